namespace rogue_game;

/// <summary>
/// One level of a run: linked rooms built from one chapter row, numbered 0 .. n − 1 in the layout's
/// order, with teleports joining neighbours. Used only inside the run, under the caller's lock.
/// </summary>
public sealed class Chapter
{
    public Chapter(Dictionary<PointMap, int> mapOnYSlotArray, Dictionary<int, PveMap> mGidToMap, PveMap entrance,
        PveMap finish, int extraPassiveNum, int chapterId)
    {
        MapOnYSlotArray = mapOnYSlotArray;
        MGidToMap = mGidToMap;
        Entrance = entrance;
        Finish = finish;
        ExtraPassiveNum = extraPassiveNum;
        ChapterId = chapterId;
    }

    /// <summary>Every room of the layout to its number, inserted in number order.</summary>
    public IReadOnlyDictionary<PointMap, int> MapOnYSlotArray { get; }

    public IReadOnlyDictionary<int, PveMap> MGidToMap { get; }

    public PveMap Entrance { get; }

    public PveMap Finish { get; }

    public int ExtraPassiveNum { get; }

    public int ChapterId { get; }

    /// <summary>The row's chapter; a missing row fails with the key-not-found error.</summary>
    public static (Chapter chapter, YSlot[][] ySlotArray) GenChapterById(int id, Random random) =>
        GenByConfig(CommonConfig.Configs.rogue_game_chapters[id], random);

    public static (Chapter chapter, YSlot[][] ySlotArray) GenByConfig(rogue_game_chapter gameChapter, Random random)
    {
        var top = ChapterMapTop.GenAChapterTopByConfig(gameChapter, random);
        var dict = new Dictionary<PointMap, int>(ReferenceEqualityComparer.Instance);
        foreach (var pointMap in top.PointMaps)
        {
            dict.Add(pointMap, dict.Count);
        }

        var rows = ToYSlotArray(GenChapterTuples(dict));
        var rooms = new Dictionary<int, PveMap>();
        foreach (var (pointMap, mgId) in dict)
        {
            rooms[mgId] = NewRoom(pointMap, mgId, gameChapter, random, false);
        }

        return (Assemble(dict, rooms, gameChapter), rows);
    }

    /// <summary>
    /// A chapter from a saved grid: saved vendor and hangar rooms keep their resource and fixed shops, every
    /// other room gets a new resource; opponents are always drawn anew; saved clear rooms come back clear and reached.
    /// </summary>
    public static Chapter GenBySave(Dictionary<PointMap, int> dictionary, rogue_game_chapter gameChapter, Random random,
        PlayGroundSaveData[] playGroundSaveDataS, int[] clearMapIds)
    {
        var saves = playGroundSaveDataS.ToDictionary(s => s.MGid);
        var rooms = new Dictionary<int, PveMap>();
        foreach (var (pointMap, mgId) in dictionary)
        {
            var forced = clearMapIds.Contains(mgId);
            if (!saves.TryGetValue(mgId, out var save))
            {
                rooms[mgId] = NewRoom(pointMap, mgId, gameChapter, random, forced);
                continue;
            }

            var (creeps, bosses) = ChooseNpcId(pointMap.MapType, gameChapter, random);
            var units = save.SaleUnitSaves.Select(ISaleUnit (u) => u.LoadToSaleUnit()).ToList();
            rooms[mgId] = PveMap.GenEmptyPveMap(pointMap, save.ResId, mgId, creeps, bosses, units, forced);
        }

        return Assemble(dictionary, rooms, gameChapter);
    }

    public ChapterSave Save() => ChapterSave.Save(this);

