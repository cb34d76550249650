using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using game_stuff;
using Libs;
using rogue_chapter_maker;
using rogue_game;

namespace client;

/// <summary>
/// The chapter map: keeps the chapter's layout, the rooms visited and the current room, draws
/// the large map (one cell per room) and feeds the mini-map. A new layout arrives on the main
/// thread through <see cref="RunHandOff"/> and is kept whole, as one reference, which the fixed
/// step takes before the run tick of that step.
/// </summary>
public sealed class MapUI : Component
{
    /// <summary>Side of one cell of the large map, in canvas units.</summary>
    public const float CellSize = 60f;

    private Pending? _pending;
    private int _toUpBig;
    private bool _booked;
    private GamePlayServer.ConsoleStatusEventHandler? _onResps;

    /// <summary>One row per grid row in ascending Y, one column per X of the chapter; an empty cell is (Nothing, −1).</summary>
    public MapTypeInfo[][] NowMapMatrix { get; private set; } = [];

    public int NowMGid { get; private set; } = -1;

    public SceneObject? miniMap { get; set; }

    public SceneObject? bigMapPanel { get; set; }

    public Sprite? smallMap { get; set; }

    public Sprite? bigMap { get; set; }

    public Sprite? vendorMap { get; set; }

    public Sprite? hangerMap { get; set; }

    public Sprite? smallEndMap { get; set; }

    public Sprite? bigEndMap { get; set; }

    /// <summary>One cell: an image and a rectangle anchored at the panel's bottom-left corner.</summary>
    public Template? mapUnit { get; set; }

    public SceneObject? chapterCounter { get; set; }

    public Dictionary<int, SceneObject> MapUnits { get; } = new();

    /// <summary>The rooms visited in this chapter; a room may stand in it more than once.</summary>
    public List<int> MapVisited { get; private set; } = [];

    public int TotalChapter { get; private set; }

    /// <summary>The current chapter from 1; 0 before the first layout.</summary>
    public int NowChapter { get; private set; }

    /// <summary>The large map must be redrawn at the next fixed step.</summary>
    public bool ToUpBig => Volatile.Read(ref _toUpBig) == 1;

    // Before the run's script, so a layout recorded by a run check is in place when that step's tick looks rooms up.
    public override int RunOrder => -50;

    protected override void OnCreate()
    {
        Log.Debug("Map UI book console");

        // The first use of the configuration copy builds it.
        TotalChapter = ClientConfig.OtherConfig.RogueChapters.Length;
        BookStatuesEvent();
        BookConsole();
        Volatile.Write(ref _toUpBig, 1);
    }

    protected override void OnDestroyed()
    {
        if (_booked)
        {
            _booked = false;
            GamePlayServer.GamePlayUpdateATickEvent -= OnTick;
            GamePlayServer.ConsoleUpdateATickEvent -= _onResps;
            _onResps = null;
        }
    }

    public void BookStatuesEvent()
    {
        GamePlayServer.GamePlayUpdateATickEvent -= OnTick;
        GamePlayServer.GamePlayUpdateATickEvent += OnTick;
        _booked = true;
    }

    public void BookConsole()
    {
        if (_onResps is null)
        {
            _onResps = RunHandOff.OnMainThread(OnConsoleUpdateDo);
            GamePlayServer.ConsoleUpdateATickEvent += _onResps;
        }

        _booked = true;
    }

    /// <summary>
    /// Records the layout of the first new chapter of a response set, for the next fixed step.
    /// The chapter number comes from the chapters the run has left (read under its lock), so a
    /// granted reset counts from 1 again, and two layouts before one step do not count as one.
    /// </summary>
    public void OnConsoleUpdateDo(ImmutableArray<IGameResp> gameRespSet)
    {
        if (gameRespSet.IsDefaultOrEmpty)
        {
            return;
        }

        Log.Debug($" get GameResp {gameRespSet.Length},{gameRespSet[0].GetType().Name}");
        PushChapterGoNext? next = null;
        InitChapter? init = null;
        foreach (var r in gameRespSet)
        {
            if (next is null && r is PushChapterGoNext p)
            {
                next = p;
            }
            else if (init is null && r is InitChapter i)
            {
                init = i;
            }
        }

        if (next is null)
        {
            return;
        }

        var (rest, room) = GamePlayServer.GetChapterProgress();
        var pending = init is null
            ? new Pending(Chapter.YSlotsToMapTypeMatrix(next.YSlotArray), TotalChapter - rest, [], room)
            : new Pending(Chapter.YSlotsToMapTypeMatrix(next.YSlotArray), TotalChapter - init.RestChapterIds, [.. init.ReachedMap], room);
        Volatile.Write(ref _pending, pending);
        Volatile.Write(ref _toUpBig, 1);
    }

    protected override void OnFixedStep() => TakePending();

    // A layout taken here is drawn here, whatever the flag says: the flag may have been taken before the layout landed.
    private void TakePending()
    {
        bool redraw = ApplyPending() | Interlocked.Exchange(ref _toUpBig, 0) == 1;
        if (redraw)
        {
            RedrawBig();
        }
    }

