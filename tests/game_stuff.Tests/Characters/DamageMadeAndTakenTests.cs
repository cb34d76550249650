/*
 * Checks the damage arithmetic of one character in both directions, and what each step leaves
 * behind in buffs, protect gauge and survival values. The constructor adds a takeDamageAdd buff
 * and absorb shares to the skill rows before loading them. Each test then takes a caster from
 * SkillRows, calls GenDamage, TakeDamage or AbsorbDamage, and checks the result or the remaining
 * state.
 */
using game_config;
using game_stuff.Tests.Fixtures;
using game_stuff.Tests.Skills;

namespace game_stuff.Tests.Characters;

/// <summary>A character making, taking and absorbing damage through its records and buffs.</summary>
[Collection(ConfigStateCollection.Name)]
public class DamageMadeAndTakenTests
{
    // Fixture base attribute: attack 10, no shards, back stab 0.5; hp 100, armor 20 (defence 2), shield 10;
    // here with absorb shares hp 0.5 and armor 1.
    public DamageMadeAndTakenTests()
    {
        var c = SkillRows.Build();
        c.play_buffs[play_buff_id.takeDamageAdd] = new play_buff
        {
            id = play_buff_id.takeDamageAdd,
            LastTime = 10,
            EffectType = play_buff_effect_type.TakeDamageAdd,
            EffectValue = 0.5f,
            StackMode = stack_mode.Stack,
            UseStack = 1,
        };
        // Just the two absorb shares of the fixture row are changed; attack, hp, armor and shield
        // keep their values for the sums below.
        var attr = c.base_attributes[BattleConfig.BaseAttrId];
        typeof(base_attribute).GetProperty(nameof(base_attribute.HPAbsorb))!.SetValue(attr, 0.5f);
        typeof(base_attribute).GetProperty(nameof(base_attribute.ArmorAbsorb))!.SetValue(attr, 1f);
        SkillRows.Load(c);
    }

    [Fact]
    public void ADamageFromBehindAndWithABuffGrowsAndSpendsTheBuff()
    {
        var s = SkillRows.Caster();
        s.AddAPlayingBuff(PlayBuffStandard.GenById(play_buff_id.makeDamageAdd)); // +0.2, one use

        var first = s.GenDamage(2f, back: true);
        var second = s.GenDamage(2f, back: false);

        Assert.Equal(34u, first.MainDamage); // (1.5 + 0.2) × 10 × 2
        // The buff's one use went to the first damage and this one is not from behind, so the
        // multiplier is plain 1: 1 × 10 × 2.
        Assert.Equal(20u, second.MainDamage);
    }

    [Fact]
    public void MakingADamageSpendsTheProtectGauge()
    {
        var s = SkillRows.Caster();
        s.AddProtect(50);

        s.GenDamage(1f, false);

        // The whole gauge of 50 is gone after one damage, not a part in proportion to it.
        Assert.Equal(0, s.NowProtectValue);
    }

    [Fact]
    public void ATakeDamageBuffScalesMainDamageAndShardCount()
    {
        var s = SkillRows.Caster();
        s.AddAPlayingBuff(PlayBuffStandard.GenById(play_buff_id.takeDamageAdd)); // +0.5, one use

        var shown = s.TakeDamage(new Damage(2, 10, 1, 0f))!.Value;

        // The factor 1.5 turns 2 shards into 3 and main damage 10 into 15; the damage per shard
        // stays 1.
        Assert.Equal(new Damage(3, 15, 1, 0f), shown.Damage);
        Assert.False(shown.IsKill);
    }

    [Fact]
    public void OnlyTheDamageThatEmptiesTheHpIsAKill()
    {
        var s = SkillRows.Caster();

        var kill = s.TakeDamage(new Damage(0, 1000, 0, 0f))!.Value;
        // The hp is already 0 here. The call still returns a value, but the kill was counted with
        // the first damage.
        var after = s.TakeDamage(new Damage(0, 1000, 0, 0f))!.Value;

        Assert.True(kill.IsKill);
        Assert.False(after.IsKill);
        Assert.True(s.IsDeadOrCantDmg());
    }

    [Fact]
    public void AbsorbingUsesTheCharactersOwnShares()
    {
        var s = SkillRows.Caster();
        s.TakeDamage(new Damage(0, 40, 0, 0f)); // shield 10 - 40 = -30 breaks; 28 into armor 20 breaks; 8 to hp

        // Hp is 92 and armor 0 at this point. 10 × 0.5 raises hp to 97 and 10 × 1 raises armor to
        // 10, both under their maximum.
        s.AbsorbDamage(10, 1, 0);

        // hp share 0.5 and armor share 1 of the 10 absorbed.
        Assert.Equal((97u, 10u), (s.SurvivalStatus.NowHp, s.SurvivalStatus.NowArmor));
    }
}
