/*
 * Tests the per-tick state machine of a character: pause, protection, stun, weapon switch, combos,
 * map interaction, charging and trick skills. Each test builds a character, feeds it one Operate
 * or null per CharGoTick call, and reads the returned result together with the character's state
 * and events. The sword in slot 0 supplies most skills and the bow in slot 1 serves the switch and
 * charge cases. Many tests count ticks exactly: a skill started from idle stands at tick 0 after
 * its first call, and each later call advances it by one.
 */
using collision_and_rigid;
using game_config;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Characters;

[Collection(ConfigStateCollection.Name)]
public class CharGoTickTests
{
    private static readonly TwoDVector Right = new(1f, 0f);

    /// <summary>
    /// xUnit makes a new instance for each test case, so the global configuration is loaded afresh
    /// before every one.
    /// </summary>
    public CharGoTickTests() => CharacterRows.Load(CharacterRows.Build());

    private static Operate Walk() => new(move: new TwoDVector(1f, 0f));

    private static Operate Press(SkillAction action) => new(skillAction: action);

    private static Skill? ActSkill(CharacterStatus s) => s.NowCastAct as Skill;

    /// <summary>Ticks without input until the act is over.</summary>
    private static void Idle(CharacterStatus s)
    {
        // The limit of 50 ticks turns an act that never ends into a failed assertion instead of an
        // endless loop.
        for (var i = 0; i < 50 && s.NowCastAct is not null; i++)
        {
            s.CharGoTick(null);
        }

        Assert.Null(s.NowCastAct);
    }

    [Theory]
    [InlineData(50, false)] // at exactly PauseProtectMutli × max the pause holds
    [InlineData(51, true)] // one point above it the character acts through the pause
    public void PauseHoldsUnlessTheProtectGaugeIsAboveItsShare(int protect, bool acts)
    {
        var s = CharacterRows.SwordAndBow().CharacterStatus;
        s.AddProtect(protect);
        s.SetPauseTick(3);

        // The pause runs down by one on each of the three ticks whether or not the character may
        // act, which is why both cases end at 0.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(acts, s.CharGoTick(Walk()).StillActive);
        }

