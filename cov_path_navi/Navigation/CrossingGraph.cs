namespace cov_path_navi;

/// <summary>
/// The crossing costs of a finished map laid out for the path search: one state per
/// (polygon, neighbour it was entered from), each with its ways on. Built once with the map and
/// only read afterwards, so searches on several threads share it.
/// </summary>
internal sealed class CrossingGraph
{
    // PERF: flat arrays indexed by state, so a search reads no dictionary and allocates nothing.
    private readonly int[] _stateStart;
    private readonly int[] _arcStart;

    public CrossingGraph(IReadOnlyDictionary<int, PathNodeCovPolygon> polygons)
    {
        var slots = polygons.Count == 0 ? 0 : polygons.Keys.Max() + 1;
        PolygonCount = slots;
        _stateStart = new int[slots + 1];
        var neighbours = new List<Link>[slots];
        for (var id = 0; id < slots; id++)
        {
            var distinct = new List<Link>();
            if (polygons.TryGetValue(id, out var polygon))
            {
                foreach (var link in polygon.Links)
                {
                    // A neighbour met through a second edge keeps the costs of its first.
                    if (!distinct.Exists(l => l.LinkToPathNodeId == link.LinkToPathNodeId))
                    {
                        distinct.Add(link);
                    }
                }
            }

            neighbours[id] = distinct;
            _stateStart[id + 1] = _stateStart[id] + distinct.Count;
        }

        StateCount = _stateStart[slots];
        StatePoly = new int[StateCount];
        StateFrom = new int[StateCount];
        StateX = new float[StateCount];
        StateY = new float[StateCount];
        BoxLeft = new float[slots];
        BoxRight = new float[slots];
        BoxDown = new float[slots];
        BoxUp = new float[slots];
        _arcStart = new int[StateCount + 1];
        var arcPoly = new List<int>();
        var arcState = new List<int>();
        var arcCost = new List<float>();
        var arcEdge = new List<TwoDVectorLine>();
        for (var id = 0; id < slots; id++)
        {
            SetBox(id, polygons.TryGetValue(id, out var p) ? p : null);
            for (var k = 0; k < neighbours[id].Count; k++)
            {
                var s = _stateStart[id] + k;
                var link = neighbours[id][k];
                var mid = link.GoThrough.GetMid();
                StatePoly[s] = id;
                StateFrom[s] = link.LinkToPathNodeId;
                StateX[s] = mid.X;
                StateY[s] = mid.Y;
                if (p?.LinkAndCost is { } costs && costs.TryGetValue(link.LinkToPathNodeId, out var triples))
                {
                    foreach (var (exitId, cost, exitEdge) in triples)
                    {
                        arcPoly.Add(exitId);
                        arcState.Add(StateOf(neighbours, exitId, id));
                        arcCost.Add(cost);
                        arcEdge.Add(exitEdge);
                    }
                }

                _arcStart[s + 1] = arcPoly.Count;
            }
        }

        // Every link of every polygon, in link order, with the state it leads into and the
        // midpoint of its edge, as the start legs of a search read them.
        _linkStart = new int[slots + 1];
        Known = new bool[slots];
        var linkTo = new List<int>();
        var linkState = new List<int>();
        var linkEdge = new List<TwoDVectorLine>();
        for (var id = 0; id < slots; id++)
        {
            if (polygons.TryGetValue(id, out var p))
            {
                Known[id] = true;
                foreach (var link in p.Links)
                {
                    linkTo.Add(link.LinkToPathNodeId);
                    linkState.Add(StateOf(neighbours, link.LinkToPathNodeId, id));
                    linkEdge.Add(link.GoThrough);
                }
            }

            _linkStart[id + 1] = linkTo.Count;
        }

        LinkTo = [.. linkTo];
        LinkState = [.. linkState];
        LinkEdge = [.. linkEdge];
        LinkMidX = [.. linkEdge.Select(e => (e.A.X + e.B.X) * 0.5f)];
        LinkMidY = [.. linkEdge.Select(e => (e.A.Y + e.B.Y) * 0.5f)];

        ArcPoly = [.. arcPoly];
        ArcState = [.. arcState];
        ArcCost = [.. arcCost];
        ArcEdge = [.. arcEdge];
        Arcs = new Arc[ArcPoly.Length];
        for (var a = 0; a < Arcs.Length; a++)
        {
            var next = ArcState[a];
            Arcs[a] = new Arc(ArcPoly[a], next, ArcCost[a], next >= 0 ? StateX[next] : 0f, next >= 0 ? StateY[next] : 0f);
        }

        EndsMeet = CheckEndsMeet(polygons);
    }

    /// <summary>
    /// A way as the search reads it: the polygon and state it leads into, its cost and where that
    /// state's onward costs start (its estimate and, into the end polygon, its end leg measure
    /// from there).
    /// </summary>
    // PERF: one array of these keeps a way's fields on one cache line, read in the search's inner loop.
    internal readonly struct Arc(int poly, int state, float cost, float nextX, float nextY)
    {
        public readonly int Poly = poly;
        public readonly int State = state;
        public readonly float Cost = cost;
        public readonly float NextX = nextX;
        public readonly float NextY = nextY;
    }

