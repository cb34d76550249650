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
        bullet_id bulletId, int protectValueAdd, PlayingBuffsMaker addBuffToCastWhenHitPass)
    {
        CanOverBulletBlock = canOverBulletBlock;
        IsFAtk = !isHAtk;
        AmmoAddWhenSuccess = ammoAddWhenSuccess;
        WaveCast = waveCast;
        SizeToBulletCollision = sizeToBulletCollision;
        SuccessStunBuffConfigToOpponent = successStunBuffConfigToOpponent;
        FailActBuffConfigToSelf = failActBuffConfigToSelf;
        PauseToCaster = pauseToCaster;
        PauseToOpponent = pauseToOpponent;
        DamageMulti = damageMulti;
        Tough = tough;
        StunPower = stunPower;
        TargetType = targetType;
        HitLimitNum = hitLimitNum;
        HitType = hitType;
        BulletId = bulletId;
        ProtectValueAdd = protectValueAdd;
        AddBuffToCastWhenHitPass = addBuffToCastWhenHitPass;
        RdZone = GameTools.GenRdBox(sizeToBulletCollision);
    }

    public TwoDPoint Pos { get; internal set; } = TwoDPoint.Zero();


    TwoDPoint IPosMedia.Pos { get => Pos; set => Pos = value; }

    public TwoDVector Aim { get; internal set; } = TwoDVector.Zero();


    TwoDVector IPosMedia.Aim { get => Aim; set => Aim = value; }

    public Zone RdZone { get; }

    public bool CanOverBulletBlock { get; }

    public bool IsFAtk { get; }

    public int AmmoAddWhenSuccess { get; }

    public float WaveCast { get; }

    public IReadOnlyDictionary<size, BulletBox> SizeToBulletCollision { get; }

    public IBattleUnitStatus? Caster { get; private set; }

    public IReadOnlyDictionary<size, IStunBuffMaker> SuccessStunBuffConfigToOpponent { get; }

    public IReadOnlyDictionary<size, IStunBuffMaker> FailActBuffConfigToSelf { get; }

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

    public PlayingBuffsMaker AddBuffToCastWhenHitPass { get; }

    public float ChargeExtraDamageMulti { get; private set; }

    /// <summary>Fails with an argument-out-of-range error for a missing row.</summary>
    public static Bullet GenById(bullet_id id, uint pairKey = 0) =>
        CommonConfig.Configs.bullets.TryGetValue(id, out var row)
            ? GenByConfig(row, pairKey)
            : throw new ArgumentOutOfRangeException(nameof(id), id, "not such bullet id");

    public static Bullet GenById(string id, uint pairKey = 0) => GenById(EnumRefs.ParseLenient<bullet_id>(id), pairKey);

    /// <summary><paramref name="pairKey"/> is the launch tick within the skill (0 outside skills).</summary>
    public static Bullet GenByConfig(bullet bullet, uint pairKey = 0)
    {
        var global = CommonConfig.OtherConfig ?? throw new InvalidOperationException("config not loaded");
        var shapes = GameTools.GenBulletShapes(bullet.ShapeParams, bullet.LocalRotate, bullet.LocalPos, bullet.ShapeType);
        var toOpponent = GAntiActBuffConfigs(bullet.SuccessAntiActBuffConfigToOpponent);
        var toSelf = GAntiActBuffConfigs(bullet.FailActBuffConfigToSelf);
        var targetType = bullet.TargetType switch
        {
            target_type.all_team => ObjType.AllTeam,
            target_type.other_team => ObjType.OtherTeam,
            _ => throw new ArgumentOutOfRangeException(nameof(bullet), bullet.TargetType, "no such target type"),
        };

        // Sentinels: a toughness of -1 grows with the launch tick; a damage multiplier of 0 or less is the time since the skill began.
        var tough = bullet.Tough == -1 ? (int)(pairKey * (global.tough_grow + 1)) : bullet.Tough;
        var damageMulti = bullet.DamageMulti > 0f ? bullet.DamageMulti : CommonConfig.ValuePerSecToValuePerTick(pairKey);
        var protect = bullet.ProtectValue < 0 ? (int)(damageMulti * global.protect_standardMulti) : bullet.ProtectValue;
        var ammo = bullet.SuccessAmmoAdd < 0
            ? (int)(damageMulti * global.melee_ammo_gain_standard_multi)
            : bullet.SuccessAmmoAdd;
        var buffs = new PlayingBuffsMaker(bullet.SuccessPlayBuffAdd);
        return new Bullet(bullet.CanOverBulletBlock, bullet.IsHAtk, ammo, bullet.SoundWaveRad, shapes, toOpponent, toSelf,
            (int)bullet.PauseToCaster, (int)bullet.PauseToOpponent, damageMulti, tough, bullet.StunPower, targetType,
            bullet.MaxHitNum, bullet.HitType, bullet.id, protect, buffs);
    }

    /// <summary>
    /// Per body size of the size table: the first entry of that size, else the first <c>default</c> entry.
    /// An empty list means no stun at all, and a size with neither entry gets no maker.
    /// </summary>
    internal static Dictionary<size, IStunBuffMaker> GAntiActBuffConfigs(Buff[] antiActBuffConfig)
    {
        var makers = new Dictionary<size, IStunBuffMaker>();
        if (antiActBuffConfig.Length == 0)
        {
            return makers;
        }

        foreach (var bodySize in CommonConfig.Configs.bodys.Keys)
        {
            var entry = Array.Find(antiActBuffConfig, b => b.size == bodySize) ??
                        Array.Find(antiActBuffConfig, b => b.size == size.@default);
            if (entry is not null)
            {
                makers[bodySize] = StunBuffStandard.GenStunBuffMakerByC(entry.buff_type, entry.buff_id);
            }
        }

        return makers;
    }

    public TwoDPoint GetAnchor() => Pos;

    /// <summary>Also hands the caster to the trick skill of every catch this bullet carries, so it knows who plays it.</summary>
    public void Sign(IBattleUnitStatus characterStatus)
    {
        Caster = characterStatus;
        foreach (var maker in SuccessStunBuffConfigToOpponent.Values)
        {
            (maker as CatchStunBuffMaker)?.PickBySomeOne(characterStatus);
        }

        foreach (var maker in FailActBuffConfigToSelf.Values)
        {
            (maker as CatchStunBuffMaker)?.PickBySomeOne(characterStatus);
        }
    }

    public IPosMedia Active(TwoDPoint casterPos, TwoDVector casterAim) => PosMediaStandard.Active(casterPos, casterAim, this);

    internal void SetChargeExtraDamageMulti(float m) => ChargeExtraDamageMulti = m;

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

    /// <summary>Walls that block bullets stop it unless it goes over them; without a block map nothing blocks.</summary>
    public bool IsHit(ICanBeAndNeedHit characterBody, SightMap? blockMap)
    {
        // PERF: the walls are asked only for a target inside the area, and without making the line.
        return GameTools.IsHit(this, characterBody) &&
               (CanOverBulletBlock || blockMap is null ||
                !blockMap.IsBlockSightLine(Pos, characterBody.GetAnchor()));
    }

    /// <summary>A record only for a strike that did damage: a passed strike on a character, any strike on a trap.</summary>
    public IRelationMsg? HitSth(ICanBeAndNeedHit characterBody)
    {
        var dmgShow = characterBody switch
        {
            CharacterBody body => HitOne(body.CharacterStatus),
            Trap trap => HitOne(trap),
            _ => throw new InvalidCastException($"a bullet cannot strike {characterBody}"),
        };
        if (dmgShow is not { } show)
        {
            return null;
        }

        var credited = (Caster ?? throw new InvalidOperationException("there is a no Caster Bullet")).GetFinalCaster();
        return new BulletHit(characterBody, show, credited.CharacterStatus, this);
    }
}
