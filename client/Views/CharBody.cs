using System.Numerics;
using Engine.Animation;
using Engine.Routines;
using Engine.Scene;
using game_config;
using game_stuff;
using GameUI;
using GamPlay;
using Libs;

namespace client;

/// <summary>
/// The view of one character. Once per tick it reads the tick result and shows what concerns its
/// own gid: placement smoothed over the fixed step, appearing and vanishing, bars and hints,
/// weapon model, act, hit and stun parameters for the figure, bullet shapes at launch and the
/// snipe zoom. It never changes the run. It hears the ticks from its subscription until it is
/// destroyed, also while hidden by a fade, so the tick that brings it back is not missed.
/// </summary>
public sealed partial class CharBody : Component
{
    /// <summary>
    /// Parameter names passed to the Animator. BeHit, SkillAct, InterAct and PropUse are triggers,
    /// Stunned, Moving and Aiming are bools, Vx and Vz are floats, and the rest are integers.
    /// </summary>
    public const string WeaponIntIdName = "WeaponIntId";
    public const string BeHitName = "BeHit";
    public const string HitStatusName = "HitStatus";
    public const string StunnedName = "Stunned";
    public const string SkillActName = "SkillAct";
    public const string WithMoveName = "Moving";
    public const string VxName = "Vx";
    public const string VzName = "Vz";
    public const string ComboActName = "ComboAct";
    public const string AimingName = "Aiming";
    public const string InterActName = "InterAct";
    public const string PropUseName = "PropUse";

    /// <summary>
    /// True while the tick handler is attached; it keeps subscribing and unsubscribing paired.
    /// </summary>
    private bool _booked;

    // The one pending lock-list removal; a sighting in between cancels it. Deactivation stops
    // routines, so a finished one counts as none.
    private Routine? _removeLock;

    // Events that came while the hit pause or the stun counted down; shown when the count-down ends.
    private StartAct? _heldAct;
    private PickWeapon? _heldPick;
    /// <summary>
    /// Null means nothing is waiting, while false is a waiting release of the pause, so the two
    /// must not be merged.
    /// </summary>
    private bool? _heldChargePause;

    public int gId { get; set; }

    public SceneObject? body { get; set; }

    public SceneObject? cam { get; set; }

    public SceneObject? uiF { get; set; }

    public SceneObject? effect { get; set; }

    public weapon_id NowWeaponId { get; set; }

    /// <summary>
    /// Where the current smoothing step ends. It stays as it was on a tick without a PosChange, so
    /// the view still finishes its last movement.
    /// </summary>
    public Vector3 MoveTarget { get; set; }

    public Quaternion TargetAim { get; set; } = Quaternion.Identity;

    public Quaternion StartAim { get; set; } = Quaternion.Identity;

    public Vector3 MoveStart { get; set; }

    public size BodySize { get; set; } = size.small;

    public CharFUI? CharFui { get; set; }

    public bool IsInVehicle { get; set; }

    /// <summary>
    /// Share of the fixed step shown since the last ChangeLocation, which sets it to 0. OnFrame
    /// stops moving the view once it is above 1.
    /// </summary>
    public float Step { get; set; }

    public float TargetSightR { get; set; } = 10f;

    public float NowSightR { get; set; } = 5f;

    public float TargetSightAngle { get; set; } = 1f;

    public float NowSightAngle { get; set; } = 0.5f;

    public Animator? Animator { get; set; }

    public bool ActLastOn { get; set; }

    /// <summary>
    /// The value, 0 or 1, last chosen for a stunning hit in the first quadrant; hits from the other
    /// sides leave it alone.
    /// </summary>
    public int TempHitStatus { get; set; }

    /// <summary>
    /// Number of ticks, counted from tick 0 of the act, during which the gait is still fed from
    /// movement; 0 means the act roots the figure.
    /// </summary>
    public int NowActFreeMoveTime { get; set; }

    /// <summary>
    /// The combo number of a skill that allows movement, or -1 when there is none. ShowHit uses
    /// only whether it is odd or even.
    /// </summary>
    public int TempBaseStatus { get; set; } = -1;

    /// <summary>
    /// The act tick that ShowTimeline shows next. It stands still during hit pause, stun and charge
    /// pause.
    /// </summary>
    public uint NowOnActTick { get; set; }

    /// <summary>
    /// Length of the current act in ticks. Setting it to 0 ends the act, because ShowTimeline then
    /// finds every tick to be past the end.
    /// </summary>
    public uint NowActTotalTick { get; set; }

    public action_type NowActionType { get; set; }

    public int NowActIntId { get; set; }

    public PlayEffect? PlayEffect { get; set; }

    /// <summary>
    /// While true, the animator is held at speed 0 and the act tick does not advance. A new act or
    /// a stun clears it.
    /// </summary>
    public bool SkillChargePauseOn { get; set; }

    /// <summary>
    /// Ticks of stun left to show. It counts down only on ticks that are not taken by a hit pause.
    /// </summary>
    public uint LocalStun { get; set; }

    public int LocalPauseTick { get; set; }

    public uint ActingRestTick { get; set; }

    public int TeamId { get; set; }

    /// <summary>Whether a lock-list removal waits to run; tests read it.</summary>
    public bool RemoveLockPending => _removeLock is { IsFinished: false };

    /// <summary>Ticks this view has handled; tests read it.</summary>
    public int HandledTicks { get; private set; }

