using System.Numerics;
using client;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Engine.Settings;
using Libs;

namespace client.Tests.Window;

/// <summary>Plays the game in a real window with scripted keyboard and mouse input.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class GameWindowTests
{
    private static string OutputDir
    {
        get
        {
            string dir = Environment.GetEnvironmentVariable("TEST_OUTPUT_DIR") is { Length: > 0 } d ? d : Path.Combine(Path.GetTempPath(), "client-test-output");
            Directory.CreateDirectory(dir);
            return dir;
        }
    }

    // Decoded images keep the file's rows, top first.
    private static int RowOf(Texture t, int yFromTop) => Math.Min(yFromTop, t.Height - 1);

    [WindowFact]
    public void TheGameStartsFromTheLoadingBarAndThePlayerWalksAndAttacks()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "the window test needs an X server");
        var before = SaveTools.Store;
        SaveTools.Store = new StoredSettings(Path.Combine(Path.GetTempPath(), "client-window-" + Guid.NewGuid().ToString("N")));
        string start = Path.Combine(OutputDir, "client_game_start.png");
        string walked = Path.Combine(OutputDir, "client_game_walked.png");
        try
        {
            EngineLoaders.AddTo(ResourceStore.Shared);
            var world = new World();
            GameScene.Register(world);
            world.Scenes.Load(GameScene.LoadingName);
            int frame = 0;
            bool walk = false;
            bool attack = false;
            Vector2 mouse = new(900, 500);
            using (var window = GameWindow.Open(1280, 720, "client window test", resizable: false))
            {
                var host = new FrameHost(world, window);
                host.BeforeFrame(() =>
                {
                    // Scripted input over the window's own (an X server without a window manager reports no focus).
                    var input = world.Input;
                    input.SetFocus(true);
                    input.SetKey(Key.D, walk);
                    input.SetKey(Key.W, walk);
                    input.SetMouse(mouse, attack);
                    frame++;
                });

                for (int i = 0; i < 400 && world.Scenes.ActiveScene != GameScene.GameName; i++)
                {
                    host.RunFrame(1f / 60f);
                }

                Assert.Equal(GameScene.GameName, world.Scenes.ActiveScene);
                for (int i = 0; i < 30; i++)
                {
                    host.RunFrame(1f / 60f);
                }

                var scene = GameScene.Current!;
                var run = GamePlayServer.RogueGame!;
                var from = run.NowGamePlayers[1].Player.GetAnchor();
                Assert.NotNull(scene.GamePlay.MyBody);
                window.SaveScreenshot(start);

                walk = true;
                for (int i = 0; i < 150; i++)
                {
                    mouse = new Vector2(900 + i, 500);
                    host.RunFrame(1f / 60f);
                }

                walk = false;
                attack = true;
                for (int i = 0; i < 20; i++)
                {
                    host.RunFrame(1f / 60f);
                }

                attack = false;
                for (int i = 0; i < 20; i++)
                {
                    host.RunFrame(1f / 60f);
                }

                window.SaveScreenshot(walked);
                var to = run.NowGamePlayers[1].Player.GetAnchor();
                Assert.True(to.X > from.X + 0.5f && to.Y > from.Y + 0.5f, $"the player did not walk north-east: {from} to {to}");
                var view = scene.GamePlay.MyBody!;
                Assert.True(view.HandledTicks > 100, "the player's view heard the ticks");
                Assert.InRange(Vector2.Distance(new Vector2(view.Transform.Position.X, view.Transform.Position.Z), new Vector2(to.X, to.Y)), 0f, 0.5f);
                var p = scene.Camera.WorldToScreenPoint(view.Transform.Position + new Vector3(0f, 0.9f, 0f));
                Assert.True(p.Z > 0f);
                var image = ImageFiles.Load(walked) ?? throw new InvalidOperationException("no screenshot");
                {
                    int teal = 0;
                    for (int dy = -30; dy <= 30; dy++)
                    {
                        for (int dx = -30; dx <= 30; dx++)
                        {
                            int x = (int)p.X + dx;
                            int y = image.Height - (int)p.Y + dy;
                            if (x < 0 || y < 0 || x >= image.Width || y >= image.Height)
                            {
                                continue;
                            }

                            int at = RowOf(image, y) * image.Width * 4 + x * 4;
                            byte r = image.Pixels[at], g = image.Pixels[at + 1], b = image.Pixels[at + 2];
                            if (g > 100 && b > 100 && r < 90)
                            {
                                teal++;
                            }
                        }
                    }

                    Assert.True(teal > 20, $"no player figure at its projected pixel ({teal} teal pixels)");
                }
            }
        }
        finally
        {
            SaveTools.Store = before;
        }
    }
}
