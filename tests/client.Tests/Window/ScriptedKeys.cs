using Engine.Input;

namespace client.Tests.Window;

/// <summary>The keys a person holds to walk toward a point.</summary>
internal static class ScriptedKeys
{
    /// <summary>Adds WASD for the offset (dx east, dy north) to the point; an axis within <paramref name="dead"/> holds nothing.</summary>
    public static void Toward(HashSet<Key> held, float dx, float dy, float dead = 0.2f)
    {
        if (dx > dead) held.Add(Key.D);
        if (dx < -dead) held.Add(Key.A);
        if (dy > dead) held.Add(Key.W);
        if (dy < -dead) held.Add(Key.S);
    }
}
