/*
 * Turns a finished DuelMatrix into a console report, CSV rows and a list of broken balance bounds.
 * Text lays out the grids, idle results and crashes, and ends with the lines from Bounds; Csv
 * writes the same pairs and idle duels as plain rows. Medians are kept in ticks and pass through
 * Seconds, which reads the tick length from CommonConfig, and IsRanged looks up config rows, so
 * the configuration must be loaded first. Numbers are formatted with the invariant culture.
 */
using System.Globalization;
using System.Text;
using game_config;

namespace duel;

/// <summary>The matrix as text for the console and as CSV rows, plus the balance bounds the data is tuned to.</summary>
public static class MatrixReport
{
    /// <summary>
    /// Bounds writes this range as the literal text 35-65% in its message, so change the limits and
    /// that text together.
    /// </summary>
    public const double MinOverall = 0.35;

    public const double MaxOverall = 0.65;

    /// <summary>No pair may be decided further than this either way.</summary>
    public const double MaxPairScore = 0.85;

    /// <summary>
    /// Applies to each ordered pair's median, mirrors included; the message in Bounds repeats 5-25
    /// s as literal text.
    /// </summary>
    public const double MinMedianSeconds = 5;

    public const double MaxMedianSeconds = 25;

    /// <summary>
    /// Reaching this share already counts as broken: 2 in 100 fails, 1 in 100 passes.
    /// </summary>
    public const double MaxTimeOutShare = 0.02;

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static string Short(weapon_id w) => w.ToString().Replace("test_", "", StringComparison.Ordinal);

    /// <summary>
    /// Falls back to 0.02 s a tick when OtherConfig is null; at that length 3000 ticks are 60 s.
    /// </summary>
    public static double Seconds(double ticks) => ticks * (CommonConfig.OtherConfig?.tick_time ?? 0.02f);

    /// <summary>A weapon whose first light skill launches a ranged bullet.</summary>
    public static bool IsRanged(weapon_id w, size bodySize)
    {
        var c = CommonConfig.Configs;
        var use = c.weapons[w].BodySizeUseAndSnipeSpeedFix.FirstOrDefault(o => o.body == bodySize);
        // Follows the chain from body size to skill group to the Op1 entry at 0 to the skill row;
        // a break anywhere means not ranged. Only the weapon row itself must exist, as its indexer
        // throws on a missing key.
        if (use is null || !c.skill_groups.TryGetValue(use.skill_group, out var g) || !g.Op1.TryGetValue(0, out var first) ||
            !Enum.TryParse<skill_id>(first, true, out var sid) || !c.skills.TryGetValue(sid, out var skill))
        {
            return false;
        }

        // One ranged bullet at any launch time is enough; names that do not parse or have no row
        // are passed over.
        return skill.LaunchTimeToBullet.Values.SelectMany(b => b)
            .Any(b => Enum.TryParse<bullet_id>(b, true, out var bid) && c.bullets.TryGetValue(bid, out var row) &&
                      row.HitType == hit_type.range);
    }

    public static string Text(DuelMatrix m, TimeSpan elapsed)
    {
        var sb = new StringBuilder();
        var n = m.Weapons.Length;
        var names = m.Weapons.Select(Short).ToArray();
        var o = m.Options;
        sb.AppendLine(Inv, $"seed {o.Seed}, {o.DuelsPerPair} duels a pair, room {o.RoomId}, {o.BodySize} bodies, base attribute {o.BaseAttrId}, {o.Gap} apart, at most {o.MaxTicks} ticks; {elapsed.TotalSeconds:0.0} s");
        Grid(sb, "score of the row's weapon (left side) against the column's (a win 1, undecided 1/2), %", names,
            (i, j) => (100 * m.Pairs[i, j].FirstScore).ToString("0", Inv));
        sb.Append("overall (mirrors excluded):");
        for (var i = 0; i < n; i++)
        {
            sb.Append(Inv, $" {names[i]} {100 * m.OverallScore(i):0}%");
        }

        sb.AppendLine();
        Grid(sb, "median seconds to kill", names,
            (i, j) => m.Pairs[i, j].MedianKillTicks is { } t ? Seconds(t).ToString("0.0", Inv) : "-");
        Grid(sb, "time-outs", names, (i, j) => m.Pairs[i, j].TimeOuts.ToString(Inv));
        sb.AppendLine("against an idle target: median seconds to kill (time-outs)");
        for (var i = 0; i < n; i++)
        {
            var p = m.Idle[i];
            sb.AppendLine(Inv, $"  {names[i],-14} {(p.MedianKillTicks is { } t ? Seconds(t).ToString("0.0", Inv) : "-"),6} ({p.TimeOuts})");
        }

        // Flattens the grid row by row and adds the idle duels. The total covers every pair with a
        // crash, while the lines below show only the first three such pairs.
        var crashes = m.Pairs.Cast<PairResult>().Concat(m.Idle).Where(p => p.Crashes > 0).ToArray();
        sb.AppendLine(Inv, $"crashes: {crashes.Sum(p => p.Crashes)}");
        foreach (var p in crashes.Take(3))
        {
            sb.AppendLine(Inv, $"  {Short(p.First)} v {(p.Second is { } s ? Short(s) : "idle")}: {p.FirstCrash}");
        }

        sb.AppendLine("bounds:");
        foreach (var line in Bounds(m))
        {
            sb.AppendLine("  " + line);
        }

        return sb.ToString();
    }

