/*
 * Damage runs from TakeDamage through TakeOneDamage, where OneHit lands the main damage and
 * ShardHits the shards, both going shield, armor, hp and passing on what a broken pool did not
 * stop. A hit also restarts NowDelayTick, which GoATickAndCheckAlive must count down to 0 before
 * the shield recovers. TakeDamageAndEtc compares the pools before and after a hit and gives part
 * of the loss back through TransRegen. Hits and regeneration leave marks in SurvivalChangeMarks,
 * from which GenSurvivalEvents later builds events with the values of that moment.
 */
using System.Globalization;

namespace game_stuff;

/// <summary>
/// Hp, armor and shield with their regeneration. Values are unsigned; every change is computed in a
/// wider signed type and clamped, so no subtraction wraps and a negative float stores as 0.
/// </summary>
public sealed class SurvivalStatus
{
    /// <summary>
    /// All ten arguments are uint, so a swapped pair still compiles. Hp takes its maximum first,
    /// while armor and shield take their present value first. NowDelayTick is not set and starts at
    /// 0, so a shield built below its maximum recovers from the first tick.
    /// </summary>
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

    /// <summary>
    /// Taken off a main hit once and off each shard separately, and only while there is armor; hp
    /// behind broken armor gets no such cut.
    /// </summary>
    public uint ArmorDefence { get; private set; }

    public uint NowShield { get; private set; }

    public uint MaxShield { get; private set; }

    /// <summary>
    /// Ticks still to wait before recovery. It is set to ShieldDelayTick by damage and counts down
    /// even while the shield is full.
    /// </summary>
    public uint NowDelayTick { get; private set; }

    public uint ShieldDelayTick { get; private set; }

    /// <summary>
    /// Extra shield loss added to a main hit and to each shard, so many small shards wear a shield
    /// down faster than their damage alone would.
    /// </summary>
    public uint ShieldInstability { get; private set; }

    public uint ShieldRecover { get; private set; }

    internal MarkSet<SurvivalChangeMark> SurvivalChangeMarks { get; } = new();

    /// <summary>
    /// Only the three maxima scale with multi; delay, defence, recovery and instability come from
    /// the row unscaled. The pools start full.
    /// </summary>
    public static SurvivalStatus GenByConfig(base_attribute baseAttribute, float multi)
    {
        var hp = UnsignedMath.ToUint(baseAttribute.MaxHP * multi);
        var armor = UnsignedMath.ToUint(baseAttribute.MaxArmor * multi);
        var shield = UnsignedMath.ToUint(baseAttribute.MaxShield * multi);
        var recover = UnsignedMath.ToUint(MathF.Round(baseAttribute.ShieldRecover, MidpointRounding.ToEven));
        return new SurvivalStatus(hp, hp, armor, armor, shield, shield, baseAttribute.ShieldDelayTime,
            baseAttribute.ArmorDefence, recover, baseAttribute.ShieldInstability);
    }

    public bool IsDead() => NowHp == 0;

    /// <summary>
    /// The divisor is at least 1, so a maximum of 0 gives no division by zero. The result passes 1
    /// when the present value is above the maximum.
    /// </summary>
    public float HpPercent() => (float)NowHp / Math.Max(1u, MaxHp);

    public float ArmorPercent() => (float)NowArmor / Math.Max(1u, MaxArmor);

    public float ShieldPercent() => (float)NowShield / Math.Max(1u, MaxShield);

    /// <summary>All three pools together as a share of their maxima; 0 for a record with no maxima.</summary>
    public float GenShortStatus()
    {
        // Summed as long, because three uint values together can pass the uint range.
        var now = (long)NowHp + NowArmor + NowShield;
        var max = (long)MaxHp + MaxArmor + MaxShield;
        return (float)now / Math.Max(1L, max);
    }

