using collision_and_rigid.Diagnostics;

namespace collision_and_rigid.Tests.Diagnostics;

[CollectionDefinition(nameof(GeoLogCollection), DisableParallelization = true)]
public class GeoLogCollection
{
}

/// <summary>The log shape every logic project shares, through the geometry's log and a second one of the tests.</summary>
[Collection(nameof(GeoLogCollection))]
public class GeoLogTests
{
    [Fact]
    public void WritesWhenOnAndSkipsFormattingWhenOff()
    {
        var sink = new StringWriter();
        var formatted = 0;
        var probe = new Probe(() => formatted++);
        try
        {
            GeoLog.Sink = sink;
            GeoLog.Enabled = true;
            GeoLog.Line($"a {1.5f} {probe}");
            GeoLog.Enabled = false;
            GeoLog.Line($"b {probe}");
            GeoLog.Line("c");
        }
        finally
        {
            GeoLog.Enabled = true;
            GeoLog.Sink = null;
        }

        Assert.Equal("a 1.5 probe" + Environment.NewLine, sink.ToString());
        Assert.Equal(1, formatted);
    }

    [Fact]
    public void EachLogHasItsOwnSwitchAndWriterAndReturnsToTheConsole()
    {
        var console = Console.Out;
        var geo = new StringWriter { NewLine = "\n" };
        var other = new StringWriter { NewLine = "\n" };
        var screen = new StringWriter { NewLine = "\n" };
        try
        {
            GeoLog.Sink = geo;
            OtherLog.Sink = other;
            GeoLog.Enabled = false;
            GeoLog.Line("geo off");
            OtherLog.Line($"other {2}");

            Console.SetOut(screen);
            OtherLog.Sink = null;
            OtherLog.Line("other to the console");
            GeoLog.Enabled = true;
            GeoLog.Line("geo on");
        }
        finally
        {
            Console.SetOut(console);
            GeoLog.Enabled = true;
            GeoLog.Sink = null;
            OtherLog.Sink = null;
        }

        Assert.Equal(("geo on\n", "other 2\n", "other to the console\n"), (geo.ToString(), other.ToString(), screen.ToString()));
    }

    private sealed class OtherLog : LineLog<OtherLog>;

    private sealed class Probe(Action onFormat)
    {
        public override string ToString()
        {
            onFormat();
            return "probe";
        }
    }
}
