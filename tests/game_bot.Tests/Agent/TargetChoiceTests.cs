/*
 * Checks which target a bot picks from what it senses, and how it walks to one it sees. The choice
 * comes back as a TargetMsg and the next walk point as a TraceToPtMsg. Traps are remembered
 * between ticks in TrapsRecords: an appear set enters them, a vanish set or the trap's own end
 * removes them, so the sequence of senses in a test matters. Ties depend on the order in which the
 * sensed things are listed.
 */
using game_bot.Tests.Fixtures;
using static game_bot.Tests.Fixtures.Agents;

namespace game_bot.Tests.Agent;

/// <summary>Which perceived thing a bot fights: the nearest enemy, ties to the first met, enemy traps from memory.</summary>
[Collection(ConfigStateCollection.Name)]
public class TargetChoiceTests
{
    private readonly CharacterBody _bot;

    public TargetChoiceTests()
    {
        // The tables must be loaded first, because Npc reads the body's row from them.
        BotData.Load();
        _bot = BotData.Npc(1, 10, 1, P(10f, 8f));
    }

    [Fact]
    public void TheNearestEnemyIsTheTargetAndTiesKeepTheFirstMet()
    {
        // Only 0.5 away and so the nearest of all, but on the bot's own team (1), so it must not
        // be chosen.
        var friend = BotData.Player(11, 1, P(10.5f, 8f));
        var east = BotData.Player(1, 0, P(13f, 8f));
        var north = BotData.Player(2, 0, P(10f, 11f)); // also 3 away
        var agent = Make(_bot, new Random(1));

        Assert.Same(east, agent.Tick(BotData.Sense([_bot, friend, east, north])).Fact<TargetMsg>()!.Target);
        // Swapping the order swaps the winner, so the target of the tick before gets no preference
        // in a tie.
        Assert.Same(north, agent.Tick(BotData.Sense([north, east])).Fact<TargetMsg>()!.Target);

        var near = BotData.Player(3, 0, P(11.5f, 8f));
        Assert.Same(near, agent.Tick(BotData.Sense([north, east, near])).Fact<TargetMsg>()!.Target);
        Assert.Null(agent.Tick(BotData.Sense([_bot, friend])).Fact<TargetMsg>());
    }

    [Fact]
    public void AnEnemyTrapStaysACandidateOutOfSightUntilSeenVanishingOrEnded()
    {
        var owner = BotData.Player(1, 0, P(20f, 14f));
        var trap = TrapSetter.GenById(trap_id.alert).GenATrap(owner.CharacterStatus, P(14f, 8f), 5);
        // The bot's own trap is 1 away and the enemy's 4, so distance alone would pick the wrong
        // one.
        var ownTrap = TrapSetter.GenById(trap_id.alert).GenATrap(_bot.CharacterStatus, P(11f, 8f), 6);
        var agent = Make(_bot, new Random(1));

        Assert.Same(trap, agent.Tick(BotData.Sense([trap, ownTrap], appear: [trap, ownTrap])).Fact<TargetMsg>()!.Target);
        Assert.Same(trap, agent.Tick().Fact<TargetMsg>()!.Target); // out of sight, still recorded
        Assert.Equal([trap], agent.TrapsRecords);

        // A body in sight wins over any recorded trap.
        var enemy = BotData.Player(2, 0, P(20f, 8f));
        Assert.Same(enemy, agent.Tick(BotData.Sense([enemy])).Fact<TargetMsg>()!.Target);

        Assert.Null(agent.Tick(BotData.Sense(vanish: [trap])).Fact<TargetMsg>());
        Assert.Empty(agent.TrapsRecords);
    }

    [Fact]
    public void ATrapThatEndedOutOfSightIsDropped()
    {
        var owner = BotData.Player(1, 0, P(20f, 14f));
        var trap = TrapSetter.GenById(trap_id.alert).GenATrap(owner.CharacterStatus, P(14f, 8f), 5);
        var agent = Make(_bot, new Random(1));
        agent.Tick(BotData.Sense([trap], appear: [trap]));
        Assert.Same(trap, agent.Tick().Fact<TargetMsg>()!.Target);

        trap.NotOverFlow = false; // pushed out by a newer trap: it leaves the room unseen

        // No vanish set reports the trap here, so the agent has to notice the end from the trap's
        // own state.
        Assert.Null(agent.Tick().Fact<TargetMsg>());
        Assert.Empty(agent.TrapsRecords);
    }

    [Fact]
    public void ASeenTargetIsChasedAlongAPathAroundThePillarPlannedOncePerLockTime()
    {
        // The pillar (4, 3)-(8, 5) stands between (6, 1.5) and (6, 7).
        var chaser = BotData.Npc(1, 10, 1, P(6f, 7f));
        var enemy = BotData.Player(1, 0, P(6f, 1.2f));
        var agent = Make(chaser, new Random(1));

        var facts = agent.Tick(BotData.Sense([enemy]));

        var step = facts.Fact<TraceToPtMsg>()!;
        Assert.False(step.IsSlow);
        // The pillar covers x 4 to 8, so a first point with x outside that range leads around it.
        Assert.True(step.TracePt.X < 4f || step.TracePt.X > 8f, $"the first walk point {step.TracePt} goes through the pillar");
        Assert.Equal((int)BotLocalConfig.BotOtherConfig.LockTraceTickTime, agent.NearestPathTick);
        var planned = agent.TempPath;
        agent.Tick(BotData.Sense([enemy]));
        // The same list object, not just equal points, shows that the second tick did not plan
        // again while the lock time runs.
        Assert.Same(planned, agent.TempPath);
        Assert.Same(enemy, agent.TempTarget);
        Assert.Same(enemy.NowPos, agent.LastTargetPt);
    }

    [Fact]
    public void ASeenTargetOffTheMapAgainstAWallIsWalkedAtStraight()
    {
        // The room's east wall is at x 24; walls grow by more than a body's radius on the map.
        var chaser = BotData.Npc(1, 10, 1, P(14f, 8f));
        var enemy = BotData.Player(1, 0, P(23.7f, 8f));
        var agent = Make(chaser, new Random(1));
        // Precondition: the enemy stands 0.3 from the wall and the path search finds nothing, so
        // the step checked below cannot come from a planned path.
        Assert.Empty(StartMap().FindGoPts(chaser.GetAnchor(), enemy.GetAnchor(), 0.25f, out _));

        var step = agent.Tick(BotData.Sense([enemy])).Fact<TraceToPtMsg>()!;

        Assert.Same(enemy.NowPos, step.TracePt);
        Assert.False(step.IsSlow);
    }
}
