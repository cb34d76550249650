/*
 * Drives shader parameters from scene time. Each component fetches its renderer's material once,
 * on the first frame, then writes to it every frame; without a MeshRenderer the material stays
 * null and the writes are skipped.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace EngineDemo;

/// <summary>Pulses "_power" on its renderer's own material between 0.3 and 1.7.</summary>
public sealed class PowerPulse : Component
{
    private Material? _material;

    protected override void OnFirstFrame() => _material = GetComponent<MeshRenderer>()?.Material;

    protected override void OnFrame() => _material?.SetFloat("_power", 1f + 0.7f * MathF.Sin(Time.TimeSinceStart * 3f));
}

/// <summary>Slides its object back and forth and feeds the motion shader with the trail behind it.</summary>
public sealed class SmearMover : Component
{
    private Material? _material;
    private Vector3 _last;

    public Vector3 From { get; set; }

    public Vector3 To { get; set; }

    protected override void OnFirstFrame()
    {
        _material = GetComponent<MeshRenderer>()?.Material;
        _last = Transform.Position;
    }

    protected override void OnFrame()
    {
        float t = 0.5f + 0.5f * MathF.Sin(Time.TimeSinceStart * 2f);
        Transform.Position = Vector3.Lerp(From, To, t);
        // Closes part of the gap each frame, a sixth at 1/60 s; the clamp prevents overshoot on
        // frames longer than 0.1 s.
        _last = Vector3.Lerp(_last, Transform.Position, Math.Clamp(Time.FrameDeltaTime * 10f, 0f, 1f));
        Vector3 trail = _last - Transform.Position;
        float len = trail.Length();
        // Avoids dividing by zero when the lagging point has caught up.
        Vector3 dir = len > 1e-4f ? trail / len : Vector3.Zero;
        _material?.SetVector("_MoveDir", new Vector4(dir, len));
        _material?.SetColor("_MotionTintColor", new Vector4(1f, 1f, 1f, 1f));
        _material?.SetFloat("_InvMaxMotion", 0.1f);
        // Reaches full alpha at a trail length of 2.
        _material?.SetFloat("_alpha", Math.Clamp(len / 2f, 0f, 1f));
    }
}
