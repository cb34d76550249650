using Raylib_cs;

namespace Engine.Audio;

/// <summary>Decodes sound files into clips with Raylib (no device needed). Main thread only.</summary>
public static class AudioFiles
{
    /// <summary>Decodes a WAV or OGG file; none when it is missing or not a sound Raylib reads.</summary>
    public static AudioClip? Load(string path, string? name = null)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        RaylibLog.Quiet();
        Wave w = Raylib.LoadWave(path);
        if (!Raylib.IsWaveValid(w))
        {
            return null;
        }

        float length = w.SampleRate > 0 ? (float)w.SampleCount / w.SampleRate : 0f;
        return new AudioClip(name ?? Path.GetFileNameWithoutExtension(path), length, new RaylibSamples(w));
    }
}
