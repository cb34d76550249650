/*
 * Runs BotTeam against the shipped configuration that the constructor loads. A team first takes
 * the navigation maps of a room, then its bots, each built on the map of its body's size.
 * AllBotsGoATick then leaves the bots' decisions in TempOperate, keyed by gid, and BotRoom feeds
 * them to the room on its next tick. Some tests put extra rows into the static configuration or
 * reseed the shared generator, so the class belongs to the serial collection.
 */
using game_bot.Tests.Fixtures;
using static game_bot.Tests.Fixtures.Agents;

namespace game_bot.Tests.Team;

/// <summary>The bot team's tick, its map selection and its failures.</summary>
[Collection(ConfigStateCollection.Name)]
public class BotTeamTests
{
    public BotTeamTests() => BotData.Load();

    [Fact]
    public void ATeamWithoutBotsOrAfterClearingDecidesNothing()
    {
        var room = new BotRoom(BotData.StartRoomId);
        room.Tick();
        Assert.Empty(room.Team.TempOperate);

        // The fixed seed keeps the bot's draws the same from run to run.
        room.Add(BotData.Npc(1, 10, 1, P(10f, 8f)), 1, new Random(3));
        room.Tick();
        Assert.Single(room.Team.TempOperate);
        // ClearBot is called on the team alone and nothing here takes the body out of the room, so
        // the next tick still runs with a body but must leave no operation for it.
        room.Team.ClearBot();
        room.Tick();
        Assert.Empty(room.Team.TempOperate);
        Assert.True(room.Team.IsBotClear);
    }

    [Fact]
    public void ABotWhoseBodySensedNothingStillPatrols()
    {
        var team = new BotTeam();
        team.SetNaviMaps(BotData.StartRoomId);
        var body = BotData.Npc(1, 10, 1, P(10f, 8f));
        team.SetBots([NormalBehaviorBot.GenById(1, body, team.GetNaviMap(body.GetSize()), new Random(3))]);

        // The empty result holds no entry for gid 10, so the team must cope with a bot whose body
        // is absent from it.
        team.AllBotsGoATick(PlayGroundGoTickResult.Empty);
        team.AllBotsGoATick(PlayGroundGoTickResult.Empty); // the first tick plans the walk to the ring

        Assert.NotNull(team.TempOperate[10]?.Move);
    }

    [Fact]
    public void MissingMapsAndRowsFailWithTheirMessages()
    {
        var team = new BotTeam();
        // The maps of a room must be set before one can be asked for by size. The failed call for
        // room 999 leaves the team without a map for small, which the next assertion relies on.
        Assert.Equal("key 999", Assert.Throws<KeyNotFoundException>(() => team.SetNaviMaps(999)).Message);
        Assert.Equal("not such size small", Assert.Throws<KeyNotFoundException>(() => team.GetNaviMap(size.small)).Message);
        var body = BotData.Npc(1, 10, 1, P(10f, 8f));
        Assert.Equal("not found id :: 77",
            Assert.Throws<KeyNotFoundException>(() => NormalBehaviorBot.GenById(77, body, StartMap(), new Random(1))).Message);

        team.SetNaviMaps(BotData.StartRoomId);
        team.SetBots([NormalBehaviorBot.GenById(1, body, StartMap(), new Random(1))]);
        // The bot was created while its map existed. Removing the map afterwards moves the failure
        // into the tick, which looks the map up by body size again.
        team.SizeToNaviMap = team.SizeToNaviMap.Remove(size.small);
        Assert.Equal("size small", Assert.Throws<KeyNotFoundException>(() => team.AllBotsGoATick(PlayGroundGoTickResult.Empty)).Message);
    }

    [Fact]
    public void TheShippedRoomsHaveAMapForEverySizeAndTheBotsStartOnTheirRing()
    {
        // Keys are sorted on both sides, so only the set of rooms counts and not the order of
        // loading.
        Assert.Equal(CommonConfig.Configs.map_rawss.Keys.Order(), BotLocalConfig.NaviMapPerLoad.Keys.Order());
        Assert.All(BotLocalConfig.NaviMapPerLoad.Values, m => Assert.Equal(CommonConfig.Configs.bodys.Count, m.Count));

        var body = BotData.Npc(1, 10, 1, P(10f, 8f));
        var bot = NormalBehaviorBot.GenById(1, body, StartMap(), new Random(4));
        var ring = bot.LocalBehaviorTreeBotAgent.PatrolCtrl;
        var polys = StartMap().GetPolyCount();
        // A walk of length 3 has 2 × 3 + 1 = 7 raw points. Going out and back without repeating
        // the two ends gives 12 ring points, and 12 / 2 + 1 leads back to 7.
        var raw = (ring.GetPtNum() / 2) + 1; // out and back over 2 × length + 1 raw points
        Assert.InRange(raw, (2 * (int)(BotLocalConfig.BotOtherConfig.PatrolMin * polys)) + 1,
            (2 * (int)(BotLocalConfig.BotOtherConfig.PatrolMax * polys)) + 1);
        Assert.Contains(bot.GetStartPt(), ring.Points);
    }

