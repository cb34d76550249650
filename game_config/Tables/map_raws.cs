using MessagePack;

namespace game_config;

/// <summary>One room map: its wall polygons, start groups and teleport places.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class map_raws
{
    /// <summary>
    /// The most polygons in one wall list, points in one polygon and points in one list the game can
    /// use: building the walk areas and navigation of every body size at load grows with the points
    /// (a room at these limits adds about 3 s, a polygon of 10,000 points takes minutes), and the
    /// shipped rooms use at most 13 polygons, 12 points in one and 52 in a list.
    /// </summary>
    public const int MaxPolygons = 32;

    public const int MaxPolygonPoints = 64;

    public const int MaxListPoints = 256;

    public int id { get; init; }

    /// <summary>Polygons of walls that stop walking.</summary>
    [StoredLimit(MaxPolygons, MaxPolygonPoints, MaxTotal = MaxListPoints)]
    public Point[][] WalkRawMap { get; init; } = [];

    /// <summary>Polygons of walls that stop sight.</summary>
    [StoredLimit(MaxPolygons, MaxPolygonPoints, MaxTotal = MaxListPoints)]
    public Point[][] SightRawMap { get; init; } = [];

    /// <summary>Polygons of walls that stop bullets.</summary>
    [StoredLimit(MaxPolygons, MaxPolygonPoints, MaxTotal = MaxListPoints)]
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