    private bool ApplyPending()
    {
        if (Interlocked.Exchange(ref _pending, null) is not { } p)
        {
            return false;
        }

        NowMapMatrix = p.Matrix;
        NowChapter = p.Chapter;
        MapVisited = p.Visited;

        // The run already stands in the new chapter; its first teleport message may have come before this step.
        NowMGid = p.Room;
        EnterRoom(p.Room);
        return true;
    }

    private void RedrawBig()
    {
        SetChapterCounter();
        foreach (var cell in MapUnits.Values)
        {
            World.Destroy(cell);
        }

        MapUnits.Clear();
        int rows = NowMapMatrix.Length;
        int columns = rows == 0 ? 0 : NowMapMatrix[0].Length;
        if (rows == 0 || columns == 0)
        {
            return;
        }

        SetBigPanel(rows, columns);
        for (int a = 0; a < rows; a++)
        {
            for (int i = 0; i < NowMapMatrix[a].Length; i++)
            {
                var info = NowMapMatrix[a][i];
                if (GetSpriteFormType(info.MapType) is not { } sprite || mapUnit is null || bigMapPanel is null)
                {
                    continue;
                }

                var cell = World.Instantiate(mapUnit, bigMapPanel);
                if (cell.GetComponent<RectTransform>() is { } rt)
                {
                    rt.AnchoredPosition = GenLocate(a, i);
                }

                MiniMapShow.SetSprite(cell, sprite, MapVisited.Contains(info.MgId));
                MapUnits[info.MgId] = cell;
            }
        }

        // New cells are drawn unmarked.
        SetNow(NowMGid, true);
        bigMapPanel?.SetActive(false);
    }

    public void SetChapterCounter()
    {
        if (chapterCounter?.GetComponent<TextLabel>() is { } text)
        {
            text.Text = NowChapter.ToString(CultureInfo.InvariantCulture) + "/" + TotalChapter.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetBigPanel(int rows, int columns)
    {
        if (bigMapPanel?.GetComponent<RectTransform>() is { } rt)
        {
            rt.SizeDelta = new Vector2(columns * CellSize, rows * CellSize);
        }
    }

    public Sprite? GetSpriteFormType(MapType mapType) => mapType switch
    {
        MapType.BigStart or MapType.Big => bigMap,
        MapType.BigEnd => bigEndMap,
        MapType.Small or MapType.SmallStart => smallMap,
        MapType.SmallEnd => smallEndMap,
        MapType.Vendor => vendorMap,
        MapType.Hangar => hangerMap,
        MapType.Nothing => null,
        _ => throw new ArgumentOutOfRangeException(nameof(mapType), mapType, null),
    };

    /// <summary>Marks the cell of a room as the current one (red taken out) or not; alpha 1 either way.</summary>
    public void SetNow(int mgId, bool now)
    {
        if (MapUnits.TryGetValue(mgId, out var cell) && cell.GetComponent<Image>() is { } image)
        {
            var c = image.Color;
            image.Color = new Rgba(now ? 0f : 1f, c.G, c.B, 1f);
        }
    }

    /// <summary>The centre of the cell at a row and column, from the panel's bottom-left corner: rows rise northward.</summary>
    public static Vector2 GenLocate(int row, int column) =>
        new(column * CellSize + CellSize / 2f, row * CellSize + CellSize / 2f);

    public void ResetChapterCount() => NowChapter = 0;

    public void OnTick(RogueGameGoTickResult result)
    {
        // A run check that ended after this step's start has already moved the run: its teleports belong to the new layout.
        TakePending();
        if (!result.PlayGroundGoTickResult.ActOutPut.TryGetValue(DemoTools.DemoPlayerGid, out var outputs))
        {
            return;
        }

        foreach (var output in outputs)
        {
            if (output is TelePortMsg msg)
            {
                SetNow(NowMGid, false);
                NowMGid = msg.GMid;
                SetNow(NowMGid, true);
                EnterRoom(NowMGid);
                return;
            }
        }
    }

    // Adds the room to the visited ones and shows its neighbourhood; a room off the layout changes neither.
    private void EnterRoom(int mgId)
    {
        for (int r = 0; r < NowMapMatrix.Length; r++)
        {
            for (int c = 0; c < NowMapMatrix[r].Length; c++)
            {
                if (NowMapMatrix[r][c].MgId != mgId || mgId < 0)
                {
                    continue;
                }

                MapVisited.Add(mgId);
                miniMap?.GetComponent<MiniMapShow>()?.ShowAround(
                    Around(r + 1, c), Around(r - 1, c), Around(r, c - 1), Around(r, c + 1),
                    (GetSpriteFormType(NowMapMatrix[r][c].MapType), true));
                return;
            }
        }
    }

    private (Sprite? Sprite, bool Visited) Around(int r, int c)
    {
        if (r < 0 || r >= NowMapMatrix.Length || c < 0 || c >= NowMapMatrix[r].Length)
        {
            return (null, true);
        }

        var info = NowMapMatrix[r][c];
        return (GetSpriteFormType(info.MapType), MapVisited.Contains(info.MgId));
    }

    // One layout handed over whole from the run check's thread.
    private sealed class Pending(MapTypeInfo[][] matrix, int chapter, List<int> visited, int room)
    {
        public MapTypeInfo[][] Matrix { get; } = matrix;

        public int Chapter { get; } = chapter;

        public List<int> Visited { get; } = visited;

        public int Room { get; } = room;
    }
}
