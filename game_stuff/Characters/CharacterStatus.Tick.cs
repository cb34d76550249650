namespace game_stuff;

// The tick of a character: one operation in, one result out. The order of the steps is the behaviour;
// a step that returns ends the tick.
public sealed partial class CharacterStatus
{
    internal CharGoTickResult CharGoTick(Operate? operate)
    {
        TempMsgClear();
        BuffsGoATick();
        if (PausedThisTick())
        {
            return CharGoTickResult.CharGoTickResultEmpty;
        }

        ProtectWhenGaugeOverflows();

        // A stun drives the body; the operation is ignored whole.
        if (StunBuff is { } stunBuff)
        {
            var (stunMove, next) = stunBuff.GoTickDrivePos(GetPos());
            StunBuff = next;
            return new CharGoTickResult(stillActive: true, move: stunMove);
        }

        if (DestroyedVehicleTick(operate) is { } destroyed)
        {
            return destroyed;
        }

        if (!SurvivalStatus.GoATickAndCheckAlive())
        {
            return CharGoTickResult.CharGoTickResultEmpty;
        }

        if (NowProtectTick > 0)
        {
            NowProtectTick -= 1;
        }

        if (NowCastAct?.InWhichPeriod() == SkillPeriod.End)
        {
            NowCastAct = null;
        }

        var action = operate?.GetAction();
        if (NowCastAct is not null)
        {
            return RunningActTick(operate, action);
        }

        GoSnipe();
        return operate is null ? IdleTick() : FreeTick(operate, action);
    }

    // A hit pause freezes the character unless its protect gauge is above the configured share.
    private bool PausedThisTick()
    {
        if (PauseTick <= 0)
        {
            return false;
        }

        PauseTick -= 1;
        return NowProtectValue <= CommonConfig.OtherConfig!.PauseProtectMutli * MaxProtectValue;
    }

    // A gauge over its maximum turns into protection ticks.
    private void ProtectWhenGaugeOverflows()
    {
        if (NowProtectValue <= MaxProtectValue)
        {
            return;
        }

        NowProtectValue = 0;
        NowProtectTick = (int)((ProtectTickMultiAdd + 1f) * StuffLocalConfig.ProtectTick);
        CharEvents.Add(new InProtect(NowProtectTick));
    }

    // A driven vehicle being destroyed: getting out, waiting for its blast, or the blast with its weapons dropped.
    private CharGoTickResult? DestroyedVehicleTick(Operate? operate)
    {
        if (NowVehicle is not { } vehicle)
        {
            return null;
        }

        var (destroying, blast, weapons) = vehicle.GoATickCheckSurvival();
        if (!destroying)
        {
            return null;
        }

        if (operate?.GetSpecialAction() == SpecialAction.OutVehicle)
        {
            return OutNowVehicle();
        }

        if (blast is null)
        {
            return CharGoTickResult.CharGoTickResultEmpty;
        }

        NowVehicle = null;
        NowProtectTick = 0;
        RenumberWeaponSlots();
        var drops = weapons.Select(w => w.DropAsIMapInteractable(GetPos())).ToArray();
        return new CharGoTickResult(stillActive: true, launchBullet: [blast], actResults: [new DropThings(drops)]);
    }

    private CharGoTickResult IdleTick()
    {
        NowMoveSpeed = MinMoveSpeed;
        OpChangeAim(null);
        return CharGoTickResult.CharGoTickResultEmpty;
    }

    // No act runs: an interaction, else aiming mode, aim, a skill button, a special action, then the walk.
    private CharGoTickResult FreeTick(Operate operate, SkillAction? action)
    {
        if (operate.GetMapInteractive() is { } interactive)
        {
            return InteractionTick(interactive);
        }

        ResetLongInterAct();
        if (operate.GetSnipe() is { } snipeAction)
        {
            CallSnipe(snipeAction);
        }

        OpChangeAim(operate.Aim);
        if (action is { } skillAction && SkillButtonTick(operate, skillAction) is { } loaded)
        {
            return loaded;
        }

        return SpecialActionTick(operate) ?? WalkTick(operate);
    }

