namespace game_stuff;

/// <summary>
/// A one-shot usable thing a character carries: using it spends prop points and runs a short act that
/// launches media at fixed ticks and may push the user. It moves between cages, shop goods and characters.
/// </summary>
public sealed class Prop : ICharAct, ISaleStuff, IPutInCage
{
    private readonly ImmutableDictionary<uint, Media> _mediaRows;

    private Prop(prop row)
    {
        var other = CommonConfig.OtherConfig ?? throw new InvalidOperationException("config not loaded");
        PId = row.id;
        PropPointCost = row.PropPointCost;
        TotalTick = row.PropMustTime;
        MoveMulti = row.MoveSpeedMulti;
        _mediaRows = row.LaunchTimeToEffectM.ToImmutableDictionary();
        PropBullets = _mediaRows.ToImmutableDictionary(p => p.Key, p => StuffLocalConfig.GenMedia(p.Value));
        RecyclePropStack = other.standard_recycle_prop_stack;
        BotUseCond = row.BotUseCondType;
        CondParam = row.BotUseCondParam.Length > 0 ? row.BotUseCondParam[0] : 0f;
        LockAim = row.LockAim;
        StartAddSpeedTick = row.MoveAddStartTime == 0 ? null : row.MoveAddStartTime;
        AddSpeed = row.MoveAdds.Length > 0
            ? new TwoDVector(CommonConfig.ValuePerSecToValuePerTick(row.MoveAdds[0].x),
                CommonConfig.ValuePerSecToValuePerTick(row.MoveAdds[0].y))
            : null;
    }

    public prop_id PId { get; }

    public int PropPointCost { get; }

    public uint TotalTick { get; }

    public float MoveMulti { get; }

    /// <summary>The media of the act by tick, built once as a check of the row; each use launches fresh copies.</summary>
    public ImmutableDictionary<uint, IEffectMedia> PropBullets { get; }

    public int RecyclePropStack { get; }

    public bot_use_cond BotUseCond { get; }

    public float CondParam { get; }

    public bool LockAim { get; }

    public uint? StartAddSpeedTick { get; }

    /// <summary>The push per tick in the aim frame.</summary>
    public TwoDVector? AddSpeed { get; }

    public int NowTough => 0;

    public uint NowOnTick { get; private set; }

    public IMapInteractable? InWhichMapInteractive { get; internal set; }


    IMapInteractable? ICanPutInMapInteractable.InWhichMapInteractive { get => InWhichMapInteractive; set => InWhichMapInteractive = value; }

    /// <summary>Fails with a key-not-found error "not such id {0}" for a missing row.</summary>
    public static Prop GenById(prop_id id) =>
        CommonConfig.Configs.props.TryGetValue(id, out var row)
            ? new Prop(row)
            : throw new KeyNotFoundException($"not such id {id}");

    /// <summary>The name must match a prop id exactly; else a key-not-found error "not such id " and the text.</summary>
    public static Prop GenById(string id) =>
        GameTools.TryStringToEnum<prop_id>(id, out var pId)
            ? GenById(pId)
            : throw new KeyNotFoundException("not such id " + id);

    internal void Sign(CharacterStatus characterStatus)
    {
        foreach (var (_, medium) in PropBullets)
        {
            medium.Sign(characterStatus);
        }
    }

    /// <summary>False below the cost; else the act restarts. The caller spends the points.</summary>
    internal bool Launch(int nowPropPoint)
    {
        if (nowPropPoint < PropPointCost)
        {
            return false;
        }

        NowOnTick = 0;
        return true;
    }

    public ActTickResult GoATick(CharacterStatus caster, TwoDVector? rawMoveVector, TwoDVector? limitV,
        SkillAction? skillAction, out Skill? releaseSkill)
    {
        releaseSkill = null;
        var first = NowOnTick == 0;
        NowOnTick += 1;
        IEffectMedia[] launched = [];
        if (_mediaRows.TryGetValue(NowOnTick, out var row))
        {
            // A fresh medium per use: one launched earlier may still be in flight.
            var medium = StuffLocalConfig.GenMedia(row);
            medium.Sign(caster);
            if (medium is IPosMedia posMedia)
            {
                posMedia.Active(caster.GetPos(), caster.GetAim());
            }

            launched = [medium];
        }

        var move = rawMoveVector?.Multi(MoveMulti);
        if (AddSpeed is { } addSpeed && StartAddSpeedTick is { } start && start < NowOnTick)
        {
            var push = addSpeed.AntiClockwiseTurn(caster.GetAim());
            move = move is null ? push : push.Sum(move);
        }

        return new ActTickResult(move, launched, first, null, MapInteract.PickCall);
    }

    public int GetIntId() => (int)PId;

    public SkillPeriod InWhichPeriod() => NowOnTick < TotalTick ? SkillPeriod.Casting : SkillPeriod.End;

    public int? ComboInputRes() => null;

    public action_type GetTypeEnum() => action_type.prop;

    public bool IsCharging() => false;

    public int GetId() => (int)PId;

    public int GetNum() => 1;

    public IMapInteractable PutInteractable(TwoDPoint pos, bool isActive) => DropAsIMapInteractable(pos);

    public IMapInteractable DropAsIMapInteractable(TwoDPoint pos) =>
        CanPutInMapInteractableStandard.PutInMapInteractable(pos, this);

    public bool CanInterActOneBy(CharacterStatus characterStatus) => true;

    public bool CanInterActTwoBy(CharacterStatus characterStatus) => true;

    /// <summary>Picking returns the prop the character carried before, caged; recycling turns it into prop points.</summary>
    public ImmutableArray<IActResult> ActWhichChar(CharacterStatus characterStatus, MapInteract interactive)
    {
        var markId = InWhichMapInteractive?.MapMarkId ?? -1;
        switch (interactive)
        {
            case MapInteract.PickCall:
                var old = characterStatus.PickAProp(this, markId);
                return old is null ? [] : [new DropThings([old])];
            case MapInteract.RecycleCall:
                characterStatus.RecycleAProp(this, markId);
                return [];
            default:
                return [];
        }
    }

    public bool BotUseWhenSeeEnemy(CharacterStatus status) =>
        BotUseCond == bot_use_cond.EnemyOnSight && status.NowPropPoint >= PropPointCost;

    public bool CheckAppStatusToBotPropUse(CharacterStatus status)
    {
        if (status.NowPropPoint < PropPointCost)
        {
            return false;
        }

        var s = status.SurvivalStatus;
        return BotUseCond switch
        {
            bot_use_cond.ShieldBlowPercent => (float)s.NowShield / Math.Max(1u, s.MaxShield) < CondParam,
            bot_use_cond.ArmorBlowPercent => (float)s.NowArmor / Math.Max(1u, s.MaxArmor) < CondParam,
            bot_use_cond.HpBlowPercent => (float)s.NowHp / Math.Max(1u, s.MaxHp) < CondParam,
            _ => false,
        };
    }

    /// <summary>Draws first, for every prop, so a bot's random stream does not depend on which prop it carries.</summary>
    public bool CanUseWhenPatrol(CharacterStatus status, Random random)
    {
        var draw = random.NextDouble();
        return BotUseCond == bot_use_cond.OnPatrolRandom && draw < CondParam && status.NowPropPoint >= PropPointCost;
    }
}
