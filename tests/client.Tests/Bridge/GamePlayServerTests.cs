/*
 * Drives the static GamePlayServer through its public calls: merging player operations, running
 * periodic checks, answering requests, and saving and loading. Apart from the Combine test, a test
 * begins with a BridgeFixture, which gives it a new run and an empty store. Ticks come from
 * ServerGoATick and answers arrive through ConsoleUpdateATickEvent, partly on other threads, so
 * tests wait on LastConsoleTask or LastRequestRaise before they assert. Handlers are removed in
 * finally blocks, because one left on a static event would also be called during later tests.
 */
using System.Collections.Immutable;
using client.Tests.Fixtures;
using collision_and_rigid;
using Engine.Logging;
using game_stuff;
using Libs;
using rogue_chapter_maker;
using rogue_game;

namespace client.Tests.Bridge;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which these need because the bridge, the
/// store and the log sinks are static.
/// </summary>
[Collection(ClientStateCollection.Name)]
public sealed class GamePlayServerTests
{
    [Fact]
    public void CombineTakesEachFieldFromTheNewerWhenItHasOne()
    {
        var aim = new TwoDVector(0f, 1f);
        // The second argument is the newer one. Each side has a field the other lacks, so both
        // survive, and Same shows that the vector is handed over and not rebuilt.
        var merged = GamePlayServer.Combine(new Operate(aim: aim), new Operate(skillAction: SkillAction.Op1));
        Assert.Same(aim, merged.Aim);
        Assert.Equal(SkillAction.Op1, merged.SkillAction);

        var second = new TwoDVector(-1f, 0f);
        // Both sides have a move here, so the newer wins, while the snipe action found only in the
        // older is kept. Aim is in neither and stays null.
        var moves = GamePlayServer.Combine(new Operate(move: new TwoDVector(1f, 0f), snipeAction: SnipeAction.SnipeOn1),
            new Operate(move: second, mapInteractive: MapInteract.GetInfoCall, specialAction: SpecialAction.UseProp));
        Assert.Same(second, moves.Move);
        Assert.Equal(SnipeAction.SnipeOn1, moves.SnipeAction);
        Assert.Equal(MapInteract.GetInfoCall, moves.MapInteractive);
        Assert.Equal(SpecialAction.UseProp, moves.SpecialAction);
        Assert.Null(moves.Aim);
    }

    [Fact]
    public void OperationsOfOneTickMergeAndTheTableEmptiesAfterTheTick()
    {
        // The fixture's default period of 1000 keeps run checks out of the ten ticks below.
        using var fx = new BridgeFixture();
        var start = fx.Game.NowGamePlayers[1].Player.GetAnchor();
        GamePlayServer.OnOpEvent(1, new Operate(aim: new TwoDVector(1f, 0f)));
        GamePlayServer.OnOpEvent(1, new Operate(move: new TwoDVector(1f, 0f)));
        var op = Assert.Single(GamePlayServer.GidToOpPerTick).Value;
        Assert.NotNull(op.Aim);
        Assert.NotNull(op.Move);

        for (int i = 0; i < 10; i++)
        {
            // Sent again for each tick, because a tick uses up the table and the next one would
            // find no operation.
            GamePlayServer.OnOpEvent(1, new Operate(move: new TwoDVector(1f, 0f)));
            GamePlayServer.ServerGoATick();
            Assert.Empty(GamePlayServer.GidToOpPerTick);
        }

        Assert.True(fx.Game.NowGamePlayers[1].Player.GetAnchor().X > start.X, "the moves reached the run");
    }

    [Theory]
    [InlineData(1, 6, 6)]
    [InlineData(3, 9, 3)]
    [InlineData(4, 9, 2)]
    public async Task RunChecksFollowEveryPthTick(int period, int ticks, int checks)
    {
        // With period 4 and 9 ticks, checks are due at ticks 4 and 8, so two are expected. Tick 9
        // starts none.
        using var fx = new BridgeFixture(period);
        var seen = new List<int>();
        void OnResp(ImmutableArray<IGameResp> _)
        {
            lock (seen)
            {
                seen.Add(GamePlayServer.OnTick);
            }
        }

        GamePlayServer.ConsoleUpdateATickEvent += OnResp;
        try
        {
            for (int i = 0; i < ticks; i++)
            {
                GamePlayServer.ServerGoATick();
                // Waiting here keeps OnTick at the tick that started the check. Without it, the
                // handler could read the number of a later tick.
                await GamePlayServer.LastConsoleTask;
            }
        }
        finally
        {
            GamePlayServer.ConsoleUpdateATickEvent -= OnResp;
        }

        Assert.Equal(Enumerable.Range(1, checks).Select(k => k * period), seen);
    }

