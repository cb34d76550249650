using System.Numerics;
using client.Tests.Fixtures;
using Engine.Platform;
using Engine.Resources;
using Engine.Scene;
using Engine.Settings;
using game_config;
using game_stuff;
using headless;
using Libs;
using rogue_game;

namespace client.Tests.Window;

/// <summary>
/// The finished game end to end: a scripted player at the keyboard and mouse plays the first chapter
/// and into the next, quits, starts the game again and finds the run where it left it.
/// </summary>
[Collection(ClientStateCollection.Name)]
public sealed class WholeGameWindowTests
{
    private static readonly int RunSeed = int.TryParse(Environment.GetEnvironmentVariable("WHOLE_GAME_SEED"), out int s) ? s : 5;
    private const int Width = 960;
    private const int Height = 540;
    private const float Step = 1f / 50f;

    private static string Shot(string name) => Path.Combine(WindowEnvironment.OutputDir, "whole_game_" + name + ".png");

    /// <summary>
    /// Waits for the run check and the request drain in flight. Blocking, not awaiting: a continuation may
    /// resume on a pool thread, where the window's GL context is not current.
    /// </summary>
    private static void WaitForBackground()
    {
        GamePlayServer.LastConsoleTask.GetAwaiter().GetResult();
        GamePlayServer.LastRequestRaise.GetAwaiter().GetResult();
    }

    /// <summary>One start of the game in its own window, until <paramref name="play"/> says it is done; all on the test's thread.</summary>
    private static void Session(Action<World, FrameHost, GameWindow> play)
    {
        EngineLoaders.AddTo(ResourceStore.Shared);
        var world = new World();
        GameScene.Register(world);
        world.Scenes.Load(GameScene.LoadingName);
        using var window = GameWindow.Open(Width, Height, "whole game test", resizable: false);
        var host = new FrameHost(world, window);
        for (int i = 0; i < 600 && world.Scenes.ActiveScene != GameScene.GameName; i++)
        {
            host.RunFrame(Step);
        }

        Assert.Equal(GameScene.GameName, world.Scenes.ActiveScene);
        play(world, host, window);
        WaitForBackground();
        world.Scenes.Load(GameScene.LoadingName);
    }

    private static uint HpOf(RogueGame run) => run.NowGamePlayers[DemoTools.DemoPlayerGid].Player.CharacterStatus.SurvivalStatus.NowHp;

