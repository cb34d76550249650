/*
 * Saves runs, restores them and compares the two, then breaks saves in named ways and checks the
 * reason each is refused with. SavedStartRun makes the usual starting point, and StoredForm.Edit
 * hands a save's tree to a callback and returns it as text again. The small accessors return live
 * nodes of that tree, so writing to their result edits the save. Refusals pairs each fault name
 * with a piece of the expected reason, and Break holds the edit for that name, so a new fault
 * needs an entry in both.
 */
using System.Globalization;
using game_config;
using game_stuff;
using rogue_chapter_maker;
using rogue_game.Tests.Fixtures;
using TestSupport;

namespace rogue_game.Tests.Save;

/// <summary>
/// The configuration is static state, so these tests share a collection with the other classes that
/// use it and do not run beside them.
/// </summary>
[Collection(ConfigStateCollection.Name)]
public class SaveTests
{
    /// <summary>
    /// Returns the live run with its saved text. Coins, hit points and ammunition are moved off
    /// their starting values, so a restore that fell back to defaults would show.
    /// </summary>
    private static (RogueGame game, string text) SavedStartRun(int seed)
    {
        var game = RunData.NewRun(seed);
        // Save gives null while the room is not clear, so the entrance has to be checked first.
        RunData.Check(game);
        var status = game.NowGamePlayers[1].Player.CharacterStatus;
        status.PickGameItem(new GameItem(item_id.coin, 42));
        status.SurvivalStatus.SetHp(status.SurvivalStatus.MaxHp - 3);
        ((IMoveBattleAttrModel)status).NowAmmo = 7;
        return (game, Assert.IsType<RogueGameSave>(game.Save()).ToText());
    }

    [Fact]
    public void ARunComesBackWithItsGridRoomsAndPlayers()
    {
        var (game, text) = SavedStartRun(20);
        // The load gets seed 1 although the run began with 20, so a matching grid has to come from
        // the save and not from the generator.
        Assert.True(RogueGameSave.TryLoad(text, 1, 1, out var back, out var reason), reason);

        var a = game.NowChapter;
        var b = back!.NowChapter;
        Assert.Equal(a.ChapterId, b.ChapterId);
        // Compared as sequences, so the rooms must also come back in the same order.
        Assert.Equal(a.MapOnYSlotArray.Select(p => (p.Value, p.Key.Slot, p.Key.MapType)),
            b.MapOnYSlotArray.Select(p => (p.Value, p.Key.Slot, p.Key.MapType)));
        foreach (var (point, _) in b.MapOnYSlotArray)
        {
            // Doors point at the very room objects of the rebuilt grid, each with its door back.
            Assert.All(point.Links, l => Assert.Contains(l.LinkTo!.Links, o => ReferenceEquals(o.LinkTo, point)));
            Assert.All(point.Links, l => Assert.True(b.MapOnYSlotArray.ContainsKey(l.LinkTo!)));
        }

        Assert.Equal(game.NowPlayMap.PlayGround.MgId, back.NowPlayMap.PlayGround.MgId);
        Assert.True(back.NowPlayMap.IsClear);
        // No check has run on the restored game, so the load itself must have opened the teleports
        // of the clear room.
        Assert.All(RunData.Teleports(back.NowPlayMap), t => Assert.True(t.device.IsActive));
        foreach (var (gid, v) in a.MGidToMap.Where(p => p.Value.PlayGround.ResMId > 0))
        {
            var w = b.MGidToMap[gid];
            // The room layout is compared for vendor and hangar rooms alone; in other rooms a
            // different one does not fail the test.
            if (a.MapOnYSlotArray.First(p => p.Value == gid).Key.MapType is MapType.Vendor or MapType.Hangar)
            {
                Assert.Equal(v.PlayGround.ResMId, w.PlayGround.ResMId);
            }
        }

        var s = back.NowGamePlayers[1].Player.CharacterStatus;
        var o = game.NowGamePlayers[1].Player.CharacterStatus;
        Assert.Equal(o.Weapons.Values.Select(w => w.WId), s.Weapons.Values.Select(w => w.WId));
        Assert.Equal(o.PlayingItemBag.GameItems, s.PlayingItemBag.GameItems);
        Assert.Equal(o.SurvivalStatus.NowHp, s.SurvivalStatus.NowHp);
        Assert.Equal(7, s.NowAmmo);
        Assert.Equal(game.ChapterIds, back.ChapterIds);
        // Saving the restored run is repeatable: nothing in it depends on when it is written.
        var firstSave = RogueGameSave.Save(back).ToText();
        var secondSave = RogueGameSave.Save(back).ToText();
        Assert.Equal(firstSave, secondSave);
        Assert.IsType<InitChapter>(back.GenLoadRespS()[1]);
    }

