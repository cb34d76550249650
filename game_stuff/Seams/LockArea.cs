namespace game_stuff;

/// <summary>An area that locks a target for its caster's skill moves. Comes with lock areas: nothing makes one yet.</summary>
public sealed class LockArea : IHitMedia
{
    private LockArea()
    {
    }

    public TwoDPoint Pos { get; set; } = TwoDPoint.Zero();

    public TwoDVector Aim { get; set; } = TwoDVector.Zero();

    public Zone RdZone => throw NotYet.Built("lock areas");

    public Dictionary<size, BulletBox> SizeToBulletCollision => throw NotYet.Built("lock areas");

    public ObjType TargetType => throw NotYet.Built("lock areas");

    /// <summary>None until lock areas are built: a skill naming one launches without it.</summary>
    public static bool TryGenById(string id, out LockArea? lockArea)
    {
        lockArea = null;
        return false;
    }

    public IPosMedia? ActiveLock(TwoDPoint casterPos, TwoDVector casterAim) => throw NotYet.Built("lock areas");

    public bool CanGoNextTick() => throw NotYet.Built("lock areas");

    public void Sign(IBattleUnitStatus characterStatus) => throw NotYet.Built("lock areas");

    public IPosMedia Active(TwoDPoint casterPos, TwoDVector casterAim) => throw NotYet.Built("lock areas");

    public bool IsHit(ICanBeAndNeedHit characterBody, SightMap? blockMap) => throw NotYet.Built("lock areas");

    public IEnumerable<IRelationMsg> HitTeam(IEnumerable<IQSpace> qSpaces, SightMap? blockMap) =>
        HitAbleMediaStandard.HitTeam(qSpaces, this, blockMap);

    public bool HitNumLimit(out int num) => throw NotYet.Built("lock areas");

    public IRelationMsg? HitSth(ICanBeAndNeedHit characterBody) => throw NotYet.Built("lock areas");
}
