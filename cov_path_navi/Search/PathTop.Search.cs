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
        LogPathIds(path);
        return path;
    }

    /// <summary>
    /// The cheapest chain between two polygons under the crossing costs: the broken line from
    /// the start point through the midpoints of the crossed edges to the end point. Empty when
    /// none joins them; an unknown start fails with "not such polygon id{0}". Uses the calling
    /// thread's search memory; the map itself is only read.
    /// </summary>
    public List<(int id, TwoDVectorLine? goThrough)> FindAPathById(int start, int end, TwoDPoint? startPt, TwoDPoint? endPt)
    {
        var path = new List<(int id, TwoDVectorLine? goThrough)>();
        PathSearch.OfThread.FindAPathById(this, start, end, startPt, endPt, path);
        return path;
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

        var count = 0;
        foreach (var (_, goThrough) in path)
        {
            count += goThrough is null ? 0 : 1;
        }

        var lines = new TwoDVectorLine[count];
        count = 0;
        foreach (var (_, goThrough) in path)
        {
            if (goThrough is not null)
            {
                lines[count++] = goThrough;
            }
        }

        return GetGoPts(startPt, endPt, lines, goThroughMulti);
    }

    // PERF: the handler skips the hole while the log is off, so the ids are never joined then.
    /// <summary>The line "get path ids" with every id of the path, when the log is on.</summary>
    private static void LogPathIds(List<(int id, TwoDVectorLine? goThrough)> path) =>
        NaviLog.Line($"get path ids{string.Concat(path.Select(p => "..." + p.id.ToString(CultureInfo.InvariantCulture)))}");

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
            if (Side(r, apex, right) != Pt2LinePos.Right)
            {
                if (Side(r, apex, left) != Pt2LinePos.Left)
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

            if (Side(l, apex, left) != Pt2LinePos.Left)
            {
                if (Side(l, apex, right) != Pt2LinePos.Right)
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

    /// <summary>The side of <paramref name="p"/> against the ray <paramref name="a"/>→<paramref name="b"/>, as <c>GetPosOf</c> gives it.</summary>
    private static Pt2LinePos Side(TwoDPoint p, TwoDPoint a, TwoDPoint b)
    {
        // PERF: the funnel asks this twice per passage; no line is made for it.
        var s = ((p.X - a.X) * (b.Y - a.Y)) - ((b.X - a.X) * (p.Y - a.Y));
        return s > 0f ? Pt2LinePos.Right : s < 0f ? Pt2LinePos.Left : Pt2LinePos.On;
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
