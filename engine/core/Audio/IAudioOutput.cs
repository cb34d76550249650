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
}
