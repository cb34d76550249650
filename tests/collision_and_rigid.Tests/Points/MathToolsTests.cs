/*
 * Pins the numeric behaviour of the float helpers: how ties round, how noisy input to Acos is
 * handled, and the exact value of Pi. Simple value checks on the remaining helpers follow.
 */
namespace collision_and_rigid.Tests.Points;

public class MathToolsTests
{
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(-3.5f, -4)]
    [InlineData(2.4999998f, 2)]
    [InlineData(-0.6f, -1)]
    public void RoundHalfToEven(float a, int expected)
    {
        // The tie rows tell this rule from rounding away from zero, which would turn 2.5 into 3.
        Assert.Equal(expected, MathTools.Round(a));
    }

    [Fact]
    public void RoundToDigitsHalfToEvenInDouble()
    {
        Assert.Equal(0.12f, MathTools.Round(0.125f, 2)); // 0.125 is exact in binary
        Assert.Equal(0.38f, MathTools.Round(0.375f, 2));
        Assert.Equal(1.23f, MathTools.Round(1.2345f, 2));
    }

    [Fact]
    public void AcosClampsRoundingNoise()
    {
        // The input is the next float above 1, where an unclamped arc cosine would give NaN.
        Assert.Equal(0f, MathTools.Acos(1.0000001f));
        Assert.Equal(MathTools.Pi(), MathTools.Acos(-1.0000001f));
    }

    [Fact]
    public void PiIsTheNearestFloat()
    {
        Assert.Equal(0x40490FDB, BitConverter.SingleToInt32Bits(MathTools.Pi()));
    }

    [Fact]
    public void SmallTools()
    {
        Assert.Equal(2f, MathTools.Max(2f, -3f));
        Assert.Equal(-3f, MathTools.Min(2f, -3f));
        Assert.Equal(7, MathTools.Max(7, 3));
        Assert.Equal(3, MathTools.Min(7, 3));
        Assert.Equal(7u, MathTools.Max(7u, 3u));
        Assert.Equal(2f, MathTools.Abs(-2f));
        Assert.Equal(3f, MathTools.Sqrt(9f));
        // Exact equality holds because the error in float Pi moves the sine by far less than the
        // float spacing near 1.
        Assert.Equal(1f, MathTools.Sin(MathTools.Pi() / 2f));
        Assert.Equal(-1f, MathTools.Cos(MathTools.Pi()));
    }
}
