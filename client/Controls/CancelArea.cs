using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace client;

/// <summary>The area a skill button's release is cancelled in; shown only while the button is held.</summary>
public sealed class CancelArea : Component
{
    public SceneObject? cancelArea { get; set; }

    /// <summary>Whether the screen point lies in the area's screen rectangle, edges included (right at any canvas scale).</summary>
    public bool IsInArea(Vector2 screen)
    {
        if (cancelArea?.GetComponent<RectTransform>() is not { } rt)
        {
            return false;
        }

        var min = rt.ScreenMin;
        var max = rt.ScreenMax;
        return screen.X >= min.X && screen.X <= max.X && screen.Y >= min.Y && screen.Y <= max.Y;
    }
}
