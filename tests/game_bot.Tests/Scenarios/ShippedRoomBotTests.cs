/*
 * Plays bots in room 6 on the loaded data and checks what comes of many ticks: a fight, a patrol
 * and a walk to a lost target. xUnit builds a new instance for each test case, so the constructor
 * loads the data before the test body runs. Each test makes its own BotRoom, adds bodies and calls
 * Tick until its goal or a tick limit is reached. Fixed seeds go to the bots, so a failing case
 * can be run again with the same draws.
 */
using game_bot.Tests.Fixtures;
using static game_bot.Tests.Fixtures.Agents;

namespace game_bot.Tests.Scenarios;

/// <summary>Bots on the shipped data in a shipped room with pillars, each run bounded in ticks.</summary>
[Collection(ConfigStateCollection.Name)]
public class ShippedRoomBotTests
{
    private const int BigRoomId = 6;

    public ShippedRoomBotTests() => BotData.Load();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TwoBotsOfDifferentTeamsFindEachOtherAroundThePillarsAndFightUntilOneDies(int seed)
    {
        var room = new BotRoom(BigRoomId);
        var a = BotData.Npc(1, 10, 1, P(5f, 5f));
        var b = BotData.Npc(4, 11, 2, P(31f, 19f));
        room.Add(a, 1, new Random(seed));
        // The offset gives the second bot its own series of draws, 101 against 1 in the first
        // case, so the two do not decide in step.
        room.Add(b, 1, new Random(seed + 100));
        // -1 stands for no sight yet; the test in the loop then keeps the first tick of sight and
        // ignores later ones.
        var firstSight = -1;
        while (!a.CharacterStatus.SurvivalStatus.IsDead() && !b.CharacterStatus.SurvivalStatus.IsDead() && room.Ticks < 30000)
        {
            var result = room.Tick();
            if (firstSight < 0 && result.PlayerSee[10].OnChangingBodyAndRadarSee.Contains(b))
            {
                firstSight = room.Ticks;
            }
        }

        // Fails both for -1, when they never met, and for sight on the first tick, which would
        // mean that nothing hid them at the start.
        Assert.True(firstSight > 1, $"they saw each other at {firstSight}");
        Assert.True(a.CharacterStatus.SurvivalStatus.IsDead() || b.CharacterStatus.SurvivalStatus.IsDead(),
            $"both live after {room.Ticks} ticks: {a} {b}");
    }

    [Fact]
    public void ALoneBotPatrolsAndVisitsSeveralPointsOfItsRing()
    {
        var room = new BotRoom(BigRoomId);
        var body = BotData.Npc(1, 10, 1, P(5f, 5f));
        var bot = room.Add(body, 1, new Random(7))!;
        var ring = bot.LocalBehaviorTreeBotAgent.PatrolCtrl.Points;
        var close = BotLocalConfig.BotOtherConfig.CloseEnoughDistance;
        var visited = new HashSet<TwoDPoint>();
        for (var i = 0; i < 6000 && visited.Count < 4; i++)
        {
            room.Tick();
            foreach (var p in ring)
            {
                // A point stays in reach for several ticks, but the set counts it once.
                if (p.GetDistance(body.NowPos) < close)
                {
                    visited.Add(p);
                }
            }
        }

        Assert.True(visited.Count >= 4, $"visited {visited.Count} of {ring.Distinct().Count()} ring points in {room.Ticks} ticks");
    }

    [Fact]
    public void ABotThatLosesSightOfItsTargetWalksToWhereItWasLastSeen()
    {
        var room = new BotRoom(BigRoomId);
        var body = BotData.Npc(1, 10, 1, P(14f, 7f));
        var bot = room.Add(body, 1, new Random(7))!;
        var target = BotData.Player(1, 0, P(16.5f, 7f)); // straight ahead: turning would narrow the sight
        room.Add(target);
        for (var i = 0; i < 3; i++)
        {
            room.Tick();
        }

        Assert.Same(target, bot.LocalBehaviorTreeBotAgent.TempTarget);
        target.Teleport(P(21f, 7f)); // behind the pillar (17, 6)-(19, 8)
        room.Tick();
        var agent = bot.LocalBehaviorTreeBotAgent;
        Assert.Null(agent.TempTarget);
        // The point is where the target stood in the tick that sight was lost, x 21, and not x
        // 16.5 where it was in view.
        Assert.Equal((21f, 7f), (agent.TracePt!.X, agent.TracePt.Y));
        target.Teleport(P(34f, 22f)); // gone from there

        var close = BotLocalConfig.BotOtherConfig.CloseEnoughDistance;
        var best = float.MaxValue;
        for (var i = 0; i < 600 && best >= close; i++)
        {
            room.Tick();
            // Keeps the nearest approach, so a bot that passes the point and walks on still
            // counts.
            best = Math.Min(best, body.NowPos.GetDistance(P(21f, 7f)));
        }

        Assert.True(best < close, $"came no nearer than {best} to where the target was last seen");
    }
}