    // A switch takes the next weapon out and goes on to the special action and the walk; any other button
    // plays entry 0 of the current weapon's table and ends the tick, loaded or not.
    private CharGoTickResult? SkillButtonTick(Operate operate, SkillAction skillAction)
    {
        if (skillAction == SkillAction.Switch)
        {
            if (NextWeaponSlot() is { } slot)
            {
                NowWeapon = slot;
                CharEvents.Add(new SwitchWeapon(GetWeaponSlots()[slot].WId));
                ResetSnipe();
                LoadSkill(operate.Aim, DefaultTakeOutWeapon, out _, skillAction, operate.Move);
            }

            return null;
        }

        if (GetWeaponSlots().GetValueOrDefault(NowWeapon) is { } weapon &&
            weapon.SkillGroups.TryGetValue(CharacterBody.GetSize(), out var table) &&
            table.TryGetValue(skillAction, out var combos) &&
            combos.TryGetValue(0, out var skill))
        {
            return LoadSkill(null, skill, out _, skillAction, operate.Move);
        }

        return null;
    }

    // Getting out ends the tick; a prop is used (or reported low) and the tick goes on to the walk.
    private CharGoTickResult? SpecialActionTick(Operate operate)
    {
        switch (operate.GetSpecialAction())
        {
            case null:
                return null;
            case SpecialAction.OutVehicle:
                return OutNowVehicle();
            case SpecialAction.UseProp:
                if (Prop is not { } prop)
                {
                    return CharGoTickResult.CharGoTickResultEmpty;
                }

                if (prop.Launch(NowPropPoint))
                {
                    NowPropPoint -= prop.PropPointCost;
                    SetAct(prop);
                }
                else
                {
                    CharEvents.Add(new LowProp());
                }

                return null;
            default:
                throw new ArgumentOutOfRangeException(nameof(operate));
        }
    }

    private CharGoTickResult WalkTick(Operate operate)
    {
        if (operate.GetMove() is not { } move)
        {
            NowMoveSpeed = MinMoveSpeed;
            return CharGoTickResult.CharGoTickResultEmpty;
        }

        if (operate.Aim is null)
        {
            OpChangeAim(move);
        }

        NowMoveSpeed = GetStandardSpeed(move);

        // PERF: move.Multi(step) into the character's own step vector, which the room applies within the
        // tick; a result is read only until the next tick.
        var step = NowMoveSpeed * SnipeSpeedMulti();
        _walkStep.X = move.X * step;
        _walkStep.Y = move.Y * step;
        return new CharGoTickResult(stillActive: true, move: _walkStep);
    }

    private readonly TwoDVector _walkStep = TwoDVector.Zero();

    /// <summary>A long-press kind goes through only once the press has lasted long enough; present but not allowed is the empty result.</summary>
    private CharGoTickResult InteractionTick(MapInteract interactive)
    {
        // For a kick the press is counted before the vehicle check, so it also builds up while
        // driving. Calls that need no long press leave the counter untouched.
        var allowed = interactive switch
        {
            MapInteract.RecycleCall or MapInteract.BuyOrApplyCall => CallLongTouch(interactive),
            MapInteract.KickVehicleCall => CallLongTouch(interactive) && NowVehicle is null,
            MapInteract.InVehicleCall => NowVehicle is null,
            MapInteract.PickCall or MapInteract.GetInfoCall => true,
            _ => throw new ArgumentOutOfRangeException(nameof(interactive)),
        };
        return allowed
            ? new CharGoTickResult(stillActive: true, mapInteractive: (interactive, CharacterBody))
            : CharGoTickResult.CharGoTickResultEmpty;
    }

    private CharGoTickResult RunningActTick(Operate? operate, SkillAction? action)
    {
        var actAim = operate?.Aim ?? operate?.Move;
        var actMove = operate?.Move;
        // The act ticks first, so the combo request below sees the period reached after this tick,
        // or the new act if a buffered combo has just started.
        var result = ActNowActATickOrCombo(actAim, actMove, action);
        if (action is { } skillAction)
        {
            result = ComboRequest(result, actAim, actMove, skillAction);
        }

        return result;
    }

