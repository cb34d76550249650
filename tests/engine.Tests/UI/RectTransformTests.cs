/*
 * Checks how UI rectangles turn anchors, offsets and scales into screen positions and back.
 * UiFixture supplies a world and a canvas for a given screen size, and the canvas scale factor and
 * the parents' scales multiply an element's offsets. Y grows upwards, from the bottom of the
 * screen.
 */
using System.Numerics;
using Engine.Tests.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// In the last case the width ratio is 2 and the height ratio 1. Averaging their logarithms
    /// gives the square root of 2, about 1.414, where a plain average would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(960, 540, 0.5f)]
    [InlineData(3840, 1080, 1.4142135f)]
    public void Scaler_blends_width_and_height_ratios_in_log_space(float w, float h, float expected)
    {
        var ui = new UiFixture(w, h);
        ui.Canvas.ReferenceResolution = new Vector2(1920, 1080);
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 5);
    }

    [Fact]
    public void Corner_anchored_control_keeps_its_distance_to_the_corner_when_the_window_resizes()
    {
        var ui = new UiFixture(1920, 1080);
        var o = ui.World.CreateObject("button", ui.Canvas.SceneObject);
        var rt = o.AddComponent<RectTransform>();
        rt.SetAnchor(new Vector2(1, 0));
        rt.AnchoredPosition = new Vector2(-150, 120);
        rt.SizeDelta = new Vector2(100, 100);
        AssertNear(new Vector2(1770, 120), rt.Position);

        // Half the size halves the scale, so the offset shrinks to (-75, 60) and the position
        // becomes 960 - 75 = 885. The control is now 50 wide, which puts its edge 25 from the
        // centre: 24 is inside and 26 outside.
        ui.World.Input.SetScreenSize(960, 540);
        AssertNear(new Vector2(885, 60), rt.Position);
        Assert.True(rt.ContainsScreenPoint(new Vector2(885 + 24, 60 - 24)));
        Assert.False(rt.ContainsScreenPoint(new Vector2(885 + 26, 60)));
    }

    [Fact]
    public void Screen_points_convert_to_anchored_positions_through_scaled_parents()
    {
        var ui = new UiFixture(1000, 500);
        var panel = ui.Element("panel", new Vector2(200, 100), new Vector2(400, 200));
        panel.GetComponent<RectTransform>()!.Scale = new Vector2(2, 2);
        var child = ui.Element("child", Vector2.Zero, new Vector2(10, 10), panel).GetComponent<RectTransform>()!;
        child.SetAnchor(new Vector2(1, 1));

        // Top-right of the panel: 200 + 2 * 200 = 600, 100 + 2 * 100 = 300.
        AssertNear(new Vector2(600, 300), child.Position);
        // Setting the screen position solves for the offset: (300 - 600) / 2 = -150 and (200 -
        // 300) / 2 = -50, divided by the panel's scale.
        child.Position = new Vector2(300, 200);
        AssertNear(new Vector2(-150, -50), child.AnchoredPosition);
        AssertNear(new Vector2(300, 200), child.Position);
        // Does the same conversion without moving the element.
        AssertNear(new Vector2(-150, -50), child.ScreenToAnchoredPosition(new Vector2(300, 200)));
    }

    /// <summary>
    /// Allows more than the default tolerance, since float error grows with pixel coordinates in
    /// the hundreds and thousands.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        LifecycleTests.AssertNear(new Vector3(expected, 0), new Vector3(actual, 0), 1e-3f);
}
