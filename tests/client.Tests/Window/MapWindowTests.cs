/*
 * Plays from the loading scene through one teleport, then opens and closes the large map by key. A
 * callback copies the held set into the input before each frame, so the test presses and releases
 * keys by editing that set and running frames. The room ids read before and after the teleport are
 * then looked up in the map's own records. The static settings store and run seed are replaced for
 * the test and restored at the end.
 */
using System.Numerics;
using client.Tests.Fixtures;
using Engine.Input;
using Engine.Platform;
using Engine.Resources;
using Engine.Scene;
using Engine.Settings;
using Engine.UI;
using game_stuff;
using Libs;
using TestSupport;

namespace client.Tests.Window;

/// <summary>The chapter map screens in a real window: the mini-map and counter from the start, the large map after a teleport.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class MapWindowTests
{
    [WindowFact]
    public void AfterATeleportTheLargeMapOpensWithMShowingBothRoomsAndEscClosesItWithoutPausing()
    {
        var before = SaveTools.Store;
        var randomBefore = GamePlayServer.NewRunSeed;
        // A fixed seed gives the same rooms each run, so the straight walk to the first teleport
        // can be repeated.
        GamePlayServer.NewRunSeed = 7;
        SaveTools.Store = new StoredSettings(Path.Combine(Path.GetTempPath(), "client-map-window-" + Guid.NewGuid().ToString("N")));
        string shot = Path.Combine(WindowEnvironment.OutputDir, "client_map_open.png");
        try
        {
            EngineLoaders.AddTo(ResourceStore.Shared);
            var world = new World();
            GameScene.Register(world);
            world.Scenes.Load(GameScene.LoadingName);
            var held = new HashSet<Key>();
            using var window = GameWindow.Open(1280, 720, "client map window test", resizable: false);
            var host = new FrameHost(world, window);
            host.BeforeFrame(() =>
            {
                var input = world.Input;
                input.SetFocus(true);
                // Each listed key is written each frame, up or down, so taking one out of the set
                // releases it on the next frame.
                foreach (var k in new[] { Key.W, Key.A, Key.S, Key.D, Key.E, Key.M, Key.Escape })
                {
                    input.SetKey(k, held.Contains(k));
                }

                input.SetMouse(new Vector2(900, 500), false);
            });
            void Frames(int n)
            {
                for (int i = 0; i < n; i++)
                {
                    host.RunFrame(1f / 60f);
                }
            }

            for (int i = 0; i < 400 && world.Scenes.ActiveScene != GameScene.GameName; i++)
            {
                host.RunFrame(1f / 60f);
            }

            Frames(30);
            var scene = GameScene.Current!;
            var map = scene.MapUi;
            var run = GamePlayServer.RogueGame!;
            Assert.Equal("1/" + map.TotalChapter, map.chapterCounter!.GetComponent<TextLabel>()!.Text);
            Assert.True(map.miniMap!.GetComponent<MiniMapShow>()!.o!.ActiveSelf);
            Assert.False(map.bigMapPanel!.ActiveSelf);
            int first = GamePlayServer.GetNowMapId().MgId;

            // Into the next room through the first teleport: walk onto it, then a short press of E.
            var round = GamePlayServer.GetNowMapApp()[typeof(TeleportUnit)][0].CanInterActiveRound;
            // Ends when the room id changes or after 1200 frames; the NotEqual check below reports
            // a walk that never got through.
            for (int i = 0; i < 1200 && GamePlayServer.GetNowMapId().MgId == first; i++)
            {
                var at = run.NowGamePlayers[1].Player.GetAnchor();
                float dx = round.O.X - at.X, dy = round.O.Y - at.Y;
                // Within half the teleport's radius, as squared distances: 0.5 × 0.5 = 0.25.
                bool inside = dx * dx + dy * dy < round.R * round.R * 0.25f;
                held.Clear();
                if (!inside)
                {
                    ScriptedKeys.Toward(held, dx, dy);
                }
                else if (i % 20 < 10)
                {
                    // Down for ten frames and up for ten, because E acts on release.
                    held.Add(Key.E);
                }

                host.RunFrame(1f / 60f);
            }

            held.Clear();
            // Lets the map catch up with the new room before its records are read.
            Frames(20);
            int second = GamePlayServer.GetNowMapId().MgId;
            Assert.NotEqual(first, second);
            Assert.Equal(second, map.NowMGid);
            Assert.Contains(first, map.MapVisited);
            Assert.Contains(second, map.MapVisited);

            held.Add(Key.M);
            // M is down for two frames and then let go, with ten more frames for the panel to
            // open.
            Frames(2);
            held.Clear();
            Frames(10);
            Assert.True(map.bigMapPanel.ActiveInHierarchy);
            var current = map.MapUnits[second].GetComponent<Image>()!.Color;
            var left = map.MapUnits[first].GetComponent<Image>()!.Color;
            // Red tells the rooms apart: 0 for the current one, 1 for the one left behind, both
            // fully opaque.
            Assert.Equal((0f, 1f), (current.R, current.A));
            Assert.Equal((1f, 1f), (left.R, left.A));
            window.SaveScreenshot(shot);

            held.Add(Key.Escape);
            Frames(2);
            held.Clear();
            Frames(4);
            Assert.False(map.bigMapPanel.ActiveSelf);
            // Esc pauses during play, so this shows that the open map took the key press for
            // itself.
            Assert.False(scene.GamePlay.Pause);
        }
        finally
        {
            SaveTools.Store = before;
            GamePlayServer.NewRunSeed = randomBefore;
        }
    }
}
