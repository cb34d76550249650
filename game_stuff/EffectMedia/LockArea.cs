namespace game_stuff;

/// <summary>
/// The area of a skill that chooses whom its caster locks onto: the nearest living unit it reaches,
/// unless the present lock is alive and nearer still. Walls do not stop it.
/// </summary>
public sealed class LockArea : IHitMedia
{
    public LockArea(Dictionary<size, BulletBox> sizeToBulletCollision)
    {
        SizeToBulletCollision = sizeToBulletCollision;
        RdZone = GameTools.GenRdBox(sizeToBulletCollision);
    }

    public TwoDPoint Pos { get; internal set; } = TwoDPoint.Zero();


    TwoDPoint IPosMedia.Pos { get => Pos; set => Pos = value; }

    public TwoDVector Aim { get; internal set; } = TwoDVector.Zero();


    TwoDVector IPosMedia.Aim { get => Aim; set => Aim = value; }

    public IReadOnlyDictionary<size, BulletBox> SizeToBulletCollision { get; }

    public IBattleUnitStatus? Caster { get; private set; }

    public Zone RdZone { get; }

    public ObjType TargetType => ObjType.OtherTeam;

    /// <summary>Only the exact name of a lock area id counts; any other text is no lock area.</summary>
    public static bool TryGenById(string id, out LockArea? lockArea)
    {
        var (found, value) = EnumRefs.TryStringToEnum<lock_area_id>(id);
        if (!found)
        {
            lockArea = null;
            return false;
        }

        return TryGenById(value, out lockArea);
    }

    public static bool TryGenById(lock_area_id id, out LockArea? lockArea)
    {
        lockArea = CommonConfig.Configs.lock_areas.TryGetValue(id, out var row) ? GenByConfig(row) : null;
        return lockArea is not null;
    }

    public static LockArea GenByConfig(lock_area row) =>
        new(GameTools.GenBulletShapes(row.ShapeParams, row.LocalRotate, row.LocalPos, row.ShapeType));

    public bool CanGoNextTick() => false;

    public void Sign(IBattleUnitStatus characterStatus) => Caster = characterStatus;

    public IPosMedia Active(TwoDPoint casterPos, TwoDVector casterAim) => PosMediaStandard.Active(casterPos, casterAim, this);

    /// <summary>The block map is ignored: a lock reaches behind walls.</summary>
    public bool IsHit(ICanBeAndNeedHit characterBody, SightMap? blockMap) => GameTools.IsHit(this, characterBody);

    public IEnumerable<IRelationMsg> HitTeam(IEnumerable<IQSpace> qSpaces, SightMap? blockMap) =>
        HitAbleMediaStandard.HitTeam(qSpaces, this, blockMap);

    public bool HitNumLimit(out int num)
    {
        num = 0;
        return false;
    }

    /// <summary>
    /// Visited for every unit reached, so the lock ends on the nearest. A dead unit (a falling body can still
    /// be struck, a destroyed trap lies until its next tick) is never locked and gives no record.
    /// </summary>
    public IRelationMsg? HitSth(ICanBeAndNeedHit characterBody)
    {
        if (Caster is not CharacterStatus caster)
        {
            return null;
        }

        if (characterBody is not (CharacterBody or Trap))
        {
            throw new InvalidCastException($"a lock area cannot lock {characterBody}");
        }

        var target = characterBody.GetBattleUnitStatus();
        if (target.IsDeadOrCantDmg())
        {
            return null;
        }

        var pos = caster.GetPos();
        if (caster.LockingWho is not { } locked || locked.IsDeadOrCantDmg() ||
            target.GetPos().GetSqDistance(pos) < locked.GetPos().GetSqDistance(pos))
        {
            caster.LockingWho = target;
        }

        return new LockHit(characterBody, caster.GetFinalCaster().CharacterStatus, this);
    }
}
