using System.Numerics;
using collision_and_rigid;
using Engine.Animation;
using Engine.Logging;
using Engine.Scene;
using game_config;
using game_stuff;
using GamPlay;
using Libs;
using rogue_game;

namespace client;

/// <summary>The tick handler, step by step.</summary>
public sealed partial class CharBody
{
    public void OnGamePlayServerOnGamePlayUpdateATickEvent(RogueGameGoTickResult dictionary)
    {
        HandledTicks++;
        var result = dictionary.PlayGroundGoTickResult;

        // 1. Outputs of this character.
        ShowOutputs(result);

        // 2. What the local player perceives.
        if (!result.PlayerSee.TryGetValue(DemoTools.DemoPlayerGid, out var sense))
        {
            return;
        }

        // 3. Appearing.
        TryAppear(sense);

        // 4. This tick's message; without one the character is out of sight, dead or gone.
        if (FindSeen(sense) is not { } me || me.GenTickMsg(gId) is not CharTickMsg msg)
        {
            Vanish();
            return;
        }

        var events = msg.CharEvents;

        // 5 to 12: placement, lock list, sight, snipe, bars, hints, lightning.
        ShowSeen(me, events);

        // 13.
        if (Animator is not { } anim)
        {
            return;
        }

        // 14 to 27: the figure's weapon, hits, stuns and acts.
        Animate(anim, events, HitPositions(result));
    }

    private void ShowOutputs(PlayGroundGoTickResult result)
    {
        if (!result.ActOutPut.TryGetValue(gId, out var outs))
        {
            return;
        }

        if (outs.Any(o => o is SaleStackChange))
        {
            PlayMySound("use_coin");
        }

        if (outs.OfType<TelePortMsg>().FirstOrDefault() is { } tele)
        {
            var to = OrvoTools.CovToVector3(tele.ToPos);
            Transform.Position = to;
            MoveTarget = to;
            PlayMySound("teleport");
        }
    }

    private void TryAppear(PlayerTickSense sense)
    {
        var appeared = sense.AppearBodies.FirstOrDefault(b => b.GetId() == gId && !b.RealDead());
        if (appeared is null)
        {
            return;
        }

        ShowAppear();
        Log.Debug($"there is new CharBody {gId}");
        var status = appeared.CharacterStatus;
        TargetSightAngle = (status.GetNowScope() ?? appeared.Sight.StandardScope).Theta;
        SetLocation(appeared.GenInitMsg().CharEvents);
        NowWeaponId = CheckWeaponIds(status);
        SetWeaponActive(GetWeaponIntId(NowWeaponId));
        if (status.Prop is { } prop)
        {
            Log.Debug($"new CharBody has prop {prop.PId}  {status.NowPropPoint}");
        }
    }

    /// <summary>
    /// This character among what the player perceives, when it is there and not really dead. The
    /// dead pose follows what the view perceives: a death seen lays the figure down, a sighting
    /// alive stands it up; a view that perceives nothing of its character keeps its pose.
    /// </summary>
    private CharacterBody? FindSeen(PlayerTickSense sense)
    {
        foreach (var seen in sense.OnChangingBodyAndRadarSee)
        {
            if (seen is CharacterBody b && b.GetId() == gId)
            {
                bool dead = b.RealDead() || b.CharacterStatus.SurvivalStatus.IsDead();
                Animator?.SetBool(FigurePose.DeadName, dead);
                return b.RealDead() ? null : b;
            }
        }

        return null;
    }

    /// <summary>Out of sight: the follow bar goes at once, the lock after a moment, the figure by its fade.</summary>
    private void Vanish()
    {
        CharFui?.SceneObject.SetActive(false);
        if (SceneObject.ActiveInHierarchy)
        {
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
    }

    private void ShowSeen(CharacterBody me, IReadOnlySet<ICharEvent> events)
    {
        // 5. Smoothing step.
        var moved = ChangeLocation(events);

        // 6. Lock list.
        if (IsOpponent)
        {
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
    }

    /// <summary>Where this character's attacks landed this tick, by bullet; the player's own landing jolts the camera.</summary>
    private Dictionary<bullet_id, List<Vector3>> HitPositions(PlayGroundGoTickResult result)
    {
        var hitPositions = new Dictionary<bullet_id, List<Vector3>>();
        if (!result.CharacterHitSomeThing.TryGetValue(gId, out var hits))
        {
            return hitPositions;
        }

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

        if (gId == DemoTools.DemoPlayerGid && cam?.GetComponent<CamFollow>() is { } follow)
        {
            follow.zoomTime = 0.2f;
        }

        return hitPositions;
    }

    private void Animate(Animator anim, IReadOnlySet<ICharEvent> events, Dictionary<bullet_id, List<Vector3>> hitPositions)
    {
        // 15. Weapon switch.
        if (events.OfType<SwitchWeapon>().FirstOrDefault() is { } sw)
        {
            ChangeToWeapon(sw.WeaponId);
        }

        // 16. Hit and stun. A view without an effect object skips only the sound and the effect.
        var stun = events.OfType<GetStunBuff>().FirstOrDefault();
        if (stun is not null)
        {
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
            ActLastOn = true;
            LocalStun--;
            Hold(act, pick, chargePause);
            return;
        }

        Hold(null, null, null);

        // 22, 23.
        anim.SetBool(StunnedName, false);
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

    private void Hold(StartAct? act, PickWeapon? pick, bool? chargePause)
    {
        _heldAct = act;
        _heldPick = pick;
        _heldChargePause = chargePause;
    }

    private void ShowHit(Animator anim, HitMark hit, bool stunned)
    {
        Log.Debug($"hitDirV{hit.HitDirV}");
        var d = hit.HitDirV.GetUnit();
        var r = OrvoTools.CovToQuaternion(d);
        if (stunned)
        {
            var aim = OrvoTools.CovToAimTwoDVector(TargetAim);
            var turned = d.ClockwiseTurn(aim).AntiClockwiseTurn(new TwoDVector(ClientConfig.Sin45Degree, ClientConfig.Sin45Degree));
            int value;
            if (turned.X > 0 && turned.Y > 0)
            {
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

            anim.Speed = 1f;
            anim.SetInteger(HitStatusName, value);
            anim.SetBool(StunnedName, true);
            anim.SetTrigger(BeHitName);
        }

        body?.GetComponent<HitFlash>()?.Flash();
        body?.GetComponent<FigurePose>()?.Knock(new Vector3(d.X, 0f, d.Y));
        if (effect is null)
        {
            return;
        }

        PlaySoundEffect(OrvoTools.GetBulletHitSound(hit.BulletId));
        PlayEffect?.PlayEffects(new Vector3(d.X, 0.5f, d.Y), Transform.Position, r);
    }
}
