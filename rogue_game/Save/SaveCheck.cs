/*
 * Decides whether a saved run may be restored, in two stages. Check works on the plain records: it
 * takes the limits from SaveBounds, then tests the chapter queue, the chapter, the seats, each
 * player and each player's starting data, and last the values that tie these together. CheckBodies
 * works on the game built from the save, because maximum hp, armour and ammunition are read from
 * the restored players. Helpers return null for a pass or a reason, and callers prefix the player
 * it concerns. They change nothing and read the shared configuration in CommonConfig.
 */
using System.Globalization;

namespace rogue_game;

/// <summary>
/// Every value of a saved run checked against this build, the loaded configuration and the rest of
/// the save, before anything is built from it. Each check names what is wrong; the first failure is
/// the save's refusal.
/// </summary>
public static partial class SaveCheck
{
    /// <summary>None when the save can be restored with <paramref name="localGid"/> as its local player; else why not.</summary>
    public static string? Check(RogueGameSave save, int localGid = 1)
    {
        // Tested first, so that no other value is judged under the rules of a different format.
        if (save.FormatVersion != RogueGameSave.CurrentFormatVersion)
        {
            return F("format version {0} is not {1}, the one this build reads", save.FormatVersion, RogueGameSave.CurrentFormatVersion);
        }

        if (save.PlayerSaves is null || save.NowChapterSave is null || save.CharacterInitDataS is null)
        {
            return "a part of the save is missing";
        }

        // Must precede SaveBounds.Of, which reads the chapter list and weapon slots from this
        // object.
        if (CommonConfig.OtherConfig is not { } other)
        {
            return "the configuration is not loaded";
        }

        // Worked out once per check and handed down, as it walks the configured maps, sale units
        // and passives.
        var bounds = SaveBounds.Of(CommonConfig.Configs, other);
        // The order carries guarantees. CheckChapter proves the shops and their purchase tables
        // non-null, and CheckPlayer and CheckInit do the same for their records, so the last two
        // checks read them without null tests. A new check belongs after those it relies on.
        return CheckQueue(save, bounds)
               ?? CheckChapter(save.NowChapterSave, save.InMapGid, bounds)
               ?? CheckSeats(save, localGid, bounds)
               ?? save.PlayerSaves.Select(p => CheckPlayer(p.Key, p.Value, bounds)).FirstOrDefault(r => r is not null)
               ?? save.CharacterInitDataS.Select(d => CheckInit(d, bounds)).FirstOrDefault(r => r is not null)
               ?? CheckInitAgainstPlayers(save)
               ?? CheckShopBuyers(save);
    }

    /// <summary>None when every restored player's values lie within their maximum and the local player is seated.</summary>
    public static string? CheckBodies(RogueGame game, int localGid = 1)
    {
        foreach (var (gid, player) in game.NowGamePlayers)
        {
            var s = player.Player.CharacterStatus;
            // Only the upper limits are compared here; CheckProp has already refused negative hp,
            // armour and ammunition in the record. A value equal to its maximum passes.
            if (s.SurvivalStatus.NowHp > s.SurvivalStatus.MaxHp || s.SurvivalStatus.NowArmor > s.SurvivalStatus.MaxArmor ||
                s.NowAmmo > s.MaxAmmo || s.NowPropPoint > s.MaxPropPoint)
            {
                return F("player {0} has hp, armour, ammunition or prop points above their maximum", gid);
            }

            // A player without a vehicle skips this test.
            if (s.NowVehicle is { } v && (v.SurvivalStatus.NowHp > v.SurvivalStatus.MaxHp ||
                                          v.SurvivalStatus.NowArmor > v.SurvivalStatus.MaxArmor || v.NowAmmo > v.MaxAmmo))
            {
                return F("the vehicle of player {0} has hp, armour or ammunition above its maximum", gid);
            }
        }

        // The restore puts every player at the room's start, so a seated local player stands in the room.
        return game.NowGamePlayers.ContainsKey(localGid) ? null : F("player {0} is not in the run", localGid);
    }

