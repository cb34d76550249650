/*
 * Checks three cases of map building and path search on small hand-made shapes. The first goes the
 * whole way, from a room outline through PathTop to walk points. The second hands GetGoPts its
 * passages directly, so the bending of the walk is tested without a map. The third gives GetACov a
 * loop with no area.
 */
using collision_and_rigid;
using static cov_path_navi.Tests.Fixtures.Rooms;

namespace cov_path_navi.Tests.Search;

public class MendedSearchTests
{
    [Fact]
    public void ZigzagCorridorTurnsAtBothInnerCornersWithoutCuttingWalls()
    {
        // Two arms joined on the right, with inner corners at (8,2) and (8,8). Start and end lie
        // in different arms, so the walk needs two turns plus the end: three points.
        var block = Block(Loop((0, 0), (10, 0), (10, 10), (0, 10), (0, 8), (8, 8), (8, 2), (0, 2)));
        var top = new PathTop(block);
        var start = new TwoDPoint(1, 1);
        var end = new TwoDPoint(1, 9);

        var pts = top.FindGoPts(start, end, 0.1f, out _);

        Assert.Equal(3, pts.Count);
        Assert.True(pts[0].X > 8 && pts[0].Y < 2.5f, $"first corner {pts[0]}");
        Assert.True(pts[1].X > 8 && pts[1].Y > 7.5f, $"second corner {pts[1]}");
        var from = start;
        foreach (var pt in pts)
        {
            var leg = new TwoDVectorLine(from, pt);
            Assert.DoesNotContain(block.QSpace.GetAllIBlocks(), w => w is TwoDVectorLine s && s.IsCrossAnother(leg));
            from = pt;
        }
    }

    [Fact]
    public void FunnelKeepsThePassagesSkippedAfterACorner()
    {
        // After the corner at the first passage's left end, a walk straight to the end would
        // pass above the second passage's left end (4,3): that passage must be looked at again.
        var lines = new[]
        {
            new TwoDVectorLine(new TwoDPoint(2, -1), new TwoDPoint(2, 1)),
            new TwoDVectorLine(new TwoDPoint(4, 0.5f), new TwoDPoint(4, 3)),
            new TwoDVectorLine(new TwoDPoint(6, 4), new TwoDPoint(6, 6)),
        };
        // The line from (2,1) to (7,7) is at y = 3.4 where x = 4, above that passage's top of 3.
        var end = new TwoDPoint(7, 7);

        var pts = PathTop.GetGoPts(TwoDPoint.Zero(), end, lines, 0f);

        Assert.Equal(new[] { (2f, 1f), (4f, 3f), (7f, 7f) }, pts.Select(p => (p.X, p.Y)));
    }

    [Fact]
    public void FlatRestMakesNoPolygonAndKeepsTheCounter()
    {
        var flat = Loop((15, 15.5f), (21, 15.5f), (8, 15.5f), (12, 15.5f));
        var polygons = new List<PathNodeCovPolygon>();
        var nowId = 4;

        ContinuousWalkArea.GetACov(flat, 0, polygons, new Dictionary<TwoDVectorLine, CutIncompleteLink>(), ref nowId);

        Assert.True(ContinuousWalkArea.IsFlat(flat));
        Assert.False(ContinuousWalkArea.IsFlat(Square10));
        Assert.Empty(polygons);
        // The counter goes in as 4 and comes out as 3: a rest that yields no polygon gives one
        // number back.
        Assert.Equal(3, nowId);
    }
}
