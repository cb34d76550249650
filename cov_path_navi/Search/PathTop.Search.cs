using game_config;

namespace cov_path_navi;

public partial class PathTop
{
    /// <summary>
    /// The chain of polygons from the one under <paramref name="startPt"/> to the one under
    /// <paramref name="endPt"/> (or the given ids); empty when either point is off the map
    /// or no chain joins them.
    /// </summary>
    public List<(int id, TwoDVectorLine? goThrough)> FindAPathByPoint(
        TwoDPoint startPt, TwoDPoint endPt, int? startPoly = null, int? endPoly = null)
    {
        var start = startPoly ?? InWhichPoly(startPt);
        var end = endPoly ?? InWhichPoly(endPt);
        if (start is not { } s || end is not { } e)
        {
            return [];
        }

        var path = FindAPathById(s, e, startPt, endPt);
        NaviLog.Line(() => "get path ids" + string.Concat(path.Select(p => "..." + p.id.ToString(CultureInfo.InvariantCulture))));
        return path;
    }

    /// <summary>
    /// The cheapest chain found between two polygons, the cost being the broken line through
    /// the midpoints of the crossed edges; empty when none joins them.
    /// </summary>
    public List<(int id, TwoDVectorLine? goThrough)> FindAPathById(int start, int end, TwoDPoint? startPt, TwoDPoint? endPt)
    {
        if (start == end)
        {
            return [(start, null)];
        }

        var root = new PathTreeNode(start, 0f);
        var collector = new List<PathTreeNode>();
        var reached = new Dictionary<int, PathTreeNode> { [start] = root };
        root.GrowFromRoot(PolygonsTop, end, collector, reached, startPt, endPt);
        if (collector.Count == 0)
        {
            return [];
        }

        var best = collector[0];
        var bestTotal = best.GetTotalCost();
        for (var i = 1; i < collector.Count; i++)
        {
            var total = collector[i].GetTotalCost();
            if (total < bestTotal)
            {
                best = collector[i];
                bestTotal = total;
            }
        }

        return WithoutLoops(best.GetPath());
    }

    /// <summary>
    /// The path with every stretch that leaves a polygon and comes back to it cut out. Nodes
    /// re-hung under a shorter route keep the nodes grown from them, so a chain may pass one
    /// polygon twice; the entry edge after the cut is still an edge of the polygon kept.
    /// </summary>
    public static List<(int id, TwoDVectorLine? goThrough)> WithoutLoops(List<(int id, TwoDVectorLine? goThrough)> path)
    {
        var result = new List<(int id, TwoDVectorLine? goThrough)>(path.Count);
        var at = new Dictionary<int, int>();
        foreach (var step in path)
        {
            if (at.TryGetValue(step.id, out var index))
            {
                for (var k = index + 1; k < result.Count; k++)
                {
                    at.Remove(result[k].id);
                }

                result.RemoveRange(index + 1, result.Count - index - 1);
                continue;
            }

            at[step.id] = result.Count;
            result.Add(step);
        }

        return result;
    }

    /// <summary>
    /// The points to walk through from <paramref name="startPt"/> to <paramref name="endPt"/>,
    /// the start excluded and the end last; empty when no path is found.
    /// </summary>
    public List<TwoDPoint> FindGoPts(
        TwoDPoint startPt,
        TwoDPoint endPt,
        float goThroughMulti,
        out List<(int id, TwoDVectorLine? goThrough)> path,
        int? startPoly = null,
        int? endPoly = null)
    {
        path = FindAPathByPoint(startPt, endPt, startPoly, endPoly);
        if (path.Count == 0)
        {
            return [];
        }

        var lines = path.Where(p => p.goThrough is not null).Select(p => p.goThrough!).ToArray();
        return GetGoPts(startPt, endPt, lines, goThroughMulti);
    }

    /// <summary>
    /// A funnel walk through the entry edges, each narrowed by fraction <paramref name="goThroughMulti"/>
    /// at both ends so the points keep off the corners; a corner of the funnel becomes a
    /// walk point. The start is never in the result; the end always comes last, and every
    /// leg stays inside the passages it runs through.
    /// </summary>
    public static List<TwoDPoint> GetGoPts(TwoDPoint start, TwoDPoint end, TwoDVectorLine[] lines, float goThroughMulti)
    {
        var result = new List<TwoDPoint>();
        if (lines.Length == 0)
        {
            result.Add(end);
            return result;
        }

        // Portal i + 1 is line i as (right side, left side) for a walker crossing it: the
        // polygon left behind lies on the line's Left, so its A end is on the walker's right.
        // Portal 0 is the start and the last one the end, both as a point.
        var count = lines.Length + 2;
        var rights = new TwoDPoint[count];
        var lefts = new TwoDPoint[count];
        rights[0] = lefts[0] = start;
        for (var i = 0; i < lines.Length; i++)
        {
            rights[i + 1] = lines[i].GetPointFromStart(goThroughMulti);
            lefts[i + 1] = lines[i].GetPointFromEnd(goThroughMulti);
        }

        rights[count - 1] = lefts[count - 1] = end;

        var apex = start;
        var right = start;
        var left = start;
        var apexIndex = 0;
        var rightIndex = 0;
        var leftIndex = 0;
        for (var i = 1; i < count; i++)
        {
            var r = rights[i];
            var l = lefts[i];

            // A ray from the apex to itself has every point On it, so a fresh funnel takes
            // both sides of the next portal.
            if (r.GetPosOf(new TwoDVectorLine(apex, right)) != Pt2LinePos.Right)
            {
                if (r.GetPosOf(new TwoDVectorLine(apex, left)) != Pt2LinePos.Left)
                {
                    right = r;
                    rightIndex = i;
                }
                else
                {
                    // The right side crossed over the left one: the left corner is a walk point,
                    // and the search starts again from the portal that made it.
                    apex = left.Clone();
                    result.Add(apex);
                    apexIndex = leftIndex;
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }

            if (l.GetPosOf(new TwoDVectorLine(apex, left)) != Pt2LinePos.Left)
            {
                if (l.GetPosOf(new TwoDVectorLine(apex, right)) != Pt2LinePos.Right)
                {
                    left = l;
                    leftIndex = i;
                }
                else
                {
                    apex = right.Clone();
                    result.Add(apex);
                    apexIndex = rightIndex;
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                }
            }
        }

        result.Add(end);
        return result;
    }

    /// <summary>
    /// A random walk over the polygons: a centre, then a passage midpoint and the next
    /// polygon's centre, <paramref name="polyNum"/> times, stopping early at a polygon
    /// without links. Polygons may repeat.
    /// </summary>
    public List<TwoDPoint> GetPatrolPts(Random random, int polyNum)
    {
        var result = new List<TwoDPoint>();
        var ordered = PolygonsTop.OrderBy(p => p.Key).Select(p => p.Value).ToList();
        var current = RandTools.ChooseRandOne(ordered, random);
        for (var step = 0; current is not null; step++)
        {
            result.Add(current.GetCenterPt());
            if (step >= polyNum || current.Links.Count == 0)
            {
                break;
            }

            var link = RandTools.ChooseRandOne(current.Links, random)!;
            result.Add(link.GoThrough.GetMid());
            current = PolygonsTop[link.LinkToPathNodeId];
        }

        return result;
    }
}
