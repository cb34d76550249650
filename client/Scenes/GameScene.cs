/*
 * Registers two scenes with the engine and builds them from code: a loading screen and the
 * playable scene. The loading scene's script is told to open the game scene, for which Prepare
 * reads the configuration in steps and Build then makes one instance and runs BuildAll. That
 * method is a fixed sequence in which later steps use what earlier ones stored, such as the
 * camera, the canvas and the GamePlay component, so its order matters. Characters and map marks
 * are not placed here; they are handed over as templates, recipes that fill an object given to
 * them. The remaining helpers make canvases, panels and labels.
 */
using System.Numerics;
using EffectCtrl;
using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Scenes;
using Engine.UI;
using GameUI;
using GamPlay;
using Libs;

namespace client;

/// <summary>The two scenes built in code: the loading scene with its bar and the game scene.</summary>
public sealed partial class GameScene
{
    public const string LoadingName = "Loading";
    public const string GameName = "Game";
    /// <summary>
    /// Only the existence of a save under this key is tested, not its content: while there is none,
    /// the key list is open when the game scene is built.
    /// </summary>
    public const string KeyListShownKey = "keys.shown";

    /// <summary>
    /// Display text only: rewording it changes no binding, so it has to be kept in step with the
    /// controls by hand. The line break splits it into two rows, and the 1000 by 90 panel in
    /// BuildAll is sized for that.
    /// </summary>
    public const string KeyList = "WASD / 方向键 移动   鼠标 瞄准   左键 / 右键 技能 (按住瞄准, Esc 取消)\nQ 换武器   F 用道具   E 互动 (按住: 购买/回收)   Esc 暂停   M 地图";

    private static readonly Vector4 PlayerColor = new(0.15f, 0.75f, 0.8f, 1f);
    private static readonly Vector4 OpponentColor = new(0.9f, 0.3f, 0.2f, 1f);

    /// <summary>
    /// Stores the world and nothing else. The other properties are declared with null! and really
    /// are null until BuildAll reaches the step that fills them, so a helper called from there may
    /// read only what an earlier step has set.
    /// </summary>
    private GameScene(World world)
    {
        World = world;
    }

    public World World { get; }

    public GamePlay GamePlay { get; private set; } = null!;

    public KeyboardMouseCtrl Controls { get; private set; } = null!;

    public Camera Camera { get; private set; } = null!;

    public PlayMapHint MapHint { get; private set; } = null!;

    public ItemShows Items { get; private set; } = null!;

    public SceneObject PausePanel { get; private set; } = null!;

    public SceneObject KeyPanel { get; private set; } = null!;

    /// <summary>The last game scene built; the window program and tests read it.</summary>
    public static GameScene? Current { get; private set; }

    /// <summary>Registers both scenes; load <see cref="LoadingName"/> to start.</summary>
    public static void Register(World world)
    {
        world.Scenes.Register(new SceneDefinition(LoadingName, BuildLoading));
        // Current is assigned once Build has returned. Code that runs during the build therefore
        // still sees the previous scene, or null the first time, and a direct call to Build leaves
        // Current untouched.
        world.Scenes.Register(new SceneDefinition(GameName, w => Current = Build(w), Prepare));
    }

    /// <summary>
    /// An iterator, so nothing in it runs until the caller steps through it. The first yield gives
    /// a frame back before the read and the second one after it. The read itself is a single
    /// blocking call.
    /// </summary>
    private static IEnumerable<object?> Prepare()
    {
        // The configuration copy is read here, so the bar moves while it loads.
        yield return null;
        // The result is dropped because the call is made for its effect, ahead of BuildAll, which
        // takes the tick time and the camera distance from ClientConfig.
        _ = ClientConfig.GetConfigs();
        yield return null;
    }

    /// <summary>
    /// This scene has its own camera and canvas and shares no objects with the game scene. The only
    /// link between the two is the scene name given to the script at the end.
    /// </summary>
    private static void BuildLoading(World world)
    {
        var camObj = world.CreateObject("Main Camera");
        camObj.Tag = "MainCamera";
        camObj.AddComponent<Camera>();
        var canvas = NewCanvas(world);
        var bar = world.CreateObject("LoadingBar", canvas);
        var rt = bar.AddComponent<RectTransform>();
        rt.SetAnchor(new Vector2(0.5f, 0.5f));
        rt.SizeDelta = new Vector2(600, 24);
        bar.AddComponent<Image>().Color = new Rgba(0f, 0f, 0f, 0.5f);
        bar.AddComponent<Slider>();
        Label(world, canvas, "加载中 Loading", new Vector2(0, 50), 28f);
        var script = world.CreateObject("Loading").AddComponent<LoadingScene>();
        // Fields can be filled after AddComponent because scripts start on the next frame, not at
        // the moment they are added. The game scene's wiring relies on the same delay.
        script.loadingBar = bar;
        script.sceneName = GameName;
    }

