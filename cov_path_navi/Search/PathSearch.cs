using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace cov_path_navi;

/// <summary>
/// The working memory of path searches: labels, the open queue and the path buffer, reused from
/// one search to the next. It belongs to one caller or thread at a time; the maps it searches
/// are only read, so any number of these may search one map together.
/// </summary>
public sealed class PathSearch
{
    private Label[] _labels = [];
    private readonly OpenQueue _open = new();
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
        foreach (var (_, goThrough) in CollectionsMarshal.AsSpan(path))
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
        for (var k = firstLink; k < endLink; k++)
        {
            var s = linkState[k];
            if (s >= 0)
            {
                var cost = startPt is null ? 0f : StartLeg(startPt, midX[k], midY[k]);
                Relax(graph, s, cost, -1, ~k, end);
            }
        }

        if (!Search(graph, start, end, endPt is not null))
        {
            return;
        }

        WriteChain(graph, start, end, path);
    }

    /// <summary>Runs the queued search to its end; whether the end polygon was reached.</summary>
    private bool Search(CrossingGraph graph, int start, int end, bool hasEnd)
    {
        var (endX, endY) = (_endX, _endY);
        var toPoint = graph.EndsMeet && hasEnd;
        // PERF: the graph's arrays and the labels in locals, read once per query rather than once per way.
        var (arcs, arcStart, labels, open, query) = (graph.Arcs, graph.ArcStart, _labels, _open, _query);
        var goal = graph.StateCount;
        var (reached, goalG) = (false, 0f);
        // PERF: the goal is kept beside the queue, not in it: the search ends once nothing queued
        // can lead to a cheaper one, as it would end with the goal first out of the queue.
        while (open.Count > 0)
        {
            var (s, f) = open.Min;
            if (reached && f >= goalG)
            {
                break;
            }

            open.Dequeue();

            // A state queued again with a lower cost leaves its older entries stale; the
            // latest entry's priority is recomputed here bit for bit.
            ref readonly var at = ref labels[s];
            var g = at.G;
            if (f > g + at.H)
            {
                continue;
            }

            for (int a = arcStart[s], last = arcStart[s + 1]; a < last; a++)
            {
                ref readonly var arc = ref arcs[a];
                if (arc.Poly == start)
                {
                    // Coming back through the start never beats leaving it straight.
                    continue;
                }

                var next = arc.State;
                var cost = g + arc.Cost;
                if (arc.Poly == end)
                {
                    if (hasEnd && next >= 0)
                    {
                        cost += MathF.Sqrt(Sq(arc.NextX - endX) + Sq(arc.NextY - endY));
                    }

                    if (reached && cost >= goalG)
                    {
                        if (NaviLog.Enabled)
                        {
                            LogNoShorter(graph, goal, end);
                        }

                        continue;
                    }

                    (reached, goalG) = (true, cost);
                    labels[goal] = new Label { G = cost, Stamp = query, Pred = s, Via = a };
                }
                else if (next >= 0)
                {
                    // PERF: the relaxation inline, on one label record; the way is kept as its
                    // index, so the search itself stores no references.
                    ref var to = ref labels[next];
                    if (to.Stamp == query)
                    {
                        if (cost >= to.G)
                        {
                            if (NaviLog.Enabled)
                            {
                                LogNoShorter(graph, next, end);
                            }

                            continue;
                        }
                    }
                    else
                    {
                        to.Stamp = query;
                        to.H = toPoint ? MathF.Sqrt(Sq(arc.NextX - endX) + Sq(arc.NextY - endY)) : graph.DistanceToBox(end, arc.NextX, arc.NextY);
                    }

                    to.G = cost;
                    to.Pred = s;
                    to.Via = a;
                    open.Enqueue(next, cost + to.H);
                }
            }
        }

        open.Clear();
        return reached;
    }

    /// <summary>The chain from the start to the goal found, into <paramref name="path"/>; a stretch that comes back to a polygon is cut.</summary>
    private void WriteChain(CrossingGraph graph, int start, int end, List<(int id, TwoDVectorLine? goThrough)> path)
    {
        var labels = _labels;
        var goal = graph.StateCount;
        var count = 2;
        for (var s = labels[goal].Pred; s >= 0; s = labels[s].Pred)
        {
            count++;
        }

        // PERF: written back to front straight into the caller's list, with no chain between.
        CollectionsMarshal.SetCount(path, count);
        var chain = CollectionsMarshal.AsSpan(path);
        chain[0] = (start, null);
        var i = count - 1;
        var statePoly = graph.StatePoly;
        for (var s = goal; s >= 0; s = labels[s].Pred, i--)
        {
            chain[i] = (s == goal ? end : statePoly[s], EdgeOf(graph, labels[s].Via));
        }

        // PERF: a chain passes a polygon twice only on a rounding tie; the polygons are stamped
        // as the chain is read, and the cut is made only when one comes again.
        NextSeenQuery(graph.PolygonCount);
        var (seen, stamp) = (_seenStamp, _seenQuery);
        var repeats = false;
        foreach (var (id, _) in chain)
        {
            repeats |= seen[id] == stamp;
            seen[id] = stamp;
        }

        if (repeats)
        {
            CutLoops(path, graph.PolygonCount);
        }
    }

    /// <summary>The edge a label's way crossed: a way's exit edge, or a start link's (kept complemented).</summary>
    private static TwoDVectorLine EdgeOf(CrossingGraph graph, int via) =>
        via >= 0 ? graph.ArcEdge[via] : graph.LinkEdge[~via];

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

    /// <summary>A start leg into state <paramref name="s"/>, through link <c>~via</c>.</summary>
    private void Relax(CrossingGraph graph, int s, float cost, int pred, int via, int end)
    {
        ref var label = ref _labels[s];
        if (label.Stamp == _query)
        {
            if (cost >= label.G)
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
            label.Stamp = _query;
            label.H = graph.EndsMeet && _hasEnd
                ? MathF.Sqrt(Sq(graph.StateX[s] - _endX) + Sq(graph.StateY[s] - _endY))
                : graph.DistanceToBox(end, graph.StateX[s], graph.StateY[s]);
        }

        label.G = cost;
        label.Pred = pred;
        label.Via = via;
        _open.Enqueue(s, cost + label.H);
    }

    // PERF: kept out of the relaxation, which runs for every way tried.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void LogNoShorter(CrossingGraph graph, int s, int end) =>
        NaviLog.Line($"find a new way but not short than before {Node(graph, s, end).LogPath()}");

    /// <summary>The labelled route into a state as search-tree nodes, for the log.</summary>
    private PathTreeNode Node(CrossingGraph graph, int s, int end)
    {
        var label = _labels[s];
        if (label.Pred < 0)
        {
            var root = new PathTreeNode(_start, 0f);
            return new PathTreeNode(graph.StatePoly[s], label.G, root, EdgeOf(graph, label.Via));
        }

        var father = Node(graph, label.Pred, end);
        var id = s >= graph.StateCount ? end : graph.StatePoly[s];
        return new PathTreeNode(id, label.G - _labels[label.Pred].G, father, EdgeOf(graph, label.Via));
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
        if (_labels.Length < states)
        {
            _labels = new Label[Math.Max(states, _labels.Length * 2)];
            _query = 0;
        }

        _query++;
        if (_query == int.MaxValue)
        {
            Array.Clear(_labels);
            _query = 1;
        }
    }

    /// <summary>From the start point to a link's midpoint.</summary>
    private static float StartLeg(TwoDPoint a, float midX, float midY) =>
        MathF.Sqrt(Sq(a.X - midX) + Sq(a.Y - midY));

    private static float Sq(float v) => v * v;

    /// <summary>
    /// What a search knows of a state: its cost so far, its estimate, the query that labelled it,
    /// the state it was reached from (-1 from the start) and the way in: a way's index, or a start
    /// link's index complemented.
    /// </summary>
    // PERF: one record per state, so a relaxation touches one cache line.
    private struct Label
    {
        public float G;
        public float H;
        public int Stamp;
        public int Pred;
        public int Via;
    }
}
