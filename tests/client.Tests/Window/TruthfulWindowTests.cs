using System.Numerics;
using client.Tests.Fixtures;
using EffectCtrl;
using Engine.Platform;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Engine.Settings;
using Engine.Text;
using Engine.UI;
using GameUI;
using Libs;

namespace client.Tests.Window;

/// <summary>
/// What the window shows agrees with the run: two starts in a row both draw the room (the first one's first
/// frames coming slow, as on a loaded machine), a restored run says so, a room clear rings the player, the
/// panels dim the game, and small windows keep the head-up display apart and off the player.
/// </summary>
[Collection(ClientStateCollection.Name)]
public sealed class TruthfulWindowTests
{
    private const float Step = 1f / 60f;

    private static string Shot(string name) => Path.Combine(WindowEnvironment.OutputDir, "truth_" + name + ".png");

    // A start-up frame draws a few thousand triangles; ten times more means the view cone has run away.
    private const int MostTrianglesAFrame = 50_000;

    /// <summary>
    /// One start of the game in a window of its own, from the loading bar to the room; all on the test's thread.
    /// The first frames of the room are <paramref name="firstFrames"/> seconds long (a loaded machine gives
    /// frames of the longest kept length, 0.25 s, after the long frame that starts the run); none of them
    /// may draw more than <see cref="MostTrianglesAFrame"/> or show the player's sight out of its range.
    /// </summary>
    private static void Session(int width, int height, Action<World, FrameHost, GameWindow, GameScene> play, float firstFrames = Step)
    {
        EngineLoaders.AddTo(ResourceStore.Shared);
        var world = new World();
        GameScene.Register(world);
        world.Scenes.Load(GameScene.LoadingName);
        using var window = GameWindow.Open(width, height, "truth test", resizable: false);
        var host = new FrameHost(world, window);
        for (int i = 0; i < 600 && world.Scenes.ActiveScene != GameScene.GameName; i++)
        {
            host.RunFrame(Step);
        }

        Assert.Equal(GameScene.GameName, world.Scenes.ActiveScene);
        for (int i = 0; i < 30; i++)
        {
            host.RunFrame(firstFrames);
            int drawn = host.Renderer.Batch.Triangles;
            Assert.True(drawn < MostTrianglesAFrame, $"frame {i} of the room drew {drawn} triangles");
            if (GameScene.Current?.GamePlay.MyBody is { } me)
            {
                // The shown sight stays a sight: no negative reach, no cone beyond a full turn.
                Assert.True(me.NowSightR >= 0f && me.NowSightAngle is >= 0f and <= 2f * MathF.PI, $"frame {i} shows the sight {me.NowSightR} wide {me.NowSightAngle}");
            }
        }

        play(world, host, window, GameScene.Current!);
        GamePlayServer.LastConsoleTask.GetAwaiter().GetResult();
        GamePlayServer.LastRequestRaise.GetAwaiter().GetResult();
        world.Scenes.Load(GameScene.LoadingName);
    }

    private static Texture Screenshot(GameWindow window, string name)
    {
        string path = Shot(name);
        window.SaveScreenshot(path);
        return ImageFiles.Load(path) ?? throw new InvalidOperationException("no screenshot at " + path);
    }

    /// <summary>The player's figure is on screen where the camera puts it: teal pixels around its projected chest.</summary>
    private static void AssertRoomAndPlayerDrawn(GameScene scene, Texture image)
    {
        Assert.Contains(scene.MapHint.Show1Pool, o => o.ActiveSelf);
        var p = scene.Camera.WorldToScreenPoint(scene.GamePlay.MyBody!.Transform.Position + new Vector3(0f, 0.9f, 0f));
        int teal = ScreenPixels.CountNear(image, p, 30, static (r, g, b) => g > 100 && b > 100 && r < 90);
        Assert.True(teal > 20, $"no player figure at its projected pixel ({teal} teal pixels)");
    }

    private static StoredSettings FreshStore() => new(Path.Combine(Path.GetTempPath(), "client-truth-" + Guid.NewGuid().ToString("N")));

