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

        return best.GetPath();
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
    /// walk point. The start is never in the result; the end always comes last.
    /// </summary>
    public static List<TwoDPoint> GetGoPts(TwoDPoint start, TwoDPoint end, TwoDVectorLine[] lines, float goThroughMulti)
    {
        var result = new List<TwoDPoint>();
        if (lines.Length == 0)
        {
            result.Add(end);
            return result;
        }

        var apex = start;
        var pA = lines[0].GetPointFromStart(goThroughMulti);
        var pB = lines[0].GetPointFromEnd(goThroughMulti);
        for (var i = 1; i < lines.Length; i++)
        {
            var a = lines[i].GetPointFromStart(goThroughMulti);
            var b = lines[i].GetPointFromEnd(goThroughMulti);
            var toB = new TwoDVectorLine(apex, pB);
            var toA = new TwoDVectorLine(apex, pA);
            if (a.GetPosOf(toB) == Pt2LinePos.Left)
            {
                apex = pB.Clone();
                result.Add(apex);
                (pA, pB) = (a, b);
            }
            else if (b.GetPosOf(toA) == Pt2LinePos.Right)
            {
                apex = pA.Clone();
                result.Add(apex);
                (pA, pB) = (a, b);
            }
            else
            {
                if (a.GetPosOf(toA) != Pt2LinePos.Right)
                {
                    pA = a;
                }

                if (b.GetPosOf(toB) != Pt2LinePos.Left)
                {
                    pB = b;
                }
            }
        }

        if (end.GetPosOf(new TwoDVectorLine(apex, pB)) == Pt2LinePos.Left)
        {
            result.Add(pB.Clone());
        }

        if (end.GetPosOf(new TwoDVectorLine(apex, pA)) == Pt2LinePos.Right)
        {
            result.Add(pA.Clone());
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