    /// <summary>Every bound the figures break, or one "all bounds met" line.</summary>
    public static List<string> Bounds(DuelMatrix m)
    {
        var broken = new List<string>();
        var n = m.Weapons.Length;
        for (var i = 0; i < n; i++)
        {
            // With a single weapon there are no other opponents and the score is 0.5, which lies
            // within the bounds.
            var s = m.OverallScore(i);
            if (s < MinOverall || s > MaxOverall)
            {
                broken.Add(string.Create(Inv, $"overall {Short(m.Weapons[i])} {100 * s:0}% outside 35-65%"));
            }

            for (var j = i + 1; j < n; j++)
            {
                // Averages the weapon's score from the left and from the right, so an advantage of
                // the starting side cancels out. Scores of 0.9 for [i, j] and 0.3 for [j, i] give
                // (0.9 + 1 - 0.3) / 2 = 0.8, which is within the limit.
                var pair = (m.Pairs[i, j].FirstScore + 1 - m.Pairs[j, i].FirstScore) / 2;
                if (pair > MaxPairScore || pair < 1 - MaxPairScore)
                {
                    broken.Add(string.Create(Inv, $"pair {Short(m.Weapons[i])} v {Short(m.Weapons[j])} {100 * pair:0}/{100 - (100 * pair):0}"));
                }
            }

            for (var j = 0; j < n; j++)
            {
                var p = m.Pairs[i, j];
                // A pair without a median is skipped here; its undecided duels count in the
                // time-out share below.
                if (p.MedianKillTicks is { } t && (Seconds(t) < MinMedianSeconds || Seconds(t) > MaxMedianSeconds))
                {
                    broken.Add(string.Create(Inv, $"median {Short(m.Weapons[i])} v {Short(m.Weapons[j])} {Seconds(t):0.0} s outside 5-25 s"));
                }
            }
        }

        long duels = 0, timeOuts = 0;
        for (var i = 0; i < n; i++)
        {
            for (var j = 0; j < n; j++)
            {
                // Two copies of a ranged weapon are left out of both the duels and the time-outs,
                // so they cannot push the share up or dilute it.
                if (i == j && IsRanged(m.Weapons[i], m.Options.BodySize))
                {
                    continue;
                }

                duels += m.Pairs[i, j].Duels;
                timeOuts += m.Pairs[i, j].TimeOuts + m.Pairs[i, j].Crashes;
            }
        }

        // The count is zero when the only weapon is ranged, so it is checked before dividing.
        if (duels > 0 && (double)timeOuts / duels >= MaxTimeOutShare)
        {
            broken.Add(string.Create(Inv, $"time-outs and crashes outside ranged mirrors {timeOuts}/{duels} = {100.0 * timeOuts / duels:0.0}% (under 2%)"));
        }

        // Keeps the list from ever being empty, so a caller cannot read an empty list as success.
        if (broken.Count == 0)
        {
            broken.Add("all bounds met");
        }

        return broken;
    }

    public static string Csv(DuelMatrix m)
    {
        var sb = new StringBuilder();
        sb.AppendLine("first,second,duels,first_wins,second_wins,draws,time_outs,crashes,first_score,median_kill_seconds");
        // Idle duels follow the pairs with "idle" as the second name; a missing median leaves the
        // last field empty.
        foreach (var p in m.Pairs.Cast<PairResult>().Concat(m.Idle))
        {
            var median = p.MedianKillTicks is { } t ? Seconds(t).ToString("0.###", Inv) : "";
            sb.AppendLine(Inv,
                $"{p.First},{(p.Second is { } s ? s.ToString() : "idle")},{p.Duels},{p.FirstWins},{p.SecondWins},{p.Draws},{p.TimeOuts},{p.Crashes},{p.FirstScore.ToString("0.####", Inv)},{median}");
        }

        return sb.ToString();
    }

    /// <summary>
    /// Calls cell with the row index first and the column index second, both into names, so the
    /// matrix must be square and in the same order.
    /// </summary>
    private static void Grid(StringBuilder sb, string title, string[] names, Func<int, int, string> cell)
    {
        sb.AppendLine(title);
        sb.Append(' ', 14);
        foreach (var name in names)
        {
            sb.Append(Inv, $"{Cut(name),7}");
        }

        sb.AppendLine();
        for (var i = 0; i < names.Length; i++)
        {
            sb.Append(Inv, $"{names[i],-14}");
            for (var j = 0; j < names.Length; j++)
            {
                sb.Append(Inv, $"{cell(i, j),7}");
            }

            sb.AppendLine();
        }
    }

    /// <summary>
    /// Six characters leave at least one blank in the 7-wide columns.
    /// </summary>
    private static string Cut(string name) => name.Length > 6 ? name[..6] : name;
}
