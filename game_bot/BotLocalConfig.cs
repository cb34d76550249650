namespace game_bot;

/// <summary>
/// Stand-in: what all bots read from the configuration. This placeholder builds no navigation maps;
/// the bot team below tolerates their absence.
/// </summary>
public static class BotLocalConfig
{
    public static bot_other_config BotOtherConfig { get; set; } = new();

    public static ImmutableDictionary<int, ImmutableDictionary<size, PathTop>> NaviMapPerLoad { get; set; } =
        ImmutableDictionary<int, ImmutableDictionary<size, PathTop>>.Empty;

    public static void ReLoadP()
    {
        BotOtherConfig = CommonConfig.Configs.bot_other_configs.GetValueOrDefault(1) ?? new bot_other_config();
    }
}
