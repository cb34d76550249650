namespace game_stuff;

/// <summary>Everything one room tick produced, immutable; tables keyed by gid are walked in ascending gid.</summary>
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
