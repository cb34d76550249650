using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Physics;
using Engine.Scene;

namespace bench.Engine;

/// <summary>
/// The load of one view-cone fan: 901 ray casts from the centre of a room whose sight walls are
/// 200 segments, and one frame of a world with 50 scripted objects carrying an animator-like
/// per-frame script plus the fan script.
/// </summary>
[MemoryDiagnoser]
public class ViewConeCastBenchmarks
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        var rng = new Random(7);
        var room = _world.CreateObject("walls");
        for (int i = 0; i < 200; i++)
        {
            var o = _world.CreateObject("wall" + i, room);
            o.Layer = 3;
            float a = (float)(rng.NextDouble() * Math.PI * 2);
            float r = 5f + (float)rng.NextDouble() * 20f;
            var c = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            var d = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * 1.5f;
            o.AddComponent<PolylineCollider>().SetPlanePoints([c - d, c + d], closed: false);
        }

        for (int i = 0; i < 50; i++)
        {
            _world.CreateObject("view" + i).AddComponent<Spinner>();
        }

        _world.RunFrame(0.016f);
    }

    /// <summary>901 casts over a 90 degree cone, as the fan makes each frame.</summary>
    [Benchmark]
    public int Fan901Casts()
    {
        int hits = 0;
        int mask = LayerMask.Of(3);
        for (int i = 0; i <= 900; i++)
        {
            float deg = -45f + 0.1f * i;
            float rad = deg * MathF.PI / 180f;
            var dir = new Vector3(MathF.Sin(rad), 0, MathF.Cos(rad));
            if (_world.Physics.Raycast(Vector3.Zero, dir, 15f, mask, out _))
            {
                hits++;
            }
        }

        return hits;
    }

    /// <summary>One 60 Hz frame of the world: one 0.02 s fixed step on average, 50 frame scripts.</summary>
    [Benchmark]
    public void WorldFrame() => _world.RunFrame(1f / 60f);

    private sealed class Spinner : Component
    {
        protected override void OnFrame() => Transform.EulerY += 90f * Time.DeltaTime;
    }
}
