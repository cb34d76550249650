/*
 * Checks vehicles built from the shipped config rows through their whole life: boarding, driving,
 * being kicked empty, getting out and bursting. Most tests start with Demo for a character and
 * Vehicle.GenById for a vehicle, then call Board, which performs the same act as a character
 * getting in. While someone drives, the character's getters are expected to answer with the
 * vehicle's values, and getting out or the burst returns the character to its own. A vehicle lying
 * on the map is represented by a VehicleCanIn, which gives it a position when nobody drives. The
 * last test runs the burst inside a room, where Things lists what was left on the map.
 */
using collision_and_rigid;
using game_config;
using game_stuff.Tests.Fixtures;
using game_stuff.Tests.Ground;

namespace game_stuff.Tests.Vehicles;

/// <summary>
/// Vehicles on the shipped rows: building, boarding (what the get-in act delivers), driving's current
/// values, the destroy countdown and its blast, kicking and getting out.
/// </summary>
[Collection(ConfigStateCollection.Name)]
public class VehicleTests
{
    public VehicleTests() => Arena.Load();

    /// <summary>
    /// The body has the shipped demo weapons and stands at (5, 5), which is where boarding is
    /// expected to drop them. Without passives it gets an empty set, so a vehicle it drives keeps
    /// its base values.
    /// </summary>
    private static CharacterBody Demo(int gid = 1, int team = Arena.TeamA,
        OrderedDictionary<passive_id, uint>? passives = null) =>
        CharacterInitData.GenPlayerByConfig(gid, team, ShippedData.DemoWeapons, size.small, ShippedData.PlayerAttrId,
            passives ?? new OrderedDictionary<passive_id, uint>()).GenCharacterBody(new TwoDPoint(5f, 5f));

    /// <summary>
    /// Gets in by way of the act and returns what the character dropped. It asserts exactly one
    /// DropThings result, so it suits only a boarding that makes the character drop something.
    /// </summary>
    private static List<IMapInteractable> Board(CharacterBody body, Vehicle vehicle)
    {
        var results = vehicle.ActWhichChar(body.CharacterStatus, MapInteract.InVehicleCall);
        return Assert.IsType<DropThings>(Assert.Single(results)).DropSet.ToList();
    }

    /// <summary>Leaves the vehicle's record at 1 hp with no shield and no armour, as after a long fight.</summary>
    private static void WearDown(Vehicle vehicle)
    {
        var s = vehicle.SurvivalStatus;
        s.TakeDamage(new Damage(0, s.NowShield, 0, 0f));
        s.SetArmor(0);
        s.SetHp(1);
    }

    [Fact]
    public void ARowFillsSlotsInOrderUpToItsMaximumAndStartsWithoutAmmo()
    {
        var tank = Vehicle.GenById(nameof(vehicle_id.type_b));
        // Weapons is keyed by slot number, so sorting by key gives the order in which the row
        // lists them.
        Assert.Equal([weapon_id.test_gun, weapon_id.test_axe], tank.Weapons.OrderBy(w => w.Key).Select(w => w.Value.WId));
        Assert.Equal((size.big, 0, 240), (tank.Size, tank.NowAmmo, tank.MaxAmmo));

        var row = CommonConfig.Configs.vehicles[vehicle_id.type_b];
        // Three weapons are listed for two slots: the first two take slots 0 and 1, and the third
        // is left out without an error. The remaining fields are copied from the shipped row.
        var crowded = Vehicle.GenByConfig(new vehicle
        {
            id = row.id,
            BodyId = row.BodyId,
            AttrId = row.AttrId,
            DestoryDelayTime = 3,
            DestoryBullet = row.DestoryBullet,
            Weapons = ["test_bow", "test_sword", "test_axe"],
            MaxWeaponSlot = 2,
            OutActSkill = row.OutActSkill,
            VScope = row.VScope,
        });
        Assert.Equal([0, 1], crowded.Weapons.Keys.Order());
        Assert.Equal([weapon_id.test_bow, weapon_id.test_sword], crowded.Weapons.Values.Select(w => w.WId));
        Assert.Throws<KeyNotFoundException>(() => Vehicle.GenById("no_such_vehicle"));
    }

