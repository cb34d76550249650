/*
 * Checks how FadeCtrl fades out, fades in and ends, by running a world in quarter-second frames
 * and reading the power on the material or the script. Make sets the script's fields inside the
 * template callback, so they are in place when the copy is created. Where powers are listed, they
 * are multiples of 0.25, which floats hold exactly, so no tolerance is needed.
 */
using client.Tests.Fixtures;
using Engine.Scene;

namespace client.Tests.Effects;

public sealed class FadeCtrlTests
{
    /// <summary>
    /// The default floor of -1 lets the power pass below zero, the point at which the object
    /// switches off.
    /// </summary>
    private static (World world, SceneObject obj, FadeCtrl fade) Make(float minPower = -1f)
    {
        var world = new World();
        var obj = world.Instantiate(Scenes.FadeQuad("fade", root =>
        {
            var f = root.AddComponent<FadeCtrl>();
            f.totalTime = 1f;
            f.undoTime = 0.5f;
            f.minPower = minPower;
        }));
        return (world, obj, obj.GetComponent<FadeCtrl>()!);
    }

    [Fact]
    public void FadeOutLosesOnePerTotalTimeAndSwitchesOffOnceBelowZero()
    {
        var (world, obj, fade) = Make();
        Assert.Equal(1f, Scenes.PowerOf(obj));
        fade.OnFade();
        var seen = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            world.RunFrame(0.25f);
            seen.Add(Scenes.PowerOf(obj));
        }

        // The speed is 1 / totalTime = 1, so a frame takes 0.25. At -0.25 the object is still
        // active; the next frame switches it off.
        Assert.Equal([0.75f, 0.5f, 0.25f, 0f, -0.25f], seen);
        Assert.True(obj.ActiveSelf);
        world.RunFrame(0.25f);
        Assert.False(obj.ActiveSelf);
        Assert.Equal(0f, fade.Speed);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)]
    public void AFloorAtOrAboveZeroStillEndsTheFadeSoThePoolCopyIsFreed(float floor)
    {
        var (world, obj, fade) = Make(floor);
        fade.OnFade();
        // Eight frames are 2 seconds, twice the full fade. The power stops at the floor without
        // passing zero, so reaching the floor has to end the fade too.
        Scenes.Frames(world, 8, 0.25f);
        Assert.False(obj.ActiveSelf);
        Assert.Equal(floor, fade.NowPower);
    }

    [Fact]
    public void OnFadeWhileFadingOrSpentDoesNothingAndSetPowerKeepsARunningFade()
    {
        var (world, obj, fade) = Make();
        // Fade(0.5f) gives a speed of 1 / 0.5 = 2, while OnFade would give 1 / totalTime = 1, so a
        // speed of 2 shows that the second call was ignored.
        fade.Fade(0.5f);
        fade.OnFade();
        Assert.Equal(2f, fade.Speed);

        fade.SetPower(1f);
        Assert.Equal(2f, fade.Speed);
        Scenes.Frames(world, 3, 0.25f);
        Assert.Equal(-0.5f, fade.NowPower);
        world.RunFrame(0.25f);
        Assert.False(obj.ActiveSelf);

        fade.SetPower(0f);
        fade.OnFade();
        Assert.Equal(0f, fade.Speed);
    }

    [Fact]
    public void AppearFadesInToOneAndHolds()
    {
        var (world, obj, fade) = Make();
        // Appear has to activate the hidden object and climb from 0; undoTime sets the rate, 1 /
        // 0.5 = 2 a second.
        fade.SetPower(0f);
        obj.SetActive(false);
        fade.Appear();
        Assert.True(obj.ActiveSelf);
        var seen = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            world.RunFrame(0.25f);
            seen.Add(Scenes.PowerOf(obj));
        }

        // Rises 2 a second, overshoots once, then is set to 1 and stays.
        Assert.Equal([0.5f, 1f, 1.5f, 1f], seen);
        Assert.Equal(0f, fade.Speed);
        Assert.Equal(1f, fade.NowPower);
    }
}
