using System.Buffers;

namespace collision_and_rigid;

/// <summary>
/// A quad-tree node without children. It turns into a branch when it overflows and the split makes
/// progress; a root leaf is never replaced.
/// </summary>
public sealed partial class QSpaceLeaf : IQSpace
{
    private QSpaceBranch? _father;

    public QSpaceLeaf(Quad? quad, QSpaceBranch? father, Zone zone, IEnumerable<IAaBbBox> aaBbPackPackBox)
    {
        TheQuad = quad;
        _father = father;
        Guard = father?.Guard ?? new QSpaceWalkGuard();
        Zone = zone;
        AaBbPackBox = new InsertionOrderedSet<IAaBbBox>(aaBbPackPackBox);
    }

    /// <summary>A detached leaf of a subtree being built, sharing that tree's guard.</summary>
    internal QSpaceLeaf(Quad quad, Zone zone, ReadOnlySpan<IAaBbBox> items, QSpaceWalkGuard guard)
    {
        TheQuad = quad;
        Guard = guard;
        Zone = zone;
        AaBbPackBox = new InsertionOrderedSet<IAaBbBox>(items);
    }

    /// <summary>This node's place in its father; null for a root.</summary>
    public Quad? TheQuad { get; set; }

    public QSpaceBranch? Father
    {
        get => _father;
        set
        {
            _father = value;
            Guard = value?.Guard ?? new QSpaceWalkGuard();
        }
    }

    public Zone Zone { get; set; }

    /// <summary>The node's own items, compared by identity, in insertion order.</summary>
    public InsertionOrderedSet<IAaBbBox> AaBbPackBox { get; set; }

    internal QSpaceWalkGuard Guard { get; set; }

    public void AddSingleAaBbBox(IAaBbBox aaBbBox, int limit)
    {
        Guard.ThrowIfWalking();
        AaBbPackBox.Add(aaBbBox);
        if (AaBbPackBox.Count > limit)
        {
            TryCovToBranch(limit);
        }
    }

    public void AddRangeAabbBoxes(IEnumerable<IAaBbBox> aaBbBoxes, int limit)
    {
        Guard.ThrowIfWalking();
        foreach (var item in aaBbBoxes)
        {
            AaBbPackBox.Add(item);
        }

        if (AaBbPackBox.Count > limit)
        {
            TryCovToBranch(limit);
        }
    }

    /// <summary>
    /// Replaces this leaf in its father by a branch over the same zone when splitting its items
    /// makes progress; the answer says whether it was replaced. Items that lie outside the leaf go
    /// to the father, which keeps those its zone holds and sends the rest on to where their anchor
    /// lies. When no progress is possible nothing changes and the leaf keeps its overfull set until
    /// its next addition.
    /// </summary>
    public bool TryCovToBranch(int limit)
    {
        Guard.ThrowIfWalking();
        if (_father is null)
        {
            return false;
        }

        ThrowIfNoChildQuad();
        var groups = QSpaceGrowth.Split(AaBbPackBox.Slots, Zone);
        if (groups.MakesNoProgress(AaBbPackBox.Count))
        {
            groups.Return();
            return false;
        }

        ReplaceByBranch(_father, groups, limit);
        return true;
    }

