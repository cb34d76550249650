/*
 * Checks how passive traits turn table rows into a character's attributes, buffs and events. Each
 * test first calls Load, which fills a fresh set of tables and puts it into the static
 * configuration; only then can Spawn build a character or PassiveTrait find a row. The tests then
 * read the derived values, or pick more traits and read them again. Values in a row are told apart
 * by position, so the expected numbers follow from slot, level and base attribute. The shared
 * configuration is why the class sits in a test collection, whose tests do not run in parallel.
 */
using game_config;
using game_stuff.Tests.Fixtures;
using game_stuff.Tests.Skills;

namespace game_stuff.Tests.Passives;

/// <summary>Passive traits: building, summing by kind, picking, and the refresh of every kind from base values.</summary>
[Collection(ConfigStateCollection.Name)]
public class PassiveTests
{
    // Base attribute of the fixture: max ammo 10, top speed 0.2, added speed 0.05, hp 100, attack 10, back stab 0.5.
    // An undefined passive kind cannot pass the resource reader, so that row is put in place directly.
    private static void Load(Action<ConfigDictionaries>? more = null, bool stored = true)
    {
        var c = SkillRows.Build();
        // This row and the next share kind and values, so a sum across different passives of one
        // kind can be told from a sum of levels. Slot 0 acts on maximum ammo, slot 1 on top speed.
        Row(c, passive_id.max_ammo_boost, passive_type.Other, [0.5f, 1f, 0f, 0f, 0f]);
        Row(c, passive_id.speed_boost, passive_type.Other, [0.5f, 1f, 0f, 0f, 0f]);
        Row(c, passive_id.weakness, passive_type.Other, []);
        Row(c, passive_id.hp_boost, passive_type.Survive, [0.5f, 0f, 0f, 0f, 0f, 0f, 0f]);
        Row(c, passive_id.sweep, passive_type.HitWinBuff, [2f, 3f]);
        Row(c, passive_id.back_stab, passive_type.Attack, [0.1f, 0f, 0f]);
        // Slot 1 raises the main attack. The add-on makes this passive bring back_stab along at
        // the same level.
        Row(c, passive_id.main_atk, passive_type.Attack, [0f, 0.5f, 0f], addOns: [nameof(passive_id.back_stab)]);
        Row(c, passive_id.protect_time_boost, passive_type.TickAdd, [0.5f]);
        Row(c, passive_id.heal_effect_boost, passive_type.Regen, [1f, 0f, 0f, 0f, 0f]);
        Row(c, passive_id.absorb_up, passive_type.AbsorbAdd, [1f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f]);
        Row(c, passive_id.on_break, passive_type.SpecialDamageAdd, [0f, 0f, 0f, 0f, 0.5f, 0f]);
        Row(c, passive_id.trap_atk, passive_type.TrapAbout, [1f, 0.5f]);
        Row(c, passive_id.shield_trans, passive_type.TransRegeneration, [0f, 0.5f, 0f, 0f, 0f, 0f]);
        // Runs after the default rows and before the load, so a test can replace a row above or
        // alter a base attribute.
        more?.Invoke(c);
        if (stored)
        {
            SkillRows.Load(c);
        }
        else
        {
            // Loads the tables as they stand, for the one test whose row has an undefined kind.
            BattleConfig.LoadUnchecked(c);
            StuffLocalConfig.ReLoadP();
        }
    }

    /// <summary>
    /// Assigns through the indexer, so a second call with the same id replaces the row instead of
    /// failing.
    /// </summary>
    private static void Row(ConfigDictionaries c, passive_id id, passive_type type, float[] values,
        string[]? addOns = null, bool cantTitle = false) =>
        c.passives[id] = new passive
        {
            passive_effect_type = type,
            param_values = values,
            AddOns = addOns ?? [],
            CantTitle = cantTitle,
        };

    private static CharacterStatus Spawn(params (passive_id id, uint level)[] passives)
    {
        // Keeps the passives in the order given, which the test on add-ons reads back from the
        // keys. A repeated id would keep its last level only.
        var table = new OrderedDictionary<passive_id, uint>();
        foreach (var (id, level) in passives)
        {
            table[id] = level;
        }

        return SkillRows.Caster(passives: table);
    }

    /// <summary>
    /// Values are scaled by level and added slot by slot before a formula is applied. Ammo grows
    /// linearly, 10 × (1 + 1.5) = 25; speed grows by v / (v + 1), so 3 gives 0.75 and 0.2 becomes
    /// 0.35.
    /// </summary>
    [Fact]
    public void PassivesOfOneKindSumTheirLevelledValues()
    {
        Load();

        // [0.5, 1] at level 1 plus the same at level 2: v = [1.5, 3]
        var s = Spawn((passive_id.max_ammo_boost, 1), (passive_id.speed_boost, 2));

        Assert.Equal(25, s.MaxAmmo); // × 2.5
        Assert.Equal(0.35f, s.MaxMoveSpeed, 5); // × (3 / 4 + 1)
        Assert.Equal(0.05f, s.AddMoveSpeed, 5);
    }

