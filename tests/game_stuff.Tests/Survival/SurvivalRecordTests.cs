/*
 * Checks how the survival record changes outside plain damage: doses, direct value changes,
 * absorbed damage, losses turned into gains and passive rewrites of its maxima. Each test builds a
 * record with Record, makes one or more changes and reads the pools back. Pools are unsigned, so
 * many cases push a result below zero to show that it stops at a floor instead of wrapping.
 * Passive rewrites also take a second, untouched record as the base for the new values.
 */
using game_stuff;

namespace game_stuff.Tests.Survival;

/// <summary>Regeneration, absorbing, loss transfer and passive rewrites of the survival record.</summary>
public class SurvivalRecordTests
{
    /// <summary>
    /// The constructor takes the maximum before the current value for hp, but the current value
    /// first for armor and shield. Swapping a pair still compiles, as all of them are uint.
    /// </summary>
    private static SurvivalStatus Record(uint hp = 100, uint maxHp = 100, uint armor = 20, uint maxArmor = 20,
        uint shield = 10, uint maxShield = 10, uint defence = 5, uint instability = 2) =>
        new(maxHp, hp, armor, maxArmor, shield, maxShield, shieldDelayTick: 6, armorDefence: defence,
            shieldRecover: 4, shieldInstability: instability);

    private static readonly float[] NoChange = [0, 0, 0, 0, 0, 0, 0];

    /// <summary>
    /// A full charge adds 10 to the shield of 10 but stops at 10 × (1 + 0.2) = 12. The tick that
    /// follows neither adds the recovery of 4 nor cuts the surplus.
    /// </summary>
    [Fact]
    public void ChargingMayLiftTheShieldAboveItsMaximumAndRecoveryLeavesItThere()
    {
        var r = Record(shield: 10);
        var effects = new RegenEffectStatus(1f, 1f, 1f, 1f, extraChargeMulti: 0.2f);

        r.GetRegen(new Regeneration(0f, 0f, 1f, 0f), effects);
        Assert.Equal(12u, r.NowShield);

        r.GoATickAndCheckAlive();
        Assert.Equal(12u, r.NowShield);
    }

    /// <summary>
    /// Hp gains 0.3 × 100 = 30. Armor would gain 0.5 × 20 × 2 = 20 on top of 5 and stops at its
    /// maximum of 20. The shield is marked as changed although its dose is 0.
    /// </summary>
    [Fact]
    public void ADoseHealsAndRepairsUpToTheMaxima()
    {
        var r = Record(hp: 50, armor: 5);
        var effects = new RegenEffectStatus(1f, 2f, 1f, 1f, 0f);

        r.GetRegen(new Regeneration(0.3f, 0.5f, 0f, 0f), effects);

        Assert.Equal((80u, 20u), (r.NowHp, r.NowArmor));
        Assert.Equal([SurvivalChangeMark.ShieldChange, SurvivalChangeMark.ArmorChange, SurvivalChangeMark.HpChange],
            r.SurvivalChangeMarks);
    }

    [Theory]
    // hp, change -> hp
    [InlineData(5u, -100, 1u)] // never below 1 while alive
    [InlineData(0u, 50, 0u)] // never revives
    [InlineData(90u, 50, 100u)] // capped at the maximum
    [InlineData(120u, 5, 120u)] // above the maximum it is not lowered
    public void HpValueRegenKeepsALivingRecordAliveAndADeadOneDead(uint hp, int change, uint expected)
    {
        var r = Record(hp: hp);

        r.HpValueRegen(change);

        Assert.Equal(expected, r.NowHp);
    }

    /// <summary>
    /// 3 - 10 stops at 0 here, unlike hp, which stays at 1 while the record is alive.
    /// </summary>
    [Fact]
    public void ArmorAndShieldValueRegenStopAtZero()
    {
        var r = Record(armor: 3, shield: 3);

        r.ArmorValueRegen(-10);
        r.ShieldValueRegen(-10);

        Assert.Equal((0u, 0u), (r.NowArmor, r.NowShield));
    }

    [Fact]
    public void AbsorbingMoreDefencedHitsThanTheTotalGivesNoArmorInsteadOfAHugeGain()
    {
        // total 10 - 5 hits × min(5, 5) is negative: no armor comes back.
        var r = Record(hp: 50, armor: 2, shield: 0);
        var absorb = new AbsorbStatus(0.5f, 1f, 1f, 0f, 0f);

        r.AbsorbDamage(10, 5, absorb, 5, 0f);

        // Hp gains 10 × 0.5 = 5. The shield counts the instability of 2 for each of the 5 hits,
        // (10 + 5 × 2) × 1 = 20, and stops at its maximum of 10.
        Assert.Equal((55u, 2u, 10u), (r.NowHp, r.NowArmor, r.NowShield));
    }

