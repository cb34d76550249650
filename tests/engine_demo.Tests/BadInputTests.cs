/*
 * Starts the demo as a separate process with arguments it must refuse, and checks its exit code
 * and both output streams.
 */
using EngineDemo;

namespace engine_demo.Tests;

/// <summary>Bad input is one line on standard error and exit code 2 before any window opens.</summary>
public class BadInputTests
{
    /// <summary>
    /// The first string is the expected start of the error line; the rest become the command line.
    /// </summary>
    [Theory]
    [InlineData("unexpected argument \"b.png\"", "a.png", "b.png")]
    [InlineData("unknown option \"--help\"", "--help")]
    [InlineData("cannot write \"/tmp\": it is a folder", "/tmp")]
    [InlineData("cannot write \"shot.bmp\": it is not a .png file", "shot.bmp")]
    [InlineData("cannot write \"/etc/hostname/shot.png\": \"/etc/hostname\" is a file, not a folder", "/etc/hostname/shot.png")]
    [InlineData("cannot write \"/proc/shot.png\": the folder \"/proc\" takes no new file", "/proc/shot.png")]
    public void IsOneLineAndExitCodeTwo(string says, params string[] args)
    {
        var (code, output, error) = ToolProcess.Run(typeof(DemoArgs).Assembly.Location, args);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        // Dropping empty entries removes the piece after the final newline, so Single counts real
        // lines only.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(says, line);
        Assert.EndsWith(DemoArgs.Usage, line.TrimEnd());
    }
}
