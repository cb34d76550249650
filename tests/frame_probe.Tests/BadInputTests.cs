/*
 * Tests the probe's command line from two sides: refused arguments go through a separate process,
 * where exit code and streams can be seen, and accepted ones go straight to ProbeOptions.Parse.
 */
using frame_probe;

namespace frame_probe.Tests;

/// <summary>Bad input is one line on standard error and exit code 2 before any window opens or any frame runs.</summary>
public class BadInputTests
{
    /// <summary>
    /// The first string is the expected start of the error line, the rest the arguments.
    /// 99999999999 does not fit an int and is reported as not being a whole number, not as out of
    /// range. The lower limits differ: zero is refused for --frames but allowed for --warm and
    /// --opponents.
    /// </summary>
    [Theory]
    [InlineData("unknown argument \"--bogus\"", "--bogus")]
    [InlineData("unknown argument \"300\"", "300")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames takes a whole number, not \"many\"", "--frames", "many")]
    [InlineData("--frames takes a whole number, not \"99999999999\"", "--frames", "99999999999")]
    [InlineData("--frames must be from 1 to 1000000, not 0", "--frames", "0")]
    [InlineData("--warm must be from 0 to 1000000, not -5", "--warm", "-5")]
    [InlineData("--opponents must be from 0 to 200, not 100000", "--opponents", "100000")]
    [InlineData("--shot needs a value", "--frames", "10", "--shot")]
    [InlineData("cannot write \"/tmp\": it is a folder", "--shot", "/tmp")]
    [InlineData("cannot write \"shot.jpg\": it is not a .png file", "--shot", "shot.jpg")]
    [InlineData("cannot write \"/etc/hostname/shot.png\": \"/etc/hostname\" is a file, not a folder", "--shot", "/etc/hostname/shot.png")]
    [InlineData("cannot write \"/proc/shot.png\": the folder \"/proc\" takes no new file", "--shot", "/proc/shot.png")]
    public void IsOneLineAndExitCodeTwo(string says, params string[] args)
    {
        var (code, output, error) = ToolProcess.Run(typeof(ProbeOptions).Assembly.Location, args);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(says, line);
        Assert.EndsWith(ProbeOptions.Usage, line.TrimEnd());
    }

    [Fact]
    public void GoodInputIsTakenAsGiven()
    {
        // Parse returns null when it accepts the input and hands the values out through options.
        // The zeros sit on the lower limit of their ranges.
        Assert.Null(ProbeOptions.Parse(["--frames", "5", "--warm", "0", "--opponents", "0", "--shot", Path.Combine(Path.GetTempPath(), "probe.png")], out var options));
        Assert.Equal((5, 0, 0), (options.Frames, options.Warm, options.Opponents));
    }
}
