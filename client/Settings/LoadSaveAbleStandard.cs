using Engine.Logging;
using Engine.Settings;
using GameUI;
using Libs;

namespace client;

/// <summary>
/// The stored-settings keys of the layout and the camera, and their one reader. A stored record
/// that does not read, or does not fit, never blocks a start: its text is logged, kept aside
/// under the key with <see cref="UnreadableSuffix"/> and the key deleted, so the caller falls back
/// to the scene's own values.
/// </summary>
public static class LoadSaveAbleStandard
{
    public const string CtrlKey = "ctrl";
    public const string DefaultCtrlKey = "defaultCtrl";
    public const string CamKey = "cam";
    public const string DefaultCamKey = "defaultCam";
    public const string UnreadableSuffix = StoredSettings.UnreadableSuffix;

    /// <summary>Lays the stored "ctrl" over the target when it exists and fits; false otherwise.</summary>
    public static bool TryLoadCtrlSettings(ICtrlLoadSaveAble ctrlLoadSaveAble) => TryLoadCtrl(CtrlKey, ctrlLoadSaveAble);

    /// <summary>Lays the layout stored under <paramref name="key"/> over the target; a bad one is set aside and false returned.</summary>
    internal static bool TryLoadCtrl(string key, ICtrlLoadSaveAble target)
    {
        if (!TryRead<CtrlSaves>(key, static _ => null, out var saves))
        {
            return false;
        }

        try
        {
            target.Load(saves);
            return true;
        }
        catch (InvalidDataException e)
        {
            SetAside(key, e.Message);
            return false;
        }
    }

    /// <summary>Reads the record under <paramref name="key"/>; a missing key is false, a bad record is set aside and false.</summary>
    internal static bool TryRead<T>(string key, Func<T, string?> problem, out T value)
    {
        value = default!;
        if (!SaveTools.ExistsSave(key))
        {
            return false;
        }

        try
        {
            value = SaveTools.DesObj<T>(SaveTools.LoadString(key));
        }
        catch (Exception e)
        {
            // The reader wraps every failure with its "反序列化失败,原因:" message; that is the reason logged.
            SetAside(key, e.Message);
            return false;
        }

        if (problem(value) is { } why)
        {
            SetAside(key, why);
            return false;
        }

        return true;
    }

    internal static void Store<T>(string key, T record) => SaveTools.SaveString(key, SaveTools.SerializeObj(record));

    /// <summary>Logs why the stored <paramref name="key"/> is not used, keeps its text under the key plus <see cref="UnreadableSuffix"/> and deletes the key.</summary>
    internal static void SetAside(string key, string reason)
    {
        var text = SaveTools.LoadString(key);
        Log.Error($"the stored \"{key}\" cannot be used ({reason}); it is kept under \"{key}{UnreadableSuffix}\" and the scene's values are used: {text}");
        SaveTools.Store.Set(key + UnreadableSuffix, text);
        SaveTools.ClearSave(key);
    }
}
