using System.Globalization;
using client;
using Engine.Audio;
using Engine.Scene;
using Engine.UI;
using Libs;

namespace GameUI;

/// <summary>
/// The sound volume: one slider of the settings screen, applied and stored (under "volume") as it
/// moves, and read back at start. Quiet unless the player turns it up. Main thread.
/// </summary>
public sealed class VolumeSetting : Component
{
    public const string Key = "volume";

    public const float DefaultVolume = 0.6f;

    public Slider? slider { get; set; }

    protected override void OnCreate()
    {
        float v = Stored();
        AudioOutput.MasterVolume = v;
        if (slider is not null)
        {
            slider.SetWithoutNotify(v);
            slider.ValueChanged += Set;
        }
    }

    protected override void OnDestroyed()
    {
        if (slider is not null)
        {
            slider.ValueChanged -= Set;
        }
    }

    public void Set(float v)
    {
        AudioOutput.MasterVolume = v;
        SaveTools.SaveString(Key, AudioOutput.MasterVolume.ToString("R", CultureInfo.InvariantCulture));
    }

    /// <summary>The stored volume; the default when none is stored or what is stored is no volume (then it is kept aside like any unreadable setting).</summary>
    public static float Stored()
    {
        if (!SaveTools.ExistsSave(Key))
        {
            return DefaultVolume;
        }

        var text = SaveTools.LoadString(Key);
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v is >= 0f and <= 1f)
        {
            return v;
        }

        LoadSaveAbleStandard.SetAside(Key, "no volume from 0 to 1");
        return DefaultVolume;
    }
}
