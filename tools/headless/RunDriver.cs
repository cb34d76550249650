using System.Diagnostics;
using System.Globalization;

namespace headless;

/// <summary>
/// Plays one run of one seed the way the client does: a run tick per step with the player's operation,
/// a run check every <c>rogueGameCheckTickTime</c> ticks with the requests stored since the last one. On a
/// chapter pass it asks for the next chapter, after a finish or a failure for a reset; the run ends with the
/// first tick after that reset. Every few cleared rooms the run is saved to text and restored from it,
/// as a restart would, and must come back equal.
/// </summary>
public static class RunDriver
{
    /// <summary>Plays one seed; <paramref name="watch"/>, when given, hears a beat after every tick and run check, and
    /// <paramref name="afterTick"/> sees the run after every tick (a restored run is another object).</summary>
    public static RunOutcome Play(int seed, SoakOptions options, StallWatch? watch = null, Action<RogueGame>? afterTick = null)
    {
        var outcome = new RunOutcome { Seed = seed };
        try
        {
            outcome.Fault = PlayOrFault(seed, options, outcome, watch, afterTick);
        }
        catch (Exception e)
        {
            outcome.Fault = e.GetType().Name + ": " + e.Message + Environment.NewLine + e.StackTrace;
        }

        return outcome;
    }

    private static string? PlayOrFault(int seed, SoakOptions options, RunOutcome outcome, StallWatch? watch,
        Action<RogueGame>? afterTick)
    {
        var logic = new Stopwatch();
        try
        {
            return PlayOrFault(seed, options, outcome, logic, watch, afterTick);
        }
        finally
        {
            // A faulted run's ticks count in the totals, so its logic time must too.
            outcome.LogicTime = logic.Elapsed;
        }
    }

    private static string? PlayOrFault(int seed, SoakOptions options, RunOutcome outcome, Stopwatch logic, StallWatch? watch,
        Action<RogueGame>? afterTick)
    {
        SoakSetup.Isolate();
        var seeds = new Random(seed);
        var pilot = new PlayerPilot(new Random(seeds.Next()));
        var restoreSeeds = new Random(seeds.Next());
        logic.Start();
        var game = new RogueGame([DemoPlayer(options.PlayerAttr)], PlayerPilot.Gid, seeds.Next(), out _);
        logic.Stop();
        var invariants = new RunInvariants(options);
        invariants.Restart(game);
        var checkEvery = (int)(CommonConfig.OtherConfig ?? throw new InvalidOperationException("config not loaded"))
            .rogueGameCheckTickTime;
        var requests = new OrderedDictionary<int, IGameRequest>();
        var last = RogueGameGoTickResult.Empty;
        var resetSent = false;
        var ended = false;
        var skipClear = false;
        var reviveAsked = false;
        var ops = new Dictionary<int, Operate>();
        while (true)
        {
            if (outcome.Ticks >= options.RunTickBound)
            {
                return string.Format(CultureInfo.InvariantCulture, "the run did not end within {0} ticks", options.RunTickBound);
            }

            ops.Clear();
            if (pilot.Decide(game, last) is { } op)
            {
                ops[PlayerPilot.Gid] = op;
            }

            logic.Start();
            last = game.GamePlayGoATick(ops);
            logic.Stop();
            outcome.Ticks++;
            watch?.Beat(outcome.Ticks);
            afterTick?.Invoke(game);
            if (invariants.AfterTick(game, last) is { } broken)
            {
                return broken + "; pilot: " + pilot.Debug;
            }

            if (resetSent && last.MapChange)
            {
                // The tick after the reset reports the new run's start; this run is over.
                break;
            }

            if (outcome.Ticks % checkEvery != 0)
            {
                continue;
            }

            if (!ended && !reviveAsked && !options.NoRevive && CanRevive(game))
            {
                requests[PlayerPilot.Gid] = new RebornPlayer(PlayerPilot.Gid);
                reviveAsked = true;
            }

            logic.Start();
            var resps = game.GameConsoleGoATick(requests);
            logic.Stop();
            watch?.Beat(outcome.Ticks);
            requests.Clear();
            if (invariants.AfterCheck(game, resps) is { } badCheck)
            {
                return badCheck;
            }

            var saveNow = ReadResponses(resps, options, outcome, pilot, requests, ref reviveAsked, ref skipClear, ref ended);
            if (ended && !resetSent)
            {
                requests[PlayerPilot.Gid] = new ResetGame();
                resetSent = true;
                continue;
            }

            if (saveNow && !ended)
            {
                logic.Start();
                var (restored, fault) = RoundTrip(game, restoreSeeds.Next());
                logic.Stop();
                if (fault is not null)
                {
                    return fault;
                }

                game = restored!;
                outcome.SaveRoundTrips++;
                invariants.Restart(game);
                pilot.Forget();
                last = RogueGameGoTickResult.Empty;
                // The restored run reports its room's clear once more; it is not another cleared room.
                skipClear = game.NowPlayMap.IsClear;
            }
        }

        return null;
    }

