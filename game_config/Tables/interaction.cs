using MessagePack;

namespace game_config;

/// <summary>An interaction act with a map thing.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class interaction
{
    public interactionAct id { get; init; }
    public int BaseTough { get; init; }
    public uint TotalTime { get; init; }
    public string LaunchSound { get; init; } = "";

    /// <summary>Seconds.</summary>
    public float Delay { get; init; }
}
