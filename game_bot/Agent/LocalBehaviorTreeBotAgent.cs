using System.Globalization;

namespace game_bot;

/// <summary>
/// A bot's memory between ticks and the step that turns what its body sensed in the last room
/// tick into facts for the tree: target choice, paths on the navigation map of its size, the
/// trace of a lost target, the turn toward a hit, patrol and prop use.
/// </summary>
public sealed class LocalBehaviorTreeBotAgent
{
    private List<TwoDPoint> _tempPath;

    private TwoDVector? _traceAim;

    // Ticks left to reach the trace point before the bot gives it up for the aim trace.
    private int _tracePtTicksLeft;

    public LocalBehaviorTreeBotAgent(PatrolCtrl patrolCtrl, ComboCtrl comboCtrl, FirstSkillCtrl firstSkillCtrl,
        CharacterBody botBody, List<(float range, int ammoCost, int weaponSlot)> rangeToWeapon, Random random)
    {
        _tempPath = [];
        _traceAim = null;
        PatrolCtrl = patrolCtrl;
        BotMemory = new BotMemory(comboCtrl, firstSkillCtrl, random);
        BotBody = botBody;
        TempTarget = null;
        NearestPathTick = 0;
        RangeToWeapon = rangeToWeapon;
        TracePt = null;
        LastTargetPt = null;
        NeedGenTracePath = false;
        NowTraceTick = 0;
        TrapsRecords = new InsertionOrderedSet<Trap>();
        TempPathChanged = false;
        GoThroughLines = [];
        IsSlowTempPath = true;
    }

    /// <summary>The points still to walk; setting it marks the path changed.</summary>
    public List<TwoDPoint> TempPath
    {
        get => _tempPath;
        set
        {
            _tempPath = value;
            TempPathChanged = true;
        }
    }

    /// <summary>The direction to move along while tracing by aim; null when unset.</summary>
    public TwoDVector? TraceAim
    {
        get => _traceAim;
        set => _traceAim = value;
    }

    public PatrolCtrl PatrolCtrl { get; }

    public BotMemory BotMemory { get; }

    public CharacterBody BotBody { get; }

    /// <summary>The target of the last tick; null when it had none.</summary>
    public ICanBeEnemy? TempTarget { get; set; }

    /// <summary>Ticks until the path to a seen target is planned again.</summary>
    public int NearestPathTick { get; set; }

    public List<(float range, int ammoCost, int weaponSlot)> RangeToWeapon { get; }

    /// <summary>Where a lost target was when it vanished; null when unset.</summary>
    public TwoDPoint? TracePt { get; set; }

    /// <summary>The target's position in the last tick it was seen.</summary>
    public TwoDPoint? LastTargetPt { get; set; }

    public bool NeedGenTracePath { get; set; }

    /// <summary>Ticks of tracing left.</summary>
    public int NowTraceTick { get; set; }

    /// <summary>Enemy traps seen and neither seen vanishing nor ended.</summary>
    public InsertionOrderedSet<Trap> TrapsRecords { get; }

    /// <summary>Set whenever the path changes; for readers outside the logic.</summary>
    public bool TempPathChanged { get; set; }

    /// <summary>The entry edges of the last planned path; for readers outside the logic.</summary>
    public TwoDVectorLine[] GoThroughLines { get; set; }

    /// <summary>The current path is a patrol path, walked slowly.</summary>
    public bool IsSlowTempPath { get; set; }