        Assert.Equal(0, s.PauseTick);
        Assert.True(s.CharGoTick(Walk()).StillActive);
    }

    [Fact]
    public void ProtectGaugeOverTheMaximumStartsProtection()
    {
        var s = CharacterRows.SwordAndBow().CharacterStatus;
        // One point over the maximum. The tick that finds the gauge there empties it and starts
        // protection.
        s.AddProtect(s.MaxProtectValue + 1);

        s.CharGoTick(null);

        Assert.Equal(0, s.NowProtectValue);
        var inProtect = Assert.Single(s.CharEvents.OfType<InProtect>());
        Assert.Equal(StuffLocalConfig.ProtectTick, inProtect.NowProtectTick);
        Assert.Equal(StuffLocalConfig.ProtectTick - 1, s.NowProtectTick); // the same tick counts one down
    }

    [Fact]
    public void StunnedCharacterIgnoresItsOperationAndMovesByTheStun()
    {
        var s = CharacterRows.SwordAndBow().CharacterStatus;
        var push = new TwoDVector(0f, -0.5f);
        // The stun hands back the push once and names no successor, so a single tick both moves
        // the body and ends the stun.
        s.SetStunBuff(new OneTickStun(s, push));

        // Carries an aim, a skill and a move together, so that each kind of input is shown to be
        // ignored.
        var r = s.CharGoTick(new Operate(aim: new TwoDVector(0f, 1f), skillAction: SkillAction.Op1, move: Right));

        Assert.True(r.StillActive);
        Assert.Same(push, r.Move);
        Assert.Null(s.StunBuff);
        Assert.Null(s.NowCastAct);
        Assert.Equal(1f, s.GetAim().X); // not turned
    }

    [Fact]
    public void SwitchWrapsThroughTheSlotsAndPlaysTheTakeOutSkill()
    {
        var s = CharacterRows.SwordAndBow().CharacterStatus;

        var r = s.CharGoTick(Press(SkillAction.Switch));

        Assert.Equal(1, s.NowWeapon);
        Assert.Equal(weapon_id.test_bow, Assert.Single(s.CharEvents.OfType<SwitchWeapon>()).WeaponId);
        Assert.Same(s.DefaultTakeOutWeapon, s.NowCastAct);
        Assert.False(r.StillActive); // a skill button moves nothing that tick

        // The take-out skill must be over first: a switch pressed while an act runs goes through
        // the combo path, with its buffering, and not through this one. From slot 1 of two, the
        // next slot is 0.
        Idle(s);
        s.CharGoTick(Press(SkillAction.Switch));
        Assert.Equal(0, s.NowWeapon);
    }

    [Fact]
    public void SwitchWithoutAnyWeaponDoesNothing()
    {
        // A body without weapons has no slot to move to, so the slot stays 0 and neither an act
        // nor an event appears.
        var s = CharacterRows.Body().CharacterStatus;

        var r = s.CharGoTick(Press(SkillAction.Switch));

        Assert.False(r.StillActive);
        Assert.Equal(0, s.NowWeapon);
        Assert.Null(s.NowCastAct);
        Assert.Empty(s.CharEvents.OfType<SwitchWeapon>());
    }

    [Fact]
    public void ActionWithoutASkillTableFallsThroughToWalking()
    {
        var s = CharacterRows.SwordAndBow().CharacterStatus;

        // A snipe button is the charge action ChargeOp2, which the sword has no table for; it does not block walking.
        var r = s.CharGoTick(new Operate(move: Right, snipeAction: SnipeAction.SnipeOn2));

        Assert.True(r.StillActive);
        Assert.IsType<TwoDVector>(r.Move);
        Assert.Null(s.NowCastAct);
    }

    [Fact]
    public void NoOperationDropsTheSpeedAndDoesNothing()
    {
        var s = CharacterRows.SwordAndBow().CharacterStatus;
        // Two walking ticks lift the speed above its minimum, otherwise the drop on the empty tick
        // could not be seen.
        s.CharGoTick(Walk());
        s.CharGoTick(Walk());
        Assert.True(s.NowMoveSpeed > s.MinMoveSpeed);

        Assert.False(s.CharGoTick(null).StillActive);
        Assert.Equal(s.MinMoveSpeed, s.NowMoveSpeed);
    }

    [Fact]
    public void SkillButtonFromIdlePlaysEntryZero()
    {
        var s = CharacterRows.SwordAndBow().CharacterStatus;

        var r = s.CharGoTick(Press(SkillAction.Op1));

        Assert.True(r.StillActive);
        Assert.Equal(skill_id.test_l_1, ActSkill(s)!.SkillId);
        var start = Assert.Single(s.CharEvents.OfType<StartAct>());
        // The start event reports tick 0, the tick the act has when it is created.
        Assert.Equal((action_type.skill, (int)skill_id.test_l_1, 0u), (start.TypeEnum, start.IntId, start.OnTick));
    }

    /// <summary>
    /// Light combo: test_l_1 casts at ticks 0..4, offers combo 1 at ticks 3..7, ends at 8. The tick index is the
    /// act's tick after the character's tick; <c>null</c> means no input that tick.
    /// </summary>
    public static TheoryData<SkillAction?[], skill_id, int> Combos => new()
    {
        // Casting: the first input at tick 3 is buffered, a second one (Op2 would offer test_h_2) does not replace it,
        // and the buffer plays on the first tick of the window: the tick that starts with the act at 5.
        { [null, null, SkillAction.Op1, SkillAction.Op2, null, null], skill_id.test_l_2, 5 },
        // No input before the window: nothing loads, the act runs on.
        { [null, null, null, null, null], skill_id.test_l_1, 6 },
        // An input inside the window (tick 5) plays at once.
        { [null, null, null, null, SkillAction.Op1], skill_id.test_l_2, 5 },
        // Input before the window opens (tick 1, 2) is ignored.
        { [SkillAction.Op1, SkillAction.Op1, null, null, null], skill_id.test_l_1, 6 },
    };

    /// <summary>
    /// The last number has two meanings. When another skill is expected, it is the tick at which
    /// the first act was replaced; when test_l_1 is expected, it is the tick that act has reached
    /// at the end, 6 after five inputs and the closing empty tick.
    /// </summary>
    [Theory]
    [MemberData(nameof(Combos))]
    public void ComboWindows(SkillAction?[] inputs, skill_id expected, int loadedAtTickOfFirst)
    {
        var s = CharacterRows.SwordAndBow().CharacterStatus;
        s.CharGoTick(Press(SkillAction.Op1));
        var first = ActSkill(s)!;
        var loadedAt = -1;
        foreach (var input in inputs)
        {
            // A change is found by comparing references, and only the first one is kept. The first
            // act is advanced in the tick that replaces it, so its own counter, which stands still
            // afterwards, tells when that happened.
            var before = s.NowCastAct;
            s.CharGoTick(input is { } a ? Press(a) : null);
            if (loadedAt < 0 && !ReferenceEquals(before, s.NowCastAct))
            {
                loadedAt = (int)first.NowOnTick;
            }
        }

        s.CharGoTick(null);
        Assert.Equal(expected, ActSkill(s)!.SkillId);
        if (expected != skill_id.test_l_1)
        {
            Assert.Equal(loadedAtTickOfFirst, loadedAt);
        }
        else
        {
            Assert.Equal((uint)loadedAtTickOfFirst, first.NowOnTick);
        }
    }

    /// <summary>
    /// pressAt is the act's tick before the press, and the press itself advances it by one. With 3,
    /// the press reaches tick 4 and is buffered, and the next call plays it at 5. With 5, the press
    /// reaches 6 and plays at once.
    /// </summary>
    [Theory]
    [InlineData(3, 5)] // pressed while casting: buffered, played on the first window tick, the slot changes then
    [InlineData(5, 6)] // pressed in the window: played at once (the act reached 6 in that tick)
    public void SwitchDuringAComboPlaysTheNextWeaponsSwitchSkillAndMovesToItsSlot(int pressAt, int switchedAt)
    {
        var s = CharacterRows.SwordAndBow().CharacterStatus;
        s.CharGoTick(Press(SkillAction.Op1));
        var first = ActSkill(s)!;
        while (first.NowOnTick < pressAt)
        {
            s.CharGoTick(null);
        }

        s.CharGoTick(Press(SkillAction.Switch));
        // Runs only while the switch is buffered: once for the press at 3, not at all for the
        // press at 5. Until the skill plays, the slot must stay 0 and the bow's skill must wait in
        // NextSkill.
        while (s.NowWeapon == 0 && ReferenceEquals(first, s.NowCastAct))
        {
            Assert.Equal(skill_id.test_bow_switch, s.NextSkill!.Skill.SkillId);
            s.CharGoTick(null);
        }

        Assert.Equal((uint)switchedAt, first.NowOnTick);
        Assert.Equal(1, s.NowWeapon);
        Assert.Equal(skill_id.test_bow_switch, ActSkill(s)!.SkillId);
        Assert.Equal(weapon_id.test_bow, Assert.Single(s.CharEvents.OfType<SwitchWeapon>()).WeaponId);
    }

    [Fact]
    public void ComboChangeBuffReplacesTheOfferedIndexAndIsSpent()
    {
        var s = CharacterRows.SwordAndBow().CharacterStatus;
        s.CharGoTick(Press(SkillAction.Op1));
        // Four empty ticks bring the act to 4; the press below takes it to 5, where casting is
        // over and the combo window is open, so the skill plays at once.
        for (var i = 0; i < 4; i++)
        {
            s.CharGoTick(null);
        }

        s.AddAPlayingBuff(new ChangeComboStatus(play_buff_id.makeDamageAdd, 100, 0, 1, 1));
        s.CharGoTick(Press(SkillAction.Op1));

        var replay = ActSkill(s)!;
        Assert.Equal(skill_id.test_l_1, replay.SkillId); // index 0 instead of the offered 1
        // The skill id equals that of the running act, so the counter back at 0 is what shows a
        // new start.
        Assert.Equal(0u, replay.NowOnTick);
        Assert.DoesNotContain(s.GetBuffs<ChangeComboStatus>(), b => b.Stack > 0);
    }

    [Fact]
    public void ComboIndexMissingFromTheTableFallsBackToMinusOne()
    {
        var s = CharacterRows.SwordAndBow().CharacterStatus;
        s.CharGoTick(Press(SkillAction.Op1));
        // After five ticks the press falls on tick 6, still inside the window of 3 to 7.
        for (var i = 0; i < 5; i++)
        {
            s.CharGoTick(null);
        }

        s.CharGoTick(Press(SkillAction.Op1)); // test_l_2, which offers combo 2
        for (var i = 0; i < 5; i++)
        {
            s.CharGoTick(null);
        }

        // The sword has no entry for combo 2, so the lookup goes on to -1, which holds test_l_3.
        s.CharGoTick(Press(SkillAction.Op1));

        Assert.Equal(skill_id.test_l_3, ActSkill(s)!.SkillId);
    }

    [Fact]
    public void ActInItsEndIsDroppedAndTheCharacterIsIdleAgain()
    {
        var s = CharacterRows.SwordAndBow().CharacterStatus;
        s.CharGoTick(Press(SkillAction.Op1));
        for (var i = 0; i < 8; i++)
        {
            s.CharGoTick(null);
        }

        // At tick 8 the act is in its end period but still held in NowCastAct. The next tick drops
        // it and handles the walk in the same call, so no tick is lost.
        Assert.Equal(SkillPeriod.End, s.NowCastAct!.InWhichPeriod());
        Assert.True(s.CharGoTick(Walk()).StillActive);
        Assert.Null(s.NowCastAct);
    }

    [Fact]
    public void LongPressGoesThroughOnTheTwelfthTickAndThenStartsOver()
    {
        var s = CharacterRows.SwordAndBow().CharacterStatus;
        var hold = new Operate(mapInteractive: MapInteract.RecycleCall);
        Assert.Equal(10u, s.MaxCallLongStack);

        // The first holding tick leaves the count at 0, so after the eleventh it stands at 10,
        // which is the maximum and not yet enough; the twelfth goes past it.
        for (var i = 1; i <= 11; i++)
        {
            // Present but not allowed yet: the empty result, not a fall through to walking.
            Assert.False(s.CharGoTick(hold).StillActive);
        }

        var twelfth = s.CharGoTick(hold);
        Assert.True(twelfth.StillActive);
        Assert.Equal(MapInteract.RecycleCall, twelfth.MapInteractive);
        Assert.Same(s.CharacterBody, twelfth.WhoInteractCall);
        Assert.False(s.CharGoTick(hold).StillActive); // the 13th counts again
    }

    [Fact]
    public void ShortPressGoesThroughAtOnceAndLeavesTheLongCountAlone()
    {
        var s = CharacterRows.SwordAndBow().CharacterStatus;
        var hold = new Operate(mapInteractive: MapInteract.RecycleCall);
        for (var i = 0; i < 5; i++)
        {
            s.CharGoTick(hold);
        }

        var pick = s.CharGoTick(new Operate(mapInteractive: MapInteract.PickCall, move: Right));
        Assert.Equal(MapInteract.PickCall, pick.MapInteractive);
        Assert.Null(pick.Move); // the interaction is the whole tick
        // Five holding ticks have counted to 4, and the short press in between neither adds to
        // that nor clears it.
        Assert.Equal(4u, s.NowCallLongStack);

        s.CharGoTick(Walk()); // an idle tick without interaction starts over
        Assert.Equal(0u, s.NowCallLongStack);
        Assert.Null(s.NowMapInteractive);
    }

    [Fact]
    public void ResetCastActWithoutAnActOnlyClearsTheFields()
    {
        var s = CharacterRows.SwordAndBow().CharacterStatus;
        // Locks a second character, so that there is a field to clear although no act is running.
        s.LockingWho = CharacterRows.SwordAndBow(2).CharacterStatus;

        s.ResetCastAct();

        Assert.Null(s.LockingWho);
        Assert.Null(s.NowCastAct);
        Assert.Null(s.NextSkill);
    }

    [Fact]
    public void UnchargedCastAfterAChargedOneCarriesNoBonus()
    {
        // The cast at the end reuses the very Skill object that was charged before, so charge left
        // inside it would raise the damage of a cast that was never charged.
        var s = CharacterRows.SwordAndBow().CharacterStatus;
        s.CharGoTick(Press(SkillAction.Switch)); // to the bow
        Idle(s);

        s.CharGoTick(Press(SkillAction.ChargeOp1));
        var charged = ActSkill(s)!;
        for (var i = 0; i < 13; i++)
        {
            s.CharGoTick(Press(SkillAction.ChargeOp1)); // ticks 1..3, then 10 charge ticks held at 3
        }

        // Any charge is still held at this point; sending Op1 in place of ChargeOp1 lets it go,
        // and the ten charged ticks are worth a bonus of 0.6.
        s.CharGoTick(Press(SkillAction.Op1)); // release
        Assert.Equal(0.6f, charged.ChargeSkillCtrl!.GetChargeDamageMulti(), 0.0001f);
        Idle(s);

        // Loads the same object through the normal action Op1. This must set its bonus back to 0
        // and leave the character outside the charging state.
        s.LoadSkill(null, charged, out var loaded, SkillAction.Op1);

        Assert.True(loaded);
        Assert.Equal(0f, charged.ChargeSkillCtrl.GetChargeDamageMulti());
        Assert.False(s.OnCharging());
    }

    [Fact]
    public void IdleCharacterStartsItsWeaponsBlockSkillTowardTheStrike()
    {
        var s = CharacterRows.SwordAndBow().CharacterStatus;

        // The strike comes from straight above the character, so facing it means an aim with Y =
        // 1.
        s.TrickBlockSkill(new TwoDPoint(0f, 5f));

        Assert.Equal(skill_id.sword_block, ActSkill(s)!.SkillId);
        Assert.Equal(1f, s.GetAim().Y, 0.0001f);

        // A strike from the right would turn the aim to Y = 0. The aim staying at 1 shows that a
        // busy character neither starts the block again nor turns.
        s.TrickBlockSkill(new TwoDPoint(5f, 0f)); // busy now: nothing
        Assert.Equal(1f, s.GetAim().Y, 0.0001f);
    }

    [Fact]
    public void RunningSkillWithAFailTrickPlaysItTowardTheStrike()
    {
        var s = CharacterRows.SwordAndBow().CharacterStatus;
        s.NowSkillTryTrickSkill(new TwoDPoint(0f, 5f)); // idle: nothing
        Assert.Null(s.NowCastAct);
        s.CharGoTick(Press(SkillAction.Op2)); // test_h_1

        // The running skill test_h_1 names the trick that replaces it; the strike from below turns
        // the aim to Y = -1.
        s.NowSkillTryTrickSkill(new TwoDPoint(0f, -5f));

        Assert.Equal(skill_id.test_h_1_caught, ActSkill(s)!.SkillId);
        Assert.Equal(-1f, s.GetAim().Y, 0.0001f);
    }

    [Fact]
    public void CatchTrickSkillPlaysAtOnceWhenIdleAndIsBufferedWhenBusy()
    {
        var idle = CharacterRows.SwordAndBow().CharacterStatus;
        var trick = Skill.GenSkillById(skill_id.test_h_1_caught);
        var maker = new CatchStunBuffMaker([], 3, trick);

        // Without an act in the way, the maker's own Skill object becomes the current act, not a
        // copy of it.
        idle.LoadCatchTrickSkill(null, maker);
        Assert.Same(trick, idle.NowCastAct);

        var busy = CharacterRows.SwordAndBow(2).CharacterStatus;
        busy.CharGoTick(Press(SkillAction.Op1));
        var aim = new TwoDVector(0f, 1f);
        busy.LoadCatchTrickSkill(aim, maker);

        Assert.Equal(skill_id.test_l_1, ActSkill(busy)!.SkillId);
        // A running act is not interrupted: the trick waits in NextSkill together with its aim,
        // and is filed under Op2 because no button was pressed for it.
        Assert.Same(trick, busy.NextSkill!.Skill);
        Assert.Equal(SkillAction.Op2, busy.NextSkill.OpAction);
        Assert.Same(aim, busy.NextSkill.Aim);
    }

    /// <summary>A stun that moves its body once and ends.</summary>
    private sealed class OneTickStun(IBattleUnitStatus caster, TwoDVector move) : IStunBuff
    {
        public IBattleUnitStatus Caster { get; } = caster;

        public uint RestTick { get; set; } = 1;

        /// <summary>
        /// A null successor tells the tick that the stun is over, so StunBuff is cleared in the
        /// same call that returns the move.
        /// </summary>
        public (ITwoDTwoP? move, IStunBuff? next) GoTickDrivePos(TwoDPoint oldPt) => (move, null);

        public Damage HitWall() => new(0, 0, 0, 1f);
    }
}
