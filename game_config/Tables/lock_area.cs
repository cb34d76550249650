using MessagePack;

namespace game_config;

/// <summary>The area in which a skill locks targets.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class lock_area
{
    public raw_shape ShapeType { get; init; }
    public float[] ShapeParams { get; init; } = [];
    public Point LocalPos { get; init; } = new();
    public int LocalRotate { get; init; }
}
