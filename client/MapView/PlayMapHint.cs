using System.Numerics;
using collision_and_rigid;
using Engine.Rendering;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using game_config;
using game_stuff;
using GameUI;
using GamPlay;
using Libs;

namespace client;

/// <summary>
/// Draws the room (outlines, water, grass, shops, teleports, the new-player hint) and what the
/// local player perceives of it apart from the characters: marks of still things, radar sees and
/// heard bullets, each paired with a screen-edge pointer, and round bullets no trap view shows.
/// Things that leave sight stay remembered at half strength until the player sees their place
/// again. Main thread only.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1708", Justification = "The scene knows the grass and heard-bullet fields by these names beside their pools.")]
public sealed partial class PlayMapHint : Component
{
    /// <summary>Not-moving marks held before the hidden ones are destroyed.</summary>
    public const int MaxHeldMarks = 20;

    /// <summary>How far from the player a heard bullet's hint stands, toward the bullet.</summary>
    public const float SoundHintDistance = 5f;

    public List<SceneObject> Show1Pool { get; set; } = [];

    public List<SceneObject> Show2Pool { get; set; } = [];

    public List<SceneObject> Show3Pool { get; set; } = [];

    public SightMap? NowSightMap { get; set; }

    public Dictionary<int, (SceneObject Mark, SceneObject Pointer)> DynamicCanBeInteractive { get; set; } = new();

    public Dictionary<Type, List<(SceneObject Mark, SceneObject Pointer)>> TypeToPtsShow { get; set; } = NewTypeToPtsShow();

    public List<(SceneObject Mark, SceneObject Pointer)> RadarSees { get; set; } = [];

    public List<(SceneObject Mark, SceneObject Pointer)> SoundHint { get; set; } = [];

    public List<SceneObject> Grass { get; set; } = [];

    public Template? walkOutline { get; set; }

    public Template? sightOutline { get; set; }

    public Template? bulletOutline { get; set; }

    /// <summary>Not used by the logic: the grass quads carry their own look.</summary>
    public Material? grass { get; set; }

    public Template? grassObj { get; set; }

    public Material? water { get; set; }

    public Template? teleport { get; set; }

    public Template? teleportHintUI { get; set; }

    public Template? shop { get; set; }

    public Template? ShopHintUi { get; set; }

    public Template? cageCanPick { get; set; }

    public Template? cageHintUi { get; set; }

    public Template? radarSee { get; set; }

    public Template? radarSeeUi { get; set; }

    public Template? soundHintMark { get; set; }

    public Template? soundHint { get; set; }

    public Template? trap { get; set; }

    public Template? trapHintUI { get; set; }

    public Template? vehicleCanIn { get; set; }

    public Template? vehicleHintUi { get; set; }

    public UiAboutStuff? UIAboutStuff { get; set; }

    public GamePlay? GamePlay { get; set; }

    public SceneObject? rdLauncher { get; set; }

    public SceneObject? noobHelper { get; set; }

    public (int[] Key, Queue<string> Texts)[] NoobHelperWord { get; set; } = [];

    private bool _booked;

    private static Dictionary<Type, List<(SceneObject, SceneObject)>> NewTypeToPtsShow() => new()
    {
        [typeof(TeleportUnit)] = [],
        [typeof(SaleUnit)] = [],
        [typeof(SaleRandom)] = [],
    };

    protected override void OnCreate()
    {
        UIAboutStuff ??= GetComponent<UiAboutStuff>();
        GamePlay ??= GetComponent<GamePlay>();
        GetNoobHelperWords();

        // Subscribed once for the object's life; the collections are made with the object, so
        // an activation neither adds a handler nor drops marks that are shown.
        BookStatuesEvent();
    }

    protected override void OnDestroyed() => UnBookStatuesEvent();

    public void BookStatuesEvent()
    {
        if (!_booked)
        {
            GamePlayServer.GamePlayUpdateATickEvent += OnGamePlayServerOnGamePlayUpdateATickEvent;
            _booked = true;
        }
    }

    public void UnBookStatuesEvent()
    {
        GamePlayServer.GamePlayUpdateATickEvent -= OnGamePlayServerOnGamePlayUpdateATickEvent;
        _booked = false;
    }

    /// <summary>a ≤ 0 hides mark and pointer; otherwise shows both with the pointer's alpha and the mark's wave power at a.</summary>
    public static void SetMapInstanceNotMoveAlpha(SceneObject mark, SceneObject pointer, float a)
    {
        if (ShowPair(mark, pointer, a))
        {
            mark.GetComponent<WaveCtrl>()?.SetPower(a);
        }
    }

    /// <summary>a ≤ 0 hides both; otherwise shows both, the pointer at alpha a, the mark's fade restarted from full.</summary>
    public static void SetRadarSeeAlpha(SceneObject mark, SceneObject pointer, float a)
    {
        if (!ShowPair(mark, pointer, a))
        {
            return;
        }

        if (mark.GetComponent<FadeCtrl>() is { } fade)
        {
            fade.SetPower(1f);
            fade.OnFade();
        }
    }

    // Shows or hides a mark and its pointer together; a shown pointer takes alpha a. True when shown.
    private static bool ShowPair(SceneObject mark, SceneObject pointer, float a)
    {
        var shown = a > 0f;
        mark.SetActive(shown);
        pointer.SetActive(shown);
        if (shown && pointer.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = a;
        }

        return shown;
    }

