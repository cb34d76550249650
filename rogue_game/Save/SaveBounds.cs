namespace rogue_game;

/// <summary>
/// What the loaded configuration lets a saved run hold, for <see cref="SaveCheck"/>: a value beyond
/// these was not written by the game and could not be played (a team without a start, more weapons
/// than slots, a level no run reaches, a shop larger than any the tables make).
/// </summary>
internal sealed class SaveBounds
{
    /// <summary>Opponents take gids from this number up.</summary>
    public const int FirstOpponentGid = 1000;

    private SaveBounds(ConfigDictionaries c, other_config other)
    {
        Chapters = other.RogueChapters;
        var rows = Chapters.Where(c.rogue_game_chapters.ContainsKey).Select(id => c.rogue_game_chapters[id]).ToArray();
        var maps = rows.SelectMany(MapPool).Distinct().Where(c.map_rawss.ContainsKey).Select(id => c.map_rawss[id]).ToArray();

        // A team needs a start group in every room its players may be put at the start of.
        Teams = maps.Length == 0 ? 0 : maps.Min(m => m.StartPoints.Length);
        Players = maps.Length == 0 || Teams == 0 ? 0 : maps.Min(m => m.StartPoints.Take(Teams).Min(g => g.Length));
        WeaponSlots = other.weapon_num;
        SaleStack = c.sale_units.Values.Select(u => u.Stack).DefaultIfEmpty(0).Max();
        Goods = 1 + c.passives.Values.Select(p => p.AddOns.Length).DefaultIfEmpty(0).Max();

        // Each passive a run hands out adds one level: at most one per room and per purchase, add-ons included.
        var rooms = rows.Sum(Rooms);
        PassiveLevel = (uint)Math.Max(1L, (long)rooms * Math.Max(1, SaleStack) * Goods);
    }

    /// <summary>The configured chapter ids in play order.</summary>
    public int[] Chapters { get; }

    /// <summary>Team ids 0 up to this (not included) have a start group in every room of the run.</summary>
    public int Teams { get; }

    /// <summary>The most players a run seats: each gets a start point of its own.</summary>
    public int Players { get; }

    public int WeaponSlots { get; }

    /// <summary>The largest stack of any configured sale unit.</summary>
    public int SaleStack { get; }

    /// <summary>The most goods one sale unit holds: a passive with its add-ons, else one thing.</summary>
    public int Goods { get; }

    public uint PassiveLevel { get; }

    public static SaveBounds Of(ConfigDictionaries configs, other_config other) => new(configs, other);

    /// <summary>The rooms a chapter of this row is made of: its counted rooms, a start and an end.</summary>
    public static int Rooms(rogue_game_chapter row) =>
        Math.Max(0, row.SmallMap) + Math.Max(0, row.BigMap) + Math.Max(0, row.VendorMap) + Math.Max(0, row.HangarMap) + 2;

    /// <summary>The most fixed sale units a vendor room of this row holds.</summary>
    public static int SaleUnits(rogue_game_chapter row) => row.SaleUnits.Sum(g => Math.Max(0, g.Num));

    /// <summary>The map resources a room of this type may be built from.</summary>
    public static int[] Pool(rogue_game_chapter row, MapType type) => type switch
    {
        MapType.BigStart or MapType.SmallStart => row.StartRandIn,
        MapType.BigEnd or MapType.Big => row.BigMapResRandIn,
        MapType.Small or MapType.SmallEnd => row.SmallMapResRandIn,
        MapType.Vendor => row.VendorMapResRandIn,
        MapType.Hangar => row.HangarMapResRandIn,
        _ => [],
    };

    private static IEnumerable<int> MapPool(rogue_game_chapter row) =>
        row.StartRandIn.Concat(row.SmallMapResRandIn).Concat(row.BigMapResRandIn).Concat(row.VendorMapResRandIn)
            .Concat(row.HangarMapResRandIn);
}
