namespace game_bot;

/// <summary>Stand-in: a bot that never moves its body.</summary>
public sealed class NormalBehaviorBot
{
    public NormalBehaviorBot(LocalBehaviorTreeBotAgent localBehaviorTreeBotAgent) =>
        LocalBehaviorTreeBotAgent = localBehaviorTreeBotAgent;

    public LocalBehaviorTreeBotAgent LocalBehaviorTreeBotAgent { get; }

    /// <summary>Fails with "not found id :: {0}" for a missing battle_bot row.</summary>
    public static NormalBehaviorBot GenById(int botId, CharacterBody body, PathTop pathTop)
    {
        _ = pathTop;
        return CommonConfig.Configs.battle_bots.ContainsKey(botId)
            ? new NormalBehaviorBot(new LocalBehaviorTreeBotAgent(body))
            : throw new KeyNotFoundException($"not found id :: {botId}");
    }

    /// <summary>Stand-in: no patrol ring, so no start point.</summary>
    public TwoDPoint? GetStartPt() => null;

    public Operate? GoATick(PlayerTickSense sense, IReadOnlySet<IHitMsg> hits, PathTop pathTop)
    {
        _ = (sense, hits, pathTop);
        return null;
    }
}
