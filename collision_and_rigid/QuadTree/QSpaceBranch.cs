using System.Runtime.InteropServices;

namespace collision_and_rigid;

/// <summary>
/// A quad-tree node with four children on its zone's quarters. Its own set holds items of any
/// quadrant while it has room, and items that lie across its midlines.
/// </summary>
public sealed partial class QSpaceBranch : IQSpace
{
    private QSpaceBranch? _father;
    private HashSet<int>? _relocateIds;
    private IQSpace _quadOne;
    private IQSpace _quadTwo;
    private IQSpace _quadThree;
    private IQSpace _quadFour;

    public QSpaceBranch(
        Quad? quad,
        QSpaceBranch? father,
        Zone zone,
        IEnumerable<IAaBbBox> aabbPackBoxes,
        IQSpace quadOne,
        IQSpace quadTwo,
        IQSpace quadThree,
        IQSpace quadFour)
        : this(father?.Guard ?? new QSpaceWalkGuard(), new InsertionOrderedSet<IAaBbBox>(aabbPackBoxes), quad, father,
            zone, quadOne, quadTwo, quadThree, quadFour)
    {
    }

    /// <summary>A detached branch of a subtree being built, sharing that tree's guard.</summary>
    internal QSpaceBranch(
        Quad? quad,
        QSpaceBranch? father,
        Zone zone,
        ReadOnlySpan<IAaBbBox> own,
        IQSpace quadOne,
        IQSpace quadTwo,
        IQSpace quadThree,
        IQSpace quadFour,
        QSpaceWalkGuard guard)
        : this(guard, new InsertionOrderedSet<IAaBbBox>(own), quad, father, zone, quadOne, quadTwo, quadThree, quadFour)
    {
    }

    private QSpaceBranch(
        QSpaceWalkGuard guard,
        InsertionOrderedSet<IAaBbBox> own,
        Quad? quad,
        QSpaceBranch? father,
        Zone zone,
        IQSpace quadOne,
        IQSpace quadTwo,
        IQSpace quadThree,
        IQSpace quadFour)
    {
        TheQuad = quad;
        Guard = guard;
        _father = father;
        Zone = zone;
        AaBbPackBox = own;
        _quadOne = quadOne;
        _quadTwo = quadTwo;
        _quadThree = quadThree;
        _quadFour = quadFour;
        quadOne.Father = this;
        quadTwo.Father = this;
        quadThree.Father = this;
        quadFour.Father = this;
    }

    /// <summary>This node's place in its father; null for a root.</summary>
    public Quad? TheQuad { get; set; }

    public QSpaceBranch? Father
    {
        get => _father;
        set
        {
            _father = value;
            AdoptGuard(value?.Guard ?? new QSpaceWalkGuard());
        }
    }

    public Zone Zone { get; }

    /// <summary>The node's own items, compared by identity, in insertion order.</summary>
    public InsertionOrderedSet<IAaBbBox> AaBbPackBox { get; set; }

    public IQSpace QuadOne
    {
        get => _quadOne;
        set => _quadOne = Attach(value);
    }

    public IQSpace QuadTwo
    {
        get => _quadTwo;
        set => _quadTwo = Attach(value);
    }

    public IQSpace QuadThree
    {
        get => _quadThree;
        set => _quadThree = Attach(value);
    }

    public IQSpace QuadFour
    {
        get => _quadFour;
        set => _quadFour = Attach(value);
    }

    internal QSpaceWalkGuard Guard { get; private set; }

