namespace client.Tests.Window;

/// <summary>A test that needs an X display: skipped without DISPLAY on a developer machine, failing under CI (CI=true).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && Environment.GetEnvironmentVariable("CI") != "true")
        {
            Skip = "no X display: DISPLAY is unset (run ./run-tests.sh, which starts Xvfb)";
        }
    }
}
