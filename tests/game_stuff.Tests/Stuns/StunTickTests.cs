/*
 * Drives push and caught stuns tick by tick and checks what each step moves, what stun follows it
 * and what a wall does. GoTickDrivePos returns the move together with the next stun, which is the
 * same object while it continues, another kind when the body lands or is let go, and null at the
 * end. A push answers with a vector to add, while a catch answers with a position. Stuns are
 * changed in place, so the order of calls within a test matters.
 */
using collision_and_rigid;
using game_stuff.Tests.Bullets;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Stuns;

[Collection(ConfigStateCollection.Name)]
public class StunTickTests
{
    /// <summary>
    /// Collects the x part of each move for at most the given number of ticks. The out value is
    /// null if the stun ended by then, otherwise it is the stun that would act next.
    /// </summary>
    private static float[] DriveXs(IStunBuff stun, int ticks, out IStunBuff? last)
    {
        var xs = new List<float>();
        IStunBuff? now = stun;
        for (var i = 0; i < ticks && now is not null; i++)
        {
            var (move, next) = now.GoTickDrivePos(TwoDPoint.Zero());
            xs.Add(((TwoDVector)move!).X);
            now = next;
        }

        last = now;
        return xs.ToArray();
    }

    [Fact]
    public void GroundPushSlowsToAStopAndEndsWhenItsTimeRunsOut()
    {
        var push = new PushStunOnEarth(new TwoDVector(5f, 0f), new TwoDVector(1f, 0f), 8, new TestUnit());

        var xs = DriveXs(push, 20, out var after);

        Assert.Equal([5f, 4f, 3f, 2f, 1f, 0f, 0f, 0f], xs);
        Assert.Null(after);
    }

    /// <summary>
    /// The body still moves at its full speed on the last tick, before the stun ends. RestTick is
    /// unsigned, so counting down from 0 would wrap to a huge time; a stun that starts at 0 ends
    /// like one that starts at 1.
    /// </summary>
    [Theory]
    [InlineData(1u)]
    [InlineData(0u)]
    public void LastTickEndsTheStunAndTimeNeverWraps(uint rest)
    {
        var push = new PushStunOnEarth(new TwoDVector(2f, 0f), new TwoDVector(1f, 0f), rest, new TestUnit());

        var (move, next) = push.GoTickDrivePos(TwoDPoint.Zero());

        Assert.Equal(2f, ((TwoDVector)move!).X);
        Assert.Null(next);
        Assert.Equal(0u, push.RestTick);
    }

    /// <summary>
    /// Height grows by the rise first, and gravity then lowers the rise: 0 + 2, + 1.5, + 1, and so
    /// on. The ninth tick would bring 2 - 2 = 0, which lands the body, leaving 30 - 9 = 21 ticks.
    /// The sideways speed stays 3 in the air, and friction starts with the slide.
    /// </summary>
    [Fact]
    public void AirPushRisesFallsAndLandsIntoAGroundSlide()
    {
        BattleConfig.Load(StunRows.WithGlobal(("g_acc", 0.5f), ("friction", 1f)));
        var air = new PushStunOnAir(new TwoDVector(3f, 0f), 0f, 2f, 30, new TestUnit());
        var heights = new List<float>();
        IStunBuff? now = air;
        while (now is PushStunOnAir)
        {
            now = now.GoTickDrivePos(TwoDPoint.Zero()).next;
            if (now is PushStunOnAir a)
            {
                heights.Add(a.Height);
            }
        }

        Assert.Equal([2f, 3.5f, 4.5f, 5f, 5f, 4.5f, 3.5f, 2f], heights);
        var ground = Assert.IsType<PushStunOnEarth>(now);
        Assert.Equal((3f, 1f, 21u), (ground.PushVector.X, ground.DecreasePerTick.X, ground.RestTick));
    }

    /// <summary>
    /// Extra time is 1 + speed² × 2: speed 3 gives 19 and speed 1 gives 3. Damage is speed² × 0.1,
    /// so 0.9 is cut to the cap of 0.5 while 0.1 stays.
    /// </summary>
    [Fact]
    public void PushIntoAWallStopsAddsTimeByTheSquaredSpeedAndHurtsUpToTheCap()
    {
        BattleConfig.Load(StunRows.WithGlobal(("hit_wall_dmg_param", 0.1f), ("hit_wall_dmg_multi_max", 0.5f)));
        StuffLocalConfig.HitWallTickParam = 2;
        var caster = new TestUnit();
        var push = new PushStunOnEarth(new TwoDVector(3f, 0f), new TwoDVector(1f, 0f), 5, caster);
        var slow = new PushStunOnAir(new TwoDVector(1f, 0f), 1f, 0.2f, 5, caster);

        push.HitWall();
        slow.HitWall();

        Assert.Equal(5u + 19u, push.RestTick);
        Assert.Equal(0f, push.PushVector.SqNorm());
        Assert.Equal(5u + 3u, slow.RestTick);
        // A wall stops the sideways move alone; the body in the air keeps its height and rise.
        Assert.Equal((1f, 0.2f), (slow.Height, slow.UpSpeed));
        Assert.Equal([0.5f, 0.1f], caster.DamageAsked);
    }

