namespace collision_and_rigid;

/// <summary>A walkable convex polygon of the path navigation in a quad-tree. Pieces of a split share one outline.</summary>
public sealed class AreaBox : IAaBbBox
{
    public AreaBox(Zone zone, SimpleBlocks simpleBlocks, int polyId)
    {
        Zone = zone;
        SimpleBlocks = simpleBlocks;
        PolyId = polyId;
    }

    public SimpleBlocks SimpleBlocks { get; }

    public int PolyId { get; }

    public Zone Zone { get; set; }

    public Quad? GetNextQuad() => null;

    public IShape GetShape() => SimpleBlocks;

    public bool CanInteractive(TwoDPoint pos) => false;

    public TwoDPoint GetAnchor()
    {
        var (h, v) = Zone.GetMid();
        return new TwoDPoint(v, h);
    }

    /// <summary>Whether pt lies in this box's zone (edges included) and in the polygon or on its outline.</summary>
    public bool IsInArea(TwoDPoint pt) => Zone.IncludePt(pt) && SimpleBlocks.PtInShapeIncludeSide(pt);

    /// <summary>
    /// Files the box by its zone, cutting the zone (not the outline) at the midlines it crosses.
    /// A piece that is the whole zone is this box itself, so a box filed whole keeps its identity.
    /// </summary>
    public IReadOnlyList<(int, IAaBbBox)> SplitByQuads(Zone zone)
    {
        var (h, v) = zone.GetMid();
        var pieces = Zone.SplitByQuads(h, v);
        var result = new (int, IAaBbBox)[pieces.Count];
        for (var i = 0; i < pieces.Count; i++)
        {
            var (quad, piece) = pieces[i];
            result[i] = (quad, piece == Zone ? this : new AreaBox(piece, SimpleBlocks, PolyId));
        }

        return result;
    }
}
