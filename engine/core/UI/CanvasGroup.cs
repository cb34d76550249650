using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Fades and gates a subtree of the interface. <see cref="Alpha"/> keeps any value it is given
/// (fades may run past 0 or 1); it is clamped to 0..1 only when combined for drawing.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>False makes the buttons, sliders and toggles below ignore pointers.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets pointers pass through every element below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Product of the clamped alphas of the live groups on the object and its parents.</summary>
    public static float CombinedAlpha(SceneObject obj)
    {
        float a = 1f;
        for (var o = obj; o is not null; o = o.Parent)
        {
            foreach (var c in o.Components)
            {
                if (c is CanvasGroup g && g.IsLive)
                {
                    a *= Math.Clamp(g.Alpha, 0f, 1f);
                }
            }
        }

        return a;
    }

    /// <summary>False when a live group on the object or a parent does not block raycasts.</summary>
    public static bool BlocksAt(SceneObject obj) => AllGroups(obj, static g => g.BlocksRaycasts);

    /// <summary>False when a live group on the object or a parent is not interactable.</summary>
    public static bool InteractableAt(SceneObject obj) => AllGroups(obj, static g => g.Interactable);

    private static bool AllGroups(SceneObject obj, Func<CanvasGroup, bool> test)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            foreach (var c in o.Components)
            {
                if (c is CanvasGroup g && g.IsLive && !test(g))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
