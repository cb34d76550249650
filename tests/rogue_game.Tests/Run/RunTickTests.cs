/*
 * Plays seeded runs tick by tick and checks what starting, entering, leaving and pausing do to
 * rooms, bots and pushes. A test builds its run with RunData.NewRun and, when it has to leave the
 * entrance, first calls RunData.Check, since the entrance's teleports are inactive until then.
 * GoThrough then changes the room, FightRoom clears it, and the pushes of a further Check show
 * whether the clear was reported. FightRoomNeighbour picks the room to enter, so the seeds must
 * put a fight room next to the entrance.
 */
using game_config;
using game_stuff;
using rogue_chapter_maker;
using rogue_game.Tests.Fixtures;

namespace rogue_game.Tests.Run;

/// <summary>
/// Starting a run reseeds static generators, and xUnit does not run classes of one collection in
/// parallel, so no other class in it can disturb the draws compared here.
/// </summary>
[Collection(ConfigStateCollection.Name)]
public class RunTickTests
{
    /// <summary>
    /// Finds the grid point of the current room by its id, follows the links to the neighbours' ids
    /// and takes the first with opponents still to beat. First throws when there is none.
    /// </summary>
    private static int FightRoomNeighbour(RogueGame game) =>
        game.NowChapter.MapOnYSlotArray.First(p => p.Value == game.NowPlayMap.PlayGround.MgId).Key.Links
            .Select(l => game.NowChapter.MapOnYSlotArray[l.LinkTo!])
            .First(id => game.NowChapter.MGidToMap[id].CreepIdToSpawn.Count > 0 && !game.NowChapter.MGidToMap[id].IsClear);

    [Fact]
    public void ARunSeedsEverySharedGeneratorFromItsOwnSeed()
    {
        (int, int, int, int) DrawsAfterStart(int seed)
        {
            var game = RunData.NewRun(seed);
            // One draw from the run's own generator and one from each of three static ones, taken
            // in this order right after the start.
            return (game.Random.Next(), RandTools.StandardRandom.Next(), MakerTools.Random.Next(),
                game_bot.BehaviorTreeFunc.Random.Next());
        }

        var first = DrawsAfterStart(5);
        // Extra draws push two static generators off their sequence, so the equal result below can
        // only come from the new start reseeding them.
        RandTools.StandardRandom.Next();
        MakerTools.Random.Next();
        Assert.Equal(first, DrawsAfterStart(5));
        Assert.NotEqual(first, DrawsAfterStart(6));
        var restored = RunData.NewRun(5).Save()!.Load(1, 5);
        // Loading with seed 5 must leave this generator where a new run with seed 5 leaves it.
        Assert.Equal(first.Item2, RandTools.StandardRandom.Next());
        Assert.Equal(5, restored.Seed);
    }

    [Fact]
    public void AStartedRunReportsTheEntranceClearOnceAndOpensItsTeleports()
    {
        var game = RunData.NewRun(1);
        Assert.Same(game.NowChapter.Entrance, game.NowPlayMap);
        Assert.All(RunData.Teleports(game.NowPlayMap), t => Assert.False(t.device.IsActive));
        Assert.Equal([GamePushMsg.MapClear], RunData.Pushes(RunData.Check(game)));
        // A second check has nothing to push: the clear is reported once per stay in the room.
        Assert.Empty(RunData.Check(game));
        Assert.All(RunData.Teleports(game.NowPlayMap), t => Assert.True(t.device.IsActive));
    }

    [Fact]
    public void EnteringARoomSpawnsItsOpponentsOnceAndTheScriptedPlayerClearsIt()
    {
        var game = RunData.NewRun(2);
        RunData.Check(game);
        var target = FightRoomNeighbour(game);
        var room = game.NowChapter.MGidToMap[target];

        var entered = RunData.GoThrough(game, target);

        Assert.True(entered.MapChange);
        Assert.Same(room, game.NowPlayMap);
        Assert.True(room.IsReached);
        var gids = room.Creeps.Select(c => c.CharacterBody.GetId()).ToArray();
        // Ids follow from the room id and the spawn index: in room 3 the second opponent gets 1000
        // + 3000 + 1 = 4001, so rooms do not overlap below 1000 opponents each.
        Assert.Equal(Enumerable.Range(0, room.CreepIdToSpawn.Count).Select(i => 1000 + (1000 * target) + i), gids);
        Assert.Equal(room.Bosses.Count + room.Creeps.Count, game.BotTeam.NormalBehaviorBots.Count);
        // With opponents alive the room is not clear, so the check has nothing to report.
        Assert.Empty(RunData.Pushes(RunData.Check(game)));

        // Standing still, the opponents are no trouble for the scripted player; nothing spawns twice.
        var coinsBefore = Coins(game);
        var ticks = RunData.FightRoom(game);
        Assert.True(room.IsClear, $"room not clear after {ticks} ticks");
        Assert.Empty(room.Creeps);
        Assert.True(Coins(game) > coinsBefore);
        Assert.Equal([GamePushMsg.MapClear], RunData.Pushes(RunData.Check(game)));
        Assert.Empty(RunData.Pushes(RunData.Check(game)));
    }

    private static int Coins(RogueGame game) =>
        game.NowGamePlayers.Values.First().Player.CharacterStatus.PlayingItemBag.GetNum(item_id.coin).Num;

