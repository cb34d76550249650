/*
 * Covers how PathTop sorts loose wall pieces into closed outlines, and outlines into areas,
 * including the inputs it refuses. GenFromBlocks chains the pieces and GenBlockUnits groups the
 * outlines into shells with their holes; the PathTop constructor is tested on whole walk blocks.
 * Exact messages are compared, so rewording one breaks a test here.
 */
using collision_and_rigid;
using static cov_path_navi.Tests.Fixtures.Rooms;

namespace cov_path_navi.Tests.Cutting;

public class OutlineFailureTests
{
    /// <summary>
    /// The second line starts at a new point with the same coordinates as b. Pieces join by object
    /// and not by value, so the chain breaks at (10, 0).
    /// </summary>
    [Fact]
    public void EqualButDistinctJoiningPointsDoNotJoin()
    {
        var a = new TwoDPoint(0, 0);
        var b = new TwoDPoint(10, 0);
        var c = new TwoDPoint(10, 10);
        var pieces = new List<IBlockShape>
        {
            new TwoDVectorLine(a, b), new TwoDVectorLine(new TwoDPoint(10, 0), c), new TwoDVectorLine(c, a),
        };

        var e = Assert.Throws<InvalidOperationException>(() => PathTop.GenFromBlocks(pieces));
        Assert.StartsWith("can not finish a block list::num 1 vs 1 from 2 ::\n::[10|0]::", e.Message);
    }

    /// <summary>
    /// The triangle's corner (10, 4) lies on the square's right wall, where the two outlines would
    /// touch.
    /// </summary>
    [Fact]
    public void PointOnAnotherOutlineFails()
    {
        var pieces = Square10.Concat(Loop((10, 4), (12, 4), (12, 6))).ToList();

        var e = Assert.Throws<ArgumentException>(() => PathTop.GenFromBlocks(pieces));
        Assert.Equal("there is SamePt In Blocks! Move Some Pt", e.Message);
    }

    /// <summary>
    /// The hole is listed first, but its least x is 4 against the shell's 0, so the shell still
    /// comes out first and takes the hole as its child.
    /// </summary>
    [Fact]
    public void OutlinesStartFromTheLeastStartX()
    {
        var hole = Loop((4, 4), (4, 6), (6, 6), (6, 4));
        var pieces = hole.Concat(Square10).ToList();

        var outlines = PathTop.GenFromBlocks(pieces);

        Assert.Equal(2, outlines.Count);
        Assert.Equal(0f, outlines[0][0].GetStartPt().X);
        var areas = PathTop.GenBlockUnits(outlines, false);
        var area = Assert.Single(areas);
        Assert.Single(area.ChildrenRaw);
    }

    /// <summary>
    /// The innermost square runs anticlockwise like the outer one. It is walkable ground, but no
    /// link spans the ring between them, so the path is empty.
    /// </summary>
    [Fact]
    public void IslandInsideAHoleIsAnAreaOfItsOwn()
    {
        var top = new PathTop(Block(
            Loop((0, 0), (20, 0), (20, 20), (0, 20)),
            Loop((4, 4), (4, 16), (16, 16), (16, 4)),
            Loop((8, 8), (12, 8), (12, 12), (8, 12))));

        var outer = top.InWhichPoly(new TwoDPoint(2, 2));
        var island = top.InWhichPoly(new TwoDPoint(10, 10));
        Assert.NotNull(outer);
        Assert.NotNull(island);
        Assert.Null(top.InWhichPoly(new TwoDPoint(6, 6)));
        Assert.Empty(top.FindAPathByPoint(new TwoDPoint(2, 2), new TwoDPoint(10, 10)));
    }

    [Fact]
    public void WalkBlockWithoutQuadTreeFails()
    {
        var e = Assert.Throws<ArgumentException>(() => new PathTop(new WalkBlock(false, null!)));
        Assert.Equal("cant create PathTop", e.Message);
    }

    /// <summary>
    /// The first loop runs anticlockwise as a shell would, but the block is flagged true, and it
    /// fails just as the block without walls does.
    /// </summary>
    [Fact]
    public void ObstaclesOnlyOrNoWallsGiveNoMap()
    {
        var obstacles = Poly.GenWalkBlockByBlockShapes(6, true, Loop((4, 4), (6, 4), (6, 6), (4, 6)));
        var empty = Poly.GenWalkBlockByBlockShapes(6, false, []);

        Assert.Equal("must have some shells", Assert.Throws<InvalidOperationException>(() => new PathTop(obstacles)).Message);
        Assert.Equal("must have some shells", Assert.Throws<InvalidOperationException>(() => new PathTop(empty)).Message);
    }
}
