namespace collision_and_rigid;

/// <summary>
/// Child quadrant of a quad-tree node. Where a quadrant travels as a plain integer,
/// 0 means "stays at this node" and -1 means "belongs to the father".
/// </summary>
public enum Quad
{
    /// <summary>Upper right.</summary>
    One = 1,

    /// <summary>Upper left.</summary>
    Two = 2,

    /// <summary>Lower left.</summary>
    Three = 3,

    /// <summary>Lower right.</summary>
    Four = 4,
}
