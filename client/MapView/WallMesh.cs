using System.Numerics;
using Engine.Rendering;
using game_config;
using Libs;

namespace client;

/// <summary>How one walk outline of a room is raised.</summary>
public enum WallKind
{
    /// <summary>Water: drawn flat by its fill.</summary>
    None,

    /// <summary>A room's boundary: walls stand outside it, a band of <see cref="WallMesh.ShellThickness"/>.</summary>
    Shell,

    /// <summary>A block that stops walking and sight: a tall prism.</summary>
    Block,

    /// <summary>A block that stops walking but not sight: a low prism.</summary>
    Low,
}

/// <summary>
/// Walls as flat-shaded prisms raised from a room's walk outlines, all in one mesh so a room costs
/// one draw. The height is lower than a figure's head (1.58): with the camera looking down at 60°,
/// a 1.2 wall hides only 1.2 / tan 60° ≈ 0.7 of ground behind it, and whoever stands there still
/// shows head and shoulders, while three body radii of height read clearly as wall.
/// </summary>
public static class WallMesh
{
    public const float WallHeight = 1.2f;
    public const float LowHeight = 0.4f;
    public const float ShellThickness = 0.8f;

    // A sharp corner's miter would reach far out; three thicknesses is enough to close it.
    private const float MaxMiter = 3f;

    public static readonly Vector4 WallColor = new(0.25f, 0.24f, 0.29f, 1f);
    public static readonly Vector4 LowColor = new(0.36f, 0.33f, 0.3f, 1f);

    /// <summary>
    /// The kind of each walk outline: nesting parity decides boundary (even depth) or block (odd);
    /// a block also in the sight outlines is tall, one that only stops walking is low, water is none.
    /// </summary>
    public static WallKind[] Kinds(IReadOnlyList<Point[]> walk, IReadOnlyList<Point[]> sight, int[] poolIdx)
    {
        var rings = walk.Select(ToRing).ToArray();
        var kinds = new WallKind[rings.Length];
        for (int i = 0; i < rings.Length; i++)
        {
            if (Array.IndexOf(poolIdx, i) >= 0 || rings[i].Length < 3)
            {
                kinds[i] = WallKind.None;
                continue;
            }

            var probe = Average(rings[i]);
            int depth = 0;
            for (int j = 0; j < rings.Length; j++)
            {
                if (j != i && rings[j].Length >= 3 && MathF.Abs(Area(rings[j])) > MathF.Abs(Area(rings[i])) && Contains(rings[j], probe))
                {
                    depth++;
                }
            }

            kinds[i] = depth % 2 == 0 ? WallKind.Shell
                : sight.Any(s => SamePoints(s, walk[i])) ? WallKind.Block
                : WallKind.Low;
        }

        return kinds;
    }

    /// <summary>One mesh with every raised outline of a room; empty when nothing is raised.</summary>
    public static Mesh Build(IReadOnlyList<Point[]> walk, IReadOnlyList<Point[]> sight, int[] poolIdx, string name = "walls")
    {
        var kinds = Kinds(walk, sight, poolIdx);
        var b = new Builder();
        for (int i = 0; i < walk.Count; i++)
        {
            var ring = ToRing(walk[i]);
            switch (kinds[i])
            {
                case WallKind.Shell:
                    b.Band(ring, Offset(ring, ShellThickness), WallHeight, WallColor);
                    break;
                case WallKind.Block:
                    b.Prism(ring, WallHeight, WallColor);
                    break;
                case WallKind.Low:
                    b.Prism(ring, LowHeight, LowColor);
                    break;
                case WallKind.None:
                    break;
            }
        }

        return b.ToMesh(name);
    }

    /// <summary>
    /// The ring moved outward by <paramref name="d"/> along each edge's normal, corners mitred (a
    /// miter capped at three times <paramref name="d"/>); either winding.
    /// </summary>
    public static Vector2[] Offset(IReadOnlyList<Vector2> ring, float d)
    {
        int n = ring.Count;
        float sign = Area(ring) >= 0f ? 1f : -1f;
        var result = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var n0 = OutwardNormal(ring[(i + n - 1) % n], ring[i], sign);
            var n1 = OutwardNormal(ring[i], ring[(i + 1) % n], sign);
            float c = Vector2.Dot(n0, n1);

            // v·n0 = v·n1 = d along the bisector gives |v| = d √(2 / (1 + c)); an edge doubling back has no bisector.
            var m = n0 + n1;
            result[i] = ring[i] + (m.Length() > 1e-6f
                ? Vector2.Normalize(m) * MathF.Min(d * MathF.Sqrt(2f / (1f + c)), MaxMiter * d)
                : n0 * d);
        }

