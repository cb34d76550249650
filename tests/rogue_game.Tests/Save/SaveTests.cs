using game_config;
using game_stuff;
using rogue_chapter_maker;
using rogue_game.Tests.Fixtures;

namespace rogue_game.Tests.Save;

[Collection(ConfigStateCollection.Name)]
public class SaveTests
{
    private static (RogueGame game, string text) SavedStartRun(int seed)
    {
        var game = RunData.NewRun(seed);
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
        Assert.True(RogueGameSave.TryLoad(text, 1, out var back, out var reason, new Random(1)), reason);

        var a = game.NowChapter;
        var b = back!.NowChapter;
        Assert.Equal(a.ChapterId, b.ChapterId);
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
        Assert.All(RunData.Teleports(back.NowPlayMap), t => Assert.True(t.device.IsActive));
        foreach (var (gid, v) in a.MGidToMap.Where(p => p.Value.PlayGround.ResMId > 0))
        {
            var w = b.MGidToMap[gid];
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
        status.PickAPassive(PassiveTrait.GenById(passive_id.ticket_add_5, 1));
        var held = status.PlayingItemBag.GetNum(item_id.free_ticket).Num;
        var text = Assert.IsType<RogueGameSave>(game.Save()).ToText();

        Assert.True(RogueGameSave.TryLoad(text, 1, out var back, out var reason, new Random(1)), reason);

        Assert.Equal(5, held);
        Assert.Equal(held, back!.NowGamePlayers[1].Player.CharacterStatus.PlayingItemBag.GetNum(item_id.free_ticket).Num);
        Assert.Equal(text, RogueGameSave.Save(back).ToText());
    }

    [Fact]
    public void NoSaveIsWrittenWhileTheRoomIsNotClearAndADeadPlayerComesBackDead()
    {
        var game = RunData.NewRun(21);
        RunData.Check(game);
        var target = game.NowChapter.MGidToMap.First(p => p.Value.CreepIdToSpawn.Length > 0 &&
            RunData.Teleports(game.NowPlayMap).Any(t => t.unit.ToPlayGround.MgId == p.Key)).Key;
        RunData.GoThrough(game, target);
        Assert.Null(game.Save());

        var (start, _) = SavedStartRun(22);
        start.NowGamePlayers[1].Player.CharacterStatus.SurvivalStatus.SetHp(0);
        var save = start.Save()!;
        Assert.True(RogueGameSave.TryLoad(save.ToText(), 1, out var back, out _));
        Assert.True(back!.NowGamePlayers[1].IsDead);

        // A save naming a room that is not clear brings its opponents back.
        save.InMapGid = target;
        save.NowChapterSave.ClearMapIds = [];
        Assert.True(RogueGameSave.TryLoad(save.ToText(), 1, out var uncleared, out var why), why);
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
        Assert.Equal(size.small, p.BodySize);

        Assert.True(RogueGameSave.TryLoad(saved.ToText(), 1, out var back, out var reason), reason);
        var s = back!.NowGamePlayers[1].Player;
        Assert.Equal(size.small, s.BodySize);
        Assert.Equal(status.MaxWeaponSlot, s.CharacterStatus.MaxWeaponSlot);
        Assert.Equal(status.NowVehicle!.Weapons.Values.Select(w => w.WId), s.CharacterStatus.NowVehicle!.Weapons.Values.Select(w => w.WId));
    }

    public static TheoryData<string, string> Refusals() => new()
    {
        { "version", "format version" },
        { "enum", "room type" },
        { "chapter", "chapter 999" },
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
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ABrokenSaveIsRefusedWithItsReasonAndANewRunStarts(string fault, string expected)
    {
        var (game, _) = SavedStartRun(24);
        var save = game.Save()!;
        var c = save.NowChapterSave;
        var start = c.Rooms.First(r => r.MapType is MapType.BigStart or MapType.SmallStart);
        switch (fault)
        {
            case "version": save.FormatVersion = 99; break;
            case "enum": c.Rooms[0].MapType = (MapType)42; break;
            case "chapter": c.ChapterId = 999; break;
            case "room number": c.Rooms[1].MGid = 5; break;
            case "one-way door": c.Doors = c.Doors.Skip(1).ToArray(); break;
            case "far door": c.Rooms[c.Doors[0].Target].X += 7; break;
            case "two starts": c.Rooms.First(r => r != start && r.MapType is MapType.Small or MapType.Big).MapType = start.MapType; break;
            case "no end": c.Rooms.First(r => r.MapType is MapType.BigEnd or MapType.SmallEnd).MapType = MapType.Small; break;
            case "negative": save.RestChapterNum = -1; break;
            case "weapon": save.PlayerSaves[1].WeaponIds = [9999]; break;
            case "item": save.PlayerSaves[1].BagData = [new GameItemSave { ItemId = 9999, Num = 1 }]; break;
            case "in map": save.InMapGid = c.Rooms.Length; break;
            case "hp": save.PlayerSaves[1].NowHp = 1_000_000; break;
        }

        var game2 = RogueGame.StartOrRestore(save.ToText(), [RunData.Player()], 1, out var resps, out var refusal, new Random(2));

        Assert.Contains(expected, refusal);
        Assert.IsType<PushChapterGoNext>(Assert.Single(resps));
        Assert.Same(game2.NowChapter.Entrance, game2.NowPlayMap);
    }

    [Fact]
    public void TextThatIsNoSaveIsRefused()
    {
        RunData.Load();
        Assert.False(RogueGameSave.TryLoad("not base64!", 1, out _, out var reason));
        Assert.NotEmpty(reason);
        Assert.False(RogueGameSave.TryLoad(GameConfigTools.SerializeObj(new ChapterSave()), 1, out _, out _));
    }
}