    /// <summary>Applies the damage once, then once more scaled by the break multiplier per pool it broke.</summary>
    internal void TakeDamage(Damage damage)
    {
        TakeOneDamage(damage, out var shieldBroke, out var armorBroke);
        if (!shieldBroke && !armorBroke)
        {
            return;
        }

        // Main damage and shard count are scaled, damage per shard is not. With main damage 100
        // and a break multiplier of 0.5, breaking one pool adds a hit of 50, and breaking both
        // adds two.
        var repeat = damage.GetOtherMulti(damage.OnBreakMulti);

        // Breaks during the repeats bring no further repeats.
        if (shieldBroke)
        {
            TakeOneDamage(repeat, out _, out _);
        }

        if (armorBroke)
        {
            TakeOneDamage(repeat, out _, out _);
        }
    }

    internal void TakeDamageAndEtc(Damage damage, TransRegenEffectStatus transRegenEffectStatus)
    {
        // The values must be read before the damage, since GetMainLost finds the loss by comparing
        // them with the pools afterwards. The regeneration comes last, so it cannot soften the hit
        // itself, and HpValueRegen gives nothing to a record the hit has killed.
        GetMainValues(out var shield, out var armor, out var hp);
        TakeDamage(damage);
        GetMainLost(shield, armor, hp, out var lossShield, out var lossArmor, out var lossHp);
        transRegenEffectStatus.GetTransValue(lossShield, lossArmor, lossHp, out var s, out var a, out var h);
        TransRegen(s, a, h);
    }

    /// <summary>False when dead; otherwise the shield recovers after its delay.</summary>
    internal bool GoATickAndCheckAlive()
    {
        if (NowHp == 0)
        {
            return false;
        }

        // A shield at or above its maximum skips recovery, so an overcharged one is not cut back
        // to MaxShield here; only its delay runs on.
        if (NowShield < MaxShield)
        {
            // With a delay of 3, three ticks only count down and the fourth is the first to
            // recover.
            if (NowDelayTick == 0)
            {
                SurvivalChangeMarks.Add(SurvivalChangeMark.ShieldChange);
                NowShield = UnsignedMath.Clamp(Math.Min((long)NowShield + ShieldRecover, MaxShield));
            }
            else
            {
                NowDelayTick -= 1;
            }
        }
        else if (NowDelayTick > 0)
        {
            NowDelayTick -= 1;
        }

        return true;
    }

    /// <summary>
    /// Each pool gains a share of its maximum, not of what is missing: MaxHp 1000, HealMulti 0.25
    /// and HealEffect 1.5 add 375 hp, cut off at MaxHp.
    /// </summary>
    internal void GetRegen(Regeneration regeneration, RegenEffectStatus regenEffectStatus)
    {
        if (NowHp < MaxHp)
        {
            SurvivalChangeMarks.Add(SurvivalChangeMark.HpChange);
            var add = UnsignedMath.TruncToLong(MaxHp * regeneration.HealMulti * regenEffectStatus.HealEffect);
            NowHp = UnsignedMath.Clamp(Math.Min(NowHp + add, MaxHp));
        }

        if (NowArmor < MaxArmor)
        {
            SurvivalChangeMarks.Add(SurvivalChangeMark.ArmorChange);
            var add = UnsignedMath.TruncToLong(MaxArmor * regeneration.FixMulti * regenEffectStatus.FixEffect);
            NowArmor = UnsignedMath.Clamp(Math.Min(NowArmor + add, MaxArmor));
        }

        SurvivalChangeMarks.Add(SurvivalChangeMark.ShieldChange);
        var charge = UnsignedMath.TruncToLong(MaxShield * regeneration.ShieldMulti * regenEffectStatus.ChargeEffect);
        // The shield may be charged past its maximum: MaxShield 100 with ExtraChargeMulti 0.5
        // allows 150. A shield already above this cap is brought down to it.
        var cap = UnsignedMath.TruncToLong((1 + regenEffectStatus.ExtraChargeMulti) * MaxShield);
        NowShield = UnsignedMath.Clamp(Math.Min(cap, NowShield + charge));
    }

