namespace game_stuff;

/// <summary>
/// A device serving a shop or a teleport. It reserves nothing: any number of bodies may act on it at
/// once, each with an act of its own, so one buyer's act never advances or ends another's.
/// </summary>
public sealed class ApplyDevice : IMapInteractable
{
    private readonly QuadPath _quadPath = new();

    /// <summary>The radius is <c>saleBox_R</c> for a shop and the largest allowed body plus <c>tele_gap</c> for a teleport.</summary>
    public ApplyDevice(IApplyUnit applyUnit, TwoDPoint pos, bool isActive)
    {
        var other = CommonConfig.OtherConfig ?? throw new InvalidOperationException("config not loaded");
        var r = applyUnit switch
        {
            ISaleUnit => other.saleBox_R,
            TeleportUnit teleport => teleport.GetMaxR() + other.tele_gap,
            _ => throw new ArgumentOutOfRangeException("saleUnit"),
        };
        IsActive = isActive;
        CanInterActiveRound = new Round(pos, r);
        Zone = CanInterActiveRound.GetZones();
        CharActOne = MapInteractableDefault.GenInteractionByConfig(applyUnit, interactionAct.get_info, MapInteract.GetInfoCall);
        CharActTwo = MapInteractableDefault.GenInteractionByConfig(applyUnit, interactionAct.apply, MapInteract.BuyOrApplyCall);
        applyUnit.InWhichMapInteractive = this;
    }

    public bool IsActive { get; internal set; }

    public Zone Zone { get; internal set; }

    Zone IAaBbBox.Zone { get => Zone; set => Zone = value; }

    public Round CanInterActiveRound { get; }

    /// <summary>The last body that started an act; it excludes nobody.</summary>
    public CharacterBody? NowInterCharacterBody { get; internal set; }

    CharacterBody? IMapInteractable.NowInterCharacterBody { get => NowInterCharacterBody; set => NowInterCharacterBody = value; }

    /// <summary>The patterns of the two acts; each body that starts one gets its own copy.</summary>
    public Interaction CharActOne { get; }

    public Interaction CharActTwo { get; }

    public int MapMarkId { get; internal set; }


    int IMapMarkId.MapMarkId { get => MapMarkId; set => MapMarkId = value; }

    public IApplyUnit ApplyUnit => (IApplyUnit)CharActOne.InMapInteractable;

    /// <summary>A teleport learns the room it leaves from.</summary>
    internal void SetInPlayGround(PlayGround playGround)
    {
        if (ApplyUnit is TeleportUnit teleport)
        {
            teleport.PutInPlayGround(playGround);
        }
    }

    public Interaction? GetActOne(CharacterStatus status) =>
        ApplyUnit.CanInterActOneBy(status) ? CharActOne.Copy() : null;

    public Interaction? GetActTwo(CharacterStatus status) =>
        ApplyUnit.CanInterActTwoBy(status) ? CharActTwo.Copy() : null;

    public TwoDPoint GetAnchor() => CanInterActiveRound.O;

    /// <summary>The quadrants it was filed down, from the root; removal replays them.</summary>
    public IReadOnlyCollection<Quad> LocateRecord => _quadPath.Quads;

    /// <summary>The next quadrant of its filing path, taken off it; none once used up.</summary>
    public Quad? GetNextQuad() => _quadPath.Next();

    /// <summary>Records the answer given at the node over <paramref name="at"/>; fails with "no good id {0}" outside 0 to 4.</summary>
    internal void RecordQuad(int quad, Zone at) => _quadPath.Record(quad, at);

    public IShape GetShape() => CanInterActiveRound;

    public bool CanInteractive(TwoDPoint pos) => IsActive && Zone.IncludePt(pos) && CanInterActiveRound.Include(pos);

    public IReadOnlyList<(int, IAaBbBox)> SplitByQuads(Zone zone) => MapInteractableDefault.SplitByQuads(this, _quadPath, zone);

    /// <summary>Moves the device; it must be out of the room's space meanwhile.</summary>
    public void ReLocate(TwoDPoint pos)
    {
        _quadPath.Clear();
        Zone = MapInteractableDefault.ReLocate(CanInterActiveRound, pos);
        NowInterCharacterBody = null;
    }

    void IMapInteractable.StartActOneBySomeBody(CharacterBody characterBody) =>
        MapInteractableDefault.StartActBySomeBody(this, characterBody, GetActOne(characterBody.CharacterStatus));

    void IMapInteractable.StartActTwoBySomeBody(CharacterBody characterBody) =>
        MapInteractableDefault.StartActBySomeBody(this, characterBody, GetActTwo(characterBody.CharacterStatus));
}
