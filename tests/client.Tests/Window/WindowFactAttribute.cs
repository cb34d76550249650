namespace client.Tests.Window;

/// <summary>
/// A test that needs an X display. Without DISPLAY it is skipped on a developer machine and
/// fails under CI (CI=true), where run-tests.sh always provides one.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowEnvironment.HasDisplay && !WindowEnvironment.IsCi)
        {
            Skip = "no X display: DISPLAY is unset (run ./run-tests.sh, which starts Xvfb, or export DISPLAY); with CI=true this test fails instead of skipping";
        }
    }
}

internal static class WindowEnvironment
{
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool IsCi => Environment.GetEnvironmentVariable("CI") == "true";

    /// <summary>Where screenshots go: $TEST_OUTPUT_DIR, else a temporary folder.</summary>
    public static string OutputDir
    {
        get
        {
            string dir = Environment.GetEnvironmentVariable("TEST_OUTPUT_DIR") is { Length: > 0 } d ? d : Path.Combine(Path.GetTempPath(), "client-test-output");
            Directory.CreateDirectory(dir);
            return dir;
        }
    }
}

/// <summary>
/// Every test that calls into the native drawing library: it is not thread-safe, so these never
/// run beside each other or beside any other test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
