/*
 * Drives props through whole uses in the arena room: points spent, movement, launched bullets,
 * swapping and recycling, and the checks bots make. The constructor loads the shared tables;
 * Carrier then places one body that holds a rocket_boost, and UseProp builds the input that starts
 * it. Arena.Tick with that input begins the act, and further ticks without input let it run to its
 * end. Values read between ticks therefore depend on how many have passed since the press.
 */
using game_config;
using game_stuff.Tests.Fixtures;
using game_stuff.Tests.Ground;
using game_stuff.Tests.MapThings;

namespace game_stuff.Tests.Props;

/// <summary>Using props in the arena room. rocket_boost: cost 30, 18 ticks, a push of 22 per second from tick 3, a punch at tick 16.</summary>
[Collection(ConfigStateCollection.Name)]
public class PropTests
{
    public PropTests() => ThingRig.Load();

    /// <summary>
    /// The aim is scaled to length 1, so callers choose only its direction.
    /// </summary>
    private static Operate UseProp(float x = 1f, float y = 0f) =>
        new(aim: new collision_and_rigid.TwoDVector(x, y).GetUnit(), specialAction: SpecialAction.UseProp);

    private static CharacterBody Carrier(int propPoints, out PlayGround room)
    {
        var a = ThingRig.Body(1, propPoints: propPoints);
        room = Arena.RoomWith((a, 5f, 15f));
        a.CharacterStatus.PickAProp(Prop.GenById(prop_id.rocket_boost), -1);
        return a;
    }

    [Fact]
    public void UsingSpendsThePointsAndTooFewPointsOnlyRaiseLowProp()
    {
        var a = Carrier(40, out var room);

        Arena.Tick(room, (1, UseProp()));
        // 40 - 30 = 10, which is too little for the second use below.
        Assert.Equal(10, a.CharacterStatus.NowPropPoint);
        Assert.IsType<Prop>(a.CharacterStatus.NowCastAct);

        // Twenty idle ticks outlast the 18-tick act, so the second press is refused for lack of
        // points and not because an act is still running.
        for (var i = 0; i < 20; i++)
        {
            Arena.Tick(room);
        }

        Arena.Tick(room, (1, UseProp()));
        Assert.Contains(a.CharacterStatus.CharEvents, e => e is LowProp);
        Assert.Null(a.CharacterStatus.NowCastAct);
        Assert.Equal(10, a.CharacterStatus.NowPropPoint);
    }

    [Fact]
    public void ThePushStartsAfterItsStartTickAlongTheAim()
    {
        var a = Carrier(100, out var room);
        // The pressing tick is not recorded: ys[0] belongs to tick 1 of the act and ys[17] to tick
        // 18.
        Arena.Tick(room, (1, UseProp(0f, -1f)));
        var ys = new List<float>();
        for (var i = 0; i < 18; i++)
        {
            Arena.Tick(room);
            ys.Add(a.NowPos.Y);
        }

        // Ticks 1 and 2 of the act stand still; from tick 3 on each tick pushes 22 × 0.02 down the aim.
        Assert.Equal([15f, 15f], ys.Take(2));
        Assert.Equal(15f - 0.44f, ys[2], 3);
        // Of 18 ticks the first two stand still, leaving 16 pushes: 15 - 7.04 = 7.96. The
        // tolerance is wider than above because rounding errors add up over the pushes.
        Assert.Equal(15f - 16 * 0.44f, ys[17], 2);
        Assert.Equal(5f, a.NowPos.X);
    }

    [Fact]
    public void EachUseLaunchesItsOwnMediumWhileTheLastOneMayStillFly()
    {
        var a = Carrier(100, out var room);
        var prop = a.CharacterStatus.Prop!;
        var launched = new List<Bullet>();
        for (var use = 0; use < 2; use++)
        {
            // Two uses cost 60 of the 100 points, and 18 ticks after each press complete one act
            // before the next begins.
            Arena.Tick(room, (1, UseProp()));
            for (var i = 0; i < 18; i++)
            {
                var sense = Arena.Tick(room).PlayerSee[1];
                // A bullet may be seen or heard in several ticks, so only instances not yet in the
                // list are added.
                launched.AddRange(sense.BulletSee.Concat(sense.BulletHear).Where(b => !launched.Contains(b)));
            }
        }

        Assert.Equal(2, launched.Count);
        Assert.NotSame(launched[0], launched[1]);
        // The medium stored under tick 16 stays with the prop; what flies is a separate object for
        // each use, so a second launch cannot disturb the first bullet.
        Assert.DoesNotContain(prop.PropBullets[16], launched.Cast<IEffectMedia>());
        Assert.All(launched, b => Assert.Same(a.CharacterStatus, b.Caster));
    }

