using System.Numerics;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// Streams triangles through Raylib's immediate batch with the current material. Vertices
/// arrive in scene space (already placed in the world); the camera's view matrix carries the
/// handedness mirror. Consecutive draws with the same material share one batch, which is what
/// makes many identical quads cheap. Main thread, between <see cref="SceneRenderer"/>'s begin
/// and end of a pass only.
/// </summary>
public sealed class DrawBatch
{
    private readonly System.Diagnostics.Stopwatch _raylibTime = new();
    private Material? _material;
    private uint _texture;
    private Vector3 _objectPos;

    // The folded fading material's tint and glow, applied to every vertex; white and none otherwise.
    private Vector4 _fold = Vector4.One;
    private float _glow;
    private Texture _foldTexture = Texture.White;
    private Material? _plainFadeSeeThrough;
    private Material? _plainFadeOpaque;

    private static readonly Shader? FadeShader = Shader.Find(Shader.FadeName);

    /// <summary>A keyword that keeps a fading material a uniform of its own (for a test that compares the two paths).</summary>
    public const string NoFoldKeyword = "_NO_FOLD";

    // Colour last sent to Raylib (RGBA packed), valid while _colorKnown.
    private uint _color;
    private bool _colorKnown;

    /// <summary>Materials switched this frame (for the benchmark's counters).</summary>
    public int MaterialSwitches { get; private set; }

    /// <summary>Triangles sent this frame.</summary>
    public int Triangles { get; private set; }

    /// <summary>The camera of the current pass (for camera-facing geometry); none in the screen pass.</summary>
    public CameraView? Camera { get; internal set; }

    /// <summary>Seconds spent this frame in Raylib's batch flushes (where the GPU work is handed over).</summary>
    public double FlushSeconds => _raylibTime.Elapsed.TotalSeconds;

    internal void ResetCounters()
    {
        // Other drawing between frames (Raylib's own calls) may have changed the current colour.
        _colorKnown = false;
        MaterialSwitches = 0;
        Triangles = 0;
        _raylibTime.Reset();
    }

    private void FlushBatch()
    {
        _raylibTime.Start();
        Rlgl.DrawRenderBatchActive();
        _raylibTime.Stop();
    }

    /// <summary>
    /// Makes <paramref name="material"/> current. A different material, or the motion shader
    /// at another object position, flushes what was queued so that uniforms apply to their
    /// own geometry only.
    /// </summary>
    public void Use(Material material, Vector3 objectPosition = default)
    {
        material = Fold(material);
        bool samePos = _objectPos == objectPosition || material.Shader.Name != Shader.MotionEffectName;
        if (ReferenceEquals(material, _material) && samePos)
        {
            BindTexture(BoundTexture(material).GlId());
            return;
        }

        FlushBatch();
        Raylib.BeginShaderMode(material.Shader.Program());
        material.Upload();
        if (material.Shader.Name == Shader.MotionEffectName)
        {
            material.Shader.SetVector3("_ObjectPos", objectPosition);
        }

        if (material.IsTransparent)
        {
            Rlgl.DisableDepthMask();
        }
        else
        {
            Rlgl.EnableDepthMask();
        }

        _material = material;
        _objectPos = objectPosition;
        _texture = 0;
        BindTexture(BoundTexture(material).GlId());
        MaterialSwitches++;
    }

    /// <summary>
    /// A fading material whose colour and strength can ride in the vertex colours gives way to one
    /// plain fading material for all of them, so that marks fading each at its own pace share a batch
    /// instead of costing a flush each. The result is the shader's own: the tint and the strength's
    /// alpha multiply linearly, and the glow above strength 1 is a mix toward white that is the same
    /// per vertex as per pixel only on a white texture. A tint above 1 stays a uniform: the vertex
    /// colours are clamped bytes.
    /// </summary>
    private Material Fold(Material material)
    {
        _fold = Vector4.One;
        _glow = 0f;
        if (!ReferenceEquals(material.Shader, FadeShader) || material.IsKeywordEnabled(NoFoldKeyword))
        {
            return material;
        }

        Vector4 tint = material.Color;
        float power = material.GetFloat("_power");
        float glow = Math.Clamp(power - 1f, 0f, 1f) * 0.5f;
        if (tint.X > 1f || tint.Y > 1f || tint.Z > 1f || tint.W > 1f || (glow > 0f && material.BoundTexture() != Texture.White))
        {
            return material;
        }

        _fold = tint with { W = tint.W * Math.Clamp(power, 0f, 1f) };
        _glow = glow;
        Material plain = material.IsTransparent ? (_plainFadeSeeThrough ??= PlainFade(Material.TransparentQueue)) : (_plainFadeOpaque ??= PlainFade(2000));
        _foldTexture = material.BoundTexture();
        return plain;
    }

