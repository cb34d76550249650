namespace game_stuff;

/// <summary>What one character perceives in one tick, and what appeared or vanished since its previous tick in this room.</summary>
public sealed class PlayerTickSense
{
    public PlayerTickSense(IReadOnlySet<ICanBeEnemy> onChangingBodyAndRadarSee,
        IReadOnlySet<INotMoveCanBeAndNeedSew> appearNotMove, IReadOnlySet<INotMoveCanBeAndNeedSew> vanishNotMove,
        IReadOnlySet<CharacterBody> appearBodies, IReadOnlySet<Bullet> bulletSee, IReadOnlySet<Bullet> bulletHear)
    {
        OnChangingBodyAndRadarSee = onChangingBodyAndRadarSee;
        AppearBodies = appearBodies;
        AppearNotMove = appearNotMove;
        VanishNotMove = vanishNotMove;
        BulletSee = bulletSee;
        BulletHear = bulletHear;
    }

    public static PlayerTickSense Empty { get; } = new(
        new InsertionOrderedSet<ICanBeEnemy>().AsReadOnlySet(),
        new InsertionOrderedSet<INotMoveCanBeAndNeedSew>().AsReadOnlySet(),
        new InsertionOrderedSet<INotMoveCanBeAndNeedSew>().AsReadOnlySet(),
        new InsertionOrderedSet<CharacterBody>().AsReadOnlySet(),
        new InsertionOrderedSet<Bullet>().AsReadOnlySet(),
        new InsertionOrderedSet<Bullet>().AsReadOnlySet());

    public IReadOnlySet<ICanBeEnemy> OnChangingBodyAndRadarSee { get; }

    public IReadOnlySet<CharacterBody> AppearBodies { get; }

    public IReadOnlySet<INotMoveCanBeAndNeedSew> AppearNotMove { get; }

    public IReadOnlySet<INotMoveCanBeAndNeedSew> VanishNotMove { get; }

    public IReadOnlySet<Bullet> BulletSee { get; }

    public IReadOnlySet<Bullet> BulletHear { get; }

    /// <summary>The perceived items against the previous record (still things, bodies) of the same gid.</summary>
    public static PlayerTickSense GenPlayerSense(
        (IReadOnlySet<IPerceivable> perceived, IReadOnlySet<Bullet> bulletSee, IReadOnlySet<Bullet> bulletHear) now,
        (IReadOnlySet<INotMoveCanBeAndNeedSew> notMove, IReadOnlySet<CharacterBody> bodies)? last) =>
        GenPlayerSense(new InsertionOrderedSet<IPerceivable>(now.perceived), now.bulletSee, now.bulletHear, last);

    /// <summary>As the public form, over the room's own perceived set, which must not change afterwards.</summary>
    internal static PlayerTickSense GenPlayerSense(InsertionOrderedSet<IPerceivable> perceived,
        IReadOnlySet<Bullet> bulletSee, IReadOnlySet<Bullet> bulletHear,
        (IReadOnlySet<INotMoveCanBeAndNeedSew> notMove, IReadOnlySet<CharacterBody> bodies)? last)
    {
        // PERF: the perceived enemies are a view of the perceived set; appearing and vanishing are rare,
        // so their sets are made only when something appears or vanishes.
        InsertionOrderedSet<CharacterBody>? appearBodies = null;
        InsertionOrderedSet<INotMoveCanBeAndNeedSew>? appearNotMove = null;
        foreach (var p in perceived)
        {
            if (p is CharacterBody body && last?.bodies.Contains(body) != true)
            {
                (appearBodies ??= new InsertionOrderedSet<CharacterBody>()).Add(body);
            }

            if (p is INotMoveCanBeAndNeedSew still && last?.notMove.Contains(still) != true)
            {
                (appearNotMove ??= new InsertionOrderedSet<INotMoveCanBeAndNeedSew>()).Add(still);
            }
        }

        InsertionOrderedSet<INotMoveCanBeAndNeedSew>? vanishNotMove = null;
        if (last is { } l)
        {
            foreach (var still in l.notMove)
            {
                if (!perceived.Contains(still))
                {
                    (vanishNotMove ??= new InsertionOrderedSet<INotMoveCanBeAndNeedSew>()).Add(still);
                }
            }
        }

        return new PlayerTickSense(perceived.OfKindView<IPerceivable, ICanBeEnemy>(), OrEmpty(appearNotMove),
            OrEmpty(vanishNotMove), OrEmpty(appearBodies), bulletSee, bulletHear);
    }

    private static IReadOnlySet<T> OrEmpty<T>(InsertionOrderedSet<T>? set) where T : class =>
        set?.AsReadOnlySet() ?? ReadOnlySetTools.Empty<T>();
}
