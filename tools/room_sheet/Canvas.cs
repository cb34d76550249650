using System.Numerics;
using Engine.Text;
using Raylib_cs;

namespace room_sheet;

/// <summary>
/// A picture in main memory drawn with the backend's CPU-side image functions: no window, no GPU,
/// so the same data always gives the same pixels.
/// </summary>
public sealed class Canvas : IDisposable
{
    private Image _image;
    private readonly byte[] _font;
    private readonly byte[]? _cjkFont;
    private readonly Dictionary<(int Codepoint, int Px), GlyphBitmap> _glyphs = new();

    /// <param name="cjkFontFile">a font for the Chinese names, which the main font lacks; none draws them as blanks</param>
    public Canvas(int width, int height, Color background, string fontFile, string? cjkFontFile = null)
    {
        _image = Raylib.GenImageColor(width, height, background);
        _font = File.ReadAllBytes(fontFile);
        _cjkFont = cjkFontFile is null ? null : File.ReadAllBytes(cjkFontFile);
    }

    public int Width => _image.Width;

    public int Height => _image.Height;

    /// <summary>Fills a simple polygon, convex or not, given in pixels.</summary>
    public void FillPolygon(IReadOnlyList<Vector2> poly, Color color)
    {
        foreach (var (a, b, c) in EarClipping.Triangulate(poly))
        {
            // The image rasteriser fills one winding only, and the flip to screen rows reverses it: draw both.
            Raylib.ImageDrawTriangle(ref _image, a, c, b, color);
            Raylib.ImageDrawTriangle(ref _image, a, b, c, color);
        }
    }

    public void Outline(IReadOnlyList<Vector2> poly, int thick, Color color)
    {
        for (var i = 0; i < poly.Count; i++)
        {
            Line(poly[i], poly[(i + 1) % poly.Count], thick, color);
        }
    }

    public void Line(Vector2 a, Vector2 b, int thick, Color color)
    {
        if (thick <= 1)
        {
            Raylib.ImageDrawLineV(ref _image, a, b, color);
        }
        else
        {
            Raylib.ImageDrawLineEx(ref _image, a, b, thick, color);
        }
    }

    public void Disc(Vector2 centre, int radius, Color color) => Raylib.ImageDrawCircleV(ref _image, centre, radius, color);

    public void Ring(Vector2 centre, int radius, Color color) => Raylib.ImageDrawCircleLinesV(ref _image, centre, radius, color);

    public void Rect(int x, int y, int w, int h, Color color) => Raylib.ImageDrawRectangle(ref _image, x, y, w, h, color);

    /// <summary>Writes text with its top-left corner at (x, y); returns its width in pixels.</summary>
    public int Text(string text, int x, int y, int px, Color color)
    {
        var pen = x;
        foreach (var ch in text)
        {
            var g = Glyph(ch, px);
            for (var j = 0; j < g.Height; j++)
            {
                for (var i = 0; i < g.Width; i++)
                {
                    var a = g.Alpha[(j * g.Width) + i];
                    if (a > 0)
                    {
                        Blend(pen + g.OffsetX + i, y + g.OffsetY + j, color, a);
                    }
                }
            }

            pen += g.Advance;
        }

        return pen - x;
    }

    /// <summary>The width in pixels that <see cref="Text"/> would take.</summary>
    public int MeasureText(string text, int px) => text.Sum(ch => Glyph(ch, px).Advance);

    /// <summary>The picture as RGBA bytes, row by row from the top.</summary>
    public unsafe byte[] Pixels()
    {
        var bytes = new byte[Width * Height * 4];
        new ReadOnlySpan<byte>(_image.Data, bytes.Length).CopyTo(bytes);
        return bytes;
    }

    public void Export(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null)
        {
            Directory.CreateDirectory(dir);
        }

        if (!Raylib.ExportImage(_image, path))
        {
            throw new IOException($"could not write '{path}'");
        }
    }

    public void Dispose()
    {
        Raylib.UnloadImage(_image);
        _image = default;
    }

    private GlyphBitmap Glyph(char ch, int px)
    {
        if (!_glyphs.TryGetValue((ch, px), out var g))
        {
            // The fallback font draws its signs small for their size: a sixth larger they match the Latin text.
            var cjk = ch >= '\u2E80' && _cjkFont is not null;
            var got = RaylibGlyphRasterizer.Instance.Rasterise(cjk ? _cjkFont! : _font, [ch], cjk ? px + (px / 6) : px);
            g = got.Count > 0 ? got[0] : new GlyphBitmap([], 0, 0, 0, 0, px / 2);
            _glyphs[(ch, px)] = g;
        }

        return g;
    }

    private void Blend(int x, int y, Color c, byte alpha)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return;
        }

        var under = Raylib.GetImageColor(_image, x, y);
        int Mix(byte top, byte bottom) => ((top * alpha) + (bottom * (255 - alpha)) + 127) / 255;
        Raylib.ImageDrawPixel(ref _image, x, y, new Color(Mix(c.R, under.R), Mix(c.G, under.G), Mix(c.B, under.B), 255));
    }
}