    // The chapters left, and the current chapter the one the queue says comes before them.
    private static string? CheckQueue(RogueGameSave save, SaveBounds bounds)
    {
        var chapters = bounds.Chapters;
        // Also refuses every save when no chapter is configured, since 0 >= 0, which keeps the
        // index below in range.
        if (save.RestChapterNum < 0 || save.RestChapterNum >= chapters.Length)
        {
            return F("{0} chapters left is outside 0..{1}", save.RestChapterNum, chapters.Length - 1);
        }

        // Counts back from the end: with 5 chapters and 2 left the index is 5 - 1 - 2 = 2, the
        // third chapter. With 0 left it is the last.
        var expected = chapters[chapters.Length - 1 - save.RestChapterNum];
        return save.NowChapterSave.ChapterId == expected
            ? null
            : F("chapter {0} is not the one played with {1} chapters left ({2})", save.NowChapterSave.ChapterId, save.RestChapterNum, expected);
    }

    // Who sits in the run: the local player once, every gid a player's, no more players than start points.
    private static string? CheckSeats(RogueGameSave save, int localGid, SaveBounds bounds)
    {
        if (save.PlayerSaves.Count == 0)
        {
            return "the save holds no player";
        }

        // The limit is the smallest start group over the maps of the run, so the players fit in
        // whichever map is drawn; it is 0 when no map is configured.
        if (save.PlayerSaves.Count > bounds.Players)
        {
            return F("the save holds {0} players, more than the {1} a room starts", save.PlayerSaves.Count, bounds.Players);
        }

        if (!save.PlayerSaves.ContainsKey(localGid))
        {
            return F("the local player {0} is not in the save", localGid);
        }

        var bad = save.PlayerSaves.Keys.FirstOrDefault(g => g is < 1 or >= SaveBounds.FirstOpponentGid, 0);
        return bad == 0 ? null : F("player gid {0} is outside 1..{1}", bad, SaveBounds.FirstOpponentGid - 1);
    }

    private static string? CheckPlayer(int gid, PlayerStatusSave p, SaveBounds bounds)
    {
        // The helpers below read the arrays directly, so a missing one has to be refused here.
        if (p is null || p.WeaponIds is null || p.VWeaponIds is null || p.BagData is null || p.PassiveData is null)
        {
            return F("player {0}: a part is missing", gid);
        }

        var why = CheckBody(p.TeamId, p.BodySize, p.BaseAttrId, bounds)
                  ?? CheckWeapons(p.WeaponIds, p.MaxWeaponSlot, bounds)
                  ?? CheckVehicle(p)
                  ?? CheckBag(p.BagData)
                  ?? CheckPassives(p.PassiveData, bounds)
                  ?? CheckProp(p);
        return why is null ? null : F("player {0}: {1}", gid, why);
    }

    /// <summary>
    /// Shared by CheckPlayer and CheckInit, so the saved player and the starting data meet the same
    /// rules. Its messages name no player because both callers add the gid.
    /// </summary>
    private static string? CheckBody(int team, size bodySize, int baseAttrId, SaveBounds bounds)
    {
        var c = CommonConfig.Configs;
        // Team ids count from 0: with 2 usable start groups, teams 0 and 1 pass and 2 is refused.
        if (team < 0 || team >= bounds.Teams)
        {
            return F("team {0} has no start in the rooms (teams 0..{1} have)", team, bounds.Teams - 1);
        }

        if (!c.bodys.ContainsKey(bodySize))
        {
            return "its body size is not configured";
        }

        return c.base_attributes.ContainsKey(baseAttrId) ? null : F("base attribute {0} is not configured", baseAttrId);
    }

