using System.Numerics;
using game_stuff;

namespace Libs;

/// <summary>
/// State shared by the touch controls and the views, on the main thread: the opponents that may
/// be locked on, the lock switch, the automatic-aim script and the trap marks counted as seen.
/// </summary>
public static class CommonStatus
{
    /// <summary>Lockable opponents by gid and where their views stand; kept by the character views.</summary>
    public static Dictionary<int, Vector3> LockList { get; } = new();

    /// <summary>The automatic-aim script, which registers itself here; any object until the touch controls land.</summary>
    public static object? AutoLock { get; set; }

    public static bool LockIsOn { get; set; } = true;

    /// <summary>Mark ids of the traps the map view shows a mark for.</summary>
    public static HashSet<int> SeeTrapIds { get; } = new();

    /// <summary>The local player's body in the tick's perception when it is not really dead; else none.</summary>
    public static CharacterBody? GetMyBody(PlayGroundGoTickResult playgroundgotickresult)
    {
        if (!playgroundgotickresult.PlayerSee.TryGetValue(DemoTools.DemoPlayerGid, out var sense))
        {
            return null;
        }

        return FindMe(sense.OnChangingBodyAndRadarSee);
    }

    /// <summary>
    /// The local player's init message when it came into the perception this tick, else its tick
    /// message; none when it is not perceived or really dead.
    /// </summary>
    public static ICharMsg? GetMyBodyMsg(PlayGroundGoTickResult playgroundgotickresult)
    {
        if (!playgroundgotickresult.PlayerSee.TryGetValue(DemoTools.DemoPlayerGid, out var sense))
        {
            return null;
        }

        if (FindMe(sense.AppearBodies) is { } appeared)
        {
            return appeared.GenInitMsg();
        }

        return FindMe(sense.OnChangingBodyAndRadarSee) is { } body ? body.GenCharTickMsg(DemoTools.DemoPlayerGid) : null;
    }

    private static CharacterBody? FindMe<T>(IEnumerable<T> seen)
    {
        foreach (var item in seen)
        {
            if (item is CharacterBody body && body.GetId() == DemoTools.DemoPlayerGid && !body.RealDead())
            {
                return body;
            }
        }

        return null;
    }
}