    /// <summary>A room drawn anew: resource, opponents, and sale units for a vendor room only.</summary>
    internal static PveMap NewRoom(PointMap pointMap, int mgId, rogue_game_chapter gameChapter, Random random, bool forceClear)
    {
        var pool = ChooseInts(pointMap.MapType, gameChapter);
        if (pool.Length == 0)
        {
            throw new IndexOutOfRangeException($"no map resource for {pointMap.MapType} in chapter {gameChapter.id}");
        }

        var resId = RandTools.ChooseRandOne(pool, random);

        var (creeps, bosses) = ChooseNpcId(pointMap.MapType, gameChapter, random);
        var saleUnits = pointMap.MapType == MapType.Vendor ? DrawSaleUnits(gameChapter, random) : null;
        return PveMap.GenEmptyPveMap(pointMap, resId, mgId, creeps, bosses, saleUnits, forceClear);
    }

    private static List<ISaleUnit> DrawSaleUnits(rogue_game_chapter gameChapter, Random random)
    {
        var units = new List<ISaleUnit>();
        foreach (var group in gameChapter.SaleUnits)
        {
            foreach (var id in RandTools.ChooseRandCanSame(group.Range, group.Num, random).ToArray())
            {
                units.Add(SaleUnitStandard.GenById(id, random));
            }
        }

        return units;
    }

    /// <summary>Entrance, finish and teleports over rooms already built; used by a new and a restored chapter.</summary>
    internal static Chapter Assemble(Dictionary<PointMap, int> dict, Dictionary<int, PveMap> rooms, rogue_game_chapter gameChapter)
    {
        PveMap? entrance = null;
        PveMap? finish = null;
        foreach (var (pointMap, mgId) in dict)
        {
            if (entrance is null && pointMap.MapType is MapType.BigStart or MapType.SmallStart)
            {
                entrance = rooms[mgId];
            }

            if (finish is null && pointMap.MapType is MapType.BigEnd or MapType.SmallEnd)
            {
                finish = rooms[mgId];
            }
        }

        if (entrance is null || finish is null)
        {
            throw new InvalidOperationException($"chapter {gameChapter.id} has no start or no end room");
        }

        AddTeleports(dict, rooms);
        return new Chapter(dict, rooms, entrance, finish, gameChapter.ExtraPassiveNum, gameChapter.id);
    }

    /// <summary>The map resource pool of a room type.</summary>
    public static int[] ChooseInts(MapType mapType, rogue_game_chapter gameChapter) => mapType switch
    {
        MapType.BigStart or MapType.SmallStart => gameChapter.StartRandIn,
        MapType.BigEnd or MapType.Big => gameChapter.BigMapResRandIn,
        MapType.Small or MapType.SmallEnd => gameChapter.SmallMapResRandIn,
        MapType.Vendor => gameChapter.VendorMapResRandIn,
        MapType.Hangar => gameChapter.HangarMapResRandIn,
        _ => throw new ArgumentOutOfRangeException(nameof(mapType)),
    };

    /// <summary>
    /// The opponents of a room. Both lists are drawn for every room, whatever its type, so the
    /// generator advances alike for every room.
    /// </summary>
    public static (int[] creeps, int[] bosses) ChooseNpcId(MapType mapType, rogue_game_chapter gameChapter, Random random)
    {
        var small = Picks(gameChapter.CreepRandIn, gameChapter.SmallCreepNum, random)
            .Concat(Picks(gameChapter.EliteRandomIn, gameChapter.SmallEliteNum, random)).ToArray();
        var big = Picks(gameChapter.BigCreepRandIn, gameChapter.BigCreepNum, random)
            .Concat(Picks(gameChapter.BigEliteRandomIn, gameChapter.BigEliteNum, random)).ToArray();
        if ((int)mapType > 7)
        {
            throw new ArgumentOutOfRangeException(nameof(mapType));
        }

        return mapType switch
        {
            MapType.Small => (small, []),
            MapType.Big => (big, []),
            MapType.SmallEnd => (small, [BossPick(gameChapter.SmallBossCreepRandIn, random)]),
            MapType.BigEnd => (big, [BossPick(gameChapter.BigBossCreepRandIn, random)]),
            _ => ([], []),
        };
    }

    private static int[] Picks(int[] pool, int num, Random random) =>
        pool.Length == 0 || num <= 0 ? [] : RandTools.ChooseRandCanSame(pool, num, random).ToArray();

