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

    /// <summary>
    /// Joins each piece end that nothing continues to the nearest piece start that nothing
    /// leads into, when the two lie within a small distance: where several pieces meet almost
    /// at one point, meeting points computed from different pairs can differ by more than
    /// rounding, and the chain must not break there. The joined piece is rebuilt to start at
    /// the very end object. Ends farther apart are left open.
    /// </summary>
    public static List<IBlockShape> CloseSmallGaps(List<IBlockShape> pieces)
    {
        var starts = new HashSet<TwoDPoint>(ReferenceEqualityComparer.Instance);
        var ends = new HashSet<TwoDPoint>(ReferenceEqualityComparer.Instance);
        foreach (var p in pieces)
        {
            starts.Add(p.GetStartPt());
            ends.Add(p.GetEndPt());
        }

        var openStarts = new List<int>();
        for (var i = 0; i < pieces.Count; i++)
        {
            if (!ends.Contains(pieces[i].GetStartPt()))
            {
                openStarts.Add(i);
            }
        }

        if (openStarts.Count == 0)
        {
            return pieces;
        }

        var result = new List<IBlockShape>(pieces);
        foreach (var piece in pieces)
        {
            var end = piece.GetEndPt();
            if (starts.Contains(end))
            {
                continue;
            }

            var reach = BuildTolerance.ChainGap(end);
            var best = -1;
            var bestD = reach * reach;
            foreach (var k in openStarts)
            {
                var d = result[k].GetStartPt().GetSqDistance(end);
                if (d <= bestD && !ReferenceEquals(result[k], piece))
                {
                    best = k;
                    bestD = d;
                }
            }

            if (best < 0)
            {
                continue;
            }

            var joined = result[best];
            GeoLog.Line($"outline: joined {end} to {joined.GetStartPt()} across a gap of {MathF.Sqrt(bestD)}");
            result[best] = WithEnds(joined, end, joined.GetEndPt());
            openStarts.Remove(best);
            starts.Add(end);
        }

        return result;
    }

    /// <summary>
    /// The pieces reordered loop by loop: each loop starts with its first piece in the given
    /// order and follows each piece with the one that starts at its end object (the first such
    /// in the given order). A single closed outline thus comes out end to start, as a
    /// flush outline needs.
    /// </summary>
    public static List<IBlockShape> OrderAsChains(List<IBlockShape> pieces)
    {
        var byStart = new Dictionary<TwoDPoint, List<int>>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < pieces.Count; i++)
        {
            var start = pieces[i].GetStartPt();
            if (!byStart.TryGetValue(start, out var list))
            {
                list = [];
                byStart[start] = list;
            }

            list.Add(i);
        }

        var used = new bool[pieces.Count];
        var result = new List<IBlockShape>(pieces.Count);
        for (var first = 0; first < pieces.Count; first++)
        {
            var at = first;
            while (at >= 0 && !used[at])
            {
                used[at] = true;
                result.Add(pieces[at]);
                var next = -1;
                if (byStart.TryGetValue(pieces[at].GetEndPt(), out var candidates))
                {
                    foreach (var c in candidates)
                    {
                        if (!used[c])
                        {
                            next = c;
                            break;
                        }
                    }
                }

                at = next;
            }
        }

        return result;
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