    [Fact]
    public void AnItemPassiveGivesItsItemsOnceAndNotAgainOnRestore()
    {
        var game = RunData.NewRun(20);
        RunData.Check(game);
        var status = game.NowGamePlayers[1].Player.CharacterStatus;
        // Picking the passive hands out its tickets at once. The save then holds both the passive
        // and the tickets, so a restore that repeated the pick would end with 10 instead of 5.
        status.PickAPassive(PassiveTrait.GenById(passive_id.ticket_add_5, 1));
        var held = status.PlayingItemBag.GetNum(item_id.free_ticket).Num;
        var text = Assert.IsType<RogueGameSave>(game.Save()).ToText();

        Assert.True(RogueGameSave.TryLoad(text, 1, 1, out var back, out var reason), reason);

        // Makes sure that tickets were given at all; otherwise the next comparison could pass with
        // 0 on both sides.
        Assert.Equal(5, held);
        Assert.Equal(held, back!.NowGamePlayers[1].Player.CharacterStatus.PlayingItemBag.GetNum(item_id.free_ticket).Num);
        Assert.Equal(text, RogueGameSave.Save(back).ToText());
    }

    [Fact]
    public void NoSaveIsWrittenWhileTheRoomIsNotClearAndADeadPlayerComesBackDead()
    {
        var game = RunData.NewRun(21);
        RunData.Check(game);
        // The room needs opponents and a teleport leading to it from the entrance; First throws if
        // the seed offers none.
        var target = game.NowChapter.MGidToMap.First(p => p.Value.CreepIdToSpawn.Count > 0 &&
            RunData.Teleports(game.NowPlayMap).Any(t => t.unit.ToPlayGround.MgId == p.Key)).Key;
        RunData.GoThrough(game, target);
        Assert.Null(game.Save());

        // A second run, because the first now stands in a room that cannot be saved. Its text is
        // dropped and the save is taken again after the hit points are set to 0.
        var (start, _) = SavedStartRun(22);
        start.NowGamePlayers[1].Player.CharacterStatus.SurvivalStatus.SetHp(0);
        var save = start.Save()!;
        Assert.True(RogueGameSave.TryLoad(save.ToText(), 1, 1, out var back, out _));
        Assert.True(back!.NowGamePlayers[1].IsDead);

        // A save naming a room that is not clear brings its opponents back.
        var edited = StoredForm.Edit(save.ToText(), g =>
        {
            // The id was found in the grid of seed 21 but is used in a save of seed 22, so both
            // grids must have a fight room under it. Keep that in mind when changing either seed.
            g["InMapGid"] = target;
            // With no room listed as clear, the named room has to spawn its opponents on load.
            Chapter(g)["ClearMapIds"] = Array.Empty<object>();
        });
        Assert.True(RogueGameSave.TryLoad(edited, 1, 1, out var uncleared, out var why), why);
        Assert.NotEmpty(uncleared!.NowPlayMap.Creeps);
    }

    [Fact]
    public void ADrivingPlayerComesBackWithItsOwnSizeAndExactlyTheSavedVehicleWeapons()
    {
        var (game, _) = SavedStartRun(23);
        var status = game.NowGamePlayers[1].Player.CharacterStatus;
        var vehicleId = CommonConfig.Configs.vehicles.Keys.First();
        status.GetInAVehicle(Vehicle.GenById(vehicleId));
        var saved = game.Save()!;
        var p = saved.PlayerSaves[1];
        // The save keeps the player's own size even while a vehicle is being driven.
        Assert.Equal(size.small, p.BodySize);

        Assert.True(RogueGameSave.TryLoad(saved.ToText(), 1, 1, out var back, out var reason), reason);
        var s = back!.NowGamePlayers[1].Player;
        Assert.Equal(size.small, s.BodySize);
        Assert.Equal(status.MaxWeaponSlot, s.CharacterStatus.MaxWeaponSlot);
        // Count and order must match, so default weapons added on top of the saved ones would fail
        // here.
        Assert.Equal(status.NowVehicle!.Weapons.Values.Select(w => w.WId), s.CharacterStatus.NowVehicle!.Weapons.Values.Select(w => w.WId));
    }

    private static Dictionary<object, object> Chapter(Dictionary<object, object> g) => StoredForm.M(g, "NowChapterSave");

    /// <summary>
    /// PlayerSaves is keyed by player id; a save from SavedStartRun holds just player 1.
    /// </summary>
    private static Dictionary<object, object> Player(Dictionary<object, object> g) =>
        (Dictionary<object, object>)StoredForm.M(g, "PlayerSaves").Values.First();

    private static Dictionary<object, object> Init(Dictionary<object, object> g) => (Dictionary<object, object>)StoredForm.L(g, "CharacterInitDataS")[0];

