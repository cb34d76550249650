/*
 * Reserves the type of a radar wave among the hit media. Position and aim are real, settable
 * state, while the zone, the collision boxes and the hit tests throw through NotYet.Built. Only
 * the team search has a body, and it delegates to HitAbleMediaStandard.
 */
namespace game_stuff;

/// <summary>A wave that marks the targets it finds for the caster's team. Comes with radar waves: nothing makes one yet.</summary>
public sealed class RadarWave : IHitMedia
{
    private RadarWave()
    {
    }

    public TwoDPoint Pos { get; set; } = TwoDPoint.Zero();

    public TwoDVector Aim { get; set; } = TwoDVector.Zero();

    public Zone RdZone => throw NotYet.Built("radar waves");

    public Dictionary<size, BulletBox> SizeToBulletCollision => throw NotYet.Built("radar waves");

    public ObjType TargetType => throw NotYet.Built("radar waves");

    public static RadarWave GenById(string id) => throw NotYet.Built("radar waves");

    public bool CanGoNextTick() => throw NotYet.Built("radar waves");

    public void Sign(IBattleUnitStatus characterStatus) => throw NotYet.Built("radar waves");

    public IPosMedia Active(TwoDPoint casterPos, TwoDVector casterAim) => throw NotYet.Built("radar waves");

    public bool IsHit(ICanBeAndNeedHit characterBody, SightMap? blockMap) => throw NotYet.Built("radar waves");

    /// <summary>
    /// Passes the wave itself to the shared search, so the search throws as soon as it reads an
    /// unbuilt member such as RdZone or IsHit.
    /// </summary>
    public IEnumerable<IRelationMsg> HitTeam(IEnumerable<IQSpace> qSpaces, SightMap? blockMap) =>
        HitAbleMediaStandard.HitTeam(qSpaces, this, blockMap);

    public bool HitNumLimit(out int num) => throw NotYet.Built("radar waves");

    public IRelationMsg? HitSth(ICanBeAndNeedHit characterBody) => throw NotYet.Built("radar waves");
}
