using collision_and_rigid;
using game_config;
using game_stuff;

namespace rogue_game.Tests.Fixtures;

/// <summary>Tests that load the process-wide configuration run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ConfigStateCollection
{
    public const string Name = "config state";
}

/// <summary>The shipped configuration loaded as the game loads it, and a run of the demo player.</summary>
internal static class RunData
{
    public static string RepoRoot { get; } = FindRoot();

    public static void Load()
    {
        CommonConfig.LoadConfigFromString(File.ReadAllText(Path.Combine(RepoRoot, "content", "ConfigJsons", "config.txt")));
        RogueLocalConfig.ReLoadP();
    }

    public static CharacterInitData Player(int gid = 1) =>
        CharacterInitData.GenPlayerByConfig(gid, 0, [weapon_id.test_sword, weapon_id.test_bow], size.small, 1,
            new OrderedDictionary<passive_id, uint>());

    public static RogueGame NewRun(int seed, params CharacterInitData[] players)
    {
        Load();
        return new RogueGame(players.Length == 0 ? [Player()] : players, 1, seed, out _);
    }

    public static ImmutableArray<IGameResp> Check(RogueGame game, params (int gid, IGameRequest req)[] requests)
    {
        var table = new OrderedDictionary<int, IGameRequest>();
        foreach (var (gid, req) in requests)
        {
            table.Add(gid, req);
        }

        return game.GameConsoleGoATick(table);
    }

    public static GamePushMsg[] Pushes(IEnumerable<IGameResp> resps) =>
        resps.OfType<GameMsgPush>().Select(p => p.GameMsgToPush).ToArray();

    /// <summary>The active teleports of the current room with the room each leads to.</summary>
    public static List<(ApplyDevice device, TeleportUnit unit)> Teleports(PveMap room) =>
        room.PlayGround.GetMapApplyDevices().Where(d => d.ApplyUnit is TeleportUnit)
            .Select(d => (d, (TeleportUnit)d.ApplyUnit)).ToList();

    /// <summary>Stands the players on a teleport of the current room leading to <paramref name="mgId"/> and applies it until the room changes.</summary>
    public static RogueGameGoTickResult GoThrough(RogueGame game, int mgId)
    {
        var (device, _) = Teleports(game.NowPlayMap).First(t => t.unit.ToPlayGround.MgId == mgId);
        var player = game.NowGamePlayers.Values.First().Player;
        game.NowPlayMap.PlayGround.AddBodies([(player, device.GetAnchor())]);
        player.MakeProtect(0);
        for (var i = 0; i < 200; i++)
        {
            var r = game.GamePlayGoATick(new Dictionary<int, Operate> { [1] = new(mapInteractive: MapInteract.BuyOrApplyCall) });
            if (r.MapChange)
            {
                return r;
            }
        }

        throw new InvalidOperationException("the teleport never fired");
    }

    /// <summary>
    /// The scripted player walks to the nearest living opponent and strikes until the room is clear or the
    /// bound runs out; returns the ticks used.
    /// </summary>
    public static int FightRoom(RogueGame game, int bound = 20000)
    {
        var player = game.NowGamePlayers.Values.First().Player;
        for (var t = 0; t < bound; t++)
        {
            if (game.NowPlayMap.IsClear)
            {
                return t;
            }

            var foe = game.NowPlayMap.Bosses.Concat(game.NowPlayMap.Creeps).Select(n => n.CharacterBody)
                .OrderBy(b => b.NowPos.GetSqDistance(player.NowPos)).FirstOrDefault();
            Operate op;
            if (foe is null)
            {
                op = new Operate();
            }
            else
            {
                var to = new TwoDVector(player.NowPos, foe.NowPos);
                var aim = to.GetUnit();
                op = player.NowPos.GetSqDistance(foe.NowPos) > 1.2f
                    ? new Operate(aim: aim, move: aim)
                    : new Operate(aim: aim, skillAction: t % 2 == 0 ? SkillAction.Op1 : null);
            }

            // Keep the scripted player alive: this fight tests the run, not the balance.
            player.CharacterStatus.SurvivalStatus.Full();
            game.GamePlayGoATick(new Dictionary<int, Operate> { [1] = op });
        }

        return bound;
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "rogue.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("rogue.slnx not found above " + AppContext.BaseDirectory);
    }
}
