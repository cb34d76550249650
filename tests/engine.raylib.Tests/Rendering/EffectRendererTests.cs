/*
 * Checks the time and storage behaviour of particle systems, trails and lines on plain world
 * objects, with no window opened. Particles are stepped directly through Simulate, the trail ages
 * through world frames, and the line is only resized and read back.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Rendering;

public sealed class EffectRendererTests
{
    [Fact]
    public void ParticleBurstRunsOutAfterItsLifetimeAndClearEmpties()
    {
        var world = new World();
        var ps = world.CreateObject("fx").AddComponent<ParticleSystem>();
        // A fixed seed gives the same lifetimes on each run.
        ps.Random = new Random(1);
        ps.BurstCount = 12;
        ps.StartLifetime = 1f;
        ps.Duration = 0.5f;

        ps.Play();
        Assert.Equal(12, ps.ParticleCount);
        ps.Simulate(0.6f);
        // 0.6 s is past the 0.5 s duration, so playing has ended, but it is below the shortest
        // lifetime of 0.75 s, so all 12 particles remain.
        Assert.False(ps.IsPlaying);
        Assert.Equal(12, ps.ParticleCount);

        // Lifetimes are 0.75 to 1.25 of the start lifetime.
        ps.Simulate(0.7f);
        Assert.True(ps.ParticleCount < 12);
        ps.Simulate(1f);
        Assert.Equal(0, ps.ParticleCount);

        // Playing again gives Clear live particles to remove.
        ps.Play();
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void TrailForgetsPointsOlderThanItsLifetime()
    {
        var world = new World();
        SceneObject o = world.CreateObject("mover");
        var trail = o.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.1f;
        trail.MinVertexDistance = 0.01f;
        for (int i = 0; i < 5; i++)
        {
            // Each step moves 1 unit, far more than MinVertexDistance, so each frame adds a point.
            o.Transform.Position = new Vector3(i, 0, 0);
            world.RunFrame(0.03f);
        }

        // One point per frame at 0.03 s steps; at 0.15 s only the first (0.12 s old) has expired.
        Assert.Equal(4, trail.PositionCount);
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void LinePositionsGrowAndKeepOldValues()
    {
        var world = new World();
        var line = world.CreateObject("line").AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.SetPosition(1, new Vector3(1, 0, 2));
        // Growing must keep index 1 and fill the new index 2 with zero.
        line.PositionCount = 3;
        Assert.Equal(new Vector3(1, 0, 2), line.GetPosition(1));
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
    }
}
