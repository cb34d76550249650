/*
 * Checks how WaveCtrl pulses the power between its bounds and how it hides. Without a component
 * that implements IStaysActive it switches the whole object off; with one it switches off only the
 * renderer, so the other scripts on the object keep running. Make builds either kind, and both
 * start hidden.
 */
using client.Tests.Fixtures;
using Engine.Rendering;
using Engine.Scene;

namespace client.Tests.Effects;

public sealed class WaveCtrlTests
{
    /// <summary>
    /// Its marker interface keeps the object active, and its step count shows whether the object
    /// really goes on running.
    /// </summary>
    private sealed class Listener : Component, IStaysActive
    {
        public int Steps { get; private set; }

        protected override void OnFixedStep() => Steps++;
    }

    private static SceneObject Make(World world, bool carrier) =>
        world.Instantiate(Scenes.FadeQuad("wave", root =>
        {
            var w = root.AddComponent<WaveCtrl>();
            w.min = 0.2f;
            w.max = 0.95f;
            w.cycleTime = 1f;
            if (carrier)
            {
                root.AddComponent<Listener>();
            }
        }));

    [Fact]
    public void APulseDipsBelowMinThenRisesPastMaxAndTurns()
    {
        var world = new World();
        var obj = Make(world, carrier: false);
        Assert.False(obj.ActiveSelf);
        var wave = obj.GetComponent<WaveCtrl>()!;
        wave.WaveOn();
        Assert.True(obj.ActiveSelf);
        var seen = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            world.RunFrame(0.1f);
            seen.Add(MathF.Round(Scenes.PowerOf(obj), 4));
        }

        // Each frame moves the power by 0.1. The direction turns only after a bound is passed: 0.9
        // is still under the max of 0.95, so the power reaches 1 before it falls. Rounding removes
        // the float error that the steps add up.
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1f, 0.9f, 0.8f], seen);
    }

    [Fact]
    public void APowerAtZeroHidesTheObjectOnTheNextFrame()
    {
        var world = new World();
        var obj = Make(world, carrier: false);
        var wave = obj.GetComponent<WaveCtrl>()!;
        wave.SetPower(0.5f);
        world.RunFrame(0.1f);
        Assert.True(obj.ActiveSelf);
        wave.SetPower(0f);
        // The hiding is expected on the frame after SetPower, so one has to run before the check.
        world.RunFrame(0.1f);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void ACarrierOfAListenerKeepsRunningWhileTheWaveIsHidden()
    {
        var world = new World();
        var obj = Make(world, carrier: true);
        var wave = obj.GetComponent<WaveCtrl>()!;
        var renderer = obj.GetComponent<MeshRenderer>()!;
        var listener = obj.GetComponent<Listener>()!;

        Assert.True(obj.ActiveSelf);
        Assert.False(renderer.Enabled);
        Assert.False(wave.IsShown);
        Scenes.Frames(world, 3, 0.25f);
        // This count is the mark to beat: it must grow further after WaveOff.
        int steps = listener.Steps;
        Assert.True(steps > 0);

        wave.WaveOn();
        Assert.True(renderer.Enabled);
        // The renderer is checked with no frame in between, so WaveOff has to act at once.
        wave.WaveOff();
        Assert.True(obj.ActiveSelf);
        Assert.False(renderer.Enabled);
        Scenes.Frames(world, 3, 0.25f);
        Assert.True(listener.Steps > steps);

        // A power above zero shows the wave again without a call to WaveOn.
        wave.SetPower(1f);
        Assert.True(wave.IsShown);
    }
}
