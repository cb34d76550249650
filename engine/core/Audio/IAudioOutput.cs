namespace Engine.Audio;

/// <summary>
/// The sound device under <see cref="AudioSource"/>, supplied by the audio backend through
/// <see cref="AudioOutput.Current"/>. Main thread only.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts a clip on a voice of its own (several voices may play one clip); none when the clip cannot be played.</summary>
    IAudioVoice? Play(AudioClip clip, float volume);
}

/// <summary>One playing copy of a clip; disposing it stops and frees it.</summary>
public interface IAudioVoice : IDisposable
{
    bool IsPlaying { get; }

    void Stop();
}

/// <summary>Where sound goes: the open device, or none (silent, every source still keeps its timing).</summary>
public static class AudioOutput
{
    public static IAudioOutput? Current { get; set; }

    private static float _masterVolume = 1f;

    /// <summary>Scales every voice started from now on, 0 to 1 (values outside are clamped; NaN is 0).</summary>
    public static float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
