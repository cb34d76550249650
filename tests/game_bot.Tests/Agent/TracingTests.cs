/*
 * Checks what a bot does when its target is lost, when a hit comes from an unseen source, and when
 * it is dead. On a loss the agent keeps a TracePt to walk to and a TraceAim to turn to afterwards,
 * with NowTraceTick counting the aim ticks down. The count waits while the point is pursued; the
 * point goes on arrival, when no path leads to it, or after a bounded time. State carries over
 * between ticks, so each test is one continuous sequence.
 */
using game_bot.Tests.Fixtures;
using static game_bot.Tests.Fixtures.Agents;

namespace game_bot.Tests.Agent;

/// <summary>Following a lost target, turning toward an unseen hitter, and the two ways a trace point used to freeze a bot.</summary>
[Collection(ConfigStateCollection.Name)]
public class TracingTests
{
    /// <summary>
    /// Read from the configuration at each use, so it is only valid after Load; the cast drops any
    /// fraction of a tick.
    /// </summary>
    private static int AimTicks => (int)BotLocalConfig.BotOtherConfig.BotAimTraceDefaultTime;

    public TracingTests() => BotData.Load();

    [Fact]
    public void ALostTargetIsFollowedToWhereItIsAtTheLossThenAlongItsLastDirection()
    {
        var bot = BotData.Npc(1, 10, 1, P(10f, 8f));
        var enemy = BotData.Player(1, 0, P(14f, 8f));
        var agent = Make(bot, new Random(1));
        agent.Tick(BotData.Sense([enemy]));
        // Moving from (14, 8) to (15, 9) gives the direction (1, 1), scaled to length one below.
        // The trace point is the new position, not the one last seen.
        enemy.Teleport(P(15f, 9f)); // out of sight from now on

        var facts = agent.Tick();

        Assert.Null(agent.TempTarget);
        Assert.Equal((15f, 9f), (agent.TracePt!.X, agent.TracePt.Y));
        var aim = agent.TraceAim!;
        Assert.Equal(1f / MathF.Sqrt(2f), aim.X, 5);
        Assert.Equal(1f / MathF.Sqrt(2f), aim.Y, 5);
        Assert.Equal(AimTicks, agent.NowTraceTick);
        Assert.Null(facts.Fact<TraceToAimMsg>());
        Assert.Equal((15f, 9f), (facts.Fact<TraceToPtMsg>()!.TracePt.X, facts.Fact<TraceToPtMsg>()!.TracePt.Y));

        // Arrived: the aim trace runs its ticks, then the bot patrols again.
        bot.Teleport(P(15f, 9f));
        // The tick on which the bot finds itself arrived already counts as the first aim tick.
        for (var i = 0; i < AimTicks; i++)
        {
            var f = agent.Tick();
            Assert.Same(aim, f.Fact<TraceToAimMsg>()!.Aim);
        }

        Assert.Equal(0, agent.NowTraceTick);
        Assert.Null(agent.Tick().Fact<TraceToAimMsg>());
    }

    [Fact]
    public void ATracePointWithoutAPathIsDroppedAndTheAimTraceRunsOut()
    {
        var bot = BotData.Npc(1, 10, 1, P(10f, 8f));
        var enemy = BotData.Player(1, 0, P(9f, 6f));
        var agent = Make(bot, new Random(1), P(12f, 8f), P(12f, 14f));
        agent.Tick(BotData.Sense([enemy]));
        enemy.Teleport(P(6f, 4f)); // inside the pillar: off every navigation polygon

        agent.Tick();

        Assert.Null(agent.TracePt);
        Assert.Empty(agent.TempPath);
        var aimTicks = 0;
        // The limit of three aim times makes a count that never runs out fail the test instead of
        // hanging it.
        for (var i = 0; i < 3 * AimTicks && agent.NowTraceTick > 0; i++)
        {
            if (agent.Tick().Fact<TraceToAimMsg>() is not null)
            {
                aimTicks++;
            }
        }

        // The full count shows that the tick that dropped the point used up none of the aim time.
        Assert.Equal(AimTicks, aimTicks);
        Assert.Equal(0, agent.NowTraceTick);
    }

