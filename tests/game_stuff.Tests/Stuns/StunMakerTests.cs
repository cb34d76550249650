/*
 * Checks how makers and config rows turn a hit into the starting state of a stun: its direction,
 * speed, rise, time and caught path. Taker loads a config and then creates the body that is hit; a
 * maker's GenBuff combines the hit points, the aim and that body into a stun, whose fields are
 * asserted directly or driven tick by tick through Moves. The catch tests instead send a row from
 * Catch through StunBuffStandard. The loaded config is state shared between tests, so each case
 * loads its own before it builds anything.
 */
using collision_and_rigid;
using game_config;
using game_stuff.Tests.Bullets;

namespace game_stuff.Tests.Stuns;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, so another member of
/// this collection cannot replace the loaded config halfway through a test.
/// </summary>
[Collection(Fixtures.ConfigStateCollection.Name)]
public class StunMakerTests
{
    private static readonly TwoDVector East = new(1f, 0f);

    /// <summary>
    /// The config is loaded before the body is created, so overrides such as friction are already
    /// in place when a maker works out the push. The results below follow from a mass of 2 for a
    /// medium body and 1 for a small one.
    /// </summary>
    private static CharacterStatus Taker(TwoDPoint pos, size bodySize, params (string, object)[] global)
    {
        CombatRig.Load(CombatRig.Configs(global));
        return CombatRig.Character(9, 2, pos, bodySize);
    }

    /// <summary>
    /// Returns the length of the move made in each tick and stops early when the stun returns null
    /// as its successor. The cast suits stuns that answer with a vector; a caught stun answers with
    /// a point and would fail here. Driving uses up the stun's time, so read RestTick before
    /// calling this.
    /// </summary>
    private static float[] Moves(IStunBuff stun, int ticks)
    {
        var xs = new List<float>();
        IStunBuff? now = stun;
        for (var i = 0; i < ticks && now is not null; i++)
        {
            var (move, next) = now.GoTickDrivePos(TwoDPoint.Zero());
            xs.Add(((TwoDVector)move!).Norm());
            now = next;
        }

        return xs.ToArray();
    }

    /// <summary>
    /// Momentum 10 over mass 2 gives speed 5, and friction 1 takes one unit off per tick. The speed
    /// stays at 0 for the last three of the eight ticks instead of turning negative.
    /// </summary>
    [Fact]
    public void GroundPushSpeedIsMomentumOverMassLosingFrictionEachTick()
    {
        var taker = Taker(TwoDPoint.Zero(), size.medium, ("friction", 1f));
        var maker = new PushEarthStunBuffMaker(10f, PushType.Vector, null, 8);

        var stun = Assert.IsType<PushStunOnEarth>(maker.GenBuff(TwoDPoint.Zero(), TwoDPoint.Zero(), East, null, 0f,
            taker, new TestUnit(), false));

        // This has to come before Moves, which counts the remaining time down.
        Assert.Equal(8u, stun.RestTick);
        Assert.Equal([5f, 4f, 3f, 2f, 1f, 0f, 0f, 0f], Moves(stun, 20));
    }

    /// <summary>
    /// The last row turns the fix (0, 1) into the frame of an aim along y, giving (-1, 0). From
    /// there to the body at (0, 2) is (1, 2), and dividing by √5 gives (0.447, 0.894).
    /// </summary>
    [Theory]
    [InlineData(PushType.Vector, false, 0f, 1f, 0f)] // along the aim
    [InlineData(PushType.Vector, true, 0f, 0f, 1f)] // the aim turned anticlockwise by the fix: a quarter turn
    [InlineData(PushType.Center, false, 1f, 0f, 1f)] // away from the point
    [InlineData(PushType.Center, true, 1f, 0.4472136f, 0.8944272f)] // from the point moved by the fix in the aim's frame
    public void PushDirection(PushType type, bool withFix, float aimY, float x, float y)
    {
        var taker = Taker(new TwoDPoint(0f, 2f), size.small);
        // aimY serves as a switch here: any positive value selects the aim along y, otherwise the
        // aim is East.
        var aim = aimY > 0f ? new TwoDVector(0f, 1f) : East;
        var maker = new PushEarthStunBuffMaker(1f, type, withFix ? new TwoDVector(0f, 1f) : null, 3);

        var stun = (PushStunOnEarth)maker.GenBuff(TwoDPoint.Zero(), taker.GetPos(), aim, null, 0f, taker, new TestUnit(),
            false);

        Assert.Equal(x, stun.PushVector.X, 5);
        Assert.Equal(y, stun.PushVector.Y, 5);
        // The loss per tick points the same way as the push, so subtracting it slows the body
        // along its own line. Its length here is 0.02.
        Assert.Equal(stun.PushVector.GetUnit().X * 0.02f, stun.DecreasePerTick.X, 5);
    }