    /// <summary>
    /// The position in Rooms doubles as the room id: Break uses a door's Target as this index, and
    /// a room whose MGid differs from its position is refused.
    /// </summary>
    private static Dictionary<object, object> Room(Dictionary<object, object> g, int i) => (Dictionary<object, object>)StoredForm.L(Chapter(g), "Rooms")[i];

    /// <summary>
    /// Takes the first room entry that has sale units and throws when there is none.
    /// </summary>
    private static Dictionary<object, object> Shops(Dictionary<object, object> g) =>
        StoredForm.L(Chapter(g), "PlayGroundSaveDataS").Cast<Dictionary<object, object>>().First(r => StoredForm.L(r, "SaleUnitSaves").Length > 0);

    /// <summary>
    /// Converts instead of casting, because unboxing to int would throw if the tree held the number
    /// as another integer type.
    /// </summary>
    private static int Int(object v) => Convert.ToInt32(v, CultureInfo.InvariantCulture);

    /// <summary>
    /// Gives the room's index, or -1 when no type matches, which then fails in Room.
    /// </summary>
    private static int FindRoom(Dictionary<object, object> g, Func<MapType, bool> type) =>
        Array.FindIndex(StoredForm.L(Chapter(g), "Rooms"), r => type((MapType)Int(((Dictionary<object, object>)r)["MapType"])));

    /// <summary>
    /// The n elements are one shared object, so a later change to one would show in each of them.
    /// </summary>
    private static object[] Copies(object entry, int n) => Enumerable.Repeat(entry, n).ToArray();

    // Hand edits of a save the game wrote, each sealed again, and what the refusal must say.
    public static TheoryData<string, string> Refusals() => new()
    {
        { "version", "format version" },
        { "enum", "which is no MapType" },
        { "chapter", "chapter 999" },
        { "chapter of another place in the queue", "not the one played with 2 chapters left" },
        { "room number", "not numbered" },
        { "one-way door", "no door back" },
        { "far door", "neighbouring cell" },
        { "two starts", "exactly one start" },
        { "no end", "exactly one end" },
        { "negative", "chapters left" },
        { "weapon", "weapon is not configured" },
        { "item", "not in the configuration" },
        { "in map", "players' room" },
        { "hp", "above their maximum" },
        { "team without an entrance", "player 1: team 2 has no start" },
        { "no local player", "the local player 1 is not in the save" },
        { "five players", "more than the 4 a room starts" },
        { "starting data of another gid", "the starting data is for players 2, the save holds players 1" },
        { "starting data dropped", "the starting data is for players , the save holds players 1" },
        { "starting data repeated", "the starting data is for players 1,1" },
        { "starting data of another team", "another team, size, base attribute or weapon slots" },
        { "weapons beyond the slots", "player 1: it holds 3 weapons, more than its 2 slots" },
        { "starting weapons beyond the slots", "the starting data of player 1: it holds 3 weapons" },
        { "weapon slots", "player 1: 99999 weapon slots is outside 1..2" },
        { "passive level", "has level 99999, outside 0.." },
        { "shop goods", "3 goods, outside 1..2" },
        { "shop units", "40 sale units, more than the " },
        { "shop stack", "a stack of 99" },
        { "shop buyer", "purchases of someone who is no player" },
    };

