using MessagePack;

namespace game_config;

/// <summary>An aiming mode.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class snipe
{
    public int id { get; init; }
    public string OnSniperSound { get; init; } = "";
    public int TrickTick { get; init; }
    public int TotalStep { get; init; }

    /// <summary>Steps gained per tick while aiming.</summary>
    public int OnTickSpeed { get; init; }

    /// <summary>Steps lost per tick after release.</summary>
    public int OffTickSpeed { get; init; }

    public float MoveMulti { get; init; }

    /// <summary>Aiming step to play buffs.</summary>
    public Dictionary<int, string[]> StepToBuff { get; init; } = new();
}
