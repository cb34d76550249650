using Raylib_cs;

namespace asset_maker;

/// <summary>
/// One room kind of the chapter map: a light plate (the whole cell for a big room, an inset square
/// for a small one) with an optional dark figure. The plates stay light because the map marks the
/// current room by taking the red channel out of the cell's tint, which must still show.
/// </summary>
public sealed class RoomRecipe(string name, bool big, Color plate, string symbol = "")
{
    public string Name { get; } = name;

    public bool Big { get; } = big;

    public Color Plate { get; } = plate;

    public string Symbol { get; } = symbol;

    public byte[] Paint(int size)
    {
        var edge = new Color(Plate.R * 3 / 5, Plate.G * 3 / 5, Plate.B * 3 / 5, 255);
        var ink = new Color(40, 38, 44, 255);
        using var p = new Painter(size, new Color(0, 0, 0, 0));
        var (at, side) = Big ? (3f, 58f) : (13f, 38f);
        p.RoundRect(at, at, side, side, 8, edge);
        p.RoundRect(at + 3, at + 3, side - 6, side - 6, 6, Plate);
        if (Symbol.Length > 0)
        {
            // The figure fills the inner plate, small rooms keeping it as bold as big ones.
            float zoom = (side - 14) / 64f;
            using (p.Within(new(at + 7, at + 7), zoom))
            {
                Symbols.All[Symbol](p, ink, Plate);
            }
        }

        return p.Finish();
    }
}
