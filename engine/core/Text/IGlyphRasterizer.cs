namespace Engine.Text;

/// <summary>One character's coverage bitmap (one alpha byte a pixel, rows from the top) and its metrics, in pixels.</summary>
public readonly struct GlyphBitmap(byte[] alpha, int width, int height, int offsetX, int offsetY, int advance)
{
    public byte[] Alpha { get; } = alpha;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Offset of the bitmap from the pen position, y down from the line's top.</summary>
    public int OffsetX { get; } = offsetX;

    public int OffsetY { get; } = offsetY;

    /// <summary>Pen advance to the next character.</summary>
    public int Advance { get; } = advance;
}

/// <summary>
/// Turns characters of a TrueType font into bitmaps: the native font work under
/// <see cref="GlyphAtlas"/>, which the drawing backend supplies.
/// </summary>
public interface IGlyphRasterizer
{
    /// <summary>One bitmap per code point, in order, at <paramref name="pixelSize"/>; empty when the font cannot be read.</summary>
    IReadOnlyList<GlyphBitmap> Rasterise(byte[] font, IReadOnlyList<int> codepoints, int pixelSize);
}
