/*
 * Checks how a bullet config row is turned into a live Bullet: copied fields, sentinel values that
 * are computed instead, hit boxes for the body sizes and stun makers by size. Load puts the tables
 * in the shared BattleConfig, then a test passes its own row to Bullet.GenByConfig or calls the
 * shape helpers in GameTools. Shapes are built from the body sizes in the loaded tables, so Load
 * has to come first. The helpers feed each other: GenBulletShapes makes one box for a body size,
 * and GenRdBox wraps them in a rough outer zone.
 */
using collision_and_rigid;
using game_config;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Bullets;

[Collection(ConfigStateCollection.Name)]
public class BulletCreationTests
{
    private static ConfigDictionaries Load(Action<ConfigDictionaries>? edit = null)
    {
        var configs = BattleConfig.Build();
        BulletRows.AddPushes(configs);
        // The edit runs after the pushes are added and before the load, so it can change or clear
        // what the load will use.
        edit?.Invoke(configs);
        BattleConfig.Load(configs);
        return configs;
    }

    /// <summary>
    /// Toughness -1 asks for a computed value, tick × 2 here; other values, even -2, are copied as
    /// they are.
    /// </summary>
    [Theory]
    [InlineData(-1, 5u, 10)] // grows with the launch tick: 5 × (tough_grow 1 + 1)
    [InlineData(-1, 0u, 0)]
    [InlineData(4, 5u, 4)]
    [InlineData(-2, 5u, -2)] // only exactly -1 is the sentinel
    public void ToughnessSentinelGrowsWithTheLaunchTick(int rowTough, uint tick, int expected)
    {
        Load();
        var row = new bullet
        {
            id = bullet_id.test_l_1_b_1,
            ShapeType = raw_shape.round,
            ShapeParams = [1f],
            Tough = rowTough,
            DamageMulti = 1f,
        };

        Assert.Equal(expected, Bullet.GenByConfig(row, tick).Tough);
    }

    [Fact]
    public void DamageSentinelIsTheTimeSinceTheSkillBeganAndProtectFollowsInSinglePrecision()
    {
        Load();
        var row = new bullet
        {
            id = bullet_id.test_l_1_b_1,
            ShapeType = raw_shape.round,
            ShapeParams = [1f],
            DamageMulti = 0f,
            ProtectValue = -1,
            SuccessAmmoAdd = -1,
        };

        var bullet = Bullet.GenByConfig(row, 10);

        // 0.02 × 10 is just below 0.2 in single precision, so 10 × it truncates to 1, not 2.
        Assert.Equal(0.02f * 10f, bullet.DamageMulti);
        Assert.True(bullet.DamageMulti < 0.2f);
        // A ProtectValue of -1 means ten times the damage multiplier, cut to a whole number.
        // SuccessAmmoAdd likewise treats -1 as a request for a computed value, which is 0 here.
        Assert.Equal(1, bullet.ProtectValueAdd);
        Assert.Equal(0, bullet.AmmoAddWhenSuccess);
    }

    [Fact]
    public void CopiedFieldsAndNegatedHeavyFlag()
    {
        Load();
        var row = new bullet
        {
            id = bullet_id.test_cb_h_1,
            ShapeType = raw_shape.round,
            ShapeParams = [1f],
            DamageMulti = 1.5f,
            ProtectValue = 7,
            SuccessAmmoAdd = 2,
            StunPower = 3,
            PauseToCaster = 4,
            PauseToOpponent = 6,
            HitType = hit_type.range,
            IsHAtk = true,
            MaxHitNum = 2,
            SoundWaveRad = 8f,
            TargetType = target_type.all_team,
            SuccessPlayBuffAdd = ["MAKEDAMAGEADD"],
        };

        var bullet = Bullet.GenByConfig(row);

        // The row marks heavy attacks but the bullet stores the opposite flag, so IsHAtk true must
        // become IsFAtk false.
        Assert.False(bullet.IsFAtk);
        Assert.Equal(ObjType.AllTeam, bullet.TargetType);
        Assert.Equal((7, 2, 3, 4, 6, 2, 8f), (bullet.ProtectValueAdd, bullet.AmmoAddWhenSuccess, bullet.StunPower,
            bullet.PauseToCaster, bullet.PauseToOpponent, bullet.HitLimitNum, bullet.WaveCast));
        Assert.Equal([play_buff_id.makeDamageAdd], bullet.AddBuffToCastWhenHitPass.PlayBuffIds);
        Assert.Equal(1, bullet.RestTick);
        // A bullet made from a row has no owner until Sign is called.
        Assert.Null(bullet.Caster);
    }

