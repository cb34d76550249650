namespace ToolSupport;

/// <summary>
/// What the tools share at their command line: the one-line answer to bad input, and the check that a file
/// to be written can be written there, made before any work so that a bad path never costs a whole run.
/// </summary>
internal static class CommandLine
{
    /// <summary>Exit code of bad input.</summary>
    public const int UsageExit = 2;

    /// <summary>Writes the problem and the usage on one line; returns <see cref="UsageExit"/>.</summary>
    public static int Bad(TextWriter error, string problem, string usage)
    {
        error.WriteLine(OneLine(problem) + "; " + usage);
        return UsageExit;
    }

    public static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim();

    /// <summary>
    /// Why <paramref name="path"/> cannot take a new file ending in <paramref name="extension"/>, or null: no name,
    /// another kind of file, a folder in its place, a file where a folder of its path should be, or a folder
    /// (the nearest one that exists) that refuses a new file.
    /// </summary>
    public static string? OutputProblem(string path, string extension)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return "no file named";
        }

        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return OneLine(e.Message);
        }

        if (Directory.Exists(full))
        {
            return "it is a folder; give a file name";
        }

        if (!full.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
        {
            return $"it is not a {extension} file";
        }

        for (var up = Path.GetDirectoryName(full); !string.IsNullOrEmpty(up); up = Path.GetDirectoryName(up))
        {
            if (File.Exists(up))
            {
                return $"\"{up}\" is a file, not a folder";
            }

            if (Directory.Exists(up))
            {
                var probe = Path.Combine(up, "." + Guid.NewGuid().ToString("N") + ".probe");
                try
                {
                    using (File.Create(probe))
                    {
                    }

                    File.Delete(probe);
                    return null;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return $"the folder \"{up}\" takes no new file ({OneLine(e.Message)})";
                }
            }
        }

        return null;
    }

    /// <summary>Makes the folders of a file checked by <see cref="OutputProblem"/>.</summary>
    public static void MakeFolder(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }
    }
}