    [Fact]
    public void GoingBackIntoACleanRoomSpawnsNothingAndEmptiesTheBotTeam()
    {
        var game = RunData.NewRun(3);
        RunData.Check(game);
        // Taken before the move, because NowPlayMap changes with it.
        var start = game.NowPlayMap.PlayGround.MgId;
        var target = FightRoomNeighbour(game);
        RunData.GoThrough(game, target);
        Assert.NotEmpty(game.BotTeam.NormalBehaviorBots);

        // The room is left uncleared through a teleport opened by hand.
        var device = RunData.Teleports(game.NowPlayMap).First(t => t.unit.ToPlayGround.MgId == start).device;
        device.IsActive = true;
        var r = RunData.GoThrough(game, start);

        Assert.True(r.MapChange);
        Assert.Empty(game.BotTeam.NormalBehaviorBots);
        // The one body left is the player's own; a clear room gets no opponents.
        Assert.Single(game.NowPlayMap.PlayGround.GidToBody);
        // The entrance was already reported before the player left, so this shows that coming back
        // to a clear room reports it again.
        Assert.Equal([GamePushMsg.MapClear], RunData.Pushes(RunData.Check(game)));

        // Back in the uncleared room: the same ids spawn again from the same gids.
        var again = RunData.GoThrough(game, target);
        Assert.True(again.MapChange);
        // The first opponent gets the same id as on the first entry: numbering starts over and
        // does not continue from the earlier spawn.
        Assert.Equal(1000 + (1000 * target), game.NowChapter.MGidToMap[target].Creeps[0].CharacterBody.GetId());
    }

    [Fact]
    public void ABotOperationReplacesThePlayersOwnAndIsUsedOnlyAfterAPause()
    {
        var game = RunData.NewRun(4);
        var op = new Operate(move: new collision_and_rigid.TwoDVector(1f, 0f));
        // Player 1 has an operation to take over; the null under 5 stands for a bot without one.
        game.BotTeam.TempOperate = new Dictionary<int, Operate?> { [1] = op, [5] = null };
        game.GameConsoleGoATick(new Dictionary<int, IGameRequest> { [1] = new Pause() });
        var player = game.NowGamePlayers.Values.First().Player;
        var at = player.NowPos;

        Assert.Equal(RogueGameGoTickResult.Empty, game.GamePlayGoATick(new()));
        // Same compares references, so the paused tick must not even have put a new position
        // object in place.
        Assert.Same(at, player.NowPos);

        // Pause works as a switch: the second request resumes the run.
        game.GameConsoleGoATick(new Dictionary<int, IGameRequest> { [1] = new Pause() });
        var table = new Dictionary<int, Operate> { [1] = new() };
        game.GamePlayGoATick(table);
        // The tick writes into the caller's table, so the replaced operation can be read back from
        // it, while the null entry adds no key.
        Assert.Same(op, table[1]);
        Assert.False(table.ContainsKey(5));
    }

    [Fact]
    public void ATeleportToAMissingRoomFailsBeforeThePlayersLeave()
    {
        var game = RunData.NewRun(5);
        var ground = game.NowPlayMap.PlayGround;
        var player = game.NowGamePlayers.Values.First().Player;
        // No room 999 exists in the chapter, so looking up the destination throws.
        var stray = new TeleportUnit(PlayGround.GenEmptyPlayGround(ground.ResMId, 999), player.NowPos, [size.small]);
        ground.AddMapInteractable(stray.PutInteractable(player.NowPos, true));
        player.MakeProtect(0);

        Assert.Throws<KeyNotFoundException>(() =>
        {
            // The interaction may need several ticks to take effect. The throwing tick ends the
            // loop; if 200 pass without one, the assertion fails.
            for (var i = 0; i < 200; i++)
            {
                game.GamePlayGoATick(new Dictionary<int, Operate> { [1] = new(mapInteractive: MapInteract.BuyOrApplyCall) });
            }
        });
        // The player's body is still in the old room, which shows that the lookup comes before the
        // leaving.
        Assert.True(ground.GidToBody.ContainsKey(1));
    }

    [Fact]
    public void ASmallRoomWithoutOpponentsIsClearOnEntry()
    {
        var game = RunData.NewRun(6);
        var chapter = CommonConfig.Configs.rogue_game_chapters[game.NowChapter.ChapterId];
        var point = new PointMap(MapType.Small, 0, 0, 0, 0, new Slot(0, 0));
        var empty = PveMap.GenEmptyPveMap(point, chapter.SmallMapResRandIn[0], 50, [], [], null, false);
        var boss = PveMap.GenEmptyPveMap(new PointMap(MapType.SmallEnd, 0, 0, 0, 0, new Slot(0, 0)),
            chapter.SmallMapResRandIn[0], 51, [1], [], null, false);
        // Having no opponents does not make a freshly built room clear; the spawn step below sets
        // it.
        Assert.False(empty.IsClear);
        game.BotTeam.SetNaviMaps(chapter.SmallMapResRandIn[0]);

        empty.SpawnNpcWithBot(new Random(1), game.BotTeam, 0);
        boss.SpawnNpcWithBot(new Random(1), game.BotTeam, 0);

        Assert.True(empty.IsClear);
        Assert.True(boss.IsClear);
    }
}
