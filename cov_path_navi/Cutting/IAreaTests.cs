namespace cov_path_navi;

/// <summary>The three questions a growth step asks of the outline it grows in.</summary>
internal interface IAreaTests
{
    bool Include(TwoDPoint p);

    bool LineCross(TwoDVectorLine line);

    bool PassesAVertex(TwoDVectorLine chord);
}
