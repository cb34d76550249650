using System.Numerics;
using Engine.Animation;
using Engine.Scene;
using GamPlay;

namespace client;

/// <summary>
/// Poses a box figure from its animator's parameters, so acts, gait, stuns and death read on
/// screen: legs swing and the body bobs with the movement of the step; an act winds the weapon up
/// and strikes by its kind; a stun tilts the figure away from the blow and wobbles; a death
/// topples it. The figure faces +X. It keeps its own clocks on the animator's step, so a hit
/// pause (speed 0) freezes the pose where it is.
/// </summary>
public sealed class FigurePose : Component, IPoseDriver
{
    public const string DeadName = "Dead";

    /// <summary>Length of one act's wind-up and strike, in seconds of animation.</summary>
    public const float ActTime = 0.45f;

    private const float HipHeight = 0.7f;
    private const float StrideLength = 1.1f;
    private const float KnockTime = 0.15f;
    private const float FallTime = 0.35f;
    private static readonly float Deg = MathF.PI / 180f;

    private readonly List<Part> _parts = [];
    private float _phase;
    private float _gait;
    private float _actT = float.MaxValue;
    private ActKind _act;
    private float _stunT;
    private float _knockT = float.MaxValue;
    private Vector3 _knockDir;
    private float _fall;

    private enum ActKind
    {
        Sweep,
        Chop,
        Thrust,
        Recoil,
        Block,
        Dodge,
        Reach,
        Raise,
    }

    private enum PartKind
    {
        Leg,
        Upper,
        Held,
    }

    private sealed class Part(SceneObject obj, PartKind kind, float side)
    {
        public SceneObject Obj { get; } = obj;
        public PartKind Kind { get; } = kind;
        public float Side { get; } = side;
        public Vector3 RestPos { get; } = obj.Transform.LocalPosition;
        public Quaternion RestRot { get; } = obj.Transform.LocalRotation;
    }

    /// <summary>How far through the running act's motion, 0 to 1; none when no act motion plays.</summary>
    public float? ActProgress => _actT < ActTime ? _actT / ActTime : null;

    /// <summary>How far the figure has fallen, 0 standing to 1 lying.</summary>
    public float Fallen => _fall;

    /// <summary>How much of the walking motion shows, 0 to 1.</summary>
    public float Gait => _gait;

    protected override void OnCreate()
    {
        // The controller's default: a body may show movement until an act says otherwise.
        GetComponent<Animator>()?.SetBool(CharBody.WithMoveName, true);

        var held = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        if (GetComponent<WeaponBox>() is { } box)
        {
            foreach (var m in box.weaponBox.Concat(box.subWeaponBox))
            {
                if (m is not null)
                {
                    held.Add(m);
                }
            }
        }

        foreach (var child in SceneObject.Children)
        {
            bool leg = child.Name.StartsWith("leg", StringComparison.Ordinal);
            var kind = leg ? PartKind.Leg : held.Contains(child) ? PartKind.Held : PartKind.Upper;
            _parts.Add(new Part(child, kind, child.Transform.LocalPosition.Z >= 0f ? 1f : -1f));
        }
    }

    /// <summary>A small push away from a blow, <paramref name="worldDir"/> the way the blow travels.</summary>
    public void Knock(Vector3 worldDir)
    {
        var local = Vector3.Transform(worldDir with { Y = 0f }, Quaternion.Inverse(Transform.Rotation));
        _knockDir = local.LengthSquared() > 1e-8f ? Vector3.Normalize(local) : Vector3.Zero;
        _knockT = 0f;
    }

    public void UpdatePose(Animator animator, float step)
    {
        if (step <= 0f)
        {
            return;
        }

        ReadTriggers(animator);
        Advance(animator, step);
        Place(animator);
    }

    private void ReadTriggers(Animator a)
    {
        int weapon = a.GetInteger(CharBody.WeaponIntIdName);
        bool ranged = weapon is 1 or 3 or 4;
        if (a.ConsumeTrigger(CharBody.SkillActName))
        {
            StartAct((a.GetInteger(CharBody.ComboActName) / 100) switch
            {
                1 => ranged ? ActKind.Recoil : ActKind.Sweep,
                2 => ranged ? ActKind.Recoil : ActKind.Chop,
                3 or 6 => ActKind.Thrust,
                4 => ActKind.Raise,
                5 => ActKind.Block,
                _ => ActKind.Dodge,
            });
        }

        if (a.ConsumeTrigger(CharBody.InterActName))
        {
            StartAct(ActKind.Reach);
        }

        if (a.ConsumeTrigger(CharBody.PropUseName))
        {
            StartAct(ActKind.Raise);
        }

        if (a.ConsumeTrigger(CharBody.BeHitName))
        {
            _stunT = 0f;
        }
    }

    private void StartAct(ActKind kind)
    {
        _act = kind;
        _actT = 0f;
    }

