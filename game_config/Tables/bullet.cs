/*
 * Describes one bullet as data only: a hit area, limits on what it hits, and separate effects for
 * the opponent and for the caster. Skills name bullets by string id in LaunchTimeToBullet, so
 * changing an id means changing those entries too.
 */
using MessagePack;

namespace game_config;

/// <summary>A bullet: its hit area, effects on hit and on failure.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class bullet
{
    public bullet_id id { get; init; }
    /// <summary>
    /// Forms one description with ShapeParams, LocalPos and LocalRotate, the same four that
    /// lock_area and radar_wave use; change the shape and its parameters together.
    /// </summary>
    public raw_shape ShapeType { get; init; }
    public float SoundWaveRad { get; init; }
    public float[] ShapeParams { get; init; } = [];
    public Point LocalPos { get; init; } = new();
    public string HitSound { get; init; } = "";
    public int LocalRotate { get; init; }
    public int StunPower { get; init; }
    public Buff[] SuccessAntiActBuffConfigToOpponent { get; init; } = [];
    public int MaxHitNum { get; init; }
    public bool CanOverBulletBlock { get; init; }
    public hit_type HitType { get; init; }
    public bool IsHAtk { get; init; }
    public Buff[] FailActBuffConfigToSelf { get; init; } = [];
    public uint PauseToCaster { get; init; }
    public uint PauseToOpponent { get; init; }
    public target_type TargetType { get; init; }

    /// <summary>0 means the launch tick times (<c>tough_grow</c> + 1).</summary>
    public int Tough { get; init; }

    public int ProtectValue { get; init; }
    public int SuccessAmmoAdd { get; init; }
    /// <summary>
    /// Plain strings, whereas the stun effects of this row are whole Buff values.
    /// </summary>
    public string[] SuccessPlayBuffAdd { get; init; } = [];
    public float DamageMulti { get; init; }
}
