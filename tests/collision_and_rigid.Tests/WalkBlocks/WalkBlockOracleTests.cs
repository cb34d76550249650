using collision_and_rigid.Tests.Outlines;
using NetTopologySuite.Geometries;

namespace collision_and_rigid.Tests.WalkBlocks;

/// <summary>
/// The cover test of a map walk block against an independent geometry library: the free
/// ground is the walkable outline buffered by −r minus every obstacle buffered by +r.
/// </summary>
public class WalkBlockOracleTests
{
    private static readonly GeometryFactory Gf = new();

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
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    private static float[] Sq(float l, float d, float r, float u) => [l, d, l, u, r, u, r, d];

    internal static WalkBlock Build(float[] boundary, float[][] obstacles, float r)
    {
        var data = new List<(Poly, bool)> { (new Poly(OutlineAssert.Pts(boundary), true), false) };
        data.AddRange(obstacles.Select(o => (new Poly(OutlineAssert.Pts(o), true), true)));
        return SomeTools.GenWalkBlockByPolygons(data, r, 6);
    }

    private static Polygon ToPolygon(float[] xy)
    {
        var coords = new Coordinate[(xy.Length / 2) + 1];
        for (var i = 0; i < xy.Length / 2; i++)
        {
            coords[i] = new Coordinate(xy[2 * i], xy[(2 * i) + 1]);
        }

        coords[^1] = coords[0];
        return Gf.CreatePolygon(coords);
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

        Geometry free = ToPolygon(boundary).Buffer(-r, 64);
        foreach (var o in obstacles)
        {
            free = free.Difference(ToPolygon(o).Buffer(r, 64));
        }

        var edge = free.Boundary;
        var rnd = new Random(20261227 + room.Length);
        var checkedPoints = 0;
        for (var i = 0; i < 3000; i++)
        {
            var x = (float)((rnd.NextDouble() * 26) - 3);
            var y = (float)((rnd.NextDouble() * 26) - 3);
            var pt = Gf.CreatePoint(new Coordinate(x, y));
            if (edge.Distance(pt) <= 1e-3)
            {
                continue;
            }

            checkedPoints++;
            var expectedCovered = !free.Contains(pt);
            Assert.True(
                expectedCovered == walk.RealCoverPoint(new TwoDPoint(x, y)),
                $"{room} r={r}: point ({x}, {y}) expected covered={expectedCovered}");
        }

        Assert.True(checkedPoints > 2500);
    }
}
