namespace game_stuff;

/// <summary>The room template of one map row, shared by every room built from it.</summary>
public sealed class MapInitData
{
    public MapInitData(SightMap? sightMap, WalkMap walkMap, Dictionary<int, StartPts> teamToStartPt,
        InsertionOrderedSet<ApplyDevice> standardMapInteractableList, SightMap? bulletBlockMap)
    {
        SightMap = sightMap;
        WalkMap = walkMap;
        TeamToStartPt = teamToStartPt;
        StandardMapInteractableList = standardMapInteractableList;
        BulletBlockMap = bulletBlockMap;
    }

    public SightMap? SightMap { get; }

    public WalkMap WalkMap { get; }

    public Dictionary<int, StartPts> TeamToStartPt { get; }

    public InsertionOrderedSet<ApplyDevice> StandardMapInteractableList { get; }

    public SightMap? BulletBlockMap { get; }

    public Zone GetZone() => throw new NotImplementedException();
}
