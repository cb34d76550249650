using System.Numerics;
using Engine.Text;
using Raylib_cs;

namespace asset_maker;

/// <summary>
/// A square picture drawn with the backend's CPU-side image functions on a canvas
/// <see cref="Scale"/> times the final size, then scaled down once: the edges come out smooth
/// without anti-aliased primitives, and the same calls always give the same pixels.
/// Coordinates are design units, 64 across the picture whatever its size, origin top-left.
/// </summary>
public sealed class Painter : IDisposable
{
    public const int Scale = 4;

    private Image _image;
    private Vector2 _offset = Vector2.Zero;
    private float _zoom = 1f;

    public Painter(int size, Color background)
    {
        Size = size;
        _image = Raylib.GenImageColor(size * Scale, size * Scale, background);
    }

    public int Size { get; }

    /// <summary>Draws the next figures shrunk by <paramref name="zoom"/> into the box whose top-left is <paramref name="at"/>, until disposed.</summary>
    public IDisposable Within(Vector2 at, float zoom)
    {
        var (o, z) = (_offset, _zoom);
        _offset = o + (at * z);
        _zoom = z * zoom;
        return new Restore(this, o, z);
    }

    public void Disc(Vector2 c, float r, Color color) => Raylib.ImageDrawCircleV(ref _image, S(c), (int)MathF.Round(r * _zoom * K), color);

    public void Rect(float x, float y, float w, float h, Color color) =>
        Raylib.ImageDrawRectangle(ref _image, (int)MathF.Round(S(new(x, y)).X), (int)MathF.Round(S(new(x, y)).Y), R(w), R(h), color);

    /// <summary>A rectangle with rounded corners of radius <paramref name="r"/>.</summary>
    public void RoundRect(float x, float y, float w, float h, float r, Color color)
    {
        Rect(x + r, y, w - (2 * r), h, color);
        Rect(x, y + r, w, h - (2 * r), color);
        Disc(new(x + r, y + r), r, color);
        Disc(new(x + w - r, y + r), r, color);
        Disc(new(x + r, y + h - r), r, color);
        Disc(new(x + w - r, y + h - r), r, color);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // The image rasteriser fills one winding only: draw both.
        Raylib.ImageDrawTriangle(ref _image, S(a), S(b), S(c), color);
        Raylib.ImageDrawTriangle(ref _image, S(a), S(c), S(b), color);
    }

    /// <summary>Fills a convex polygon (a fan from its first point).</summary>
    public void Convex(Color color, params Vector2[] pts)
    {
        for (var i = 1; i + 1 < pts.Length; i++)
        {
            Triangle(pts[0], pts[i], pts[i + 1], color);
        }
    }

    /// <summary>A thick segment with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color color)
    {
        var d = b - a;
        var len = d.Length();
        if (len > 0f)
        {
            var n = new Vector2(-d.Y, d.X) / len * (width / 2);
            Convex(color, a + n, b + n, b - n, a - n);
        }

        Disc(a, width / 2, color);
        Disc(b, width / 2, color);
    }

    /// <summary>A ring band between two radii from angle <paramref name="from"/> to <paramref name="to"/> (degrees, 0 = right, clockwise on screen).</summary>
    public void Arc(Vector2 c, float rOuter, float rInner, float from, float to, Color color)
    {
        var steps = Math.Max(4, (int)(MathF.Abs(to - from) / 6));
        for (var i = 0; i < steps; i++)
        {
            var a0 = float.DegreesToRadians(from + ((to - from) * i / steps));
            var a1 = float.DegreesToRadians(from + ((to - from) * (i + 1) / steps));
            Vector2 P(float a, float r) => c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
            Convex(color, P(a0, rOuter), P(a1, rOuter), P(a1, rInner), P(a0, rInner));
        }
    }

    public void Ring(Vector2 c, float rOuter, float rInner, Color color) => Arc(c, rOuter, rInner, 0, 360, color);

    /// <summary>Text centred on <paramref name="c"/>, about <paramref name="px"/> units tall.</summary>
    public void Text(string text, Vector2 c, int px, Color color, byte[] font)
    {
        var glyphs = RaylibGlyphRasterizer.Instance.Rasterise(font, [.. text.Select(ch => (int)ch)], (int)(px * K));
        var width = glyphs.Sum(g => g.Advance);
        var top = glyphs.Count == 0 ? 0 : glyphs.Min(g => g.OffsetY);
        var bottom = glyphs.Count == 0 ? 0 : glyphs.Max(g => g.OffsetY + g.Height);
        var pen = (int)((c.X * K) - (width / 2f));
        var y0 = (int)((c.Y * K) - ((top + bottom) / 2f));
        foreach (var g in glyphs)
        {
            for (var j = 0; j < g.Height; j++)
            {
                for (var i = 0; i < g.Width; i++)
                {
                    var a = g.Alpha[(j * g.Width) + i];
                    if (a >= 128)
                    {
                        // Hard threshold at the large size: the final scale-down smooths it.
                        var x = pen + g.OffsetX + i;
                        var y = y0 + g.OffsetY + j;
                        if (x >= 0 && y >= 0 && x < _image.Width && y < _image.Height)
                        {
                            Raylib.ImageDrawPixel(ref _image, x, y, color);
                        }
                    }
                }
            }

            pen += g.Advance;
        }
    }

    /// <summary>The final picture as RGBA bytes, rows from the top.</summary>
    public unsafe byte[] Finish()
    {
        var copy = Raylib.ImageCopy(_image);
        try
        {
            Raylib.ImageResize(ref copy, Size, Size);
            var bytes = new byte[Size * Size * 4];
            new ReadOnlySpan<byte>(copy.Data, bytes.Length).CopyTo(bytes);
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(copy);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadImage(_image);
        _image = default;
    }

    /// <summary>Canvas pixels per design unit.</summary>
    private float K => Scale * Size / 64f;

    private Vector2 S(Vector2 p) => ((p * _zoom) + _offset) * K;

    private int R(float v) => (int)MathF.Round(v * _zoom * K);

    private sealed class Restore(Painter painter, Vector2 offset, float zoom) : IDisposable
    {
        public void Dispose() => (painter._offset, painter._zoom) = (offset, zoom);
    }
}
