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
}
