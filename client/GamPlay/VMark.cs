using Engine.Scene;

namespace GamPlay;

/// <summary>Flags of a map mark: remembered (its thing left sight) and ally (a trap of the player's own).</summary>
public sealed class VMark : Component
{
    public bool Mark { get; set; }

    public bool Ally { get; set; }
}
