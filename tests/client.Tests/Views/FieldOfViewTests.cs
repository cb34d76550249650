/*
 * Tests the sight cone in two roles: the fan mesh it draws and the scan that shows or hides
 * targets. Eye builds a world with one FieldOfView, Wall adds obstacles and Target adds hideable
 * objects; a test then sets the cone's fields and either calls the drawing or scan directly or
 * lets frames run it. Headings count in degrees from scene +z towards +x, so an unrotated eye
 * looks along 90. Ray counts are read from the static DebugDraw list, which has to be cleared
 * between measurements.
 */
using System.Numerics;
using client.Tests.Fixtures;
using collision_and_rigid;
using Engine.Logging;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using game_stuff;
using Libs;

namespace client.Tests.Views;

[Collection(ClientStateCollection.Name)]
public sealed class FieldOfViewTests
{
    /// <summary>
    /// Walls and targets lie on separate layers, so the obstacle mask and the target mask never
    /// pick up each other's objects.
    /// </summary>
    private const int WallLayer = 8;
    private const int TargetLayer = 9;

    private static (World World, FieldOfView Fov) Eye(Vector3 at = default, Quaternion? rotation = null)
    {
        var world = new World();
        var eye = world.CreateObject("eye");
        // The rotation is nullable because a default Quaternion is all zeros, which is not the
        // identity.
        eye.Transform.SetPositionAndRotation(at, rotation ?? Quaternion.Identity);
        var filter = eye.AddComponent<MeshFilter>();
        var fov = eye.AddComponent(new FieldOfView
        {
            viewMeshFilter = filter,
            obstacleMask = LayerMask.Of(WallLayer),
            targetMask = LayerMask.Of(TargetLayer),
        });
        // One frame lets the components start. The debug lines are cleared after it, so a test
        // counts only the casts it causes itself.
        world.RunFrame(0.02f);
        DebugDraw.Enabled = true;
        DebugDraw.Clear();
        return (world, fov);
    }

    private static void Wall(World world, params Vector2[] points)
    {
        var wall = world.CreateObject("wall");
        wall.Layer = WallLayer;
        // Plane points (x, y) stand for scene (x, z). The line is left open, as closing it would
        // add a segment back to the first point.
        wall.AddComponent<PolylineCollider>().SetPlanePoints(points, closed: false);
    }

    [Fact]
    public void TheConeStartsWithTheStandardConesAngleAndFollowsTheSmoothedSightOfItsCharacter()
    {
        var (world, fov) = Eye();

        // The standard cone's own opening (about 70 degrees for the sight vector (10, 7)), not its complement.
        Assert.Equal(Scope.StandardScope().Theta * 180f / MathF.PI, fov.viewAngle, 3);
        Assert.InRange(fov.viewAngle, 60f, 80f);

        var character = world.CreateObject("character");
        var view = character.AddComponent(new CharBody { Step = 2f, NowSightR = 8f, NowSightAngle = MathF.PI / 2f });
        // The cone sits on a child object, so it has to find the CharBody on its parent; the sight
        // angle of pi/2 radians then reads as 90 degrees.
        var cone = world.CreateObject("cone", character).AddComponent<FieldOfView>();
        world.RunFrame(0.02f);
        Assert.Same(view, cone.CharBody);
        Assert.Equal(8f, cone.viewRadius);
        Assert.Equal(90f, cone.viewAngle, 4);
        world.Destroy(character);
    }

