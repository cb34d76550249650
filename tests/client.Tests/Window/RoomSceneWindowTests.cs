/*
 * Draws one configured room from above, saves a screenshot and checks the colour at three known
 * floor points. Outlines, water and grass come from OrvoTools.RefreshMapPolyShows, and the effects
 * from launchers placed on a body and from a separate ring. The points are projected with the same
 * camera that drew the picture, then looked up by At, so room data, drawing and projection must
 * all agree. The effects are only drawn; the asserts cover water, grass and bare floor.
 */
using System.Numerics;
using client.Tests.Fixtures;
using EffectCtrl;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;
using GamPlay;
using Libs;

namespace client.Tests.Window;

/// <summary>A shipped room drawn from its outlines with water, grass and a few effects, in a real window.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class RoomSceneWindowTests
{
    /// <summary>
    /// The sample points further down are places in this room, so another id needs other points.
    /// </summary>
    private const int RoomId = 2;

    /// <summary>
    /// Unlit by default, so the colour on screen stays close to the one given and can be tested by
    /// value.
    /// </summary>
    private static Material Plain(float r, float g, float b, float a = 1f, string shader = Shader.UnlitColorName) =>
        new(Shader.Find(shader)!) { Color = new Vector4(r, g, b, a) };

    /// <summary>
    /// Loop joins the last point to the first, as an outline needs.
    /// </summary>
    private static Template Outline(Rgba color, float width) => new("outline", root =>
    {
        var line = root.AddComponent<LineRenderer>();
        line.Loop = true;
        line.Width = width;
        line.Color = color;
    });

    [WindowFact]
    public void ARoomsOutlinesWaterGrassAndEffectsShowWhereTheyLie()
    {
        Assert.True(WindowEnvironment.HasDisplay, "DISPLAY is unset under CI=true: the window test needs an X server (run-tests.sh starts Xvfb)");
        var room = ClientConfig.GetConfigs().map_rawss[RoomId];
        var world = new World();

        // Camera and ground share the centre (18, 12), so the ground fills the view around the
        // room.
        var camera = ScratchScene.TopCamera(world, new Vector3(18f, 24f, 12f));
        ScratchScene.Ground(world, 18f, 12f, 36f, 24f, new Vector4(0.2f, 0.22f, 0.2f, 1f));

        var walk = new List<SceneObject>();
        var sight = new List<SceneObject>();
        var bulletLines = new List<SceneObject>();
        var grass = new List<SceneObject>();
        // One tuft of half a unit; the call for the sight outlines repeats it over the grass areas
        // and collects the copies in the grass list.
        var grassQuad = new Template("grass", root =>
        {
            root.AddComponent<MeshFilter>().SharedMesh = Mesh.CreateQuadXZ();
            root.AddComponent<MeshRenderer>().SharedMaterial = Plain(0.25f, 0.65f, 0.2f, 0.9f);
        })
        { LocalScale = new Vector3(0.5f, 1f, 0.5f) };
        // The walk outlines carry the pools: PoolIdx picks the outlines to fill with the blue
        // material, and no grass is passed.
        OrvoTools.RefreshMapPolyShows(room.WalkRawMap, walk, Outline(new Rgba(0.55f, 0.55f, 0.6f), 0.25f), room.PoolIdx,
            Plain(0.15f, 0.35f, 0.8f, 0.9f), null, null, world);
        // Here GrassIdx picks the outlines, with a quad template and a list in place of a fill
        // material.
        OrvoTools.RefreshMapPolyShows(room.SightRawMap, sight, Outline(new Rgba(0.3f, 0.8f, 0.3f), 0.08f), room.GrassIdx,
            null, grassQuad, grass, world);
        // An empty index list and no fill: bullet outlines are drawn as bare lines.
        OrvoTools.RefreshMapPolyShows(room.BulletRawMap, bulletLines, Outline(new Rgba(0.7f, 0.45f, 0.25f), 0.08f), [],
            null, null, null, world);

        // Effects: a fading sector and round area, a dashed trap ring and a lightning line.
        var fade = Shader.FadeName;
        // The fade lasts 3 seconds while the test runs 0.2, so the effects are still clearly
        // visible in the picture.
        var sectorTemplate = new Template("sector", root =>
        {
            root.AddComponent<MeshFilter>();
            root.AddComponent<MeshRenderer>().SharedMaterial = Plain(1f, 0.45f, 0.1f, 0.8f, fade);
            root.AddComponent<Sector>();
            root.AddComponent<FadeCtrl>().totalTime = 3f;
        });
        var roundTemplate = new Template("round", root =>
        {
            // An angle of 2π closes the sector into a full ring.
            root.AddComponent<MeshFilter>().SharedMesh = Sector.CreateMesh(0.5f, 0.4f, 2f * MathF.PI, 72);
            root.AddComponent<MeshRenderer>().SharedMaterial = Plain(1f, 0.2f, 0.2f, 0.9f, fade);
            root.AddComponent<FadeCtrl>().totalTime = 3f;
        });
        var lineTemplate = new Template("lightning", root =>
        {
            var line = root.AddComponent<LineRenderer>();
            line.Width = 0.2f;
            line.Color = new Rgba(0.6f, 0.8f, 1f);
            line.SharedMaterial = Plain(1f, 1f, 1f, 1f, fade);
            root.AddComponent<FadeCtrl>().totalTime = 3f;
            root.AddComponent<LineFire>();
            root.AddComponent<ShockLine>().shakeOffset = 0.6f;
        });
        var body = world.CreateObject("body");
        body.Transform.Position = new Vector3(12f, 0f, 12f);
        body.Transform.EulerY = 0f;
        var ground2 = body.AddComponent<GroundLauncher>();
        // Each effect gets its own launcher before the launch calls below use it.
        ground2.sectorLauncher = Launcher(world, body, sectorTemplate);
        ground2.roundLauncher = Launcher(world, body, roundTemplate);
        ground2.lightningLauncher = Launcher(world, body, lineTemplate);
        ground2.SectorLaunch(4f, MathF.PI / 2f);
        ground2.RoundLaunch(1.5f);
        ground2.LightningLaunch(new Vector3(26f, 0f, 13f));

        var ring = world.CreateObject("trap ring");
        // Slightly above the ground, so the two surfaces do not fight for the same depth.
        ring.Transform.Position = new Vector3(26f, 0.01f, 13f);
        // A quarter turn about x lays a shape from the upright XY plane flat on the floor.
        ring.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        ring.AddComponent<MeshFilter>();
        ring.AddComponent<MeshRenderer>().SharedMaterial = Plain(1f, 0.9f, 0.3f);
        var annulus = ring.AddComponent<AnnulusQuad>();
        annulus.radius = 2f;
        annulus.width = 0.25f;

        string shot = Path.Combine(WindowEnvironment.OutputDir, "client_room_scene.png");
        // Removes an earlier picture, so a failed save cannot pass on old pixels.
        File.Delete(shot);
        Vector3 water, grassAt, floor;
        using (var window = GameWindow.Open(1280, 720, "client room test", resizable: false))
        {
            var host = new FrameHost(world, window);
            for (int i = 0; i < 12; i++)
            {
                host.RunFrame(1f / 60f);
            }

            window.SaveScreenshot(shot);
            // Projected while the window is open, with the camera as it was for the screenshot.
            water = camera.WorldToScreenPoint(new Vector3(18f, 0f, 12f));
            grassAt = camera.WorldToScreenPoint(new Vector3(1.75f, 0f, 15.5f));
            floor = camera.WorldToScreenPoint(new Vector3(14f, 0f, 20f));
        }

        var img = ImageFiles.Load(shot)!;
        Assert.NotNull(img);
        var w = At(img, water);
        // The water colour is about (38, 89, 204) in bytes, so the margins leave room for blending
        // with the ground.
        Assert.True(w.B > w.R + 60 && w.B > w.G + 30, $"expected water blue, found {w}");
        var g = At(img, grassAt);
        // The grass colour is about (64, 166, 51), which clears both margins by a wide step.
        Assert.True(g.G > g.R + 40 && g.G > g.B + 40, $"expected grass green, found {g}");
        var f = At(img, floor);
        // The ground is about (51, 56, 51): nearly grey and dark, unlike water, grass or the
        // effects.
        Assert.True(Math.Abs(f.G - f.R) < 30 && f.R < 100, $"expected the plain floor, found {f}");
        // Guards against a grass area filled with just a few quads, one of which happens to lie
        // under the sample point.
        Assert.True(grass.Count > 40, $"only {grass.Count} grass quads");
    }

    /// <summary>
    /// Makes a child of the body that fires the given template from the body's own place, and
    /// returns the object because GroundLauncher's fields take objects.
    /// </summary>
    private static SceneObject Launcher(World world, SceneObject body, Template bullet)
    {
        var obj = world.CreateObject(bullet.Name + " launcher", body);
        var launcher = obj.AddComponent<Launcher>();
        launcher.launchPt = body;
        launcher.bullet = bullet;
        return obj;
    }

    /// <summary>
    /// Reads one pixel. Screen y counts from the bottom and image rows from the top, so in a
    /// 720-high picture y = 0 is row 719. Points outside are clamped to the edge instead of
    /// failing.
    /// </summary>
    private static (int R, int G, int B) At(Texture img, Vector3 screen)
    {
        int x = Math.Clamp((int)MathF.Round(screen.X), 0, img.Width - 1);
        int y = Math.Clamp(img.Height - 1 - (int)MathF.Round(screen.Y), 0, img.Height - 1);
        // Four bytes a pixel, row by row: x = 10 in row 719 of a 1280-wide image starts at
        // 3681320. The fourth byte is not read.
        int i = (y * img.Width + x) * 4;
        return (img.Pixels[i], img.Pixels[i + 1], img.Pixels[i + 2]);
    }
}