    [Theory]
    [InlineData(vehicle_id.type_a)]
    [InlineData(vehicle_id.type_b)]
    [InlineData(vehicle_id.type_c)]
    public void ADriverTakesTheVehiclesCurrentValuesAndItsWeaponsFireInItsName(vehicle_id id)
    {
        var body = Demo();
        var status = body.CharacterStatus;
        var vehicle = Vehicle.GenById(id);

        var dropped = Board(body, vehicle);

        // Sword and bow both have skills at every vehicle size, so both fall out where the character stands.
        Assert.Equal(2, dropped.Count);
        Assert.All(dropped, d => Assert.Equal((5f, 5f), (d.GetAnchor().X, d.GetAnchor().Y)));
        Assert.Empty(status.Weapons);
        Assert.Same(vehicle, status.NowVehicle);
        Assert.Same(status, vehicle.WhoDriveOrCanDrive);
        // From here on, each getter of the driver has to answer with the vehicle's value, and for
        // the weapons, survival record and scope with the very same object.
        Assert.Equal(vehicle.Size, body.GetSize());
        Assert.Same(vehicle.Weapons, status.GetWeapons());
        Assert.Equal(vehicle.WeaponCarryMax, status.GetNowMaxWeaponSlotNum());
        Assert.Same(vehicle.SurvivalStatus, status.GetNowSurvivalStatus());
        Assert.Same(vehicle.StandardScope, status.GetStandardScope());
        Assert.Equal((vehicle.MinMoveSpeed, vehicle.AddMoveSpeed, vehicle.ListenRange),
            (status.GetMinMoveSpeed(), status.GetAddMoveSpeed(), status.GetListenRange()));
        Assert.Equal(vehicle.MaxMoveSpeed, status.GetMaxMoveSpeed());
        // The current slot must be a valid index into the vehicle's weapons, whatever slot the
        // character used on foot.
        Assert.InRange(status.NowWeapon, 0, vehicle.Weapons.Count - 1);

        // A vehicle starts with no ammo, so it is filled first. Filling and spending then act on
        // the vehicle's count alone, and the character's own ammo is still at its maximum after
        // the cost of 5.
        status.FullAmmo();
        Assert.Equal(vehicle.MaxAmmo, status.GetAmmo());
        status.CostAmmo(5);
        Assert.Equal((vehicle.MaxAmmo - 5, status.MaxAmmo), (vehicle.NowAmmo, status.NowAmmo));

        // Flattens the weapon tables from body size to action, to skill, to launch tick and
        // finally to bullets, so that a bullet left unsigned at any of these levels is found.
        var bullets = vehicle.Weapons.Values.SelectMany(w => w.SkillGroups.Values).SelectMany(t => t.Values)
            .SelectMany(c => c.Values).SelectMany(s => s.LaunchTickToBullets.Values).SelectMany(b => b).ToList();
        // Assert.All accepts an empty list, so this line keeps the check below from passing with
        // nothing to examine.
        Assert.NotEmpty(bullets);
        Assert.All(bullets, b => Assert.Same(status, b.Caster));
        Assert.Same(status, vehicle.DestroyBullet.Caster);

        // A driver cannot take a second vehicle without getting out first; the call throws instead
        // of replacing the current one.
        Assert.Throws<InvalidOperationException>(() => status.GetInAVehicle(Vehicle.GenById(id)));
    }

    [Fact]
    public void EveryVehicleFeelsDifferent()
    {
        var all = Enum.GetValues<vehicle_id>().Select(Vehicle.GenById).ToList();
        // The 3 equals the number of vehicle ids, so each value must be unique. A new vehicle id
        // makes it necessary to raise the counts here.
        Assert.Equal(3, all.Select(v => v.MaxMoveSpeed).Distinct().Count());
        Assert.Equal(3, all.Select(v => v.SurvivalStatus.MaxHp).Distinct().Count());
        Assert.Equal(3, all.Select(v => string.Join(',', v.Weapons.Values.Select(w => w.WId))).Distinct().Count());
        Assert.Equal(3, all.Select(v => v.StandardScope!.MaxR).Distinct().Count());
    }