    private static int BossPick(int[] pool, Random random) =>
        pool.Length == 0 ? throw new IndexOutOfRangeException("no boss to pick") : RandTools.ChooseRandOne(pool, random);

    /// <summary>The room of a map point.</summary>
    public static PveMap Converter(PointMap pointMap, Dictionary<PointMap, int> dict, Dictionary<int, PveMap> rooms) =>
        rooms[dict[pointMap]];

    /// <summary>One inactive teleport per side that holds a door, into the room behind it.</summary>
    public static void AddTeleports(Dictionary<PointMap, int> dict, Dictionary<int, PveMap> rooms)
    {
        foreach (var (pointMap, mgId) in dict)
        {
            var room = rooms[mgId];
            var sides = new OrderedDictionary<direction, Link>();
            foreach (var link in pointMap.Links)
            {
                sides.TryAdd(link.Side, link);
            }

            var devices = new List<IMapInteractable>();
            foreach (var (side, link) in sides)
            {
                var to = link.LinkTo ?? throw new IndexOutOfRangeException(
                    $"{pointMap.Links.Count} : direction {side} {pointMap.Slot.X}| {pointMap.Slot.Y}");
                var target = Converter(to, dict, rooms);
                var from = Func(room.PlayGround.ResMId, side);
                var toPos = Func(target.PlayGround.ResMId, RogueLocalConfig.OppositeDirection(side));
                var unit = new TeleportUnit(target.PlayGround, toPos, RogueLocalConfig.AllowSizes(to.MapType));
                devices.Add(new ApplyDevice(unit, from, false));
            }

            room.PlayGround.AddRangeMapInteractable(devices);
        }
    }

    /// <summary>The first teleport place of a map resource on a side.</summary>
    public static TwoDPoint Func(int id, direction direct) => StuffLocalConfig.PerLoadMapTransPort[id][direct][0];

    public static ChapterTuple[] GenChapterTuples(IReadOnlyDictionary<PointMap, int> dict) =>
        dict.Select(p => new ChapterTuple(p.Key.MapType, p.Key.Slot, p.Value)).ToArray();

    /// <summary>Rows by Y ascending; each row in number order, not sorted by X.</summary>
    public static YSlot[][] ToYSlotArray(ChapterTuple[] tuples) =>
        tuples.GroupBy(t => t.Slot.Y).OrderBy(g => g.Key)
            .Select(g => g.Select(t => new YSlot(t.Slot.X, t.MapType, t.MgId)).ToArray()).ToArray();

    /// <summary>Every row over the X span of all rows, (Nothing, −1) where a row has no room.</summary>
    public static MapTypeInfo[][] YSlotsToMapTypeMatrix(YSlot[][] rows)
    {
        var all = rows.SelectMany(r => r).ToArray();
        if (all.Length == 0)
        {
            return [];
        }

        var minX = all.Min(s => s.X);
        var maxX = all.Max(s => s.X);
        return rows.Select(row =>
        {
            var cells = new MapTypeInfo[maxX - minX + 1];
            Array.Fill(cells, new MapTypeInfo(MapType.Nothing, -1));
            foreach (var s in row)
            {
                cells[s.X - minX] = new MapTypeInfo(s.MapType, s.MGid);
            }

            return cells;
        }).ToArray();
    }

    public PushChapterGoNext GenNewChapterMap() => new(ToYSlotArray(GenChapterTuples(MapOnYSlotArray)));

    public int[] GetReachedMapsMGidS() => MGidToMap.Where(p => p.Value.IsReached).Select(p => p.Key).ToArray();

    public InitChapter GenInitChapterPush(int chapterIdsCount) => new(chapterIdsCount, GetReachedMapsMGidS());

    public ImmutableArray<IGameResp> GenLoadChapterMsg(int chapterIdsCount) =>
        [GenNewChapterMap(), GenInitChapterPush(chapterIdsCount)];

    public bool IsPass() => Finish.IsClear;
}
