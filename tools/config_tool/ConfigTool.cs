using data_check;
using game_config;

namespace config_tool;

/// <summary>
/// The data author's command: "check" reports every problem of a data folder, "pack" turns a
/// folder that checks without errors into the configuration resource the game loads.
/// </summary>
public static class ConfigTool
{
    public const string Usage =
        "usage:\n  config_tool check <content/config dir>\n  config_tool pack <content/config dir> <out file>";

    /// <summary>Runs one command; returns the process exit code (0 success, 1 problems found, 2 bad usage).</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        switch (args)
        {
            case ["check", var dir]:
                return Check(dir, output);
            case ["pack", var dir, var outFile]:
                return Pack(dir, outFile, output, error);
            default:
                error.WriteLine(Usage);
                return 2;
        }
    }

    private static int Check(string dir, TextWriter output)
    {
        var report = new DataChecker().CheckDirectory(dir);
        foreach (var p in report.Problems)
        {
            output.WriteLine(p);
        }

        output.WriteLine($"{report.Errors.Count()} error(s), {report.Warnings.Count()} warning(s)");
        return report.HasErrors ? 1 : 0;
    }

    private static int Pack(string dir, string outFile, TextWriter output, TextWriter error)
    {
        if (!Directory.Exists(dir))
        {
            error.WriteLine($"the data folder \"{dir}\" does not exist");
            return 1;
        }

        // A resource is only as good as its data: refuse to pack what the checker rejects.
        var report = new DataChecker().CheckDirectory(dir);
        if (report.HasErrors)
        {
            foreach (var p in report.Errors)
            {
                error.WriteLine(p);
            }

            error.WriteLine($"not packed: {report.Errors.Count()} error(s); run `config_tool check {dir}` for the warnings too");
            return 1;
        }

        var text = PackText(dir);
        var folder = Path.GetDirectoryName(Path.GetFullPath(outFile));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }

        File.WriteAllText(outFile, text);
        output.WriteLine($"wrote {outFile} ({text.Length} characters)");
        return 0;
    }

    /// <summary>The configuration resource text of the JSON tables in <paramref name="dir"/>.</summary>
    public static string PackText(string dir) => GameConfigTools.SerializeObj(new ConfigDictionaries(dir));
}