    /// <summary>
    /// The height argument picks the kind of stun: null gives a ground push, a value gives an air
    /// push even from a ground maker. Height and rise pass through unchanged, and the sideways
    /// speed is still 10 / 2 = 5.
    /// </summary>
    [Fact]
    public void GroundPushOnABodyInTheAirCarriesOnInTheAir()
    {
        var taker = Taker(TwoDPoint.Zero(), size.medium);
        var maker = new PushEarthStunBuffMaker(10f, PushType.Vector, null, 8);

        var stun = Assert.IsType<PushStunOnAir>(maker.GenBuff(TwoDPoint.Zero(), TwoDPoint.Zero(), East, 0.5f, 0.1f,
            taker, new TestUnit(), false));

        Assert.Equal((0.5f, 0.1f, 5f), (stun.Height, stun.UpSpeed, stun.PushVector.X));
    }

    /// <summary>
    /// The rise is momentum over mass, limited to √(2 × gravity × distance left to the ceiling),
    /// which is the speed that just reaches it. That distance must not go below zero before the
    /// root is taken, and the rise the body already has is the lower bound of the result.
    /// </summary>
    [Theory]
    [InlineData(100f, null, 0f, 2f)] // up momentum 4 over mass 2
    [InlineData(1f, null, 0f, 1f)] // capped by what reaches the ceiling: √(1 × 2 × 0.5)
    [InlineData(100f, 99.5f, 0f, 0.70710677f)] // from height 99.5: √(0.5 × 2 × 0.5)
    [InlineData(1f, 2f, 0f, 0f)] // above the ceiling: no rise, and no NaN
    [InlineData(100f, null, 3f, 3f)] // never less than the rise the body already has
    public void AirPushRiseTable(float ceiling, float? height, float upSpeed, float expected)
    {
        var taker = Taker(TwoDPoint.Zero(), size.medium, ("max_hegiht", ceiling), ("g_acc", 0.5f));
        var maker = new PushAirStunBuffMaker(2f, PushType.Vector, 4f, null, 6);

        var stun = (PushStunOnAir)maker.GenBuff(TwoDPoint.Zero(), TwoDPoint.Zero(), East, height, upSpeed, taker,
            new TestUnit(), false);

        Assert.Equal(expected, stun.UpSpeed, 5);
        // A null height starts the air stun at 0. The sideways speed is momentum 2 over mass 2.
        Assert.Equal((height ?? 0f, 1f, 6u), (stun.Height, stun.PushVector.X, stun.RestTick));
    }

    /// <summary>
    /// A body that loses 1 per tick stops after distance d if it starts at √(2 × d). For 8 that is
    /// 4; for 200 it would be 20, so the limit of momentum 10 over mass 1 applies.
    /// </summary>
    [Theory]
    [InlineData(8f, 4f)]
    [InlineData(200f, 10f)]
    public void PullSpeedStopsASteadySlideAtThePointCappedByMomentum(float distance, float speed)
    {
        var taker = Taker(new TwoDPoint(distance, 0f), size.small, ("friction", 1f));
        var maker = new PullStunBuffMaker(30, 10f, null);

        var stun = (PushStunOnEarth)maker.GenBuff(TwoDPoint.Zero(), taker.GetPos(), East, null, 0f, taker,
            new TestUnit(), false);

        // The body stands at positive x and the point is the origin, so both the pull and its
        // friction are negative.
        Assert.Equal(-speed, stun.PushVector.X, 5);
        Assert.Equal(-1f, stun.DecreasePerTick.X, 5);
    }

    [Fact]
    public void PullInWholeTicksRunsPastThePoint()
    {
        var taker = Taker(new TwoDPoint(8f, 0f), size.small, ("friction", 1f));
        var stun = new PullStunBuffMaker(30, 10f, null).GenBuff(TwoDPoint.Zero(), taker.GetPos(), East, null, 0f, taker,
            new TestUnit(), false);

        // 4 + 3 + 2 + 1: ten units for a point eight away, as the whole-tick slide computes it.
        Assert.Equal(10f, Moves(stun, 30).Sum(), 4);
    }

