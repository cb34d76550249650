using game_config;

namespace rogue_chapter_maker;

/// <summary>
/// The room layout of one chapter. Made and finished by one call of <see cref="GenAChapterMap"/>
/// and not changed afterwards. Every draw comes from the generator the layout was made with.
/// </summary>
public sealed class ChapterMapTop
{
    private readonly Random _random;

    /// <summary>An empty layout drawing from <paramref name="random"/>.</summary>
    public ChapterMapTop(Random random) => this._random = random;

    /// <summary>The open doors from which the layout may still grow.</summary>
    public HashSet<Link> CanLinks { get; } = [];

    /// <summary>
    /// The rooms, enumerated in the order they were added (rooms are never removed, and a hash
    /// set that never loses an entry enumerates in insertion order); the chapter numbers them so.
    /// </summary>
    public HashSet<PointMap> PointMaps { get; } = [];

    /// <summary>The layout of a chapter row drawn from the shared <see cref="MakerTools.Random"/>.</summary>
    public static ChapterMapTop GenAChapterTopByConfig(rogue_game_chapter gameChapter) =>
        GenAChapterTopByConfig(gameChapter, MakerTools.Random);

    /// <summary>The layout of a chapter row drawn from <paramref name="random"/>.</summary>
    public static ChapterMapTop GenAChapterTopByConfig(rogue_game_chapter gameChapter, Random random) =>
        GenAChapterMap(gameChapter.BigMap, gameChapter.SmallMap, gameChapter.VendorMap, gameChapter.HangarMap,
            gameChapter.StartWithBig, gameChapter.EndWithBig, gameChapter.VendorMapStart, gameChapter.VendorMapRange,
            gameChapter.HangarMapStart, gameChapter.HangarMapRange, random);

    /// <summary>
    /// A finished layout of <paramref name="big"/> Big, <paramref name="hangar"/> Hangar,
    /// <paramref name="small"/> Small and <paramref name="vendor"/> Vendor rooms, one start and one
    /// end room: no two rooms on one cell, every room reachable, every kept door joined to the
    /// facing door of its neighbour. Fails with an exception and no layout otherwise.
    /// </summary>
    public static ChapterMapTop GenAChapterMap(int big, int small, int vendor, int hangar, bool startB, bool finishB,
        int vStart, int vRangeCount, int hStart, int hRangeCount, Random random)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(big + hangar, "big + hangar");
        ArgumentOutOfRangeException.ThrowIfNegative(small + vendor, "small + vendor");
        var top = new ChapterMapTop(random);
        var slot = new Slot(0, 0);
        for (var i = 0; i < big + hangar; i++)
        {
            top.AddMapPoint(NewRoom(MapType.Big, slot));
            slot = top.GenANewSlot();
        }

        PointMap? start = null;
        if (startB)
        {
            start = NewRoom(MapType.BigStart, slot);
            top.AddMapPoint(start);
            slot = top.GenANewSlot();
        }

        PointMap? end = null;
        if (finishB)
        {
            if (start is not null)
            {
                end = top.SetFarthestSlot(start, MapType.Big, MapType.BigEnd);
            }
            else
            {
                end = NewRoom(MapType.BigEnd, slot);
                top.AddMapPoint(end);
                top.CanLinks.ExceptWith(end.Links);
            }

            if (end.Slot == slot)
            {
                slot = top.GenANewSlot();
            }
        }

        for (var i = 0; i < small + vendor; i++)
        {
            top.AddMapPoint(NewRoom(MapType.Small, slot));
            slot = top.GenANewSlot();
        }

        if (!startB)
        {
            if (end is not null)
            {
                start = top.SetFarthestSlot(end, MapType.Small, MapType.SmallStart);
            }
            else
            {
                start = NewRoom(MapType.SmallStart, slot);
                top.AddMapPoint(start);
            }
        }

        if (start is null)
        {
            throw new InvalidOperationException("have not set a start!");
        }

        end ??= top.SetFarthestSlot(start, MapType.Small, MapType.SmallEnd);