    [WindowFact]
    public void TwoStartsInARowDrawTheRoomAndTheRestoredOneSaysSoAndRingsTheClearedRoom()
    {
        var before = SaveTools.Store;
        SaveTools.Store = FreshStore();
        try
        {
            // The first start's first frames come as slow as a loaded machine gives them.
            Session(960, 540, (world, host, window, scene) =>
            {
                AssertRoomAndPlayerDrawn(scene, Screenshot(window, "first_start"));

                // The cone shows the sight the view eases toward, not a wild extrapolation of it.
                var player = scene.GamePlay.MyBody!;
                Assert.Equal(player.TargetSightAngle, player.NowSightAngle, 4);
                Assert.Equal(player.TargetSightR, player.NowSightR, 3);
                Assert.InRange(player.SceneObject.GetComponentInChildren<FieldOfView>()!.viewAngle, 1f, 360f);

                // The entrance is clear: leaving the game here brings the run back next time.
                GamePlayServer.Save();
                Assert.True(GamePlayServer.ExistsGameSave());
            }, firstFrames: 0.25f);

            Session(960, 540, (world, host, window, scene) =>
            {
                AssertRoomAndPlayerDrawn(scene, Screenshot(window, "second_start"));
                var hint = scene.Console.hintUi!;
                Assert.True(hint.ActiveInHierarchy, "the hint box is hidden on a restored run");
                Assert.StartsWith("已读存档", hint.GetComponentInChildren<TextLabel>(true)!.Text, StringComparison.Ordinal);

                // The restored room is clear: the run check reports it and the wave rings the player.
                var wave = scene.GamePlay.MyBody!.SceneObject.GetComponentInChildren<ApplyDeviceConListen>(includeInactive: true)!.GetComponent<WaveCtrl>()!;
                for (int i = 0; i < 600 && !wave.IsShown; i++)
                {
                    host.RunFrame(Step);
                }

                for (int i = 0; i < 20; i++)
                {
                    host.RunFrame(Step);
                }

                Assert.True(wave.IsShown, "no room-clear wave");
                var image = Screenshot(window, "restored_clear_wave");
                var ring = wave.GetComponent<AnnulusQuad>()!;
                var at = scene.Camera.WorldToScreenPoint(wave.Transform.Position + new Vector3(ring.radius - ring.width / 2f, 0f, 0f));
                int gold = ScreenPixels.CountNear(image, at, 8, static (r, g, b) => r > 150 && g > 110 && b < 120);
                Assert.True(gold > 5, $"no ring drawn round the player ({gold} gold pixels)");
            });
        }
        finally
        {
            SaveTools.Store = before;
        }
    }

