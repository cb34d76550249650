using MessagePack;

namespace game_config;

/// <summary>A tutorial hint and the maps on which it shows.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class new_helper
{
    public string HelpString { get; init; } = "";
    public int[] MapResNeed { get; init; } = [];

    /// <summary>Its order.</summary>
    public int Queue { get; init; }
}
