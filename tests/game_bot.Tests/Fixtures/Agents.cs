/*
 * Gives the agent tests short calls to build a bot agent, run one tick and pick a fact from the
 * result. Make fixes the combo and skill settings, so a test chooses only body, generator and
 * ring.
 */
namespace game_bot.Tests.Fixtures;

/// <summary>Agents with a ring and a generator of the test's choosing, on the shipped start room.</summary>
internal static class Agents
{
    public static LocalBehaviorTreeBotAgent Make(CharacterBody body, Random random, params TwoDPoint[] ring) =>
        new(new PatrolCtrl([.. ring]), new ComboCtrl(3),
            new FirstSkillCtrl([(3, SkillAction.Op1), (2, SkillAction.Op2)], 2, 40, 10), body,
            LocalBehaviorTreeBotAgent.GetRangeAmmoWeapon(body.CharacterStatus.GetWeapons(), body.GetSize()), random);

    public static PathTop StartMap(size bodySize = size.small) => BotData.Map(BotData.StartRoomId, bodySize);

    /// <summary>
    /// A missing sense or hit set becomes an empty one, and the map is chosen by the body's own
    /// size.
    /// </summary>
    public static IAgentStatus[] Tick(this LocalBehaviorTreeBotAgent agent, PlayerTickSense? sense = null,
        IReadOnlySet<IHitMsg>? hits = null) =>
        agent.GenAgentStatus(sense ?? PlayerTickSense.Empty, hits ?? BotData.NoHits, StartMap(agent.BotBody.GetSize()));

    public static T? Fact<T>(this IAgentStatus[] facts) where T : class, IAgentStatus => BehaviorTreeFunc.Find<T>(facts);

    public static TwoDPoint P(float x, float y) => new(x, y);
}
