/*
 * Plays weapon duels from the command line and reports them. Configs load first, since weapon
 * names and fighters depend on that data; then the arguments become DuelOptions, a fighter maker
 * is picked, and the matrix runs and is written as console text and CSV.
 */
using System.Diagnostics;
using System.Globalization;
using cov_path_navi;
using duel;
using game_bot;
using game_config;
using game_stuff;

// Usage: duel [--fighter scripted|bot] [--bot N] [--seed N] [--duels N] [--ticks N] [--room N] [--csv FILE] [--config FILE]
//             [--jobs N] [--weapons a,b,..]
var args2 = args;
string? Arg(string name)
{
    // IndexOf gives -1 for a missing name, and a name in last place has no value after it; both
    // yield null, so the caller's default applies.
    var i = Array.IndexOf(args2, name);
    return i >= 0 && i + 1 < args2.Length ? args2[i + 1] : null;
}

int IntArg(string name, int fallback) =>
    Arg(name) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;

// RepoRoot runs only when --config is absent, so passing it lets the tool work outside the
// repository.
var configFile = Arg("--config") ?? Path.Combine(RepoRoot(), "content", "ConfigJsons", "config.txt");
CommonConfig.LoadConfigFromString(File.ReadAllText(configFile));
StuffLocalConfig.ReLoadP();
BotLocalConfig.ReLoadP();
BattleLog.Enabled = false;
NaviLog.Enabled = false;

var options = new DuelOptions
{
    Seed = IntArg("--seed", 1),
    DuelsPerPair = IntArg("--duels", 100),
    MaxTicks = IntArg("--ticks", 3000),
    RoomId = IntArg("--room", 11),
    Parallelism = IntArg("--jobs", Environment.ProcessorCount),
    Weapons = Arg("--weapons") is { } list
        ? list.Split(',').Select(w => Enum.Parse<weapon_id>(w.Trim(), true)).ToArray()
        : [],
};
var fighter = Arg("--fighter") ?? "scripted";
IFighterMaker maker = fighter switch
{
    "scripted" => new ScriptedFighterMaker(),
    "bot" => new BotFighterMaker(IntArg("--bot", 1), options.RoomId),
    _ => throw new ArgumentException("--fighter is scripted or bot, not " + fighter),
};
// Started after config loading, so the reported time leaves that out.
var clock = Stopwatch.StartNew();
var matrix = DuelMatrix.Run(options, maker);
Console.Write(fighter + " fighters; ");
Console.Write(MatrixReport.Text(matrix, clock.Elapsed));
var csv = Arg("--csv") ?? "duel.csv";
File.WriteAllText(csv, MatrixReport.Csv(matrix));
Console.WriteLine("figures written to " + csv);
return 0;

static string RepoRoot()
{
    // Climbs from the binary's folder; Parent is null at the drive root, which ends the search.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "rogue.slnx")))
        {
            return dir.FullName;
        }
    }

    throw new InvalidOperationException("rogue.slnx not found above " + AppContext.BaseDirectory + "; pass --config");
}
