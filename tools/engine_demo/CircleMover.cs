using System.Numerics;
using Engine.Scene;

namespace EngineDemo;

/// <summary>Moves its object round a circle, one turn every two seconds.</summary>
public sealed class CircleMover : Component
{
    public Vector3 Centre { get; set; }

    public float Radius { get; set; } = 2f;

    protected override void OnFrame()
    {
        float a = Time.TimeSinceStart * MathF.PI;
        Transform.Position = Centre + new Vector3(MathF.Cos(a) * Radius, 0f, MathF.Sin(a) * Radius);
    }
}