        return result;
    }

    /// <summary>Twice the signed area by the shoelace rule: positive when the ring runs counter-clockwise in (x, y).</summary>
    public static float Area(IReadOnlyList<Vector2> ring)
    {
        float a = 0f;
        for (int i = 0, j = ring.Count - 1; i < ring.Count; j = i++)
        {
            a += ring[j].X * ring[i].Y - ring[i].X * ring[j].Y;
        }

        return a;
    }

    /// <summary>Whether the point lies inside the ring (even-odd crossings; the edge itself is either side).</summary>
    public static bool Contains(IReadOnlyList<Vector2> ring, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = ring.Count - 1; i < ring.Count; j = i++)
        {
            var a = ring[i];
            var b = ring[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static Vector2 OutwardNormal(Vector2 a, Vector2 b, float sign)
    {
        var e = b - a;
        float len = e.Length();
        return len > 0f ? new Vector2(e.Y, -e.X) * (sign / len) : Vector2.Zero;
    }

    private static Vector2[] ToRing(Point[] points) => points.Select(p => new Vector2(p.x, p.y)).ToArray();

    private static Vector2 Average(Vector2[] ring)
    {
        var s = Vector2.Zero;
        foreach (var p in ring)
        {
            s += p;
        }

        return s / ring.Length;
    }

    private static bool SamePoints(Point[] a, Point[] b)
    {
        if (a.Length != b.Length)
        {
            return false;
        }

        for (int i = 0; i < a.Length; i++)
        {
            if (a[i].x != b[i].x || a[i].y != b[i].y)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Faces with a colour each, shaded once by the figures' light, so an unlit shader shows them flat-lit.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> _verts = [];
        private readonly List<Vector4> _colors = [];
        private readonly List<int> _tris = [];

        /// <summary>Upright sides along the ring and a triangulated top.</summary>
        public void Prism(Vector2[] ring, float h, Vector4 color)
        {
            float sign = Area(ring) >= 0f ? 1f : -1f;
            for (int i = 0; i < ring.Length; i++)
            {
                Side(ring[i], ring[(i + 1) % ring.Length], h, OutwardNormal(ring[i], ring[(i + 1) % ring.Length], sign), color);
            }

            // The triangulator keeps what it could cut of a bad outline; such a top has gaps, no error.
            int b = _verts.Count;
            var top = Figures.Shade(Vector3.UnitY, color);
            foreach (var p in ring)
            {
                _verts.Add(new Vector3(p.X, h, p.Y));
                _colors.Add(top);
            }

            foreach (int k in new Triangulator(ring).Triangulate())
            {
                _tris.Add(b + k);
            }
        }

        /// <summary>A wall between an inner and an outer ring of the same length: both faces and the top between them.</summary>
        public void Band(Vector2[] inner, Vector2[] outer, float h, Vector4 color)
        {
            float sign = Area(inner) >= 0f ? 1f : -1f;
            var top = Figures.Shade(Vector3.UnitY, color);
            for (int i = 0; i < inner.Length; i++)
            {
                int j = (i + 1) % inner.Length;
                var outward = OutwardNormal(inner[i], inner[j], sign);
                Side(inner[i], inner[j], h, -outward, color);
                Side(outer[i], outer[j], h, outward, color);
                Quad(new Vector3(inner[i].X, h, inner[i].Y), new Vector3(inner[j].X, h, inner[j].Y),
                    new Vector3(outer[j].X, h, outer[j].Y), new Vector3(outer[i].X, h, outer[i].Y), top);
            }
        }

        private void Side(Vector2 a, Vector2 b, float h, Vector2 normal, Vector4 color) =>
            Quad(new Vector3(a.X, 0f, a.Y), new Vector3(b.X, 0f, b.Y), new Vector3(b.X, h, b.Y), new Vector3(a.X, h, a.Y),
                Figures.Shade(new Vector3(normal.X, 0f, normal.Y), color));

        private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 color)
        {
            int s = _verts.Count;
            _verts.AddRange([a, b, c, d]);
            _colors.AddRange([color, color, color, color]);
            _tris.AddRange([s, s + 1, s + 2, s, s + 2, s + 3]);
        }

        public Mesh ToMesh(string name)
        {
            var mesh = new Mesh(name) { Vertices = [.. _verts], Colors = [.. _colors], Triangles = [.. _tris] };
            mesh.RecalculateBounds();
            return mesh;
        }
    }
}
