/*
 * Holds a room's bots and navigation maps. SetNaviMaps and SetBots choose them. AllBotsGoATick
 * then runs each bot on a room tick's result and leaves its operation in TempOperate under the
 * body's id.
 */
namespace game_bot;

/// <summary>Stand-in: the bots of the current room; they decide nothing.</summary>
public sealed class BotTeam
{
    public ImmutableDictionary<size, PathTop> SizeToNaviMap { get; set; } = ImmutableDictionary<size, PathTop>.Empty;

    /// <summary>
    /// Compares by reference, so distinct bot objects with equal contents both stay.
    /// </summary>
    public HashSet<NormalBehaviorBot> NormalBehaviorBots { get; set; } = new(ReferenceEqualityComparer.Instance);

    public Dictionary<int, Operate?> TempOperate { get; set; } = new();

    public bool IsBotClear { get; set; }

    /// <summary>
    /// An id without maps selects the empty dictionary, so size lookups then give null.
    /// </summary>
    public void SetNaviMaps(int mapResId) =>
        SizeToNaviMap = BotLocalConfig.NaviMapPerLoad.GetValueOrDefault(mapResId) ?? ImmutableDictionary<size, PathTop>.Empty;

    /// <summary>Stand-in: null when no map was built for the size.</summary>
    public PathTop GetNaviMap(size size) => SizeToNaviMap.GetValueOrDefault(size)!;

    public void SetBots(IEnumerable<NormalBehaviorBot> bots) =>
        NormalBehaviorBots = new HashSet<NormalBehaviorBot>(bots, ReferenceEqualityComparer.Instance);

    public void ClearBot()
    {
        NormalBehaviorBots.Clear();
        IsBotClear = true;
    }

    public void AllBotsGoATick(PlayGroundGoTickResult result)
    {
        var ops = new Dictionary<int, Operate?>();
        foreach (var bot in NormalBehaviorBots)
        {
            var gid = bot.LocalBehaviorTreeBotAgent.BotBody.GetId();
            // A body missing from the result still ticks, on empty senses.
            var sense = result.PlayerSee.GetValueOrDefault(gid) ?? PlayerTickSense.Empty;
            var hits = result.CharacterHitSomeThing.GetValueOrDefault(gid) ?? new HashSet<IHitMsg>();
            ops[gid] = bot.GoATick(sense, hits, SizeToNaviMap.GetValueOrDefault(bot.LocalBehaviorTreeBotAgent.BotBody.GetSize())!);
        }

        // Replaced only after the loop, so an exception leaves the previous operations whole.
        TempOperate = ops;
    }
}
