using System.Numerics;

namespace Engine.Physics;

/// <summary>Result of a ray cast: the first solid collider met.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, float distance, Vector3 normal)
    {
        Collider = collider;
        Point = point;
        Distance = distance;
        Normal = normal;
    }

    public Collider Collider { get; }

    /// <summary>Where the ray meets the shape; its height is the ray origin's.</summary>
    public Vector3 Point { get; }

    /// <summary>Distance from the origin to <see cref="Point"/> along the ray.</summary>
    public float Distance { get; }

    /// <summary>Unit normal of the surface met, in the ground plane, facing the ray.</summary>
    public Vector3 Normal { get; }
}
