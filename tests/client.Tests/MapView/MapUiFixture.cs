using System.Collections.Immutable;
using client.Tests.Bridge;
using collision_and_rigid;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using game_stuff;
using Libs;
using rogue_chapter_maker;
using rogue_game;

namespace client.Tests.MapView;

/// <summary>
/// A run in the bridge and a scene holding the map screens: the panel, the mini-map's five
/// images, the counter and one picture per room kind. Hand-made layouts number their rooms from
/// 10, clear of the run's own rooms, so only the run's layouts meet the room the run stands in.
/// </summary>
internal sealed class MapUiFixture : IDisposable
{
    private readonly BridgeFixture _bridge = new();

    public MapUiFixture()
    {
        World = new World();
        World.CreateObject("pump").AddComponent<RunHandOffPump>();
        var canvas = World.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        Panel = World.CreateObject("panel", canvas);
        Panel.AddComponent<RectTransform>();
        Panel.AddComponent<Image>();
        var mini = World.CreateObject("mini", canvas);
        Mini = mini.AddComponent<MiniMapShow>();
        Mini.n = Image(mini, "n");
        Mini.s = Image(mini, "s");
        Mini.w = Image(mini, "w");
        Mini.e = Image(mini, "e");
        Mini.o = Image(mini, "o");
        var counter = World.CreateObject("counter", canvas);
        Counter = counter.AddComponent<TextLabel>();
        Map = World.CreateObject("map").AddComponent(new MapUI
        {
            miniMap = mini,
            bigMapPanel = Panel,
            chapterCounter = counter,
            smallMap = Pic("small"),
            bigMap = Pic("big"),
            vendorMap = Pic("vendor"),
            hangerMap = Pic("hangar"),
            smallEndMap = Pic("small end"),
            bigEndMap = Pic("big end"),
            mapUnit = new Template("cell", o =>
            {
                o.AddComponent<RectTransform>().SetAnchor(System.Numerics.Vector2.Zero);
                o.AddComponent<Image>();
            }),
        });
    }

    public World World { get; }

    public MapUI Map { get; }

    public MiniMapShow Mini { get; }

    public SceneObject Panel { get; }

    public TextLabel Counter { get; }

    public RogueGame Game => _bridge.Game;

    public static YSlot[] Row(params (int X, MapType T, int Id)[] cells) => cells.Select(c => new YSlot(c.X, c.T, c.Id)).ToArray();

    /// <summary>Hands a new chapter's layout (with a restored run's answer when given) to the map and runs one fixed step.</summary>
    public void Layout(YSlot[][] rows, InitChapter? init = null)
    {
        Map.OnConsoleUpdateDo(init is null ? [new PushChapterGoNext(rows)] : [new PushChapterGoNext(rows), init]);
        World.RunFixedStep();
    }

    /// <summary>A tick in which the local player's outputs hold a teleport into a room.</summary>
    public static RogueGameGoTickResult Teleport(int mgId)
    {
        var empty = PlayGroundGoTickResult.Empty;
        var outs = ImmutableSortedDictionary<int, ImmutableArray<IToOutPutResult>>.Empty
            .Add(DemoTools.DemoPlayerGid, [new TelePortMsg(mgId, TwoDPoint.Zero())]);
        return new RogueGameGoTickResult(new PlayGroundGoTickResult(empty.CharacterGidBeHit, empty.TrapGidTidBeHit, empty.PlayerSee, outs), true);
    }

    public Image CellImage(int mgId) => Map.MapUnits[mgId].GetComponent<Image>()!;

    /// <summary>The picture name an image shows, or "hidden".</summary>
    public static string Shown(SceneObject? o) => o is { ActiveSelf: true } ? o.GetComponent<Image>()!.Sprite?.Name ?? "none" : "hidden";

    public static float Alpha(SceneObject? o) => o!.GetComponent<Image>()!.Color.A;

    public void Dispose()
    {
        World.Destroy(Map.SceneObject);
        _bridge.Dispose();
    }

    private SceneObject Image(SceneObject parent, string name)
    {
        var o = World.CreateObject(name, parent);
        o.AddComponent<RectTransform>();
        o.AddComponent<Image>();
        return o;
    }

    private static Sprite Pic(string name) => new(new Texture(name, 1, 1, [255, 255, 255, 255]), name);
}
