namespace game_stuff;

/// <summary>
/// A still battle unit that fights for its owner: a sensor medium fired every <see cref="CallTrapTick"/>
/// ticks and, once set off, a trick medium fired after <see cref="TrickDelayTick"/> ticks. Its media are
/// signed with the trap itself; its damage is the owner's, its kills the owner's.
/// </summary>
public sealed class Trap : ICanBeAndNeedHit, IIdPointShape, ICanBeAndNeedSaw, ICanBeEnemy, IBattleUnitStatus,
    INotMoveCanBeAndNeedSew, IMapMarkId
{
    public Trap(CharacterStatus owner, SurvivalStatus? survivalStatus, bool canBeSee, TwoDPoint pos, size bodySize,
        uint callTrapTick, uint? maxLifeTimeTick, float damageMulti, uint nowLifeTimeTick, IHitMedia trapMedia,
        uint trickDelayTick, uint nowTrickDelayTick, int? trickStack, IHitMedia? launchMedia, int? failChanceStack,
        int instanceId, trap_id trapId)
    {
        NotOverFlow = true;
        Owner = owner;
        SurvivalStatus = survivalStatus;
        CanBeSee = canBeSee;
        Pos = pos;
        FailChanceStack = failChanceStack;
        BodySize = bodySize;
        CallTrapTick = callTrapTick;
        MaxLifeTimeTick = maxLifeTimeTick;
        NowLifeTimeTick = nowLifeTimeTick;
        TrapMedia = trapMedia;
        TrickDelayTick = trickDelayTick;
        NowTrickDelayTick = nowTrickDelayTick;
        OnTrick = false;
        TrickStack = trickStack;
        LaunchMedia = launchMedia;
        DamageMulti = damageMulti;
        MapMarkId = instanceId;
        TrapId = trapId;

        // The trap never moves: its media are placed once, facing where the owner looked.
        var aim = owner.GetAim();
        trapMedia.Active(pos, aim);
        launchMedia?.Active(pos, aim);
        IdPointBox = new IdPointBox(new Zone(0f, 0f, 0f, 0f), this);
        trapMedia.Sign(this);
        launchMedia?.Sign(this);
    }

    /// <summary>Cleared when a newer trap pushes this one out of its owner's queue; the trap then ends.</summary>
    public bool NotOverFlow { get; internal set; }

    public CharacterStatus Owner { get; }

    /// <summary>Without one the trap cannot be destroyed.</summary>
    public SurvivalStatus? SurvivalStatus { get; }

    public bool CanBeSee { get; }

    public TwoDPoint Pos { get; }

    public int? FailChanceStack { get; private set; }

    public size BodySize { get; }

    public uint CallTrapTick { get; }

    public uint? MaxLifeTimeTick { get; }

    public uint NowLifeTimeTick { get; private set; }

    public IHitMedia TrapMedia { get; }

    public uint TrickDelayTick { get; }

    public uint NowTrickDelayTick { get; private set; }

    public bool OnTrick { get; private set; }

    public int? TrickStack { get; private set; }

    public IHitMedia? LaunchMedia { get; }

    /// <summary>The owner's trap attack multiplier when the trap was set; later changes do not reach it.</summary>
    public float DamageMulti { get; }

    public IdPointBox IdPointBox { get; private set; }

    IdPointBox IIdPointShape.IdPointBox { set => IdPointBox = value; }

    /// <summary>Traps never catch.</summary>
    public CharacterStatus? CatchingWho { get; internal set; }

    CharacterStatus? IBattleUnitStatus.CatchingWho { get => CatchingWho; set => CatchingWho = value; }

    public int MapMarkId { get; internal set; }


    int IMapMarkId.MapMarkId { get => MapMarkId; set => MapMarkId = value; }

    public trap_id TrapId { get; }

    /// <summary>One tick: ends (with <c>Self</c> set), or fires the trick when due, or the sensor on its period.</summary>
    internal TrapGoTickResult GoATick()
    {
        if (!NotOverFlow || FailChanceStack is < 1 || TrickStack is < 1 ||
            (SurvivalStatus is { } survival && !survival.GoATickAndCheckAlive()) ||
            (MaxLifeTimeTick is { } max && NowLifeTimeTick >= max))
        {
            return new TrapGoTickResult(false, null, this);
        }

        IPosMedia? launch = null;
        if (OnTrick)
        {
            if (NowTrickDelayTick < TrickDelayTick)
            {
                NowTrickDelayTick += 1;
            }
            else
            {
                if (TrickStack is { } stack)
                {
                    TrickStack = stack - 1;
                }

                launch = LaunchMedia;
                OnTrick = false;
                NowTrickDelayTick = 1;
            }
        }
        else if (NowLifeTimeTick % CallTrapTick == 0)
        {
            launch = TrapMedia;

            // Without a life limit the count only times the sensor: keep it small.
            if (MaxLifeTimeTick is null)
            {
                NowLifeTimeTick = 0;
            }
        }

        NowLifeTimeTick += 1;
        return new TrapGoTickResult(true, launch, null);
    }

    /// <summary>Sets the trap off; a trap without a trick medium already on trick is left alone.</summary>
    internal void StartTrick()
    {
        if (LaunchMedia is null && OnTrick)
        {
            return;
        }

        OnTrick = true;
        NowTrickDelayTick = 0;
    }

    /// <summary>A failed or drawn strike of its bullets uses up one chance.</summary>
    internal void FailAtk()
    {
        if (FailChanceStack is { } stack)
        {
            FailChanceStack = stack - 1;
        }
    }

    /// <summary>None without a survival record; a kill is the strike that brought a living trap to 0 hp.</summary>
    internal DmgShow? TakeDamage(Damage damage)
    {
        if (SurvivalStatus is not { } survival)
        {
            return null;
        }

        var alive = survival.NowHp > 0;
        survival.TakeDamage(damage);
        return new DmgShow(alive && survival.NowHp == 0, damage);
    }

    public int GetId() => MapMarkId;

    public TwoDPoint GetAnchor() => Pos;

    public int GetTeam() => Owner.CharacterBody.Team;

    public size GetSize() => BodySize;

    public bool CheckCanBeHit() => true;

    public IBattleUnitStatus GetBattleUnitStatus() => this;

    public CharacterBody GetFinalCaster() => Owner.CharacterBody;

    public TwoDPoint GetPos() => Pos;

    void IBattleUnitStatus.BaseBulletAtkOk(int pauseToCaster, int ammoAddWhenSuccess, IBattleUnitStatus targetCharacterStatus)
    {
        // A trap gains nothing from a passed strike.
    }

    public (UnitType, int) GetTypeAndId() => (UnitType.Trap, MapMarkId);

    /// <summary>The owner's own attack record (never a driven vehicle's), without play buffs.</summary>
    public Damage GenDamage(float damageMulti, bool back) =>
        Owner.AttackStatus.GenDamage(DamageMulti * damageMulti, back, 0f, 0f, 0f);

    void IBattleUnitStatus.LoadCatchTrickSkill(TwoDVector? aim, CatchStunBuffMaker catchAntiActBuffMaker)
    {
        // A trap plays no skills.
    }

    public float GetRr() => StuffLocalConfig.GetRBySize(BodySize);

    void IBattleUnitStatus.AddAKillScore(CharacterBody characterBody) => Owner.AddAKillScore(characterBody);

    public bool IsDeadOrCantDmg() => SurvivalStatus is not { } survival || survival.IsDead();

    public StunFixStatus GetStunFixStatus() => StunFixStatus.Unit();

    public float GetStunForceMultiFormBuff() => 1f;

    /// <summary>The gid is not used: every viewer sees the same.</summary>
    public ISeeTickMsg GenTickMsg(int gid) =>
        new TrapTickMsg(Pos, SurvivalStatus?.GenShortStatus() ?? -1f, Owner.GId, (int)TrapId);

    public override string ToString() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "trapId :{0} pos: {1}", MapMarkId, Pos);
}
