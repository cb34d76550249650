namespace collision_and_rigid;

/// <summary>
/// One piece of a wall outline: a directed segment or a clockwise arc. Every piece keeps the
/// free side on its left and the blocked side on its right; consecutive pieces of an outline
/// share the very point object where one ends and the next starts.
/// </summary>
public interface IBlockShape : IShape
{
    /// <summary>Boxes of the parts left and right of x = v inside <paramref name="z"/>; none when the line misses the piece.</summary>
    (Zone? left, Zone? right) CutByV(float v, Zone z);

    /// <summary>Boxes of the parts above and below y = h inside <paramref name="z"/>; none when the line misses the piece.</summary>
    (Zone? upper, Zone? lower) CutByH(float h, Zone z);

    /// <summary>The piece as a straight segment (an arc gives its chord).</summary>
    TwoDVectorLine AsTwoDVectorLine();

    /// <summary>Boxes that together cover the piece, each holding this piece.</summary>
    List<BlockBox> GenAabbBoxShape();

    /// <summary>
    /// How a ray from <paramref name="p"/> towards +x meets the piece, for a box whose height
    /// range holds p: 1 crosses once, 0 misses, -1 p is inside a corner circle, -3 p is on it.
    /// </summary>
    int TouchByRightShootPointInAAbbBoxInQSpace(TwoDPoint p);

    /// <summary>Start and end have exactly equal coordinates.</summary>
    bool IsEmpty();

    /// <summary>Points where this piece meets <paramref name="blockShape"/>, each with the state of this piece and of the other just after it.</summary>
    List<(TwoDPoint pt, CondAfterCross thisCond, CondAfterCross anotherCond)> CrossAnotherBlockShapeReturnCrossPtAndThisCondAnotherCond(
        IBlockShape blockShape);

    TwoDPoint GetStartPt();

    TwoDPoint GetEndPt();

    /// <summary>
    /// Cuts the piece at its meeting points and keeps the parts that lie outside the other
    /// outline's blocked region. Undecided parts wait in <paramref name="temp"/>, which the
    /// caller passes along a whole outline and which is changed in place.
    /// </summary>
    (List<IBlockShape> result, CondAfterCross nowCond, List<IBlockShape> temp) CutByPointReturnGoodBlockCondAndTemp(
        CondAfterCross startCond,
        List<(TwoDPoint pt, CondAfterCross cond)>? ptsAndCond,
        List<IBlockShape> temp,
        CondAfterCross endCond);

    /// <summary>This piece ends at the very point object where <paramref name="another"/> starts.</summary>
    bool CheckAfter(IBlockShape another);

    /// <summary>This piece starts at the very point object where <paramref name="another"/> ends.</summary>
    bool CheckBefore(IBlockShape another);
}