    [Fact]
    public void PullTowardAFixedPointInTheAimsFrame()
    {
        var taker = Taker(new TwoDPoint(0f, 8f), size.small, ("friction", 1f));
        var maker = new PullStunBuffMaker(30, 10f, new TwoDVector(0f, -4f));

        // Aim north: the fix (0, -4) turns to (4, 0); from (0, 8) toward (4, 0).
        var stun = (PushStunOnEarth)maker.GenBuff(TwoDPoint.Zero(), taker.GetPos(), new TwoDVector(0f, 1f), null, 0f,
            taker, new TestUnit(), false);

        // From (0, 8) to (4, 0) is (4, -8), and dividing by √80 gives these parts. Comparing the
        // unit vector keeps the pull's speed out of this check.
        Assert.Equal(0.4472136f, stun.PushVector.GetUnit().X, 5);
        Assert.Equal(-0.8944272f, stun.PushVector.GetUnit().Y, 5);
    }

    /// <summary>
    /// The second passive value changes the stun time the maker causes: 12 × (1 + 0.5) = 18. The
    /// floor of 1 keeps a strongly shortened stun from starting with no time at all.
    /// </summary>
    [Theory]
    [InlineData(-0.9f, 4u, 1u)] // 0.1 × 4 = 0.4: rounds and truncates to 0, raised to 1
    [InlineData(0.5f, 12u, 18u)]
    public void FixedTimeOfEveryMaker(float makeTickChange, uint tickLast, uint expected)
    {
        // The body stands away from the origin so that the Center push and the pull have a
        // direction to work with.
        var taker = Taker(new TwoDPoint(3f, 0f), size.small);
        var maker = new TestUnit();
        maker.Fix.PassiveEffectChange([0f, makeTickChange, 0f, 0f, 0f, 0f, 0f, 0f]);
        IStunBuffMaker[] makers =
        [
            new PushEarthStunBuffMaker(1f, PushType.Center, null, tickLast),
            new PushAirStunBuffMaker(1f, PushType.Center, 1f, null, tickLast),
            new PullStunBuffMaker(tickLast, 1f, null),
        ];

        // The true argument switches the maker's multipliers on. Select is lazy, so the stuns are
        // built while Assert.All walks the sequence.
        var times = makers.Select(m => m.GenBuff(TwoDPoint.Zero(), taker.GetPos(), East, null, 0f, taker, maker, true).RestTick);

        Assert.All(times, t => Assert.Equal(expected, t));
    }

    /// <summary>
    /// The fourth passive value gives a force multiplier of 1.5 and the unit's own buffs give 2, so
    /// a push of 1 over mass 1 becomes 3. With the flag false neither applies.
    /// </summary>
    [Fact]
    public void ForceFixScalesThePushOnlyWhenFixed()
    {
        var taker = Taker(TwoDPoint.Zero(), size.small);
        var maker = new TestUnit { ForceFromBuffs = 2f };
        maker.Fix.PassiveEffectChange([0f, 0f, 0f, 0.5f, 0f, 0f, 0f, 0f]);
        var push = new PushEarthStunBuffMaker(1f, PushType.Vector, null, 3);

        var fixedStun = (PushStunOnEarth)push.GenBuff(TwoDPoint.Zero(), TwoDPoint.Zero(), East, null, 0f, taker, maker, true);
        var plain = (PushStunOnEarth)push.GenBuff(TwoDPoint.Zero(), TwoDPoint.Zero(), East, null, 0f, taker, maker, false);

        Assert.Equal((3f, 1f), (fixedStun.PushVector.X, plain.PushVector.X));
    }

    /// <summary>
    /// Keys may come in any order; they are sorted by time and the ticks between them are filled in
    /// linearly. Between time 2 at y = 0 and time 4 at y = 8, tick 3 gets y = 4.
    /// </summary>
    [Fact]
    public void CatchPathHasOnePointPerTickBetweenKeys()
    {
        CombatRig.Load(CombatRig.Configs());
        var row = Catch([(0, 0f, 0f), (4, 4f, 8f), (2, 2f, 0f)]);

        var maker = (CatchStunBuffMaker)StunBuffStandard.GenBuffByConfig(row);

        Assert.Equal([0f, 1f, 2f, 3f, 4f], maker.TwoDVectors.Select(v => v.X));
        Assert.Equal([0f, 0f, 0f, 4f, 8f], maker.TwoDVectors.Select(v => v.Y));
        Assert.Equal(skill_id.test_cought_skill, maker.TrickSkill.SkillId);
    }