    /// <summary>Every way, in the order of <see cref="ArcPoly"/>.</summary>
    public Arc[] Arcs { get; }

    /// <summary>The first way of each state and, after the last state, the way count: a state's ways run from its entry to the next one's.</summary>
    public int[] ArcStart => _arcStart;

    /// <summary>
    /// Every way and every start leg ends at the midpoint where the state it leads into starts
    /// its onward costs, so every chain's cost is one unbroken line from the start point to the
    /// end point, never shorter than the straight distance between them. Not so where two
    /// polygons share more than one edge.
    /// </summary>
    public bool EndsMeet { get; }

    private bool CheckEndsMeet(IReadOnlyDictionary<int, PathNodeCovPolygon> polygons)
    {
        for (var a = 0; a < ArcEdge.Length; a++)
        {
            if (ArcState[a] >= 0 && !MidIs(ArcEdge[a], ArcState[a]))
            {
                return false;
            }
        }

        foreach (var (id, polygon) in polygons)
        {
            foreach (var link in polygon.Links)
            {
                var s = StateOf(link.LinkToPathNodeId, id);
                if (s >= 0 && !MidIs(link.GoThrough, s))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private bool MidIs(TwoDVectorLine edge, int state) =>
        (edge.A.X + edge.B.X) * 0.5f == StateX[state] && (edge.A.Y + edge.B.Y) * 0.5f == StateY[state];

    private readonly int[] _linkStart;

    /// <summary>Whether a polygon of that id is in the map.</summary>
    public bool[] Known { get; }

    /// <summary>The polygon behind each link.</summary>
    public int[] LinkTo { get; }

    /// <summary>The state a link leads into (its target entered from the link's polygon), or -1.</summary>
    public int[] LinkState { get; }

    public TwoDVectorLine[] LinkEdge { get; }

    /// <summary>The midpoint of a link's edge, as (A + B) × 0.5 of its ends.</summary>
    public float[] LinkMidX { get; }

    public float[] LinkMidY { get; }

    public int FirstLink(int polygon) => _linkStart[polygon];

    public int EndLink(int polygon) => _linkStart[polygon + 1];

    /// <summary>Polygon ids run from 0 to this count − 1.</summary>
    public int PolygonCount { get; }

    public int StateCount { get; }

    /// <summary>The polygon of a state.</summary>
    public int[] StatePoly { get; }

    /// <summary>The neighbour a state's polygon was entered from.</summary>
    public int[] StateFrom { get; }

    /// <summary>Where a state's onward costs start: the midpoint of its polygon's first edge toward that neighbour.</summary>
    public float[] StateX { get; }

    public float[] StateY { get; }

    public float[] BoxLeft { get; }

    public float[] BoxRight { get; }

    public float[] BoxDown { get; }

    public float[] BoxUp { get; }

    /// <summary>The polygon a way leads into.</summary>
    public int[] ArcPoly { get; }

    /// <summary>The state a way leads into; -1 when that polygon has no edge back (only a goal then).</summary>
    public int[] ArcState { get; }

    public float[] ArcCost { get; }

    /// <summary>The exit edge of a way, in the direction of the polygon left.</summary>
    public TwoDVectorLine[] ArcEdge { get; }

    public int FirstArc(int state) => _arcStart[state];

    public int EndArc(int state) => _arcStart[state + 1];

    /// <summary>The state of polygon <paramref name="id"/> entered from <paramref name="from"/>, or -1.</summary>
    public int StateOf(int id, int from)
    {
        if (id < 0 || id >= PolygonCount)
        {
            return -1;
        }

        for (var s = _stateStart[id]; s < _stateStart[id + 1]; s++)
        {
            if (StateFrom[s] == from)
            {
                return s;
            }
        }

        return -1;
    }

    /// <summary>The straight distance from a point to the bounding box of a polygon: never more than to the polygon itself.</summary>
    public float DistanceToBox(int polygon, float x, float y)
    {
        var dx = MathF.Max(MathF.Max(BoxLeft[polygon] - x, x - BoxRight[polygon]), 0f);
        var dy = MathF.Max(MathF.Max(BoxDown[polygon] - y, y - BoxUp[polygon]), 0f);
        return MathF.Sqrt((dx * dx) + (dy * dy));
    }

    private int StateOf(List<Link>[] neighbours, int id, int from)
    {
        if (id < 0 || id >= neighbours.Length)
        {
            return -1;
        }

        var k = neighbours[id].FindIndex(l => l.LinkToPathNodeId == from);
        return k < 0 ? -1 : _stateStart[id] + k;
    }

    private void SetBox(int id, PathNodeCovPolygon? polygon)
    {
        var (left, right, down, up) = (float.MaxValue, float.MinValue, float.MaxValue, float.MinValue);
        foreach (var edge in polygon?.Edges ?? [])
        {
            foreach (var pt in (ReadOnlySpan<TwoDPoint>)[edge.GetStartPt(), edge.GetEndPt()])
            {
                left = MathF.Min(left, pt.X);
                right = MathF.Max(right, pt.X);
                down = MathF.Min(down, pt.Y);
                up = MathF.Max(up, pt.Y);
            }
        }

        (BoxLeft[id], BoxRight[id], BoxDown[id], BoxUp[id]) = (left, right, down, up);
    }
}
