namespace rogue_game;

// The saved run's records: plain data with public members and no behaviour but their own save and load,
// so the typed serialiser stores member names and nothing it could not build back. −1 means none.

/// <summary>One item count.</summary>
public sealed class GameItemSave
{
    public int ItemId { get; init; }

    public int Num { get; init; }

    public static GameItemSave Of(GameItem item) => new() { ItemId = (int)item.ItemId, Num = item.Num };

    public GameItem ToItem() => new((item_id)ItemId, Num);
}

/// <summary>One room of the chapter grid; its number is its place in <see cref="ChapterSave.Rooms"/>.</summary>
public sealed class RoomSave
{
    public int MGid { get; init; }

    public int X { get; init; }

    public int Y { get; init; }

    public MapType MapType { get; init; }
}

/// <summary>One door: the room that owns it, its side and the room behind it.</summary>
public sealed class DoorSave
{
    public int Room { get; init; }

    public direction Side { get; init; }

    public int Target { get; init; }
}

/// <summary>A player's starting data, kept for a reset.</summary>
public sealed class CharacterInitDataSave
{
    public int Gid { get; init; }

    public int TeamId { get; init; }

    public int[] Weapons { get; init; } = [];

    public size BodySize { get; init; }

    public int BaseAttrId { get; init; }

    public int WeaponMaxNum { get; init; }

    /// <summary>[passive id, level] pairs in order.</summary>
    public int[][] InitPassiveTraits { get; init; } = [];

    public static CharacterInitDataSave Of(CharacterInitData data) => new()
    {
        Gid = data.Gid,
        TeamId = data.TeamId,
        Weapons = data.Weapons.Select(w => (int)w).ToArray(),
        BodySize = data.BodySize,
        BaseAttrId = data.BaseAttrId,
        WeaponMaxNum = data.WeaponMaxNum,
        InitPassiveTraits = data.InitPassiveTraits.Select(p => new[] { (int)p.Key, (int)p.Value }).ToArray(),
    };

    public CharacterInitData Load()
    {
        var passives = new OrderedDictionary<passive_id, uint>();
        foreach (var pair in InitPassiveTraits)
        {
            passives[(passive_id)pair[0]] = (uint)pair[1];
        }

        return new CharacterInitData(Gid, TeamId, Weapons.Select(w => (weapon_id)w).ToArray(), BodySize, BaseAttrId,
            WeaponMaxNum, passives);
    }
}

/// <summary>One good of a shop.</summary>
public sealed class SaleStuffSave
{
    public ContainType ContainType { get; init; }

    public int Id { get; init; }

    /// <summary>The passive's level or the item count.</summary>
    public int Num { get; init; }

    public static SaleStuffSave StuffSave(ISaleStuff stuff) =>
        new() { Id = stuff.GetId(), Num = stuff.GetNum(), ContainType = SaleStuffStandard.GetTitle(stuff) };

    /// <summary>
    /// The good back. A passive comes back alone: its add-ons were goods of their own when it was saved,
    /// so adding them again would sell them twice.
    /// </summary>
    public IEnumerable<ISaleStuff> GenStuff() => ContainType switch
    {
        ContainType.PassiveC => [PassiveTrait.GenById((passive_id)Id, (uint)Num)],
        ContainType.PropC => [Prop.GenById((prop_id)Id)],
        ContainType.WeaponC => [Weapon.GenById((weapon_id)Id)],
        ContainType.VehicleC => [Vehicle.GenById((vehicle_id)Id)],
        ContainType.GameItemC => [new GameItem((item_id)Id, Num)],
        _ => throw new ArgumentOutOfRangeException(nameof(ContainType)),
    };
}

/// <summary>A shop with fixed goods; its alternative prices are not kept.</summary>
public sealed class SaleUnitSave
{
    public SaleStuffSave[] Good { get; init; } = [];

    public int Stack { get; init; }

    public Dictionary<int, int> DoneDictionary { get; init; } = new();

    public GameItemSave Cost { get; init; } = new();

    public static SaleUnitSave GenByASaleUnit(SaleUnit saleUnit) => new()
    {
        Good = saleUnit.Good.Select(SaleStuffSave.StuffSave).ToArray(),
        Stack = saleUnit.Stack,
        DoneDictionary = new Dictionary<int, int>(saleUnit.DoneDictionary),
        Cost = GameItemSave.Of(saleUnit.Cost),
    };

    public SaleUnit LoadToSaleUnit() =>
        new(null, Cost.ToItem(), Good.SelectMany(g => g.GenStuff()).ToArray(), Stack, [],
            new Dictionary<int, int>(DoneDictionary));
}

/// <summary>A vendor or hangar room: its map resource and fixed shops.</summary>
public sealed class PlayGroundSaveData
{
    public int ResId { get; init; }

    public int MGid { get; init; }

    public SaleUnitSave[] SaleUnitSaves { get; init; } = [];

    /// <summary>Random shops and teleports are not kept.</summary>
    public static PlayGroundSaveData GroundSaveData(PlayGround playGround) => new()
    {
        ResId = playGround.ResMId,
        MGid = playGround.MgId,
        SaleUnitSaves = playGround.GetMapApplyDevices().Select(d => d.ApplyUnit).OfType<SaleUnit>()
            .Select(SaleUnitSave.GenByASaleUnit).ToArray(),
    };
}
