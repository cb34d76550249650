namespace collision_and_rigid;

public static partial class SomeTools
{
    /// <summary>A root branch over zone with four empty leaves on its quarters.</summary>
    public static QSpaceBranch CreateEmptyRootBranch(Zone zone)
    {
        var quarters = zone.CutTo4();
        return new QSpaceBranch(
            null,
            null,
            zone,
            [],
            new QSpaceLeaf(Quad.One, null, quarters[0], []),
            new QSpaceLeaf(Quad.Two, null, quarters[1], []),
            new QSpaceLeaf(Quad.Three, null, quarters[2], []),
            new QSpaceLeaf(Quad.Four, null, quarters[3], []));
    }

    /// <summary>The join of all the items' zones; an empty array is an index error.</summary>
    public static Zone JoinAaBbZone(IAaBbBox[] aabbBoxes)
    {
        var zone = aabbBoxes[0].Zone;
        for (var i = 1; i < aabbBoxes.Length; i++)
        {
            zone = zone.Join(aabbBoxes[i].Zone);
        }

        return zone;
    }

    /// <summary>A root over the join of the items' zones, holding the items.</summary>
    public static QSpaceBranch CreateQSpaceByAaBbBoxes(IAaBbBox[] aaBbBoxes, int limit)
    {
        var root = CreateEmptyRootBranch(JoinAaBbZone(aaBbBoxes));
        root.AddRangeAabbBoxes(aaBbBoxes, limit);
        return root;
    }

    public static QSpaceBranch CreateWalkBlockQSpaceByBlockBoxes(IEnumerable<BlockBox> blockBoxes, int maxLoadPerQ) =>
        CreateQSpaceByAaBbBoxes([.. blockBoxes], maxLoadPerQ);

    public static QSpaceBranch CreateAreaQSpaceByAreaBox(IEnumerable<AreaBox> areaBoxes, int limit) =>
        CreateQSpaceByAaBbBoxes([.. areaBoxes], limit);

    /// <summary>
    /// The items of kind TK for which func holds, in walk order: over the whole tree, or over the
    /// nodes whose zone meets zone when one is given.
    /// </summary>
    public static InsertionOrderedSet<TK> FilterToBoxList<TK, T>(IQSpace qSpace, Func<TK, T, bool> func, T t, Zone? zone = null)
        where TK : class
    {
        // PERF: runs per hit medium and per sensing body every tick; the walk collects straight
        // into the set, without a callback of its own or a generic virtual call per node.
        var result = new InsertionOrderedSet<TK>();
        var guard = qSpace switch
        {
            QSpaceBranch branch => branch.Guard,
            QSpaceLeaf leaf => leaf.Guard,
            _ => null,
        };
        using (new QSpaceWalkGuard.WalkScope(guard))
        {
            QSpaceWalk.Filter(qSpace, func, t, zone, result);
        }

        return result;
    }

    /// <summary>
    /// Body id to func's non-null results over all bodies, or over the bodies whose anchor lies in
    /// zone when one is given; a later body with the same id overwrites an earlier one.
    /// </summary>
    public static Dictionary<int, TU> MapToDicGidToSthTool<TU, T>(
        IQSpace qSpaceBranch, Func<IIdPointShape, T, TU?> func, T t, Zone? zone = null)
    {
        var result = new Dictionary<int, TU>();
        void Map(IIdPointShape shape, T arg)
        {
            if (func(shape, arg) is { } r)
            {
                result[shape.GetId()] = r;
            }
        }

        switch (qSpaceBranch, zone)
        {
            case (QSpaceBranch branch, { } z):
                branch.ForeachDoWithOutMove<T>(Map, t, z);
                break;
            case (QSpaceBranch branch, null):
                branch.ForeachDoWithOutMove<T>(Map, t);
                break;
            case (_, { } z):
                qSpaceBranch.ForeachDoWithOutMove<T>(Map, t, z);
                break;
            default:
                qSpaceBranch.ForeachDoWithOutMove<T>(Map, t);
                break;
        }

        return result;
    }

    /// <summary>Body id to func's result over all bodies; a later body with the same id overwrites an earlier one.</summary>
    internal static Dictionary<int, T> MapToIDictTool<T>(IQSpace qSpace, Func<IIdPointShape, T> func)
    {
        var dictionary = new Dictionary<int, T>();
        qSpace.ForeachDoWithOutMove<object?>((shape, _) => dictionary[shape.GetId()] = func(shape), null);
        return dictionary;
    }

    extension(TwoDPoint p)
    {
        /// <summary>The number of items whose zone holds p.Y in (Down, Up], whatever their x.</summary>
        public int FastGenARightShootCrossALotAabbBoxShape(IEnumerable<IAaBbBox> aabbBoxes)
        {
            var count = 0;
            foreach (var box in aabbBoxes)
            {
                if (box.Zone.HoldsRayHeight(p.Y))
                {
                    count++;
                }
            }

            return count;
        }
    }
}
