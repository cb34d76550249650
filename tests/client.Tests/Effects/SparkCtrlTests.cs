/*
 * Checks that a SparkCtrl flash rises, falls and switches its object off, also when a rise or fall
 * takes no time. The flash starts by itself when the copy is created, so the tests only run
 * frames.
 */
using client.Tests.Fixtures;
using Engine.Scene;

namespace client.Tests.Effects;

public sealed class SparkCtrlTests
{
    private static (World, SceneObject, SparkCtrl) Make(float total, float onMax, float max)
    {
        var world = new World();
        var obj = world.Instantiate(Scenes.FadeQuad("spark", root =>
        {
            var s = root.AddComponent<SparkCtrl>();
            s.totalTime = total;
            s.onMaxTime = onMax;
            s.maxPower = max;
        }));
        return (world, obj, obj.GetComponent<SparkCtrl>()!);
    }

    [Fact]
    public void OneFlashRisesToThePeakFallsBelowZeroAndSwitchesOff()
    {
        // The peak of 2 comes at 0.5 of 1 second, so the speeds are 2 / 0.5 up and 2 / (1 - 0.5)
        // down, 1 a frame.
        var (world, obj, spark) = Make(1f, 0.5f, 2f);
        Assert.Equal(4f, spark.UpSpeed);
        Assert.Equal(4f, spark.DownSpeed);
        var seen = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            world.RunFrame(0.25f);
            seen.Add(Scenes.PowerOf(obj));
        }

        Assert.Equal([1f, 2f, 1f, 0f, -1f], seen);
        Assert.False(obj.ActiveSelf);

        spark.Spark();
        Assert.True(obj.ActiveSelf);
        Assert.Equal(0f, spark.NowPower);
    }

    /// <summary>
    /// The cases are a rise of no time, a fall of no time, and a peak set later than the total,
    /// which makes the fall time negative.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.2f, 0.5f)]
    public void InstantRisesAndFallsStillEndTheFlash(float total, float onMax)
    {
        var (world, obj, _) = Make(total, onMax, 2f);
        Scenes.Frames(world, 6, 0.25f);
        Assert.False(obj.ActiveSelf);
    }
}