    [Fact]
    public async Task TheCounterWrapsToZeroAndThatTickStartsACheck()
    {
        using var fx = new BridgeFixture(7);
        int checks = 0;
        void OnResp(ImmutableArray<IGameResp> _) => Interlocked.Increment(ref checks);
        GamePlayServer.ConsoleUpdateATickEvent += OnResp;
        try
        {
            // Two ticks are needed: the first reaches int.MaxValue, the second wraps. Plain
            // unchecked addition would go on at int.MinValue, but the counter has to go to 0,
            // which is a multiple of every period.
            GamePlayServer.SetTick(int.MaxValue - 1);
            GamePlayServer.ServerGoATick();
            await GamePlayServer.LastConsoleTask;
            Assert.Equal(int.MaxValue, GamePlayServer.OnTick);
            GamePlayServer.ServerGoATick();
            await GamePlayServer.LastConsoleTask;
            Assert.Equal(0, GamePlayServer.OnTick);
        }
        finally
        {
            GamePlayServer.ConsoleUpdateATickEvent -= OnResp;
        }

        // int.MaxValue % 7 is 1, so only the wrapped tick was due.
        Assert.Equal(1, checks);
    }

    [Fact]
    public async Task TheLastRequestPerGidBeforeACheckIsTheOneAnswered()
    {
        using var fx = new BridgeFixture();
        GamePlayServer.OnGameConsoleReqEvent(1, new Pause());
        GamePlayServer.OnGameConsoleReqEvent(1, new GoNextChapter());
        // The request is stored on another thread, so a check run before this wait could miss it.
        await GamePlayServer.LastRequestRaise;
        var answers = RunCheck();
        // Only GoNextChapter is answered, and it is refused here. The earlier Pause was replaced,
        // so it has neither an answer nor an effect on the run.
        Assert.IsType<QuestFail>(answers[0]);
        Assert.DoesNotContain(answers, r => r is PauseResult);
        Assert.False(fx.Game.Pause);
    }

    [Fact]
    public void RequestsAreRaisedInTheOrderTheyCameOffTheCallersThread()
    {
        using var fx = new BridgeFixture();
        var got = new List<(int, IGameRequest)>();
        int caller = Environment.CurrentManagedThreadId;
        var threads = new HashSet<int>();
        void Record(int gid, IGameRequest r)
        {
            lock (got)
            {
                got.Add((gid, r));
                threads.Add(Environment.CurrentManagedThreadId);
            }
        }

        GamePlayServer.GameConsoleReqEvent += Record;
        try
        {
            for (int i = 0; i < 200; i++)
            {
                // The gid and the seat carry the same number, so the asserts below show a wrong
                // order as well as a request paired with the wrong gid.
                GamePlayServer.OnGameConsoleReqEvent(i, new KickPlayer(i));
            }

            // SpinUntil also returns when the ten seconds are over. Its result is not needed,
            // because the comparisons below then fail and show what did arrive.
            SpinWait.SpinUntil(() =>
            {
                lock (got)
                {
                    return got.Count == 200;
                }
            }, TimeSpan.FromSeconds(10));
        }
        finally
        {
            GamePlayServer.GameConsoleReqEvent -= Record;
        }

        Assert.Equal(Enumerable.Range(0, 200), got.Select(g => g.Item1));
        Assert.Equal(Enumerable.Range(0, 200), got.Select(g => ((KickPlayer)g.Item2).Seat));
        Assert.DoesNotContain(caller, threads);
    }

    [Fact]
    public async Task ARunCheckWaitsForTheRunLockAndARequestStoredDuringItsRaiseWaitsForTheNextCheck()
    {
        using var fx = new BridgeFixture();
        // Declared outside the lambda so that it can be awaited after the lock is released.
        // Waiting for it inside would block for good, as the check needs the lock held there.
        Task check = Task.CompletedTask;
        GamePlayServer.WithRunLock(() =>
        {
            check = Task.Run(GamePlayServer.ConsoleTask);
            // Gives the check time to finish if it did not respect the lock. Without the pause,
            // the assert could pass only because the task had not started yet.
            Thread.Sleep(200);
            Assert.False(check.IsCompleted, "a run check ran beside the holder of the run lock");
        });
        await check;

        bool stored = false;
        void StoreOnce(ImmutableArray<IGameResp> _)
        {
            // The handler is also called by the second check, and the flag keeps it from sending
            // another Pause then.
            if (!stored)
            {
                stored = true;
                GamePlayServer.OnGameConsoleReqEvent(1, new Pause());
                // Makes sure the request is stored while the first check is still raising its
                // answers, which is the case under test.
                GamePlayServer.LastRequestRaise.Wait();
            }
        }

        GamePlayServer.ConsoleUpdateATickEvent += StoreOnce;
        ImmutableArray<IGameResp> first, second;
        try
        {
            first = RunCheck();
            second = RunCheck();
        }
        finally
        {
            GamePlayServer.ConsoleUpdateATickEvent -= StoreOnce;
        }

        Assert.DoesNotContain(first, r => r is PauseResult);
        Assert.Contains(second, r => r is PauseResult);
    }

