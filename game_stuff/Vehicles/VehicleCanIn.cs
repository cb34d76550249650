namespace game_stuff;

/// <summary>
/// A vehicle lying on the map: a round of its body size where characters get in (first act) or kick it
/// (second act, emptying its weapon racks). One body at a time acts on it.
/// </summary>
public sealed class VehicleCanIn : IMapInteractable, INotMoveCanBeAndNeedSew
{
    private readonly QuadPath _quadPath = new();

    private Interaction? _charActOne;
    private Interaction? _charActTwo;

    public VehicleCanIn(Vehicle vehicle, TwoDPoint pos)
    {
        Vehicle = vehicle;
        CanInterActiveRound = new Round(pos, StuffLocalConfig.GetRBySize(vehicle.Size));
        Zone = CanInterActiveRound.GetZones();
        vehicle.InWhichMapInteractive = this;
    }

    /// <summary>The thing both acts deliver.</summary>
    public Vehicle Vehicle { get; }

    public Zone Zone { get; internal set; }

    Zone IAaBbBox.Zone { get => Zone; set => Zone = value; }

    public Round CanInterActiveRound { get; }

    public CharacterBody? NowInterCharacterBody { get; internal set; }


    CharacterBody? IMapInteractable.NowInterCharacterBody { get => NowInterCharacterBody; set => NowInterCharacterBody = value; }

    /// <summary>Getting in: row <c>get_in_vehicle</c>, <see cref="MapInteract.InVehicleCall"/>.</summary>
    public Interaction CharActOne => _charActOne ??= GenAct(interactionAct.get_in_vehicle, MapInteract.InVehicleCall);

    /// <summary>Kicking: row <c>kick_vehicle</c>, <see cref="MapInteract.KickVehicleCall"/>.</summary>
    public Interaction CharActTwo => _charActTwo ??= GenAct(interactionAct.kick_vehicle, MapInteract.KickVehicleCall);

    public int MapMarkId { get; internal set; } = -1;


    int IMapMarkId.MapMarkId { get => MapMarkId; set => MapMarkId = value; }

    public Interaction? GetActOne(CharacterStatus characterStatus) =>
        Vehicle.CanInterActOneBy(characterStatus) ? CharActOne : null;

    public Interaction? GetActTwo(CharacterStatus characterStatus) =>
        Vehicle.CanInterActTwoBy(characterStatus) ? CharActTwo : null;

    public TwoDPoint GetAnchor() => CanInterActiveRound.O;

    public IShape GetShape() => CanInterActiveRound;

    /// <summary>Inside its box and its round, and no living body is acting on it.</summary>
    public bool CanInteractive(TwoDPoint pos) => Zone.IncludePt(pos) && CanInterActiveRound.Include(pos) && !IsHeld();

    /// <summary>
    /// A body holds the vehicle only while it lives and still runs one of its acts: a body that died, was
    /// revived or whose act ran out without delivering frees it.
    /// </summary>
    public bool IsHeld() =>
        NowInterCharacterBody is { } body && !body.CharacterStatus.SurvivalStatus.IsDead() &&
        (ReferenceEquals(body.CharacterStatus.NowCastAct, _charActOne) ||
         ReferenceEquals(body.CharacterStatus.NowCastAct, _charActTwo));

    /// <summary>The quadrants it was filed down, from the root; removal replays them.</summary>
    public IReadOnlyCollection<Quad> LocateRecord => _quadPath.Quads;

    /// <summary>The next quadrant of its filing path, taken off it; none once used up.</summary>
    public Quad? GetNextQuad() => _quadPath.Next();

    /// <summary>Records the answer given at the node over <paramref name="at"/>; fails with "no good id {0}" outside 0 to 4.</summary>
    internal void RecordQuad(int quad, Zone at) => _quadPath.Record(quad, at);

    public IReadOnlyList<(int, IAaBbBox)> SplitByQuads(Zone zone) => MapInteractableDefault.SplitByQuads(this, _quadPath, zone);

    /// <summary>Moves it while it is out of the map space; nobody acts on it afterwards.</summary>
    public void ReLocate(TwoDPoint pos)
    {
        _quadPath.Clear();
        Zone = MapInteractableDefault.ReLocate(CanInterActiveRound, pos);
        NowInterCharacterBody = null;
    }

    /// <summary>The blast of a vehicle destroyed this tick, and the weapons it leaves.</summary>
    internal (Bullet? blast, Weapon[] weapons) GoATick()
    {
        var (_, blast, weapons) = Vehicle.GoATickCheckSurvival();
        return (blast, weapons);
    }

    void IMapInteractable.StartActOneBySomeBody(CharacterBody characterBody) =>
        StartAct(characterBody, GetActOne(characterBody.CharacterStatus));

    void IMapInteractable.StartActTwoBySomeBody(CharacterBody characterBody) =>
        StartAct(characterBody, GetActTwo(characterBody.CharacterStatus));

    public ISeeTickMsg GenTickMsg(int gid) => new VehicleCanInTickMsg((int)Vehicle.VId, Vehicle.IsDestroyOn,
        Vehicle.SurvivalStatus.GenShortStatus(), GetAnchor());

    private void StartAct(CharacterBody characterBody, Interaction? act) =>
        MapInteractableDefault.StartActBySomeBody(this, characterBody, act);

    private Interaction GenAct(interactionAct row, MapInteract kind) =>
        MapInteractableDefault.GenInteractionByConfig(Vehicle, row, kind);
}
