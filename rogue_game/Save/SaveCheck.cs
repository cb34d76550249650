/*
 * Decides whether a stored run may be restored, answering null for yes and a readable reason for
 * no. RogueGameSave.TryLoad calls Check on the deserialised data, builds the run only if that
 * returns null, and then calls CheckBodies on the built run, because the maximum values are read
 * from restored bodies. Check goes from the outer fields to the chapter, the players and their
 * starting data, stopping at the first reason. Within each helper the order matters: null and
 * range tests come first so that later lines can index arrays and tables with the same values.
 */
using System.Globalization;

namespace rogue_game;

/// <summary>
/// Every value of a saved run checked against this build and the loaded configuration, before anything
/// is built from it. Each check names what is wrong; the first failure is the save's refusal.
/// </summary>
public static class SaveCheck
{
    /// <summary>None when the save can be restored; else why not.</summary>
    public static string? Check(RogueGameSave save)
    {
        if (save.FormatVersion != RogueGameSave.CurrentFormatVersion)
        {
            return F("format version {0} is not {1}, the one this build reads", save.FormatVersion, RogueGameSave.CurrentFormatVersion);
        }

        // Text can set these properties to null despite their initialisers and non-nullable types,
        // so the null tests here and in the helpers are needed.
        if (save.PlayerSaves is null || save.NowChapterSave is null || save.CharacterInitDataS is null)
        {
            return "a part of the save is missing";
        }

        // Without a loaded chapter list the length is 0, and only a save with 0 chapters left
        // passes. With three chapters, 0 to 3 are accepted.
        var chapters = CommonConfig.OtherConfig?.RogueChapters ?? [];
        if (save.RestChapterNum < 0 || save.RestChapterNum > chapters.Length)
        {
            return F("{0} chapters left is outside 0..{1}", save.RestChapterNum, chapters.Length);
        }

        if (save.PlayerSaves.Count == 0)
        {
            return "the save holds no player";
        }

        // Each ?? runs its right side only when the left found nothing, and FirstOrDefault stops
        // the lazy Select at the first reason, so later checks do not run after a failure.
        return CheckChapter(save.NowChapterSave, save.InMapGid)
               ?? save.PlayerSaves.Select(p => CheckPlayer(p.Key, p.Value)).FirstOrDefault(r => r is not null)
               ?? save.CharacterInitDataS.Select(CheckInit).FirstOrDefault(r => r is not null);
    }

    /// <summary>None when every restored player's values lie within their maximum.</summary>
    public static string? CheckBodies(RogueGame game)
    {
        foreach (var (gid, player) in game.NowGamePlayers)
        {
            var s = player.Player.CharacterStatus;
            // A value equal to its maximum passes: 100 of 100 is accepted, 101 of 100 is refused.
            // Lower bounds were already tested by Check.
            if (s.SurvivalStatus.NowHp > s.SurvivalStatus.MaxHp || s.SurvivalStatus.NowArmor > s.SurvivalStatus.MaxArmor ||
                s.NowAmmo > s.MaxAmmo || s.NowPropPoint > s.MaxPropPoint)
            {
                return F("player {0} has hp, armour, ammunition or prop points above their maximum", gid);
            }

            // The vehicle carries its own health, armour and ammunition, so it is compared with
            // its own limits and not the driver's.
            if (s.NowVehicle is { } v && (v.SurvivalStatus.NowHp > v.SurvivalStatus.MaxHp ||
                                          v.SurvivalStatus.NowArmor > v.SurvivalStatus.MaxArmor || v.NowAmmo > v.MaxAmmo))
            {
                return F("the vehicle of player {0} has hp, armour or ammunition above its maximum", gid);
            }
        }

        return null;
    }

