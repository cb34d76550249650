/*
 * Refuses a saved chapter that its configuration row could not have produced. CheckChapter looks
 * up the row and runs the room, door, reach, cleared-room and shop checks in a fixed order, each
 * returning null for a pass or the reason for a refusal. The order matters: later checks use room
 * numbers as array indexes, relying on earlier ones having proved them in range. CheckSavedRooms
 * hands each room's shops down through CheckShops and CheckSaleUnit to CheckGood, and the reason
 * travels back up, gaining the room number on the way.
 */
namespace rogue_game;

// The saved chapter: its rooms, doors, cleared rooms and vendor and hangar rooms against its row.
public static partial class SaveCheck
{
    private static string? CheckChapter(ChapterSave c, int inMap, SaveBounds bounds)
    {
        // Only the arrays themselves are tested here. Null entries inside them are caught by the
        // loop that walks each array.
        if (c.Rooms is null || c.Doors is null || c.ClearMapIds is null || c.PlayGroundSaveDataS is null)
        {
            return "a part of the chapter is missing";
        }

        // CheckQueue has already matched this id to the play order, but that list may name a
        // chapter that has no row, so the lookup can still fail.
        if (!CommonConfig.Configs.rogue_game_chapters.TryGetValue(c.ChapterId, out var row))
        {
            return F("chapter {0} is not in the configuration", c.ChapterId);
        }

        // The ?? chain stops at the first reason. CheckRooms must come first: it leaves non-null
        // rooms, each numbered by its index, and exactly one start. CheckDoors must precede
        // CheckReach and CheckSavedRooms, which read doors without testing them for null or range.
        return CheckRooms(c.Rooms, row)
               ?? (inMap < 0 || inMap >= c.Rooms.Length ? F("the players' room {0} is outside 0..{1}", inMap, c.Rooms.Length - 1) : null)
               ?? CheckDoors(c)
               ?? CheckReach(c)
               ?? CheckCleared(c.ClearMapIds, c.Rooms.Length)
               ?? CheckSavedRooms(c, row, bounds);
    }

    // Numbered in order, one per cell, of known types, no more than the row makes, one start and one end.
    private static string? CheckRooms(RoomSave[] rooms, rogue_game_chapter row)
    {
        // An upper limit only: counts of 3 small, 1 big, 1 vendor and 0 hangar rooms allow 3 + 1 +
        // 1 + 0 + 2 = 7, and a chapter with fewer rooms passes.
        if (rooms.Length > SaveBounds.Rooms(row))
        {
            return F("the chapter has {0} rooms, more than the {1} its row makes", rooms.Length, SaveBounds.Rooms(row));
        }

        var cells = new HashSet<(int, int)>();
        for (var i = 0; i < rooms.Length; i++)
        {
            var r = rooms[i];
            // Number and index must agree because doors, cleared rooms and saved rooms all refer
            // to a room by number and are resolved as c.Rooms[number]. Numbers 0, 2 fail at i = 1.
            if (r is null || r.MGid != i)
            {
                return F("room {0} is not numbered {0}", i);
            }

            // An enum field can hold any integer, so membership is tested; Nothing is a defined
            // member but makes no room.
            if (!Enum.IsDefined(r.MapType) || r.MapType == MapType.Nothing)
            {
                return F("room {0} has no room type ({1})", i, (int)r.MapType);
            }

            if (!cells.Add((r.X, r.Y)))
            {
                return F("rooms share the cell ({0}, {1})", r.X, r.Y);
            }
        }

        // Both start types count together, so one of each is refused. CheckReach depends on this:
        // without a start its search would begin at index -1.
        if (rooms.Count(r => r.MapType is MapType.BigStart or MapType.SmallStart) != 1)
        {
            return "the chapter must have exactly one start room";
        }

        return rooms.Count(r => r.MapType is MapType.BigEnd or MapType.SmallEnd) != 1 ? "the chapter must have exactly one end room" : null;
    }

