/*
 * Starts the built demo as a separate process and judges it by its exit code, its output and the
 * screenshot it leaves. RunDemo does the starting and collecting for both tests: one hides the
 * display and expects a one-line failure, the other expects a picture and little talk about sound.
 */
using System.Diagnostics;

namespace Engine.Tests.Window;

/// <summary>The demonstration program run as its own process, as a player would start it.</summary>
[Collection("Window")]
public sealed class DemoProcessTests
{
    private static (int Code, string Out, string Err) RunDemo(string shot, bool withDisplay)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "engine_demo.dll"));
        start.ArgumentList.Add(shot);
        if (!withDisplay)
        {
            // Either variable could lead the demo to a display, so both are removed from the
            // child's environment.
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        using Process p = Process.Start(start)!;
        // Error output is read in the background while standard output is read here. Reading them
        // one after the other could hang once the child fills the pipe nobody is reading.
        Task<string> err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(120_000), "the demo did not finish");
        return (p.ExitCode, output, err.Result);
    }

    [Fact]
    public void WithoutADisplayTheProgramSaysSoAndExitsWithOne()
    {
        string shot = Path.Combine(WindowEnvironment.OutputDir, "no_display.png");
        // A picture left by an earlier run would spoil the file check below; File.Delete accepts a
        // file that isn't there.
        File.Delete(shot);
        (int code, string output, string err) = RunDemo(shot, withDisplay: false);
        Assert.Equal(1, code);
        // The expected text is 35 characters long; the reason that follows it on the line is left
        // open.
        Assert.Equal("could not open a window: no display", err.Trim()[..35]);
        Assert.Single(err.Trim().Split('\n'));
        Assert.Equal("", output);
        Assert.False(File.Exists(shot));
    }

    [WindowFact]
    public void TheSoundStartUpSaysAtMostOneLine()
    {
        Assert.True(WindowEnvironment.HasDisplay, "DISPLAY is unset under CI=true: the window test needs an X server (run-tests.sh starts Xvfb)");
        string shot = Path.Combine(WindowEnvironment.OutputDir, "engine_demo_process.png");
        File.Delete(shot);
        (int code, string output, string err) = RunDemo(shot, withDisplay: true);
        Assert.True(code == 0, $"exit {code}: {err}");
        Assert.True(File.Exists(shot));
        Assert.DoesNotContain("ALSA", err + output);
        string[] lines = (err + output).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Lines starting with "sound played" report playback, not start-up, so they don't count
        // towards the limit of one.
        Assert.True(lines.Count(l => l.Contains("sound", StringComparison.OrdinalIgnoreCase) && !l.StartsWith("sound played", StringComparison.Ordinal)) <= 1, string.Join("\n", lines));
        // The native library's own audio log lines must not reach the user.
        Assert.DoesNotContain(lines, l => l.StartsWith("AUDIO:", StringComparison.Ordinal) || l.Contains("WARNING: AUDIO", StringComparison.Ordinal));
    }
}
