namespace collision_and_rigid;

public sealed partial class QSpaceBranch
{
    /// <summary>
    /// The move slid out of the first wall it enters: this node's own walls first, then the
    /// children One to Four; nodes whose zone is separated from the move's by a gap are skipped.
    /// </summary>
    public TwoDPoint? GetSlidePoint(TwoDVectorLine line, bool safe)
    {
        if (Zone.RealNotCross(line.GenZone()))
        {
            return null;
        }

        return SomeTools.SlideTwoDPoint(AaBbPackBox, line, safe)
            ?? _quadOne.GetSlidePoint(line, safe)
            ?? _quadTwo.GetSlidePoint(line, safe)
            ?? _quadThree.GetSlidePoint(line, safe)
            ?? _quadFour.GetSlidePoint(line, safe);
    }

    public bool LineIsBlockSight(TwoDVectorLine line) => LineIsBlockSight(line.A, line.B);

    // PERF: the sight line as its two ends; the rooms ask this once per body in view.
    public bool LineIsBlockSight(TwoDPoint a, TwoDPoint b)
    {
        var lineZone = a.GenZone(b);
        if (Zone.RealNotCross(lineZone))
        {
            return false;
        }

        return QSpaceOwnItems.BlocksSight(AaBbPackBox, a, b, lineZone)
            || _quadOne.LineIsBlockSight(a, b)
            || _quadTwo.LineIsBlockSight(a, b)
            || _quadThree.LineIsBlockSight(a, b)
            || _quadFour.LineIsBlockSight(a, b);
    }

    /// <summary>The first qualifying own item, else the answer of the child whose quadrant holds pos.</summary>
    public IAaBbBox? InteractiveFirstSingleBox(TwoDPoint pos, Func<IAaBbBox, bool>? filter = null)
    {
        using var walk = Guard.Walk();
        return QSpaceOwnItems.FirstInteractive(AaBbPackBox, pos, filter)
            ?? Child((int)pos.WhichQ(Zone)).InteractiveFirstSingleBox(pos, filter);
    }

    /// <summary>
    /// The ray count of this node's own walls, of the child that holds p, and of the right-hand
    /// neighbour the ray runs through (counted by height alone: all its walls lie right of p).
    /// A point exactly on a midline also asks the children that touch it across that midline: a
    /// flat wall lying on the midline above p, or a wall ending on it left of p, may hold p itself.
    /// </summary>
    public (int, BlockBox?) TouchWithARightShootPoint(TwoDPoint p)
    {
        var (c, ownBox) = QSpaceOwnItems.RightShoot(AaBbPackBox, p);
        if (c < 0)
        {
            return (c, ownBox);
        }

        var quad = p.WhichQ(Zone);
        var (d, childBox) = Child((int)quad).TouchWithARightShootPoint(p);
        var box = childBox ?? ownBox;
        if (d < 0)
        {
            return (d, box);
        }

        var count = c + d;
        if (quad == Quad.Two)
        {
            count += _quadOne.FastTouchWithARightShootPoint(p);
        }
        else if (quad == Quad.Three)
        {
            count += _quadFour.FastTouchWithARightShootPoint(p);
        }

        var (h, v) = Zone.GetMid();
        var onH = p.Y == h;
        var onV = p.X == v;
        if (!onH && !onV)
        {
            return (count, box);
        }

        // Touching neighbours (never the same child twice): their walls can only hold p, so in exact
        // arithmetic they add 0; counting them anyway keeps the answer equal to a scan of every wall.
        Span<int> touching = stackalloc int[3];
        var n = 0;
        if (onH)
        {
            touching[n++] = quad == Quad.Three ? 2 : 1;
        }

        if (onV)
        {
            touching[n++] = quad == Quad.One ? 2 : 3;
        }

        if (onH && onV)
        {
            touching[n++] = 2;
        }

        for (var i = 0; i < n; i++)
        {
            var (e, touchBox) = Child(touching[i]).TouchWithARightShootPoint(p);
            if (e < 0)
            {
                return (e, touchBox ?? box);
            }

            count += e;
        }

        return (count, box);
    }

