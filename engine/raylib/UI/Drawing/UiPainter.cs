/*
 * Turns the live interface of a world into textured quads and triangles in window pixels. Draw is
 * the entry point: it sends each canvas through DrawTree, which passes images, labels and sliders
 * to their own drawing methods, then writes the log lines over the result. Those methods take
 * their rectangle from PassRect, which flips y, so the code after it works with y down. The screen
 * pass runs without a depth test, so whatever is emitted later covers what came before, and
 * reordering calls changes what is visible.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scene;
using Engine.Text;

namespace Engine.UI.Drawing;

/// <summary>
/// Draws the interface models in the screen pass: every live canvas in the event system's
/// order, each element tree depth first (parents under children, siblings in order), so what
/// pointers hit on top is what is drawn on top. Images (sprite or plain, filled in part),
/// texts, sliders (track, fill and knob in the slider's rectangle) and the on-screen log.
/// Colours are multiplied by the canvas groups' clamped alphas.
/// </summary>
public sealed class UiPainter
{
    /// <summary>
    /// Kept as a field so that the list's storage is reused from frame to frame.
    /// </summary>
    private readonly List<LogView> _logs = [];

    /// <summary>Track colour of sliders.</summary>
    public Rgba SliderTrack { get; set; } = new(0.2f, 0.22f, 0.26f, 0.9f);

    /// <summary>Fill and knob colour of sliders.</summary>
    public Rgba SliderFill { get; set; } = new(0.35f, 0.7f, 1f);

    public void Draw(World world, DrawBatch batch)
    {
        foreach (Canvas c in world.Ui.Canvases)
        {
            DrawTree(c.SceneObject, batch);
        }

        world.CollectLive(_logs);
        foreach (LogView log in _logs)
        {
            string[] lines = log.Lines;
            for (int i = 0; i < lines.Length; i++)
            {
                // Rows are 20 pixels apart starting at 8, so the third line sits at y = 48; an
                // empty line draws nothing but keeps its row.
                ScreenText.Draw(batch, lines[i], new Vector2(8, 8 + i * 20), 16f, new Rgba(1f, 1f, 0.8f, 0.9f));
            }
        }
    }

    private void DrawTree(SceneObject o, DrawBatch batch)
    {
        // Returning here also skips the children, so an inactive object hides its whole subtree.
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        foreach (Scene.Component comp in o.Components)
        {
            if (!comp.IsLive)
            {
                continue;
            }

            switch (comp)
            {
                case Image img:
                    DrawImage(img, batch);
                    break;
                case TextLabel label:
                    DrawLabel(label, batch);
                    break;
                case Slider slider:
                    DrawSlider(slider, batch);
                    break;
            }
        }

        foreach (SceneObject child in o.Children)
        {
            DrawTree(child, batch);
        }
    }

    /// <summary>Screen rectangle of an element in the screen pass's pixels (top-left origin): min corner, max corner.</summary>
    public static (Vector2 Min, Vector2 Max) PassRect(RectTransform rt)
    {
        // Flips y and sorts the corners, so min stays at or below max even when the element's
        // corners come swapped. With a screen height of 720, an element from y = 100 to y = 300
        // becomes 420 to 620.
        Vector2 a = rt.ScreenMin, b = rt.ScreenMax;
        float h = Screen.Height;
        return (new Vector2(MathF.Min(a.X, b.X), h - MathF.Max(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), h - MathF.Min(a.Y, b.Y)));
    }

    private static void DrawImage(Image img, DrawBatch batch)
    {
        if (img.Rect is not { } rt)
        {
            return;
        }

        Rgba col = img.DrawColor;
        if (col.A <= 0f)
        {
            return;
        }

        (Vector2 min, Vector2 max) = PassRect(rt);
        // Without a sprite the white texture leaves just the tint, giving a plain coloured
        // rectangle.
        Texture tex = img.Sprite?.Texture ?? Texture.White;
        Vector2 uv0 = Vector2.Zero, uv1 = Vector2.One;
        if (img.Sprite is { } s)
        {
            (uv0, uv1) = SpriteRenderer.UvRect(s);
            if (img.PreserveAspect && s.Width > 0 && s.Height > 0)
            {
                (min, max) = Fit(min, max, s.Width / s.Height);
            }
        }

        batch.Use(DefaultMaterials.UnlitTexture);
        batch.UseTexture(tex);
        var c = new Vector4(col.R, col.G, col.B, col.A);
        float f = img.FillAmount;
        switch (img.FillMethod)
        {
            // Position and texture coordinate are cut by the same fraction, so the picture is
            // cropped rather than squeezed. From x = 100 to 300, a fill of 0.25 keeps 100 to 150.
            case FillMethod.Horizontal:
                max.X = min.X + (max.X - min.X) * f;
                uv1.X = uv0.X + (uv1.X - uv0.X) * f;
                break;
            // Grows from the bottom edge, which is max.Y here because y points down: from y = 100
            // to 300, a fill of 0.25 keeps 250 to 300.
            case FillMethod.Vertical:
                min.Y = max.Y - (max.Y - min.Y) * f;
                uv0.Y = uv1.Y - (uv1.Y - uv0.Y) * f;
                break;
            case FillMethod.Radial360:
                DrawRadial(batch, min, max, uv0, uv1, f, c);
                // The sweep is already emitted; going on would paint the full rectangle over it.
                return;
        }

        // A fill of 0 ends here, with its rectangle collapsed to nothing.
        if (max.X <= min.X || max.Y <= min.Y)
        {
            return;
        }

        Quad(batch, min, max, uv0, uv1, c);
    }

    private static void Quad(DrawBatch batch, Vector2 min, Vector2 max, Vector2 uv0, Vector2 uv1, Vector4 c) =>
        batch.Quad(new(min.X, min.Y, 0), new(min.X, max.Y, 0), new(max.X, max.Y, 0), new(max.X, min.Y, 0),
            uv0, new(uv0.X, uv1.Y), uv1, new(uv1.X, uv0.Y), c);

    /// <summary>
    /// Largest rectangle of the given width-to-height ratio inside the given one, sharing its
    /// centre. A 300 x 100 area with ratio 1.5 is too wide (3 &gt; 1.5), so the height is kept and
    /// the result is 150 x 100.
    /// </summary>
    private static (Vector2, Vector2) Fit(Vector2 min, Vector2 max, float aspect)
    {
        Vector2 size = max - min, centre = (min + max) / 2f;
        Vector2 fit = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        return (centre - fit / 2f, centre + fit / 2f);
    }

    /// <summary>A clockwise sweep from the top of the rectangle over <paramref name="fill"/> of a turn.</summary>
    private static void DrawRadial(DrawBatch batch, Vector2 min, Vector2 max, Vector2 uv0, Vector2 uv1, float fill, Vector4 c)
    {
        const int fullSteps = 96;
        // A full turn has 96 steps of 3.75 degrees. A fill of 0.3 gives 28.8, rounded up to 29
        // triangles, and the minimum in the loop ends the last one at exactly 0.3 of a turn; a
        // fill of 0 gives none.
        int steps = (int)MathF.Ceiling(fullSteps * fill);
        Vector2 centre = (min + max) / 2f, half = (max - min) / 2f;
        Vector2 prev = EdgePoint(0f);
        for (int i = 1; i <= steps; i++)
        {
            float a = MathF.Min(i / (float)fullSteps, fill) * MathF.Tau;
            Vector2 cur = EdgePoint(a);
            batch.Triangle(new(centre, 0), new(prev, 0), new(cur, 0), Uv(centre), Uv(prev), Uv(cur), c, c, c);
            prev = cur;
        }

        Vector2 EdgePoint(float angle)
        {
            // Screen pass y grows downward, so "up" is -y.
            var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            // Distance along the ray to the side edges; the smaller of tx and ty is the edge met
            // first. A ray almost parallel to an edge gets a huge distance instead of a division
            // by nearly zero, so angle 0 lands on the middle of the top edge.
            float tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
            float ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
            return centre + d * MathF.Min(tx, ty);
        }

        // Maps by position in the full rectangle, so the picture stays still while the sweep
        // uncovers it.
        Vector2 Uv(Vector2 p) => uv0 + (uv1 - uv0) * ((p - min) / (max - min));
    }

    private static void DrawLabel(TextLabel label, DrawBatch batch)
    {
        if (label.Rect is not { } rt || label.Text.Length == 0)
        {
            return;
        }

        Rgba col = label.DrawColor;
        if (col.A <= 0f)
        {
            return;
        }

        (Vector2 min, Vector2 max) = PassRect(rt);
        // The alignment number is read as a 3 x 3 grid, row by row: 5 gives column 2 and row 1,
        // the middle of the right edge. The same number is cast to TextAnchor below, so both enums
        // must keep matching values.
        int a = (int)label.Alignment;
        int column = a % 3, row = a / 3;
        float x = column switch { 0 => min.X, 1 => (min.X + max.X) / 2f, _ => max.X };
        float y = row switch { 0 => min.Y, 1 => (min.Y + max.Y) / 2f, _ => max.Y };
        float size = label.FontSize * rt.LossyScale.Y;
        ScreenText.Draw(batch, label.Text, new Vector2(x, y), size, col, (TextAnchor)a);
    }

    private void DrawSlider(Slider slider, DrawBatch batch)
    {
        if (slider.GetComponent<RectTransform>() is not { } rt)
        {
            return;
        }

        float alpha = CanvasGroup.CombinedAlpha(slider.SceneObject);
        (Vector2 min, Vector2 max) = PassRect(rt);
        float h = max.Y - min.Y;
        // The track takes the middle 30% of the height: 14 to 26 in a slider 40 pixels high.
        Vector2 trackMin = new(min.X, min.Y + h * 0.35f), trackMax = new(max.X, max.Y - h * 0.35f);
        batch.Use(DefaultMaterials.UnlitTexture);
        batch.UseTexture(Texture.White);
        Quad(batch, trackMin, trackMax, Vector2.Zero, Vector2.One, Tint(SliderTrack, alpha));
        // The clamp keeps the knob's centre between the two ends of the track.
        float fx = min.X + (max.X - min.X) * Math.Clamp(slider.NormalizedValue, 0f, 1f);
        Vector4 fill = Tint(SliderFill, alpha);
        if (fx > min.X)
        {
            Quad(batch, trackMin, new Vector2(fx, trackMax.Y), Vector2.Zero, Vector2.One, fill);
        }

        // Drawn last to lie over track and fill. At a height of 40 the knob is 18 wide and 36
        // high, so at either end it reaches 9 pixels past the rectangle.
        float k = h * 0.45f;
        Quad(batch, new Vector2(fx - k * 0.5f, min.Y + h * 0.05f), new Vector2(fx + k * 0.5f, max.Y - h * 0.05f), Vector2.Zero, Vector2.One, fill);
    }

    /// <summary>
    /// The colour is clamped before the group alpha is applied: 0.9 under a group alpha of 0.5
    /// gives 0.45.
    /// </summary>
    private static Vector4 Tint(Rgba c, float alpha)
    {
        Rgba k = c.Clamped();
        return new Vector4(k.R, k.G, k.B, k.A * alpha);
    }
}
