/*
 * Groups a pull's duration, force and points; unlike push_buff it has no PushType or UpForce.
 */
using MessagePack;

namespace game_config;

/// <summary>A pull stun.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class pull_buff
{
    public uint LastTime { get; init; }
    public float PushForce { get; init; }
    public Point[] FixVector { get; init; } = [];
}
