using Raylib_cs;

namespace Engine.Audio;

/// <summary>
/// A sound decoded from a WAV or OGG file. Decoding needs no device; the playable copy is
/// made when the device is open. Main thread only.
/// </summary>
public sealed class AudioClip : IDisposable
{
    private Wave _wave;
    private Sound _sound;
    private bool _hasSound;

    private AudioClip(string name, Wave wave, float length)
    {
        Name = name;
        LengthSeconds = length;
        _wave = wave;
    }

    public string Name { get; }

    /// <summary>Duration in seconds.</summary>
    public float LengthSeconds { get; }

    public override string ToString() => Name;

    /// <summary>Decodes a file; none when it is missing or not a sound Raylib reads.</summary>
    public static AudioClip? LoadFile(string path, string? name = null)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Wave w = Raylib.LoadWave(path);
        if (!Raylib.IsWaveValid(w))
        {
            return null;
        }

        float length = w.SampleRate > 0 ? (float)w.SampleCount / w.SampleRate : 0f;
        return new AudioClip(name ?? Path.GetFileNameWithoutExtension(path), w, length);
    }

    /// <summary>The device copy, made on first use; none without a device.</summary>
    internal Sound? Playable()
    {
        if (!AudioDevice.IsReady)
        {
            return null;
        }

        if (!_hasSound)
        {
            _sound = Raylib.LoadSoundFromWave(_wave);
            _hasSound = Raylib.IsSoundValid(_sound);
        }

        return _hasSound ? _sound : null;
    }

    public void Dispose()
    {
        if (_hasSound && AudioDevice.IsReady)
        {
            Raylib.UnloadSound(_sound);
        }

        _hasSound = false;
        if (Raylib.IsWaveValid(_wave))
        {
            Raylib.UnloadWave(_wave);
            _wave = default;
        }
    }
}
