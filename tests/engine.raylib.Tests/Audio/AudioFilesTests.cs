/*
 * Loads sound clips by path from the test output's content folder, through a resource store that
 * must first be given the engine's loaders. One test checks a real clip's name and length, the
 * other that a missing sound gives null.
 */
using Engine.Audio;
using Engine.Platform;
using Engine.Resources;

namespace Engine.Tests.Audio;

/// <summary>Decoding sound files through the resource store (no device needed).</summary>
[Collection("Window")]
public sealed class AudioFilesTests
{
    private static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    private static AudioClip LoadClip()
    {
        var store = new ResourceStore(ContentRoot);
        EngineLoaders.AddTo(store);
        // Load returns null for a missing file, so this throws to report absent test content
        // clearly.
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
    public void MissingOrUnreadableSoundsGiveNone()
    {
        var store = new ResourceStore(ContentRoot);
        EngineLoaders.AddTo(store);
        Assert.Null(store.Load<AudioClip>("Sound/Effect/no_such_sound"));
    }
}