        if (hangar > 0)
        {
            top.SetHangars(start, hStart, hRangeCount, hangar);
        }

        if (vendor > 0)
        {
            top.SetVendors(start, vStart, vRangeCount, vendor);
        }

        foreach (var pointMap in top.PointMaps)
        {
            pointMap.Links = pointMap.Links.Where(l => l.LinkTo is not null).ToList();
        }

        return top;
    }

    /// <summary>
    /// Adds a room on a free cell, joining it to a uniformly drawn number (one to all) of its
    /// neighbours; every facing door pair leaves the open doors whether joined or not.
    /// </summary>
    public void AddMapPoint(PointMap pointMap)
    {
        var candidates = new HashSet<Link>(pointMap.Links);
        if (PointMaps.Count > 0)
        {
            // A second room on a cell, or one touching no room, would break the layout's own rules.
            if (PointMaps.Any(p => p.Slot == pointMap.Slot))
            {
                throw new InvalidOperationException($"a room already stands on {pointMap.Slot}");
            }

            var near = PointMaps.Select(p => p.IsNearAndGetLinks(pointMap)).OfType<(List<Link> thisLinks, List<Link> thatLinks, PointMap thisMap, PointMap thatMap)>().ToList();
            if (near.Count == 0)
            {
                throw new InvalidOperationException($"the room on {pointMap.Slot} has no neighbour to join");
            }

            RandTools.Shuffle(near, _random);
            var c = _random.Next(near.Count);
            MakerLog.Line($"{c + 1} of {near.Count}");
            for (var i = 0; i <= c; i++)
            {
                var (thisLinks, thatLinks, thisMap, thatMap) = near[i];
                PointMap.SetNearLinks(thisLinks, thatLinks, thisMap, thatMap);
            }

            foreach (var (thisLinks, thatLinks, _, _) in near)
            {
                CanLinks.ExceptWith(thisLinks);
                candidates.ExceptWith(thatLinks);
            }
        }

        PointMaps.Add(pointMap);
        CanLinks.UnionWith(candidates);
    }

    /// <summary>The cell beyond a uniformly drawn open door. The door stays open until a room takes the cell.</summary>
    public Slot GenANewSlot()
    {
        if (CanLinks.Count == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(CanLinks), "no open door to grow the layout from");
        }

        var link = CanLinks.ElementAt(_random.Next(CanLinks.Count));
        var at = link.InPointMap.Slot;
        return link.Side switch
        {
            direction.East => new Slot(at.X + 1, at.Y),
            direction.North => new Slot(at.X, at.Y + 1),
            direction.South => new Slot(at.X, at.Y - 1),
            direction.West => new Slot(at.X - 1, at.Y),
            _ => throw new ArgumentOutOfRangeException(nameof(link.Side), link.Side, "not a side"),
        };
    }

    /// <summary>
    /// Places a dead-end room of kind <paramref name="toSet"/> beside the room of kind
    /// <paramref name="needType"/> farthest from <paramref name="pointMap"/>. When that room is walled
    /// in, the farthest room of the kind with a free cell beside it serves instead, and when every
    /// room of the kind is walled in, the farthest room of any kind with a free cell.
    /// </summary>
    public PointMap SetFarthestSlot(PointMap pointMap, MapType needType, MapType toSet)
    {
        var far = FindFarthestMap(pointMap, needType) ?? throw new ArgumentNullException("not big enough map ");
        var free = GetNearSlotCanUse(far);
        if (free.Length == 0)
        {
            // Other rooms can wall in the farthest one on all four sides; failing the whole chapter
            // for that would be needless while a slightly nearer room still has a free cell beside it.
            far = FarthestWithFreeCell(pointMap, PointMaps.Where(p => p.MapType == needType && !ReferenceEquals(p, pointMap)))
                  ?? FarthestWithFreeCell(pointMap, PointMaps)
                  ?? throw new InvalidOperationException("no good map");
            free = GetNearSlotCanUse(far);
        }

        var room = NewRoom(toSet, free[0]);
        AddMapPoint(room);
        CanLinks.ExceptWith(room.Links);
        return room;
    }

    /// <summary>The room of kind <paramref name="needType"/> farthest from <paramref name="pointMap"/>; null when there is none or it is <paramref name="pointMap"/> itself.</summary>
    public PointMap? FindFarthestMap(PointMap pointMap, MapType needType)
    {
        var far = PointMaps.Where(p => p.MapType == needType).MaxBy(p => p.GetDistance(pointMap));
        return far is null || ReferenceEquals(far, pointMap) ? null : far;
    }

    /// <summary>The free cells East, West, North and South of <paramref name="findFarMap"/>, in this order.</summary>
    public Slot[] GetNearSlotCanUse(PointMap findFarMap)
    {
        var (x, y) = (findFarMap.Slot.X, findFarMap.Slot.Y);
        Slot[] around = [new(x + 1, y), new(x - 1, y), new(x, y + 1), new(x, y - 1)];
        return around.Where(s => !PointMaps.Any(p => p.Slot == s)).ToArray();
    }

    /// <summary>
    /// <paramref name="num"/> rooms drawn from the window of <paramref name="countRange"/> rooms of kind
    /// <paramref name="needType"/> that begins at the <paramref name="startIndex"/>-th nearest (from 1)
    /// to <paramref name="pointMap"/>.
    /// </summary>
    public List<PointMap> FindFarMaps(PointMap pointMap, MapType needType, int startIndex, int countRange, int num)
    {
        var sorted = PointMaps.Where(p => p.MapType == needType).OrderBy(p => p.GetDistance(pointMap)).ToList();
        var window = sorted.GetRange(startIndex - 1, countRange);
        RandTools.Shuffle(window, _random);
        if (window.Count < num)
        {
            throw new InvalidOperationException("not big enough map to set shop");
        }

        return window.GetRange(0, num);
    }

    public void SetHangars(PointMap start, int rate, int rangeCount, int num)
    {
        foreach (var room in FindFarMaps(start, MapType.Big, rate, rangeCount, num))
        {
            room.SetHangar();
        }
    }

    public void SetVendors(PointMap start, int rate, int rangeCount, int num)
    {
        foreach (var room in FindFarMaps(start, MapType.Small, rate, rangeCount, num))
        {
            room.SetVendor();
        }
    }

    /// <summary>The layout drawn row by row, North at the top, three lines a row; a gap cell is blank.</summary>
    public override string ToString()
    {
        var blocks = PointMaps.Select(p => (p.Slot, lines: p.To3Strings())).ToList();
        var minX = blocks.Min(b => b.Slot.X);
        var maxX = blocks.Max(b => b.Slot.X);
        var rows = new List<(int y, string text)>();
        foreach (var group in blocks.GroupBy(b => b.Slot.Y))
        {
            foreach (var (slot, _) in group)
            {
                MakerLog.Line($"x:{slot.X},y{slot.Y}");
            }

            var byX = group.ToDictionary(b => b.Slot.X, b => b.lines);
            var lines = new string[3];
            for (var line = 0; line < 3; line++)
            {
                var text = new System.Text.StringBuilder();
                for (var x = minX; x <= maxX; x++)
                {
                    text.Append(byX.TryGetValue(x, out var block) ? block[line] : "   ");
                }

                lines[line] = text.ToString();
            }

            rows.Add((group.Key, string.Concat(lines.Select(l => l + "\n"))));
        }

        return string.Concat(rows.OrderByDescending(r => r.y).Select(r => r.text));
    }

    /// <summary>The first, in the order of <paramref name="rooms"/>, of those farthest from <paramref name="pointMap"/> that have a free cell beside them.</summary>
    private PointMap? FarthestWithFreeCell(PointMap pointMap, IEnumerable<PointMap> rooms) =>
        rooms.OrderByDescending(p => p.GetDistance(pointMap)).FirstOrDefault(p => GetNearSlotCanUse(p).Length > 0);

    private static PointMap NewRoom(MapType mapType, Slot slot) => new(mapType, 1, 1, 1, 1, slot);
}
