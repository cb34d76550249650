/*
 * Pins the arithmetic of the two skill controllers without a room, body or loaded configuration.
 * FirstSkillCtrl draws below the sum of all weights and either picks an action by running totals
 * or starts a pause; ComboCtrl borrows the same table but leaves out the idle share.
 * ScriptedRandom hands out listed draws and records the bound of each request in Bounds, so the
 * tests see both what was chosen and how many draws it took.
 */
using game_bot.Tests.Fixtures;

namespace game_bot.Tests.Tree;

/// <summary>Weighted first-skill choice with idle pauses, and combo bursts, on scripted draws.</summary>
public class SkillControllersTests
{
    // Running totals (3, Op1), (5, Op2); no-action weight 2, so Total 7; idle 10 to 40 ticks.
    private static FirstSkillCtrl Standard() => new([(3, SkillAction.Op1), (2, SkillAction.Op2)], 2, 40, 10);

    /// <summary>
    /// A draw equal to a running total still belongs to that entry. Of the 7 draws, 0 to 3 give
    /// Op1, 4 and 5 give Op2, and only 6 is idle.
    /// </summary>
    [Theory]
    [InlineData(0, SkillAction.Op1)]
    [InlineData(3, SkillAction.Op1)] // the first entry has one chance more than its weight
    [InlineData(4, SkillAction.Op2)]
    [InlineData(5, SkillAction.Op2)]
    public void ADrawInTheActionSharePicksByRunningTotals(int draw, SkillAction expected)
    {
        var ctrl = Standard();
        var random = new ScriptedRandom([draw]);

        Assert.Equal(expected, ctrl.GetAct(random));
        Assert.Equal([7], random.Bounds);
        Assert.Equal(0, ctrl.DoNothingRestTick);
    }

    [Fact]
    public void ADrawInTheIdleSharePausesForTheDrawnTicksWithoutDrawingMeanwhile()
    {
        var ctrl = new FirstSkillCtrl([(3, SkillAction.Op1), (2, SkillAction.Op2)], 2, 4, 2);
        // In order of use: 6 starts the pause, 3 is its length in ticks, and 1 picks the action
        // after it.
        var random = new ScriptedRandom([6, 3, 1]);

        Assert.Null(ctrl.GetAct(random)); // 6 is past the actions' total 5
        Assert.Equal(3, ctrl.DoNothingRestTick);
        Assert.Equal([7, 5], random.Bounds); // idle between 2 and 4, both included
        // The call that starts the pause returns null without using up a tick, so a pause of 3
        // gives four null results in all.
        Assert.Null(ctrl.GetAct(random));
        Assert.Null(ctrl.GetAct(random));
        Assert.Null(ctrl.GetAct(random));
        Assert.Equal(0, ctrl.DoNothingRestTick);
        Assert.Equal(SkillAction.Op1, ctrl.GetAct(random));
        Assert.Equal([7, 5, 7], random.Bounds);
    }

    [Fact]
    public void ALastEntryOfWeightOneIsNeverDrawnAndANoActionWeightOfZeroNeverPauses()
    {
        // The running totals are 3 and 4 and the bound is 4, so the highest draw is 3, which still
        // counts as Op1. Op2 would need a draw of 4.
        var ctrl = new FirstSkillCtrl([(3, SkillAction.Op1), (1, SkillAction.Op2)], 0, 5, 1);
        var random = new ScriptedRandom([0, 1, 2, 3]);

        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(SkillAction.Op1, ctrl.GetAct(random));
        }

        Assert.All(random.Bounds, b => Assert.Equal(4, b));
        Assert.Equal(0, ctrl.DoNothingRestTick);
    }

    [Fact]
    public void AComboBurstSendsComboMaxActionsDrawnWithoutTheIdleShare()
    {
        var first = Standard();
        var combo = new ComboCtrl(3);
        // Draws 4, 0 and 3 give Op2, Op1 and Op1 under a bound of 5.
        var random = new ScriptedRandom([4, 0, 3]);

        // An unarmed combo returns false and uses no draw, as the three recorded bounds at the end
        // show.
        Assert.False(combo.TryGetNextSkillAction(first, random, out var none));
        Assert.Null(none);
        combo.SetComboStart();
        var got = new List<SkillAction?>();
        while (combo.TryGetNextSkillAction(first, random, out var a))
        {
            got.Add(a);
            // After the last action ComboNow is 0, and arming it then would begin a new burst and
            // keep the loop going.
            if (combo.ComboNow > 0)
            {
                var left = combo.ComboNow;
                combo.SetComboStart(); // a running burst is not re-armed
                Assert.Equal(left, combo.ComboNow);
            }
        }

        Assert.Equal([SkillAction.Op2, SkillAction.Op1, SkillAction.Op1], got);
        Assert.Equal([5, 5, 5], random.Bounds);
        Assert.Equal(0, combo.ComboNow);
    }

    [Fact]
    public void ControllersThatWouldFailInsideATickFailAtConstruction()
    {
        Assert.Throws<ArgumentException>(() => new FirstSkillCtrl([], 3, 10, 1));
        // The longest pause comes before the shortest in the arguments, so 5, 9 means min 9 and
        // max 5, a range with nothing to draw from.
        var e = Assert.Throws<ArgumentException>(() => new FirstSkillCtrl([(1, SkillAction.Op1)], 3, 5, 9));
        Assert.Contains("min 9 max 5", e.Message);
        Assert.Throws<ArgumentException>(() => new FirstSkillCtrl([(-1, SkillAction.Op1)], 3, 5, 1));
    }

    [Theory]
    [InlineData(botOp.none, SkillAction.Op1)]
    [InlineData(botOp.op1, SkillAction.Op1)]
    [InlineData(botOp.op2, SkillAction.Op2)]
    public void ConfiguredOperationsBecomeButtons(botOp op, SkillAction expected) =>
        Assert.Equal(expected, BehaviorTreeFunc.CovOp(op));

    [Fact]
    public void AnUnknownOperationFailsNamingBotOp()
    {
        // C# lets a number be cast to an enum that has no such value, so the conversion has to
        // catch it itself.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => BehaviorTreeFunc.CovOp((botOp)7));
        Assert.Contains("botOp", e.Message);
    }
}
