namespace game_stuff;

/// <summary>
/// The fighting state of one character and the place where its tick happens. One type kept in
/// several files by concern: the tick (Tick), acts and skills (Skills), walking and sight (Moving),
/// weapons and ammo (Weapons), aiming (Snipe), damage made and taken (Survival), being hit (Hits),
/// play buffs (Buffs), stun strength (Stun), passive traits (Passives), tick messages (Events),
/// and props, vehicles, traps and items (Things).
/// </summary>
public sealed partial class CharacterStatus : IMoveBattleAttrModel, IBattleUnitStatus
{
    private readonly Dictionary<int, Weapon> _weapons = new();
    private readonly Queue<Trap> _traps = new();
    private readonly OrderedDictionary<passive_id, PassiveTrait> _passiveTraits;
    private readonly OrderedDictionary<play_buff_id, IPlayingBuff> _playingBuffs = new();

    /// <summary>Fails with "not such attr{0}" for a base attribute the configuration lacks. Applies all passives last.</summary>
    public CharacterStatus(int gId, int baseAttrId, PlayingItemBag playingItemBag,
        OrderedDictionary<passive_id, PassiveTrait>? passiveTraits = null, int? maxWeaponNum = null)
    {
        var baseAttribute = GameTools.GenBaseAttrById(baseAttrId);
        var other = CommonConfig.OtherConfig ?? throw new InvalidOperationException("config not loaded");
        GId = gId;
        BaseAttrId = baseAttrId;
        MaxMoveSpeed = baseAttribute.MoveMaxSpeed;
        MinMoveSpeed = baseAttribute.MoveMinSpeed;
        AddMoveSpeed = baseAttribute.MoveAddSpeed;
        NowMoveSpeed = 0f;
        ListenRange = baseAttribute.ListenRange;
        MaxAmmo = baseAttribute.MaxAmmo;
        MaxWeaponSlot = maxWeaponNum ?? other.weapon_num;
        MaxPropPoint = other.standard_max_prop_stack;
        DefaultTakeOutWeapon = Skill.GenSkillById(other.default_take_out_skill);
        MaxTrap = Math.Min(baseAttribute.MaxTrapNum, (uint)Math.Max(0, other.up_trap_max));
        TrapSurvivalMulti = baseAttribute.TrapSurvivalMulti;
        TrapAtkMulti = baseAttribute.TrapAtkMulti;
        MaxCallLongStack = StuffLocalConfig.MaxCallActTwoTick;
        MaxProtectValue = other.trick_protect_value;
        _passiveTraits = passiveTraits ?? new OrderedDictionary<passive_id, PassiveTrait>();
        AttackStatus = AttackStatus.GenByConfig(baseAttribute);
        SurvivalStatus = SurvivalStatus.GenByConfig(baseAttribute, 1f);
        RegenEffectStatus = RegenEffectStatus.GenBaseByAttr(baseAttribute);
        AbsorbStatus = AbsorbStatus.GenBaseByAttr(baseAttribute);
        RecycleMulti = baseAttribute.RecycleMulti;
        PlayingItemBag = playingItemBag;
        // The step starts at -1 (off), so this reset raises no event.
        ResetSnipe();
        StartPassiveInitRefresh();
    }

    /// <summary>The owning body; set by the body's constructor.</summary>
    public CharacterBody CharacterBody { get; internal set; } = null!;

    public int BaseAttrId { get; }

    public float MaxMoveSpeed { get; private set; }

    public float MinMoveSpeed { get; private set; }

    public float AddMoveSpeed { get; private set; }

    public float NowMoveSpeed { get; internal set; }

    public int GId { get; }

    public SnipeAction? SnipeOnCallAct { get; private set; }

    public int SnipeCallStack { get; private set; }

    public SnipeAction? NowOnSnipeAct { get; private set; }

    /// <summary>-1 while the aiming mode is off, 0 up to the mode's maximum while on.</summary>
    public int NowSnipeStep { get; private set; } = -1;

    public float ListenRange { get; private set; }

    public int NowAmmo { get; private set; }

    int IMoveBattleAttrModel.NowAmmo { get => NowAmmo; set => NowAmmo = value; }

    public int MaxAmmo { get; private set; }

    public IBattleUnitStatus? LockingWho { get; internal set; }

    /// <summary>The captive this character holds in a catch.</summary>
    public CharacterStatus? CatchingWho { get; internal set; }

    CharacterStatus? IBattleUnitStatus.CatchingWho { get => CatchingWho; set => CatchingWho = value; }

    /// <summary>A key of <see cref="Weapons"/> (kept 0 .. count − 1), or 0 with no weapon.</summary>
    public int NowWeapon { get; private set; }

    public int MaxWeaponSlot { get; }

    /// <summary>Weapon slots keyed 0 .. count − 1 in pick order; renumbered when a weapon leaves.</summary>
    public IReadOnlyDictionary<int, Weapon> Weapons => _weapons;

