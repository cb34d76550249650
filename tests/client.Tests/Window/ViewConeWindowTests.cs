/*
 * Renders a configured room from above, with a player's view cone, sight walls and two opponents,
 * and checks the result in two ways. Pixels of a saved screenshot show where the fan is drawn, and
 * the opponents' renderers show who is hidden. World points are projected through the camera while
 * the window is open, then looked up in the image after it closes. The opponents, sample points
 * and camera are placed by hand to suit this one room's walls.
 */
using System.Numerics;
using client.Tests.Fixtures;
using collision_and_rigid;
using Engine.Logging;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;
using Libs;

namespace client.Tests.Window;

/// <summary>The view cone in a shipped room: the fan stops at the sight walls and hides the opponent behind one.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class ViewConeWindowTests
{
    /// <summary>
    /// Changing the room means choosing new positions below, since they rely on where its blocks
    /// and grass stand.
    /// </summary>
    private const int RoomId = 1;

    [WindowFact]
    public void TheFanStopsAtTheRoomsWallsAndTheOpponentInTheirShadowIsHidden()
    {
        Assert.True(WindowEnvironment.HasDisplay, "DISPLAY is unset under CI=true: the window test needs an X server (run-tests.sh starts Xvfb)");
        var room = ClientConfig.GetConfigs().map_rawss[RoomId];
        var world = new World();

        // As in the game scene: the player sees the fan, not the rays behind it.
        DebugDraw.Enabled = false;
        var camera = ScratchScene.TopCamera(world, new Vector3(12f, 22f, 8f));
        ScratchScene.Ground(world, 12f, 8f, 40f, 30f, new Vector4(0.33f, 0.36f, 0.34f, 1f));
        var outline = new Template("outline", root =>
        {
            var line = root.AddComponent<LineRenderer>();
            line.Loop = true;
            line.Width = 0.08f;
            line.Color = new Rgba(0.35f, 0.7f, 0.35f);
        });
        OrvoTools.RefreshMapPolyShows(room.SightRawMap, [], outline, [], null, null, null, world);

        var walls = world.CreateObject("sight walls").AddComponent<SightWalls>();
        walls.layer = GameScene.SightWallLayer;
        walls.Build(room.SightRawMap);
        Assert.Equal(room.SightRawMap.Length, walls.Walls.Count);

        // The player in the middle of the room aims at -x, towards two blocks and a grass patch.
        var player = world.CreateObject("player");
        player.Transform.SetPositionAndRotation(new Vector3(12f, 0f, 8f), OrvoTools.CovToQuaternion(new TwoDVector(-1f, 0f)));
        var fov = GameScene.AddViewCone(player, GameScene.ConeMaterial());
        // Both opponents are inside the 90 degree, 15 unit cone, so only a wall can hide one. The
        // first is 6 units straight ahead; the second is offset by (-9, -6.75), which is 11.25
        // units away and about 37 degrees off the aim.
        var seen = Opponent(world, new Vector3(6f, 0f, 8f));
        var shadowed = Opponent(world, new Vector3(3f, 0f, 1.25f));

        string shot = Path.Combine(WindowEnvironment.OutputDir, "client_view_cone.png");
        // Without this, an image from an earlier run could be read if no new one were written.
        File.Delete(shot);
        Vector3 lit, behindBlock, behindGrass, floor;
        using (var window = GameWindow.Open(1280, 720, "view cone test", resizable: false))
        {
            var host = new FrameHost(world, window);
            host.RunFrame(1f / 60f);
            fov.viewAngle = 90f;
            fov.viewRadius = 15f;
            for (int i = 0; i < 20; i++)
            {
                host.RunFrame(1f / 60f);
            }

            window.SaveScreenshot(shot);
            // The first three points lie within the cone's angle and radius, the two "behind" ones
            // past something that blocks sight. The floor point is behind the player, outside the
            // cone, and gives the bare colour to compare with.
            lit = camera.WorldToScreenPoint(new Vector3(7f, 0f, 7f));
            behindBlock = camera.WorldToScreenPoint(new Vector3(2.5f, 0f, 1.6f));
            behindGrass = camera.WorldToScreenPoint(new Vector3(0.5f, 0f, 8f));
            floor = camera.WorldToScreenPoint(new Vector3(16f, 0f, 8f));
        }

        var img = ImageFiles.Load(shot)!;
        var f = At(img, floor);
        var l = At(img, lit);
        // The fan must brighten the floor by more than 12 levels, while shadowed points may differ
        // by less than 6, so the two outcomes cannot overlap.
        Assert.True(l.R > f.R + 12 && l.G > f.G + 12, $"expected the fan over the floor, found {l} against {f}");

        // Faint enough that the floor still reads through it.
        Assert.True(l.R < f.R + 60, $"the fan covers the floor: {l} against {f}");
        foreach (var (name, at) in new[] { ("behind a block", behindBlock), ("behind the grass", behindGrass) })
        {
            var p = At(img, at);
            Assert.True(Math.Abs(p.R - f.R) < 6 && Math.Abs(p.G - f.G) < 6, $"{name}: expected the bare floor, found {p} against {f}");
        }

        Assert.True(seen.Enabled);
        Assert.False(shadowed.Enabled);
    }

    /// <summary>
    /// Returns the renderer of the torso box, whose Enabled flag tells whether the opponent is
    /// shown. The box has to exist before the child search at the end.
    /// </summary>
    private static MeshRenderer Opponent(World world, Vector3 at)
    {
        var o = world.CreateObject("opponent");
        o.Transform.Position = at;
        var body = world.CreateObject("body", o);
        Figures.AddBox(world, body, "torso", new Vector3(0f, 0.6f, 0f), new Vector3(0.5f, 1.2f, 0.4f), new Vector4(0.9f, 0.3f, 0.2f, 1f));
        GameScene.AddSightTarget(o);
        return body.GetComponentInChildren<MeshRenderer>()!;
    }

    /// <summary>
    /// Screen points count up from the bottom but image rows run from the top, so y is flipped: in
    /// a 720-row image, 0 becomes row 719. Clamping makes a point outside the image read the
    /// nearest edge pixel. Each pixel takes four bytes, of which the first three are returned.
    /// </summary>
    private static (int R, int G, int B) At(Texture img, Vector3 screen)
    {
        int x = Math.Clamp((int)MathF.Round(screen.X), 0, img.Width - 1);
        int y = Math.Clamp(img.Height - 1 - (int)MathF.Round(screen.Y), 0, img.Height - 1);
        int i = (y * img.Width + x) * 4;
        return (img.Pixels[i], img.Pixels[i + 1], img.Pixels[i + 2]);
    }
}