    /// <summary>
    /// Edits the tree in place. A name without a case changes nothing, so the save restores and the
    /// test fails for want of a refusal.
    /// </summary>
    private static void Break(string fault, Dictionary<object, object> g)
    {
        var c = Chapter(g);
        var doors = StoredForm.L(c, "Doors").Cast<Dictionary<object, object>>().ToArray();
        var start = FindRoom(g, t => t is MapType.BigStart or MapType.SmallStart);
        var (p, init) = (Player(g), Init(g));
        // Looked up before the switch and thus for every fault, so the save under test must
        // contain a shop even when the fault has nothing to do with one.
        var shop = (Dictionary<object, object>)StoredForm.L(Shops(g), "SaleUnitSaves")[0];
        switch (fault)
        {
            case "version": g["FormatVersion"] = 99; break;
            case "enum": Room(g, 0)["MapType"] = 42; break;
            case "chapter": c["ChapterId"] = 999; break;
            // Refused for its place in the queue, whereas 999 above is refused as a chapter in its
            // own right.
            case "chapter of another place in the queue": c["ChapterId"] = 2; break;
            case "room number": Room(g, 1)["MGid"] = 5; break;
            // Dropping the first door leaves the one leading the other way without its partner.
            case "one-way door": c["Doors"] = doors.Skip(1).ToArray(); break;
            // Moves the room behind the first door 7 cells along X while the door stays, so the
            // two ends are no longer neighbours.
            case "far door": Room(g, Int(doors[0]["Target"]))["X"] = Int(Room(g, Int(doors[0]["Target"]))["X"]) + 7; break;
            // An ordinary room takes over the type of the real start, which stays in place.
            case "two starts": Room(g, FindRoom(g, t => t is MapType.Small or MapType.Big))["MapType"] = Room(g, start)["MapType"]; break;
            case "no end": Room(g, FindRoom(g, t => t is MapType.BigEnd or MapType.SmallEnd))["MapType"] = (int)MapType.Small; break;
            case "negative": g["RestChapterNum"] = -1; break;
            case "weapon": p["WeaponIds"] = new object[] { 9999 }; break;
            case "item": p["BagData"] = new object[] { new Dictionary<object, object> { ["ItemId"] = 9999, ["Num"] = 1 } }; break;
            // Ids run from 0, so the room count is the first id past the end: with 9 rooms the
            // last is 8 and this names 9.
            case "in map": g["InMapGid"] = StoredForm.L(c, "Rooms").Length; break;
            case "hp": p["NowHp"] = 1_000_000; break;
            // Both places get the same team, since a difference between them is a fault of its own
            // with another reason.
            case "team without an entrance": p["TeamId"] = init["TeamId"] = 2; break;
            case "no local player":
                // The map key and the starting data move to 2 together, so they still agree and
                // the missing local player is what remains wrong.
                g["PlayerSaves"] = new Dictionary<object, object> { [2] = p };
                init["Gid"] = 2;
                break;
            case "five players":
                // The five entries can share one player object, but each starting data entry is a
                // copy because its Gid must match its player.
                g["PlayerSaves"] = Enumerable.Range(1, 5).ToDictionary(i => (object)i, _ => (object)p);
                g["CharacterInitDataS"] = Enumerable.Range(1, 5)
                    .Select(i => (object)new Dictionary<object, object>(init) { ["Gid"] = i }).ToArray();
                break;
            case "starting data of another gid": init["Gid"] = 2; break;
            case "starting data dropped": g["CharacterInitDataS"] = Array.Empty<object>(); break;
            case "starting data repeated": g["CharacterInitDataS"] = Copies(init, 2); break;
            // Changes the base attribute alone; the expected reason covers team, size, base
            // attribute and weapon slots in one message.
            case "starting data of another team": init["BaseAttrId"] = 2; break;
            case "weapons beyond the slots": p["WeaponIds"] = Copies((int)weapon_id.test_sword, 3); break;
            case "starting weapons beyond the slots": init["Weapons"] = Copies((int)weapon_id.test_sword, 3); break;
            // Set on both sides, so they agree and the range check is the one that answers.
            case "weapon slots": p["MaxWeaponSlot"] = init["WeaponMaxNum"] = 99_999; break;
            // A passive is stored as a pair of id and level.
            case "passive level": p["PassiveData"] = new object[] { new object[] { (int)passive_id.hp_boost, 99_999 } }; break;
            case "shop goods": shop["Good"] = Copies(StoredForm.L(shop, "Good")[0], 3); break;
            case "shop units": Shops(g)["SaleUnitSaves"] = Copies(shop, 40); break;
            case "shop stack": shop["Stack"] = 99; break;
            // Purchases are keyed by player id, and the save has no player 5.
            case "shop buyer": shop["DoneDictionary"] = new Dictionary<object, object> { [5] = 1 }; break;
        }
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ABrokenSaveIsRefusedWithItsReasonAndANewRunStarts(string fault, string expected)
    {
        var (game, _) = SavedStartRun(24);
        var text = StoredForm.Edit(game.Save()!.ToText(), g => Break(fault, g));

        // A refused text does not stop the start: a new run is returned along with the reason.
        var game2 = RogueGame.StartOrRestore(text, [RunData.Player()], 1, 2, out var resps, out var refusal);

        Assert.Contains(expected, refusal);
        // A single PushChapterGoNext marks a new run; the responses of a restored one carry an
        // InitChapter.
        Assert.IsType<PushChapterGoNext>(Assert.Single(resps));
        Assert.Same(game2.NowChapter.Entrance, game2.NowPlayMap);
    }

    [Fact]
    public void TextThatIsNoSaveIsRefused()
    {
        // This test starts no run, so it calls Load itself before trying the texts.
        RunData.Load();
        Assert.False(RogueGameSave.TryLoad("not base64!", 1, 1, out _, out var reason));
        Assert.NotEmpty(reason);
        // Text from the game's own serializer, but of a chapter and not of a whole run, has to be
        // refused too.
        Assert.False(RogueGameSave.TryLoad(GameConfigTools.SerializeObj(new ChapterSave()), 1, 1, out _, out _));
    }
}
