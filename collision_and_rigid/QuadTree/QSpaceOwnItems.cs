namespace collision_and_rigid;

/// <summary>
/// What a node does with its own item set alone; shared by branches and leaves so both answer
/// alike.
/// </summary>
internal static class QSpaceOwnItems
{
    /// <summary>
    /// The right-shooting ray over the node's wall boxes, in set order: (count, last box), or the
    /// first negative answer (-3 on a piece or in a flat box, -1 inside a corner circle) with its box.
    /// It is the point's own scan over a sequence of wall boxes, run on the node's slots.
    /// </summary>
    /// <remarks>PERF: every cover test of every moving body runs this at each node on its path, so it reads the node's slots without an iterator.</remarks>
    public static (int, BlockBox?) RightShoot(InsertionOrderedSet<IAaBbBox> own, TwoDPoint p) => p.RightShootScan(own.Slots);

    public static int FastCount(InsertionOrderedSet<IAaBbBox> own, TwoDPoint p)
    {
        var y = p.Y;
        var count = 0;
        foreach (var item in own.Slots)
        {
            if (item is null)
            {
                continue;
            }

            if (item.Zone.HoldsRayHeight(y))
            {
                count++;
            }
        }

        return count;
    }

    public static bool BlocksSight(InsertionOrderedSet<IAaBbBox> own, TwoDPoint a, TwoDPoint b, Zone lineZone)
    {
        foreach (var item in own.Slots)
        {
            if (item is not null && !item.Zone.RealNotCross(lineZone) && TwoDVectorLine.IsSightBlockByWall(a, b, item.GetShape()))
            {
                return true;
            }
        }

        return false;
    }

    public static void CollectBlocks(InsertionOrderedSet<IAaBbBox> own, InsertionOrderedSet<IBlockShape> into)
    {
        foreach (var item in own.Slots)
        {
            if (item is BlockBox box)
            {
                into.Add(box.Shape);
            }
        }
    }

    public static AreaBox? FirstArea(InsertionOrderedSet<IAaBbBox> own, TwoDPoint pt)
    {
        foreach (var item in own.Slots)
        {
            if (item is AreaBox area && area.IsInArea(pt))
            {
                return area;
            }
        }

        return null;
    }

    public static IAaBbBox? FirstInteractive(InsertionOrderedSet<IAaBbBox> own, TwoDPoint pos, Func<IAaBbBox, bool>? filter)
    {
        var version = own.Version;
        foreach (var item in own.Slots)
        {
            if (item is null)
            {
                continue;
            }

            var qualifies = (filter is null || filter(item)) && item.CanInteractive(pos);
            own.ThrowIfChangedSince(version);
            if (qualifies)
            {
                return item;
            }
        }

        return null;
    }

    public static void ForeachBox<TK, T>(InsertionOrderedSet<IAaBbBox> own, Action<TK, T> action, T t)
    {
        var version = own.Version;
        foreach (var item in own.Slots)
        {
            if (item is TK tk)
            {
                action(tk, t);
                own.ThrowIfChangedSince(version);
            }
        }
    }

    public static void ForeachBody<T>(InsertionOrderedSet<IAaBbBox> own, Action<IIdPointShape, T> action, T t, Zone? zone)
    {
        var version = own.Version;
        foreach (var item in own.Slots)
        {
            if (item is IdPointBox box && (zone is not { } z || z.IncludePt(box.GetAnchor())))
            {
                action(box.IdPointShape, t);
                own.ThrowIfChangedSince(version);
            }
        }
    }

    /// <summary>The listed bodies whose anchor has left zone (edges count as inside), or null.</summary>
    public static List<IAaBbBox>? Leaving(InsertionOrderedSet<IAaBbBox> own, HashSet<int> ids, Zone zone)
    {
        List<IAaBbBox>? leaving = null;
        foreach (var item in own.Slots)
        {
            if (item is IdPointBox box && ids.Contains(box.GetId()) && !zone.IncludePt(box.GetAnchor()))
            {
                (leaving ??= []).Add(box);
            }
        }

        return leaving;
    }

    /// <summary>Removes from own each listed box it holds, appending it to removed; the rest go to missing.</summary>
    public static void RemoveOwn(
        InsertionOrderedSet<IAaBbBox> own, IEnumerable<IdPointBox> boxes, List<IdPointBox> removed, List<IdPointBox> missing)
    {
        foreach (var box in boxes)
        {
            if (own.Remove(box))
            {
                removed.Add(box);
            }
            else if (!missing.Contains(box))
            {
                missing.Add(box);
            }
        }
    }

    // Below this many items a reference scan of the list beats hashing.
    private const int HashFrom = 16;

    // PERF: one scratch set per thread for the identity test, taken while in use and emptied
    // after, so building a tree of many items hashes them without a new set each time.
    [ThreadStatic]
    private static HashSet<IAaBbBox>? _seen;

    /// <summary>The items in order of first appearance, each once (by identity).</summary>
    public static List<IAaBbBox> Distinct(IEnumerable<IAaBbBox> items)
    {
        if (!items.TryGetNonEnumeratedCount(out var count))
        {
            count = -1;
        }

        var list = count >= 0 ? new List<IAaBbBox>(count) : [];
        if (count is >= 0 and <= HashFrom)
        {
            foreach (var item in items)
            {
                ArgumentNullException.ThrowIfNull(item);
                if (!Holds(list, item))
                {
                    list.Add(item);
                }
            }

            return list;
        }

        var seen = _seen ?? new HashSet<IAaBbBox>(ReferenceEqualityComparer.Instance);
        _seen = null;
        foreach (var item in items)
        {
            ArgumentNullException.ThrowIfNull(item);
            if (seen.Add(item))
            {
                list.Add(item);
            }
        }

        seen.Clear();
        _seen = seen;
        return list;
    }

    private static bool Holds(List<IAaBbBox> list, IAaBbBox item)
    {
        foreach (var held in list)
        {
            if (ReferenceEquals(held, item))
            {
                return true;
            }
        }

        return false;
    }
}
