/*
 * Captures what the maker logs while two rooms are joined and drawn, with the switch on and then
 * off.
 */
using rogue_chapter_maker.Tests.Fixtures;

namespace rogue_chapter_maker.Tests.Layout;

/// <summary>Redirects the process-wide maker log, so it runs with the other one-at-a-time tests.</summary>
[Collection(ConfigStateCollection.Name)]
public class MakerLogTests
{
    [Fact]
    public void Joins_and_drawn_cells_are_written_while_the_log_is_on_and_nothing_while_it_is_off()
    {
        try
        {
            // The second room has one neighbour and makes one join, giving the first line; drawing
            // then adds a line per room.
            Assert.Equal(["1 of 1", "x:0,y0", "x:1,y0"], Run(true));
            Assert.Empty(Run(false));
        }
        finally
        {
            // Both settings are static and would otherwise leak into later tests.
            MakerLog.Sink = null;
            MakerLog.Enabled = false;
        }
    }

    private static string[] Run(bool on)
    {
        // A fixed newline keeps the split below the same on every platform.
        var text = new StringWriter { NewLine = "\n" };
        MakerLog.Sink = text;
        MakerLog.Enabled = on;
        var top = new ChapterMapTop(new System.Random(0));
        top.AddMapPoint(new PointMap(MapType.Small, 1, 1, 1, 1, new Slot(0, 0)));
        top.AddMapPoint(new PointMap(MapType.Big, 1, 1, 1, 1, new Slot(1, 0)));
        _ = top.ToString();
        return text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
