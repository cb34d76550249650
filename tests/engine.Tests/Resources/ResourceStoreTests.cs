/*
 * Checks a store that finds files under a root folder by a path without extension, picks a loader
 * by file extension, and also serves templates registered under paths with no file behind them.
 * Tests that need files write them to a temporary folder of their own. A single load that fails
 * gives null and a folder with no match gives an empty result, so callers see no exception in
 * either case.
 */
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;

namespace Engine.Tests.Resources;

// Failing loaders are reported in the process-wide log.
[Collection("process log")]
public class ResourceStoreTests
{
    /// <summary>
    /// Writes the files and returns a store rooted at the folder. The caller owns the folder and
    /// must keep it until the store is done with it.
    /// </summary>
    private static ResourceStore WithFiles(TempDir dir, params (string Path, string Text)[] files)
    {
        foreach (var (p, t) in files)
        {
            var full = Path.Combine(dir.Path, p);
            // WriteAllText does not create missing folders, so the parent has to exist first.
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, t);
        }

        return new ResourceStore(dir.Path);
    }

    /// <summary>
    /// Backslashes count as slashes, and leading, doubled and trailing separators are dropped, so
    /// all three spellings name the same file.
    /// </summary>
    [Theory]
    [InlineData("ConfigJsons/config")]
    [InlineData("ConfigJsons\\config")]
    [InlineData("/ConfigJsons//config/")]
    public void Text_resource_is_found_with_either_separator(string path)
    {
        using var dir = new TempDir();
        var store = WithFiles(dir, ("ConfigJsons/config.txt", "QUJD"));
        Assert.Equal("QUJD", store.LoadText(path));
        Assert.Equal("config", store.Load<TextResource>(path)!.Name);
    }

    [Theory]
    [InlineData("ConfigJsons/missing")]
    [InlineData("")]
    [InlineData("../outside")]
    [InlineData("Texture/icons/a")]
    public void Missing_or_unsupported_resources_give_null(string path)
    {
        using var dir = new TempDir();
        // The root is a subfolder, so "../outside" names a real file beside it.
        WithFiles(dir, ("outside.txt", "no"), ("content/ConfigJsons/config.txt", "x"));
        // The store returned by WithFiles is rooted one level too high for this test, so a second
        // one is made on the inner folder.
        var store = new ResourceStore(Path.Combine(dir.Path, "content"));
        Assert.Null(store.LoadText(path));
        Assert.Null(store.Load<Sprite>(path));
        Assert.Null(store.Load<Template>(path));
    }

    [Fact]
    public void A_failing_loader_gives_null()
    {
        using var dir = new TempDir();
        var store = WithFiles(dir, ("Sound/Effect/teleport.wav", "not audio"));
        // The exception has to end inside the store; the caller only gets null.
        store.AddLoader(new DelegateLoader<Clip>((_, _) => throw new InvalidDataException("bad header"), ".wav"));
        Assert.Null(store.Load<Clip>("Sound\\Effect\\teleport"));
    }

    [Fact]
    public void Plugged_loader_is_used_by_extension_and_cached()
    {
        using var dir = new TempDir();
        var store = WithFiles(dir, ("Texture/icons/gun.png", "png"), ("Texture/icons/sub/bow.png", "png"), ("Texture/icons/readme.txt", "t"));
        int loads = 0;
        store.AddLoader(new DelegateLoader<Texture>((file, path) =>
        {
            loads++;
            return new Texture(ResourcePath.NameOf(path), 1, 1, [1, 2, 3, 4]);
        }, ".png"));

        // Both spellings lead to one cache entry: the second load returns the same object and the
        // loader has run once.
        Assert.Same(store.Load<Texture>("Texture/icons/gun"), store.Load<Texture>("Texture\\icons\\gun"));
        Assert.Equal(1, loads);
        // The search goes into subfolders and passes over readme.txt, which has no texture loader.
        // The names are sorted so that the check does not depend on the order files are listed in.
        Assert.Equal(["gun", "bow"], store.LoadAll<Texture>("Texture/icons").Select(t => t.Name).OrderByDescending(n => n));
    }

    private sealed class Clip;

    [Fact]
    public void Templates_load_by_path_and_all_under_a_folder_in_registration_order()
    {
        // The root need not exist, because templates are looked up among the registered paths.
        var store = new ResourceStore("/nonexistent");
        var b = new Template("bullet", _ => { });
        var a = new Template("aura", _ => { });
        var other = new Template("grass", _ => { });
        store.RegisterTemplate("Prefabs/GameMedias/bullet", b);
        store.RegisterTemplate("Prefabs\\GameMedias\\aura", a);
        // This path starts with the same text as the folder asked for below but lies in another
        // one, so matching must go by whole folder names.
        store.RegisterTemplate("Prefabs/GameMediasExtra/grass", other);

        Assert.Same(a, store.Load<Template>("Prefabs/GameMedias/aura"));
        Assert.Equal([b, a], store.LoadAll<Template>("Prefabs\\GameMedias"));
        Assert.Empty(store.LoadAll<Template>("Prefabs/Nothing"));
    }
}
