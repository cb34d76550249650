/*
 * Resolves one strike of a bullet on a character or a trap, called from HitSth. For a character
 * the path runs from the protection check to IsAtkPass, which weighs facing, stun, cast state and
 * toughness and may use or add buffs, and then to HitOk, HitFail or HitDraw, which change both
 * sides. HitOk returns the damage to show, while a fail or draw yields null. Stuns from a pass go
 * through SetStunBuffToTarget, which NoMediaHit shares. Sign and Active must run first, because
 * the outcomes read Caster, Pos and Aim.
 */
namespace game_stuff;

// Hit resolution: the attack test and the pass, fail and draw outcomes of one strike.
public sealed partial class Bullet
{
    /// <summary>
    /// Caster stays null until Sign runs, so an unsigned bullet throws here instead of striking for
    /// nobody.
    /// </summary>
    internal DmgShow? HitOne(CharacterStatus targetCharacterStatus) =>
        Caster switch
        {
            null => throw new InvalidOperationException("there is a no Caster Bullet"),
            CharacterStatus or Trap => HitOneCaster(targetCharacterStatus, Caster),
            _ => throw new ArgumentOutOfRangeException("Caster"),
        };

    internal DmgShow? HitOne(Trap trap) =>
        Caster switch
        {
            null => throw new InvalidOperationException($"there is a no Caster Bullet {BulletId}"),
            CharacterStatus or Trap => HitOne(trap, Caster),
            _ => throw new ArgumentOutOfRangeException("Caster"),
        };

    /// <summary>A trap's bullet sets the trap off before it strikes.</summary>
    private DmgShow? HitOneCaster(CharacterStatus target, IBattleUnitStatus caster)
    {
        if (caster is Trap trap)
        {
            // Runs ahead of the protection check in HitOne, so the trap is started even when the
            // target proves to be protected.
            trap.StartTrick();
        }

        return HitOne(target, caster);
    }

    /// <summary>A protected target is untouched; otherwise the attack test picks the outcome. Only a pass shows damage.</summary>
    internal DmgShow? HitOne(CharacterStatus targetCharacterStatus, IBattleUnitStatus caster)
    {
        // Leaving before IsAtkPass matters, because that test uses tough and break buffs and hands
        // out trick buffs; a strike on a protected target does none of this.
        if (targetCharacterStatus.NowProtectTick > 0)
        {
            return null;
        }

        // These values describe the target before the strike. The outcome methods reset casts and
        // replace stuns, so they work from this snapshot and do not ask the target again.
        var (hitCond, back, stunBuff, casting) = IsAtkPass(targetCharacterStatus, out var daze);
        var targetSize = targetCharacterStatus.CharacterBody.GetSize();
        switch (hitCond)
        {
            case HitCond.Ok:
                return HitOk(targetCharacterStatus, caster, stunBuff, back, daze, targetSize);
            case HitCond.Fail:
                HitFail(targetCharacterStatus, caster, back, casting, targetSize);
                return null;
            case HitCond.Draw:
                HitDraw(targetCharacterStatus, caster, daze);
                return null;
            default:
                throw new ArgumentOutOfRangeException(nameof(hitCond), hitCond, "no such hit condition");
        }
    }

    /// <summary>No attack test, stun or buff: a trap only takes damage.</summary>
    internal DmgShow? HitOne(Trap trap, IBattleUnitStatus caster)
    {
        caster.BaseBulletAtkOk(PauseToCaster, AmmoAddWhenSuccess, trap);
        // The charge extra is added to the multiplier, not multiplied with it: 1.0 with an extra
        // of 0.5 strikes at 1.5.
        var damage = caster.GenDamage(DamageMulti + ChargeExtraDamageMulti, true);
        return trap.TakeDamage(damage);
    }

