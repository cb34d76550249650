/*
 * Drives an on-screen joystick with simulated pointers and checks its input vector, handle offset
 * and background position for each way the background can behave. Make builds the zone, background
 * and handle and runs one frame before a test touches anything. Each Pointers call gives the
 * pointers now held down as (id, x, y), so repeating id 0 is a drag and an empty call is a
 * release. A derived stick records how its overrides see Hold around the base calls.
 */
using System.Numerics;
using Engine.Joystick;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Joystick;

public class JoystickTests
{
    /// <summary>A touch zone at the bottom-left quarter with a background of radius 50 centred at (200, 150).</summary>
    private static (UiFixture Ui, OnScreenJoystick Stick, RectTransform Bg, RectTransform Handle) Make(JoystickKind kind)
    {
        var ui = new UiFixture(1000, 500);
        var zone = ui.Element("zone", new Vector2(250, 125), new Vector2(500, 250));
        var bg = ui.Element("bg", Vector2.Zero, new Vector2(100, 100), zone).GetComponent<RectTransform>()!;
        // Counted from the zone's centre: (250, 125) + (-50, 25) = (200, 150).
        bg.AnchoredPosition = new Vector2(-50, 25);
        // With raycasts off here and on the handle, a touch over either one hits the zone, which
        // carries the stick.
        bg.GetComponent<Image>()!.RaycastTarget = false;
        var handle = ui.Element("handle", Vector2.Zero, new Vector2(40, 40), bg.SceneObject).GetComponent<RectTransform>()!;
        handle.GetComponent<Image>()!.RaycastTarget = false;
        var stick = zone.AddComponent(new OnScreenJoystick { Background = bg, Handle = handle, Kind = kind, DeadZone = 0.1f });
        ui.World.RunFrame(0.016f);
        return (ui, stick, bg, handle);
    }

    [Fact]
    public void Fixed_stick_follows_within_its_radius_and_recentres_on_release()
    {
        var (ui, stick, bg, handle) = Make(JoystickKind.Fixed);
        Assert.Equal(new Vector2(200, 150), bg.Position);

        // The finger is 25 px right of the centre; over the radius of 50 that is an input of 0.5,
        // and the handle moves by the same 25 px.
        ui.Pointers((0, 225, 150));
        Assert.True(stick.Hold);
        Assert.Equal(new Vector2(0.5f, 0), stick.Input);
        Assert.Equal(new Vector2(25, 0), handle.AnchoredPosition);

        // 200 px above the centre is outside the zone, whose top is at 250, but the drag goes on.
        // The input is limited to length 1 and the handle to the radius of 50.
        ui.Pointers((0, 200, 350));
        Assert.Equal(new Vector2(0, 1), stick.Input);
        Assert.Equal(new Vector2(0, 50), handle.AnchoredPosition);

        // 3 px over 50 is 0.06, below the dead zone of 0.1, so the input is exactly zero.
        ui.Pointers((0, 203, 150));
        Assert.Equal(Vector2.Zero, stick.Input);

        ui.Pointers();
        Assert.False(stick.Hold);
        Assert.Equal(Vector2.Zero, stick.Input);
        Assert.Equal(Vector2.Zero, handle.AnchoredPosition);
        Assert.Equal(new Vector2(200, 150), bg.Position);
    }

    [Fact]
    public void Floating_stick_appears_under_the_finger_and_hides_on_release()
    {
        var (ui, stick, bg, _) = Make(JoystickKind.Floating);
        Assert.False(bg.SceneObject.ActiveSelf);

        // The press moves the background's centre to the finger, so the input starts at zero
        // wherever the touch lands.
        ui.Pointers((0, 100, 60));
        Assert.True(bg.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(100, 60), bg.Position);
        Assert.Equal(Vector2.Zero, stick.Input);

        // A drag of 100 px, twice the radius, gives full input and leaves the background where the
        // press put it.
        ui.Pointers((0, 100, 160));
        Assert.Equal(new Vector2(0, 1), stick.Input);
        Assert.Equal(new Vector2(100, 60), bg.Position);

        ui.Pointers();
        Assert.False(bg.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Dynamic_stick_drags_its_background_along()
    {
        var (ui, stick, bg, _) = Make(JoystickKind.Dynamic);
        ui.Pointers((0, 100, 60));
        ui.Pointers((0, 250, 60));
        // The finger is 150 px right of the start: the background follows to 50 px behind it.
        Assert.Equal(new Vector2(200, 60), bg.Position);
        // The finger now sits exactly one radius from the moved background, which is full input.
        Assert.Equal(new Vector2(1, 0), stick.Input);
    }

    [Fact]
    public void Variable_stick_switches_between_fixed_and_dynamic()
    {
        var (ui, stick, bg, _) = Make(JoystickKind.Variable);
        // VariableIsDynamic has not been set yet, and the stick acts as fixed: the press leaves
        // the background at home.
        ui.Pointers((0, 100, 60));
        Assert.Equal(new Vector2(200, 150), bg.Position);
        ui.Pointers();

        stick.VariableIsDynamic = true;
        ui.Pointers((0, 100, 60));
        Assert.Equal(new Vector2(100, 60), bg.Position);
        ui.Pointers();

        stick.VariableIsDynamic = false;
        stick.Kind = JoystickKind.Variable;
        // No frame or pointer comes between the two assignments and these checks, so the setters
        // themselves must bring the background home and show it.
        Assert.Equal(new Vector2(200, 150), bg.Position);
        Assert.True(bg.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The finger at (230, 190) is (30, 40) from the centre, a length of 50, so the full input is
    /// (0.6, 0.8). Dropping an axis zeroes it and does not stretch the other one to 1.
    /// </summary>
    [Theory]
    [InlineData(AxisOptions.Horizontal, 0.6f, 0f)]
    [InlineData(AxisOptions.Vertical, 0f, 0.8f)]
    [InlineData(AxisOptions.Both, 0.6f, 0.8f)]
    public void Axis_options_keep_only_the_chosen_axes(AxisOptions axes, float x, float y)
    {
        var (ui, stick, _, _) = Make(JoystickKind.Fixed);
        stick.AxisOptions = axes;
        ui.Pointers((0, 230, 190));
        Assert.Equal(x, stick.Input.X, 5);
        Assert.Equal(y, stick.Input.Y, 5);
    }

    private sealed class Skill : OnScreenJoystick
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Hold is noted on both sides of the base call because the base is what sets it: an
        /// override sees false before the call and true after it.
        /// </summary>
        public override void OnPointerDown(PointerEvent e)
        {
            Calls.Add($"down hold={Hold}");
            base.OnPointerDown(e);
            Calls.Add($"after base hold={Hold}");
        }

        /// <summary>
        /// The base runs first here, so the entry shows Hold already cleared.
        /// </summary>
        public override void OnPointerUp(PointerEvent e)
        {
            base.OnPointerUp(e);
            Calls.Add($"up hold={Hold}");
        }
    }

    [Fact]
    public void Derived_control_wraps_the_base_pointer_handling()
    {
        var ui = new UiFixture(1000, 500);
        var zone = ui.Element("button", new Vector2(100, 100), new Vector2(100, 100));
        // No Handle is given to this stick, so press and release must also work without one.
        var bg = ui.Element("bg", Vector2.Zero, new Vector2(100, 100), zone).GetComponent<RectTransform>()!;
        var skill = zone.AddComponent(new Skill { Background = bg });
        ui.World.RunFrame(0.016f);
        ui.Pointers((0, 100, 100));
        ui.Pointers();
        Assert.Equal(["down hold=False", "after base hold=True", "up hold=False"], skill.Calls);
    }
}