    [WindowFact]
    public void AScriptedPlayerPassesTheFirstChapterAndARestartRestoresTheRun()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "the window test needs an X server");
        var storeBefore = SaveTools.Store;
        var randomBefore = GamePlayServer.NewRunSeed;
        var playerBefore = GamePlayServer.NewRunPlayer;
        string folder = Path.Combine(Path.GetTempPath(), "client-whole-" + Guid.NewGuid().ToString("N"));
        SaveTools.Store = new StoredSettings(folder);
        GamePlayServer.NewRunSeed = RunSeed;
        _ = ClientConfig.GetConfigs();
        // Other tests move the start cursors that rooms share and draw from the bots' shared generator.
        SoakSetup.Isolate();
        // A sturdier player than the demo one (row 24, kept for this test: the tank's row 22 was once this strong): the pilot cannot ask for revivals through the keys, and at the
        // shipped strength it passes the first chapter in about half its tries, too few for a test bound.
        GamePlayServer.NewRunPlayer = RunDriver.DemoPlayer(int.TryParse(Environment.GetEnvironmentVariable("WHOLE_GAME_ATTR"), out int a) ? a : 24);
        int savedRoom = -1;
        uint savedHp = 0;
        int savedChaptersLeft = -1;
        try
        {
            Session((world, host, window) =>
            {
                var scene = GameScene.Current!;
                var camera = scene.Camera;
                var keys = new PilotAtTheKeys();
                var pilot = new PlayerPilot(new Random(RunSeed));
                var last = RogueGameGoTickResult.Empty;
                bool forget = false;
                int roomChanges = 0;
                void OnTick(RogueGameGoTickResult r)
                {
                    last = r;
                    roomChanges += r.MapChange ? 1 : 0;
                }

                void OnResps(System.Collections.Immutable.ImmutableArray<IGameResp> resps)
                {
                    if (resps.Any(r => r is PushChapterGoNext))
                    {
                        forget = true;
                    }
                }

                GamePlayServer.GamePlayUpdateATickEvent += OnTick;
                GamePlayServer.ConsoleUpdateATickEvent += OnResps;
                bool enter = false;
                host.BeforeFrame(() => keys.Apply(world.Input, enter));
                try
                {
                    var run = GamePlayServer.RogueGame!;
                    int chaptersAtStart = run.ChapterIds.Count;
                    bool fought = false, chapterEnd = false;
                    int changesAtNewChapter = -1;
                    int losses = 0;
                    bool wasEnded = false;
                    const int LossBound = 3;
                    int frames = 0;
                    const int FrameBound = 60_000;
                    for (; frames < FrameBound; frames++)
                    {
                        // No run check runs while the pilot reads the run: checks start only from this thread's steps.
                        WaitForBackground();
                        if (forget)
                        {
                            forget = false;
                            pilot.Forget();
                        }

                        run = GamePlayServer.RogueGame!;
                        var op = pilot.Decide(run, last);
                        var me = run.NowGamePlayers[DemoTools.DemoPlayerGid].Player.GetAnchor();
                        keys.Press(op, camera, new Vector2(me.X, me.Y));
                        // Enter on the chapter-end panel goes on at once, as a player would; after a lost run, Enter on
                        // the end-of-run panel starts again.
                        bool ended = scene.RunEndPanel.ActiveSelf;
                        if (ended && !wasEnded)
                        {
                            losses++;
                            window.SaveScreenshot(Shot("run_lost"));
                        }

                        wasEnded = ended;
                        enter = (scene.ChapterEndPanel.ActiveSelf || ended) && frames % 10 == 0;
                        host.RunFrame(Step);
                        if (!fought && scene.GamePlay.NpcS.Any(n => n.CharFui is { SceneObject.ActiveSelf: true }))
                        {
                            fought = true;
                            window.SaveScreenshot(Shot("fight"));
                        }

                        if (!chapterEnd && scene.ChapterEndPanel.ActiveSelf)
                        {
                            chapterEnd = true;
                            window.SaveScreenshot(Shot("chapter_end"));
                        }

                        // Into the next chapter, and its first room saved (the start room is clear on arrival): the
                        // old chapter's save goes with the room change the new chapter reports, the new one comes at
                        // the next run check.
                        WaitForBackground();
                        if (changesAtNewChapter < 0 && run.ChapterIds.Count < chaptersAtStart)
                        {
                            changesAtNewChapter = roomChanges;
                        }

                        if (run.ChapterIds.Count >= chaptersAtStart)
                        {
                            // Still (or, after a lost run, again) in the first chapter.
                            changesAtNewChapter = -1;
                        }
                        else if (changesAtNewChapter >= 0 && roomChanges > changesAtNewChapter && GamePlayServer.ExistsGameSave())
                        {
                            break;
                        }

                        Assert.True(losses <= LossBound, $"the run was lost {losses} times; the last after {frames} frames in room {GamePlayServer.GetNowMapId()}; pilot: {pilot.Debug}");
                    }

                    Assert.True(frames < FrameBound, $"the first chapter was not passed in {FrameBound} frames; room {GamePlayServer.GetNowMapId()}, pilot: {pilot.Debug}");
                    Assert.True(fought, "no opponent was ever seen");
                    Assert.True(chapterEnd, "the chapter-end panel never showed");
                    // Hands off the keys, then a look at the new chapter's first room.
                    keys.Press(null, camera, Vector2.Zero);
                    for (int i = 0; i < 20; i++)
                    {
                        host.RunFrame(Step);
                    }

                    window.SaveScreenshot(Shot("next_chapter"));

                    // The chapter map, opened and closed with M: the second of the run's chapters.
                    keys.Tap(Engine.Input.Key.M, host, Step);
                    Assert.True(scene.MapUi.bigMapPanel!.ActiveSelf, "M did not open the chapter map");
                    Assert.Equal($"2/{scene.MapUi.TotalChapter}", scene.MapUi.chapterCounter!.GetComponent<Engine.UI.TextLabel>()!.Text);
                    window.SaveScreenshot(Shot("map"));
                    keys.Tap(Engine.Input.Key.M, host, Step);
                    Assert.False(scene.MapUi.bigMapPanel.ActiveSelf, "M did not close the chapter map");
                    Assert.True(GamePlayServer.ExistsGameSave(), $"the cleared room's save is gone before quitting ({frames} frames, chapters {chaptersAtStart} to {run.ChapterIds.Count}, room {GamePlayServer.GetNowMapId()})");
                    // A restore keeps the room, the chapter and the loadout; the room's map is drawn anew.
                    savedRoom = GamePlayServer.GetNowMapId().MgId;
                    savedHp = HpOf(run);
                    savedChaptersLeft = run.ChapterIds.Count;
                }
                finally
                {
                    GamePlayServer.GamePlayUpdateATickEvent -= OnTick;
                    GamePlayServer.ConsoleUpdateATickEvent -= OnResps;
                }
            });

            // A new start with the same stored settings: the saved run comes back.
            GamePlayServer.NewRunSeed = RunSeed + 1;
            Session((world, host, window) =>
            {
                for (int i = 0; i < 30; i++)
                {
                    host.RunFrame(Step);
                }

                window.SaveScreenshot(Shot("restarted"));
                Assert.Equal(savedRoom, GamePlayServer.GetNowMapId().MgId);
                Assert.Equal(savedHp, HpOf(GamePlayServer.RogueGame!));
                Assert.Equal(savedChaptersLeft, GamePlayServer.RogueGame!.ChapterIds.Count);
                Assert.False(GamePlayServer.ExistsGameSave());
            });
        }
        finally
        {
            SaveTools.Store = storeBefore;
            GamePlayServer.NewRunSeed = randomBefore;
            GamePlayServer.NewRunPlayer = playerBefore;
        }
    }
}
