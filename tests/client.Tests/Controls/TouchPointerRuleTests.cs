/*
 * Checks how presses are shared out between the on-screen controls and the skill and aim input.
 * Most tests start a whole scene from the settings store and either ask whether a point is taken
 * or push input through World.Ui.Process; one drives a bare KeyboardMouseCtrl with a simple
 * MouseTaken rule. The interface sees a changed input only when Process runs, so every stage of a
 * press, drag or release needs its own call.
 */
using System.Numerics;
using client;
using client.Tests.Fixtures;
using client.Tests.Settings;
using Engine.Input;
using game_stuff;
using Libs;

namespace client.Tests.Controls;

/// <summary>Mouse presses on a touch control drive that control; every other press stays the skill button and keeps aiming.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class TouchPointerRuleTests : IDisposable
{
    private const float Dt = 0.1f;

    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share a store, and Dispose
    /// runs even when a case fails.
    /// </summary>
    private readonly SettingsStore _store = new();

    public void Dispose() => _store.Dispose();

    [Theory]
    [InlineData(1170f, 160f, true)] // the attack button
    [InlineData(940f, 235f, true)] // the button for the thing at hand
    [InlineData(220f, 190f, true)] // the move stick's background
    [InlineData(60f, 60f, false)] // the move zone beside the stick
    [InlineData(620f, 100f, false)] // the aim zone beside its stick
    [InlineData(640f, 500f, false)] // the playfield
    public void TheSceneGivesTheMouseToAControlOnlyOnItsVisiblePart(float x, float y, bool taken)
    {
        var scene = _store.Start();
        // The point (60, 60) is refused although it lies in the move zone: a touch there steers
        // the stick in a test below, but the mouse needs the visible part.
        Assert.Equal(taken, TouchPointerRule.TakesMouse(scene.World, new Vector2(x, y), [scene.TouchLayout.SceneObject, scene.PausePanel]));
    }

    [Fact]
    public void TheMapButtonAndTheEndPanelsTakeTheMouseFromTheSkills()
    {
        var scene = _store.Start();
        // This is the rule the started scene has wired into its own controls, so the test covers
        // the wiring as well as the hit test.
        var taken = scene.Controls.MouseTaken!;
        Assert.True(taken(new Vector2(196f, 386f)), "the map button");
        Assert.False(taken(new Vector2(640f, 400f)), "the playfield where the end panels stand while they are hidden");
        // The same delegate is asked again after this, so it must answer from the panel's present
        // state and not from one stored at the start.
        scene.RunEndPanel.SetActive(true);
        // Its button, at the centre of the panel, which stands in the middle of the screen.
        Assert.True(taken(new Vector2(640f, 360f)), "the button that starts again");
    }

    [Fact]
    public void AMousePressTakenByTheInterfaceIsNoSkillAndDoesNotAim()
    {
        CommonStatus.LockIsOn = true;
        CommonStatus.AutoLock = null;
        // Points with X above 1000 count as the interface: 1100 to 1140 below are on it, 500 and
        // 520 are off it.
        var ctrl = new KeyboardMouseCtrl { PlayerScreenPosition = () => new Vector2(640, 360), MouseTaken = p => p.X > 1000f };
        var input = new InputState();
        input.SetMouse(new Vector2(1100, 100), false);
        ctrl.Step(input, Dt);

        for (int i = 0; i < 3; i++)
        {
            // The pointer moves 20 between steps, which would send an aim if the press were not
            // taken.
            input.SetMouse(new Vector2(1100 + 20 * i, 100), true);
            Assert.Empty(ctrl.Step(input, Dt));
        }

        // Dragged off the control the press stays the control's until it is let go.
        input.SetMouse(new Vector2(500, 100), true);
        // The rule is false at X = 500, yet nothing is sent: who owns a press is settled where it
        // begins.
        Assert.Empty(ctrl.Step(input, Dt));
        input.SetMouse(new Vector2(500, 100), false);
        Assert.DoesNotContain(ctrl.Step(input, Dt), o => o.SkillAction is not null);

        // A new press that starts off the control is judged afresh. The move from 500 to 520 is
        // what brings the aim along with the snipe step.
        input.SetMouse(new Vector2(520, 100), true);
        var ops = ctrl.Step(input, Dt);
        Assert.Contains(ops, o => o.SnipeAction == SnipeAction.SnipeOn1);
        Assert.Contains(ops, o => o.Aim is not null);
        input.SetMouse(new Vector2(520, 100), false);
        Assert.Contains(ctrl.Step(input, Dt), o => o.SkillAction == SkillAction.Op1);
    }

    [Fact]
    public void TheMoveStickFollowsTheMouseOnlyFromItsBackgroundAndATouchFromAnywhereInItsZone()
    {
        var scene = _store.Start();
        var zone = scene.TouchLayout.zones[0];
        var stick = zone.GetComponent<TouchZoneStick>()!;
        var input = scene.World.Input;

        // The press starts beside the stick's background, so dragging it 40 to the right must
        // leave the stick at zero.
        input.SetMouse(new Vector2(60, 60), true);
        scene.World.Ui.Process(input);
        input.SetMouse(new Vector2(100, 60), true);
        scene.World.Ui.Process(input);
        Assert.Equal(Vector2.Zero, stick.Input);
        input.SetMouse(new Vector2(100, 60), false);
        scene.World.Ui.Process(input);

        input.SetMouse(new Vector2(230, 190), true);
        scene.World.Ui.Process(input);
        // This press began on the background, so a drag of 35 to the right steers, and letting go
        // returns the stick to zero.
        input.SetMouse(new Vector2(265, 190), true);
        scene.World.Ui.Process(input);
        Assert.True(stick.Input.X > 0.4f, $"the mouse did not steer the stick: {stick.Input}");
        input.SetMouse(new Vector2(265, 190), false);
        scene.World.Ui.Process(input);
        Assert.Equal(Vector2.Zero, stick.Input);

        // The point refused to the mouse above steers at once for a touch, without a drag. It lies
        // far to the left of the stick, hence a negative X at nearly full length.
        input.SetTouches([new PointerState(3, new Vector2(60, 60))]);
        scene.World.Ui.Process(input);
        Assert.True(stick.Input.X < 0f && stick.Input.Length() > 0.99f, $"the touch did not steer the stick: {stick.Input}");
        input.SetTouches([]);
        scene.World.Ui.Process(input);
    }

    [Fact]
    public void ControlsPutAwayUnderAFingerLetGoAndDoNotSteerWhenShownAgain()
    {
        var scene = _store.Start();
        var touch = scene.TouchLayout.SceneObject;
        var stick = scene.TouchLayout.zones[0].GetComponent<TouchZoneStick>()!;
        var attack = scene.TouchLayout.buttons[0].GetComponent<BtFixedJoystick>()!;
        var input = scene.World.Input;
        // Two fingers at once, with ids 1 and 2, hold the move stick and the attack button
        // independently.
        input.SetTouches([new PointerState(1, new Vector2(60, 60)), new PointerState(2, new Vector2(1170, 160))]);
        scene.World.Ui.Process(input);
        Assert.NotEqual(Vector2.Zero, stick.Handle!.AnchoredPosition);
        Assert.True(attack.Hold);

        // The controls are hidden with both fingers down, and the touches end only while they are
        // hidden. A control that waited for its own release would come back still held.
        touch.SetActive(false);
        input.SetTouches([]);
        scene.World.Ui.Process(input);
        touch.SetActive(true);

        Assert.Equal(Vector2.Zero, stick.Handle.AnchoredPosition);
        Assert.False(stick.Hold);
        Assert.False(attack.Hold);
    }
}
