namespace game_stuff;

/// <summary>
/// A vehicle lying on the map: a round of its body size where characters get in (first act) or kick it
/// (second act, emptying its weapon racks). One body at a time acts on it.
/// </summary>
public sealed class VehicleCanIn : IMapInteractable, INotMoveCanBeAndNeedSew
{
    private Interaction? charActOne;
    private Interaction? charActTwo;

    public VehicleCanIn(Vehicle vehicle, TwoDPoint pos)
    {
        Vehicle = vehicle;
        CanInterActiveRound = new Round(pos, StuffLocalConfig.GetRBySize(vehicle.Size));
        Zone = CanInterActiveRound.GetZones();
        vehicle.InWhichMapInteractive = this;
    }

    /// <summary>The thing both acts deliver.</summary>
    public Vehicle Vehicle { get; }

    public Zone Zone { get; set; }

    /// <summary>Its path in the map space, replayed when it is taken out.</summary>
    public Queue<Quad> LocateRecord { get; } = new();

    public Round CanInterActiveRound { get; }

    public CharacterBody? NowInterCharacterBody { get; set; }

    /// <summary>Getting in: row <c>get_in_vehicle</c>, <see cref="MapInteract.InVehicleCall"/>.</summary>
    public Interaction CharActOne => charActOne ??= GenAct(interactionAct.get_in_vehicle, MapInteract.InVehicleCall);

    /// <summary>Kicking: row <c>kick_vehicle</c>, <see cref="MapInteract.KickVehicleCall"/>.</summary>
    public Interaction CharActTwo => charActTwo ??= GenAct(interactionAct.kick_vehicle, MapInteract.KickVehicleCall);

    public int MapMarkId { get; set; } = -1;

    public Interaction? GetActOne(CharacterStatus characterStatus) =>
        Vehicle.CanInterActOneBy(characterStatus) ? CharActOne : null;

    public Interaction? GetActTwo(CharacterStatus characterStatus) =>
        Vehicle.CanInterActTwoBy(characterStatus) ? CharActTwo : null;

    public TwoDPoint GetAnchor() => CanInterActiveRound.O;

    public IShape GetShape() => CanInterActiveRound;

    /// <summary>Inside its box and its round, and nobody acts on it now.</summary>
    public bool CanInteractive(TwoDPoint pos) =>
        Zone.IncludePt(pos) && CanInterActiveRound.Include(pos) && NowInterCharacterBody is null;

    /// <summary>Never split: the quarter that holds its whole box, else 0; recorded for the way back out.</summary>
    public IReadOnlyList<(int, IAaBbBox)> SplitByQuads(Zone zone)
    {
        var (h, v) = zone.GetMid();
        var quad = Zone.InWhichQ(h, v);
        RecordQuad(quad);
        return [(quad, this)];
    }

    public void RecordQuad(int quad)
    {
        switch (quad)
        {
            case 0:
                break;
            case >= 1 and <= 4:
                LocateRecord.Enqueue((Quad)quad);
                break;
            default:
                throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "no good id {0}", quad));
        }
    }

    public Quad? GetNextQuad() => LocateRecord.Count > 0 ? LocateRecord.Dequeue() : null;

    /// <summary>Moves it while it is out of the map space: a fresh path, no acting body.</summary>
    public void ReLocate(TwoDPoint pos)
    {
        LocateRecord.Clear();
        CanInterActiveRound.O = pos;
        NowInterCharacterBody = null;
        Zone = CanInterActiveRound.GetZones();
    }

    /// <summary>The blast of a vehicle destroyed this tick, and the weapons it leaves.</summary>
    public (Bullet? blast, Weapon[] weapons) GoATick()
    {
        var (_, blast, weapons) = Vehicle.GoATickCheckSurvival();
        return (blast, weapons);
    }

    public void StartActOneBySomeBody(CharacterBody characterBody) =>
        StartAct(characterBody, GetActOne(characterBody.CharacterStatus));

    public void StartActTwoBySomeBody(CharacterBody characterBody) =>
        StartAct(characterBody, GetActTwo(characterBody.CharacterStatus));

    public ISeeTickMsg GenTickMsg(int gid) => new VehicleCanInTickMsg((int)Vehicle.VId, Vehicle.IsDestroyOn,
        Vehicle.SurvivalStatus.GenShortStatus(), GetAnchor());

    // An offered act that the character can load reserves the vehicle for that body.
    private void StartAct(CharacterBody characterBody, Interaction? act)
    {
        if (act is not null && characterBody.CharacterStatus.LoadInteraction(act))
        {
            NowInterCharacterBody = characterBody;
        }
    }

    // The interaction act of a row, delivering the vehicle; it comes with the map interactables.
    private Interaction GenAct(interactionAct row, MapInteract kind) =>
        throw NotYet.Built($"interaction {row} for {kind}");
}
