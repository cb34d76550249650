using MessagePack;

namespace game_config;

/// <summary>A push stun.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class push_buff
{
    public uint LastTime { get; init; }
    public float PushForce { get; init; }
    public PushType PushType { get; init; }
    public Point[] FixVector { get; init; } = [];

    /// <summary>Greater than 0 throws the body into the air.</summary>
    public float UpForce { get; init; }
}
