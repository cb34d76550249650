/*
 * Checks how pointers become down, up, click and drag events, and which element receives them.
 * Tests place elements through UiFixture, play touches frame by frame and compare the whole log,
 * so both the events and their order are fixed. Elements are centred on their position: one at
 * (100,100) sized 100 by 100 covers 50 to 150 on each axis. The last tests apply the same input to
 * canvas groups and ready-made controls.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public class UiRoutingTests
{
    [Fact]
    public void Two_pointers_on_two_controls_are_followed_independently()
    {
        var ui = new UiFixture();
        ui.Recorded("left", new Vector2(100, 100), new Vector2(100, 100));
        ui.Recorded("right", new Vector2(800, 100), new Vector2(100, 100));

        ui.Pointers((1, 100, 100), (2, 800, 100));
        // Pointer 2 moves 20 units, enough to begin a drag, while pointer 1 stays still and must
        // produce nothing.
        ui.Pointers((1, 100, 100), (2, 820, 100));
        // Leaving out pointer 1 releases it while pointer 2 goes on dragging.
        ui.Pointers((2, 830, 100));
        ui.Pointers();

        // A release carries the pointer's last known position, here 830, because the final call
        // supplies none. The order on release is up, click, then end; a drag does not cancel the
        // click while the pointer is still over the pressed control.
        Assert.Equal(
            [
                "left:down#1@100,100", "right:down#2@800,100",
                "right:begin#2@820,100", "right:drag#2@820,100",
                "left:up#1@100,100", "left:click#1@100,100",
                "right:drag#2@830,100",
                "right:up#2@830,100", "right:click#2@830,100", "right:end#2@830,100",
            ],
            ui.Log);
    }

    [Fact]
    public void Click_needs_the_release_over_the_pressed_control()
    {
        var ui = new UiFixture();
        ui.Recorded("b", new Vector2(100, 100), new Vector2(100, 100));
        ui.Pointers((0, 100, 100));
        // (400,400) lies outside the control, yet the drag, up and end still go to the control
        // that was pressed; only the click is dropped.
        ui.Pointers((0, 400, 400));
        ui.Pointers();
        Assert.Equal(["b:down#0@100,100", "b:begin#0@400,400", "b:drag#0@400,400", "b:up#0@400,400", "b:end#0@400,400"], ui.Log);
    }

    [Fact]
    public void Small_moves_do_not_start_a_drag()
    {
        var ui = new UiFixture();
        ui.Recorded("b", new Vector2(100, 100), new Vector2(100, 100));
        ui.Pointers((0, 100, 100));
        // Three units stay under the drag threshold, so the move logs nothing, but the later up
        // and click report the moved position.
        ui.Pointers((0, 103, 100));
        ui.Pointers();
        Assert.Equal(["b:down#0@100,100", "b:up#0@103,100", "b:click#0@103,100"], ui.Log);
    }

    [Fact]
    public void Focus_loss_releases_every_held_pointer_without_click()
    {
        var ui = new UiFixture();
        ui.Recorded("a", new Vector2(100, 100), new Vector2(100, 100));
        ui.Recorded("b", new Vector2(500, 100), new Vector2(100, 100));
        // The mouse is followed as pointer -1 beside the touches, and its events come first within
        // a frame.
        ui.World.Input.SetMouse(new Vector2(500, 100), leftDown: true);
        ui.Pointers((3, 100, 100));
        ui.Pointers((3, 140, 100));
        // The touch and the mouse button are still held here, so the focus change alone causes the
        // releases. RunFrame is called directly to leave the touch set as it was.
        ui.World.Input.SetFocus(false);
        ui.World.RunFrame(0.016f);

        Assert.Equal(
            ["b:down#-1@500,100", "a:down#3@100,100", "a:begin#3@140,100", "a:drag#3@140,100", "b:up#-1@500,100", "a:up#3@140,100", "a:end#3@140,100"],
            ui.Log);
        Assert.Equal(0, ui.World.Ui.HeldPointers);
    }

    [Fact]
    public void Topmost_element_takes_the_pointer_and_events_go_up_to_a_handler()
    {
        var ui = new UiFixture();
        var under = ui.Recorded("under", new Vector2(100, 100), new Vector2(200, 200));
        var top = ui.Recorded("top", new Vector2(100, 100), new Vector2(50, 50));
        // A plain image child of "top" passes its events up to "top".
        ui.Element("icon", Vector2.Zero, new Vector2(20, 20), top);
        // The 20 by 20 icon is hit first, but it has no handler, so its parent "top" gets the
        // events.
        ui.Pointers((0, 100, 100));
        ui.Pointers();
        // (180,180) is outside "top", which ends at 125, but inside "under", which reaches 200.
        ui.Pointers((0, 180, 180));
        ui.Pointers();
        Assert.Equal(["top:down#0@100,100", "top:up#0@100,100", "top:click#0@100,100", "under:down#0@180,180", "under:up#0@180,180", "under:click#0@180,180"], ui.Log);
        _ = under;
    }

    [Fact]
    public void Canvas_with_the_higher_sort_order_is_on_top_whatever_its_creation_order()
    {
        var ui = new UiFixture();
        ui.Canvas.SortOrder = 5;
        ui.Recorded("upper", new Vector2(100, 100), new Vector2(100, 100));
        var low = ui.World.CreateObject("low canvas");
        low.AddComponent(new Canvas { ReferenceResolution = new Vector2(1000, 500), SortOrder = 1 });
        var o = ui.World.CreateObject("lower", low);
        var rt = o.AddComponent<RectTransform>();
        rt.SetAnchor(Vector2.Zero);
        rt.AnchoredPosition = new Vector2(100, 100);
        o.AddComponent<Image>();
        o.AddComponent(new PointerLog { Log = ui.Log, Label = "lower" });

        ui.Pointers((0, 100, 100));
        ui.Pointers();
        // Dropping from 5 to 0 puts this canvas below the other one, whose order is 1, so the next
        // press must land on "lower".
        ui.Canvas.SortOrder = 0;
        ui.Pointers((1, 100, 100));
        Assert.Equal(["upper:down#0@100,100", "upper:up#0@100,100", "upper:click#0@100,100", "lower:down#1@100,100"], ui.Log);
    }

    [Fact]
    public void Canvas_group_that_does_not_block_lets_pointers_through()
    {
        var ui = new UiFixture();
        ui.Recorded("under", new Vector2(100, 100), new Vector2(200, 200));
        var top = ui.Recorded("top", new Vector2(100, 100), new Vector2(50, 50));
        // "top" is still drawn above, but its group takes it out of the hit test and the press
        // reaches "under".
        top.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        ui.Pointers((0, 100, 100));
        Assert.Equal(["under:down#0@100,100"], ui.Log);
    }

    [Fact]
    public void Group_alpha_stays_unclamped_and_is_clamped_when_drawn()
    {
        var ui = new UiFixture();
        var panel = ui.Element("panel", Vector2.Zero, new Vector2(10, 10));
        var group = panel.AddComponent(new CanvasGroup { Alpha = 1.6f });
        var img = ui.Element("img", Vector2.Zero, new Vector2(5, 5), panel).GetComponent<Image>()!;
        img.Color = new Engine.Scene.Rgba(1, 0, 0, 0.5f);
        Assert.Equal(1.6f, group.Alpha);
        // The group's 1.6 counts as 1, so the image keeps its own alpha: 1 * 0.5 = 0.5.
        Assert.Equal(0.5f, img.DrawColor.A);
        group.Alpha = -0.3f;
        Assert.Equal(-0.3f, group.Alpha);
        Assert.Equal(0f, img.DrawColor.A);
        // The sum starts from the stored -0.3 and gives 0.25, drawn as 0.25 * 0.5 = 0.125.
        // Clamping on assignment would give 0.55 and 0.275 instead.
        group.Alpha += 0.55f;
        Assert.Equal(0.125f, img.DrawColor.A, 5);
    }

    [Fact]
    public void Button_toggle_and_slider_respond_to_pointers()
    {
        var ui = new UiFixture();
        int clicks = 0;
        ui.Element("button", new Vector2(100, 100), new Vector2(100, 50)).AddComponent<Button>().Clicked += () => clicks++;
        var toggle = ui.Element("toggle", new Vector2(300, 100), new Vector2(50, 50)).AddComponent<Toggle>();
        var slider = ui.Element("slider", new Vector2(600, 100), new Vector2(200, 20)).AddComponent(new Slider { MinValue = 0, MaxValue = 10 });
        float last = -1;
        slider.ValueChanged += v => last = v;

        // The slider spans x 500 to 700, so a press at 550 is a quarter of the way: 2.5 out of 10.
        ui.Pointers((0, 100, 100), (1, 300, 100), (2, 550, 100));
        Assert.Equal(2.5f, slider.Value);
        // Pointers 0 and 1 are lifted in this frame, which clicks the button and the toggle while
        // the slider drag continues at three quarters.
        ui.Pointers((2, 650, 100));
        Assert.Equal(7.5f, last);
        // 900 is past the slider's right end; the held pointer still drives it and the value stops
        // at MaxValue.
        ui.Pointers((2, 900, 100));
        Assert.Equal(10f, slider.Value);
        ui.Pointers();
        Assert.Equal(1, clicks);
        Assert.True(toggle.IsOn);
    }
}