    /// <summary>Builds the game scene into the world (the scripts start on the next frame).</summary>
    public static GameScene Build(World world)
    {
        // The object is only usable after BuildAll, so the two calls belong together. Calling
        // Build directly skips Prepare, and the configuration is then first needed in the middle
        // of the build.
        var scene = new GameScene(world);
        scene.BuildAll();
        return scene;
    }

    private void BuildAll()
    {
        BuildMapUi();

        // One run tick per fixed step.
        World.Time.FixedDeltaTime = ClientConfig.OtherConfig.tick_time;
        BuildGround();
        // Sets Camera as well as returning the rig. It has to come before the ScreenFit step,
        // which reads the camera and its field of view.
        var rig = BuildRig();
        var canvas = NewCanvas(World);

        var hint = World.CreateObject("Hint", canvas);
        var hrt = hint.AddComponent<RectTransform>();
        hrt.SetAnchor(new Vector2(0.5f, 1f));
        // With anchor and pivot both at the top centre, the offset is measured from the screen's
        // top edge to the box's top edge: the box covers 20 to 64 units below the edge.
        hrt.Pivot = new Vector2(0.5f, 1f);
        hrt.AnchoredPosition = new Vector2(0, -20);
        hrt.SizeDelta = new Vector2(520, 44);
        hint.AddComponent<Image>().Color = new Rgba(0f, 0f, 0f, 0.45f);
        Label(World, hint, "", Vector2.Zero, 26f);

        PausePanel = Panel(canvas, "暂停  (Esc 继续)", new Vector2(420, 90), 30f);
        PausePanel.SetActive(false);
        KeyPanel = Panel(canvas, KeyList, new Vector2(1000, 90), 20f);
        KeyPanel.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -200);
        // Read once and used twice, for the panel's first state and for KeyListCtrl.ShowFirstTime,
        // so that the two agree even if the save is written in between.
        bool first = !SaveTools.ExistsSave(KeyListShownKey);
        KeyPanel.SetActive(first);

