/*
 * Sends sounds to one of two sources, the character's own or the one on its effect object, with
 * every request ending in Play.
 */
using Engine.Audio;
using Engine.Logging;
using Libs;

namespace client;

/// <summary>The view's sounds: the player's own, the hit sounds on the effect object and delayed act sounds.</summary>
public sealed partial class CharBody
{
    /// <summary>
    /// Other characters' views stop here, so these sounds are heard for the local player alone;
    /// PlaySoundWithDelay has no such check.
    /// </summary>
    public void PlayMySound(string name)
    {
        if (gId != DemoTools.DemoPlayerGid || string.IsNullOrEmpty(name))
        {
            return;
        }

        Log.Debug("play sound " + name);
        Play(GetComponent<AudioSource>(), name, 0f);
    }

    public void PlaySoundEffect(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return;
        }

        Log.Debug($"{gId} :play sound {name}");
        Play(effect?.GetComponent<AudioSource>(), name, 0f);
    }

    public void PlaySoundWithDelay(string name, float delay)
    {
        if (!string.IsNullOrEmpty(name))
        {
            Play(GetComponent<AudioSource>(), name, delay);
        }
    }

    private static void Play(AudioSource? source, string name, float delay)
    {
        if (source is null || OrvoTools.GetAudioClip(name) is not { } clip)
        {
            return;
        }

        // A source holds one clip, so a second sound on the same source replaces the first. A
        // missing source or clip is skipped silently.
        source.Clip = clip;
        if (delay > 0f)
        {
            source.PlayDelayed(delay);
        }
        else
        {
            source.Play();
        }
    }
}
