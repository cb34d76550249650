using Engine.Logging;
using Engine.Settings;
using game_config;

namespace Libs;

/// <summary>
/// The stored settings (the engine's persistent key-value store of strings) and the Base64
/// text form of typed objects kept in them: the saved run, the control layout, the camera
/// settings. The text form is the configuration resource's: a checked envelope around the
/// typed binary graph. A store that cannot be written (a folder that cannot be made or written)
/// never stops the game: the values live on in memory for this session and the first failure is
/// logged once. The store is for the main thread; the text conversions keep no state and may run
/// on any thread.
/// </summary>
public static class SaveTools
{
    // The store whose write failure has been logged; each store is reported once.
    private static StoredSettings? _reportedUnwritable;

    /// <summary>The store used; the engine's shared one unless a host or a test sets another.</summary>
    public static StoredSettings Store
    {
        get => StoredSettings.Shared;
        set => StoredSettings.Shared = value;
    }

    public static bool ExistsSave(string key) => Store.Has(key);

    /// <summary>The stored text, or the empty text when the key is missing.</summary>
    public static string LoadString(string key) => Store.Get(key);

    /// <summary>Sets the key and writes the store through to disk at once (in memory only when it cannot be written).</summary>
    public static void SaveString(string key, string value)
    {
        Store.Set(key, value);
        Write(static s => s.Save());
    }

    /// <summary>Removes the key; the engine's store writes the removal through at once.</summary>
    public static void ClearSave(string key) => Write(s => s.Delete(key));

    public static void ClearAll() => Write(static s => s.DeleteAll());

    /// <summary>Whether a write of the current store has failed since it was set.</summary>
    public static bool CannotKeep => ReferenceEquals(_reportedUnwritable, Store);

    private static void Write(Action<StoredSettings> write)
    {
        var store = Store;
        try
        {
            write(store);
        }
        catch (IOException e)
        {
            if (!ReferenceEquals(_reportedUnwritable, store))
            {
                _reportedUnwritable = store;
                Log.Error($"settings and saves cannot be kept this session; the game goes on without them ({e.Message})");
            }
        }
    }

    /// <summary>Base64 text of the object graph; any failure is thrown with a message starting "序列化失败,原因:".</summary>
    public static string SerializeObj<T>(T obj) => GameConfigTools.SerializeObj(obj);

    /// <summary>
    /// The object graph of text made by <see cref="SerializeObj{T}"/>. Bad Base64, damaged
    /// bytes and a graph of another type are thrown with a message starting "反序列化失败,原因:".
    /// <paramref name="obj"/> is not read.
    /// </summary>
    public static T DesObj<T>(string str, T? obj = default) => GameConfigTools.DesObj(str, obj);
}
