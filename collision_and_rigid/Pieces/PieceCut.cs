namespace collision_and_rigid;

/// <summary>The bookkeeping of cutting one wall piece at its meeting points, shared by segments and arcs.</summary>
internal static class PieceCut
{
    /// <summary>
    /// Files the part that ends at a meeting point of state <paramref name="c"/>, the part before
    /// it having left in state <paramref name="s"/>: leaving drops the parts held back, entering
    /// keeps them with this part, and a touch after leaving (or after a touch) holds this part
    /// back until a decisive point. Returns false, doing nothing, for any other pair; the caller
    /// decides what that means for its kind of piece.
    /// </summary>
    public static bool Step(CondAfterCross s, CondAfterCross c, IBlockShape part, List<IBlockShape> kept, List<IBlockShape> temp)
    {
        switch (c)
        {
            case CondAfterCross.ToOut:
                temp.Clear();
                return true;
            case CondAfterCross.ToIn:
                kept.AddRange(temp);
                temp.Clear();
                kept.Add(part);
                return true;
            case CondAfterCross.MaybeOutToIn when s is CondAfterCross.ToOut or CondAfterCross.MaybeOutToIn:
                temp.Add(part);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Files the piece's last part, which runs to the piece's end of state
    /// <paramref name="endCond"/>, and gives the state carried on to the next piece. Null when
    /// the part would end inside right after leaving: a broken cut the caller reports.
    /// </summary>
    public static CondAfterCross? End(CondAfterCross s, CondAfterCross endCond, IBlockShape last, List<IBlockShape> kept, List<IBlockShape> temp)
    {
        switch (endCond)
        {
            case CondAfterCross.MaybeOutToIn:
                if (s != CondAfterCross.ToIn)
                {
                    temp.Add(last);
                }

                return s;
            case CondAfterCross.ToOut:
                kept.Add(last);
                return CondAfterCross.ToOut;
            case CondAfterCross.ToIn:
                return s == CondAfterCross.ToOut ? null : s;
            default:
                throw new ArgumentOutOfRangeException(nameof(endCond));
        }
    }
}