    /// <summary>The attack test: (condition, from behind, the target's stun before the strike, target casting).</summary>
    internal (HitCond hitCond, bool back, IStunBuff? stunBuff, bool casting) IsAtkPass(
        CharacterStatus targetCharacterStatus, out bool isStunChangeToDaze)
    {
        var target = targetCharacterStatus;
        var stun = target.StunBuff;
        var stunned = stun is not null;
        var act = target.NowCastAct;
        var casting = act is not null && act.InWhichPeriod() == SkillPeriod.Casting;

        // Facing the same way as the bullet travels (or across it) means struck from behind or the side.
        var back = target.CharacterBody.Sight.Aim.Dot(Aim) >= 0f;
        var tough = target.GetNowTough();
        var steady = CommonConfig.Configs.bodys[target.CharacterBody.BodySize].steady;
        // A daze replaces the stun when the score stays below the body's steady value. With
        // StunPower 2 and steady 3, a frontal hit scores 2 and dazes, while one from behind scores
        // 3 and stuns. A target already stunned scores a flat 9, whatever the StunPower.
        var dazeScore = stunned ? 9 : StunPower + (back ? 1 : 0);
        isStunChangeToDaze = dazeScore < steady;

        // Toughness counts only from the front against an unstunned target. A casting target is
        // then passed if its toughness is below the bullet's; a target not casting is passed only
        // by an IsFAtk bullet that is tougher or melee. At toughness 3 against 3, a melee IsFAtk
        // bullet passes the target that is not casting, while a casting one goes on to the buff
        // checks.
        if (back || stunned || (casting && tough < Tough) ||
            (!casting && IsFAtk && (tough < Tough || HitType == hit_type.melee)))
        {
            if (Caster is CharacterStatus attacker &&
                attacker.BuffTrick.TryGetValue(TrickCond.MyAtkOk, out var okBuffs) && okBuffs.Count > 0)
            {
                attacker.AddPlayingBuff(okBuffs.Select(PlayBuffStandard.Copy));
            }

            return (HitCond.Ok, back, stun, casting);
        }

        if (casting)
        {
            // From here the casting target is at least as tough as the bullet, so buffs are asked
            // first. Both lookups run before either result is judged: one side's buff alone
            // decides the strike, while both or neither leave it to the toughness comparison
            // below.
            var targetTough = target.GetAndUseExistBuffs<ToughBuff>();
            if (Caster is CharacterStatus breaker)
            {
                var breaks = breaker.GetAndUseExistBuffs<BreakBuff>();
                if (breaks && !targetTough)
                {
                    return (HitCond.Ok, back, stun, true);
                }

                if (targetTough && !breaks)
                {
                    return (HitCond.Fail, back, stun, true);
                }
            }
            else if (targetTough)
            {
                // A trap has no break buff to answer with, so the target's tough buff settles the
                // strike by itself.
                target.UseBuff(StunMaking.Global().defPassBuffId);
                return (HitCond.Fail, back, stun, true);
            }

            // A weaker target has already been passed above and a tougher one falls through to the
            // fail, so only equality draws: bullet 5 against target 5 draws, against 6 it fails.
            if (tough == Tough)
            {
                return (HitCond.Draw, back, stun, true);
            }
        }

        // Fails settled by a tough buff have returned earlier, so these trick buffs come only from
        // fails decided without one.
        if (target.BuffTrick.TryGetValue(TrickCond.OpponentAtkFail, out var failBuffs) && failBuffs.Count > 0)
        {
            target.AddPlayingBuff(failBuffs.Select(PlayBuffStandard.Copy));
        }

        return (HitCond.Fail, back, stun, casting);
    }