    /// <summary>
    /// An aim of length 3 still turns (1, 0) into (0, 1): the aim gives direction and does not
    /// stretch the path. The time of 6 comes from the row's LastTime, not from the two path points.
    /// </summary>
    [Fact]
    public void CatchPathTurnsWithTheHoldersAim()
    {
        CombatRig.Load(CombatRig.Configs());
        var maker = (CatchStunBuffMaker)StunBuffStandard.GenBuffByConfig(Catch([(0, 1f, 0f), (1, 2f, 0f)]));

        var caught = maker.GenABuff(new TwoDVector(0f, 3f), new TestUnit());

        Assert.Equal((0f, 1f), (caught.MovesOnPoints[0].X, caught.MovesOnPoints[0].Y));
        Assert.Equal(2f, caught.MovesOnPoints[1].Y);
        Assert.Equal(6u, caught.RestTick);
    }

    [Theory]
    [InlineData(1u)]
    [InlineData(null)]
    public void CatchKeysMustStartAtTimeZero(uint? firstTime)
    {
        CombatRig.Load(CombatRig.Configs());
        // A null first time stands for a row without keys, which must be refused with the same
        // message as a late first key.
        var row = Catch(firstTime is { } t ? [(t, 0f, 0f), (3, 1f, 0f)] : []);

        var error = Assert.Throws<ArgumentException>(() => StunBuffStandard.GenBuffByConfig(row));

        Assert.Equal("no good key vectors at caught_buff probe", error.Message);
    }

    /// <summary>
    /// Two keys at one time leave no single point for that tick. Assert.Throws matches the exact
    /// exception type, so a derived exception would not pass.
    /// </summary>
    [Fact]
    public void CatchKeysWithTheSameTimeFail()
    {
        CombatRig.Load(CombatRig.Configs());

        Assert.Throws<ArgumentException>(() => StunBuffStandard.GenBuffByConfig(Catch([(0, 0f, 0f), (0, 1f, 0f)])));
    }

    [Fact]
    public void MakersByKindAndIdAndPushTypeByName()
    {
        CombatRig.Load(CombatRig.Configs());

        var vector = (PushEarthStunBuffMaker)StunBuffStandard.GenStunBuffMakerByC(buff_type.push_buff, "near");
        var center = (PushEarthStunBuffMaker)StunBuffStandard.GenStunBuffMakerByC(buff_type.push_buff, "far");

        Assert.Equal((PushType.Vector, PushType.Center), (vector.PushType, center.PushType));
        Assert.IsType<PushAirStunBuffMaker>(StunBuffStandard.GenStunBuffMakerByC(buff_type.push_buff, "up"));
        Assert.IsType<PullStunBuffMaker>(StunBuffStandard.GenStunBuffMakerByC(buff_type.pull_buff, "in"));
        Assert.IsType<CatchStunBuffMaker>(StunBuffStandard.GenStunBuffMakerByC(buff_type.caught_buff, CombatRig.Catch));
        // Ids are case sensitive: "near" exists, "Near" does not. Each kind has its own message,
        // which names the id that was asked for.
        Assert.Equal("not such p buff Near",
            Assert.Throws<KeyNotFoundException>(() => StunBuffStandard.GenStunBuffMakerByC(buff_type.push_buff, "Near")).Message);
        Assert.Equal("not such pull buff x",
            Assert.Throws<KeyNotFoundException>(() => StunBuffStandard.GenStunBuffMakerByC(buff_type.pull_buff, "x")).Message);
        Assert.Equal("not such c buff x",
            Assert.Throws<KeyNotFoundException>(() => StunBuffStandard.GenStunBuffMakerByC(buff_type.caught_buff, "x")).Message);
        // The id "near" exists among the push buffs, so this failure comes from the kind, not from
        // the id.
        Assert.Throws<ArgumentOutOfRangeException>(() => StunBuffStandard.GenStunBuffMakerByC(buff_type.play_buff, "near"));
    }

    /// <summary>
    /// The id "probe" reappears in the error message checked above. Keys are passed on in the order
    /// given, so sorting and checking are left to the code under test.
    /// </summary>
    private static caught_buff Catch((uint t, float x, float y)[] keys) => new()
    {
        id = "probe",
        LastTime = 6,
        TrickSkill = nameof(skill_id.test_cought_skill),
        CatchKeyPoints = keys.Select(k => new SimpleObj3 { key_time = k.t, key_point = new Point { x = k.x, y = k.y } }).ToArray(),
    };
}
