/*
 * Holds the map's path search against Oracle, first on a small room and then on random pairs in
 * each shipped room and size. Oracle.Cheapest gives the least possible cost, and Oracle.ChainCost
 * prices the chain actually returned by the same rule, so the two numbers can be compared. The
 * remaining tests run searches in parallel and read the search log. The log's settings are
 * process-wide, so each test that changes them sets them back in a finally block.
 */
using collision_and_rigid;
using cov_path_navi.Tests.Fixtures;
using Xunit.Abstractions;
using static cov_path_navi.Tests.Fixtures.Rooms;

namespace cov_path_navi.Tests.Search;

/// <summary>The chain found is the cheapest of the crossing costs, checked against a search written here from the costs alone.</summary>
[Collection(ProcessStateCollection.Name)]
public class CheapestChainTests(ITestOutputHelper output)
{
    /// <summary>A 12 × 8 room of raw walls with two square pillars side by side.</summary>
    private static PathTop TwoPillars() =>
        new(Block(Loop((0, 0), (12, 0), (12, 8), (0, 8)), Loop((3, 3), (3, 5), (5, 5), (5, 3)), Loop((7, 3), (7, 5), (9, 5), (9, 3))));

    /// <summary>
    /// The fixed 12.49 guards against the search and the oracle drifting together, for instance if
    /// the crossing costs they share were to change.
    /// </summary>
    [Fact]
    public void AcrossTwoPillarsTheCheapestChainWins()
    {
        var top = TwoPillars();
        var start = new TwoDPoint(1.5f, 1.5f);
        var end = new TwoDPoint(11.5f, 6.5f);

        var path = Quiet(() => top.FindAPathByPoint(start, end));

        var best = Oracle.Cheapest(top, path[0].id, path[^1].id, start, end);
        Assert.Equal(12.49f, Oracle.ChainCost(top, path, start, end), 2);
        Assert.Equal(best, Oracle.ChainCost(top, path, start, end), 4);
    }

    [Fact]
    public void EveryShippedRoomAndSizeGivesTheCheapestChain()
    {
        var blocks = ShippedRooms.LoadWalkBlocks();
        var (longer, compared, neighbours) = (0, 0, 0);
        var worst = string.Empty;
        NaviLog.Enabled = false;
        try
        {
            foreach (var (room, bodySize, block) in blocks)
            {
                var top = new PathTop(block);
                // Seeding by room and size, and sorting the ids below, makes a failing pair come
                // up again on the next run.
                var random = new Random(7919 * room + (int)bodySize);
                var ids = top.PolygonsTop.Keys.OrderBy(k => k).ToArray();
                for (var pair = 0; pair < 40; pair++)
                {
                    var s = top.PolygonsTop[ids[random.Next(ids.Length)]];
                    var e = top.PolygonsTop[ids[random.Next(ids.Length)]];
                    if (s == e)
                    {
                        continue;
                    }

                    var startPt = s.GetCenterPt();
                    var endPt = e.GetCenterPt();
                    var path = top.FindAPathById(s.ThisPathNodeId, e.ThisPathNodeId, startPt, endPt);
                    var best = Oracle.Cheapest(top, s.ThisPathNodeId, e.ThisPathNodeId, startPt, endPt);
                    // No path is right only when the oracle finds no chain either.
                    if (path.Count == 0)
                    {
                        Assert.True(float.IsPositiveInfinity(best), $"room {room} {bodySize}: no chain {s.ThisPathNodeId}->{e.ThisPathNodeId}, oracle {best}");
                        continue;
                    }

                    // A chain must not pass through the same polygon twice.
                    Assert.Equal(path.Count, path.Select(p => p.id).Distinct().Count());
                    var cost = Oracle.ChainCost(top, path, startPt, endPt);
                    // Neighbours are only counted, as there is no crossing in between to choose;
                    // ChainCost has already checked the edge they share.
                    if (path.Count < 3)
                    {
                        neighbours++;
                        continue;
                    }

                    compared++;
                    // The allowance grows with the cost, to absorb float rounding: for a best of 9
                    // it is 1e-4 × 10 = 0.001.
                    if (cost > best + (1e-4f * (1 + best)))
                    {
                        longer++;
                        worst = $"room {room} {bodySize}: {s.ThisPathNodeId}->{e.ThisPathNodeId} costs {cost}, cheapest {best}";
                    }
                }
            }
        }
        finally
        {
            NaviLog.Enabled = true;
        }

        output.WriteLine($"{compared} chains of three or more polygons compared, {neighbours} to a neighbour, {longer} dearer than the cheapest");
        // Without this floor the test would pass even if hardly any pair had been compared.
        Assert.True(compared > 500, $"only {compared} chains compared");
        Assert.True(longer == 0, worst);
    }

    /// <summary>
    /// The pairs include each polygon with itself. The centres are worked out beforehand, and
    /// AsOrdered keeps the results in the order of the pairs, so the two arrays can be compared
    /// item by item.
    /// </summary>
    [Fact]
    public void SearchesOnManyThreadsAgreeWithOneThread()
    {
        var top = TwoPillars();
        var ids = top.PolygonsTop.Keys.ToArray();
        var pairs = ids.SelectMany(a => ids.Select(b => (a, b))).ToArray();
        var centres = top.PolygonsTop.ToDictionary(p => p.Key, p => p.Value.GetCenterPt());
        string Run((int a, int b) p) => string.Join(",", top.FindAPathById(p.a, p.b, centres[p.a], centres[p.b]).Select(x => x.id));

        var alone = Quiet(() => pairs.Select(Run).ToArray());
        var together = Quiet(() => pairs.AsParallel().AsOrdered().WithDegreeOfParallelism(4).Select(Run).ToArray());

        Assert.Equal(alone, together);
    }

