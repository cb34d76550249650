using System.Collections.Concurrent;
using System.Collections.Immutable;
using Engine.Logging;
using Engine.Resources;
using Engine.Threading;
using game_config;
using game_stuff;
using rogue_chapter_maker;
using rogue_game;

namespace Libs;

/// <summary>
/// The one meeting point of the client and the run: owns the run, gathers the operations of the
/// coming tick, keeps the game requests for the next run check, ticks the run on the main thread
/// and checks it on a pool task, and tells the scripts through four events. One lock over the run
/// serialises the tick, the check, storing a request, saving and the room questions; it is never
/// held while an event is raised.
/// </summary>
public static class GamePlayServer
{
    /// <summary>Stored-settings key of the saved run.</summary>
    public const string SaveKey = "save";

    /// <summary>Where an unreadable saved run is kept aside, so a bad save never blocks a start but is not lost.</summary>
    public const string UnreadableSaveKey = "save.unreadable";

    private static readonly Lock RunLock = new();

    // Requests wait here, in the order they were handed in, until one drain raises them on a pool thread.
    private static readonly ConcurrentQueue<(int Gid, IGameRequest Request)> PendingRaises = new();

    private static int _onTick;
    private static int _consoleTick = 1;
    private static int _raising;

    // The handler types keep the names the scripts know them by.
#pragma warning disable CA1711
    public delegate void OpEventHandler(int gid, Operate eventArgs);

    public delegate void ConsoleReqHandler(int gid, IGameRequest gameRequest);

    public delegate void GameStatusEventHandler(RogueGameGoTickResult playGroundGoTickResult);

    public delegate void ConsoleStatusEventHandler(ImmutableArray<IGameResp> gameRespSet);
#pragma warning restore CA1711

    public static event OpEventHandler? OpEvent;

    public static event ConsoleReqHandler? GameConsoleReqEvent;

    public static event GameStatusEventHandler? GamePlayUpdateATickEvent;

    public static event ConsoleStatusEventHandler? ConsoleUpdateATickEvent;

    public static RogueGame? RogueGame { get; set; }

    /// <summary>The operations of the coming tick, at most one per gid; main thread only.</summary>
    public static Dictionary<int, Operate> GidToOpPerTick { get; private set; } = new();

    /// <summary>The requests waiting for the next run check, at most one per gid; under the run lock.</summary>
    public static Dictionary<int, IGameRequest> GameRequests { get; private set; } = new();

    /// <summary>The tick counter; 0 after start, wraps from the largest int32 to 0.</summary>
    public static int OnTick => _onTick;

    /// <summary>The run-check period in ticks.</summary>
    public static int ConsoleTickPeriod => _consoleTick;

    /// <summary>The last run check started; tests wait on it.</summary>
    internal static Task LastConsoleTask { get; private set; } = Task.CompletedTask;

    /// <summary>The drain that raises stored requests; tests wait on it.</summary>
    internal static Task LastRequestRaise { get; private set; } = Task.CompletedTask;

    /// <summary>The seed of the next run started or restored; from the clock when unset. Tests set it so a run repeats.</summary>
    internal static int? NewRunSeed { get; set; }

    // A run is seeded from the clock, as a player expects every start to differ.
    private static int RunSeed() => NewRunSeed ?? Environment.TickCount;

    /// <summary>The local player's recipe for a new run; the demo player when unset. Tests set a sturdier one.</summary>
    internal static CharacterInitData? NewRunPlayer { get; set; }

    /// <summary>Starts the run (from the stored save when it restores, else anew) and returns its players.</summary>
    public static Dictionary<int, CharacterBody> InitGame(out ImmutableArray<IGameResp> gameRespS)
    {
        _ = ClientConfig.GetConfigs();
        RogueLocalConfig.ReLoadP();
        RogueGame game;
        if (!ExistsGameSave() || !TryLoadSave(out game, out gameRespS))
        {
            game = RogueGame.GenByConfig([NewRunPlayer ?? DemoTools.DemoPlayer], DemoTools.DemoPlayerGid, RunSeed(), out gameRespS);
        }

        Install(game, (int)(CommonConfig.OtherConfig ?? throw new InvalidOperationException("config not loaded")).rogueGameCheckTickTime);
        if (!gameRespS.IsEmpty)
        {
            Log.Debug($"VAR init respS :: {gameRespS[0].GetType().Name}");
        }

        return game.NowGamePlayers.ToDictionary(p => p.Key, p => p.Value.Player);
    }

    /// <summary>Puts a run in place with empty tables, the counter at 0 and the intake handlers subscribed once.</summary>
    internal static void Install(RogueGame game, int consoleTick)
    {
        lock (RunLock)
        {
            RogueGame = game;
            GameRequests = new Dictionary<int, IGameRequest>();
        }

        GidToOpPerTick = new Dictionary<int, Operate>();
        _onTick = 0;

        // A second start in one process must not double the intake.
        OpEvent -= OnOpStore;
        OpEvent += OnOpStore;
        GameConsoleReqEvent -= OnRequestStore;
        GameConsoleReqEvent += OnRequestStore;
        _consoleTick = consoleTick >= 1 ? consoleTick : throw new ArgumentOutOfRangeException(nameof(consoleTick), consoleTick, "the run-check period must be at least one tick");
    }