    // Each door on a side of its own, into the neighbouring cell, with a door back.
    private static string? CheckDoors(ChapterSave c)
    {
        var n = c.Rooms.Length;
        // Filled by the first loop to catch a repeated side, then used by the second to look up
        // the door back.
        var doors = new HashSet<(int, direction)>();
        foreach (var d in c.Doors)
        {
            // Must come before the rooms are indexed below.
            if (d is null || d.Room < 0 || d.Room >= n || d.Target < 0 || d.Target >= n)
            {
                return "a door names a room outside the chapter";
            }

            // Without this test an undefined side would fall into the default arm of the switch
            // below and pass as a door towards y - 1.
            if (!Enum.IsDefined(d.Side))
            {
                return F("a door of room {0} has no side ({1})", d.Room, (int)d.Side);
            }

            if (!doors.Add((d.Room, d.Side)))
            {
                return F("room {0} has two doors on its {1} side", d.Room, d.Side);
            }

            var (a, b) = (c.Rooms[d.Room], c.Rooms[d.Target]);
            var (dx, dy) = d.Side switch
            {
                direction.East => (1, 0),
                direction.West => (-1, 0),
                direction.North => (0, 1),
                _ => (0, -1),
            };
            // The subtraction is done in long because int would wrap: int.MinValue - int.MaxValue
            // gives 1, which would make two cells at opposite extremes look like east neighbours.
            if ((long)b.X - a.X != dx || (long)b.Y - a.Y != dy)
            {
                return F("the {0} door of room {1} does not lead to the neighbouring cell", d.Side, d.Room);
            }
        }

        // A second pass, since the door back may stand later in the array than the door it
        // answers.
        foreach (var d in c.Doors)
        {
            // Finding the side is enough. The first loop proved that each door leads to the
            // adjacent cell, and cells are unique, so the opposite door of the target can only
            // lead back to this room.
            if (!doors.Contains((d.Target, RogueLocalConfig.OppositeDirection(d.Side))))
            {
                return F("the door from room {0} to room {1} has no door back", d.Room, d.Target);
            }
        }

        return null;
    }

    // Every room is reached from the start through doors, so the grid spans no more cells than it has rooms.
    private static string? CheckReach(ChapterSave c)
    {
        var start = Array.FindIndex(c.Rooms, r => r.MapType is MapType.BigStart or MapType.SmallStart);
        // Breadth-first search: a room enters the queue once, when it is first reached, so loops
        // in the grid end.
        var reached = new HashSet<int> { start };
        var queue = new Queue<int>(reached);
        while (queue.TryDequeue(out var room))
        {
            // reached.Add both tests and marks the target. It must stay after the room comparison,
            // or doors of other rooms would mark their targets as reached.
            foreach (var d in c.Doors.Where(d => d.Room == room && reached.Add(d.Target)))
            {
                queue.Enqueue(d.Target);
            }
        }

        return reached.Count == c.Rooms.Length ? null : F("{0} rooms cannot be reached from the start", c.Rooms.Length - reached.Count);
    }

    /// <summary>
    /// An empty list passes. With 4 rooms, [0, 2] passes, while [2, 2] repeats a room and [4] lies
    /// outside.
    /// </summary>
    private static string? CheckCleared(int[] cleared, int rooms) =>
        cleared.Any(id => id < 0 || id >= rooms) || cleared.Distinct().Count() != cleared.Length
            ? "the cleared rooms name a room twice or outside the chapter"
            : null;

    // Vendor and hangar rooms: each once, built from its pool, with teleports on its door sides and shops the row can make.
    private static string? CheckSavedRooms(ChapterSave c, rogue_game_chapter row, SaveBounds bounds)
    {
        var saved = new HashSet<int>();
        foreach (var g in c.PlayGroundSaveDataS)
        {
            // The range tests stand before the index into c.Rooms, and saved.Add refuses a second
            // entry for the same room.
            if (g is null || g.MGid < 0 || g.MGid >= c.Rooms.Length || !saved.Add(g.MGid) ||
                c.Rooms[g.MGid].MapType is not (MapType.Vendor or MapType.Hangar))
            {
                return "a saved room is not one vendor or hangar room of the chapter";
            }

            var type = c.Rooms[g.MGid].MapType;
            // The resource must be in the row's pool for this room type and also have both a
            // loaded map and a teleport table; the table found here serves the door test below.
            if (!SaveBounds.Pool(row, type).Contains(g.ResId) || !StuffLocalConfig.PerLoadMapConfig.ContainsKey(g.ResId) ||
                !StuffLocalConfig.PerLoadMapTransPort.TryGetValue(g.ResId, out var teleports))
            {
                return F("map resource {0} of room {1} is not one of the chapter's {2} maps", g.ResId, g.MGid, type);
            }

            // Each door needs at least one teleport point on its side of the map. Teleports on
            // sides without a door are no reason to refuse.
            foreach (var d in c.Doors.Where(d => d.Room == g.MGid))
            {
                if (!teleports.TryGetValue(d.Side, out var pts) || pts.Length == 0)
                {
                    return F("map resource {0} has no teleport on the {1} side", g.ResId, d.Side);
                }
            }

            if (CheckShops(g, type, row, bounds) is { } bad)
            {
                return F("a shop of room {0}: {1}", g.MGid, bad);
            }
        }

        return null;
    }

