namespace game_stuff;

/// <summary>
/// Everything one body perceives in one tick, as its set of enemies-or-marks (bodies, traps, radar
/// marks). Immutable. In the order the room perceived them: the bodies and traps in sight of the teams
/// before the body's own, the own team (shared by all its members), those in sight of the later teams,
/// then the radar marks of the team. The map things in sight (cages, vehicles) are kept beside it for
/// the comparison with the next tick; they are no enemies and so not in the set.
/// </summary>
internal sealed class Perception : ReadOnlyIdentitySet<ICanBeEnemy>
{
    // PERF: refilled by the room each time its body senses in this slot; the buffer only grows.
    private IPerceivable[] _own = [];
    private int _ownCount;
    private int _thingCount;
    private int _teamAt;
    private ICanBeEnemy[] _radar = [];

    /// <summary>An empty perception, to be refilled.</summary>
    public Perception()
    {
    }

    /// <param name="own">The map things in sight, then the other teams' bodies and traps in sight in team order.</param>
    /// <param name="thingCount">How many of <paramref name="own"/> are map things.</param>
    /// <param name="teamAt">Where in <paramref name="own"/> the own team comes in the order.</param>
    public Perception(IPerceivable[] own, int thingCount, int teamAt, TeamSight team, ICanBeEnemy[] radar)
    {
        _own = own;
        _ownCount = own.Length;
        _thingCount = thingCount;
        _teamAt = teamAt;
        Team = team;
        _radar = radar;
    }

    public TeamSight Team { get; private set; } = TeamSight.None;

    /// <summary>The map things in sight.</summary>
    public ReadOnlySpan<IPerceivable> Things => _own.AsSpan(0, _thingCount);

    /// <summary>The other teams' bodies and traps in sight that come before the own team.</summary>
    public ReadOnlySpan<IPerceivable> SeenBefore => _own.AsSpan(_thingCount, _teamAt - _thingCount);

    /// <summary>The other teams' bodies and traps in sight that come after the own team.</summary>
    public ReadOnlySpan<IPerceivable> SeenAfter => _own.AsSpan(_teamAt, _ownCount - _teamAt);

    /// <summary>The map things and the other teams' bodies and traps in sight: all that is not shared.</summary>
    public ReadOnlySpan<IPerceivable> Own => _own.AsSpan(0, _ownCount);

    public ReadOnlySpan<ICanBeEnemy> Radar => _radar;

    public override int Count => _ownCount - _thingCount + Team.Count + _radar.Length;

    /// <summary>Holds <paramref name="own"/> (copied) in place of what it held; the arguments as for the constructor.</summary>
    public Perception Refill(List<IPerceivable> own, int thingCount, int teamAt, TeamSight team, ICanBeEnemy[] radar)
    {
        Array.Clear(_own, 0, _ownCount);
        if (_own.Length < own.Count)
        {
            _own = new IPerceivable[Math.Max(own.Count, _own.Length * 2)];
        }

        own.CopyTo(_own);
        _ownCount = own.Count;
        _thingCount = thingCount;
        _teamAt = teamAt;
        Team = team;
        _radar = radar;
        return this;
    }

    public override bool Contains(ICanBeEnemy item) =>
        Team.Contains(item) || IndexOf(_own.AsSpan(_thingCount, _ownCount - _thingCount), item) >= 0 ||
        IndexOf(_radar, item) >= 0;

    /// <summary>Whether the body perceives <paramref name="item"/> this tick, map things included.</summary>
    public bool Perceives(IPerceivable item) =>
        item is ICanBeEnemy e ? Contains(e) : IndexOf(Things, item) >= 0;

    public override IEnumerator<ICanBeEnemy> GetEnumerator()
    {
        for (var i = _thingCount; i < _teamAt; i++)
        {
            yield return (ICanBeEnemy)_own[i];
        }

        foreach (var member in Team.Items)
        {
            yield return member;
        }

        for (var i = _teamAt; i < _ownCount; i++)
        {
            yield return (ICanBeEnemy)_own[i];
        }

        foreach (var mark in _radar)
        {
            yield return mark;
        }
    }

    /// <summary>Everything perceived in order: the map things first, then the set's items.</summary>
    public IEnumerable<IPerceivable> All()
    {
        for (var i = 0; i < _thingCount; i++)
        {
            yield return _own[i];
        }

        foreach (var item in this)
        {
            yield return item;
        }
    }

    private static int IndexOf<TItem>(ReadOnlySpan<TItem> items, object item) where TItem : class
    {
        for (var i = 0; i < items.Length; i++)
        {
            if (ReferenceEquals(items[i], item))
            {
                return i;
            }
        }

        return -1;
    }
}
