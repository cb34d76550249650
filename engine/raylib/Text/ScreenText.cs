using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Text;

/// <summary>Draws texts in the screen pass (pixels, top-left origin, y down) from the shared glyph atlas.</summary>
public static class ScreenText
{
    [ThreadStatic]
    private static List<GlyphQuad>? _buffer;

    /// <summary>Draws a text with its anchor point at <paramref name="position"/>; <paramref name="size"/> is the font size in pixels.</summary>
    public static void Draw(DrawBatch batch, string text, Vector2 position, float size, Rgba color, TextAnchor anchor = TextAnchor.UpperLeft, float lineSpacing = 1f)
    {
        if (text.Length == 0)
        {
            return;
        }

        GlyphAtlas atlas = RaylibGlyphRasterizer.DefaultAtlas;
        List<GlyphQuad> quads = _buffer ??= [];
        TextLayout.Layout(atlas, text, size, anchor, lineSpacing, quads);
        batch.Use(DefaultMaterials.UnlitTexture);
        batch.UseTexture(atlas.Texture);
        var c = new Vector4(color.R, color.G, color.B, color.A);
        foreach (GlyphQuad q in quads)
        {
            Vector2 a = position + q.Min, b = position + q.Max;
            batch.Quad(new(a.X, a.Y, 0), new(a.X, b.Y, 0), new(b.X, b.Y, 0), new(b.X, a.Y, 0),
                q.UvMin, new(q.UvMin.X, q.UvMax.Y), q.UvMax, new(q.UvMax.X, q.UvMin.Y), c);
        }
    }
}
