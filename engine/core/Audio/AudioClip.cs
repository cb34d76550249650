namespace Engine.Audio;

/// <summary>
/// A decoded sound: its name and length here, the samples in the audio backend's own form
/// (<see cref="Samples"/>), made by the backend's decoder. Main thread only.
/// </summary>
public sealed class AudioClip : IDisposable
{
    /// <summary>A clip of <paramref name="lengthSeconds"/>; <paramref name="samples"/> is the backend's decoded data (none: it only keeps time).</summary>
    public AudioClip(string name, float lengthSeconds, IDisposable? samples = null)
    {
        Name = name;
        LengthSeconds = lengthSeconds;
        Samples = samples;
    }

    public string Name { get; }

    /// <summary>Duration in seconds.</summary>
    public float LengthSeconds { get; }

    /// <summary>The decoded samples in the backend's form; freed with the clip.</summary>
    public IDisposable? Samples { get; private set; }

    public override string ToString() => Name;

    public void Dispose()
    {
        IDisposable? s = Samples;
        Samples = null;
        s?.Dispose();
    }
}
