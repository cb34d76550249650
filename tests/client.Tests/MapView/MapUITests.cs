/*
 * Checks how MapUI turns chapter layouts and teleports into the map panel, the mini-map and the
 * chapter counter. A test hands layouts to OnConsoleUpdateDo, which only leaves them waiting; the
 * next fixed step or OnTick takes them in and redraws. Teleport ticks then move the current room
 * and extend the visited ones. In the asserts a red value of 0 marks the current cell, alpha 1 a
 * visited room and alpha 0.5 one not yet visited. The fixture and some tests use the static
 * GamePlayServer run, hence the client state collection.
 */
using System.Numerics;
using client.Tests.Fixtures;
using Engine.Scene;
using Engine.UI;
using Libs;
using rogue_chapter_maker;
using rogue_game;
using static client.Tests.MapView.MapUiFixture;

namespace client.Tests.MapView;

[Collection(ClientStateCollection.Name)]
public sealed class MapUITests
{
    // Rows by ascending Y; X runs 0..3; the empty cells are (0, row 1), (2, row 0) and (3, row 1).
    private static readonly YSlot[][] ThreeByFour =
    [
        Row((0, MapType.SmallStart, 10), (1, MapType.Small, 11), (3, MapType.Vendor, 13)),
        Row((1, MapType.Big, 15), (2, MapType.Hangar, 16)),
        Row((0, MapType.SmallEnd, 18), (1, MapType.BigEnd, 19), (2, MapType.BigStart, 20), (3, MapType.Small, 21)),
    ];

    [Fact]
    public void AThreeByFourLayoutMakesA240By180PanelWithOneCellPerRoomAtItsCentre()
    {
        using var fx = new MapUiFixture();
        // The panel is switched on first so that the last assert proves the layout hides it.
        fx.Panel.SetActive(true);
        fx.Layout(ThreeByFour);

        // Cells are 60 wide and high, so four columns and three rows make 240 by 180. A centre is
        // at 60 times the index plus 30: room 16, in column 2 of row 1, is at (150, 90).
        Assert.Equal(new Vector2(240, 180), fx.Panel.GetComponent<RectTransform>()!.SizeDelta);
        var expected = new Dictionary<int, (float X, float Y, string Pic)>
        {
            // Start rooms have no picture of their own: 10 shows "small" and 20 shows "big".
            [10] = (30, 30, "small"),
            [11] = (90, 30, "small"),
            [13] = (210, 30, "vendor"),
            [15] = (90, 90, "big"),
            [16] = (150, 90, "hangar"),
            [18] = (30, 150, "small end"),
            [19] = (90, 150, "big end"),
            [20] = (150, 150, "big"),
            [21] = (210, 150, "small"),
        };
        Assert.Equal(expected.Keys.Order(), fx.Map.MapUnits.Keys.Order());
        foreach (var (id, (x, y, pic)) in expected)
        {
            var cell = fx.Map.MapUnits[id];
            Assert.Same(fx.Panel, cell.Parent);
            Assert.Equal(new Vector2(x, y), cell.GetComponent<RectTransform>()!.AnchoredPosition);
            Assert.Equal(pic, Shown(cell));
        }

        // Empty cells get no object: nine cells under the panel beside nothing else.
        Assert.Equal(9, fx.Panel.Children.Count);
        Assert.False(fx.Panel.ActiveSelf);
    }

