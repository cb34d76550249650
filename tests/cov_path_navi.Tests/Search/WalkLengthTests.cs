/*
 * Measures how much longer the found walks are than the shortest possible ones, which
 * VisibilityOracle supplies for the same map. Pairs of polygon centres are drawn with a fixed seed
 * per room, and each usable pair adds one ratio of walk to shortest. The ratios of all rooms are
 * judged together, so a single long walk is allowed while the mean is bounded.
 */
using collision_and_rigid;
using cov_path_navi.Tests.Fixtures;
using game_config;
using game_stuff;
using Xunit.Abstractions;

namespace cov_path_navi.Tests.Search;

/// <summary>Walks along the cheapest chain against the shortest walk on the same ground.</summary>
[Collection(ProcessStateCollection.Name)]
public class WalkLengthTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    public void WalksStayCloseToTheShortest(float m)
    {
        var ratios = new List<double>();
        NaviLog.Enabled = false;
        try
        {
            foreach (var (room, bodySize, block) in ShippedRooms.LoadWalkBlocks().Where(b => b.size == size.small))
            {
                var top = new PathTop(block);
                var oracle = new VisibilityOracle(top);
                var random = new Random(4241 * room);
                var ids = top.PolygonsTop.Keys.OrderBy(k => k).ToArray();
                for (var pair = 0; pair < 25; pair++)
                {
                    var start = top.PolygonsTop[ids[random.Next(ids.Length)]].GetCenterPt();
                    var end = top.PolygonsTop[ids[random.Next(ids.Length)]].GetCenterPt();
                    var pts = top.FindGoPts(start, end, m, out _);
                    var shortest = oracle.Shortest(start, end);
                    // Leaves out pairs without a walk and very near ones. The same centre may be
                    // drawn twice, and a shortest length of 0 would spoil the division below.
                    if (pts.Count == 0 || shortest < 1f)
                    {
                        continue;
                    }

                    var walk = 0f;
                    var from = start;
                    foreach (var pt in pts)
                    {
                        walk += from.GetDistance(pt);
                        from = pt;
                    }

                    // No walk can beat the shortest; the 0.999 leaves room for float rounding in
                    // the summed legs.
                    Assert.True(walk >= shortest * 0.999f, $"room {room} {bodySize}: walk {walk} shorter than the shortest {shortest} ({start}->{end})");
                    ratios.Add(walk / shortest);
                }
            }
        }
        finally
        {
            NaviLog.Enabled = true;
        }

        // The median, the 95th and the worst are read by index, so the list must be in order: of
        // 400 ratios they are items 200, 380 and 399.
        ratios.Sort();
        output.WriteLine(FormattableString.Invariant(
            $"m {m}: {ratios.Count} walks, mean {ratios.Average():F3}, median {ratios[ratios.Count / 2]:F3}, 95th {ratios[(int)(ratios.Count * 0.95)]:F3}, worst {ratios[^1]:F3}"));
        // Guards the mean against resting on a handful of walks if most pairs were skipped.
        Assert.True(ratios.Count > 200);
        Assert.True(ratios.Average() <= 1.06, $"mean {ratios.Average()}");
    }
}
