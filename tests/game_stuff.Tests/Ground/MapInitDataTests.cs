/*
 * Checks how a map_raws row becomes map data, and how the polygon helpers behind it judge nesting
 * and crossing. Rows go through PlayGround.GenEmptyByConfig, which yields walk, sight and bullet
 * maps, start points and a zone, or throws an ArgumentException for a bad row. The polygon tests
 * call StuffLocalConfig directly with squares from the local helpers. The constructor loads fresh
 * fixture tables before each test, as xUnit creates a new instance per test.
 */
using collision_and_rigid;
using game_config;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Ground;

/// <summary>
/// The tables live in a static holder, so this class must not run beside others that load them.
/// </summary>
[Collection(ConfigStateCollection.Name)]
public class MapInitDataTests
{
    public MapInitDataTests() => BattleConfig.Load(BattleConfig.Build());

    private static Point P(float x, float y) => BattleConfig.P(x, y);

    /// <summary>
    /// Corners run clockwise with y up: Square(8, 8, 4) gives (8, 8), (8, 12), (12, 12), (12, 8).
    /// </summary>
    private static Point[] Square(float left, float down, float side) =>
        [P(left, down), P(left, down + side), P(left + side, down + side), P(left + side, down)];

    private static Poly Poly(Point[] pts) => StuffLocalConfig.GenPoly(pts);

    [Fact]
    public void ARowWithoutSightOrBulletPolygonsHasNeitherMapAndItsZoneIsTheWalkBlocks()
    {
        var data = PlayGround.GenEmptyByConfig(new map_raws { id = 3, WalkRawMap = [Square(0, 0, 20)] });

        Assert.Null(data.SightMap);
        Assert.Null(data.BulletBlockMap);
        Assert.Empty(data.StandardMapInteractableList);
        Assert.Equal(5, data.WalkMap.SizeToEdge.Count);

        // The walkable inside shrinks by the largest radius (big, 0.8); the zone is the join of all sizes' walls.
        var zone = data.GetZone();
        // The smallest size has its walls nearest the outline, so its zone already spans those of
        // the other sizes. With an inset of 0.2 the 20-wide room gives 0.2 to 19.8. Zone takes up,
        // down, left, right.
        var tiny = data.WalkMap.SizeToEdge[size.tiny].QSpace.Zone;
        Assert.Equal(tiny, zone);
        Assert.Equal(new Zone(19.8f, 0.2f, 0.2f, 19.8f), zone);
    }

    [Fact]
    public void SightAndBulletLinesWidenTheZoneAndBlockSegments()
    {
        var data = PlayGround.GenEmptyByConfig(new map_raws
        {
            id = 4,
            WalkRawMap = [Square(0, 0, 20)],
            SightRawMap = [Square(0, 0, 20), Square(8, 8, 4)],
            BulletRawMap = [Square(8, 8, 4)],
            StartPoints = [[P(2, 2)], [P(18, 18), P(17, 18)]],
        });

        // The sight outline is not inset by a body radius, so it widens the zone from 0.2..19.8 to
        // the full 0..20.
        Assert.Equal(new Zone(20f, 0f, 0f, 20f), data.GetZone());
        // The line at y = 10 runs through the 8..12 square and is blocked; the one at y = 2 passes
        // below it.
        Assert.True(data.SightMap!.IsBlockSightLine(new TwoDVectorLine(new TwoDPoint(2f, 10f), new TwoDPoint(18f, 10f))));
        Assert.False(data.SightMap.IsBlockSightLine(new TwoDVectorLine(new TwoDPoint(2f, 2f), new TwoDPoint(18f, 2f))));
        Assert.True(data.BulletBlockMap!.IsBlockSightLine(new TwoDVectorLine(new TwoDPoint(10f, 2f), new TwoDPoint(10f, 18f))));
        // Teams are the indexes of the StartPoints groups.
        Assert.Equal([0, 1], data.TeamToStartPt.Keys.ToArray());
        Assert.Equal(2, data.TeamToStartPt[1].GetPtNum());
    }

