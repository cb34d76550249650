namespace collision_and_rigid;

// Stand-ins until the box and quad-tree types are merged; removed then.
public class BlockBox
{
    public BlockBox(Zone zone, IBlockShape shape)
    {
        Zone = zone;
        Shape = shape;
    }

    public IBlockShape Shape { get; }

    public Zone Zone { get; set; }
}

public class QSpaceBranch
{
    public Zone Zone { get; set; }
}
