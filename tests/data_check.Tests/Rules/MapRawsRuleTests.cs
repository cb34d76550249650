/*
 * Tests MapRawsRule on hand-made rooms: polygon shape, gaps between obstacles, agreement of the
 * walk, sight and bullet lists, pools, grass, start points and teleports. Room and the shapes
 * Boundary, Pillar and FourSides come from TinyWorld and form a sound room, and a test overrides
 * just the lists it wants to break. Errors wraps the room in a config set, runs the rule and keeps
 * the errors. The sound room must pass, or the broken cases would prove nothing.
 */
using data_check.Reporting;
using data_check.Rules;
using game_config;
using static data_check.Tests.Fixtures.TinyWorld;

namespace data_check.Tests.Rules;

public sealed class MapRawsRuleTests
{
    /// <summary>
    /// Warnings are dropped here, so these tests say nothing about them. The vendor flag and sale
    /// unit count shape the configs around the room, not the room itself.
    /// </summary>
    private static List<Problem> Errors(map_raws room, bool vendor = false, int saleUnits = 0) =>
        new DataChecker([new MapRawsRule()]).Check(With(room, vendor, saleUnits)).Errors.ToList();

    [Fact]
    public void The_sound_room_passes()
    {
        Assert.Empty(Errors(Room()));
    }

