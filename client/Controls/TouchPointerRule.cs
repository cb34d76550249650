using System.Numerics;
using Engine.Scene;

namespace client;

/// <summary>
/// Which mouse presses the interface takes from the keyboard-and-mouse play. A left press
/// belongs to the interface when the topmost interface element under it lies under one of the
/// given roots (the touch controls, the pause panel, the settings screen) and, for a stick's wide
/// touch zone, only on the stick's background; every other press on the playfield stays the
/// skill button and keeps aiming. The right button is never routed to the interface.
/// </summary>
public static class TouchPointerRule
{
    public static bool TakesMouse(World world, Vector2 screen, IReadOnlyList<SceneObject> roots)
    {
        if (world.Ui.Raycast(screen)?.SceneObject is not { } hit)
        {
            return false;
        }

        bool under = false;
        foreach (var root in roots)
        {
            if (hit == root || hit.IsDescendantOf(root))
            {
                under = true;
                break;
            }
        }

        if (!under)
        {
            return false;
        }

        for (var o = hit; o is not null; o = o.Parent)
        {
            if (o.GetComponent<TouchZoneStick>() is { } stick)
            {
                return stick.TakesMouseAt(screen);
            }
        }

        return true;
    }
}
