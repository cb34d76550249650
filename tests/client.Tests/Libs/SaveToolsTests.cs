/*
 * Checks the two halves of SaveTools: strings stored under keys, and objects turned into text and
 * back. The constructor points the static SaveTools.Store at a temporary folder, and Dispose sets
 * it to the shared settings and deletes the folder. Because that store is static, the class sits
 * in the client state collection.
 */
using client.Tests.Fixtures;
using Engine.Settings;
using game_config;
using Libs;

namespace client.Tests.Libs;

[Collection(ClientStateCollection.Name)]
public sealed class SaveToolsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the fresh GUID gives each one its own folder.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "client-save-" + Guid.NewGuid().ToString("N"));
    private readonly StoredSettings _before = StoredSettings.Shared;

    public SaveToolsTests() => SaveTools.Store = new StoredSettings(_folder);

    public void Dispose()
    {
        SaveTools.Store = _before;
        // A test that saves nothing may leave no folder, and deleting a missing one would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void AStoredKeyIsWrittenThroughReadBackAndGoneForGoodWhenCleared()
    {
        Assert.False(SaveTools.ExistsSave("save"));
        Assert.Equal("", SaveTools.LoadString("save"));

        SaveTools.SaveString("save", "run 1");
        SaveTools.SaveString("layout", "left");
        Assert.True(SaveTools.ExistsSave("save"));
        // A second StoredSettings on the same folder sees just what reached the disk, so this
        // proves the write happened at once.
        Assert.Equal("run 1", new StoredSettings(_folder).Get("save"));

        SaveTools.ClearSave("save");
        Assert.False(SaveTools.ExistsSave("save"));
        var reopened = new StoredSettings(_folder);
        Assert.False(reopened.Has("save"));
        Assert.Equal("left", reopened.Get("layout"));

        SaveTools.ClearAll();
        Assert.False(new StoredSettings(_folder).Has("layout"));
    }

    [Fact]
    public void AnObjectSurvivesTheTextFormAndBadTextIsRefusedWithTheReadMessage()
    {
        var record = new snipe { id = 7, TotalStep = 3, MoveMulti = 0.5f, StepToBuff = new() { [1] = ["a", "b"] } };
        var text = SaveTools.SerializeObj(record);
        var back = SaveTools.DesObj<snipe>(text);
        Assert.Equal(7, back.id);
        Assert.Equal(3, back.TotalStep);
        Assert.Equal(0.5f, back.MoveMulti);
        Assert.Equal(["a", "b"], back.StepToBuff[1]);

        var damaged = Convert.FromBase64String(text);
        // The bit is flipped in the decoded bytes, so the text stays valid Base64 and the damage
        // must be caught when the content is read.
        damaged[^1] ^= 0x40;
        foreach (var bad in new[] { "not base64 at all!", Convert.ToBase64String(damaged), "", SaveTools.SerializeObj(new weapon()) })
        {
            var e = Assert.ThrowsAny<Exception>(() => SaveTools.DesObj<snipe>(bad));
            Assert.StartsWith("反序列化失败,原因:", e.Message);
        }
    }
}
