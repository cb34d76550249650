/*
 * Checks how KeyboardMouseCtrl turns the state of keys and mouse into the operations of one step:
 * moves, aims, snipe steps while a button is held, acts on release, pausing and map calls. Each
 * test takes a controller from New, changes the InputState and reads what the next Step returns. A
 * press or release shows only as a difference between two steps, so the order of input changes and
 * Step calls is part of each test. Step also switches the static CommonStatus.LockIsOn, hence the
 * non-parallel collection.
 */
using System.Numerics;
using client;
using client.Tests.Fixtures;
using Engine.Input;
using game_stuff;
using Libs;

namespace client.Tests.Controls;

[Collection(ClientStateCollection.Name)]
public sealed class KeyboardMouseCtrlTests
{
    /// <summary>
    /// Seconds per step. The aim test counts its rest time in steps of this length, so a change
    /// here changes that count.
    /// </summary>
    private const float Dt = 0.1f;

    private static (KeyboardMouseCtrl Ctrl, InputState Input) New()
    {
        // Static state, set afresh because an earlier test may have left the lock off.
        CommonStatus.LockIsOn = true;
        CommonStatus.AutoLock = null;
        var ctrl = new KeyboardMouseCtrl { PlayerScreenPosition = () => new Vector2(640, 360) };
        var input = new InputState();
        // One step with the pointer at rest gives the controller a position to compare with. Later
        // steps at (640, 500) then send no aim, which lets the move tests expect a single
        // operation.
        input.SetMouse(new Vector2(640, 500), false);
        ctrl.Step(input, Dt);
        return (ctrl, input);
    }

