namespace collision_and_rigid;

/// <summary>Keeps outlines chained by point identity while pieces are dropped or rebuilt.</summary>
internal static class OutlineChains
{
    /// <summary>
    /// Drops pieces whose ends have equal coordinates. An empty piece between two distinct
    /// point objects would otherwise leave its neighbours unjoined; its end object is
    /// replaced by its start object in every remaining piece, so the chain closes over it.
    /// </summary>
    public static List<IBlockShape> DropEmptyKeepingChain(List<IBlockShape> pieces)
    {
        var subst = new Dictionary<TwoDPoint, TwoDPoint>(ReferenceEqualityComparer.Instance);
        foreach (var piece in pieces)
        {
            if (!piece.IsEmpty())
            {
                continue;
            }

            var a = Resolve(subst, piece.GetStartPt());
            var b = Resolve(subst, piece.GetEndPt());
            if (!ReferenceEquals(a, b))
            {
                subst[b] = a;
            }
        }

        var result = new List<IBlockShape>(pieces.Count);
        foreach (var piece in pieces)
        {
            if (piece.IsEmpty())
            {
                continue;
            }

            if (subst.Count == 0)
            {
                result.Add(piece);
                continue;
            }

            result.Add(WithEnds(piece, Resolve(subst, piece.GetStartPt()), Resolve(subst, piece.GetEndPt())));
        }

        return result;
    }

    /// <summary>
    /// Repeats the closed-chain filter until nothing more falls away: removing a dangling
    /// piece can leave its neighbour dangling in turn.
    /// </summary>
    public static List<IBlockShape> FilterClosedToFixedPoint(List<IBlockShape> pieces)
    {
        var current = pieces;
        while (true)
        {
            var next = SomeTools.CheckCloseAndFilter(current);
            if (next.Count == current.Count)
            {
                return next;
            }

            current = next;
        }
    }

    /// <summary>The same piece between other end objects; the piece itself when both are unchanged.</summary>
    public static IBlockShape WithEnds(IBlockShape piece, TwoDPoint a, TwoDPoint b)
    {
        if (ReferenceEquals(a, piece.GetStartPt()) && ReferenceEquals(b, piece.GetEndPt()))
        {
            return piece;
        }

        return piece switch
        {
            TwoDVectorLine seg => new TwoDVectorLine(a, b, seg.AOut, seg.BOut),
            ClockwiseTurning arc => new ClockwiseTurning(new ClockwiseBalanceAngle(a, arc.Aob.O, b), arc.R, arc.Last, arc.Next),
            _ => throw new ArgumentOutOfRangeException(nameof(piece), piece.ToString()),
        };
    }

    private static TwoDPoint Resolve(Dictionary<TwoDPoint, TwoDPoint> subst, TwoDPoint p)
    {
        while (subst.TryGetValue(p, out var q))
        {
            p = q;
        }

        return p;
    }
}
