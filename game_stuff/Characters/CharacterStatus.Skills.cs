namespace game_stuff;

// Acts: setting, loading and clearing the running skill, prop or interaction.
public sealed partial class CharacterStatus
{
    /// <summary>Makes <paramref name="charAct"/> the running act; a skill takes its ammo here, not at launch.</summary>
    internal void SetAct(ICharAct charAct)
    {
        if (charAct is Skill skill)
        {
            CostAmmo(skill.AmmoCost);
        }

        NowCastAct = charAct;
        NextSkill = null;
        CharEvents.Add(new StartAct(charAct.GetTypeEnum(), charAct.GetIntId(), charAct.NowOnTick));
    }

    /// <summary>Launches <paramref name="skill"/>; the empty result when it refuses.</summary>
    internal CharGoTickResult LoadSkill(TwoDVector? aim, Skill skill, out bool loaded, SkillAction? skillAction,
        TwoDVector? moveOp = null)
    {
        LockingWho = null;
        NowMoveSpeed = MinMoveSpeed;
        OpChangeAim(aim);
        if (!skill.Launch(NowSnipeStep, GetAmmo(), CharEvents, skillAction))
        {
            loaded = false;
            return CharGoTickResult.CharGoTickResultEmpty;
        }

        loaded = true;
        SetAct(skill);
        var (startMedia, canInputMove) = skill.GetSkillStart(GetPos(), GetAim());
        TwoDVector? move = moveOp is not null && canInputMove
            ? moveOp.Multi(GetStandardSpeed(moveOp) * SnipeSpeedMulti())
            : null;
        return new CharGoTickResult(stillActive: true, move: move, launchBullet: PosMediaOf(startMedia));
    }

    internal bool LoadInteraction(Interaction interaction)
    {
        if (NowCastAct is not null)
        {
            return false;
        }

        interaction.NowOnTick = 0;
        SetAct(interaction);
        return true;
    }

    /// <summary>Clears the act, the buffered combo and the lock; with no act it only clears the fields.</summary>
    internal void ResetCastAct()
    {
        switch (NowCastAct)
        {
            case null:
            case Skill _:
            case Prop _:
                break;
            case Interaction interaction:
                interaction.ClearInteractingBody();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(NowCastAct));
        }

        LockingWho = null;
        NowCastAct = null;
        NextSkill = null;
    }

    public bool OnCharging() => NowCastAct?.IsCharging() ?? false;

    /// <summary>The holder of a catch plays the catch's trick skill: at once when idle, else as the buffered next skill.</summary>
    void IBattleUnitStatus.LoadCatchTrickSkill(TwoDVector? aim, CatchStunBuffMaker catchAntiActBuffMaker) =>
        LoadCatchTrickSkill(aim, catchAntiActBuffMaker);

    internal void LoadCatchTrickSkill(TwoDVector? aim, CatchStunBuffMaker catchAntiActBuffMaker)
    {
        if (NowCastAct is not null)
        {
            NextSkill = new NextSkill(aim, catchAntiActBuffMaker.TrickSkill, SkillAction.Op2);
            return;
        }

        LoadSkill(aim, catchAntiActBuffMaker.TrickSkill, out _, null);
    }

    /// <summary>An idle character whose weapon has a block skill for its size starts it toward <paramref name="pos"/>.</summary>
    internal void TrickBlockSkill(TwoDPoint pos)
    {
        if (NowCastAct is not null)
        {
            return;
        }

        if (GetWeaponSlots().GetValueOrDefault(NowWeapon) is { } weapon &&
            weapon.BlockSkills.TryGetValue(CharacterBody.GetSize(), out var blockSkill))
        {
            LoadSkill(GetPos().GenVector(pos).GetUnit(), blockSkill, out _, SkillAction.Op1);
        }

        NextSkill = null;
    }

    /// <summary>A running skill with a trick for an opponent's failed attack plays it toward <paramref name="pos"/>.</summary>
    internal void NowSkillTryTrickSkill(TwoDPoint pos)
    {
        if (NowCastAct is Skill { EnemyFailTrickSkill: { } trickSkill })
        {
            LoadSkill(GetPos().GenVector(pos).GetUnit(), trickSkill, out _, SkillAction.Op1);
            NextSkill = null;
        }
    }

    /// <summary>The aiming mode's walking multiplier for the current size, 1 without one.</summary>
    private float SnipeSpeedMulti() => NowTempSnipe?.GetSpeedMulti(CharacterBody.GetSize()) ?? 1f;

    private static IPosMedia[] PosMediaOf(IEffectMedia[]? media)
    {
        if (media is null || media.Length == 0)
        {
            return [];
        }

        return media.OfType<IPosMedia>().ToArray();
    }
}
