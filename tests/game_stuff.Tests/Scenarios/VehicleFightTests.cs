using collision_and_rigid;
using game_config;
using game_stuff.Tests.Fixtures;
using game_stuff.Tests.Vehicles;

namespace game_stuff.Tests.Scenarios;

/// <summary>
/// In the shipped start room the demo player boards the walker, fights an opponent with the walker's
/// weapons, and falls out alive when the walker is destroyed under it.
/// </summary>
[Collection(ConfigStateCollection.Name)]
public class VehicleFightTests
{
    private readonly PlayGround _room;
    private readonly CharacterBody _player;
    private readonly CharacterBody _opponent;

    public VehicleFightTests()
    {
        ShippedData.Load();
        _room = PlayGround.GenEmptyPlayGround(ShippedData.StartRoomId, 0);
        _player = ShippedData.DemoPlayer(TwoDPoint.Zero(), 1, 0);
        _opponent = ShippedData.DemoPlayer(TwoDPoint.Zero(), 2, 1);
        _room.AddBodiesToStart([_player, _opponent]);
        _player.MakeProtect(0);
        _opponent.MakeProtect(0);
    }

    private PlayGroundGoTickResult Tick(params (int gid, Operate op)[] ops) =>
        _room.PlayGroundGoATick(ops.ToDictionary(o => o.gid, o => o.op));

    private static Operate Toward(CharacterBody from, CharacterBody to, float reach, SkillAction action)
    {
        var way = new TwoDVector(from.NowPos, to.NowPos);
        var aim = way.GetUnit();
        return way.Norm() > reach ? new Operate(aim: aim, move: aim) : new Operate(aim: aim, skillAction: action);
    }

    /// <summary>The player fights with the walker's weapons until its blows have landed three times.</summary>
    private List<BulletHit> FightInTheWalker(Vehicle walker)
    {
        var landed = new List<BulletHit>();
        for (var i = 0; i < 1500 && landed.Count < 3; i++)
        {
            var result = Tick((1, Toward(_player, _opponent, 2.5f, SkillAction.Op1)));
            if (result.CharacterGidBeHit.TryGetValue(2, out var hits))
            {
                landed.AddRange(hits.OfType<BulletHit>());
            }

            Assert.Same(walker, _player.CharacterStatus.NowVehicle);
        }

        return landed;
    }

    [Fact]
    public void ACharacterBoardsAVehicleFightsWithItsWeaponsAndFallsOutAliveWhenItIsDestroyed()
    {
        var walker = Vehicle.GenById(vehicle_id.type_c);
        var dropped = walker.ActWhichChar(_player.CharacterStatus, MapInteract.InVehicleCall);
        _room.AddRangeMapInteractable(Assert.IsType<DropThings>(Assert.Single(dropped)).DropSet);
        walker.FullAmmo();
        Assert.Equal(size.medium, _player.GetSize());

        var landed = FightInTheWalker(walker);

        Assert.Equal(3, landed.Count);
        Assert.All(landed, h => Assert.Same(_player.CharacterStatus, h.CasterOrOwner));
        var walkerWeapons = walker.Weapons.Values.ToList();
        Assert.Contains(landed, h => walkerWeapons.Any(w => w.SkillGroups[size.medium].Values
            .SelectMany(c => c.Values).Any(s => s.LaunchTickToBullets.Values.Any(b => b.Contains(h.HitMedia)))));
        Assert.Equal(_player.CharacterStatus.SurvivalStatus.MaxHp, _player.CharacterStatus.SurvivalStatus.NowHp);

        // Worn down as after a long fight; the opponent's blow then destroys it.
        var s = walker.SurvivalStatus;
        s.TakeDamage(new Damage(0, s.NowShield, 0, 0f));
        s.SetArmor(0);
        s.SetHp(1);
        for (var i = 0; i < 300 && !walker.IsDestroyOn; i++)
        {
            Tick((2, Toward(_opponent, _player, 1.2f, SkillAction.Op1)));
        }

        Assert.True(walker.IsDestroyOn);
        // A stun or a hit pause holds the driver's tick, and with it the countdown.
        PlayGroundGoTickResult? burst = null;
        for (var i = 0; i <= walker.DestroyTick + 60 && burst is null; i++)
        {
            var result = Tick();
            if (_player.CharacterStatus.NowVehicle is null)
            {
                burst = result;
            }
        }

        Assert.NotNull(burst);
        Assert.False(_player.CharacterStatus.SurvivalStatus.IsDead());
        Assert.Equal(size.small, _player.GetSize());
        Assert.Empty(_player.CharacterStatus.GetWeapons());
        var cages = VehicleTests.Things(_room).OfType<CageCanPick>().Select(c => c.InCageThing).ToList();
        Assert.All(walkerWeapons, w => Assert.Contains(w, cages));
        Assert.Equal(4, cages.Count);
        Assert.Contains(burst!.CharacterGidBeHit[2], h => h is BulletHit b && b.HitMedia == walker.DestroyBullet &&
                                                         b.CasterOrOwner == _player.CharacterStatus);
    }

    /// <summary>
    /// The same boarding and kicking through the room's interaction calls: the long press, the timed act,
    /// the vehicle taken off the map on getting in and left lying after a kick.
    /// </summary>
    [Fact]
    public void ACharacterGetsInThroughTheRoomAndAKickedVehicleStaysLying()
    {
        var walker = Vehicle.GenById(vehicle_id.type_c);
        _room.AddRangeMapInteractable([walker.PutInteractable(_player.NowPos, true)]);
        var lying = walker.InWhichMapInteractive!;
        var kicker = _opponent;
        kicker.Teleport(_player.NowPos);

        // Kick: a long press, then the act runs to its end; the racks empty, the vehicle stays.
        for (var i = 0; i < 200 && walker.Weapons.Count > 0; i++)
        {
            Tick((2, new Operate(mapInteractive: MapInteract.KickVehicleCall)));
        }

        Assert.Empty(walker.Weapons);
        Assert.Contains(lying, VehicleTests.Things(_room));
        Assert.Equal(2, VehicleTests.Things(_room).OfType<CageCanPick>().Count());

        for (var i = 0; i < 200 && _player.CharacterStatus.NowVehicle is null; i++)
        {
            Tick((1, new Operate(mapInteractive: MapInteract.InVehicleCall)));
        }

        Assert.Same(walker, _player.CharacterStatus.NowVehicle);
        Assert.DoesNotContain(lying, VehicleTests.Things(_room));
    }
}
