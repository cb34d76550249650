/*
 * Exercises chapter map generation from two sides. Whole layouts are generated over many fixed
 * seeds and checked for rules that must hold whatever the random draws, mostly through
 * LayoutRules. Small maps are also built by hand with AddMapPoint, through Ring and WalledIn, to
 * pin how doors join, close and run out. Every generator gets its own seeded Random, so a failing
 * seed can be replayed alone.
 */
using game_config;
using rogue_chapter_maker.Tests.Fixtures;

namespace rogue_chapter_maker.Tests.Layout;

public class ChapterMapTopTests
{
    /// <summary>
    /// The log switch is static and xUnit builds a new instance for each test case, so logging is
    /// off before every layout here.
    /// </summary>
    public ChapterMapTopTests() => MakerLog.Enabled = false;

    /// <summary>
    /// A window is a starting rank, counted from 1, and a number of ranks. It spans plain and
    /// special rooms of one size together: 4 big rooms and 2 hangars allow hStart 1 with hRange 6.
    /// Rows without vendors or hangars leave their window at zero, which the test then skips.
    /// </summary>
    public static TheoryData<int, int, int, int, bool, bool, int, int, int, int> Shapes => new()
    {
        // big, small, vendor, hangar, startB, finishB, vStart, vRange, hStart, hRange
        { 2, 3, 0, 0, false, false, 0, 0, 0, 0 },
        { 1, 3, 1, 0, false, false, 2, 2, 0, 0 },
        { 1, 3, 1, 1, true, false, 1, 4, 1, 2 },
        { 3, 2, 1, 1, true, true, 1, 3, 2, 3 },
        { 2, 2, 0, 0, false, true, 0, 0, 0, 0 },
        { 0, 1, 0, 0, false, false, 0, 0, 0, 0 },
        { 0, 2, 0, 0, true, false, 0, 0, 0, 0 },
        { 1, 0, 0, 0, true, true, 0, 0, 0, 0 },
        { 4, 3, 2, 2, false, false, 1, 5, 1, 6 },
        { 5, 6, 0, 0, false, true, 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Layouts_keep_their_rules_over_many_seeds(int big, int small, int vendor, int hangar, bool startB, bool finishB,
        int vStart, int vRange, int hStart, int hRange)
    {
        for (var seed = 0; seed < 300; seed++)
        {
            var top = ChapterMapTop.GenAChapterMap(big, small, vendor, hangar, startB, finishB, vStart, vRange, hStart, hRange,
                new System.Random(seed));

            LayoutRules.AssertFinished(top, big, small, vendor, hangar, startB, finishB);
            var start = LayoutRules.Start(top);
            if (vendor > 0)
            {
                LayoutRules.AssertInWindow(top, start, MapType.Vendor, MapType.Small, vStart, vRange);
            }

            if (hangar > 0)
            {
                LayoutRules.AssertInWindow(top, start, MapType.Hangar, MapType.Big, hStart, hRange);
            }
        }
    }

    /// <summary>
    /// The two cases cover both end sizes. The special kinds have their own MapType, so the rooms
    /// compared below are plain ones only.
    /// </summary>
    [Theory]
    [InlineData(2, 3, false, false, MapType.SmallEnd, MapType.Small)]
    [InlineData(3, 2, true, true, MapType.BigEnd, MapType.Big)]
    public void The_end_stands_beside_a_farthest_room_of_its_size(int big, int small, bool startB, bool finishB, MapType endType, MapType besideType)
    {
        for (var seed = 0; seed < 200; seed++)
        {
            var top = ChapterMapTop.GenAChapterMap(big, small, 0, 0, startB, finishB, 0, 0, 0, 0, new System.Random(seed));
            var start = LayoutRules.Start(top);
            var end = top.PointMaps.Single(p => p.MapType == endType);
            var kin = top.PointMaps.Where(p => p.MapType == besideType).ToList();

            var farthest = kin.Max(p => p.GetDistance(start));
            // Several rooms can tie for farthest, so it is enough that one of them lies a single
            // step from the end.
            Assert.Contains(kin, p => p.GetDistance(end) == 1 && p.GetDistance(start) == farthest);
            // An end keeps no open door: whatever links it still has lead to a room.
            Assert.All(end.Links, l => Assert.NotNull(l.LinkTo));
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_layout()
    {
        // A fresh Random for each call is what makes the draws comparable; sharing one would
        // continue its sequence and give a different map.
        string Draw(int seed) => ChapterMapTop.GenAChapterMap(3, 4, 1, 1, true, false, 1, 3, 1, 2, new System.Random(seed)).ToString();

        var first = Draw(7);
        var again = Draw(7);
        Assert.Equal(first, again);
        // This holds for seeds 7 and 8 in particular. Two seeds may legitimately draw the same
        // map, so a change in the order of draws could call for another pair.
        Assert.NotEqual(first, Draw(8));
    }

    [Fact]
    public void The_first_room_opens_four_doors_and_joins_nothing()
    {
        var top = new ChapterMapTop(new System.Random(1));
        var first = new PointMap(MapType.Big, 1, 1, 1, 1, new Slot(0, 0));

        top.AddMapPoint(first);

        // The comparison is ordered, so the sequence north, south, east, west is pinned as well as
        // the set of sides.
        Assert.Equal([direction.North, direction.South, direction.East, direction.West], first.Links.Select(l => l.Side));
        Assert.True(top.CanLinks.SetEquals(first.Links));
        Assert.All(first.Links, l => Assert.Null(l.LinkTo));
    }

    [Fact]
    public void A_room_beside_three_joins_one_to_three_and_closes_every_facing_pair()
    {
        // Indexed by the number of joins the middle room received, 0 to 3.
        var counts = new int[4];
        for (var seed = 0; seed < 300; seed++)
        {
            var (top, around) = Ring(seed);
            var middle = new PointMap(MapType.Small, 1, 1, 1, 1, new Slot(0, 0));

            top.AddMapPoint(middle);

            var joined = middle.Links.Count(l => l.LinkTo is not null);
            counts[joined]++;
            // The middle room has neighbours to the north, east and west. Those three doors leave
            // CanLinks whether or not they were joined, so only the south one can still grow.
            Assert.Single(top.CanLinks, l => l.InPointMap == middle);
            Assert.Equal(direction.South, top.CanLinks.Single(l => l.InPointMap == middle).Side);
            // The neighbours' doors facing the middle must go too; one left open would offer an
            // occupied cell for a later room.
            Assert.DoesNotContain(top.CanLinks, l => around.Contains(l.InPointMap) && LayoutRules.Beyond(l.InPointMap.Slot, l.Side) == middle.Slot);
            // Joins are mutual: each one counted from the middle is also found from the
            // neighbour's side.
            Assert.Equal(joined, around.Count(r => r.Links.Any(l => l.LinkTo == middle)));
        }

        Assert.Equal(0, counts[0]);
        // One, two and three joins should be equally likely, about 100 each in 300 seeds; the band
        // allows 30 either way. The seeds are fixed, so the result does not vary between runs.
        Assert.All(counts[1..], c => Assert.InRange(c, 70, 130));
    }

    [Fact]
    public void Rooms_enumerate_in_the_order_they_were_added()
    {
        var (top, around) = Ring(3);

        // Insertion order matters beyond display: ties for the farthest room go to the one added
        // first.
        Assert.Equal(
            [new Slot(0, 1), new Slot(1, 1), new Slot(1, 0), new Slot(-1, 1), new Slot(-1, 0)],
            top.PointMaps.Select(p => p.Slot));
    }

    [Fact]
    public void A_room_on_a_taken_cell_or_touching_no_room_is_refused()
    {
        var top = new ChapterMapTop(new System.Random(1));
        top.AddMapPoint(new PointMap(MapType.Big, 1, 1, 1, 1, new Slot(0, 0)));

        Assert.Throws<InvalidOperationException>(() => top.AddMapPoint(new PointMap(MapType.Small, 1, 1, 1, 1, new Slot(0, 0))));
        // (2, 0) leaves a gap at (1, 0), so the room would have no neighbour to join.
        Assert.Throws<InvalidOperationException>(() => top.AddMapPoint(new PointMap(MapType.Small, 1, 1, 1, 1, new Slot(2, 0))));
        Assert.Single(top.PointMaps);
    }

    [Fact]
    public void A_big_end_without_a_big_start_grows_nothing_and_small_rooms_start_elsewhere()
    {
        for (var seed = 0; seed < 200; seed++)
        {
            var top = ChapterMapTop.GenAChapterMap(1, 2, 0, 0, false, true, 0, 0, 0, 0, new System.Random(seed));
            var rooms = top.PointMaps.ToList();

            // Rooms enumerate in the order they were added, so the indices read as building steps:
            // big room, its end, then the small rooms, with the start last.
            Assert.Equal(MapType.BigEnd, rooms[1].MapType);
            Assert.Equal(1, rooms[1].GetDistance(rooms[0]));
            Assert.Equal(MapType.Small, rooms[2].MapType);
            Assert.Equal(MapType.SmallStart, rooms[^1].MapType);
            // The start goes beside the small room farthest from the end.
            var farthest = rooms.Where(r => r.MapType == MapType.Small).Max(r => r.GetDistance(rooms[1]));
            // The start is one step from that small room, which moves its distance to the end by
            // at most one.
            Assert.InRange(rooms[^1].GetDistance(rooms[1]), farthest - 1, farthest + 1);
        }
    }

    [Fact]
    public void Vendors_take_two_of_the_three_small_rooms_nearest_the_start()
    {
        for (var seed = 0; seed < 200; seed++)
        {
            // Three plain small rooms and two vendors make five ranks; the window covers ranks 1
            // to 3, and both vendors must fall inside it.
            var top = ChapterMapTop.GenAChapterMap(1, 3, 2, 0, false, false, 1, 3, 0, 0, new System.Random(seed));
            var start = LayoutRules.Start(top);

            LayoutRules.AssertFinished(top, 1, 3, 2, 0, false, false);
            LayoutRules.AssertInWindow(top, start, MapType.Vendor, MapType.Small, 1, 3);
        }
    }

    [Fact]
    public void Failures_name_what_is_missing()
    {
        // Each call gets a new generator, so no case depends on how many draws an earlier one
        // used.
        System.Random R() => new(5);

        Assert.Throws<ArgumentOutOfRangeException>(() => ChapterMapTop.GenAChapterMap(-1, 2, 0, 0, false, false, 0, 0, 0, 0, R()));
        Assert.Throws<ArgumentOutOfRangeException>(() => ChapterMapTop.GenAChapterMap(1, 2, -3, 0, false, false, 0, 0, 0, 0, R()));
        var noSmall = Assert.Throws<ArgumentNullException>(() => ChapterMapTop.GenAChapterMap(2, 0, 0, 0, false, false, 0, 0, 0, 0, R()));
        // The message sits in ParamName because ArgumentNullException's one-string constructor
        // takes a parameter name. The trailing space is part of the expected text.
        Assert.Equal("not big enough map ", noSmall.ParamName);
        // A big end alone closes its doors, so there is nowhere to grow the small rooms from.
        Assert.Throws<ArgumentOutOfRangeException>(() => ChapterMapTop.GenAChapterMap(0, 2, 0, 0, false, true, 0, 0, 0, 0, R()));
        // Ranks start at 1, so a window starting at 0 is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => ChapterMapTop.GenAChapterMap(1, 3, 2, 0, false, false, 0, 3, 0, 0, R()));
        // Starting at rank 2, five ranks would run to 6, past the five small rooms. ThrowsAny also
        // accepts types derived from ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => ChapterMapTop.GenAChapterMap(1, 3, 2, 0, false, false, 2, 5, 0, 0, R()));
        // A window of one rank cannot hold two vendors.
        var shop = Assert.Throws<InvalidOperationException>(() => ChapterMapTop.GenAChapterMap(1, 3, 2, 0, false, false, 1, 1, 0, 0, R()));
        Assert.Equal("not big enough map to set shop", shop.Message);
        // An empty map has no open door from which to pick a cell.
        Assert.Throws<ArgumentOutOfRangeException>(() => new ChapterMapTop(R()).GenANewSlot());
    }

    [Fact]
    public void A_walled_in_farthest_room_gives_way_to_the_next_farthest()
    {
        var (top, start) = WalledIn(withNearSmall: true);

        var end = top.SetFarthestSlot(start, MapType.Small, MapType.SmallEnd);

        // The small room at (1, 1) has all four sides taken, so (-1, 0) is used although it is
        // nearer the start. The expected cell is on its west side.
        Assert.Equal(new Slot(-2, 0), end.Slot);
        Assert.DoesNotContain(top.CanLinks, l => l.InPointMap == end);
    }

    [Fact]
    public void With_every_room_of_the_kind_walled_in_the_farthest_free_room_of_any_kind_serves()
    {
        var (top, start) = WalledIn(withNearSmall: false);

        var end = top.SetFarthestSlot(start, MapType.Small, MapType.SmallEnd);

        // (2, 1) and (1, 2) are the farthest rooms; the first added wins the tie.
        Assert.Equal(new Slot(3, 1), end.Slot);
        // (3, 1) touches no room but (2, 1), so this join is certain. It shows the end hanging on
        // a big room although small was asked for.
        Assert.Contains(end.Links, l => l.LinkTo?.Slot == new Slot(2, 1));
    }

    [Fact]
    public void Many_big_rooms_never_fail_to_place_the_small_end()
    {
        // With six big rooms and one small one, a few in a thousand layouts wall in the farthest small room.
        for (var seed = 0; seed < 3000; seed++)
        {
            // The blocked case is rare, so the seed count must stay in the thousands for it to
            // turn up at all.
            var top = ChapterMapTop.GenAChapterMap(6, 1, 0, 0, false, false, 0, 0, 0, 0, new System.Random(seed));
            LayoutRules.AssertFinished(top, 6, 1, 0, 0, false, false);
        }
    }

    /// <summary>Rooms at (1, 0), (-1, 0) and (0, 1) around the empty (0, 0), added so each touches an earlier one.</summary>
    private static (ChapterMapTop top, PointMap[] around) Ring(int seed)
    {
        var top = new ChapterMapTop(new System.Random(seed));
        // The corners (1, 1) and (-1, 1) only bridge from the north room to the east and west
        // ones, since AddMapPoint refuses a room with no neighbour.
        var rooms = new[] { (0, 1), (1, 1), (1, 0), (-1, 1), (-1, 0) }
            .Select(c => new PointMap(MapType.Big, 1, 1, 1, 1, new Slot(c.Item1, c.Item2))).ToArray();
        foreach (var room in rooms)
        {
            top.AddMapPoint(room);
        }

        // Picks the east, west and north neighbours of (0, 0), leaving out the corners.
        return (top, [rooms[2], rooms[4], rooms[0]]);
    }

    /// <summary>The small room at (1, 1), farthest from the start at (0, 0), walled in by big rooms.</summary>
    private static (ChapterMapTop top, PointMap start) WalledIn(bool withNearSmall)
    {
        var top = new ChapterMapTop(new System.Random(2));
        var start = new PointMap(MapType.SmallStart, 1, 1, 1, 1, new Slot(0, 0));
        top.AddMapPoint(start);
        // The order is binding: (2, 1) and (1, 2) touch only (1, 1), so adding either before it
        // would throw.
        foreach (var (t, x, y) in new[] { (MapType.Big, 1, 0), (MapType.Big, 0, 1), (MapType.Small, 1, 1), (MapType.Big, 2, 1), (MapType.Big, 1, 2) })
        {
            top.AddMapPoint(new PointMap(t, 1, 1, 1, 1, new Slot(x, y)));
        }

        if (withNearSmall)
        {
            // One step from the start against two for (1, 1), but with free sides, so it is the
            // fallback small room.
            top.AddMapPoint(new PointMap(MapType.Small, 1, 1, 1, 1, new Slot(-1, 0)));
        }

        return (top, start);
    }
}
