/*
 * Checks single skills built from small table rows: when they may launch, what each tick yields,
 * and whom their bullets and buffs belong to. Build loads the tables with the given row and
 * returns the skill; Caster then makes a character, which needs those tables, so Build comes
 * first. Most tests call Launch, which sets the clock to 0, and then GoATick, which moves it on by
 * one before giving the results of that tick. Tests about ammo go through LoadSkill on the
 * character, since Launch only compares amounts.
 */
using collision_and_rigid;
using game_config;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Skills;

/// <summary>Building, launching and ticking a skill: steps, ammo, periods, toughness, bullets and moves.</summary>
[Collection(ConfigStateCollection.Name)]
public class SkillTests
{
    /// <summary>
    /// Other rows that this one names, such as a trick skill, must be added through the callback,
    /// because the tables are loaded before the skill is generated.
    /// </summary>
    private static Skill Build(skill row, Action<ConfigDictionaries>? more = null)
    {
        var c = SkillRows.Build();
        c.skills[row.id] = row;
        more?.Invoke(c);
        SkillRows.Load(c);
        return Skill.GenSkillByConfig(row);
    }

    /// <summary>The caster's aim is the standard +X; it stands at (3, 4).</summary>
    private static CharacterStatus Caster() => SkillRows.Caster();

    [Theory]
    // row's SnipeStepNeed, aiming step -> launched
    [InlineData(1, -1, false)]
    [InlineData(1, 0, true)]
    [InlineData(0, -1, true)]
    [InlineData(3, 1, false)]
    public void SnipeStepNeedIsTheRowValueMinusOne(int need, int step, bool launched)
    {
        // The rule is step ≥ need − 1. A need of 1 asks for step 0, so −1 fails; a need of 0 asks
        // for −1, which step −1 meets; a need of 3 asks for 2, so 1 fails.
        var skill = Build(SkillRows.Plain(skill_id.test_l_1, snipeStepNeed: need));
        var events = new List<ICharEvent>();

        Assert.Equal(launched, skill.Launch(step, 0, events, null));
        // A refusal for the aiming step is silent, unlike one for ammo.
        Assert.Empty(events);
    }

    [Fact]
    public void TooLittleAmmoRefusesWithALowAmmoEventAndLeavesTheActAlone()
    {
        var row = SkillRows.Plain(skill_id.test_r_1, ammoCost: 3);
        var skill = Build(row);
        var events = new List<ICharEvent>();

        // The second argument is the ammo at hand: 2 against a cost of 3.
        Assert.False(skill.Launch(-1, 2, events, null));
        Assert.IsType<LowAmmo>(Assert.Single(events));

        var caster = Caster();
        ((IMoveBattleAttrModel)caster).NowAmmo = 2;
        // The same refusal through the character: LoadSkill reports it in loaded and must neither
        // set the act nor take the 2 rounds left.
        caster.LoadSkill(null, skill, out var loaded, SkillAction.Op1, null);
        Assert.False(loaded);
        Assert.Null(caster.NowCastAct);
        Assert.Equal(2, caster.NowAmmo);
        Assert.Contains(caster.CharEvents, e => e is LowAmmo);
    }

    [Fact]
    public void AmmoIsTakenWhenTheSkillBecomesTheAct()
    {
        var skill = Build(SkillRows.Plain(skill_id.test_r_1, ammoCost: 3));
        var caster = Caster();
        ((IMoveBattleAttrModel)caster).NowAmmo = 5;

        // Launch receives the ammo as a plain number and cannot reduce it, so it is LoadSkill that
        // takes the cost: 5 − 3 = 2.
        caster.LoadSkill(null, skill, out var loaded, SkillAction.Op1, null);

        Assert.True(loaded);
        Assert.Same(skill, caster.NowCastAct);
        Assert.Equal(2, caster.NowAmmo);
    }

