using collision_and_rigid;
using cov_path_navi;

namespace cov_path_navi.Tests.Fixtures;

/// <summary>Small walk blocks of straight walls with literal coordinates.</summary>
internal static class Rooms
{
    /// <summary>A closed outline through the points in order, each piece ending at the very point the next starts.</summary>
    public static List<IBlockShape> Loop(params (float x, float y)[] pts)
    {
        var points = pts.Select(p => new TwoDPoint(p.x, p.y)).ToArray();
        var lines = new List<IBlockShape>(points.Length);
        for (var i = 0; i < points.Length; i++)
        {
            lines.Add(new TwoDVectorLine(points[i], points[(i + 1) % points.Length]));
        }

        return lines;
    }

    /// <summary>Walkable ground inside the first outline (anticlockwise), with the others (clockwise) as obstacles.</summary>
    public static WalkBlock Block(params List<IBlockShape>[] outlines) =>
        Poly.GenWalkBlockByBlockShapes(6, false, outlines.SelectMany(o => o).ToList());

    public static List<IBlockShape> Square10 => Loop((0, 0), (10, 0), (10, 10), (0, 10));

    /// <summary>A 10 × 10 room with a 2 × 2 pillar in the middle.</summary>
    public static WalkBlock Pillar() => Block(Square10, Loop((4, 4), (4, 6), (6, 6), (6, 4)));

    /// <summary>An L corridor 2 wide: along the bottom to x 10 and up the left side to y 10.</summary>
    public static WalkBlock LCorridor() => Block(Loop((0, 0), (10, 0), (10, 2), (2, 2), (2, 10), (0, 10)));

    /// <summary>Twice the signed area of the chord outline (anticlockwise positive).</summary>
    public static double Area2(IEnumerable<IBlockShape> outline)
    {
        var sum = 0d;
        foreach (var piece in outline)
        {
            var a = piece.GetStartPt();
            var b = piece.GetEndPt();
            sum += (double)a.X * b.Y - (double)b.X * a.Y;
        }

        return sum;
    }

    /// <summary>No vertex of the polygon lies right of any of its chords (beyond a small tolerance).</summary>
    public static bool IsConvex(PathNodeCovPolygon polygon, float tolerance = 1e-3f)
    {
        foreach (var edge in polygon.Edges)
        {
            var chord = edge.AsTwoDVectorLine();
            var len = chord.GetVector().Norm();
            foreach (var other in polygon.Edges)
            {
                var p = other.GetEndPt();
                if (p.Get2S(chord) / len > tolerance)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>Every link leads to a polygon that links back through the same segment reversed.</summary>
    public static void AssertLinksPaired(PathTop top)
    {
        foreach (var (id, polygon) in top.PolygonsTop)
        {
            foreach (var link in polygon.Links)
            {
                Assert.True(link.LinkToPathNodeId >= 0, $"polygon {id} has an unfinished link");
                Assert.NotEqual(id, link.LinkToPathNodeId);
                var other = top.PolygonsTop[link.LinkToPathNodeId];
                Assert.Contains(other.Links, back => back.LinkToPathNodeId == id
                                                     && ReferenceEquals(back.GoThrough.A, link.GoThrough.B)
                                                     && ReferenceEquals(back.GoThrough.B, link.GoThrough.A));
                Assert.Contains(link.GoThrough, polygon.Edges);
            }
        }
    }
}
