/*
 * Feeds an agent with sensed bodies and hits, runs the normal behaviour tree on the facts that
 * agent.Tick returns, and checks the Operate that comes out. Scripted draws make the choice of
 * skill predictable, so a test must list just the draws its ticks will use, in order. The casting
 * test also needs a real PlayGround, because the cast period is read from the body and moves on
 * only when the room ticks.
 */
using game_bot.Tests.Fixtures;
using static game_bot.Tests.Fixtures.Agents;

namespace game_bot.Tests.Tree;

/// <summary>The normal tree on the facts of real bodies: weapon choice, switching, aims, casting and combos.</summary>
[Collection(ConfigStateCollection.Name)]
public class NormalTreeTests
{
    public NormalTreeTests() => BotData.Load();

    private static Operate? Evaluate(IAgentStatus[] facts)
    {
        // The node's own result is dropped; only the operation counts, and null means that the
        // tree decided to send nothing.
        NormalBotBehaviorTree.Root.DoNodeWithDecorator(facts, out var op);
        return op;
    }

    [Fact]
    public void WeaponsAreListedWidestRangeFirstWithTheirDearestSkill()
    {
        var hunter = BotData.Npc(5, 10, 1, P(10f, 8f)); // spear, then cross bow
        var ranges = LocalBehaviorTreeBotAgent.GetRangeAmmoWeapon(hunter.CharacterStatus.GetWeapons(), hunter.GetSize());

        Assert.Equal([9f, 2.7f], ranges.Select(r => r.range));
        // Slot 1 comes first because its range is 9 against 2.7 for slot 0; the slot number
        // travels with the range through the sort.
        Assert.Equal([1, 0], ranges.Select(r => r.weaponSlot));
    }

    [Fact]
    public void ATargetInReachOfAnotherWeaponOnlyMakesTheBotSwitch()
    {
        var hunter = BotData.Npc(5, 10, 1, P(10f, 8f));
        // With two slots, 1 minus the slot in hand is the other one: 0 gives 1 and 1 gives 0.
        var other = 1 - hunter.CharacterStatus.NowWeapon;
        // The weapon in hand reaches 3 and the other 9, so a target 6 away lies between them. The
        // no-action weight of 0 rules out an idle pause as a reason for a missing skill.
        var agent = new LocalBehaviorTreeBotAgent(new PatrolCtrl([]), new ComboCtrl(3),
            new FirstSkillCtrl([(1, SkillAction.Op1)], 0, 1, 1), hunter, [(9f, 0, other), (3f, 0, 1 - other)], new Random(1));
        var enemy = BotData.Player(1, 0, P(16f, 8f)); // 6 away: in reach of the weapon not in hand only

        var op = Evaluate(agent.Tick(BotData.Sense([enemy])));

        Assert.Equal(SkillAction.Switch, op!.SkillAction);
        Assert.Null(op.Aim);
    }

    [Fact]
    public void ATargetInReachOfTheCurrentWeaponIsAimedAtAndATargetOnTheAnchorGivesNoAim()
    {
        var bot = BotData.Npc(1, 10, 1, P(10f, 8f));
        // Draw 0 picks Op1, 6 falls in the idle share, and 12 is then taken as the length of the
        // pause.
        var agent = Make(bot, new ScriptedRandom([0, 6, 12]));
        var enemy = BotData.Player(1, 0, P(11f, 8f));

        var op = Evaluate(agent.Tick(BotData.Sense([enemy])));
        Assert.Equal(SkillAction.Op1, op!.SkillAction);
        // The aim runs from the bot to the enemy: 11 - 10 along x and 0 along y. On the same spot
        // that difference is zero and has no direction, so the second half expects null.
        Assert.Equal((1f, 0f), (op.Aim!.X, op.Aim.Y));

        enemy.Teleport(P(10f, 8f));
        var idle = Evaluate(agent.Tick(BotData.Sense([enemy]))); // the draw 6 starts an idle pause
        Assert.Null(idle!.SkillAction);
        Assert.Null(idle.Aim);
    }

    [Fact]
    public void ABotCastingWhenItHitsArmsItsComboAndThenSendsTheWholeBurstBeforeAnyWeaponAction()
    {
        BotData.Reload();
        var room = PlayGround.GenEmptyPlayGround(BotData.StartRoomId, 0);
        var bot = BotData.Npc(1, 10, 1, P(10f, 8f));
        var enemy = BotData.Player(1, 0, P(11f, 8f));
        room.AddBodies([(bot, bot.NowPos), (enemy, enemy.NowPos)]);
        // The ticks during the cast use no draw. The burst takes 1, 4 and 0, and 2 is left for the
        // weapon action after it.
        var agent = Make(bot, new ScriptedRandom([1, 4, 0, 2]));
        room.PlayGroundGoATick(new Dictionary<int, Operate> { [10] = new(aim: new TwoDVector(1f, 0f), skillAction: SkillAction.Op1) });
        Assert.Equal(SkillPeriod.Casting, bot.CharacterStatus.NowCastAct!.InWhichPeriod());
        var hit = new HashSet<IHitMsg>();

        // A casting bot sends nothing, even with a target in reach; a hit arms the combo.
        Assert.Null(Evaluate(agent.Tick(BotData.Sense([enemy]))));
        Assert.Equal(0, agent.BotMemory.ComboCtrl.ComboNow);
        var fake = new BulletHit(enemy, new DmgShow(false, new Damage(0, 1, 0, 1f)), bot.CharacterStatus, null!);
        Assert.Null(Evaluate(agent.Tick(BotData.Sense([enemy]), BotData.Set<IHitMsg>([fake]))));
        Assert.Equal(3, agent.BotMemory.ComboCtrl.ComboNow);

        // Only the room ticks here, not the agent, so the three armed actions wait until the cast
        // is over.
        while (bot.CharacterStatus.NowCastAct?.InWhichPeriod() == SkillPeriod.Casting)
        {
            room.PlayGroundGoATick(new Dictionary<int, Operate>());
        }

        // ToList runs the three agent ticks at this point, once and in order, before ComboNow is
        // read.
        var burst = Enumerable.Range(0, 3).Select(_ => Evaluate(agent.Tick(BotData.Sense([enemy])))!.SkillAction).ToList();
        Assert.Equal([SkillAction.Op1, SkillAction.Op2, SkillAction.Op1], burst);
        Assert.Equal(0, agent.BotMemory.ComboCtrl.ComboNow);
        Assert.Equal(SkillAction.Op1, Evaluate(agent.Tick(BotData.Sense([enemy])))!.SkillAction); // weapon action, draw 2 of 7
    }
}
