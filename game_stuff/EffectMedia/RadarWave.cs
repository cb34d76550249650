namespace game_stuff;

/// <summary>
/// A wave that finds rather than strikes: every unit of another team in its area becomes a radar mark for
/// the caster's team this tick. Walls do not stop it. A trap's wave sets the trap off on a find.
/// </summary>
public sealed class RadarWave : IHitMedia
{
    public RadarWave(Dictionary<size, BulletBox> sizeToBulletCollision)
    {
        RdZone = GameTools.GenRdBox(sizeToBulletCollision);
        SizeToBulletCollision = sizeToBulletCollision;
    }

    public Zone RdZone { get; }

    public TwoDPoint Pos { get; internal set; } = TwoDPoint.Zero();


    TwoDPoint IPosMedia.Pos { get => Pos; set => Pos = value; }

    public TwoDVector Aim { get; internal set; } = TwoDVector.Zero();


    TwoDVector IPosMedia.Aim { get => Aim; set => Aim = value; }

    public IReadOnlyDictionary<size, BulletBox> SizeToBulletCollision { get; }

    public IBattleUnitStatus? Caster { get; private set; }

    public ObjType TargetType => ObjType.OtherTeam;

    /// <summary>The text as a radar wave id ignoring case.</summary>
    public static RadarWave GenById(string id) => GenById(EnumRefs.ParseLenient<radar_wave_id>(id));

    public static RadarWave GenById(radar_wave_id id) =>
        CommonConfig.Configs.radar_waves.TryGetValue(id, out var row)
            ? GenByConfig(row)
            : throw new KeyNotFoundException($"not such radar_wave id::{id}");

    public static RadarWave GenByConfig(radar_wave row) =>
        new(GameTools.GenBulletShapes(row.ShapeParams, row.LocalRotate, row.LocalPos, row.ShapeType));

    public bool CanGoNextTick() => false;

    public void Sign(IBattleUnitStatus characterStatus) => Caster = characterStatus;

    public IPosMedia Active(TwoDPoint casterPos, TwoDVector casterAim) => PosMediaStandard.Active(casterPos, casterAim, this);

    /// <summary>The block map is ignored: a wave sees through walls.</summary>
    public bool IsHit(ICanBeAndNeedHit characterBody, SightMap? blockMap) => GameTools.IsHit(this, characterBody);

    public IEnumerable<IRelationMsg> HitTeam(IEnumerable<IQSpace> qSpaces, SightMap? blockMap) =>
        HitAbleMediaStandard.HitTeam(qSpaces, this, blockMap);

    public bool HitNumLimit(out int num)
    {
        num = 0;
        return false;
    }

    public IRelationMsg? HitSth(ICanBeAndNeedHit characterBody)
    {
        if (Caster is not { } caster)
        {
            return null;
        }

        if (caster is Trap trap)
        {
            trap.StartTrick();
        }

        return new RadarHit(characterBody, caster.GetFinalCaster().CharacterStatus, this);
    }
}
