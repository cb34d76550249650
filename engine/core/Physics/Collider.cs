using System.Numerics;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>
/// A shape in the ground plane (engine x and z; height ignored) that overlap queries, ray casts
/// and trigger areas see while its object is live. Its layer is its object's
/// <see cref="SceneObject.Layer"/>. A trigger collider reports other colliders inside it every
/// fixed step (see <see cref="PhysicsWorld"/>); triggers are not hit by ray casts.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>True for a trigger area; false for a solid shape.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Layer of the owning object, 0..31.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>Tag of the owning object.</summary>
    public string Tag => SceneObject.Tag;

    /// <summary>The shape in world coordinates of the ground plane, as of now.</summary>
    internal abstract PlaneShape WorldShape();

    protected internal override void OnActivate() => World.Physics.Add(this);

    protected internal override void OnDeactivate() => World.Physics.Remove(this);

    /// <summary>World point of a local point, flattened to the ground plane.</summary>
    protected Vector2 ToPlane(Vector3 local)
    {
        var w = Transform.TransformPoint(local);
        return new Vector2(w.X, w.Z);
    }
}
