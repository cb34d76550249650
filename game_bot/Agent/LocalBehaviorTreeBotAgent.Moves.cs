namespace game_bot;

// Moving without a target: following a lost target or a hit's direction, patrolling the ring, stepping without a path.
public sealed partial class LocalBehaviorTreeBotAgent
{
    private void Trace(List<IAgentStatus> facts, PathTop pathTop, TwoDPoint anchor, float multi)
    {
        if (TracePt is null || Close(TracePt))
        {
            NeedGenTracePath = false;
            TracePt = null;
            if (TraceAim is { } aim)
            {
                facts.Add(new TraceToAimMsg(aim));
                NowTraceTick -= 1;
            }
            else
            {
                // Nothing left to trace by: without this the count would never run down.
                NowTraceTick = 0;
            }

            return;
        }

        if (NeedGenTracePath)
        {
            var points = pathTop.FindGoPts(anchor, TracePt, multi, out var path);
            SetPath(points, path);
            NeedGenTracePath = false;
            IsSlowTempPath = false;
            if (points.Count == 0)
            {
                // Unreachable: the aim trace takes over from the next tick.
                TracePt = null;
            }
            else
            {
                _tracePtTicksLeft = TraceBound(anchor, points);
            }

            return;
        }

        _tracePtTicksLeft -= 1;
        if (_tracePtTicksLeft <= 0)
        {
            // Never reached (pushed aside, held by a wall): give the point up for the aim trace.
            TracePt = null;
            ClearTempPath();
        }
    }

    // Twice the time the path takes at full speed, plus one re-plan interval.
    private int TraceBound(TwoDPoint anchor, List<TwoDPoint> points)
    {
        var length = 0f;
        var from = anchor;
        foreach (var p in points)
        {
            length += from.GetDistance(p);
            from = p;
        }

        var speed = Math.Max(BotBody.CharacterStatus.GetMaxMoveSpeed(), 0.01f);
        var ticks = (2f * length / speed) + BotLocalConfig.BotOtherConfig.LockTraceTickTime;
        return (int)Math.Min(ticks, int.MaxValue / 2f);
    }

    private void Patrol(List<IAgentStatus> facts, PathTop pathTop, TwoDPoint anchor, float multi, CharacterStatus status,
        Prop? prop)
    {
        var count = PatrolCtrl.GetPtNum();
        if (count == 0)
        {
            return;
        }

        var index = 0;
        var best = PatrolCtrl.GetPt(0).GetSqDistance(anchor);
        for (var i = 1; i < count; i++)
        {
            var d = PatrolCtrl.GetPt(i).GetSqDistance(anchor);
            if (d < best)
            {
                best = d;
                index = i;
            }
        }

        var pt = PatrolCtrl.GetPt(index);
        if (!Close(pt))
        {
            SetPath(pathTop.FindGoPts(anchor, pt, multi, out var path), path);
            if (TempPath.Count == 0)
            {
                StepWithoutPath(facts, pathTop, anchor, pt, IsSlowTempPath);
            }

            return;
        }

        var random = BotMemory.Random;
        ReplacePath(PatrolCtrl.TakePt(index, random.Next(count - 1) + 1));
        IsSlowTempPath = true;
        var theta = Math.PI * random.NextDouble();
        TraceAim = new TwoDVector((float)Math.Cos(theta), (float)Math.Sin(theta));
        TracePt = null;
        NowTraceTick = (int)BotLocalConfig.BotOtherConfig.BotAimTraceDefaultTime;
        if (prop is not null && prop.CanUseWhenPatrol(status, random))
        {
            facts.Add(new PropUse());
        }
    }

    // The navigation map keeps a wider margin from the walls than the bodies do, so a body pushed against a
    // wall can stand off the map, where no path starts or ends; it would stand there for good. With no path,
    // a body off the map steps toward the centre of the polygon whose outline is nearest (a convex polygon a
    // step away: the way there stays clear of the wall), one on the map straight toward its goal (a seen
    // target, a ring point); either plans again next tick.
    private static void StepWithoutPath(List<IAgentStatus> facts, PathTop pathTop, TwoDPoint anchor, TwoDPoint goal, bool slow)
    {
        if (pathTop.InWhichPoly(anchor) is not null)
        {
            facts.Add(new TraceToPtMsg(goal, slow));
            return;
        }

        if (OffMapStep.NearestPolygon(pathTop, anchor) is { } nearest)
        {
            facts.Add(new TraceToPtMsg(nearest.polygon.GetCenterPt(), slow));
        }
    }
}
