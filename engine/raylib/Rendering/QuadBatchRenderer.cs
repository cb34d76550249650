using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// Many copies of one quad with one material in a single batch (ground cover such as grass):
/// each instance is a position, a turn about the vertical axis in degrees and a size, relative
/// to the object. The quad lies flat (x-z plane) unless <see cref="Upright"/> stands it in the
/// x-y plane. Copies with the same material also batch when they are separate objects; this
/// renderer avoids the per-object cost entirely.
/// </summary>
public sealed class QuadBatchRenderer : Renderer
{
    private readonly List<(Vector3 Pos, float Yaw, Vector2 Size)> _instances = [];

    public bool Upright { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    public int Count => _instances.Count;

    public void Add(Vector3 localPosition, Vector2 size, float yawDegrees = 0f) => _instances.Add((localPosition, yawDegrees, size));

    public void Clear() => _instances.Clear();

    internal override void Draw(DrawBatch batch)
    {
        if (_instances.Count == 0)
        {
            return;
        }

        batch.Use(DrawMaterial, Transform.Position);
        Matrix4x4 world = LocalToWorld();
        Vector4 c = ToVector(Color);

        // PERF: one pass over the instances, corner maths inline, no allocation.
        foreach ((Vector3 pos, float yaw, Vector2 size) in _instances)
        {
            float rad = yaw * MathF.PI / 180f;
            float cs = MathF.Cos(rad), sn = MathF.Sin(rad);
            float hx = size.X * 0.5f, hy = size.Y * 0.5f;

            // A turn by +yaw maps +x to (cos, 0, -sin) and +z to (sin, 0, cos).
            Vector3 ax = new(cs * hx, 0, -sn * hx);
            Vector3 ay = Upright ? new Vector3(0, hy, 0) : new Vector3(sn * hy, 0, cs * hy);
            Vector3 a = Vector3.Transform(pos - ax - ay, world);
            Vector3 b = Vector3.Transform(pos - ax + ay, world);
            Vector3 d = Vector3.Transform(pos + ax + ay, world);
            Vector3 e = Vector3.Transform(pos + ax - ay, world);
            batch.Quad(a, b, d, e, new(0, 1), new(0, 0), new(1, 0), new(1, 1), c);
        }
    }
}
