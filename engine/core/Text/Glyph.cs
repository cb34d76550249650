namespace Engine.Text;

/// <summary>
/// One character's place in the atlas and its metrics at the atlas size, in pixels: the
/// bitmap's offset from the pen position (y down from the line's top) and the pen advance.
/// </summary>
public readonly struct Glyph(int codepoint, int x, int y, int width, int height, int offsetX, int offsetY, int advance)
{
    public int Codepoint { get; } = codepoint;

    public int X { get; } = x;

    public int Y { get; } = y;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public int OffsetX { get; } = offsetX;

    public int OffsetY { get; } = offsetY;

    public int Advance { get; } = advance;
}