    /// <summary>
    /// Path points are offsets from where the holder is now: 10 + 1 = 11, then 20 + 2 = 22 after
    /// the holder moves. The third tick finds the path empty, so it keeps the position passed in
    /// and hands over to a motionless push with 5 - 3 = 2 ticks.
    /// </summary>
    [Fact]
    public void CatchFollowsTheHolderThenLetsGoAndStandsForTheRest()
    {
        var holder = new TestUnit(new TwoDPoint(10f, 0f));
        var caught = new Caught([new TwoDVector(1f, 0f), new TwoDVector(2f, 0f)], 5, holder);

        var (m1, n1) = caught.GoTickDrivePos(TwoDPoint.Zero());
        holder.Pos = new TwoDPoint(20f, 0f);
        var (m2, _) = caught.GoTickDrivePos(TwoDPoint.Zero());
        var (m3, n3) = caught.GoTickDrivePos(new TwoDPoint(7f, 7f));

        Assert.Same(caught, n1);
        Assert.Equal((11f, 22f), (((TwoDPoint)m1!).X, ((TwoDPoint)m2!).X));
        Assert.Equal(7f, ((TwoDPoint)m3!).Y);
        var stand = Assert.IsType<PushStunOnEarth>(n3);
        Assert.Equal((2u, 0f), (stand.RestTick, stand.PushVector.SqNorm()));
    }

    /// <summary>
    /// Time wins over path length: two of the six points are used, and the stun ends with null
    /// rather than a standing push.
    /// </summary>
    [Fact]
    public void CatchStopsWhenItsTimeRunsOutEvenWithPathLeft()
    {
        var holder = new TestUnit(new TwoDPoint(10f, 0f));
        var path = Enumerable.Range(1, 6).Select(i => new TwoDVector(i, 0f)).ToList();
        var caught = new Caught(path, 2, holder);

        var (_, first) = caught.GoTickDrivePos(TwoDPoint.Zero());
        var (move, second) = caught.GoTickDrivePos(TwoDPoint.Zero());

        Assert.Same(caught, first);
        Assert.Equal(12f, ((TwoDPoint)move!).X);
        Assert.Null(second);
        Assert.Equal(0u, caught.RestTick);
    }

    [Fact]
    public void CatchIntoAWallDropsThePathAndAddsTheCatchTime()
    {
        BattleConfig.Load(BattleConfig.Build());
        StuffLocalConfig.HitWallCatchTickParam = 5;
        var holder = new TestUnit();
        var caught = new Caught([new TwoDVector(1f, 0f), new TwoDVector(2f, 0f)], 3, holder);

        caught.HitWall();
        var (move, next) = caught.GoTickDrivePos(new TwoDPoint(4f, 4f));

        Assert.Equal(4f, ((TwoDPoint)move!).X);
        // 3 ticks + 5 for the wall - 1 for the tick just driven = 7. The path is gone, so the body
        // stays at the position passed in.
        Assert.Equal(7u, Assert.IsType<PushStunOnEarth>(next).RestTick);
        Assert.Equal([20f], holder.DamageAsked);
    }

    /// <summary>
    /// An empty array leaves the multipliers at 1. In the second row the taker's time is 1 + 0.5 =
    /// 1.5, and its force is 1 / (1 + 1) = 0.5. The detail text lists force before time, the
    /// reverse of the tuple order.
    /// </summary>
    [Theory]
    [InlineData(new float[0], 1f, 1f, 1f, 1f)]
    [InlineData(new[] { 1f, 0f, 0f, 1f, 0.5f, 0f, 0f, 1f }, 0.5f, 2f, 1.5f, 0.5f)]
    public void StunFixFromPassiveValues(float[] v, float makeTick, float makeForce, float takeTick, float takeForce)
    {
        var fix = new StunFixStatus();

        fix.PassiveEffectChange(v);

        Assert.Equal((makeTick, makeForce, takeTick, takeForce),
            (fix.MakeStunTickMulti, fix.MakeStunForceMulti, fix.TakeStunTickMulti, fix.TakeStunForceMulti));
        Assert.Equal($"击退力比:{makeForce} 击晕时间比:{makeTick} 被击力比:{takeForce} 被击晕时间比:{takeTick}", fix.GetDetail());
    }

    /// <summary>
    /// Both catches have an empty path, so each lets go on its first tick. The holder already holds
    /// the second body, so the first catch ending must not clear CatchingWho; when the second ends,
    /// it does.
    /// </summary>
    [Fact]
    public void CatchLetsGoOnlyOfTheBodyItDrives()
    {
        CombatRig.Load(CombatRig.Configs());
        var holder = CombatRig.Character(1, 1, TwoDPoint.Zero());
        var first = CombatRig.Character(2, 2, new TwoDPoint(1f, 0f));
        var second = CombatRig.Character(3, 2, new TwoDPoint(2f, 0f));
        var firstCatch = new Caught([], 5, holder);
        first.SetStunBuff(firstCatch);
        var secondCatch = new Caught([], 5, holder);
        second.SetStunBuff(secondCatch);
        holder.CatchingWho = second;

        firstCatch.GoTickDrivePos(first.GetPos());
        Assert.Same(second, holder.CatchingWho);

        secondCatch.GoTickDrivePos(second.GetPos());
        Assert.Null(holder.CatchingWho);
    }
}