    public int FastTouchWithARightShootPoint(TwoDPoint p)
    {
        var (h, _) = Zone.GetMid();
        var count = QSpaceOwnItems.FastCount(AaBbPackBox, p);
        return h < p.Y
            ? count + _quadOne.FastTouchWithARightShootPoint(p) + _quadTwo.FastTouchWithARightShootPoint(p)
            : count + _quadThree.FastTouchWithARightShootPoint(p) + _quadFour.FastTouchWithARightShootPoint(p);
    }

    public void ForeachBoxDoWithOutMove<TK, T>(Action<TK, T> action, T t)
    {
        using var walk = Guard.Walk();
        QSpaceWalk.Boxes(this, action, t, null);
    }

    /// <summary>
    /// Visits every item of kind TK held by a node whose zone meets zone (touching counts), whatever
    /// the item's own zone; a node separated by a gap is skipped with its subtree.
    /// </summary>
    public void ForeachBoxDoWithOutMove<TK, T>(Action<TK, T> action, T t, Zone zone)
    {
        using var walk = Guard.Walk();
        QSpaceWalk.Boxes(this, action, t, zone);
    }

    public void ForeachDoWithOutMove<T>(Action<IIdPointShape, T> action, T t)
    {
        using var walk = Guard.Walk();
        QSpaceWalk.Bodies(this, action, t, null);
    }

    /// <summary>
    /// Visits the bodies whose anchor lies in zone (edges included): this node's own, then those
    /// of every child whose zone meets zone, One to Four. Children are chosen by meeting the whole
    /// query rather than by its pieces, so a body on a child's edge is found even when the query
    /// ends exactly on that edge.
    /// </summary>
    public void ForeachDoWithOutMove<T>(Action<IIdPointShape, T> action, T t, Zone zone)
    {
        using var walk = Guard.Walk();
        QSpaceWalk.Bodies(this, action, t, zone);
    }

    public Dictionary<int, TU> MapToDicGidToSth<TU, T>(Func<IIdPointShape, T, TU?> funcWithIIdPtsShape, T t) =>
        SomeTools.MapToDicGidToSthTool(this, funcWithIIdPtsShape, t);

    public InsertionOrderedSet<TK> FilterToBoxList<TK, T>(Func<TK, T, bool> func, T t, Zone zone) where TK : class =>
        SomeTools.FilterToBoxList(this, func, t, zone);

    public InsertionOrderedSet<TK> FilterToBoxList<TK, T>(Func<TK, T, bool> func, T t) where TK : class =>
        SomeTools.FilterToBoxList(this, func, t);

    public Dictionary<int, T> MapToIDict<T>(Func<IIdPointShape, T> funcWithIIdPtsShape) =>
        SomeTools.MapToIDictTool(this, funcWithIIdPtsShape);

    public InsertionOrderedSet<IBlockShape> GetAllIBlocks()
    {
        var blocks = new InsertionOrderedSet<IBlockShape>();
        CollectBlocks(blocks);
        return blocks;
    }

    /// <summary>The first own area box holding pt, else the first answer of the children One to Four.</summary>
    public AreaBox? PointInWhichArea(TwoDPoint pt) =>
        QSpaceOwnItems.FirstArea(AaBbPackBox, pt)
        ?? _quadOne.PointInWhichArea(pt)
        ?? _quadTwo.PointInWhichArea(pt)
        ?? _quadThree.PointInWhichArea(pt)
        ?? _quadFour.PointInWhichArea(pt);

    internal void CollectBlocks(InsertionOrderedSet<IBlockShape> into)
    {
        QSpaceOwnItems.CollectBlocks(AaBbPackBox, into);
        CollectBlocksIn(_quadOne, into);
        CollectBlocksIn(_quadTwo, into);
        CollectBlocksIn(_quadThree, into);
        CollectBlocksIn(_quadFour, into);
    }

    private static void CollectBlocksIn(IQSpace node, InsertionOrderedSet<IBlockShape> into)
    {
        switch (node)
        {
            case QSpaceBranch branch:
                branch.CollectBlocks(into);
                break;
            case QSpaceLeaf leaf:
                QSpaceOwnItems.CollectBlocks(leaf.AaBbPackBox, into);
                break;
            default:
                into.UnionWith(node.GetAllIBlocks());
                break;
        }
    }
}
