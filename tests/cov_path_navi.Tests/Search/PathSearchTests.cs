/*
 * Tests path search over a polygon map: PathTop is built from a WalkBlock, finds a chain of
 * polygon ids with the edges crossed between them, and bends a walk through those edges. Small
 * rooms allow exact expected points, and AssertClearWalk holds the less predictable walks against
 * the walls. The failure cases tell an empty result from a throw. PathLogTests changes the static
 * NaviLog, so it restores the log in a finally block.
 */
using collision_and_rigid;
using cov_path_navi.Tests.Fixtures;
using static cov_path_navi.Tests.Fixtures.Rooms;

namespace cov_path_navi.Tests.Search;

public class PathSearchTests
{
    private const float M = 0.1f;

    /// <summary>
    /// Follows the walk leg by leg from the start, since the returned points don't include it.
    /// RealCoverPoint is true for blocked ground, so both calls must give false. The start itself
    /// is not checked; the caller has to choose one on the ground.
    /// </summary>
    private static void AssertClearWalk(WalkBlock block, TwoDPoint start, List<TwoDPoint> pts)
    {
        var from = start;
        foreach (var pt in pts)
        {
            Assert.False(block.RealCoverPoint(pt), $"walk point {pt} is off the ground");
            Assert.False(block.QSpace.LineIsBlockSight(new TwoDVectorLine(from, pt)), $"{from}->{pt} crosses a wall");
            from = pt;
        }
    }

    [Fact]
    public void SamePolygonGivesTheEndAlone()
    {
        var top = new PathTop(Pillar());
        var end = new TwoDPoint(9, 1);

        var pts = top.FindGoPts(new TwoDPoint(8, 2), end, M, out var path);

        // A path is a list of pairs: the polygon and the edge crossed to enter it. The first
        // polygon is entered through no edge, so a search within one polygon gives a single pair
        // with a null edge.
        var (id, edge) = Assert.Single(path);
        Assert.Equal(top.InWhichPoly(end), id);
        Assert.Null(edge);
        // Same compares references: the walk ends with the caller's own end object, not an equal
        // copy.
        Assert.Same(end, Assert.Single(pts));
    }

    [Fact]
    public void NeighbourPolygonGivesTwoPairsAndAStraightLine()
    {
        var block = LCorridor();
        var top = new PathTop(block);
        var start = new TwoDPoint(1.5f, 1);
        var end = new TwoDPoint(1, 3);

        var pts = top.FindGoPts(start, end, M, out var path);

        Assert.Equal(2, path.Count);
        Assert.Null(path[0].goThrough);
        // The edge stored with the second polygon must also be an edge of the first, as it is the
        // passage the two share.
        Assert.Contains(path[1].goThrough!, top.PolygonsTop[path[0].id].Edges);
        Assert.Same(end, Assert.Single(pts));
    }

    [Fact]
    public void LCorridorTurnsOnceNearTheInnerCorner()
    {
        var block = LCorridor();
        var top = new PathTop(block);
        var start = new TwoDPoint(9, 1);
        var end = new TwoDPoint(1, 9);

        var pts = top.FindGoPts(start, end, M, out _);

        Assert.Equal(2, pts.Count);
        // The passage runs from the inner corner (2,2) to (0,0); the turn keeps a tenth of it off the corner.
        Assert.Equal(1.8f, pts[0].X, 5);
        // A tenth of the passage from (2,2) to (0,0) is 0.2 on each axis, so 2 - 0.2 = 1.8 for X
        // and Y alike.
        Assert.Equal(1.8f, pts[0].Y, 5);
        Assert.Same(end, pts[1]);
        AssertClearWalk(block, start, pts);
    }

