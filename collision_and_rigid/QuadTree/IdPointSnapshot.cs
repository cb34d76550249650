namespace collision_and_rigid;

/// <summary>
/// The id-point boxes of a tree in its walk order, each with the zone of the node that holds it:
/// taken once, then asked for many zones while the tree and its bodies stay still, as a room's
/// sense step asks one body tree once for every body in the room.
/// </summary>
/// <remarks>
/// PERF: a zone query is one pass over plain arrays instead of a walk of the tree with a test at
/// each node. It visits what <see cref="IQSpace.ForeachDoWithOutMove{T}(Action{IIdPointShape, T}, T, Zone)"/>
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

    /// <summary>False when the tree held a node kind of its own, which only the tree's own walk can visit.</summary>
    public bool Complete { get; private set; }

    public int Count => _count;

    /// <summary>Takes the bodies of <paramref name="root"/> and where they stand now, in place of what it held.</summary>
    public void Take(IQSpace root)
    {
        Array.Clear(_shapes, 0, _count);
        _count = 0;
        Complete = Collect(root, true);
    }

    /// <summary>Calls action on every body taken whose anchor lies in zone (edges included), in the tree's walk order.</summary>
    public void ForeachInZone<T>(Action<IIdPointShape, T> action, T t, Zone zone)
    {
        for (var i = 0; i < _count; i++)
        {
            var x = _xs[i];
            var y = _ys[i];
            if (zone.Down <= y && y <= zone.Up && zone.Left <= x && x <= zone.Right &&
                (_atRoot[i] || !_holders[i].RealNotCross(zone)))
            {
                action(_shapes[i], t);
            }
        }
    }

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
