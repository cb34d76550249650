/*
 * Runs a game session over a settings folder that cannot be created, and checks that play goes on,
 * that saved values can still be read back, and that the loss is logged once. The constructor
 * makes a temporary root, and Folder turns a place name into a path that no directory can be made
 * at. The store and the master volume are static state, so Dispose puts the earlier store back and
 * sets the volume to 1 before it deletes the root.
 */
using client.Tests.Fixtures;
using Engine.Audio;
using Engine.Logging;
using Engine.Scene;
using Engine.Settings;
using GameUI;
using Libs;

namespace client.Tests.Settings;

/// <summary>A settings folder that cannot be written: the game starts, plays and saves into memory, and says so once.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class UnwritableStoreTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "client-unwritable-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Read by the field initialiser, so it holds the store from before the test body replaces it.
    /// </summary>
    private readonly StoredSettings _before = SaveTools.Store;

    public UnwritableStoreTests() => Directory.CreateDirectory(_root);

    public void Dispose()
    {
        SaveTools.Store = _before;
        AudioOutput.MasterVolume = 1f;
        Directory.Delete(_root, recursive: true);
    }

    public static TheoryData<string> Places => OperatingSystem.IsLinux()
        ? new() { "under a file", "on a read-only file system" }
        : new() { "under a file" };

    // Both fail for root too, where a folder's permission bits stop nothing.
    private string Folder(string place)
    {
        if (place == "under a file")
        {
            var blocker = Path.Combine(_root, "blocker");
            File.WriteAllText(blocker, "a file where the settings folder's parent should be");
            return Path.Combine(blocker, "rogue");
        }

        // The fresh GUID keeps the name from existing already, which the closing Directory.Exists
        // check depends on.
        return Path.Combine("/proc", "rogue-settings-" + Guid.NewGuid().ToString("N"));
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void TheGameStartsPlaysAndSavesWithoutAStoreAndLogsThatOnce(string place)
    {
        var folder = Folder(place);
        SaveTools.Store = new StoredSettings(folder);
        var errors = new List<string>();
        void Sink(LogLevel level, string line)
        {
            if (level == LogLevel.Error)
            {
                errors.Add(line);
            }
        }

        // Added before the scene is built, so errors from start-up are counted together with those
        // from the later writes.
        Log.AddSink(Sink);
        try
        {
            var world = new World();
            var scene = GameScene.Build(world);
            world.RunFrame(0f);
            for (int i = 0; i < 200; i++)
            {
                world.RunFixedStep();
            }

            // Every kind of write the game makes: the run, the layout, the camera, the volume, the key list.
            GamePlayServer.Save();
            scene.LayoutEditor.SaveToDataAndUiLoad();
            scene.CamPanel.SaveData();
            scene.CamPanel.SceneObject.GetComponent<VolumeSetting>()!.Set(0.3f);
            SaveTools.SaveString(GameScene.KeyListShownKey, "1");
            GamePlayServer.ClearSave();
            world.RunFixedStep();

            Assert.True(GamePlayServer.OnTick > 200);
            Assert.True(SaveTools.CannotKeep);
            Assert.True(SaveTools.ExistsSave("defaultCtrl") && SaveTools.ExistsSave("ctrl") && SaveTools.ExistsSave("cam"));
            Assert.Equal(0.3f, VolumeSetting.Stored());
            // The predicate counts only lines with this prefix; other errors would not fail the
            // test, but a second such line would.
            Assert.Single(errors, e => e.StartsWith("settings and saves cannot be kept", StringComparison.Ordinal));
            Assert.False(Directory.Exists(folder));
        }
        finally
        {
            Log.RemoveSink(Sink);
        }
    }
}