    /// <summary>
    /// <see cref="AddRangeAabbBoxes"/> for items that are distinct by identity, as a branch passes
    /// them down. PERF: when they overflow the leaf and its split makes progress, the split is made
    /// from a plain list of the own items followed by the new ones, in the order the own set would
    /// hold them, so a leaf that is about to be replaced never builds a large set and its index.
    /// </summary>
    internal void AddDistinct(ReadOnlySpan<IAaBbBox> items, int limit)
    {
        Guard.ThrowIfWalking();
        // A root leaf, or one with no child quad (which fails only after taking the items), goes
        // the plain way.
        if (_father is null || AaBbPackBox.Count + items.Length <= limit
            || TheQuad is not (Quad.One or Quad.Two or Quad.Three or Quad.Four))
        {
            AddAll(items, limit);
            return;
        }

        var combined = ArrayPool<IAaBbBox>.Shared.Rent(AaBbPackBox.Count + items.Length);
        var n = 0;
        foreach (var own in AaBbPackBox.Slots)
        {
            if (own is not null)
            {
                combined[n++] = own;
            }
        }

        var held = n;
        foreach (var item in items)
        {
            if (held == 0 || !AaBbPackBox.Contains(item))
            {
                combined[n++] = item;
            }
        }

        var grown = false;
        if (n > limit)
        {
            var groups = QSpaceGrowth.Split(combined.AsSpan(0, n), Zone);
            if (groups.MakesNoProgress(n))
            {
                groups.Return();
            }
            else
            {
                ReplaceByBranch(_father, groups, limit);
                grown = true;
            }
        }

        ArrayPool<IAaBbBox>.Shared.Return(combined, clearArray: true);
        if (!grown)
        {
            foreach (var item in items)
            {
                AaBbPackBox.Add(item);
            }
        }
    }

    private void AddAll(ReadOnlySpan<IAaBbBox> items, int limit)
    {
        foreach (var item in items)
        {
            AaBbPackBox.Add(item);
        }

        if (AaBbPackBox.Count > limit)
        {
            TryCovToBranch(limit);
        }
    }

    public void ReLocateIdBoxInQuadTree(int[] gidToMove, int limit)
    {
        Guard.ThrowIfWalking();
        ReLocate(new HashSet<int>(gidToMove), limit);
    }

    public IEnumerable<IdPointBox> RemoveIdPointBoxes(IEnumerable<IdPointBox> idPointBoxes)
    {
        Guard.ThrowIfWalking();
        var removed = new List<IdPointBox>();
        QSpaceOwnItems.RemoveOwn(AaBbPackBox, idPointBoxes, removed, []);
        return removed;
    }

    public bool RemoveSingleAaBbBox(IAaBbBox aaBbBox)
    {
        Guard.ThrowIfWalking();
        return AaBbPackBox.Remove(aaBbBox);
    }

    public void Clear()
    {
        Guard.ThrowIfWalking();
        AaBbPackBox.Clear();
    }

    internal void ReLocate(HashSet<int> ids, int limit)
    {
        var leaving = QSpaceOwnItems.Leaving(AaBbPackBox, ids, Zone);
        if (leaving is null || _father is null)
        {
            return;
        }

        foreach (var box in leaving)
        {
            AaBbPackBox.Remove(box);
        }

        _father.AddRangeAabbBoxes(leaving, limit);
    }

    private void ThrowIfNoChildQuad()
    {
        if (TheQuad is not (Quad.One or Quad.Two or Quad.Three or Quad.Four))
        {
            throw new ArgumentOutOfRangeException(nameof(TheQuad), TheQuad, "a child's quad must be One to Four");
        }
    }

    /// <summary>Builds the branch from groups, returns them, and puts the branch in this leaf's place.</summary>
    private void ReplaceByBranch(QSpaceBranch father, QSpaceGrowth.Groups groups, int limit)
    {
        List<IAaBbBox>? toFather = groups.ToFather.IsEmpty ? null : [.. groups.ToFather];
        var branch = QSpaceGrowth.BuildBranch(TheQuad, father, Zone, groups, groups.Stay, limit, father.Guard);
        groups.Return();
        father.ReplaceChild(TheQuad, branch);
        AaBbPackBox = new InsertionOrderedSet<IAaBbBox>();
        if (toFather is not null)
        {
            father.TakeFromChild(toFather, limit);
        }
    }

    internal void RemoveAnywhere(List<IdPointBox> missing, List<IdPointBox> removed)
    {
        var stillMissing = new List<IdPointBox>();
        QSpaceOwnItems.RemoveOwn(AaBbPackBox, missing, removed, stillMissing);
        missing.Clear();
        missing.AddRange(stillMissing);
    }
}
