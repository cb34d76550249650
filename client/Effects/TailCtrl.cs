/*
 * Sets the start colour of the trail on the assigned object, doing nothing when either is missing.
 */
using Engine.Rendering;
using Engine.Scene;

namespace EffectCtrl;

/// <summary>Colours a weapon's trail.</summary>
public sealed class TailCtrl : Component
{
    public SceneObject? tail { get; set; }

    public void SetColor(Rgba color)
    {
        if (tail?.GetComponent<TrailRenderer>() is { } trail)
        {
            trail.StartColor = color;
        }
    }
}
