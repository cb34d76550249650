namespace collision_and_rigid.Tests.WalkBlocks;

public class WalkBlockTests
{
    // Walls at 1 and 9 around the room; the pillar [4, 6]² grows to [3, 7]² with rounded corners.
    private static WalkBlock Room() =>
        WalkBlockOracleTests.Build([0, 0, 0, 10, 10, 10, 10, 0], [[4, 4, 4, 6, 6, 6, 6, 4]], 1f);

    [Theory]
    [InlineData(2f, 2f, false)]
    [InlineData(2f, 9f, false)] // on a grown wall: free
    [InlineData(6.5f, 6.5f, true)] // inside the pillar's corner circle
    [InlineData(5f, 5f, true)] // inside the pillar: two outlines crossed
    [InlineData(3.5f, 5f, true)]
    [InlineData(0.5f, 5f, true)] // between the room's edge and its grown wall
    [InlineData(11f, 5f, true)]
    [InlineData(7.5f, 7.5f, false)]
    public void RealCoverPoint(float x, float y, bool covered)
    {
        Assert.Equal(covered, Room().RealCoverPoint(new TwoDPoint(x, y)));
    }

    [Fact]
    public void MoveOnTheFreeSideIsNotPushed()
    {
        var now = new TwoDPoint(2.5f, 2.5f);
        var (pushed, pt) = Room().PushOutToPt(new TwoDPoint(2f, 2f), now);
        Assert.False(pushed);
        Assert.Same(now, pt);
    }

    [Theory]
    // Into the top wall, ending on its line, and starting on it.
    [InlineData(2f, 8f, 2f, 9.5f, 2f, 8.99f)]
    [InlineData(2f, 8f, 2f, 9f, 2f, 8.99f)]
    [InlineData(2f, 9f, 2f, 9.5f, 2f, 8.99f)]
    // Into the pillar's right side.
    [InlineData(8f, 5f, 6.5f, 5f, 7.01f, 5f)]
    // Into the pillar's rounded corner: out along the radius to 0.01 beyond the circle.
    [InlineData(7.5f, 7.5f, 6.5f, 6.5f, 6.714178f, 6.714178f)]
    public void MoveIntoAWallIsSlidOut(float ax, float ay, float bx, float by, float ex, float ey)
    {
        var room = Room();
        var (pushed, pt) = room.PushOutToPt(new TwoDPoint(ax, ay), new TwoDPoint(bx, by));
        Assert.True(pushed);
        Assert.Equal(ex, pt.X, 4);
        Assert.Equal(ey, pt.Y, 4);
        Assert.False(room.RealCoverPoint(pt));
    }

    [Fact]
    public void EmptyWalkBlockCoversByItsFlagAndPushesNothing()
    {
        var blockIn = Poly.GenWalkBlockByBlockShapes(6, true, []);
        var blockOut = Poly.GenWalkBlockByBlockShapes(6, false, []);
        var p = new TwoDPoint(1f, 1f);
        Assert.False(blockIn.RealCoverPoint(p));
        Assert.True(blockOut.RealCoverPoint(p));
        Assert.False(blockIn.PushOutToPt(new TwoDPoint(0f, 0f), p).pushed);
    }

    [Fact]
    public void OnePolygonBuildsItsOwnGrownOutline()
    {
        var square = new Poly([new(0, 0), new(0, 2), new(2, 2), new(2, 0)], true);
        var walk = SomeTools.GenWalkBlockByPolygons([(square, true)], 1f, 6);
        Assert.True(walk.IsBlockIn);
        Assert.Equal(8, walk.QSpace.GetAllIBlocks().Count);
        Assert.True(walk.RealCoverPoint(new TwoDPoint(2.5f, 2.5f)));
        Assert.False(walk.RealCoverPoint(new TwoDPoint(3.5f, 1f)));
    }

    [Fact]
    public void RoomTooNarrowForTheBodyCoversEverything()
    {
        // Shrunk by r = 1 the 1.5-wide room vanishes; the obstacle's outline goes with it.
        var walk = WalkBlockOracleTests.Build([0, 0, 0, 1.5f, 10, 1.5f, 10, 0], [[4, 0.5f, 4, 1, 5, 1, 5, 0.5f]], 1f);
        Assert.Empty(walk.QSpace.GetAllIBlocks());
        Assert.True(walk.RealCoverPoint(new TwoDPoint(2f, 0.75f)));
        Assert.True(walk.RealCoverPoint(new TwoDPoint(20f, 20f)));
    }
}
