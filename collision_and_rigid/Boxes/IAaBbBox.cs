namespace collision_and_rigid;

/// <summary>
/// An item of a quad-tree: an axis-aligned zone, an anchor, and the rule that says where the item
/// goes in a node.
/// </summary>
public interface IAaBbBox : IHaveAnchor
{
    /// <summary>The child to descend into when the item is removed; null means search every child.</summary>
    Quad? GetNextQuad();

    IShape GetShape();

    /// <summary>Whether a character standing at <paramref name="pos"/> may use the item.</summary>
    bool CanInteractive(TwoDPoint pos);

    Zone Zone { get; set; }

    /// <summary>
    /// Where the item (or its pieces) goes in a node over <paramref name="zone"/>: 1 to 4 the child
    /// <c>One</c> to <c>Four</c>, 0 stays at the node, -1 lies outside it and belongs to the father.
    /// Pieces may be new boxes; the asked box is unchanged.
    /// </summary>
    IReadOnlyList<(int, IAaBbBox)> SplitByQuads(Zone zone);
}
