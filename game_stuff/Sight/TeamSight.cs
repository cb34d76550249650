namespace game_stuff;

/// <summary>
/// What every member of a team perceives of its own team wherever it stands: the team's bodies in
/// ascending gid, then its traps in ascending mark id. Immutable; the room makes a new one only when
/// the team's members change, and all members' senses share it meanwhile.
/// </summary>
internal sealed class TeamSight : ReadOnlyIdentitySet<ICanBeEnemy>
{
    private static readonly IComparer<IIdPointShape> ById =
        Comparer<IIdPointShape>.Create(static (a, b) => a.GetId().CompareTo(b.GetId()));

    private readonly InsertionOrderedSet<ICanBeEnemy> _items;

    private TeamSight(InsertionOrderedSet<ICanBeEnemy> items) => _items = items;

    /// <summary>The sight of a team with no members.</summary>
    public static TeamSight None { get; } = new(new InsertionOrderedSet<ICanBeEnemy>());

    public override int Count => _items.Count;

    /// <summary>The members in order, walked without an allocation.</summary>
    public InsertionOrderedSet<ICanBeEnemy> Items => _items;

    public override bool Contains(ICanBeEnemy item) => _items.Contains(item);

    public override IEnumerator<ICanBeEnemy> GetEnumerator() => ((IEnumerable<ICanBeEnemy>)_items).GetEnumerator();

    /// <summary>True when <paramref name="members"/> holds exactly this sight's members, in any order.</summary>
    public bool HasSameMembers(List<IIdPointShape> members)
    {
        if (members.Count != _items.Count)
        {
            return false;
        }

        foreach (var member in members)
        {
            if (member is not ICanBeEnemy e || !_items.Contains(e))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// A sight of the members: the first <paramref name="bodyCount"/> are the bodies, the rest the traps;
    /// each group is sorted by id in place.
    /// </summary>
    public static TeamSight Of(List<IIdPointShape> members, int bodyCount)
    {
        members.Sort(0, bodyCount, ById);
        members.Sort(bodyCount, members.Count - bodyCount, ById);
        var items = new InsertionOrderedSet<ICanBeEnemy>();
        foreach (var member in members)
        {
            if (member is ICanBeEnemy e)
            {
                items.Add(e);
            }
        }

        return new TeamSight(items);
    }
}
