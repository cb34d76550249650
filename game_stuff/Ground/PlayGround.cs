namespace game_stuff;

/// <summary>
/// The battle state of one room: walls for walking, seeing and shooting, the bodies and traps of
/// every team, the hit media in flight, the things on the map and what every body saw last tick.
/// Files: the record (here), the tick (Tick), the sense (Sense), creation and placing (Creation).
/// </summary>
public sealed partial class PlayGround
{
    static PlayGround()
    {
        IsD = box => box is ApplyDevice;
        IsC = box => box is CageCanPick;
        IsV = box => box is VehicleCanIn;
    }

    public PlayGround(OrderedDictionary<int, (IQSpace playerBodies, IQSpace traps)> teamToBodies, SightMap? sightMap,
        WalkMap walkMap, OrderedDictionary<int, CharacterBody> gidToBody, IQSpace mapInteractableThings, int mgId,
        int resMId, Zone moveZone, Dictionary<int, StartPts> entrance, SightMap? bulletBlockMap)
    {
        TeamToBodies = teamToBodies;
        SightMap = sightMap;
        WalkMap = walkMap;
        GidToBody = gidToBody;
        MapInteractableThings = mapInteractableThings;
        MgId = mgId;
        ResMId = resMId;
        MoveZone = moveZone;
        Entrance = entrance;
        BulletBlockMap = bulletBlockMap;
    }

    internal static Func<IAaBbBox, bool> IsD { get; }

    internal static Func<IAaBbBox, bool> IsC { get; }

    internal static Func<IAaBbBox, bool> IsV { get; }

    public int MgId { get; }

    public int ResMId { get; }

    public Zone MoveZone { get; }

    /// <summary>Teams in the order they were first added; each keeps its pair of spaces for life.</summary>
    internal OrderedDictionary<int, (IQSpace playerBodies, IQSpace traps)> TeamToBodies { get; }

    public SightMap? SightMap { get; }

    public SightMap? BulletBlockMap { get; }

    public WalkMap WalkMap { get; }

    internal Dictionary<int, StartPts> Entrance { get; }

    internal OrderedDictionary<int, CharacterBody> GidToBody { get; }

    /// <summary>Hit media in flight by launching team, in the order the lists were made; team -1 holds this tick's vehicle blasts.</summary>
    internal OrderedDictionary<int, List<IHitMedia>> TeamToHitMedia { get; } = new();

    internal IQSpace MapInteractableThings { get; }

    internal Dictionary<int, (IReadOnlySet<INotMoveCanBeAndNeedSew> notMove, IReadOnlySet<CharacterBody> bodies)>
        LastTickRecord
    { get; } = new();

    internal int NowMapInstanceInteractableId { get; set; }

    internal List<(int gid, TelePortMsg msg)> TempTeleMsgToThisMap { get; } = new();

    /// <summary>1, 2, ... up to 2147483646, then 0; 2147483647 is never given out.</summary>
    internal int GenAMapInstanceId()
    {
        NowMapInstanceInteractableId = NowMapInstanceInteractableId >= int.MaxValue - 1
            ? 0
            : NowMapInstanceInteractableId + 1;
        return NowMapInstanceInteractableId;
    }
}