    private DmgShow? HitOk(CharacterStatus target, IBattleUnitStatus caster, IStunBuff? stunBefore, bool back,
        bool daze, size targetSize)
    {
        caster.BaseBulletAtkOk(PauseToCaster, AmmoAddWhenSuccess, target);
        if (!daze && caster is CharacterStatus attacker)
        {
            // The target is handed over as the mark, since a PullMark cannot be built without one.
            // A dazing hit grants the attacker none of these buffs.
            attacker.AddPlayingBuff(AddBuffToCastWhenHitPass.GenBuffs(target));
        }

        var dmgShow = target.BaseBeHitByBulletChange(Pos, ProtectValueAdd, caster, DamageMulti + ChargeExtraDamageMulti,
            back, BulletId);
        // Damage has been dealt by now in either case; a daze only takes the place of the stun, so
        // the maker for this size is not looked up.
        if (daze)
        {
            target.NowMoveSpeed = target.MinMoveSpeed;
            target.AddAPlayingBuff(PlayBuffStandard.GenById(StunMaking.Global().dazeBuffId));
        }
        else if (SuccessStunBuffConfigToOpponent.TryGetValue(targetSize, out var maker))
        {
            // A bullet without a stun for this size passes without stunning.
            SetStunBuffToTarget(target, caster, stunBefore, maker, PauseToOpponent, Pos, Aim);
        }

        return dmgShow;
    }