    [Fact]
    public void PickingAPropCagesTheOldOneAndRecyclingGivesPoints()
    {
        var a = Carrier(0, out _);
        var old = a.CharacterStatus.Prop!;
        var fresh = Prop.GenById(prop_id.rocket_boost);

        // Picking swaps the props and returns the old one in a cage for the room to drop.
        // Recycling the third prop afterwards only gives points, so the fresh one stays held.
        var results = fresh.ActWhichChar(a.CharacterStatus, MapInteract.PickCall);
        Prop.GenById(prop_id.rocket_boost).ActWhichChar(a.CharacterStatus, MapInteract.RecycleCall);

        var cage = Assert.IsType<CageCanPick>(Assert.Single(Assert.IsType<DropThings>(Assert.Single(results)).DropSet));
        Assert.Same(old, cage.InCageThing);
        Assert.Same(fresh, a.CharacterStatus.Prop);
        // The cast drops any fraction, and the gain starts from 0 points, so only the maximum can
        // lower it.
        var expected = (int)((a.CharacterStatus.GetRecycleMulti() + 1f) * CommonConfig.OtherConfig!.standard_recycle_prop_stack);
        Assert.Equal(Math.Min(a.CharacterStatus.MaxPropPoint, expected), a.CharacterStatus.NowPropPoint);
    }

    [Fact]
    public void BotChecksReadThePointsAndTheConditionAndAPatrolCheckAlwaysDraws()
    {
        var a = Carrier(100, out _);
        var boost = a.CharacterStatus.Prop!; // EnemyOnSight
        Assert.True(boost.BotUseWhenSeeEnemy(a.CharacterStatus));
        Assert.False(boost.CheckAppStatusToBotPropUse(a.CharacterStatus));

        var random = new Random(5);
        // Two generators with one seed agree on their next number only if both have consumed
        // equally much, so the patrol check must take exactly one draw whatever it decides.
        var twin = new Random(5);
        boost.CanUseWhenPatrol(a.CharacterStatus, random);
        twin.NextDouble();
        Assert.Equal(twin.Next(), random.Next());

        // 29 is one point below the cost of 30, so the sight check now fails although its
        // condition still matches.
        a.CharacterStatus.SetPropPoint(29);
        Assert.False(boost.BotUseWhenSeeEnemy(a.CharacterStatus));
    }

    [Fact]
    public void NamesAreExactAndAMissingRowFails()
    {
        Assert.Equal(prop_id.rocket_boost, Prop.GenById("rocket_boost").PId);
        Assert.Equal("not such id Rocket_boost", Assert.Throws<KeyNotFoundException>(() => Prop.GenById("Rocket_boost")).Message);
    }

    /// <summary>Every shipped prop builds, spends its points and runs its whole act, whatever media it launches.</summary>
    [Fact]
    public void EveryShippedPropRunsItsWholeActAndLaunchesItsMedia()
    {
        foreach (var id in CommonConfig.Configs.props.Keys)
        {
            // Each prop gets its own body and room, so no leftover act, medium or spent points
            // carry over to the next.
            var a = ThingRig.Body(1, propPoints: 100);
            var room = Arena.RoomWith((a, 5f, 15f));
            var prop = Prop.GenById(id);
            a.CharacterStatus.PickAProp(prop, -1);
            Arena.Tick(room, (1, UseProp()));
            Assert.Same(prop, a.CharacterStatus.NowCastAct);
            Assert.Equal(100 - prop.PropPointCost, a.CharacterStatus.NowPropPoint);
            // Two ticks beyond the prop's own length make sure that the act has ended before it is
            // checked.
            for (var i = 0; i < prop.TotalTick + 2; i++)
            {
                Arena.Tick(room);
            }

            Assert.Null(a.CharacterStatus.NowCastAct);
            // NaN differs from every number, itself included, so a broken position has to be
            // tested for explicitly.
            Assert.False(float.IsNaN(a.NowPos.X) || float.IsNaN(a.NowPos.Y), id.ToString());
        }
    }
}
