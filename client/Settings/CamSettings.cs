using Engine.Logging;
using Engine.Scene;
using Engine.UI;
using GameUI;

namespace client;

/// <summary>The camera panel: a follow-speed slider and a distance slider over the rig's <see cref="CamCtrl"/>.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1708", Justification = "The scene sets the objects by these names; the scripts found on them carry the capitalised ones.")]
public sealed class CamSettings : Component
{
    public SceneObject? camFSpeedSlider { get; set; }

    public SceneObject? camZdSlider { get; set; }

    public SceneObject? camObj { get; set; }

    public CamCtrl? CamCtrl { get; private set; }

    public Slider? CamFSpeedSlider { get; private set; }

    public Slider? CamZdSlider { get; private set; }

    public void Init()
    {
        Log.Debug("Init CamCtrl");
        CamCtrl = camObj?.GetComponent<CamCtrl>();
        CamFSpeedSlider = camFSpeedSlider?.GetComponent<Slider>();
        CamZdSlider = camZdSlider?.GetComponent<Slider>();
        SceneObject.SetActive(false);
    }

    // Slider v to speed 15..115 and to factor −1.6..−3.6 over the default range 0..1, and back.
    public static float SpeedToSliderV(float speed) => (speed - 15f) / 100f;

    public static float DistanceToSliderV(float distance) => (-1.6f - distance) * 0.5f;

    public static float SliderVToSpeed(float v) => v * 100f + 15f;

    public static float SliderVToDistance(float v) => -1.6f - 2f * v;

    public void Load(CamSave camSave)
    {
        if (CamFSpeedSlider is not null)
        {
            CamFSpeedSlider.Value = SpeedToSliderV(camSave.CamFollowSpeed);
        }

        if (CamZdSlider is not null)
        {
            CamZdSlider.Value = DistanceToSliderV(camSave.CamDistanceParam);
        }
    }

    public CamSave Save() => new(SliderVToSpeed(CamFSpeedSlider?.Value ?? 0f), SliderVToDistance(CamZdSlider?.Value ?? 0f));

    public void SetAActive(bool b)
    {
        if (b && CamCtrl is not null)
        {
            Load(CamCtrl.Save());
        }

        SceneObject.SetActive(b);
    }

    /// <summary>Applies the sliders and stores them as "cam".</summary>
    public void SaveData()
    {
        var save = Save();
        CamCtrl?.Load(save);
        LoadSaveAbleStandard.Store(LoadSaveAbleStandard.CamKey, save);
    }

    /// <summary>Applies "defaultCam"; one that is missing or does not read is written again from the scene's camera first.</summary>
    public void LoadDefault()
    {
        if (!LoadSaveAbleStandard.TryRead<CamSave>(LoadSaveAbleStandard.DefaultCamKey, static s => s.Problem(), out var standard))
        {
            if (CamCtrl?.SceneCam is not { } scene)
            {
                return;
            }

            standard = scene;
            LoadSaveAbleStandard.Store(LoadSaveAbleStandard.DefaultCamKey, standard);
        }

        CamCtrl?.Load(standard);
        Load(standard);
    }

    /// <summary>Applies the sliders to the camera without storing them.</summary>
    public void SetToCamCtrl() => CamCtrl?.Load(Save());
}