    [Fact]
    public void WithNoObstacleNineHundredAndOneRaysDrawTheArcAtTheRadiusWithNoRefinement()
    {
        var (_, fov) = Eye();
        fov.viewAngle = 90f;
        fov.viewRadius = 15f;
        fov.DrawFieldOfView();

        // Every cast draws one debug ray: a refined edge would add casts.
        Assert.Equal(901, DebugDraw.Lines.Count);
        Assert.Equal(901, fov.viewPoints.Count);
        Assert.All(fov.viewPoints, p => Assert.Equal(15f, p.Length(), 3));
        Scenes.AssertNear(new Vector3(10.6066f, 0f, 10.6066f), fov.viewPoints[0], 1e-3f);
        Scenes.AssertNear(new Vector3(15f, 0f, 0f), fov.viewPoints[450], 1e-3f);
        Scenes.AssertNear(new Vector3(10.6066f, 0f, -10.6066f), fov.viewPoints[900], 1e-3f);

        // The fan: the eye, then the outline; one triangle between each two outline points.
        var mesh = fov.ViewMesh!;
        Assert.Equal("View Mesh", mesh.Name);
        Assert.Equal(902, mesh.Vertices.Length);
        Assert.Equal(Vector3.Zero, mesh.Vertices[0]);
        // 901 outline points have 900 gaps with a triangle each. Vertex 0 is the eye, so outline
        // point i is vertex i + 1 and the last triangle is 0, 900, 901.
        Assert.Equal(900 * 3, mesh.Triangles.Length);
        Assert.Equal([0, 900, 901], mesh.Triangles[^3..]);
        DebugDraw.Clear();
    }

    [Fact]
    public void AWallAcrossTheFanCutsTheOutlineAndItsEndIsRefinedBetweenTheTwoRays()
    {
        var (world, fov) = Eye();

        // The wall's end lies between the rays at 84 and 85 degrees.
        Wall(world, new Vector2(5f, 0.5f), new Vector2(5f, -20f));
        fov.viewAngle = 90f;
        fov.viewRadius = 10f;
        // With one ray a degree, ray k points at 45 + k degrees, so index 39 is the ray at 84. The
        // wall ends at about 84.29 degrees, where x is 5 and z is 0.5. The two refined points push
        // the ray at 85 to index 42.
        fov.meshResolution = 1;
        fov.edgeResolveIterations = 3;
        fov.edgeDstThreshold = 0.5f;
        fov.DrawFieldOfView();

        // 91 rays, three bisection casts at the one edge, two refined points.
        Assert.Equal(94, DebugDraw.Lines.Count);
        var p = fov.viewPoints;
        Assert.Equal(93, p.Count);
        Scenes.AssertNear(new Vector3(7.0711f, 0f, 7.0711f), p[0], 1e-3f);
        Scenes.AssertNear(new Vector3(9.9452f, 0f, 1.0453f), p[39], 1e-3f);

        // 84.5 hits, 84.25 misses, 84.375 hits: the last like the missing ray and the last like the hitting one.
        Scenes.AssertNear(new Vector3(9.9497f, 0f, 1.0019f), p[40], 1e-3f);
        Scenes.AssertNear(new Vector3(5f, 0f, 0.4925f), p[41], 1e-3f);
        Scenes.AssertNear(new Vector3(5f, 0f, 0.4374f), p[42], 1e-3f);
        Scenes.AssertNear(new Vector3(5f, 0f, -5f), p[92], 1e-3f);
        Assert.All(p.Skip(42), q => Assert.Equal(5f, q.X, 3));
        DebugDraw.Clear();
    }

    [Fact]
    public void AJumpAlongOneWallAboveTheThresholdIsAnEdgeAndBelowItIsNot()
    {
        // Two walls at 5 and 8 in front of the eye: the rays step from one to the other.
        Vector2[] near = [new(5f, 0.5f), new(5f, -20f)];
        Vector2[] far = [new(8f, 20f), new(8f, 0.5f)];
        var (world, fov) = Eye();
        Wall(world, near);
        Wall(world, far);
        fov.viewAngle = 90f;
        // At 45 degrees the far wall is about 11.3 away, within the radius of 12, so every ray
        // hits something and only a jump in distance can make an edge. That jump, between 84 and
        // 85 degrees, is from about 8.04 to 5.02, roughly 3: above 0.5 but below 5.
        fov.viewRadius = 12f;
        fov.meshResolution = 1;
        fov.edgeDstThreshold = 0.5f;
        fov.DrawFieldOfView();
        Assert.Equal(92, DebugDraw.Lines.Count);

        // Lines pile up across draws, so the second count needs an empty list.
        DebugDraw.Clear();
        fov.edgeDstThreshold = 5f;
        fov.DrawFieldOfView();
        Assert.Equal(91, DebugDraw.Lines.Count);
        DebugDraw.Clear();
    }

