/*
 * Supplies the values from which PlayBuffStandard builds a running buff, EffectType choosing the
 * class.
 */
using MessagePack;

namespace game_config;

/// <summary>A play buff.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class play_buff
{
    public play_buff_id id { get; init; }
    /// <summary>
    /// Becomes the starting RestTick, lowered by 1 per tick; 0 gives a buff that is already
    /// finished.
    /// </summary>
    public uint LastTime { get; init; }
    public play_buff_effect_type EffectType { get; init; }
    /// <summary>
    /// Cut to a whole number for ChangeComboStatus, so 1.9 counts as 1.
    /// </summary>
    public float EffectValue { get; init; }
    public string EffectString { get; init; } = "";
    public stack_mode StackMode { get; init; }
    /// <summary>
    /// Taken off Stack at each use; with 0, using the buff spends nothing.
    /// </summary>
    public int UseStack { get; init; }
}
