using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// A perspective camera at its object's placement. The first live camera whose object is
/// tagged "MainCamera" (else the first live camera) draws the scene. Screen points are pixels
/// from the bottom-left corner with y up, z the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    private readonly CameraView _view = new();

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public Rgba BackgroundColor { get; set; } = new(0.12f, 0.13f, 0.16f);

    [ThreadStatic]
    private static List<Camera>? _live;

    /// <summary>The camera that draws the world, or none.</summary>
    public static Camera? Main(World world)
    {
        List<Camera> live = _live ??= [];
        world.CollectLive(live);
        foreach (Camera c in live)
        {
            if (c.SceneObject.Tag == "MainCamera")
            {
                return c;
            }
        }

        return live.Count > 0 ? live[0] : null;
    }

    /// <summary>The projection maths at the current placement and screen size.</summary>
    public CameraView View
    {
        get
        {
            _view.Position = Transform.Position;
            _view.Rotation = Transform.Rotation;
            _view.FieldOfView = FieldOfView;
            _view.NearClip = NearClipPlane;
            _view.FarClip = FarClipPlane;
            _view.PixelWidth = Screen.Width;
            _view.PixelHeight = Screen.Height;
            return _view;
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => View.WorldToScreenPoint(world);

    public Vector3 ScreenToWorldPoint(Vector3 screen) => View.ScreenToWorldPoint(screen);

    public ViewRay ScreenPointToRay(Vector2 screen) => View.ScreenPointToRay(screen);
}
