namespace asset_maker;

/// <summary>
/// The game's short sounds, synthesised: mono, 22 050 Hz, 16 bit. Every sound is scaled to the
/// same quiet peak and kept below about 1.3 kHz in its loud part, so none is shrill.
/// </summary>
public static class Sounds
{
    public const int Rate = 22050;

    /// <summary>Peak level of every sound, as a fraction of full scale (about −11 dBFS).</summary>
    public const float Peak = 0.28f;

    /// <summary>The sounds by name: the tables' hit and aim sounds, the client's fixed names, and the events of a run.</summary>
    public static readonly IReadOnlyList<(string Name, Func<float[]> Make)> All =
    [
        ("hit_melee", HitMelee),
        ("hit_range", HitRange),
        ("block", Block),
        ("death", Death),
        ("pick_up", PickUp),
        ("use_coin", UseCoin),
        ("teleport", Teleport),
        ("low_ammo", LowAmmo),
        ("room_clear", RoomClear),
        ("bow_draw", BowDraw),
        ("cross_bow_aim", CrossBowAim),
        ("gun_aim", GunAim),
    ];

    /// <summary>A dull thump with a short scuff of noise.</summary>
    public static float[] HitMelee()
    {
        var s = Buffer(0.14f);
        var noise = new Noise(11);
        var lp = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            var f = 150f - (60f * t / 0.14f);
            lp += 0.25f * (noise.Next() - lp);
            s[i] = (MathF.Sin(Phase(f, t)) * Exp(t, 0.045f)) + (lp * 1.6f * Exp(t, 0.02f));
        }

