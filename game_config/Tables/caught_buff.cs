using MessagePack;

namespace game_config;

/// <summary>A catch: how long it lasts, the key points of its movement and the skill it tricks.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class caught_buff
{
    public string id { get; init; } = "";
    public uint LastTime { get; init; }
    public SimpleObj3[] CatchKeyPoints { get; init; } = [];

    /// <summary>A skill id.</summary>
    public string TrickSkill { get; init; } = "";
}