    /// <summary>
    /// Checks the rooms first, then the doors, then the saved shops, since each stage indexes Rooms
    /// with numbers that the stage before has made reliable.
    /// </summary>
    private static string? CheckChapter(ChapterSave c, int inMap)
    {
        var configs = CommonConfig.Configs;
        if (c.Rooms is null || c.Doors is null || c.ClearMapIds is null || c.PlayGroundSaveDataS is null)
        {
            return "a part of the chapter is missing";
        }

        if (!configs.rogue_game_chapters.ContainsKey(c.ChapterId))
        {
            return F("chapter {0} is not in the configuration", c.ChapterId);
        }

        var n = c.Rooms.Length;
        var cells = new HashSet<(int, int)>();
        for (var i = 0; i < n; i++)
        {
            var r = c.Rooms[i];
            // The number must equal the place in the array, counted from 0, because
            // ChapterSave.RebuildGrid uses door and room numbers directly as array indexes.
            if (r is null || r.MGid != i)
            {
                return F("room {0} is not numbered {0}", i);
            }

            // A number read from text can be cast to an enum that has no such member, hence
            // IsDefined before the value is used.
            if (!Enum.IsDefined(r.MapType) || r.MapType == MapType.Nothing)
            {
                return F("room {0} has no room type ({1})", i, (int)r.MapType);
            }

            // Add returns false when the cell is already taken, so the second room on a cell is
            // the one that triggers the refusal.
            if (!cells.Add((r.X, r.Y)))
            {
                return F("rooms share the cell ({0}, {1})", r.X, r.Y);
            }
        }

        // A chapter without rooms fails here, as its count is 0; below this point n is at least 1
        // and n - 1 is a valid room number.
        if (c.Rooms.Count(r => r.MapType is MapType.BigStart or MapType.SmallStart) != 1)
        {
            return "the chapter must have exactly one start room";
        }

        if (c.Rooms.Count(r => r.MapType is MapType.BigEnd or MapType.SmallEnd) != 1)
        {
            return "the chapter must have exactly one end room";
        }

        if (inMap < 0 || inMap >= n)
        {
            return F("the players' room {0} is outside 0..{1}", inMap, n - 1);
        }

        // Keyed by room and side, so a room may have several doors but one per side at most.
        var doors = new HashSet<(int, direction)>();
        foreach (var d in c.Doors)
        {
            if (d is null || d.Room < 0 || d.Room >= n || d.Target < 0 || d.Target >= n)
            {
                return "a door names a room outside the chapter";
            }

            if (!Enum.IsDefined(d.Side))
            {
                return F("a door of room {0} has no side ({1})", d.Room, (int)d.Side);
            }

            if (!doors.Add((d.Room, d.Side)))
            {
                return F("room {0} has two doors on its {1} side", d.Room, d.Side);
            }

            var (a, b) = (c.Rooms[d.Room], c.Rooms[d.Target]);
            // East adds 1 to X and North adds 1 to Y. An East door of a room at (2, 3) must
            // therefore target the room at (3, 3); a target at (4, 3) or (3, 4) is refused.
            var (dx, dy) = d.Side switch
            {
                direction.East => (1, 0),
                direction.West => (-1, 0),
                direction.North => (0, 1),
                _ => (0, -1),
            };
            if (b.X - a.X != dx || b.Y - a.Y != dy)
            {
                return F("the {0} door of room {1} does not lead to the neighbouring cell", d.Side, d.Room);
            }
        }

        // This needs a second pass, because a door's partner may come later in the array. An East
        // door from room 0 to room 1 is accepted only if room 1 has a West door to room 0.
        foreach (var d in c.Doors)
        {
            if (!c.Doors.Any(o => o.Room == d.Target && o.Target == d.Room && o.Side == RogueLocalConfig.OppositeDirection(d.Side)))
            {
                return F("the door from room {0} to room {1} has no door back", d.Room, d.Target);
            }
        }

        // Distinct drops repeats, so a shorter count reveals them: [1, 2, 2] has two distinct
        // numbers against a length of three. An empty array passes.
        if (c.ClearMapIds.Any(id => id < 0 || id >= n) || c.ClearMapIds.Distinct().Count() != c.ClearMapIds.Length)
        {
            return "the cleared rooms name a room twice or outside the chapter";
        }

        var saved = new HashSet<int>();
        foreach (var g in c.PlayGroundSaveDataS)
        {
            // The order of the tests matters: null and range come before the index into Rooms, and
            // saved.Add both records the room and fails if an earlier entry already named it.
            if (g is null || g.MGid < 0 || g.MGid >= n || !saved.Add(g.MGid) ||
                c.Rooms[g.MGid].MapType is not (MapType.Vendor or MapType.Hangar))
            {
                return "a saved room is not one vendor or hangar room of the chapter";
            }

            // Both tables must hold the resource before the loop below can index the teleport
            // table with it.
            if (!StuffLocalConfig.PerLoadMapConfig.ContainsKey(g.ResId) || !StuffLocalConfig.PerLoadMapTransPort.ContainsKey(g.ResId))
            {
                return F("map resource {0} of room {1} is not in the configuration", g.ResId, g.MGid);
            }

            // Only sides that have a door are tested; each needs at least one teleport point in
            // the map resource.
            foreach (var d in c.Doors.Where(d => d.Room == g.MGid))
            {
                if (!StuffLocalConfig.PerLoadMapTransPort[g.ResId].TryGetValue(d.Side, out var pts) || pts.Length == 0)
                {
                    return F("map resource {0} has no teleport on the {1} side", g.ResId, d.Side);
                }
            }

            // A null array gives the reason "missing", while an empty one gives null and passes,
            // as a room may have no fixed shop.
            var bad = g.SaleUnitSaves is null ? "missing" : g.SaleUnitSaves.Select(CheckSaleUnit).FirstOrDefault(r => r is not null);
            if (bad is not null)
            {
                return F("a shop of room {0}: {1}", g.MGid, bad);
            }
        }

        return null;
    }

