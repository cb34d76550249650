using game_config;

namespace duel;

/// <summary>How a matrix is played: the seed, the room, the bodies and how long a duel may last.</summary>
public sealed class DuelOptions
{
    public int Seed { get; init; } = 1;

    public int DuelsPerPair { get; init; } = 100;

    /// <summary>A duel still undecided after this many ticks is a time-out.</summary>
    public int MaxTicks { get; init; } = 3000;

    public int RoomId { get; init; } = 11;

    /// <summary>The two sides start on a horizontal line through this point, <see cref="Gap"/> apart.</summary>
    public float CentreX { get; init; } = 18f;

    public float CentreY { get; init; } = 12f;

    public float Gap { get; init; } = 8f;

    public int BaseAttrId { get; init; } = 1;

    public size BodySize { get; init; } = size.small;

    /// <summary>The weapons played; empty means every weapon row in table order.</summary>
    public weapon_id[] Weapons { get; init; } = [];

    /// <summary>Pairs played at once; the figures do not depend on it.</summary>
    public int Parallelism { get; init; } = Environment.ProcessorCount;
}
