using MessagePack;

namespace game_config;

/// <summary>An item: coins, tickets, chips and the like.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class item : IShowSchemeConfig
{
    public item_id id { get; init; }
    public string Name { get; init; } = "";
    public string Describe { get; init; } = "";
    public string icon { get; init; } = "";

    /// <summary>Kept in the playing item bag.</summary>
    public bool IsPlayingItem { get; init; }

    /// <summary>Cleared at the end of a run and left out of the final bill.</summary>
    public bool IsEndClear { get; init; }

    public uint MaxStack { get; init; }
}
