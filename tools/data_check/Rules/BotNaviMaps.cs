using System.Runtime.CompilerServices;
using collision_and_rigid;
using cov_path_navi;
using game_config;
using game_stuff;

namespace data_check.Rules;

/// <summary>
/// The bots' navigation maps of every room row and body size, built as the game builds them at
/// load (walls grown by radius × NaviPloyRadMulti), once per checked configuration.
/// </summary>
public static class BotNaviMaps
{
    private static readonly ConditionalWeakTable<ConfigDictionaries, Dictionary<int, (Dictionary<size, PathTop> maps, string? error)>> Cache = new();

    /// <summary>Per room row, the maps by size, or why they cannot be built.</summary>
    public static Dictionary<int, (Dictionary<size, PathTop> maps, string? error)> Of(CheckContext ctx) =>
        Cache.GetValue(ctx.Configs, _ => Build(ctx));

    private static Dictionary<int, (Dictionary<size, PathTop> maps, string? error)> Build(CheckContext ctx)
    {
        var result = new Dictionary<int, (Dictionary<size, PathTop>, string?)>();
        foreach (var (id, row) in ctx.Configs.map_rawss)
        {
            var maps = new Dictionary<size, PathTop>();
            try
            {
                var polys = row.WalkRawMap.Select(StuffLocalConfig.GenPoly).ToList();
                if (polys.Count == 0 || !StuffLocalConfig.PloyListCheckOk(polys))
                {
                    result[id] = (maps, "the walk polygons cannot make a navigation map");
                    continue;
                }

                var marked = StuffLocalConfig.PloyListMark(polys, id);
                foreach (var (bodySize, body) in ctx.Configs.bodys)
                {
                    var block = SomeTools.GenWalkBlockByPolygons(marked, body.rad * ctx.RadiusMultiplier, WalkMap.WallLimit);
                    maps[bodySize] = new PathTop(block);
                }

                result[id] = (maps, null);
            }
            catch (Exception e)
            {
                result[id] = (maps, "the navigation map cannot be built: " + e.Message);
            }
        }

        return result;
    }
}
