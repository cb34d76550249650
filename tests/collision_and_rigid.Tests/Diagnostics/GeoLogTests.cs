namespace collision_and_rigid.Tests.Diagnostics;

[CollectionDefinition(nameof(GeoLogCollection), DisableParallelization = true)]
public class GeoLogCollection
{
}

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
            GeoLog.Sink = null!;
        }

        Assert.Equal("a 1.5 probe" + Environment.NewLine, sink.ToString());
        Assert.Equal(1, formatted);
    }

    private sealed class Probe(Action onFormat)
    {
        public override string ToString()
        {
            onFormat();
            return "probe";
        }
    }
}
