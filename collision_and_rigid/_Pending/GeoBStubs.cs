/*
 * Pairs each wall piece with its bounding zone and defines the queries that WalkBlock puts to a
 * tree of such boxes: sliding a move and counting ray crossings.
 */
namespace collision_and_rigid;

// Stand-ins until the boxes and the quad-tree land; removed at merge.
public interface IAaBbBox
{
    Zone Zone { get; set; }
}

public class BlockBox : IAaBbBox
{
    public BlockBox(Zone zone, IBlockShape shape)
    {
        Zone = zone;
        Shape = shape;
    }

    public IBlockShape Shape { get; }
    public Zone Zone { get; set; }
}

public interface IQSpace
{
    /// <summary>
    /// Null means the move enters no wall; WalkBlock.PushOutToPt then keeps the target point.
    /// </summary>
    TwoDPoint? GetSlidePoint(TwoDVectorLine line, bool safe);
    (int, BlockBox?) TouchWithARightShootPoint(TwoDPoint p);
}

public static partial class SomeTools
{
    public static IQSpace CreateWalkBlockQSpaceByBlockBoxes(IEnumerable<BlockBox> boxes, int maxLoadPerQ) => throw new NotImplementedException();
    public static IQSpace CreateEmptyRootBranch(Zone zone) => throw new NotImplementedException();
}
