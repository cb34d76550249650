namespace game_stuff;

/// <summary>The room template of one map row, shared by every room built from it.</summary>
public sealed class MapInitData
{
    internal MapInitData(SightMap? sightMap, WalkMap walkMap, Dictionary<int, StartPts> teamToStartPt,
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

    internal Dictionary<int, StartPts> TeamToStartPt { get; }

    internal InsertionOrderedSet<ApplyDevice> StandardMapInteractableList { get; }

    public SightMap? BulletBlockMap { get; }

    /// <summary>The smallest zone over the sight map, every walk block and the bullet map; zero when none exists.</summary>
    public Zone GetZone()
    {
        Zone? zone = null;
        if (SightMap != null)
        {
            zone = Zone.Join(zone, SightMap.Lines.Zone);
        }

        foreach (var (_, block) in WalkMap.SizeToEdge)
        {
            zone = Zone.Join(zone, block.QSpace.Zone);
        }

        if (BulletBlockMap != null)
        {
            zone = Zone.Join(zone, BulletBlockMap.Lines.Zone);
        }

        return zone ?? Zone.Zero();
    }
}
