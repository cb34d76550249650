using BenchmarkDotNet.Attributes;
using collision_and_rigid;
using game_config;
using game_stuff;

namespace bench.BattleRoom;

/// <summary>
/// The room tick of <see cref="RoomTickBenchmarks"/> with the room's other things present: every
/// character carries the mine prop and lays mines now and then (they tick with their team and strike
/// the other), two vehicles and twenty cages lie on the map, and the walkers' sight takes them in.
/// </summary>
[MemoryDiagnoser]
public class RoomWithThingsBenchmarks
{
    private const int Patterns = 64;
    private const int WarmTicks = 400;

    private PlayGround _room = null!;
    private Dictionary<int, Operate>[] _ops = null!;
    private int _tick;

    [Params(10, 50)]
    public int Characters { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _room = BigRoomFixture.Room(Characters);
        var things = new List<IMapInteractable>
        {
            Vehicle.GenById(vehicle_id.type_a).PutInteractable(new TwoDPoint(20f, 40f), true),
            Vehicle.GenById(vehicle_id.type_b).PutInteractable(new TwoDPoint(40f, 20f), true),
        };
        for (var i = 0; i < 20; i++)
        {
            things.Add(Prop.GenById(prop_id.heal).PutInteractable(new TwoDPoint(6f + (i % 5 * 5f), 45f + (i / 5 * 5f)), true));
        }

        _room.AddRangeMapInteractable(things);
        for (var gid = 1; gid <= Characters; gid++)
        {
            var status = _room.GidToBody[gid].CharacterStatus;
            status.SetPropPoint(1_000_000);
            status.PickAProp(Prop.GenById(prop_id.trap), -1);
        }

        _ops = BigRoomFixture.WalkAndStrike(Characters, Patterns);

        // One pattern in eight has every third character lay a mine instead of walking.
        for (var p = 0; p < Patterns; p += 8)
        {
            for (var gid = 3; gid <= Characters; gid += 3)
            {
                _ops[p][gid] = new Operate(specialAction: SpecialAction.UseProp);
            }
        }

        for (var i = 0; i < WarmTicks; i++)
        {
            RoomTick();
        }
    }

    [Benchmark]
    public PlayGroundGoTickResult RoomTick() => _room.PlayGroundGoATick(_ops[_tick++ % Patterns]);
}
