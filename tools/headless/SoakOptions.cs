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

    /// <summary>A worker of a parallel soak: one line per run for the parent, nothing else.</summary>
    public bool Worker { get; init; }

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
        "[--save-every N] [--attr N] [--no-revive] [--config FILE] [--logs] [--quiet]";

    /// <summary>The options of a command line; fails with the usage text on an unknown or malformed argument.</summary>
    public static SoakOptions Parse(string[] args)
    {
        int seed = 1, runs = 1, jobs = 1, room = 30_000, exit = 15_000, run = 3_000_000, save = 3, attr = 1;
        var logs = false;
        var noRevive = false;
        var quiet = false;
        var worker = false;
        string? config = null;
        for (var i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(Usage);
            int Int() => int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
                ? v
                : throw new ArgumentException(Usage);
            switch (args[i])
            {
                case "--seed": seed = Int(); break;
                case "--runs": runs = Int(); break;
                case "--jobs":
                    var text = Next();
                    jobs = text == "all"
                        ? Environment.ProcessorCount
                        : int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var j)
                            ? j
                            : throw new ArgumentException(Usage);
                    break;
                case "--room-ticks": room = Int(); break;
                case "--exit-ticks": exit = Int(); break;
                case "--run-ticks": run = Int(); break;
                case "--save-every": save = Int(); break;
                case "--attr": attr = Int(); break;
                case "--config": config = Next(); break;
                case "--no-revive": noRevive = true; break;
                case "--logs": logs = true; break;
                case "--quiet": quiet = true; break;
                case "--worker": worker = true; break;
                default: throw new ArgumentException(Usage);
            }
        }

        if (runs < 1 || jobs < 1 || room < 1 || exit < 1 || run < 1 || save < 1)
        {
            throw new ArgumentException("counts and bounds must be positive; " + Usage);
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
        };
    }
}