    /// <summary>A buffered combo plays on the first tick of the combo window; otherwise the running act ticks.</summary>
    private CharGoTickResult ActNowActATickOrCombo(TwoDVector? aim, TwoDVector? move, SkillAction? action)
    {
        var act = NowCastAct!;
        if (NextSkill is not { } next || act.InWhichPeriod() != SkillPeriod.CanCombo)
        {
            return GoNowActATick(act, move, aim, action);
        }

        // Fresh aim wins over the aim stored with the combo.
        var result = LoadSkill(aim ?? next.Aim, next.Skill, out var loaded, action, move);
        if (loaded && next.OpAction == SkillAction.Switch && NextWeaponSlot() is { } slot)
        {
            NowWeapon = slot;
            CharEvents.Add(new SwitchWeapon(GetWeaponSlots()[slot].WId));
        }

        // Dropped even when the launch was refused. In that case the old act gets no tick and the
        // result is empty.
        NextSkill = null;
        return result;
    }

    /// <summary>An action during an act asks for the combo step the act offers: buffered while casting, played in the window.</summary>
    private CharGoTickResult ComboRequest(CharGoTickResult result, TwoDVector? aim, TwoDVector? move,
        SkillAction action)
    {
        if (NowCastAct?.ComboInputRes() is not { } offered)
        {
            return result;
        }

        var index = offered;
        var comboBuffs = GetBuffs<ChangeComboStatus>();
        if (comboBuffs.Length > 0)
        {
            index = comboBuffs[0].ComboStatusFix;
            // The buff is spent here, even if no skill is found for the index further down.
            UseBuffs<ChangeComboStatus>();
        }

        var weapons = GetWeaponSlots();
        if (weapons.Count == 0)
        {
            return result;
        }

        var slot = NowWeapon;
        if (action == SkillAction.Switch)
        {
            // Ends the aiming mode before any skill is looked up, so a switch request without a
            // matching skill still ends it.
            ResetSnipe();
            slot = (NowWeapon + 1) % weapons.Count;
            index = 0;
        }

        var weapon = weapons.GetValueOrDefault(slot) ?? weapons.Values.First();
        if (!weapon.SkillGroups.TryGetValue(CharacterBody.GetSize(), out var table) ||
            !table.TryGetValue(action, out var combos))
        {
            return result;
        }

        // The entry under -1 serves as the fallback for an index the table does not hold.
        if (!combos.TryGetValue(index, out var skill) && !combos.TryGetValue(-1, out skill))
        {
            return result;
        }

        switch (NowCastAct!.InWhichPeriod())
        {
            case SkillPeriod.End:
                NowWeapon = slot;
                CharEvents.Add(new SwitchWeapon(weapon.WId));
                break;
            case SkillPeriod.CanCombo:
                // This result replaces the one from the tick the old act has just taken. The slot
                // changes only if the skill launched.
                result = LoadSkill(aim, skill, out var loaded, action, move);
                if (loaded)
                {
                    NowWeapon = slot;
                    CharEvents.Add(new SwitchWeapon(weapon.WId));
                }

                break;
            case SkillPeriod.Casting:
                // The first request is kept and later ones are ignored. The slot is not stored;
                // for a switch ActNowActATickOrCombo works it out again when the combo plays.
                NextSkill ??= new NextSkill(aim, skill, action);
                break;
        }

        return result;
    }

    private CharGoTickResult GoNowActATick(ICharAct charAct, TwoDVector? move, TwoDVector? aim, SkillAction? action)
    {
        if (charAct is Prop { LockAim: false })
        {
            OpChangeAim(aim);
        }

        var sightAim = GetAim();
        TwoDVector? limitV;
        TwoDVector? inputMove;
        switch (charAct)
        {
            case Interaction:
                limitV = null;
                inputMove = null;
                break;
            case Prop _:
                limitV = sightAim.Multi(GetStandardSpeed(sightAim));
                inputMove = move?.Multi(GetStandardSpeed(move));
                break;
            case Skill:
                limitV = LockingWho is { } locked ? LockLimit(locked, sightAim) : null;
                inputMove = move?.Multi(GetStandardSpeed(move) * SnipeSpeedMulti());
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(charAct));
        }

