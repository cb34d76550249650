using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Projection maths of one perspective camera in scene space, independent of any window so
/// that tests can check it. Screen points are in pixels with the origin at the bottom-left
/// corner and y up; their z is the distance in front of the camera along its forward axis
/// (negative behind it).
/// </summary>
public sealed class CameraView
{
    /// <summary>Position in scene space.</summary>
    public Vector3 Position { get; set; }

    /// <summary>Rotation in scene space; identity looks along +z with +y up.</summary>
    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Viewport width in pixels.</summary>
    public int PixelWidth { get; set; } = 1280;

    /// <summary>Viewport height in pixels.</summary>
    public int PixelHeight { get; set; } = 720;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>A camera at <paramref name="target"/> raised by <paramref name="height"/>, looking straight down, scene +z up on the screen.</summary>
    public static Quaternion LookDownRotation => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>Row-vector view matrix from scene space to GL eye space (the handedness mirror included).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Vector3 eye = SpaceMapping.ToGl(Position);
            Vector3 forward = SpaceMapping.ToGl(Forward);
            Vector3 up = SpaceMapping.ToGl(Up);
            return SpaceMapping.SceneToGl * Matrix4x4.CreateLookAt(eye, eye + forward, up);
        }
    }

    /// <summary>Row-vector OpenGL perspective projection (clip depth from -w to w).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float aspect = PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f;
            float f = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
            float n = NearClip, fa = FarClip;
            return new Matrix4x4(
                f / aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (fa + n) / (n - fa), -1,
                0, 0, 2 * fa * n / (n - fa), 0);
        }
    }

    /// <summary>
    /// The screen point of a scene position: pixels from the bottom-left corner, and the
    /// distance in front of the camera as z. A point behind the camera gets a negative z and
    /// mirrored x and y, as a perspective divide by a negative w gives.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix);
        float depth = Vector3.Dot(world - Position, Forward);
        if (clip.W == 0f)
        {
            return new Vector3(PixelWidth / 2f, PixelHeight / 2f, depth);
        }

        float x = (clip.X / clip.W * 0.5f + 0.5f) * PixelWidth;
        float y = (clip.Y / clip.W * 0.5f + 0.5f) * PixelHeight;
        return new Vector3(x, y, depth);
    }

    /// <summary>The scene position at a screen point (bottom-left origin) and a distance in front of the camera (its z).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        ViewRay ray = ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The ray's direction is not the forward axis off-centre: scale so the forward distance is z.
        float along = Vector3.Dot(ray.Direction, Forward);
        return ray.Origin + ray.Direction * (screen.Z / along);
    }

    /// <summary>A ray from the camera through a screen point (bottom-left origin), in scene space.</summary>
    public ViewRay ScreenPointToRay(Vector2 screen)
    {
        float aspect = PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f;
        float tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float nx = screen.X / PixelWidth * 2f - 1f;
        float ny = screen.Y / PixelHeight * 2f - 1f;
        Vector3 dir = Forward + Right * (nx * tan * aspect) + Up * (ny * tan);
        return new ViewRay(Position, Vector3.Normalize(dir));
    }

    /// <summary>Where a ray meets the horizontal plane at <paramref name="height"/>; none when parallel or behind.</summary>
    public static Vector3? HitHorizontalPlane(ViewRay ray, float height)
    {
        if (MathF.Abs(ray.Direction.Y) < 1e-6f)
        {
            return null;
        }

        float t = (height - ray.Origin.Y) / ray.Direction.Y;
        return t < 0f ? null : ray.Origin + ray.Direction * t;
    }
}

/// <summary>A half line in scene space from a camera.</summary>
public readonly struct ViewRay(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; } = origin;

    /// <summary>Unit direction.</summary>
    public Vector3 Direction { get; } = direction;
}
