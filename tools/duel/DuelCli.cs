/*
 * Turns the command line into one run of the duel matrix and reports it as text and CSV. Control
 * goes from the public entry to a reader that pairs options with values, then to a method that
 * converts them, loads the configuration, chooses the fighter maker, opens the CSV and plays.
 * Helpers report bad input by throwing a private exception, which the two upper methods turn into
 * one line and an exit code. The configuration sits in process-wide state, so it must be loaded
 * before rooms, weapons or bot rows are looked up.
 */
using System.Diagnostics;
using System.Globalization;
using cov_path_navi;
using game_bot;
using game_config;
using game_stuff;

namespace duel;

/// <summary>
/// The command line of the tool: options are read and checked in full, and the configuration, room, bot row,
/// weapons and CSV path are checked, before any duel is played. Bad input gets one line on the error writer
/// and <see cref="UsageExit"/>; a duel that crashed the room tick, the fault the tool is there to find, gives
/// <see cref="FaultExit"/>.
/// </summary>
public static class DuelCli
{
    public const int UsageExit = 2;

    public const int FaultExit = 1;

    public const string Usage =
        "usage: duel [--fighter scripted|bot] [--style steady|eager|kiter|guard] [--bot N] [--seed N] [--duels N] " +
        "[--ticks N] [--room N] [--weapons a,b,..] [--jobs N] [--csv FILE] [--config FILE]";

    /// <summary>
    /// Read uses this list both to refuse unknown names and to notice a missing value, so a new
    /// option has to be added here as well as in Usage and Play.
    /// </summary>
    private static readonly string[] Known =
        ["--fighter", "--style", "--bot", "--seed", "--duels", "--ticks", "--room", "--weapons", "--jobs", "--csv", "--config"];

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        // Help is recognised only as the sole argument; "--help --seed 1" goes on to Read and is
        // refused as an unknown option.
        if (args is ["--help"] or ["-h"])
        {
            output.WriteLine(Usage);
            return 0;
        }

        Dictionary<string, string> given;
        try
        {
            given = Read(args);
        }
        catch (UsageException e)
        {
            error.WriteLine("duel: " + e.Message);
            return UsageExit;
        }

