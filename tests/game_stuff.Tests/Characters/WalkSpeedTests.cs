/*
 * Checks how far a character moves per tick, depending on direction, earlier ticks, buffs and the
 * aiming mode. Steps repeats one Operate through CharGoTick and returns the length of each move
 * vector. Speed is kept in the character between ticks, so each test starts from a new one and the
 * order of its ticks matters.
 */
using collision_and_rigid;
using game_config;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Characters;

/// <summary>Base speeds 0.05 min, +0.05 per tick, 0.2 top; cosines 0.5 .. 0.85 blend the top between 0.6× and 1×.</summary>
[Collection(ConfigStateCollection.Name)]
public class WalkSpeedTests
{
    public WalkSpeedTests() => CharacterRows.Load(CharacterRows.Build());

    private static float[] Steps(CharacterStatus s, Operate op, int ticks)
    {
        var steps = new float[ticks];
        for (var i = 0; i < ticks; i++)
        {
            // A tick without a movement fails here at once instead of counting as length 0.
            var move = Assert.IsType<TwoDVector>(s.CharGoTick(op).Move);
            steps[i] = move.Norm();
        }

        return steps;
    }

    /// <summary>
    /// Speed grows by 0.05 per tick until the top for the direction cuts it off: straight back, the
    /// third tick would reach 0.15 but is held at 0.6 × 0.2 = 0.12. For cosine 0.675 the blend is
    /// (0.675 - 0.5) / (0.85 - 0.5) = 0.5, so the factor is 0.6 + 0.5 × 0.4 = 0.8 and the top 0.16.
    /// </summary>
    public static TheoryData<float, float, float[]> Walks => new()
    {
        // move direction against the aim (1, 0): the step lengths of five walking ticks
        { 1f, 0f, [0.05f, 0.1f, 0.15f, 0.2f, 0.2f] }, // toward the aim: full top speed
        { -1f, 0f, [0.05f, 0.1f, 0.12f, 0.12f, 0.12f] }, // straight back: 0.6 × top
        { 0f, 1f, [0.05f, 0.1f, 0.12f, 0.12f, 0.12f] }, // sideways, cosine 0 below 0.5
        { 0.675f, MathF.Sqrt(1f - 0.675f * 0.675f), [0.05f, 0.1f, 0.15f, 0.16f, 0.16f] }, // half way: 0.8 × top
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void SpeedGrowsEachTickUpToTheTopForItsDirection(float x, float y, float[] expected)
    {
        var s = CharacterRows.SwordAndBow().CharacterStatus;
        var op = new Operate(aim: new TwoDVector(1f, 0f), move: new TwoDVector(x, y));

        var steps = Steps(s, op, expected.Length);

        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], steps[i], 0.0001f);
        }
    }

    [Fact]
    public void WalkingWithoutAimTurnsTheAimAndSoWalksAtFullSpeed()
    {
        var s = CharacterRows.SwordAndBow().CharacterStatus;
        var op = new Operate(move: new TwoDVector(-1f, 0f));

        var steps = Steps(s, op, 5);

        // Without an aim in the input the character turns to face its move direction, so walking
        // toward -X is not walking backward and reaches 0.2 instead of 0.12.
        Assert.Equal(0.2f, steps[4], 0.0001f);
        Assert.Equal(-1f, s.GetAim().X, 0.0001f);
    }

    [Fact]
    public void StoppingDropsTheSpeedBackToTheMinimum()
    {
        var s = CharacterRows.SwordAndBow().CharacterStatus;
        var walk = new Operate(move: new TwoDVector(1f, 0f));
        Steps(s, walk, 3);

        Assert.False(s.CharGoTick(new Operate()).StillActive);
        Assert.Equal(0.05f, s.NowMoveSpeed);
        // An idle tick leaves the speed at 0.05, so the next step is 0.05 + 0.05 = 0.1. A new
        // character starts from 0, and its first step is 0.05.
        Assert.Equal(0.1f, Steps(s, walk, 1)[0], 0.0001f);
    }

    [Theory]
    [InlineData(-0.5f, 0.1f)]
    [InlineData(0.5f, 0.3f)]
    [InlineData(-0.9f, 0.05f)] // never below the minimum speed
    public void SpeedBuffsScaleTheTopSpeedWithoutBeingSpent(float multi, float expectedTop)
    {
        var s = CharacterRows.SwordAndBow().CharacterStatus;
        s.AddAPlayingBuff(new MaxSpeedChangeBuff(play_buff_id.hitDaze, 100, multi, 1, 1));

        // The top is 0.2 × (1 + multi): 0.1 for -0.5 and 0.3 for 0.5. For -0.9 it would be 0.02
        // and is raised to the minimum of 0.05.
        Assert.Equal(expectedTop, s.GetMaxMoveSpeed(), 0.0001f);
        // Read a second time to show that asking for the speed uses up no stack.
        Assert.Equal(expectedTop, s.GetMaxMoveSpeed(), 0.0001f);
        Assert.Equal(1, s.PlayingBuffs[play_buff_id.hitDaze].Stack);
    }

    [Fact]
    public void AimingModeSlowsTheStepByItsMultiplier()
    {
        var s = CharacterRows.Body(1, weapon_id.test_cross_bow).CharacterStatus;
        var aimOn = new Operate(move: new TwoDVector(1f, 0f), snipeAction: SnipeAction.SnipeOn1);
        for (var i = 0; i < 3; i++)
        {
            s.CharGoTick(aimOn); // TrickTick 2: the third call puts the mode on
        }

        Assert.NotNull(s.NowTempSnipe);
        var step = Assert.IsType<TwoDVector>(s.CharGoTick(aimOn).Move).Norm();

        // MoveMulti 0.5 with a size fix of 1 halves the step itself; the stored walking speed is
        // not reduced.
        Assert.Equal(s.NowMoveSpeed * 0.5f, step, 0.0001f);
    }
}
