namespace game_stuff;

/// <summary>
/// What appeared and vanished between a body's perception and its record of the last tick. The
/// room keeps one and reuses its working sets for every body and tick.
/// </summary>
internal sealed class PerceptionDiff
{
    // PERF: identity sets of the unshared part of one perception, cleared per body; the shared own-team
    // part is asked directly, and skipped when both ticks share it.
    private readonly HashSet<IPerceivable> _before = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<IPerceivable> _now = new(ReferenceEqualityComparer.Instance);
    private readonly List<CharacterBody> _appearBodies = [];
    private readonly List<INotMoveCanBeAndNeedSew> _appearStill = [];
    private readonly List<INotMoveCanBeAndNeedSew> _vanishStill = [];

    /// <summary>
    /// The sense of <paramref name="now"/> against the record of the last tick: the perception it
    /// was made from when there is one (<paramref name="before"/>), else any pair of sets, else none.
    /// </summary>
    public PlayerTickSense Sense(SenseSlot slot, Perception now, IReadOnlySet<Bullet> bulletSee,
        IReadOnlySet<Bullet> bulletHear, Perception? before,
        (IReadOnlySet<INotMoveCanBeAndNeedSew> notMove, IReadOnlySet<CharacterBody> bodies)? record)
    {
        _appearBodies.Clear();
        _appearStill.Clear();
        _vanishStill.Clear();
        var sameTeam = before != null && ReferenceEquals(before.Team, now.Team);
        if (before != null)
        {
            Fill(_before, before.Own);
            Fill(_now, now.Own);
        }

        var noRecord = before == null && record == null;
        foreach (var thing in now.Things)
        {
            Appear(thing, before, record, noRecord);
        }

        foreach (var seen in now.SeenBefore)
        {
            Appear(seen, before, record, noRecord);
        }

        if (!sameTeam)
        {
            foreach (var member in now.Team.Items)
            {
                Appear(member, before, record, noRecord);
            }
        }

        foreach (var seen in now.SeenAfter)
        {
            Appear(seen, before, record, noRecord);
        }

        if (before != null)
        {
            VanishAll(before.Things, now);
            VanishAll(before.SeenBefore, now);
            if (!sameTeam)
            {
                foreach (var member in before.Team.Items)
                {
                    Vanish(member, now);
                }
            }

            VanishAll(before.SeenAfter, now);
        }
        else if (record is { } r)
        {
            foreach (var still in r.notMove)
            {
                if (!now.Perceives(still))
                {
                    _vanishStill.Add(still);
                }
            }
        }

        return slot.Sense.Refill(now, slot.AppearStill.Refill(_appearStill), slot.VanishStill.Refill(_vanishStill),
            slot.AppearBodies.Refill(_appearBodies), bulletSee, bulletHear);
    }

    private static void Fill(HashSet<IPerceivable> set, ReadOnlySpan<IPerceivable> items)
    {
        set.Clear();
        foreach (var item in items)
        {
            set.Add(item);
        }
    }

    private bool WasPerceived(IPerceivable item, Perception before) =>
        (item is ICanBeEnemy e && before.Team.Contains(e)) || _before.Contains(item);

    private void Appear(IPerceivable item, Perception? before,
        (IReadOnlySet<INotMoveCanBeAndNeedSew> notMove, IReadOnlySet<CharacterBody> bodies)? record, bool noRecord)
    {
        if (item is CharacterBody body && (noRecord ||
                (before != null ? !WasPerceived(body, before) : !record!.Value.bodies.Contains(body))))
        {
            _appearBodies.Add(body);
        }

        if (item is INotMoveCanBeAndNeedSew still && (noRecord ||
                (before != null ? !WasPerceived(still, before) : !record!.Value.notMove.Contains(still))))
        {
            _appearStill.Add(still);
        }
    }

    private void VanishAll(ReadOnlySpan<IPerceivable> items, Perception now)
    {
        foreach (var item in items)
        {
            Vanish(item, now);
        }
    }

    private void Vanish(IPerceivable item, Perception now)
    {
        if (item is INotMoveCanBeAndNeedSew still && !(item is ICanBeEnemy e && now.Team.Contains(e)) &&
            !_now.Contains(item))
        {
            _vanishStill.Add(still);
        }
    }
}