        return Play(given, output, error);
    }

    /// <summary>
    /// The first try block assigns all four locals or leaves through its catch, so nothing is
    /// played on half-checked input. Only UsageException is caught there; any other exception
    /// passes to the caller.
    /// </summary>
    private static int Play(Dictionary<string, string> given, TextWriter output, TextWriter error)
    {
        DuelOptions options;
        IFighterMaker maker;
        string label;
        FileStream csv;
        try
        {
            var fighter = given.GetValueOrDefault("--fighter", "scripted");
            if (fighter is not ("scripted" or "bot"))
            {
                throw new UsageException("--fighter is scripted or bot, not \"" + fighter + "\"");
            }

            var style = FighterStyle.Steady;
            if (given.TryGetValue("--style", out var styleName))
            {
                if (fighter == "bot")
                {
                    throw new UsageException("--style is for the scripted fighter, not the bot");
                }

                style = FighterStyle.ByName(styleName) ?? throw new UsageException(
                    "--style is one of " + string.Join(", ", FighterStyle.All.Select(s => s.Name)) + ", not \"" + styleName + "\"");
            }

            if (fighter == "scripted" && given.ContainsKey("--bot"))
            {
                throw new UsageException("--bot is for the bot fighter (--fighter bot)");
            }

            // The lowest int as minimum lets any seed through, negative ones included; the other
            // numbers have real lower bounds.
            var seed = Int(given, "--seed", 1, int.MinValue);
            var duels = Int(given, "--duels", 100, 1);
            var ticks = Int(given, "--ticks", 3000, 1);
            var room = Int(given, "--room", 11, 0);
            var jobs = Int(given, "--jobs", Environment.ProcessorCount, 1);
            var botId = Int(given, "--bot", 1, 0);
            // Without the option the list stays empty, which DuelMatrix.Run takes as every
            // configured weapon. An empty item, as in "a,,b", is kept by the split and then
            // refused by Weapon.
            var weaponNames = given.TryGetValue("--weapons", out var list) ? list.Split(',') : [];
            LoadConfig(given.GetValueOrDefault("--config") ?? Path.Combine(RepoRoot(), "content", "ConfigJsons", "config.txt"));
            var configs = CommonConfig.Configs;
            if (!configs.map_rawss.ContainsKey(room))
            {
                throw new UsageException("--room " + room.ToString(Inv) + ": no such map_raws row");
            }

            var weapons = weaponNames.Select(w => Weapon(configs, w.Trim())).ToArray();
            // Compared as parsed ids, so one name in two letter cases counts as a repeat. A
            // repeated weapon would get rows of its own and be scored as an opponent of itself,
            // since OverallScore skips only the equal index.
            if (weapons.Distinct().Count() != weapons.Length)
            {
                throw new UsageException("--weapons names a weapon twice");
            }

            options = new DuelOptions
            {
                Seed = seed,
                DuelsPerPair = duels,
                MaxTicks = ticks,
                RoomId = room,
                Parallelism = jobs,
                Weapons = weapons,
            };
            if (fighter == "bot")
            {
                // BotFighterMaker throws ArgumentException for a missing row, which the catch
                // below does not handle; checking first keeps it a one-line usage error.
                if (!configs.battle_bots.ContainsKey(botId))
                {
                    throw new UsageException("--bot " + botId.ToString(Inv) + ": no such battle_bot row");
                }

                maker = new BotFighterMaker(botId, room);
                label = "bot fighters";
            }
            else
            {
                maker = new ScriptedFighterMaker(style);
                label = "scripted fighters (" + style.Name + ")";
            }

            // Creating the file empties an existing one, so this comes after all other checks: a
            // mistyped option leaves earlier figures intact.
            var csvPath = given.GetValueOrDefault("--csv", "duel.csv");
            try
            {
                // Opened before the duels so that a path that cannot be written costs no minutes of play.
                csv = new FileStream(csvPath, FileMode.Create, FileAccess.Write);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                throw new UsageException("--csv " + csvPath + ": cannot be written (" + e.Message + ")");
            }
        }
        catch (UsageException e)
        {
            error.WriteLine("duel: " + e.Message);
            return UsageExit;
        }

        // Started after loading, so the reported time covers the duels and not the configuration.
        var clock = Stopwatch.StartNew();
        var matrix = DuelMatrix.Run(options, maker);
        output.Write(label + "; ");
        output.Write(MatrixReport.Text(matrix, clock.Elapsed));
        // The writer owns the stream and closes it with the block, so the figures are flushed
        // before the message below names the file.
        using (var writer = new StreamWriter(csv))
        {
            writer.Write(MatrixReport.Csv(matrix));
        }

        output.WriteLine("figures written to " + csv.Name);
        // A two-dimensional array is not a generic sequence, hence the Cast to flatten it before
        // the idle results are added. The report and CSV are already written, so a run with
        // crashes still leaves its figures.
        var crashes = matrix.Pairs.Cast<PairResult>().Concat(matrix.Idle).Sum(p => p.Crashes);
        return crashes > 0 ? FaultExit : 0;
    }

    /// <summary>Every argument is a known option followed by its value; each option at most once.</summary>
    private static Dictionary<string, string> Read(string[] args)
    {
        var given = new Dictionary<string, string>(StringComparer.Ordinal);
        // Names stand at even positions and values at odd ones, so in "--seed 1 x" the x is read
        // as a name and refused.
        for (var i = 0; i < args.Length; i += 2)
        {
            var name = args[i];
            if (!Known.Contains(name))
            {
                throw new UsageException(name.StartsWith('-') ? "unknown option " + name : "unexpected argument \"" + name + "\"");
            }

            // Only a known option counts as a missing value: "--seed --duels 5" is refused here,
            // while "--seed -5" passes.
            if (i + 1 >= args.Length || (args[i + 1].StartsWith("--", StringComparison.Ordinal) && Known.Contains(args[i + 1])))
            {
                throw new UsageException(name + " needs a value");
            }

            if (!given.TryAdd(name, args[i + 1]))
            {
                throw new UsageException(name + " is given twice");
            }
        }

        return given;
    }

    /// <summary>
    /// The fallback is returned without being held against the minimum, so callers must pass one
    /// that is in range.
    /// </summary>
    private static int Int(Dictionary<string, string> given, string name, int fallback, int min)
    {
        if (!given.TryGetValue(name, out var text))
        {
            return fallback;
        }

        // A value beyond the int range, such as 3000000000, also fails here and gets the
        // whole-number message.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, Inv, out var value))
        {
            throw new UsageException(name + " takes a whole number, not \"" + text + "\"");
        }

        return value >= min ? value : throw new UsageException(name + " is at least " + min.ToString(Inv) + ", not " + text);
    }

    /// <summary>
    /// Letter case is ignored, and the id must have a row too, because the enumeration may name a
    /// weapon the loaded configuration lacks.
    /// </summary>
    private static weapon_id Weapon(ConfigDictionaries configs, string name)
    {
        // Names only: a number would parse as any value of the enumeration.
        if (name.Length == 0 || char.IsDigit(name[0]) || name[0] == '-' ||
            !Enum.TryParse<weapon_id>(name, true, out var id) || !configs.weapons.ContainsKey(id))
        {
            throw new UsageException("--weapons: no weapon \"" + name + "\" (known: " +
                                     string.Join(",", configs.weapons.Keys) + ")");
        }

        return id;
    }

    private static void LoadConfig(string file)
    {
        try
        {
            CommonConfig.LoadConfigFromString(File.ReadAllText(file));
            // Both reloads follow the configuration load and stay inside the try, so their
            // failures are reported against the same file.
            StuffLocalConfig.ReLoadP();
            BotLocalConfig.ReLoadP();
        }
        catch (Exception e)
        {
            // Whatever the reader or the caches refuse is a file that cannot be played on: one line, not a trace.
            throw new UsageException("--config " + file + ": " + e.Message);
        }

        // These switches are static and hold for all duels, including those run in parallel, so
        // they are set before play begins.
        BattleLog.Enabled = false;
        NaviLog.Enabled = false;
    }

    /// <summary>
    /// Climbs from the program's own folder, not the working directory, so the default
    /// configuration is found wherever the tool is started. It is called only when --config is
    /// absent.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "rogue.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new UsageException("rogue.slnx not found above " + AppContext.BaseDirectory + "; pass --config");
    }

    /// <summary>Bad input, reported as one line.</summary>
    private sealed class UsageException(string message) : Exception(message);
}
