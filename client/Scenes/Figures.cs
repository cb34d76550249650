using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace client;

/// <summary>Low-poly figures: boxes whose faces are shaded once by a fixed light, so they read as lit with an unlit shader.</summary>
public static class Figures
{
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.4f, 1f, -0.3f));

    private static Material? _partMaterial;

    /// <summary>The player's team colour: cool teal, strong against the grey-green ground.</summary>
    public static readonly Vector4 PlayerColor = new(0.15f, 0.75f, 0.8f, 1f);

    /// <summary>The opponents' team colour: warm red-orange.</summary>
    public static readonly Vector4 OpponentColor = new(0.9f, 0.3f, 0.2f, 1f);

    /// <summary>
    /// The one opaque material every figure part draws with: the colours live in the vertices, so all
    /// parts of all figures go out in one batch, with no material switch between them. Not to be
    /// changed; a part that must look different for a moment sets its renderer's tint.
    /// </summary>
    public static Material PartMaterial => _partMaterial ??= new Material(Shader.Find(Shader.UnlitColorName)!, "figure part") { RenderQueue = 2000 };

    /// <summary>A box centred on the origin with each face's colour darkened by its angle to the light.</summary>
    public static Mesh Box(Vector3 size, Vector4 color, string name = "box")
    {
        var h = size / 2f;
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        var verts = new List<Vector3>();
        var cols = new List<Vector4>();
        var tris = new List<int>();
        foreach (var n in normals)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var w = Vector3.Cross(n, u);
            var c = n * h;
            var du = u * h;
            var dw = w * h;
            int b = verts.Count;
            verts.AddRange([c - Proj(du, u) - Proj(dw, w), c + Proj(du, u) - Proj(dw, w), c + Proj(du, u) + Proj(dw, w), c - Proj(du, u) + Proj(dw, w)]);
            var sc = Shade(n, color);
            cols.AddRange([sc, sc, sc, sc]);
            tris.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
        }

        return new Mesh(name) { Vertices = [.. verts], Colors = [.. cols], Triangles = [.. tris] };
    }

    /// <summary>A face's colour darkened by the angle of its normal to the light.</summary>
    public static Vector4 Shade(Vector3 normal, Vector4 color)
    {
        float shade = 0.45f + 0.55f * MathF.Max(0f, Vector3.Dot(normal, Light));
        return new Vector4(color.X * shade, color.Y * shade, color.Z * shade, color.W);
    }

    private static Vector3 Proj(Vector3 v, Vector3 axis) => axis * MathF.Abs(Vector3.Dot(v, axis));

    /// <summary>A child box at a local place.</summary>
    public static SceneObject AddBox(World world, SceneObject parent, string name, Vector3 at, Vector3 size, Vector4 color)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        o.AddComponent<MeshFilter>().Mesh = Box(size, color, name);
        o.AddComponent<MeshRenderer>().SharedMaterial = PartMaterial;
        return o;
    }

    /// <summary>Two legs side by side under the hips (0.7 high), so a gait can swing them.</summary>
    public static void AddLegs(World world, SceneObject body, Vector4 color)
    {
        AddBox(world, body, "leg left", new Vector3(0f, 0.35f, -0.09f), new Vector3(0.3f, 0.7f, 0.15f), color);
        AddBox(world, body, "leg right", new Vector3(0f, 0.35f, 0.09f), new Vector3(0.3f, 0.7f, 0.15f), color);
    }
}
