using System.Runtime.CompilerServices;

namespace cov_path_navi;

/// <summary>
/// The working memory of path searches: labels, the open queue and the path buffer, reused from
/// one search to the next. It belongs to one caller or thread at a time; the maps it searches
/// are only read, so any number of these may search one map together.
/// </summary>
public sealed class PathSearch
{
    private float[] _g = [];
    private float[] _h = [];
    private int[] _stamp = [];
    private int[] _pred = [];
    private TwoDVectorLine?[] _edge = [];
    private readonly OpenQueue _open = new();
    private readonly List<int> _chain = [];
    private int _query;
    private int _start;
    private bool _hasEnd;
    private float _endX;
    private float _endY;

    private TwoDVectorLine[] _lines = [];
    private int[] _seenAt = [];
    private int[] _seenStamp = [];
    private int _seenQuery;

    [ThreadStatic]
    private static PathSearch? _ofThread;

    /// <summary>The walk points of the map's own list-making query, reused by it.</summary>
    internal List<(float x, float y)> Corners { get; } = [];

    /// <summary>
    /// The walk points from <paramref name="startPt"/> to <paramref name="endPt"/> into
    /// <paramref name="walkPoints"/> (the start excluded, the end last) and the chain they follow
    /// into <paramref name="path"/>, both emptied first and left empty when no path is found; a
    /// point off the map finds none. The polygons under the points are found unless given.
    /// Allocates nothing once its memory and the two lists have grown to the map's size (the
    /// path log off).
    /// </summary>
    /// <returns>Whether a path was found.</returns>
    public bool FindGoPts(
        PathTop top,
        TwoDPoint startPt,
        TwoDPoint endPt,
        float goThroughMulti,
        List<(int id, TwoDVectorLine? goThrough)> path,
        List<(float x, float y)> walkPoints,
        int? startPoly = null,
        int? endPoly = null)
    {
        walkPoints.Clear();
        var start = startPoly ?? top.InWhichPoly(startPt);
        var end = endPoly ?? top.InWhichPoly(endPt);
        if (start is not { } s || end is not { } e)
        {
            path.Clear();
            return false;
        }

        FindAPathById(top, s, e, startPt, endPt, path);
        if (NaviLog.Enabled)
        {
            PathTop.LogPathIds(path);
        }

        if (path.Count == 0)
        {
            return false;
        }

        if (_lines.Length < path.Count)
        {
            _lines = new TwoDVectorLine[path.Count * 2];
        }

        var count = 0;
        foreach (var (_, goThrough) in path)
        {
            if (goThrough is not null)
            {
                _lines[count++] = goThrough;
            }
        }

        // The lines stay in the buffer until the next query writes over them; they are the map's own.
        PathTop.GetGoPts(startPt, endPt, _lines.AsSpan(0, count), goThroughMulti, walkPoints);
        return true;
    }

    /// <summary>The search memory of the calling thread.</summary>
    public static PathSearch OfThread => _ofThread ??= new PathSearch();

