using MessagePack;

namespace game_config;

/// <summary>The hit area of a radar wave.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class radar_wave
{
    public raw_shape ShapeType { get; init; }
    public float[] ShapeParams { get; init; } = [];
    public Point LocalPos { get; init; } = new();
    public int LocalRotate { get; init; }
}
