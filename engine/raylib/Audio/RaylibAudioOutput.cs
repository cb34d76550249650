/*
 * Plays decoded clips on the open device, creating device-side sound only on demand. Play asks the
 * clip's samples for their shared sound, which is cached after the first successful load, and
 * wraps a new alias of it in a voice. Aliases borrow that sound's sample data, so voices must be
 * disposed before the samples.
 */
using Raylib_cs;

namespace Engine.Audio;

/// <summary>Plays clips decoded by <see cref="AudioFiles"/> on the open Raylib device.</summary>
internal sealed class RaylibAudioOutput : IAudioOutput
{
    public static readonly RaylibAudioOutput Instance = new();

    public IAudioVoice? Play(AudioClip clip, float volume)
    {
        if (clip.Samples is not RaylibSamples samples || samples.Playable() is not Sound s)
        {
            // Reached for samples of another type, a device that isn't ready, or a wave that gave
            // no valid sound.
            return null;
        }

        // An alias per source lets several sources play one clip at once.
        Sound voice = Raylib.LoadSoundAlias(s);
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
        return new Voice(voice);
    }

    private sealed class Voice(Sound sound) : IAudioVoice
    {
        /// <summary>
        /// Cleared by Dispose, so a second Dispose can't unload the alias twice.
        /// </summary>
        private bool _live = true;

        public bool IsPlaying => _live && AudioDevice.IsReady && Raylib.IsSoundPlaying(sound);

        public void Stop()
        {
            if (_live && AudioDevice.IsReady)
            {
                Raylib.StopSound(sound);
            }
        }

        public void Dispose()
        {
            if (_live && AudioDevice.IsReady)
            {
                Raylib.StopSound(sound);
                Raylib.UnloadSoundAlias(sound);
            }

            _live = false;
        }
    }
}

/// <summary>A decoded wave and, once the device is open, its playable copy.</summary>
internal sealed class RaylibSamples(Wave wave) : IDisposable
{
    private Wave _wave = wave;
    private Sound _sound;
    private bool _hasSound;

    public Sound? Playable()
    {
        if (!AudioDevice.IsReady)
        {
            return null;
        }

        // A failed load leaves the flag false, so the next call tries again.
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
        // The wave is in main memory, so it is freed even with the device closed.
        if (Raylib.IsWaveValid(_wave))
        {
            Raylib.UnloadWave(_wave);
            // A repeated Dispose then finds no valid wave to free.
            _wave = default;
        }
    }
}