    /// <summary>
    /// Fills <paramref name="path"/> with the cheapest chain of polygons from
    /// <paramref name="start"/> to <paramref name="end"/>: the start leg from
    /// <paramref name="startPt"/> to the first crossed edge's midpoint, then the crossing costs
    /// of every polygon passed, then the end leg from the end polygon's edge to
    /// <paramref name="endPt"/> (legs without a point cost nothing). An end polygon next to the
    /// start is reached straight, at the start leg's cost alone. Leaves it empty when no chain
    /// joins them.
    /// </summary>
    public void FindAPathById(PathTop top, int start, int end, TwoDPoint? startPt, TwoDPoint? endPt, List<(int id, TwoDVectorLine? goThrough)> path)
    {
        path.Clear();
        if (start == end)
        {
            path.Add((start, null));
            return;
        }

        var graph = top.Graph;
        if ((uint)start >= (uint)graph.PolygonCount || !graph.Known[start])
        {
            throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture, "not such polygon id{0}", start));
        }

        // PERF: the start's links read from the graph's arrays, each with its state found at build time.
        var (firstLink, endLink) = (graph.FirstLink(start), graph.EndLink(start));
        var (linkTo, linkState, linkEdge, midX, midY) = (graph.LinkTo, graph.LinkState, graph.LinkEdge, graph.LinkMidX, graph.LinkMidY);

        // An end polygon beside the start: the edge toward it with the shortest start leg.
        var straight = -1;
        var straightCost = float.MaxValue;
        for (var k = firstLink; k < endLink; k++)
        {
            if (linkTo[k] != end)
            {
                continue;
            }

            var cost = startPt is null ? 0f : StartLeg(startPt, midX[k], midY[k]);
            if (straight < 0 || cost < straightCost)
            {
                (straight, straightCost) = (k, cost);
            }
        }

        if (straight >= 0)
        {
            path.Add((start, null));
            path.Add((end, linkEdge[straight]));
            return;
        }

        if (end < 0 || end >= graph.PolygonCount)
        {
            return;
        }

        Prepare(graph.StateCount + 1);
        _start = start;
        (_hasEnd, _endX, _endY) = (endPt is not null, endPt?.X ?? 0f, endPt?.Y ?? 0f);
        var goal = graph.StateCount;
        for (var k = firstLink; k < endLink; k++)
        {
            var s = linkState[k];
            if (s >= 0)
            {
                var cost = startPt is null ? 0f : StartLeg(startPt, midX[k], midY[k]);
                Relax(graph, s, cost, -1, linkEdge[k], end);
            }
        }

        var endX = endPt?.X ?? 0f;
        var endY = endPt?.Y ?? 0f;
        // PERF: the graph's arrays in locals, read once per query rather than once per way.
        var (arcPoly, arcState, arcCost, arcEdge) = (graph.ArcPoly, graph.ArcState, graph.ArcCost, graph.ArcEdge);
        var (stateX, stateY, g0, h0) = (graph.StateX, graph.StateY, _g, _h);
        // PERF: the goal is kept beside the queue, not in it: the search ends once nothing queued
        // can lead to a cheaper one, as it would end with the goal first out of the queue.
        while (_open.TryPeek(out var s, out var f))
        {
            if (_stamp[goal] == _query && f >= g0[goal])
            {
                break;
            }

            _open.Dequeue();

            // A state queued again with a lower cost leaves its older entries stale; the
            // latest entry's priority is recomputed here bit for bit.
            var g = g0[s];
            if (f > g + h0[s])
            {
                continue;
            }

            for (int a = graph.FirstArc(s), last = graph.EndArc(s); a < last; a++)
            {
                var to = arcPoly[a];
                if (to == start)
                {
                    // Coming back through the start never beats leaving it straight.
                    continue;
                }

                var next = arcState[a];
                var cost = g + arcCost[a];
                if (to == end)
                {
                    if (endPt is not null && next >= 0)
                    {
                        cost += MathF.Sqrt(Sq(stateX[next] - endX) + Sq(stateY[next] - endY));
                    }

                    RelaxGoal(graph, goal, cost, s, arcEdge[a], end);
                }
                else if (next >= 0)
                {
                    Relax(graph, next, cost, s, arcEdge[a], end);
                }
            }
        }

        _open.Clear();
        if (_stamp[goal] != _query)
        {
            return;
        }

        _chain.Clear();
        for (var s = goal; s >= 0; s = _pred[s])
        {
            _chain.Add(s);
        }

        // PERF: a chain passes a polygon twice only on a rounding tie; the polygons are stamped as
        // the chain is written, and the cut is made only when one comes again.
        NextSeenQuery(graph.PolygonCount);
        var (seen, stamp) = (_seenStamp, _seenQuery);
        path.Add((start, null));
        seen[start] = stamp;
        var repeats = false;
        var statePoly = graph.StatePoly;
        for (var i = _chain.Count - 1; i >= 0; i--)
        {
            var s = _chain[i];
            var id = s == goal ? end : statePoly[s];
            path.Add((id, _edge[s]));
            repeats |= seen[id] == stamp;
            seen[id] = stamp;
        }

        if (repeats)
        {
            CutLoops(path, graph.PolygonCount);
        }
    }

    private void NextSeenQuery(int polygonCount)
    {
        if (_seenAt.Length < polygonCount)
        {
            _seenAt = new int[polygonCount];
            _seenStamp = new int[polygonCount];
            _seenQuery = 0;
        }

        if (++_seenQuery == int.MaxValue)
        {
            Array.Clear(_seenStamp);
            _seenQuery = 1;
        }
    }

    private void Relax(CrossingGraph graph, int s, float cost, int pred, TwoDVectorLine edge, int end)
    {
        if (_stamp[s] == _query)
        {
            if (cost >= _g[s])
            {
                if (NaviLog.Enabled)
                {
                    LogNoShorter(graph, s, end);
                }

                return;
            }
        }
        else
        {
            _stamp[s] = _query;
            _h[s] = Heuristic(graph, s, end);
        }

        _g[s] = cost;
        _pred[s] = pred;
        _edge[s] = edge;
        _open.Enqueue(s, cost + _h[s]);
    }

    private void RelaxGoal(CrossingGraph graph, int goal, float cost, int pred, TwoDVectorLine edge, int end)
    {
        if (_stamp[goal] == _query && cost >= _g[goal])
        {
            if (NaviLog.Enabled)
            {
                LogNoShorter(graph, goal, end);
            }

            return;
        }

        (_stamp[goal], _g[goal], _pred[goal], _edge[goal]) = (_query, cost, pred, edge);
    }

    // PERF: kept out of the relaxation, which runs for every way tried.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void LogNoShorter(CrossingGraph graph, int s, int end) =>
        NaviLog.Line($"find a new way but not short than before {Node(graph, s, end).LogPath()}");

    /// <summary>
    /// No chain from where a state's onward costs start costs less than this: the straight
    /// distance to the end point where every chain is one unbroken line, else to the end polygon's
    /// box, which every way into it reaches.
    /// </summary>
    private float Heuristic(CrossingGraph graph, int s, int end) =>
        s >= graph.StateCount ? 0f
        : graph.EndsMeet && _hasEnd ? MathF.Sqrt(Sq(graph.StateX[s] - _endX) + Sq(graph.StateY[s] - _endY))
        : graph.DistanceToBox(end, graph.StateX[s], graph.StateY[s]);

    /// <summary>The labelled route into a state as search-tree nodes, for the log.</summary>
    private PathTreeNode Node(CrossingGraph graph, int s, int end)
    {
        if (_pred[s] < 0)
        {
            var root = new PathTreeNode(_start, 0f);
            return new PathTreeNode(graph.StatePoly[s], _g[s], root, _edge[s]!);
        }

        var father = Node(graph, _pred[s], end);
        var id = s >= graph.StateCount ? end : graph.StatePoly[s];
        return new PathTreeNode(id, _g[s] - _g[_pred[s]], father, _edge[s]!);
    }

    /// <summary>
    /// Rounding can make a detour through a polygon already passed tie with going on from it;
    /// such a stretch is cut out, back to the polygon's first visit. The edge after the cut is
    /// still an edge of the polygon kept.
    /// </summary>
    private void CutLoops(List<(int id, TwoDVectorLine? goThrough)> path, int polygonCount)
    {
        // PERF: each polygon's place in the kept chain, stamped per query instead of cleared.
        NextSeenQuery(polygonCount);

        var kept = 0;
        for (var i = 0; i < path.Count; i++)
        {
            var id = path[i].id;
            if (id >= 0 && id < polygonCount && _seenStamp[id] == _seenQuery
                && _seenAt[id] < kept && path[_seenAt[id]].id == id)
            {
                // Back to the first visit: what was kept after it goes.
                kept = _seenAt[id] + 1;
                continue;
            }

            path[kept] = path[i];
            if (id >= 0 && id < polygonCount)
            {
                _seenStamp[id] = _seenQuery;
                _seenAt[id] = kept;
            }

            kept++;
        }

        path.RemoveRange(kept, path.Count - kept);
    }

    private void Prepare(int states)
    {
        if (_g.Length < states)
        {
            var size = Math.Max(states, _g.Length * 2);
            _g = new float[size];
            _h = new float[size];
            _stamp = new int[size];
            _pred = new int[size];
            _edge = new TwoDVectorLine?[size];
            _query = 0;
        }

        _query++;
        if (_query == int.MaxValue)
        {
            Array.Clear(_stamp);
            _query = 1;
        }
    }

    /// <summary>From the start point to a link's midpoint.</summary>
    private static float StartLeg(TwoDPoint a, float midX, float midY) =>
        MathF.Sqrt(Sq(a.X - midX) + Sq(a.Y - midY));

    private static float Sq(float v) => v * v;
}
