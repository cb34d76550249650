/*
 * Finds a chain of polygons by A* over flat arrays copied once from the map, then turns its
 * crossed edges into walk points with the map's funnel. The constructor numbers the states and
 * their outgoing arcs; FindGoPts locates both points, runs Search and then the funnel, while
 * SearchChain stops after the search. Search seeds the queue from the start polygon's links, and
 * Relax records each cheaper way into a state. Search memory is reused between queries, so one
 * instance can serve only one query at a time.
 */
using collision_and_rigid;
using cov_path_navi;

namespace bench.Navigation;

/// <summary>
/// The yardstick for the map's own query: a textbook A* over the same crossing graph, read from
/// the map's public polygons and costs (one state per polygon and the neighbour it was entered
/// from; start leg, crossing costs and end leg as the map's search counts them), estimating by
/// the straight distance to the end point, with its memory and the caller's lists held from one
/// query to the next, then the same funnel.
/// </summary>
internal sealed class PlainAStar
{
    private readonly PathTop _top;
    /// <summary>
    /// States of polygon id occupy the indexes from _stateStart[id] up to, but not including,
    /// _stateStart[id + 1]. Polygons with 2, 3 and 1 neighbours give 0, 2, 5, 6. _arcStart slices
    /// the arcs by state in the same way.
    /// </summary>
    private readonly int[] _stateStart;
    private readonly int[] _stateFrom;
    private readonly int[] _statePoly;
    private readonly float[] _stateX;
    private readonly float[] _stateY;
    private readonly int[] _arcStart;
    private readonly int[] _arcPoly;
    /// <summary>
    /// The state an arc leads into, or -1 if the polygon it enters has no link back to the one it
    /// leaves.
    /// </summary>
    private readonly int[] _arcState;
    private readonly float[] _arcCost;
    private readonly TwoDVectorLine[] _arcEdge;
    private readonly float[] _g;
    /// <summary>
    /// Number of the query that last wrote the state. _g, _pred and _edge hold meaningful values
    /// only where this equals _query, which saves clearing them before each search.
    /// </summary>
    private readonly int[] _stamp;
    private readonly int[] _pred;
    private readonly TwoDVectorLine?[] _edge;
    private readonly PriorityQueue<int, float> _open = new();
    private readonly List<int> _chain = [];
    private TwoDVectorLine[] _lines = new TwoDVectorLine[64];
    private int _query;

    public PlainAStar(PathTop top)
    {
        _top = top;
        var polygons = top.GetPolyCount();
        _stateStart = new int[polygons + 1];
        var firsts = new List<Link>[polygons];
        for (var id = 0; id < polygons; id++)
        {
            firsts[id] = [];
            foreach (var link in top.PolygonsTop[id].Links)
            {
                // Several links can lead to the same neighbour. Only the first makes a state, and
                // the midpoint of its edge becomes that state's position.
                if (!firsts[id].Exists(l => l.LinkToPathNodeId == link.LinkToPathNodeId))
                {
                    firsts[id].Add(link);
                }
            }

            _stateStart[id + 1] = _stateStart[id] + firsts[id].Count;
        }

        var states = _stateStart[polygons];
        (_stateFrom, _statePoly, _stateX, _stateY, _arcStart) = (new int[states], new int[states], new float[states], new float[states], new int[states + 1]);
        var arcs = new List<(int poly, int state, float cost, TwoDVectorLine edge)>();
        for (var id = 0; id < polygons; id++)
        {
            var costs = top.PolygonsTop[id].LinkAndCost!;
            for (var k = 0; k < firsts[id].Count; k++)
            {
                var s = _stateStart[id] + k;
                var from = firsts[id][k].LinkToPathNodeId;
                var mid = firsts[id][k].GoThrough.GetMid();
                (_stateFrom[s], _statePoly[s], _stateX[s], _stateY[s]) = (from, id, mid.X, mid.Y);
                if (costs.TryGetValue(from, out var triples))
                {
                    foreach (var (exitId, cost, exitEdge) in triples)
                    {
                        // Leaving id for exitId enters the state of exitId that was reached from
                        // id, so the link back gives its offset within that polygon's slice.
                        var back = firsts[exitId].FindIndex(l => l.LinkToPathNodeId == id);
                        arcs.Add((exitId, back < 0 ? -1 : _stateStart[exitId] + back, cost, exitEdge));
                    }
                }

                _arcStart[s + 1] = arcs.Count;
            }
        }

        _arcPoly = [.. arcs.Select(a => a.poly)];
        _arcState = [.. arcs.Select(a => a.state)];
        _arcCost = [.. arcs.Select(a => a.cost)];
        _arcEdge = [.. arcs.Select(a => a.edge)];
        // The extra last slot is the goal, a single state for the end polygon whichever neighbour
        // it is entered from.
        _g = new float[states + 1];
        _stamp = new int[states + 1];
        _pred = new int[states + 1];
        _edge = new TwoDVectorLine?[states + 1];
    }

