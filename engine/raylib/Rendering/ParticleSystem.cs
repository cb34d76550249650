using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// A simple emitter of camera-facing square particles: a burst of <see cref="BurstCount"/> at
/// each play plus <see cref="RateOverTime"/> per second while playing, each particle leaving the
/// object in a random direction of a cone around its forward axis (a full sphere at 180
/// degrees), slowed by <see cref="Drag"/> and pulled by <see cref="Gravity"/>, shrinking and
/// fading to transparent over its life. Simulated in the frame callback with the frame time.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private readonly List<Particle> _particles = [];
    private float _elapsed;
    private float _emitDebt;

    /// <summary>Random source of directions and lifetimes; clock-seeded unless given one.</summary>
    public Random Random { get; set; } = new();

    /// <summary>Seconds one play lasts (emission stops after it unless looping).</summary>
    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>Starts playing when the object first becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    public int BurstCount { get; set; } = 20;

    public float RateOverTime { get; set; }

    public float StartLifetime { get; set; } = 0.6f;

    public float StartSpeed { get; set; } = 4f;

    public float StartSize { get; set; } = 0.3f;

    public Rgba StartColor { get; set; } = Rgba.White;

    /// <summary>Half angle of the emission cone in degrees around the object's forward axis.</summary>
    public float ConeAngle { get; set; } = 180f;

    public Vector3 Gravity { get; set; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; } = 1.5f;

    public bool IsPlaying { get; private set; }

    public int ParticleCount => _particles.Count;

    /// <summary>Starts a play: the burst is emitted at once.</summary>
    public void Play()
    {
        IsPlaying = true;
        _elapsed = 0f;
        _emitDebt = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; living particles run out.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every living particle.</summary>
    public void Clear() => _particles.Clear();

    /// <summary>Emits <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        Vector3 origin = Transform.Position;
        Quaternion rot = Transform.Rotation;
        for (int i = 0; i < count; i++)
        {
            Vector3 dir = Vector3.Transform(RandomConeDirection(), rot);
            float life = StartLifetime * (0.75f + 0.5f * Random.NextSingle());
            _particles.Add(new Particle { Position = origin, Velocity = dir * StartSpeed * (0.5f + 0.5f * Random.NextSingle()), Life = life, Age = 0f });
        }
    }

    protected override void OnFirstFrame()
    {
        if (PlayOnAwake && !IsPlaying)
        {
            Play();
        }
    }

    protected override void OnFrame() => Simulate(base.Time.FrameDeltaTime);

    /// <summary>Advances every particle and the emission by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        if (IsPlaying)
        {
            _elapsed += dt;
            if (_elapsed >= Duration && !Loop)
            {
                IsPlaying = false;
            }
            else
            {
                if (Loop && _elapsed >= Duration)
                {
                    _elapsed -= Duration;
                    Emit(BurstCount);
                }

                _emitDebt += RateOverTime * dt;
                int n = (int)_emitDebt;
                _emitDebt -= n;
                Emit(n);
            }
        }

        float keep = MathF.Max(0f, 1f - Drag * dt);
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            Particle p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles.RemoveAt(i);
                continue;
            }

            p.Velocity = p.Velocity * keep + Gravity * dt;
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }
    }

    private Vector3 RandomConeDirection()
    {
        // Uniform over the spherical cap of the cone: cos of the polar angle is uniform.
        float cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * MathF.PI / 180f);
        float cos = 1f - Random.NextSingle() * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = Random.NextSingle() * MathF.Tau;
        return new Vector3(sin * MathF.Cos(phi), sin * MathF.Sin(phi), cos);
    }

    internal override void Draw(DrawBatch batch)
    {
        if (_particles.Count == 0)
        {
            return;
        }

        batch.Use(DrawMaterial, Transform.Position);
        CameraView? cam = batch.Camera;
        Vector3 right = cam?.Right ?? Vector3.UnitX;
        Vector3 up = cam?.Up ?? Vector3.UnitZ;
        Vector4 baseColor = ToVector(StartColor);
        foreach (Particle p in _particles)
        {
            float t = p.Age / p.Life;
            float half = StartSize * (1f - 0.5f * t) * 0.5f;
            Vector4 c = baseColor with { W = baseColor.W * (1f - t) };
            Vector3 r = right * half, u = up * half;
            batch.Quad(p.Position - r - u, p.Position - r + u, p.Position + r + u, p.Position + r - u,
                new(0, 1), new(0, 0), new(1, 0), new(1, 1), c);
        }
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Life;
        public float Age;
    }
}
