namespace collision_and_rigid;

/// <summary>
/// The id-point boxes of a tree in its walk order, each with the zone of the node that holds it:
/// taken once, then asked for many zones while the tree and its bodies stay still, as a room's
/// sense step asks one body tree once for every body in the room.
/// </summary>
/// <remarks>
/// PERF: a zone query looks at plain arrays instead of walking the tree with a test at each node,
/// and in a crowd only at the bodies of the grid cells the zone covers, put back in walk order. It visits what <see cref="IQSpace.ForeachDoWithOutMove{T}(Action{IIdPointShape, T}, T, Zone)"/>
/// visits, in the same order: the walk descends into every node whose zone meets the query's, and
/// node zones nest, so a body is reached exactly when its holder's zone meets the query's (the
/// root's own always) and its anchor lies in the query zone. The arrays only grow.
/// </remarks>
public sealed class IdPointSnapshot
{
    private IIdPointShape[] _shapes = [];
    private float[] _xs = [];
    private float[] _ys = [];
    private Zone[] _holders = [];
    private bool[] _atRoot = [];
    private int _count;

    // PERF: the bodies also sorted into a grid of cells over their own box (each cell's in walk order), so
    // that a small zone in a crowd looks at the bodies of a few cells instead of all of them. Cell c holds
    // _cellItems[_cellStart[c] .. _cellStart[c + 1]).
    private const int MinCellCount = 16;
    private const int MaxVisitedOnStack = 256;
    private int[] _cellStart = [];
    private int[] _cellItems = [];
    private int _side;
    private float _left;
    private float _down;
    private float _cellW;
    private float _cellH;

    /// <summary>False when the tree held a node kind of its own, which only the tree's own walk can visit.</summary>
    public bool Complete { get; private set; }

    public int Count => _count;

    /// <summary>Takes the bodies of <paramref name="root"/> and where they stand now, in place of what it held.</summary>
    public void Take(IQSpace root)
    {
        Array.Clear(_shapes, 0, _count);
        _count = 0;
        Complete = Collect(root, true);
        FileCells();
    }

    /// <summary>Calls action on every body taken whose anchor lies in zone (edges included), in the tree's walk order.</summary>
    public void ForeachInZone<T>(Action<IIdPointShape, T> action, T t, Zone zone)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (_side == 0)
        {
            for (var i = 0; i < _count; i++)
            {
                if (Holds(i, zone))
                {
                    action(_shapes[i], t);
                }
            }

            return;
        }

        // The cells that can hold an anchor in zone: cell numbers grow with the coordinates, so an anchor
        // inside zone lies in a cell between those of the zone's corners.
        var (c0, c1) = (Column(zone.Left), Column(zone.Right));
        var (r0, r1) = (Row(zone.Down), Row(zone.Up));
        var visited = 0;
        for (var r = r0; r <= r1; r++)
        {
            visited += _cellStart[(r * _side) + c1 + 1] - _cellStart[(r * _side) + c0];
        }

        if (visited > MaxVisitedOnStack)
        {
            for (var i = 0; i < _count; i++)
            {
                if (Holds(i, zone))
                {
                    action(_shapes[i], t);
                }
            }

            return;
        }

        // The bodies found, put back in walk order before any is passed on.
        Span<int> found = stackalloc int[visited];
        var n = 0;
        for (var r = r0; r <= r1; r++)
        {
            for (var k = _cellStart[(r * _side) + c0]; k < _cellStart[(r * _side) + c1 + 1]; k++)
            {
                var i = _cellItems[k];
                if (!Holds(i, zone))
                {
                    continue;
                }

                var at = n++;
                while (at > 0 && found[at - 1] > i)
                {
                    found[at] = found[at - 1];
                    at--;
                }

                found[at] = i;
            }
        }

