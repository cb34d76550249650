using System.Globalization;
namespace rogue_game;

/// <summary>The run's constants derived from other_config, and the one reload of every derived cache.</summary>
public static class RogueLocalConfig
{
    /// <summary>The price of one revival; free until the first load.</summary>
    public static ImmutableArray<GameItem> RogueRebornCost { get; private set; } = [];

    /// <summary>The revival grace, in run checks.</summary>
    public static int RogueRebornTick { get; private set; } = 10;

    /// <summary>The chapter-pass count-down, in run checks.</summary>
    public static int ChapterPassTick { get; private set; } = 20;

    /// <summary>Rebuilds the battle caches, the bots' configuration and the run's constants after a configuration load.</summary>
    public static void ReLoadP()
    {
        var other = CommonConfig.OtherConfig ?? throw new Exception("config is not load");
        StuffLocalConfig.ReLoadP();
        CheckChapterMaps();
        BotLocalConfig.ReLoadP();
        RogueRebornCost = [.. other.rogue_reborn_cost.Select(g => GameItem.GenByConfigGain(g))];
        RogueRebornTick = GetRuleCheckIntTickByTime(other.rogueRebornCountDownTime);
        ChapterPassTick = GetRuleCheckIntTickByTime(other.rogueChapterPassCountDownTime);
    }

    // A chapter may link a room on any side, so every map it draws rooms from needs a teleport on all four;
    // a missing one would otherwise surface as a lookup failure while a chapter is laid out.
    private static void CheckChapterMaps()
    {
        foreach (var (id, chapter) in CommonConfig.Configs.rogue_game_chapters)
        {
            foreach (var mapId in chapter.StartRandIn.Concat(chapter.SmallMapResRandIn).Concat(chapter.BigMapResRandIn)
                         .Concat(chapter.VendorMapResRandIn).Concat(chapter.HangarMapResRandIn))
            {
                if (!StuffLocalConfig.PerLoadMapTransPort.TryGetValue(mapId, out var sides))
                {
                    throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                        "rogue_game_chapter row {0}: map_raws row {1} does not exist", id, mapId));
                }

                foreach (var side in Enum.GetValues<direction>())
                {
                    if (!sides.TryGetValue(side, out var points) || points.Length == 0)
                    {
                        throw new ArgumentException(string.Format(CultureInfo.InvariantCulture,
                            "rogue_game_chapter row {0}: map_raws row {1} has no teleport point on the {2} side", id, mapId, side));
                    }
                }
            }
        }
    }

    /// <summary>A count of simulation ticks as a count of run checks, halves to even (45 ticks at 30 give 2).</summary>
    public static int GetRuleCheckIntTickByTime(float time)
    {
        var other = CommonConfig.OtherConfig ?? throw new Exception("config not load");
        var q = time / other.rogueGameCheckTickTime;
        return (int)MathF.Round(q, MidpointRounding.ToEven);
    }

    /// <summary>Whether the item stays after the end of a run. Fails with "not such item id{0}" for an item without a row.</summary>
    public static bool CanEndRest(item_id itemId) =>
        CommonConfig.Configs.items.TryGetValue(itemId, out var row)
            ? !row.IsEndClear
            : throw new KeyNotFoundException($"not such item id{itemId}");

    /// <summary>The body sizes a teleport admits into a room of this type.</summary>
    public static size[] AllowSizes(MapType mapType) => mapType switch
    {
        MapType.Small or MapType.SmallStart or MapType.SmallEnd or MapType.Vendor => [size.small],
        MapType.BigStart or MapType.BigEnd or MapType.Big or MapType.Hangar => [size.medium, size.small],
        _ => throw new ArgumentOutOfRangeException(nameof(mapType)),
    };

    /// <summary>East and West, North and South: 3 − the value.</summary>
    public static direction OppositeDirection(direction direction) => direction switch
    {
        direction.East or direction.North or direction.South or direction.West => (direction)(3 - (int)direction),
        _ => throw new ArgumentOutOfRangeException(nameof(direction)),
    };
}