    /// <summary>
    /// A value of -3 makes the factor 1 - 3 = -2, which would turn 10 ammo into -20.
    /// </summary>
    [Fact]
    public void AMaximumBelowZeroStopsAtZero()
    {
        Load(c => Row(c, passive_id.tough_max, passive_type.Other, [-3f, 0f, 0f, -3f, 0f]));
        var s = Spawn((passive_id.tough_max, 1));

        // Adding and reloading show that the present ammo is held to the maximum of zero as well.
        s.AddAmmo(5);
        s.ReloadAmmo(1f);

        Assert.Equal((0, 0), (s.MaxAmmo, s.NowAmmo));
        Assert.Equal((0, 0), (s.MaxPropPoint, s.NowPropPoint));
    }

    [Fact]
    public void PickingAHeldPassiveGrowsItsLevelAndRecomputesFromTheBase()
    {
        Load();
        var s = Spawn((passive_id.hp_boost, 2));
        // Level 2 gives 100 × (1 + 2 × 0.5), and a new character starts with full hp.
        Assert.Equal((200u, 200u), (s.SurvivalStatus.MaxHp, s.SurvivalStatus.NowHp));

        s.PickAPassive(PassiveTrait.GenById(passive_id.hp_boost, 1));

        // The picked trait is merged into the held one rather than stored beside it.
        var held = Assert.Single(s.PassiveTraits.Values);
        Assert.Equal(3u, held.Level);
        var gained = Assert.IsType<GetPassive>(Assert.Single(s.CharEvents));
        // The event carries the level reached, 3, not the level picked, 1.
        Assert.Equal((3u, passive_id.hp_boost), (gained.NowLevel, gained.PassiveId));
        Assert.Equal((250u, 250u), (s.SurvivalStatus.MaxHp, s.SurvivalStatus.NowHp)); // 1 + 3 × 0.5, not 1.5²
    }

    /// <summary>
    /// The first pick alone gives 15 ammo. The second must sum both traits, v = [1, 2], to reach 10
    /// × (1 + 1) = 20, as a character spawned with both does.
    /// </summary>
    [Fact]
    public void PickingTheSameKindTwiceEqualsHavingBothFromTheStart()
    {
        Load();
        var picked = Spawn();
        picked.PickAPassive(PassiveTrait.GenById(passive_id.speed_boost, 1));
        picked.PickAPassive(PassiveTrait.GenById(passive_id.max_ammo_boost, 1));

        var spawned = Spawn((passive_id.speed_boost, 1), (passive_id.max_ammo_boost, 1));

        Assert.Equal((spawned.MaxAmmo, spawned.MaxMoveSpeed), (picked.MaxAmmo, picked.MaxMoveSpeed));
        Assert.Equal(20, picked.MaxAmmo);
    }

    /// <summary>
    /// An add-on is generated ahead of the passive that names it. If it is already held, its levels
    /// add up: 1 of its own and 1 through main_atk make 2.
    /// </summary>
    [Fact]
    public void AddOnsComeFirstAndShareLevelsWithHeldTraits()
    {
        Load();

        var many = PassiveTrait.GenManyByPId(passive_id.main_atk, 2);
        Assert.Equal([(passive_id.back_stab, 2u), (passive_id.main_atk, 2u)], many.Select(t => (t.PassId, t.Level)));

        var s = Spawn((passive_id.back_stab, 1), (passive_id.main_atk, 1));
        Assert.Equal([passive_id.back_stab, passive_id.main_atk], s.PassiveTraits.Keys);
        Assert.Equal(2u, s.PassiveTraits[passive_id.back_stab].Level);
        Assert.Equal(0.7f, s.AttackStatus.BackStabAdd, 5); // 0.5 + 2 × 0.1
        Assert.Equal(15u, s.AttackStatus.MainAttack); // 10 + 0.5 × 10
    }

    /// <summary>
    /// An empty value list must neither fail nor alter a base attribute, while the level still
    /// counts up, 3 + 1 = 4.
    /// </summary>
    [Fact]
    public void APassiveWithoutValuesChangesNothing()
    {
        Load();
        var s = Spawn((passive_id.weakness, 3));

        s.PickAPassive(PassiveTrait.GenById(passive_id.weakness, 1));

        Assert.Equal((10, 0.2f), (s.MaxAmmo, s.MaxMoveSpeed));
        Assert.Equal(4u, s.PassiveTraits[passive_id.weakness].Level);
    }

