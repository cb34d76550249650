/*
 * Sets out what a chapter is drawn from, in parallel sets for small and big maps: a map pool, a
 * map count, and creep, elite and boss pools. Vendor and hangar maps have their own pool and count
 * plus a Start and Range pair. The creep and elite pools each have a count beside them, while the
 * boss pools have none.
 */
using MessagePack;

namespace game_config;

/// <summary>One chapter of a run: its map pools, counts, windows and opponent pools.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class rogue_game_chapter
{
    public int id { get; init; }
    public int[] SmallMapResRandIn { get; init; } = [];
    public int[] StartRandIn { get; init; } = [];
    public int[] BigMapResRandIn { get; init; } = [];
    public int[] HangarMapResRandIn { get; init; } = [];
    public int[] VendorMapResRandIn { get; init; } = [];
    public int SmallMap { get; init; }
    public int BigMap { get; init; }
    public int VendorMap { get; init; }
    public int VendorMapStart { get; init; }
    /// <summary>
    /// Belongs with VendorMapStart, as HangarMapRange does with HangarMapStart; edit each pair
    /// together.
    /// </summary>
    public int VendorMapRange { get; init; }
    public VendorSaleGroup[] SaleUnits { get; init; } = [];
    public int HangarMap { get; init; }
    public int HangarMapStart { get; init; }
    public int HangarMapRange { get; init; }
    public bool StartWithBig { get; init; }
    public bool EndWithBig { get; init; }
    public int[] CreepRandIn { get; init; } = [];
    public int SmallCreepNum { get; init; }
    /// <summary>
    /// Spelt RandomIn where the creep pools use RandIn. Property names are the data keys, so
    /// evening out the spelling without converting the data would lose the values.
    /// </summary>
    public int[] EliteRandomIn { get; init; } = [];
    public int SmallEliteNum { get; init; }
    public int[] SmallBossCreepRandIn { get; init; } = [];
    public int[] BigCreepRandIn { get; init; } = [];
    public int BigCreepNum { get; init; }
    public int[] BigEliteRandomIn { get; init; } = [];
    public int BigEliteNum { get; init; }
    public int[] BigBossCreepRandIn { get; init; } = [];

    /// <summary>Passives added to every opponent of the chapter.</summary>
    public int ExtraPassiveNum { get; init; }
}