    [Fact]
    public void UnknownTargetTypeAndMissingRowFail()
    {
        Load();
        var row = new bullet
        {
            id = bullet_id.test_l_1_b_1,
            ShapeType = raw_shape.round,
            ShapeParams = [1f],
            TargetType = (target_type)5,
        };

        Assert.Throws<ArgumentOutOfRangeException>(() => Bullet.GenByConfig(row));
        // The base tables hold no row for this id, so the lookup by id fails with the same
        // exception type as the bad target type.
        Assert.Throws<ArgumentOutOfRangeException>(() => Bullet.GenById(bullet_id.test_l_1_b_1));
    }

    [Fact]
    public void LocalRotateIsInDegrees()
    {
        Load();

        // A thin bar along x, turned a quarter turn, lies along y.
        var boxes = GameTools.GenBulletShapes([4f, 0.2f], 90, BattleConfig.P(0f, 0f), raw_shape.rectangle);
        var unturned = GameTools.GenBulletShapes([4f, 0.2f], 0, BattleConfig.P(0f, 0f), raw_shape.rectangle);
        var tiny = boxes[size.tiny];
        var aim = new TwoDVector(1f, 0f);

        Assert.True(tiny.IsHit(new TwoDPoint(0f, 1.5f), TwoDPoint.Zero(), aim));
        Assert.False(tiny.IsHit(new TwoDPoint(1.5f, 0f), TwoDPoint.Zero(), aim));
        Assert.True(unturned[size.tiny].IsHit(new TwoDPoint(1.5f, 0f), TwoDPoint.Zero(), aim));
        Assert.False(unturned[size.tiny].IsHit(new TwoDPoint(0f, 1.5f), TwoDPoint.Zero(), aim));
    }

    /// <summary>
    /// The turn is the vector (cos, sin) of the angle, so 30 degrees gives (0.866, 0.5) and
    /// negative degrees turn clockwise. Five decimals are compared because a cosine that should be
    /// 0 can come out as a tiny number.
    /// </summary>
    [Theory]
    [InlineData(30, 0.8660254f, 0.5f)]
    [InlineData(180, -1f, 0f)]
    [InlineData(-90, 0f, -1f)]
    public void DegreeTurnTable(int degrees, float x, float y)
    {
        var turn = GameTools.DegreeTurn(degrees);

        Assert.Equal(x, turn.X, 5);
        Assert.Equal(y, turn.Y, 5);
    }

    [Fact]
    public void LineAndRoundAreMovedByTheLocalPoint()
    {
        Load();
        var aim = new TwoDVector(1f, 0f);
        var round = GameTools.GenBulletShapes([0.5f], 0, BattleConfig.P(3f, 0f), raw_shape.round)[size.tiny];
        var line = GameTools.GenBulletShapes([2f, 0f], 45, BattleConfig.P(0f, 1f), raw_shape.line)[size.tiny];

        // The point is 0.6 from the centre (3, 0), beyond the radius 0.5. It still hits because
        // the box for a size is widened by that body's radius. The same widening lets y = 1.1 hit
        // the line at y = 1.
        Assert.True(round.IsHit(new TwoDPoint(3.6f, 0f), TwoDPoint.Zero(), aim));
        Assert.False(round.IsHit(new TwoDPoint(0f, 0f), TwoDPoint.Zero(), aim));

        // The line ignores the turn: it runs from (0, 1) to (2, 1).
        Assert.True(line.IsHit(new TwoDPoint(1f, 1.1f), TwoDPoint.Zero(), aim));
        Assert.False(line.IsHit(new TwoDPoint(1f, 0f), TwoDPoint.Zero(), aim));
    }

