using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace client;

/// <summary>
/// Keeps the game readable at any window shape. The canvases keep their whole reference area on
/// screen (they follow the height when the window is wider than the reference, the width when it
/// is narrower), so the head-up layout made for the reference never overlaps itself; and the
/// camera widens its vertical field in a narrow window so the horizontal field never drops below
/// the reference's, which keeps the player and what lies ahead in view.
/// </summary>
public sealed class ScreenFit : Component
{
    public List<Canvas> Canvases { get; } = [];

    public Camera? GameCamera { get; set; }

    /// <summary>The camera's vertical field, in degrees, at the reference shape and wider.</summary>
    public float BaseFieldOfView { get; set; } = 50f;

    /// <summary>The window shape the layout and the camera were made for.</summary>
    public float ReferenceAspect { get; set; } = 1280f / 720f;

    protected override void OnFirstFrame() => Fit();

    protected override void OnFrame() => Fit();

    /// <summary>The canvas match for a window shape: 1 (height) when wider than the reference, else 0 (width).</summary>
    public static float MatchFor(float aspect, float referenceAspect) => aspect >= referenceAspect ? 1f : 0f;

    /// <summary>The vertical field of view, in degrees, that keeps at least the reference's horizontal field.</summary>
    public static float FieldOfViewFor(float aspect, float baseFov, float referenceAspect)
    {
        if (aspect >= referenceAspect || aspect <= 0f)
        {
            return baseFov;
        }

        float halfTan = MathF.Tan(baseFov * MathF.PI / 360f) * referenceAspect / aspect;
        return 2f * MathF.Atan(halfTan) * 180f / MathF.PI;
    }

    private void Fit()
    {
        var size = World.Input.ScreenSize;
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        float aspect = size.X / size.Y;
        float match = MatchFor(aspect, ReferenceAspect);
        foreach (var c in Canvases)
        {
            c.MatchWidthOrHeight = match;
        }

        if (GameCamera is not null)
        {
            GameCamera.FieldOfView = FieldOfViewFor(aspect, BaseFieldOfView, ReferenceAspect);
        }
    }
}
