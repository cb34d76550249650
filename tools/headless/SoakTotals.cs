using System.Globalization;
using System.Text;

namespace headless;

/// <summary>The sums over the runs of a soak, its faults by seed, and the one-line form a worker process reports a run in.</summary>
public sealed class SoakTotals
{
    private const string Prefix = "RUN ";

    public int Runs { get; private set; }

    public long Ticks { get; private set; }

    public int RoomsCleared { get; private set; }

    public int ChaptersPassed { get; private set; }

    public int Finished { get; private set; }

    public int Failed { get; private set; }

    public int Revivals { get; private set; }

    public int SaveRoundTrips { get; private set; }

    public TimeSpan LogicTime { get; private set; }

    public List<(int seed, string fault)> Faults { get; } = [];

    // Runs by the chapters they passed, a finished run counted at the last; the difficulty curve reads it.
    private readonly SortedDictionary<int, int> _byChapters = new();

    public void Add(RunOutcome run)
    {
        Runs++;
        Ticks += run.Ticks;
        RoomsCleared += run.RoomsCleared;
        ChaptersPassed += run.ChaptersPassed;
        Finished += run.Finished ? 1 : 0;
        Failed += run.Failed ? 1 : 0;
        Revivals += run.Revivals;
        SaveRoundTrips += run.SaveRoundTrips;
        LogicTime += run.LogicTime;
        var chapters = run.ChaptersPassed;
        _byChapters[chapters] = _byChapters.GetValueOrDefault(chapters) + (run.Finished ? 0 : 1);
        if (run.Finished)
        {
            FinishedAtChapters = Math.Max(FinishedAtChapters, chapters);
        }

        if (run.Fault is { } fault)
        {
            Faults.Add((run.Seed, fault));
        }
    }

    // The chapters a finished run has passed: the run's length.
    private int FinishedAtChapters { get; set; }

    /// <summary>How many runs passed at least <paramref name="chapters"/> chapters; a finished run passed them all.</summary>
    public int PassedAtLeast(int chapters) =>
        Finished + _byChapters.Where(kv => kv.Key >= chapters).Sum(kv => kv.Value);

    /// <summary>A run on one line, fault last with its line breaks escaped.</summary>
    public static string ToLine(RunOutcome run) => string.Create(CultureInfo.InvariantCulture,
        $"{Prefix}{run.Seed} {run.Ticks} {run.RoomsCleared} {run.ChaptersPassed} {(run.Finished ? 1 : 0)} {(run.Failed ? 1 : 0)} {run.Revivals} {run.SaveRoundTrips} {run.LogicTime.Ticks} {Escape(run.Fault)}");

    /// <summary>The run of a line written by <see cref="ToLine"/>; none for any other line.</summary>
    public static RunOutcome? FromLine(string line)
    {
        if (!line.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return null;
        }

        // The limit of 10 leaves the spaces of the fault alone: after nine numbers, "room 4 not
        // cleared" stays whole in parts[9].
        var parts = line[Prefix.Length..].Split(' ', 10);
        int I(int i) => int.Parse(parts[i], CultureInfo.InvariantCulture);
        long L(int i) => long.Parse(parts[i], CultureInfo.InvariantCulture);
        // The indexes follow the order in which ToLine writes its fields, so both must change
        // together. A number that does not parse throws instead of giving null.
        return new RunOutcome
        {
            Seed = I(0),
            Ticks = L(1),
            RoomsCleared = I(2),
            ChaptersPassed = I(3),
            Finished = I(4) == 1,
            Failed = I(5) == 1,
            Revivals = I(6),
            SaveRoundTrips = I(7),
            LogicTime = TimeSpan.FromTicks(L(8)),
            Fault = parts.Length > 9 && parts[9] != "-" ? parts[9].Replace("\\n", "\n", StringComparison.Ordinal) : null,
        };
    }

    /// <summary>The closing report: the sums, the speed over <paramref name="wall"/>, and every fault with its seed and the options that replay it.</summary>
    public string Report(TimeSpan wall, int jobs, Func<int, string>? replay = null)
    {
        var tickTime = (CommonConfig.OtherConfig?.tick_time ?? 0.02f);
        var sb = new StringBuilder();
        sb.AppendLine(CultureInfo.InvariantCulture, $"runs {Runs}: finished {Finished}, failed {Failed}, faults {Faults.Count}");
        sb.AppendLine(CultureInfo.InvariantCulture,
            $"rooms cleared {RoomsCleared}, chapters passed {ChaptersPassed}, revivals {Revivals}, save round trips {SaveRoundTrips}");
        var curve = new List<string>();
        var last = Math.Max(FinishedAtChapters, _byChapters.Count > 0 ? _byChapters.Keys.Max() : 0);
        for (var k = 1; k <= last; k++)
        {
            curve.Add(string.Create(CultureInfo.InvariantCulture, $"chapter {k} {Share(PassedAtLeast(k))}"));
        }

        curve.Add("finished " + Share(Finished));
        sb.AppendLine("passed: " + string.Join(", ", curve));
        var wallSec = Math.Max(wall.TotalSeconds, 1e-9);
        var logicSec = Math.Max(LogicTime.TotalSeconds, 1e-9);
        sb.AppendLine(CultureInfo.InvariantCulture,
            $"ticks {Ticks} in {wall.TotalSeconds:F1} s over {jobs} process(es): {Ticks / wallSec:F0} ticks/s");
        sb.AppendLine(CultureInfo.InvariantCulture,
            $"run logic alone: {Ticks / logicSec:F0} ticks/s a core, {1000.0 * logicSec / Math.Max(1, Ticks):F4} ms a tick, {Ticks * tickTime / logicSec:F0}x real time");
        foreach (var (seed, fault) in Faults)
        {
            sb.AppendLine(CultureInfo.InvariantCulture, $"FAULT seed {seed} (replay: {replay?.Invoke(seed) ?? $"--seed {seed} --runs 1"}): {fault}");
        }

        return sb.ToString();
    }

    private string Share(int n) =>
        string.Create(CultureInfo.InvariantCulture, $"{n} ({100.0 * n / Math.Max(1, Runs):F1} %)");

    /// <summary>
    /// A line break would split the report into two lines, so "\n" becomes two characters that
    /// FromLine turns back; "\r" is dropped for good. "-" stands for no fault.
    /// </summary>
    private static string Escape(string? fault) =>
        fault is null ? "-" : fault.Replace("\r", "", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);
}