    /// <summary>
    /// Turns absorbed damage into pool gains, each pool from its own base. With total 100, 4 hits,
    /// shard damage 30, defence 10 and instability 5, hp counts 100, armor 100 − 40 = 60 and shield
    /// 100 + 20 = 120, each then multiplied by its absorb share.
    /// </summary>
    internal void AbsorbDamage(uint total, uint hits, AbsorbStatus absorbStatus, uint shardedDamage,
        float extraChargeMulti)
    {
        SurvivalChangeMarks.Add(SurvivalChangeMark.HpChange);
        var hpAdd = UnsignedMath.ToUint(total * absorbStatus.HpAbs);
        NowHp = UnsignedMath.Clamp(Math.Min(MaxHp, (long)NowHp + hpAdd));

        SurvivalChangeMarks.Add(SurvivalChangeMark.ArmorChange);
        // The defence counted per hit is limited to the shard damage, as armor cannot stop more of
        // a shard than the shard carries.
        var armorBase = total - UnsignedMath.MulSat(hits, Math.Min(ArmorDefence, shardedDamage));
        var armorAdd = UnsignedMath.ToUint(armorBase * absorbStatus.ArmorAbs);
        NowArmor = UnsignedMath.Clamp(Math.Min(MaxArmor, (long)NowArmor + armorAdd));

        SurvivalChangeMarks.Add(SurvivalChangeMark.ShieldChange);
        var shieldBase = total + UnsignedMath.MulSat(hits, ShieldInstability);
        var shieldAdd = UnsignedMath.ToUint(shieldBase * absorbStatus.ShieldAbs);
        var cap = UnsignedMath.TruncToLong((1 + extraChargeMulti) * MaxShield);
        NowShield = UnsignedMath.Clamp(Math.Min(cap, (long)NowShield + shieldAdd));
    }

    internal void TransRegen(int shield, int armor, int hp)
    {
        ShieldValueRegen(shield);
        ArmorValueRegen(armor);
        HpValueRegen(hp);
    }

    /// <summary>Rewrites the record from <paramref name="baseSurvivalStatus"/> and the summed passive vector (7 values).</summary>
    internal void SurvivalPassiveEffectChange(float[] vector, SurvivalStatus baseSurvivalStatus)
    {
        // Every new value derives from the base record, so repeated calls do not compound. The
        // vector needs all seven values; an empty one fails here.
        var newMaxHp = Math.Max(1u, UnsignedMath.ToUint((1 + vector[0]) * baseSurvivalStatus.MaxHp));
        // Hp moves by the same amount as its maximum, so this must run before MaxHp is
        // overwritten. With 400 of 1000 hp and a new maximum of 1200, hp becomes 600; a shrinking
        // maximum leaves at least 1.
        NowHp = UnsignedMath.Clamp(Math.Max(1L, (long)NowHp + newMaxHp - MaxHp));
        MaxHp = newMaxHp;

        var newMaxArmor = UnsignedMath.ToUint((1 + vector[1]) * baseSurvivalStatus.MaxArmor);
        NowArmor = UnsignedMath.Clamp((long)NowArmor + newMaxArmor - MaxArmor);
        MaxArmor = newMaxArmor;

        ArmorDefence = UnsignedMath.ToUint((1 + vector[2]) * baseSurvivalStatus.ArmorDefence);
        // NowShield is left alone, so it may stand above a reduced maximum.
        MaxShield = UnsignedMath.ToUint((1 + vector[3]) * baseSurvivalStatus.MaxShield);
        ShieldRecover = UnsignedMath.ToUint((1 + vector[4]) * baseSurvivalStatus.ShieldRecover);
        ShieldInstability = UnsignedMath.ToUint((1 + vector[5]) * baseSurvivalStatus.ShieldInstability);
        // The delay is divided, so a positive value shortens it: 90 ticks with 0.5 become 60.
        ShieldDelayTick = UnsignedMath.ToUint(baseSurvivalStatus.ShieldDelayTick / (1 + vector[6]));
        SurvivalChangeMarks.Add(SurvivalChangeMark.MaxValueChange);
    }