    [Fact]
    public void ANewDriverRefreshesEveryKindFromBaseSoNoEarlierBonusStays()
    {
        var first = Demo(1, passives: new OrderedDictionary<passive_id, uint>
        {
            [passive_id.hp_boost] = 2,
            [passive_id.speed_boost] = 1,
            [passive_id.max_ammo_boost] = 1,
        });
        var second = Demo(2);
        var vehicle = Vehicle.GenById(vehicle_id.type_c);
        // The base values are read before anyone boards, because boarding applies the driver's
        // passives to the vehicle itself.
        var baseHp = vehicle.SurvivalStatus.MaxHp;
        var (baseSpeed, baseAmmo) = (vehicle.MaxMoveSpeed, vehicle.MaxAmmo);

        Board(first, vehicle);
        // Two levels of hp_boost give 1.2 times the base, and the product is cut to a whole
        // number.
        Assert.Equal((uint)(baseHp * 1.2f), vehicle.SurvivalStatus.MaxHp);
        Assert.True(vehicle.MaxMoveSpeed > baseSpeed);
        Assert.Equal((int)(baseAmmo * 1.5f), vehicle.MaxAmmo);

        // A passive picked while driving reaches the vehicle too.
        first.CharacterStatus.PickAPassive(PassiveTrait.GenById(passive_id.hp_boost, 1));
        // The third level makes it 1.3 times the base. Adding 10% to the already raised value
        // would give 1.32 instead, so a refresh must start from the base each time.
        Assert.Equal((uint)(baseHp * 1.3f), vehicle.SurvivalStatus.MaxHp);

        first.CharacterStatus.OutNowVehicle();
        Board(second, vehicle);
        // The second driver has no passives, so all three values must return exactly to the base
        // and keep nothing from the first driver.
        Assert.Equal((baseHp, baseSpeed, baseAmmo), (vehicle.SurvivalStatus.MaxHp, vehicle.MaxMoveSpeed, vehicle.MaxAmmo));
    }

    [Fact]
    public void TheCountdownBurstsAfterItsLengthAndADeadVehicleIsNeitherBoardedNorRevived()
    {
        var vehicle = Vehicle.GenById(vehicle_id.type_a);
        // Gives the vehicle a place on the map. Nobody drives it, so the blast is expected at this
        // point, (8, 6).
        var lying = new VehicleCanIn(vehicle, new TwoDPoint(8f, 6f));
        // Both members are read from separate calls, so this runs two ticks; a living vehicle
        // starts no countdown in either.
        Assert.Equal((false, null), (vehicle.GoATickCheckSurvival().destroying, vehicle.GoATickCheckSurvival().blast));

        vehicle.SurvivalStatus.SetHp(0);
        var ticks = new List<(bool, bool)>();
        Bullet? blast = null;
        Weapon[] weapons = [];
        // The limit of 1000 ends the loop if no blast ever comes, and the count below then fails
        // the test.
        while (blast is null && ticks.Count < 1000)
        {
            (var destroying, blast, weapons) = vehicle.GoATickCheckSurvival();
            ticks.Add((destroying, blast is not null));
        }

        // The death tick, then DestroyTick ticks of countdown, then the burst.
        Assert.Equal((int)vehicle.DestroyTick + 2, ticks.Count);
        // All calls before the last report the destruction as running and give no blast.
        Assert.All(ticks.SkipLast(1), t => Assert.Equal((true, false), t));
        Assert.Same(vehicle.DestroyBullet, blast);
        Assert.Equal(vehicle.Weapons.Values, weapons);
        // With no driver to supply a direction, the blast aims along (1, 0).
        Assert.Equal((8f, 6f, 1f, 0f), (blast!.Pos.X, blast.Pos.Y, blast.Aim.X, blast.Aim.Y));
        Assert.True(new VehicleCanInTickMsg(0, true, 0f, lying.GetAnchor()).IsBroken);
        Assert.True(((VehicleCanInTickMsg)lying.GenTickMsg(1)).IsBroken);

        var comer = Demo();
        Assert.False(vehicle.CanInterActOneBy(comer.CharacterStatus));
        Assert.Null(lying.GetActOne(comer.CharacterStatus));
        // Each of these four calls could raise hp or maximum hp on a living vehicle. On a
        // destroyed one they must not bring the survival record back to life.
        vehicle.SurvivalStatusRefresh([1f, 1f, 1f, 1f, 1f, 1f, 1f]);
        vehicle.RefreshByPass([PassiveTrait.GenById(passive_id.hp_boost, 3)]);
        vehicle.AbsorbDamage(500, 1, 0);
        vehicle.GetRegen(new Regeneration(1f, 1f, 1f, 1f));
        Assert.True(vehicle.SurvivalStatus.IsDead());
    }

