using System.Diagnostics;
using System.Numerics;
using Engine.Scene;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// Draws one world through its main camera: opaque renderers first (grouped by material so
/// they batch), then see-through ones back to front (by <see cref="Renderer.SortingOrder"/>,
/// then distance from the camera, then registration order), all double-sided; then the
/// screen-space pass (<see cref="ScreenPass"/> handlers, in the order added: UI, screen
/// texts). Must run between Raylib's begin and end of drawing, on the main thread.
/// </summary>
public sealed class SceneRenderer
{
    private readonly List<Renderer> _all = [];
    private readonly List<Renderer> _opaque = [];
    private readonly List<(Renderer R, float Depth)> _transparent = [];
    private readonly List<Action<DrawBatch>> _screenPasses = [];
    private readonly Stopwatch _ownTime = new();
    private readonly Dictionary<Material, int> _groups = new(ReferenceEqualityComparer.Instance);
    private readonly List<(int G, int I, Renderer R)> _opaqueKeys = [];
    private readonly List<(int I, Renderer R, float Depth)> _transparentKeys = [];

    public DrawBatch Batch { get; } = new();

    /// <summary>Seconds spent in our own code during the last <see cref="Render"/> (sorting, geometry, uploads), Raylib's flushes excluded as far as they can be.</summary>
    public double LastOwnSeconds { get; private set; }

    /// <summary>Renderers drawn in the last frame.</summary>
    public int LastRendererCount { get; private set; }

    /// <summary>Adds a drawing step to the screen-space pass (pixels, top-left origin, y down).</summary>
    public void ScreenPass(Action<DrawBatch> draw) => _screenPasses.Add(draw);

    public void Render(World world)
    {
        _ownTime.Restart();
        Camera? cam = Camera.Main(world);
        Rgba bg = cam?.BackgroundColor ?? Rgba.Black;
        Raylib.ClearBackground(ToColor(bg));
        Batch.ResetCounters();
        if (cam != null)
        {
            Draw3D(world, cam.View);
        }

        DrawScreen();
        _ownTime.Stop();
        LastOwnSeconds = _ownTime.Elapsed.TotalSeconds;
    }

    private void Draw3D(World world, CameraView view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(SpaceMapping.ToRaylib(view.ProjectionMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(SpaceMapping.ToRaylib(view.ViewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Batch.Camera = view;

        world.CollectLive(_all);
        _opaque.Clear();
        _transparent.Clear();
        foreach (Renderer r in _all)
        {
            if (r.DrawMaterial.IsTransparent)
            {
                _transparent.Add((r, Vector3.Dot(r.SortPoint - view.Position, view.Forward)));
            }
            else
            {
                _opaque.Add(r);
            }
        }

        // Stable sorts keep registration order among equals.
        StableSortOpaque(_opaque);
        StableSortTransparent(_transparent);
        foreach (Renderer r in _opaque)
        {
            r.Draw(Batch);
        }

        foreach ((Renderer r, _) in _transparent)
        {
            r.Draw(Batch);
        }

        DrawDebugLines(view);

        LastRendererCount = _opaque.Count + _transparent.Count;
        Batch.Flush();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Batch.Camera = null;
    }

    private void DrawDebugLines(CameraView view)
    {
        IReadOnlyList<(Vector3 From, Vector3 To, Rgba Color)> lines = Logging.DebugDraw.Lines;
        if (lines.Count > 0)
        {
            Batch.Use(DefaultMaterials.UnlitColor);
            foreach ((Vector3 from, Vector3 to, Rgba color) in lines)
            {
                Vector4 c = new(color.R, color.G, color.B, color.A);
                PolylineQuads.Segment(Batch, from, to, 0.03f, 0.03f, c, c, view.Forward, 0, 1);
            }
        }

        Logging.DebugDraw.Clear();
    }

    private void DrawScreen()
    {
        if (_screenPasses.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Screen.Width, Screen.Height, 0, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        foreach (Action<DrawBatch> pass in _screenPasses)
        {
            pass(Batch);
        }

        Batch.Flush();
        Rlgl.EnableBackfaceCulling();
    }

    private void StableSortOpaque(List<Renderer> list)
    {
        // PERF: buffers are kept between frames; sorting runs every frame over every renderer.
        // Group by material so consecutive draws share the batch; keep the original order inside a group.
        Dictionary<Material, int> order = _groups;
        order.Clear();
        foreach (Renderer r in list)
        {
            order.TryAdd(r.DrawMaterial, order.Count);
        }

        List<(int G, int I, Renderer R)> keyed = _opaqueKeys;
        keyed.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            keyed.Add((order[list[i].DrawMaterial], i, list[i]));
        }

        keyed.Sort(static (a, b) => a.G != b.G ? a.G.CompareTo(b.G) : a.I.CompareTo(b.I));
        for (int i = 0; i < list.Count; i++)
        {
            list[i] = keyed[i].R;
        }
    }

    private void StableSortTransparent(List<(Renderer R, float Depth)> list)
    {
        List<(int I, Renderer R, float Depth)> keyed = _transparentKeys;
        keyed.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            keyed.Add((i, list[i].R, list[i].Depth));
        }

        keyed.Sort(static (a, b) =>
        {
            int c = a.R.SortingOrder.CompareTo(b.R.SortingOrder);
            if (c != 0)
            {
                return c;
            }

            c = b.Depth.CompareTo(a.Depth);
            return c != 0 ? c : a.I.CompareTo(b.I);
        });
        for (int i = 0; i < list.Count; i++)
        {
            list[i] = (keyed[i].R, keyed[i].Depth);
        }
    }

    internal static Color ToColor(Rgba c)
    {
        Rgba k = c.Clamped();
        return new Color((byte)(k.R * 255f + 0.5f), (byte)(k.G * 255f + 0.5f), (byte)(k.B * 255f + 0.5f), (byte)(k.A * 255f + 0.5f));
    }
}