    public void GetMainValues(out uint shield, out uint armor, out uint hp)
    {
        shield = NowShield;
        armor = NowArmor;
        hp = NowHp;
    }

    /// <summary>
    /// A pool that grew since the earlier reading counts as a loss of 0. Losses are limited to the
    /// int range that the transfer works in.
    /// </summary>
    public void GetMainLost(uint lastShield, uint lastArmor, uint lastHp, out int lossShield, out int lossArmor,
        out int lossHp)
    {
        lossShield = UnsignedMath.ClampToInt(Math.Max(0L, (long)lastShield - NowShield));
        lossArmor = UnsignedMath.ClampToInt(Math.Max(0L, (long)lastArmor - NowArmor));
        lossHp = UnsignedMath.ClampToInt(Math.Max(0L, (long)lastHp - NowHp));
    }

    /// <summary>No upper bound: a shield may stay above its maximum.</summary>
    internal void ShieldValueRegen(int n) => NowShield = UnsignedMath.Clamp((long)NowShield + n);

    /// <summary>
    /// The ceiling is the larger of present and maximum armor, so armor already above its maximum
    /// is not cut: 120 of 100 with n = 10 stays 120, and with n = −10 becomes 110.
    /// </summary>
    internal void ArmorValueRegen(int n) =>
        NowArmor = UnsignedMath.Clamp(Math.Min(Math.Max(NowArmor, MaxArmor), (long)NowArmor + n));

    /// <summary>Never revives a dead record and never brings a living one below 1.</summary>
    internal void HpValueRegen(int n)
    {
        if (NowHp > 0)
        {
            NowHp = UnsignedMath.Clamp(Math.Max(1L, Math.Min(Math.Max(NowHp, MaxHp), (long)NowHp + n)));
        }
    }

    /// <summary>
    /// Takes n without a cap at MaxHp; 0 makes IsDead true.
    /// </summary>
    public void SetHp(uint n) => NowHp = n;

    public void SetArmor(uint n) => NowArmor = n;

    /// <summary>
    /// Fills hp and armor; the shield keeps its value.
    /// </summary>
    internal void Full()
    {
        NowHp = MaxHp;
        NowArmor = MaxArmor;
    }

    /// <summary>The survival change marks as events with current values.</summary>
    internal IEnumerable<ICharEvent> GenSurvivalEvents()
    {
        // The list is complete on return, so later changes to the pools or marks do not reach it.
        // The marks are read here, not cleared.
        var events = new List<ICharEvent>(SurvivalChangeMarks.Count);
        foreach (var mark in SurvivalChangeMarks)
        {
            events.Add(mark switch
            {
                SurvivalChangeMark.ShieldChange => new ShieldChange(NowShield),
                SurvivalChangeMark.ArmorChange => new ArmorChange(NowArmor),
                SurvivalChangeMark.HpChange => new HpChange(NowHp),
                SurvivalChangeMark.MaxValueChange => new SurvivalMaxValueChange(MaxShield, MaxArmor, MaxHp),
                _ => throw new ArgumentOutOfRangeException("x"),
            });
        }

        return events;
    }

