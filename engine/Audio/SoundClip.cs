using Engine.Resources;
using Raylib_cs;

namespace Engine.Audio;

/// <summary>
/// A sound decoded from a WAV or OGG file. Decoding needs no device; the playable copy is
/// made when the device is open. Main thread only.
/// </summary>
public sealed class SoundClip : AudioClip, IDisposable
{
    private Wave _wave;
    private Sound _sound;
    private bool _hasSound;

    private SoundClip(string name, Wave wave, float length)
        : base(name, length)
    {
        _wave = wave;
    }

    /// <summary>Decodes a file; none when it is missing or not a sound Raylib reads.</summary>
    public static SoundClip? LoadFile(string path, string? name = null)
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
        return new SoundClip(name ?? Path.GetFileNameWithoutExtension(path), w, length);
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
