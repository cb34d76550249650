using data_check;
using data_check.Files;
using game_config;

namespace config_tool;

/// <summary>
/// The data author's command: "check" reports every problem of a data folder, "pack" turns a
/// folder that checks without errors into the configuration resource the game loads.
/// </summary>
public static class ConfigTool
{
    public const string Usage =
        "usage: config_tool check <content/config dir> | config_tool pack <content/config dir> <out file>";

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
        if (ContentFiles.FolderProblem(dir) is { } problem)
        {
            error.WriteLine(problem);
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
        if (Write(outFile, text) is { } cause)
        {
            error.WriteLine($"cannot write \"{outFile}\": {cause}");
            return 1;
        }

        output.WriteLine($"wrote {outFile} ({text.Length} characters)");
        return 0;
    }

    /// <summary>
    /// Writes the file whole or not at all: the text goes to a temporary file beside it, which
    /// then replaces it. Returns why it could not be written, or null.
    /// </summary>
    private static string? Write(string outFile, string text)
    {
        string full;
        try
        {
            full = Path.GetFullPath(outFile);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return OneLine(e.Message);
        }

        if (Directory.Exists(full))
        {
            return "it is a folder; give a file name";
        }

        var folder = Path.GetDirectoryName(full)!;
        for (var up = folder; !string.IsNullOrEmpty(up); up = Path.GetDirectoryName(up))
        {
            if (File.Exists(up))
            {
                return $"\"{up}\" is a file, not a folder";
            }
        }

        var temp = Path.Combine(folder, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(temp, text);
            File.Move(temp, full, overwrite: true);
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return "permission denied";
        }
        catch (IOException e)
        {
            return OneLine(e.Message.Replace(temp, full, StringComparison.Ordinal));
        }
        finally
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Nothing was written there, or it cannot be removed either; the cause is already reported.
            }
        }
    }

    private static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();

    /// <summary>The configuration resource text of the JSON tables in <paramref name="dir"/>.</summary>
    public static string PackText(string dir) => GameConfigTools.SerializeObj(new ConfigDictionaries(dir));
}
