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
        path = [];
        var search = PathSearch.OfThread;
        var corners = search.Corners;
        search.FindGoPts(this, startPt, endPt, goThroughMulti, path, corners, startPoly, endPoly);
        return ToPoints(corners, endPt);
    }

    // PERF: the handler skips the hole while the log is off, so the ids are never joined then.
    /// <summary>The line "get path ids" with every id of the path, when the log is on.</summary>
    internal static void LogPathIds(List<(int id, TwoDVectorLine? goThrough)> path) =>
        NaviLog.Line($"get path ids{string.Concat(path.Select(p => "..." + p.id.ToString(CultureInfo.InvariantCulture)))}");

    /// <summary>
    /// A funnel walk through the entry edges, each narrowed by fraction <paramref name="goThroughMulti"/>
    /// at both ends so the points keep off the corners; a corner of the funnel becomes a
    /// walk point. The start is never in the result; the end always comes last, and every
    /// leg stays inside the passages it runs through.
    /// </summary>
    public static List<TwoDPoint> GetGoPts(TwoDPoint start, TwoDPoint end, TwoDVectorLine[] lines, float goThroughMulti)
    {
        var walk = new List<(float x, float y)>();
        GetGoPts(start, end, lines, goThroughMulti, walk);
        return ToPoints(walk, end);
    }

    /// <summary>
    /// The funnel walk of <see cref="GetGoPts(TwoDPoint, TwoDPoint, TwoDVectorLine[], float)"/>
    /// appended to <paramref name="walkPoints"/> as coordinates, the end last; allocates nothing
    /// once the list has room.
    /// </summary>
    public static void GetGoPts(
        TwoDPoint start, TwoDPoint end, ReadOnlySpan<TwoDVectorLine> lines, float goThroughMulti, List<(float x, float y)> walkPoints)
    {
        Funnel(start, end, lines, goThroughMulti, walkPoints);
        walkPoints.Add((end.X, end.Y));
    }

    /// <summary>The walk points as new points, the end itself last.</summary>
    private static List<TwoDPoint> ToPoints(List<(float x, float y)> walk, TwoDPoint end)
    {
        var result = new List<TwoDPoint>(walk.Count);
        for (var i = 0; i < walk.Count - 1; i++)
        {
            result.Add(new TwoDPoint(walk[i].x, walk[i].y));
        }

        if (walk.Count > 0)
        {
            result.Add(end);
        }

        return result;
    }

    /// <summary>The funnel's corners between the start and the end, appended to <paramref name="corners"/> (neither end among them).</summary>
    private static void Funnel(
        TwoDPoint start, TwoDPoint end, ReadOnlySpan<TwoDVectorLine> lines, float m, List<(float x, float y)> corners)
    {
        if (lines.Length == 0)
        {
            return;
        }

        var count = lines.Length + 2;
        var (ax, ay) = (start.X, start.Y);
        var (rx, ry) = (ax, ay);
        var (lx, ly) = (ax, ay);
        var rightIndex = 0;
        var leftIndex = 0;
        for (var i = 1; i < count; i++)
        {
            var (nrx, nry, nlx, nly) = Portal(start, end, lines, m, i);

            // A ray from the apex to itself has every point On it, so a fresh funnel takes
            // both sides of the next portal.
            if (Side(nrx, nry, ax, ay, rx, ry) != Pt2LinePos.Right)
            {
                if (Side(nrx, nry, ax, ay, lx, ly) != Pt2LinePos.Left)
                {
                    (rx, ry) = (nrx, nry);
                    rightIndex = i;
                }
                else
                {
                    // The right side crossed over the left one: the left corner is a walk point,
                    // and the search starts again from the portal that made it.
                    (ax, ay) = (lx, ly);
                    corners.Add((ax, ay));
                    (rx, ry) = (ax, ay);
                    rightIndex = leftIndex;
                    i = leftIndex;
                    continue;
                }
            }

            if (Side(nlx, nly, ax, ay, lx, ly) != Pt2LinePos.Left)
            {
                if (Side(nlx, nly, ax, ay, rx, ry) != Pt2LinePos.Right)
                {
                    (lx, ly) = (nlx, nly);
                    leftIndex = i;
                }
                else
                {
                    (ax, ay) = (rx, ry);
                    corners.Add((ax, ay));
                    (lx, ly) = (ax, ay);
                    leftIndex = rightIndex;
                    i = rightIndex;
                }
            }
        }
    }

    /// <summary>
    /// Portal <paramref name="i"/> of the funnel as (right x, right y, left x, left y) for a walker
    /// crossing it: portal 0 is the start, the last the end, both as a point, and portal i + 1 is
    /// line i. The polygon left behind lies on a line's Left, so its A end is on the walker's
    /// right; the sides are the near-A and near-B points that the line's GetPointFromStart and
    /// GetPointFromEnd give. Made again whenever the funnel goes back to it, to the same floats.
    /// </summary>
    private static (float rx, float ry, float lx, float ly) Portal(
        TwoDPoint start, TwoDPoint end, ReadOnlySpan<TwoDVectorLine> lines, float m, int i)
    {
        if (i == 0)
        {
            return (start.X, start.Y, start.X, start.Y);
        }

        if (i > lines.Length)
        {
            return (end.X, end.Y, end.X, end.Y);
        }

        var (a, b) = (lines[i - 1].A, lines[i - 1].B);
        return ((a.X * (1f - m)) + (b.X * m), (a.Y * (1f - m)) + (b.Y * m), (b.X * (1f - m)) + (a.X * m), (b.Y * (1f - m)) + (a.Y * m));
    }

    /// <summary>The side of (px, py) against the ray (ax, ay)→(bx, by), as <c>GetPosOf</c> gives it.</summary>
    private static Pt2LinePos Side(float px, float py, float ax, float ay, float bx, float by)
    {
        // PERF: the funnel asks this twice per passage; no line is made for it.
        var s = ((px - ax) * (by - ay)) - ((bx - ax) * (py - ay));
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