    private void Advance(Animator a, float step)
    {
        // Vx and Vz are ten times the metres of one fixed step.
        float vx = a.GetFloat(CharBody.VxName);
        float vz = a.GetFloat(CharBody.VzName);
        float speed = MathF.Sqrt(vx * vx + vz * vz) / 10f / MathF.Max(Time.FixedDeltaTime, 1e-3f);
        bool moving = a.GetBool(CharBody.WithMoveName) && speed > 0.05f && !a.GetBool(DeadName);
        float target = moving ? Math.Clamp(speed / 3f, 0.35f, 1f) : 0f;
        _gait += (target - _gait) * MathF.Min(1f, step * 10f);
        _phase = (_phase + step * speed / StrideLength * MathF.Tau) % MathF.Tau;
        if (_actT < ActTime)
        {
            _actT += step;
        }

        _stunT += step;
        if (_knockT < KnockTime)
        {
            _knockT += step;
        }

        float fallTarget = a.GetBool(DeadName) ? 1f : 0f;
        _fall = fallTarget > _fall ? MathF.Min(1f, _fall + step / FallTime) : fallTarget;
    }

    private void Place(Animator a)
    {
        // Gait: legs swing against each other about the hips, the body bobs twice a stride.
        float swing = 32f * Deg * _gait * MathF.Sin(_phase);
        float bob = 0.05f * _gait * MathF.Abs(MathF.Sin(_phase));
        float lean = -6f * Deg * _gait;
        float twist = 0f;
        var held = Quaternion.Identity;
        var heldShift = Vector3.Zero;
        var shift = new Vector3(0f, bob, 0f);

        if (ActProgress is { } p)
        {
            // Wind-up for the first third, a fast strike to the half, then back to rest.
            float wind = p < 0.33f ? Smooth(p / 0.33f) : 1f - Smooth((p - 0.33f) / 0.17f);
            float strike = p < 0.33f ? 0f : p < 0.5f ? Smooth((p - 0.33f) / 0.17f) : 1f - Smooth((p - 0.5f) / 0.5f);
            switch (_act)
            {
                case ActKind.Sweep:
                    held = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (100f * wind - 70f * strike) * Deg);
                    twist = (20f * wind - 25f * strike) * Deg;
                    break;
                case ActKind.Chop:
                    held = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (110f * wind - 35f * strike) * Deg);
                    lean += (8f * wind - 18f * strike) * Deg;
                    break;
                case ActKind.Thrust:
                    heldShift = new Vector3(-0.2f * wind + 0.45f * strike, 0f, 0f);
                    lean -= 10f * strike * Deg;
                    break;
                case ActKind.Recoil:
                    held = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 12f * strike * Deg);
                    heldShift = new Vector3(0.1f * wind - 0.15f * strike, 0f, 0f);
                    break;
                case ActKind.Block:
                    float up = MathF.Max(wind, strike);
                    held = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 45f * up * Deg);
                    heldShift = new Vector3(0.15f * up, 0.1f * up, 0.15f * up);
                    break;
                case ActKind.Dodge:
                    shift.Y -= 0.15f * MathF.Max(wind, strike);
                    lean -= 20f * MathF.Max(wind, strike) * Deg;
                    break;
                case ActKind.Reach:
                    lean -= 35f * MathF.Max(wind, strike) * Deg;
                    break;
                case ActKind.Raise:
                    held = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 120f * MathF.Max(wind, strike) * Deg);
                    break;
            }
        }

        // A stun tilts the figure away from the blow (the side the hit status names) and wobbles.
        var whole = Quaternion.Identity;
        if (a.GetBool(CharBody.StunnedName))
        {
            float angle = (18f + 8f * MathF.Sin(_stunT * 16f) * MathF.Exp(-_stunT * 2f)) * Deg;
            whole = a.GetInteger(CharBody.HitStatusName) switch
            {
                100 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle),
                300 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle),
                200 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle),
                _ => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle),
            };
        }

        if (_fall > 0f)
        {
            // Backwards to the ground, about the heels.
            whole = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 85f * Deg * Smooth(_fall)) * whole;
            shift.Y = 0.1f * _fall;
        }

        if (_knockT < KnockTime)
        {
            shift += _knockDir * (0.15f * (1f - _knockT / KnockTime));
        }

        var hip = new Vector3(0f, HipHeight, 0f);
        var upper = Quaternion.CreateFromAxisAngle(Vector3.UnitY, twist) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, lean);
        foreach (var part in _parts)
        {
            var pos = part.RestPos;
            var rot = part.RestRot;
            var about = upper;
            switch (part.Kind)
            {
                case PartKind.Leg:
                    about = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, swing * part.Side);
                    break;
                case PartKind.Held:
                    rot = held * rot;
                    pos += heldShift;
                    break;
                case PartKind.Upper:
                    break;
            }

            pos = hip + Vector3.Transform(pos - hip, about);
            part.Obj.Transform.LocalPosition = Vector3.Transform(pos, whole) + shift;
            part.Obj.Transform.LocalRotation = whole * about * rot;
        }
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
