/*
 * Turns tick results of the run into what one character shows on screen. After BookStatuesEvent,
 * each tick enters OnGamePlayServerOnGamePlayUpdateATickEvent, which picks out the entries for gId
 * and passes them through numbered stages in a fixed order. A tick only sets the ends of a
 * movement and resets Step; OnFrame then moves the transform between them frame by frame. The act
 * fields (NowActionType, NowActIntId, NowOnActTick, NowActTotalTick) are filled by TryStartAAct,
 * read by ShowTimeline and advanced at the end of the handler. Hit pause and stun leave the
 * handler early, so events that must outlive them are parked by Hold. Opponents are also entered
 * in and removed from the shared CommonStatus.LockList.
 */
using System.Numerics;
using collision_and_rigid;
using EffectCtrl;
using Engine.Animation;
using Engine.Audio;
using Engine.Logging;
using Engine.Routines;
using Engine.Scene;
using game_config;
using game_stuff;
using GameUI;
using GamPlay;
using Libs;
using rogue_game;

namespace client;

/// <summary>
/// The view of one character. Once per tick it reads the tick result and shows what concerns its
/// own gid: placement smoothed over the fixed step, appearing and vanishing, bars and hints,
/// weapon model, act, hit and stun parameters for the figure, bullet shapes at launch and the
/// snipe zoom. It never changes the run. It hears the ticks from its subscription until it is
/// destroyed, also while hidden by a fade, so the tick that brings it back is not missed.
/// </summary>
public sealed class CharBody : Component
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
        // The test comes before Step advances, so the frame that crosses 1 is still drawn. With
        // Step at 0.9 and an advance of 0.3, Step becomes 1.2, s is clamped to 1 and the view
        // lands exactly on its target; the next frame returns here.
        if (Step > 1f)
        {
            return;
        }

        Step += Time.DeltaTime / Time.FixedDeltaTime;
        // The sight values blend from their own last value, not from a stored start, so they close
        // in faster than a straight line. Going from 5 to 10, Step 0.5 gives 7.5 and Step 1 gives
        // 10.
        NowSightR = NowSightR * (1f - Step) + Step * TargetSightR;
        NowSightAngle = (1f - Step) * NowSightAngle + Step * TargetSightAngle;
        float s = Math.Clamp(Step, 0f, 1f);
        Transform.Rotation = Quaternion.Slerp(StartAim, TargetAim, s);
        Transform.Position = MoveStart + (MoveTarget - MoveStart) * s;
        // Only a view with a follow point moves the camera point: it is pushed out along local X
        // in proportion to the sight radius.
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

    /// <summary>
    /// A weapon slot that holds nothing counts as bare hands.
    /// </summary>
    public static weapon_id CheckWeaponIds(CharacterStatus status) =>
        status.GetWeapons().TryGetValue(status.NowWeapon, out var w) ? w.WId : weapon_id.unarmed;

    /// <summary>The model index of a weapon; the bare hands show index 0.</summary>
    public static int GetWeaponIntId(weapon_id id) =>
        id == weapon_id.unarmed ? 0
        : ClientConfig.WeaponIdx.TryGetValue(id, out var idx) ? idx
        : throw new KeyNotFoundException($"no good id {id}");

    public int GetNowWeaponIntId() => GetWeaponIntId(NowWeaponId);

    /// <summary>
    /// Gives the same index to the animator and to the weapon box, so that pose and visible model
    /// agree. The earlier value is read only for the log.
    /// </summary>
    public void SetWeaponActive(int nowWeaponIntId)
    {
        int before = Animator?.GetInteger(WeaponIntIdName) ?? 0;
        Log.Debug($"to anim set weapon {nowWeaponIntId} to {before}");
        Animator?.SetInteger(WeaponIntIdName, nowWeaponIntId);
        if (body?.GetComponent<WeaponBox>() is { } box)
        {
            box.ActiveWeapon(nowWeaponIntId);
        }
        else
        {
            Log.Error("VAR no good weapon box");
        }

        Log.Debug($"anim set {Animator?.GetInteger(WeaponIntIdName) ?? nowWeaponIntId}");
    }

    /// <summary>
    /// The index is looked up first, so an id without a model throws before NowWeaponId changes.
    /// The zoom goes back to the standard range because the old one may come from the previous
    /// weapon's snipe stance.
    /// </summary>
    public void ChangeToWeapon(weapon_id id)
    {
        SetWeaponActive(GetWeaponIntId(id));
        NowWeaponId = id;
        SetCamZoom(ClientConfig.SmallStandardSightRange);
    }

    /// <summary>
    /// Shows whatever NowWeaponId holds, so callers set that first.
    /// </summary>
    public void RefreshNowWeapon()
    {
        SetWeaponActive(GetNowWeaponIntId());
        SetCamZoom(ClientConfig.SmallStandardSightRange);
    }

    public void SetCamZoom(float smallStandardSightRange) =>
        cam?.GetComponent<SnipeCamZoom>()?.SetZoomByRange(smallStandardSightRange);

    /// <summary>
    /// Throws when the body has no weapon box, but gives null when the index lies past the end of
    /// the box; ShowABullet then draws no line.
    /// </summary>
    public SceneObject? GetNowWeapon()
    {
        var box = body?.GetComponent<WeaponBox>() ?? throw new InvalidOperationException("!!!!");
        int i = GetNowWeaponIntId();
        return i < box.weaponBox.Count ? box.weaponBox[i] : null;
    }

    public static (float, float) GetBulletLength(bullet_id id)
    {
        var p = ClientConfig.ConfigDictionaries.bullets[id].ShapeParams;
        return (p[0], p[1]);
    }

    /// <summary>
    /// Codes the quadrant of a direction: (1, 1) gives 0, (1, -1) gives 100, (-1, -1) gives 200 and
    /// (-1, 1) gives 300. A zero component counts as not positive. ShowHit uses the same hundreds
    /// for its sides.
    /// </summary>
    public static int GetDirNum(TwoDVector v) =>
        v.X > 0 && v.Y > 0 ? 0 : v.X > 0 ? 100 : v.Y > 0 ? 300 : 200;

    /// <summary>
    /// Silent for every character but the local player, so the handler can call it without checking
    /// whose view it is.
    /// </summary>
    public void PlayMySound(string name)
    {
        if (gId != DemoTools.DemoPlayerGid || string.IsNullOrEmpty(name))
        {
            return;
        }

        Log.Debug("play sound " + name);
        Play(GetComponent<AudioSource>(), name, 0f);
    }

    /// <summary>
    /// Plays for any character, through the effect object's own source, so it does not replace the
    /// clip on the character's source.
    /// </summary>
    public void PlaySoundEffect(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return;
        }

        Log.Debug($"{gId} :play sound {name}");
        Play(effect?.GetComponent<AudioSource>(), name, 0f);
    }

    public void PlaySoundWithDelay(string name, float delay)
    {
        if (!string.IsNullOrEmpty(name))
        {
            Play(GetComponent<AudioSource>(), name, delay);
        }
    }

    /// <summary>
    /// A missing source or an unknown clip name means silence, not an error. The clip is set on the
    /// source itself, so a later sound on the same source takes its place.
    /// </summary>
    private static void Play(AudioSource? source, string name, float delay)
    {
        if (source is null || OrvoTools.GetAudioClip(name) is not { } clip)
        {
            return;
        }

        source.Clip = clip;
        if (delay > 0f)
        {
            source.PlayDelayed(delay);
        }
        else
        {
            source.Play();
        }
    }

    public string GetSnipeSound(weapon_id weaponId, SnipeAction action)
    {
        var weapon = ClientConfig.ConfigDictionaries.weapons[weaponId];
        // Actions other than the three stances look up id 0. An id that is not in the table gives
        // an empty name, which PlayMySound ignores.
        int snipeId = action switch
        {
            SnipeAction.SnipeOn1 => weapon.Snipe1,
            SnipeAction.SnipeOn2 => weapon.Snipe2,
            SnipeAction.SnipeOn3 => weapon.Snipe3,
            _ => 0,
        };
        Log.Debug($"get snipe num {snipeId}");
        var sound = ClientConfig.ConfigDictionaries.snipes.TryGetValue(snipeId, out var snipe) ? snipe.OnSniperSound : "";
        Log.Debug("play snipe sound " + sound);
        return sound;
    }

    public void TrySetNowWeaponChargeLevel(int level) => body?.GetComponent<WeaponBox>()?.SetNowWeaponCharge(level);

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

    public void OnGamePlayServerOnGamePlayUpdateATickEvent(RogueGameGoTickResult dictionary)
    {
        // Counted before any early return, so ticks in which the character is not seen count too.
        HandledTicks++;
        var result = dictionary.PlayGroundGoTickResult;

        // 1. Outputs of this character.
        if (result.ActOutPut.TryGetValue(gId, out var outs))
        {
            if (outs.Any(o => o is SaleStackChange))
            {
                PlayMySound("use_coin");
            }

            if (outs.OfType<TelePortMsg>().FirstOrDefault() is { } tele)
            {
                var to = OrvoTools.CovToVector3(tele.ToPos);
                // Transform and target both jump. ChangeLocation later in this tick takes its
                // start from the transform, so the view does not glide across the map. This runs
                // before the sight check and therefore also for a character the player cannot see.
                Transform.Position = to;
                MoveTarget = to;
                PlayMySound("teleport");
            }
        }

        // 2. What the local player perceives.
        if (!result.PlayerSee.TryGetValue(DemoTools.DemoPlayerGid, out var sense))
        {
            return;
        }

        // 3. Appearing.
        var appeared = sense.AppearBodies.FirstOrDefault(b => b.GetId() == gId && !b.RealDead());
        if (appeared is not null)
        {
            // Comes before the weapon is set, because activation is what fetches the Animator that
            // SetWeaponActive writes to.
            ShowAppear();
            Log.Debug($"there is new CharBody {gId}");
            var status = appeared.CharacterStatus;
            // Uses the scope in use, or the standard scope of the body's sight when there is none.
            TargetSightAngle = (status.GetNowScope() ?? appeared.Sight.StandardScope).Theta;
            SetLocation(appeared.GenInitMsg().CharEvents);
            NowWeaponId = CheckWeaponIds(status);
            SetWeaponActive(GetWeaponIntId(NowWeaponId));
        }

        // 4. This tick's message.
        CharacterBody? me = null;
        bool dead = false;
        foreach (var seen in sense.OnChangingBodyAndRadarSee)
        {
            if (seen is CharacterBody b && b.GetId() == gId)
            {
                // The search goes on past a really dead entry and ends at the first living one, so
                // me is only ever a body that is not RealDead.
                if (!b.RealDead())
                {
                    me = b;
                    break;
                }

                dead = true;
            }
        }

        // The figure lies down where it fell rather than standing on until the room changes; only a
        // sighting alive stands it up again (out of sight it stays as last seen).
        if (dead || me is not null)
        {
            Animator?.SetBool(FigurePose.DeadName, dead || me!.CharacterStatus.SurvivalStatus.IsDead());
        }
        // A body that is missing, or that yields no CharTickMsg, is treated as out of sight: bars
        // off, lock entry on its way out, figure fading. The subscription stays, so stage 3 can
        // bring the view back.
        if (me is null || me.GenTickMsg(gId) is not CharTickMsg msg)
        {
            CharFui?.SceneObject.SetActive(false);
            if (SceneObject.ActiveInHierarchy)
            {
                // An active object waits before the removal and starts only one routine, since
                // this branch runs again on each tick out of sight. A hidden object cannot run
                // routines, so it removes the entry directly.
                if (!RemoveLockPending)
                {
                    _removeLock = StartRoutine(RemoveLockLater());
                }
            }
            else
            {
                RemoveLock();
            }

            GetComponent<FadeCtrl>()?.OnFade();
            return;
        }

        var events = msg.CharEvents;

        // 5. Smoothing step.
        var moved = ChangeLocation(events);

        // 6. Lock list.
        if (IsOpponent)
        {
            // A dead opponent leaves the list at once, without the delay, and an auto lock that
            // holds it is released by setting its id to -1.
            if (me.CharacterStatus.SurvivalStatus.IsDead())
            {
                RemoveLock();
                if (CommonStatus.AutoLock is AutoLock auto && auto.NowLockingId == gId)
                {
                    auto.NowLockingId = -1;
                }
            }
            else if (moved is { } at)
            {
                SetLock(at);
            }
        }

        // 7. Sight.
        if (events.OfType<SightRChange>().FirstOrDefault() is { } sr)
        {
            TargetSightR = sr.SightR;
        }

        if (events.OfType<SightAngleChange>().FirstOrDefault() is { } sa)
        {
            TargetSightAngle = sa.Theta;
        }

        // 8. Snipe stance.
        ShowSnipe(events);

        // 9. Buff log lines.
        if (events.OfType<AddBuffLogs>().FirstOrDefault() is { } buffs)
        {
            foreach (var id in buffs.PlayBuffIds)
            {
                Log.Debug($"{gId} Get Buff {id}");
            }
        }

        // 10. Bars.
        var st = me.CharacterStatus;
        // In a vehicle the bar shows the vehicle's ammo instead of the character's. The cast comes
        // before the division to keep the fraction: 30 of 60 gives 0.5, where whole numbers would
        // give 0.
        float ammo = st.NowVehicle is { } v ? (float)v.NowAmmo / v.MaxAmmo : (float)st.NowAmmo / st.MaxAmmo;
        CharFui?.SetBars(st.SurvivalStatus, st.GetProtectRate(), st.NowProtectTick, ammo);

        // 11. Hints.
        if (events.Any(e => e is LowAmmo))
        {
            CharFui?.SetHint("弹药不足");
        }

        if (events.Any(e => e is LowProp))
        {
            CharFui?.SetHint("战术点不足");
        }

        // 12. Lightning.
        if (events.OfType<DirectHit>().FirstOrDefault() is { } direct)
        {
            body?.GetComponent<GroundLauncher>()?.LightningLaunch(OrvoTools.CovToVector3(direct.TargetPos));
        }

        // 13.
        if (Animator is not { } anim)
        {
            // Everything below drives the figure, so a view without an animator ends here; its
            // bars, locks and sight are already up to date.
            return;
        }

        // 14. Where this character's attacks landed.
        var hitPositions = new Dictionary<bullet_id, List<Vector3>>();
        // Collects this tick's hit positions by bullet id, so that ShowABullet can draw a line
        // bullet to each target it struck.
        if (result.CharacterHitSomeThing.TryGetValue(gId, out var hits))
        {
            foreach (var h in hits)
            {
                if (h is BulletHit bh)
                {
                    if (!hitPositions.TryGetValue(bh.HitMedia.BulletId, out var list))
                    {
                        hitPositions[bh.HitMedia.BulletId] = list = [];
                    }

                    list.Add(OrvoTools.CovToVector3(bh.WhoTake.GetAnchor()));
                }
            }

            // Only the local player's own hits kick the camera.
            if (gId == DemoTools.DemoPlayerGid && cam?.GetComponent<CamFollow>() is { } follow)
            {
                follow.zoomTime = 0.2f;
            }
        }

        // 15. Weapon switch.
        if (events.OfType<SwitchWeapon>().FirstOrDefault() is { } sw)
        {
            // Switching comes before the hit pause, so the new weapon shows even while the figure
            // is frozen.
            ChangeToWeapon(sw.WeaponId);
        }

        // 16. Hit and stun. A view without an effect object skips only the sound and the effect.
        var stun = events.OfType<GetStunBuff>().FirstOrDefault();
        if (stun is not null)
        {
            // A stun breaks off the act. With the total at 0, ShowTimeline goes to its idle branch
            // once the stun is over, and clearing the charge pause keeps the animator from staying
            // at speed 0.
            SkillChargePauseOn = false;
            NowActTotalTick = 0;
            LocalStun = stun.RestTick;

            // A stun ends any act, one still waiting to be shown too.
            _heldAct = null;
            Log.Debug($"{gId}:stun tick is {LocalStun}");
        }

        if (events.OfType<HitMark>().FirstOrDefault() is { } hit)
        {
            ShowHit(anim, hit, stun is not null);
        }

        // 17, 18.
        bool? chargePause = events.OfType<ChargePause>().FirstOrDefault()?.PauseOn ?? _heldChargePause;
        var pick = events.OfType<PickWeapon>().FirstOrDefault() ?? _heldPick;
        var act = events.OfType<StartAct>().FirstOrDefault() ?? _heldAct;
        if (events.OfType<GetPauseTick>().FirstOrDefault() is { } pause)
        {
            // A new pause replaces what is left of the old one and is not added to it.
            LocalPauseTick = pause.GetTick;
        }

        // 19. Hit pause: the events of this tick above are taken, the act waits.
        if (LocalPauseTick >= 1)
        {
            anim.Speed = 0f;
            LocalPauseTick--;
            Hold(act, pick, chargePause);
            return;
        }

        // 20, 21.
        anim.Speed = SkillChargePauseOn ? 0f : 1f;
        if (LocalStun != 0)
        {
            // Marks an act as running even if none was, so that the first idle tick after the stun
            // does the end-of-act cleanup in ShowTimeline.
            ActLastOn = true;
            LocalStun--;
            Hold(act, pick, chargePause);
            return;
        }

        // What was held is now in the locals and is shown below; left in the fields, it would be
        // shown again next tick.
        Hold(null, null, null);

        // 22, 23.
        anim.SetBool(StunnedName, false);
        // Comes before the act start, because a skill sets the charge level on the weapon in hand
        // and line bullets leave from it.
        if (pick is not null)
        {
            NowWeaponId = pick.WeaponId;
            RefreshNowWeapon();
        }

        // 24. Act start.
        bool started = TryStartAAct(act, anim);

        // 25. Timeline, at the act tick being shown.
        ShowTimeline(anim, started, hitPositions);

        // 26, 27.
        if (chargePause is { } cp)
        {
            Log.Debug($"charge pause value {cp}");
            SkillChargePauseOn = cp;
        }

        // The run launches key k on the k-th tick after the act starts, so the start tick advances
        // too; held back there, every key would show a tick late.
        if (!SkillChargePauseOn)
        {
            NowOnActTick++;
        }
    }

    /// <summary>
    /// Overwrites all three fields together; passing null drops whatever was waiting.
    /// </summary>
    private void Hold(StartAct? act, PickWeapon? pick, bool? chargePause)
    {
        _heldAct = act;
        _heldPick = pick;
        _heldChargePause = chargePause;
    }

    private void ShowSnipe(IReadOnlySet<ICharEvent> events)
    {
        var snipes = events.OfType<TickSnipeActionLaunch>().ToList();
        if (snipes.Count == 0)
        {
            return;
        }

        // If several snipe actions come in one tick, leaving the stance wins over the others;
        // otherwise the first one found counts.
        var action = snipes.Any(s => s.SniperAction == SnipeAction.SnipeOff) ? SnipeAction.SnipeOff : snipes[0].SniperAction;
        if (ClientConfig.GetSnipeZoomMulti(action, NowWeaponId) is { } multi)
        {
            SetCamZoom(multi * ClientConfig.SmallStandardSightRange);
        }

        if (Animator is { } anim)
        {
            // Read before the flag changes, so the sound plays on entering the stance and not
            // again while the figure is already aiming.
            if (!anim.GetBool(AimingName))
            {
                PlayMySound(GetSnipeSound(NowWeaponId, action));
            }

            if (action is SnipeAction.SnipeOn1 or SnipeAction.SnipeOn2)
            {
                anim.SetBool(AimingName, true);
            }
            else if (action == SnipeAction.SnipeOff)
            {
                anim.SetBool(AimingName, false);
            }
        }
    }

    /// <summary>
    /// Every hit flashes and knocks the figure, but only a stunning one changes the animator's
    /// state.
    /// </summary>
    private void ShowHit(Animator anim, HitMark hit, bool stunned)
    {
        Log.Debug($"hitDirV{hit.HitDirV}");
        var d = hit.HitDirV.GetUnit();
        var r = OrvoTools.CovToQuaternion(d);
        if (stunned)
        {
            var aim = OrvoTools.CovToAimTwoDVector(TargetAim);
            // Takes the hit direction relative to the aim, then turns it by a further 45 degrees,
            // so that front, back and sides each fill one whole quadrant. A hit travelling along
            // the aim becomes (1, 0), then about (0.71, 0.71), and falls in the first case; one
            // against the aim ends near (-0.71, -0.71) and gives 200.
            var turned = d.ClockwiseTurn(aim).AntiClockwiseTurn(new TwoDVector(ClientConfig.Sin45Degree, ClientConfig.Sin45Degree));
            int value;
            if (turned.X > 0 && turned.Y > 0)
            {
                // Picks between two variants by the parity of the running combo: -1 gives 0, 100
                // gives 1 and 101 gives 0.
                value = (TempBaseStatus + 1) % 2;
                TempHitStatus = value;
            }
            else if (turned.X > 0)
            {
                value = 100;
            }
            else if (turned.Y > 0)
            {
                value = 300;
            }
            else
            {
                value = 200;
            }

            // The animator may be stopped by a charge or hit pause, so it is set running for the
            // reaction. If this tick also has a hit pause, the handler sets it back to 0
            // afterwards.
            anim.Speed = 1f;
            anim.SetInteger(HitStatusName, value);
            anim.SetBool(StunnedName, true);
            anim.SetTrigger(BeHitName);
        }

        body?.GetComponent<HitFlash>()?.Flash();
        // The plane's Y is the scene's Z; height stays 0.
        body?.GetComponent<FigurePose>()?.Knock(new Vector3(d.X, 0f, d.Y));
        if (effect is null)
        {
            return;
        }

        PlaySoundEffect(OrvoTools.GetBulletHitSound(hit.BulletId));
        PlayEffect?.PlayEffects(new Vector3(d.X, 0.5f, d.Y), Transform.Position, r);
    }

    private bool TryStartAAct(StartAct? act, Animator anim)
    {
        if (act is null)
        {
            return false;
        }

        NowActionType = act.TypeEnum;
        NowActIntId = act.IntId;
        // Takes the tick from the event instead of assuming 0. An act that was held starts at that
        // same tick, so its early bullets are still shown after the pause.
        NowOnActTick = act.OnTick;
        switch (act.TypeEnum)
        {
            case action_type.prop:
                StartAProp(anim, (prop_id)act.IntId);
                break;
            case action_type.interaction:
                StartAInterAct(anim, (interactionAct)act.IntId);
                break;
            case action_type.skill:
                StartASkill(anim, (skill_id)act.IntId);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(act), act.TypeEnum, null);
        }

        // The handler may have set speed 0 for the charge pause of the previous act; a new act
        // always starts running.
        SkillChargePauseOn = false;
        anim.Speed = 1f;
        return true;
    }

    private void StartAProp(Animator anim, prop_id id)
    {
        var prop = ClientConfig.ConfigDictionaries.props[id];
        Log.Debug($"Use prop , propID: {id}");
        ActLastOn = true;
        NowActTotalTick = prop.PropMustTime;
        // A prop that allows any movement allows it for its whole length, otherwise not at all.
        NowActFreeMoveTime = prop.MoveSpeedMulti > 0 ? (int)prop.PropMustTime : 0;
        // Reads NowActFreeMoveTime, so that has to be set first. The -1 means there is no combo
        // number for a stun to follow.
        SetMovingWithAct(anim, -1);
        anim.SetInteger(ComboActName, prop.CommonAct);
        anim.SetTrigger(PropUseName);
    }

    private void StartASkill(Animator anim, skill_id id)
    {
        var skill = ClientConfig.ConfigDictionaries.skills[id];
        Log.Debug($"skillID : {id} from {skill.id}  weapon {GetNowWeaponIntId()}");
        ActLastOn = true;
        NowActTotalTick = skill.SkillMaxTime;
        GetComponent<MotionEffectScript>()?.EffectTurnOn();
        TrySetNowWeaponChargeLevel((int)skill.ActStatus);
        PlaySoundWithDelay(skill.LaunchSound, skill.LaunchSoundDelay);
        NowActFreeMoveTime = (int)skill.CanInputMove;
        // Gives each kind of skill its own hundred, with the stage of a combo added for the two
        // attack buttons: with ActStatus 1, Op1 gives 101 and Op2 gives 201. An act outside the
        // list throws.
        int v = skill.OpAct switch
        {
            op_Act.BreakAway => 0,
            op_Act.Switch => 0,
            op_Act.CaughtTrick => 300,
            op_Act.Op1 => (int)skill.ActStatus + 100,
            op_Act.Op2 => (int)skill.ActStatus + 200,
            op_Act.TakeOut => 400,
            op_Act.Block => 500,
            op_Act.ByTrick => 600,
            _ => throw new ArgumentOutOfRangeException(nameof(id), skill.OpAct, null),
        };
        SetMovingWithAct(anim, v);
        anim.SetInteger(ComboActName, v);
        anim.SetTrigger(SkillActName);
        Log.Debug($"set launch status {v}");
    }

    private void StartAInterAct(Animator anim, interactionAct id)
    {
        var inter = ClientConfig.ConfigDictionaries.interactions[id];
        ActLastOn = true;
        Log.Debug($"to play {inter.LaunchSound},by act {id}");
        PlaySoundWithDelay(inter.LaunchSound, inter.Delay);
        NowActTotalTick = inter.TotalTime;
        // Interactions are shown standing, so the aiming and moving poses are both switched off
        // before the trigger.
        anim.SetBool(AimingName, false);
        anim.SetBool(WithMoveName, false);
        anim.SetInteger(ComboActName, id switch
        {
            interactionAct.pick_up_cage => 10,
            interactionAct.recycle_cage => 11,
            interactionAct.get_info => 20,
            interactionAct.apply => 21,
            interactionAct.get_in_vehicle => 30,
            interactionAct.kick_vehicle => 31,
            _ => throw new ArgumentOutOfRangeException("interId", id, null),
        });
        anim.SetTrigger(InterActName);
    }

    private void SetMovingWithAct(Animator anim, int v)
    {
        if (NowActFreeMoveTime > 0)
        {
            // Written only for acts that allow movement.
            TempBaseStatus = v;
            anim.SetBool(WithMoveName, true);
        }
        else
        {
            anim.SetBool(WithMoveName, false);
        }
    }

    private void ShowTimeline(Animator anim, bool started, Dictionary<bullet_id, List<Vector3>> hitPositions)
    {
        uint t = NowOnActTick;
        // Idle or finished. The cleanup runs once per act, guarded by ActLastOn, while the gait is
        // updated on each such tick.
        if (t >= NowActTotalTick)
        {
            if (ActLastOn)
            {
                ActLastOn = false;
                anim.SetBool(WithMoveName, true);
                GetComponent<MotionEffectScript>()?.EffectTurnOff();
                TrySetNowWeaponChargeLevel(0);
            }

            OnMove(anim);
            return;
        }

        // With free movement 5 and total 12, ticks 0 to 4 feed the gait, tick 5 resets the base
        // status, ticks 5 to 11 keep the last gait values, and tick 12 takes the branch above.
        if (t < NowActFreeMoveTime)
        {
            OnMove(anim);
        }
        else if (NowActFreeMoveTime > 0 && t == NowActFreeMoveTime && TempBaseStatus >= 0)
        {
            TempBaseStatus = -1;
        }

        switch (NowActionType)
        {
            case action_type.skill:
                var skill = ClientConfig.ConfigDictionaries.skills[(skill_id)NowActIntId];
                // Launch times are exact keys, so a bullet is shown only when the act tick equals
                // its key; ticks between keys draw nothing.
                if (skill.LaunchTimeToBullet.TryGetValue(t, out var names))
                {
                    Log.Debug($"{gId}:skill id {NowActIntId} launch bullet {started}");
                    foreach (var name in names)
                    {
                        ShowABullet(name, hitPositions);
                    }
                }

                break;
            case action_type.prop:
                ShowPropMedia(t);
                break;
            case action_type.interaction:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(anim), NowActionType, null);
        }
    }

    private void ShowPropMedia(uint t)
    {
        if (GetComponent<PropMediaLauncher>() is not { } launcher)
        {
            return;
        }

        var prop = ClientConfig.ConfigDictionaries.props[(prop_id)NowActIntId];
        if (!prop.LaunchTimeToEffectM.TryGetValue(t, out var media))
        {
            return;
        }

        // Only radar waves are drawn from here, as a round with the wave's first shape number. The
        // other listed kinds draw nothing, and an unlisted one throws.
        switch (media.media_type)
        {
            case effect_media_type.radar_wave:
                var wave = ClientConfig.StringCovToEnum<radar_wave_id>(media.e_id);
                launcher.radarWaveLauncher?.GetComponent<Launcher>()?.LaunchRoundBullet(ClientConfig.ConfigDictionaries.radar_waves[wave].ShapeParams[0]);
                break;
            case effect_media_type.summon:
            case effect_media_type.bullet:
            case effect_media_type.self:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(t), media.media_type, null);
        }
    }

    /// <summary>Movement of this fixed step along and across the aim, for the figure's gait.</summary>
    public void OnMove(Animator anim)
    {
        var delta = MoveTarget - MoveStart;
        float distance = delta.Length();
        var a = OrvoTools.CovToAimVector3(TargetAim);
        // Standing still has no direction; the zero vector avoids a division by 0.
        var n = distance > 0f ? delta / distance : Vector3.Zero;
        // Splits the movement into parts along and across the aim, scaled by 10. With the aim
        // along X, moving 0.1 along X gives Vx 1 and Vz 0, and moving 0.1 along Z gives Vx 0 and
        // Vz -1.
        anim.SetFloat(VxName, 10f * distance * (a.X * n.X + a.Z * n.Z));
        anim.SetFloat(VzName, 10f * distance * (a.Z * n.X - a.X * n.Z));
    }

    public void ShowABullet(string bulletID, Dictionary<bullet_id, List<Vector3>> hitPositions)
    {
        Log.Debug($"{gId}:show bullet {bulletID}");
        // Names in the skill table may differ in case from the enum; a name that matches no bullet
        // id throws.
        var id = Enum.Parse<bullet_id>(bulletID, ignoreCase: true);
        var bullet = ClientConfig.ConfigDictionaries.bullets[id];
        if (body?.GetComponent<GroundLauncher>() is not { } ground)
        {
            return;
        }

        var p = bullet.ShapeParams;
        switch (bullet.ShapeType)
        {
            case raw_shape.line:
                if (GetNowWeapon()?.GetComponent<Launcher>() is { } line)
                {
                    Log.Debug($"line bullet{id} launch");
                    // When this bullet hit nothing this tick, the list is empty and the line is
                    // launched along the aim with no end points.
                    line.LaunchLineBullet(hitPositions.TryGetValue(id, out var at) ? at : [], OrvoTools.CovToAimVector3(TargetAim),
                        new Vector2(p[0], p[1]), false);
                }

                break;
            case raw_shape.rectangle:
                Log.Debug($"{gId} : show rectangle {id}");
                // Area shapes are drawn only for bullets of the range hit type; others of this
                // shape stay undrawn.
                if (bullet.HitType == hit_type.range)
                {
                    ground.RectangleLaunch(p[1], p[0], bullet.LocalPos.x, bullet.LocalPos.y);
                }

                break;
            case raw_shape.sector:
                if (bullet.HitType == hit_type.range)
                {
                    // The two numbers are the legs of a right triangle: its long side is the
                    // radius, and the angle at the first leg is half the opening. For 3 and 4 the
                    // radius is 5 and the opening 2 * acos(0.6), about 106 degrees, passed in
                    // radians.
                    float radius = MathF.Sqrt(p[0] * p[0] + p[1] * p[1]);
                    ground.SectorLaunch(radius, 2f * MathF.Acos(p[0] / radius));
                }

                break;
            case raw_shape.round:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(bulletID), bullet.ShapeType, null);
        }
    }
}
