namespace game_stuff;

/// <summary>What one character perceives in one tick, and what appeared or vanished since its previous tick in this room.</summary>
/// <remarks>
/// Part of a room tick's result and read under its rule (<see cref="PlayGroundGoTickResult"/>): until the next
/// room tick, on the main thread, read-only. The sets are read-only views; the items are the room's live
/// objects. The room reuses a sense and its sets two ticks later for the same gid. The own-team part of <see cref="OnChangingBodyAndRadarSee"/> is one set shared by all members of
/// the team. Keep gids and values across ticks, not the items or the sets.
/// </remarks>
public sealed class PlayerTickSense
{
    public PlayerTickSense(IReadOnlySet<ICanBeEnemy> onChangingBodyAndRadarSee,
        IReadOnlySet<INotMoveCanBeAndNeedSew> appearNotMove, IReadOnlySet<INotMoveCanBeAndNeedSew> vanishNotMove,
        IReadOnlySet<CharacterBody> appearBodies, IReadOnlySet<Bullet> bulletSee, IReadOnlySet<Bullet> bulletHear) =>
        Refill(onChangingBodyAndRadarSee, appearNotMove, vanishNotMove, appearBodies, bulletSee, bulletHear);

    /// <summary>
    /// Holds the given sets in place of its own. PERF: the room keeps two senses per gid and refills the
    /// one its result of the previous tick does not hold, which the read rule of a result allows.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(OnChangingBodyAndRadarSee), nameof(AppearBodies),
        nameof(AppearNotMove), nameof(VanishNotMove), nameof(BulletSee), nameof(BulletHear))]
    internal PlayerTickSense Refill(IReadOnlySet<ICanBeEnemy> onChangingBodyAndRadarSee,
        IReadOnlySet<INotMoveCanBeAndNeedSew> appearNotMove, IReadOnlySet<INotMoveCanBeAndNeedSew> vanishNotMove,
        IReadOnlySet<CharacterBody> appearBodies, IReadOnlySet<Bullet> bulletSee, IReadOnlySet<Bullet> bulletHear)
    {
        OnChangingBodyAndRadarSee = onChangingBodyAndRadarSee;
        AppearBodies = appearBodies;
        AppearNotMove = appearNotMove;
        VanishNotMove = vanishNotMove;
        BulletSee = bulletSee;
        BulletHear = bulletHear;
        return this;
    }

    public static PlayerTickSense Empty { get; } = new(
        new InsertionOrderedSet<ICanBeEnemy>().AsReadOnlySet(),
        new InsertionOrderedSet<INotMoveCanBeAndNeedSew>().AsReadOnlySet(),
        new InsertionOrderedSet<INotMoveCanBeAndNeedSew>().AsReadOnlySet(),
        new InsertionOrderedSet<CharacterBody>().AsReadOnlySet(),
        new InsertionOrderedSet<Bullet>().AsReadOnlySet(),
        new InsertionOrderedSet<Bullet>().AsReadOnlySet());

    /// <summary>
    /// Every body, trap and radar mark perceived: the other teams' bodies and visible traps in sight, the
    /// whole own team (itself included) wherever it is, and the radar marks of the team; in the order the
    /// room perceived them, teams in the order they were added.
    /// </summary>
    public IReadOnlySet<ICanBeEnemy> OnChangingBodyAndRadarSee { get; private set; }

    /// <summary>The bodies perceived now and not in the previous tick of this gid in this room.</summary>
    public IReadOnlySet<CharacterBody> AppearBodies { get; private set; }

    /// <summary>The still things (traps, cages, vehicles on the map) perceived now and not in the previous tick.</summary>
    public IReadOnlySet<INotMoveCanBeAndNeedSew> AppearNotMove { get; private set; }

    /// <summary>The still things perceived in the previous tick and not now.</summary>
    public IReadOnlySet<INotMoveCanBeAndNeedSew> VanishNotMove { get; private set; }

    /// <summary>The bullets launched this tick that the body sees.</summary>
    public IReadOnlySet<Bullet> BulletSee { get; private set; }

    /// <summary>The bullets launched this tick that the body does not see but hears.</summary>
    public IReadOnlySet<Bullet> BulletHear { get; private set; }

    /// <summary>The perceived items against the previous record (still things, bodies) of the same gid.</summary>
    internal static PlayerTickSense GenPlayerSense(
        (IReadOnlySet<IPerceivable> perceived, IReadOnlySet<Bullet> bulletSee, IReadOnlySet<Bullet> bulletHear) now,
        (IReadOnlySet<INotMoveCanBeAndNeedSew> notMove, IReadOnlySet<CharacterBody> bodies)? last) =>
        GenPlayerSense(new InsertionOrderedSet<IPerceivable>(now.perceived), now.bulletSee, now.bulletHear, last);

    /// <summary>As the public form, over a perceived set that must not change afterwards.</summary>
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
