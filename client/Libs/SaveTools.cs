using Engine.Settings;
using game_config;

namespace Libs;

/// <summary>
/// The stored settings (the engine's persistent key-value store of strings) and the Base64
/// text form of typed objects kept in them: the saved run, the control layout, the camera
/// settings. The text form is the configuration resource's: a checked envelope around the
/// typed binary graph. The store is for the main thread; the text conversions keep no state
/// and may run on any thread.
/// </summary>
public static class SaveTools
{
    /// <summary>The store used; the engine's shared one unless a host or a test sets another.</summary>
    public static StoredSettings Store
    {
        get => StoredSettings.Shared;
        set => StoredSettings.Shared = value;
    }

    public static bool ExistsSave(string key) => Store.Has(key);

    /// <summary>The stored text, or the empty text when the key is missing.</summary>
    public static string LoadString(string key) => Store.Get(key);

    /// <summary>Sets the key and writes the store through to disk at once.</summary>
    public static void SaveString(string key, string value)
    {
        Store.Set(key, value);
        Store.Save();
    }

    /// <summary>Removes the key; the engine's store writes the removal through at once.</summary>
    public static void ClearSave(string key) => Store.Delete(key);

    public static void ClearAll() => Store.DeleteAll();

    /// <summary>Base64 text of the object graph; any failure is thrown with a message starting "序列化失败,原因:".</summary>
    public static string SerializeObj<T>(T obj) => GameConfigTools.SerializeObj(obj);

    /// <summary>
    /// The object graph of text made by <see cref="SerializeObj{T}"/>. Bad Base64, damaged
    /// bytes and a graph of another type are thrown with a message starting "反序列化失败,原因:".
    /// <paramref name="obj"/> is not read.
    /// </summary>
    public static T DesObj<T>(string str, T? obj = default) => GameConfigTools.DesObj(str, obj);
}