    private static string? CheckWeapons(int[] weapons, int slots, SaveBounds bounds)
    {
        // The slot count comes from the save too, so it is held to the configured limit before it
        // serves as the limit for the weapons.
        if (slots < 1 || slots > bounds.WeaponSlots)
        {
            return F("{0} weapon slots is outside 1..{1}", slots, bounds.WeaponSlots);
        }

        if (weapons.Length > slots)
        {
            return F("it holds {0} weapons, more than its {1} slots", weapons.Length, slots);
        }

        // No weapons at all passes, and so does the same weapon in two slots.
        return weapons.All(IsWeapon) ? null : "a weapon is not configured";
    }

    private static string? CheckVehicle(PlayerStatusSave p)
    {
        // Without a vehicle the record must have exactly one form: id, hp, armour and ammunition
        // all -1 and no weapons. An id of -2, or an id of -1 with 50 hp left over, is refused.
        if (p.VehicleId < 0)
        {
            return p.VehicleId == -1 && p.VWeaponIds.Length == 0 && p.VNowHp == -1 && p.VNowArmor == -1 && p.VNowAmmo == -1
                ? null
                : "vehicle values without a vehicle";
        }

        if (!Enum.IsDefined((vehicle_id)p.VehicleId) || !CommonConfig.Configs.vehicles.TryGetValue((vehicle_id)p.VehicleId, out var row))
        {
            return "its vehicle is not configured";
        }

        // The slot limit comes from the vehicle's own row, not from the player's slots.
        if (p.VWeaponIds.Length > row.MaxWeaponSlot || !p.VWeaponIds.All(IsWeapon))
        {
            return "its vehicle holds more weapons than its slots or one not configured";
        }

        // Lower limits only; CheckBodies compares the upper ones once the vehicle exists and its
        // maximum can be read.
        return p.VNowHp < -1 || p.VNowArmor < -1 || p.VNowAmmo < 0 ? "its vehicle's values are out of range" : null;
    }

    private static string? CheckBag(GameItemSave[] bag)
    {
        foreach (var item in bag)
        {
            // Runs first because it proves the entry non-null and its id configured; the direct
            // lookup below would throw on an unknown id.
            if (CheckItem(item) is { } bad)
            {
                return bad;
            }

            var row = CommonConfig.Configs.items[(item_id)item.ItemId];
            if (!row.IsPlayingItem || item.Num > row.MaxStack)
            {
                return F("item {0} is no play item or holds more than its stack of {1}", item.ItemId, row.MaxStack);
            }
        }

        // One entry per item id, so a stack limit cannot be passed by splitting a count: two
        // entries of 60 under a limit of 99 would hold 120.
        return bag.Select(i => i.ItemId).Distinct().Count() == bag.Length ? null : "an item is counted twice";
    }

    // [passive id, level] pairs: known ids, each once, levels a run can give.
    private static string? CheckPassives(int[][] pairs, SaveBounds bounds)
    {
        var seen = new HashSet<int>();
        foreach (var pair in pairs)
        {
            // The length pattern also refuses a null pair and guards the reads of pair[0].
            // seen.Add comes last, so only configured ids are recorded.
            if (pair is not { Length: 2 } || !Enum.IsDefined((passive_id)pair[0]) ||
                !CommonConfig.Configs.passives.ContainsKey((passive_id)pair[0]) || !seen.Add(pair[0]))
            {
                return "a passive is not configured or comes twice";
            }

            // The sign is tested before the cast, which would turn -1 into 4294967295. The limit
            // is rooms times largest stack times goods per unit: 10 rooms, a stack of 3 and 2
            // goods allow level 60. Level 0 passes here, whereas a passive on sale needs at least
            // 1.
            if (pair[1] < 0 || (uint)pair[1] > bounds.PassiveLevel)
            {
                return F("passive {0} has level {1}, outside 0..{2}", (passive_id)pair[0], pair[1], bounds.PassiveLevel);
            }
        }

        return null;
    }

