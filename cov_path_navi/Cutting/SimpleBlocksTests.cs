namespace cov_path_navi;

/// <summary>The questions asked of an outline shape given by the caller.</summary>
internal sealed class SimpleBlocksTests(SimpleBlocks blocks) : IAreaTests
{
    public bool Include(TwoDPoint p) => blocks.Include(p);

    public bool LineCross(TwoDVectorLine line) => blocks.LineCross(line);

    public bool PassesAVertex(TwoDVectorLine chord)
    {
        foreach (var box in blocks.AabbBoxShapes)
        {
            if (AreaChords.IsInnerVertex(chord, box.Shape.GetEndPt()))
            {
                return true;
            }
        }

        return false;
    }
}
