using System.Globalization;

namespace game_bot;

/// <summary>
/// The bots of the current room, the navigation maps of that room and the operations the bots
/// decided in the last tick. The run adds those operations to its next room tick, so a bot
/// acts on what it sensed one tick before.
/// </summary>
public sealed class BotTeam
{
    public BotTeam()
    {
        SizeToNaviMap = ImmutableDictionary<size, PathTop>.Empty;
        _bots = new InsertionOrderedSet<NormalBehaviorBot>();
        TempOperate = new Dictionary<int, Operate?>();
        IsBotClear = false;
    }

    private InsertionOrderedSet<NormalBehaviorBot> _bots;

    /// <summary>Switched with <see cref="SetNaviMaps"/>; tests take a size out to make a tick fail.</summary>
    public ImmutableDictionary<size, PathTop> SizeToNaviMap { get; internal set; }

    /// <summary>By identity, ticked in the order they were set (they share one generator unless given their own).</summary>
    public IReadOnlyCollection<NormalBehaviorBot> NormalBehaviorBots => _bots;

    /// <summary>Body gid to the operation of the last bot tick, null when the bot decided nothing.</summary>
    public IReadOnlyDictionary<int, Operate?> TempOperate { get; internal set; }

    /// <summary>Set when the bots are cleared; not read by the logic.</summary>
    public bool IsBotClear { get; private set; }

    /// <summary>Selects the navigation maps of a room map; fails with "key {0}" for a map without them.</summary>
    public void SetNaviMaps(int mapResId) =>
        SizeToNaviMap = BotLocalConfig.NaviMapPerLoad.TryGetValue(mapResId, out var maps)
            ? maps
            : throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture, "key {0}", mapResId));

    /// <summary>The current room's map for a body size; fails with "not such size {0}".</summary>
    public PathTop GetNaviMap(size bodySize) =>
        SizeToNaviMap.TryGetValue(bodySize, out var map)
            ? map
            : throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture, "not such size {0}", bodySize));

    public void SetBots(IEnumerable<NormalBehaviorBot> bots) =>
        _bots = new InsertionOrderedSet<NormalBehaviorBot>(bots);

    public void ClearBot()
    {
        _bots.Clear();
        IsBotClear = true;
    }

    /// <summary>
    /// Ticks every bot on the room tick's result and replaces <see cref="TempOperate"/>. A bot whose
    /// body sensed nothing ticks on the empty sense; a body size without a map fails with "size {0}".
    /// </summary>
    public void AllBotsGoATick(PlayGroundGoTickResult result)
    {
        var ops = new Dictionary<int, Operate?>(_bots.Count);
        var noHits = ReadOnlySetTools.Empty<IHitMsg>();
        foreach (var bot in _bots)
        {
            var body = bot.LocalBehaviorTreeBotAgent.BotBody;
            var gid = body.GetId();
            var sense = result.PlayerSee.TryGetValue(gid, out var s) ? s : PlayerTickSense.Empty;
            var hits = result.CharacterHitSomeThing.TryGetValue(gid, out var h) ? h : noHits;
            var bodySize = body.GetSize();
            if (!SizeToNaviMap.TryGetValue(bodySize, out var map))
            {
                throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture, "size {0}", bodySize));
            }

            ops[gid] = bot.GoATick(sense, hits, map);
        }

        TempOperate = ops;
    }
}