    /// <summary>Files one item: into the own set while it has room, else where the item's split sends it.</summary>
    public void AddSingleAaBbBox(IAaBbBox aaBbBox, int limit)
    {
        Guard.ThrowIfWalking();
        if (AaBbPackBox.Count < limit)
        {
            AaBbPackBox.Add(aaBbBox);
            return;
        }

        foreach (var (quad, piece) in aaBbBox.SplitByQuads(Zone))
        {
            switch (quad)
            {
                case 0:
                    AaBbPackBox.Add(piece);
                    break;
                case >= 1 and <= 4:
                    Child(quad).AddSingleAaBbBox(piece, limit);
                    break;
                case -1:
                    if (_father is null)
                    {
                        AaBbPackBox.Add(piece);
                    }
                    else
                    {
                        _father.TakeFromChild([piece], limit);
                    }

                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(aaBbBox), quad, "a split answer must lie in -1 to 4");
            }
        }
    }

    /// <summary>
    /// Files a set of items: those whose anchor lies in this zone are filed here (the first ones
    /// into the own set up to the limit, the rest by their split), the others go to the father.
    /// </summary>
    public void AddRangeAabbBoxes(IEnumerable<IAaBbBox> aaBbBoxes, int limit)
    {
        Guard.ThrowIfWalking();
        AddDistinct(CollectionsMarshal.AsSpan(QSpaceOwnItems.Distinct(aaBbBoxes)), limit);
    }

    /// <summary>
    /// Re-files the listed bodies whose anchor has left their node, at this node and below; a box
    /// still inside its node stays even when it now lies wholly in one quarter.
    /// </summary>
    public void ReLocateIdBoxInQuadTree(int[] gidToMove, int limit)
    {
        Guard.ThrowIfWalking();

        // PERF: one set of ids per tree, refilled at each call; the tree is used by one tick at a time.
        var ids = _relocateIds ??= new HashSet<int>();
        ids.Clear();
        ids.UnionWith(gidToMove);
        ReLocate(ids, gidToMove, limit);
    }

    /// <summary>
    /// Removes the given bodies. A box not held here is looked for in every child whose zone holds
    /// its anchor (an anchor on a shared edge lies in two), and, failing that, everywhere below, so
    /// a body whose anchor moved since it was filed does not stay behind as a ghost.
    /// </summary>
    public IEnumerable<IdPointBox> RemoveIdPointBoxes(IEnumerable<IdPointBox> idPointBoxes)
    {
        Guard.ThrowIfWalking();
        var removed = new List<IdPointBox>();
        var missing = new List<IdPointBox>();
        QSpaceOwnItems.RemoveOwn(AaBbPackBox, idPointBoxes, removed, missing);
        if (missing.Count == 0)
        {
            return removed;
        }

        for (var quad = 1; quad <= 4 && missing.Count > 0; quad++)
        {
            var child = Child(quad);
            var ask = missing.FindAll(box => child.Zone.IncludePt(box.GetAnchor()));
            if (ask.Count == 0)
            {
                continue;
            }

            foreach (var box in child.RemoveIdPointBoxes(ask))
            {
                removed.Add(box);
                missing.Remove(box);
            }
        }

        if (missing.Count > 0)
        {
            RemoveAnywhereBelow(missing, removed);
        }

        return removed;
    }

    /// <summary>Removes one item; the item's next quad, when it names one, is the only child searched.</summary>
    public bool RemoveSingleAaBbBox(IAaBbBox aaBbBox)
    {
        Guard.ThrowIfWalking();
        if (AaBbPackBox.Remove(aaBbBox))
        {
            return true;
        }

        if (aaBbBox.GetNextQuad() is { } next)
        {
            var quad = (int)next;
            if (quad is < 1 or > 4)
            {
                throw new ArgumentOutOfRangeException(nameof(aaBbBox), next, "a next quad must be One to Four");
            }

            return Child(quad).RemoveSingleAaBbBox(aaBbBox);
        }

        return _quadOne.RemoveSingleAaBbBox(aaBbBox)
            || _quadTwo.RemoveSingleAaBbBox(aaBbBox)
            || _quadThree.RemoveSingleAaBbBox(aaBbBox)
            || _quadFour.RemoveSingleAaBbBox(aaBbBox);
    }

    public void Clear()
    {
        Guard.ThrowIfWalking();
        AaBbPackBox.Clear();
        _quadOne.Clear();
        _quadTwo.Clear();
        _quadThree.Clear();
        _quadFour.Clear();
    }

    /// <summary>
    /// Takes items a child found lying outside itself: those whose anchor this zone holds (any at
    /// the root) join the own set beyond the limit; the others are filed on from here, up to the
    /// node that holds their anchor. Keeping them here regardless would strand a body in a node that
    /// does not cover it, where zone queries never look, and that relocation may already have passed.
    /// </summary>
    internal void TakeFromChild(List<IAaBbBox> items, int limit)
    {
        List<IAaBbBox>? onward = null;
        foreach (var item in items)
        {
            if (_father is null || Zone.IncludePt(item.GetAnchor()))
            {
                AaBbPackBox.Add(item);
            }
            else
            {
                (onward ??= []).Add(item);
            }
        }

        if (onward is not null)
        {
            _father!.AddRangeAabbBoxes(onward, limit);
        }
    }

    /// <summary>Puts node into the child slot named by quad.</summary>
    internal void ReplaceChild(Quad? quad, IQSpace node)
    {
        switch (quad)
        {
            case Quad.One:
                QuadOne = node;
                break;
            case Quad.Two:
                QuadTwo = node;
                break;
            case Quad.Three:
                QuadThree = node;
                break;
            case Quad.Four:
                QuadFour = node;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(quad), quad, "a child's quad must be One to Four");
        }
    }

    internal void AdoptGuard(QSpaceWalkGuard guard)
    {
        // A subtree always shares one guard, so one that has this guard already is done.
        if (ReferenceEquals(Guard, guard))
        {
            return;
        }

        Guard = guard;
        AdoptGuard(_quadOne, guard);
        AdoptGuard(_quadTwo, guard);
        AdoptGuard(_quadThree, guard);
        AdoptGuard(_quadFour, guard);
    }

    internal static void AdoptGuard(IQSpace node, QSpaceWalkGuard guard)
    {
        switch (node)
        {
            case QSpaceBranch branch:
                branch.AdoptGuard(guard);
                break;
            case QSpaceLeaf leaf:
                leaf.Guard = guard;
                break;
        }
    }

    internal void ReLocate(HashSet<int> ids, int[] gidToMove, int limit)
    {
        var leaving = QSpaceOwnItems.Leaving(AaBbPackBox, ids, Zone);
        if (leaving is not null && _father is not null)
        {
            foreach (var box in leaving)
            {
                AaBbPackBox.Remove(box);
            }

            _father.AddRangeAabbBoxes(leaving, limit);
        }

        // Slots are read afresh: filing above may have turned a child leaf into a branch.
        for (var quad = 1; quad <= 4; quad++)
        {
            ReLocateIn(Child(quad), ids, gidToMove, limit);
        }
    }

    internal static void ReLocateIn(IQSpace node, HashSet<int> ids, int[] gidToMove, int limit)
    {
        switch (node)
        {
            case QSpaceBranch branch:
                branch.ReLocate(ids, gidToMove, limit);
                break;
            case QSpaceLeaf leaf:
                leaf.ReLocate(ids, limit);
                break;
            default:
                node.ReLocateIdBoxInQuadTree(gidToMove, limit);
                break;
        }
    }

    /// <summary>Removes the listed boxes wherever they are held at this node or below.</summary>
    internal void RemoveAnywhere(List<IdPointBox> missing, List<IdPointBox> removed)
    {
        var stillMissing = new List<IdPointBox>();
        QSpaceOwnItems.RemoveOwn(AaBbPackBox, missing, removed, stillMissing);
        missing.Clear();
        missing.AddRange(stillMissing);
        if (missing.Count > 0)
        {
            RemoveAnywhereBelow(missing, removed);
        }
    }

    private void RemoveAnywhereBelow(List<IdPointBox> missing, List<IdPointBox> removed)
    {
        for (var quad = 1; quad <= 4 && missing.Count > 0; quad++)
        {
            switch (Child(quad))
            {
                case QSpaceBranch branch:
                    branch.RemoveAnywhere(missing, removed);
                    break;
                case QSpaceLeaf leaf:
                    leaf.RemoveAnywhere(missing, removed);
                    break;
                case var other:
                    foreach (var box in other.RemoveIdPointBoxes(missing.ToList()))
                    {
                        removed.Add(box);
                        missing.Remove(box);
                    }

                    break;
            }
        }
    }

    private IQSpace Attach(IQSpace node)
    {
        node.Father = this;
        return node;
    }

    private IQSpace Child(int quad) => quad switch
    {
        1 => _quadOne,
        2 => _quadTwo,
        3 => _quadThree,
        4 => _quadFour,
        _ => throw new ArgumentOutOfRangeException(nameof(quad), quad, "a child's quad must be One to Four"),
    };

    /// <summary>
    /// <see cref="AddRangeAabbBoxes"/> for items that are distinct by identity: split by whether
    /// their anchor lies in this zone (edges included), in order; those inside are filed here, the
    /// others go to the father.
    /// </summary>
    internal void AddDistinct(ReadOnlySpan<IAaBbBox> items, int limit)
    {
        Guard.ThrowIfWalking();
        if (items.IsEmpty)
        {
            return;
        }

        var outsideCount = 0;
        foreach (var item in items)
        {
            if (!Zone.IncludePt(item.GetAnchor()))
            {
                outsideCount++;
            }
        }

        // PERF: mostly all lie inside, and the items are filed as they came.
        if (outsideCount == 0)
        {
            FileInside(items, limit);
            return;
        }

        var inside = new List<IAaBbBox>(items.Length - outsideCount);
        var outside = new List<IAaBbBox>(outsideCount);
        foreach (var item in items)
        {
            (Zone.IncludePt(item.GetAnchor()) ? inside : outside).Add(item);
        }

        FileInside(CollectionsMarshal.AsSpan(inside), limit);
        PassToFather(outside, limit);
    }

    private void FileInside(ReadOnlySpan<IAaBbBox> items, int limit)
    {
        if (items.IsEmpty)
        {
            return;
        }

        var room = limit - AaBbPackBox.Count;
        if (items.Length <= room)
        {
            foreach (var item in items)
            {
                AaBbPackBox.Add(item);
            }

            return;
        }

        var taken = Math.Max(0, room);
        foreach (var item in items[..taken])
        {
            AaBbPackBox.Add(item);
        }

        // Groups are filed in the order their quadrant first appears; each holds pieces of
        // distinct items.
        var groups = QSpaceGrowth.Split(items[taken..], Zone);
        for (var k = 0; k < groups.AnswerCount; k++)
        {
            var quad = groups.AnswerAt(k);
            var group = groups.OfAnswer(quad);
            switch (quad)
            {
                case 0:
                    foreach (var piece in group)
                    {
                        AaBbPackBox.Add(piece);
                    }

                    break;
                case -1:
                    PassToFather([.. group], limit);
                    break;
                default:
                    switch (Child(quad))
                    {
                        case QSpaceLeaf leaf:
                            leaf.AddDistinct(group, limit);
                            break;
                        case QSpaceBranch branch:
                            branch.AddDistinct(group, limit);
                            break;
                        case var other:
                            other.AddRangeAabbBoxes(group.ToArray(), limit);
                            break;
                    }

                    break;
            }
        }

        groups.Return();
    }

    private void PassToFather(List<IAaBbBox> items, int limit)
    {
        if (items.Count == 0)
        {
            return;
        }

        if (_father is null)
        {
            foreach (var item in items)
            {
                AaBbPackBox.Add(item);
            }

            return;
        }

        _father.AddRangeAabbBoxes(items, limit);
    }
}
