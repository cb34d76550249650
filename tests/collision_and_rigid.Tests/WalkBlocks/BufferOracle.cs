using NetTopologySuite.Geometries;
using NetTopologySuite.Operation.Buffer;

namespace collision_and_rigid.Tests.WalkBlocks;

/// <summary>The free ground of a room by an independent geometry library, and random probes far from its edge.</summary>
internal static class BufferOracle
{
    private static readonly GeometryFactory Gf = new();

    // Fine arcs, and no input simplification: the library's default drops nearly straight
    // corners by up to 1 % of the distance, far more than the probes' margin.
    private static readonly BufferParameters Params = new(64) { SimplifyFactor = 0d };

    public static Geometry FreeGround(float[] boundary, IEnumerable<float[]> obstacles, float r)
    {
        var free = ToPolygon(boundary).Buffer(-r, Params);
        foreach (var o in obstacles)
        {
            free = free.Difference(ToPolygon(o).Buffer(r, Params));
        }

        return free;
    }

    /// <summary>Layers in order: an obstacle takes its grown area away, walkable ground adds its shrunk area.</summary>
    public static Geometry FreeGroundOfLayers(IEnumerable<(float[] pts, bool isBlockIn)> layers, float r)
    {
        Geometry? free = null;
        foreach (var (pts, isBlockIn) in layers)
        {
            if (isBlockIn)
            {
                free = free!.Difference(ToPolygon(pts).Buffer(r, Params));
            }
            else
            {
                var ground = ToPolygon(pts).Buffer(-r, Params);
                free = free is null ? ground : free.Union(ground);
            }
        }

        return free!;
    }

    /// <summary>
    /// Asserts the walk block's cover test at random points farther than 1e-3 from the free
    /// ground's edge; returns how many points were compared.
    /// </summary>
    public static int AssertAgrees(WalkBlock walk, Geometry free, Random rnd, float min, float max, int count, string label)
    {
        var edge = free.Boundary;
        var compared = 0;
        for (var i = 0; i < count; i++)
        {
            var x = (float)(min + (rnd.NextDouble() * (max - min)));
            var y = (float)(min + (rnd.NextDouble() * (max - min)));
            var pt = Gf.CreatePoint(new Coordinate(x, y));
            if (edge.Distance(pt) <= 1e-3)
            {
                continue;
            }

            compared++;
            var expectedCovered = !free.Contains(pt);
            Assert.True(
                expectedCovered == walk.RealCoverPoint(new TwoDPoint(x, y)),
                $"{label}: point ({x}, {y}) expected covered={expectedCovered}");
        }

        return compared;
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
}