    [Fact]
    public void PeriodsAndComboWindowFollowTheClock()
    {
        // must 5, combo input from 3, max 8
        var skill = Build(SkillRows.Plain(skill_id.test_l_1, must: 5, comboStart: 3, max: 8, next: 2));
        var caster = Caster();
        skill.Launch(-1, 0, caster.CharEvents, SkillAction.Op1);

        // The entry for tick 0 is read after the launch and before any tick, so ten states are
        // compared.
        var seen = new List<(uint tick, SkillPeriod period, int? combo)> { (0, skill.InWhichPeriod(), skill.ComboInputRes()) };
        for (var i = 0; i < 9; i++)
        {
            skill.GoATick(caster, null, null, null, out _);
            seen.Add((skill.NowOnTick, skill.InWhichPeriod(), skill.ComboInputRes()));
        }

        var c = SkillPeriod.Casting;
        var k = SkillPeriod.CanCombo;
        var e = SkillPeriod.End;
        // The next combo can be read from tick 3, while the skill is still casting, but the period
        // changes to CanCombo only at 5. Both end at tick 8, the maximum, and the clock still runs
        // on to 9.
        Assert.Equal(
        [
            (0u, c, null), (1u, c, null), (2u, c, null), (3u, c, 2), (4u, c, 2), (5u, k, 2), (6u, k, 2), (7u, k, 2),
            (8u, e, null), (9u, e, null),
        ], seen);
    }

    [Fact]
    public void ZeroBaseToughTakesTheFirstLaunchTickAndToughGrowsEveryTick()
    {
        // The later tick is listed first, so a base toughness of 4 shows that the smallest key is
        // taken and not the first entry.
        var bullets = new Dictionary<uint, string[]>
        {
            [6] = [nameof(bullet_id.test_cb_h_1)],
            [4] = [nameof(bullet_id.test_l_1_b_1)],
        };
        var skill = Build(SkillRows.Plain(skill_id.test_l_1, baseTough: 0, bullets: bullets));
        var caster = Caster();
        Assert.Equal(4, skill.BaseTough);

        skill.Launch(-1, 0, caster.CharEvents, null);
        var launched = new List<(uint tick, int count)>();
        for (var i = 0; i < 7; i++)
        {
            var r = skill.GoATick(caster, null, null, null, out _);
            if (r.LaunchMedia.Length > 0)
            {
                launched.Add((skill.NowOnTick, r.LaunchMedia.Length));
            }
        }

        Assert.Equal([(4u, 1), (6u, 1)], launched);
        // Toughness starts at the base of 4 on launch and grows on all seven ticks, whether or not
        // they launch a bullet.
        Assert.Equal(4 + 7, skill.NowTough); // tough_grow 1 per tick
        var bullet = Assert.IsType<Bullet>(skill.LaunchTickToBullets[4][0]);
        // The bullet gets its position from the caster when it is launched.
        Assert.Equal(caster.GetPos(), bullet.Pos);
    }

    /// <summary>
    /// With no launch tick to fall back on, the base must be 0 and the search for the smallest key
    /// must not throw.
    /// </summary>
    [Fact]
    public void NoBulletsAndNoBaseToughGiveToughZero() =>
        Assert.Equal(0, Build(SkillRows.Plain(skill_id.test_l_1, baseTough: 0)).BaseTough);

    [Fact]
    public void MovesFollowTheAimAndALimitKeepsTheForwardStepShort()
    {
        var row = SkillRows.Plain(skill_id.test_l_1, max: 10);
        row = With(row, moves: [BattleConfig.P(1f, 0f), BattleConfig.P(2f, 1f)], moveStart: 2, canInputMove: 1);
        var skill = Build(row);
        var caster = Caster();
        var raw = new TwoDVector(0.1f, 0f);

        skill.Launch(-1, 0, caster.CharEvents, null);
        var moves = new List<ITwoDTwoP?>();
        for (var i = 0; i < 4; i++)
        {
            moves.Add(skill.GoATick(caster, raw, null, null, out _).Move);
        }

        // tick 1 has no input move any more (CanInputMove 1), ticks 2 and 3 take the entries, tick 4 none.
        Assert.Null(moves[0]);
        AssertVector(1f, 0f, moves[1]);
        AssertVector(2f, 1f, moves[2]);
        Assert.Null(moves[3]);

        // Launching again sets the clock back, so the second tick from here reads the first move
        // entry once more.
        skill.Launch(-1, 0, caster.CharEvents, null);
        skill.GoATick(caster, raw, null, null, out _);
        // The forward part is cut from 1 to 0.5. The sideways part is 3 spread over the two
        // entries still to come, this one included, which gives 1.5.
        var limited = skill.GoATick(caster, raw, new TwoDVector(0.5f, 3f), null, out _).Move;

        // (min(0.5, 1), max(3, 0) / 2 steps left)
        AssertVector(0.5f, 1.5f, limited);
    }

