namespace TestSupport;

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

/// <summary>The display and the screenshot folder the window tests use.</summary>
internal static class WindowEnvironment
{
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static bool IsCi => Environment.GetEnvironmentVariable("CI") == "true";

    /// <summary>Where screenshots go: $TEST_OUTPUT_DIR, else a temporary folder.</summary>
    public static string OutputDir
    {
        get
        {
            string dir = Environment.GetEnvironmentVariable("TEST_OUTPUT_DIR") is { Length: > 0 } d ? d : Path.Combine(Path.GetTempPath(), "rogue-test-output");
            Directory.CreateDirectory(dir);
            return dir;
        }
    }
}
