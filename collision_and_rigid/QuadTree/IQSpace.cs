namespace collision_and_rigid;

/// <summary>
/// A node of the quad-tree, the one spatial index of the game logic: a branch with four children
/// or a leaf. Callers pass the item limit with every update; the tree stores none. Nodes never
/// merge and a branch never turns back into a leaf.
/// </summary>
/// <remarks>
/// Used only from the simulation's tick; nothing is locked. A callback given to a query may change
/// the items it is handed but must not add, remove or relocate items of the tree it walks: any
/// update of the tree during such a walk throws.
/// </remarks>
public interface IQSpace
{
    QSpaceBranch? Father { set; }

    Zone Zone { get; }

    /// <summary>Re-files the id-point boxes of the listed ids whose anchor has left their node.</summary>
    void ReLocateIdBoxInQuadTree(int[] gidToMove, int limit);

    /// <summary>Removes the given id-point boxes and returns those that were in the tree.</summary>
    IEnumerable<IdPointBox> RemoveIdPointBoxes(IEnumerable<IdPointBox> idPointBoxes);

    /// <summary>The move slid out of the first wall (in node and set order) that it enters, or null.</summary>
    TwoDPoint? GetSlidePoint(TwoDVectorLine line, bool safe);

    /// <summary>True when a wall segment of the tree blocks the sight line.</summary>
    bool LineIsBlockSight(TwoDVectorLine line);

    /// <summary>As <see cref="LineIsBlockSight(TwoDVectorLine)"/> for the line from <paramref name="a"/> to <paramref name="b"/>, without making it.</summary>
    bool LineIsBlockSight(TwoDPoint a, TwoDPoint b) => LineIsBlockSight(new TwoDVectorLine(a, b));

    void AddSingleAaBbBox(IAaBbBox aaBbBox, int limit);

    /// <summary>Files the items (duplicates by identity count once).</summary>
    void AddRangeAabbBoxes(IEnumerable<IAaBbBox> aaBbBoxes, int limit);

    /// <summary>Removes one item; true when it was found.</summary>
    bool RemoveSingleAaBbBox(IAaBbBox aaBbBox);

    /// <summary>The first item that passes filter (null lets all pass) and is interactive at pos, or null.</summary>
    IAaBbBox? InteractiveFirstSingleBox(TwoDPoint pos, Func<IAaBbBox, bool>? filter = null);

    /// <summary>
    /// (count, last box) of a ray from p towards +x over the whole tree; a negative count
    /// (-1 inside a corner circle, -3 on a piece) comes with the box that gave it.
    /// </summary>
    (int, BlockBox?) TouchWithARightShootPoint(TwoDPoint p);

    /// <summary>The number of items whose height range (Down, Up] holds p.Y, in the half of the tree that holds p.Y.</summary>
    int FastTouchWithARightShootPoint(TwoDPoint p);

    /// <summary>Calls action on every item of kind TK.</summary>
    void ForeachBoxDoWithOutMove<TK, T>(Action<TK, T> action, T t);

    /// <summary>Calls action on every item of kind TK held by a node that meets zone (touching counts).</summary>
    void ForeachBoxDoWithOutMove<TK, T>(Action<TK, T> action, T t, Zone zone);

    /// <summary>Calls action on the shape of every id-point box.</summary>
    void ForeachDoWithOutMove<T>(Action<IIdPointShape, T> action, T t);

    /// <summary>Calls action on the shape of every id-point box whose anchor lies in zone (edges included).</summary>
    void ForeachDoWithOutMove<T>(Action<IIdPointShape, T> action, T t, Zone zone);

    /// <summary>Body id to the function's non-null results; a later body with the same id overwrites.</summary>
    Dictionary<int, TU> MapToDicGidToSth<TU, T>(Func<IIdPointShape, T, TU?> funcWithIIdPtsShape, T t);

    /// <summary>The items of kind TK in nodes that meet zone for which the predicate holds.</summary>
    InsertionOrderedSet<TK> FilterToBoxList<TK, T>(Func<TK, T, bool> func, T t, Zone zone) where TK : class;

    /// <summary>The items of kind TK for which the predicate holds.</summary>
    InsertionOrderedSet<TK> FilterToBoxList<TK, T>(Func<TK, T, bool> func, T t) where TK : class;

    /// <summary>Body id to the function's result, null results included.</summary>
    Dictionary<int, T> MapToIDict<T>(Func<IIdPointShape, T> funcWithIIdPtsShape);

    /// <summary>The distinct wall pieces (by identity) of all wall boxes.</summary>
    InsertionOrderedSet<IBlockShape> GetAllIBlocks();

    /// <summary>The first area box that holds pt, or null.</summary>
    AreaBox? PointInWhichArea(TwoDPoint pt);

    /// <summary>Empties the own set of every node; the tree's shape stays.</summary>
    void Clear();
}
