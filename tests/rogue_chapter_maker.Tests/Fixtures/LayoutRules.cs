/*
 * Asserts that a chapter map is a sound grid of rooms, failing at the first broken rule. The short
 * AssertFinished checks slots, links and reachability; the longer one runs it first and then
 * counts the room kinds. AssertInWindow separately checks how far rooms of one kind lie from a
 * start room, which Start can supply. Beyond and Opposite define the grid's geometry for the link
 * checks.
 */
using game_config;

namespace rogue_chapter_maker.Tests.Fixtures;

/// <summary>The rules every finished layout keeps, as assertions.</summary>
public static class LayoutRules
{
    public static void AssertFinished(ChapterMapTop top)
    {
        var rooms = top.PointMaps.ToList();
        Assert.NotEmpty(rooms);
        Assert.Equal(rooms.Count, rooms.Select(r => r.Slot).Distinct().Count());
        foreach (var room in rooms)
        {
            Assert.All(room.Links, l => Assert.NotNull(l.LinkTo));
            Assert.All(room.Links, l => Assert.Same(room, l.InPointMap));
            Assert.Equal(room.Links.Count, room.Links.Select(l => l.Side).Distinct().Count());
            foreach (var link in room.Links)
            {
                var other = link.LinkTo!;
                Assert.Contains(other, top.PointMaps);
                // A link must lead to the neighbouring slot and be answered from there: an East
                // link of room (2, 3) has to reach (3, 3), whose single West link leads back.
                Assert.Equal(Beyond(room.Slot, link.Side), other.Slot);
                var back = Assert.Single(other.Links, l => l.Side == Opposite(link.Side));
                Assert.Same(room, back.LinkTo);
            }
        }

        // Walks breadth first from any one room. Add returns false for a room already seen, so
        // loops in the map end, and a cut-off room leaves seen smaller than rooms.
        var seen = new HashSet<PointMap> { rooms[0] };
        var queue = new Queue<PointMap>(seen);
        while (queue.TryDequeue(out var at))
        {
            foreach (var link in at.Links)
            {
                if (seen.Add(link.LinkTo!))
                {
                    queue.Enqueue(link.LinkTo!);
                }
            }
        }

        Assert.Equal(rooms.Count, seen.Count);
    }

    /// <summary>Rules plus the room kinds a chapter row asks for.</summary>
    public static void AssertFinished(ChapterMapTop top, int big, int small, int vendor, int hangar, bool startB, bool finishB)
    {
        AssertFinished(top);
        int Count(MapType t) => top.PointMaps.Count(p => p.MapType == t);
        Assert.Equal(big, Count(MapType.Big));
        Assert.Equal(small, Count(MapType.Small));
        Assert.Equal(vendor, Count(MapType.Vendor));
        Assert.Equal(hangar, Count(MapType.Hangar));
        Assert.Equal(startB ? 1 : 0, Count(MapType.BigStart));
        Assert.Equal(startB ? 0 : 1, Count(MapType.SmallStart));
        Assert.Equal(finishB ? 1 : 0, Count(MapType.BigEnd));
        Assert.Equal(finishB ? 0 : 1, Count(MapType.SmallEnd));
        Assert.Equal(0, Count(MapType.Nothing));
        // The 2 stands for the start and the end. As the kinds counted above add up to the same
        // sum, a room of any other kind would break this.
        Assert.Equal(big + small + vendor + hangar + 2, top.PointMaps.Count);
    }

    /// <summary>Rooms of <paramref name="kind"/> in the 1-based window of distance ranks from <paramref name="start"/>, allowing ties at its edges.</summary>
    public static void AssertInWindow(ChapterMapTop top, PointMap start, MapType kind, MapType was, int windowStart, int range)
    {
        // Rooms still of kind was are ranked too, since they competed for the same places. With
        // windowStart 2 and range 3, low and high are the 2nd and 4th smallest distances; fewer
        // than four candidates would throw.
        var candidates = top.PointMaps.Where(p => p.MapType == kind || p.MapType == was)
            .Select(p => p.GetDistance(start)).Order().ToList();
        var low = candidates[windowStart - 1];
        var high = candidates[windowStart - 1 + range - 1];
        Assert.All(top.PointMaps.Where(p => p.MapType == kind), p => Assert.InRange(p.GetDistance(start), low, high));
    }

    public static Slot Beyond(Slot s, direction side) => side switch
    {
        direction.East => new Slot(s.X + 1, s.Y),
        direction.West => new Slot(s.X - 1, s.Y),
        direction.North => new Slot(s.X, s.Y + 1),
        direction.South => new Slot(s.X, s.Y - 1),
        _ => throw new ArgumentOutOfRangeException(nameof(side)),
    };

    /// <summary>
    /// Holds only while the numbers of opposite directions add up to 3, pairing 0 with 3 and 1 with
    /// 2; reordering the enum could break it.
    /// </summary>
    public static direction Opposite(direction side) => (direction)(3 - (int)side);

    /// <summary>
    /// Single throws unless the map has exactly one start room.
    /// </summary>
    public static PointMap Start(ChapterMapTop top) =>
        top.PointMaps.Single(p => p.MapType is MapType.BigStart or MapType.SmallStart);
}