    /// <summary>
    /// The reasons returned here name no room; CheckChapter puts the room number in front of them.
    /// </summary>
    private static string? CheckSaleUnit(SaleUnitSave u)
    {
        if (u is null || u.Good is null || u.DoneDictionary is null || u.Cost is null)
        {
            return "a part is missing";
        }

        if (u.Stack < 0 || u.DoneDictionary.Values.Any(v => v < 0))
        {
            return "a negative count";
        }

        if (CheckItem(u.Cost) is { } badCost)
        {
            return badCost;
        }

        foreach (var g in u.Good)
        {
            var configs = CommonConfig.Configs;
            // The same Id means a different thing under each ContainType, so the type picks both
            // the enum and the table to search. An unknown type counts as false, because
            // SaleStuffSave.GenStuff would throw on it. A null good stops at the first test,
            // before the switch reads it.
            var ok = g is not null && g.Num >= 0 && g.ContainType switch
            {
                ContainType.PassiveC => Enum.IsDefined((passive_id)g.Id) && configs.passives.ContainsKey((passive_id)g.Id),
                ContainType.PropC => Enum.IsDefined((prop_id)g.Id) && configs.props.ContainsKey((prop_id)g.Id),
                ContainType.WeaponC => Enum.IsDefined((weapon_id)g.Id) && configs.weapons.ContainsKey((weapon_id)g.Id),
                ContainType.VehicleC => Enum.IsDefined((vehicle_id)g.Id) && configs.vehicles.ContainsKey((vehicle_id)g.Id),
                ContainType.GameItemC => Enum.IsDefined((item_id)g.Id) && configs.items.ContainsKey((item_id)g.Id),
                _ => false,
            };
            if (!ok)
            {
                return "a good names no configured thing";
            }
        }

        return null;
    }

    /// <summary>
    /// Used for shop prices and for bag entries alike. A missing item is reported as item -1, and a
    /// count of 0 is allowed.
    /// </summary>
    private static string? CheckItem(GameItemSave? item) =>
        item is null || !Enum.IsDefined((item_id)item.ItemId) || !CommonConfig.Configs.items.ContainsKey((item_id)item.ItemId)
            ? F("item {0} is not in the configuration", item?.ItemId ?? -1)
            : item.Num < 0
                ? F("item {0} has a negative count", item.ItemId)
                : null;

