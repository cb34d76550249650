using MessagePack;

namespace game_config;

/// <summary>A passive trait.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class passive : IShowSchemeConfig
{
    public string icon { get; init; } = "";
    public bool CantTitle { get; init; }

    /// <summary>Further passive ids that come with it.</summary>
    public string[] AddOns { get; init; } = [];

    public string Name { get; init; } = "";
    public string Describe { get; init; } = "";
    public passive_type passive_effect_type { get; init; }

    /// <summary>Paid back when it is recycled.</summary>
    public Gain[] recycle_money { get; init; } = [];

    public float[] param_values { get; init; } = [];
}
