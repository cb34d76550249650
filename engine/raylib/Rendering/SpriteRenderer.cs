using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// Shows a sprite in the object's local x-y plane (turn the object to lay it on the ground),
/// double-sided, tinted by <see cref="Color"/>. Uses the plain textured material unless given one.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }


    public Rgba Color { get; set; } = Rgba.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Turns the sprite to face the camera (its size still follows the object's scale).</summary>
    public bool FaceCamera { get; set; }

    internal override void Draw(DrawBatch batch)
    {
        Sprite? s = Sprite;
        if (s == null)
        {
            return;
        }

        Texture tex = s.Texture;

        Material m = SharedMaterial ?? DefaultMaterials.UnlitTexture;
        batch.Use(m, Transform.Position);
        batch.UseTexture(tex);
        Matrix4x4 world = LocalToWorld();
        if (FaceCamera && batch.Camera is { } cam)
        {
            Vector3 sc = Transform.LossyScale;
            world = new Matrix4x4(
                cam.Right.X * sc.X, cam.Right.Y * sc.X, cam.Right.Z * sc.X, 0,
                cam.Up.X * sc.Y, cam.Up.Y * sc.Y, cam.Up.Z * sc.Y, 0,
                -cam.Forward.X, -cam.Forward.Y, -cam.Forward.Z, 0,
                Transform.Position.X, Transform.Position.Y, Transform.Position.Z, 1);
        }

        Vector2 size = s.Size;
        float x0 = -s.Pivot.X * size.X, x1 = x0 + size.X;
        float y0 = -s.Pivot.Y * size.Y, y1 = y0 + size.Y;
        (Vector2 tl, Vector2 br) = UvRect(s);
        float u0 = FlipX ? br.X : tl.X, u1 = FlipX ? tl.X : br.X;
        float vTop = FlipY ? br.Y : tl.Y, vBottom = FlipY ? tl.Y : br.Y;
        batch.Quad(
            Vector3.Transform(new Vector3(x0, y0, 0), world),
            Vector3.Transform(new Vector3(x0, y1, 0), world),
            Vector3.Transform(new Vector3(x1, y1, 0), world),
            Vector3.Transform(new Vector3(x1, y0, 0), world),
            new(u0, vBottom), new(u0, vTop), new(u1, vTop), new(u1, vBottom),
            ToVector(Color));
    }

    internal static (Vector2 TopLeft, Vector2 BottomRight) UvRect(Sprite s) => s.UvRect;
}
