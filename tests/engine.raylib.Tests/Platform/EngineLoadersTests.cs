/*
 * Checks that the engine's loaders turn PNG files into textures and sprites, and give null for
 * missing or undecodable ones. xUnit creates the class anew for each test, so the constructor
 * writes a fresh folder of images and Dispose deletes it.
 */
using Engine.Platform;
using Engine.Rendering;
using Engine.Resources;
using Raylib_cs;

namespace Engine.Tests.Platform;

[Collection("Window")]
public sealed class EngineLoadersTests : IDisposable
{
    /// <summary>
    /// The GUID keeps each instance's folder separate, so one test's clean-up can't remove
    /// another's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "engine-loaders-" + Guid.NewGuid().ToString("N"));

    public EngineLoadersTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Texture", "icons"));
        Image img = Raylib.GenImageColor(8, 4, Color.Red);
        Assert.True(Raylib.ExportImage(img, Path.Combine(_root, "Texture", "icons", "coin.png")));
        Raylib.UnloadImage(img);
        // The name ends in .png but the content is text, so the file is found and only decoding
        // fails.
        File.WriteAllText(Path.Combine(_root, "Texture", "icons", "broken.png"), "not an image");
    }

    [Fact]
    public void TexturesAndSpritesLoadByPathWithEitherSeparator()
    {
        var store = new ResourceStore(_root);
        EngineLoaders.AddTo(store);
        var tex = Assert.IsType<Texture>(store.Load<Texture>("Texture/icons/coin"));
        Assert.Equal(("coin", 8, 4), (tex.Name, tex.Width, tex.Height));
        // The first pixel's four bytes are red, green, blue and alpha of the library's Color.Red.
        Assert.Equal(new byte[] { 230, 41, 55, 255 }, tex.Pixels[..4]);

        Sprite? sprite = store.Load<Sprite>("Texture\\icons\\coin");
        Assert.NotNull(sprite);
        Assert.Equal((8f, 4f), (sprite.Width, sprite.Height));
    }

    [Fact]
    public void MissingAndBrokenImagesGiveNone()
    {
        var store = new ResourceStore(_root);
        EngineLoaders.AddTo(store);
        Assert.Null(store.Load<Texture>("Texture/icons/nothing"));
        Assert.Null(store.Load<Texture>("Texture/icons/broken"));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