    [Fact]
    public void TheFanPointsAlongTheAimTheSimulationGivesAndItsMeshLiesInTheViewsOwnSpace()
    {
        // Aim (0, 1) in the logic plane is scene +z; the figures face their +X.
        var (_, fov) = Eye(new Vector3(2f, 0f, 3f), OrvoTools.CovToQuaternion(new TwoDVector(0f, 1f)));
        fov.viewAngle = 90f;
        fov.viewRadius = 10f;
        fov.DrawFieldOfView();
        // Heading 0 is scene +z, so the middle ray goes from (2, 0, 3) to (2, 0, 13). In the eye's
        // own space that same point is (10, 0, 0), at vertex 451 because the eye takes vertex 0.
        Assert.Equal(0f, fov.AimHeading, 3);
        Scenes.AssertNear(new Vector3(2f, 0f, 13f), fov.viewPoints[450], 1e-3f);
        Scenes.AssertNear(new Vector3(10f, 0f, 0f), fov.ViewMesh!.Vertices[451], 1e-3f);
        Scenes.AssertNear(new Vector3(-5.0711f, 0f, 10.0711f), fov.viewPoints[0], 1e-3f);
        DebugDraw.Clear();
    }

    /// <summary>
    /// 400 and 2000 are cut to 360 degrees, which at ten rays a degree gives 3601 points. Infinite,
    /// NaN and negative angles count as zero width and leave a single ray.
    /// </summary>
    [Theory]
    [InlineData(400f, 3601)]
    [InlineData(2000f, 3601)]
    [InlineData(float.PositiveInfinity, 1)]
    [InlineData(float.NaN, 1)]
    [InlineData(-500f, 1)]
    public void AConeIsNeverWiderThanAFullTurnSoAWildAngleCostsNoMoreRaysThanOne(float angle, int points)
    {
        var (_, fov) = Eye();
        fov.viewAngle = angle;
        fov.viewRadius = 10f;
        fov.DrawFieldOfView();
        Assert.Equal(points, fov.viewPoints.Count);
        Assert.Equal(points + 1, fov.ViewMesh!.Vertices.Length);
        DebugDraw.Clear();
    }

    [Theory]
    [InlineData(10, 4, 901 + 5)]
    [InlineData(10, 0, 901 + 1)]
    [InlineData(0, 4, 1 + 5)]
    [InlineData(0, 0, 1 + 1)]
    public void ThePeripheralArcGoesRoundTheRestAndNoStepCountDividesByZero(int resolution, int peripheral, int points)
    {
        var (_, fov) = Eye();
        fov.viewAngle = 90f;
        fov.viewRadius = 10f;
        fov.hasPeripheralVision = true;
        fov.viewRadiusPeripheralVision = 4f;
        fov.meshResolution = resolution;
        fov.meshResolutionPeripheralVision = peripheral;
        fov.DrawFieldOfView();
        Assert.Equal(points, fov.viewPoints.Count);
        // A division by a zero step count would show here as an infinite or NaN coordinate.
        Assert.All(fov.viewPoints, q => Assert.True(float.IsFinite(q.X) && float.IsFinite(q.Z), $"not a point: {q}"));

        // The main arc starts at 45 degrees; the peripheral arc starts where the main one ends.
        Scenes.AssertNear(new Vector3(7.0711f, 0f, 7.0711f), fov.viewPoints[0], 1e-3f);
        // The peripheral arc adds its step count plus one points at the end of the list. For 906
        // points and 4 steps it starts at 901, right after the main arc's 0 to 900.
        int first = points - peripheral - 1;
        Scenes.AssertNear(new Vector3(2.8284f, 0f, -2.8284f), fov.viewPoints[first], 1e-3f);
        if (peripheral == 4)
        {
            // 135, 202.5, 270, 337.5 and 405 degrees: straight behind at the middle, back to the start at the end.
            Scenes.AssertNear(new Vector3(-4f, 0f, 0f), fov.viewPoints[first + 2], 1e-3f);
            Scenes.AssertNear(new Vector3(2.8284f, 0f, 2.8284f), fov.viewPoints[^1], 1e-3f);
        }

        DebugDraw.Clear();
    }

