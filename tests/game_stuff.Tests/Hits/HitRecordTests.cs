/*
 * Uses a hash set to show which hit messages count as the same one.
 */
using collision_and_rigid;
using game_config;
using game_stuff.Tests.Bullets;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Hits;

[Collection(ConfigStateCollection.Name)]
public class HitRecordTests
{
    [Fact]
    public void BulletHitsCompareByValueAndLockHitsByIdentity()
    {
        BattleConfig.Load(BattleConfig.Build());
        var bullet = Bullet.GenByConfig(BulletRows.Round(1f));
        var target = new TestTarget(1, TwoDPoint.Zero());
        var show = new DmgShow(false, new Damage(0, 5, 0, 1f));

        // Five entries leave four: the copy made by "with { }" equals the first bullet hit, the
        // changed IsKill makes a third one distinct, and the two lock hits stay apart although
        // their arguments are the same.
        var set = new HashSet<IRelationMsg>
        {
            new BulletHit(target, show, null!, bullet),
            new BulletHit(target, show with { }, null!, bullet),
            new BulletHit(target, show with { IsKill = true }, null!, bullet),
            new LockHit(target, null!, null!),
            new LockHit(target, null!, null!),
        };

        Assert.Equal(4, set.Count);
    }
}