    /// <summary>
    /// Stacks are value times level: [2, 3] at level 2 gives 4 for the own hit and 6 for the
    /// opponent's failed one.
    /// </summary>
    [Theory]
    [InlineData(1u, 2, 3)]
    [InlineData(2u, 4, 6)]
    public void HitPassGivesTheOutcomeBuffsTheSummedStacks(uint level, int atkStack, int defStack)
    {
        Load();
        var s = Spawn((passive_id.sweep, level));

        var atk = Assert.Single(s.BuffTrick[TrickCond.MyAtkOk]);
        var def = Assert.Single(s.BuffTrick[TrickCond.OpponentAtkFail]);
        Assert.Equal((play_buff_id.makeDamageAdd, atkStack), (atk.BuffId, atk.Stack));
        Assert.Equal((play_buff_id.takeDamageDecrease, defStack), (def.BuffId, def.Stack));

        s.PickAPassive(PassiveTrait.GenById(passive_id.sweep, 1));
        // One more level adds the row's 2 stacks, and Single shows that the old buff was replaced,
        // not joined by a second.
        Assert.Equal(atkStack + 2, Assert.Single(s.BuffTrick[TrickCond.MyAtkOk]).Stack);
    }

    [Fact]
    public void EveryKindRefreshesItsOwnRecord()
    {
        // The passive multiplies this base, so it must not be zero for an effect to show: 0.25 ×
        // (1 + 1) = 0.5.
        Load(c => typeof(base_attribute).GetProperty(nameof(base_attribute.HPAbsorb))!
            .SetValue(c.base_attributes[BattleConfig.BaseAttrId], 0.25f));

        var s = Spawn((passive_id.protect_time_boost, 2), (passive_id.heal_effect_boost, 1), (passive_id.absorb_up, 1),
            (passive_id.on_break, 1), (passive_id.trap_atk, 1), (passive_id.shield_trans, 1));

        // A bare addend, 2 levels × 0.5. The trap multipliers below include the base of 1: 1 + 1
        // and 1 + 0.5.
        Assert.Equal(1f, s.ProtectTickMultiAdd);
        Assert.Equal(2f, s.RegenEffectStatus.HealEffect);
        Assert.Equal(0.5f, s.AbsorbStatus.HpAbs);
        Assert.Equal(0.5f, s.DamageMultiStatus.OnBreakMulti);
        Assert.Equal((2f, 1.5f), (s.TrapAtkMulti, s.TrapSurvivalMulti));
        Assert.Equal(0.5f, s.TransRegenEffectStatus.HpToShield);
    }

    [Fact]
    public void UnknownPassivesFailWithTheirId()
    {
        // The row exists, so the lookup by id succeeds and the failure comes from its kind.
        Load(c => Row(c, passive_id.revenge, (passive_type)12, [1f]), stored: false);

        Assert.Equal("not such passive idnope",
            Assert.Throws<KeyNotFoundException>(() => PassiveTrait.GenById("nope", 1)).Message);
        // An enum member can be valid and still have no row in the loaded tables; light_armor is
        // such a case.
        Assert.Equal("not such passive id light_armor",
            Assert.Throws<KeyNotFoundException>(() => PassiveTrait.GenById(passive_id.light_armor, 1)).Message);
        Assert.Equal("not such passive id light_armor",
            Assert.Throws<KeyNotFoundException>(() => PassiveTrait.GenManyByPId(passive_id.light_armor, 1)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => PassiveEffectStandard.GenById(passive_id.revenge));
        // The string form finds a row by the name of its enum member.
        Assert.Equal(passive_id.sweep, PassiveTrait.GenManyById("sweep", 1).Single().PassId);
    }

    [Fact]
    public void APassiveInACageIsPickedByItsAct()
    {
        // Replaces the tough_max row with one whose CantTitle is set, to set against speed_boost,
        // which leaves it false.
        Load(c => Row(c, passive_id.tough_max, passive_type.Other, [0f, 0f, 0f, 0f, 1f], cantTitle: true));
        var s = Spawn();
        var trait = PassiveTrait.GenById(passive_id.speed_boost, 1);
        var cage = Assert.IsType<CageCanPick>(trait.PutInteractable(s.GetPos(), true));

        // Putting the trait into a cage also links the trait back to that cage.
        Assert.Same(cage, trait.InWhichMapInteractive);
        // The pick shows in the character's state, not in the returned outputs, which are empty.
        Assert.Empty(trait.ActWhichChar(s, MapInteract.PickCall));
        // With no such passive held before, the very object from the cage is stored and no level
        // is merged.
        Assert.Same(trait, s.PassiveTraits[passive_id.speed_boost]);
        Assert.True(trait.CanTitle());
        Assert.False(PassiveTrait.GenById(passive_id.tough_max, 1).CanTitle());
        // A caged passive offers the first interaction only.
        Assert.Equal((true, false), (trait.CanInterActOneBy(s), trait.CanInterActTwoBy(s)));
    }
}
