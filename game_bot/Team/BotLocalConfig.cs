using System.Globalization;

namespace game_bot;

/// <summary>
/// What all bots read from the configuration: the bot constants and one navigation map per room
/// map row and body size, built at load so that play never builds geometry. Process-wide.
/// </summary>
public static class BotLocalConfig
{
    /// <summary>Row 1 of bot_other_config; all zero until the first load.</summary>
    public static bot_other_config BotOtherConfig { get; private set; } = new();

    /// <summary>map_raws row id to body size to navigation map; empty until the first load.</summary>
    public static ImmutableDictionary<int, ImmutableDictionary<size, PathTop>> NaviMapPerLoad { get; private set; } =
        ImmutableDictionary<int, ImmutableDictionary<size, PathTop>>.Empty;

    /// <summary>
    /// Loads both from the configuration held by <see cref="CommonConfig"/>, replacing the earlier
    /// ones as a whole. Fails on a missing constants row, a room that cannot be cut, or a
    /// battle_bot row that would fail inside a tick (named).
    /// </summary>
    public static void ReLoadP()
    {
        var configs = CommonConfig.Configs;
        var other = configs.bot_other_configs[1];
        foreach (var (key, row) in configs.battle_bots)
        {
            if (LocalBehaviorTreeBotAgent.CheckBattleBot(row) is { } problem)
            {
                throw LocalBehaviorTreeBotAgent.RowFault(row, "battle_bot row " + key.ToString(CultureInfo.InvariantCulture) + ": " + problem);
            }
        }

        BotOtherConfig = other;
        var maps = ImmutableDictionary.CreateBuilder<int, ImmutableDictionary<size, PathTop>>();
        foreach (var (id, row) in configs.map_rawss)
        {
            maps[id] = GenPathTop(row);
        }

        NaviMapPerLoad = maps.ToImmutable();
    }

    /// <summary>The navigation maps of one room map row, one per body size, walls grown by radius × NaviPloyRadMulti.</summary>
    public static ImmutableDictionary<size, PathTop> GenPathTop(map_raws mapRaws)
    {
        var polys = mapRaws.WalkRawMap.Select(StuffLocalConfig.GenPoly).ToList();
        if (polys.Count == 0)
        {
            throw new ArgumentException("must have walk map");
        }

        if (!StuffLocalConfig.PloyListCheckOk(polys))
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "no good walk raw poly in {0} ", mapRaws.id));
        }

        var walkMap = WalkMap.CreateMapByPolys(StuffLocalConfig.PloyListMark(polys, mapRaws.id),
            BotOtherConfig.NaviPloyRadMulti);
        var result = ImmutableDictionary.CreateBuilder<size, PathTop>();
        foreach (var (bodySize, block) in walkMap.SizeToEdge)
        {
            result[bodySize] = new PathTop(block);
        }

        return result.ToImmutable();
    }
}