    [Theory]
    [InlineData(1f, 5f, 9f, 5f)]
    [InlineData(5f, 1f, 5f, 9f)]
    [InlineData(1f, 1f, 9f, 9f)]
    [InlineData(4.5f, 9.5f, 5.5f, 0.5f)]
    public void PathGoesAroundThePillar(float sx, float sy, float ex, float ey)
    {
        var block = Pillar();
        var top = new PathTop(block);
        var start = new TwoDPoint(sx, sy);
        var end = new TwoDPoint(ex, ey);

        var pts = top.FindGoPts(start, end, M, out var path);

        // Start and end are on different sides of the pillar, so at least two polygons are
        // crossed. The bends are left open here; the walk only has to end at the end point and
        // stay clear.
        Assert.True(path.Count >= 2);
        Assert.Same(end, pts[^1]);
        AssertClearWalk(block, start, pts);
    }

    /// <summary>
    /// Listed in walking order, from the start at x = 1 to the end at x = 9; the two values mirror
    /// each other about x = 5.
    /// </summary>
    private static readonly float[] PillarCornerXs = [3.6f, 6.4f];

    [Fact]
    public void AroundThePillarBendsAtTwoCorners()
    {
        var top = new PathTop(Pillar());

        var pts = top.FindGoPts(new TwoDPoint(1, 5), new TwoDPoint(9, 5), M, out _);

        Assert.Equal(3, pts.Count);
        var ys = pts.Take(2).Select(p => MathF.Round(p.Y, 3)).Distinct().ToList();
        var y = Assert.Single(ys);
        // Start and end are both at y = 5, so passing above or below costs the same and either
        // side is accepted. Both bends must share one height, which rules out a walk that changes
        // sides.
        Assert.True(y is 3.6f or 6.4f, $"corner height {y}");
        Assert.Equal(PillarCornerXs, pts.Take(2).Select(p => MathF.Round(p.X, 3)));
    }

    [Fact]
    public void ShorterOfTwoRoutesWins()
    {
        // The pillar sits low, so passing above it is longer than passing below.
        var block = Block(Square10, Loop((4, 2), (4, 7), (6, 7), (6, 2)));
        var top = new PathTop(block);

        var pts = top.FindGoPts(new TwoDPoint(1, 4), new TwoDPoint(9, 4), M, out _);

        // From y = 4 the lower edge at 2 is nearer than the upper edge at 7. The last point is
        // left out because it is the end, at y = 4, which would fail the check.
        Assert.All(pts.SkipLast(1), p => Assert.True(p.Y < 2, $"{p} passes above"));
        AssertClearWalk(block, new TwoDPoint(1, 4), pts);
    }

    [Fact]
    public void OffTheMapOrUnreachableGivesNothing()
    {
        var top = new PathTop(Block(Loop((0, 0), (4, 0), (4, 4), (0, 4)), Loop((10, 0), (14, 0), (14, 4), (10, 4))));

        // The start at x = -1 lies in no polygon, so the search stops with an empty walk and an
        // empty path rather than a null or a throw.
        Assert.Empty(top.FindGoPts(new TwoDPoint(-1, 1), new TwoDPoint(1, 1), M, out var offPath));
        Assert.Empty(offPath);
        // Both points are on the ground, but the rooms are 6 apart with no link between them.
        Assert.Empty(top.FindGoPts(new TwoDPoint(1, 1), new TwoDPoint(12, 1), M, out var apart));
        Assert.Empty(apart);
        Assert.Empty(top.FindAPathById(0, 1, null, null));
    }

    [Fact]
    public void FunnelWithoutLinesOrCornersGivesTheEnd()
    {
        // The direct line along y = 0 passes inside the passages, which reach from -1 to 1, so
        // none of them may add a point.
        var end = new TwoDPoint(10, 0);
        var straight = new[]
        {
            new TwoDVectorLine(new TwoDPoint(2, -1), new TwoDPoint(2, 1)),
            new TwoDVectorLine(new TwoDPoint(5, -1), new TwoDPoint(5, 1)),
            new TwoDVectorLine(new TwoDPoint(8, -1), new TwoDPoint(8, 1)),
        };

        Assert.Same(end, Assert.Single(PathTop.GetGoPts(TwoDPoint.Zero(), end, [], M)));
        Assert.Same(end, Assert.Single(PathTop.GetGoPts(TwoDPoint.Zero(), end, straight, M)));
    }

