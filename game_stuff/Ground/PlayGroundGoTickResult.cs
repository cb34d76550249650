namespace game_stuff;

/// <summary>Everything one room tick produced, immutable; tables keyed by gid are walked in ascending gid.</summary>
/// <remarks>
/// <para>
/// Read rule. The tables are immutable, but what they hold is live: the <see cref="CharacterBody"/>,
/// <see cref="CharacterStatus"/>, trap, bullet and map thing objects of the room, whose state the next room
/// tick moves on. So a result, its senses (<see cref="PlayerTickSense"/>) and its hit records
/// (<see cref="BulletHit"/> and the other <see cref="IRelationMsg"/>) are read
/// </para>
/// <list type="bullet">
/// <item>only until the next room tick: what is read from a live object later is that later tick's state;</item>
/// <item>only on the thread that ticks the room (the main thread), never beside a tick;</item>
/// <item>read-only: nothing reached through a result may be changed.</item>
/// </list>
/// <para>
/// A view (or a bot) takes what it needs in the tick it gets the result: gids (<c>GetId</c>), map mark ids
/// and values copied out (coordinates, numbers, texts), and keeps only those across ticks, never a body, a
/// status, a trap, a bullet, a hit record or a set of the result. The next tick's result says what is
/// perceived then.
/// </para>
/// </remarks>
public sealed class PlayGroundGoTickResult
{
    /// <summary>Derives <see cref="CharacterHitSomeThing"/> from the two hit tables.</summary>
    public PlayGroundGoTickResult(ImmutableSortedDictionary<int, IReadOnlySet<IRelationMsg>> characterGidBeHit,
        ImmutableSortedDictionary<int, ImmutableSortedDictionary<int, IReadOnlySet<IRelationMsg>>> trapGidTidBeHit,
        ImmutableSortedDictionary<int, PlayerTickSense> playerSee,
        ImmutableSortedDictionary<int, ImmutableArray<IToOutPutResult>> actOutPut)
    {
        ActOutPut = actOutPut;
        CharacterGidBeHit = characterGidBeHit;
        TrapGidTidBeHit = trapGidTidBeHit;
        PlayerSee = playerSee;
        CharacterHitSomeThing = GenHitSomeThing(characterGidBeHit, trapGidTidBeHit);
    }

    public static PlayGroundGoTickResult Empty { get; } = new(
        ImmutableSortedDictionary<int, IReadOnlySet<IRelationMsg>>.Empty,
        ImmutableSortedDictionary<int, ImmutableSortedDictionary<int, IReadOnlySet<IRelationMsg>>>.Empty,
        ImmutableSortedDictionary<int, PlayerTickSense>.Empty,
        ImmutableSortedDictionary<int, ImmutableArray<IToOutPutResult>>.Empty);

    public ImmutableSortedDictionary<int, ImmutableArray<IToOutPutResult>> ActOutPut { get; }

    public ImmutableSortedDictionary<int, IReadOnlySet<IRelationMsg>> CharacterGidBeHit { get; }

    public ImmutableSortedDictionary<int, ImmutableSortedDictionary<int, IReadOnlySet<IRelationMsg>>> TrapGidTidBeHit { get; }

    public ImmutableSortedDictionary<int, PlayerTickSense> PlayerSee { get; }

    public ImmutableSortedDictionary<int, IReadOnlySet<IHitMsg>> CharacterHitSomeThing { get; }

    /// <summary>Every distinct hit record of both tables that is a hit made, grouped by the gid credited.</summary>
    private static ImmutableSortedDictionary<int, IReadOnlySet<IHitMsg>> GenHitSomeThing(
        ImmutableSortedDictionary<int, IReadOnlySet<IRelationMsg>> characterGidBeHit,
        ImmutableSortedDictionary<int, ImmutableSortedDictionary<int, IReadOnlySet<IRelationMsg>>> trapGidTidBeHit)
    {
        // PERF: plain loops; this runs once per room tick.
        var distinct = new HashSet<IRelationMsg>();
        var byGid = new SortedDictionary<int, InsertionOrderedSet<IHitMsg>>();
        void Take(IRelationMsg msg)
        {
            if (msg is not IHitMsg hit || !distinct.Add(msg))
            {
                return;
            }

            var gid = hit.CasterOrOwner.GetId();
            if (!byGid.TryGetValue(gid, out var set))
            {
                set = new InsertionOrderedSet<IHitMsg>();
                byGid.Add(gid, set);
            }

            set.Add(hit);
        }

        foreach (var (_, set) in characterGidBeHit)
        {
            foreach (var msg in set)
            {
                Take(msg);
            }
        }

        foreach (var (_, byTrap) in trapGidTidBeHit)
        {
            foreach (var (_, set) in byTrap)
            {
                foreach (var msg in set)
                {
                    Take(msg);
                }
            }
        }

        var builder = ImmutableSortedDictionary.CreateBuilder<int, IReadOnlySet<IHitMsg>>();
        foreach (var (gid, set) in byGid)
        {
            builder.Add(gid, set.AsReadOnlySet());
        }

        return builder.ToImmutable();
    }
}
