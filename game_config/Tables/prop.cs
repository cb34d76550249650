using MessagePack;

namespace game_config;

/// <summary>A usable prop.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class prop : IShowSchemeConfig
{
    public prop_id id { get; init; }
    public string Name { get; init; } = "";
    public string Describe { get; init; } = "";
    public string icon { get; init; } = "";

    /// <summary>The client's animation for using it.</summary>
    public int CommonAct { get; init; }

    /// <summary>Prop points used per use.</summary>
    public int PropPointCost { get; init; }

    /// <summary>Tick to the effect launched then.</summary>
    public Dictionary<uint, Media> LaunchTimeToEffectM { get; init; } = new();

    public bot_use_cond BotUseCondType { get; init; }
    public float[] BotUseCondParam { get; init; } = [];
    public uint PropMustTime { get; init; }

    /// <summary>Movement multiplier during the use.</summary>
    public float MoveSpeedMulti { get; init; }

    public bool LockAim { get; init; }

    /// <summary>Tick at which the added movement begins.</summary>
    public uint MoveAddStartTime { get; init; }

    /// <summary>Added movement; the first point is a speed per second.</summary>
    public Point[] MoveAdds { get; init; } = [];
}
