/*
 * Checks the camera's mapping between scene points and screen pixels, using a camera 20 units
 * above the origin that looks straight down. Screen coordinates start at the bottom-left with y
 * going up, and the third component is depth. Projection is tested against worked numbers first,
 * then the inverse and the picking ray are tested against projection. The last test covers the
 * axis flip between scene space and GL space.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Rendering;

public sealed class CameraViewTests
{
    private static CameraView TopDown() => new()
    {
        Position = new Vector3(0f, 20f, 0f),
        Rotation = CameraView.LookDownRotation,
        FieldOfView = 60f,
        PixelWidth = 1280,
        PixelHeight = 720,
    };

    /// <summary>
    /// For z = 5: 5 / (20 * 0.57735) = 0.4330, times the half height 360 is 155.88, and 360 +
    /// 155.88 = 515.88.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 640f, 360f)]
    // 5 units of scene +z (logic +y) go up the screen by 5 / (20 tan 30°) of half the height.
    [InlineData(0f, 5f, 640f, 515.8846f)]
    [InlineData(0f, -5f, 640f, 204.1154f)]
    // Scene +x goes right by the same pixels per unit (square pixels).
    [InlineData(5f, 0f, 795.8846f, 360f)]
    public void GroundPointsProjectWithLogicYUpAndXRight(float x, float z, float sx, float sy)
    {
        Vector3 s = TopDown().WorldToScreenPoint(new Vector3(x, 0f, z));
        Assert.Equal(sx, s.X, 0.01f);
        Assert.Equal(sy, s.Y, 0.01f);
        // Depth is measured along the view direction, not as distance to the point, so ground
        // points off the centre also give 20.
        Assert.Equal(20f, s.Z, 0.0001f);
    }

    [Fact]
    public void PositiveYawTurnsClockwiseOnScreen()
    {
        // +x turned by +90° about the vertical axis must land below the centre (clockwise seen from above).
        Vector3 turned = Vector3.Transform(Vector3.UnitX * 5f, Transform.FromYawDegrees(90f));
        Vector3 s = TopDown().WorldToScreenPoint(turned);
        Assert.Equal(640f, s.X, 0.01f);
        Assert.True(s.Y < 360f, $"expected below the centre, got y = {s.Y}");
    }

    [Fact]
    public void PointBehindTheCameraHasNegativeDepth()
    {
        CameraView cam = TopDown();
        // Height 30 is 10 above the camera, which looks down, so the point lies behind it.
        Assert.True(cam.WorldToScreenPoint(new Vector3(1f, 30f, 1f)).Z < 0f);
    }

    [Theory]
    [InlineData(100f, 600f, 20f)]
    [InlineData(640f, 360f, 5f)]
    [InlineData(1279f, 1f, 18f)]
    public void ScreenToWorldInvertsWorldToScreen(float x, float y, float depth)
    {
        CameraView cam = TopDown();
        Vector3 world = cam.ScreenToWorldPoint(new Vector3(x, y, depth));
        Vector3 back = cam.WorldToScreenPoint(world);
        Assert.Equal(x, back.X, 0.05f);
        Assert.Equal(y, back.Y, 0.05f);
        // The third component passed in is a depth in scene units, so it must come back unchanged
        // along with the pixel.
        Assert.Equal(depth, back.Z, 0.001f);
    }

    [Fact]
    public void ScreenRayMeetsTheGroundUnderTheProjectedPoint()
    {
        CameraView cam = TopDown();
        var ground = new Vector3(-7.5f, 0f, 3.25f);
        Vector3 s = cam.WorldToScreenPoint(ground);
        // The ray goes through the projected pixel and is cut with the plane at height 0, where
        // the ground point lies, so the hit must be that point.
        Vector3? hit = CameraView.HitHorizontalPlane(cam.ScreenPointToRay(new Vector2(s.X, s.Y)), 0f);
        Assert.NotNull(hit);
        Assert.Equal(ground.X, hit.Value.X, 0.01f);
        Assert.Equal(ground.Z, hit.Value.Z, 0.01f);
    }

    [Fact]
    public void MirrorIsTheOnlyHandednessChange()
    {
        var p = new Vector3(1f, 2f, 3f);
        // Only z changes sign, so applying the flip twice gives the point back. PlaneToScene
        // instead puts the plane's y into z at height 0, without a sign change.
        Assert.Equal(new Vector3(1f, 2f, -3f), SpaceMapping.ToGl(p));
        Assert.Equal(p, SpaceMapping.FromGl(SpaceMapping.ToGl(p)));
        Assert.Equal(new Vector3(4f, 0f, -2f), SpaceMapping.PlaneToScene(new Vector2(4f, -2f)));
    }
}
