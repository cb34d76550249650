using System.Numerics;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>
/// A simple body for a keyboard-driven object: <see cref="MovePosition"/> asks for a new world
/// position and the body applies it at the end of the current fixed step's scripts, so every
/// script of the step sees the same position. No forces, no collision response.
/// </summary>
public sealed class Body : Component
{
    private Vector3? _target;

    /// <summary>Current world position of the object.</summary>
    public Vector3 Position => Transform.Position;

    /// <summary>Requests a move; the last request of a step wins.</summary>
    public void MovePosition(Vector3 position) => _target = position;

    // Runs after ordinary scripts of the step.
    public override int RunOrder => 1000;

    protected internal override void OnFixedStep()
    {
        if (_target is { } t)
        {
            Transform.Position = t;
            _target = null;
        }
    }
}