    public static void VanishMark(SceneObject mark, bool v)
    {
        if (mark.GetComponent<VMark>() is { } vMark)
        {
            vMark.Mark = v;
        }
    }

    /// <summary>
    /// Gives a mark the radius r on the ground. The mark itself takes (r, 1, r), and its children
    /// are scaled back to their own size, so texts, icons and rings over it keep their height and
    /// width whatever the radius; its trigger area takes the radius too.
    /// </summary>
    public static void SetMarkScale(SceneObject mark, float r)
    {
        mark.Transform.LocalScale = new Vector3(r, 1f, r);
        if (r > 0f)
        {
            var back = new Vector3(1f / r, 1f, 1f / r);
            foreach (var child in mark.Children)
            {
                child.Transform.LocalScale = back;
            }
        }

        if (mark.GetComponent<Engine.Physics.CircleCollider>() is { } area)
        {
            area.Radius = r;
        }
    }

    /// <summary>The new-player hint texts grouped by the set of rooms they need, each group in its queue order.</summary>
    public void GetNoobHelperWords()
    {
        var groups = new List<(int[] Key, List<new_helper> Records)>();
        foreach (var record in ClientConfig.ConfigDictionaries.new_helpers.Values)
        {
            int at = groups.FindIndex(g => SameIds(g.Key, record.MapResNeed));
            if (at < 0)
            {
                groups.Add((record.MapResNeed, [record]));
            }
            else
            {
                groups[at].Records.Add(record);
            }
        }

        NoobHelperWord = groups
            .Select(g => (g.Key, new Queue<string>(g.Records.OrderBy(r => r.Queue).Select(r => r.HelpString))))
            .ToArray();
    }

    private static bool SameIds(int[] a, int[] b) => a.All(b.Contains) && b.All(a.Contains);

    /// <summary>The player's view's aimed place on the ground, its aim in radians about the vertical axis and its target sight range and opening.</summary>
    public (TwoDPoint Pos, float Aim, float SightR, float SightAngle) GetPlaTwoDPoint()
    {
        if (GamePlay?.MyBody is not { } view)
        {
            throw new InvalidOperationException("game p not found");
        }

        var forward = Vector3.Transform(Vector3.UnitX, view.Transform.Rotation);
        float aim = MathF.Atan2(forward.Z, forward.X);
        return (new TwoDPoint(view.MoveTarget.X, view.MoveTarget.Z), aim, view.TargetSightR, view.TargetSightAngle);
    }

    /// <summary>The game camera: the one under the run's rig, the scene's main camera before the run has one.</summary>
    private Camera? GameCamera() => GamePlay?.GameCarma?.GetComponentInChildren<Camera>() ?? Camera.Main(World);

    /// <summary>2D cross product.</summary>
    public static float OutP(TwoDVector a, TwoDVector b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Whether a cone at <paramref name="from"/> facing <paramref name="aimRad"/> (radians) with
    /// range <paramref name="r"/> and full opening <paramref name="angle"/> (radians) sees
    /// <paramref name="to"/>, and no line of the sight map blocks the way.
    /// </summary>
    public static bool InSight(TwoDPoint from, float aimRad, float r, float angle, TwoDPoint to, SightMap? sightMap)
    {
        float dx = to.X - from.X;
        float dy = to.Y - from.Y;
        if (dx * dx + dy * dy > r * r)
        {
            return false;
        }

        if (dx != 0f || dy != 0f)
        {
            float off = MathF.Atan2(dy, dx) - aimRad;

            // Wrapped into (−π, π] so the opening is measured the short way round.
            off = MathF.IEEERemainder(off, 2f * MathF.PI);
            if (MathF.Abs(off) > angle / 2f)
            {
                return false;
            }
        }

        return sightMap is null || !sightMap.IsBlockSightLine(new TwoDVectorLine(from, to));
    }

    /// <summary>The name of an id in the id enumeration of a content kind.</summary>
    public static string GetCageContainName(ContainType containType, int id) => containType switch
    {
        ContainType.PassiveC => ((passive_id)id).ToString(),
        ContainType.PropC => ((prop_id)id).ToString(),
        ContainType.WeaponC => ((weapon_id)id).ToString(),
        ContainType.VehicleC => ((vehicle_id)id).ToString(),
        ContainType.GameItemC => ((item_id)id).ToString(),
        _ => throw new ArgumentOutOfRangeException(nameof(containType), containType, null),
    };

    /// <summary>A mark from its template at a place and a pointer under the canvas bound to it and the game camera.</summary>
    private (SceneObject Mark, SceneObject Pointer) CreatePair(Template? markTemplate, Template? pointerTemplate, Vector3 position, string what)
    {
        var mark = World.Instantiate(markTemplate ?? throw new InvalidOperationException($"the {what} mark template is not set"), position,
            Quaternion.Identity);
        var pointer = World.Instantiate(pointerTemplate ?? throw new InvalidOperationException($"the {what} pointer template is not set"),
            UIAboutStuff?.canvas);
        pointer.GetComponent<ApplyDeviceSideFUI>()?.SetFObj(mark, GameCamera());
        return (mark, pointer);
    }

    private static void DestroyPair((SceneObject Mark, SceneObject Pointer) pair)
    {
        pair.Mark.Destroy();
        pair.Pointer.Destroy();
    }

    private static void SetText(SceneObject? holder, string text)
    {
        if (holder?.GetComponent<TextMesh>() is { } mesh)
        {
            mesh.Text = text;
        }
    }
}
