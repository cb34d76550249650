namespace game_stuff;

/// <summary>
/// The basic hit medium. Long-lived: built once per skill launch tick and placed again at every cast;
/// each placement takes part in exactly one hit step.
/// </summary>
public sealed partial class Bullet : IHitMedia, IHaveAnchor
{
    public Bullet(bool canOverBulletBlock, bool isHAtk, int ammoAddWhenSuccess, float waveCast,
        Dictionary<size, BulletBox> sizeToBulletCollision, Dictionary<size, IStunBuffMaker> successStunBuffConfigToOpponent,
        Dictionary<size, IStunBuffMaker> failActBuffConfigToSelf, int pauseToCaster, int pauseToOpponent,
        float damageMulti, int tough, int stunPower, ObjType targetType, int hitLimitNum, hit_type hitType,
        bullet_id bulletId, int protectValueAdd, PlayingBuffsMaker addBuffToCastWhenHitPass) =>
        throw new NotImplementedException();

    public TwoDPoint Pos { get; set; } = TwoDPoint.Zero();

    public TwoDVector Aim { get; set; } = TwoDVector.Zero();

    public Zone RdZone { get; }

    public bool CanOverBulletBlock { get; }

    public bool IsFAtk { get; }

    public int AmmoAddWhenSuccess { get; }

    public float WaveCast { get; }

    public Dictionary<size, BulletBox> SizeToBulletCollision { get; } = new();

    public IBattleUnitStatus? Caster { get; private set; }

    public Dictionary<size, IStunBuffMaker> SuccessStunBuffConfigToOpponent { get; } = new();

    public Dictionary<size, IStunBuffMaker> FailActBuffConfigToSelf { get; } = new();

    public int PauseToCaster { get; }

    public int PauseToOpponent { get; }

    public float DamageMulti { get; }

    public int Tough { get; }

    public int StunPower { get; }

    public ObjType TargetType { get; }

    public int HitLimitNum { get; }

    public hit_type HitType { get; }

    public int RestTick { get; private set; } = 1;

    public bullet_id BulletId { get; }

    public int ProtectValueAdd { get; }

    public PlayingBuffsMaker AddBuffToCastWhenHitPass { get; } = null!;

    public float ChargeExtraDamageMulti { get; private set; }

    /// <summary>Fails with an argument-out-of-range error for a missing row.</summary>
    public static Bullet GenById(bullet_id id, uint pairKey = 0) => throw new NotImplementedException();

    public static Bullet GenById(string id, uint pairKey = 0) => throw new NotImplementedException();

    /// <summary><paramref name="pairKey"/> is the launch tick within the skill (0 outside skills).</summary>
    public static Bullet GenByConfig(bullet bullet, uint pairKey = 0) => throw new NotImplementedException();

    /// <summary>Per body size of the size table: the first entry of that size, else the first <c>default</c> entry; an empty list gives no makers.</summary>
    public static Dictionary<size, IStunBuffMaker> GAntiActBuffConfigs(Buff[] antiActBuffConfig) =>
        throw new NotImplementedException();

    public TwoDPoint GetAnchor() => Pos;

    public void Sign(IBattleUnitStatus characterStatus) => throw new NotImplementedException();

    public IPosMedia Active(TwoDPoint casterPos, TwoDVector casterAim) => PosMediaStandard.Active(casterPos, casterAim, this);

    public void SetChargeExtraDamageMulti(float m) => ChargeExtraDamageMulti = m;

    public bool CanGoNextTick()
    {
        RestTick -= 1;
        if (RestTick <= 0)
        {
            ChargeExtraDamageMulti = 0f;
        }

        return RestTick > 0;
    }

    public bool HitNumLimit(out int num)
    {
        num = HitLimitNum;
        return HitLimitNum > 0;
    }

    public IEnumerable<IRelationMsg> HitTeam(IEnumerable<IQSpace> qSpaces, SightMap? blockMap) =>
        HitAbleMediaStandard.HitTeam(qSpaces, this, blockMap);

    public bool IsHit(ICanBeAndNeedHit characterBody, SightMap? blockMap) => throw new NotImplementedException();

    public IRelationMsg? HitSth(ICanBeAndNeedHit characterBody) => throw new NotImplementedException();
}
