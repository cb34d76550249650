/*
 * Checks each chapter row by arithmetic alone, without generating a layout. Check runs five
 * independent groups over a row: negative counts, room totals and placement windows, map pools,
 * opponent pools, and vendor sales. They share no state and do not stop one another, so one wrong
 * value can be reported by more than one group. CountWithPool and NonEmpty hold the two recurring
 * tests, a count that needs a pool and a pool that must not be empty.
 */
using game_config;

namespace data_check.Rules;

/// <summary>
/// A chapter row lays out every time: the layout generator can place its counts, every room kind
/// it makes has maps to pick from, and every room that must be won has opponents.
/// </summary>
public sealed class ChapterRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        // Without an other_config row the list is empty, so each chapter gets the warning below.
        var run = ctx.OtherConfig?.RogueChapters ?? [];
        foreach (var (key, c) in ctx.Rows("rogue_game_chapter", ctx.Configs.rogue_game_chapters))
        {
            var at = Place.Of("rogue_game_chapter", key);
            // Only a warning, and the remaining checks still run, so an unlisted chapter has to be
            // valid too.
            if (!run.Contains(key))
            {
                ctx.Warn(at, "is not among other_config.RogueChapters: no run plays it");
            }

            Counts(ctx, at, c);
            Layout(ctx, at, c);
            Pools(ctx, at, c);
            Opponents(ctx, at, c);
            Sales(ctx, at, c);
        }
    }

    private static void Counts(CheckContext ctx, Place at, rogue_game_chapter c)
    {
        foreach (var (name, v) in new[]
                 {
                     ("SmallMap", c.SmallMap), ("BigMap", c.BigMap), ("VendorMap", c.VendorMap), ("HangarMap", c.HangarMap),
                     ("SmallCreepNum", c.SmallCreepNum), ("SmallEliteNum", c.SmallEliteNum), ("BigCreepNum", c.BigCreepNum),
                     ("BigEliteNum", c.BigEliteNum), ("ExtraPassiveNum", c.ExtraPassiveNum),
                 })
        {
            if (v < 0)
            {
                ctx.Error(at.At(name), $"is {v}: counts cannot be negative");
            }
        }
    }

    /// <summary>
    /// Hangars are counted among the big rooms and vendors among the small ones, so a chapter with
    /// BigMap 0 and HangarMap 1 still has one big room.
    /// </summary>
    private static void Layout(CheckContext ctx, Place at, rogue_game_chapter c)
    {
        var bigs = c.BigMap + c.HangarMap;
        var smalls = c.SmallMap + c.VendorMap;
        // Only a chapter that is big at both ends can do without small rooms; any other
        // combination has a small start or end that needs a small neighbour.
        if (c.StartWithBig && c.EndWithBig)
        {
            if (bigs < 1)
            {
                ctx.Error(at.At("BigMap"), "BigMap + HangarMap must be at least 1: the big end is placed beside the farthest big room");
            }
        }
        else if (smalls < 1)
        {
            ctx.Error(at.At("SmallMap"), "SmallMap + VendorMap must be at least 1: the small start or end is placed beside the farthest small room");
        }

        // Covers the small start with a big end, which the first branch does not reach. With no
        // rooms at all, this error and the one for small rooms both appear.
        if (c.EndWithBig && !c.StartWithBig && bigs < 1)
        {
            ctx.Error(at.At("BigMap"), "BigMap + HangarMap must be at least 1: a big end alone leaves no door to grow from");
        }

        // The window fields matter only when such rooms are asked for, so with a count of 0 they
        // may hold any value.
        if (c.HangarMap > 0)
        {
            Window(ctx, at, "Hangar", c.HangarMap, c.HangarMapStart, c.HangarMapRange, bigs, "big");
        }

        if (c.VendorMap > 0)
        {
            Window(ctx, at, "Vendor", c.VendorMap, c.VendorMapStart, c.VendorMapRange, smalls, "small");
        }
    }

    /// <summary>
    /// The window counts from 1 and includes both ends, so its last place is start - 1 + range.
    /// Start 2 with range 3 covers 2..4, which fits 4 candidates and is reported for 3.
    /// </summary>
    private static void Window(CheckContext ctx, Place at, string kind, int count, int start, int range, int candidates, string among)
    {
        if (start < 1)
        {
            ctx.Error(at.At(kind + "MapStart"), $"is {start}: it counts from 1");
        }

        // Each room asked for needs its own place in the window: 2 rooms in a range of 1 are
        // reported, 2 in 2 pass.
        if (range < count)
        {
            ctx.Error(at.At(kind + "MapRange"), $"is {range}: the window must hold the {count} {kind.ToLowerInvariant()} room(s) asked");
        }

        // Tested only for a valid start, so that a start below 1 does not bring a second,
        // misleading error.
        if (start >= 1 && start - 1 + range > candidates)
        {
            ctx.Error(at.At(kind + "MapRange"),
                $"the window {start}..{start - 1 + range} runs past the {candidates} {among} room(s) the layout holds");
        }
    }

    /// <summary>
    /// A pool may be empty as long as nothing draws from it. The end room draws from the pool of
    /// its own size, so with SmallMap 0 and a small end, SmallMapResRandIn must still be filled.
    /// </summary>
    private static void Pools(CheckContext ctx, Place at, rogue_game_chapter c)
    {
        NonEmpty(ctx, at.At("StartRandIn"), c.StartRandIn, true, "the start room");
        NonEmpty(ctx, at.At("SmallMapResRandIn"), c.SmallMapResRandIn, c.SmallMap > 0 || !c.EndWithBig, "small rooms");
        NonEmpty(ctx, at.At("BigMapResRandIn"), c.BigMapResRandIn, c.BigMap > 0 || c.EndWithBig, "big rooms");
        NonEmpty(ctx, at.At("VendorMapResRandIn"), c.VendorMapResRandIn, c.VendorMap > 0, "vendor rooms");
        NonEmpty(ctx, at.At("HangarMapResRandIn"), c.HangarMapResRandIn, c.HangarMap > 0, "hangar rooms");
    }

    /// <summary>
    /// Works on two levels: first each count must have a pool to draw from, then each room size in
    /// use must have at least one pair where both count and pool are filled.
    /// </summary>
    private static void Opponents(CheckContext ctx, Place at, rogue_game_chapter c)
    {
        CountWithPool(ctx, at, "SmallCreepNum", c.SmallCreepNum, "CreepRandIn", c.CreepRandIn);
        CountWithPool(ctx, at, "SmallEliteNum", c.SmallEliteNum, "EliteRandomIn", c.EliteRandomIn);
        CountWithPool(ctx, at, "BigCreepNum", c.BigCreepNum, "BigCreepRandIn", c.BigCreepRandIn);
        CountWithPool(ctx, at, "BigEliteNum", c.BigEliteNum, "BigEliteRandomIn", c.BigEliteRandomIn);
        // One working pair is enough: SmallCreepNum 0 passes when SmallEliteNum is 2 and its pool
        // is filled. If the only positive count has an empty pool, this error comes on top of the
        // one from CountWithPool.
        if (c.SmallMap > 0 && !(c.SmallCreepNum > 0 && c.CreepRandIn.Length > 0) && !(c.SmallEliteNum > 0 && c.EliteRandomIn.Length > 0))
        {
            ctx.Error(at.At("SmallCreepNum"), "small rooms get no opponent: they could never be cleared");
        }

        if (c.BigMap > 0 && !(c.BigCreepNum > 0 && c.BigCreepRandIn.Length > 0) && !(c.BigEliteNum > 0 && c.BigEliteRandomIn.Length > 0))
        {
            ctx.Error(at.At("BigCreepNum"), "big rooms get no opponent: they could never be cleared");
        }

        // EndWithBig decides which boss pool is required; the other may be empty.
        NonEmpty(ctx, at.At("SmallBossCreepRandIn"), c.SmallBossCreepRandIn, !c.EndWithBig, "the small end room's boss");
        NonEmpty(ctx, at.At("BigBossCreepRandIn"), c.BigBossCreepRandIn, c.EndWithBig, "the big end room's boss");
    }

    /// <summary>
    /// Sale units are examined only when the chapter has vendor rooms. An empty list is a warning,
    /// while a faulty unit is an error.
    /// </summary>
    private static void Sales(CheckContext ctx, Place at, rogue_game_chapter c)
    {
        if (c.VendorMap <= 0)
        {
            return;
        }

        if (c.SaleUnits.Length == 0)
        {
            ctx.Warn(at.At("SaleUnits"), "is empty: vendor rooms sell nothing");
        }

        for (var i = 0; i < c.SaleUnits.Length; i++)
        {
            var g = c.SaleUnits[i];
            if (g.Num < 0)
            {
                ctx.Error(at.At("SaleUnits").At(i).At("Num"), "is negative");
            }

            // Tested whatever Num is, so a unit with Num 0 needs a filled Range as well.
            if (g.Range.Length == 0)
            {
                ctx.Error(at.At("SaleUnits").At(i).At("Range"), "is empty: drawing from it fails even for 0 units");
            }
        }
    }

    /// <summary>
    /// Negative counts pass here, since Counts reports them already.
    /// </summary>
    private static void CountWithPool(CheckContext ctx, Place at, string count, int n, string pool, int[] ids)
    {
        if (n > 0 && ids.Length == 0)
        {
            ctx.Error(at.At(pool), $"is empty while {count} is {n}: no opponent would be drawn");
        }
    }

    /// <summary>
    /// The caller decides through needed whether emptiness matters; what only fills in the message.
    /// </summary>
    private static void NonEmpty(CheckContext ctx, Place at, int[] pool, bool needed, string what)
    {
        if (needed && pool.Length == 0)
        {
            ctx.Error(at, $"is empty: {what} need(s) maps to pick from");
        }
    }
}
