/*
 * Indexes the chapter table by map row. Of walks the chapters once, turns each map list that
 * applies into a RoomUse and files it through AddAll; UsesOf then answers from the finished index.
 * A map listed under several roles or by several chapters collects one entry for each, in the
 * order they were met.
 */
using game_config;

namespace data_check.Rules;

/// <summary>One way a chapter may use a map row: as what kind of room, with how many opponents and sale units.</summary>
public readonly struct RoomUse
{
    public RoomUse(int chapterId, RoomKind kind, int opponents, int saleUnits)
    {
        ChapterId = chapterId;
        Kind = kind;
        Opponents = opponents;
        SaleUnits = saleUnits;
    }

    public int ChapterId { get; }

    public RoomKind Kind { get; }

    public int Opponents { get; }

    public int SaleUnits { get; }
}

/// <summary>For every map row, each way some chapter row can lay it out.</summary>
public sealed class RoomUsage
{
    private readonly Dictionary<int, List<RoomUse>> _uses = new();

    /// <summary>
    /// A map that no chapter lists gives an empty list, so callers need no check for a missing key.
    /// </summary>
    public IReadOnlyList<RoomUse> UsesOf(int mapId) =>
        _uses.TryGetValue(mapId, out var list) ? list : [];

    public static RoomUsage Of(ConfigDictionaries configs)
    {
        var usage = new RoomUsage();
        foreach (var (id, c) in configs.rogue_game_chapters)
        {
            var smallOpp = c.SmallCreepNum + c.SmallEliteNum;
            var bigOpp = c.BigCreepNum + c.BigEliteNum;
            // A negative Num counts as 0 instead of lowering the total: 3, -1 and 2 give 5.
            var sales = c.SaleUnits.Sum(g => Math.Max(0, g.Num));
            usage.AddAll(c.StartRandIn, new RoomUse(id, c.StartWithBig ? RoomKind.BigStart : RoomKind.SmallStart, 0, 0));
            if (c.SmallMap > 0)
            {
                usage.AddAll(c.SmallMapResRandIn, new RoomUse(id, RoomKind.Small, smallOpp, 0));
            }

            // The end room does not depend on SmallMap, so a chapter with SmallMap 0 still records
            // it. It has one opponent more than an ordinary small room: 3 creeps and 1 elite give
            // 4 there and 5 here.
            if (!c.EndWithBig)
            {
                usage.AddAll(c.SmallMapResRandIn, new RoomUse(id, RoomKind.SmallEnd, smallOpp + 1, 0));
            }

            if (c.BigMap > 0)
            {
                usage.AddAll(c.BigMapResRandIn, new RoomUse(id, RoomKind.Big, bigOpp, 0));
            }

            if (c.EndWithBig)
            {
                usage.AddAll(c.BigMapResRandIn, new RoomUse(id, RoomKind.BigEnd, bigOpp + 1, 0));
            }

            if (c.VendorMap > 0)
            {
                usage.AddAll(c.VendorMapResRandIn, new RoomUse(id, RoomKind.Vendor, 0, sales));
            }

            if (c.HangarMap > 0)
            {
                usage.AddAll(c.HangarMapResRandIn, new RoomUse(id, RoomKind.Hangar, 0, 0));
            }
        }

        return usage;
    }

    private void AddAll(int[] mapIds, RoomUse use)
    {
        // An id repeated within one list would otherwise record the same use twice.
        foreach (var m in mapIds.Distinct())
        {
            if (!_uses.TryGetValue(m, out var list))
            {
                _uses[m] = list = [];
            }

            list.Add(use);
        }
    }
}
