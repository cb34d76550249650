using MessagePack;

namespace game_config;

/// <summary>A bot's act weights, idle time and combo length.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class battle_bot
{
    public SimpleObj4[] ActWeight { get; init; } = [];
    public SimpleObj5 DoNotMinMaxTime { get; init; } = new();
    public int MaxCombo { get; init; }
}
