using System.Globalization;

namespace headless;

/// <summary>What one soak plays: which seeds, with which bounds, in how many processes.</summary>
public sealed class SoakOptions
{
    /// <summary>The first run's seed; run i plays seed <c>Seed + i</c>, so any run replays alone with its seed.</summary>
    public int Seed { get; init; } = 1;

    public int Runs { get; init; } = 1;

    /// <summary>Worker processes; runs are dealt to them by seed, one process playing its runs one after another.</summary>
    public int Jobs { get; init; } = 1;

    /// <summary>Ticks a room may stay uncleared after the players enter it.</summary>
    public int RoomTickBound { get; init; } = 30_000;

    /// <summary>Ticks the players may stay in a cleared room before the soak calls it a stall.</summary>
    public int ExitTickBound { get; init; } = 15_000;

    /// <summary>Ticks one run may take from its start to the reset after its end.</summary>
    public int RunTickBound { get; init; } = 3_000_000;

    /// <summary>Every this many cleared rooms the run is saved, stored as text, restored and compared.</summary>
    public int SaveEvery { get; init; } = 3;

    /// <summary>The player's base attribute row: 1 is the client's own player; a sturdier one lets runs go deeper.</summary>
    public int PlayerAttr { get; init; } = 1;

    /// <summary>The dead player is never revived, as at the window, which offers no revival: a death ends the run.</summary>
    public bool NoRevive { get; init; }

    /// <summary>Leaves the logic's diagnostic logs on.</summary>
    public bool Logs { get; init; }

    /// <summary>No progress lines.</summary>
    public bool Quiet { get; init; }

    public string? ConfigFile { get; init; }

    /// <summary>Seconds a run may go without a tick before the soak calls it hung.</summary>
    public int StallSeconds { get; init; } = 60;

    /// <summary>A worker of a parallel soak: one line per run for the parent, nothing else.</summary>
    public bool Worker { get; init; }

    /// <summary>The command that plays one seed alone with these options: only those that differ from the defaults.</summary>
    public string Replay(int seed)
    {
        var defaults = new SoakOptions().WorkerArgs();
        var mine = WorkerArgs();
        var parts = new List<string> { "--seed", seed.ToString(CultureInfo.InvariantCulture), "--runs", "1" };
        for (var i = 0; i < mine.Length; i++)
        {
            if (mine[i].StartsWith("--", StringComparison.Ordinal) && i + 1 < mine.Length && !mine[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                var at = Array.IndexOf(defaults, mine[i]);
                if (at < 0 || defaults[at + 1] != mine[i + 1])
                {
                    parts.Add(mine[i]);
                    parts.Add(Quote(mine[i + 1]));
                }

                i++;
            }
            else if (Array.IndexOf(defaults, mine[i]) < 0)
            {
                parts.Add(mine[i]);
            }
        }

        return string.Join(' ', parts);
    }

    private static string Quote(string s) => s.Contains(' ', StringComparison.Ordinal) ? "\"" + s + "\"" : s;

    /// <summary>The options a worker process is started with, besides its seeds.</summary>
    public string[] WorkerArgs()
    {
        var list = new List<string>
        {
            "--room-ticks", RoomTickBound.ToString(CultureInfo.InvariantCulture),
            "--exit-ticks", ExitTickBound.ToString(CultureInfo.InvariantCulture),
            "--run-ticks", RunTickBound.ToString(CultureInfo.InvariantCulture),
            "--save-every", SaveEvery.ToString(CultureInfo.InvariantCulture),
            "--attr", PlayerAttr.ToString(CultureInfo.InvariantCulture),
            "--stall-seconds", StallSeconds.ToString(CultureInfo.InvariantCulture),
        };
        if (ConfigFile is not null)
        {
            list.Add("--config");
            list.Add(ConfigFile);
        }

        if (Logs)
        {
            list.Add("--logs");
        }

        if (NoRevive)
        {
            list.Add("--no-revive");
        }

        return [.. list];
    }

    public const string Usage =
        "usage: headless [--seed N] [--runs N] [--jobs N|all] [--room-ticks N] [--exit-ticks N] [--run-ticks N] " +
        "[--save-every N] [--attr N] [--stall-seconds N] [--no-revive] [--config FILE] [--logs] [--quiet]";

    /// <summary>
    /// The options of a command line. Fails with one line naming the fault and the usage on an unknown option,
    /// a missing or malformed value, a count or bound below 1, a negative seed (its generator would replay the
    /// run of the seed's magnitude) and seeds that would run past the largest 32-bit seed.
    /// </summary>
    public static SoakOptions Parse(string[] args)
    {
        int seed = 1, runs = 1, jobs = 1, room = 30_000, exit = 15_000, run = 3_000_000, save = 3, attr = 1, stall = 60;
        var logs = false;
        var noRevive = false;
        var quiet = false;
        var worker = false;
        string? config = null;
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            string Next() => i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                ? args[++i]
                : throw Bad($"{name} needs a value");
            int Whole(string text) => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)
                ? v
                : throw Bad($"{name} takes a whole number, not \"{text}\"");
            int Int() => Whole(Next());

            switch (name)
            {
                case "--seed": seed = Int(); break;
                case "--runs": runs = Int(); break;
                case "--jobs":
                    var jobsText = Next();
                    jobs = jobsText == "all" ? Environment.ProcessorCount : Whole(jobsText);
                    break;
                case "--room-ticks": room = Int(); break;
                case "--exit-ticks": exit = Int(); break;
                case "--run-ticks": run = Int(); break;
                case "--save-every": save = Int(); break;
                case "--attr": attr = Int(); break;
                case "--stall-seconds": stall = Int(); break;
                case "--config": config = Next(); break;
                case "--no-revive": noRevive = true; break;
                case "--logs": logs = true; break;
                case "--quiet": quiet = true; break;
                case "--worker": worker = true; break;
                default: throw Bad($"unknown argument \"{name}\"");
            }
        }

        foreach (var (name, value) in new[]
                 {
                     ("--runs", runs), ("--jobs", jobs), ("--room-ticks", room), ("--exit-ticks", exit), ("--run-ticks", run),
                     ("--save-every", save), ("--attr", attr), ("--stall-seconds", stall),
                 })
        {
            if (value < 1)
            {
                throw Bad($"{name} must be at least 1, not {value}");
            }
        }

        if (seed < 0)
        {
            throw Bad($"--seed must be 0 or more, not {seed}: a negative seed would play the run of seed {(seed == int.MinValue ? int.MaxValue : -seed)}");
        }

        if (seed > int.MaxValue - (runs - 1))
        {
            throw Bad($"--seed {seed} with --runs {runs} would pass the largest seed {int.MaxValue}");
        }

        return new SoakOptions
        {
            Seed = seed,
            Runs = runs,
            Jobs = jobs,
            RoomTickBound = room,
            ExitTickBound = exit,
            RunTickBound = run,
            SaveEvery = save,
            Logs = logs,
            Quiet = quiet,
            ConfigFile = config,
            Worker = worker,
            PlayerAttr = attr,
            NoRevive = noRevive,
            StallSeconds = stall,
        };
    }

    private static ArgumentException Bad(string problem) => new(problem + "; " + Usage);
}
