/*
 * Checks the records that shape a damage before and after it lands: attack values, bonuses for the
 * attacker's own losses, absorb shares and regeneration effects. Passive changes take a separate
 * base record and are applied twice in a row to show that they start from that base and do not
 * stack. The constructor loads the battle config, which the attack record needs for its shard
 * share. The detail texts are compared exactly, including spaces and rounding.
 */
using game_config;
using game_stuff;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Survival;

/// <summary>Making a damage and the records that shape it: attack, damage bonuses, absorb and regeneration.</summary>
[Collection(ConfigStateCollection.Name)]
public class AttackRecordTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the config is loaded again
    /// before each one.
    /// </summary>
    public AttackRecordTests() => BattleConfig.Load(BattleConfig.Build()); // ShardedAttackMulti 0.5

    [Fact]
    public void ShardAttackIsTheBaseTimesTheGlobalShare()
    {
        var atk = new AttackStatus(10, 2, 0.5f);

        Assert.Equal((10u, 5u, 2u), (atk.MainAttack, atk.ShardedAttack, atk.ShardedNum));
        Assert.Equal("攻击:10 破片:2 额外背伤:0.5", atk.ToString());
    }

    /// <summary>
    /// The multiplier scales main and shard damage, while the buff ratio scales main damage and
    /// shard count. In the third row main is 10 × 2 × 0.75 = 15, shard damage 5 × 2 = 10, and the
    /// count 2 × 0.75 = 1.5 is cut to 1.
    /// </summary>
    [Theory]
    // multi, back stab, buff, decrease -> main, shard damage, shard count
    [InlineData(1f, false, 0f, 0f, 10u, 5u, 2u)]
    [InlineData(1f, true, 0f, 0f, 15u, 5u, 3u)] // back stab grows main and count, not shard damage
    [InlineData(2f, false, 0.5f, 1f, 15u, 10u, 1u)] // (1 + 0.5) / (1 + 1) = 0.75
    [InlineData(-1f, false, 0f, 0f, 0u, 0u, 2u)] // a negative multiplier makes no damage, never a huge one
    public void GenDamageScalesByBackStabAndBuffs(float multi, bool back, float buff, float decrease, uint main,
        uint shardDamage, uint shardNum)
    {
        var d = new AttackStatus(10, 2, 0.5f).GenDamage(multi, back, buff, decrease, 0.25f);

        Assert.Equal(new Damage(shardNum, main, shardDamage, 0.25f), d);
    }

    /// <summary>
    /// The first value is added to the back stab bonus: 0.5 + 0.1 = 0.6. The second scales the
    /// attack: 10 × 1.55 = 15.5, cut to 15. Shard damage stays at 5.
    /// </summary>
    [Fact]
    public void AttackPassivesStartFromTheBaseEveryTime()
    {
        var baseAtk = new AttackStatus(10, 2, 0.5f);
        var atk = new AttackStatus(10, 2, 0.5f);

        atk.PassiveEffectChangeAtk([0.1f, 0.55f, 1f], baseAtk);
        atk.PassiveEffectChangeAtk([0.1f, 0.55f, 1f], baseAtk);

        Assert.Equal((15u, 3u, 5u), (atk.MainAttack, atk.ShardedNum, atk.ShardedAttack));
        Assert.Equal(0.6f, atk.BackStabAdd, 5);

        // An empty array changes nothing: the earlier result stays and is not reset to the base.
        atk.PassiveEffectChangeAtk([], baseAtk);
        Assert.Equal(15u, atk.MainAttack);

        // 10 × (1 - 2) is negative and is stored as 0, since a plain conversion to unsigned could
        // give a huge attack.
        atk.PassiveEffectChangeAtk([0f, -2f, -5f], baseAtk);
        Assert.Equal((0u, 0u), (atk.MainAttack, atk.ShardedNum));
    }

    /// <summary>
    /// The bonuses add up. Without armor the flat 2 and the full loss of 8 give 10; at half hp the
    /// loss bonus is 4 × 0.5 = 2; a protect value of 0.5 gives 0.5 × 16 = 8.
    /// </summary>
    [Theory]
    // hp, armor, shield (of 100 / 20 / 10) -> bonus; multipliers: no shield 1, no armor 2, hp loss 4, armor loss 8, protect 16
    [InlineData(100u, 20u, 10u, 0f, 0f)]
    [InlineData(100u, 20u, 0u, 0f, 1f)]
    [InlineData(100u, 0u, 10u, 0f, 10f)] // no armor, and all of it lost
    [InlineData(50u, 20u, 10u, 0f, 2f)]
    [InlineData(1u, 20u, 10u, 0f, 4f)] // hp exactly 1 counts as all lost
    [InlineData(100u, 20u, 10u, 0.5f, 8f)]
    public void TotalMultiRewardsTheAttackersOwnLosses(uint hp, uint armor, uint shield, float protect, float expected)
    {
        var multi = new DamageMultiStatus();
        multi.RefreshSurvivalDmgMulti([1f, 2f, 4f, 8f, 0.5f, 16f]);
        var attacker = new SurvivalStatus(100, hp, armor, 20, shield, 10, 5, 0, 1, 0);

        Assert.Equal(expected, multi.GetTotalMulti(attacker, protect), 4);
        // The fifth value is kept apart for pool breaks and takes no part in the total.
        Assert.Equal(0.5f, multi.OnBreakMulti);
    }

    /// <summary>
    /// The shield, armor and loss bonuses are rounded to two places, 0.256 to 0.26 for example,
    /// while the break bonus prints in full as 0.125.
    /// </summary>
    [Fact]
    public void DamageBonusDetailsRoundTheLossShares()
    {
        var multi = new DamageMultiStatus();
        multi.RefreshSurvivalDmgMulti([0.123f, 1f, 0.5f, 0.256f, 0.125f, 2f]);

        Assert.Equal("无盾时攻击加成:0.12 无甲时攻击加成:1 生命损失增伤:0.5 装甲损失增伤:0.26 破坏增伤:0.125 保护值增伤:2",
            multi.GetDetails());
    }

    /// <summary>
    /// The first five values raise the shares and the next five lower them, as base × (1 + up) / (1
    /// + down). Hp gets 0.5 × 2 / 2 = 0.5 and ammo 1 × 1 / 4 = 0.25.
    /// </summary>
    [Fact]
    public void AbsorbSharesGrowAndShrinkFromTheirBase()
    {
        var baseAbsorb = new AbsorbStatus(0.5f, 0.2f, 0.1f, 1f, 2f);
        var absorb = new AbsorbStatus(0.5f, 0.2f, 0.1f, 1f, 2f);

        absorb.PassiveEffectChange([1f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 3f, 0f], baseAbsorb);
        absorb.PassiveEffectChange([1f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 3f, 0f], baseAbsorb);

        Assert.Equal((0.5f, 0.2f, 0.25f), (absorb.HpAbs, absorb.ArmorAbs, absorb.AmmoAbs));
        Assert.Equal("生命吸收:0.5 装甲吸收:0.2 护盾吸收:0.1 弹药吸收:0.25 保护吸收:2", absorb.GetDetails());
    }

    /// <summary>
    /// Each effect is its base times one plus its value, so the extra charge share goes from 0.2 to
    /// 0.4 instead of having 1 added to it.
    /// </summary>
    [Fact]
    public void RegenEffectsGrowFromTheirBase()
    {
        var baseEffects = new RegenEffectStatus(1f, 1f, 1f, 1f, 0.2f);
        var effects = new RegenEffectStatus(1f, 1f, 1f, 1f, 0.2f);

        effects.PassiveEffectChange([0.5f, 0f, 1f, 0f, 1f], baseEffects);
        effects.PassiveEffectChange([0.5f, 0f, 1f, 0f, 1f], baseEffects);

        Assert.Equal((1.5f, 1f, 2f, 0.4f), (effects.HealEffect, effects.FixEffect, effects.ChargeEffect,
            effects.ExtraChargeMulti));
        Assert.Equal("治疗效果:1.5 修复效果:1 充盾效果:2 装弹效果:1 额外护盾充盾上限比:0.4 ", effects.GetDetails());
    }

    [Fact]
    public void RecordsBuildFromTheBaseAttribute()
    {
        var row = BattleConfig.Build().base_attributes[BattleConfig.BaseAttrId];

        var survival = SurvivalStatus.GenByConfig(row, 1.5f);
        var atk = AttackStatus.GenByConfig(row);

        Assert.Equal((150u, 150u, 30u, 15u), (survival.MaxHp, survival.NowHp, survival.MaxArmor, survival.NowShield));
        Assert.Equal((2u, 5u, 1u), (survival.ArmorDefence, survival.ShieldDelayTick, survival.ShieldRecover));
        Assert.Equal((10u, 0u, 0.5f), (atk.MainAttack, atk.ShardedNum, atk.BackStabAdd));
    }

    /// <summary>
    /// Rounding to even sends 2.5 down and 3.5 up, so rounding halves away from zero would fail the
    /// first row.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2u)] // halves go to even
    [InlineData(3.5f, 4u)]
    [InlineData(-1f, 0u)] // a negative value stores as 0
    public void ShieldRecoverRoundsHalvesToEven(float recover, uint expected)
    {
        var row = new base_attribute { MaxHP = 1, ShieldRecover = recover };

        Assert.Equal(expected, SurvivalStatus.GenByConfig(row, 1f).ShieldRecover);
    }
}