    [Fact]
    public void AWayNoShorterIsLogged()
    {
        // Around the pillar both ways cost the same: the second one reached is no shorter.
        var top = new PathTop(Pillar());
        var sink = new StringWriter();
        // The search must log here, so it is not run through Quiet; the sink is cleared afterwards
        // so that later tests do not write into this one.
        NaviLog.Sink = sink;
        try
        {
            top.FindAPathByPoint(new TwoDPoint(1, 5), new TwoDPoint(9, 5));
        }
        finally
        {
            NaviLog.Sink = null;
        }

        var lines = sink.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("get path ids...", lines[^1]);
        Assert.Contains(lines, l => l.StartsWith("find a new way but not short than before =>", StringComparison.Ordinal) && l.Contains("[Cost::"));
    }

    /// <summary>
    /// The work has to be finished inside run: a lazy query would only be evaluated once the log is
    /// on again, hence the ToArray calls. The flag is set to true afterwards, not to its former
    /// value, so calls should not be nested.
    /// </summary>
    private static T Quiet<T>(Func<T> run)
    {
        NaviLog.Enabled = false;
        try
        {
            return run();
        }
        finally
        {
            NaviLog.Enabled = true;
        }
    }
}

/// <summary>A plain search over (polygon, entered from) states, read straight from the links and crossing costs.</summary>
internal static class Oracle
{
    /// <summary>
    /// Measures to the middle of the line and not to its nearest point, as the crossing costs do.
    /// </summary>
    private static float Mid(TwoDVectorLine line, TwoDPoint p) => line.GetMid().GetDistance(p);

    /// <summary>The least cost of any chain from one polygon to another; infinity when none.</summary>
    public static float Cheapest(PathTop top, int start, int end, TwoDPoint startPt, TwoDPoint endPt)
    {
        var first = top.PolygonsTop[start];
        // A neighbour costs the start leg alone, through the nearest of the links to it. The
        // default of infinity stands for no direct link and keeps Min from throwing on an empty
        // sequence.
        var direct = first.Links.Where(l => l.LinkToPathNodeId == end).Select(l => Mid(l.GoThrough, startPt)).DefaultIfEmpty(float.PositiveInfinity).Min();
        if (start == end || !float.IsPositiveInfinity(direct))
        {
            return start == end ? 0f : direct;
        }

        // The cost of crossing a polygon depends on the side it was entered from, so one polygon
        // can be several states, each with its own least cost.
        var done = new HashSet<(int at, int from)>();
        var best = new Dictionary<(int at, int from), float>();
        var open = new PriorityQueue<(int at, int from), float>();
        foreach (var link in first.Links)
        {
            Offer((link.LinkToPathNodeId, start), Mid(link.GoThrough, startPt));
        }

        var goal = float.PositiveInfinity;
        while (open.TryDequeue(out var state, out var cost))
        {
            // The end leg is added only on reaching the end, so the first arrival need not be the
            // cheapest. The search may stop once the cheapest open state costs at least as much as
            // the goal, since no step is negative.
            if (cost >= goal)
            {
                break;
            }

            // The queue cannot lower a priority, so Offer adds a cheaper state a second time and
            // the dearer copy is dropped here.
            if (!done.Add(state))
            {
                continue;
            }

            var costs = top.PolygonsTop[state.at].LinkAndCost!;
            // A polygon with a single link has no crossing costs, so the chain ends there.
            if (!costs.TryGetValue(state.from, out var triples))
            {
                continue;
            }

            foreach (var (exit, step, _) in triples)
            {
                if (exit == end)
                {
                    // The end leg starts at the link leading back to the polygon just left, whose
                    // line is the same segment reversed and so has the same midpoint.
                    var back = top.PolygonsTop[end].Links.First(l => l.LinkToPathNodeId == state.at);
                    goal = Math.Min(goal, cost + step + Mid(back.GoThrough, endPt));
                }
                else
                {
                    Offer((exit, state.at), cost + step);
                }
            }
        }

        return goal;

        void Offer((int at, int from) s, float c)
        {
            if (!best.TryGetValue(s, out var old) || c < old)
            {
                best[s] = c;
                open.Enqueue(s, c);
            }
        }
    }

    /// <summary>What a chain costs: the start leg, the crossing of every polygon passed, the end leg (none for a neighbour).</summary>
    public static float ChainCost(PathTop top, List<(int id, TwoDVectorLine? goThrough)> path, TwoDPoint startPt, TwoDPoint endPt)
    {
        // Nothing is crossed to enter the first polygon; from then on each entry carries the edge
        // crossed to reach it.
        Assert.Null(path[0].goThrough);
        var cost = Mid(path[1].goThrough!, startPt);
        Assert.Contains(path[1].goThrough!, top.PolygonsTop[path[0].id].Edges);
        for (var i = 1; i + 1 < path.Count; i++)
        {
            // The entry before gives the side entered and the entry after gives the exit. Single
            // fails unless exactly one crossing fits, and its edge must be the very object the
            // path reports.
            var (exit, step, edge) = top.PolygonsTop[path[i].id].LinkAndCost![path[i - 1].id].Single(t => t.exitId == path[i + 1].id);
            Assert.Same(edge, path[i + 1].goThrough);
            cost += step;
        }

        // A path of two entries has no end leg, matching the direct cost in Cheapest.
        if (path.Count > 2)
        {
            var back = top.PolygonsTop[path[^1].id].Links.First(l => l.LinkToPathNodeId == path[^2].id);
            cost += Mid(back.GoThrough, endPt);
        }

        return cost;
    }
}
