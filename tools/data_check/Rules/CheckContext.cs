using data_check.Reporting;
using game_config;

namespace data_check.Rules;

/// <summary>The tables under check, the report being filled and what several rules derive alike.</summary>
public sealed class CheckContext
{
    /// <summary>Room for error added to every width a body must pass, in map units.</summary>
    public const float GapMargin = 0.5f;

    public CheckContext(ConfigDictionaries configs, CheckReport report)
    {
        Configs = configs;
        Report = report;
        OtherConfig = configs.other_configs.GetValueOrDefault(1);
        BotOtherConfig = configs.bot_other_configs.GetValueOrDefault(1);
        Usage = RoomUsage.Of(configs);
    }

    public ConfigDictionaries Configs { get; }

    public CheckReport Report { get; }

    /// <summary>Row 1 of other_config, or null when it is missing (reported by its own rule).</summary>
    public other_config? OtherConfig { get; }

    public bot_other_config? BotOtherConfig { get; }

    /// <summary>How the chapters use every map row.</summary>
    public RoomUsage Usage { get; }

    /// <summary>The bots grow walls by body radius times this; the rooms by the radius alone.</summary>
    public float RadiusMultiplier => Math.Max(1f, BotOtherConfig?.NaviPloyRadMulti ?? 1f);

    /// <summary>Largest body radius of the body table (0 when it is empty).</summary>
    public float MaxBodyRadius => Configs.bodys.Count == 0 ? 0 : Configs.bodys.Values.Max(b => b.rad);

    /// <summary>Radius of a size, 0 when the size has no row.</summary>
    public float RadiusOf(size s) => Configs.bodys.TryGetValue(s, out var b) ? b.rad : 0;

    /// <summary>Narrowest gap or corridor a room may have (unless it is closed, width 0).</summary>
    public double MinGap => 2.0 * MaxBodyRadius * RadiusMultiplier + GapMargin;

    public void Error(Place at, string message) => Report.Error(at.Table, at.Row, at.Field, message);

    public void Warn(Place at, string message) => Report.Warn(at.Table, at.Row, at.Field, message);
}
