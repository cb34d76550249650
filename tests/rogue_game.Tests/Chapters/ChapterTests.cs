/*
 * Checks how a chapter is generated and laid out: its doors against the teleports in its rooms,
 * the slots against their row and matrix views, and the list of chapter ids a run goes through.
 * Tests that need configuration call RunData.Load first. That call fills process-wide state, which
 * is why the class sits in the collection that does not run in parallel.
 */
using game_config;
using rogue_chapter_maker;
using rogue_game.Tests.Fixtures;

namespace rogue_game.Tests.Chapters;

[Collection(ConfigStateCollection.Name)]
public class ChapterTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryDoorOfTheLayoutIsATeleportIntoTheRoomBehindItAndBack(int chapterId)
    {
        RunData.Load();
        var (chapter, rows) = Chapter.GenChapterById(chapterId, new Random(chapterId));
        Assert.Equal(Enumerable.Range(0, chapter.MGidToMap.Count), chapter.MapOnYSlotArray.Values);
        foreach (var (point, mgId) in chapter.MapOnYSlotArray)
        {
            var room = chapter.MGidToMap[mgId];
            var teles = RunData.Teleports(room);
            // LinkTo is the neighbouring point and the map turns it into a room id. Both sides are
            // sorted, so a missing or doubled teleport fails while their order is free.
            Assert.Equal(point.Links.Select(l => chapter.MapOnYSlotArray[l.LinkTo!]).Order(),
                teles.Select(t => t.unit.ToPlayGround.MgId).Order());
            foreach (var (_, unit) in teles)
            {
                Assert.Contains(RunData.Teleports(chapter.MGidToMap[unit.ToPlayGround.MgId]), t => t.unit.ToPlayGround == room.PlayGround);
                var kind = chapter.MapOnYSlotArray.First(p => p.Value == unit.ToPlayGround.MgId).Key.MapType;
                Assert.Equal(RogueLocalConfig.AllowSizes(kind), unit.AllowSizes);
            }
        }

        Assert.Equal(rows.Sum(r => r.Length), chapter.MGidToMap.Count);
        Assert.True(chapter.Entrance.IsClear && chapter.Entrance.IsReached);
        Assert.NotEmpty(chapter.Finish.BossIdToSpawn);
    }

    [Fact]
    public void RowsFollowYAndKeepRoomOrderWhileTheMatrixPlacesByX()
    {
        var tuples = new[]
        {
            new ChapterTuple(MapType.Small, new Slot(3, 0), 0), new ChapterTuple(MapType.Big, new Slot(1, 0), 1),
            new ChapterTuple(MapType.SmallStart, new Slot(2, -1), 2), new ChapterTuple(MapType.SmallEnd, new Slot(0, 2), 3),
        };
        var rows = Chapter.ToYSlotArray(tuples);
        // Rows ascend by Y (-1, 0, 2), and in row Y 0 room 0 stays ahead of room 1 although its X
        // is 3 against 1.
        Assert.Equal([[2], [0, 1], [3]], rows.Select(r => r.Select(s => s.MGid).ToArray()).ToArray());
        var matrix = Chapter.YSlotsToMapTypeMatrix(rows);
        Assert.All(matrix, r => Assert.Equal(4, r.Length));
        // X runs from 0 to 3 over all rooms, hence four cells a row; -1 marks a cell without a
        // room.
        Assert.Equal([-1, 1, -1, 0], matrix[1].Select(c => c.MgId));
    }

    [Fact]
    public void ChapterIdsTakeTheLastRest()
    {
        RunData.Load();
        Assert.Equal([1, 2, 3], RogueGame.LoadChapterIds(-1));
        Assert.Equal([2, 3], RogueGame.LoadChapterIds(2));
        Assert.Equal([1, 2, 3], RogueGame.LoadChapterIds(9));
        Assert.Equal(direction.West, RogueLocalConfig.OppositeDirection(direction.East));
    }
}
