/*
 * Maps a combo index to a skill id through eight separate tables, one plain and one charged for
 * each of four operations. The index to look up next comes from the NextCombo of a skill. Indexes
 * may have gaps, and the dictionary indexer throws on a missing one, so use TryGetValue where that
 * can happen.
 */
using MessagePack;

namespace game_config;

/// <summary>Combo index to skill id, per operation and its charged form.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class skill_group
{
    public Dictionary<int, string> Op1 { get; init; } = new();
    public Dictionary<int, string> Op2 { get; init; } = new();
    public Dictionary<int, string> Op3 { get; init; } = new();
    public Dictionary<int, string> Switch { get; init; } = new();
    public Dictionary<int, string> ChargeOp1 { get; init; } = new();
    public Dictionary<int, string> ChargeOp2 { get; init; } = new();
    public Dictionary<int, string> ChargeOp3 { get; init; } = new();
    public Dictionary<int, string> ChargeSwitch { get; init; } = new();
}
