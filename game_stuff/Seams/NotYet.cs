namespace game_stuff;

/// <summary>
/// The one failure of every seam to things this simulation does not build yet (traps, summons, radar
/// waves, lock areas, self effects, vehicles, props, the item bag's trade, cages, devices, shops,
/// teleports). A seam fails loudly rather than pretend to work.
/// </summary>
public static class NotYet
{
    public static NotSupportedException Built(string what) => new($"{what}: not built yet");
}
