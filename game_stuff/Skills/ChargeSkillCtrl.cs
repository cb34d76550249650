namespace game_stuff;

/// <summary>Holds a skill at its pause tick while a charge button is held, counts charge ticks, grants buffs and picks the release skill.</summary>
public sealed class ChargeSkillCtrl
{
    private bool _handedOver;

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

    public uint NowChargeTick { get; private set; }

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

    /// <summary>
    /// Decides whether the skill clock advances this tick; true means advance, false means hold. A release
    /// (the keep time reached, or a button that is no charge button) hands the count to the release skill.
    /// </summary>
    public bool GoATickCharge(SkillAction? action, uint skillTick, CharacterStatus caster, out bool released,
        out Skill? releaseSkill)
    {
        released = false;
        releaseSkill = null;
        if (!OnCharging)
        {
            return true;
        }

        if (NowChargeTick >= MaxChargeKeepTick || action is < SkillAction.ChargeOp1)
        {
            OnCharging = false;
            caster.CharEvents.Add(new ChargePause(false));
            ReleaseSkill?.TakeChargeValue(NowChargeTick);
            released = true;
            releaseSkill = ReleaseSkill;
            return true;
        }

        if (skillTick >= ChargePauseTick)
        {
            GoATick(caster);
            return false;
        }

        return true;
    }

    /// <summary>One charge tick while holding: events, buffs at the new count, the release skill at the new count.</summary>
    public void GoATick(CharacterStatus caster)
    {
        if (NowChargeTick == 0)
        {
            caster.CharEvents.Add(new ChargePause(true));
        }

        NowChargeTick += 1;
        if (TickAddBuffs.TryGetValue(NowChargeTick, out var maker))
        {
            caster.AddPlayingBuff(maker.GenBuffs());
        }

        if (ChargeChangeSkills.TryGetValue(NowChargeTick, out var skill))
        {
            ReleaseSkill = skill;
        }
    }

    /// <summary>A count handed over by a released charge, kept for the next launch only.</summary>
    internal void HandOver(uint chargeTick)
    {
        NowChargeTick = chargeTick;
        _handedOver = true;
    }

    /// <summary>Every launch starts from no charge, except the count handed over just before it.</summary>
    internal void ResetForLaunch()
    {
        if (!_handedOver)
        {
            NowChargeTick = 0;
        }

        _handedOver = false;
        OnCharging = false;
        ReleaseSkill = null;
    }

    public float GetChargeDamageMulti() => ChargeDamageMultiAddPerTick * Math.Min(MaxChargeTick, NowChargeTick);

    public bool IsCharging() => NowChargeTick != 0 && OnCharging;
}
