namespace game_stuff;

// The aiming mode: held buttons count up to a mode, steps rise while on and fall after release.
public sealed partial class CharacterStatus
{
    /// <summary>An aiming button of this tick's operation; runs only while no act runs.</summary>
    internal void CallSnipe(SnipeAction snipeAction)
    {
        if (snipeAction == SnipeAction.SnipeOff)
        {
            if (NowTempSnipe is { } inForce)
            {
                SetNowOnSnipAct(SnipeAction.SnipeOff);
                OffSnipe(inForce);
            }
            else
            {
                ResetSnipe();
            }

            return;
        }

        if (snipeAction != NowOnSnipeAct)
        {
            if (snipeAction == SnipeOnCallAct)
            {
                SnipeCallStack += 1;
            }
            else
            {
                SnipeOnCallAct = snipeAction;
                SnipeCallStack = 1;
            }
        }

        if (GetWeaponSlots().GetValueOrDefault(NowWeapon) is { } weapon &&
            weapon.Snipes.TryGetValue(snipeAction, out var snipe))
        {
            if (snipe.TrickTick < SnipeCallStack || SnipeOnCallAct == NowOnSnipeAct)
            {
                SnipeCallStack = 0;
                NowTempSnipe = snipe;
                SetNowOnSnipAct(snipeAction);
                OnSnipe(snipe);
            }

            return;
        }

        if (NowTempSnipe is { } old)
        {
            SetNowOnSnipAct(SnipeAction.SnipeOff);
            OffSnipe(old);
        }
    }

    /// <summary>Advances the mode in force once; runs only while no act runs.</summary>
    internal void GoSnipe()
    {
        if (NowTempSnipe is not { } snipe || NowOnSnipeAct is not { } act)
        {
            return;
        }

        switch (act)
        {
            case SnipeAction.SnipeOn1:
            case SnipeAction.SnipeOn2:
            case SnipeAction.SnipeOn3:
                OnSnipe(snipe);
                break;
            case SnipeAction.SnipeOff:
                OffSnipe(snipe);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(NowOnSnipeAct));
        }
    }

    /// <summary>One step toward the mode's maximum; buffs of every step passed on the way up.</summary>
    internal void OnSnipe(Snipe snipe)
    {
        var old = NowSnipeStep;
        var now = old < snipe.MaxStep
            ? Math.Min(old + snipe.AddStepPerTick, snipe.MaxStep)
            : Math.Max(old - snipe.OffStepPerTick, snipe.MaxStep);
        NowSnipeStep = now;
        if (now == old)
        {
            return;
        }

        if (now > old)
        {
            var added = new List<IPlayingBuff>();
            foreach (var stepBuffs in snipe.StepToAddBuff)
            {
                if (old < stepBuffs.Step && stepBuffs.Step <= now)
                {
                    added.AddRange(stepBuffs.PlayingBuffs.GenBuffs(this));
                }
            }

            if (added.Count > 0)
            {
                AddPlayingBuff(added);
                SnipeBuffLine(old, now, added);
            }
        }

        BaseChangeMarks.Add(BaseChangeMark.ThetaC);
    }

    /// <summary>One step down; below 0 the mode turns off.</summary>
    internal void OffSnipe(Snipe snipe)
    {
        if (NowSnipeStep - snipe.OffStepPerTick < 0)
        {
            ResetSnipe();
            return;
        }

        NowSnipeStep -= snipe.OffStepPerTick;
        if (snipe.OffStepPerTick != 0)
        {
            BaseChangeMarks.Add(BaseChangeMark.ThetaC);
        }
    }

    internal void SetNowOnSnipAct(SnipeAction snipeAction)
    {
        NowOnSnipeAct = snipeAction;
        CharEvents.Add(new TickSnipeActionLaunch(snipeAction));
    }

    /// <summary>Turns the mode off at once; raises the off event only when a step was in force.</summary>
    internal void ResetSnipe()
    {
        NowTempSnipe = null;
        SnipeOnCallAct = null;
        SnipeCallStack = 0;
        NowOnSnipeAct = null;
        if (NowSnipeStep == -1)
        {
            return;
        }

        NowSnipeStep = -1;
        CharEvents.Add(new TickSnipeActionLaunch(SnipeAction.SnipeOff));
        BaseChangeMarks.Add(BaseChangeMark.ThetaC);
    }

    public Snipe? GetNowSnipe() => NowTempSnipe;

    // PERF: the ids are joined only while the log is on; the handler skips the holes otherwise.
    private static void SnipeBuffLine(int oldStep, int newStep, List<IPlayingBuff> added) =>
        BattleLog.Line($"add snipe buff between {oldStep} {newStep} : {string.Concat(added.Select(b => "|" + b.BuffId))}");
}
