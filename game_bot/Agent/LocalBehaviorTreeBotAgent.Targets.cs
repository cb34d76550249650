namespace game_bot;

// The target of a tick: the nearest enemy perceived, else the nearest enemy trap remembered; the radar and hit marks.
public sealed partial class LocalBehaviorTreeBotAgent
{
    private void RecordTraps(PlayerTickSense sense)
    {
        var team = BotBody.Team;
        foreach (var thing in sense.AppearNotMove)
        {
            if (thing is Trap trap && trap.GetTeam() != team)
            {
                _trapsRecords.Add(trap);
            }
        }

        foreach (var thing in sense.VanishNotMove)
        {
            if (thing is Trap trap)
            {
                _trapsRecords.Remove(trap);
            }
        }

        // A trap that ended out of sight is never seen vanishing: drop it by its own state.
        if (_trapsRecords.Count > 0)
        {
            List<Trap>? ended = null;
            foreach (var trap in _trapsRecords)
            {
                if (TrapEnded(trap))
                {
                    (ended ??= []).Add(trap);
                }
            }

            if (ended is not null)
            {
                _trapsRecords.ExceptWith(ended);
            }
        }
    }

    /// <summary>The states in which a trap leaves its room at its next tick, or has left it.</summary>
    public static bool TrapEnded(Trap trap) =>
        !trap.NotOverFlow || trap.FailChanceStack is < 1 || trap.TrickStack is < 1 ||
        trap.SurvivalStatus?.IsDead() == true ||
        (trap.MaxLifeTimeTick is { } max && trap.NowLifeTimeTick >= max);

    private ICanBeAndNeedHit? ChooseTarget(PlayerTickSense sense)
    {
        var team = BotBody.Team;
        ICanBeAndNeedHit? target = null;
        foreach (var thing in sense.OnChangingBodyAndRadarSee)
        {
            if (thing is ICanBeAndNeedHit hittable && hittable.GetTeam() != team)
            {
                target = Nearest(target, hittable);
            }
        }

        if (target is null)
        {
            foreach (var trap in _trapsRecords)
            {
                target = Nearest(target, trap);
            }
        }

        return target;
    }

    private RadarSee? NearestRadar(PlayerTickSense sense)
    {
        var anchor = BotBody.GetAnchor();
        RadarSee? best = null;
        var bestD = 0f;
        foreach (var thing in sense.OnChangingBodyAndRadarSee)
        {
            if (thing is RadarSee radar)
            {
                var d = radar.GetAnchor().GetSqDistance(anchor);
                if (best is null || d < bestD)
                {
                    best = radar;
                    bestD = d;
                }
            }
        }

        return best;
    }

    private static HitMark? FirstHitMark(CharacterStatus status)
    {
        // PERF: hit marks are recorded as they happen, so the raw events hold the first one;
        // completing the tick message is not needed for it.
        foreach (var e in status.RecordedEvents)
        {
            if (e is HitMark mark)
            {
                return mark;
            }
        }

        return null;
    }
}
