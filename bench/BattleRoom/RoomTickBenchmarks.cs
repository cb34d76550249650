using BenchmarkDotNet.Attributes;
using collision_and_rigid;
using game_config;
using game_stuff;

namespace bench.BattleRoom;

/// <summary>
/// One room tick of the battle simulation on the shipped tables: characters (sword and bow, size
/// small) in a big room of 120 × 120 with nine pillars, two teams, every one walking on a slowly
/// turning course and every second one pressing its light blow each tick. Hit points are raised so
/// that nobody dies while the benchmark runs.
/// </summary>
[MemoryDiagnoser]
public class RoomTickBenchmarks
{
    private const int RoomId = 9000;
    private const int Patterns = 64;
    private const int WarmTicks = 200;

    private PlayGround _room = null!;
    private Dictionary<int, Operate>[] _ops = null!;
    private InsertionOrderedSet<Bullet> _noBullets = null!;
    private int _tick;

    [Params(1, 10, 50, 99, 200)]
    public int Characters { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var configs = new ConfigDictionaries(ConfigDir());
        configs.map_rawss[RoomId] = BigRoom();
        configs.base_attributes[RoomId] = Sturdy(configs.base_attributes[1]);
        CommonConfig.LoadConfigFromString(GameConfigTools.SerializeObj(configs));
        StuffLocalConfig.ReLoadP();

        _room = PlayGround.GenEmptyPlayGround(RoomId, 0);
        var placed = new List<(CharacterBody, TwoDPoint)>();
        var side = (int)Math.Ceiling(Math.Sqrt(Characters));
        for (var i = 0; i < Characters; i++)
        {
            var body = CharacterInitData
                .GenPlayerByConfig(i + 1, i % 2, [weapon_id.test_sword, weapon_id.test_bow], size.small, RoomId, new())
                .GenCharacterBody(TwoDPoint.Zero());

            // A grid of 3-unit cells in the room's lower left, clear of the pillars.
            placed.Add((body, new TwoDPoint(8f + (3f * (i % side)), 8f + (3f * (i / side)))));
        }

        _room.AddBodies(placed);
        _ops = new Dictionary<int, Operate>[Patterns];
        for (var p = 0; p < Patterns; p++)
        {
            var ops = new Dictionary<int, Operate>();
            for (var gid = 1; gid <= Characters; gid++)
            {
                var angle = (gid * 0.7f) + (p * MathF.Tau / Patterns);
                var move = new TwoDVector(MathF.Cos(angle), MathF.Sin(angle));
                ops[gid] = gid % 2 == 0
                    ? new Operate(aim: move, skillAction: SkillAction.Op1, move: move)
                    : new Operate(move: move);
            }

            _ops[p] = ops;
        }

        _noBullets = new InsertionOrderedSet<Bullet>();
        for (var i = 0; i < WarmTicks; i++)
        {
            RoomTick();
        }
    }

    [Benchmark]
    public PlayGroundGoTickResult RoomTick() => _room.PlayGroundGoATick(_ops[_tick++ % Patterns]);

    /// <summary>The sense of every body against the room, without the rest of the tick.</summary>
    [Benchmark]
    public int SenseStep() => _room.GetPlayerSense(_noBullets).Count;

    private static map_raws BigRoom()
    {
        var walls = new List<Point[]> { Square(0, 0, 120) };
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                walls.Add(Square(30 + (30 * i) - 3, 30 + (30 * j) - 3, 6));
            }
        }

        return new map_raws
        {
            id = RoomId,
            WalkRawMap = [.. walls],
            SightRawMap = [.. walls.Skip(1)],
            BulletRawMap = [.. walls.Skip(1)],
            StartPoints = [[P(5, 5)], [P(115, 115)]],
        };
    }

    private static base_attribute Sturdy(base_attribute row)
    {
        var copy = new base_attribute();
        foreach (var property in typeof(base_attribute).GetProperties())
        {
            property.SetValue(copy, property.GetValue(row));
        }

        typeof(base_attribute).GetProperty(nameof(base_attribute.MaxHP))!.SetValue(copy, 1_000_000_000u);
        return copy;
    }

    private static Point P(float x, float y) => new() { x = x, y = y };

    private static Point[] Square(float left, float down, float side) =>
        [P(left, down), P(left, down + side), P(left + side, down + side), P(left + side, down)];

    private static string ConfigDir()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null)
        {
            var candidate = Path.Combine(dir.FullName, "content", "config");
            if (File.Exists(Path.Combine(candidate, "map_raws_s.json")))
            {
                return candidate;
            }

            dir = dir.Parent;
        }

        throw new DirectoryNotFoundException("content/config not found above " + AppContext.BaseDirectory);
    }
}
