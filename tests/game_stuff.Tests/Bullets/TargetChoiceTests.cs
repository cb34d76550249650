/*
 * Tests which targets an area strike picks from quad-tree spaces: by shape, hit limit, walls, body
 * size and aim. Media loads a configuration, wraps a bullet in a RecordingMedia and activates it
 * at the origin facing east, while Space puts test targets into a tree. HitTeam takes the spaces
 * of one team with an optional wall map and returns a lazy sequence, so nothing is struck until a
 * test walks the result; Struck then lists the targets in order of strike.
 */
using collision_and_rigid;
using game_config;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Bullets;

[Collection(ConfigStateCollection.Name)]
public class TargetChoiceTests
{
    private static readonly TwoDVector East = new(1f, 0f);

    /// <summary>
    /// The edit runs before the configuration is loaded, and the bullet is built after that, so a
    /// changed or removed entry is already in force for it.
    /// </summary>
    private static RecordingMedia Media(bullet row, Action<ConfigDictionaries>? edit = null)
    {
        var configs = BattleConfig.Build();
        edit?.Invoke(configs);
        BattleConfig.Load(configs);
        var media = new RecordingMedia(Bullet.GenByConfig(row));
        media.Active(TwoDPoint.Zero(), East);
        return media;
    }

    private static QSpaceBranch Space(params TestTarget[] targets)
    {
        // Zone takes its bounds as top, bottom, left, right, so this is a square from -20 to 20 on
        // both axes.
        var space = SomeTools.CreateEmptyRootBranch(new Zone(20f, -20f, -20f, 20f));
        foreach (var target in targets)
        {
            space.AddSingleAaBbBox(target.IdPointBox, 5);
        }

        return space;
    }

    [Fact]
    public void WithoutLimitEveryTargetInTheAreaIsStruck()
    {
        var media = Media(BulletRows.Round(3f));
        var near = new TestTarget(1, new TwoDPoint(1f, 0f));
        var far = new TestTarget(2, new TwoDPoint(2f, 0f));
        var outside = new TestTarget(3, new TwoDPoint(4f, 0f));

        var records = media.HitTeam([Space(near, far, outside)], null).ToList();

        Assert.Equal(2, records.Count);
        // Sorted by id because the order of strikes is not part of the rule here. The body at
        // distance 4 lies outside the radius of 3.
        Assert.Equal([near, far], media.Struck.OrderBy(t => ((TestTarget)t).Id));
    }

    [Fact]
    public void LimitKeepsTheNearestPerCallAndCountsAllSpacesTogether()
    {
        var media = Media(BulletRows.Round(3f, maxHitNum: 1));
        var far = new TestTarget(1, new TwoDPoint(2f, 0f));
        var near = new TestTarget(2, new TwoDPoint(-1f, 0f));
        var otherTeam = new TestTarget(3, new TwoDPoint(0f, 2f), team: 3);

        // Both spaces share the one allowed hit: the body at distance 1 wins over the one at
        // distance 2, although its space comes second. ToList is needed for the strikes to happen.
        _ = media.HitTeam([Space(far), Space(near)], null).ToList();
        _ = media.HitTeam([Space(otherTeam)], null).ToList();

        // One call a team: the nearer of the first team, and the lone body of the second.
        Assert.Equal([near, otherTeam], media.Struck);
    }

    [Fact]
    public void CandidatesAreChosenBeforeAnyStrikeAndStruckOnlyAsTheResultIsWalked()
    {
        var media = Media(BulletRows.Round(3f));
        var a = new TestTarget(1, new TwoDPoint(1f, 0f));
        var b = new TestTarget(2, new TwoDPoint(0f, 1f));
        // The first strike makes both targets unhittable. If CanBeHit were read again between
        // strikes, the second target would drop out and the count would be 1.
        media.OnStrike = () => (a.CanBeHit, b.CanBeHit) = (false, false);

        var result = media.HitTeam([Space(a, b)], null);
        Assert.Empty(media.Struck);
        _ = result.ToList();

        Assert.Equal(2, media.Struck.Count);
    }

    [Fact]
    public void BulletBlockingWallsStopItUnlessItGoesOverThem()
    {
        var wall = new TwoDVectorLine(new TwoDPoint(1f, -2f), new TwoDPoint(1f, 2f));
        // The wall is the vertical segment x = 1 from y = -2 to 2, so its box has no width: left
        // and right are both 1. It cuts the line from the origin to the target at x = 2.
        var lines = SomeTools.CreateQSpaceByAaBbBoxes([new BlockBox(new Zone(2f, -2f, 1f, 1f), wall)], 5);
        var blockMap = new SightMap(lines);
        var behind = new TestTarget(1, new TwoDPoint(2f, 0f));

        var blocked = Media(BulletRows.Round(3f));
        var over = Media(BulletRows.Round(3f, overBlock: true));

        Assert.Empty(blocked.HitTeam([Space(behind)], blockMap));
        // The same bullet without a wall map reaches the target, which shows that the wall alone
        // stopped it and not the range.
        Assert.Single(blocked.HitTeam([Space(behind)], null));
        Assert.Single(over.HitTeam([Space(behind)], blockMap));
    }

    [Fact]
    public void SizeWithoutBoxAndUnhittableTargetsAreNeverStruck()
    {
        var media = Media(BulletRows.Round(3f), c => c.bodys.Remove(size.big));
        var big = new TestTarget(1, new TwoDPoint(1f, 0f), size.big);
        var dead = new TestTarget(2, new TwoDPoint(0f, 1f)) { CanBeHit = false };

        // Both stand at distance 1, well inside the radius, so only the missing box and the
        // CanBeHit flag can keep them out.
        Assert.Empty(media.HitTeam([Space(big, dead)], null));
    }

    [Fact]
    public void TheAreaFollowsTheBulletsAim()
    {
        // A thin rectangle centred two units ahead of the bullet. Facing east it covers (2, 0);
        // turned north, the same local offset lands on (0, 2).
        var row = new bullet
        {
            id = bullet_id.test_spr_l_1_b_1,
            ShapeType = raw_shape.rectangle,
            ShapeParams = [2f, 0.2f],
            LocalPos = BattleConfig.P(2f, 0f),
            TargetType = target_type.other_team,
            DamageMulti = 1f,
        };
        var media = Media(row);
        var north = new TestTarget(1, new TwoDPoint(0f, 2f));
        var east = new TestTarget(2, new TwoDPoint(2f, 0f));
        // Replaces the eastward aim that Media set; with that one the other target would have been
        // struck.
        media.Active(TwoDPoint.Zero(), new TwoDVector(0f, 1f));

        _ = media.HitTeam([Space(north, east)], null).ToList();

        Assert.Equal([north], media.Struck);
    }
}