    private static (SceneObject Target, MeshRenderer Renderer) Target(World world, float x, float z, bool shown = false)
    {
        var target = world.CreateObject($"target {x} {z}");
        target.Layer = TargetLayer;
        target.Transform.Position = new Vector3(x, 0f, z);
        target.AddComponent(new CircleCollider { Radius = 0.1f });
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Enabled = shown;
        target.AddComponent<Hideable>();
        return (target, renderer);
    }

    /// <summary>
    /// Half of 90 degrees is 45: (5, 4.9) lies at about 44.4 and is seen, while (5, 5) lies exactly
    /// at 45 and is not.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 1f, true)]
    [InlineData(false, 5f, 4.9f, true)]

    // Exactly at half the angle: outside, the test is strict.
    [InlineData(false, 5f, 5f, false)]
    [InlineData(false, 0f, 5f, false)]

    // Behind a wall in front.
    [InlineData(false, 5f, -2.5f, false)]

    // Behind the eye: seen only with peripheral vision, nearer than its radius, and not through a wall.
    [InlineData(false, -3f, 0f, false)]
    [InlineData(true, -3f, 0f, true)]
    [InlineData(true, -6f, 0f, false)]
    [InlineData(true, -2f, 3f, false)]
    [InlineData(true, 5f, 1f, true)]
    public void TheScanShowsWhatTheConeSeesAndHidesTheRest(bool peripheral, float x, float z, bool visible)
    {
        var (world, fov) = Eye();
        fov.viewAngle = 90f;
        fov.viewRadius = 10f;
        fov.hasPeripheralVision = peripheral;
        fov.viewRadiusPeripheralVision = 4f;
        // This wall blocks (5, -2.5), whose line of sight crosses x = 2 at z = -1. The next one
        // blocks (-2, 3), crossed at z = 2.25; that target is only about 3.6 away, inside the
        // peripheral radius of 4, so the wall alone hides it.
        Wall(world, new Vector2(2f, -1.5f), new Vector2(2f, -0.5f));
        Wall(world, new Vector2(-1.5f, 1.5f), new Vector2(-1.5f, 2.5f));
        // Starts in the opposite state, so the check passes only if the scan really switched the
        // renderer.
        var (_, renderer) = Target(world, x, z, shown: !visible);
        fov.FindVisibleTargets();
        Assert.Equal(visible, renderer.Enabled);
    }

    [Fact]
    public void ATargetBeyondTheRadiusIsNeverToldAndTheScanRepeatsOnItsDelay()
    {
        var (world, fov) = Eye();
        fov.viewAngle = 90f;
        fov.viewRadius = 10f;

        // Straight ahead but out of reach: it keeps whatever it shows.
        var (_, far) = Target(world, 11f, 0f, shown: true);
        var (near, inside) = Target(world, 5f, 0f);
        // With the frame run in Eye this makes 0.1 seconds, too early for a scan; ten more frames
        // reach 0.3, by which time one has run.
        Scenes.Frames(world, 4, 0.02f);
        Assert.False(inside.Enabled);
        Scenes.Frames(world, 10, 0.02f);
        Assert.True(inside.Enabled);
        Assert.True(far.Enabled);

        // Walking out of the cone hides it at the next scan, not before.
        near.Transform.Position = new Vector3(-5f, 0f, 0f);
        world.RunFrame(0.02f);
        Assert.True(inside.Enabled);
        Scenes.Frames(world, 12, 0.02f);
        Assert.False(inside.Enabled);
        DebugDraw.Clear();
    }

    [Fact]
    public void WithTheFanSwitchedOffTheHolderIsEmptied()
    {
        var (world, fov) = Eye();
        var holder = fov.viewMeshFilter!;
        Assert.Same(fov.ViewMesh, holder.Mesh);
        fov.visualizeFieldOfView = false;
        // The switch is read during a frame, so the holder changes only after one has run, both
        // here and when the fan is turned on again.
        world.RunFrame(0.02f);
        Assert.Null(holder.Mesh);
        fov.visualizeFieldOfView = true;
        world.RunFrame(0.02f);
        Assert.Same(fov.ViewMesh, holder.Mesh);
        DebugDraw.Clear();
    }
}
