using MessagePack;

namespace game_config;

/// <summary>One room map: its wall polygons, start groups and teleport places.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class map_raws
{
    /// <summary>
    /// The most polygons in one wall list and points in one polygon the game can use: cutting the
    /// walk areas of every body size at load grows much faster than the points (a polygon of
    /// 10,000 points takes minutes), and the shipped rooms use a tenth of these.
    /// </summary>
    public const int MaxPolygons = 64;

    public const int MaxPolygonPoints = 128;

    public int id { get; init; }

    /// <summary>Polygons of walls that stop walking.</summary>
    [StoredLimit(MaxPolygons, MaxPolygonPoints)]
    public Point[][] WalkRawMap { get; init; } = [];

    /// <summary>Polygons of walls that stop sight.</summary>
    [StoredLimit(MaxPolygons, MaxPolygonPoints)]
    public Point[][] SightRawMap { get; init; } = [];

    /// <summary>Polygons of walls that stop bullets.</summary>
    [StoredLimit(MaxPolygons, MaxPolygonPoints)]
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
