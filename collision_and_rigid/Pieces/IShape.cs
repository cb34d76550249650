namespace collision_and_rigid;

/// <summary>Anything a quad-tree box can hold; its text form serves diagnostics.</summary>
public interface IShape
{
    string ToString();
}
