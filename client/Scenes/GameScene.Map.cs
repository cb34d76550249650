using System.Numerics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Engine.UI;

namespace client;

/// <summary>The chapter map screens: the large map panel, the mini-map, the chapter counter and the map button.</summary>
public sealed partial class GameScene
{
    /// <summary>Where the room pictures of the chapter map lie.</summary>
    public static string MapSpritePath { get; } = "Texture" + Path.DirectorySeparatorChar + "map" + Path.DirectorySeparatorChar;

    private const float MiniCell = 40f;
    private const float MiniGap = 4f;

    public MapUI MapUi { get; private set; } = null!;

    public MapPanelKey MapKey { get; private set; } = null!;

    // Made before anything else of the scene: its creation builds the configuration copy the rest reads.
    private void BuildMapUi() => MapUi = World.CreateObject("MapUI").AddComponent<MapUI>();

    private void BuildMap(SceneObject canvas)
    {
        var map = MapUi;
        map.smallMap = RoomSprite("map_small");
        map.bigMap = RoomSprite("map_big");
        map.vendorMap = RoomSprite("map_vendor");
        map.hangerMap = RoomSprite("map_hangar");
        map.smallEndMap = RoomSprite("map_small_end");
        map.bigEndMap = RoomSprite("map_big_end");
        map.mapUnit = new Template("map cell", MapCell);

        // A canvas of its own drawn over the main one, whose follow bars are made later and would lie on top.
        var mapCanvas = NewCanvas(World);
        mapCanvas.GetComponent<Canvas>()!.SortOrder = 10;
        var veil = Veil(mapCanvas);
        var panel = World.CreateObject("big map", mapCanvas);
        var prt = panel.AddComponent<RectTransform>();
        prt.SetAnchor(new Vector2(0.5f, 0.5f));
        prt.SizeDelta = new Vector2(MapUI.CellSize, MapUI.CellSize);
        panel.AddComponent<Image>().Color = new Rgba(0.05f, 0.05f, 0.07f, 0.85f);
        var title = UiText(panel, "title", "地图   M / Esc 关闭", new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(400, 30), 20f);
        title.Alignment = TextAlignment.Center;
        panel.SetActive(false);
        DimBehind(panel, veil);
        map.bigMapPanel = panel;

        // On the left edge above the move stick: the corners hold the money, the status, the stick and the buttons.
        var bottomLeft = Vector2.Zero;
        var leftEdge = new Vector2(0f, 0.5f);
        const float Low = 10f;
        var mini = World.CreateObject("mini map", canvas);
        var mrt = mini.AddComponent<RectTransform>();
        mrt.SetAnchor(leftEdge);
        mrt.Pivot = bottomLeft;
        mrt.AnchoredPosition = new Vector2(16, Low);
        float side = 3 * MiniCell + 2 * MiniGap;
        mrt.SizeDelta = new Vector2(side, side);
        mini.AddComponent<Image>().Color = new Rgba(0f, 0f, 0f, 0.35f);
        var show = mini.AddComponent<MiniMapShow>();
        float mid = side / 2f;
        float step = MiniCell + MiniGap;
        show.n = MiniImage(mini, "n", new Vector2(mid, mid + step));
        show.s = MiniImage(mini, "s", new Vector2(mid, mid - step));
        show.w = MiniImage(mini, "w", new Vector2(mid - step, mid));
        show.e = MiniImage(mini, "e", new Vector2(mid + step, mid));
        show.o = MiniImage(mini, "o", new Vector2(mid, mid));
        map.miniMap = mini;

        UiText(canvas, "chapter caption", "章节", leftEdge, bottomLeft, new Vector2(16, Low + side + 6), new Vector2(side, 26), 20f).Alignment = TextAlignment.Left;
        var counter = UiText(canvas, "chapter", "", leftEdge, bottomLeft, new Vector2(16, Low + side + 6), new Vector2(side, 26), 20f);
        counter.Alignment = TextAlignment.Right;
        map.chapterCounter = counter.SceneObject;

        MapKey = mini.AddComponent<MapPanelKey>();
        MapKey.panel = panel;
        var button = World.CreateObject("map button", canvas);
        var brt = button.AddComponent<RectTransform>();
        brt.SetAnchor(leftEdge);
        brt.Pivot = bottomLeft;
        brt.AnchoredPosition = new Vector2(16 + side + 8, Low);
        brt.SizeDelta = new Vector2(88, 32);
        button.AddComponent<Image>().Color = new Rgba(0f, 0f, 0f, 0.55f);
        button.AddComponent<Button>().Clicked += MapKey.Open;
        _mouseTakers.Add(button);
        _mouseTakers.Add(panel);
        UiText(button, "label", "地图 (M)", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(88, 32), 18f).Alignment = TextAlignment.Center;

        // Esc closes an open map before it reaches the pause.
        var pause = Controls.PauseToggle;
        Controls.PauseToggle = () => MapKey.CloseOrElse(pause);
    }

    private static Sprite? RoomSprite(string name) => ResourceStore.Shared.Load<Sprite>(MapSpritePath + name);

    // A cell sits by its centre from the panel's bottom-left corner; a small gap keeps neighbours apart.
    private static void MapCell(SceneObject o)
    {
        var rt = o.AddComponent<RectTransform>();
        rt.SetAnchor(Vector2.Zero);
        rt.SizeDelta = new Vector2(MapUI.CellSize - 4f, MapUI.CellSize - 4f);
        o.AddComponent<Image>().RaycastTarget = false;
    }

    private SceneObject MiniImage(SceneObject parent, string name, Vector2 centre)
    {
        var o = World.CreateObject(name, parent);
        var rt = o.AddComponent<RectTransform>();
        rt.SetAnchor(Vector2.Zero);
        rt.AnchoredPosition = centre;
        rt.SizeDelta = new Vector2(MiniCell, MiniCell);
        o.AddComponent<Image>();

        // Nothing to show before the first room is entered.
        o.SetActive(false);
        return o;
    }

    /// <summary>A light text of the interface, placed by anchor and pivot.</summary>
    private TextLabel UiText(SceneObject parent, string name, string text, Vector2 anchor, Vector2 pivot, Vector2 at, Vector2 size, float fontSize)
    {
        var o = World.CreateObject(name, parent);
        var rt = o.AddComponent<RectTransform>();
        rt.SetAnchor(anchor);
        rt.Pivot = pivot;
        rt.AnchoredPosition = at;
        rt.SizeDelta = size;
        var label = o.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = new Rgba(0.95f, 0.95f, 0.95f);
        return label;
    }
}
