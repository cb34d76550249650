namespace collision_and_rigid;

public static partial class SomeTools
{
    /// <summary>Swaps x[a] and x[b] in place and returns x; an index beyond the array does nothing.</summary>
    public static TwoDPoint[] SwapPoints(TwoDPoint[] x, int a, int b)
    {
        if (a < x.Length && b < x.Length)
        {
            (x[a], x[b]) = (x[b], x[a]);
        }

        return x;
    }

    /// <summary>
    /// True when every piece after the first starts at the very point object that ends the
    /// piece before it. The last end is not compared with the first start.
    /// </summary>
    public static bool CheckFlush(IEnumerable<IBlockShape> blockShapes)
    {
        IBlockShape? prev = null;
        foreach (var shape in blockShapes)
        {
            if (prev is not null && !ReferenceEquals(prev.GetEndPt(), shape.GetStartPt()))
            {
                return false;
            }

            prev = shape;
        }

        return true;
    }

    /// <summary>
    /// Cuts one grown outline where it runs over itself. Pieces already joined end to start
    /// (a piece and its neighbour, and the last piece with the first) are not met with each
    /// other: their shared point is no crossing.
    /// </summary>
    public static List<IBlockShape> CutInSingleShapeList(List<IBlockShape> raw)
    {
        var n = raw.Count;
        var cuts = new List<(TwoDPoint, CondAfterCross)>[n];
        for (var i = 0; i < n; i++)
        {
            cuts[i] = [];
        }

        for (var i = 0; i < n; i++)
        {
            for (var j = i + 1; j < n; j++)
            {
                if (raw[i].CheckAfter(raw[j]) || raw[j].CheckAfter(raw[i]))
                {
                    continue;
                }

                foreach (var (pt, ci, cj) in raw[i].CrossAnotherBlockShapeReturnCrossPtAndThisCondAnotherCond(raw[j]))
                {
                    cuts[i].Add((pt, ci));
                    cuts[j].Add((pt, cj));
                }
            }
        }

        var result = new List<IBlockShape>();
        var temp = new List<IBlockShape>();
        var cond = CondAfterCross.MaybeOutToIn;
        for (var i = 0; i < n; i++)
        {
            var (kept, endCond, _) = raw[i].CutByPointReturnGoodBlockCondAndTemp(cond, cuts[i], temp, CondAfterCross.MaybeOutToIn);
            result.AddRange(kept);
            cond = endCond;
        }

        result.AddRange(temp);
        return result;
    }

    /// <summary>The pieces, in order, that have both a successor and a predecessor in the list (by point identity).</summary>
    public static List<IBlockShape> CheckCloseAndFilter(List<IBlockShape> blockShapes)
    {
        var n = blockShapes.Count;
        var hasNext = new bool[n];
        var hasPrev = new bool[n];
        for (var i = 0; i < n; i++)
        {
            for (var j = i + 1; j < n; j++)
            {
                if (blockShapes[i].CheckAfter(blockShapes[j]))
                {
                    hasNext[i] = true;
                    hasPrev[j] = true;
                }

                if (blockShapes[i].CheckBefore(blockShapes[j]))
                {
                    hasPrev[i] = true;
                    hasNext[j] = true;
                }
            }
        }

        var result = new List<IBlockShape>(n);
        for (var i = 0; i < n; i++)
        {
            if (hasNext[i] && hasPrev[i])
            {
                result.Add(blockShapes[i]);
            }
        }

        return result;
    }

    /// <summary>
    /// Unites two outlines, chaining the result through shared meeting points. Adding an
    /// obstacle (l2 blocks its inside) unites the blocked regions: the parts of each outline
    /// outside the other's blocked region remain, and the flag is true only when both block
    /// their inside. Adding walkable ground (l2 blocks its outside: a second outermost area,
    /// or an island inside an obstacle) unites the free regions instead: the parts inside the
    /// other's blocked region remain, and the flag is true when either blocks its inside.
    /// A part that runs along the other outline is kept once when both free sides face the
    /// same way and dropped when they face each other.
    /// </summary>
    public static (List<IBlockShape>, bool) AddTwoBlocks(List<IBlockShape> l1, bool l1IsBlockIn, List<IBlockShape> l2, bool l2IsBlockIn)
    {
        if (l2.Count == 0)
        {
            return (l1, l1IsBlockIn);
        }

        return l2IsBlockIn
            ? (OutlineUnion.Unite(l1, l1IsBlockIn, l2, l2IsBlockIn, true), l1IsBlockIn && l2IsBlockIn)
            : (OutlineUnion.Unite(l1, l1IsBlockIn, l2, l2IsBlockIn, false), l1IsBlockIn || l2IsBlockIn);
    }

    /// <summary>
    /// The walk block of one body radius: every polygon grown by <paramref name="r"/> and
    /// united in the given order (the outermost walkable outline first).
    /// </summary>
    public static WalkBlock GenWalkBlockByPolygons(List<(Poly poly, bool isBlockIn)> rawData, float r, int limit)
    {
        var (firstPoly, firstIn) = rawData[0];
        var pieces = firstPoly.GenBlockShapes(r, firstIn);
        var flag = firstIn;
        for (var i = 1; i < rawData.Count; i++)
        {
            var (poly, isBlockIn) = rawData[i];
            (pieces, flag) = AddTwoBlocks(pieces, flag, poly.GenBlockShapes(r, isBlockIn), isBlockIn);
        }

        return Poly.GenWalkBlockByBlockShapes(limit, flag, pieces);
    }
}
