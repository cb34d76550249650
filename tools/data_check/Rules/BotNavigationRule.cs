/*
 * Tests room positions against the navigation maps that BotNaviMaps builds and caches for the
 * configuration. For each room, Check works out two sets of sizes from the room's uses, one for
 * teleport places and a wider one for start points, and OnMap then looks each point up in the map
 * of each size. OpponentSizes supplies the sizes that the chapter's opponents add.
 */
using collision_and_rigid;
using game_config;

namespace data_check.Rules;

/// <summary>
/// Bots plan from where bodies stand: every start point and teleport place of a room lies on a
/// navigation polygon for every body size that can stand there (players let in by the room's
/// kinds, and at start points the opponents its chapters put in it).
/// </summary>
public sealed class BotNavigationRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        var maps = BotNaviMaps.Of(ctx);
        foreach (var (id, m) in ctx.Configs.map_rawss)
        {
            var at = Place.Of("map_raws", id);
            // A room whose maps failed is reported once with the build error and skipped, since
            // its points have nothing to be tested against.
            if (!maps.TryGetValue(id, out var built) || built.error is not null)
            {
                ctx.Error(at.At(nameof(m.WalkRawMap)), built.error ?? "has no navigation map");
                continue;
            }

            var uses = ctx.Usage.UsesOf(id);
            // A room with no known use is tested for each size in the body table; otherwise the
            // sizes allowed by its uses are merged.
            var players = uses.Count == 0 ? [.. ctx.Configs.bodys.Keys] : uses.SelectMany(u => RoomKinds.AllowSizes(u.Kind)).ToHashSet();
            // This must be a copy: adding opponent sizes to players itself would also test the
            // teleport places for them.
            var starters = new HashSet<size>(players);
            foreach (var use in uses.Where(u => RoomKinds.HasOpponents(u.Kind)))
            {
                starters.UnionWith(OpponentSizes(ctx, use));
            }

            for (var g = 0; g < m.StartPoints.Length; g++)
            {
                for (var i = 0; i < m.StartPoints[g].Length; i++)
                {
                    OnMap(ctx, at.At(nameof(m.StartPoints)).At(g).At(i), m.StartPoints[g][i], starters, built.maps);
                }
            }

            for (var e = 0; e < m.TransPoint.Length; e++)
            {
                for (var i = 0; i < m.TransPoint[e].Teleport.Length; i++)
                {
                    OnMap(ctx, at.At(nameof(m.TransPoint)).At(e).At("Teleport").At(i), m.TransPoint[e].Teleport[i], players, built.maps);
                }
            }
        }
    }

    /// <summary>
    /// Reports one error per failing size, in sorted order so that the output is stable. A size
    /// without a map is passed over.
    /// </summary>
    private static void OnMap(CheckContext ctx, Place at, Point p, IEnumerable<size> sizes,
        Dictionary<size, cov_path_navi.PathTop> maps)
    {
        var pt = new TwoDPoint(p.x, p.y);
        foreach (var s in sizes.Order())
        {
            if (maps.TryGetValue(s, out var map) && map.InWhichPoly(pt) is null)
            {
                ctx.Error(at, FormattableString.Invariant(
                    $"({p.x}, {p.y}) is on no navigation polygon for size {s}: a bot standing there finds no path"));
            }
        }
    }

    /// <summary>
    /// May yield the same size several times; the caller's UnionWith removes the repeats. An
    /// unknown chapter adds no sizes.
    /// </summary>
    private static IEnumerable<size> OpponentSizes(CheckContext ctx, RoomUse use)
    {
        if (!ctx.Configs.rogue_game_chapters.TryGetValue(use.ChapterId, out var c))
        {
            return [];
        }

        // Small and SmallEnd rooms draw on the three small pools, and any other kind that reaches
        // this point on the three big ones.
        int[] pools = use.Kind is RoomKind.Small or RoomKind.SmallEnd
            ? [.. c.CreepRandIn, .. c.EliteRandomIn, .. c.SmallBossCreepRandIn]
            : [.. c.BigCreepRandIn, .. c.BigEliteRandomIn, .. c.BigBossCreepRandIn];
        // Ids without a battle_npc row are filtered out first, because the indexer would throw on
        // them.
        return pools.Where(ctx.Configs.battle_npcs.ContainsKey).Select(n => ctx.Configs.battle_npcs[n].BodyId);
    }
}
