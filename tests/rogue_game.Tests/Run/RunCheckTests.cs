/*
 * Tests the check tick of a run, GameConsoleGoATick, which takes requests keyed by player id and
 * returns responses and pushed messages. RunData.NewRun loads the configuration and builds a
 * seeded run, RunData.Check sends the requests, and the tests read the responses and the state of
 * the run. A chapter change or reset made by a check is reported by the following GamePlayGoATick,
 * so some tests use both ticks in that order.
 */
using game_config;
using game_stuff;
using rogue_game.Tests.Fixtures;

namespace rogue_game.Tests.Run;

[Collection(ConfigStateCollection.Name)]
public class RunCheckTests
{
    private sealed class Unknown : IGameRequest;

    [Fact]
    public void EveryRequestIsAnsweredAndAFailingOneDoesNotStopTheCheck()
    {
        var game = RunData.NewRun(10, RunData.Player(1), RunData.Player(2));
        // Answers come in the order of the requests, so they can be read by index, and the push
        // for the entrance follows them. Ids 3 and 4 are not players of this run, yet each gets
        // its own refusal.
        var resps = RunData.Check(game, (1, new Pause()), (2, new ResetGame()), (3, new Unknown()), (4, new GoNextChapter()));

        var pause = Assert.IsType<PauseResult>(resps[0]);
        Assert.True(pause.Paused);
        Assert.Equal(2, Assert.IsType<QuestFail>(resps[1]).PlayerGid);
        Assert.Equal(3, Assert.IsType<QuestFail>(resps[2]).PlayerGid);
        Assert.Equal(4, Assert.IsType<QuestFail>(resps[3]).PlayerGid);
        Assert.Equal(GamePushMsg.MapClear, Assert.IsType<GameMsgPush>(resps[4]).GameMsgToPush);
        Assert.True(game.Pause);
    }

    [Fact]
    public void RevivalClearsTheDeathMarkAndRefusedRevivalsCostNothing()
    {
        var game = RunData.NewRun(11, RunData.Player(1), RunData.Player(2));
        var payer = game.NowGamePlayers[1];
        var dead = game.NowGamePlayers[2];
        payer.Player.CharacterStatus.PickGameItem(new GameItem(item_id.coin, 200));
        dead.Player.CharacterStatus.SurvivalStatus.SetHp(0);
        // CheckDead follows SetHp so that the death mark agrees with the zero hit points; the
        // revival has to undo both.
        dead.CheckDead();

        // Not dead, not in the run: refused, nothing paid.
        Assert.IsType<QuestFail>(RunData.Check(game, (1, new RebornPlayer(1)))[0]);
        Assert.IsType<QuestFail>(RunData.Check(game, (1, new RebornPlayer(7)))[0]);
        Assert.Equal(200, payer.Player.CharacterStatus.PlayingItemBag.GetNum(item_id.coin).Num);

        var ok = Assert.IsType<QuestOkResult>(RunData.Check(game, (1, new RebornPlayer(2)))[0]);
        Assert.Equal(GameRequestType.RebornPlayer, ok.GameRequestType);
        Assert.False(dead.IsDead);
        Assert.False(dead.Player.CharacterStatus.SurvivalStatus.IsDead());
        // One revival cost 50 of the 200 coins.
        Assert.Equal(150, payer.Player.CharacterStatus.PlayingItemBag.GetNum(item_id.coin).Num);
    }

    [Fact]
    public void AllPlayersDeadFailAfterTheGraceAndARevivalInTimeSavesTheRun()
    {
        var game = RunData.NewRun(12, RunData.Player(1), RunData.Player(2));
        foreach (var p in game.NowGamePlayers.Values)
        {
            p.Player.CharacterStatus.SurvivalStatus.SetHp(0);
            p.CheckDead();
        }

        // The grace lasts exactly RogueRebornTick checks: none of them may push the failure, and
        // the one after them must.
        for (var i = 0; i < RogueLocalConfig.RogueRebornTick; i++)
        {
            Assert.DoesNotContain(GamePushMsg.GameFail, RunData.Pushes(RunData.Check(game)));
        }

        Assert.Contains(GamePushMsg.GameFail, RunData.Pushes(RunData.Check(game)));

        var again = RunData.NewRun(13, RunData.Player(1), RunData.Player(2));
        foreach (var p in again.NowGamePlayers.Values)
        {
            p.Player.CharacterStatus.SurvivalStatus.SetHp(0);
            p.CheckDead();
        }

        // Player 1 is brought back by hand, mark and hit points together, and given coins so that
        // it can pay for player 2.
        again.NowGamePlayers[1].IsDead = false;
        again.NowGamePlayers[1].Player.CharacterStatus.SurvivalStatus.Full();
        again.NowGamePlayers[1].Player.CharacterStatus.PickGameItem(new GameItem(item_id.coin, 100));
        Assert.IsType<QuestOkResult>(RunData.Check(again, (1, new RebornPlayer(2)))[0]);
        // Runs past the check at which the first run failed, to show that the revival ended the
        // countdown and did not just delay it.
        for (var i = 0; i < RogueLocalConfig.RogueRebornTick + 3; i++)
        {
            Assert.DoesNotContain(GamePushMsg.GameFail, RunData.Pushes(RunData.Check(again)));
        }
    }