    [Fact]
    public void ARowWithAnUnknownOperationFailsOutOfRangeNamingBotOp()
    {
        var body = BotData.Npc(1, 10, 1, P(10f, 8f));
        // The row goes into the static table that ReLoadP also reads. It must leave in the finally
        // block, or later loads in this process would fail on it.
        CommonConfig.Configs.battle_bots[92] = new battle_bot
        {
            ActWeight = [new SimpleObj4 { weight = 3, op = botOp.op1 }, new SimpleObj4 { weight = 1, op = (botOp)7 }],
            DoNotMinMaxTime = new SimpleObj5 { item1 = 1, item2 = 2 },
        };
        try
        {
            var atCreation = Assert.Throws<ArgumentOutOfRangeException>(() => NormalBehaviorBot.GenById(92, body, StartMap()));
            Assert.Equal("botOp", atCreation.ParamName);
            Assert.Contains("battle_bot row 92", atCreation.Message);
            Assert.Equal("botOp", Assert.Throws<ArgumentOutOfRangeException>(BotLocalConfig.ReLoadP).ParamName);
        }
        finally
        {
            CommonConfig.Configs.battle_bots.Remove(92);
        }
    }

    [Fact]
    public void ARowThatWouldFailInsideATickFailsAtCreationNamingTheRow()
    {
        var body = BotData.Npc(1, 10, 1, P(10f, 8f));
        // Row 90 offers no operation but none, and row 91 has a minimum time of 9 above its
        // maximum of 2.
        CommonConfig.Configs.battle_bots[90] = new battle_bot
        {
            ActWeight = [new SimpleObj4 { weight = 3, op = botOp.none }],
            DoNotMinMaxTime = new SimpleObj5 { item1 = 1, item2 = 2 },
        };
        CommonConfig.Configs.battle_bots[91] = new battle_bot
        {
            ActWeight = [new SimpleObj4 { weight = 3, op = botOp.op1 }],
            DoNotMinMaxTime = new SimpleObj5 { item1 = 9, item2 = 2 },
        };
        try
        {
            Assert.Contains("battle_bot row 90", Assert.Throws<ArgumentException>(() => NormalBehaviorBot.GenById(90, body, StartMap())).Message);
            Assert.Contains("battle_bot row 91", Assert.Throws<ArgumentException>(() => NormalBehaviorBot.GenById(91, body, StartMap())).Message);
            Assert.Contains("battle_bot row 90", Assert.Throws<ArgumentException>(BotLocalConfig.ReLoadP).Message);
        }
        finally
        {
            CommonConfig.Configs.battle_bots.Remove(90);
            CommonConfig.Configs.battle_bots.Remove(91);
        }
    }

    [Fact]
    public void SeedingTheSharedGeneratorReplaysARunExactly()
    {
        // Seeding comes before the bots are made, because they get no generator of their own and
        // creation may already draw from the shared one.
        List<(float, float)> Run()
        {
            BehaviorTreeFunc.Seed(12345);
            var room = new BotRoom(6);
            room.Add(BotData.Npc(1, 10, 1, P(5f, 5f)), 1);
            room.Add(BotData.Npc(4, 11, 2, P(31f, 19f)), 1);
            var trail = new List<(float, float)>();
            for (var i = 0; i < 400; i++)
            {
                room.Tick();
                trail.AddRange(room.Room.GidToBody.Values.Select(b => (b.NowPos.X, b.NowPos.Y)));
            }

            return trail;
        }

        var first = Run();
        var second = Run();
        // Coordinates are compared as exact floats, in the order GidToBody yields the bodies, so
        // even a tiny drift or a changed order fails.
        Assert.Equal(first, second);
    }
}