    [Fact]
    public void NestingParityMarksOutlineHoleAndIsland()
    {
        var outline = Poly(Square(0, 0, 30));
        var hole = Poly(Square(5, 5, 20));
        var island = Poly(Square(10, 10, 5));
        var apart = Poly(Square(40, 0, 5));

        // The flag follows nesting depth: outline and apart at depth 0 are false, hole at 1 is
        // true, island at 2 is false again. The result runs from the outside in whatever the input
        // order.
        var marked = StuffLocalConfig.PloyListMark([island, hole, outline, apart], 1);

        Assert.Equal([(outline, false), (apart, false), (hole, true), (island, false)], marked);
        Assert.Empty(StuffLocalConfig.PloyListMark([], 1));
    }

    [Fact]
    public void TheSamePolygonListedTwiceCountsOnce()
    {
        var outline = Poly(Square(0, 0, 30));

        // Both entries are the same object here; two separate polygons over equal points are
        // rejected when a row is built.
        Assert.Equal([(outline, false)], StuffLocalConfig.PloyListMark([outline, outline], 1));
    }

    [Fact]
    public void CrossingPolygonsFailTheCheckAndASinglePolygonPasses()
    {
        Assert.True(StuffLocalConfig.PloyListCheckOk([Poly(Square(0, 0, 10))]));
        // Squares 0..10 and 5..15 cut each other's edges, while 2..5 below lies wholly inside
        // 0..10 and is allowed.
        Assert.False(StuffLocalConfig.PloyListCheckOk([Poly(Square(0, 0, 10)), Poly(Square(5, 5, 10))]));
        Assert.True(StuffLocalConfig.PloyListCheckOk([Poly(Square(0, 0, 10)), Poly(Square(2, 2, 3))]));
    }

    [Theory]
    [InlineData("walk", "no good walk raw poly in 9 ")]
    [InlineData("sight", "no good sight raw poly in 9 ")]
    [InlineData("bullet", "no good bullet raw poly in 9 ")]
    public void CrossingRowsFailWithTheirKind(string kind, string message)
    {
        Point[][] crossing = [Square(0, 0, 10), Square(5, 5, 10)];
        Point[][] good = [Square(0, 0, 20)];
        // Only the kind under test gets the crossing pair, so the message must come from that
        // map's own check.
        var row = new map_raws
        {
            id = 9,
            WalkRawMap = kind == "walk" ? crossing : good,
            SightRawMap = kind == "sight" ? crossing : [],
            BulletRawMap = kind == "bullet" ? crossing : [],
        };

        Assert.Equal(message, Assert.Throws<ArgumentException>(() => PlayGround.GenEmptyByConfig(row)).Message);
    }

    [Fact]
    public void TwoOutlinesOverTheSamePointsFailInsteadOfLooping()
    {
        var row = new map_raws { id = 7, WalkRawMap = [Square(0, 0, 20), Square(0, 0, 20)] };

        var e = Assert.Throws<ArgumentException>(() => PlayGround.GenEmptyByConfig(row));

        Assert.Equal("no good walk raw poly in 7 ", e.Message);
    }

    [Fact]
    public void ARowWithoutWalkPolygonsFails()
    {
        var e = Assert.Throws<ArgumentException>(() => PlayGround.GenEmptyByConfig(new map_raws { id = 2 }));

        Assert.Equal("must have walk map", e.Message);
    }

    [Fact]
    public void AWalkBlockPushesABodyBackInsideTheRoom()
    {
        var data = PlayGround.GenEmptyByConfig(new map_raws { id = 5, WalkRawMap = [Square(0, 0, 20)] });
        var small = data.WalkMap.SizeToEdge[size.small];

        // The point (0.1, 10) is inside the outline but nearer to it than even the tiny inset of
        // 0.2, so the wall block covers it; the centre stays free.
        Assert.True(small.RealCoverPoint(new TwoDPoint(0.1f, 10f)));
        Assert.False(small.RealCoverPoint(new TwoDPoint(10f, 10f)));
    }
}