    // Only a vendor room sells, no more units than its row draws, each no larger than a configured unit.
    private static string? CheckShops(PlayGroundSaveData g, MapType type, rogue_game_chapter row, SaveBounds bounds)
    {
        if (g.SaleUnitSaves is null)
        {
            return "missing";
        }

        // A hangar room gets a limit of 0, so a single sale unit there is refused. For a vendor
        // room, groups of 2 and 3 give 5.
        var most = type == MapType.Vendor ? SaveBounds.SaleUnits(row) : 0;
        if (g.SaleUnitSaves.Length > most)
        {
            return F("{0} sale units, more than the {1} the room holds", g.SaleUnitSaves.Length, most);
        }

        // Evaluated lazily up to the first bad unit; a room without units yields null and passes.
        return g.SaleUnitSaves.Select(u => CheckSaleUnit(u, bounds)).FirstOrDefault(r => r is not null);
    }

    private static string? CheckSaleUnit(SaleUnitSave u, SaveBounds bounds)
    {
        if (u is null || u.Good is null || u.DoneDictionary is null || u.Cost is null)
        {
            return "a part is missing";
        }

        // Purchase counts are only tested for being negative here. CheckShopBuyers later holds
        // them against the unit's own stack, once the players are known to be valid.
        if (u.Stack < 0 || u.Stack > bounds.SaleStack || u.DoneDictionary.Values.Any(v => v < 0))
        {
            return F("a stack of {0} or a count outside 0..{1}", u.Stack, bounds.SaleStack);
        }

        // If the longest add-on list of any passive has 2 entries, a unit may hold 1 to 3 goods.
        if (u.Good.Length == 0 || u.Good.Length > bounds.Goods)
        {
            return F("{0} goods, outside 1..{1}", u.Good.Length, bounds.Goods);
        }

        // The price needs a configured item and a count of 0 or more; no stack limit applies to
        // it.
        return CheckItem(u.Cost) ?? u.Good.Select(g => CheckGood(g, bounds)).FirstOrDefault(r => r is not null);
    }

    private static string? CheckGood(SaleStuffSave g, SaveBounds bounds)
    {
        var configs = CommonConfig.Configs;
        // The switch binds tighter than &&, so a null good gives false without being read. A
        // passive's Num is its level and must be at least 1 before the cast to uint. Props,
        // weapons and vehicles ignore Num, as GenStuff does. An unknown type is refused here
        // because GenStuff would throw on it.
        var known = g is not null && g.ContainType switch
        {
            ContainType.PassiveC => Enum.IsDefined((passive_id)g.Id) && configs.passives.ContainsKey((passive_id)g.Id) &&
                                    g.Num >= 1 && (uint)g.Num <= bounds.PassiveLevel,
            ContainType.PropC => Enum.IsDefined((prop_id)g.Id) && configs.props.ContainsKey((prop_id)g.Id),
            ContainType.WeaponC => IsWeapon(g.Id),
            ContainType.VehicleC => Enum.IsDefined((vehicle_id)g.Id) && configs.vehicles.ContainsKey((vehicle_id)g.Id),
            ContainType.GameItemC => Enum.IsDefined((item_id)g.Id) && configs.items.TryGetValue((item_id)g.Id, out var item) &&
                                     g.Num >= 0 && g.Num <= item.MaxStack,
            _ => false,
        };
        return known ? null : "a good names no configured thing or holds a count no shop gives";
    }
}