    [Fact]
    public void KickingEmptiesTheRacksHalfwayToTheKickerAndLeavesTheVehicleFree()
    {
        var vehicle = Vehicle.GenById(vehicle_id.type_b);
        var lying = new VehicleCanIn(vehicle, new TwoDPoint(10f, 10f));
        var kicker = Demo();
        // The kicker stands at x = 12 and the vehicle at x = 10, so the cages are expected at the
        // midpoint, x = 11.
        kicker.Teleport(new TwoDPoint(12f, 10f));
        lying.NowInterCharacterBody = kicker;
        // The weapons are listed before the kick, since it empties the vehicle's own dictionary.
        var weapons = vehicle.Weapons.OrderBy(w => w.Key).Select(w => w.Value).ToList();

        Assert.True(vehicle.CanInterActTwoBy(kicker.CharacterStatus));
        var results = vehicle.ActWhichChar(kicker.CharacterStatus, MapInteract.KickVehicleCall);

        var cages = Assert.IsType<DropThings>(Assert.Single(results)).DropSet.Cast<CageCanPick>().ToList();
        Assert.Equal(weapons, cages.Select(c => c.InCageThing));
        Assert.All(cages, c => Assert.Equal((11f, 10f), (c.GetAnchor().X, c.GetAnchor().Y)));
        Assert.Empty(vehicle.Weapons);
        Assert.Same(lying, vehicle.InWhichMapInteractive);
        // The kicker was set as the interacting character above, so this also shows that the kick
        // lets go of the vehicle and another character can use it.
        Assert.True(lying.CanInteractive(new TwoDPoint(10.5f, 10f)));
    }

    [Fact]
    public void GettingOutLeavesTheVehicleLyingAtTheBodyAndTheSlotsUsable()
    {
        var body = Demo();
        var status = body.CharacterStatus;
        var vehicle = Vehicle.GenById(vehicle_id.type_c);
        // Made before boarding and kept, because getting out has to return this same object, moved
        // to a new position, and not a second one for the vehicle.
        var first = new VehicleCanIn(vehicle, new TwoDPoint(5f, 5f));
        Board(body, vehicle);
        Arena.Tick(Arena.RoomWith((body, 5f, 5f)));
        // Moves the current slot to 1, so that the 0 expected after getting out is a real reset.
        status.CharGoTick(new Operate(skillAction: SkillAction.Switch));
        Assert.Equal(1, status.NowWeapon);
        // Boarding took place at (5, 5); moving the body shows that the vehicle is laid where the
        // driver is when getting out.
        body.Teleport(new TwoDPoint(7f, 6f));

        var result = status.OutNowVehicle();

        var lying = Assert.IsType<DropThings>(Assert.Single(result.ActResults)).DropSet.Single();
        Assert.Same(first, lying);
        Assert.Equal((7f, 6f), (lying.GetAnchor().X, lying.GetAnchor().Y));
        Assert.Null(vehicle.WhoDriveOrCanDrive);
        Assert.Null(status.NowVehicle);
        Assert.Equal(skill_id.out_vehicle, ((Skill)status.NowCastAct!).SkillId);
        Assert.Equal(0, status.NowWeapon);
        // A second call, now without a vehicle, changes nothing and returns the same activity
        // value as the empty result.
        Assert.Equal(CharGoTickResult.CharGoTickResultEmpty.StillActive, status.OutNowVehicle().StillActive);

        // A weapon picked on foot goes to slot 0 and is the current one.
        Assert.Null(status.PicAWeapon(Weapon.GenById(weapon_id.test_sword), -1));
        Assert.Equal(weapon_id.test_sword, status.Weapons[status.NowWeapon].WId);
    }

