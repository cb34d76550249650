using Engine.Audio;
using Engine.Rendering;
using Engine.Resources;

namespace Engine.Platform;

/// <summary>
/// The drawing and audio side's resource loaders: textures and sprites from PNG or JPEG
/// files (a sprite is the whole image), audio clips from WAV or OGG files. Plug them into a
/// store once at start, before the first load.
/// </summary>
public static class EngineLoaders
{
    public static readonly string[] ImageExtensions = [".png", ".jpg", ".jpeg"];

    public static readonly string[] SoundExtensions = [".wav", ".ogg"];

    public static void AddTo(ResourceStore store)
    {
        store.AddLoader(new DelegateLoader<Texture>(static (file, path) => LoadTexture(file, path), ImageExtensions));
        store.AddLoader(new DelegateLoader<Sprite>(static (file, path) => LoadTexture(file, path) is { } t ? new Sprite(t, t.Name) : null, ImageExtensions));
        store.AddLoader(new DelegateLoader<AudioClip>(static (file, path) => AudioFiles.Load(file, ResourcePath.NameOf(path)), SoundExtensions));
    }

    private static Texture? LoadTexture(string file, string path) => ImageFiles.Load(file, ResourcePath.NameOf(path));
}