    private void HitFail(CharacterStatus target, IBattleUnitStatus caster, bool back, bool casting, size targetSize)
    {
        switch (caster)
        {
            case CharacterStatus attacker:
                switch (HitType)
                {
                    case hit_type.range:
                        target.AbsorbRangeBullet(Pos, ProtectValueAdd, attacker, DamageMulti + ChargeExtraDamageMulti,
                            back, BulletId);
                        // Only a bullet built with isHAtk sets off the block trick. The target's
                        // current skill gets its own try after the switch, for ranged and melee
                        // fails alike.
                        if (!IsFAtk)
                        {
                            target.TrickBlockSkill(Pos);
                        }

                        break;
                    case hit_type.melee:
                        CharMeleeAtkFail(attacker, target, casting, targetSize);
                        break;
                    default:
                        throw new ArgumentOutOfRangeException(nameof(HitType), HitType, "no such hit type");
                }

                target.NowSkillTryTrickSkill(Pos);
                break;
            case Trap trap:
                trap.FailAtk();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(caster));
        }
    }

    private void HitDraw(CharacterStatus target, IBattleUnitStatus caster, bool daze)
    {
        switch (caster)
        {
            case CharacterStatus attacker:
                CharAtkDraw(attacker, target, daze);
                break;
            case Trap trap:
                // A trap is not interrupted or pushed, so its draw ends in the same call as its
                // fail, and nothing here stuns the target.
                trap.FailAtk();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(caster));
        }
    }

    /// <summary>
    /// By the target's present stun: none or a ground push is replaced; a captive is stunned only by its own
    /// holder (others get neither stun nor pause); in the air the new stun carries on from the present height.
    /// </summary>
    internal static void SetStunBuffToTarget(CharacterStatus targetCharacterStatus, IBattleUnitStatus caster,
        IStunBuff? nowStunBuff, IStunBuffMaker stunBuffMaker, int pauseToOpponent, TwoDPoint pos, TwoDVector aim)
    {
        var target = targetCharacterStatus;
        switch (nowStunBuff)
        {
            case null:
            case PushStunOnEarth:
                InitBuff(target, stunBuffMaker, caster, pauseToOpponent, pos, aim);
                break;
            case Caught:
                // CatchingWho is set when a catch lands, in InitBuff or CharMeleeAtkFail, and so
                // tells the holder from other attackers.
                if (caster.CatchingWho == target)
                {
                    InitBuff(target, stunBuffMaker, caster, pauseToOpponent, pos, aim);
                }

                break;
            case PushStunOnAir onAir:
                // The pause is raised but never shortened: 3 ticks left against a pause of 5
                // become 5, while 8 stay 8.
                if (target.PauseTick < pauseToOpponent)
                {
                    target.SetPauseTick(pauseToOpponent);
                }

                target.SetStunBuff(stunBuffMaker.GenBuff(pos, target.GetPos(), aim, onAir.Height, onAir.UpSpeed, target,
                    caster, true));
                break;
            default:
                throw new ArgumentOutOfRangeException("opponentCharacterStatusAntiActBuff");
        }
    }

    /// <summary>A catch given here also makes the caster hold the target and start its trick skill.</summary>
    internal static void InitBuff(CharacterStatus targetCharacterStatus, IStunBuffMaker stunBuffMaker,
        IBattleUnitStatus caster, int pauseToOpponent, TwoDPoint pos, TwoDVector aim)
    {
        var target = targetCharacterStatus;
        target.SetPauseTick(Math.Max(pauseToOpponent, target.PauseTick));
        target.SetStunBuff(stunBuffMaker.GenBuff(pos, target.GetPos(), aim, null, 0f, target, caster, true));
        // On a signed bullet the catch already knows its player from Sign, so only the hold and
        // the trick skill are left to set.
        if (stunBuffMaker is CatchStunBuffMaker catchMaker)
        {
            caster.CatchingWho = target;
            caster.LoadCatchTrickSkill(null, catchMaker);
        }
    }

    /// <summary>A stun without a medium (absorbing with a stun, a pull mark used).</summary>
    internal static void NoMediaHit(CharacterStatus targetCharacterStatus, IBattleUnitStatus caster,
        IStunBuff? nowStunBuff, IStunBuffMaker stunBuffMaker, int pauseToOpponent, TwoDPoint pos, TwoDVector aim)
    {
        // The caller passes nowStunBuff in, so the choice of stun rests on the value read before
        // this change runs.
        targetCharacterStatus.DirectStunBuffChange(pos);
        SetStunBuffToTarget(targetCharacterStatus, caster, nowStunBuff, stunBuffMaker, pauseToOpponent, pos, aim);
    }

    /// <summary>Both sides are interrupted and pushed apart by the common stun; a dazed target is only slowed.</summary>
    internal void CharAtkDraw(CharacterStatus attacker, CharacterStatus target, bool isStunChangeToDaze)
    {
        attacker.ResetSnipe();
        attacker.ResetCastAct();
        target.ResetSnipe();
        target.ResetCastAct();
        var common = StuffLocalConfig.CommonBuffMaker;
        // Each side's stun is generated from the other's position, though both get the bullet's
        // aim. The attacker is stunned even when the target is only slowed.
        attacker.SetStunBuff(common.GenBuff(target.GetPos(), attacker.GetPos(), Aim, null, 0f, attacker, target, true));
        if (isStunChangeToDaze)
        {
            target.NowMoveSpeed = target.MinMoveSpeed;
        }
        else
        {
            target.SetStunBuff(common.GenBuff(attacker.GetPos(), target.GetPos(), Aim, null, 0f, target, attacker, true));
        }
    }

    /// <summary>
    /// The attacker is interrupted and loses its protection. Against a casting target it is pushed back;
    /// otherwise it takes this bullet's fail stun for the target's size, and a catch makes the target hold it.
    /// </summary>
    internal void CharMeleeAtkFail(CharacterStatus attacker, CharacterStatus target, bool casting, size targetSize)
    {
        attacker.ResetSnipe();
        attacker.ResetCastAct();
        attacker.ResetProtect();
        attacker.SetHitMark(attacker.GetPos().GenVector(target.GetPos()), BulletId);
        if (casting)
        {
            attacker.SetStunBuff(StuffLocalConfig.CommonBuffMaker.GenBuff(target.GetPos(), attacker.GetPos(),
                TwoDVector.Zero(), null, 0f, attacker, target, false));
            return;
        }

        // The interrupts and lost protection above stand even if no maker exists for this size, as
        // with an empty config list; the attacker just gets no stun.
        if (!FailActBuffConfigToSelf.TryGetValue(targetSize, out var maker))
        {
            return;
        }

        if (maker is CatchStunBuffMaker catchMaker)
        {
            var catchAim = target.GetPos().GenVector(Pos).GetUnit2();
            target.CatchingWho = attacker;
            // Sign gave this catch to the bullet's caster, but here the target does the holding.
            // It must be handed over before the trick skill is loaded, or the skill would still
            // have the attacker as its player.
            catchMaker.PickBySomeOne(target);
            target.LoadCatchTrickSkill(catchAim, catchMaker);
        }

        attacker.SetStunBuff(maker.GenBuff(target.GetPos(), attacker.GetPos(), target.GetAim(), null, 0f, attacker, target,
            false));
    }
}
