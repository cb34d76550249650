namespace game_stuff;

/// <summary>A door to a point of another room, for the body sizes it allows.</summary>
public sealed class TeleportUnit : IApplyUnit
{
    /// <summary><paramref name="allowSizes"/> must name at least one size.</summary>
    public TeleportUnit(PlayGround toPlayGround, TwoDPoint toPos, size[] allowSizes)
    {
        ToPlayGround = toPlayGround;
        ToPos = toPos;
        AllowSizes = allowSizes;
    }

    public IMapInteractable? InWhichMapInteractive { get; internal set; }


    IMapInteractable? ICanPutInMapInteractable.InWhichMapInteractive { get => InWhichMapInteractive; set => InWhichMapInteractive = value; }

    /// <summary>The room of departure; none until the device is put into a room.</summary>
    public PlayGround? FromPlayGround { get; private set; }

    public PlayGround ToPlayGround { get; }

    public TwoDPoint ToPos { get; }

    public IReadOnlyList<size> AllowSizes { get; }

    internal void PutInPlayGround(PlayGround playGround) => FromPlayGround = playGround;

    /// <summary>The largest radius of the allowed sizes (0 for a size without a body row); fails for no sizes.</summary>
    public float GetMaxR() => AllowSizes.Max(s => CommonConfig.Configs.bodys.TryGetValue(s, out var body) ? body.rad : 0f);

    public IMapInteractable PutInteractable(TwoDPoint pos, bool isActive) => new ApplyDevice(this, pos, isActive);

    public bool CanInterActOneBy(CharacterStatus characterStatus) => AllowSizes.Contains(characterStatus.CharacterBody.GetSize());

    public bool CanInterActTwoBy(CharacterStatus characterStatus) => CanInterActOneBy(characterStatus);

    public ImmutableArray<IActResult> ActWhichChar(CharacterStatus characterStatus, MapInteract interactive) =>
        interactive is MapInteract.GetInfoCall or MapInteract.BuyOrApplyCall
            ? [new TelePortMsg(ToPlayGround.MgId, ToPos)]
            : [];
}
