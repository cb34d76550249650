using MessagePack;

namespace game_config;

/// <summary>One room map: its wall polygons, start groups and teleport places.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class map_raws
{
    public int id { get; init; }

    /// <summary>Polygons of walls that stop walking.</summary>
    public Point[][] WalkRawMap { get; init; } = [];

    /// <summary>Polygons of walls that stop sight.</summary>
    public Point[][] SightRawMap { get; init; } = [];

    /// <summary>Polygons of walls that stop bullets.</summary>
    public Point[][] BulletRawMap { get; init; } = [];

    /// <summary>Groups of start points, numbered from 0.</summary>
    public Point[][] StartPoints { get; init; } = [];

    /// <summary>Teleport places by side of the map.</summary>
    public TelPoint[] TransPoint { get; init; } = [];

    /// <summary>Indexes into <see cref="SightRawMap"/> drawn as grass.</summary>
    public int[] GrassIdx { get; init; } = [];

    /// <summary>Indexes into <see cref="WalkRawMap"/> drawn as pools.</summary>
    public int[] PoolIdx { get; init; } = [];
}
