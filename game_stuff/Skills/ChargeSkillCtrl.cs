namespace game_stuff;

/// <summary>Holds a skill at its pause tick while a charge button is held, counts charge ticks, grants buffs and picks the release skill.</summary>
public sealed class ChargeSkillCtrl
{
    public ChargeSkillCtrl(uint maxChargeTick, uint maxChargeKeepTick, uint chargePauseTick,
        float chargeDamageMultiAddPerTick, ImmutableDictionary<uint, Skill> chargeChangeSkills,
        ImmutableDictionary<uint, PlayingBuffsMaker> tickAddBuffs)
    {
        MaxChargeTick = maxChargeTick;
        MaxChargeKeepTick = maxChargeKeepTick;
        ChargePauseTick = chargePauseTick;
        ChargeDamageMultiAddPerTick = chargeDamageMultiAddPerTick;
        ChargeChangeSkills = chargeChangeSkills;
        TickAddBuffs = tickAddBuffs;
    }

    public bool OnCharging { get; private set; }

    public uint NowChargeTick { get; set; }

    public Skill? ReleaseSkill { get; private set; }

    public uint MaxChargeTick { get; }

    public uint MaxChargeKeepTick { get; }

    public uint ChargePauseTick { get; }

    public float ChargeDamageMultiAddPerTick { get; }

    public ImmutableDictionary<uint, Skill> ChargeChangeSkills { get; }

    public ImmutableDictionary<uint, PlayingBuffsMaker> TickAddBuffs { get; }

    public void StartCharging()
    {
        NowChargeTick = 0;
        OnCharging = true;
        ReleaseSkill = null;
    }

    /// <summary>Decides whether the skill clock advances this tick; true means advance, false means hold.</summary>
    public bool GoATickCharge(SkillAction? action, uint skillTick, CharacterStatus caster, out bool released,
        out Skill? releaseSkill) => throw new NotImplementedException();

    /// <summary>One charge tick while holding: events, buffs at the new count, the release skill at the new count.</summary>
    public void GoATick(CharacterStatus caster) => throw new NotImplementedException();

    public float GetChargeDamageMulti() => ChargeDamageMultiAddPerTick * Math.Min(MaxChargeTick, NowChargeTick);

    public bool IsCharging() => NowChargeTick != 0 && OnCharging;
}
