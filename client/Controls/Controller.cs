using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;

namespace client;

/// <summary>
/// A stand-alone keyboard-and-mouse mover for a physics body: it turns its aim side (+X, where
/// the figures face) to the mouse point on the ground and moves by the raw axes. It is not wired
/// to the simulation and sends no operation.
/// </summary>
public sealed class Controller : Component
{
    public float moveSpeed { get; set; } = 6f;

    public Body? body { get; private set; }

    public Camera? viewCamera { get; private set; }

    public Vector3 velocity { get; private set; }

    protected override void OnFirstFrame()
    {
        body = GetComponent<Body>();
        viewCamera = Camera.Main(World);
    }

    protected override void OnFrame()
    {
        if (viewCamera is not null)
        {
            var mouse = World.Input.MousePosition;
            var ground = viewCamera.ScreenToWorldPoint(new Vector3(mouse.X, mouse.Y, viewCamera.Transform.Position.Y));
            var look = ground + Vector3.UnitY * Transform.Position.Y - Transform.Position;
            look.Y = 0f;
            if (look.LengthSquared() > 0f)
            {
                // EulerY e turns +X to (cos e, 0, -sin e).
                Transform.Rotation = Transform.FromYawDegrees(MathF.Atan2(-look.Z, look.X) * (180f / MathF.PI));
            }
        }

        var axes = new Vector3(World.Input.GetAxisRaw("Horizontal"), 0f, World.Input.GetAxisRaw("Vertical"));

        // No key held is no motion: a zero vector has no direction to normalise.
        velocity = axes == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(axes) * moveSpeed;
    }

    protected override void OnFixedStep()
    {
        if (body is not null)
        {
            body.MovePosition(body.Position + velocity * Time.FixedDeltaTime);
        }
    }
}
