using collision_and_rigid.Tests.Outlines;

namespace collision_and_rigid.Tests.WalkBlocks;

/// <summary>
/// The cover test of a map walk block against an independent geometry library: the free
/// ground is the walkable outline buffered by −r minus every obstacle buffered by +r.
/// </summary>
public class WalkBlockOracleTests
{
    public static TheoryData<string, float> Rooms => new()
    {
        { "pillars", 1f },
        { "pillars", 0.4f },
        { "lObstacle", 1.5f },
        { "lRoom", 1f },
        { "closePair", 1f },
        { "coincidentPair", 1f },
        { "cornerTouch", 1f },
        { "nested", 1f },
        { "throughWall", 1f },
        { "narrowNotch", 1f },
        { "star", 0.7f },
        { "comb", 0.6f },
        { "pinchedRoom", 1f },
        { "smallUnderLargeRadius", 1.4441997f },
    };

    private static (float[] boundary, float[][] obstacles) Room(string name) => name switch
    {
        "pillars" => (Sq(0, 0, 20, 20), [Sq(4, 4, 6, 6), Sq(12, 3, 15, 5), [8, 12, 10, 16, 12, 12]]),
        "lObstacle" => (Sq(0, 0, 20, 20), [[5, 5, 5, 15, 9, 15, 9, 9, 15, 9, 15, 5]]),
        "lRoom" => ([0, 0, 0, 20, 10, 20, 10, 10, 20, 10, 20, 0], [Sq(3, 3, 5, 5), Sq(14, 2, 16, 7)]),
        // Grown outlines overlap in the one-unit gap.
        "closePair" => (Sq(0, 0, 20, 20), [Sq(5, 5, 9, 9), Sq(10, 5, 14, 9)]),
        // Grown edges fall on one line over y 4..6, with the small square's arcs tangent to it.
        "coincidentPair" => (Sq(0, 0, 20, 20), [Sq(4, 4, 6, 6), Sq(8, 2, 10, 8)]),
        // Grown corners touch in one point, which ends arcs and edges of both.
        "cornerTouch" => (Sq(0, 0, 20, 20), [Sq(4, 4, 6, 6), Sq(8, 6, 10, 8)]),
        "nested" => (Sq(0, 0, 20, 20), [Sq(4, 4, 12, 12), Sq(6, 6, 8, 8), Sq(11, 11, 14, 14)]),
        // An obstacle across the walkable outline, and one whose grown outline meets the grown wall.
        "throughWall" => (Sq(0, 0, 20, 20), [Sq(17, 8, 23, 10), Sq(2, 15, 4, 17)]),
        // A U whose notch is narrower than 2r: the grown inner edges close it.
        "narrowNotch" => (Sq(0, 0, 20, 20), [[5, 5, 5, 15, 8, 15, 8, 8, 9, 8, 9, 15, 12, 15, 12, 5]]),
        "star" => (Sq(0, 0, 20, 20), [[10, 17, 11.5f, 12, 17, 11, 12.5f, 8.5f, 14, 3, 10, 6.5f, 6, 3, 7.5f, 8.5f, 3, 11, 8.5f, 12]]),
        "comb" => (Sq(0, 0, 20, 20), [[3, 3, 3, 6, 4, 6, 4, 4, 5, 4, 5, 6, 6.5f, 6, 6.5f, 4, 7, 4, 7, 6, 9, 6, 9, 3]]),
        // A walkable outline with a corridor narrower than 2r between two halls.
        "pinchedRoom" => ([0, 0, 0, 8, 8, 8, 8, 4.5f, 12, 4.5f, 12, 8, 20, 8, 20, 0, 12, 0, 12, 3, 8, 3, 8, 0], [Sq(3, 3, 5, 5)]),
        // Grown edges of this small concave obstacle overlap far from their own corners.
        "smallUnderLargeRadius" => (Sq(0, 0, 30, 30), [[12.6f, 17, 13.1f, 15.8f, 11.8f, 16.5f, 11.2f, 15.7f, 9.5f, 16, 10.2f, 17.2f, 10.3f, 18.2f, 11.3f, 18.5f, 12.6f, 20.1f, 12.4f, 17.4f]]),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    private static float[] Sq(float l, float d, float r, float u) => [l, d, l, u, r, u, r, d];

    internal static WalkBlock Build(float[] boundary, float[][] obstacles, float r)
    {
        var data = new List<(Poly, bool)> { (new Poly(OutlineAssert.Pts(boundary), true), false) };
        data.AddRange(obstacles.Select(o => (new Poly(OutlineAssert.Pts(o), true), true)));
        return SomeTools.GenWalkBlockByPolygons(data, r, 6);
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void CoverAgreesWithBufferedRegion(string room, float r)
    {
        var (boundary, obstacles) = Room(room);
        var walk = Build(boundary, obstacles, r);
        Assert.False(walk.IsBlockIn);
        var pieces = walk.QSpace.GetAllIBlocks().ToList();
        OutlineAssert.Closed(pieces);

        var free = BufferOracle.FreeGround(boundary, obstacles, r);
        var checkedPoints = BufferOracle.AssertAgrees(walk, free, new Random(20261227 + room.Length), -3, 23, 3000, $"{room} r={r}");
        Assert.True(checkedPoints > 2500);
    }

    public static TheoryData<string> LayeredRooms => new() { "twoRooms", "island", "overlappingRooms" };

    private static (float[] pts, bool isBlockIn)[] Layers(string name) => name switch
    {
        "twoRooms" => [(Sq(0, 0, 10, 10), false), (Sq(14, 0, 24, 10), false), (Sq(4, 4, 6, 6), true), (Sq(18, 3, 20, 7), true)],
        "island" => [(Sq(0, 0, 24, 24), false), (Sq(4, 4, 20, 20), true), (Sq(8, 8, 16, 16), false), (Sq(11, 11, 13, 13), true)],
        "overlappingRooms" => [(Sq(0, 0, 12, 12), false), (Sq(8, 4, 20, 16), false), (Sq(15, 8, 17, 10), true)],
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(LayeredRooms))]
    public void FurtherWalkableGroundAddsFreeArea(string room)
    {
        var layers = Layers(room);
        var data = layers.Select(l => (new Poly(OutlineAssert.Pts(l.pts), true), l.isBlockIn)).ToList();
        var walk = SomeTools.GenWalkBlockByPolygons(data, 1f, 6);
        Assert.False(walk.IsBlockIn);
        OutlineAssert.Closed(walk.QSpace.GetAllIBlocks().ToList());
        var free = BufferOracle.FreeGroundOfLayers(layers, 1f);
        var compared = BufferOracle.AssertAgrees(walk, free, new Random(99 + room.Length), -2, 26, 3000, room);
        Assert.True(compared > 2500);
    }
}
