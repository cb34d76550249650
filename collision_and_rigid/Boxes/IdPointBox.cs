namespace collision_and_rigid;

/// <summary>
/// The box that files one moving body or trap. It is placed by its shape's anchor; the stored zone
/// plays no part in placing it. The box and its shape refer to each other.
/// </summary>
public sealed class IdPointBox : IAaBbBox
{
    public IdPointBox(Zone zone, IIdPointShape idPointShape)
    {
        LocateRecord = [];
        IdPointShape = idPointShape;
        Zone = zone;
        idPointShape.IdPointBox = this;
    }

    /// <summary>Created empty and never filled.</summary>
    public List<Quad> LocateRecord { get; }

    public IIdPointShape IdPointShape { get; }

    public Zone Zone { get; set; }

    public Quad? GetNextQuad() => null;

    public IShape GetShape() => IdPointShape;

    public bool CanInteractive(TwoDPoint pos) => false;

    public TwoDPoint GetAnchor() => IdPointShape.GetAnchor();

    public int GetId() => IdPointShape.GetId();

    /// <summary>
    /// -1 when the anchor lies outside zone (edges count as inside), 0 on either midline,
    /// else the quadrant of the anchor.
    /// </summary>
    public IReadOnlyList<(int, IAaBbBox)> SplitByQuads(Zone zone) => [(QuadOf(GetAnchor(), zone), this)];

    internal static int QuadOf(TwoDPoint anchor, Zone zone)
    {
        if (!zone.IncludePt(anchor))
        {
            return -1;
        }

        var (h, v) = zone.GetMid();
        var (x, y) = (anchor.X, anchor.Y);
        if (y == h || x == v)
        {
            return 0;
        }

        if (v < x)
        {
            return y > h ? 1 : 4;
        }

        return y > h ? 2 : 3;
    }
}
