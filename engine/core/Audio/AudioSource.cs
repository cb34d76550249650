using Engine.Scene;

namespace Engine.Audio;

/// <summary>
/// Plays one clip at a time from its object: <see cref="Play"/> replaces whatever plays,
/// <see cref="PlayDelayed"/> starts after a number of seconds of frame time. Deactivating or
/// destroying the object stops the sound and cancels a pending start. Silent without an audio
/// device, where <see cref="IsPlaying"/> still follows the clip's length.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? _voice;
    private float _delay = -1f;
    private float _silentLeft;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Seconds until a delayed start, or a negative number when none is pending.</summary>
    public float PendingDelay => _delay;

    public bool IsPlaying => _voice != null && AudioOutput.Current != null ? _voice.IsPlaying : _silentLeft > 0f;

    /// <summary>Plays <see cref="Clip"/> from its start, stopping what played before.</summary>
    public void Play()
    {
        _delay = -1f;
        StartNow();
    }

    /// <summary>Plays <see cref="Clip"/> after <paramref name="seconds"/> (at once when 0 or less); a later call replaces a pending one.</summary>
    public void PlayDelayed(float seconds)
    {
        if (seconds <= 0f)
        {
            Play();
            return;
        }

        _delay = seconds;
    }

    /// <summary>Stops the sound and cancels a pending start.</summary>
    public void Stop()
    {
        _delay = -1f;
        _silentLeft = 0f;
        if (AudioOutput.Current != null)
        {
            _voice?.Stop();
        }
    }

    protected internal override void OnFrame()
    {
        float dt = Time.FrameDeltaTime;
        if (_silentLeft > 0f)
        {
            _silentLeft -= dt;
        }

        if (_delay >= 0f)
        {
            _delay -= dt;
            if (_delay < 0f)
            {
                StartNow();
            }
        }
    }

    protected internal override void OnDeactivate() => Stop();

    protected internal override void OnDestroyed() => ReleaseVoice();

    private void StartNow()
    {
        _delay = -1f;
        Stop();
        ReleaseVoice();
        AudioClip? clip = Clip;
        if (clip == null)
        {
            return;
        }

        _silentLeft = clip.LengthSeconds;
        _voice = AudioOutput.Current?.Play(clip, Math.Clamp(Volume, 0f, 1f) * AudioOutput.MasterVolume);
    }

    private void ReleaseVoice()
    {
        _voice?.Dispose();
        _voice = null;
    }
}
