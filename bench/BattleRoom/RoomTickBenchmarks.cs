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
        _room = BigRoomFixture.Room(Characters);
        _ops = BigRoomFixture.WalkAndStrike(Characters, Patterns);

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
}