    [Fact]
    public void AVehicleDestroyedUnderItsDriverBurstsAtTheDriverAndDropsItsWeapons()
    {
        var driver = Demo(1, Arena.TeamA);
        var near = Demo(2, Arena.TeamB);
        var vehicle = Vehicle.GenById(vehicle_id.type_a);
        Board(driver, vehicle);
        // The other character stands 1.5 units from the driver, close enough for the blast to
        // reach.
        var room = Arena.RoomWith((driver, 8f, 5f), (near, 9.5f, 5f));
        // The driver is turned towards (0, 1) while the vehicle is still intact, and the blast is
        // expected to take over this direction.
        Arena.Tick(room, (1, Arena.Face(0f, 1f)));

        vehicle.SurvivalStatus.SetHp(0);
        PlayGroundGoTickResult? burst = null;
        // The limit matches the countdown: the death tick, DestroyTick ticks and the burst. The
        // burst is recognised by the driver no longer having a vehicle, and that tick's result is
        // kept.
        for (var i = 0; i < vehicle.DestroyTick + 2 && burst is null; i++)
        {
            // The countdown freezes the driver: the walk does nothing.
            var r = Arena.Tick(room, (1, Arena.Walk(1f, 0f)));
            Assert.Equal((8f, 5f), (driver.NowPos.X, driver.NowPos.Y));
            if (driver.CharacterStatus.NowVehicle is null)
            {
                burst = r;
            }
        }

        Assert.NotNull(burst);
        // The blast sits at the driver and aims along (0, 1), although the driver was told to walk
        // along (1, 0) in each tick.
        Assert.Equal((8f, 5f, 0f, 1f), (vehicle.DestroyBullet.Pos.X, vehicle.DestroyBullet.Pos.Y,
            vehicle.DestroyBullet.Aim.X, vehicle.DestroyBullet.Aim.Y));
        // Picks out the one hit made by this vehicle's blast, so other entries in the same list do
        // not disturb the check.
        var blastHit = Assert.IsType<BulletHit>(Assert.Single(burst!.CharacterGidBeHit[2],
            h => h is BulletHit { } b && b.HitMedia == vehicle.DestroyBullet));
        Assert.Same(driver.CharacterStatus, blastHit.CasterOrOwner);
        Assert.Equal(0, driver.CharacterStatus.NowProtectTick);
        // The vehicle's death is not the driver's: the character's own survival record lives on,
        // and its body is small again.
        Assert.False(driver.CharacterStatus.SurvivalStatus.IsDead());
        Assert.Equal(size.small, driver.GetSize());
        Assert.Contains(Things(room), t => t is CageCanPick { InCageThing: Weapon { WId: weapon_id.test_cross_bow } });
    }

    /// <summary>
    /// Collects the room's map things into a new list by passing the list through the visitor as
    /// its state. It only reads, so the room is left as it was.
    /// </summary>
    internal static List<IAaBbBox> Things(PlayGround room)
    {
        var things = new List<IAaBbBox>();
        room.MapInteractableThings.ForeachBoxDoWithOutMove<IAaBbBox, List<IAaBbBox>>((b, l) => l.Add(b), things);
        return things;
    }
}