    [Fact]
    public void ASaveIsReadBackOnceAtTheNextStart()
    {
        using var fx = new BridgeFixture();
        Assert.True(fx.Game.NowPlayMap.IsClear, "the entrance is clear");
        GamePlayServer.Save();
        Assert.True(GamePlayServer.ExistsGameSave());

        // The answers tell the two kinds of start apart: a run read from a save gives
        // PushChapterGoNext and then InitChapter, a new run gives PushChapterGoNext alone. Loading
        // removes the save, so the second InitGame below starts a new run.
        var players = GamePlayServer.InitGame(out var resps);
        Assert.Equal([1], players.Keys);
        Assert.Collection(resps, r => Assert.IsType<PushChapterGoNext>(r), r => Assert.IsType<InitChapter>(r));
        Assert.False(GamePlayServer.ExistsGameSave());

        GamePlayServer.InitGame(out var fresh);
        Assert.IsType<PushChapterGoNext>(Assert.Single(fresh));
    }

    [Fact]
    public void ABadStoredSaveIsKeptAsideAndANewRunStarts()
    {
        using var fx = new BridgeFixture();
        SaveTools.SaveString(GamePlayServer.SaveKey, "not a save at all");
        var players = GamePlayServer.InitGame(out var resps);
        Assert.Equal([1], players.Keys);
        Assert.IsType<PushChapterGoNext>(Assert.Single(resps));
        // The refused text leaves the save key, so the next start does not meet it again, and is
        // kept unchanged under the other key.
        Assert.False(GamePlayServer.ExistsGameSave());
        Assert.Equal("not a save at all", SaveTools.LoadString(GamePlayServer.UnreadableSaveKey));
    }

    [Fact]
    public void ASealedSaveThatFailsItsChecksIsKeptAsideWithItsReasonAndTheLocalPlayerStartsAnew()
    {
        using var fx = new BridgeFixture();
        GamePlayServer.Save();
        // The player's team edited to one without a start in the rooms, the seal made valid again.
        var edited = StoredForm.Edit(SaveTools.LoadString(GamePlayServer.SaveKey), g =>
        {
            ((Dictionary<object, object>)StoredForm.M(g, "PlayerSaves").Values.Single())["TeamId"] = 2;
            ((Dictionary<object, object>)StoredForm.L(g, "CharacterInitDataS")[0])["TeamId"] = 2;
        });
        SaveTools.SaveString(GamePlayServer.SaveKey, edited);
        var logged = new List<string>();
        void Keep(LogLevel level, string line) => logged.Add(line);
        // The sink list is shared by the process, so the sink is taken out again in the finally
        // block even when InitGame throws.
        Log.AddSink(Keep);
        Dictionary<int, game_stuff.CharacterBody> players;
        try
        {
            players = GamePlayServer.InitGame(out var resps);
            Assert.IsType<PushChapterGoNext>(Assert.Single(resps));
        }
        finally
        {
            Log.RemoveSink(Keep);
        }

        Assert.Equal([1], players.Keys);
        // The refused save must not leave a half-loaded run: the current room is the new chapter's
        // entrance and player 1 stands in it.
        Assert.Same(GamePlayServer.RogueGame!.NowChapter.Entrance, GamePlayServer.RogueGame.NowPlayMap);
        Assert.True(GamePlayServer.RogueGame.NowPlayMap.PlayGround.GidToBody.ContainsKey(1));
        Assert.False(GamePlayServer.ExistsGameSave());
        Assert.Equal(edited, SaveTools.LoadString(GamePlayServer.UnreadableSaveKey));
        Assert.Contains(logged, l => l.Contains("team 2 has no start", StringComparison.Ordinal));
        // There is no assert after this tick. It fails the test by throwing if the replacement run
        // cannot go on.
        GamePlayServer.ServerGoATick();
    }

    [Fact]
    public void RoomQuestionsReadTheCurrentRoom()
    {
        using var fx = new BridgeFixture();
        var (mgId, resMId) = GamePlayServer.GetNowMapId();
        Assert.Equal(fx.Game.NowPlayMap.PlayGround.MgId, mgId);
        Assert.Equal(fx.Game.NowPlayMap.PlayGround.ResMId, resMId);
        Assert.Contains(GamePlayServer.GetNowMapType(), new[] { MapType.BigStart, MapType.SmallStart });
        Assert.Empty(GamePlayServer.GetBodies());
    }

    /// <summary>
    /// Runs one check on the calling thread and returns its answers. It relies on the event being
    /// raised before ConsoleTask returns, and gives an empty array if it is not raised. The handler
    /// is attached for this call only, so two calls in one test keep their answers apart.
    /// </summary>
    private static ImmutableArray<IGameResp> RunCheck()
    {
        var got = ImmutableArray<IGameResp>.Empty;
        void Take(ImmutableArray<IGameResp> r) => got = r;
        GamePlayServer.ConsoleUpdateATickEvent += Take;
        try
        {
            GamePlayServer.ConsoleTask();
        }
        finally
        {
            GamePlayServer.ConsoleUpdateATickEvent -= Take;
        }

        return got;
    }
}
