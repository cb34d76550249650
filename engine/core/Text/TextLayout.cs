using System.Numerics;

namespace Engine.Text;

/// <summary>One placed glyph: its rectangle in pixels (y down, relative to the anchor point) and its atlas uv.</summary>
public readonly struct GlyphQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
{
    public Vector2 Min { get; } = min;

    public Vector2 Max { get; } = max;

    public Vector2 UvMin { get; } = uvMin;

    public Vector2 UvMax { get; } = uvMax;
}

/// <summary>
/// Lays a text out in glyph quads: lines break at "\n" (a "\r" before it is dropped), each line
/// aligned by the anchor's column, the block placed by the anchor's row. Sizes in pixels
/// (one line of <c>size</c> is size × 1.2 × line spacing high).
/// </summary>
public static class TextLayout
{
    /// <summary>Width and height of the laid-out block.</summary>
    public static Vector2 Measure(GlyphAtlas atlas, string text, float size, float lineSpacing = 1f)
    {
        atlas.Require(text);
        atlas.EnsureBuilt();
        float scale = size / GlyphAtlas.BaseSize;
        float width = 0f;
        int lines = 1;
        float line = 0f;
        foreach (System.Text.Rune r in text.EnumerateRunes())
        {
            if (r.Value == '\n')
            {
                width = MathF.Max(width, line);
                line = 0f;
                lines++;
                continue;
            }

            if (r.Value >= 32)
            {
                line += atlas.Get(r.Value).Advance * scale;
            }
        }

        width = MathF.Max(width, line);
        return new Vector2(width, lines * atlas.LineHeight * scale * lineSpacing);
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the glyph quads of a text.</summary>
    public static void Layout(GlyphAtlas atlas, string text, float size, TextAnchor anchor, float lineSpacing, List<GlyphQuad> into)
    {
        into.Clear();
        atlas.Require(text);
        atlas.EnsureBuilt();
        float scale = size / GlyphAtlas.BaseSize;
        float lineH = atlas.LineHeight * scale * lineSpacing;
        Vector2 block = Measure(atlas, text, size, lineSpacing);
        int col = (int)anchor % 3, row = (int)anchor / 3;
        float top = row switch { 0 => 0f, 1 => -block.Y / 2f, _ => -block.Y };
        float texW = atlas.Texture.Width, texH = atlas.Texture.Height;

        // Centre the glyphs' own height within the taller line box.
        float baseTop = (atlas.LineHeight - GlyphAtlas.BaseSize) * scale * 0.5f;
        int lineIndex = 0;
        foreach (string rawLine in text.Split('\n'))
        {
            string lineText = rawLine.TrimEnd('\r');
            float w = Measure(atlas, lineText, size).X;
            float x = col switch { 0 => 0f, 1 => -w / 2f, _ => -w };
            float y = top + lineIndex * lineH + baseTop;
            foreach (System.Text.Rune r in lineText.EnumerateRunes())
            {
                if (r.Value < 32)
                {
                    continue;
                }

                Glyph g = atlas.Get(r.Value);
                if (g.Width > 0 && g.Height > 0)
                {
                    var min = new Vector2(x + g.OffsetX * scale, y + g.OffsetY * scale);
                    var max = min + new Vector2(g.Width * scale, g.Height * scale);
                    into.Add(new GlyphQuad(min, max, new Vector2(g.X / texW, g.Y / texH), new Vector2((g.X + g.Width) / texW, (g.Y + g.Height) / texH)));
                }

                x += g.Advance * scale;
            }

            lineIndex++;
        }
    }
}
