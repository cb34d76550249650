/*
 * Checks the crossbow's aiming mode: turning on, climbing, stepping down, switching off, and its
 * effects on buffs and sight. Load installs the rows with a chosen off speed and returns a
 * character holding the crossbow in slot 0. Steps then sends one Operate per tick through
 * CharGoTick and records NowSnipeStep, where -1 means the mode is off and 0 to 2 are its running
 * steps. The last two tests construct Snipe straight from a row, without a character.
 */
using System.Collections.Immutable;
using collision_and_rigid;
using game_config;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Characters;

/// <summary>The crossbow's mode: TrickTick 2, TotalStep 3, one step up and down per tick, a buff at row step 2.</summary>
[Collection(ConfigStateCollection.Name)]
public class SnipeTests
{
    private static readonly Operate Hold = new(snipeAction: SnipeAction.SnipeOn1);
    private static readonly Operate Release = new(snipeAction: SnipeAction.SnipeOff);
    /// <summary>
    /// An idle tick is not a release: a mode that is on keeps moving in its current direction.
    /// </summary>
    private static readonly Operate Nothing = new();

    private static CharacterStatus Load(int offTickSpeed = 1)
    {
        var c = CharacterRows.Build();
        var row = c.snipes[CharacterRows.SnipeRowId];
        // A copy of the row with a different OffTickSpeed. A field added to the snipe rows must be
        // copied here too, or these tests run with its default.
        c.snipes[CharacterRows.SnipeRowId] = new snipe
        {
            id = row.id,
            TrickTick = row.TrickTick,
            TotalStep = row.TotalStep,
            OnTickSpeed = row.OnTickSpeed,
            OffTickSpeed = offTickSpeed,
            MoveMulti = row.MoveMulti,
            StepToBuff = row.StepToBuff,
        };
        CharacterRows.Load(c);
        return CharacterRows.Body(1, weapon_id.test_cross_bow, weapon_id.test_sword).CharacterStatus;
    }

    /// <summary>
    /// Select is lazy, and ToArray is what runs the ticks, once and in order. Callers that ignore
    /// the result therefore still advance the character.
    /// </summary>
    private static int[] Steps(CharacterStatus s, params Operate[] ops) =>
        ops.Select(op =>
        {
            s.CharGoTick(op);
            return s.NowSnipeStep;
        }).ToArray();

    [Fact]
    public void NewCharacterIsNotAimingAndItsFirstResetRaisedNothing()
    {
        var s = Load();

        Assert.Equal(-1, s.NowSnipeStep);
        // Creation resets the aiming state too, but that must not be reported as a mode being
        // turned off.
        Assert.Empty(s.CharEvents.OfType<TickSnipeActionLaunch>());
        Assert.DoesNotContain(BaseChangeMark.ThetaC, s.BaseChangeMarks);
    }

    [Fact]
    public void ThirdHeldCallPutsTheModeOnThenEachTickStepsUpToTheMaximum()
    {
        var s = Load();

        // With TrickTick 2 the first two held calls are merely counted and the third starts the
        // mode at step 0. Ticks without input then climb by 1 and stop at 2, which is TotalStep -
        // 1.
        Assert.Equal([-1, -1, 0, 1, 2, 2], Steps(s, Hold, Hold, Hold, Nothing, Nothing, Nothing));
        Assert.Equal(SnipeAction.SnipeOn1, s.NowOnSnipeAct);
    }

    [Fact]
    public void HeldButtonStepsTwicePerTick()
    {
        var s = Load();

        // The fourth held call steps once for the button and once for the tick, so 0 becomes 2.
        // The call that turns the mode on stays at 0.
        Assert.Equal([-1, -1, 0, 2], Steps(s, Hold, Hold, Hold, Hold));
    }

    [Fact]
    public void ReachingRunningStepOneGrantsTheBuffsOfRowStepTwo()
    {
        var s = Load();
        Steps(s, Hold, Hold, Hold);
        // Running step 0 is row step 1, which has no buff in the table.
        Assert.False(s.PlayingBuffs.ContainsKey(play_buff_id.makeDamageAdd));

        s.CharGoTick(Nothing);

        Assert.True(s.PlayingBuffs.ContainsKey(play_buff_id.makeDamageAdd));
        Assert.Equal([play_buff_id.makeDamageAdd], Assert.Single(s.CharEvents.OfType<AddBuffLogs>()).PlayBuffIds);
    }

    [Fact]
    public void GrantedStepBuffsWriteOneLineWhileTheBattleLogIsOn()
    {
        // The line ending is fixed so that the expected text is the same on each platform.
        var sink = new StringWriter { NewLine = "\n" };
        BattleLog.Sink = sink;
        try
        {
            var on = Load();
            // Goes on to step 2, yet one line is expected, because only the move from 0 to 1
            // grants a buff.
            Steps(on, Hold, Hold, Hold, Nothing, Nothing);
            BattleLog.Enabled = false;
            var off = Load();
            // Reaches step 1 as well, so the same buff is granted, but with the log disabled
            // nothing is written.
            Steps(off, Hold, Hold, Hold, Nothing);
        }
        finally
        {
            // The log settings are static and outlive the test, so they are put back even when
            // something above throws.
            BattleLog.Enabled = true;
            BattleLog.Sink = null;
        }

        Assert.Equal("add snipe buff between 0 1 : |makeDamageAdd\n", sink.ToString());
    }