    /// <summary>One fixed step: the run tick, its result raised, a run check started when due. True on a room change.</summary>
    public static bool ServerGoATick()
    {
        UpATick();
        var result = GoGameATick();
        OnUpdateATickEvent(result);
        if (_onTick % _consoleTick == 0)
        {
            LastConsoleTask = Background.Run(RunHandOff.Guarded(() => ConsoleTask(), "run check"));
        }

        return result.MapChange;
    }

    public static void UpATick() => _onTick = _onTick == int.MaxValue ? 0 : _onTick + 1;

    /// <summary>Sets the counter; tests use it to reach the wrap.</summary>
    internal static void SetTick(int tick) => _onTick = tick;

    public static RogueGameGoTickResult GoGameATick()
    {
        lock (RunLock)
        {
            var game = RogueGame ?? throw new InvalidOperationException("the run is not started");
            var ops = new Dictionary<int, Operate>(GidToOpPerTick);
            var result = game.GamePlayGoATick(ops);
            GidToOpPerTick.Clear();
            return result;
        }
    }

    public static void OnUpdateATickEvent(RogueGameGoTickResult result) => GamePlayUpdateATickEvent?.Invoke(result);

    /// <summary>One run check: takes the stored requests and empties the table in one step, so a request stored meanwhile waits for the next check.</summary>
    public static Task ConsoleTask()
    {
        ImmutableArray<IGameResp> resps;
        lock (RunLock)
        {
            var game = RogueGame ?? throw new InvalidOperationException("the run is not started");
            var taken = GameRequests;
            GameRequests = new Dictionary<int, IGameRequest>();
            resps = game.GameConsoleGoATick(taken);
        }

        Log.Debug($"consoleGoATick {resps.Length}");
        OnConsoleUpdateATickEvent(resps);
        return Task.CompletedTask;
    }

    public static void OnConsoleUpdateATickEvent(ImmutableArray<IGameResp> gameRespSet) => ConsoleUpdateATickEvent?.Invoke(gameRespSet);

    public static void OnOpEvent(int gid, Operate operate) => OpEvent?.Invoke(gid, operate);

    /// <summary>
    /// Hands a request to the next run check and returns at once. The handlers run on a pool
    /// thread; requests handed in one after another are raised in that order.
    /// </summary>
    public static void OnGameConsoleReqEvent(int gid, IGameRequest gameRequest)
    {
        PendingRaises.Enqueue((gid, gameRequest));
        if (Interlocked.CompareExchange(ref _raising, 1, 0) == 0)
        {
            LastRequestRaise = Background.Run(RunHandOff.Guarded(DrainRequests, "game request"));
        }
    }

    private static void DrainRequests()
    {
        try
        {
            DrainLoop();
        }
        catch
        {
            // A failing handler must not leave the flag up, or no later request would be raised.
            Volatile.Write(ref _raising, 0);
            throw;
        }
    }

    private static void DrainLoop()
    {
        while (true)
        {
            while (PendingRaises.TryDequeue(out var next))
            {
                GameConsoleReqEvent?.Invoke(next.Gid, next.Request);
            }

            Volatile.Write(ref _raising, 0);

            // A request enqueued after the last dequeue but before the flag dropped would be stranded.
            if (PendingRaises.IsEmpty || Interlocked.CompareExchange(ref _raising, 1, 0) != 0)
            {
                return;
            }
        }
    }

    /// <summary>The field-by-field merge of two operations of one gid: a field set in the newer one wins.</summary>
    public static Operate Combine(Operate lastOp, Operate newOp) =>
        new(
            aim: newOp.Aim ?? lastOp.Aim,
            skillAction: newOp.SkillAction ?? lastOp.SkillAction,
            move: newOp.Move ?? lastOp.Move,
            specialAction: newOp.SpecialAction ?? lastOp.SpecialAction,
            mapInteractive: newOp.MapInteractive ?? lastOp.MapInteractive,
            snipeAction: newOp.SnipeAction ?? lastOp.SnipeAction);

    private static void OnOpStore(int gid, Operate operate) =>
        GidToOpPerTick[gid] = GidToOpPerTick.TryGetValue(gid, out var last) ? Combine(last, operate) : operate;

    private static void OnRequestStore(int gid, IGameRequest gameRequest)
    {
        lock (RunLock)
        {
            GameRequests[gid] = gameRequest;
        }
    }

