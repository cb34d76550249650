/*
 * Flattens a player's status into plain numbers and builds a body back from them. GenSave reads
 * the character and, while it drives, its vehicle. LoadBody goes the other way in a fixed order:
 * bag and passives feed the new status, weapons and prop are picked up, the saved counters are
 * written over the result, and the vehicle is boarded last. A negative id means there is no
 * vehicle or no prop.
 */
namespace rogue_game;

/// <summary>A player's loadout and health; positions, buffs and everything of the moment are not kept.</summary>
public sealed class PlayerStatusSave
{
    public int TeamId { get; init; }

    /// <summary>The body's own size, also while driving.</summary>
    public size BodySize { get; init; }

    /// <summary>The character's own weapons in slot order.</summary>
    public int[] WeaponIds { get; init; } = [];

    /// <summary>The character's own weapon slot count, also while driving.</summary>
    public int MaxWeaponSlot { get; init; }

    public int BaseAttrId { get; init; }

    /// <summary>
    /// Zero counts as a real id, since LoadBody takes only negative values as being on foot.
    /// </summary>
    public int VehicleId { get; init; } = -1;

    public int[] VWeaponIds { get; init; } = [];

    public GameItemSave[] BagData { get; init; } = [];

    /// <summary>[passive id, level] pairs in the trait table's order.</summary>
    public int[][] PassiveData { get; init; } = [];

    public int PropId { get; init; } = -1;

    public int PropV { get; init; }

    public int NowHp { get; init; }

    public int NowArmor { get; init; }

    public int NowAmmo { get; init; }

    /// <summary>
    /// Stays −1 on foot; when loading, a negative value leaves the freshly generated vehicle's
    /// health as it is.
    /// </summary>
    public int VNowHp { get; init; } = -1;

    public int VNowArmor { get; init; } = -1;

    public int VNowAmmo { get; init; } = -1;

    public static PlayerStatusSave GenSave(CharacterStatus characterStatus, int teamId, size size)
    {
        // Read once, so that the id, weapons and counters of the vehicle all describe the same one
        // or are all absent.
        var vehicle = characterStatus.NowVehicle;
        return new PlayerStatusSave
        {
            TeamId = teamId,
            BodySize = size,
            WeaponIds = Slots(characterStatus.Weapons),
            MaxWeaponSlot = characterStatus.MaxWeaponSlot,
            BaseAttrId = characterStatus.BaseAttrId,
            VehicleId = vehicle is null ? -1 : (int)vehicle.VId,
            VWeaponIds = vehicle is null ? [] : Slots(vehicle.Weapons),
            BagData = characterStatus.PlayingItemBag.GameItems.Select(p => GameItemSave.Of(new GameItem(p.Key, p.Value))).ToArray(),
            PassiveData = characterStatus.PassiveTraits.Values.Select(t => new[] { (int)t.PassId, (int)t.Level }).ToArray(),
            PropId = characterStatus.Prop is { } prop ? (int)prop.PId : -1,
            PropV = characterStatus.NowPropPoint,
            NowHp = (int)characterStatus.SurvivalStatus.NowHp,
            NowArmor = (int)characterStatus.SurvivalStatus.NowArmor,
            NowAmmo = characterStatus.NowAmmo,
            VNowHp = vehicle is null ? -1 : (int)vehicle.SurvivalStatus.NowHp,
            VNowArmor = vehicle is null ? -1 : (int)vehicle.SurvivalStatus.NowArmor,
            VNowAmmo = vehicle?.NowAmmo ?? -1,
        };
    }

    /// <summary>
    /// Keeps the order but not the slot numbers: weapons in slots 0 and 2 become a list of two ids.
    /// </summary>
    private static int[] Slots(IReadOnlyDictionary<int, Weapon> weapons) =>
        weapons.OrderBy(p => p.Key).Select(p => (int)p.Value.WId).ToArray();

    /// <summary>The body at (0, 0). A vehicle is boarded with empty slots and gets exactly the saved weapons.</summary>
    public CharacterBody LoadBody(int gid)
    {
        // A repeated item id throws here, which RogueGameSave.TryLoad turns into a refusal.
        var bag = new PlayingItemBag(BagData.ToDictionary(i => (item_id)i.ItemId, i => i.Num));
        var passives = new OrderedDictionary<passive_id, PassiveTrait>();
        foreach (var pair in PassiveData)
        {
            passives.Add((passive_id)pair[0], PassiveTrait.GenById((passive_id)pair[0], (uint)pair[1]));
        }

        var status = new CharacterStatus(gid, BaseAttrId, bag, passives, MaxWeaponSlot);

        // A new status gives the items of its item passives, which the saved bag already holds.
        foreach (var saved in BagData)
        {
            var id = (item_id)saved.ItemId;
            // With 5 saved and 2 given by a passive, the status holds 7, so 2 are taken away
            // again.
            var extra = status.PlayingItemBag.GetNum(id).Num - saved.Num;
            if (extra > 0)
            {
                status.PlayingItemBag.Cost(new GameItem(id, extra));
            }
        }

        var body = new CharacterBody(TwoDPoint.Zero(), BodySize, status, TwoDPoint.Zero(), AngleSight.StandardAngleSight(), TeamId);
        // Must run before boarding: once the character drives, the same call arms the vehicle.
        foreach (var id in WeaponIds)
        {
            status.PicAWeapon(Weapon.GenById((weapon_id)id), -1);
        }

        if (PropId >= 0)
        {
            status.PickAProp(Prop.GenById((prop_id)PropId), -1);
        }

        // The counters follow the pickups, so the saved numbers stand whatever a pickup does to
        // them.
        status.SetPropPoint(PropV);
        ((IMoveBattleAttrModel)status).NowAmmo = NowAmmo;
        status.SurvivalStatus.SetArmor((uint)NowArmor);
        status.SurvivalStatus.SetHp((uint)NowHp);
        if (VehicleId < 0)
        {
            return body;
        }

        var vehicle = Vehicle.GenById((vehicle_id)VehicleId);
        // Clears the weapons a generated vehicle may bring, leaving the racks free for the saved
        // ones.
        vehicle.EmptyWeaponRacks();
        status.GetInAVehicle(vehicle);
        foreach (var id in VWeaponIds)
        {
            status.PicAWeapon(Weapon.GenById((weapon_id)id), -1);
        }

        // A saved 0 is still applied; only a negative value is skipped.
        if (VNowHp >= 0)
        {
            vehicle.SurvivalStatus.SetHp((uint)VNowHp);
        }

        if (VNowArmor >= 0)
        {
            vehicle.SurvivalStatus.SetArmor((uint)VNowArmor);
        }

        vehicle.SetAmmo(VNowAmmo);
        return body;
    }
}
