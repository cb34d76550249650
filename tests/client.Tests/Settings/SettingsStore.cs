using Engine.Scene;
using Engine.Settings;
using Libs;

namespace client.Tests.Settings;

/// <summary>A stored-settings folder of its own for one test, and game scenes built over it as at each start.</summary>
internal sealed class SettingsStore : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "client-settings-" + Guid.NewGuid().ToString("N"));
    private readonly StoredSettings _before = SaveTools.Store;

    public SettingsStore() => SaveTools.Store = new StoredSettings(_folder);

    /// <summary>A start of the game: the scene built anew, reading the store from disk as a new process would.</summary>
    public GameScene Start()
    {
        SaveTools.Store = new StoredSettings(_folder);
        return GameScene.Build(new World());
    }

    /// <summary>The store's file, which a test may write as a person or a damaged disk would.</summary>
    public string FilePath => Path.Combine(_folder, "settings.json");

    public static string Text(string key) => SaveTools.LoadString(key);

    public void Dispose()
    {
        SaveTools.Store = _before;
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