    [Fact]
    public void AbsorbedShieldCountsInstabilityAndStopsAtTheChargeCap()
    {
        // (4 + 2 hits × 2) × 1 = 8 onto 8, capped at 1.5 × 10.
        var r = Record(shield: 8);

        r.AbsorbDamage(4, 2, new AbsorbStatus(0f, 0f, 1f, 0f, 0f), 0, 0.5f);

        Assert.Equal(15u, r.NowShield);
    }

    /// <summary>
    /// With shield and armor at 0 the whole hit of 10 reaches hp, and half of that loss returns as
    /// shield. The gain comes after the hit, so it does not soften it.
    /// </summary>
    [Fact]
    public void LossesInOnePoolAreRegainedInAnother()
    {
        var trans = new TransRegenEffectStatus();
        trans.TransRegenerationEffectChange([0f, 0.5f, 0f, 0f, 0f, 0f]); // hp to shield
        var r = Record(shield: 0, armor: 0);

        r.TakeDamageAndEtc(new Damage(0, 10, 0, 0f), trans);

        Assert.Equal((90u, 5u), (r.NowHp, r.NowShield));
    }

    /// <summary>
    /// Hp moves by as much as the maximum does: 40 + 50 = 90 for the first row, while 40 - 50 is
    /// raised to 1 for the second.
    /// </summary>
    [Theory]
    // hp 40 of 100, v[0] -> max hp, hp
    [InlineData(0.5f, 150u, 90u)]
    [InlineData(-0.5f, 50u, 1u)] // never less than 1
    [InlineData(-2f, 1u, 1u)] // a negative maximum stores as the floor, not as a huge number
    public void ChangingMaxHpMovesHpByTheDifference(float v0, uint expMax, uint expHp)
    {
        var r = Record(hp: 40);

        r.SurvivalPassiveEffectChange([v0, 0, 0, 0, 0, 0, 0], Record());

        Assert.Equal((expMax, expHp), (r.MaxHp, r.NowHp));
        Assert.Contains(SurvivalChangeMark.MaxValueChange, r.SurvivalChangeMarks);
    }

    /// <summary>
    /// The maximum drops to 20 × 0.1 = 2, and the current armor falls by the same 18, from 5 to
    /// below zero, so it stops at 0.
    /// </summary>
    [Fact]
    public void LoweringMaxArmorBelowTheLossEmptiesTheArmorWithoutWrapping()
    {
        var r = Record(armor: 5, maxArmor: 20);

        r.SurvivalPassiveEffectChange([0, -0.9f, -3f, 1f, 0.5f, 0, 1f], Record());

        Assert.Equal((2u, 0u), (r.MaxArmor, r.NowArmor));
        Assert.Equal(0u, r.ArmorDefence); // (1 - 3) × 5 is negative: stored as 0
        Assert.Equal(20u, r.MaxShield);
        Assert.Equal(6u, r.ShieldRecover);
        Assert.Equal(3u, r.ShieldDelayTick); // 6 / (1 + 1)
        Assert.Equal(10u, r.NowShield); // the shield itself is left as it is
    }

    /// <summary>
    /// The second identical call finds the maximum already at 200, so the difference is 0 and hp
    /// stays. Going back to no change takes the same 100 away again.
    /// </summary>
    [Fact]
    public void PassiveChangesAreRecomputedFromTheBaseNotStacked()
    {
        var r = Record(hp: 100);
        float[] v = [1f, 0, 0, 0, 0, 0, 0];

        r.SurvivalPassiveEffectChange(v, Record());
        r.SurvivalPassiveEffectChange(v, Record());
        Assert.Equal((200u, 200u), (r.MaxHp, r.NowHp));

        r.SurvivalPassiveEffectChange(NoChange, Record());
        Assert.Equal((100u, 100u), (r.MaxHp, r.NowHp));
    }

    [Fact]
    public void ShortStatusAndPercentsNeverDivideByZero()
    {
        var empty = new SurvivalStatus(0, 0, 0, 0, 0, 0, 0, 0, 0, 0);

        Assert.Equal(0f, empty.GenShortStatus());
        Assert.Equal(0f, empty.HpPercent());
        // All three pools are half full here: 50 of 100, 10 of 20 and 5 of 10.
        Assert.Equal(0.5f, Record(hp: 50, armor: 10, shield: 5).GenShortStatus(), 5);
    }

    [Fact]
    public void DetailTextsNameTheValues()
    {
        var r = Record(hp: 90);

        // The delay shown is the time still to wait, which is 0 before any damage although the
        // record is set up with 6.
        Assert.Equal("生命: 90/100 装甲: 20/20 护盾: 10/10延迟0", r.ToString());
        Assert.Equal("装甲防御:5 护盾不稳定:2 护盾恢复:4", r.GetDetails());
    }
}
