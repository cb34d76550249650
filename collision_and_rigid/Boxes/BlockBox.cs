namespace collision_and_rigid;

/// <summary>A wall piece in a quad-tree. Several boxes may hold the same piece (parts of one arc, halves of a cut).</summary>
public sealed class BlockBox : IAaBbBox
{
    public BlockBox(Zone zone, IBlockShape shape)
    {
        Zone = zone;
        Shape = shape;
    }

    public IBlockShape Shape { get; }

    public Zone Zone { get; set; }

    public Quad? GetNextQuad() => null;

    public IShape GetShape() => Shape;

    public bool CanInteractive(TwoDPoint pos) => false;

    public TwoDPoint GetAnchor()
    {
        var (h, v) = Zone.GetMid();
        return new TwoDPoint(v, h);
    }

    /// <summary>
    /// Files the box by its zone, cutting the piece at a midline when the box lies across one
    /// midline only. Never answers -1. A cut that yields no part (a piece that only grazes the
    /// line, off by rounding) leaves the box whole at the node, so no wall is ever dropped.
    /// </summary>
    public IReadOnlyList<(int, IAaBbBox)> SplitByQuads(Zone zone)
    {
        var (h, v) = zone.GetMid();
        var z = Zone;
        if (h <= z.Down)
        {
            if (v <= z.Left)
            {
                return [(1, this)];
            }

            return v >= z.Right ? [(2, this)] : CutAcross(Shape.CutByV(v, z), 2, 1);
        }

        if (h >= z.Up)
        {
            if (v <= z.Left)
            {
                return [(4, this)];
            }

            return v >= z.Right ? [(3, this)] : CutAcross(Shape.CutByV(v, z), 3, 4);
        }

        if (v <= z.Left)
        {
            return CutAcross(Shape.CutByH(h, z), 1, 4);
        }

        if (v >= z.Right)
        {
            return CutAcross(Shape.CutByH(h, z), 2, 3);
        }

        return [(0, this)];
    }

    public override string ToString() => $"{Shape} in {Zone}";

    private IReadOnlyList<(int, IAaBbBox)> CutAcross((Zone?, Zone?) parts, int firstQuad, int secondQuad)
    {
        var (first, second) = parts;
        if (first is not { } a || second is not { } b)
        {
            return [(0, this)];
        }

        return [(firstQuad, new BlockBox(a, Shape)), (secondQuad, new BlockBox(b, Shape))];
    }
}
