using Engine.Audio;
using Engine.Platform;
using Engine.Resources;
using Engine.Scene;

namespace Engine.Tests.Audio;

/// <summary>Sound without a device: the tests never open one, so every source runs silently on its timing.</summary>
[Collection("Window")]
public sealed class AudioSourceTests
{
    private static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    private static AudioClip LoadClip()
    {
        var store = new ResourceStore(ContentRoot);
        EngineLoaders.AddTo(store);
        return store.Load<AudioClip>("Sound\\Effect\\teleport") ?? throw new InvalidOperationException("teleport.wav missing from the test output");
    }

    [Fact]
    public void ClipLengthComesFromTheFile()
    {
        AudioClip clip = LoadClip();
        Assert.Equal("teleport", clip.Name);
        Assert.Equal(0.25f, clip.LengthSeconds, 0.01f);
    }

    [Fact]
    public void DelayedPlayStartsAfterItsDelayAndRunsForTheClipLength()
    {
        var world = new World();
        var src = world.CreateObject("src").AddComponent<AudioSource>();
        src.Clip = LoadClip();
        src.PlayDelayed(0.1f);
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
        src.Clip = LoadClip();
        src.PlayDelayed(0.05f);
        o.SetActive(false);
        o.SetActive(true);
        world.RunFrame(0.1f);
        Assert.False(src.IsPlaying);

        src.Play();
        world.RunFrame(0.2f);
        src.Play();
        world.RunFrame(0.2f);
        Assert.True(src.IsPlaying, "a new play starts the clip from its beginning");
    }

    [Fact]
    public void MissingOrUnreadableSoundsGiveNone()
    {
        var store = new ResourceStore(ContentRoot);
        EngineLoaders.AddTo(store);
        Assert.Null(store.Load<AudioClip>("Sound/Effect/no_such_sound"));
    }
}
