/*
 * Smears a moving object by giving its materials a trail vector and a strength. While the effect
 * is on, a lagging point chases the object's position each frame, and the gap between them sets
 * both values. Materials are gathered once on creation, so renderers added later are not driven.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace client;

/// <summary>Drives the motion-smear shader while a character acts: the trail from where it was toward where it is.</summary>
public sealed class MotionEffectScript : Component
{
    private const string MoveDir = "_MoveDir";
    private const string MotionTintColor = "_MotionTintColor";
    private const string InvMaxMotion = "_InvMaxMotion";
    private const string Alpha = "_alpha";

    private Vector3 _lastPos;

    public Shader? targetShader { get; set; }

    public Rgba motionColor { get; set; } = Rgba.White;

    public bool EffectOn { get; private set; }

    public float tweenSpeed { get; set; } = 10f;

    public float maxMotion { get; set; } = 10f;

    public List<Material> matList { get; } = [];

    protected override void OnCreate()
    {
        targetShader ??= Shader.Find(Shader.MotionEffectName);
        matList.Clear();
        foreach (var renderer in SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.SharedMaterial is { } shared && shared.Shader == targetShader)
            {
                matList.Add(renderer.Material!);
            }
        }

        _lastPos = Transform.Position;
    }

    public void EffectTurnOn()
    {
        // Starts the lagging point here, so that movement made while the effect was off leaves no
        // smear.
        _lastPos = Transform.Position;
        EffectOn = true;
    }

    public void EffectTurnOff()
    {
        EffectOn = false;
        // Clears the smear now, since OnFrame writes nothing once the flag is off.
        Write(Vector4.Zero, 0f);
    }

    protected override void OnFrame()
    {
        if (!EffectOn)
        {
            return;
        }

        var pos = Transform.Position;
        if ((pos - _lastPos).Length() > 0.05f)
        {
            // With a 0.02 s frame and speed 10 the point covers 0.2 of the gap: a gap of 1 leaves
            // length 0.8 and, at maxMotion 10, alpha 0.08. The clamp stops a long frame from
            // overshooting.
            _lastPos = Vector3.Lerp(_lastPos, pos, Math.Clamp(Time.DeltaTime * tweenSpeed, 0f, 1f));
            // Points from the object back to the lagging point.
            var trail = _lastPos - pos;
            float length = trail.Length();
            var dir = length > 0f ? trail / length : Vector3.Zero;
            Write(new Vector4(dir, length), Math.Clamp(length / maxMotion, 0f, 1f));
        }
        else
        {
            Write(Vector4.Zero, 0f);
        }
    }

    private void Write(Vector4 moveDir, float alpha)
    {
        var tint = new Vector4(motionColor.R, motionColor.G, motionColor.B, motionColor.A);
        foreach (var m in matList)
        {
            m.SetVector(MoveDir, moveDir);
            m.SetColor(MotionTintColor, tint);
            m.SetFloat(InvMaxMotion, 1f / maxMotion);
            m.SetFloat(Alpha, alpha);
        }
    }
}
