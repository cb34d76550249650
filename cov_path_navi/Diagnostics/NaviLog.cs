namespace cov_path_navi;

/// <summary>
/// The one road for diagnostic lines of the path navigation. On by default and writing to
/// standard output. Process-wide: tests that switch or redirect it must not run in parallel.
/// </summary>
public static class NaviLog
{
    private static TextWriter? _sink;

    /// <summary>Whether lines are written at all.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Where lines go; standard output unless set (set null to return to it).</summary>
    public static TextWriter Sink
    {
        get => _sink ?? Console.Out;
        set => _sink = value;
    }

    /// <summary>Writes the line built by <paramref name="text"/> when the log is on; when off it is never built.</summary>
    public static void Line(Func<string> text)
    {
        if (Enabled)
        {
            Sink.WriteLine(text());
        }
    }
}
