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

    /// <summary>The text parsed as a skill id name, ignoring case.</summary>
    public static Skill GenSkillById(string id) => GenSkillById(Enum.Parse<skill_id>(id, true));

    public static Skill GenSkillById(skill_id id) =>
        CommonConfig.Configs.skills.TryGetValue(id, out var row)
            ? GenSkillByConfig(row)
            : throw new InvalidDataException($"not such skill id{id}");

    /// <summary>Builds new bullets and sub-skills every time: each weapon owns its own skill objects.</summary>
    public static Skill GenSkillByConfig(skill skillConfig)
    {
        var moves = new TwoDVector[skillConfig.Moves.Length];
        for (var i = 0; i < moves.Length; i++)
        {
            moves[i] = GameTools.GenVectorByConfig(skillConfig.Moves[i]);
        }

        var bullets = ImmutableDictionary.CreateBuilder<uint, Bullet[]>();
        foreach (var (tick, names) in skillConfig.LaunchTimeToBullet)
        {
            bullets[tick] = names.Select(name => Bullet.GenById(name, tick)).ToArray();
        }

        LockArea.TryGenById(skillConfig.LockArea, out var lockArea);

        var baseTough = skillConfig.BaseTough;
        if (baseTough == 0 && bullets.Count > 0)
        {
            baseTough = (int)Math.Min(bullets.Keys.Min(), int.MaxValue);
        }

        var enemyFailTrickSkill = skillConfig.EnemyFailTrickSkill == ""
            ? null
            : GenSkillById(skillConfig.EnemyFailTrickSkill);

        var getBuffsWhenAbsorb = new PlayingBuffsMaker(skillConfig.GetPlayingBuffWhenAbsorb);
        var setBuffsToOpponentWhenAbsorb = new PlayingBuffsMaker(skillConfig.SetPlayingBuffToOpponentWhenAbsorb);
        var setStunBuffsToOpponentWhenAbsorb = skillConfig.SetStunBuffToOpponentWhenAbsorb.Length == 0
            ? null
            : Bullet.GAntiActBuffConfigs(skillConfig.SetStunBuffToOpponentWhenAbsorb).ToImmutableDictionary();

        var useBuffs = ImmutableDictionary.CreateBuilder<uint, play_buff_id[]>();
        foreach (var (tick, names) in skillConfig.LaunchTimeToCostPlayBuff)
        {
            useBuffs[tick] = names.Select(name => Enum.Parse<play_buff_id>(name, true)).ToArray();
        }

        var chargeSkillCtrl = skillConfig.ChargePauseTime == 0 ? null : GenChargeCtrl(skillConfig);

        return new Skill(lockArea, skillConfig.id, skillConfig.SnipeStepNeed - 1, skillConfig.AmmoCost, baseTough,
            (int)Math.Min(skillConfig.CanInputMove, int.MaxValue), bullets.ToImmutable(), moves, enemyFailTrickSkill,
            skillConfig.MoveStartTime, skillConfig.SkillMustTime, skillConfig.ComboInputStartTime,
            skillConfig.SkillMaxTime, skillConfig.NextCombo, skillConfig.BreakSnipeTime, getBuffsWhenAbsorb,
            setBuffsToOpponentWhenAbsorb, setStunBuffsToOpponentWhenAbsorb, useBuffs.ToImmutable(), chargeSkillCtrl);
    }

    /// <summary>
    /// Signs the lock area and every bullet with the owner, then the same way the trick skill and every
    /// skill a charge can change into: a released charge plays that skill, and its bullets need a caster.
    /// Each build makes new sub-skills, so the skills form a tree and this ends.
    /// </summary>
    internal void PickedBySomeOne(IBattleUnitStatus characterStatus)
    {
        LockArea?.Sign(characterStatus);
        foreach (var bullets in LaunchTickToBullets.Values)
        {
            foreach (var bullet in bullets)
            {
                bullet.Sign(characterStatus);
            }
        }

        EnemyFailTrickSkill?.PickedBySomeOne(characterStatus);
        if (ChargeSkillCtrl is { } ctrl)
        {
            foreach (var changed in ctrl.ChargeChangeSkills.Values)
            {
                changed.PickedBySomeOne(characterStatus);
            }
        }
    }

    /// <summary>
    /// Resets the clock and toughness; may start a charge. Ammo is taken later by <see cref="CharacterStatus.SetAct"/>.
    /// The charge state is reset on every launch, so an uncharged cast never keeps an earlier cast's bonus;
    /// only a count handed over by <see cref="TakeChargeValue"/> just before survives into this cast.
    /// </summary>
    internal bool Launch(int nowSnipeStep, int nowAmmo, ICollection<ICharEvent> charEvents, SkillAction? skillAction)
    {
        if (nowAmmo < AmmoCost)
        {
            charEvents.Add(new LowAmmo());
            return false;
        }

        if (nowSnipeStep < SnipeStepNeed)
        {
            return false;
        }

        if (ChargeSkillCtrl is { } ctrl)
        {
            ctrl.ResetForLaunch();
            if (skillAction is > SkillAction.CatchTrick)
            {
                ctrl.StartCharging();
            }
        }

        NowOnTick = 0;
        NowTough = BaseTough;
        return true;
    }

    /// <summary>The lock area placed at the caster (when it yields one) and whether input moves are still allowed.</summary>
    internal (IEffectMedia[]? startMedia, bool canInputMove) GetSkillStart(TwoDPoint casterPos, TwoDVector casterAim)
    {
        IEffectMedia[]? media = LockArea is { } lockArea ? [lockArea.Active(casterPos, casterAim)] : null;
        return (media, NowOnTick < CanInputMove);
    }

    // PERF: runs for every acting character every tick; no LINQ, and no media array unless something launches.
    public ActTickResult GoATick(CharacterStatus caster, TwoDVector? rawMoveVector, TwoDVector? limitV,
        SkillAction? skillAction, out Skill? releaseSkill)
    {
        releaseSkill = null;
        var pos = caster.GetPos();
        var aim = caster.GetAim();

        var released = false;
        if (ChargeSkillCtrl is null)
        {
            NowOnTick += 1;
        }
        else if (ChargeSkillCtrl.GoATickCharge(skillAction, NowOnTick, caster, out released, out releaseSkill))
        {
            NowOnTick += 1;
        }

        var move = GenMove(rawMoveVector, limitV, aim);

        // PERF: the media of this tick go straight into one array of their number; most ticks launch none.
        var lockArea = (released || NowOnTick == 0) ? LockArea : null;
        var hasBullets = LaunchTickToBullets.TryGetValue(NowOnTick, out var bullets);
        var count = (lockArea is null ? 0 : 1) + (hasBullets ? bullets!.Length : 0);
        IEffectMedia[] media = count == 0 ? [] : new IEffectMedia[count];
        var at = 0;
        if (lockArea is not null)
        {
            media[at++] = lockArea.Active(pos, aim);
        }

        NowTough += ToughGrow();

        if (hasBullets)
        {
            foreach (var bullet in bullets!)
            {
                if (ChargeSkillCtrl is { } ctrl)
                {
                    bullet.SetChargeExtraDamageMulti(ctrl.GetChargeDamageMulti());
                }

                media[at++] = bullet.Active(pos, aim);
            }
        }

        if (LaunchTickToUseBuff.TryGetValue(NowOnTick, out var useBuffs))
        {
            foreach (var id in useBuffs)
            {
                caster.UseBuff(id);
            }
        }

        var snipeBreak = NowOnTick != 0 && NowOnTick == SnipeBreakTick;
        return new ActTickResult(move, media, snipeBreak, null, MapInteract.PickCall);
    }

    public int GetIntId() => (int)SkillId;

    public SkillPeriod InWhichPeriod() =>
        NowOnTick < SkillMustTick ? SkillPeriod.Casting : NowOnTick < TotalTick ? SkillPeriod.CanCombo : SkillPeriod.End;

    public int? ComboInputRes() =>
        ComboInputStartTick <= NowOnTick && NowOnTick < TotalTick ? NextCombo : null;

    public action_type GetTypeEnum() => action_type.skill;

    public bool IsCharging() => ChargeSkillCtrl?.IsCharging() ?? false;

    /// <summary>Hands a released charge's count to this skill for the launch that follows; nothing without a charge control.</summary>
    internal void TakeChargeValue(uint chargeTick) => ChargeSkillCtrl?.HandOver(chargeTick);

    /// <summary>Runs when the owner absorbs the attacker's hit: buffs for both, and a stun for the attacker when configured.</summary>
    internal void GenAbsorbBuffs(CharacterStatus attacker, CharacterStatus owner)
    {
        owner.AddPlayingBuff(GetBuffsWhenAbsorb.GenBuffs());
        attacker.AddPlayingBuff(SetBuffsToOpponentWhenAbsorb.GenBuffs());
        if (SetStunBuffsToOpponentWhenAbsorb is not { } stuns)
        {
            return;
        }

        var pause = (CommonConfig.OtherConfig ?? throw new InvalidOperationException("config not loaded"))
            .absorb_stun_buff_pause;
        var maker = stuns[attacker.CharacterBody.GetSize()];
        Bullet.NoMediaHit(attacker, owner, attacker.StunBuff, maker, (int)Math.Min(pause, int.MaxValue), owner.GetPos(),
            owner.GetAim());
        owner.CharEvents.Add(new DirectHit(attacker.GetPos()));
    }

    private static ChargeSkillCtrl GenChargeCtrl(skill skillConfig)
    {
        var changeSkills = ImmutableDictionary.CreateBuilder<uint, Skill>();
        foreach (var change in skillConfig.ChargeChangeSkill)
        {
            changeSkills[change.t] = GenSkillById(change.skillName);
        }

        var tickBuffs = ImmutableDictionary.CreateBuilder<uint, PlayingBuffsMaker>();
        foreach (var add in skillConfig.ChargeGetPlayingBuffs)
        {
            tickBuffs[add.t] = new PlayingBuffsMaker(add.buffs);
        }

        return new ChargeSkillCtrl(skillConfig.MaxChargeTime, skillConfig.MaxChargeKeepTime,
            skillConfig.ChargePauseTime, skillConfig.ChargeDamageMultiAddPerTick, changeSkills.ToImmutable(),
            tickBuffs.ToImmutable());
    }

    private static int ToughGrow() =>
        (CommonConfig.OtherConfig ?? throw new InvalidOperationException("config not loaded")).tough_grow;

    private TwoDVector? GenMove(TwoDVector? rawMoveVector, TwoDVector? limitV, TwoDVector aim)
    {
        if (NowOnTick < CanInputMove)
        {
            return rawMoveVector;
        }

        if (NowOnTick < MoveStartTick || NowOnTick - MoveStartTick >= (uint)Moves.Length)
        {
            return null;
        }

        var i = (int)(NowOnTick - MoveStartTick);
        var entry = Moves[i];
        if (limitV is not null)
        {
            // The forward step never passes the target's keep distance; the sideways offset is spread
            // over the steps that remain.
            entry = new TwoDVector(Math.Min(limitV.X, entry.X), Math.Max(limitV.Y, entry.Y) / (Moves.Length - i));
        }

        return entry.AntiClockwiseTurn(aim);
    }
}