    private static string? CheckProp(PlayerStatusSave p)
    {
        // -1 stands for no prop and passes; anything lower is refused, and from 0 up the id must
        // be both defined and configured.
        if (p.PropId < -1 || (p.PropId >= 0 && !(Enum.IsDefined((prop_id)p.PropId) && CommonConfig.Configs.props.ContainsKey((prop_id)p.PropId))))
        {
            return "its prop is not configured";
        }

        // Applies with or without a prop, and covers the player's own hp, armour and ammunition as
        // well.
        return p.PropV < 0 || p.NowHp < 0 || p.NowArmor < 0 || p.NowAmmo < 0 ? "a negative value" : null;
    }

    /// <summary>
    /// Uses the same helpers and limits as CheckPlayer, since a reset builds players from this
    /// data.
    /// </summary>
    private static string? CheckInit(CharacterInitDataSave d, SaveBounds bounds)
    {
        if (d is null || d.Weapons is null || d.InitPassiveTraits is null)
        {
            return "a player's starting data is missing a part";
        }

        var why = CheckBody(d.TeamId, d.BodySize, d.BaseAttrId, bounds)
                  ?? CheckWeapons(d.Weapons, d.WeaponMaxNum, bounds)
                  ?? CheckPassives(d.InitPassiveTraits, bounds);
        return why is null ? null : F("the starting data of player {0}: {1}", d.Gid, why);
    }

    // A reset rebuilds the players from their starting data: it must seat the very players of the save.
    private static string? CheckInitAgainstPlayers(RogueGameSave save)
    {
        var gids = save.CharacterInitDataS.Select(d => d.Gid).ToArray();
        // Order counts as well as content: starting data for 2, 1 against players 1, 2 is refused.
        // A gid given twice also fails, because dictionary keys are unique.
        if (!gids.SequenceEqual(save.PlayerSaves.Keys))
        {
            return F("the starting data is for players {0}, the save holds players {1}",
                string.Join(",", gids), string.Join(",", save.PlayerSaves.Keys));
        }

        foreach (var d in save.CharacterInitDataS)
        {
            var p = save.PlayerSaves[d.Gid];
            // These four values must agree with the saved player. Weapons and passives are not
            // compared, so they may differ from the starting data.
            if (d.TeamId != p.TeamId || d.BodySize != p.BodySize || d.BaseAttrId != p.BaseAttrId || d.WeaponMaxNum != p.MaxWeaponSlot)
            {
                return F("the starting data of player {0} gives another team, size, base attribute or weapon slots", d.Gid);
            }
        }

        return null;
    }

    private static string? CheckShopBuyers(RogueGameSave save)
    {
        var units = save.NowChapterSave.PlayGroundSaveDataS.SelectMany(g => g.SaleUnitSaves);
        // Each buyer's count is held against the stack separately: with a stack of 2, two players
        // who bought 2 each both pass, while a single count of 3 is refused.
        return units.Any(u => u.DoneDictionary.Any(b => !save.PlayerSaves.ContainsKey(b.Key) || b.Value > u.Stack))
            ? "a shop counts purchases of someone who is no player, or more than its stack"
            : null;
    }

    /// <summary>
    /// Shared by the bag and by shop prices, so it sets no upper limit; CheckBag adds the stack
    /// limit itself. A null item is reported as item -1.
    /// </summary>
    private static string? CheckItem(GameItemSave? item) =>
        item is null || !Enum.IsDefined((item_id)item.ItemId) || !CommonConfig.Configs.items.ContainsKey((item_id)item.ItemId)
            ? F("item {0} is not in the configuration", item?.ItemId ?? -1)
            : item.Num < 0
                ? F("item {0} has a negative count", item.ItemId)
                : null;

    /// <summary>
    /// Both tests are needed: the id must be a member of the enum and also have a row in the loaded
    /// configuration.
    /// </summary>
    private static bool IsWeapon(int id) => Enum.IsDefined((weapon_id)id) && CommonConfig.Configs.weapons.ContainsKey((weapon_id)id);

    /// <summary>
    /// The invariant culture keeps numbers in a reason the same whatever the machine's regional
    /// settings.
    /// </summary>
    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
