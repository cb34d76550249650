using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// A ribbon behind a moving object: its world position is recorded after every frame and each
/// point lives for <see cref="Lifetime"/> seconds, fading from the start colour at the object to the
/// end colour at the tail. Recording stops while the object is inactive.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private readonly List<(Vector3 Pos, double Born)> _points = [];
    private double _clock;

    /// <summary>Seconds a point of the trail lives.</summary>
    public float Lifetime { get; set; } = 0.5f;

    /// <summary>A new point is recorded once the object moved this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; }

    public Rgba StartColor { get; set; } = Rgba.White;

    public Rgba EndColor { get; set; } = Rgba.White.WithAlpha(0f);

    /// <summary>Points currently held (the object's own position is drawn on top of them).</summary>
    public int PositionCount => _points.Count;

    /// <summary>Removes every recorded point.</summary>
    public void Clear() => _points.Clear();

    protected override void OnAfterFrame()
    {
        _clock += Time.FrameDeltaTime;
        Vector3 p = Transform.Position;
        if (_points.Count == 0 || Vector3.DistanceSquared(_points[^1].Pos, p) >= MinVertexDistance * MinVertexDistance)
        {
            _points.Add((p, _clock));
        }

        int dead = 0;
        while (dead < _points.Count && _clock - _points[dead].Born > Lifetime)
        {
            dead++;
        }

        if (dead > 0)
        {
            _points.RemoveRange(0, dead);
        }
    }

    internal override void Draw(DrawBatch batch)
    {
        if (_points.Count == 0)
        {
            return;
        }

        batch.Use(DrawMaterial, Transform.Position);
        Vector3 view = batch.Camera?.Forward ?? -Vector3.UnitY;
        Vector3 head = Transform.Position;
        float life = Lifetime > 0f ? Lifetime : 1f;

        // Walk from the head (age 0) back to the oldest point.
        Vector3 prev = head;
        float prevAge = 0f;
        for (int i = _points.Count - 1; i >= 0; i--)
        {
            float age = Math.Clamp((float)(_clock - _points[i].Born) / life, 0f, 1f);
            Vector3 cur = _points[i].Pos;
            PolylineQuads.Segment(batch, prev, cur, Width(prevAge), Width(age), Color(prevAge), Color(age), view, prevAge, age);
            prev = cur;
            prevAge = age;
        }
    }

    private float Width(float t) => StartWidth + (EndWidth - StartWidth) * t;

    private Vector4 Color(float t) => ToVector(Rgba.Lerp(StartColor, EndColor, t));
}
