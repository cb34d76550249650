using System.Numerics;
using EffectCtrl;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using GameUI;
using GamPlay;

namespace client;

/// <summary>
/// The map view's mark and pointer templates as the game scene sets them: flat marks on the fade
/// shader with a trigger area of their radius, info texts over cages, shops and vehicles, and
/// pointer images with a canvas group.
/// </summary>
public static class MapViewTemplates
{
    /// <summary>A mark that pulses (still things, shops, teleports): a wave, the two flags and a trigger area tagged <paramref name="tag"/>.</summary>
    public static Template WaveMark(string name, Rgba tint, string tag = "", bool withInfo = false, bool withTrap = false) => new(name, root =>
    {
        root.Tag = tag;
        Quad(root, tint);
        root.AddComponent<VMark>();
        root.AddComponent(new CircleCollider { Radius = 1f, IsTrigger = true });
        if (withInfo)
        {
            Info(root);
        }

        if (withTrap)
        {
            var body = root.World.CreateObject("body", root);
            Quad(body, Rgba.White, Mesh.CreateQuadXZ());
            body.AddComponent<WaveCtrl>();
            var ring = root.World.CreateObject("hint ring", root);
            ring.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            ring.AddComponent<MeshFilter>();
            ring.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find(Shader.FadeName)!) { Color = new Vector4(tint.R, tint.G, tint.B, tint.A) };
            ring.AddComponent<AnnulusQuad>().width = 0.1f;
            var trapBody = root.AddComponent<TrapBody>();
            trapBody.showBody = body;
            trapBody.hintCycle = ring;
            var launcher = root.AddComponent<Launcher>();
            launcher.bullet = FadeMark("trap round bullet", new Rgba(1f, 0.6f, 0.2f, 0.8f));
        }

        root.AddComponent<WaveCtrl>();
    });

    /// <summary>A mark that fades out by itself (radar sees, heard bullets, round bullets).</summary>
    public static Template FadeMark(string name, Rgba tint, float seconds = 0.5f) => new(name, root =>
    {
        Quad(root, tint);
        root.AddComponent<FadeCtrl>().totalTime = seconds;
    });

    /// <summary>A screen-edge pointer: an image, a canvas group for its alpha, optionally a fade of its own.</summary>
    public static Template Pointer(string name, Rgba tint, bool fades = false) => new(name, root =>
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(36f, 36f);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        root.AddComponent<Image>().Color = tint;
        root.AddComponent<CanvasGroup>();
        root.AddComponent<ApplyDeviceSideFUI>();
        if (fades)
        {
            root.AddComponent<UIFade>();
        }
    });

    /// <summary>A world text for the new-player hint.</summary>
    public static SceneObject NoobHelper(World world)
    {
        var o = world.CreateObject("noob helper");
        var text = o.AddComponent<TextMesh>();
        text.CharacterSize = 0.6f;
        text.FaceCamera = true;
        o.SetActive(false);
        return o;
    }

    private static void Quad(SceneObject o, Rgba tint, Mesh? mesh = null)
    {
        o.AddComponent<MeshFilter>().SharedMesh = mesh ?? UnitRadiusQuad();
        o.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find(Shader.FadeName)!) { Color = new Vector4(tint.R, tint.G, tint.B, tint.A) };
    }

    /// <summary>A ground quad of half-side 1: a mark scaled by a radius covers the area its trigger of that radius does.</summary>
    private static Mesh UnitRadiusQuad()
    {
        var m = new Mesh("mark quad")
        {
            Vertices = [new(-1f, 0f, -1f), new(-1f, 0f, 1f), new(1f, 0f, 1f), new(1f, 0f, -1f)],
        };
        m.Uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        m.Triangles = [0, 1, 2, 0, 2, 3];
        m.RecalculateNormals();
        return m;
    }

    private static void Info(SceneObject root)
    {
        var info = root.World.CreateObject("info", root);
        var show = info.AddComponent<ApplyInfoShow>();
        var prize = root.World.CreateObject("prize", info);
        prize.Transform.LocalPosition = new Vector3(0f, 0.5f, -0.8f);
        show.prizeShow = prize.AddComponent<TextMesh>();
        show.prizeShow.CharacterSize = 0.5f;
        var icon = root.World.CreateObject("icon", info);
        icon.Transform.LocalPosition = new Vector3(0f, 0.5f, 0.6f);
        Quad(icon, Rgba.White, Mesh.CreateQuadXZ());
        icon.AddComponent<FaceCameraCtrl>();
        show.faceIconShow = icon;
        var describe = root.World.CreateObject("describe", info);
        describe.Transform.LocalPosition = new Vector3(0f, 0.5f, 1.6f);
        show.infoShow = describe.AddComponent<TextMesh>();
        show.infoShow.CharacterSize = 0.35f;
        describe.SetActive(false);
    }
}
