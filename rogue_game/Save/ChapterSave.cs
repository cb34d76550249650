namespace rogue_game;

/// <summary>
/// A chapter's layout flattened (rooms by number, doors as room, side and target room), its cleared rooms
/// and its vendor and hangar rooms.
/// </summary>
public sealed class ChapterSave
{
    public PlayGroundSaveData[] PlayGroundSaveDataS { get; init; } = [];

    public RoomSave[] Rooms { get; init; } = [];

    public DoorSave[] Doors { get; init; } = [];

    /// <summary>Rooms both clear and reached.</summary>
    public int[] ClearMapIds { get; init; } = [];

    public int ChapterId { get; init; }

    public static ChapterSave Save(Chapter chapter)
    {
        var rooms = new List<RoomSave>();
        var doors = new List<DoorSave>();
        var grounds = new List<PlayGroundSaveData>();
        foreach (var (pointMap, mgId) in chapter.MapOnYSlotArray)
        {
            rooms.Add(new RoomSave { MGid = mgId, X = pointMap.Slot.X, Y = pointMap.Slot.Y, MapType = pointMap.MapType });
            foreach (var link in pointMap.Links)
            {
                if (link.LinkTo is { } to)
                {
                    doors.Add(new DoorSave { Room = mgId, Side = link.Side, Target = chapter.MapOnYSlotArray[to] });
                }
            }

            if (pointMap.MapType is MapType.Vendor or MapType.Hangar)
            {
                grounds.Add(PlayGroundSaveData.GroundSaveData(chapter.MGidToMap[mgId].PlayGround));
            }
        }

        return new ChapterSave
        {
            PlayGroundSaveDataS = grounds.ToArray(),
            Rooms = rooms.ToArray(),
            Doors = doors.ToArray(),
            ClearMapIds = chapter.MGidToMap.Where(p => p.Value.IsClear && p.Value.IsReached).Select(p => p.Key).ToArray(),
            ChapterId = chapter.ChapterId,
        };
    }

    /// <summary>The grid rebuilt with one room object per number and one door object per saved door, in their order.</summary>
    public Dictionary<PointMap, int> RebuildGrid()
    {
        var points = Rooms.Select(r => new PointMap(r.MapType, 0, 0, 0, 0, new Slot(r.X, r.Y))).ToArray();
        foreach (var door in Doors)
        {
            points[door.Room].Links.Add(new Link(door.Side, points[door.Room]) { LinkTo = points[door.Target] });
        }

        var dict = new Dictionary<PointMap, int>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < points.Length; i++)
        {
            dict.Add(points[i], i);
        }

        return dict;
    }

    /// <summary>The chapter back; a missing chapter row fails with the key-not-found error.</summary>
    public Chapter Load(Random random) =>
        Chapter.GenBySave(RebuildGrid(), CommonConfig.Configs.rogue_game_chapters[ChapterId], random, PlayGroundSaveDataS,
            ClearMapIds);
}
