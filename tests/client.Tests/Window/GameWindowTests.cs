/*
 * Runs the game from its loading scene in a 1280 by 720 window and checks both the simulation and
 * what reaches the screen. The test body changes a few local variables, a callback writes them
 * into the world's input before each frame, and every wait is a bounded count of frames at 1/60
 * second. The stages build on each other: load, walk and attack, teleport until a room holds
 * opponents, then approach one until its bar shows. The settings store and the run seed are
 * static, so they are swapped for the test and put back at the end.
 */
using System.Numerics;
using client;
using client.Tests.Fixtures;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Engine.Settings;
using game_stuff;
using Libs;

namespace client.Tests.Window;

/// <summary>Plays the game in a real window with scripted keyboard and mouse input.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class GameWindowTests
{
    private const int RunSeed = 7;

    [WindowFact]
    public void TheGameStartsFromTheLoadingBarAndThePlayerWalksAndAttacks()
    {
        // Checked before the static state is replaced, so a failure here leaves nothing to
        // restore.
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "the window test needs an X server");
        var before = SaveTools.Store;
        var randomBefore = GamePlayServer.NewRunSeed;

        // One run layout each time: the walk below steers straight at teleports and opponents.
        GamePlayServer.NewRunSeed = RunSeed;
        // A new folder name per run keeps settings saved by earlier runs from changing this one.
        SaveTools.Store = new StoredSettings(Path.Combine(Path.GetTempPath(), "client-window-" + Guid.NewGuid().ToString("N")));
        string start = Path.Combine(WindowEnvironment.OutputDir, "client_game_start.png");
        string walked = Path.Combine(WindowEnvironment.OutputDir, "client_game_walked.png");
        string fight = Path.Combine(WindowEnvironment.OutputDir, "client_game_opponents.png");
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
            var held = new HashSet<Key>();
            bool interact = false;
            using (var window = GameWindow.Open(1280, 720, "client window test", resizable: false))
            {
                var host = new FrameHost(world, window);
                // The callback captures the locals above, so a change to them takes effect with
                // the next RunFrame.
                host.BeforeFrame(() =>
                {
                    // Scripted input over the window's own (an X server without a window manager reports no focus).
                    var input = world.Input;
                    input.SetFocus(true);
                    // The walk flag presses D and W together, which moves the player north-east;
                    // the held set steers the later stages.
                    input.SetKey(Key.D, walk || held.Contains(Key.D));
                    input.SetKey(Key.W, walk || held.Contains(Key.W));
                    input.SetKey(Key.A, held.Contains(Key.A));
                    input.SetKey(Key.S, held.Contains(Key.S));
                    input.SetKey(Key.E, interact);
                    input.SetMouse(mouse, attack);
                    frame++;
                });

                // Loading gets at most 400 frames, about 6.7 seconds of game time; the assertion
                // after the loop turns a timeout into a failure.
                for (int i = 0; i < 400 && world.Scenes.ActiveScene != GameScene.GameName; i++)
                {
                    host.RunFrame(1f / 60f);
                }

                Assert.Equal(GameScene.GameName, world.Scenes.ActiveScene);
                // Half a second of game time for the scene to set itself up before its player view
                // is read.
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
                // 150 frames are 2.5 seconds of walking, while the pointer slides from x 900 to
                // 1049.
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
                // The button stays up for 20 frames, so the release is played out before the
                // screenshot.
                for (int i = 0; i < 20; i++)
                {
                    host.RunFrame(1f / 60f);
                }

                window.SaveScreenshot(walked);
                var to = run.NowGamePlayers[1].Player.GetAnchor();
                // Both axes must grow by more than half a unit, so one working key is not enough
                // to pass.
                Assert.True(to.X > from.X + 0.5f && to.Y > from.Y + 0.5f, $"the player did not walk north-east: {from} to {to}");
                var view = scene.GamePlay.MyBody!;
                // At least 220 frames have run since the game scene came up: 30 + 150 + 20 + 20.
                Assert.True(view.HandledTicks > 100, "the player's view heard the ticks");
                // The simulation's flat X and Y are the scene's X and Z, so the view's height is
                // left out of the distance.
                Assert.InRange(Vector2.Distance(new Vector2(view.Transform.Position.X, view.Transform.Position.Z), new Vector2(to.X, to.Y)), 0f, 0.5f);
                // Aims 0.9 above the view's position, at the body and not the floor; a positive Z
                // means the point lies in front of the camera.
                var p = scene.Camera.WorldToScreenPoint(view.Transform.Position + new Vector3(0f, 0.9f, 0f));
                Assert.True(p.Z > 0f);
                var image = ImageFiles.Load(walked) ?? throw new InvalidOperationException("no screenshot");
                // Searches a square of 61 by 61 pixels around the projected point in the saved
                // file, so drawing, projection and screenshot are tested together. More than 20 of
                // its 3721 pixels must have green and blue above 100 and red below 90.
                int teal = ScreenPixels.CountNear(image, p, 30, static (r, g, b) => g > 100 && b > 100 && r < 90);
                Assert.True(teal > 20, $"no player figure at its projected pixel ({teal} teal pixels)");

                // The room is drawn: its walk outlines are shown and its teleports marked.
                Assert.Contains(scene.MapHint.Show1Pool, o => o.ActiveSelf);
                Assert.Contains(scene.MapHint.TypeToPtsShow[typeof(TeleportUnit)], pair => pair.Mark.ActiveSelf);

                // Every body the player has perceived, to tell an opponent's view shown before its first sighting.
                var perceived = new HashSet<int>();
                void OnTick(rogue_game.RogueGameGoTickResult r)
                {
                    // A tick without an entry for the player adds nothing; ids are only added, so
                    // a body seen once stays perceived after it leaves sight.
                    if (r.PlayGroundGoTickResult.PlayerSee.TryGetValue(DemoTools.DemoPlayerGid, out var sense))
                    {
                        perceived.UnionWith(sense.OnChangingBodyAndRadarSee.OfType<CharacterBody>().Select(b => b.GetId()));
                    }
                }

                // Subscribed before the first hop, so sightings made on arrival in a new room are
                // already in the set when poses are checked.
                GamePlayServer.GamePlayUpdateATickEvent += OnTick;

                // Out through a teleport, room after room, until one holds opponents.
                for (int hop = 0; hop < 4 && scene.GamePlay.NpcS.Count == 0; hop++)
                {
                    // A room with no teleport entry gives an empty list, which fails on the next
                    // line instead of throwing on a missing key.
                    var teleports = GamePlayServer.GetNowMapApp().GetValueOrDefault(typeof(TeleportUnit)) ?? [];
                    Assert.NotEmpty(teleports);
                    // Later hops try other teleports: with two in each room, the hops pick 0, 1,
                    // 0, 1.
                    var round = teleports[hop % teleports.Count].CanInterActiveRound;
                    var room = GamePlayServer.GetNowMapId();
                    // Up to 1200 frames, 20 seconds, to reach the teleport; the loop ends as soon
                    // as the map id changes.
                    for (int i = 0; i < 1200 && GamePlayServer.GetNowMapId() == room; i++)
                    {
                        var at = run.NowGamePlayers[1].Player.GetAnchor();
                        float dx = round.O.X - at.X;
                        float dy = round.O.Y - at.Y;
                        // Compares squared distances: 0.25 of R squared is half the radius, so
                        // with R = 2 the player walks on until less than 1 from the centre.
                        bool inside = dx * dx + dy * dy < round.R * round.R * 0.25f;
                        held.Clear();
                        if (!inside)
                        {
                            ScriptedKeys.Toward(held, dx, dy);
                        }

                        // A short press: E acts on release.
                        interact = inside && i % 20 < 10;
                        // While inside, E is down for frames 0 to 9 of each 20 and up for 10 to
                        // 19, so a press that had no effect is tried again.
                        host.RunFrame(1f / 60f);
                    }

                    held.Clear();
                    interact = false;
                    // The new room gets half a second to create its views before the loop
                    // condition counts opponents.
                    for (int i = 0; i < 30; i++)
                    {
                        host.RunFrame(1f / 60f);
                    }
                }

                Assert.NotEmpty(scene.GamePlay.NpcS);
                Assert.Equal(scene.GamePlay.NpcS.Count, scene.GamePlay.NpcSUI.Count);

                // A living opponent is never drawn lying, and one the player has not yet perceived is not drawn at all.
                var bodies = GamePlayServer.GetBodies();
                // Ids are gathered over many frames and asserted once at the end, so a failure
                // names all the opponents caught.
                var lyingAlive = new HashSet<int>();
                var shownUnseen = new HashSet<int>();
                void CheckPoses()
                {
                    foreach (var npc in scene.GamePlay.NpcS)
                    {
                        // Counts a view only when it is drawn, its animator's dead flag is set and
                        // the simulation has the body alive. A view without an animator, or
                        // without a body under its id, is passed over.
                        if (npc.SceneObject.ActiveInHierarchy && npc.Animator?.GetBool(FigurePose.DeadName) == true
                            && bodies.TryGetValue(npc.gId, out var b) && !b.CharacterBody.CharacterStatus.SurvivalStatus.IsDead())
                        {
                            lyingAlive.Add(npc.gId);
                        }

                        if (npc.SceneObject.ActiveInHierarchy && !perceived.Contains(npc.gId))
                        {
                            shownUnseen.Add(npc.gId);
                        }
                    }
                }

                // Checks the state right after arrival, before the approach below moves anything.
                CheckPoses();

                // Toward the nearest opponent until the player sees one: its follow bar shows.
                bool Seen() => scene.GamePlay.NpcS.Any(npc => npc.CharFui is { SceneObject.ActiveSelf: true });
                for (int i = 0; i < 600 && !Seen(); i++)
                {
                    var at = run.NowGamePlayers[1].Player.GetAnchor();
                    // The nearest body is chosen afresh each frame, since player and opponents can
                    // both move; squared distance gives the same order as distance.
                    var near = GamePlayServer.GetBodies().Values.Select(n => n.CharacterBody.GetAnchor())
                        .MinBy(p => (p.X - at.X) * (p.X - at.X) + (p.Y - at.Y) * (p.Y - at.Y))!;
                    // Aimed at it too: the player sees along the aim (the input counts screen points from the bottom).
                    var aim = scene.Camera.WorldToScreenPoint(new Vector3(near.X, 0.9f, near.Y));
                    mouse = new Vector2(aim.X, aim.Y);
                    held.Clear();
                    ScriptedKeys.Toward(held, near.X - at.X, near.Y - at.Y);
                    host.RunFrame(1f / 60f);
                    CheckPoses();
                }

                held.Clear();
                // Keys are up for these frames, and Seen is asked again afterwards, so the bar
                // must still show once the player has stopped.
                for (int i = 0; i < 10; i++)
                {
                    host.RunFrame(1f / 60f);
                }

                window.SaveScreenshot(fight);
                Assert.True(Seen(), $"no opponent came into sight: player at {run.NowGamePlayers[1].Player.GetAnchor()}, opponents at {string.Join(", ", GamePlayServer.GetBodies().Values.Select(n => n.CharacterBody.GetAnchor()))}, bars {string.Join(",", scene.GamePlay.NpcS.Select(n => n.CharFui?.SceneObject.ActiveSelf))}, views {string.Join(",", scene.GamePlay.NpcS.Select(n => n.SceneObject.ActiveSelf + "/" + n.HandledTicks))}");

                Assert.Contains(scene.GamePlay.NpcS, npc => npc.HandledTicks > 0);
                // The event is static and would go on calling this handler in later tests.
                GamePlayServer.GamePlayUpdateATickEvent -= OnTick;
                Assert.True(lyingAlive.Count == 0, "living opponents drawn lying: " + string.Join(", ", lyingAlive));
                Assert.True(shownUnseen.Count == 0, "opponents drawn before the player perceived them: " + string.Join(", ", shownUnseen));
            }
        }
        finally
        {
            // Runs after the window is disposed, and also when an assertion failed, so later tests
            // find the store and seed they had.
            SaveTools.Store = before;
            GamePlayServer.NewRunSeed = randomBefore;
        }
    }
}
