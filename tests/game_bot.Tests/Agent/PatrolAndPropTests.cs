/*
 * Drives a bot agent tick by tick and checks how it walks a patrol ring and on which ticks its
 * facts hold a PropUse. Each test builds a body, wraps it with Make, and reads the facts, the
 * agent's path and aim fields, or the operation the behaviour tree makes of the facts. The agent
 * carries state from one tick to the next, so the order of the Tick calls is part of the test.
 * Where draws matter, a ScriptedRandom supplies them and throws once its queue is empty.
 */
using game_bot.Tests.Fixtures;
using static game_bot.Tests.Fixtures.Agents;

namespace game_bot.Tests.Agent;

/// <summary>Patrol rings and segments, and when a bot decides to use its prop.</summary>
[Collection(ConfigStateCollection.Name)]
public class PatrolAndPropTests
{
    public PatrolAndPropTests() => BotData.Load();

    [Fact]
    public void ARingGoesOutAndBackAndTakingWrapsAround()
    {
        // Four points give a cycle of six: the way back leaves out both ends, so wrapping does not
        // repeat a or d. TakePt(3, 8) reads indices 3, 4, 5, 0, 1, 2, 3, 4 of it. A single point
        // gives no ring at all.
        TwoDPoint a = P(0f, 0f), b = P(1f, 0f), c = P(2f, 0f), d = P(3f, 0f);
        var ring = new PatrolCtrl([a, b, c, d]);

        Assert.Equal([a, b, c, d, c, b], ring.Points);
        Assert.Equal([d, c, b, a, b, c, d, c], ring.TakePt(3, 8));
        Assert.Equal([a, b], new PatrolCtrl([a, b]).Points);
        Assert.Empty(new PatrolCtrl([a]).Points);
        Assert.Empty(new PatrolCtrl([a]).TakePt(0, 3));
    }

    [Fact]
    public void AReachedRingPointStartsASlowSegmentAfterARandomAimWithinHalfATurn()
    {
        var bot = BotData.Npc(1, 10, 1, P(10f, 8f));
        // Point a is 0.5 from the bot, near enough to count as reached, so the first tick already
        // starts a segment.
        TwoDPoint a = P(10f, 8.5f), b = P(12f, 8f), c = P(12f, 14f);
        var random = new ScriptedRandom([2], [0.5]); // 3 of the ring's 4 points, aim at θ = π / 2
        var agent = Make(bot, random, a, b, c);

        agent.Tick();

        Assert.Equal([a, b, c], agent.TempPath);
        // The draw is made with bound 3 and answers 2, which gives 2 + 1 points from the ring a,
        // b, c, b.
        Assert.Equal([3], random.Bounds);
        Assert.True(agent.IsSlowTempPath);
        Assert.Equal(0f, agent.TraceAim!.X, 5);
        Assert.Equal(1f, agent.TraceAim.Y, 5);

        // Next tick: the reached point is dropped at once and the aim trace comes first in the tree.
        var facts = agent.Tick();
        Assert.Equal([b, c], agent.TempPath);
        Assert.Same(b, facts.Fact<TraceToPtMsg>()!.TracePt);
        NormalBotBehaviorTree.Root.DoNodeWithDecorator(facts, out var op);
        Assert.Same(agent.TraceAim, op!.Move);

        // Once the aim trace is over, the slow walk toward the next point.
        agent.NowTraceTick = 0;
        NormalBotBehaviorTree.Root.DoNodeWithDecorator(agent.Tick(), out var walk);
        Assert.Equal(BotLocalConfig.BotOtherConfig.PatrolSlowMulti, walk!.Move!.Norm(), 5);
    }

    [Fact]
    public void AFarRingPointIsWalkedToAtTheCurrentPace()
    {
        var bot = BotData.Npc(1, 10, 1, P(10f, 8f));
        // The empty script makes a scripted draw throw, so passing also shows that walking to the
        // ring needs none.
        var agent = Make(bot, new ScriptedRandom([]), P(12f, 14f), P(22f, 14f));
        agent.IsSlowTempPath = false;

        var facts = agent.Tick();

        Assert.Equal((12f, 14f), (agent.TempPath[^1].X, agent.TempPath[^1].Y));
        Assert.False(facts.Fact<TraceToPtMsg>() is { IsSlow: true });
        Assert.Equal(0, agent.NowTraceTick);
    }

    private static CharacterBody WithProp(prop_id prop, int points)
    {
        // The tests differ in the points set here: 100 is enough for the props they use, 10 is too
        // few for the rocket boost.
        var body = BotData.Npc(1, 10, 1, P(10f, 8f));
        body.CharacterStatus.PickAProp(Prop.GenById(prop), -1);
        body.CharacterStatus.SetPropPoint(points);
        return body;
    }

    [Fact]
    public void APropForEnemiesInSightIsUsedOnlyWhenATargetFirstAppears()
    {
        var bot = WithProp(prop_id.rocket_boost, 100);
        var enemy = BotData.Player(1, 0, P(14f, 8f));
        var agent = Make(bot, new Random(1));

        // The enemy is the same on both ticks; only the first goes from no target to a target.
        var first = agent.Tick(BotData.Sense([enemy]));
        var second = agent.Tick(BotData.Sense([enemy]));

        Assert.NotNull(first.Fact<PropUse>());
        Assert.Null(second.Fact<PropUse>());
        var (_, _) = NormalBotBehaviorTree.Root.DoNodeWithDecorator(first, out var op);
        Assert.Equal(SpecialAction.UseProp, op!.SpecialAction);
    }

    [Fact]
    public void APropWithoutEnoughPointsIsNeverUsed()
    {
        var bot = WithProp(prop_id.rocket_boost, 10);
        var agent = Make(bot, new Random(1));
        Assert.Null(agent.Tick(BotData.Sense([BotData.Player(1, 0, P(14f, 8f))])).Fact<PropUse>());
    }

    [Fact]
    public void AHealingPropIsUsedWhileHitPointsAreLowEveryTick()
    {
        var bot = WithProp(prop_id.heal, 100);
        var agent = Make(bot, new Random(1));
        // With hit points still full there is nothing to heal, so having the points alone does not
        // trigger the prop.
        Assert.Null(agent.Tick().Fact<PropUse>());

        bot.CharacterStatus.SurvivalStatus.SetHp(1);

        Assert.NotNull(agent.Tick().Fact<PropUse>());
        Assert.NotNull(agent.Tick().Fact<PropUse>());
    }

    [Theory]
    [InlineData(0.01, true)]
    [InlineData(0.5, false)]
    public void APatrolPropIsUsedOnTheDrawAtASegmentStart(double draw, bool used)
    {
        // Both fraction draws come from one queue, so their order counts: 0.25 goes to the aim,
        // the second decides on the prop.
        var bot = WithProp(prop_id.alert, 100);
        var agent = Make(bot, new ScriptedRandom([0], [0.25, draw]), P(10f, 8.5f), P(12f, 8f));

        Assert.Equal(used, agent.Tick().Fact<PropUse>() is not null);
    }
}