    /// <summary>Where a label's text lies on screen (its measured block placed in its rectangle by its alignment).</summary>
    private static (Vector2 Min, Vector2 Max) TextRect(TextLabel label)
    {
        var rt = label.GetComponent<RectTransform>()!;
        var a = rt.ScreenMin;
        var b = rt.ScreenMax;
        var size = TextLayout.Measure(GlyphAtlas.Default, label.Text, label.FontSize) * rt.LossyScale;
        float x = label.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => a.X,
            TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => b.X - size.X,
            _ => (a.X + b.X - size.X) / 2f,
        };
        float y = label.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => b.Y - size.Y,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => a.Y,
            _ => (a.Y + b.Y - size.Y) / 2f,
        };
        return (new Vector2(x, y), new Vector2(x + size.X, y + size.Y));
    }

    private static (Vector2 Min, Vector2 Max) RectOf(SceneObject o)
    {
        var rt = o.GetComponent<RectTransform>()!;
        return (Vector2.Min(rt.ScreenMin, rt.ScreenMax), Vector2.Max(rt.ScreenMin, rt.ScreenMax));
    }

    private static bool Overlap((Vector2 Min, Vector2 Max) p, (Vector2 Min, Vector2 Max) q) =>
        p.Min.X < q.Max.X && q.Min.X < p.Max.X && p.Min.Y < q.Max.Y && q.Min.Y < p.Max.Y;

    /// <summary>The head-up texts and the on-screen controls, each by what it covers on screen.</summary>
    private static List<(string Name, (Vector2 Min, Vector2 Max) Rect)> HudPieces(GameScene scene)
    {
        var pieces = new List<(string, (Vector2, Vector2))>();
        var layout = scene.TouchLayout;
        foreach (var zone in layout.zones)
        {
            pieces.Add((zone.Name + " stick", RectOf(zone.GetComponent<TouchZoneStick>()!.Background!.SceneObject)));
        }

        foreach (var button in layout.buttons)
        {
            pieces.Add((button.Name, RectOf(button)));
        }

        pieces.Add(("mini map", RectOf(scene.MapUi.miniMap!)));
        var controls = new HashSet<SceneObject>(layout.zones.Concat(layout.buttons).Append(scene.MapUi.miniMap!));
        bool InControl(SceneObject o)
        {
            for (var p = o; p is not null; p = p.Parent)
            {
                if (controls.Contains(p))
                {
                    return true;
                }

                // Follow bars and damage numbers move with the room, not with the layout.
                if (p.GetComponent<CharFUI>() is not null || p.GetComponent<DamageNumbers>() is not null)
                {
                    return true;
                }
            }

            return false;
        }

        var canvas = scene.Console.hintUi!.Parent!;
        foreach (var label in canvas.GetComponentsInChildren<TextLabel>(false))
        {
            if (label.Text.Length > 0 && !InControl(label.SceneObject))
            {
                pieces.Add((label.SceneObject.Name + " '" + label.Text.Split('\n')[0] + "'", TextRect(label)));
            }
        }

        return pieces;
    }

    [WindowFact]
    public void At800By600NothingOverlapsThePanelsDimAndTheEndOfRunPanelIsCentred() => SmallWindow(800, 600);

    [WindowFact]
    public void At1280By400NothingOverlapsThePanelsDimAndTheEndOfRunPanelIsCentred() => SmallWindow(1280, 400);

    [WindowFact]
    public void At400By700NothingOverlapsThePanelsDimAndTheEndOfRunPanelIsCentred() => SmallWindow(400, 700);

    private static void SmallWindow(int width, int height)
    {
        var before = SaveTools.Store;
        SaveTools.Store = FreshStore();
        string size = width + "x" + height;
        try
        {
            Session(width, height, (world, host, window, scene) =>
            {
                var image = Screenshot(window, "hud_" + size);
                AssertRoomAndPlayerDrawn(scene, image);
                var pieces = HudPieces(scene);
                var overlaps = new List<string>();
                for (int i = 0; i < pieces.Count; i++)
                {
                    for (int j = i + 1; j < pieces.Count; j++)
                    {
                        if (Overlap(pieces[i].Rect, pieces[j].Rect))
                        {
                            overlaps.Add(pieces[i].Name + " / " + pieces[j].Name);
                        }
                    }
                }

                Assert.True(overlaps.Count == 0, "overlapping at " + size + ": " + string.Join("; ", overlaps));
                var player = scene.Camera.WorldToScreenPoint(scene.GamePlay.MyBody!.Transform.Position + new Vector3(0f, 0.9f, 0f));
                Assert.False(scene.MapUi.miniMap!.GetComponent<RectTransform>()!.ContainsScreenPoint(new Vector2(player.X, player.Y)), "the mini-map covers the player");

                // Every panel dims the game behind it: the veil made for it shows while it is open.
                void Frames(int n)
                {
                    for (int i = 0; i < n; i++)
                    {
                        host.RunFrame(Step);
                    }
                }

                static void AssertDimmed(SceneObject panel, Texture shot, Texture open, string what)
                {
                    Assert.True(panel.ActiveInHierarchy, what + " did not open");

                    // Most of a few patches spread over the screen are darker than before (a panel
                    // or its controls may lie over some of them).
                    static float Mean(Texture t, float fx, float fy)
                    {
                        long sum = 0;
                        int n = 0;
                        int x0 = (int)(fx * (t.Width - 20)), y0 = (int)(fy * (t.Height - 20));
                        for (int y = y0; y < y0 + 20; y++)
                        {
                            for (int x = x0; x < x0 + 20; x++)
                            {
                                int at = (y * t.Width + x) * 4;
                                sum += t.Pixels[at] + t.Pixels[at + 1] + t.Pixels[at + 2];
                                n++;
                            }
                        }

                        return sum / (float)n;
                    }

                    (float, float)[] patches = [(0.3f, 0.25f), (0.7f, 0.25f), (0.5f, 0.45f), (0.3f, 0.7f), (0.7f, 0.7f), (0.5f, 0.9f), (0.15f, 0.5f)];
                    int darker = patches.Count(p => Mean(open, p.Item1, p.Item2) < Mean(shot, p.Item1, p.Item2) * 0.85f);
                    Assert.True(darker >= 4, $"{what} does not dim the game ({darker} of {patches.Length} patches darker)");
                }

                var plain = Screenshot(window, "plain_" + size);
                scene.TogglePause();
                Frames(3);
                AssertDimmed(scene.PausePanel, plain, Screenshot(window, "pause_" + size), "the pause panel");
                scene.OpenSettings();
                Frames(3);
                AssertDimmed(scene.Settings.SceneObject, plain, Screenshot(window, "settings_" + size), "the settings");
                scene.CloseSettings();
                scene.TogglePause();
                Frames(3);
                scene.MapKey.Open();
                Frames(3);
                AssertDimmed(scene.MapUi.bigMapPanel!, plain, Screenshot(window, "map_" + size), "the map");
                scene.MapKey.CloseOrElse(() => { });
                Frames(3);

                scene.RunEndPanel.SetActive(true);
                Frames(3);
                AssertDimmed(scene.RunEndPanel, plain, Screenshot(window, "run_end_" + size), "the end-of-run panel");
                var (min, max) = RectOf(scene.RunEndPanel);
                var centre = (min + max) / 2f;
                Assert.InRange(centre.X, width / 2f - 2f, width / 2f + 2f);
                Assert.InRange(centre.Y, height / 2f - 2f, height / 2f + 2f);
                scene.RunEndPanel.SetActive(false);
            });
        }
        finally
        {
            SaveTools.Store = before;
        }
    }
}