    [Theory]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.Up, 0f, 1f)]
    [InlineData(Key.S, 0f, -1f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.Right, 1f, 0f)]
    public void MoveKeysSendAUnitMoveEveryStep(Key key, float x, float y)
    {
        var (ctrl, input) = New();
        input.SetKey(key, true);
        // The input does not change between the steps, so this shows that a held key sends its
        // move again each time and not only when pressed.
        for (int i = 0; i < 3; i++)
        {
            var move = Assert.Single(ctrl.Step(input, Dt)).Move!;
            Assert.Equal(x, move.X);
            Assert.Equal(y, move.Y);
        }
    }

    [Fact]
    public void TwoMoveKeysGiveADiagonalOfUnitLength()
    {
        var (ctrl, input) = New();
        input.SetKey(Key.D, true);
        input.SetKey(Key.W, true);
        var move = Assert.Single(ctrl.Step(input, Dt)).Move!;
        // Each part is about 0.707, and 0.5 + 0.5 = 1; without scaling, (1, 1) would give 2.
        Assert.Equal(1f, move.X * move.X + move.Y * move.Y, 5);
    }

    [Fact]
    public void HeldButtonsSendTheirSnipeStepEachStepAndTheirActOnRelease()
    {
        var (ctrl, input) = New();
        input.SetMouse(new Vector2(640, 500), true);
        for (int i = 0; i < 4; i++)
        {
            Assert.Contains(ctrl.Step(input, Dt), o => o.SnipeAction == SnipeAction.SnipeOn1);
        }

        input.SetMouse(new Vector2(640, 500), false);
        Assert.Contains(ctrl.Step(input, Dt), o => o.SkillAction == SkillAction.Op1);
        // The button is still up, but the act belongs to the step that saw the release and is not
        // repeated.
        Assert.DoesNotContain(ctrl.Step(input, Dt), o => o.SkillAction == SkillAction.Op1);

        input.SetMouseRight(true);
        Assert.Contains(ctrl.Step(input, Dt), o => o.SnipeAction == SnipeAction.SnipeOn2);
        input.SetMouseRight(false);
        Assert.Contains(ctrl.Step(input, Dt), o => o.SkillAction == SkillAction.Op2);
    }

    [Fact]
    public void EscWhileAButtonIsHeldCancelsItsReleaseAndOtherwisePauses()
    {
        var (ctrl, input) = New();
        int pauses = 0;
        ctrl.PauseToggle = () => pauses++;
        input.SetMouse(new Vector2(640, 500), true);
        ctrl.Step(input, Dt);
        // Escape during a hold drops the hold: the snipe steps stop, the later release sends no
        // act, and the pause count stays 0.
        input.SetKey(Key.Escape, true);
        Assert.DoesNotContain(ctrl.Step(input, Dt), o => o.SnipeAction is not null);
        input.SetKey(Key.Escape, false);
        input.SetMouse(new Vector2(640, 500), false);
        Assert.DoesNotContain(ctrl.Step(input, Dt), o => o.SkillAction is not null);
        Assert.Equal(0, pauses);

        // Escape was let go in between, so this is a new press. It stays down for two steps and
        // toggles the pause once.
        input.SetKey(Key.Escape, true);
        ctrl.Step(input, Dt);
        ctrl.Step(input, Dt);
        Assert.Equal(1, pauses);
    }

    [Fact]
    public void KeysForSwitchPropAndTheThingAtHand()
    {
        var (ctrl, input) = New();
        input.SetKey(Key.Q, true);
        Assert.Contains(ctrl.Step(input, Dt), o => o.SkillAction == SkillAction.Switch);
        Assert.DoesNotContain(ctrl.Step(input, Dt), o => o.SkillAction == SkillAction.Switch);
        input.SetKey(Key.Q, false);
        input.SetKey(Key.F, true);
        Assert.Contains(ctrl.Step(input, Dt), o => o.SpecialAction == SpecialAction.UseProp);
        input.SetKey(Key.F, false);

        // With a cage at hand, holding E sends RecycleCall and releasing it sends PickCall. With
        // no ThingAtHand set, as in the test below, the same key sends BuyOrApplyCall and
        // GetInfoCall.
        ctrl.ThingAtHand = () => InterType.Cage;
        input.SetKey(Key.E, true);
        for (int i = 0; i < 3; i++)
        {
            Assert.Contains(ctrl.Step(input, Dt), o => o.MapInteractive == MapInteract.RecycleCall);
        }

        input.SetKey(Key.E, false);
        Assert.Contains(ctrl.Step(input, Dt), o => o.MapInteractive == MapInteract.PickCall);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(-20, false)]
    public void ReleasingEAfterAHoldLongEnoughForTheSecondActSendsNoFirstAct(int stepsShortOfTheSecondAct, bool firstAct)
    {
        // The room takes the second act on the held step after it has counted its maximum of calls; past
        // that, a first act on release would buy again, or send a player who held E through a door straight
        // back through the door it arrives on.
        var (ctrl, input) = New();
        // For a maximum of M calls, the three cases hold E for M + 1, M + 2 and M + 22 steps. Only
        // the first still gets its first act on release, so the limit lies between M + 1 and M +
        // 2.
        var held = (int)StuffLocalConfig.MaxCallActTwoTick + 2 - stepsShortOfTheSecondAct;
        input.SetKey(Key.E, true);
        for (int i = 0; i < held; i++)
        {
            Assert.Contains(ctrl.Step(input, Dt), o => o.MapInteractive == MapInteract.BuyOrApplyCall);
        }

        input.SetKey(Key.E, false);
        Assert.Equal(firstAct, ctrl.Step(input, Dt).Any(o => o.MapInteractive == MapInteract.GetInfoCall));
        Assert.DoesNotContain(ctrl.Step(input, Dt), o => o.MapInteractive is not null);
    }

    [Fact]
    public void LosingFocusReleasesEveryHeldInputWithoutItsAct()
    {
        var (ctrl, input) = New();
        input.SetMouse(new Vector2(640, 500), true);
        input.SetMouseRight(true);
        input.SetKey(Key.E, true);
        ctrl.Step(input, Dt);
        // Nothing releases the right button or E after this, so their state must be cleared by the
        // loss of focus itself. The left button's later release finds no hold to end and sends no
        // act.
        input.SetFocus(false);
        Assert.Empty(ctrl.Step(input, Dt));
        Assert.False(input.MouseRightDown);
        input.SetFocus(true);
        input.SetMouse(new Vector2(640, 500), false);
        var ops = ctrl.Step(input, Dt);
        Assert.DoesNotContain(ops, o => o.SkillAction is not null || o.MapInteractive is not null);
    }

    [Fact]
    public void MovingTheMouseAimsFromThePlayerAndTurnsTheLockOffUntilItRests()
    {
        var (ctrl, input) = New();
        Assert.True(CommonStatus.LockIsOn);
        // The player stands at (640, 360), so the offset is (100, 0), which becomes the unit aim
        // (1, 0).
        input.SetMouse(new Vector2(740, 360), false);
        var aim = Assert.Single(ctrl.Step(input, Dt)).Aim!;
        Assert.Equal(1f, aim.X, 5);
        Assert.Equal(0f, aim.Y, 5);
        Assert.False(CommonStatus.LockIsOn);

        // At rest the aim keeps following the pointer until the rest time has passed.
        for (int i = 0; i < 9; i++)
        {
            // Nine steps of 0.1 make 0.9 seconds at rest with the aim still sent; the tenth sends
            // nothing and turns the lock on again.
            Assert.NotNull(Assert.Single(ctrl.Step(input, Dt)).Aim);
        }

        Assert.Empty(ctrl.Step(input, Dt));
        Assert.True(CommonStatus.LockIsOn);
    }
}