        return Finish(s);
    }

    /// <summary>A short pitched tick that drops, lighter than the melee thump.</summary>
    public static float[] HitRange()
    {
        var s = Buffer(0.1f);
        var noise = new Noise(23);
        var lp = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            lp += 0.4f * (noise.Next() - lp);
            s[i] = (MathF.Sin(2 * MathF.PI * (620f * t - (1400f * t * t))) * Exp(t, 0.03f)) + (lp * 0.5f * Exp(t, 0.01f));
        }

        return Finish(s);
    }

    /// <summary>A dull metal clank: two inharmonic partials.</summary>
    public static float[] Block()
    {
        var s = Buffer(0.2f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            s[i] = (MathF.Sin(Phase(410f, t)) * Exp(t, 0.07f)) + (0.45f * MathF.Sin(Phase(1030f, t)) * Exp(t, 0.035f)) + (0.3f * MathF.Sin(Phase(205f, t)) * Exp(t, 0.05f));
        }

        return Finish(s);
    }

    /// <summary>A falling, fading groan.</summary>
    public static float[] Death()
    {
        var s = Buffer(0.6f);
        var ph = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            var f = 90f + (230f * MathF.Exp(-t / 0.18f));
            ph += 2 * MathF.PI * f / Rate;
            var tone = MathF.Sin(ph) + (0.4f * MathF.Sin(2 * ph)) + (0.15f * MathF.Sin(3 * ph));
            s[i] = tone * MathF.Min(1f, t / 0.02f) * (1f - (t / 0.6f));
        }

        return Finish(s);
    }

    /// <summary>Two quick rising notes.</summary>
    public static float[] PickUp() => Finish(Notes(0.07f, 0.05f, [660f, 990f]));

    /// <summary>Buying: a coin-like pair of soft bell notes.</summary>
    public static float[] UseCoin()
    {
        var s = Buffer(0.22f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            var a = MathF.Sin(Phase(988f, t)) * Exp(t, 0.05f);
            var t2 = t - 0.06f;
            var b = t2 > 0 ? MathF.Sin(Phase(1319f, t2)) * Exp(t2, 0.06f) * 0.8f : 0f;
            s[i] = a + b;
        }

        return Finish(s);
    }

    /// <summary>A rising sweep with a wobble, a quarter second long.</summary>
    public static float[] Teleport()
    {
        var s = Buffer(0.25f);
        var ph = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            var f = 220f + (2400f * t) + (30f * MathF.Sin(2 * MathF.PI * 24f * t));
            ph += 2 * MathF.PI * f / Rate;
            s[i] = (MathF.Sin(ph) + (0.3f * MathF.Sin(0.5f * ph))) * MathF.Sin(MathF.PI * t / 0.25f);
        }

        return Finish(s);
    }

    /// <summary>Two low, short beeps.</summary>
    public static float[] LowAmmo() => Finish(Notes(0.08f, 0.07f, [392f, 392f]));

    /// <summary>A soft rising arpeggio.</summary>
    public static float[] RoomClear() => Finish(Notes(0.11f, 0.22f, [523f, 659f, 784f, 1047f]));

    /// <summary>A creak: noise through a slowly rising band.</summary>
    public static float[] BowDraw()
    {
        var s = Buffer(0.3f);
        var noise = new Noise(37);
        var ph = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            ph += 2 * MathF.PI * (140f + (200f * t)) / Rate;
            var grain = 0.6f + (0.4f * MathF.Sin(2 * MathF.PI * 38f * t));
            s[i] = ((MathF.Sin(ph) * grain) + (0.25f * noise.Next())) * MathF.Min(1f, t / 0.05f) * (1f - (t / 0.3f));
        }

        return Finish(s);
    }

    /// <summary>Click and clack of a latch.</summary>
    public static float[] CrossBowAim() => Finish(Clicks(0.16f, [0f, 0.08f], [900f, 600f], 41));

    /// <summary>A mechanical click over a low knock.</summary>
    public static float[] GunAim()
    {
        var s = Clicks(0.14f, [0f, 0.05f], [1100f, 700f], 53);
        for (var i = 0; i < s.Length; i++)
        {
            var t = T(i);
            s[i] += 0.6f * MathF.Sin(Phase(180f, t)) * Exp(t, 0.03f);
        }

        return Finish(s);
    }

    /// <summary>The sound as a WAV file: PCM, one channel, 16 bit, little-endian.</summary>
    public static byte[] Wav(float[] samples)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        var data = samples.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + data);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Rate);
        w.Write(Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(data);
        foreach (var v in samples)
        {
            w.Write((short)Math.Clamp((int)MathF.Round(v * 32767f), -32767, 32767));
        }

        w.Flush();
        return ms.ToArray();
    }

    private static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    private static float T(int i) => (float)i / Rate;

    private static float Phase(float f, float t) => 2 * MathF.PI * f * t;

    private static float Exp(float t, float tau) => MathF.Exp(-t / tau);

    /// <summary>Sine notes one after another, each with a soft attack and a decay.</summary>
    private static float[] Notes(float step, float tail, float[] freqs)
    {
        var s = Buffer((step * (freqs.Length - 1)) + step + tail);
        for (var n = 0; n < freqs.Length; n++)
        {
            var start = (int)(n * step * Rate);
            for (var i = start; i < s.Length; i++)
            {
                var t = T(i - start);
                var env = MathF.Min(1f, t / 0.006f) * Exp(t, (step + tail) / 3f);
                s[i] += env * (MathF.Sin(Phase(freqs[n], t)) + (0.2f * MathF.Sin(Phase(2 * freqs[n], t))));
            }
        }

        return s;
    }

    /// <summary>Short decaying clicks of filtered noise with a body tone.</summary>
    private static float[] Clicks(float seconds, float[] at, float[] tone, uint seed)
    {
        var s = Buffer(seconds);
        var noise = new Noise(seed);
        for (var k = 0; k < at.Length; k++)
        {
            var start = (int)(at[k] * Rate);
            var lp = 0f;
            for (var i = start; i < s.Length; i++)
            {
                var t = T(i - start);
                lp += 0.5f * (noise.Next() - lp);
                s[i] += ((0.7f * lp) + MathF.Sin(Phase(tone[k], t))) * Exp(t, 0.012f);
            }
        }

        return s;
    }

    /// <summary>Scales to the common peak and softens both ends so nothing clicks.</summary>
    private static float[] Finish(float[] s)
    {
        var peak = 0f;
        foreach (var v in s)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
        }

        var k = peak > 0 ? Peak / peak : 0f;
        var edge = Math.Min(s.Length / 4, Rate / 500);
        for (var i = 0; i < s.Length; i++)
        {
            var ramp = MathF.Min(1f, MathF.Min(i, s.Length - 1 - i) / (float)Math.Max(1, edge));
            s[i] *= k * ramp;
        }

        return s;
    }

    /// <summary>A small fixed-seed noise source (xorshift), so each sound repeats exactly.</summary>
    private sealed class Noise(uint seed)
    {
        private uint _state = seed == 0 ? 1u : seed;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state / (float)uint.MaxValue * 2f) - 1f;
        }
    }
}
