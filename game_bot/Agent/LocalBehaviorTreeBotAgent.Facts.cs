namespace game_bot;

// The facts of one tick, gathered in steps: the body, props and memory, the target or its loss,
// the trace, the radar, then walking the path or patrolling.
public sealed partial class LocalBehaviorTreeBotAgent
{
    /// <summary>
    /// The facts of this tick, in the order they were added. Reads the body as the last room tick
    /// left it and plans paths on <paramref name="pathTop"/>; changes only this agent's memory.
    /// </summary>
    public IAgentStatus[] GenAgentStatus(PlayerTickSense sense, IReadOnlySet<IHitMsg> hits, PathTop pathTop)
    {
        var status = BotBody.CharacterStatus;
        var facts = new List<IAgentStatus>(8) { new BodyStatus(RangeToWeapon, BotBody) };
        if (status.IsDeadOrCantDmg())
        {
            ClearTempPath();
            return [.. facts];
        }

        var prop = status.Prop;
        AddPropAndMemory(facts, status, prop, hits);
        RecordTraps(sense);
        var target = ChooseTarget(sense);
        if (NearestPathTick > 0)
        {
            NearestPathTick -= 1;
        }

        var anchor = BotBody.GetAnchor();
        var multi = BotLocalConfig.BotOtherConfig.NaviPathGoThroughMulti;
        if (target is not null)
        {
            FollowTarget(facts, target, status, prop, pathTop, anchor, multi);
        }
        else
        {
            TurnToHitOrLostTarget(status);
        }

        if (NowTraceTick > 0)
        {
            Trace(facts, pathTop, anchor, multi);
        }

        if (NowTraceTick <= 0 && target is null && NearestRadar(sense) is { } radar)
        {
            SetPath(pathTop.FindGoPts(anchor, radar.GetAnchor(), multi, out var path), path);
            IsSlowTempPath = false;
        }

        WalkPathOrPatrol(facts, target, pathTop, anchor, multi, status, prop);
        return [.. facts];
    }

    // A prop to use now, the memory, and whether the last tick's attacks hit something.
    private void AddPropAndMemory(List<IAgentStatus> facts, CharacterStatus status, Prop? prop, IReadOnlySet<IHitMsg> hits)
    {
        if (prop is not null && prop.CheckAppStatusToBotPropUse(status))
        {
            facts.Add(new PropUse());
        }

        facts.Add(BotMemory);
        foreach (var hit in hits)
        {
            if (hit is BulletHit)
            {
                facts.Add(new HitSth());
                break;
            }
        }
    }

    // A seen target: a prop on first sight, a path re-planned every LockTraceTickTime ticks, the trace cleared.
    private void FollowTarget(List<IAgentStatus> facts, ICanBeAndNeedHit target, CharacterStatus status, Prop? prop,
        PathTop pathTop, TwoDPoint anchor, float multi)
    {
        if (TempTarget is null && prop is not null && prop.BotUseWhenSeeEnemy(status))
        {
            facts.Add(new PropUse());
        }

        if (NearestPathTick <= 0)
        {
            NearestPathTick = (int)BotLocalConfig.BotOtherConfig.LockTraceTickTime;
            // With no path (a body against a wall stands off the map) the step below walks without one.
            SetPath(pathTop.FindGoPts(anchor, target.GetAnchor(), multi, out var path), path);
            IsSlowTempPath = false;
        }

        NowTraceTick = 0;
        facts.Add(new TargetMsg(target));
        TracePt = null;
        TraceAim = null;
        // Every candidate comes from the perceived enemies or the trap records.
        TempTarget = (ICanBeEnemy)target;
        LastTargetPt = target.GetAnchor();
    }

    // No target: turn toward the source of a hit, and follow a target lost this tick to where it is now.
    private void TurnToHitOrLostTarget(CharacterStatus status)
    {
        var traceTime = (int)BotLocalConfig.BotOtherConfig.BotAimTraceDefaultTime;
        if (FirstHitMark(status) is { } hitMark)
        {
            ClearTempPath();
            NeedGenTracePath = false;
            TracePt = null;
            TraceAim = hitMark.HitDirV;
            NowTraceTick = traceTime;
        }

        if (TempTarget is IHaveAnchor lost)
        {
            NowTraceTick = traceTime;
            TracePt = lost.GetAnchor();
            NeedGenTracePath = true;
            TempTarget = null;
            if (LastTargetPt is { } last)
            {
                TraceAim = last.GenVector(TracePt).GetUnit();
                LastTargetPt = null;
            }
        }
        else
        {
            TempTarget = null;
        }
    }

    // The next path point (a reached one is dropped first); with no path and no trace, a step or the patrol.
    private void WalkPathOrPatrol(List<IAgentStatus> facts, ICanBeAndNeedHit? target, PathTop pathTop, TwoDPoint anchor,
        float multi, CharacterStatus status, Prop? prop)
    {
        if (_tempPath.Count > 0)
        {
            if (Close(_tempPath[0]))
            {
                _tempPath.RemoveAt(0);
                TempPathChanged = true;
            }

            if (_tempPath.Count > 0)
            {
                facts.Add(new TraceToPtMsg(_tempPath[0], IsSlowTempPath));
            }
        }
        else if (NowTraceTick <= 0)
        {
            if (target is not null)
            {
                NearestPathTick = 0;
                StepWithoutPath(facts, pathTop, anchor, target.GetAnchor(), false);
            }
            else
            {
                Patrol(facts, pathTop, anchor, multi, status, prop);
            }
        }
    }
}
