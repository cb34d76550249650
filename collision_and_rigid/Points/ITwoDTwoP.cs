namespace collision_and_rigid;

/// <summary>
/// Marker for a value that is either a point or a vector, such as a body's move result
/// (a new position or a displacement).
/// </summary>
public interface ITwoDTwoP
{
}
