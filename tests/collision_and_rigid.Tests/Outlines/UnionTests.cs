/*
 * Checks how SomeTools.AddTwoBlocks joins two outlines into one list of pieces. Each outline goes
 * in with a flag, true for an obstacle and false for walkable ground, and the returned flag is
 * true in the tests that join two obstacles and read it. Most cases grow squares through Grown, so
 * edges and corner circles fall on coordinates that can be worked out by hand. Results are judged
 * by piece counts and by Closed, which demands that pieces link through shared point objects.
 */
namespace collision_and_rigid.Tests.Outlines;

using static OutlineAssert;

public class UnionTests
{
    /// <summary>
    /// The square's sides move out by r and its corners become arcs of radius r, giving eight
    /// pieces.
    /// </summary>
    private static List<IBlockShape> Grown(float l, float d, float size, float r = 1f) => Square(l, d, size).GenBlockShapes(r, true);

    [Fact]
    public void EmptySecondOutlineReturnsTheFirstItself()
    {
        var l1 = Grown(0, 0, 2);
        var (united, flag) = SomeTools.AddTwoBlocks(l1, false, [], true);
        Assert.Same(l1, united);
        Assert.False(flag);
    }

    [Fact]
    public void OverlappingObstaclesKeepOnlyTheOuterParts()
    {
        var a = Grown(0, 0, 2, 0.5f);
        var b = Grown(1, 1, 2, 0.5f);
        var (united, flag) = SomeTools.AddTwoBlocks(a, true, b, true);
        Assert.True(flag);
        Closed(united);
        var sa = new SimpleBlocks(a);
        var sb = new SimpleBlocks(b);
        // Start points may lie on either outline, as the crossings do, but not strictly inside
        // one.
        Assert.All(united, p => Assert.False(sa.PtRealInShape(p.GetStartPt()) || sb.PtRealInShape(p.GetStartPt())));
        // Each outline loses the stretch inside the other; the two join at the crossings.
        foreach (var (x, y) in new[] { (0.5f, 2.5f), (2.5f, 0.5f) })
        {
            // The grown squares span -0.5 to 2.5 and 0.5 to 3.5, so the top edge of a meets the
            // left edge of b at (0.5, 2.5). Single also proves that one piece ends there.
            var into = united.Single(p => p.GetEndPt().X == x && p.GetEndPt().Y == y);
            var outOf = united.Single(p => p.GetStartPt().X == x && p.GetStartPt().Y == y);
            Assert.Same(into.GetEndPt(), outOf.GetStartPt());
        }
    }

    [Fact]
    public void SameOutlineTwiceIsKeptOnce()
    {
        var a = Grown(0, 0, 2);
        var (united, _) = SomeTools.AddTwoBlocks(a, true, Grown(0, 0, 2), true);
        // Coinciding pieces are kept from one side only: 8, not 16.
        Assert.Equal(8, united.Count);
        Assert.All(united, p => Assert.Contains(p, a));
    }

    [Fact]
    public void GrownOutlinesSharingAnEdgeMergeIntoOneLoop()
    {
        // Grown right edge of the first and grown left edge of the second both lie on x = 3.
        var (united, _) = SomeTools.AddTwoBlocks(Grown(0, 0, 2), true, Grown(4, 0, 2), true);
        Closed(united);
        // The first outline runs down x = 3 and the second runs up it, so both copies vanish: 8 +
        // 8 - 2 = 14.
        Assert.Equal(14, united.Count);
        Assert.DoesNotContain(united, p => p is TwoDVectorLine s && s.A.X == 3f && s.B.X == 3f);
        // The tangent arcs now join through one point object.
        var arcIn = united.OfType<ClockwiseTurning>().Single(c => c.Aob.B.X == 3f && c.Aob.B.Y == 2f);
        var arcOut = united.OfType<ClockwiseTurning>().Single(c => c.Aob.A.X == 3f && c.Aob.A.Y == 2f);
        Assert.Same(arcIn.Aob.B, arcOut.Aob.A);
    }

    [Fact]
    public void OutlinesTouchingInOnePointStayWhole()
    {
        // The corner circles about (2, 2) and (4, 2) touch at (3, 2).
        var (united, _) = SomeTools.AddTwoBlocks(Grown(0, 0, 2), true, Grown(4, 2, 2), true);
        // The touch falls on the ends of existing pieces, so nothing is split or dropped.
        Assert.Equal(16, united.Count);
        Closed(united);
    }

    [Fact]
    public void NestedObstacleVanishesInsideTheOuterOne()
    {
        var outer = Grown(0, 0, 10);
        var (united, _) = SomeTools.AddTwoBlocks(outer, true, Grown(3, 3, 2), true);
        // The outer outline spans -1 to 11 and the inner one 2 to 6, so only the outer pieces
        // remain, in their old order.
        Assert.Equal(outer, united);
    }

    [Fact]
    public void ObstacleInsideWalkableGroundKeepsBothOutlines()
    {
        var ground = Square(0, 0, 20).GenBlockShapes(1f, false);
        var (united, flag) = SomeTools.AddTwoBlocks(ground, false, Grown(5, 5, 2), true);
        Assert.False(flag);
        // The obstacle's eight pieces lie between 4 and 8, clear of the ground's border, so both
        // loops survive whole.
        Assert.Equal(ground.Count + 8, united.Count);
        Closed(united);
    }

    [Fact]
    public void SecondWalkableAreaIsAddedNotLost()
    {
        var first = Square(0, 0, 10).GenBlockShapes(1f, false);
        var second = Square(20, 0, 10).GenBlockShapes(1f, false);
        var (united, flag) = SomeTools.AddTwoBlocks(first, false, second, false);
        Assert.False(flag);
        Assert.Equal(first.Count + second.Count, united.Count);
        Closed(united);
    }

    [Fact]
    public void CornerArcsTangentInsideTheirSweepsAreSplitAtTheTouch()
    {
        // Corner circles about (0, 0) and (6, 8) with radius 5 touch at (3, 4), inside both arcs.
        var a = new Poly(Pts(-4, -1, 0, 0, -1, -4), true).GenBlockShapes(5f, true);
        var b = new Poly(Pts(10, 9, 6, 8, 7, 12), true).GenBlockShapes(5f, true);
        var (united, flag) = SomeTools.AddTwoBlocks(a, true, b, true);
        Assert.True(flag);
        // Each touching arc becomes two, which adds one piece per outline.
        Assert.Equal(a.Count + b.Count + 2, united.Count);
        Closed(united);
        var walk = Poly.GenWalkBlockByBlockShapes(6, true, united);
        // The touch point itself is on the outline and not really covered, while points 0.1 to
        // either side along both axes are.
        Assert.False(walk.RealCoverPoint(new TwoDPoint(3f, 4f)));
        Assert.True(walk.RealCoverPoint(new TwoDPoint(2.9f, 3.9f)));
        Assert.True(walk.RealCoverPoint(new TwoDPoint(3.1f, 4.1f)));
        // This point is about 5.15 from (0, 0) but about 4.95 from (6, 8), so the second circle
        // alone covers it.
        Assert.True(walk.RealCoverPoint(new TwoDPoint(2.5f, 4.5f)));
        // This point and the next are more than 5 from both centres, in the gaps beside the touch.
        Assert.False(walk.RealCoverPoint(new TwoDPoint(4.2f, 3f)));
        Assert.False(walk.RealCoverPoint(new TwoDPoint(1.8f, 5f)));
    }
}
