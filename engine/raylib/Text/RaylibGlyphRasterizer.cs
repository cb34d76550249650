/*
 * Turns font bytes and a list of codepoints into alpha bitmaps with placement metrics, result i
 * belonging to codepoint i, by copying them out of the native glyph array that Raylib returns.
 */
using Raylib_cs;

namespace Engine.Text;

/// <summary>Rasterises glyphs with Raylib's font loader (no window needed). Main thread only.</summary>
public sealed class RaylibGlyphRasterizer : IGlyphRasterizer
{
    public static RaylibGlyphRasterizer Instance { get; } = new();

    /// <summary>The shared atlas over the bundled fonts, with this rasteriser installed as the default.</summary>
    public static GlyphAtlas DefaultAtlas
    {
        get
        {
            // Only fills an empty slot: a rasteriser installed earlier stays in use.
            GlyphAtlas.DefaultRasterizer ??= Instance;
            return GlyphAtlas.Default;
        }
    }

    public unsafe IReadOnlyList<GlyphBitmap> Rasterise(byte[] font, IReadOnlyList<int> codepoints, int pixelSize)
    {
        int[] cps = [.. codepoints];
        GlyphInfo* info;
        RaylibLog.Quiet();
        fixed (byte* data = font)
        fixed (int* c = cps)
        {
            info = Raylib.LoadFontData(data, font.Length, pixelSize, c, cps.Length, FontType.Default);
        }

        // No glyph array gives an empty list, so the result can be shorter than the request.
        if (info == null)
        {
            return [];
        }

        var result = new GlyphBitmap[cps.Length];
        for (int i = 0; i < cps.Length; i++)
        {
            GlyphInfo g = info[i];
            int w = g.Image.Width, h = g.Image.Height;
            byte[] alpha = new byte[Math.Max(0, w * h)];
            // A glyph without pixels still gets an entry, as its advance is needed for spacing.
            if (g.Image.Data != null && alpha.Length > 0)
            {
                new ReadOnlySpan<byte>(g.Image.Data, alpha.Length).CopyTo(alpha);
            }

            result[i] = new GlyphBitmap(alpha, w, h, g.OffsetX, g.OffsetY, g.AdvanceX);
        }

        // Frees the native images too, hence the copies above.
        Raylib.UnloadFontData(info, cps.Length);
        return result;
    }
}
