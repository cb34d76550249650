using System.Numerics;

namespace Engine.Physics;

/// <summary>A disc in the ground plane around the object's position (plus <see cref="Center"/>).</summary>
public sealed class CircleCollider : Collider
{
    /// <summary>Radius in world units (the object's scale is not applied).</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Local offset of the centre.</summary>
    public Vector3 Center { get; set; }

    internal override PlaneShape WorldShape() => PlaneShape.Circle(ToPlane(Center), Radius);
}