    /// <summary>Locates both points, searches and runs the funnel into the caller's lists.</summary>
    public bool FindGoPts(TwoDPoint startPt, TwoDPoint endPt, float goThroughMulti, List<(int id, TwoDVectorLine? goThrough)> path, List<(float x, float y)> walk)
    {
        path.Clear();
        walk.Clear();
        if (_top.InWhichPoly(startPt) is not { } start || _top.InWhichPoly(endPt) is not { } end)
        {
            return false;
        }

        if (start == end)
        {
            path.Add((start, null));
        }
        else if (!Search(start, end, startPt, endPt, path))
        {
            return false;
        }

        // The old contents need no copying, since the buffer is refilled for each query and the
        // span below is cut to count.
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

        PathTop.GetGoPts(startPt, endPt, _lines.AsSpan(0, count), goThroughMulti, walk);
        return true;
    }

    /// <summary>The search alone between two known polygons, its chain into <paramref name="path"/>.</summary>
    public bool SearchChain(int start, int end, TwoDPoint startPt, TwoDPoint endPt, List<(int id, TwoDVectorLine? goThrough)> path)
    {
        path.Clear();
        if (start == end)
        {
            path.Add((start, null));
            return true;
        }

        return Search(start, end, startPt, endPt, path);
    }

    private bool Search(int start, int end, TwoDPoint startPt, TwoDPoint endPt, List<(int id, TwoDVectorLine? goThrough)> path)
    {
        // Counting up before first use makes the first query 1, so the zeros of a new _stamp array
        // never pass for current entries.
        _query++;
        var goal = _g.Length - 1;
        var (ex, ey) = (endPt.X, endPt.Y);
        foreach (var link in _top.PolygonsTop[start].Links)
        {
            var mid = (x: (link.GoThrough.A.X + link.GoThrough.B.X) * 0.5f, y: (link.GoThrough.A.Y + link.GoThrough.B.Y) * 0.5f);
            var cost = MathF.Sqrt(Sq(startPt.X - mid.x) + Sq(startPt.Y - mid.y));
            var to = link.LinkToPathNodeId;
            // Neighbours of the start polygon are entered from it, so their state is looked up by
            // that pair; one without a link back gives -1 and is skipped.
            var s = to == end ? goal : State(to, start);
            if (s >= 0)
            {
                Relax(s, cost, -1, link.GoThrough, ex, ey);
            }
        }

        while (_open.TryDequeue(out var s, out var f))
        {
            if (s == goal)
            {
                break;
            }

            var g = _g[s];
            // A state is queued again when it gets cheaper, and its older entry stays behind. If
            // it was queued at 5 + 3 = 8 and later at 4 + 3 = 7, the 7 comes out first and the 8
            // is dropped here.
            if (f > g + H(s, ex, ey))
            {
                continue;
            }

            for (var a = _arcStart[s]; a < _arcStart[s + 1]; a++)
            {
                var next = _arcState[a];
                var cost = g + _arcCost[a];
                if (_arcPoly[a] == end)
                {
                    // The state's midpoint is needed for the leg to the end point, so that leg is
                    // added only when the arc has a state.
                    if (next >= 0)
                    {
                        cost += MathF.Sqrt(Sq(_stateX[next] - ex) + Sq(_stateY[next] - ey));
                    }

                    Relax(goal, cost, s, _arcEdge[a], ex, ey);
                }
                else if (next >= 0)
                {
                    Relax(next, cost, s, _arcEdge[a], ex, ey);
                }
            }
        }

        // Leaving the loop at the goal can strand entries in the queue, which would otherwise leak
        // into the next query.
        _open.Clear();
        // The goal carries this query's number only if some arc or start link reached it;
        // otherwise the caller's path is left empty.
        if (_stamp[goal] != _query)
        {
            return false;
        }

        _chain.Clear();
        // Predecessors run from the goal back to a state entered straight from the start, marked
        // -1, so the chain is read in reverse below. Going from 4 through 7 to 9 gives (4, null),
        // (7, edge 4 to 7), (9, edge 7 to 9).
        for (var s = goal; s >= 0; s = _pred[s])
        {
            _chain.Add(s);
        }

        path.Add((start, null));
        for (var i = _chain.Count - 1; i >= 0; i--)
        {
            var s = _chain[i];
            path.Add((s == goal ? end : _statePoly[s], _edge[s]));
        }

        return true;
    }

    private void Relax(int s, float cost, int pred, TwoDVectorLine edge, float ex, float ey)
    {
        // An equal cost keeps the way found first. There is no closed set, so a state already
        // expanded is queued again if a cheaper way turns up.
        if (_stamp[s] == _query && cost >= _g[s])
        {
            return;
        }

        (_stamp[s], _g[s], _pred[s], _edge[s]) = (_query, cost, pred, edge);
        _open.Enqueue(s, cost + H(s, ex, ey));
    }

    /// <summary>
    /// The goal lies one past the end of the position arrays, and its estimate is 0 because its
    /// cost is already complete.
    /// </summary>
    private float H(int s, float ex, float ey) =>
        s >= _stateX.Length ? 0f : MathF.Sqrt(Sq(_stateX[s] - ex) + Sq(_stateY[s] - ey));

    private int State(int id, int from)
    {
        for (var s = _stateStart[id]; s < _stateStart[id + 1]; s++)
        {
            if (_stateFrom[s] == from)
            {
                return s;
            }
        }

        return -1;
    }

    private static float Sq(float v) => v * v;
}
