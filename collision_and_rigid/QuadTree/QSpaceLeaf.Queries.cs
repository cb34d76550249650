/*
 * Answers a leaf's geometric and iteration queries from its own item set alone, since a leaf has
 * no children to descend into. Queries that run caller code directly over the set hold the guard's
 * walk until they return. The guard is shared with the whole tree, so a callback that adds,
 * removes or relocates items at any node meets ThrowIfWalking instead of changing a set under
 * iteration.
 */
namespace collision_and_rigid;

public sealed partial class QSpaceLeaf
{
    public TwoDPoint? GetSlidePoint(TwoDVectorLine line, bool safe) =>
        Zone.RealNotCross(line.GenZone()) ? null : SomeTools.SlideTwoDPoint(AaBbPackBox, line, safe);

    public bool LineIsBlockSight(TwoDVectorLine line) => LineIsBlockSight(line.A, line.B);

    // PERF: the sight line as its two ends; the rooms ask this once per body in view.
    public bool LineIsBlockSight(TwoDPoint a, TwoDPoint b)
    {
        // The zone spanned by the two ends serves twice: to skip a leaf it does not cross, then in
        // the item test.
        var lineZone = a.GenZone(b);
        return !Zone.RealNotCross(lineZone) && QSpaceOwnItems.BlocksSight(AaBbPackBox, a, b, lineZone);
    }

    public IAaBbBox? InteractiveFirstSingleBox(TwoDPoint pos, Func<IAaBbBox, bool>? filter = null)
    {
        // The filter is caller code, so the walk is held while it runs.
        using var walk = Guard.Walk();
        return QSpaceOwnItems.FirstInteractive(AaBbPackBox, pos, filter);
    }

    public (int, BlockBox?) TouchWithARightShootPoint(TwoDPoint p) => QSpaceOwnItems.RightShoot(AaBbPackBox, p);

    public int FastTouchWithARightShootPoint(TwoDPoint p) => QSpaceOwnItems.FastCount(AaBbPackBox, p);

    public void ForeachBoxDoWithOutMove<TK, T>(Action<TK, T> action, T t)
    {
        using var walk = Guard.Walk();
        QSpaceOwnItems.ForeachBox(AaBbPackBox, action, t);
    }

    public void ForeachBoxDoWithOutMove<TK, T>(Action<TK, T> action, T t, Zone zone)
    {
        // The zone only decides whether this leaf is visited; once it is, the action also gets
        // boxes lying outside the zone.
        if (Zone.RealNotCross(zone))
        {
            return;
        }

        ForeachBoxDoWithOutMove(action, t);
    }

    public void ForeachDoWithOutMove<T>(Action<IIdPointShape, T> action, T t)
    {
        using var walk = Guard.Walk();
        QSpaceOwnItems.ForeachBody(AaBbPackBox, action, t, null);
    }

    public void ForeachDoWithOutMove<T>(Action<IIdPointShape, T> action, T t, Zone zone)
    {
        // Unlike the box overload, the zone goes down to the body loop with no leaf-level test
        // first.
        using var walk = Guard.Walk();
        QSpaceOwnItems.ForeachBody(AaBbPackBox, action, t, zone);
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
        // A fresh set per call, so callers may change the result without touching the leaf.
        var blocks = new InsertionOrderedSet<IBlockShape>();
        QSpaceOwnItems.CollectBlocks(AaBbPackBox, blocks);
        return blocks;
    }

    public AreaBox? PointInWhichArea(TwoDPoint pt) => QSpaceOwnItems.FirstArea(AaBbPackBox, pt);
}