    [Fact]
    public void ATracePointNeverReachedIsGivenUpWithinItsBound()
    {
        var bot = BotData.Npc(1, 10, 1, P(10f, 8f));
        var enemy = BotData.Player(1, 0, P(14f, 8f));
        var agent = Make(bot, new Random(1), P(12f, 8f), P(12f, 14f));
        agent.Tick(BotData.Sense([enemy]));
        enemy.Teleport(P(22f, 14f));
        agent.Tick();
        Assert.NotNull(agent.TracePt);

        // The body never moves (held by a stun, a wall, a crowd): the bot must not wait forever.
        var ticks = 0;
        do
        {
            var f = agent.Tick();
            ticks++;
            if (agent.TracePt is not null)
            {
                Assert.NotNull(f.Fact<TraceToPtMsg>());
            }
        }
        while (agent.TracePt is not null && ticks < 100000);

        var speed = bot.CharacterStatus.GetMaxMoveSpeed();
        // Twice the ticks for 20 units at full speed, plus one lock time. The straight distance
        // from (10, 8) to (22, 14) is about 13.4, so 20 leaves room for a detour.
        var bound = (2f * 20f / speed) + BotLocalConfig.BotOtherConfig.LockTraceTickTime;
        Assert.InRange(ticks, 1, (int)bound + 1);
        Assert.Empty(agent.TempPath);
        Assert.NotNull(agent.Tick().Fact<TraceToAimMsg>());
    }

    [Fact]
    public void AHitFromAnUnseenSourceTurnsTheBotTowardItForTheAimTime()
    {
        var bot = BotData.Npc(1, 10, 1, P(10f, 8f));
        var agent = Make(bot, new Random(1), P(10f, 8f), P(10f, 14f));
        // A leftover path, set by hand to show that the hit clears it.
        agent.TempPath = [P(3f, 8f)];
        // The mark has length 2 and the aim comes out as (0, -1): only the direction is kept.
        bot.CharacterStatus.SetHitMark(new TwoDVector(0f, -2f), bullet_id.test_l_1_b_1);

        var facts = agent.Tick();

        Assert.Empty(agent.TempPath);
        Assert.Null(agent.TracePt);
        Assert.Equal((0f, -1f), (facts.Fact<TraceToAimMsg>()!.Aim.X, facts.Fact<TraceToAimMsg>()!.Aim.Y));
        // Unlike after a loss, there is no point to walk to first, so the tick of the hit already
        // spends one aim tick.
        Assert.Equal(AimTicks - 1, agent.NowTraceTick);

        var op = NormalBotBehaviorTree.Root.DoNodeWithDecorator(facts, out var operate);
        Assert.True(op.result);
        Assert.Equal((0f, -1f), (operate!.Move!.X, operate.Move.Y));
    }

    [Fact]
    public void ADeadBotsFactsHoldOnlyItsBodyAndItsPathIsEmptied()
    {
        var bot = BotData.Npc(1, 10, 1, P(10f, 8f));
        var agent = Make(bot, new Random(1));
        agent.TempPath = [P(3f, 8f)];
        bot.CharacterStatus.SurvivalStatus.SetHp(0);

        // An enemy 1 away is in sight, yet neither a target nor a walk fact may appear.
        var facts = agent.Tick(BotData.Sense([BotData.Player(1, 0, P(11f, 8f))]));

        Assert.IsType<BodyStatus>(Assert.Single(facts));
        Assert.Empty(agent.TempPath);
        NormalBotBehaviorTree.Root.DoNodeWithDecorator(facts, out var op);
        Assert.Null(op);
    }
}