    [Fact]
    public void AClearedEndRoomPassesTheChapterAndTheNextTickReportsTheRoomChange()
    {
        var game = RunData.NewRun(14);
        // This check uses up the MapClear push of the entrance, which would otherwise spoil the
        // exact comparison below.
        RunData.Check(game);
        // The player still stands in the entrance, so passing the chapter depends on the end room
        // being clear, not on being in it.
        ForceClear(game.NowChapter.Finish);

        Assert.Equal([GamePushMsg.ChapterPass], RunData.Pushes(RunData.Check(game)));
        Assert.Equal(RogueLocalConfig.ChapterPassTick, game.ChapterCountDownTick);
        var first = game.NowChapter;
        var next = RunData.Check(game, (1, new GoNextChapter()));

        Assert.IsType<PushChapterGoNext>(next[0]);
        Assert.NotSame(first, game.NowChapter);
        // The countdown that the pass set to ChapterPassTick is back at -1, its value when none is
        // running.
        Assert.Equal(-1, game.ChapterCountDownTick);
        Assert.True(game.GamePlayGoATick(new()).MapChange);
        Assert.False(game.GamePlayGoATick(new()).MapChange);

        // The last chapter's end: GameFinish at every check.
        while (game.ChapterIds.Count > 0)
        {
            // Each call has to shorten ChapterIds, or this loop would not end.
            game.GoNextChapter();
        }

        ForceClear(game.NowChapter.Finish);
        Assert.Equal([GamePushMsg.GameFinish], RunData.Pushes(RunData.Check(game)));
        Assert.Equal([GamePushMsg.GameFinish], RunData.Pushes(RunData.Check(game)));
    }

    [Fact]
    public void AResetIsReportedByTheNextTickAloneAndKeepsTheLeader()
    {
        var game = RunData.NewRun(15, RunData.Player(1), RunData.Player(2));
        Assert.IsType<QuestOkResult>(RunData.Check(game, (1, new KickPlayer(1)))[0]);
        Assert.Equal(2, game.PlayerLeaderGid);
        // The kick has handed the lead to player 2, whose reset is now accepted; in the first test
        // the same request from player 2 is refused while player 1 leads.
        Assert.IsType<PushChapterGoNext>(RunData.Check(game, (2, new ResetGame()))[0]);

        Assert.Equal(RogueGameGoTickResult.Empty2, game.GamePlayGoATick(new()));
        Assert.False(game.GamePlayGoATick(new()).MapChange);
        Assert.Equal(2, game.NowGamePlayers.Count);
    }

    /// <summary>
    /// Clears a room without a fight: it spawns the opponents with a throwaway bot team, then hands
    /// KillCreep one hit for each boss, keyed by body id. Creeps get no hit, so the closing
    /// assertion also checks that the fall of the bosses is enough.
    /// </summary>
    private static void ForceClear(PveMap room)
    {
        var bots = new game_bot.BotTeam();
        bots.SetNaviMaps(room.PlayGround.ResMId);
        room.SpawnNpcWithBot(new Random(1), bots, 0);
        var hits = room.Bosses.ToDictionary(b => b.CharacterBody.GetId(),
            b => (IReadOnlySet<IRelationMsg>)new HashSet<IRelationMsg> { Kill(b.CharacterBody) });
        room.KillCreep(hits);
        Assert.True(room.IsClear);
    }

    /// <summary>
    /// Both the status and the body come from the same character, so no separate attacker has to
    /// exist in the room.
    /// </summary>
    internal static IRelationMsg Kill(CharacterBody body) =>
        new BuffDmgMsg(body.CharacterStatus, new DmgShow(true, new Damage(1, 1, 0, 1f)), body);
}
