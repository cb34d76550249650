namespace game_stuff;

/// <summary>A hit area per body size that strikes the bodies and traps of its target teams.</summary>
public interface IHitMedia : IPosMedia
{
    Zone RdZone { get; }

    bool IsHit(ICanBeAndNeedHit characterBody, SightMap? blockMap);

    IReadOnlyDictionary<size, BulletBox> SizeToBulletCollision { get; }

    /// <summary>Strikes lazily: each record is made as the caller's walk reaches it.</summary>
    IEnumerable<IRelationMsg> HitTeam(IEnumerable<IQSpace> qSpaces, SightMap? blockMap);

    ObjType TargetType { get; }

    bool HitNumLimit(out int num);

    IRelationMsg? HitSth(ICanBeAndNeedHit characterBody);
}