    [Fact]
    public void InputMoveIsUsedWhileAllowed()
    {
        // The move entry also falls on tick 1, so that tick shows which one wins while input is
        // allowed.
        var row = With(SkillRows.Plain(skill_id.test_l_1), moves: [BattleConfig.P(1f, 0f)], moveStart: 1,
            canInputMove: 2);
        var skill = Build(row);
        var caster = Caster();
        var raw = new TwoDVector(0.1f, 0.2f);
        skill.Launch(-1, 0, caster.CharEvents, null);

        // Tick 1 is below the limit of 2 and returns the very object passed in, not the row's
        // move.
        Assert.Same(raw, skill.GoATick(caster, raw, null, null, out _).Move);
        // At tick 2 the input is no longer allowed and the single move entry has passed, so there
        // is no move at all.
        Assert.Null(skill.GoATick(caster, raw, null, null, out _).Move);
        Assert.True(skill.GetSkillStart(caster.GetPos(), caster.GetAim()).canInputMove is false);
    }

    [Fact]
    public void SnipeBreakFallsOnItsTickOnly()
    {
        var row = With(SkillRows.Plain(skill_id.test_l_1), breakSnipe: 2);
        var skill = Build(row);
        var caster = Caster();
        skill.Launch(-1, 0, caster.CharEvents, null);

        // The ticks run only while the assertion walks this sequence. Going through it a second
        // time would tick the skill on and give other values.
        var breaks = Enumerable.Range(0, 4).Select(i => skill.GoATick(caster, null, null, null, out _).SnipeBreak);

        Assert.Equal([false, true, false, false], breaks);
    }

    [Fact]
    public void PickingSignsTheBulletsOfTheSkillAndOfItsTrickSkill()
    {
        var trick = SkillRows.Plain(skill_id.test_cross_bow_h_trick,
            bullets: new() { [1] = [nameof(bullet_id.test_cb_h_2)] });
        var row = SkillRows.Plain(skill_id.test_cross_bow_h_1, bullets: new() { [2] = [nameof(bullet_id.test_cb_h_1)] });
        row = With(row, trick: nameof(skill_id.test_cross_bow_h_trick));
        var skill = Build(row, c => c.skills[trick.id] = trick);
        var caster = Caster();

        // Picking must reach the trick skill too, as it holds bullets of its own that would
        // otherwise have no caster.
        skill.PickedBySomeOne(caster);

        Assert.Same(caster, skill.LaunchTickToBullets[2][0].Caster);
        Assert.Same(caster, skill.EnemyFailTrickSkill!.LaunchTickToBullets[1][0].Caster);
    }

    [Fact]
    public void EveryBuildMakesNewBullets()
    {
        var row = SkillRows.Plain(skill_id.test_l_1, bullets: new() { [2] = [nameof(bullet_id.test_l_1_b_1)] });
        // Build also loads the tables that the second, direct call relies on.
        var a = Build(row);
        var b = Skill.GenSkillByConfig(row);

        // Bullets carry state such as caster, position and charge bonus, so two skills sharing one
        // would overwrite each other's.
        Assert.NotSame(a.LaunchTickToBullets[2][0], b.LaunchTickToBullets[2][0]);
    }

    [Fact]
    public void UnknownSkillsFailWithTheirId()
    {
        // The returned skill is not used; the call fills the tables, so that one id is known and
        // test_h_3 is not.
        Build(SkillRows.Plain(skill_id.test_l_1));

        var missing = Assert.Throws<InvalidDataException>(() => Skill.GenSkillById(skill_id.test_h_3));
        Assert.Equal("not such skill idtest_h_3", missing.Message);
        Assert.Equal(skill_id.test_l_1, Skill.GenSkillById("TEST_L_1").SkillId); // names ignore case
        // This name is no member of the enum, so it fails while being parsed, before any table is
        // asked; test_h_3 is a member but has no row.
        Assert.Throws<ArgumentException>(() => Skill.GenSkillById("no_such_skill"));
    }