    // Counts what a run check reported and queues the player's answers; true when the run is to be saved now.
    private static bool ReadResponses(IEnumerable<IGameResp> resps, SoakOptions options, RunOutcome outcome,
        PlayerPilot pilot, OrderedDictionary<int, IGameRequest> requests, ref bool reviveAsked, ref bool skipClear,
        ref bool ended)
    {
        var saveNow = false;
        foreach (var resp in resps)
        {
            switch (resp)
            {
                case QuestOkResult { GameRequestType: GameRequestType.RebornPlayer }:
                    outcome.Revivals++;
                    reviveAsked = false;
                    break;
                case QuestFail when reviveAsked:
                    reviveAsked = false;
                    break;
                case PushChapterGoNext:
                    pilot.Forget();
                    break;
                case GameMsgPush { GameMsgToPush: var msg }:
                    switch (msg)
                    {
                        case GamePushMsg.MapClear when skipClear:
                            skipClear = false;
                            break;
                        case GamePushMsg.MapClear:
                            outcome.RoomsCleared++;
                            saveNow = outcome.RoomsCleared % options.SaveEvery == 0;
                            break;
                        case GamePushMsg.ChapterPass:
                            outcome.ChaptersPassed++;
                            requests[PlayerPilot.Gid] = new GoNextChapter();
                            break;
                        case GamePushMsg.GameFinish when !ended:
                            outcome.Finished = true;
                            ended = true;
                            break;
                        case GamePushMsg.GameFail when !ended:
                            outcome.Failed = true;
                            ended = true;
                            break;
                    }

                    break;
            }
        }

        return saveNow;
    }

    /// <summary>
    /// The run saved, written as text, read back as a restart reads it and saved again: the two texts must be
    /// the same. Gives the restored run, or the fault.
    /// </summary>
    public static (RogueGame? restored, string? fault) RoundTrip(RogueGame game, int seed)
    {
        if (game.Save() is not { } save)
        {
            return (null, "a clear room gave no save");
        }

        var text = save.ToText();
        if (!RogueGameSave.TryLoad(text, PlayerPilot.Gid, seed, out var restored, out var reason))
        {
            return (null, "the saved run was refused: " + reason);
        }

        if (restored!.Save() is not { } again)
        {
            return (null, "the restored run gave no save in its clear room");
        }

        var back = again.ToText();
        return back == text
            ? (restored, null)
            : (null, "the restored run differs from the saved one" + Environment.NewLine + "saved:    " + text +
                     Environment.NewLine + "restored: " + back);
    }

    /// <summary>The client's local player: gid 1, team 0, sword and bow, small, base attribute 1 unless told.</summary>
    public static CharacterInitData DemoPlayer(int baseAttr = 1) =>
        CharacterInitData.GenPlayerByConfig(PlayerPilot.Gid, 0, [weapon_id.test_sword, weapon_id.test_bow], size.small, baseAttr,
            new OrderedDictionary<passive_id, uint>());

    private static bool CanRevive(RogueGame game)
    {
        if (!game.NowGamePlayers.TryGetValue(PlayerPilot.Gid, out var player) || !player.IsDead)
        {
            return false;
        }

        var bag = player.Player.CharacterStatus.PlayingItemBag;
        return game.RebornCost.All(c => bag.GetNum(c.ItemId).Num >= c.Num);
    }
}
