/*
 * Checks that the slider, the audio output and the stored text agree from one start of the game to
 * the next. Every scene comes from one SettingsStore, whose Start reads the same folder again, so
 * what one scene saved is what the next one loads.
 */
using client.Tests.Fixtures;
using Engine.Audio;
using Engine.UI;
using GameUI;
using Libs;

namespace client.Tests.Settings;

[Collection(ClientStateCollection.Name)]
public sealed class VolumeSettingTests : IDisposable
{
    private readonly SettingsStore _store = new();

    public void Dispose()
    {
        AudioOutput.MasterVolume = 1f;
        _store.Dispose();
    }

    private static Slider VolumeSlider(GameScene scene) =>
        scene.CamPanel.SceneObject.GetComponent<VolumeSetting>()!.slider!;

    [Fact]
    public void TheVolumeStartsQuietIsKeptAsItMovesAndComesBackAtTheNextStart()
    {
        var scene = _store.Start();
        Assert.Equal(VolumeSetting.DefaultVolume, AudioOutput.MasterVolume);
        Assert.Equal(VolumeSetting.DefaultVolume, VolumeSlider(scene).Value);
        Assert.False(SaveTools.ExistsSave(VolumeSetting.Key));

        VolumeSlider(scene).Value = 0.25f;
        Assert.Equal(0.25f, AudioOutput.MasterVolume);

        // Moves the static volume away from 0.25, so the next checks pass only if the second start
        // loads it from the store.
        AudioOutput.MasterVolume = 1f;
        scene = _store.Start();
        Assert.Equal(0.25f, AudioOutput.MasterVolume);
        Assert.Equal(0.25f, VolumeSlider(scene).Value);
    }

    [Theory]
    [InlineData("loud")]
    [InlineData("1.5")]
    [InlineData("-0.1")]
    [InlineData("NaN")]
    public void AStoredValueThatIsNoVolumeGivesTheDefaultAndIsKeptAside(string text)
    {
        // Written before the start, which must move the text to the suffixed key rather than drop
        // it.
        SaveTools.SaveString(VolumeSetting.Key, text);
        _store.Start();
        Assert.Equal(VolumeSetting.DefaultVolume, AudioOutput.MasterVolume);
        Assert.False(SaveTools.ExistsSave(VolumeSetting.Key));
        Assert.Equal(text, SaveTools.LoadString(VolumeSetting.Key + LoadSaveAbleStandard.UnreadableSuffix));
    }
}
