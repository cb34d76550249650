using data_check.Reporting;
using game_config;

namespace data_check.Rules;

/// <summary>The tables under check, the report being filled and what several rules derive alike.</summary>
public sealed class CheckContext
{
    /// <summary>Room for error added to every width a body must pass, in map units.</summary>
    public const float GapMargin = 0.5f;

    /// <summary>
    /// Largest coordinate or length taken as meant, in map units: beyond it a float keeps too
    /// little of its fraction for walls, and such a value is a slip of the keyboard.
    /// </summary>
    public const float MaxMapValue = 1_000_000f;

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

    /// <summary>
    /// Largest sound body radius of the body table (0 when there is none). Radii the body rule
    /// rejects are left out, so that one bad radius is one error and not one per room.
    /// </summary>
    public float MaxBodyRadius => Configs.bodys.Values.Select(b => b.rad).Where(IsSoundLength).DefaultIfEmpty(0).Max();

    /// <summary>Radius of a size, 0 when the size has no row or its radius is unsound.</summary>
    public float RadiusOf(size s) => Configs.bodys.TryGetValue(s, out var b) && IsSoundLength(b.rad) ? b.rad : 0;

    /// <summary>A finite value no larger in size than <see cref="MaxMapValue"/>.</summary>
    public static bool IsSoundValue(float v) => float.IsFinite(v) && Math.Abs(v) <= MaxMapValue;

    /// <summary>A positive length no larger than <see cref="MaxMapValue"/>.</summary>
    public static bool IsSoundLength(float v) => v > 0 && IsSoundValue(v);

    /// <summary>The place of the row a rule is checking, when it walks its rows with <see cref="Rows{TK, TV}"/> or <see cref="EachRow{TK, TV}"/>; a rule that throws is reported there.</summary>
    public Place? Current { get; internal set; }

    /// <summary>The rows of a table, keeping <see cref="Current"/> on the row being checked.</summary>
    public IEnumerable<KeyValuePair<TK, TV>> Rows<TK, TV>(string table, IReadOnlyDictionary<TK, TV> rows)
        where TK : notnull
    {
        foreach (var row in rows)
        {
            Current = Place.Of(table, row.Key);
            yield return row;
        }

        Current = null;
    }

    /// <summary>
    /// Checks every row of a table on its own: a row whose check throws is reported at that row
    /// and the next rows are still checked.
    /// </summary>
    public void EachRow<TK, TV>(string table, IReadOnlyDictionary<TK, TV> rows, string ruleName, Action<Place, TK, TV> check)
        where TK : notnull
    {
        foreach (var (key, row) in rows)
        {
            var at = Place.Of(table, key);
            Current = at;
            try
            {
                check(at, key, row);
            }
            catch (Exception e)
            {
                Error(at, Stopped(ruleName, e));
            }
        }

        Current = null;
    }

    /// <summary>How a rule that threw is reported.</summary>
    public static string Stopped(string ruleName, Exception e) => $"{ruleName} stopped: {e.GetType().Name}: {e.Message}";

    /// <summary>Narrowest gap or corridor a room may have (unless it is closed, width 0).</summary>
    public double MinGap => 2.0 * MaxBodyRadius * RadiusMultiplier + GapMargin;

    public void Error(Place at, string message) => Report.Error(at.Table, at.Row, at.Field, message);

    public void Warn(Place at, string message) => Report.Warn(at.Table, at.Row, at.Field, message);
}
