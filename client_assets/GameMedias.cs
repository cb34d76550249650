using System.Numerics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;

namespace ClientAssets;

/// <summary>
/// The plain effect templates: looks only, no game scripts. Each builder is public so the client
/// can make its own templates from one and add its scripts (fades, launchers) on top.
/// Flat shapes lie in the x-z plane with the aim along +X and use "Custom/Fade" with "_power" 1,
/// so a fade script can drive them; their colour is white until the caller tints "_Color".
/// </summary>
public static class GameMedias
{
    /// <summary>The folder the client loads its effect templates from.</summary>
    public const string Folder = "Prefabs/GameMedias";

    /// <summary>Every template by name, in registration order.</summary>
    public static readonly IReadOnlyList<(string Name, Action<SceneObject> Build)> All =
    [
        ("hit_spark", HitSpark),
        ("bullet", root => Bullet(root, 0.22f, 1f)),
        ("bullet_charged", root => Bullet(root, 0.4f, 1.6f)),
        ("area_round", AreaRound),
        ("area_rect", AreaRect),
        ("ring", Ring),
    ];

    /// <summary>Registers every template under <see cref="Folder"/>.</summary>
    public static void RegisterAll(ResourceStore store)
    {
        foreach (var (name, build) in All)
        {
            store.RegisterTemplate($"{Folder}/{name}", new Template(name, build));
        }
    }

    /// <summary>A short burst of warm sparks, played with <c>Play</c> at the hit point.</summary>
    public static void HitSpark(SceneObject root)
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.BurstCount = 14;
        ps.StartLifetime = 0.25f;
        ps.Duration = 0.25f;
        ps.StartSpeed = 5f;
        ps.StartSize = 0.12f;
        ps.ConeAngle = 70f;
        ps.Drag = 5f;
        ps.StartColor = new Rgba(1f, 0.9f, 0.6f);
    }

    /// <summary>A bright diamond of <paramref name="size"/> with a short trail; <paramref name="power"/> above 1 glows.</summary>
    public static void Bullet(SceneObject root, float size, float power)
    {
        var h = size / 2;
        var mesh = new Mesh("bullet") { Vertices = [new(h * 1.6f, 0.5f, 0), new(0, 0.5f, -h * 0.6f), new(-h, 0.5f, 0), new(0, 0.5f, h * 0.6f)] };
        mesh.Uv = [new(1, 0.5f), new(0.5f, 0), new(0, 0.5f), new(0.5f, 1)];
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        mesh.RecalculateNormals();
        root.AddComponent<MeshFilter>().SharedMesh = mesh;
        root.AddComponent<MeshRenderer>().SharedMaterial = FadeMaterial("bullet", power);
        var trail = root.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.12f;
        trail.StartWidth = size * 0.6f;
        trail.EndWidth = 0f;
        trail.StartColor = new Rgba(1f, 0.95f, 0.75f, 0.8f);
        trail.EndColor = new Rgba(1f, 0.95f, 0.75f, 0f);
    }

    /// <summary>A disc of radius 1, a little above the ground: scale it to the hit area's radius.</summary>
    public static void AreaRound(SceneObject root) => Flat(root, "area_round", Disc(1f, 0f, 48), 0.45f);

    /// <summary>A rectangle from the origin forward: 1 long along +X, 1 wide across; scale it to the area.</summary>
    public static void AreaRect(SceneObject root)
    {
        var mesh = new Mesh("area_rect") { Vertices = [new(0, 0.03f, -0.5f), new(0, 0.03f, 0.5f), new(1, 0.03f, 0.5f), new(1, 0.03f, -0.5f)] };
        mesh.Uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        mesh.Triangles = [0, 1, 2, 0, 2, 3];
        mesh.RecalculateNormals();
        Flat(root, "area_rect", mesh, 0.45f);
    }

    /// <summary>A thin ring of radius 1 (radar waves, sound marks); scale it to the radius.</summary>
    public static void Ring(SceneObject root) => Flat(root, "ring", Disc(1f, 0.92f, 64), 0.8f);

    /// <summary>A flat disc or ring in the x-z plane.</summary>
    public static Mesh Disc(float radius, float inner, int segments)
    {
        var v = new List<Vector3>();
        var uv = new List<Vector2>();
        var tri = new List<int>();
        for (var i = 0; i <= segments; i++)
        {
            var a = 2 * MathF.PI * i / segments;
            var d = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            v.Add((d * radius) + new Vector3(0, 0.03f, 0));
            v.Add((d * inner) + new Vector3(0, 0.03f, 0));
            uv.Add(new((d.X * 0.5f) + 0.5f, (d.Z * 0.5f) + 0.5f));
            uv.Add(new((d.X * inner / radius * 0.5f) + 0.5f, (d.Z * inner / radius * 0.5f) + 0.5f));
            if (i > 0)
            {
                var s = (i - 1) * 2;
                tri.AddRange([s, s + 2, s + 1, s + 1, s + 2, s + 3]);
            }
        }

        var m = new Mesh(inner > 0 ? "ring" : "disc") { Vertices = [.. v] };
        m.Uv = [.. uv];
        m.Triangles = [.. tri];
        m.RecalculateNormals();
        return m;
    }

    private static void Flat(SceneObject root, string name, Mesh mesh, float alpha)
    {
        root.AddComponent<MeshFilter>().SharedMesh = mesh;
        var mat = FadeMaterial(name, 1f);
        mat.Color = new Vector4(1f, 1f, 1f, alpha);
        root.AddComponent<MeshRenderer>().SharedMaterial = mat;
    }

    private static Material FadeMaterial(string name, float power)
    {
        var mat = new Material(Shader.Find(Shader.FadeName)!, name) { MainTexture = Texture.White };
        mat.SetFloat("_power", power);
        return mat;
    }
}
