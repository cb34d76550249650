namespace collision_and_rigid;

/// <summary>A hit area already grown by a target's radius.</summary>
public interface IBulletShape
{
    /// <summary>Whether a target centre, given in the bullet's frame, lies strictly inside.</summary>
    bool PtRealInShape(TwoDPoint point);
}
