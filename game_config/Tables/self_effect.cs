using MessagePack;

namespace game_config;

/// <summary>Heal, armour repair, shield charge and reload given to oneself.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class self_effect
{
    public float HealMulti { get; init; }
    public float FixMulti { get; init; }
    public float ShieldMulti { get; init; }
    public float ReloadMulti { get; init; }
}
