/*
 * Builds the on-screen touch controls and the settings screen that edits them, both from the
 * tables ZonePlaces and ButtonPlaces. BuildSettings makes the live controls first, then the layout
 * editor with a draggable copy of each control, the camera and sound panel, and the tabs that
 * switch between the two. It then wraps the pause toggle, so one key press either leaves the
 * settings or changes the pause. OpenSettings and CloseSettings swap the pause panel and the
 * settings screen, and GamePlay.Pause decides whether the screen may open and what shows after it
 * closes.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using GameUI;

namespace client;

/// <summary>The touch controls with their stored layout, and the settings screen opened from the pause panel.</summary>
public sealed partial class GameScene
{
    // Interface roots whose presses are the interface's, not a skill: every panel with buttons adds itself.
    private readonly List<SceneObject> _mouseTakers = [];

    /// <summary>
    /// The live controls are translucent white, the knob stronger than the disc it moves on, so the
    /// room stays visible beneath them.
    /// </summary>
    private static readonly Rgba TouchFace = new(1f, 1f, 1f, 0.2f);
    private static readonly Rgba TouchKnob = new(1f, 1f, 1f, 0.55f);
    // A zone is only where a finger may land; drawn, it would grey out a third of the room.
    private static readonly Rgba ZoneFace = new(1f, 1f, 1f, 0f);
    /// <summary>
    /// The editor's copies are blue and their handles nearly solid white, which sets them apart
    /// from the live controls.
    /// </summary>
    private static readonly Rgba CopyFace = new(0.35f, 0.65f, 1f, 0.45f);
    private static readonly Rgba HandleFace = new(1f, 1f, 1f, 0.95f);
    private static readonly Rgba ButtonFace = new(0.22f, 0.27f, 0.33f, 0.95f);

    // The scene's own layout: the move zone bottom left, the aim zone left of the skill buttons, the buttons bottom right.
    private static readonly ZonePlace[] ZonePlaces =
    [
        new("移动区", new Vector2(0f, 0f), new Vector2(220f, 190f), new Vector2(400f, 340f), 90f, CtrlType.Move),
        new("瞄准区", new Vector2(1f, 0f), new Vector2(-560f, 200f), new Vector2(240f, 240f), 70f, CtrlType.Aim),
    ];

    /// <summary>
    /// Places are offsets from ButtonAnchor to the button's centre, so a negative x goes left: the
    /// first button sits 110 left of and 160 above the bottom-right corner. The live buttons and
    /// the editor's copies are both made by walking this table, so the same index means the same
    /// button in both lists.
    /// </summary>
    private static readonly ButtonPlace[] ButtonPlaces =
    [
        new("攻击", new Vector2(-110f, 160f), 120f, SkillActType.Act1, SnipeType.Snipe1, true),
        new("技能", new Vector2(-250f, 120f), 96f, SkillActType.Act2, SnipeType.Snipe2, true),
        new("换武器", new Vector2(-90f, 300f), 80f, SkillActType.Switch, SnipeType.SnipeOff, false),
        new("道具", new Vector2(-215f, 255f), 80f, SkillActType.PropUse, SnipeType.SnipeOff, false),
        new("互动", new Vector2(-340f, 235f), 80f, null, SnipeType.SnipeOff, false),
    ];

    /// <summary>
    /// The bottom-right corner of the parent. Live buttons and copies share it, and both parents
    /// fill the screen, so equal offsets land on the same spot.
    /// </summary>
    private static readonly Vector2 ButtonAnchor = new(1f, 0f);

    public CtrlUiS TouchLayout { get; private set; } = null!;

    public CtrlSettings LayoutEditor { get; private set; } = null!;

    public CamSettings CamPanel { get; private set; } = null!;

    public CamCtrl CamCtrl { get; private set; } = null!;

    public SettingMain Settings { get; private set; } = null!;

    /// <summary>The pause panel's button that opens the settings.</summary>
    public SceneObject SettingsButton { get; private set; } = null!;

    /// <summary>Opens the settings screen over the pause screen; only while paused.</summary>
    public void OpenSettings()
    {
        // The second test keeps a repeated call from resetting the screen to the layout tab while
        // the camera tab is in use.
        if (!GamePlay.Pause || Settings.IsOpen)
        {
            return;
        }

        PausePanel.SetActive(false);
        // The first start's key list would lie over the editor.
        KeyPanel.SetActive(false);
        Settings.Open();
        // The screen opens on the layout tab, whichever tab was showing when it was last closed.
        CamPanel.SetAActive(false);
        LayoutEditor.SetAActive(true);
    }

    /// <summary>Closes the settings screen back to the pause screen.</summary>
    public void CloseSettings()
    {
        Settings.Close();
        // Follows the pause state instead of plainly showing the panel, so closing after the game
        // has resumed does not bring the pause screen back.
        PausePanel.SetActive(GamePlay.Pause);
    }

    /// <summary>
    /// Needs PausePanel, Overlay and Controls to exist already; Overlay is made in BuildEndPanels,
    /// so that has to run first. The rig is the object that receives CamCtrl and that the camera
    /// panel is pointed at.
    /// </summary>
    private void BuildSettings(SceneObject canvas, SceneObject rig)
    {
        CamCtrl = rig.AddComponent<CamCtrl>();
        var touch = FullScreen("TouchControls", canvas);
        var (zones, moveBg) = LiveZones(touch);
        var buttons = LiveButtons(touch);
        // Added once the zones and buttons are complete, since it is handed the finished lists.
        TouchLayout = touch.AddComponent(new CtrlUiS { zones = zones, moveJoyStickBg = moveBg, buttons = buttons });

        SettingsButton = TextButton(PausePanel, "设置 (O)", new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(180f, 48f), 24f, OpenSettings);

        var root = FullScreen("Settings", Overlay);

        // The whole settings screen dims the game, whichever tab is open.
        var veil = root.AddComponent<Image>();
        veil.Color = VeilColor;
        veil.RaycastTarget = false;
        var editor = BuildLayoutEditor(root, touch);
        var camPanel = BuildCamPanel(root, rig);
        var tabs = FullScreen("SettingTabs", root);
        // The tabs read CamPanel and LayoutEditor when clicked, not when built. Each hides the
        // other panel before showing its own, so the two never overlap.
        TextButton(tabs, "布局", new Vector2(0f, 1f), new Vector2(80f, -40f), new Vector2(120f, 48f), 24f, () =>
        {
            CamPanel.SetAActive(false);
            LayoutEditor.SetAActive(true);
        });
        TextButton(tabs, "镜头", new Vector2(0f, 1f), new Vector2(210f, -40f), new Vector2(120f, 48f), 24f, () =>
        {
            LayoutEditor.SetAActive(false);
            CamPanel.SetAActive(true);
        });
        TextButton(tabs, "关闭", new Vector2(0f, 1f), new Vector2(340f, -40f), new Vector2(120f, 48f), 24f, CloseSettings);
        // Comes after both panels and the tabs, because it takes all three as its parts.
        Settings = root.AddComponent(new SettingMain { opSetting = editor, camSetting = camPanel, toggle = tabs });

        // The key toggles the screen from an object of its own. Pressed while the game runs, it
        // does nothing, because OpenSettings returns unless the game is paused.
        var keys = World.CreateObject("SettingsKey");
        keys.AddComponent(new SettingsKey
        {
            Pressed = () =>
            {
                if (Settings.IsOpen)
                {
                    CloseSettings();
                }
                else
                {
                    OpenSettings();
                }
            },
        });

        // Esc steps back out of the settings to the pause screen instead of resuming the game. The
        // touch controls lie over the pause panel, so they are put away while the game is paused.
        var pauseToggle = Controls.PauseToggle;
        // The earlier toggle is kept in a local and called from the new one; reading
        // Controls.PauseToggle inside the lambda would make it call itself without end.
        Controls.PauseToggle = () =>
        {
            if (Settings.IsOpen)
            {
                CloseSettings();
            }
            else
            {
                pauseToggle?.Invoke();
                // Read after the toggle has run, so the controls follow the new state: going from
                // running to paused hides them, and resuming shows them. If the earlier toggle
                // leaves the pause alone, nothing changes here.
                touch.SetActive(!GamePlay.Pause);
            }
        };
        _mouseTakers.AddRange([touch, PausePanel, root]);
        // The rule gets the list itself at each call, so a panel added to _mouseTakers later
        // counts as well.
        Controls.MouseTaken = p => TouchPointerRule.TakesMouse(World, p, _mouseTakers);
    }

    /// <summary>
    /// Makes one zone per table row, each holding a stick disc with a knob on it. For a radius of
    /// 90 the disc is 180 across and the knob 67.5. Also returns the first zone's disc as the move
    /// stick's background, so the move zone has to stay first in ZonePlaces and the table must not
    /// be empty.
    /// </summary>
    private (List<SceneObject> Zones, SceneObject MoveBg) LiveZones(SceneObject touch)
    {
        var zones = new List<SceneObject>();
        SceneObject? moveBg = null;
        foreach (var place in ZonePlaces)
        {
            var zone = Rect(place.Name, touch, place.Anchor, place.At, place.Size);
            zone.AddComponent<Image>().Color = ZoneFace;
            var bg = Rect("stick", zone, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(2f * place.Radius));
            // Disc and knob give up their raycasts so that a press reaches the zone, which carries
            // the stick script.
            Disc(bg, TouchFace).RaycastTarget = false;
            var knob = Rect("knob", bg, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(place.Radius * 0.75f));
            Disc(knob, TouchKnob).RaycastTarget = false;
            knob.AddComponent(new CtrlStick { ctrlType = place.Kind });
            zone.AddComponent(new TouchZoneStick
            {
                Background = bg.GetComponent<RectTransform>(),
                Handle = knob.GetComponent<RectTransform>(),
            });
            // The caption is the first two characters of the name, so a zone name needs at least
            // two. It sits 16 below the disc's rim: a radius of 90 gives a y of -106.
            Label(World, bg, place.Name[..2], new Vector2(0f, -place.Radius - 16f), 16f).GetComponent<TextLabel>()!.Color = new Rgba(1f, 1f, 1f, 0.6f);
            zones.Add(zone);
            moveBg ??= bg;
        }

        return (zones, moveBg!);
    }

    /// <summary>
    /// Makes the buttons in table order. A row with an act becomes a small joystick with a face and
    /// a knob; a row without one becomes a plain press button for the thing at hand.
    /// </summary>
    private List<SceneObject> LiveButtons(SceneObject touch)
    {
        // One cancel area serves all cancellable buttons. It starts hidden and takes no raycasts,
        // so it does not catch presses itself.
        var cancel = Rect("松开取消", touch, ButtonAnchor, new Vector2(-200f, 400f), new Vector2(220f, 56f));
        var cancelImage = cancel.AddComponent<Image>();
        cancelImage.Color = new Rgba(0.85f, 0.2f, 0.2f, 0.55f);
        cancelImage.RaycastTarget = false;
        Label(World, cancel, "松开取消", Vector2.Zero, 22f);
        cancel.SetActive(false);

        var buttons = new List<SceneObject>();
        foreach (var place in ButtonPlaces)
        {
            var button = Rect(place.Name, touch, ButtonAnchor, place.At, new Vector2(place.Diameter));
            // The faint base disc is the part that takes the press; the face and knob above it let
            // raycasts through.
            Disc(button, new Rgba(1f, 1f, 1f, 0.08f));
            if (place.Act is { } act)
            {
                var bg = Rect("face", button, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(place.Diameter));
                Disc(bg, TouchFace).RaycastTarget = false;
                var knob = Rect("knob", bg, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(place.Diameter * 0.4f));
                Disc(knob, TouchKnob).RaycastTarget = false;
                button.AddComponent(new CtrlTy { actType = act, snipeType = place.Snipe });
                if (place.Cancellable)
                {
                    button.AddComponent(new CancelArea { cancelArea = cancel });
                }

                button.AddComponent(new BtFixedJoystick
                {
                    Background = bg.GetComponent<RectTransform>(),
                    Handle = knob.GetComponent<RectTransform>(),
                });
            }
            else
            {
                // With no separate face on top, the base disc itself takes the stronger face
                // colour.
                button.GetComponent<Image>()!.Color = TouchFace;
                var apply = button.AddComponent<ApplyButton>();
                var events = button.AddComponent<UiEvents>();
                events.Down += _ =>
                {
                    // The kind is looked up at each press, before SetDown, because what is at hand
                    // changes as the player moves.
                    apply.interType = ThingAtHand();
                    apply.SetDown();
                };
                events.Up += _ => apply.SetUp();
                events.Click += _ => apply.Click();
            }

            // Diameters of 96 and more get the larger text; the 80-wide buttons get 18.
            Label(World, button, place.Name, Vector2.Zero, place.Diameter >= 96f ? 24f : 18f);
            buttons.Add(button);
        }

        return buttons;
    }

    /// <summary>
    /// Builds the copies the player drags, from the same tables and in the same order as the live
    /// controls. Returns the editor's root object and leaves its script in LayoutEditor.
    /// </summary>
    private SceneObject BuildLayoutEditor(SceneObject root, SceneObject touch)
    {
        var editor = FullScreen("LayoutEditor", root);
        var zones = new List<SceneObject>();
        foreach (var place in ZonePlaces)
        {
            var zone = Rect(place.Name, editor, place.Anchor, place.At, place.Size);
            zone.AddComponent<Image>().Color = CopyFace;
            Label(World, zone, place.Name, Vector2.Zero, 22f);
            // The handles mark the zone's upper right and lower left corners. The move zone,
            // centred at (220, 190) and 400 by 340 in size, gets them at (420, 360) and (20, 20).
            // They are children of the editor with the zone's own anchor, so their positions and
            // the zone's are in the same coordinates.
            var ru = Handle(editor, place.Anchor, place.At + place.Size / 2f);
            var ld = Handle(editor, place.Anchor, place.At - place.Size / 2f);
            zone.AddComponent(new ImageDragZone { ru = ru, ld = ld });
            zones.Add(zone);
        }

        var circle = Rect("摇杆大小", editor, new Vector2(0.5f, 0.5f), new Vector2(-260f, 40f), new Vector2(2f * ZonePlaces[0].Radius));
        Disc(circle, CopyFace);
        Label(World, circle, "摇杆大小", Vector2.Zero, 20f);
        // The handle starts on the circle's right rim: a centre x of -260 plus a radius of 90
        // gives -170. The circle stands apart from the zones and takes its starting size from the
        // first one.
        var radHandle = Handle(editor, new Vector2(0.5f, 0.5f), new Vector2(-260f + ZonePlaces[0].Radius, 40f));
        circle.AddComponent(new ImageDragRad { rad = radHandle });

        var buttons = new List<SceneObject>();
        foreach (var place in ButtonPlaces)
        {
            var copy = Rect(place.Name, editor, ButtonAnchor, place.At, new Vector2(place.Diameter));
            Disc(copy, CopyFace);
            Label(World, copy, place.Name, Vector2.Zero, 20f);
            copy.AddComponent<ImageDrag>();
            buttons.Add(copy);
        }

        // The script gets the copies to read and the live controls' root to apply them to, so it
        // is made after every copy exists.
        var editorScript = editor.AddComponent(new CtrlSettings { zones = zones, moveJoystickRad = circle, buttons = buttons, ctrlUiS = touch });
        var top = new Vector2(0.5f, 1f);
        TextButton(editor, "保存", top, new Vector2(-195f, -100f), new Vector2(120f, 48f), 24f, editorScript.SaveToDataAndUiLoad);
        TextButton(editor, "读取", top, new Vector2(-65f, -100f), new Vector2(120f, 48f), 24f, editorScript.TryALoadSettings);
        TextButton(editor, "默认", top, new Vector2(65f, -100f), new Vector2(120f, 48f), 24f, editorScript.TryLoadDefault);
        TextButton(editor, "清除", top, new Vector2(195f, -100f), new Vector2(120f, 48f), 24f, editorScript.Clear);
        var hint = Label(World, editor, "拖动控件移动位置, 拖动白色角点改变大小", Vector2.Zero, 20f);
        var hrt = hint.GetComponent<RectTransform>()!;
        hrt.SetAnchor(top);
        hrt.AnchoredPosition = new Vector2(0f, -150f);
        LayoutEditor = editorScript;
        return editor;
    }

    /// <summary>
    /// Builds the camera and sound tab. The speed and distance sliders go to CamSettings, which the
    /// three buttons act on; the volume slider goes to its own component and is not touched by
    /// them.
    /// </summary>
    private SceneObject BuildCamPanel(SceneObject root, SceneObject rig)
    {
        var panel = Rect("CamPanel", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 360f));
        panel.AddComponent<Image>().Color = new Rgba(0.05f, 0.06f, 0.08f, 0.9f);
        Label(World, panel, "镜头与声音", new Vector2(0f, 145f), 28f);
        // Adds a caption and a slider in one row; y is measured from the panel's centre, and rows
        // are 60 apart.
        SceneObject Slider(string caption, float y)
        {
            Label(World, panel, caption, new Vector2(-200f, y), 22f).GetComponent<RectTransform>()!.SizeDelta = new Vector2(160f, 40f);
            var s = Rect(caption + " slider", panel, new Vector2(0.5f, 0.5f), new Vector2(70f, y), new Vector2(340f, 24f));
            s.AddComponent<Image>().Color = new Rgba(0f, 0f, 0f, 0.5f);
            s.AddComponent<Slider>();
            return s;
        }

        var speed = Slider("跟随速度", 85f);
        var distance = Slider("镜头距离", 25f);
        // The volume applies and is kept as it moves; it is no part of the camera's record.
        panel.AddComponent(new VolumeSetting { slider = Slider("音量", -35f).GetComponent<Slider>() });
        var script = panel.AddComponent(new CamSettings { camFSpeedSlider = speed, camZdSlider = distance, camObj = rig });
        // The anchor is the panel's centre; the offset of -105 is what puts the buttons low,
        // inside the lower edge at -180.
        var bottom = new Vector2(0.5f, 0.5f);
        TextButton(panel, "应用", bottom, new Vector2(-150f, -105f), new Vector2(120f, 48f), 24f, script.SetToCamCtrl);
        TextButton(panel, "保存", bottom, new Vector2(0f, -105f), new Vector2(120f, 48f), 24f, script.SaveData);
        TextButton(panel, "默认", bottom, new Vector2(150f, -105f), new Vector2(120f, 48f), 24f, script.LoadDefault);
        CamPanel = script;
        return panel;
    }

    /// <summary>
    /// Anchors on opposite corners with a zero size delta make the rectangle stretch with its
    /// parent, whatever the screen's size.
    /// </summary>
    private SceneObject FullScreen(string name, SceneObject parent)
    {
        var o = World.CreateObject(name, parent);
        var rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        return o;
    }

    /// <summary>
    /// Anchored to a single point, so the size is absolute and the position is an offset from that
    /// point of the parent.
    /// </summary>
    private SceneObject Rect(string name, SceneObject parent, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var o = World.CreateObject(name, parent);
        var rt = o.AddComponent<RectTransform>();
        rt.SetAnchor(anchor);
        rt.AnchoredPosition = at;
        rt.SizeDelta = size;
        return o;
    }

    private static Image Disc(SceneObject o, Rgba color)
    {
        var image = o.AddComponent<Image>();
        image.Sprite = TouchSprites.Disc;
        image.Color = color;
        return image;
    }

    private SceneObject Handle(SceneObject editor, Vector2 anchor, Vector2 at)
    {
        var h = Rect("handle", editor, anchor, at, new Vector2(30f, 30f));
        h.AddComponent<Image>().Color = HandleFace;
        h.AddComponent<ImageDrag>();
        return h;
    }

    /// <summary>
    /// The text doubles as the object's name. The label is given the button's full size so that the
    /// caption has the whole face to lie on.
    /// </summary>
    private SceneObject TextButton(SceneObject parent, string text, Vector2 anchor, Vector2 at, Vector2 size, float fontSize, Action onClick)
    {
        var o = Rect(text, parent, anchor, at, size);
        o.AddComponent<Image>().Color = ButtonFace;
        o.AddComponent<Button>().Clicked += onClick;
        Label(World, o, text, Vector2.Zero, fontSize).GetComponent<RectTransform>()!.SizeDelta = size;
        return o;
    }

    private sealed class ZonePlace(string name, Vector2 anchor, Vector2 at, Vector2 size, float radius, CtrlType kind)
    {
        public string Name => name;
        public Vector2 Anchor => anchor;
        public Vector2 At => at;
        public Vector2 Size => size;
        public float Radius => radius;
        public CtrlType Kind => kind;
    }

    // No act: the button for the thing at hand.
    private sealed class ButtonPlace(string name, Vector2 at, float diameter, SkillActType? act, SnipeType snipe, bool cancellable)
    {
        public string Name => name;
        public Vector2 At => at;
        public float Diameter => diameter;
        public SkillActType? Act => act;
        public SnipeType Snipe => snipe;
        public bool Cancellable => cancellable;
    }
}
