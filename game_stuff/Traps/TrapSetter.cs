namespace game_stuff;

/// <summary>A prepared trap row: what a summon needs to build its trap at any place.</summary>
public sealed class TrapSetter
{
    public TrapSetter(trap row)
    {
        TrapId = row.id;
        BaseAttrId = row.AttrId;
        CanBeSee = row.CanBeSee;
        FailChanceStack = row.FailChance == 0 ? null : row.FailChance;
        BodySize = row.BodyId;

        // A period below 2 would fire the sensor every tick and leave no tick to be set off in.
        CallTrapTick = Math.Max(2u, row.CallTrapRoundTime);
        MaxLifeTimeTick = row.MaxLifeTime == 0 ? null : row.MaxLifeTime;
        TrapMedia = row.TrapMedia;
        LaunchMedia = row.LauchMedia.Length == 0 ? null : row.LauchMedia[0];
        TrickDelayTick = LaunchMedia is null ? 0 : row.TrickDelayTime;
        TrickStack = LaunchMedia is null ? null : (int)row.TrickStack;
    }

    public trap_id TrapId { get; }

    public int? BaseAttrId { get; }

    public bool CanBeSee { get; }

    public int? FailChanceStack { get; }

    public size BodySize { get; }

    public uint CallTrapTick { get; }

    public uint? MaxLifeTimeTick { get; }

    public Media TrapMedia { get; }

    public uint TrickDelayTick { get; }

    public int? TrickStack { get; }

    public Media? LaunchMedia { get; }

    /// <summary>The text as a trap id ignoring case; a name without a row fails with "not such id {0}".</summary>
    public static TrapSetter GenById(string id) => GenById(EnumRefs.ParseLenient<trap_id>(id));

    public static TrapSetter GenById(trap_id id) =>
        CommonConfig.Configs.traps.TryGetValue(id, out var row)
            ? new TrapSetter(row)
            : throw new KeyNotFoundException($"not such id {id}");

    /// <summary>
    /// A fresh trap with fresh media at <paramref name="pos"/>, damage scaled by the owner's trap multiplier
    /// as it is now. The owner's trap survival multiplier is not applied: the record is built with 1.
    /// </summary>
    internal Trap GenATrap(CharacterStatus owner, TwoDPoint pos, int mapInstanceId)
    {
        var trapMedia = StuffLocalConfig.GenHitMedia(TrapMedia);
        var launchMedia = LaunchMedia is { } m ? StuffLocalConfig.GenHitMedia(m) : null;
        var survival = BaseAttrId is { } attr
            ? GameTools.GenStatusByAttr(GameTools.GenBaseAttrById(attr)).baseSurvivalStatus
            : null;
        return new Trap(owner, survival, CanBeSee, pos, BodySize, CallTrapTick, MaxLifeTimeTick, owner.TrapAtkMulti, 0,
            trapMedia, TrickDelayTick, 0, TrickStack, launchMedia, FailChanceStack, mapInstanceId, TrapId);
    }
}