    /// <summary>
    /// Columns count from the smallest X of the whole layout, rows from their place in the array.
    /// In "rows over different X" the smallest is 5, so room 12 at X 7 is in column 2 of row 1, at
    /// (150, 90). The last shape shows that X decides the column, not the place within the row.
    /// </summary>
    public static TheoryData<string, YSlot[][], Vector2, (int Id, float X, float Y)[]> Shapes => new()
    {
        { "one room far from the origin", [Row((4, MapType.SmallStart, 10))], new(60, 60), [(10, 30, 30)] },
        { "a column", [Row((2, MapType.SmallStart, 10)), Row((2, MapType.Small, 11)), Row((2, MapType.SmallEnd, 12))], new(60, 180), [(10, 30, 30), (11, 30, 90), (12, 30, 150)] },
        { "rows over different X", [Row((5, MapType.SmallStart, 10), (6, MapType.Small, 11)), Row((7, MapType.SmallEnd, 12))], new(180, 120), [(10, 30, 30), (11, 90, 30), (12, 150, 90)] },
        { "a row not in X order", [Row((2, MapType.SmallStart, 10), (0, MapType.SmallEnd, 11))], new(180, 60), [(10, 150, 30), (11, 30, 30)] },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void CellsStandByColumnAndRowFromTheSmallestX(string shape, YSlot[][] rows, Vector2 panel, (int Id, float X, float Y)[] cells)
    {
        using var fx = new MapUiFixture();
        fx.Layout(rows);
        // The shape's name is passed as the message so that a failure tells which layout broke.
        Assert.True(panel == fx.Panel.GetComponent<RectTransform>()!.SizeDelta, shape);
        // Both sides are sorted by room id, since a dictionary promises no order.
        Assert.Equal(cells.Select(c => (c.Id, new Vector2(c.X, c.Y))).OrderBy(c => c.Id),
            fx.Map.MapUnits.Select(p => (p.Key, p.Value.GetComponent<RectTransform>()!.AnchoredPosition)).OrderBy(c => c.Key));
    }

    [Fact]
    public void ARoomTypeOutsideTheEnumerationFailsNamingMapType()
    {
        using var fx = new MapUiFixture();
        Assert.Equal("mapType", Assert.Throws<ArgumentOutOfRangeException>(() => fx.Map.GetSpriteFormType((MapType)9)).ParamName);
        // Nothing is a valid kind without a picture, so it gives null, unlike a value outside the
        // enumeration.
        Assert.Null(fx.Map.GetSpriteFormType(MapType.Nothing));

        fx.Map.OnConsoleUpdateDo([new PushChapterGoNext([Row((0, (MapType)9, 10))])]);
        // Handing over the bad layout does not throw; the error comes from the fixed step that
        // draws it.
        Assert.Equal("mapType", Assert.Throws<ArgumentOutOfRangeException>(fx.World.RunFixedStep).ParamName);
    }

    [Fact]
    public void EnteringRoomsMovesTheCurrentMarkAndShowsTheNeighbourhood()
    {
        using var fx = new MapUiFixture();
        fx.Layout(ThreeByFour);

        // Room 19 stands in the top row: nothing to its north; 18 west and 20 east not yet visited, 15 south neither.
        fx.Map.OnTick(Teleport(19));
        // Neighbours are looked up by column and row: room 19 is in column 1 of the last row, so
        // 15 is the one in the same column a row earlier.
        Assert.Equal(("hidden", "big", "small end", "big", "big end"), (Shown(fx.Mini.n), Shown(fx.Mini.s), Shown(fx.Mini.w), Shown(fx.Mini.e), Shown(fx.Mini.o)));
        Assert.Equal((0.5f, 0.5f, 0.5f, 1f), (Alpha(fx.Mini.s), Alpha(fx.Mini.w), Alpha(fx.Mini.e), Alpha(fx.Mini.o)));
        Assert.Equal(0f, fx.CellImage(19).Color.R);

        // Down to 15: 19 north is visited now, 11 south is not, 16 east is not; nothing west; the mark moves.
        fx.Map.OnTick(Teleport(15));
        Assert.Equal(("big end", "small", "hidden", "hangar", "big"), (Shown(fx.Mini.n), Shown(fx.Mini.s), Shown(fx.Mini.w), Shown(fx.Mini.e), Shown(fx.Mini.o)));
        Assert.Equal((1f, 0.5f, 0.5f), (Alpha(fx.Mini.n), Alpha(fx.Mini.s), Alpha(fx.Mini.e)));
        // Red is back to 1 on room 19, so the old mark is cleared when the new one is set.
        Assert.Equal((1f, 0f), (fx.CellImage(19).Color.R, fx.CellImage(15).Color.R));
        Assert.Equal([19, 15], fx.Map.MapVisited);
        Assert.Equal(15, fx.Map.NowMGid);
    }

    [Fact]
    public void ATeleportIntoARoomOffTheLayoutChangesNeitherTheVisitedRoomsNorTheMiniMap()
    {
        using var fx = new MapUiFixture();
        fx.Layout(ThreeByFour);
        fx.Map.OnTick(Teleport(19));
        // The strings and the number are copied out here, so later changes to the images cannot
        // alter what is compared.
        var before = (Shown(fx.Mini.n), Shown(fx.Mini.s), Shown(fx.Mini.w), Shown(fx.Mini.e), Shown(fx.Mini.o), Alpha(fx.Mini.w));

        fx.Map.OnTick(Teleport(99));
        Assert.Equal([19], fx.Map.MapVisited);
        Assert.Equal(before, (Shown(fx.Mini.n), Shown(fx.Mini.s), Shown(fx.Mini.w), Shown(fx.Mini.e), Shown(fx.Mini.o), Alpha(fx.Mini.w)));
    }

    [Fact]
    public void ARestoredRunCountsFromTheChaptersLeftAndShowsItsReachedRoomsVisited()
    {
        using var fx = new MapUiFixture();
        // The first argument is the number of chapters left: 1 of 3 puts the run in chapter 2. The
        // list names the rooms already reached.
        fx.Layout(ThreeByFour, new InitChapter(1, [10, 11]));

        Assert.Equal("2/3", fx.Counter.Text);
        Assert.Equal((1f, 1f, 0.5f), (fx.CellImage(10).Color.A, fx.CellImage(11).Color.A, fx.CellImage(13).Color.A));
        fx.Map.OnTick(Teleport(11));
        // Room 10, west of 11, was restored as reached and shows at full alpha; 15 to the north
        // was not and stays at half.
        Assert.Equal(1f, Alpha(fx.Mini.w));
        Assert.Equal(0.5f, Alpha(fx.Mini.n));
    }

    [Fact]
    public void TheRunsOwnRoomIsCurrentAndVisitedFromTheLayoutOnAndStaysMarkedThroughARedraw()
    {
        using var fx = new MapUiFixture();
        // The run's own layout is needed here, because the hand-made ones do not contain the room
        // the run stands in.
        var rows = fx.Game.NowChapter.GenNewChapterMap().YSlotArray;
        int entrance = GamePlayServer.GetNowMapId().MgId;
        fx.Layout(rows);

        // Before any teleport message of the entrance has come.
        Assert.Equal(entrance, fx.Map.NowMGid);
        Assert.Equal([entrance], fx.Map.MapVisited);
        Assert.Equal((0f, 1f), (fx.CellImage(entrance).Color.R, fx.CellImage(entrance).Color.A));
        Assert.True(fx.Mini.o!.ActiveSelf);

        // The same layout drawn again keeps the mark on the new cell.
        fx.Map.OnConsoleUpdateDo([new PushChapterGoNext(rows)]);
        fx.World.RunFixedStep();
        // CellImage looks the cell up again, so this reads the object in the map after the redraw.
        Assert.Equal(0f, fx.CellImage(entrance).Color.R);
    }

    [Fact]
    public async Task TheCounterFollowsTheRunThroughNewChaptersAndBackToOneAfterAGrantedReset()
    {
        using var fx = new MapUiFixture();
        fx.Layout(fx.Game.NowChapter.GenNewChapterMap().YSlotArray);
        Assert.Equal("1/3", fx.Counter.Text);

        // Two chapters answered before one fixed step count as two.
        fx.Map.OnConsoleUpdateDo([fx.Game.GoNextChapter()]);
        // Both answers wait for the same step, and each must count: 1 + 2 = 3. Keeping just the
        // latest would show 2/3.
        fx.Map.OnConsoleUpdateDo([fx.Game.GoNextChapter()]);
        fx.World.RunFixedStep();
        Assert.Equal("3/3", fx.Counter.Text);

        // A reset answers like a new chapter; the counter starts again at 1, the old visits are gone.
        GamePlayServer.OnGameConsoleReqEvent(DemoTools.DemoPlayerGid, new ResetGame());
        // The reset is requested first and answered afterwards, so both awaits must come before
        // the fixed step that shows the result.
        await GamePlayServer.LastRequestRaise;
        await GamePlayServer.ConsoleTask();
        fx.World.RunFixedStep();
        Assert.Equal("1/3", fx.Counter.Text);
        // Only the entrance of the current run is left as visited.
        Assert.Equal([GamePlayServer.GetNowMapId().MgId], fx.Map.MapVisited);
        Assert.Equal(0f, fx.CellImage(fx.Map.NowMGid).Color.R);
    }

    [Fact]
    public async Task ALayoutFromAnotherThreadIsTakenWholeAtTheNextFixedStepBeforeTheRunTick()
    {
        using var fx = new MapUiFixture();
        fx.Layout(ThreeByFour);
        fx.Map.OnTick(Teleport(10));

        // A script of the default order standing for the run's: it reads the map in the same step.
        var seen = new List<(int Rows, int Chapter, int Visited)>();
        // The probe notes the row count, chapter and number of visited rooms in each fixed step,
        // which shows whether the map was updated before it ran.
        fx.World.CreateObject("run").AddComponent(new StepProbe(() => seen.Add((fx.Map.NowMapMatrix.Length, fx.Map.NowChapter, fx.Map.MapVisited.Count))));
        fx.World.RunFixedStep();

        YSlot[][] one = [Row((0, MapType.SmallStart, 30), (1, MapType.SmallEnd, 31))];
        await Task.Run(() => fx.Map.OnConsoleUpdateDo([new PushChapterGoNext(one), new InitChapter(0, [30, 31])]));
        // The hand-over has finished by now, yet the map still shows the old layout: nothing
        // changes on the calling thread.
        Assert.Equal((3, 1), (fx.Map.NowMapMatrix.Length, fx.Map.NowChapter));
        Assert.Equal([10], fx.Map.MapVisited);

        fx.World.RunFixedStep();
        // The first entry is the old state with room 10 visited; the second has one row, chapter 3
        // and two reached rooms. If the map updated after the probe, the second would still read
        // (3, 1, 1).
        Assert.Equal([(3, 1, 1), (1, 3, 2)], seen);
        Assert.Equal([30, 31], fx.Map.MapUnits.Keys.Order());
        Assert.Equal("3/3", fx.Counter.Text);
    }

    [Fact]
    public void ALayoutLandingAfterTheFixedStepIsTakenByTheTickHandlerBeforeItLooksTheRoomUp()
    {
        using var fx = new MapUiFixture();
        fx.Layout(ThreeByFour);
        fx.Map.OnTick(Teleport(10));

        // Rooms are numbered per chapter: the old layout has a room 11 too, elsewhere; the teleport names the new one's.
        fx.Map.OnConsoleUpdateDo([new PushChapterGoNext([Row((0, MapType.SmallStart, 13), (1, MapType.SmallEnd, 11))])]);
        // No fixed step has run since the hand-over, so the tick itself must take in the waiting
        // layout before using the room id.
        fx.Map.OnTick(Teleport(11));
        Assert.Equal([11, 13], fx.Map.MapUnits.Keys.Order());
        // Room 10 has gone with the old chapter; looking 11 up in the old layout would have left
        // both.
        Assert.Equal([11], fx.Map.MapVisited);
        Assert.Equal(0f, fx.CellImage(11).Color.R);
        // The new room 11 is a "small end"; the old one would have shown "small".
        Assert.Equal(("hidden", "small", "small end"), (Shown(fx.Mini.e), Shown(fx.Mini.w), Shown(fx.Mini.o)));
    }

    /// <summary>
    /// Calls the given action in each fixed step of the world that holds it, so a test can look at
    /// the map in the middle of a step.
    /// </summary>
    private sealed class StepProbe(Action step) : Component
    {
        protected override void OnFixedStep() => step();
    }
}
