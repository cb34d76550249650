namespace collision_and_rigid;

/// <summary>A hit area in the bullet's own frame, before it is grown by a target's radius.</summary>
public interface IRawBulletShape
{
    /// <summary>The bounding zone of the area grown by <paramref name="r"/>.</summary>
    Zone GenBulletZone(float r);

    /// <summary>The area grown by <paramref name="r"/>: a target centre strictly inside it is hit.</summary>
    IBulletShape GenBulletShape(float r);
}
