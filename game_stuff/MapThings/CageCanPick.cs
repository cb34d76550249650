namespace game_stuff;

/// <summary>
/// A cage holding a prop, weapon or passive on the map: picking gives the thing to the character,
/// recycling turns it into points or coins. One body at a time may act on it.
/// </summary>
public sealed class CageCanPick : IMapInteractable, INotMoveCanBeAndNeedSew
{
    private readonly QuadPath _quadPath = new();

    /// <summary>The area's radius is <c>prop_R</c>, <c>weapon_R</c> or <c>pass_R</c> by the thing's kind; the thing remembers the cage.</summary>
    public CageCanPick(IPutInCage inCageThing, TwoDPoint pos)
    {
        var other = CommonConfig.OtherConfig ?? throw new InvalidOperationException("config not loaded");
        var r = inCageThing switch
        {
            Prop => other.prop_R,
            Weapon => other.weapon_R,
            PassiveTrait => other.pass_R,
            _ => throw new ArgumentOutOfRangeException("canPutInMapInteractable"),
        };
        CharActOne = MapInteractableDefault.GenInteractionByConfig(inCageThing, interactionAct.pick_up_cage, MapInteract.PickCall);
        CharActTwo = MapInteractableDefault.GenInteractionByConfig(inCageThing, interactionAct.recycle_cage, MapInteract.RecycleCall);
        CanInterActiveRound = new Round(pos, r);
        Zone = CanInterActiveRound.GetZones();
        InCageThing = inCageThing;
        inCageThing.InWhichMapInteractive = this;
    }

    /// <summary>The body running one of its acts; see <see cref="IsHeld"/> for when that still counts.</summary>
    public CharacterBody? NowInterCharacterBody { get; internal set; }

    CharacterBody? IMapInteractable.NowInterCharacterBody { get => NowInterCharacterBody; set => NowInterCharacterBody = value; }

    public Interaction CharActOne { get; }

    public Interaction CharActTwo { get; }

    public Round CanInterActiveRound { get; }

    public IPutInCage InCageThing { get; }

    public int MapMarkId { get; internal set; } = -1;


    int IMapMarkId.MapMarkId { get => MapMarkId; set => MapMarkId = value; }

    public Zone Zone { get; internal set; }

    Zone IAaBbBox.Zone { get => Zone; set => Zone = value; }

    public static Interaction GenInteractionByConfig(ICanPutInMapInteractable thing, interaction row, MapInteract kind) =>
        new(kind, row.id, row.BaseTough, row.TotalTime, thing);

    /// <summary>
    /// A body holds the cage only while it lives and still runs one of the cage's acts: a body that died,
    /// was revived or whose act ran out without delivering frees it.
    /// </summary>
    public bool IsHeld() =>
        NowInterCharacterBody is { } body && !body.CharacterStatus.SurvivalStatus.IsDead() &&
        (ReferenceEquals(body.CharacterStatus.NowCastAct, CharActOne) ||
         ReferenceEquals(body.CharacterStatus.NowCastAct, CharActTwo));

    public Interaction? GetActOne(CharacterStatus status) => InCageThing.CanInterActOneBy(status) ? CharActOne : null;

    public Interaction? GetActTwo(CharacterStatus status) => InCageThing.CanInterActTwoBy(status) ? CharActTwo : null;

    public TwoDPoint GetAnchor() => CanInterActiveRound.O;

    /// <summary>The quadrants it was filed down, from the root; removal replays them.</summary>
    public IReadOnlyCollection<Quad> LocateRecord => _quadPath.Quads;

    /// <summary>The next quadrant of its filing path, taken off it; none once used up.</summary>
    public Quad? GetNextQuad() => _quadPath.Next();

    /// <summary>Records the answer given at the node over <paramref name="at"/>; fails with "no good id {0}" outside 0 to 4.</summary>
    internal void RecordQuad(int quad, Zone at) => _quadPath.Record(quad, at);

    public IShape GetShape() => CanInterActiveRound;

    /// <summary>Inside the box and the round, and no living body is acting on it.</summary>
    public bool CanInteractive(TwoDPoint pos) => Zone.IncludePt(pos) && CanInterActiveRound.Include(pos) && !IsHeld();

    public IReadOnlyList<(int, IAaBbBox)> SplitByQuads(Zone zone) => MapInteractableDefault.SplitByQuads(this, _quadPath, zone);

    /// <summary>Moves the cage; it must be out of the room's space meanwhile.</summary>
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

    public ISeeTickMsg GenTickMsg(int gid)
    {
        var kind = InCageThing switch
        {
            PassiveTrait => ContainType.PassiveC,
            Prop => ContainType.PropC,
            Weapon => ContainType.WeaponC,
            _ => throw new ArgumentOutOfRangeException(nameof(InCageThing)),
        };
        return new CageTickMsg(CanInterActiveRound.O, kind, ((ISaleStuff)InCageThing).GetId());
    }
}
