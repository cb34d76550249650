using collision_and_rigid;
using game_config;

namespace game_stuff.Tests.Bullets;

/// <summary>A unit that fires media: remembers the damage multipliers it was asked for and whom it holds.</summary>
internal sealed class TestUnit : IBattleUnitStatus
{
    public TestUnit(TwoDPoint? pos = null) => Pos = pos ?? TwoDPoint.Zero();

    public TwoDPoint Pos { get; set; }

    public List<float> DamageAsked { get; } = [];

    /// <summary>
    /// One object is kept for the unit's lifetime, so changes made through GetStunFixStatus last
    /// between calls.
    /// </summary>
    public StunFixStatus Fix { get; } = new();

    public float ForceFromBuffs { get; set; } = 1f;

    public CharacterStatus? CatchingWho { get; set; }

    /// <summary>
    /// This unit has no body, so code that asks for one stops the test at once instead of going on
    /// with a null.
    /// </summary>
    public CharacterBody GetFinalCaster() => throw new NotSupportedException("no body");

    public TwoDPoint GetPos() => Pos;

    public void BaseBulletAtkOk(int pauseToCaster, int ammoAddWhenSuccess, IBattleUnitStatus targetCharacterStatus)
    {
    }

    public (UnitType, int) GetTypeAndId() => (UnitType.Other, 0);

    public Damage GenDamage(float damageMulti, bool back)
    {
        DamageAsked.Add(damageMulti);
        // The damage mirrors the multiplier so that tests can read it back: 1.5 gives 150, and
        // fractions are cut off.
        return new Damage(0, (uint)(damageMulti * 100f), 0, 1f);
    }

    public void LoadCatchTrickSkill(TwoDVector? aim, CatchStunBuffMaker catchAntiActBuffMaker)
    {
    }

    public float GetRr() => 0f;

    public void AddAKillScore(CharacterBody characterBody)
    {
    }

    public bool IsDeadOrCantDmg() => false;

    public StunFixStatus GetStunFixStatus() => Fix;

    public float GetStunForceMultiFormBuff() => ForceFromBuffs;
}

/// <summary>A point target filed in a quad-tree by its own box.</summary>
internal sealed class TestTarget : IIdPointShape, ICanBeAndNeedHit
{
    public TestTarget(int id, TwoDPoint pos, size bodySize = size.small, int team = 2)
    {
        Id = id;
        Pos = pos;
        BodySize = bodySize;
        Team = team;
        // Id and position are set first because the box receives this object. The zone has no
        // width or height, as all its edges lie on the point. The result is discarded, and this
        // class does not assign IdPointBox itself.
        _ = new IdPointBox(new Zone(pos.Y, pos.Y, pos.X, pos.X), this);
    }

    public int Id { get; }

    public TwoDPoint Pos { get; }

    public size BodySize { get; }

    public int Team { get; }

    public bool CanBeHit { get; set; } = true;

    public IdPointBox IdPointBox { get; set; } = null!;

    public int GetId() => Id;

    public TwoDPoint GetAnchor() => Pos;

    public int GetTeam() => Team;

    public size GetSize() => BodySize;

    public bool CheckCanBeHit() => CanBeHit;

    /// <summary>
    /// A strike that is only recorded has no need of the target's status, so asking for it is an
    /// error.
    /// </summary>
    public IBattleUnitStatus GetBattleUnitStatus() => throw new NotSupportedException();

    public override string ToString() => $"target {Id}";
}

/// <summary>A record of a strike on a test target.</summary>
internal sealed class TestRecord(ICanBeAndNeedHit whoTake) : IRelationMsg
{
    /// <summary>
    /// The record has no caster, so only WhoTake can be used; a member read through this null would
    /// throw.
    /// </summary>
    public CharacterStatus CasterOrOwner => null!;

    public ICanBeAndNeedHit WhoTake { get; } = whoTake;
}

/// <summary>A real bullet's area and limits whose strikes are only recorded; <see cref="OnStrike"/> runs at each strike.</summary>
internal sealed class RecordingMedia(Bullet bullet) : IHitMedia
{
    public List<ICanBeAndNeedHit> Struck { get; } = [];

    public Action? OnStrike { get; set; }

    public Zone RdZone => bullet.RdZone;

    public IReadOnlyDictionary<size, BulletBox> SizeToBulletCollision => bullet.SizeToBulletCollision;

    public ObjType TargetType => bullet.TargetType;

    public TwoDPoint Pos
    {
        get => bullet.Pos;
        // Writes go through to the bullet, because its IsHit works from its own position and aim.
        set => bullet.Pos = value;
    }

    public TwoDVector Aim
    {
        get => bullet.Aim;
        set => bullet.Aim = value;
    }

    public bool IsHit(ICanBeAndNeedHit characterBody, SightMap? blockMap) => bullet.IsHit(characterBody, blockMap);

    public IEnumerable<IRelationMsg> HitTeam(IEnumerable<IQSpace> qSpaces, SightMap? blockMap) =>
        HitAbleMediaStandard.HitTeam(qSpaces, this, blockMap);

    public bool HitNumLimit(out int num) => bullet.HitNumLimit(out num);

    public IRelationMsg? HitSth(ICanBeAndNeedHit characterBody)
    {
        // The target is logged before the callback runs, so OnStrike already sees the current
        // strike in Struck.
        Struck.Add(characterBody);
        OnStrike?.Invoke();
        return new TestRecord(characterBody);
    }

    public IPosMedia Active(TwoDPoint casterPos, TwoDVector casterAim) => PosMediaStandard.Active(casterPos, casterAim, this);

    public bool CanGoNextTick() => bullet.CanGoNextTick();

    public void Sign(IBattleUnitStatus characterStatus) => bullet.Sign(characterStatus);
}
