using System.Numerics;
using Engine.Rendering;

namespace ClientAssets;

/// <summary>
/// Builds low-poly meshes from simple solids with their light baked into the vertex colours:
/// every face gets its own vertices and one shade, so the figures read as lit and faceted under
/// the engine's unlit shaders (vertex colour × "_Color").
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>Where the light comes from: above, a little behind and to the left of the camera.</summary>
    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.4f, 1f, -0.5f));

    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector4> _colors = [];
    private readonly List<int> _triangles = [];

    public int TriangleCount => _triangles.Count / 3;

    /// <summary>One flat face, its points in order round its edge (convex).</summary>
    public MeshBuilder Face(Vector4 color, params Vector3[] points)
    {
        var n = Vector3.Cross(points[1] - points[0], points[2] - points[0]);
        n = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;

        // Drawn double-sided, so either side may face the camera: light the side turned up.
        if (n.Y < 0)
        {
            n = -n;
        }

        var shade = 0.62f + (0.38f * MathF.Max(0f, Vector3.Dot(n, LightDirection)));
        var c = new Vector4(color.X * shade, color.Y * shade, color.Z * shade, color.W);
        var start = _vertices.Count;
        foreach (var p in points)
        {
            _vertices.Add(p);
            _colors.Add(c);
        }

        for (var i = 1; i + 1 < points.Length; i++)
        {
            _triangles.AddRange([start, start + i, start + i + 1]);
        }

        return this;
    }

    /// <summary>A box given by its centre, its full size and a turn.</summary>
    public MeshBuilder Box(Vector3 centre, Vector3 size, Vector4 color, Quaternion? turn = null)
    {
        var q = turn ?? Quaternion.Identity;
        var h = size / 2;
        Vector3 P(float x, float y, float z) => centre + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), q);
        Face(color, P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1));
        Face(color, P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1));
        Face(color, P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1));
        Face(color, P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1));
        Face(color, P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1));
        Face(color, P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1));
        return this;
    }

    /// <summary>
    /// A prism (or a cone when <paramref name="r1"/> is 0) round the segment from <paramref name="a"/> to
    /// <paramref name="b"/>, radius <paramref name="r0"/> at a and <paramref name="r1"/> at b, with both ends closed.
    /// </summary>
    public MeshBuilder Tube(Vector3 a, Vector3 b, float r0, float r1, int sides, Vector4 color)
    {
        var axis = Vector3.Normalize(b - a);
        var side = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var up = Vector3.Cross(side, axis);
        Vector3 Ring(Vector3 c, float r, int i)
        {
            var t = 2 * MathF.PI * i / sides;
            return c + (((side * MathF.Cos(t)) + (up * MathF.Sin(t))) * r);
        }

        var capA = new Vector3[sides];
        var capB = new Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            capA[i] = Ring(a, r0, i);
            capB[sides - 1 - i] = Ring(b, r1, i);
            if (r1 > 0)
            {
                Face(color, Ring(a, r0, i), Ring(a, r0, i + 1), Ring(b, r1, i + 1), Ring(b, r1, i));
            }
            else
            {
                Face(color, Ring(a, r0, i), Ring(a, r0, i + 1), b);
            }
        }

        Face(color, capA);
        if (r1 > 0)
        {
            Face(color, capB);
        }

        return this;
    }

    /// <summary>A low-poly ball: two rings of faces between the poles.</summary>
    public MeshBuilder Ball(Vector3 centre, float r, int sides, Vector4 color)
    {
        float[] lat = [-90, -40, 10, 55, 90];
        for (var j = 0; j + 1 < lat.Length; j++)
        {
            for (var i = 0; i < sides; i++)
            {
                Vector3 P(float la, int k)
                {
                    var t = 2 * MathF.PI * k / sides;
                    var l = float.DegreesToRadians(la);
                    return centre + (new Vector3(MathF.Cos(l) * MathF.Cos(t), MathF.Sin(l), MathF.Cos(l) * MathF.Sin(t)) * r);
                }

                if (j == 0)
                {
                    Face(color, P(lat[0], 0), P(lat[1], i + 1), P(lat[1], i));
                }
                else if (j == lat.Length - 2)
                {
                    Face(color, P(lat[j], i), P(lat[j], i + 1), P(lat[j + 1], 0));
                }
                else
                {
                    Face(color, P(lat[j], i), P(lat[j], i + 1), P(lat[j + 1], i + 1), P(lat[j + 1], i));
                }
            }
        }

        return this;
    }

    /// <summary>A bent bar: <paramref name="pieces"/> boxes along an arc in the plane spanned by <paramref name="x"/> and <paramref name="y"/>.</summary>
    public MeshBuilder Arc(Vector3 centre, Vector3 x, Vector3 y, float radius, float from, float to, int pieces, Vector3 bar, Vector4 color)
    {
        var normal = Vector3.Normalize(Vector3.Cross(x, y));
        for (var i = 0; i < pieces; i++)
        {
            var a0 = float.DegreesToRadians(from + ((to - from) * i / pieces));
            var a1 = float.DegreesToRadians(from + ((to - from) * (i + 1) / pieces));
            var p0 = centre + (((x * MathF.Cos(a0)) + (y * MathF.Sin(a0))) * radius);
            var p1 = centre + (((x * MathF.Cos(a1)) + (y * MathF.Sin(a1))) * radius);
            var along = Vector3.Normalize(p1 - p0);
            var turn = Quaternion.CreateFromRotationMatrix(new Matrix4x4(
                Vector3.Cross(normal, along).X, Vector3.Cross(normal, along).Y, Vector3.Cross(normal, along).Z, 0,
                normal.X, normal.Y, normal.Z, 0,
                along.X, along.Y, along.Z, 0,
                0, 0, 0, 1));
            Box((p0 + p1) / 2, new Vector3(bar.X, bar.Y, Vector3.Distance(p0, p1) * 1.08f), color, turn);
        }

        return this;
    }

    public Mesh Build(string name)
    {
        var m = new Mesh(name) { Vertices = [.. _vertices] };
        m.Colors = [.. _colors];
        m.Uv = new Vector2[_vertices.Count];
        m.Triangles = [.. _triangles];
        m.RecalculateNormals();
        return m;
    }
}
