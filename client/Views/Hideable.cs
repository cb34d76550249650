using Engine.Rendering;
using Engine.Scene;

namespace client;

/// <summary>
/// Shows its renderers while the view cone sees its object and hides them when the cone loses it.
/// Only the renderers are switched: the object, its scripts and its colliders stay live, so the
/// next scan can bring it back.
/// </summary>
public sealed class Hideable : Component, IHideable
{
    /// <summary>The renderers switched; when none are given, the object's own renderer.</summary>
    public List<Renderer> renderers { get; set; } = [];

    public void OnFOVEnter() => Switch(true);

    public void OnFOVLeave() => Switch(false);

    private void Switch(bool on)
    {
        if (renderers.Count == 0)
        {
            if (GetComponent<Renderer>() is { } own)
            {
                own.Enabled = on;
            }

            return;
        }

        foreach (var r in renderers)
        {
            r.Enabled = on;
        }
    }
}