    /// <summary>Stores the run under "save"; nothing is stored while the current room is not clear (its state could not come back).</summary>
    public static void Save()
    {
        RogueGameSave? save;
        lock (RunLock)
        {
            save = (RogueGame ?? throw new InvalidOperationException("the run is not started")).Save();
        }

        if (save is null)
        {
            Log.Error("save skipped: the current room is not clear");
            return;
        }

        SaveTools.SaveString(SaveKey, SaveTools.SerializeObj(save));
    }

    /// <summary>Restores the run from "save" and deletes the key. Fails with the reader's message or "no good save".</summary>
    public static RogueGame Load(out ImmutableArray<IGameResp> genLoadRespS)
    {
        var text = SaveTools.LoadString(SaveKey);
        Log.Debug(text);
        var save = SaveTools.DesObj<RogueGameSave>(text) ?? throw new InvalidOperationException("no good save");
        ClearSave();
        var game = save.Load(DemoTools.DemoPlayerGid, RunSeed());
        genLoadRespS = game.GenLoadRespS();
        return game;
    }

    public static void ClearSave() => SaveTools.ClearSave(SaveKey);

    public static bool ExistsGameSave() => SaveTools.ExistsSave(SaveKey);

    /// <summary>
    /// Restores the stored run when it reads and passes its checks. Otherwise the text is logged,
    /// kept aside under <see cref="UnreadableSaveKey"/>, the key deleted and false returned, so the
    /// caller starts a new run. The key is deleted after a good read as well.
    /// </summary>
    internal static bool TryLoadSave(out RogueGame game, out ImmutableArray<IGameResp> genLoadRespS)
    {
        var text = SaveTools.LoadString(SaveKey);
        if (RogueGameSave.TryLoad(text, DemoTools.DemoPlayerGid, RunSeed(), out var restored, out var reason))
        {
            ClearSave();
            game = restored!;
            genLoadRespS = game.GenLoadRespS();
            return true;
        }

        Log.Error($"the stored run could not be restored ({reason}); it is kept under \"{UnreadableSaveKey}\" and a new run starts");
        SaveTools.SaveString(UnreadableSaveKey, text);
        ClearSave();
        game = null!;
        genLoadRespS = [];
        return false;
    }

    public static (int MgId, int ResMId) GetNowMapId()
    {
        lock (RunLock)
        {
            var ground = NowMap().PlayGround;
            return (ground.MgId, ground.ResMId);
        }
    }

    public static MapType GetNowMapType()
    {
        lock (RunLock)
        {
            var game = RogueGame ?? throw new InvalidOperationException("the run is not started");
            int mgId = game.NowPlayMap.PlayGround.MgId;
            foreach (var (point, id) in game.NowChapter.MapOnYSlotArray)
            {
                if (id == mgId)
                {
                    return point.MapType;
                }
            }

            throw new InvalidOperationException($"room {mgId} is not on the chapter's layout");
        }
    }

    /// <summary>
    /// The chapters still queued after the current one and the current room, read together under
    /// the run lock. A new chapter and a granted reset answer alike; only the run knows which came.
    /// </summary>
    public static (int RestChapters, int MgId) GetChapterProgress()
    {
        lock (RunLock)
        {
            var game = RogueGame ?? throw new InvalidOperationException("the run is not started");
            return (game.ChapterIds.Count, game.NowPlayMap.PlayGround.MgId);
        }
    }

    /// <summary>The current room's apply devices grouped by the concrete type of the unit they hold.</summary>
    public static Dictionary<Type, List<ApplyDevice>> GetNowMapApp()
    {
        lock (RunLock)
        {
            var groups = new Dictionary<Type, List<ApplyDevice>>();
            foreach (var device in NowMap().PlayGround.GetMapApplyDevices())
            {
                var type = device.CharActOne.InMapInteractable.GetType();
                if (!groups.TryGetValue(type, out var list))
                {
                    groups[type] = list = [];
                }

                list.Add(device);
            }

            return groups;
        }
    }

    public static Dictionary<int, BattleNpc> GetBodies()
    {
        lock (RunLock)
        {
            var map = NowMap();
            var all = new Dictionary<int, BattleNpc>();
            foreach (var npc in map.Creeps.Concat(map.Bosses))
            {
                all[npc.CharacterBody.GetId()] = npc;
            }

            return all;
        }
    }

    /// <summary>Developer helper: the text resource of one table, or the empty text.</summary>
    public static string LoadRes(string str) =>
        ResourceStore.Shared.LoadText("ConfigJsons" + Path.DirectorySeparatorChar + str + "_s") ?? "";

    public static void LogCountDown() => Log.Debug($"c count down {RogueGame?.ChapterCountDownTick}");

    /// <summary>Runs an action under the run lock; tests use it to hold the run.</summary>
    internal static void WithRunLock(Action action)
    {
        lock (RunLock)
        {
            action();
        }
    }

    private static PveMap NowMap() => (RogueGame ?? throw new InvalidOperationException("the run is not started")).NowPlayMap;
}
