namespace collision_and_rigid;

/// <summary>
/// The callback walks over a tree, recursing on the concrete node kinds.
/// </summary>
/// <remarks>
/// PERF: the walks are generic; calling a child's generic method through the interface is a
/// generic virtual call, several times dearer than the work of a small node, so the recursion
/// dispatches on the node kind itself and only foreign node kinds go through the interface.
/// Zone-limited walks test a child before descending into it.
/// </remarks>
internal static class QSpaceWalk
{
    /// <summary>Items of kind TK of the node and below; with a zone, only in the nodes whose zone meets it.</summary>
    public static void Boxes<TK, T>(IQSpace node, Action<TK, T> action, T t, Zone? zone)
    {
        switch (node)
        {
            case QSpaceLeaf leaf:
                if (zone is not { } lz || !leaf.Zone.RealNotCross(lz))
                {
                    QSpaceOwnItems.ForeachBox(leaf.AaBbPackBox, action, t);
                }

                break;
            case QSpaceBranch branch:
                if (zone is not { } bz || !branch.Zone.RealNotCross(bz))
                {
                    QSpaceOwnItems.ForeachBox(branch.AaBbPackBox, action, t);
                    Boxes(branch.QuadOne, action, t, zone);
                    Boxes(branch.QuadTwo, action, t, zone);
                    Boxes(branch.QuadThree, action, t, zone);
                    Boxes(branch.QuadFour, action, t, zone);
                }

                break;
            default:
                if (zone is { } z)
                {
                    node.ForeachBoxDoWithOutMove(action, t, z);
                }
                else
                {
                    node.ForeachBoxDoWithOutMove(action, t);
                }

                break;
        }
    }

    /// <summary>Collects the items of kind TK for which func holds, in walk order, into a set.</summary>
    public static void Filter<TK, T>(IQSpace node, Func<TK, T, bool> func, T t, Zone? zone, InsertionOrderedSet<TK> into)
        where TK : class
    {
        switch (node)
        {
            case QSpaceLeaf leaf:
                if (zone is not { } lz || !leaf.Zone.RealNotCross(lz))
                {
                    FilterOwn(leaf.AaBbPackBox, func, t, into);
                }

                break;
            case QSpaceBranch branch:
                if (zone is not { } bz || !branch.Zone.RealNotCross(bz))
                {
                    FilterOwn(branch.AaBbPackBox, func, t, into);
                    Filter(branch.QuadOne, func, t, zone, into);
                    Filter(branch.QuadTwo, func, t, zone, into);
                    Filter(branch.QuadThree, func, t, zone, into);
                    Filter(branch.QuadFour, func, t, zone, into);
                }

                break;
            default:
                into.UnionWith(zone is { } z ? node.FilterToBoxList(func, t, z) : node.FilterToBoxList(func, t));
                break;
        }
    }

    /// <summary>Bodies of the node and below; with a zone, only those whose anchor lies in it.</summary>
    public static void Bodies<T>(IQSpace node, Action<IIdPointShape, T> action, T t, Zone? zone)
    {
        switch (node)
        {
            case QSpaceLeaf leaf:
                QSpaceOwnItems.ForeachBody(leaf.AaBbPackBox, action, t, zone);
                break;
            case QSpaceBranch branch:
                QSpaceOwnItems.ForeachBody(branch.AaBbPackBox, action, t, zone);
                BodiesBelow(branch.QuadOne, action, t, zone);
                BodiesBelow(branch.QuadTwo, action, t, zone);
                BodiesBelow(branch.QuadThree, action, t, zone);
                BodiesBelow(branch.QuadFour, action, t, zone);
                break;
            default:
                if (zone is { } z)
                {
                    node.ForeachDoWithOutMove(action, t, z);
                }
                else
                {
                    node.ForeachDoWithOutMove(action, t);
                }

                break;
        }
    }

    private static void BodiesBelow<T>(IQSpace child, Action<IIdPointShape, T> action, T t, Zone? zone)
    {
        if (zone is not { } z || !child.Zone.RealNotCross(z))
        {
            Bodies(child, action, t, zone);
        }
    }

    private static void FilterOwn<TK, T>(InsertionOrderedSet<IAaBbBox> own, Func<TK, T, bool> func, T t, InsertionOrderedSet<TK> into)
        where TK : class
    {
        var version = own.Version;
        foreach (var item in own.Slots)
        {
            if (item is TK tk && func(tk, t))
            {
                into.Add(tk);
            }

            own.ThrowIfChangedSince(version);
        }
    }
}
