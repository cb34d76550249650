using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Something the interface draws in its object's rectangle. The model lives here; the drawing
/// side reads <see cref="DrawColor"/> and the rectangle each frame. A disabled graphic is neither
/// drawn nor hit by pointers.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>Colour with alpha; kept as given.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Whether pointers stop at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? Rect => GetComponent<RectTransform>();

    /// <summary>The colour to draw: alpha times the canvas groups' alphas, every channel clamped to 0..1.</summary>
    public Rgba DrawColor => Color.WithAlpha(Color.A * CanvasGroup.CombinedAlpha(SceneObject)).Clamped();
}
