namespace collision_and_rigid;

/// <summary>Side of a point against a directed line.</summary>
public enum Pt2LinePos
{
    Right = 0,
    On = 1,
    Left = 2,
}
