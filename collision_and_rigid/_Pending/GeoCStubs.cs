/*
 * Holds polygon corners and turns a set of block pieces into the flat list of boxes that point
 * tests on the shape work from.
 */
namespace collision_and_rigid;

// Stand-ins until the polygon and outline types are merged; removed then.
public class Poly
{
    public Poly(TwoDPoint[] pts, bool needCheck)
    {
        _ = needCheck;
        // The array is kept, not copied, so later changes by the caller show in Pts.
        Pts = pts;
    }

    public TwoDPoint[] Pts { get; }

    public List<IBlockShape> GenBlockShapes(float r, bool isBlockIn) => throw new NotImplementedException();

    public Zone GenZone() => throw new NotImplementedException();

    public override string ToString() => string.Empty;
}

public class SimpleBlocks : IBulletShape, IShape
{
    public SimpleBlocks(IEnumerable<IBlockShape> blockShapes)
    {
        // ToList runs the query once, here; a piece with several boxes adds them all, in piece
        // order.
        AabbBoxShapes = blockShapes.SelectMany(s => s.GenAabbBoxShape()).ToList();
    }

    public List<BlockBox> AabbBoxShapes { get; }

    public bool PtRealInShape(TwoDPoint point) => throw new NotImplementedException();

    public bool PtInShapeIncludeSide(TwoDPoint point) => throw new NotImplementedException();

    public Zone GenZone() => throw new NotImplementedException();

    public override string ToString() => string.Empty;
}
