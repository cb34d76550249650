using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A triangle mesh built at run time, in the local space of the object that shows it.
/// The data stays on the managed side; drawing streams it through the batch each frame,
/// so changing a mesh every frame costs no buffer management.
/// Triangles use the scene's winding (clockwise seen from the front); all engine drawing is
/// double-sided, so winding only matters for <see cref="RecalculateNormals"/>.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private int[] _triangles = [];
    private Vector2[] _uv = [];
    private Vector3[] _normals = [];
    private Vector4[] _colors = [];

    public Mesh(string name = "")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Set when the mesh is rebuilt often; a hint only.</summary>
    public bool IsDynamic { get; private set; }

    /// <summary>Local-space bounds, refreshed by <see cref="RecalculateBounds"/> and by setting vertices.</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get; private set; }

    /// <summary>Bumped on every change, so cached derived data can tell it is stale.</summary>
    public int Version { get; private set; }

    /// <summary>The vertices; reading gives the mesh's own array (do not change it), setting copies.</summary>
    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            // Copied, so the caller may keep reusing its array.
            _vertices = value is null ? [] : (Vector3[])value.Clone();
            RecalculateBounds();
            Version++;
        }
    }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            int[] t = value is null ? [] : (int[])value.Clone();
            if (t.Length % 3 != 0)
            {
                throw new ArgumentException($"mesh '{Name}': triangle index count {t.Length} is not a multiple of 3");
            }

            foreach (int i in t)
            {
                if ((uint)i >= (uint)_vertices.Length)
                {
                    throw new ArgumentException($"mesh '{Name}': triangle index {i} is outside the {_vertices.Length} vertices; set the vertices first");
                }
            }

            _triangles = t;
            Version++;
        }
    }

    /// <summary>Texture coordinates, one per vertex, or empty.</summary>
    public Vector2[] Uv
    {
        get => _uv;
        set
        {
            _uv = value is null ? [] : (Vector2[])value.Clone();
            Version++;
        }
    }

    public Vector3[] Normals
    {
        get => _normals;
        set
        {
            _normals = value is null ? [] : (Vector3[])value.Clone();
            Version++;
        }
    }

    /// <summary>Vertex colours (r, g, b, a from 0 to 1), one per vertex, or empty for white.</summary>
    public Vector4[] Colors
    {
        get => _colors;
        set
        {
            _colors = value is null ? [] : (Vector4[])value.Clone();
            Version++;
        }
    }

    /// <summary>Removes all data; the mesh stays usable.</summary>
    public void Clear()
    {
        _vertices = [];
        _triangles = [];
        _uv = [];
        _normals = [];
        _colors = [];
        Bounds = default;
        Version++;
    }

    public void MarkDynamic() => IsDynamic = true;

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }

        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (Vector3 v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        Bounds = (min, max);
    }

    /// <summary>Area-weighted vertex normals; a clockwise triangle in the x-z plane gets +y.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        for (int t = 0; t + 2 < _triangles.Length; t += 3)
        {
            Vector3 a = _vertices[_triangles[t]], b = _vertices[_triangles[t + 1]], c = _vertices[_triangles[t + 2]];
            // Left-handed space: clockwise front faces have their normal along (b - a) x (c - a).
            Vector3 face = Vector3.Cross(b - a, c - a);
            n[_triangles[t]] += face;
            n[_triangles[t + 1]] += face;
            n[_triangles[t + 2]] += face;
        }

        for (int i = 0; i < n.Length; i++)
        {
            float len = n[i].Length();
            n[i] = len > 0f ? n[i] / len : Vector3.UnitY;
        }

        _normals = n;
        Version++;
    }

    /// <summary>A unit quad in the x-z plane centred on the origin, facing +y, uv 0..1.</summary>
    public static Mesh CreateQuadXZ(string name = "Quad")
    {
        var m = new Mesh(name)
        {
            Vertices = [new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f)],
        };
        m.Uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        m.Triangles = [0, 1, 2, 0, 2, 3];
        m.RecalculateNormals();
        return m;
    }

    /// <summary>An axis-aligned cube of side 1 centred on the origin.</summary>
    public static Mesh CreateCube(string name = "Cube")
    {
        var v = new List<Vector3>();
        var uv = new List<Vector2>();
        var tri = new List<int>();
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (Vector3 nrm in normals)
        {
            Vector3 a = MathF.Abs(nrm.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            Vector3 b = Vector3.Cross(nrm, a);
            int s = v.Count;
            v.Add((nrm - a - b) * 0.5f);
            v.Add((nrm - a + b) * 0.5f);
            v.Add((nrm + a + b) * 0.5f);
            v.Add((nrm + a - b) * 0.5f);
            uv.AddRange([new(0, 0), new(0, 1), new(1, 1), new(1, 0)]);
            tri.AddRange([s, s + 1, s + 2, s, s + 2, s + 3]);
        }

        var m = new Mesh(name) { Vertices = [.. v] };
        m.Uv = [.. uv];
        m.Triangles = [.. tri];
        m.RecalculateNormals();
        return m;
    }
}
