using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// A polyline through numbered positions, drawn as flat quads of the given width that face the
/// camera (so a line on the ground reads the same from any height). Positions are in world
/// space unless <see cref="UseWorldSpace"/> is off, then in the object's local space.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = [];

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last position back to the first.</summary>
    public bool Loop { get; set; }

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        get => StartWidth;
        set => StartWidth = EndWidth = value;
    }

    public Rgba StartColor { get; set; } = Rgba.White;

    public Rgba EndColor { get; set; } = Rgba.White;

    /// <summary>Sets both colours.</summary>
    public Rgba Color
    {
        get => StartColor;
        set => StartColor = EndColor = value;
    }

    /// <summary>Number of positions; growing keeps the old ones and adds zeros.</summary>
    public int PositionCount
    {
        get => _positions.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            Array.Resize(ref _positions, value);
        }
    }

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public Vector3 GetPosition(int index) => _positions[index];

    /// <summary>Replaces every position (the count becomes the array's length).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions) => _positions = positions.ToArray();

    /// <summary>Copies the positions into <paramref name="into"/>; returns how many were copied.</summary>
    public int GetPositions(Span<Vector3> into)
    {
        int n = Math.Min(into.Length, _positions.Length);
        _positions.AsSpan(0, n).CopyTo(into);
        return n;
    }

    internal override Vector3 SortPoint => _positions.Length > 0 ? WorldPoint(0) : Transform.Position;

    private Vector3 WorldPoint(int i) => UseWorldSpace ? _positions[i] : Transform.TransformPoint(_positions[i]);

    internal override void Draw(DrawBatch batch)
    {
        int n = _positions.Length;
        if (n < 2)
        {
            return;
        }

        batch.Use(DrawMaterial, Transform.Position);
        int segments = Loop ? n : n - 1;
        Vector3 view = batch.Camera?.Forward ?? -Vector3.UnitY;
        for (int s = 0; s < segments; s++)
        {
            Vector3 a = WorldPoint(s);
            Vector3 b = WorldPoint((s + 1) % n);
            float ta = (float)s / segments, tb = (float)(s + 1) / segments;
            PolylineQuads.Segment(batch, a, b, Lerp(StartWidth, EndWidth, ta), Lerp(StartWidth, EndWidth, tb),
                ToVector(Rgba.Lerp(StartColor, EndColor, ta)), ToVector(Rgba.Lerp(StartColor, EndColor, tb)), view, ta, tb);
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
