using Engine.Logging;
using Engine.Scene;

namespace client;

/// <summary>The settings root: builds the layout editor and the camera panel on creation, then opens and closes.</summary>
public sealed class SettingMain : Component
{
    public SceneObject? opSetting { get; set; }

    public SceneObject? camSetting { get; set; }

    public SceneObject? toggle { get; set; }

    public bool IsOpen => SceneObject.ActiveSelf;

    protected override void OnCreate()
    {
        SceneObject.SetActive(true);
        Log.Debug("InitSettings");
        opSetting?.GetComponent<CtrlSettings>()?.Init();
        camSetting?.GetComponent<CamSettings>()?.Init();
        SceneObject.SetActive(false);
    }

    public void Open()
    {
        SceneObject.SetActive(true);
        Log.Debug("open setting");
        toggle?.SetActive(true);
    }

    public void Close() => SceneObject.SetActive(false);
}