        for (var k = 0; k < n; k++)
        {
            action(_shapes[found[k]], t);
        }
    }

    private bool Holds(int i, Zone zone)
    {
        var x = _xs[i];
        var y = _ys[i];
        return zone.Down <= y && y <= zone.Up && zone.Left <= x && x <= zone.Right &&
               (_atRoot[i] || !_holders[i].RealNotCross(zone));
    }

    private int Column(float x) => Math.Clamp((int)MathF.Floor((x - _left) / _cellW), 0, _side - 1);

    private int Row(float y) => Math.Clamp((int)MathF.Floor((y - _down) / _cellH), 0, _side - 1);

    // A cell for about every two bodies, over the box of the anchors; a handful of bodies keeps the plain pass.
    private void FileCells()
    {
        _side = 0;
        if (_count < MinCellCount)
        {
            return;
        }

        float left = _xs[0], right = _xs[0], down = _ys[0], up = _ys[0];
        for (var i = 1; i < _count; i++)
        {
            left = MathF.Min(left, _xs[i]);
            right = MathF.Max(right, _xs[i]);
            down = MathF.Min(down, _ys[i]);
            up = MathF.Max(up, _ys[i]);
        }

        if (!float.IsFinite(right - left) || !float.IsFinite(up - down))
        {
            return;
        }

        _side = Math.Clamp((int)MathF.Sqrt(_count / 2f), 1, 64);
        _left = left;
        _down = down;
        _cellW = MathF.Max((right - left) / _side, 1e-3f);
        _cellH = MathF.Max((up - down) / _side, 1e-3f);
        var cells = _side * _side;
        if (_cellStart.Length < cells + 1)
        {
            _cellStart = new int[cells + 1];
        }

        if (_cellItems.Length < _count)
        {
            _cellItems = new int[_shapes.Length];
        }

        Array.Clear(_cellStart, 0, cells + 1);
        for (var i = 0; i < _count; i++)
        {
            _cellStart[CellOf(i) + 1]++;
        }

        for (var c = 0; c < cells; c++)
        {
            _cellStart[c + 1] += _cellStart[c];
        }

        // Filled from each cell's end in reverse walk order, so each cell holds its bodies in walk order and
        // its end has come down to its start, one place to the right.
        for (var i = _count - 1; i >= 0; i--)
        {
            var c = CellOf(i);
            _cellItems[--_cellStart[c + 1]] = i;
        }

        for (var c = 0; c < cells; c++)
        {
            _cellStart[c] = _cellStart[c + 1];
        }

        _cellStart[cells] = _count;
    }

    private int CellOf(int i) => (Row(_ys[i]) * _side) + Column(_xs[i]);

    private bool Collect(IQSpace node, bool isRoot)
    {
        switch (node)
        {
            case QSpaceLeaf leaf:
                AddOwn(leaf.AaBbPackBox, leaf.Zone, isRoot);
                return true;
            case QSpaceBranch branch:
                AddOwn(branch.AaBbPackBox, branch.Zone, isRoot);
                return Collect(branch.QuadOne, false) && Collect(branch.QuadTwo, false) &&
                       Collect(branch.QuadThree, false) && Collect(branch.QuadFour, false);
            default:
                return false;
        }
    }

    private void AddOwn(InsertionOrderedSet<IAaBbBox> own, Zone holder, bool isRoot)
    {
        foreach (var item in own.Slots)
        {
            if (item is not IdPointBox box)
            {
                continue;
            }

            if (_count == _shapes.Length)
            {
                var size = Math.Max(8, _count * 2);
                Array.Resize(ref _shapes, size);
                Array.Resize(ref _xs, size);
                Array.Resize(ref _ys, size);
                Array.Resize(ref _holders, size);
                Array.Resize(ref _atRoot, size);
            }

            var anchor = box.GetAnchor();
            _shapes[_count] = box.IdPointShape;
            _xs[_count] = anchor.X;
            _ys[_count] = anchor.Y;
            _holders[_count] = holder;
            _atRoot[_count] = isRoot;
            _count++;
        }
    }
}