    /// <summary>
    /// The agent of a battle_bot row on the map of the body's size. <paramref name="random"/> draws
    /// the patrol ring now and every choice later.
    /// Fails naming the row when its act weights or idle ticks cannot work.
    /// </summary>
    public static LocalBehaviorTreeBotAgent GenByConfig(battle_bot battleBot, CharacterBody body, PathTop pathTop,
        Random random)
    {
        if (CheckBattleBot(battleBot) is { } problem)
        {
            throw new ArgumentException(RowName(battleBot) + ": " + problem);
        }

        var rnd = random;
        var config = BotLocalConfig.BotOtherConfig;
        var n = pathTop.GetPolyCount();
        var a = (int)(config.PatrolMin * n);
        var b = (int)((config.PatrolMax * n) + 1f);
        var length = rnd.Next(a, Math.Max(a, b));
        var ring = new PatrolCtrl(pathTop.GetPatrolPts(rnd, length));

        var noActWeight = 0;
        var seenNone = false;
        var pairs = new List<(int, SkillAction)>();
        foreach (var entry in battleBot.ActWeight)
        {
            if (entry.op == botOp.none)
            {
                if (!seenNone)
                {
                    noActWeight = entry.weight;
                    seenNone = true;
                }

                continue;
            }

            pairs.Add((entry.weight, BehaviorTreeFunc.CovOp(entry.op)));
        }

        var first = new FirstSkillCtrl(pairs, noActWeight, (int)battleBot.DoNotMinMaxTime.item2,
            (int)battleBot.DoNotMinMaxTime.item1);
        var combo = new ComboCtrl(battleBot.MaxCombo);
        var ranges = GetRangeAmmoWeapon(body.CharacterStatus.GetWeapons(), body.GetSize());
        return new LocalBehaviorTreeBotAgent(ring, combo, first, body, ranges, rnd);
    }

    /// <summary>What keeps a battle_bot row from working inside a tick, or null when it is sound.</summary>
    public static string? CheckBattleBot(battle_bot battleBot)
    {
        foreach (var entry in battleBot.ActWeight)
        {
            if (!Enum.IsDefined(entry.op))
            {
                return "ActWeight has botOp " + ((int)entry.op).ToString(CultureInfo.InvariantCulture) + ", out of range";
            }

            if (entry.weight < 0)
            {
                return "ActWeight has a negative weight";
            }
        }

        if (!battleBot.ActWeight.Any(e => e.op != botOp.none))
        {
            return "ActWeight has no action entry besides none";
        }

        var (min, max) = (battleBot.DoNotMinMaxTime.item1, battleBot.DoNotMinMaxTime.item2);
        if (min > max || max >= int.MaxValue)
        {
            return string.Format(CultureInfo.InvariantCulture, "DoNotMinMaxTime has minimum {0} above maximum {1}", min, max);
        }

        return battleBot.MaxCombo < 0 ? "MaxCombo is negative" : null;
    }

    /// <summary>One (range, greatest ammo cost, slot) per weapon, widest range first.</summary>
    public static List<(float range, int ammoCost, int weaponSlot)> GetRangeAmmoWeapon(IReadOnlyDictionary<int, Weapon> weapons,
        size bodySize)
    {
        var result = new List<(float range, int ammoCost, int weaponSlot)>(weapons.Count);
        foreach (var (slot, weapon) in weapons)
        {
            if (!weapon.SkillGroups.TryGetValue(bodySize, out var groups))
            {
                throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture,
                    "weapon {0} has no skills for size {1}", weapon.WId, bodySize));
            }

            var cost = 0;
            foreach (var (_, skills) in groups)
            {
                foreach (var (_, skill) in skills)
                {
                    cost = Math.Max(cost, skill.AmmoCost);
                }
            }