    [Fact]
    public void RoughBoxHoldsEverySizeAndAnEmptyTableFails()
    {
        Load();
        var boxes = GameTools.GenBulletShapes([1f], 0, BattleConfig.P(2f, 0f), raw_shape.round);

        var rd = GameTools.GenRdBox(boxes);

        // The big body (radius 0.8) reaches x = 3.8; the square holds that corner under any turn.
        Assert.True(rd.Right >= 3.8f && rd.Up == rd.Right && rd.Down == -rd.Up && rd.Left == -rd.Right);
        var error = Assert.Throws<ArgumentException>(() => GameTools.GenRdBox(new Dictionary<size, BulletBox>()));
        Assert.Equal("bullet have no hit box!!", error.Message);
    }

    [Fact]
    public void StunListsTakeTheSizeEntryElseDefaultAndEmptyMeansNone()
    {
        Load();
        var defaultOnly = Bullet.GAntiActBuffConfigs([BulletRows.Push(size.@default, "near")]);
        var mixed = Bullet.GAntiActBuffConfigs([BulletRows.Push(size.big, "far"), BulletRows.Push(size.@default, "near")]);
        var bigOnly = Bullet.GAntiActBuffConfigs([BulletRows.Push(size.big, "far")]);

        // The single default entry is spread over five sizes, each with the "near" momentum 1.
        Assert.Equal(5, defaultOnly.Count);
        Assert.All(defaultOnly.Values, m => Assert.Equal(1f, ((PushEarthStunBuffMaker)m).PushMomentum));
        // The entry for big wins over the default although both could apply; small has no entry of
        // its own and falls back.
        Assert.Equal(5f, ((PushEarthStunBuffMaker)mixed[size.big]).PushMomentum);
        Assert.Equal(1f, ((PushEarthStunBuffMaker)mixed[size.small]).PushMomentum);
        Assert.Empty(Bullet.GAntiActBuffConfigs([]));
        // Without a default entry there is no fallback, so the other sizes get no maker at all.
        Assert.Equal([size.big], bigOnly.Keys);
    }

    [Fact]
    public void EmptyBodyTableLeavesTheBulletWithoutHitBox()
    {
        // With no body sizes there is nothing to build boxes for, so the empty box table reaches
        // GenRdBox and its error comes out of GenByConfig.
        Load(c => c.bodys.Clear());
        var row = new bullet { id = bullet_id.test_l_1_b_1, ShapeType = raw_shape.round, ShapeParams = [1f] };

        var error = Assert.Throws<ArgumentException>(() => Bullet.GenByConfig(row));
        Assert.Equal("bullet have no hit box!!", error.Message);
    }

    [Fact]
    public void OnePlacementTakesPartInOneHitStepAndTheChargeBonusGoes()
    {
        Load();
        var bullet = Bullet.GenByConfig(BulletRows.Round(1f));
        bullet.Active(new TwoDPoint(1f, 2f), new TwoDVector(0f, 1f));
        bullet.SetChargeExtraDamageMulti(0.6f);

        // The bullet starts with RestTick 1, so its first tick already ends it. The charge bonus
        // is cleared as well, while the position set by Active stays.
        Assert.False(bullet.CanGoNextTick());
        Assert.Equal(0f, bullet.ChargeExtraDamageMulti);
        Assert.Equal(1f, bullet.Pos.X);
        Assert.Equal(2f, bullet.GetAnchor().Y);
    }
}
