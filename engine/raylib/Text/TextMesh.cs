using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Text;

/// <summary>
/// A text placed in the world: laid out in the object's local x-y plane (x right, y up), one
/// line <see cref="CharacterSize"/> world units high, or turned to face the camera when
/// <see cref="FaceCamera"/> is set. Its characters join the glyph atlas when the text is set.
/// </summary>
public sealed class TextMesh : Renderer
{
    private readonly List<GlyphQuad> _quads = [];
    private string _text = "";
    private int _laidOutVersion = -1;
    private string _laidOutText = "";

    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            RaylibGlyphRasterizer.DefaultAtlas.Require(_text);
        }
    }

    /// <summary>World height of one line of text.</summary>
    public float CharacterSize { get; set; } = 1f;

    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    public float LineSpacing { get; set; } = 1f;

    public Rgba Color { get; set; } = Rgba.White;

    public bool FaceCamera { get; set; }

    internal override void Draw(DrawBatch batch)
    {
        if (_text.Length == 0)
        {
            return;
        }

        GlyphAtlas atlas = RaylibGlyphRasterizer.DefaultAtlas;
        atlas.EnsureBuilt();
        if (_laidOutVersion != atlas.Version || !ReferenceEquals(_laidOutText, _text))
        {
            TextLayout.Layout(atlas, _text, GlyphAtlas.BaseSize, Anchor, LineSpacing, _quads);
            _laidOutVersion = atlas.Version;
            _laidOutText = _text;
        }

        batch.Use(SharedMaterial ?? DefaultMaterials.UnlitTexture, Transform.Position);
        batch.UseTexture(atlas.Texture);

        // Pixels of the layout to world units: one base line height becomes CharacterSize.
        float k = CharacterSize / atlas.LineHeight;
        Vector3 origin = Transform.Position;
        Vector3 right, up;
        if (FaceCamera && batch.Camera != null)
        {
            Vector3 s = Transform.LossyScale;
            right = batch.Camera.Right * k * s.X;
            up = batch.Camera.Up * k * s.Y;
        }
        else
        {
            Matrix4x4 w = LocalToWorld();
            right = Vector3.TransformNormal(Vector3.UnitX, w) * k;
            up = Vector3.TransformNormal(Vector3.UnitY, w) * k;
        }

        Vector4 c = ToVector(Color);
        foreach (GlyphQuad q in _quads)
        {
            // Layout y grows downward; world up is its negative.
            Vector3 tl = origin + right * q.Min.X - up * q.Min.Y;
            Vector3 tr = origin + right * q.Max.X - up * q.Min.Y;
            Vector3 bl = origin + right * q.Min.X - up * q.Max.Y;
            Vector3 br = origin + right * q.Max.X - up * q.Max.Y;
            batch.Quad(bl, tl, tr, br, new(q.UvMin.X, q.UvMax.Y), q.UvMin, new(q.UvMax.X, q.UvMin.Y), q.UvMax, c);
        }
    }
}
