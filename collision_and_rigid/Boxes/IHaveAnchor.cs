namespace collision_and_rigid;

/// <summary>Something placed in the plane by one point, which also serves its distance tests.</summary>
public interface IHaveAnchor
{
    TwoDPoint GetAnchor();
}
