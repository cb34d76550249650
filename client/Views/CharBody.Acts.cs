/*
 * Turns act events into animator parameters, sounds and launched shapes. Animate calls
 * TryStartAAct and then ShowTimeline on the same tick, and itself advances NowOnActTick afterwards
 * unless a charge pause holds it; during a hit pause or a stun neither is called. The start
 * methods fill the shared act fields (kind, id, total ticks, free-move ticks), and ShowTimeline
 * reads them on later ticks to choose between gait, launches and the clean-up at the end.
 */
using System.Numerics;
using EffectCtrl;
using Engine.Animation;
using Engine.Logging;
using game_config;
using game_stuff;
using GamPlay;
using Libs;

namespace client;

/// <summary>Acts: their start by kind, their timeline, the gait and the bullet shapes shown at launch.</summary>
public sealed partial class CharBody
{
    private bool TryStartAAct(StartAct? act, Animator anim)
    {
        // Without a new act the fields stay untouched, so ShowTimeline goes on with the act
        // already running. The result only reaches a log line there.
        if (act is null)
        {
            return false;
        }

        NowActionType = act.TypeEnum;
        NowActIntId = act.IntId;
        // The count begins at the tick the event carries, not at zero, so launches are looked up
        // from there on.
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

        // Drops a charge pause left by the act before. A pause that comes with this start is not
        // lost, because Animate applies it after the timeline.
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
        // A prop allows movement for its whole length or not at all: 40 ticks with a positive
        // multiplier give 40, with a multiplier of 0 they give 0.
        NowActFreeMoveTime = prop.MoveSpeedMulti > 0 ? (int)prop.PropMustTime : 0;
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
        // The figure tells skills apart by one number: a base for the kind, plus the act status
        // for Op1 and Op2. Op2 with status 1 gives 201, while Block gives 500 whatever its status.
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
        // NowActFreeMoveTime has to be set before this call, which decides from it whether the
        // figure may walk during the act.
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
        // An interaction takes the figure out of aiming and walking before its own trigger is set.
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

    /// <summary>
    /// Keeps the gait on only for an act with free-move ticks, and then stores the act's number in
    /// TempBaseStatus. ShowHit takes the parity of that field, so the number also affects which
    /// front hit pose is chosen.
    /// </summary>
    private void SetMovingWithAct(Animator anim, int v)
    {
        if (NowActFreeMoveTime > 0)
        {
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
        if (t >= NowActTotalTick)
        {
            // ActLastOn makes the clean-up run once per act, not on every idle tick. A stun sets
            // the total to 0 and ActLastOn to true, so the act it cut short is cleaned up here on
            // the first tick after the stun, unless a new act starts then.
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

        // With 10 ticks in total and 4 free, ticks 0 to 3 update the gait, tick 4 resets
        // TempBaseStatus to -1, and tick 10 takes the branch above.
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
                // Launches are keyed by act tick, so a tick without an entry shows nothing.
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

    /// <summary>
    /// Only a radar wave is drawn from here, sized by its first shape parameter; the other known
    /// media kinds are accepted without a drawing. A view without a launcher skips them all.
    /// </summary>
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
        // A standing figure has no direction, and dividing by its zero distance would send NaN to
        // the animator.
        var n = distance > 0f ? delta / distance : Vector3.Zero;
        // Vx is the part of the step along the aim and Vz the part across it, both times 10. With
        // the aim at (1, 0, 0), a step of 0.5 along X gives Vx 5 and Vz 0, and the same step along
        // Z gives Vx 0 and Vz -5.
        anim.SetFloat(VxName, 10f * distance * (a.X * n.X + a.Z * n.Z));
        anim.SetFloat(VzName, 10f * distance * (a.Z * n.X - a.X * n.Z));
    }

    /// <summary>
    /// The name is matched to the enum without regard to case, and an unknown one throws. A body
    /// without a GroundLauncher shows nothing, not even a line bullet, which is launched from the
    /// weapon.
    /// </summary>
    public void ShowABullet(string bulletID, Dictionary<bullet_id, List<Vector3>> hitPositions)
    {
        Log.Debug($"{gId}:show bullet {bulletID}");
        var id = Enum.Parse<bullet_id>(bulletID, ignoreCase: true);
        var bullet = ClientConfig.ConfigDictionaries.bullets[id];
        if (body?.GetComponent<GroundLauncher>() is not { } ground)
        {
            return;
        }

        BulletShapes.Draw(bullet,
            line: b =>
            {
                if (GetNowWeapon()?.GetComponent<Launcher>() is { } line)
                {
                    Log.Debug($"line bullet{id} launch");
                    // A bullet that hit nothing this tick is still launched, with an empty list of
                    // hit points.
                    line.LaunchLineBullet(hitPositions.TryGetValue(id, out var at) ? at : [], OrvoTools.CovToAimVector3(TargetAim),
                        new Vector2(b.ShapeParams[0], b.ShapeParams[1]), false);
                }
            },
            rectangle: b =>
            {
                Log.Debug($"{gId} : show rectangle {id}");
                if (b.HitType == hit_type.range)
                {
                    ground.RectangleLaunch(b.ShapeParams[1], b.ShapeParams[0], b.LocalPos.x, b.LocalPos.y);
                }
            },
            sector: b =>
            {
                if (b.HitType == hit_type.range)
                {
                    // The two parameters are the legs of a right triangle: its hypotenuse is the
                    // radius, and twice the angle beside p0 is the opening. With 3 and 4 the
                    // radius is 5 and the opening 2·acos(0.6), about 1.85 radians or 106 degrees.
                    float p0 = b.ShapeParams[0], p1 = b.ShapeParams[1];
                    float radius = MathF.Sqrt(p0 * p0 + p1 * p1);
                    ground.SectorLaunch(radius, 2f * MathF.Acos(p0 / radius));
                }
            });
    }
}
