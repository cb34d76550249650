using MessagePack;

namespace game_config;

/// <summary>One skill: its timing, charge, launches and movement.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class skill
{
    public skill_id id { get; init; }

    /// <summary>The operation that plays it, for the client's animation choice.</summary>
    public op_Act OpAct { get; init; }

    /// <summary>Animation state for the client.</summary>
    public int ActStatus { get; init; }

    /// <summary>Charge pause ticks; 0 makes the skill not chargeable.</summary>
    public uint ChargePauseTime { get; init; }

    /// <summary>Longest charge, in ticks.</summary>
    public uint MaxChargeTime { get; init; }

    /// <summary>Ticks a full charge can be held.</summary>
    public uint MaxChargeKeepTime { get; init; }

    /// <summary>Damage multiplier added per charged tick.</summary>
    public float ChargeDamageMultiAddPerTick { get; init; }

    /// <summary>Charge tick to play buffs gained.</summary>
    public SimpleObj1[] ChargeGetPlayingBuffs { get; init; } = [];

    /// <summary>Charge tick to the skill that takes over.</summary>
    public SimpleObj2[] ChargeChangeSkill { get; init; } = [];

    /// <summary>Ammunition used per launch.</summary>
    public int AmmoCost { get; init; }

    /// <summary>Aiming step needed.</summary>
    public int SnipeStepNeed { get; init; }

    /// <summary>A skill id; empty for none.</summary>
    public string EnemyFailTrickSkill { get; init; } = "";

    /// <summary>Toughness while acting; 0 means the smallest launch tick.</summary>
    public int BaseTough { get; init; }

    /// <summary>A lock area id; none when empty or not a defined name.</summary>
    public string LockArea { get; init; } = "";

    /// <summary>Launch tick to the play buffs consumed then.</summary>
    public Dictionary<uint, string[]> LaunchTimeToCostPlayBuff { get; init; } = new();

    /// <summary>Launch tick to the bullet ids launched then.</summary>
    public Dictionary<uint, string[]> LaunchTimeToBullet { get; init; } = new();

    public uint CanInputMove { get; init; }
    public string LaunchSound { get; init; } = "";

    /// <summary>Seconds.</summary>
    public float LaunchSoundDelay { get; init; }

    /// <summary>Tick at which <see cref="Moves"/> begin.</summary>
    public uint MoveStartTime { get; init; }

    /// <summary>The movement vector of each tick from <see cref="MoveStartTime"/> on.</summary>
    public Point[] Moves { get; init; } = [];

    public uint BreakSnipeTime { get; init; }
    public uint SkillMustTime { get; init; }

    /// <summary>Tick from which the next combo input is taken.</summary>
    public uint ComboInputStartTime { get; init; }

    /// <summary>Total length in ticks.</summary>
    public uint SkillMaxTime { get; init; }

    /// <summary>Combo index that follows.</summary>
    public int NextCombo { get; init; }

    public string[] GetPlayingBuffWhenAbsorb { get; init; } = [];
    public string[] SetPlayingBuffToOpponentWhenAbsorb { get; init; } = [];
    public Buff[] SetStunBuffToOpponentWhenAbsorb { get; init; } = [];
}