    /// <summary>
    /// The dictionary key serves only to name the player in the reason. Upper limits for health,
    /// armour, ammunition and prop points are left to CheckBodies.
    /// </summary>
    private static string? CheckPlayer(int gid, PlayerStatusSave p)
    {
        var c = CommonConfig.Configs;
        if (p is null || p.WeaponIds is null || p.VWeaponIds is null || p.BagData is null || p.PassiveData is null)
        {
            return F("player {0}: a part is missing", gid);
        }

        string? Bad(string what) => F("player {0}: {1}", gid, what);
        if (!Enum.IsDefined(p.BodySize) || !c.bodys.ContainsKey(p.BodySize))
        {
            return Bad("its body size is not configured");
        }

        if (!c.base_attributes.ContainsKey(p.BaseAttrId))
        {
            return Bad("its base attribute is not configured");
        }

        if (p.WeaponIds.Any(w => !IsWeapon(w)) || p.VWeaponIds.Any(w => !IsWeapon(w)))
        {
            return Bad("a weapon is not configured");
        }

        // The limit is the slot count stored in the save itself, so two weapons with two slots
        // pass and three do not.
        if (p.MaxWeaponSlot < 0 || p.WeaponIds.Length > p.MaxWeaponSlot)
        {
            return Bad("it holds more weapons than its slots");
        }

        // −1 is the one negative id allowed and means no vehicle. Passing this test also makes the
        // lookup in the vehicles table below succeed.
        if (p.VehicleId < -1 || (p.VehicleId >= 0 && !(Enum.IsDefined((vehicle_id)p.VehicleId) && c.vehicles.ContainsKey((vehicle_id)p.VehicleId))))
        {
            return Bad("its vehicle is not configured");
        }

        // Mirrors what PlayerStatusSave.GenSave writes for a player on foot: no vehicle weapons
        // and −1 in all three values. A 0 here is refused too.
        if (p.VehicleId < 0 && (p.VWeaponIds.Length > 0 || p.VNowHp != -1 || p.VNowArmor != -1 || p.VNowAmmo != -1))
        {
            return Bad("vehicle values without a vehicle");
        }

        // Here the slot limit comes from the vehicle's configuration row. Health and armour may be
        // −1, which LoadBody skips, but ammunition is handed on as it is and must be at least 0.
        if (p.VehicleId >= 0 && (p.VWeaponIds.Length > c.vehicles[(vehicle_id)p.VehicleId].MaxWeaponSlot || p.VNowHp < -1 ||
                                 p.VNowArmor < -1 || p.VNowAmmo < 0))
        {
            return Bad("its vehicle's weapons or values are out of range");
        }

        if (p.BagData.Select(CheckItem).FirstOrDefault(r => r is not null) is { } badItem)
        {
            return Bad(badItem);
        }

        // LoadBody turns the bag into a dictionary keyed by item id, and a repeated id would make
        // that throw.
        if (p.BagData.Select(i => i.ItemId).Distinct().Count() != p.BagData.Length)
        {
            return Bad("an item is counted twice");
        }

        // The length is tested before pair[0] and pair[1] are read, and the search for repeats
        // runs only once all pairs have passed. Two pairs with the same id are refused even if
        // their levels differ.
        if (p.PassiveData.Any(pair => pair is null || pair.Length != 2 || !Enum.IsDefined((passive_id)pair[0]) ||
                                      !c.passives.ContainsKey((passive_id)pair[0]) || pair[1] < 0) ||
            p.PassiveData.Select(pair => pair[0]).Distinct().Count() != p.PassiveData.Length)
        {
            return Bad("a passive is not configured, has a negative level or comes twice");
        }

        if (p.PropId < -1 || (p.PropId >= 0 && !(Enum.IsDefined((prop_id)p.PropId) && c.props.ContainsKey((prop_id)p.PropId))))
        {
            return Bad("its prop is not configured");
        }

        return p.PropV < 0 || p.NowHp < 0 || p.NowArmor < 0 || p.NowAmmo < 0 ? Bad("a negative value") : null;
    }

    /// <summary>
    /// Checks the data a reset starts from by the same rules as a player, but gives one shared
    /// reason for all of them.
    /// </summary>
    private static string? CheckInit(CharacterInitDataSave d)
    {
        var c = CommonConfig.Configs;
        if (d is null || d.Weapons is null || d.InitPassiveTraits is null)
        {
            return "a player's starting data is missing a part";
        }

        // The repeat test stands last because it reads pair[0], which is sure to exist only after
        // All has passed. CharacterInitDataSave.Load assigns by key, so a repeated id would
        // silently replace the earlier level instead of throwing.
        var ok = Enum.IsDefined(d.BodySize) && c.bodys.ContainsKey(d.BodySize) && c.base_attributes.ContainsKey(d.BaseAttrId) &&
                 d.Weapons.All(IsWeapon) && d.WeaponMaxNum >= 0 &&
                 d.InitPassiveTraits.All(pair => pair is { Length: 2 } && Enum.IsDefined((passive_id)pair[0]) &&
                                                 c.passives.ContainsKey((passive_id)pair[0]) && pair[1] >= 0) &&
                 d.InitPassiveTraits.Select(pair => pair[0]).Distinct().Count() == d.InitPassiveTraits.Length;
        return ok ? null : F("the starting data of player {0} names something not configured or a negative count", d.Gid);
    }

    /// <summary>
    /// Both halves count: the id must be a member of the enum and also have a row in the loaded
    /// configuration.
    /// </summary>
    private static bool IsWeapon(int id) => Enum.IsDefined((weapon_id)id) && CommonConfig.Configs.weapons.ContainsKey((weapon_id)id);

    /// <summary>
    /// The invariant culture keeps numbers in the reasons written the same way whatever the
    /// machine's language settings.
    /// </summary>
    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
