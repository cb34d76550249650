/*
 * Tests the hit area of CancelArea against screen points at several screen sizes, through a real
 * Canvas and RectTransform.
 */
using System.Numerics;
using client;
using Engine.Scene;
using Engine.UI;

namespace client.Tests.Controls;

public sealed class CancelAreaTests
{
    /// <summary>
    /// The scale is screen size over reference size, so 960 / 1920 gives 0.5. The point (150, 75)
    /// is then the far corner and counts as inside. The point (200, 100) lies within the unscaled
    /// rectangle, so it would wrongly pass if the scale were ignored.
    /// </summary>
    [Theory]
    // A canvas drawn at half the reference size: the area 100..300 x 50..150 in canvas units
    // covers 50..150 x 25..75 on screen.
    [InlineData(960f, 540f, 60f, 30f, true)]
    [InlineData(960f, 540f, 150f, 75f, true)]
    [InlineData(960f, 540f, 200f, 100f, false)]
    [InlineData(960f, 540f, 40f, 30f, false)]
    // Twice the reference size: 200..600 x 100..300 on screen.
    [InlineData(3840f, 2160f, 500f, 250f, true)]
    [InlineData(3840f, 2160f, 150f, 120f, false)]
    [InlineData(1920f, 1080f, 300f, 150f, true)]
    public void TheAreaIsItsRectangleOnScreenAtAnyCanvasScale(float width, float height, float x, float y, bool inside)
    {
        var world = new World();
        world.Input.SetScreenSize(width, height);
        var canvas = world.CreateObject("canvas");
        canvas.AddComponent(new Canvas { ReferenceResolution = new Vector2(1920f, 1080f) });
        var area = world.CreateObject("area", canvas);
        var rt = area.AddComponent<RectTransform>();
        // With anchor and pivot at zero, the position is the rectangle's lower corner in canvas
        // units.
        rt.SetAnchor(Vector2.Zero);
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(100f, 50f);
        rt.SizeDelta = new Vector2(200f, 100f);
        var cancel = world.CreateObject("ctrl").AddComponent<CancelArea>();
        cancel.cancelArea = area;

        Assert.Equal(inside, cancel.IsInArea(new Vector2(x, y)));
    }
}
