using MessagePack;

namespace game_config;

/// <summary>A trap that a summon sets.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class trap
{
    public trap_id id { get; init; }
    public size BodyId { get; init; }

    /// <summary>A base attribute key.</summary>
    public int AttrId { get; init; }

    public string TextureName { get; init; } = "";
    public bool CanBeSee { get; init; }
    public int FailChance { get; init; }
    public uint CallTrapRoundTime { get; init; }
    public uint MaxLifeTime { get; init; }
    public float HintRad { get; init; }
    public Media TrapMedia { get; init; } = new();

    /// <summary>Only the first is used, as the effect launched when tricked.</summary>
    public Media[] LauchMedia { get; init; } = [];

    public uint TrickDelayTime { get; init; }
    public uint TrickStack { get; init; }
}
