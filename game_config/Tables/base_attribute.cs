/*
 * Carries one set of combat and movement numbers as a MessagePack map whose keys are the property
 * names. Renaming a property therefore changes the key it is read from, and a number whose key is
 * absent ends up as 0. The row has no id of its own; others point to it by key, as a trap does
 * with AttrId. Values are set only while the object is being built.
 */
using MessagePack;

namespace game_config;

/// <summary>The attributes of a character, trap or vehicle.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class base_attribute
{
    public float MoveMaxSpeed { get; init; }
    public float MoveAddSpeed { get; init; }
    public float MoveMinSpeed { get; init; }
    public float RecycleMulti { get; init; }
    /// <summary>
    /// Unsigned, like MaxHP, MaxArmor and MaxShield: subtracting a larger uint from it wraps to a
    /// huge number in unchecked code, so convert to a signed or float type first.
    /// </summary>
    public uint Atk { get; init; }
    public uint ShardedNum { get; init; }
    public int MaxAmmo { get; init; }
    public float ReloadMulti { get; init; }
    public float BackStabAdd { get; init; }
    public uint MaxHP { get; init; }
    public float HealEffect { get; init; }
    public uint MaxArmor { get; init; }
    public uint ArmorDefence { get; init; }
    public float ArmorFixEffect { get; init; }
    public uint MaxShield { get; init; }
    public uint ShieldDelayTime { get; init; }
    public float ShieldChargeEffect { get; init; }
    public float ShieldChargeExtra { get; init; }
    public float ShieldRecover { get; init; }
    public uint ShieldInstability { get; init; }
    public uint MaxTrapNum { get; init; }
    public float TrapAtkMulti { get; init; }
    public float TrapSurvivalMulti { get; init; }
    public float HPAbsorb { get; init; }
    public float ArmorAbsorb { get; init; }
    public float ShieldAbsorb { get; init; }
    public float AmmoAbsorb { get; init; }
    public float ProtectAbsorb { get; init; }
    public float ListenRange { get; init; }
}
