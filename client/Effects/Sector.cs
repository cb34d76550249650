using Engine.Rendering;
using Engine.Scene;

namespace client;

/// <summary>A flat ring sector on the ground, centred on +x: the shape of sector attack areas.</summary>
public sealed class Sector : Component
{
    private MeshFilter? _holder;
    private bool _built;

    public float radius { get; set; } = 6f;

    public float innerRadius { get; set; }

    /// <summary>Opening in radians.</summary>
    public float angle { get; set; } = 1f;

    public int segments { get; set; } = 60;

    public MeshFilter? MeshHolder => _holder ??= GetComponent<MeshFilter>();

    protected override void OnFirstFrame()
    {
        // A launcher may have shaped the copy before its first frame; that shape stays.
        if (!_built && MeshHolder is { } holder)
        {
            holder.SharedMesh = CreateMesh(radius, innerRadius, angle, segments);
            _built = true;
        }
    }

    /// <summary>Rebuilds the mesh with one segment per 2.5 degrees (at least one while the angle is above 0).</summary>
    public void SetMesh(float rad, float newAngle)
    {
        int n = (int)(newAngle / MathF.PI * 72f);
        if (newAngle > 0f && n < 1)
        {
            n = 1;
        }

        if (MeshHolder is { } holder)
        {
            holder.SharedMesh = CreateMesh(rad, innerRadius, newAngle, n);
            _built = true;
        }
    }

    /// <summary>
    /// The ring sector of outer radius R, inner radius r, opening A (radians) in n segments, in the
    /// ground plane; empty (nothing drawn) for no segments, an opening or radius that is not above 0
    /// or any value that is not a number.
    /// </summary>
    public static Mesh CreateMesh(float aRadius, float aInnerRadius, float aAngle, int aSegments)
    {
        var mesh = new Mesh("sector");
        if (aSegments < 1 || !(aAngle > 0f) || !(aRadius > 0f) || !float.IsFinite(aAngle) || !float.IsFinite(aRadius) || !float.IsFinite(aInnerRadius))
        {
            return mesh;
        }

        int n = aSegments;
        var vertices = new System.Numerics.Vector3[2 * n + 2];
        var uv = new System.Numerics.Vector2[2 * n + 2];
        for (int k = 0; k <= n; k++)
        {
            float theta = aAngle / 2f - k * aAngle / n;
            float c = MathF.Cos(theta), s = MathF.Sin(theta);
            vertices[2 * k] = new(aRadius * c, 0f, aRadius * s);
            vertices[2 * k + 1] = new(aInnerRadius * c, 0f, aInnerRadius * s);
        }

        for (int i = 0; i < vertices.Length; i++)
        {
            uv[i] = new(vertices[i].X / aRadius * 0.5f + 0.5f, vertices[i].Z / aRadius * 0.5f + 0.5f);
        }

        var triangles = new int[6 * n];
        for (int k = 0; k < n; k++)
        {
            int c = 2 * k;
            triangles[6 * k] = c;
            triangles[6 * k + 1] = c + 3;
            triangles[6 * k + 2] = c + 1;
            triangles[6 * k + 3] = c + 2;
            triangles[6 * k + 4] = c + 3;
            triangles[6 * k + 5] = c;
        }

        mesh.Vertices = vertices;
        mesh.Triangles = triangles;
        mesh.Uv = uv;
        return mesh;
    }
}