    private static Material PlainFade(int queue) => new(FadeShader!, "folded fade") { RenderQueue = queue };

    /// <summary>Binds an extra texture (glyph atlas) for the following triangles.</summary>
    public void UseTexture(Texture texture) => BindTexture(texture.GlId());

    private Texture BoundTexture(Material material) =>
        ReferenceEquals(material, _plainFadeSeeThrough) || ReferenceEquals(material, _plainFadeOpaque) ? _foldTexture : material.BoundTexture();

    private void BindTexture(uint id)
    {
        if (id != _texture)
        {
            Rlgl.SetTexture(id);
            _texture = id;
        }
    }

    /// <summary>Forgets the current material after a flush, so the next <see cref="Use"/> re-uploads.</summary>
    internal void Flush()
    {
        FlushBatch();
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        _material = null;
        _texture = 0;
        _fold = Vector4.One;
        _glow = 0f;
    }

    // Everything goes through Raylib's quad mode: switching the batch to another mode would
    // start a draw with the default texture and lose the bound one. A triangle is a quad
    // whose last corner repeats its third.

    /// <summary>One triangle; uv in image space (v = 0 at the image's top row); colours 0..1.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector4 colA, Vector4 colB, Vector4 colC)
    {
        Rlgl.Begin(DrawMode.Quads);
        Vertex(a, uvA, colA);
        Vertex(b, uvB, colB);
        Vertex(c, uvC, colC);
        Vertex(c, uvC, colC);
        Rlgl.End();
        Triangles++;
    }

    /// <summary>One quad as two triangles (a, b, c) and (a, c, d).</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD, Vector4 color)
    {
        Rlgl.Begin(DrawMode.Quads);
        Vertex(a, uvA, color);
        Vertex(b, uvB, color);
        Vertex(c, uvC, color);
        Vertex(d, uvD, color);
        Rlgl.End();
        Triangles += 2;
    }

    /// <summary>
    /// A mesh placed by a row-vector world matrix. Mesh uv follow the usual 3D convention
    /// (v = 0 at the image's bottom), so they are flipped into image space here.
    /// </summary>
    public void Mesh(Mesh mesh, in Matrix4x4 world, Vector4 tint)
    {
        // PERF: per-vertex loop over the mesh arrays, no allocation.
        Vector3[] v = mesh.Vertices;
        int[] t = mesh.Triangles;
        Vector2[] uv = mesh.Uv;
        Vector4[] col = mesh.Colors;
        bool hasUv = uv.Length == v.Length;
        bool hasCol = col.Length == v.Length;
        if (t.Length == 0)
        {
            return;
        }

        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < t.Length; i++)
        {
            int k = t[i];
            Vector3 p = Vector3.Transform(v[k], world);
            Vector2 tc = hasUv ? new Vector2(uv[k].X, 1f - uv[k].Y) : Vector2.Zero;
            Vector4 c = hasCol ? col[k] * tint : tint;
            Vertex(p, tc, c);
            if (i % 3 == 2)
            {
                Vertex(p, tc, c);
            }
        }

        Rlgl.End();
        Triangles += t.Length / 3;
    }

    private void Vertex(Vector3 p, Vector2 uv, Vector4 c)
    {
        c *= _fold;
        if (_glow > 0f)
        {
            c = new Vector4(Vector3.Lerp(new Vector3(c.X, c.Y, c.Z), Vector3.One, _glow), c.W);
        }

        // PERF: Raylib keeps the current colour between vertices, so it is sent only when it changes.
        // Raylib stores vertex colours as bytes; values outside 0..1 would wrap.
        uint packed = (uint)ToByte(c.X) | (uint)ToByte(c.Y) << 8 | (uint)ToByte(c.Z) << 16 | (uint)ToByte(c.W) << 24;
        if (packed != _color || !_colorKnown)
        {
            Rlgl.Color4ub((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));
            _color = packed;
            _colorKnown = true;
        }

        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static byte ToByte(float f) => (byte)(Math.Clamp(f, 0f, 1f) * 255f + 0.5f);
}
