/*
 * Pins the text drawing of rooms and whole maps. Each room is a three by three block with its
 * kind's letter in the centre and, on each side, the number of joined doors there; a map sets the
 * blocks on a grid with north on top. Build supplies maps whose joins do not depend on chance, so
 * exact strings can be compared.
 */
using rogue_chapter_maker.Tests.Fixtures;

namespace rogue_chapter_maker.Tests.Layout;

public class TextFormTests
{
    public TextFormTests() => MakerLog.Enabled = false;

    [Theory]
    [InlineData(MapType.BigStart, 'S')]
    [InlineData(MapType.BigEnd, 'E')]
    [InlineData(MapType.Small, 'x')]
    [InlineData(MapType.Big, 'X')]
    [InlineData(MapType.SmallStart, 's')]
    [InlineData(MapType.SmallEnd, 'e')]
    [InlineData(MapType.Vendor, 'v')]
    [InlineData(MapType.Hangar, 'H')]
    [InlineData(MapType.Nothing, 'N')]
    public void Every_kind_has_its_letter(MapType type, char letter) =>
        Assert.Equal(letter, new PointMap(type, 1, 1, 1, 1, new Slot(0, 0)).ShortChar());

    /// <summary>
    /// C# lets any integer be cast to an enum, so such a value can reach ShortChar and must throw
    /// there.
    /// </summary>
    [Fact]
    public void An_unknown_kind_has_no_letter() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new PointMap((MapType)9, 0, 0, 0, 0, new Slot(0, 0)).ShortChar());

    [Fact]
    public void A_lone_room_counts_no_open_door()
    {
        var room = new PointMap(MapType.SmallStart, 1, 1, 1, 1, new Slot(0, 0));

        // The room has doors, but none leads anywhere yet, so every side shows 0.
        Assert.Equal([" 0 ", "0s0", " 0 "], room.To3Strings());
        Assert.Equal(" 0 \n0s0\n 0 \n", room.ToString());
    }

    [Fact]
    public void Two_rooms_joined_east_to_west_share_one_row()
    {
        var top = Build(new Slot(0, 0), new Slot(1, 0));

        // The blocks "0x1" and "1x0" meet in the middle row: each room shows the shared join on
        // its own side.
        Assert.Equal(" 0  0 \n0x11x0\n 0  0 \n", top.ToString());
    }

    [Fact]
    public void North_is_on_top_and_a_gap_column_is_blank()
    {
        // (0, 1) - (1, 1) - (2, 1) across the top, (0, 0) and (2, 0) hanging below with nothing at (1, 0).
        var top = Build(new Slot(0, 0), new Slot(0, 1), new Slot(1, 1), new Slot(2, 1), new Slot(2, 0));

        // The empty cell (1, 0) still takes three blanks in each lower line, keeping (2, 0) under
        // (2, 1).
        Assert.Equal(
            " 0  0  0 \n" +
            "0x11x11x0\n" +
            " 1  0  1 \n" +
            " 1     1 \n" +
            "0x0   0x0\n" +
            " 0     0 \n",
            top.ToString());
    }

    [Fact]
    public void A_finished_layout_draws_every_room_in_three_character_blocks()
    {
        var top = ChapterMapTop.GenAChapterMap(3, 4, 1, 1, true, false, 1, 3, 1, 2, new System.Random(11));
        var lines = top.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var xs = top.PointMaps.Select(p => p.Slot.X).ToList();
        var ys = top.PointMaps.Select(p => p.Slot.Y).Distinct().Count();

        // Counting distinct rows is enough because each added room touches an earlier one, so no
        // row between top and bottom is empty.
        Assert.Equal(3 * ys, lines.Length);
        Assert.All(lines, l => Assert.Equal(3 * (xs.Max() - xs.Min() + 1), l.Length));
        // Sides are digits and gaps are blanks, so counting the nine kind letters counts the rooms
        // drawn.
        Assert.Equal(top.PointMaps.Count, lines.Sum(l => l.Count(c => "SExXseHvN".Contains(c))));
    }

    [Fact]
    public void An_empty_layout_or_two_rooms_on_one_cell_cannot_be_drawn()
    {
        Assert.Throws<InvalidOperationException>(() => new ChapterMapTop(new Random(1)).ToString());

        var top = new ChapterMapTop(new Random(1));
        // Adding to PointMaps directly bypasses AddMapPoint, which would refuse the second room on
        // the same cell.
        top.PointMaps.Add(new PointMap(MapType.Small, 0, 0, 0, 0, new Slot(0, 0)));
        top.PointMaps.Add(new PointMap(MapType.Big, 0, 0, 0, 0, new Slot(0, 0)));
        Assert.Throws<ArgumentException>(() => top.ToString());
    }

    /// <summary>Small rooms added in order; each of these touches exactly one earlier room, so the joins are fixed.</summary>
    private static ChapterMapTop Build(params Slot[] slots)
    {
        // The seed has no effect on the joins: a room with a single neighbour must join it.
        var top = new ChapterMapTop(new System.Random(0));
        foreach (var slot in slots)
        {
            top.AddMapPoint(new PointMap(MapType.Small, 1, 1, 1, 1, slot));
        }

        return top;
    }
}