    [Fact]
    public void ReleaseBeforeTheModeStartsResetsTheCount()
    {
        var s = Load();

        // The release clears the two counted calls, so three more are needed and the mode starts
        // at the sixth.
        Assert.Equal([-1, -1, -1, -1, -1, 0], Steps(s, Hold, Hold, Release, Hold, Hold, Hold));
    }

    [Fact]
    public void ReleaseStepsDownAndTurnsTheModeOffBelowZero()
    {
        var s = Load();
        Steps(s, Hold, Hold, Hold, Nothing, Nothing);

        // The release tick already steps down, from 2 to 1. The idle ticks continue to 0 and then
        // below it, which ends the mode.
        Assert.Equal([1, 0, -1], Steps(s, Release, Nothing, Nothing));
        Assert.Null(s.NowTempSnipe);
        Assert.Null(s.NowOnSnipeAct);
        Assert.Equal(SnipeAction.SnipeOff, Assert.Single(s.CharEvents.OfType<TickSnipeActionLaunch>()).SniperAction);
        Assert.Contains(BaseChangeMark.ThetaC, s.BaseChangeMarks);
    }

    [Fact]
    public void ModeWithoutOffSpeedNeverStepsDownAndMarksNothing()
    {
        var s = Load(offTickSpeed: 0);
        Steps(s, Hold, Hold, Hold, Nothing, Nothing);

        // With an off speed of 0 the release is recorded as the current action, but the step stays
        // at 2 and the mode stays on through later ticks.
        s.CharGoTick(Release);
        Assert.Equal(2, s.NowSnipeStep);
        Assert.DoesNotContain(BaseChangeMark.ThetaC, s.BaseChangeMarks);
        Assert.Equal(SnipeAction.SnipeOff, s.NowOnSnipeAct);

        Assert.Equal([2, 2], Steps(s, Nothing, Nothing));
    }

    [Fact]
    public void WeaponSwitchTurnsTheModeOff()
    {
        var s = Load();
        Steps(s, Hold, Hold, Hold);

        // Slot 0 holds the crossbow and slot 1 the sword. The mode ends within the switching tick,
        // with no release needed.
        s.CharGoTick(new Operate(skillAction: SkillAction.Switch));

        Assert.Equal(-1, s.NowSnipeStep);
        Assert.Contains(s.CharEvents.OfType<TickSnipeActionLaunch>(), e => e.SniperAction == SnipeAction.SnipeOff);
    }

    [Fact]
    public void ModeStepPicksTheWeaponsZoomScope()
    {
        var s = Load();
        var weapon = s.Weapons[0];
        Assert.Null(s.GetNowScope());

        Steps(s, Hold, Hold, Hold, Nothing);

        // The running step is the index into the weapon's scopes: step 1 picks the second one.
        // Outside the mode there is no scope, hence the null above.
        Assert.Same(weapon.ZoomStepScopes[1], s.GetNowScope());
        Assert.Equal(weapon.ZoomStepScopes[1].Theta,
            Assert.Single(new CharTickMsg(1, s.GenTickEvents()).CharEvents.OfType<SightAngleChange>()).Theta);
    }

    [Fact]
    public void ModeWithMoreStepsThanTheWeaponZoomsFails()
    {
        var row = new snipe { id = 7, TotalStep = 5 };

        // The constructor compares the row's 5 steps with the 4 zoom steps it is given and refuses
        // the row.
        var e = Assert.Throws<IndexOutOfRangeException>(() =>
            new Snipe(row, ImmutableDictionary<size, float>.Empty, 4));
        Assert.Equal("not enough step for this snipe 7", e.Message);
    }

    [Fact]
    public void ModeRowBecomesStepsSpeedsAndSortedBuffs()
    {
        var row = new snipe
        {
            id = 1,
            TotalStep = 3,
            OnTickSpeed = 1,
            OffTickSpeed = 2,
            TrickTick = 4,
            MoveMulti = 0.5f,
            StepToBuff = new() { [3] = ["hitDaze"], [1] = ["makeDamageAdd"] },
        };
        var fix = ImmutableDictionary<size, float>.Empty.Add(size.small, 0.8f);

        var snipe = new Snipe(row, fix, 4);

        // The highest running step is TotalStep - 1, so 3 becomes 2; the speeds and the trick tick
        // are taken over unchanged.
        Assert.Equal((2, 1, 2, 4), (snipe.MaxStep, snipe.AddStepPerTick, snipe.OffStepPerTick, snipe.TrickTick));
        // The row's multiplier times the fix for the size: 0.5 × 0.8 = 0.4. A size without a fix
        // gives null, not the bare 0.5.
        Assert.Equal(0.4f, snipe.GetSpeedMulti(size.small)!.Value, 0.00001f);
        Assert.Null(snipe.GetSpeedMulti(size.big));
        // The row keys 3 and 1 are lowered by one and sorted, whatever order they were written in.
        Assert.Equal([0, 2], snipe.StepToAddBuff.Select(b => b.Step));
    }
}
