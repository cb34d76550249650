/*
 * Carries three numbers and no id, so a row's key has to be kept outside it.
 */
using MessagePack;

namespace game_config;

/// <summary>A body size.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class body
{
    public float mass { get; init; }

    /// <summary>Body radius.</summary>
    public float rad { get; init; }

    public int steady { get; init; }
}
