/*
 * Checks how OrvoTools finds assets and display records: folder paths, pictures and sounds by
 * name, templates by folder, and config entries by kind and id. Capture collects the error lines
 * an action logs, so a test can check the result and its log together. The tests use the shared
 * ResourceStore, log and config, so the class sits in the client state collection, whose classes
 * xUnit does not run in parallel with one another.
 */
using client.Tests.Fixtures;
using Engine.Logging;
using Engine.Resources;
using Engine.Scene;
using game_config;
using game_stuff;
using Libs;

namespace client.Tests.Libs;

[Collection(ClientStateCollection.Name)]
public sealed class OrvoToolsResourceTests
{
    /// <summary>
    /// Only Error lines are kept, so other logging cannot upset the counts. The sink is removed in
    /// the finally block because an assert inside the action may throw, and a leftover sink would
    /// go on collecting during later tests.
    /// </summary>
    private static List<string> Capture(Action act)
    {
        var lines = new List<string>();
        void Sink(LogLevel level, string line)
        {
            if (level == LogLevel.Error)
            {
                lines.Add(line);
            }
        }

        Log.AddSink(Sink);
        try
        {
            act();
        }
        finally
        {
            Log.RemoveSink(Sink);
        }

        return lines;
    }

    [Fact]
    public void AssetFoldersUseThePlatformSeparator()
    {
        char s = Path.DirectorySeparatorChar;
        Assert.Equal($"Texture{s}icons{s}", OrvoTools.IconPath);
        Assert.Equal($"Texture{s}marks{s}", OrvoTools.MarkPath);
        Assert.Equal($"Sound{s}Effect{s}", OrvoTools.SoundEffectPath);
        // Unlike the other three, this path has no trailing separator, so a name cannot be
        // appended to it directly.
        Assert.Equal($"Prefabs{s}GameMedias", OrvoTools.MediaShowsPath);
    }

    [Fact]
    public void AMissingAssetIsNoneWithOneClearLine()
    {
        var lines = Capture(() =>
        {
            Assert.Null(OrvoTools.GetIconTexture("no_such_icon_x"));
            Assert.Null(OrvoTools.GetIconTexture("no_such_icon_x"));
            Assert.Null(OrvoTools.GetMarkTexture("no_such_mark_x"));
            Assert.Null(OrvoTools.GetAudioClip("no_such_sound_x"));
        });
        // Four lookups give three lines: the second request for the same icon returns null again
        // but logs nothing.
        Assert.Equal(3, lines.Count);
        Assert.Contains(lines, l => l.Contains("icon") && l.Contains("no_such_icon_x"));
    }

    [Fact]
    public void TemplatesByNameKeepTheFirstOfARepeatedNameAndAnEmptyFolderIsLogged()
    {
        var first = new Template("spark", _ => { });
        ResourceStore.Shared.RegisterTemplate("Prefabs/TestMedias/a", first);
        ResourceStore.Shared.RegisterTemplate("Prefabs/TestMedias/b", new Template("spark", _ => { }));
        ResourceStore.Shared.RegisterTemplate("Prefabs/TestMedias/c", new Template("ring", _ => { }));
        Dictionary<string, Template> dic = [];
        var lines = Capture(() => dic = OrvoTools.GetTemplatesDic<Template>("Prefabs/TestMedias"));
        Assert.Equal(["spark", "ring"], dic.Keys);
        // Both templates are named "spark", so only the reference shows which one was kept.
        Assert.Same(first, dic["spark"]);
        // The line says that "spark" is repeated in the folder; one extra template gives one line.
        Assert.Equal(["spark 在 Prefabs/TestMedias 中重复了"], lines);

        // A folder without templates gives an empty result and a "not found" line, with no
        // exception.
        var empty = Capture(() => Assert.Empty(OrvoTools.GetTemplates<Template>("Prefabs/Nothing")));
        Assert.Equal(["找不到: Prefabs/Nothing"], empty);
    }

    [Fact]
    public void DisplayRecordsByKind()
    {
        var configs = ClientConfig.GetConfigs();
        var weapon = configs.weapons[weapon_id.test_bow];
        Assert.Same(weapon, OrvoTools.GetConfigDic(ContainType.WeaponC, (int)weapon_id.test_bow));
        Assert.Equal(weapon.icon, OrvoTools.GetIconName(ContainType.WeaponC, (int)weapon_id.test_bow));
        var prop = configs.props.First();
        Assert.Same(prop.Value, OrvoTools.GetConfigDic(ContainType.PropC, (int)prop.Key));
        // A kind outside the enumeration and an unknown id of a valid kind fail with different
        // exceptions, so a caller can tell them apart.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => OrvoTools.GetConfigDic((ContainType)9, 0));
        Assert.Equal("containType", e.ParamName);
        Assert.Throws<KeyNotFoundException>(() => OrvoTools.GetConfigDic(ContainType.GameItemC, 99999));
        var bullet = configs.bullets.First();
        Assert.Equal(bullet.Value.HitSound, OrvoTools.GetBulletHitSound(bullet.Key));
    }
}
