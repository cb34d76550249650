/*
 * Checks how an audio source starts, restarts and ends playback. With no output set, only the
 * world's frames move a clip's time; with a recording output in the static AudioOutput.Current,
 * each play leaves a voice in a list, so a test can ask an older voice whether it was stopped or
 * disposed. Current and MasterVolume are shared by the whole process, so the tests that set them
 * put them back in a finally block.
 */
using Engine.Audio;
using Engine.Scene;

namespace Engine.Tests.Audio;

/// <summary>Sources over a clip that only keeps time, silent or with a recording output in place of a device.</summary>
[Collection("process log")]
public sealed class AudioSourceTests
{
    /// <summary>
    /// The frame times in the tests are chosen against this length of 0.25 s.
    /// </summary>
    private static AudioClip Clip() => new("teleport", 0.25f);

    [Fact]
    public void DelayedPlayStartsAfterItsDelayAndRunsForTheClipLength()
    {
        var world = new World();
        var src = world.CreateObject("src").AddComponent<AudioSource>();
        src.Clip = Clip();
        src.PlayDelayed(0.1f);
        // The frames add up to 0.05 s (still waiting), 0.11 s (started), 0.31 s (at most 0.21 s
        // into the clip) and 0.41 s (past its end), so no check sits on a boundary.
        world.RunFrame(0.05f);
        Assert.False(src.IsPlaying);
        world.RunFrame(0.06f);
        Assert.True(src.IsPlaying);
        world.RunFrame(0.2f);
        Assert.True(src.IsPlaying);
        world.RunFrame(0.1f);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void DeactivationCancelsAPendingStartAndPlayReplaces()
    {
        var world = new World();
        SceneObject o = world.CreateObject("src");
        var src = o.AddComponent<AudioSource>();
        src.Clip = Clip();
        src.PlayDelayed(0.05f);
        // Deactivation drops the waiting start and reactivation does not bring it back: the next
        // frame is twice the delay, yet nothing plays.
        o.SetActive(false);
        o.SetActive(true);
        world.RunFrame(0.1f);
        Assert.False(src.IsPlaying);

        src.Play();
        // The two frames of 0.2 s pass the clip's 0.25 s together, so the source can still be
        // playing only if the second Play reset its time.
        world.RunFrame(0.2f);
        src.Play();
        world.RunFrame(0.2f);
        Assert.True(src.IsPlaying, "a new play starts the clip from its beginning");
    }

    [Fact]
    public void WithAnOutputEachPlayGetsItsOwnVoiceAndTheOldOneIsFreed()
    {
        var output = new RecordingOutput();
        AudioOutput.Current = output;
        try
        {
            var world = new World();
            SceneObject o = world.CreateObject("src");
            var src = o.AddComponent<AudioSource>();
            src.Clip = Clip();
            src.Volume = 3f;
            src.Play();
            src.Play();
            Assert.Equal(2, output.Voices.Count);
            // The second Play disposes the first voice, and the volume of 3 reaches the new voice
            // as 1.
            Assert.True(output.Voices[0].Disposed);
            Assert.Equal(1f, output.Voices[1].Volume);
            Assert.True(src.IsPlaying);

            o.SetActive(false);
            // Deactivation must stop the voice; its disposal is only checked after the object is
            // destroyed.
            Assert.True(output.Voices[1].Stopped);
            Assert.False(src.IsPlaying);
            world.Destroy(o);
            Assert.True(output.Voices[1].Disposed);
        }
        finally
        {
            // Left in place, this output would receive the plays of later tests in the same
            // process.
            AudioOutput.Current = null;
        }
    }

    /// <summary>
    /// The master is limited before it is multiplied: 2 counts as 1, so 1 * 0.8 is heard as 0.8,
    /// whereas limiting the product 1.6 would give 1. NaN counts as 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.8f, 0.4f)]
    [InlineData(2f, 0.8f, 0.8f)]
    [InlineData(-1f, 0.8f, 0f)]
    [InlineData(float.NaN, 0.8f, 0f)]
    public void TheMasterVolumeScalesEveryNewVoiceWithinZeroToOne(float master, float own, float heard)
    {
        var output = new RecordingOutput();
        AudioOutput.Current = output;
        AudioOutput.MasterVolume = master;
        try
        {
            var src = new World().CreateObject("src").AddComponent<AudioSource>();
            src.Clip = Clip();
            src.Volume = own;
            src.Play();
            Assert.Equal(heard, output.Voices[0].Volume, 5);
        }
        finally
        {
            AudioOutput.Current = null;
            AudioOutput.MasterVolume = 1f;
        }
    }

    private sealed class RecordingOutput : IAudioOutput
    {
        public List<RecordingVoice> Voices { get; } = [];

        public IAudioVoice? Play(AudioClip clip, float volume)
        {
            var v = new RecordingVoice(volume);
            Voices.Add(v);
            return v;
        }
    }

    private sealed class RecordingVoice(float volume) : IAudioVoice
    {
        public float Volume { get; } = volume;

        public bool Stopped { get; private set; }

        public bool Disposed { get; private set; }

        /// <summary>
        /// A recorded voice does not run out by itself; only Stop or Dispose ends it.
        /// </summary>
        public bool IsPlaying => !Stopped && !Disposed;

        public void Stop() => Stopped = true;

        public void Dispose() => Disposed = true;
    }
}