            result.Add((weapon.BotRanges, cost, slot));
        }

        result.Sort((x, y) => y.range.CompareTo(x.range));
        return result;
    }

    /// <summary>
    /// The facts of this tick, in the order they were added. Reads the body as the last room tick
    /// left it and plans paths on <paramref name="pathTop"/>; changes only this agent's memory.
    /// </summary>
    public IAgentStatus[] GenAgentStatus(PlayerTickSense sense, IReadOnlySet<IHitMsg> hits, PathTop pathTop)
    {
        var config = BotLocalConfig.BotOtherConfig;
        var status = BotBody.CharacterStatus;
        var facts = new List<IAgentStatus>(8) { new BodyStatus(RangeToWeapon, BotBody) };
        if (status.IsDeadOrCantDmg())
        {
            ClearTempPath();
            return [.. facts];
        }

        var prop = status.Prop;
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

        RecordTraps(sense);
        var target = ChooseTarget(sense);
        if (NearestPathTick > 0)
        {
            NearestPathTick -= 1;
        }

        var anchor = BotBody.GetAnchor();
        var multi = config.NaviPathGoThroughMulti;
        if (target is not null)
        {
            if (TempTarget is null && prop is not null && prop.BotUseWhenSeeEnemy(status))
            {
                facts.Add(new PropUse());
            }

            if (NearestPathTick <= 0)
            {
                NearestPathTick = (int)config.LockTraceTickTime;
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
        else
        {
            if (FirstHitMark(status) is { } hitMark)
            {
                ClearTempPath();
                NeedGenTracePath = false;
                TracePt = null;
                TraceAim = hitMark.HitDirV;
                NowTraceTick = (int)config.BotAimTraceDefaultTime;
            }

            if (TempTarget is IHaveAnchor lost)
            {
                NowTraceTick = (int)config.BotAimTraceDefaultTime;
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

        if (NowTraceTick > 0)
        {
            Trace(facts, pathTop, anchor, multi);
        }

        if (NowTraceTick <= 0 && target is null && NearestRadar(sense) is { } radar)
        {
            SetPath(pathTop.FindGoPts(anchor, radar.GetAnchor(), multi, out var path), path);
            IsSlowTempPath = false;
        }

        if (TempPath.Count > 0)
        {
            if (Close(TempPath[0]))
            {
                TempPath.RemoveAt(0);
                TempPathChanged = true;
            }

            if (TempPath.Count > 0)
            {
                facts.Add(new TraceToPtMsg(TempPath[0], IsSlowTempPath));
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

        return [.. facts];
    }

    /// <summary>The nearer of the kept candidate and <paramref name="x"/>; only a strictly nearer one replaces it, so ties keep the first.</summary>
    public ICanBeAndNeedHit? Nearest(ICanBeAndNeedHit? s, ICanBeAndNeedHit x)
    {
        if (s is null)
        {
            return x;
        }

        var anchor = BotBody.GetAnchor();
        return x.GetAnchor().GetSqDistance(anchor) < s.GetAnchor().GetSqDistance(anchor) ? x : s;
    }

    /// <summary>The path becomes <paramref name="points"/>, with the entry edges of <paramref name="path"/>.</summary>
    public void SetPath(List<TwoDPoint> points, List<(int id, TwoDVectorLine? goThrough)> path)
    {
        TempPath = points;
        var lines = new List<TwoDVectorLine>(path.Count);
        foreach (var (_, goThrough) in path)
        {
            if (goThrough is not null)
            {
                lines.Add(goThrough);
            }
        }

        GoThroughLines = [.. lines];
    }

    public void ClearTempPath()
    {
        _tempPath.Clear();
        TempPathChanged = true;
    }

    private bool Close(TwoDPoint pt)
    {
        var d = BotLocalConfig.BotOtherConfig.CloseEnoughDistance;
        return pt.GetSqDistance(BotBody.GetAnchor()) < d * d;
    }

    private void RecordTraps(PlayerTickSense sense)
    {
        var team = BotBody.Team;
        foreach (var thing in sense.AppearNotMove)
        {
            if (thing is Trap trap && trap.GetTeam() != team)
            {
                TrapsRecords.Add(trap);
            }
        }

        foreach (var thing in sense.VanishNotMove)
        {
            if (thing is Trap trap)
            {
                TrapsRecords.Remove(trap);
            }
        }

        // A trap that ended out of sight is never seen vanishing: drop it by its own state.
        if (TrapsRecords.Count > 0)
        {
            List<Trap>? ended = null;
            foreach (var trap in TrapsRecords)
            {
                if (TrapEnded(trap))
                {
                    (ended ??= []).Add(trap);
                }
            }

            if (ended is not null)
            {
                TrapsRecords.ExceptWith(ended);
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
            foreach (var trap in TrapsRecords)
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
        TempPath = PatrolCtrl.TakePt(index, random.Next(count - 1) + 1);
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

    private static string RowName(battle_bot battleBot)
    {
        foreach (var (key, row) in CommonConfig.Configs.battle_bots)
        {
            if (ReferenceEquals(row, battleBot))
            {
                return "battle_bot row " + key.ToString(CultureInfo.InvariantCulture);
            }
        }

        return "a battle_bot row outside the loaded table";
    }
}
