using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace EffectCtrl;

/// <summary>
/// A full or dashed ring in the object's x-y plane (angle 0 on +y, clockwise toward +x), rebuilt
/// every frame so its radius can follow a trap's hint radius; its arrays are reused while they fit.
/// </summary>
public sealed class AnnulusQuad : Component
{
    private MeshFilter? _holder;
    private Vector3[] _vertices = [];
    private int[] _indexes = [];
    private Vector2[] _uvs = [];

    public float Deg2Rad => 0.017453292f;

    /// <summary>Degrees per segment.</summary>
    public int depth { get; set; } = 4;

    public float radius { get; set; } = 1f;

    /// <summary>The inner radius, radius − width, as of the last rebuild.</summary>
    public float radius1 { get; private set; }

    public float width { get; set; } = 2.5f;

    public RingType ringType { get; set; } = RingType.DottedLine;

    public Mesh? mesh { get; private set; }

    protected override void OnCreate()
    {
        _holder = GetComponent<MeshFilter>();
        Rebuild();
    }

    protected override void OnFirstFrame() => Rebuild();

    protected override void OnFrame() => Rebuild();

    public void Rebuild()
    {
        mesh ??= new Mesh("annulus");
        int written = ringType == RingType.DottedLine ? BuildDotted() : BuildFull();
        for (int k = 0; k < written; k++)
        {
            _indexes[k] = k;
            _uvs[k] = Vector2.Zero;
        }

        // What a longer earlier ring left behind collapses to one unused point.
        for (int k = written; k < _vertices.Length; k++)
        {
            _vertices[k] = Vector3.Zero;
            _indexes[k] = 0;
        }

        mesh.Vertices = _vertices;
        mesh.Triangles = _indexes;
        mesh.Uv = _uvs.Length == _vertices.Length ? _uvs : _uvs[.._vertices.Length];
        mesh.MarkDynamic();
        if (_holder is not null)
        {
            _holder.SharedMesh = mesh;
        }
    }

    public Vector3 GetPos(float aRadius, float angle) =>
        new(aRadius * MathF.Sin(angle * Deg2Rad), aRadius * MathF.Cos(angle * Deg2Rad), 0f);

    private int BuildFull()
    {
        Begin();
        int n = depth > 0 ? 360 / depth : 0;
        int size = 6 * n;
        if (_vertices.Length != size)
        {
            _vertices = new Vector3[size];
            _indexes = new int[size];
        }

        if (_uvs.Length < size)
        {
            _uvs = new Vector2[size];
        }

        for (int i = 0; i < n; i++)
        {
            WriteSegment(6 * i, depth * i, depth * (i + 1));
        }

        return size;
    }

    // Dashes on the even segments 0, 2, 4, …; an odd count gets its last dash too, so the
    // arrays hold one dash per two segments rounded up.
    private int BuildDotted()
    {
        Begin();
        int n = depth >= 1 ? 360 / depth : 10;
        int dashes = (n + 1) / 2;
        int size = 6 * dashes;
        if (_vertices.Length < size)
        {
            _vertices = new Vector3[size];
            _indexes = new int[size];
        }

        if (_uvs.Length < _vertices.Length)
        {
            _uvs = new Vector2[_vertices.Length];
        }

        for (int d = 0; d < dashes; d++)
        {
            int i = 2 * d + 1;
            WriteSegment(6 * d, depth * (i - 1), depth * i);
        }

        return size;
    }

    private void Begin()
    {
        mesh!.Clear();
        radius1 = radius - width;
    }

    private void WriteSegment(int at, float a0, float a1)
    {
        _vertices[at] = GetPos(radius, a0);
        _vertices[at + 1] = GetPos(radius1, a0);
        _vertices[at + 2] = GetPos(radius, a1);
        _vertices[at + 3] = GetPos(radius, a1);
        _vertices[at + 4] = GetPos(radius1, a0);
        _vertices[at + 5] = GetPos(radius1, a1);
    }
}
