namespace game_bot;

/// <summary>One opponent's bot: its agent and where the next evaluation of the shared tree starts.</summary>
public sealed class NormalBehaviorBot
{
    public NormalBehaviorBot(LocalBehaviorTreeBotAgent localBehaviorTreeBotAgent, BehaviorTreeSelectBranch root)
    {
        LocalBehaviorTreeBotAgent = localBehaviorTreeBotAgent;
        Root = root;
        Next = root;
    }

    public LocalBehaviorTreeBotAgent LocalBehaviorTreeBotAgent { get; }

    public BehaviorTreeSelectBranch Root { get; }

    public IBehaviorTreeNode Next { get; private set; }

    /// <summary>The bot of a battle_bot row drawing from the shared <see cref="BehaviorTreeFunc.Random"/>.</summary>
    public static NormalBehaviorBot GenById(int botId, CharacterBody body, PathTop pathTop) =>
        GenById(botId, body, pathTop, BehaviorTreeFunc.Random);

    /// <summary>The bot of a battle_bot row drawing from <paramref name="random"/>; fails with "not found id :: {0}" for a missing row.</summary>
    public static NormalBehaviorBot GenById(int botId, CharacterBody body, PathTop pathTop, Random random) =>
        CommonConfig.Configs.battle_bots.TryGetValue(botId, out var row)
            ? GenByConfig(row, body, pathTop, random)
            : throw new KeyNotFoundException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "not found id :: {0}", botId));

    /// <summary>A bot on the normal tree drawing from the shared <see cref="BehaviorTreeFunc.Random"/>.</summary>
    public static NormalBehaviorBot GenByConfig(battle_bot battleBot, CharacterBody body, PathTop pathTop) =>
        GenByConfig(battleBot, body, pathTop, BehaviorTreeFunc.Random);

    /// <summary>A bot on the normal tree; <paramref name="random"/> makes all its draws.</summary>
    public static NormalBehaviorBot GenByConfig(battle_bot battleBot, CharacterBody body, PathTop pathTop, Random random) =>
        new(LocalBehaviorTreeBotAgent.GenByConfig(battleBot, body, pathTop, random), NormalBotBehaviorTree.Root);

    /// <summary>A random point of the patrol ring, where the run places the body; none for an empty ring.</summary>
    public TwoDPoint? GetStartPt()
    {
        var ring = LocalBehaviorTreeBotAgent.PatrolCtrl;
        return ring.GetPtNum() == 0 ? null : ring.GetPt(LocalBehaviorTreeBotAgent.BotMemory.Random.Next(ring.GetPtNum()));
    }

    /// <summary>The operation to send into the next room tick, or none.</summary>
    public Operate? GoATick(PlayerTickSense sense, IReadOnlySet<IHitMsg> hits, PathTop pathTop)
    {
        var facts = LocalBehaviorTreeBotAgent.GenAgentStatus(sense, hits, pathTop);
        var (_, next) = (Next ?? Root).DoNodeWithDecorator(facts, out var operate);
        Next = next ?? Root;
        return operate;
    }
}