    protected override void OnCreate() => PlayEffect = effect?.GetComponent<PlayEffect>();

    protected override void OnActivate()
    {
        // Both ends are set to the present pose, so that OnFrame does not glide from points left
        // over from before the object was hidden.
        StartAim = TargetAim = Transform.Rotation;
        MoveStart = MoveTarget = Transform.Position;
        if (body is not null)
        {
            Animator = body.GetComponent<Animator>();
        }
    }

    /// <summary>
    /// The event belongs to GamePlayServer and outlives this view, so without this it would go on
    /// calling a destroyed component.
    /// </summary>
    protected override void OnDestroyed() => UnBook();

    /// <summary>Subscribes the tick handler; a second call does nothing, so handlers never pile up.</summary>
    public void BookStatuesEvent()
    {
        if (_booked)
        {
            return;
        }

        _booked = true;
        GamePlayServer.GamePlayUpdateATickEvent += OnGamePlayServerOnGamePlayUpdateATickEvent;
    }

    private void UnBook()
    {
        if (_booked)
        {
            _booked = false;
            GamePlayServer.GamePlayUpdateATickEvent -= OnGamePlayServerOnGamePlayUpdateATickEvent;
        }
    }

    protected override void OnFrame()
    {
        if (Step > 1f)
        {
            return;
        }

        Step += Time.DeltaTime / Time.FixedDeltaTime;

        // The sight eases toward its target at most all the way: a frame longer than two fixed
        // steps (a loaded machine, the frame after a long start) would otherwise push it past the
        // target by more than it was off, and a few such frames in a row blow the cone up to
        // millions of rays and triangles, which stalls every following frame for seconds.
        float s = Math.Clamp(Step, 0f, 1f);
        NowSightR = NowSightR * (1f - s) + s * TargetSightR;
        NowSightAngle = (1f - s) * NowSightAngle + s * TargetSightAngle;
        Transform.Rotation = Quaternion.Slerp(StartAim, TargetAim, s);
        Transform.Position = MoveStart + (MoveTarget - MoveStart) * s;
        if (GetComponent<CamFollowPoint>() is { camP: { } camP } point)
        {
            var p = camP.Transform.LocalPosition;
            camP.Transform.LocalPosition = new Vector3(NowSightR * point.followPRangeMulti, p.Y, p.Z);
        }
    }

    public void ShowAppear()
    {
        // The bars are a separate object that the handler hides when the character is out of
        // sight, so they have to be switched on here as well.
        SceneObject.SetActive(true);
        CharFui?.SceneObject.SetActive(true);
        GetComponent<FadeCtrl>()?.Appear();
    }

    /// <summary>
    /// Places the view at once, without smoothing. Start and target both take the new position,
    /// otherwise OnFrame would slide the figure over from where it was last seen.
    /// </summary>
    public void SetLocation(IReadOnlySet<ICharEvent> tickMsg)
    {
        if (tickMsg.OfType<AimChange>().FirstOrDefault() is { } aim)
        {
            Transform.Rotation = OrvoTools.CovToQuaternion(aim.Aim);
        }

        if (tickMsg.OfType<PosChange>().FirstOrDefault() is { } pos)
        {
            var v = OrvoTools.CovToVector3(pos.Pos);
            Transform.Position = v;
            MoveStart = MoveTarget = v;
            if (IsOpponent)
            {
                SetLock(v);
            }
        }
    }

    /// <summary>
    /// Sets up the next smoothing step. It starts from where the view stands now, not from the old
    /// target, so a tick that comes before the last movement is finished causes no jump. Returns
    /// the new position, or null when the tick brings no PosChange, which the lock list uses to
    /// keep its old entry.
    /// </summary>
    public Vector3? ChangeLocation(IReadOnlySet<ICharEvent> tickMsg)
    {
        if (tickMsg.OfType<AimChange>().FirstOrDefault() is { } aim)
        {
            TargetAim = OrvoTools.CovToQuaternion(aim.Aim);
        }

        MoveStart = Transform.Position;
        Vector3? moved = null;
        if (tickMsg.OfType<PosChange>().FirstOrDefault() is { } pos)
        {
            MoveTarget = OrvoTools.CovToVector3(pos.Pos);
            moved = MoveTarget;
        }

        StartAim = Transform.Rotation;
        Step = 0f;
        return moved;
    }

    /// <summary>
    /// Neither the local player nor anyone on the player's team can enter the lock list.
    /// </summary>
    private bool IsOpponent => gId != DemoTools.DemoPlayerGid && TeamId != DemoTools.DemoPlayerTeam;

    public void RemoveLock()
    {
        CommonStatus.LockList.Remove(gId);
    }

    private IEnumerator<object?> RemoveLockLater()
    {
        // The half second leaves a character that is only briefly out of sight in the lock list,
        // since SetLock can cancel the removal meanwhile.
        yield return Wait.Seconds(0.5f);
        // Cleared before the removal so that a later SetLock does not try to stop a routine that
        // is already ending.
        _removeLock = null;
        RemoveLock();
    }

    private void SetLock(Vector3 at)
    {
        // A removal still waiting from an earlier loss of sight would otherwise delete the entry
        // written below.
        if (_removeLock is not null)
        {
            StopRoutine(_removeLock);
            _removeLock = null;
        }

        CommonStatus.LockList[gId] = at;
    }
}
