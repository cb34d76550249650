/*
 * Fills a World supplied by the caller with a fixed set of demo objects, all of it inside the
 * constructor. Build runs one step per group of objects, and the steps for camera, interface and
 * sound also fill the properties that callers read afterwards. Textures and the sector mesh are
 * computed by static helpers, while the sound clip comes from ResourceStore.Shared, to which the
 * demo's entry point adds the loaders before constructing the scene. Motion comes from components
 * attached here, which act only once frames are run.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Joystick;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Engine.UI;

namespace EngineDemo;

/// <summary>
/// The demonstration scene: a ground grid, a few meshes, a line, a trail, a particle burst, a
/// sprite, Chinese and Latin texts, a slider and a joystick. Built without a window so the
/// window test can build it in-process too.
/// </summary>
public sealed class DemoScene
{
    /// <summary>Scene position of the red marker square the window test looks for.</summary>
    public static readonly Vector3 MarkerPosition = new(-6.5f, 0.02f, 3.5f);

    /// <summary>Side of the marker square in world units.</summary>
    public const float MarkerSize = 2f;

    public DemoScene(World world)
    {
        // World must be set before Build, because the steps create their objects through it.
        World = world;
        Build();
    }

    public World World { get; }

    public Camera Camera { get; private set; } = null!;

    /// <summary>
    /// No step reads what another step made, so one can be added or dropped without touching the
    /// rest; only the creation order changes.
    /// </summary>
    private void Build()
    {
        SceneObject camObj = World.CreateObject("Main Camera");
        camObj.Tag = "MainCamera";
        camObj.Transform.Position = new Vector3(0f, 20f, 0f);
        camObj.Transform.Rotation = CameraView.LookDownRotation;
        Camera = camObj.AddComponent<Camera>();
        // From a height of 20, an angle of 60 degrees spans 2 * 20 * tan(30°), about 23 units of
        // ground, along the axis it is measured on. Objects placed much further out fall outside
        // the picture.
        Camera.FieldOfView = 60f;

        BuildGrid();
        BuildMarker();
        BuildMeshes();
        BuildEffects();
        BuildTexts();
        BuildInterface();
        BuildSound();
    }

    /// <summary>The slider of the interface.</summary>
    public Slider Slider { get; private set; } = null!;

    /// <summary>The on-screen joystick.</summary>
    public OnScreenJoystick Joystick { get; private set; } = null!;

    /// <summary>The source that plays the demo's sound.</summary>
    public AudioSource Sound { get; private set; } = null!;

    /// <summary>
    /// Positions and sizes are in units of the 1280 x 720 reference resolution, which is also the
    /// window size the demo opens with. Corner widgets use the same point for anchor and pivot, so
    /// AnchoredPosition is the gap between the canvas corner and the widget's own corner.
    /// </summary>
    private void BuildInterface()
    {
        SceneObject canvasObj = World.CreateObject("Canvas");
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        // One white disc serves the cooldown, the joystick background and the handle; each Image
        // tints it through its own Color.
        var circle = new Sprite(DiscTexture(64), "circle");

        // Slider at the bottom-left corner.
        SceneObject sliderObj = World.CreateObject("Slider", canvasObj);
        var srt = sliderObj.AddComponent<RectTransform>();
        srt.SetAnchor(new Vector2(0f, 0f));
        srt.Pivot = new Vector2(0f, 0f);
        // With anchor and pivot at the lower left, the slider covers x 40 to 340 and y 40 to 70.
        srt.AnchoredPosition = new Vector2(40, 40);
        srt.SizeDelta = new Vector2(300, 30);
        // An alpha of 0.01 keeps the rectangle practically invisible while an Image still covers
        // its whole area.
        sliderObj.AddComponent<Image>().Color = new Rgba(0, 0, 0, 0.01f);
        Slider = sliderObj.AddComponent<Slider>();
        Slider.Value = 0.65f;

        // Screen texts at the top.
        SceneObject title = World.CreateObject("Title", canvasObj);
        var trt = title.AddComponent<RectTransform>();
        trt.SetAnchor(new Vector2(0.5f, 1f));
        trt.Pivot = new Vector2(0.5f, 1f);
        // Negative y moves down from the top edge, because the pivot is the label's own top
        // centre.
        trt.AnchoredPosition = new Vector2(0, -16);
        trt.SizeDelta = new Vector2(800, 48);
        var label = title.AddComponent<TextLabel>();
        label.Text = "演示场景 Engine demo";
        label.FontSize = 36f;
        label.Color = new Rgba(1f, 1f, 1f);

        // A cooldown-style radial fill at the bottom-right.
        SceneObject cd = World.CreateObject("Cooldown", canvasObj);
        var crt = cd.AddComponent<RectTransform>();
        crt.SetAnchor(new Vector2(1f, 0f));
        crt.Pivot = new Vector2(1f, 0f);
        crt.AnchoredPosition = new Vector2(-40, 40);
        crt.SizeDelta = new Vector2(90, 90);
        var cdImg = cd.AddComponent<Image>();
        cdImg.Sprite = circle;
        cdImg.Color = new Rgba(1f, 0.8f, 0.2f, 0.9f);
        cdImg.FillMethod = FillMethod.Radial360;
        // 0.7 of a full turn, so 252 degrees of the disc are drawn.
        cdImg.FillAmount = 0.7f;

        // Joystick: touch zone on the left half, background and handle circles.
        SceneObject zone = World.CreateObject("Joystick", canvasObj);
        var zrt = zone.AddComponent<RectTransform>();
        zrt.AnchorMin = new Vector2(0f, 0f);
        zrt.AnchorMax = new Vector2(0.5f, 1f);
        // The anchors already stretch the zone over the left half, and SizeDelta is added to that
        // stretch, so zero means exactly 640 x 720 at the reference resolution.
        zrt.SizeDelta = Vector2.Zero;
        zone.AddComponent<Image>().Color = new Rgba(0, 0, 0, 0.01f);
        SceneObject bg = World.CreateObject("Background", zone);
        var bgRt = bg.AddComponent<RectTransform>();
        bgRt.SetAnchor(new Vector2(0f, 0f));
        bgRt.AnchoredPosition = new Vector2(200, 200);
        bgRt.SizeDelta = new Vector2(180, 180);
        var bgImg = bg.AddComponent<Image>();
        bgImg.Sprite = circle;
        bgImg.Color = new Rgba(1f, 1f, 1f, 0.35f);
        // The handle is a child of the background, so it moves along when the background is moved.
        SceneObject handle = World.CreateObject("Handle", bg);
        var hRt = handle.AddComponent<RectTransform>();
        hRt.SizeDelta = new Vector2(80, 80);
        var hImg = handle.AddComponent<Image>();
        hImg.Sprite = circle;
        hImg.Color = new Rgba(1f, 1f, 1f, 0.8f);
        Joystick = zone.AddComponent<OnScreenJoystick>();
        Joystick.Background = bgRt;
        Joystick.Handle = hRt;
    }

    private void BuildSound()
    {
        SceneObject o = World.CreateObject("Sound");
        Sound = o.AddComponent<AudioSource>();
        Sound.Clip = ResourceStore.Shared.Load<AudioClip>("Sound/Effect/teleport");
        // The clip has to be assigned before this call. The screenshot run advances 30 frames of
        // 1/60 s, or 0.5 s, which outlasts this delay before it reports whether the sound played.
        Sound.PlayDelayed(0.1f);
    }

    /// <summary>A filled white disc with a soft edge.</summary>
    public static Texture DiscTexture(int size)
    {
        // Four bytes per pixel, red, green, blue, alpha, row by row; size 64 takes 16384 bytes.
        var px = new byte[size * size * 4];
        // The centre falls between pixels for an even size (31.5 for 64), which keeps the disc
        // symmetric.
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                int i = (y * size + x) * 4;
                // Colour stays white even where alpha is 0, so filtering across the edge blends in
                // no dark fringe.
                px[i] = px[i + 1] = px[i + 2] = 255;
                // Alpha falls from 1 to 0 over the last pixel of the radius. For size 64, d = 30.5
                // is opaque, d = 31 gives 127 and d = 31.5 or more is transparent; the clamp keeps
                // the cast within a byte.
                px[i + 3] = (byte)(Math.Clamp(c - d, 0f, 1f) * 255);
            }
        }

        return new Texture("disc", size, size, px);
    }

    /// <summary>Centre of the first of the batched grass quads.</summary>
    public static readonly Vector3 FirstGrassQuad = new(8f, 0.01f, -7f);

    /// <summary>World position of the Chinese text (the window test looks for text pixels around it).</summary>
    public static readonly Vector3 ChineseTextPosition = new(0f, 0.1f, -5f);

    /// <summary>
    /// Flat pieces lie at small heights above the grid at y = 0 (grass 0.01, sector 0.02, sprite
    /// 0.05, texts 0.1), so they do not share its plane and flicker against it.
    /// </summary>
    private void BuildEffects()
    {
        // A ring sector fading in and out through "_power".
        SceneObject sector = World.CreateObject("Sector");
        sector.Transform.Position = new Vector3(-1f, 0.02f, 4f);
        sector.AddComponent<MeshFilter>().Mesh = SectorMesh(3f, 1.5f, 1.6f, 40);
        sector.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find(Shader.FadeName)!, "sector") { Color = new Vector4(0.6f, 0.4f, 1f, 0.9f) };
        // PowerPulse looks for a MeshRenderer on its own object at its first frame, so it belongs
        // on this object.
        sector.AddComponent<PowerPulse>();

        // A cube smeared by the motion shader while it slides.
        SceneObject smear = World.CreateObject("Smeared Cube");
        smear.Transform.Position = new Vector3(10f, 0.5f, 0f);
        smear.AddComponent<MeshFilter>().Mesh = Mesh.CreateCube();
        smear.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find(Shader.MotionEffectName)!, "smear") { Color = new Vector4(1f, 0.45f, 0.7f, 1f) };
        // The cube's position, x = 10, is the midpoint of From and To, where SmearMover puts it at
        // time 0, so it starts without a jump.
        var smearMover = smear.AddComponent<SmearMover>();
        smearMover.From = new Vector3(8f, 0.5f, 0f);
        smearMover.To = new Vector3(12f, 0.5f, 0f);

        // A closed line around the marker.
        SceneObject lineObj = World.CreateObject("Outline");
        var line = lineObj.AddComponent<LineRenderer>();
        line.Loop = true;
        line.Width = 0.15f;
        line.Color = new Rgba(1f, 0.85f, 0.2f);
        // The marker spans x -7.5 to -5.5 and z 2.5 to 4.5, so this square leaves one unit free on
        // each side. The corners are literals and must be changed together with MarkerPosition or
        // MarkerSize. Loop draws the fourth side.
        line.SetPositions([new(-8.5f, 0, 1.5f), new(-8.5f, 0, 5.5f), new(-4.5f, 0, 5.5f), new(-4.5f, 0, 1.5f)]);

        // A trail behind an object going round a circle.
        SceneObject mover = World.CreateObject("Trail Mover");
        var trail = mover.AddComponent<TrailRenderer>();
        // CircleMover makes a turn in 2 s, so 0.6 s of trail covers 0.3 of the circle, about 3.8
        // units at the default radius of 2.
        trail.Lifetime = 0.6f;
        trail.StartWidth = 0.5f;
        trail.StartColor = new Rgba(0.3f, 1f, 0.6f);
        trail.EndColor = new Rgba(0.3f, 1f, 0.6f, 0f);
        mover.AddComponent<CircleMover>().Centre = new Vector3(5f, 0.2f, -4f);

        // A particle burst.
        SceneObject burst = World.CreateObject("Burst");
        burst.Transform.Position = new Vector3(-4f, 0.5f, -4f);
        var ps = burst.AddComponent<ParticleSystem>();
        // A fixed seed gives the particles the same random sequence on every run.
        ps.Random = new Random(7);
        ps.BurstCount = 40;
        ps.StartColor = new Rgba(1f, 0.5f, 0.1f);
        ps.StartLifetime = 2f;
        ps.Duration = 2f;
        ps.Loop = true;
        ps.PlayOnAwake = true;

        // A sprite laid flat on the ground.
        SceneObject spriteObj = World.CreateObject("Sprite");
        spriteObj.Transform.Position = new Vector3(9f, 0.05f, 4f);
        // A quarter turn about x carries local +y to world +z, laying the upright sprite in the
        // ground plane under the overhead camera; the texts use the same turn.
        spriteObj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var sr = spriteObj.AddComponent<SpriteRenderer>();
        // 64 pixels at 32 per unit make the sprite 2 units wide.
        sr.Sprite = new Sprite(RingTexture(64), "ring", pixelsPerUnit: 32f);

        // Many identical ground quads in one batch.
        SceneObject grassObj = World.CreateObject("Grass");
        var grass = grassObj.AddComponent<QuadBatchRenderer>();
        grass.Color = new Rgba(0.3f, 0.7f, 0.25f, 0.8f);
        for (int x = 0; x < 6; x++)
        {
            for (int z = 0; z < 4; z++)
            {
                // Gives 24 quads with centres from x 8 to 12 and z -7 to -4.6. The last argument
                // grows by 15 per column, from 0 to 75, so the columns are visibly turned against
                // each other.
                grass.Add(FirstGrassQuad + new Vector3(x * 0.8f, 0f, z * 0.8f), new Vector2(0.6f, 0.6f), x * 15f);
            }
        }
    }

    private void BuildTexts()
    {
        SceneObject zh = World.CreateObject("Chinese Text");
        zh.Transform.Position = ChineseTextPosition;
        zh.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var t = zh.AddComponent<Engine.Text.TextMesh>();
        t.Text = "钱:100 战术点";
        t.CharacterSize = 1.2f;
        t.Color = new Rgba(1f, 1f, 1f);

        SceneObject en = World.CreateObject("Latin Text");
        en.Transform.Position = new Vector3(0f, 0.1f, -7f);
        en.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var t2 = en.AddComponent<Engine.Text.TextMesh>();
        t2.Text = "Rogue rooms: version 0.1";
        t2.CharacterSize = 0.8f;
        t2.Color = new Rgba(0.8f, 0.9f, 1f);
    }

    /// <summary>A flat ring sector centred on +x in the ground plane.</summary>
    public static Mesh SectorMesh(float radius, float inner, float angle, int segments)
    {
        // Each of the segments + 1 rays has two vertices: even indices on the outer arc, odd ones
        // on the inner. 40 segments make 82 vertices.
        var v = new Vector3[2 * segments + 2];
        var uv = new Vector2[v.Length];
        for (int k = 0; k <= segments; k++)
        {
            // Runs from +angle/2 down to -angle/2, which centres the sector on +x; an angle of 1.6
            // goes from 0.8 to -0.8 in steps of 0.04. The division needs segments to be at least
            // 1.
            float a = angle / 2f - k * angle / segments;
            v[2 * k] = new Vector3(radius * MathF.Cos(a), 0, radius * MathF.Sin(a));
            v[2 * k + 1] = new Vector3(inner * MathF.Cos(a), 0, inner * MathF.Sin(a));
        }

        for (int i = 0; i < v.Length; i++)
        {
            // Projects the square from -radius to +radius onto 0 to 1. With radius 3, the outer
            // point on the +x axis gets (1, 0.5) and an inner one at 1.5 gets (0.75, 0.5).
            uv[i] = new Vector2(v[i].X / radius * 0.5f + 0.5f, v[i].Z / radius * 0.5f + 0.5f);
        }

        var tri = new int[6 * segments];
        for (int k = 0; k < segments; k++)
        {
            // c and c + 1 are the outer and inner vertices of this ray, c + 2 and c + 3 those of
            // the next. Both triangles are wound so that their normals point to +y, towards the
            // camera; swapping two indices of one would turn it over.
            int c = 2 * k;
            tri[6 * k] = c;
            tri[6 * k + 1] = c + 3;
            tri[6 * k + 2] = c + 1;
            tri[6 * k + 3] = c + 2;
            tri[6 * k + 4] = c + 3;
            tri[6 * k + 5] = c;
        }

        var m = new Mesh("sector") { Vertices = v };
        m.Uv = uv;
        m.Triangles = tri;
        // Normals derive from vertices and triangles, so this comes after both are set.
        m.RecalculateNormals();
        return m;
    }

    /// <summary>A white ring with soft edges, made in code so the demo needs no image files.</summary>
    public static Texture RingTexture(int size)
    {
        var px = new byte[size * size * 4];
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Distance relative to the half width: 1 at the middle of an edge, about 1.41 in
                // the corners. Dividing by c requires a size above 1.
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                // Opaque at 0.75 and fading to nothing 1/8 to either side, so the ring shows
                // between 0.625 and 0.875.
                float a = Math.Clamp(1f - MathF.Abs(d - 0.75f) * 8f, 0f, 1f);
                int i = (y * size + x) * 4;
                px[i] = 255;
                // Green is about 213 at the ring's middle, which with red 255 and blue 120 gives a
                // warm yellow. Even in the corners it stays near 177, so the cast cannot wrap.
                px[i + 1] = (byte)(200 + 55 * (1 - d));
                px[i + 2] = 120;
                px[i + 3] = (byte)(a * 255);
            }
        }

        return new Texture("ring", size, size, px);
    }

    private void BuildGrid()
    {
        var grid = World.CreateObject("Ground Grid");
        var mat = new Material(Shader.Find(Shader.UnlitColorName)!, "grid") { Color = new Vector4(0.35f, 0.4f, 0.45f, 1f) };
        // 31 positions in each direction make 62 lines over a 30 x 30 area, all sharing one
        // material, so changing its colour recolours the whole grid.
        for (int i = -15; i <= 15; i++)
        {
            AddLine(grid, mat, new Vector3(i, 0, -15), new Vector3(i, 0, 15), 0.04f);
            AddLine(grid, mat, new Vector3(-15, 0, i), new Vector3(15, 0, i), 0.04f);
        }
    }

    private static void AddLine(SceneObject parent, Material mat, Vector3 a, Vector3 b, float width)
    {
        SceneObject o = parent.World.CreateObject("grid line", parent);
        var lr = o.AddComponent<LineRenderer>();
        lr.SharedMaterial = mat;
        lr.Width = width;
        lr.SetPositions([a, b]);
    }

    private void BuildMarker()
    {
        SceneObject o = World.CreateObject("Marker");
        o.Transform.Position = MarkerPosition;
        o.Transform.LocalScale = new Vector3(MarkerSize, 1f, MarkerSize);
        o.AddComponent<MeshFilter>().Mesh = Mesh.CreateQuadXZ();
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material(Shader.Find(Shader.UnlitColorName)!, "marker") { Color = new Vector4(1f, 0f, 0f, 1f), RenderQueue = 2000 };
    }

    private void BuildMeshes()
    {
        SceneObject cube = World.CreateObject("Cube");
        // With a unit cube centred on its origin, a height of 0.5 rests the underside on the
        // ground; the y scale must stay 1 for that to hold.
        cube.Transform.Position = new Vector3(4f, 0.5f, 2f);
        cube.Transform.EulerY = 30f;
        cube.Transform.LocalScale = new Vector3(2f, 1f, 2f);
        cube.AddComponent<MeshFilter>().Mesh = Mesh.CreateCube();
        cube.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find(Shader.UnlitColorName)!, "cube") { Color = new Vector4(0.2f, 0.6f, 1f, 1f), RenderQueue = 2000 };
    }
}