        var tick = charAct.GoATick(this, inputMove, limitV, action, out var releaseSkill);
        if (tick.SnipeBreak)
        {
            ResetSnipe();
        }

        if (releaseSkill is not null && releaseSkill.Launch(NowSnipeStep, GetAmmo(), CharEvents, null))
        {
            SetAct(releaseSkill);
        }

        // PERF: the placed media go straight into an array of their number; most ticks launch none.
        var placed = 0;
        foreach (var media in tick.LaunchMedia)
        {
            if (media is SelfEffect selfEffect)
            {
                HitBySelfEffect(selfEffect);
            }

            if (media is IPosMedia)
            {
                placed++;
            }
        }

        IPosMedia[] launch = placed == 0 ? [] : new IPosMedia[placed];
        if (placed > 0)
        {
            var at = 0;
            foreach (var media in tick.LaunchMedia)
            {
                if (media is IPosMedia posMedia)
                {
                    launch[at++] = posMedia;
                }
            }
        }

        IMapInteractable? getThing = null;
        ImmutableArray<IActResult>? actResults = null;
        if (tick.Thing is { } thing)
        {
            actResults = thing.ActWhichChar(this, tick.InteractKind);

            // A kicked vehicle stays where it lies; only its weapons leave it.
            if (thing is not IApplyUnit && tick.InteractKind != MapInteract.KickVehicleCall)
            {
                getThing = thing.InWhichMapInteractive;
            }
        }

        return new CharGoTickResult(stillActive: true, move: tick.Move, launchBullet: launch,
            getThing: getThing, actResults: actResults);
    }

    /// <summary>The way to the locked unit in the aim frame, short of both radii and the weapon's keep distance, never backwards.</summary>
    private TwoDVector LockLimit(IBattleUnitStatus locked, TwoDVector sightAim)
    {
        var keep = GetWeaponSlots().GetValueOrDefault(NowWeapon)?.KeepDistance ?? 0f;
        // With the target 10 ahead, radii of 1 each and a keep distance of 2, 6 remain; at
        // distance 3 the -1 is raised to 0.
        return GetPos().GenVector(locked.GetPos()).ClockwiseTurn(sightAim)
            .AddX(-(GetRr() + locked.GetRr() + keep))
            .MaxFixX(0f);
    }

    /// <summary>Counts a long press of <paramref name="interactive"/>; true once it has lasted past the maximum.</summary>
    internal bool CallLongTouch(MapInteract interactive)
    {
        // The first call only registers the kind. With a maximum of 3, the next three calls return
        // false and the fifth returns true, after which a full new press is needed.
        if (NowMapInteractive != interactive)
        {
            NowMapInteractive = interactive;
            NowCallLongStack = 0;
            return false;
        }

        NowCallLongStack += 1;
        if (NowCallLongStack <= MaxCallLongStack)
        {
            return false;
        }

        NowMapInteractive = null;
        NowCallLongStack = 0;
        return true;
    }

    internal void ResetLongInterAct()
    {
        NowMapInteractive = null;
        NowCallLongStack = 0;
    }

    /// <summary>The run's revive: no pause, stun, lock, catch or act; full survival; 30 ticks of protection.</summary>
    internal void Reborn()
    {
        PauseTick = 0;
        StunBuff = null;
        LockingWho = null;
        CatchingWho = null;
        NowCastAct = null;
        NextSkill = null;
        _playingBuffs.Clear();
        SurvivalStatus.Full();
        NowProtectTick = 30;
        NowMoveSpeed = 0f;
        ResetSnipe();
        // The prop is discarded, not put on the map as PickAProp does with a replaced one.
        Prop = null;
        NowPropPoint = 0;
        TempMsgClear();
    }
}
