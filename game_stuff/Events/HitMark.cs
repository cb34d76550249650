/*
 * Carries a bullet id and the hit direction; the debug line prints only the direction.
 */
namespace game_stuff;

public sealed class HitMark : ICharEvent
{
    public HitMark(bullet_id bulletId, TwoDVector hitDirV)
    {
        BulletId = bulletId;
        HitDirV = hitDirV;
    }

    public bullet_id BulletId { get; }

    public TwoDVector HitDirV { get; }
}
