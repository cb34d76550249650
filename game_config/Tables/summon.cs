using MessagePack;

namespace game_config;

/// <summary>A summon: the trap it sets.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class summon
{
    /// <summary>A trap id.</summary>
    public string Setter { get; init; } = "";
}
