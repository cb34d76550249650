/*
 * Works through the settings screen with a scripted mouse: pause, open the settings, drag two
 * touch controls, save, change the camera speed, close and resume. A callback feeds the pointer,
 * button and Esc variables into the input before each frame; Click and Frames only change those
 * variables and run frames. Each edit is checked in the editor's copy, in the live control or
 * camera, and in the stored settings. The steps depend on their order, as each starts from the
 * screen the last one left. Pointer positions count from the bottom of the 720 pixel high window.
 */
using System.Numerics;
using client;
using client.Tests.Fixtures;
using Engine.Input;
using Engine.Platform;
using Engine.Resources;
using Engine.Scene;
using Engine.Settings;
using GameUI;
using Libs;

namespace client.Tests.Window;

/// <summary>The settings screen in a real window: opened from the pause screen with the mouse, a control dragged and saved.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class SettingsWindowTests
{
    [WindowFact]
    public void PauseOpenTheSettingsDragTheAttackButtonAndSaveIt()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "the window test needs an X server");
        var before = SaveTools.Store;
        var randomBefore = GamePlayServer.NewRunSeed;
        GamePlayServer.NewRunSeed = 7;
        // The folder is kept in a variable so that it can be deleted at the end.
        string folder = Path.Combine(Path.GetTempPath(), "client-settings-window-" + Guid.NewGuid().ToString("N"));
        SaveTools.Store = new StoredSettings(folder);
        string editing = Path.Combine(WindowEnvironment.OutputDir, "client_settings_layout.png");
        string camera = Path.Combine(WindowEnvironment.OutputDir, "client_settings_camera.png");
        string paused = Path.Combine(WindowEnvironment.OutputDir, "client_settings_saved.png");
        try
        {
            EngineLoaders.AddTo(ResourceStore.Shared);
            var world = new World();
            GameScene.Register(world);
            world.Scenes.Load(GameScene.LoadingName);
            Vector2 mouse = new(640, 500);
            bool down = false;
            bool esc = false;
            using var window = GameWindow.Open(1280, 720, "client settings test", resizable: false);
            var host = new FrameHost(world, window);
            // Input is rewritten each frame from the captured variables, so a button or key stays
            // down until its variable is cleared.
            host.BeforeFrame(() =>
            {
                world.Input.SetFocus(true);
                world.Input.SetKey(Key.Escape, esc);
                world.Input.SetMouse(mouse, down);
            });
            void Frames(int n)
            {
                for (int i = 0; i < n; i++)
                {
                    host.RunFrame(1f / 60f);
                }
            }

            // Three frames down and three up let the interface see both the press and the release
            // before the caller checks the result.
            void Click(Vector2 at)
            {
                mouse = at;
                down = true;
                Frames(3);
                down = false;
                Frames(3);
            }

            for (int i = 0; i < 400 && world.Scenes.ActiveScene != GameScene.GameName; i++)
            {
                host.RunFrame(1f / 60f);
            }

            Assert.Equal(GameScene.GameName, world.Scenes.ActiveScene);
            Frames(30);
            var scene = GameScene.Current!;
            // Shows that loading reached the camera settings and wrote to the temporary store.
            Assert.True(SaveTools.ExistsSave("defaultCam"), "the player's view did not load the camera settings");

            esc = true;
            Frames(3);
            esc = false;
            Frames(3);
            Assert.True(scene.GamePlay.Pause);
            Assert.True(scene.PausePanel.ActiveSelf);

            // The button's own position is used as the click point, so this step does not depend
            // on where the layout puts it.
            Click(scene.SettingsButton.GetComponent<Engine.UI.RectTransform>()!.Position);
            Assert.True(scene.Settings.IsOpen);
            Assert.False(scene.PausePanel.ActiveSelf);
            Assert.True(scene.LayoutEditor.SceneObject.ActiveInHierarchy);

            // Drag the attack button's copy from its place (1280 − 110, 160) up and left.
            mouse = new Vector2(1170, 160);
            down = true;
            // The press is held still for two frames, so the drag begins on the button before the
            // pointer moves.
            Frames(2);
            for (int i = 1; i <= 20; i++)
            {
                // Twenty small steps end at (1170 − 260, 160 + 240) = (910, 400).
                mouse = new Vector2(1170 - 13 * i, 160 + 12 * i);
                Frames(1);
            }

            down = false;
            Frames(3);
            // The drag of (−260, 240) is added to the starting anchor: −110 − 260 = −370 and 160 +
            // 240 = 400.
            Assert.Equal(new Vector2(-370f, 400f), scene.LayoutEditor.Buttons[0].Rect!.AnchoredPosition);
            // The live control keeps its old place, as dragging changes only the editor's copy
            // until it is saved.
            Assert.Equal(new Vector2(-110f, 160f), scene.TouchLayout.Buttons[0].AnchoredPosition);

            // The move zone's copy dragged by its body moves whole: both corner handles go along.
            mouse = new Vector2(150, 100);
            down = true;
            Frames(2);
            for (int i = 1; i <= 10; i++)
            {
                // The last step is at (250, 150), a total move of (100, 50).
                mouse = new Vector2(150 + 10 * i, 100 + 5 * i);
                Frames(1);
            }

            down = false;
            Frames(3);
            var zone = scene.LayoutEditor.Zones[0];
            Assert.Equal(new Vector2(320f, 240f), zone.Rect!.AnchoredPosition);
            // An unchanged size shows that the zone was moved and not stretched by one of its
            // handles.
            Assert.Equal(new Vector2(400f, 340f), zone.Rect.SizeDelta);
            window.SaveScreenshot(editing);

            // Presses the save button, 195 left of the middle and 100 below the top edge.
            Click(new Vector2(640 - 195, 720 - 100));
            Assert.Equal(new Vector2(-370f, 400f), scene.TouchLayout.Buttons[0].AnchoredPosition);
            // Reads the settings back from the store, so the layout is known to be saved and not
            // just applied to the live controls.
            var stored = SaveTools.DesObj<CtrlSaves>(SaveTools.LoadString("ctrl"));
            Assert.Equal([-370f, 400f], stored.ButtonAnchors[0]);
            Assert.Equal(new Vector2(320f, 240f), scene.TouchLayout.Zones[0].AnchoredPosition);

            // The camera tab: the speed slider pressed at its middle and saved.
            Click(new Vector2(210, 720 - 40));
            Assert.True(scene.CamPanel.SceneObject.ActiveInHierarchy);
            Assert.False(scene.LayoutEditor.SceneObject.ActiveInHierarchy);
            // The slider's position is its middle, which stands for a speed of 65.
            Click(scene.CamPanel.CamFSpeedSlider!.GetComponent<Engine.UI.RectTransform>()!.Position);
            Click(new Vector2(640, 360 - 105));
            // Compared to three decimals, first in the stored settings and then in the running
            // camera.
            Assert.Equal(65f, SaveTools.DesObj<CamSave>(SaveTools.LoadString("cam")).CamFollowSpeed, 3);
            Assert.Equal(65f, scene.CamCtrl.CamFollow!.speed, 3);
            window.SaveScreenshot(camera);

            // Closing returns to the pause screen; the game stays paused and no click became an attack.
            Click(new Vector2(340, 720 - 40));
            Assert.False(scene.Settings.IsOpen);
            Assert.True(scene.PausePanel.ActiveSelf);
            Assert.True(scene.GamePlay.Pause);
            // The clicks above went to the interface; one that leaked through would leave a skill
            // or snipe action in a player's operation.
            Assert.DoesNotContain(GamePlayServer.GidToOpPerTick.Values, op => op.SkillAction is not null || op.SnipeAction is not null);
            Assert.False(scene.TouchLayout.SceneObject.ActiveSelf);

            // Resumed, the controls are back with the attack button where it was put.
            esc = true;
            Frames(3);
            esc = false;
            // Gives the resumed game ten frames to show its controls again.
            Frames(10);
            Assert.False(scene.GamePlay.Pause);
            Assert.True(scene.TouchLayout.SceneObject.ActiveSelf);
            // The anchor counts from the right edge, so −370 in a 1280 wide window is 1280 − 370 =
            // 910.
            Assert.Equal(new Vector2(910f, 400f), scene.TouchLayout.Buttons[0].Position);
            window.SaveScreenshot(paused);
        }
        finally
        {
            // The window is already disposed here, as its using declaration sits inside the try
            // block.
            SaveTools.Store = before;
            GamePlayServer.NewRunSeed = randomBefore;
            // Deleting a folder that was never created would throw and hide the failure that ended
            // the test early.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
