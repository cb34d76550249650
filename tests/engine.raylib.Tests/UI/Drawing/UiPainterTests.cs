using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Drawing;

namespace Engine.Tests.UI.Drawing;

public sealed class UiPainterTests
{
    [Fact]
    public void ElementPlacedAtAProjectedPointIsDrawnThere()
    {
        // A follow panel: its screen position is the camera's projection of a world point
        // (bottom-left origin); the screen pass draws with the origin at the top-left.
        var world = new World();
        world.Input.SetScreenSize(1280, 720);
        Screen.Width = 1280;
        Screen.Height = 720;
        SceneObject canvasObj = world.CreateObject("canvas");
        canvasObj.AddComponent<Canvas>().ScaleWithScreen = false;
        SceneObject panel = world.CreateObject("panel", canvasObj);
        var rt = panel.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(40, 20);

        var cam = new CameraView { Position = new Vector3(0, 20, 0), Rotation = CameraView.LookDownRotation, PixelWidth = 1280, PixelHeight = 720 };
        Vector3 s = cam.WorldToScreenPoint(new Vector3(-5f, 0f, 4f));
        rt.Position = new Vector2(s.X, s.Y);

        (Vector2 min, Vector2 max) = UiPainter.PassRect(rt);
        Vector2 centre = (min + max) / 2f;
        Assert.Equal(s.X, centre.X, 0.01f);
        Assert.Equal(720f - s.Y, centre.Y, 0.01f);
        Assert.Equal(new Vector2(40, 20), max - min);

        // Logic +y is up on the screen, so the panel of a point north of the centre sits in the upper half.
        Assert.True(centre.Y < 360f);
    }
}
