using BenchmarkDotNet.Attributes;
using collision_and_rigid;
using cov_path_navi;
using game_bot;
using game_config;
using game_stuff;

namespace bench.Bots;

/// <summary>
/// The run's order of one tick in the biggest shipped room (36 × 24, seven pillars): the room
/// tick on the bots' last operations, then every bot's tick on its result, path queries
/// included. Bots of two teams (the shipped patrol creep and the heavy soldier, sturdy so that
/// nobody dies) start spread over the room and hunt each other. Also the bots' share alone and
/// the build of every navigation map at configuration load.
/// </summary>
[MemoryDiagnoser]
public class BotTeamBenchmarks
{
    private const int RoomId = 6;
    private const int SturdyAttr = 9001;
    private const int WarmTicks = 200;

    private PlayGround _room = null!;
    private BotTeam _team = null!;
    private PlayGroundGoTickResult _last = null!;
    private readonly Dictionary<int, Operate> _ops = new();

    [Params(1, 10, 50)]
    public int Bots { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        NaviLog.Enabled = false;
        var configs = new ConfigDictionaries(ShippedData.ConfigDir());
        configs.base_attributes[SturdyAttr] = ShippedData.Sturdy(configs.base_attributes[2]);
        CommonConfig.LoadConfigFromString(GameConfigTools.SerializeObj(configs));
        StuffLocalConfig.ReLoadP();
        BotLocalConfig.ReLoadP();
        // One generator for all the bots, as the shared one would be, so every setup draws the same.
        var random = new Random(2024);

        _room = PlayGround.GenEmptyPlayGround(RoomId, 0);
        _team = new BotTeam();
        _team.SetNaviMaps(RoomId);
        var bots = new List<NormalBehaviorBot>();
        var placed = new List<(CharacterBody, TwoDPoint)>();
        for (var i = 0; i < Bots; i++)
        {
            var npc = CommonConfig.Configs.battle_npcs[i % 2 == 0 ? 1 : 4];
            var body = CharacterInitData
                .GenNpcByConfig(i + 1, 1 + (i % 2), npc.Weapons.Select(g => g[0]).ToArray(), npc.BodyId, SturdyAttr, npc.MaxWeaponSlot)
                .GenCharacterBody(TwoDPoint.Zero());
            var bot = NormalBehaviorBot.GenById(npc.botId, body, _team.GetNaviMap(body.GetSize()), random);
            placed.Add((body, bot.GetStartPt() ?? new TwoDPoint(2f, 2f)));
            bots.Add(bot);
        }

        _room.AddBodies(placed);
        _team.SetBots(bots);
        _last = PlayGroundGoTickResult.Empty;
        for (var i = 0; i < WarmTicks; i++)
        {
            RoomAndBotsTick();
        }
    }

    /// <summary>One run tick's room and bot share.</summary>
    [Benchmark]
    public int RoomAndBotsTick()
    {
        _ops.Clear();
        foreach (var (gid, op) in _team.TempOperate)
        {
            if (op is not null)
            {
                _ops[gid] = op;
            }
        }

        _last = _room.PlayGroundGoATick(_ops);
        _team.AllBotsGoATick(_last);
        return _team.TempOperate.Count;
    }

    /// <summary>The bots alone, again on the last room result (their memory moves on).</summary>
    [Benchmark]
    public int BotsTick()
    {
        _team.AllBotsGoATick(_last);
        return _team.TempOperate.Count;
    }
}