    public static TheoryData<string, map_raws, string, string> BrokenRooms()
    {
        // Its bounding box spans (4, 3) to (12, 12), but its arms leave the upper right empty. The
        // box at (9, 8) to (11, 10) sits in that space, 3 away from both arms: wide enough to walk
        // through, and wrong only because it is inside the bounding box.
        var lShape = new[] { P(4, 3), P(12, 3), P(12, 5), P(6, 5), P(6, 12), P(4, 12) };

        // Two halls joined by a passage 2 wide between y = 7 and y = 9.
        var corridor = new[]
        {
            P(0, 0), P(10, 0), P(10, 7), P(14, 7), P(14, 0), P(24, 0), P(24, 16), P(14, 16), P(14, 9), P(10, 9), P(10, 16), P(0, 16),
        };
        // Indexes in the expected fields count from 0, and edge n runs from point n to the next.
        // In the corridor, edges 2 and 8 are therefore the walls at y = 7 and y = 9. The narrow
        // gap is 16 - 14 = 2, below 2.66. The triangle under "equal boxes" spans the same 10 to 14
        // by 6 to 10 as the pillar. West is the last of FourSides, so leaving it off removes that
        // side, and it is TransPoint[3] when a wall cuts the room in two.
        return new()
        {
            { "closed by hand", Room(walk: [Boundary, [.. Pillar, P(10, 6)]]), "WalkRawMap[1][4]", "repeats the first point" },
            { "redundant point", Room(walk: [Boundary, [P(10, 6), P(12, 6), P(14, 6), P(14, 10), P(10, 10)]]), "WalkRawMap[1][1]", "on the line through its neighbours" },
            { "bow tie", Room(walk: [Boundary, [P(10, 6), P(14, 10), P(14, 6), P(10, 10)]]), "WalkRawMap[1]", "not simple" },
            { "crossing", Room(walk: [Boundary, Pillar, Rect(13, 9, 17, 12)]), "WalkRawMap[2]", "crosses polygon 1" },
            { "overlap along edges", Room(walk: [Boundary, Pillar, Rect(12, 6, 16, 10)]), "WalkRawMap[2]", "overlaps obstacle 1" },
            { "outside the boundary", Room(walk: [Boundary, Rect(20, 20, 22, 22)]), "WalkRawMap[1]", "does not lie inside the room boundary" },
            { "island in an obstacle", Room(walk: [Boundary, Rect(8, 4, 16, 12), Pillar]), "WalkRawMap[2]", "lies inside obstacle 1" },
            { "box inside a box", Room(walk: [Boundary, lShape, Rect(9, 8, 11, 10)]), "WalkRawMap[2]", "take it for a hole of 1" },
            { "equal boxes", Room(walk: [Boundary, Pillar, [P(10, 6), P(14, 6), P(14, 10)], ]), "WalkRawMap[2]", "same bounding box" },
            { "narrow gap", Room(walk: [Boundary, Pillar, Rect(16, 6, 18, 10)]), "WalkRawMap[1]", "gaps must be 0 or at least 2.66" },
            { "narrow to the boundary", Room(walk: [Boundary, Rect(10, 1, 14, 4)]), "WalkRawMap[1]", "from polygon 0" },
            { "narrow corridor", Room(walk: [corridor], sight: [corridor], bullet: [corridor], teleports: []), "WalkRawMap[0]", "is only 2 wide between edges 2 and 8" },
            { "pool seen", Room(walk: [Boundary, Pillar], pools: [1]), "WalkRawMap[1]", "is a pool" },
            { "pool index", Room(pools: [5]), "PoolIdx[0]", "no index of WalkRawMap" },
            { "boundary as pool", Room(pools: [0]), "PoolIdx[0]", "is the room boundary" },
            { "wall not blocking bullets", Room(bullet: [Boundary]), "WalkRawMap[1]", "blocks walking but not bullets" },
            { "grass walked into", Room(walk: [Boundary, Pillar], sight: [Boundary, Pillar], grass: [1]), "SightRawMap[1]", "is grass" },
            { "sight only wall", Room(sight: [Boundary, Pillar, Rect(2, 2, 4, 4)]), "SightRawMap[2]", "list it in GrassIdx" },
            { "no sight list", Room(sight: []), "SightRawMap", "must block sight too" },
            { "no start group", Room(starts: []), "StartPoints", "no point in group 0" },
            { "start in a wall", Room(starts: [[P(12, 8)]]), "StartPoints[0][0]", "inside obstacle 1" },
            { "start by a wall", Room(starts: [[P(1, 8)]]), "StartPoints[0][0]", "is 1 from polygon 0; it needs 1.58" },
            { "teleport side missing", Room(teleports: FourSides[..3]), "TransPoint", "no teleport place on the West side" },
            { "room cut in two", Room(walk: [Boundary, Rect(11, 0, 13, 16)], sight: [Boundary, Rect(11, 0, 13, 16)], bullet: [Boundary, Rect(11, 0, 13, 16)]), "TransPoint[3].Teleport[0]", "a small body cannot walk from the East teleport to here" },
            { "teleport outside", Room(teleports: [.. FourSides, new TelPoint { Direction = direction.East, Teleport = [P(30, 8)] }]), "TransPoint[4].Teleport[0]", "not inside the room boundary" },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenRooms))]
    public void A_broken_room_is_reported_at_its_place(string why, map_raws room, string field, string message)
    {
        var errors = Errors(room);

        // Any is used because a case often changes WalkRawMap alone, and the untouched sight and
        // bullet lists can then raise errors of their own.
        Assert.True(errors.Any(e => e.Table == "map_raws" && e.Row == "1" && e.Field == field && e.Message.Contains(message)),
            why + ": " + string.Join(" | ", errors));
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(4e30f)]
    [InlineData(float.NaN)]
    public void An_absurd_coordinate_is_one_error_on_its_point_and_the_room_check_goes_on(float x)
    {
        // The bad number stands in for an x here and for a y in the boundary below. 4e30 is a
        // finite float, so a test for infinity and NaN alone would let it through.
        Point[] pillar = [P(10, 6), P(14, 6), P(x, 10), P(10, 10)];
        Point[] boundary = [P(0, 0), P(24, 0), P(24, 16), P(0, x)];
        // Leaving out the West teleport plants a second, unrelated fault. Its error proves that
        // the later checks still run after the bad coordinate.
        var pillarRoom = Room(walk: [Boundary, pillar], sight: [Boundary, pillar], bullet: [Boundary, pillar], teleports: FourSides[..3]);
        var boundaryRoom = Room(walk: [boundary, Pillar], starts: [[P(5, 5), P(x, 5)]]);

        var inPillar = Errors(pillarRoom);
        var inBoundary = Errors(boundaryRoom);

        // The pillar stands in all three lists, so each list names its own copy of the point.
        Assert.Equal(["WalkRawMap[1][2]", "SightRawMap[1][2]", "BulletRawMap[1][2]", "TransPoint"], inPillar.Select(e => e.Field));
        Assert.All(inPillar[..3], e => Assert.Contains("beyond ±1000000 map units", e.Message));
        Assert.Contains("no teleport place on the West side", inPillar[3].Message);
        Assert.Contains(inBoundary, e => e.Field == "WalkRawMap[0][3]" && e.Message.Contains("beyond ±1000000"));
        Assert.Contains(inBoundary, e => e.Field == "StartPoints[0][1]" && e.Message.Contains("beyond ±1000000"));
        // No message may contain "stopped", so neither bad point may cut the room's check short.
        Assert.DoesNotContain(inPillar.Concat(inBoundary), e => e.Message.Contains("stopped"));
    }

    [Fact]
    public void Touching_obstacles_and_wide_gaps_pass()
    {
        // The added box shares the pillar's edge at x = 14, and a gap of 0 is allowed. It stands
        // in all three lists because an obstacle must block sight and bullets as well as walking.
        var touching = Room(walk: [Boundary, Pillar, Rect(14, 6, 16, 8)], sight: [Boundary, Pillar, Rect(14, 6, 16, 8)],
            bullet: [Boundary, Pillar, Rect(14, 6, 16, 8)]);
        // 16.7 - 14 = 2.7, just above the required 2.66. The start points are given explicitly and
        // lie 5 away from the pillar and the left wall.
        var wide = Room(walk: [Boundary, Pillar, Rect(16.7f, 6, 18, 8)], sight: [Boundary, Pillar, Rect(16.7f, 6, 18, 8)],
            bullet: [Boundary, Pillar, Rect(16.7f, 6, 18, 8)], starts: [[P(5, 5), P(5, 11)]]);

        Assert.Empty(Errors(touching));
        Assert.Empty(Errors(wide));
    }

    [Fact]
    public void Polygons_match_whatever_their_start_and_direction()
    {
        // The same four corners as Pillar, begun at another corner and listed in the opposite
        // direction. The sight list must still count as containing the walk obstacle.
        Point[] turned = [P(14, 10), P(14, 6), P(10, 6), P(10, 10)];

        Assert.Empty(Errors(Room(sight: [Boundary, turned])));
    }

    [Fact]
    public void Vendor_rooms_need_a_point_per_sale_unit_spaced_apart()
    {
        // One room with two faults: 3 points for 4 sale units, and the first two points just 1
        // apart. Both must be reported, so the count error may not hide the spacing error.
        var crowded = Room(starts: [[P(5, 5), P(6, 5), P(19, 11)]]);

        var errors = Errors(crowded, vendor: true, saleUnits: 4).Select(e => e.Field + " " + e.Message).ToList();

        Assert.Contains(errors, e => e.StartsWith("StartPoints[0] has 3 point(s)") && e.Contains("4 sale units"));
        Assert.Contains(errors, e => e.StartsWith("StartPoints[0][1] is 1 from point 0"));
    }
}