    public NewSurvivalStatus GenNewMsg() =>
        new(MaxShield, MaxArmor, MaxHp, NowShield, NowArmor, NowHp);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "生命: {0}/{1} 装甲: {2}/{3} 护盾: {4}/{5}延迟{6}", NowHp, MaxHp, NowArmor, MaxArmor, NowShield, MaxShield,
        NowDelayTick);

    public string GetDetails() => string.Format(CultureInfo.InvariantCulture,
        "装甲防御:{0} 护盾不稳定:{1} 护盾恢复:{2}", ArmorDefence, ShieldInstability, ShieldRecover);

    private void TakeOneDamage(Damage damage, out bool shieldBroke, out bool armorBroke)
    {
        shieldBroke = false;
        armorBroke = false;
        // Repeats after a break come through here too and restart the delay, whatever the size of
        // the damage.
        NowDelayTick = ShieldDelayTick;
        OneHit(damage.MainDamage, ref shieldBroke, ref armorBroke);
        if (damage.ShardedNum != 0)
        {
            ShardHits(damage.ShardedDamage, damage.ShardedNum, ref shieldBroke, ref armorBroke);
        }
    }

    /// <summary>
    /// With shield 30, instability 5, armor 10, defence 5 and v = 50, the shield breaks and passes
    /// on 25, defence leaves 20, the armor breaks and passes on 10, and hp loses 10.
    /// </summary>
    private void OneHit(long v, ref bool shieldBroke, ref bool armorBroke)
    {
        if (NowShield > 0)
        {
            SurvivalChangeMarks.Add(SurvivalChangeMark.ShieldChange);
            var s = NowShield - v - ShieldInstability;
            // A shield brought to exactly 0 counts as broken, with an overflow of 0.
            if (s >= 1)
            {
                NowShield = UnsignedMath.Clamp(s);
                return;
            }

            // The overflow, instability included, goes on to the armor.
            shieldBroke = true;
            NowShield = 0;
            v = -s;
        }

        if (NowArmor > 0)
        {
            // Without the floor at 0, a hit weaker than the defence would add armor.
            var x = Math.Max(0L, v - ArmorDefence);
            SurvivalChangeMarks.Add(SurvivalChangeMark.ArmorChange);
            var r = NowArmor - x;
            if (r > 0)
            {
                NowArmor = UnsignedMath.Clamp(r);
                return;
            }

            armorBroke = true;
            NowArmor = 0;
            v = -r;
        }

        SurvivalChangeMarks.Add(SurvivalChangeMark.HpChange);
        NowHp = v >= NowHp ? 0 : UnsignedMath.Clamp(NowHp - v);
    }

    // Shards set no change marks: the main hit before them already marked every pool they reach.
    private void ShardHits(long v, long n, ref bool shieldBroke, ref bool armorBroke)
    {
        if (NowShield > 0)
        {
            var per = v + ShieldInstability;
            // Shards that cost the shield nothing end here, which also keeps the division below
            // from dividing by 0.
            if (per == 0)
            {
                return;
            }

            var all = UnsignedMath.MulSat(per, n);
            if (NowShield - all >= 0)
            {
                NowShield = UnsignedMath.Clamp(NowShield - all);
                return;
            }

            // Only whole shards are stopped; the rest of the shield is lost with the last one.
            shieldBroke = true;
            // With shield 25, v = 6, instability 4 and 5 shards, each costs 10, so two are stopped
            // and three go on to the armor.
            n -= NowShield / per;
            NowShield = 0;
        }

        if (NowArmor > 0)
        {
            var per = v - ArmorDefence;
            // Shards no stronger than the defence are all stopped, so hp behind the armor is
            // untouched.
            if (per < 1)
            {
                return;
            }

            var all = UnsignedMath.MulSat(per, n);
            if (NowArmor - all >= 0)
            {
                NowArmor = UnsignedMath.Clamp(NowArmor - all);
                return;
            }

            armorBroke = true;
            // Continuing with three shards of 6 against armor 12 and defence 1, each costs 5, two
            // are stopped and one goes on.
            n -= NowArmor / per;
            NowArmor = 0;
        }

        // The shards left hit hp at full strength, without defence: the one left over costs 6 hp.
        var hpLoss = UnsignedMath.MulSat(n, v);
        NowHp = hpLoss >= NowHp ? 0 : UnsignedMath.Clamp(NowHp - hpLoss);
    }
}
