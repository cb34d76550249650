/*
 * Builds each room of the shipped tables through PlayGround.GenEmptyByConfig and compares the
 * result with the row it came from. RoomIds makes one theory case per row, in ascending id order,
 * so a broken room fails under its own id. Each case then loads the tables again and hands them to
 * BattleConfig before it builds.
 */
using game_config;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Ground;

/// <summary>Every shipped room builds its walk blocks (all body sizes), sight and bullet lines through the real geometry.</summary>
[Collection(ConfigStateCollection.Name)]
public class ShippedRoomsTests
{
    public static TheoryData<int> RoomIds()
    {
        var data = new TheoryData<int>();
        foreach (var id in ShippedRooms.Load().map_rawss.Keys.Order())
        {
            data.Add(id);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(RoomIds))]
    public void EveryShippedRoomBuildsItsMaps(int id)
    {
        var configs = ShippedRooms.Load();
        BattleConfig.Load(configs);
        var row = configs.map_rawss[id];

        MapInitData? built = null;
        // The exception is caught rather than left to escape, so that the failure message can name
        // the room; once error is null, built has been assigned.
        var error = Record.Exception(() => built = PlayGround.GenEmptyByConfig(row));
        Assert.True(error is null, $"room {id} does not build: {error?.GetType().Name}: {error?.Message}");
        var data = built!;

        Assert.Equal(configs.bodys.Count, data.WalkMap.SizeToEdge.Count);
        // The sight and bullet maps are null exactly when their raw map is empty.
        Assert.Equal(row.SightRawMap.Length > 0, data.SightMap != null);
        Assert.Equal(row.BulletRawMap.Length > 0, data.BulletBlockMap != null);
        Assert.Equal(row.StartPoints.Length, data.TeamToStartPt.Count);

        // Every start point stands on walkable ground for every size (else bodies spawn in walls).
        foreach (var (bodySize, block) in data.WalkMap.SizeToEdge)
        {
            foreach (var (group, start) in data.TeamToStartPt)
            {
                foreach (var pt in start.Pts)
                {
                    Assert.False(block.RealCoverPoint(pt), $"room {id} size {bodySize}: start {group} point {pt} is in a wall");
                }
            }
        }

        var zone = data.GetZone();
        // Both comparisons are strict, so a zone of zero width or zero height fails too.
        Assert.True(zone.Right > zone.Left && zone.Up > zone.Down, $"room {id}: empty zone {zone}");
    }
}