    public ICharAct? NowCastAct { get; private set; }

    public NextSkill? NextSkill { get; private set; }

    public Prop? Prop { get; private set; }

    public int NowPropPoint { get; private set; }

    public int MaxPropPoint { get; private set; }

    public Skill DefaultTakeOutWeapon { get; }

    public Vehicle? NowVehicle { get; private set; }

    public uint MaxTrap { get; }

    public IReadOnlyCollection<Trap> Traps => _traps;

    public float TrapSurvivalMulti { get; private set; }

    float IMoveBattleAttrModel.TrapSurvivalMulti { set => TrapSurvivalMulti = value; }

    public float TrapAtkMulti { get; private set; }

    float IMoveBattleAttrModel.TrapAtkMulti { set => TrapAtkMulti = value; }

    public MapInteract? NowMapInteractive { get; private set; }

    public uint NowCallLongStack { get; private set; }

    public uint MaxCallLongStack { get; }

    public int PauseTick { get; private set; }

    public IStunBuff? StunBuff { get; private set; }

    public int NowProtectValue { get; private set; }

    public int MaxProtectValue { get; }

    public float ProtectTickMultiAdd { get; private set; }

    public int NowProtectTick { get; private set; }

    public IReadOnlyDictionary<passive_id, PassiveTrait> PassiveTraits => _passiveTraits;

    internal Dictionary<TrickCond, InsertionOrderedSet<IPlayingBuff>> BuffTrick { get; } = new();

    /// <summary>At most one buff per id, in the order they were first added.</summary>
    public IReadOnlyDictionary<play_buff_id, IPlayingBuff> PlayingBuffs => _playingBuffs;

    public AttackStatus AttackStatus { get; }

    public DamageMultiStatus DamageMultiStatus { get; } = new();

    public StunFixStatus StunFixStatus { get; } = new();

    public SurvivalStatus SurvivalStatus { get; }

    public RegenEffectStatus RegenEffectStatus { get; }

    public TransRegenEffectStatus TransRegenEffectStatus { get; } = new();

    public AbsorbStatus AbsorbStatus { get; }

    public float RecycleMulti { get; private set; }

    public PlayingItemBag PlayingItemBag { get; }

    public IScoreData ScoreData { get; } = new CharKillData();

    /// <summary>Events of the current tick, in the order they happened.</summary>
    internal InsertionOrderedSet<ICharEvent> CharEvents { get; } = new();

    /// <summary>What happened to the character in its last tick so far, in order, before the tick message completes it.</summary>
    public IReadOnlyCollection<ICharEvent> RecordedEvents => CharEvents;

    internal MarkSet<BaseChangeMark> BaseChangeMarks { get; } = new();

    public Snipe? NowTempSnipe { get; private set; }

    public int GetId() => GId;

    public TwoDPoint GetPos() => CharacterBody.NowPos;

    public TwoDVector GetAim() => CharacterBody.Sight.Aim;

    public float GetRr() => CharacterBody.GetRr();

    public (UnitType, int) GetTypeAndId() => (UnitType.CharacterBody, GId);

    public CharacterBody GetFinalCaster() => CharacterBody;

    public float GetMinMoveSpeed() => NowVehicle?.MinMoveSpeed ?? MinMoveSpeed;

    public float GetAddMoveSpeed() => NowVehicle?.AddMoveSpeed ?? AddMoveSpeed;

    public float GetListenRange() => NowVehicle?.ListenRange ?? ListenRange;

    public int GetAmmo() => NowVehicle?.NowAmmo ?? NowAmmo;

    public IReadOnlyDictionary<int, Weapon> GetWeapons() => GetWeaponSlots();

    /// <summary>The slots that picking and dropping change: the driven vehicle's while driving.</summary>
    internal Dictionary<int, Weapon> GetWeaponSlots() => NowVehicle?.WeaponSlots ?? _weapons;

    public int GetNowMaxWeaponSlotNum() => NowVehicle?.WeaponCarryMax ?? MaxWeaponSlot;

    public float GetRecycleMulti() => NowVehicle?.RecycleMulti ?? RecycleMulti;

    public SurvivalStatus GetNowSurvivalStatus() => NowVehicle?.SurvivalStatus ?? SurvivalStatus;

    /// <summary>The survival, damage multiplier, absorb, regeneration and stun fix details, one per line.</summary>
    public string GetDetail() => string.Join('\n', SurvivalStatus.GetDetails(), DamageMultiStatus.GetDetails(),
        AbsorbStatus.GetDetails(), RegenEffectStatus.GetDetails(), StunFixStatus.GetDetail());

    void IBattleUnitStatus.AddAKillScore(CharacterBody characterBody) => AddAKillScore(characterBody);

    internal void AddAKillScore(CharacterBody characterBody) => ScoreData.AddScore();
}
