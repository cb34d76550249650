namespace game_stuff;

/// <summary>
/// Hp, armor and shield with their regeneration. Values are unsigned; every change is computed in a
/// wider signed type and clamped, so no subtraction wraps and a negative float stores as 0.
/// </summary>
public sealed class SurvivalStatus
{
    public SurvivalStatus(uint maxHp, uint nowHp, uint nowArmor, uint maxArmor, uint nowShield, uint maxShield,
        uint shieldDelayTick, uint armorDefence, uint shieldRecover, uint shieldInstability)
    {
        MaxHp = maxHp;
        NowHp = nowHp;
        NowArmor = nowArmor;
        MaxArmor = maxArmor;
        ArmorDefence = armorDefence;
        NowShield = nowShield;
        MaxShield = maxShield;
        ShieldDelayTick = shieldDelayTick;
        ShieldInstability = shieldInstability;
        ShieldRecover = shieldRecover;
    }

    public uint MaxHp { get; private set; }

    public uint NowHp { get; private set; }

    public uint NowArmor { get; private set; }

    public uint MaxArmor { get; private set; }

    public uint ArmorDefence { get; private set; }

    public uint NowShield { get; private set; }

    public uint MaxShield { get; private set; }

    public uint NowDelayTick { get; private set; }

    public uint ShieldDelayTick { get; private set; }

    public uint ShieldInstability { get; private set; }

    public uint ShieldRecover { get; private set; }

    public SortedSet<SurvivalChangeMark> SurvivalChangeMarks { get; } = new();

    public static SurvivalStatus GenByConfig(base_attribute baseAttribute, float multi) =>
        throw new NotImplementedException();

    public bool IsDead() => NowHp == 0;

    public float HpPercent() => (float)NowHp / Math.Max(1u, MaxHp);

    public float ArmorPercent() => (float)NowArmor / Math.Max(1u, MaxArmor);

    public float ShieldPercent() => (float)NowShield / Math.Max(1u, MaxShield);

    public float GenShortStatus() => throw new NotImplementedException();

    /// <summary>Applies the damage once, then once more scaled by the break multiplier per pool it broke.</summary>
    public void TakeDamage(Damage damage) => throw new NotImplementedException();

    public void TakeDamageAndEtc(Damage damage, TransRegenEffectStatus transRegenEffectStatus) =>
        throw new NotImplementedException();

    /// <summary>False when dead; otherwise the shield recovers after its delay.</summary>
    public bool GoATickAndCheckAlive() => throw new NotImplementedException();

    public void GetRegen(Regeneration regeneration, RegenEffectStatus regenEffectStatus) =>
        throw new NotImplementedException();

    public void AbsorbDamage(uint total, uint hits, AbsorbStatus absorbStatus, uint shardedDamage,
        float extraChargeMulti) => throw new NotImplementedException();

    public void TransRegen(int shield, int armor, int hp) => throw new NotImplementedException();

    /// <summary>Rewrites the record from <paramref name="baseSurvivalStatus"/> and the summed passive vector (7 values).</summary>
    public void SurvivalPassiveEffectChange(float[] vector, SurvivalStatus baseSurvivalStatus) =>
        throw new NotImplementedException();

    public void GetMainValues(out uint shield, out uint armor, out uint hp)
    {
        shield = NowShield;
        armor = NowArmor;
        hp = NowHp;
    }

    public void GetMainLost(uint lastShield, uint lastArmor, uint lastHp, out int lossShield, out int lossArmor,
        out int lossHp) => throw new NotImplementedException();

    public void ShieldValueRegen(int n) => throw new NotImplementedException();

    public void ArmorValueRegen(int n) => throw new NotImplementedException();

    public void HpValueRegen(int n) => throw new NotImplementedException();

    public void SetHp(uint n) => NowHp = n;

    public void SetArmor(uint n) => NowArmor = n;

    public void Full()
    {
        NowHp = MaxHp;
        NowArmor = MaxArmor;
    }

    /// <summary>The survival change marks as events with current values.</summary>
    public IEnumerable<ICharEvent> GenSurvivalEvents() => throw new NotImplementedException();

    public NewSurvivalStatus GenNewMsg() =>
        new(MaxShield, MaxArmor, MaxHp, NowShield, NowArmor, NowHp);

    public override string ToString() => throw new NotImplementedException();

    public string GetDetails() => throw new NotImplementedException();
}
