/*
 * Checks that three routes to the walk points agree on random walks through shipped rooms and a
 * pillar room: the map's own query, a PathSearch filling lists the caller holds, and FormerFunnel
 * fed with the segments of the found path. One PathSearch and one pair of lists serve all walks of
 * a test, so anything left from the previous query would show as a mismatch. A second test covers
 * a query without a path and one inside a single polygon.
 */
using collision_and_rigid;
using cov_path_navi.Tests.Fixtures;
using static cov_path_navi.Tests.Fixtures.Rooms;

namespace cov_path_navi.Tests.Search;

/// <summary>
/// The walk points into caller-held lists agree with the map's own list-making query and with the
/// funnel as it was written before, point for point.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class WalkPointFormsTests
{
    [Fact]
    public void HeldListsAgreeWithTheMapsQueryAndTheFormerFunnel()
    {
        var tops = ShippedRooms.LoadWalkBlocks().Select(b => new PathTop(b.block)).ToList();
        tops.Add(new PathTop(Pillar()));
        var search = new PathSearch();
        var path = new List<(int id, TwoDVectorLine? goThrough)>();
        var walk = new List<(float x, float y)>();
        var (compared, cornered) = (0, 0);
        NaviLog.Enabled = false;
        try
        {
            foreach (var top in tops)
            {
                // The seed grows by 20 per map (31, 51, 71), so maps draw different pairs while a
                // rerun draws the same ones.
                var random = new Random(31 + compared);
                var ids = top.PolygonsTop.Keys.OrderBy(k => k).ToArray();
                for (var pair = 0; pair < 20; pair++)
                {
                    var start = top.PolygonsTop[ids[random.Next(ids.Length)]].GetCenterPt();
                    var end = top.PolygonsTop[ids[random.Next(ids.Length)]].GetCenterPt();
                    var points = top.FindGoPts(start, end, 0.1f, out var listPath);

                    Assert.True(search.FindGoPts(top, start, end, 0.1f, path, walk));
                    Assert.Equal(listPath, path);
                    Assert.Equal(points.Select(p => (p.X, p.Y)), walk);
                    Assert.Same(end, points[^1]);
                    // Entries without a segment are dropped; when start and end share a polygon no
                    // line remains and the former funnel returns the end alone.
                    var lines = path.Where(p => p.goThrough is not null).Select(p => p.goThrough!).ToArray();
                    Assert.Equal(FormerFunnel.GetGoPts(start, end, lines, 0.1f).Select(p => (p.X, p.Y)), walk);
                    compared++;
                    cornered += walk.Count > 1 ? 1 : 0;
                }
            }
        }
        finally
        {
            NaviLog.Enabled = true;
        }

        // The end is in each walk, so only a count above 1 means a corner; without enough of these
        // the comparison would prove little.
        Assert.True(cornered > 100, $"only {cornered} of {compared} walks turn a corner");
    }

    [Fact]
    public void NoPathLeavesBothListsEmpty()
    {
        var top = new PathTop(Pillar());
        var search = new PathSearch();
        // Both lists start with stale entries, so finding them empty proves that a failed search
        // clears them.
        var path = new List<(int id, TwoDVectorLine? goThrough)> { (7, null) };
        var walk = new List<(float x, float y)> { (1f, 1f) };

        Assert.False(search.FindGoPts(top, new TwoDPoint(-5, 5), new TwoDPoint(9, 9), 0.1f, path, walk));
        Assert.Empty(path);
        Assert.Empty(walk);

        // Both points in one polygon: the end alone, and the polygon as the whole chain.
        Assert.True(search.FindGoPts(top, new TwoDPoint(1, 1), new TwoDPoint(2, 1), 0.1f, path, walk));
        Assert.Equal([(2f, 1f)], walk);
        Assert.Single(path);
    }
}
