/*
 * Gathers plain numbers that tune bots, with no defaults set here, so a key absent from the data
 * reads as 0.
 */
using MessagePack;

namespace game_config;

/// <summary>The bots' global constants; one row, key 1.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class bot_other_config
{
    public float PatrolSlowMulti { get; init; }
    public float CloseEnoughDistance { get; init; }
    /// <summary>
    /// The order of PatrolMin and PatrolMax is up to the data; nothing here compares them.
    /// </summary>
    public float PatrolMin { get; init; }
    public float PatrolMax { get; init; }
    public uint LockTraceTickTime { get; init; }
    public uint BotAimTraceDefaultTime { get; init; }
    public float NaviPathGoThroughMulti { get; init; }
    public float NaviPloyRadMulti { get; init; }
}
