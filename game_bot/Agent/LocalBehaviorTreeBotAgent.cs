using System.Globalization;

namespace game_bot;

/// <summary>
/// A bot's memory between ticks and the step that turns what its body sensed in the last room
/// tick into facts for the tree: target choice, paths on the navigation map of its size, the
/// trace of a lost target, the turn toward a hit, patrol and prop use. Only the agent writes its
/// memory. Files: the memory and its path (here), making an agent from its row (Config), the
/// facts of a tick (Facts), targets and traps (Targets), tracing and patrol (Moves).
/// </summary>
public sealed partial class LocalBehaviorTreeBotAgent
{
    private List<TwoDPoint> _tempPath;

    private readonly InsertionOrderedSet<Trap> _trapsRecords;

    private readonly List<(float range, int ammoCost, int weaponSlot)> _rangeToWeapon;

    // Ticks left to reach the trace point before the bot gives it up for the aim trace.
    private int _tracePtTicksLeft;

    public LocalBehaviorTreeBotAgent(PatrolCtrl patrolCtrl, ComboCtrl comboCtrl, FirstSkillCtrl firstSkillCtrl,
        CharacterBody botBody, List<(float range, int ammoCost, int weaponSlot)> rangeToWeapon, Random random)
    {
        _tempPath = [];
        TraceAim = null;
        PatrolCtrl = patrolCtrl;
        BotMemory = new BotMemory(comboCtrl, firstSkillCtrl, random);
        BotBody = botBody;
        TempTarget = null;
        NearestPathTick = 0;
        _rangeToWeapon = rangeToWeapon;
        TracePt = null;
        LastTargetPt = null;
        NeedGenTracePath = false;
        NowTraceTick = 0;
        _trapsRecords = new InsertionOrderedSet<Trap>();
        TempPathChanged = false;
        GoThroughLines = [];
        IsSlowTempPath = true;
    }

    /// <summary>The points still to walk; a new path marks the path changed.</summary>
    public IReadOnlyList<TwoDPoint> TempPath
    {
        get => _tempPath;
        internal set
        {
            _tempPath = [.. value];
            TempPathChanged = true;
        }
    }

    /// <summary>The direction to move along while tracing by aim; null when unset.</summary>
    public TwoDVector? TraceAim { get; private set; }

    public PatrolCtrl PatrolCtrl { get; }

    public BotMemory BotMemory { get; }

    public CharacterBody BotBody { get; }

    /// <summary>The target of the last tick; null when it had none.</summary>
    public ICanBeEnemy? TempTarget { get; private set; }

    /// <summary>Ticks until the path to a seen target is planned again.</summary>
    public int NearestPathTick { get; private set; }

    public IReadOnlyList<(float range, int ammoCost, int weaponSlot)> RangeToWeapon => _rangeToWeapon;

    /// <summary>Where a lost target was when it vanished; null when unset.</summary>
    public TwoDPoint? TracePt { get; private set; }

    /// <summary>The target's position in the last tick it was seen.</summary>
    public TwoDPoint? LastTargetPt { get; private set; }

    public bool NeedGenTracePath { get; private set; }

    /// <summary>Ticks of tracing left.</summary>
    public int NowTraceTick { get; internal set; }

    /// <summary>Enemy traps seen and neither seen vanishing nor ended.</summary>
    public IReadOnlyCollection<Trap> TrapsRecords => _trapsRecords;

    /// <summary>Set whenever the path changes; for readers outside the logic.</summary>
    public bool TempPathChanged { get; private set; }

    /// <summary>The entry edges of the last planned path; for readers outside the logic.</summary>
    public IReadOnlyList<TwoDVectorLine> GoThroughLines { get; private set; }

    /// <summary>The current path is a patrol path, walked slowly.</summary>
    public bool IsSlowTempPath { get; internal set; }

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
        ReplacePath(points);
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

    private void ReplacePath(List<TwoDPoint> points)
    {
        _tempPath = points;
        TempPathChanged = true;
    }

    private bool Close(TwoDPoint pt)
    {
        var d = BotLocalConfig.BotOtherConfig.CloseEnoughDistance;
        return pt.GetSqDistance(BotBody.GetAnchor()) < d * d;
    }
}