    [Fact]
    public void ASkillUsesUpTheBuffsOfItsTick()
    {
        var row = SkillRows.Plain(skill_id.test_l_1);
        row = With(row, useBuffs: new() { [1] = [nameof(play_buff_id.makeDamageAdd)] });
        var skill = Build(row);
        var caster = Caster();
        var buff = PlayBuffStandard.GenById(play_buff_id.makeDamageAdd);
        buff.Stack = 2;
        caster.AddAPlayingBuff(buff);
        skill.Launch(-1, 0, caster.CharEvents, null);

        skill.GoATick(caster, null, null, null, out _);
        // The row spends the buff on tick 1 only, so the second tick must leave the stack at 1.
        skill.GoATick(caster, null, null, null, out _);

        Assert.Equal(1, caster.PlayingBuffs[play_buff_id.makeDamageAdd].Stack);
    }

    [Fact]
    public void AbsorbingAHitBuffsBothSidesAndStunsTheAttacker()
    {
        var row = new skill
        {
            id = skill_id.sword_block,
            SkillMustTime = 5,
            SkillMaxTime = 8,
            GetPlayingBuffWhenAbsorb = [nameof(play_buff_id.makeDamageAdd)],
            SetPlayingBuffToOpponentWhenAbsorb = [nameof(play_buff_id.takeDamageDecrease)],
            SetStunBuffToOpponentWhenAbsorb = [new Buff { size = size.@default, buff_type = buff_type.push_buff, buff_id = "common_fail" }],
        };
        var block = Build(row);
        var owner = Caster();
        var attacker = Caster();

        // The attacker comes first and the owner of the block second. Both have the same type, so
        // swapping them would compile and give the buffs to the wrong sides.
        block.GenAbsorbBuffs(attacker, owner);

        Assert.Equal([play_buff_id.makeDamageAdd], owner.PlayingBuffs.Keys);
        Assert.Equal([play_buff_id.takeDamageDecrease], attacker.PlayingBuffs.Keys);
        Assert.NotNull(attacker.StunBuff);
        // The event is recorded on the blocking side, although the stun lands on the attacker.
        Assert.Contains(owner.CharEvents, e => e is DirectHit);
    }

    [Fact]
    public void AbsorbingWithoutAStunListStunsNobody()
    {
        var block = Build(new skill { id = skill_id.sword_block, SkillMustTime = 5, SkillMaxTime = 8 });
        var owner = Caster();
        var attacker = Caster();

        block.GenAbsorbBuffs(attacker, owner);

        // A row without stun buffs leaves this null and not empty, so code that reads it has to
        // allow for null. Without a stun there is no DirectHit event either.
        Assert.Null(block.SetStunBuffsToOpponentWhenAbsorb);
        Assert.Null(attacker.StunBuff);
        Assert.DoesNotContain(owner.CharEvents, e => e is DirectHit);
    }

    /// <summary>
    /// Makes a new row from the given one, with null meaning "keep the row's value". Only the
    /// fields listed here are carried over: others, such as the charge times or the absorb buffs,
    /// fall back to their defaults, so a test that needs one of them must add it here.
    /// </summary>
    private static skill With(skill row, Point[]? moves = null, uint? moveStart = null, uint? canInputMove = null,
        uint? breakSnipe = null, string? trick = null, Dictionary<uint, string[]>? useBuffs = null) => new()
        {
            id = row.id,
            SkillMustTime = row.SkillMustTime,
            ComboInputStartTime = row.ComboInputStartTime,
            SkillMaxTime = row.SkillMaxTime,
            NextCombo = row.NextCombo,
            BaseTough = row.BaseTough,
            LaunchTimeToBullet = row.LaunchTimeToBullet,
            SnipeStepNeed = row.SnipeStepNeed,
            AmmoCost = row.AmmoCost,
            Moves = moves ?? row.Moves,
            MoveStartTime = moveStart ?? row.MoveStartTime,
            CanInputMove = canInputMove ?? row.CanInputMove,
            BreakSnipeTime = breakSnipe ?? row.BreakSnipeTime,
            EnemyFailTrickSkill = trick ?? row.EnemyFailTrickSkill,
            LaunchTimeToCostPlayBuff = useBuffs ?? row.LaunchTimeToCostPlayBuff,
        };

    private static void AssertVector(float x, float y, ITwoDTwoP? move)
    {
        // IsType also fails on null, so a missing move is reported here and not as a null
        // reference below.
        var v = Assert.IsType<TwoDVector>(move);
        Assert.Equal(x, v.X, 5);
        Assert.Equal(y, v.Y, 5);
    }
}
