/*
 * Follows the camera settings from the sliders of the camera panel to the running camera and the
 * stored records, and back. "cam" holds what the player saved and "defaultCam" the scene's own
 * values, which are used when "cam" is missing or cannot be used. A test may write records first,
 * then starts a scene through the SettingsStore and calls TryLoadCamSettings or the panel.
 * Starting twice on the same store stands for closing and reopening the game.
 */
using client.Tests.Fixtures;
using GameUI;
using Libs;

namespace client.Tests.Settings;

[Collection(ClientStateCollection.Name)]
public sealed class CamSettingsTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance of the class for each test case, so each case has its own store,
    /// and Dispose releases it afterwards.
    /// </summary>
    private readonly SettingsStore _store = new();

    public void Dispose() => _store.Dispose();

    private static CamSave Stored(string key) => SaveTools.DesObj<CamSave>(SaveTools.LoadString(key));

    /// <summary>A started scene whose camera has a follow point, as once the player's view exists.</summary>
    private (GameScene Scene, CamFollowPoint Point) Start()
    {
        var scene = _store.Start();
        var point = scene.World.CreateObject("player").AddComponent<CamFollowPoint>();
        scene.CamCtrl.CamFollowPoint = point;
        return (scene, point);
    }

    /// <summary>
    /// Both mappings are linear: speed is 15 + 100v and distance is -1.6 - 2v, so v = 0.25 gives 40
    /// and -2.1. The way back must return the same v.
    /// </summary>
    [Theory]
    [InlineData(0f, 15f, -1.6f)]
    [InlineData(0.5f, 65f, -2.6f)]
    [InlineData(1f, 115f, -3.6f)]
    [InlineData(0.25f, 40f, -2.1f)]
    public void SlidersMapToSpeedAndDistanceAndBack(float v, float speed, float distance)
    {
        Assert.Equal(speed, CamSettings.SliderVToSpeed(v), 4);
        Assert.Equal(distance, CamSettings.SliderVToDistance(v), 4);
        Assert.Equal(v, CamSettings.SpeedToSliderV(speed), 4);
        Assert.Equal(v, CamSettings.DistanceToSliderV(distance), 4);
    }

    /// <summary>
    /// The last column is the follow point's range factor, which is 0.5 with both sliders at 0 and
    /// 0 in the other rows.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 65f, -2.6f, 0f)]
    [InlineData(0f, 0f, 15f, -1.6f, 0.5f)]
    [InlineData(1f, 1f, 115f, -3.6f, 0f)]
    public void SavingTheSlidersAppliesAndStoresThem(float speedV, float distanceV, float speed, float distance, float rangeMulti)
    {
        var (scene, point) = Start();
        var panel = scene.CamPanel;
        panel.CamFSpeedSlider!.Value = speedV;
        panel.CamZdSlider!.Value = distanceV;

        panel.SaveData();

        var stored = Stored("cam");
        Assert.Equal(speed, stored.CamFollowSpeed, 4);
        Assert.Equal(distance, stored.CamDistanceParam, 4);
        Assert.Equal(speed, scene.CamCtrl.CamFollow!.speed, 4);
        Assert.Equal(distance, scene.CamCtrl.CamZoom!.aCameraToComODistanceMulti, 4);
        // The zoom is the sight range times the distance factor, so it is negative like the
        // factor; the product is compared to three decimals only.
        Assert.Equal(ClientConfig.SmallStandardSightRange * distance, scene.CamCtrl.CamZoom.ToZoom, 3);
        Assert.Equal(rangeMulti, point.followPRangeMulti, 4);
    }

    [Fact]
    public void TheCameraStartsFromTheSceneThenTheStoredValuesAndAppliesWithoutStoring()
    {
        var (scene, _) = Start();
        scene.CamCtrl.TryLoadCamSettings();
        // Loading without a saved camera writes the default record but must not create "cam",
        // which would pass for the player's own choice.
        Assert.False(SaveTools.ExistsSave("cam"));
        var standard = Stored("defaultCam");
        Assert.Equal(15f, standard.CamFollowSpeed);
        Assert.Equal(ClientConfig.CameraToComODistanceMulti, standard.CamDistanceParam);

        // Applying the sliders changes the camera only; saving stores them; the next start reads them.
        scene.CamPanel.SetAActive(true);
        // Opening the panel fills the sliders from the camera: the scene's speed of 15 lies at
        // slider value 0.
        Assert.Equal(0f, scene.CamPanel.CamFSpeedSlider!.Value, 4);
        scene.CamPanel.CamFSpeedSlider.Value = 0.5f;
        scene.CamPanel.SetToCamCtrl();
        Assert.Equal(65f, scene.CamCtrl.CamFollow!.speed, 4);
        Assert.False(SaveTools.ExistsSave("cam"));
        scene.CamPanel.SaveData();

        // A second scene on the same store has to find the 65 saved by the first one.
        var (again, _) = Start();
        again.CamCtrl.TryLoadCamSettings();
        Assert.Equal(65f, again.CamCtrl.CamFollow!.speed, 4);
        // The raw text is kept, so even a rewrite with equal values but different text would be
        // noticed.
        string standardText = SettingsStore.Text("defaultCam");

        // The default brings back the scene's values on camera and sliders, and is never rewritten while it reads.
        again.CamPanel.LoadDefault();
        Assert.Equal(15f, again.CamCtrl.CamFollow.speed);
        Assert.Equal(0f, again.CamPanel.CamFSpeedSlider!.Value, 4);
        Assert.Equal(standardText, SettingsStore.Text("defaultCam"));
    }

    /// <summary>
    /// The first two texts do not decode to a CamSave at all; the others do, but carry a speed or
    /// distance outside what the camera accepts. The texts are functions, so a record is serialized
    /// only when its case runs.
    /// </summary>
    public static TheoryData<string, Func<string>> BadCams => new()
    {
        { "not a record", () => "%%%" },
        { "another record type", () => SaveTools.SerializeObj(new CtrlZone(1f, 2f, 3f, 4f)) },
        { "a still rig", () => SaveTools.SerializeObj(new CamSave(0f, -2f)) },
        { "a camera in front of the rig", () => SaveTools.SerializeObj(new CamSave(40f, 1.5f)) },
        { "a number that is not finite", () => SaveTools.SerializeObj(new CamSave(float.PositiveInfinity, -2f)) },
        { "a runaway rig", () => SaveTools.SerializeObj(new CamSave(1e30f, -2f)) },
        { "a camera lost in the distance", () => SaveTools.SerializeObj(new CamSave(40f, -1e30f)) },
    };

    [Theory]
    [MemberData(nameof(BadCams))]
    public void AStoredCameraThatCannotBeUsedIsSetAsideAndTheDefaultApplies(string what, Func<string> text)
    {
        _ = what;
        string bad = text();
        // The speed 30 differs from the scene's 15, so finding 30 later proves that the stored
        // default was used and not the scene's values.
        SaveTools.SaveString("defaultCam", SaveTools.SerializeObj(new CamSave(30f, -2f)));
        SaveTools.SaveString("cam", bad);
        var (scene, _) = Start();

        scene.CamCtrl.TryLoadCamSettings();

        Assert.Equal(30f, scene.CamCtrl.CamFollow!.speed);
        Assert.False(SaveTools.ExistsSave("cam"));
        // The refused text is kept unchanged under the suffixed key, while "cam" itself is gone,
        // so the next start does not meet it again.
        Assert.Equal(bad, SettingsStore.Text("cam.unreadable"));
    }

    /// <summary>
    /// With no usable default left, the scene's values are the last resort: they drive the camera
    /// and replace the broken record.
    /// </summary>
    [Fact]
    public void ABrokenDefaultCameraIsWrittenAgainFromTheScene()
    {
        SaveTools.SaveString("defaultCam", "broken");
        var (scene, _) = Start();

        scene.CamCtrl.TryLoadCamSettings();

        Assert.Equal(15f, scene.CamCtrl.CamFollow!.speed);
        Assert.Equal(15f, Stored("defaultCam").CamFollowSpeed);
        Assert.Equal("broken", SettingsStore.Text("defaultCam.unreadable"));
    }
}