    [Fact]
    public void UnknownStartFailsAndNodesKeepTheirTexts()
    {
        var top = new PathTop(Pillar());
        var root = new PathTreeNode(0, 0);
        var child = new PathTreeNode(1, 1, root, new TwoDVectorLine(new TwoDPoint(0, 0), new TwoDPoint(1, 0)));

        // The two unknown ids are treated differently: a start that is not in the map throws,
        // while an end that is not there gives an empty path.
        Assert.Equal("not such polygon id99", Assert.Throws<KeyNotFoundException>(() => top.FindAPathById(99, 1, null, null)).Message);
        Assert.Empty(top.FindAPathById(0, 99, null, null));
        Assert.Equal("root=>0<Cost::0", root.ToString());
        Assert.Equal("0=>1<Cost::1", child.ToString());
        // LogPath begins at the root and goes down to the node it is called on, so the parent's
        // part comes first. The root has no entry line, which leaves its line part blank.
        Assert.Equal("=>0[Cost::0][line::]=>1[Cost::1][line::[0|0]|False--[1|0]False]", child.LogPath());
        Assert.Equal(1f, child.GetTotalCost());
    }

    [Fact]
    public void PatrolAlternatesCentresAndPassages()
    {
        var top = new PathTop(Pillar());

        var one = top.GetPatrolPts(new Random(3), 0);
        var route = top.GetPatrolPts(new Random(3), 4);
        var lone = new PathTop(Block(Square10)).GetPatrolPts(new Random(3), 4);

        var centre = Assert.Single(one);
        Assert.Contains(top.PolygonsTop.Values, p => p.GetCenterPt().Same(centre));
        // Four steps give 2 * 4 + 1 = 9 points: the first centre, then a passage middle and a
        // centre for each step. Zero steps give the first centre alone.
        Assert.Equal(9, route.Count);
        for (var i = 0; i < route.Count; i++)
        {
            var isCentre = top.PolygonsTop.Values.Any(p => p.GetCenterPt().Same(route[i]));
            var isPassage = top.PolygonsTop.Values.SelectMany(p => p.Links).Any(l => l.GoThrough.GetMid().Same(route[i]));
            Assert.True(i % 2 == 0 ? isCentre : isPassage, $"point {i} {route[i]}");
        }

        // A map of one polygon has no link to follow, so the route stays at one point although
        // four steps were asked for.
        Assert.Single(lone);
    }
}

/// <summary>
/// NaviLog is process-wide, so these tests share a collection with others that switch it; xUnit
/// runs the tests of one collection one after another.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class PathLogTests
{
    [Fact]
    public void PathIdsGoThroughTheSwitchableLog()
    {
        var top = new PathTop(LCorridor());
        var sink = new StringWriter();
        NaviLog.Sink = sink;
        try
        {
            NaviLog.Enabled = true;
            var path = top.FindAPathByPoint(new TwoDPoint(9, 1), new TwoDPoint(1, 9));
            Assert.Equal($"get path ids...{path[0].id}...{path[1].id}{Environment.NewLine}", sink.ToString());

            NaviLog.Enabled = false;
            top.FindAPathByPoint(new TwoDPoint(9, 1), new TwoDPoint(1, 9));
            // The second search ran with the log off, so the sink must still hold just the first
            // line.
            Assert.Equal($"get path ids...{path[0].id}...{path[1].id}{Environment.NewLine}", sink.ToString());
        }
        finally
        {
            // Runs even when an assert fails; otherwise later tests would write to this sink or
            // find the log off.
            NaviLog.Enabled = true;
            NaviLog.Sink = null;
        }
    }
}