        var root = World.CreateObject("GameScene");
        root.AddComponent<RunHandOffPump>();
        var uiAbout = root.AddComponent<UiAboutStuff>();
        uiAbout.canvas = canvas;
        uiAbout.charFollowUI = new Template("follow bar", FollowBar);
        uiAbout.appUi = Panel(canvas, "E 互动   按住 E 购买 / 回收", new Vector2(420, 40), 20f);
        uiAbout.cageUi = Panel(canvas, "E 拾取", new Vector2(200, 40), 20f);
        uiAbout.vehicleUi = Panel(canvas, "E 进入载具", new Vector2(240, 40), 20f);
        // Panel returns visible objects, so each prompt has to be switched off here or all three
        // would show from the start. They share one spot below the centre and would cover each
        // other if shown together.
        foreach (var panel in new[] { uiAbout.appUi, uiAbout.cageUi, uiAbout.vehicleUi })
        {
            panel.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, -140);
            panel.SetActive(false);
        }

        MapHint = root.AddComponent<PlayMapHint>();
        SetMapTemplates(MapHint);
        BuildHud(canvas);
        var console = root.AddComponent<ConsoleInterActor>();
        console.hintUi = hint;
        BuildEndPanels(canvas, console);
        BuildDamageNumbers(canvas);
        GamePlay = root.AddComponent<GamePlay>();
        // The map hint is created before GamePlay, so this reference can only be filled in now.
        // Moving the line above the GamePlay assignment would store null.
        MapHint.GamePlay = GamePlay;
        GamePlay.carma = rig;
        GamePlay.playerTemplate = CharacterTemplate("player", PlayerColor, true);
        GamePlay.otherTemplate = CharacterTemplate("opponent", OpponentColor, false);
        BuildCone();
        Controls = root.AddComponent<KeyboardMouseCtrl>();
        // GamePlay is dereferenced here, so it must already be assigned. The next two lines pass
        // methods of this scene, which look up the current state whenever they are called.
        Controls.PlayerScreenPosition = GamePlay.PlayerScreenPoint;
        // ThingAtHand tests pickOn before vehicleOn, so a player standing at a cage and a vehicle
        // at once gets Cage. With no body, or a body without MyUICtrl, neither pattern matches and
        // the answer is App.
        Controls.ThingAtHand = ThingAtHand;
        Controls.PauseToggle = TogglePause;
        var keys = root.AddComponent<KeyListCtrl>();
        keys.Panel = KeyPanel;
        keys.ShowFirstTime = first;
        BuildSettings(canvas, rig);
        BuildMap(canvas);
        // The initialiser runs before the component is attached, so ScreenFit has its camera from
        // the start. The base field of view is copied now, at the 50 degrees set in BuildRig;
        // changing the camera's angle later does not alter this copy.
        var fit = root.AddComponent(new ScreenFit { GameCamera = Camera, BaseFieldOfView = Camera.FieldOfView });
        // Comes last so that canvases made by the steps above are found. Only canvases sitting
        // directly on root objects are collected; OfType drops the nulls from roots that have
        // none. A canvas created after this point has to be added to the list by its creator.
        fit.Canvases.AddRange(World.Roots.Select(r => r.GetComponent<Canvas>()).OfType<Canvas>());
    }

    /// <summary>What E acts on: the cage or vehicle the player stands at, else an apply device.</summary>
    private InterType ThingAtHand() => GamePlay.MyBody?.GetComponent<MyUICtrl>() switch
    {
        { pickOn: true } => InterType.Cage,
        { vehicleOn: true } => InterType.Vehicle,
        _ => InterType.App,
    };

    public void TogglePause()
    {
        if (GamePlay.Pause)
        {
            GamePlay.UnPause();
        }
        else
        {
            GamePlay.DoPause();
        }

        // Pause is read again instead of being assumed flipped, so the panel shows the state
        // GamePlay is really in after the call.
        PausePanel.SetActive(GamePlay.Pause);
    }

    private void BuildGround()
    {
        var ground = World.CreateObject("Ground");

        // A hair under the room's fills (water, grass, marks), which lie at height 0.
        ground.Transform.Position = new Vector3(0f, -0.03f, 0f);
        // Scaled in X and Z only, as the quad lies flat. The material's queue of 1000 is below the
        // 1500 used for water and grass, which puts the ground ahead of them in the draw order.
        ground.Transform.LocalScale = new Vector3(400f, 1f, 400f);
        ground.AddComponent<MeshFilter>().Mesh = Mesh.CreateQuadXZ("ground");
        ground.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find(Shader.UnlitColorName)!, "ground")
        {
            Color = new Vector4(0.33f, 0.36f, 0.34f, 1f),
            RenderQueue = 1000,
        };
        // Both ends are included, giving 81 lines in each direction, 2 units apart. For example i
        // = -40 puts a line at -80, i = 0 at the centre and i = 40 at 80, which is also where the
        // crossing lines end. Changing the count or the spacing means changing the 80 too.
        for (int i = -40; i <= 40; i++)
        {
            var line = World.CreateObject("grid", ground);
            var lr = line.AddComponent<LineRenderer>();
            lr.Width = 0.03f;
            lr.Color = new Rgba(0.42f, 0.45f, 0.43f);
            lr.SetPositions([new(i * 2f, 0.01f, -80f), new(i * 2f, 0.01f, 80f)]);
            var line2 = World.CreateObject("grid", ground);
            var lr2 = line2.AddComponent<LineRenderer>();
            lr2.Width = 0.03f;
            lr2.Color = new Rgba(0.42f, 0.45f, 0.43f);
            lr2.SetPositions([new(-80f, 0.01f, i * 2f), new(80f, 0.01f, i * 2f)]);
        }
    }

    private SceneObject BuildRig()
    {
        // Three nested objects split the work: the rig carries the position, the shelf the tilt,
        // and the camera only a distance along the shelf's Z axis. The following script sits on
        // the rig and receives the shelf, while the zoom script receives the camera object, so
        // flattening the hierarchy would break both.
        var rig = World.CreateObject("CamRig");
        var shelf = World.CreateObject("Shelf", rig);

        // Looking down at 60 degrees from behind; the camera sits back along the shelf's forward axis.
        shelf.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 60f * MathF.PI / 180f);
        var camObj = World.CreateObject("Main Camera", shelf);
        camObj.Tag = "MainCamera";
        Camera = camObj.AddComponent<Camera>();
        Camera.FieldOfView = 50f;
        Camera.BackgroundColor = new Rgba(0.1f, 0.11f, 0.13f);
        camObj.Transform.LocalPosition = new Vector3(0f, 0f, ClientConfig.SmallStandardSightRange * ClientConfig.CameraToComODistanceMulti);
        var follow = rig.AddComponent<CamFollow>();
        follow.camShelf = shelf;
        follow.speed = 15f;
        var zoom = rig.AddComponent<SnipeCamZoom>();
        zoom.mainCamera = camObj;
        return rig;
    }

    /// <summary>
    /// Returns a recipe, not a character: the lambda runs against the object it is given and hangs
    /// everything under it. It captures the colour and the player flag, so one method serves both
    /// sides. The shared part comes first and the flag only decides what is added at the end.
    /// </summary>
    private static Template CharacterTemplate(string name, Vector4 color, bool player) => new(name, o =>
    {
        var w = o.World;
        var body = w.CreateObject("body", o);
        body.AddComponent<Animator>();
        // Darkens the legs without making them transparent. Scaling by 0.7 also scales alpha, and
        // adding 0.3 brings it back: 1 * 0.7 + 0.3 = 1. The player's (0.15, 0.75, 0.8, 1) becomes
        // (0.105, 0.525, 0.56, 1). This holds only for colours whose alpha is 1.
        Figures.AddLegs(w, body, color * 0.7f + new Vector4(0, 0, 0, 0.3f));
        Figures.AddBox(w, body, "torso", new Vector3(0f, 0.95f, 0f), new Vector3(0.5f, 0.55f, 0.4f), color);
        Figures.AddBox(w, body, "head", new Vector3(0f, 1.42f, 0f), new Vector3(0.32f, 0.32f, 0.32f), new Vector4(0.95f, 0.85f, 0.7f, 1f));

        // The visor on the aim side (+X) gives the facing.
        Figures.AddBox(w, body, "visor", new Vector3(0.17f, 1.45f, 0f), new Vector3(0.06f, 0.1f, 0.26f), new Vector4(0.1f, 0.1f, 0.12f, 1f));
        var box = body.AddComponent<WeaponBox>();
        box.weaponBox = WeaponModels(w, body);
        // The shield is a separate box and not part of the sword_shield model, so it can be
        // switched on its own. It starts hidden, like the weapon models.
        var shield = Figures.AddBox(w, body, "shield", new Vector3(0.2f, 0.9f, -0.32f), new Vector3(0.08f, 0.5f, 0.45f), new Vector4(0.55f, 0.55f, 0.6f, 1f));
        shield.SetActive(false);
        box.subWeaponBox = [shield];
        body.AddComponent<GroundLauncher>();
        body.AddComponent<HitFlash>();
        body.AddComponent<FigurePose>();
        var ui = w.CreateObject("uiF", o);
        ui.Transform.LocalPosition = new Vector3(0f, 2.0f, 0f);
        var effect = w.CreateObject("effect", o);
        effect.AddComponent<AudioSource>();
        effect.AddComponent<PlayEffect>().effects.Add(HitSpark.Create(w, effect));
        o.AddComponent<AudioSource>();
        // CharBody is given the three child objects built above, so they have to exist by now. The
        // follow-bar point sits 2 units up, above the head box at 1.42.
        var view = o.AddComponent<CharBody>();
        view.body = body;
        view.uiF = ui;
        view.effect = effect;
        // Only the player gets the camera point, the auto lock, the trigger and MyUICtrl.
        // ThingAtHand depends on the last of these, and leaving it out would make every press of E
        // count as App.
        if (player)
        {
            var camP = w.CreateObject("camP", o);
            var point = o.AddComponent<CamFollowPoint>();
            point.camP = camP;
            o.AddComponent<AutoLock>();

            // The player stands in a mark's trigger area: the panel for what is at hand shows.
            o.AddComponent(new CircleCollider { Radius = 0.4f, IsTrigger = true });
            o.AddComponent<MyUICtrl>();
            RoomClearWave(o);
        }
        else
        {
            // An opponent that leaves the player's perception goes once its fade has run; the figure's
            // flat-shaded boxes carry no strength of their own, so the fade only times its going.
            o.AddComponent(new FadeCtrl { targetShader = Shader.Find(Shader.UnlitColorName), totalTime = 0.6f, undoTime = 0.05f });
        }
    });

    /// <summary>The ring that pulses round the player once the room is clear, with the script that starts it.</summary>
    private static void RoomClearWave(SceneObject player)
    {
        var w = player.World;
        var o = w.CreateObject("room clear wave", player);
        o.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        // A quarter turn about X carries the XY plane onto XZ, so a ring made upright lies flat on
        // the floor. The 0.03 of height keeps it above the outlines, which are lifted by 0.02.
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        o.AddComponent<MeshFilter>();
        o.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find(Shader.FadeName)!, "room clear wave") { Color = new Vector4(1f, 0.85f, 0.3f, 0.9f) };
        var ring = o.AddComponent<AnnulusQuad>();
        ring.ringType = RingType.FullLine;
        ring.radius = 1.6f;
        ring.width = 0.25f;
        o.AddComponent<ApplyDeviceConListen>();
        var wave = o.AddComponent<WaveCtrl>();
        wave.min = 0.3f;
        wave.cycleTime = 0.8f;
    }

    // Index 0 the fists, then by the weapon index: gun, sword, bow, crossbow, axe, sword and shield, spear.
    private static List<SceneObject?> WeaponModels(World w, SceneObject body)
    {
        var metal = new Vector4(0.8f, 0.82f, 0.86f, 1f);
        var wood = new Vector4(0.55f, 0.38f, 0.2f, 1f);
        // The origin shared by all models, in the body's space. Part positions are relative to it,
        // and the weapons reach along +X, the side the visor faces.
        var hand = new Vector3(0.3f, 0.85f, -0.25f);
        // Builds one weapon as a parent with a box for each part and returns it hidden, so
        // switching that single parent shows or hides the whole weapon.
        SceneObject Model(string name, params (Vector3 At, Vector3 Size, Vector4 Color)[] parts)
        {
            var m = w.CreateObject(name, body);
            m.Transform.LocalPosition = hand;
            foreach (var (at, size, c) in parts)
            {
                Figures.AddBox(w, m, name + "-part", at, size, c);
            }

            m.SetActive(false);
            return m;
        }

        // Position in this list is the lookup index: fists 0, gun 1, sword 2, and so on up to
        // spear 7. Inserting or reordering entries would give characters the wrong model, so a new
        // weapon goes where its index says.
        return
        [
            Model("fists", (Vector3.Zero, new Vector3(0.14f, 0.14f, 0.14f), new Vector4(0.95f, 0.85f, 0.7f, 1f))),
            Model("gun", (new Vector3(0.12f, 0f, 0f), new Vector3(0.45f, 0.12f, 0.1f), new Vector4(0.25f, 0.25f, 0.28f, 1f)), (new Vector3(-0.02f, -0.1f, 0f), new Vector3(0.08f, 0.16f, 0.08f), wood)),
            Model("sword", (new Vector3(0.45f, 0f, 0f), new Vector3(0.9f, 0.06f, 0.04f), metal), (new Vector3(0f, 0f, 0f), new Vector3(0.05f, 0.05f, 0.22f), wood)),
            Model("bow", (new Vector3(0.05f, 0f, 0f), new Vector3(0.06f, 0.9f, 0.06f), wood), (new Vector3(0.12f, 0.35f, 0f), new Vector3(0.12f, 0.06f, 0.05f), wood), (new Vector3(0.12f, -0.35f, 0f), new Vector3(0.12f, 0.06f, 0.05f), wood)),
            Model("crossbow", (new Vector3(0.2f, 0f, 0f), new Vector3(0.5f, 0.08f, 0.08f), wood), (new Vector3(0.38f, 0f, 0f), new Vector3(0.06f, 0.06f, 0.6f), wood)),
            Model("axe", (new Vector3(0.3f, 0f, 0f), new Vector3(0.65f, 0.06f, 0.06f), wood), (new Vector3(0.58f, 0f, 0.12f), new Vector3(0.16f, 0.06f, 0.26f), metal)),
            Model("sword_shield", (new Vector3(0.35f, 0f, 0f), new Vector3(0.7f, 0.06f, 0.04f), metal)),
            Model("spear", (new Vector3(0.6f, 0f, 0f), new Vector3(1.4f, 0.05f, 0.05f), wood), (new Vector3(1.35f, 0f, 0f), new Vector3(0.2f, 0.08f, 0.08f), metal)),
        ];
    }


    /// <summary>
    /// Each tint is used for both the mark on the floor and the pointer to it, so the player can
    /// match the two by colour. Change the shared constant, not one of its uses.
    /// </summary>
    private static readonly Rgba TeleportTint = new(0.35f, 0.6f, 1f, 0.85f);
    private static readonly Rgba ShopTint = new(1f, 0.8f, 0.25f, 0.85f);
    private static readonly Rgba CageTint = new(0.4f, 1f, 0.5f, 0.85f);
    private static readonly Rgba RadarTint = new(1f, 0.3f, 0.3f, 0.8f);
    private static readonly Rgba SoundTint = new(1f, 1f, 1f, 0.7f);
    private static readonly Rgba TrapTint = new(1f, 0.45f, 0.2f, 0.85f);
    private static readonly Rgba VehicleTint = new(0.8f, 0.5f, 1f, 0.85f);

    /// <summary>
    /// Marks come in pairs, one for the world and one for the screen. Shop, cage and vehicle also
    /// carry a MyUICtrl tag, matching the three prompts the player can get; radar and sound use the
    /// fading kinds, since they report something momentary.
    /// </summary>
    private void SetMapTemplates(PlayMapHint map)
    {
        map.teleport = MapViewTemplates.WaveMark("teleport", TeleportTint);
        map.teleportHintUI = MapViewTemplates.Pointer("teleport pointer", TeleportTint);
        map.shop = MapViewTemplates.WaveMark("shop", ShopTint, MyUICtrl.ApplyTag, withInfo: true);
        map.ShopHintUi = MapViewTemplates.Pointer("shop pointer", ShopTint);
        map.cageCanPick = MapViewTemplates.WaveMark("cage", CageTint, MyUICtrl.CageTag, withInfo: true);
        map.cageHintUi = MapViewTemplates.Pointer("cage pointer", CageTint);
        map.radarSee = MapViewTemplates.FadeMark("radar see", RadarTint, 1f);
        map.radarSeeUi = MapViewTemplates.Pointer("radar pointer", RadarTint, fades: true);
        map.soundHintMark = MapViewTemplates.FadeMark("sound hint", SoundTint);
        map.soundHint = MapViewTemplates.Pointer("sound pointer", SoundTint, fades: true);
        map.trap = MapViewTemplates.WaveMark("trap", TrapTint, withTrap: true);
        map.trapHintUI = MapViewTemplates.Pointer("trap pointer", TrapTint);
        map.vehicleCanIn = MapViewTemplates.WaveMark("vehicle", VehicleTint, MyUICtrl.VehicleTag, withInfo: true);
        map.vehicleHintUi = MapViewTemplates.Pointer("vehicle pointer", VehicleTint);
        map.walkOutline = Outline("walk outline", 0.12f, new Rgba(0.85f, 0.85f, 0.8f));
        map.sightOutline = Outline("sight outline", 0.06f, new Rgba(0.35f, 0.7f, 0.35f));
        map.bulletOutline = Outline("bullet outline", 0.05f, new Rgba(0.9f, 0.55f, 0.25f));
        map.water = new Material(Shader.Find(Shader.UnlitColorName)!, "water")
        {
            Color = new Vector4(0.2f, 0.4f, 0.75f, 1f),
            RenderQueue = 1500,
        };
        // One material instance is kept in a local because both map.grass and the grass template
        // use it. Recolouring it at run time changes all grass together.
        var grassMaterial = new Material(Shader.Find(Shader.UnlitColorName)!, "grass")
        {
            Color = new Vector4(0.25f, 0.55f, 0.25f, 1f),
            RenderQueue = 1500,
        };
        map.grass = grassMaterial;
        map.grassObj = new Template("grass", o =>
        {
            o.AddComponent<MeshFilter>().SharedMesh = Mesh.CreateQuadXZ("grass");
            o.AddComponent<MeshRenderer>().SharedMaterial = grassMaterial;
        });
        // Created without a parent, so the launcher is a root object and does not move with
        // anything else.
        var launcherObj = World.CreateObject("round bullets");
        launcherObj.AddComponent<Launcher>().bullet = MapViewTemplates.FadeMark("round bullet", new Rgba(1f, 0.6f, 0.2f, 0.8f));
        map.rdLauncher = launcherObj;
        map.noobHelper = MapViewTemplates.NoobHelper(World);
    }

    private static Template Outline(string name, float width, Rgba color) => new(name, o =>
    {
        // Lifted a hair over the ground so the fills do not fight it for depth.
        o.Transform.Position = new Vector3(0f, 0.02f, 0f);
        var line = o.AddComponent<LineRenderer>();
        // Closes the line from the last point back to the first, so whoever supplies the points
        // need not repeat the first one. No points are set here.
        line.Loop = true;
        line.Width = width;
        line.Color = color;
    });

    /// <summary>The head-up texts: money and items top left, passives under them, the prop and the status top right, the skill captions bottom right.</summary>
    private void BuildHud(SceneObject canvas)
    {
        // Every label is created on the canvas, not on the object whose script writes to it.
        // Hiding the "items" or "passives" object therefore does not hide its texts.
        TextLabel Text(string name, Vector2 anchor, Vector2 at, Vector2 size, float fontSize, TextAlignment alignment)
        {
            var label = UiText(canvas, name, "", anchor, anchor, at, size, fontSize);
            label.Alignment = alignment;
            return label;
        }

        const TextAlignment left = TextAlignment.TopLeft;
        const TextAlignment right = TextAlignment.TopRight;

        // Offsets run down from the top edge, so y is negative, and each block starts just below
        // the one before. Coins take 12 to 42, items 44 to 104, the passive total 108 to 132, and
        // the passives start at 134. Making one taller means moving those below it.
        var topLeft = new Vector2(0f, 1f);
        var items = World.CreateObject("items", canvas);
        Items = items.AddComponent(new ItemShows
        {
            CoinText = Text("coin", topLeft, new Vector2(16, -12), new Vector2(300, 30), 24f, left),
            AllText = Text("items", topLeft, new Vector2(16, -44), new Vector2(700, 60), 16f, left),
        });
        var passives = World.CreateObject("passives", canvas);
        passives.AddComponent(new PassiveShows
        {
            totalNum = Text("passive total", topLeft, new Vector2(16, -108), new Vector2(300, 24), 18f, left),
            allPass = Text("passives", topLeft, new Vector2(16, -134), new Vector2(500, 120), 16f, left),
        });

        // The right column is stacked the same way, with negative x leading inwards: the icon
        // takes 70 to 118, the status 130 to 190, and its details start at 195.
        var topRight = new Vector2(1f, 1f);
        var prop = World.CreateObject("prop", canvas);
        var prt = prop.AddComponent<RectTransform>();
        prt.SetAnchor(topRight);
        prt.Pivot = topRight;
        prt.AnchoredPosition = new Vector2(-16, -70);
        prt.SizeDelta = new Vector2(48, 48);
        prop.AddComponent<Image>().Color = new Rgba(1f, 1f, 1f, 0.9f);
        prop.AddComponent(new PropIconShow { costText = Text("prop cost", topRight, new Vector2(-70, -80), new Vector2(120, 24), 16f, right) });
        var status = Text("status", topRight, new Vector2(-16, -130), new Vector2(600, 60), 16f, right);
        status.SceneObject.AddComponent(new BaseStatusShow { detailsShow = Text("status details", topRight, new Vector2(-16, -195), new Vector2(700, 160), 16f, right) });

        // One caption per mouse button, each carrying the control kind its button fires.
        var bottomRight = new Vector2(1f, 0f);
        for (int i = 0; i < 2; i++)
        {
            // Counts upwards from the bottom edge, so the first skill is the upper row: i = 0
            // gives y = 16 + 30 = 46 and i = 1 gives 16. At 28 high, the rows stay 2 units apart.
            var caption = Text(i == 0 ? "skill 1" : "skill 2", bottomRight, new Vector2(-16, 16 + (1 - i) * 30), new Vector2(420, 28), 18f, right);
            caption.SceneObject.AddComponent(new CtrlTy { actType = i == 0 ? SkillActType.Act1 : SkillActType.Act2 });
            caption.SceneObject.AddComponent(new SkillInfo { textObj = caption });
        }
    }

    private const float FollowBarWidth = 70f;

    /// <summary>The follow-UI: hp, armour and shield side by side in one row, protection and ammunition rows under it, a name and a hint over it.</summary>
    private static void FollowBar(SceneObject o)
    {
        var w = o.World;
        var rt = o.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(FollowBarWidth, 22);
        var back = w.CreateObject("back", o);
        var brt = back.AddComponent<RectTransform>();
        brt.SetAnchor(new Vector2(0f, 0.5f));
        brt.Pivot = new Vector2(0f, 0.5f);
        brt.AnchoredPosition = new Vector2(0, 2);
        // The backing spans y -3.5 to 7.5 and the 9-high bars -2.5 to 6.5, leaving a dark edge of
        // one unit above and below.
        brt.SizeDelta = new Vector2(FollowBarWidth, 11);
        var backImg = back.AddComponent<Image>();
        backImg.Color = new Rgba(0f, 0f, 0f, 0.55f);
        backImg.RaycastTarget = false;

        // Anchor and pivot are both at the left middle, so changing the width moves only the right
        // edge and a bar empties from the right. Centring them would make it shrink from both
        // sides.
        SceneObject Rect(string name, SceneObject parent, float y, float h)
        {
            var s = w.CreateObject(name, parent);
            var srt = s.AddComponent<RectTransform>();
            srt.SetAnchor(new Vector2(0f, 0.5f));
            srt.Pivot = new Vector2(0f, 0.5f);
            srt.AnchoredPosition = new Vector2(0, y);
            srt.SizeDelta = new Vector2(FollowBarWidth, h);
            return s;
        }

        // A bar's own width is its share of the row; its filling child is the value.
        SceneObject Bar(string name, float y, float h, Rgba c)
        {
            var bar = Rect(name, o, y, h);
            var fill = Rect("fill", bar, 0, h);
            var img = fill.AddComponent<Image>();
            img.Color = c;
            img.RaycastTarget = false;
            bar.AddComponent<VBarUI>().bar = fill;
            return bar;
        }

        var ui = o.AddComponent<CharFUI>();
        // As built, these three lie on top of each other at x = 0 and full width. Nothing in this
        // method spaces them out; the row only forms once their widths and offsets are set.
        ui.hpBar = Bar("hp", 2, 9, new Rgba(0.3f, 0.85f, 0.35f));
        ui.armorBar = Bar("armor", 2, 9, new Rgba(0.55f, 0.6f, 0.72f));
        ui.shieldBar = Bar("shield", 2, 9, new Rgba(0.55f, 0.85f, 1f));
        ui.protectBar = Bar("protect", -5, 2, new Rgba(1f, 0.9f, 0.4f));
        ui.ammoBar = Bar("ammo", -9, 3, new Rgba(0.95f, 0.95f, 0.95f));
        var name = w.CreateObject("name", o);
        var nrt = name.AddComponent<RectTransform>();
        nrt.AnchoredPosition = new Vector2(0, 20);
        nrt.SizeDelta = new Vector2(200, 20);
        ui.nameHint = name.AddComponent<TextLabel>();
        ui.nameHint.FontSize = 16f;
        var hint = w.CreateObject("hint", o);
        var hrt = hint.AddComponent<RectTransform>();
        hrt.AnchoredPosition = new Vector2(0, 40);
        hrt.SizeDelta = new Vector2(200, 24);
        ui.stringHint = hint.AddComponent<TextLabel>();
        ui.stringHint.FontSize = 18f;
        ui.stringHint.Color = new Rgba(1f, 0.85f, 0.3f);
    }

    private static SceneObject NewCanvas(World world)
    {
        var canvasObj = world.CreateObject("Canvas");
        // All sizes and offsets in these builders are given for a 1280 by 720 layout. The canvas
        // object has no parent, which BuildAll relies on when it collects canvases from the roots.
        canvasObj.AddComponent<Canvas>().ReferenceResolution = new Vector2(1280, 720);
        return canvasObj;
    }

    private SceneObject Panel(SceneObject canvas, string text, Vector2 size, float fontSize)
    {
        var p = World.CreateObject("Panel", canvas);
        var rt = p.AddComponent<RectTransform>();
        rt.SetAnchor(new Vector2(0.5f, 0.5f));
        rt.SizeDelta = size;
        p.AddComponent<Image>().Color = new Rgba(0f, 0f, 0f, 0.6f);
        // Label starts with an 800 by 40 box, so it is resized to the panel here. Without that,
        // the wider two-row key list would be laid out in a box too small for it.
        Label(World, p, text, Vector2.Zero, fontSize).GetComponent<RectTransform>()!.SizeDelta = size;
        return p;
    }

    private static SceneObject Label(World world, SceneObject parent, string text, Vector2 at, float fontSize)
    {
        var o = world.CreateObject("Text", parent);
        var rt = o.AddComponent<RectTransform>();
        rt.AnchoredPosition = at;
        rt.SizeDelta = new Vector2(800, 40);
        var label = o.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = new Rgba(0.95f, 0.95f, 0.95f);
        return o;
    }
}
