namespace game_stuff;

/// <summary>
/// A timed act built once per weapon from a skill row and reused: every launch resets its clock,
/// so its state belongs to the latest cast.
/// </summary>
public sealed class Skill : ICharAct
{
    public Skill(LockArea? lockArea, skill_id skillId, int snipeStepNeed, int ammoCost, int baseTough,
        int canInputMove, ImmutableDictionary<uint, Bullet[]> launchTickToBullets, TwoDVector[] moves,
        Skill? enemyFailTrickSkill, uint moveStartTick, uint skillMustTick, uint comboInputStartTick,
        uint totalTick, int nextCombo, uint snipeBreakTick, PlayingBuffsMaker getBuffsWhenAbsorb,
        PlayingBuffsMaker setBuffsToOpponentWhenAbsorb,
        ImmutableDictionary<size, IStunBuffMaker>? setStunBuffsToOpponentWhenAbsorb,
        ImmutableDictionary<uint, play_buff_id[]> launchTickToUseBuff, ChargeSkillCtrl? chargeSkillCtrl)
    {
        LockArea = lockArea;
        SkillId = skillId;
        SnipeStepNeed = snipeStepNeed;
        AmmoCost = ammoCost;
        BaseTough = baseTough;
        NowTough = baseTough;
        CanInputMove = canInputMove;
        LaunchTickToBullets = launchTickToBullets;
        Moves = moves;
        EnemyFailTrickSkill = enemyFailTrickSkill;
        MoveStartTick = moveStartTick;
        SkillMustTick = skillMustTick;
        ComboInputStartTick = comboInputStartTick;
        TotalTick = totalTick;
        NextCombo = nextCombo;
        SnipeBreakTick = snipeBreakTick;
        GetBuffsWhenAbsorb = getBuffsWhenAbsorb;
        SetBuffsToOpponentWhenAbsorb = setBuffsToOpponentWhenAbsorb;
        SetStunBuffsToOpponentWhenAbsorb = setStunBuffsToOpponentWhenAbsorb;
        LaunchTickToUseBuff = launchTickToUseBuff;
        ChargeSkillCtrl = chargeSkillCtrl;
    }

    public LockArea? LockArea { get; }

    public uint NowOnTick { get; private set; }

    public skill_id SkillId { get; }

    public int NowTough { get; private set; }

    /// <summary>The row's value minus 1: row 0 lets the skill launch also while not aiming (step -1).</summary>
    public int SnipeStepNeed { get; }

    public int AmmoCost { get; }

    public int BaseTough { get; }

    public int CanInputMove { get; }

    public ImmutableDictionary<uint, Bullet[]> LaunchTickToBullets { get; }

    public TwoDVector[] Moves { get; }

    public Skill? EnemyFailTrickSkill { get; }

    public uint MoveStartTick { get; }

    public uint SkillMustTick { get; }

    public uint ComboInputStartTick { get; }

    public uint TotalTick { get; }

    public int NextCombo { get; }

    public uint SnipeBreakTick { get; }

    public PlayingBuffsMaker GetBuffsWhenAbsorb { get; }

    public PlayingBuffsMaker SetBuffsToOpponentWhenAbsorb { get; }

    public ImmutableDictionary<size, IStunBuffMaker>? SetStunBuffsToOpponentWhenAbsorb { get; }

    public ImmutableDictionary<uint, play_buff_id[]> LaunchTickToUseBuff { get; }

    public ChargeSkillCtrl? ChargeSkillCtrl { get; }

    public static Skill GenSkillById(string id) => throw new NotImplementedException();

    public static Skill GenSkillById(skill_id id) => throw new NotImplementedException();

    public static Skill GenSkillByConfig(skill skillConfig) => throw new NotImplementedException();

    public void PickedBySomeOne(IBattleUnitStatus characterStatus) => throw new NotImplementedException();

    /// <summary>Resets the clock and toughness; may start a charge. Ammo is taken later by <see cref="CharacterStatus.SetAct"/>.</summary>
    public bool Launch(int nowSnipeStep, int nowAmmo, ICollection<ICharEvent> charEvents, SkillAction? skillAction) =>
        throw new NotImplementedException();

    /// <summary>The lock area placed at the caster (when it yields one) and whether input moves are still allowed.</summary>
    public (IEffectMedia[]? startMedia, bool canInputMove) GetSkillStart(TwoDPoint casterPos, TwoDVector casterAim) =>
        throw new NotImplementedException();

    public ActTickResult GoATick(CharacterStatus caster, TwoDVector? rawMoveVector, TwoDVector? limitV,
        SkillAction? skillAction, out Skill? releaseSkill) => throw new NotImplementedException();

    public int GetIntId() => (int)SkillId;

    public SkillPeriod InWhichPeriod() =>
        NowOnTick < SkillMustTick ? SkillPeriod.Casting : NowOnTick < TotalTick ? SkillPeriod.CanCombo : SkillPeriod.End;

    public int? ComboInputRes() =>
        ComboInputStartTick <= NowOnTick && NowOnTick < TotalTick ? NextCombo : null;

    public action_type GetTypeEnum() => action_type.skill;

    public bool IsCharging() => ChargeSkillCtrl?.IsCharging() ?? false;

    public void TakeChargeValue(uint chargeTick)
    {
        if (ChargeSkillCtrl is { } ctrl)
        {
            ctrl.NowChargeTick = chargeTick;
        }
    }

    /// <summary>Runs when the owner absorbs the attacker's hit: buffs for both, and a stun for the attacker when configured.</summary>
    public void GenAbsorbBuffs(CharacterStatus attacker, CharacterStatus owner) => throw new NotImplementedException();
}
