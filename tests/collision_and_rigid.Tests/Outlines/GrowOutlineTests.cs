/*
 * Grows polygons with Poly.GenBlockShapes, outwards when its flag is true and inwards when it is
 * false, and checks the resulting lines and arcs by count, kind and end points. The later tests
 * call the SomeTools helpers that cut, filter and chain such pieces directly. Neighbours are
 * matched by shared point objects, not by equal coordinates: Closed asks for a predecessor and a
 * successor anywhere in the list, while OneLoopInOrder also asks that the list order follow the
 * loop.
 */
namespace collision_and_rigid.Tests.Outlines;

using static OutlineAssert;

public class GrowOutlineTests
{
    [Fact]
    public void ClockwiseSquareGrowsIntoFourEdgesAndFourQuarterArcs()
    {
        // Each of the four sides moves out by 1 and each convex corner adds an arc, so 4 + 4 = 8
        // pieces.
        var pieces = Square(0, 0, 2).GenBlockShapes(1f, true);
        Assert.Equal(8, pieces.Count);
        Assert.Equal(4, pieces.OfType<TwoDVectorLine>().Count());
        Assert.Equal(4, pieces.OfType<ClockwiseTurning>().Count());
        OneLoopInOrder(pieces);
        Assert.All(pieces.OfType<ClockwiseTurning>(), a => Assert.Equal(1f, a.R));
        Assert.All(pieces.OfType<TwoDVectorLine>(), s => Assert.True(s.AOut && s.BOut));
        // The side at y = 2 moves to y = 3 and keeps its x range 0 to 2. Arcs also end at that
        // height, so only lines are searched.
        var top = pieces.OfType<TwoDVectorLine>().Single(s => s.A.Y == 3f);
        Assert.Equal((0f, 3f, 2f, 3f), (top.A.X, top.A.Y, top.B.X, top.B.Y));
    }

    [Fact]
    public void AnticlockwiseTwinGrowsToTheSameOutline()
    {
        // Sorting the texts takes the starting piece and the list order out of the comparison,
        // since the two windings begin along different sides.
        static string Text(List<IBlockShape> l) => string.Join(";", l.Select(p => p.ToString()).Order());
        var cw = new Poly(Pts(0, 0, 0, 2, 2, 2, 2, 0), true).GenBlockShapes(0.5f, true);
        var acw = new Poly(Pts(0, 0, 2, 0, 2, 2, 0, 2), true).GenBlockShapes(0.5f, true);
        Assert.Equal(Text(cw), Text(acw));
    }

    [Fact]
    public void CollinearPointsMergeIntoOneGrownEdge()
    {
        // (1, 2) lies on the side from (0, 2) to (2, 2), so it must add neither an edge nor an arc
        // to the plain square's 8 pieces.
        var pieces = new Poly(Pts(0, 0, 0, 2, 1, 2, 2, 2, 2, 0), true).GenBlockShapes(1f, true);
        Assert.Equal(8, pieces.Count);
        OneLoopInOrder(pieces);
        var top = pieces.OfType<TwoDVectorLine>().Single(s => s.A.Y == 3f);
        Assert.Equal((0f, 2f), (top.A.X, top.B.X));
    }

    [Fact]
    public void WalkableGroundGrowsInwardsWithoutArcs()
    {
        // Going inwards, neighbouring edges cross instead of parting, so no arc has to fill a gap.
        // Sides at 0 and 10 move to 1 and 9.
        var pieces = Square(0, 0, 10).GenBlockShapes(1f, false);
        Assert.Equal(4, pieces.Count);
        Assert.All(pieces, p => Assert.IsType<TwoDVectorLine>(p));
        Closed(pieces);
        Assert.All(pieces, p => Assert.True(p.GetStartPt().X is 1f or 9f && p.GetStartPt().Y is 1f or 9f));
    }

    [Fact]
    public void ConcaveCornerOfAnLIsCutAtTheCrossingOfItsGrownEdges()
    {
        // L: the notch corner is (2, 2).
        var l = new Poly(Pts(0, 0, 0, 4, 2, 4, 2, 2, 4, 2, 4, 0), true);
        var pieces = l.GenBlockShapes(0.5f, true);
        OneLoopInOrder(pieces);
        // Five of the six corners are convex and get an arc; the notch gets none.
        Assert.Equal(5, pieces.OfType<ClockwiseTurning>().Count());
        // Both grown edges at the notch end at their crossing (2.5, 2.5), one shared object.
        var intoCorner = pieces.OfType<TwoDVectorLine>().Single(s => s.B.X == 2.5f && s.B.Y == 2.5f);
        var outOfCorner = pieces.OfType<TwoDVectorLine>().Single(s => s.A.X == 2.5f && s.A.Y == 2.5f);
        Assert.Same(intoCorner.B, outOfCorner.A);
        // No piece end lies strictly inside the grown region of another piece's polygon edge.
        Assert.All(pieces, p => Assert.True(DistanceToL(p.GetStartPt()) >= 0.5f - 1e-5f));
    }

    /// <summary>
    /// The L is the union of two boxes, so the distance to it is the smaller of the two distances,
    /// and 0 inside.
    /// </summary>
    private static float DistanceToL(TwoDPoint p)
    {
        var a = DistToBox(p, 0, 0, 2, 4);
        var b = DistToBox(p, 0, 0, 4, 2);
        return MathF.Min(a, b);
    }

    private static float DistToBox(TwoDPoint p, float l, float d, float r, float u)
    {
        // The gap on each axis is clamped at 0, so a point beside the box counts one axis only:
        // (2.5, 2.5) to the box 0..2 by 0..4 gives dx 0.5, dy 0, distance 0.5.
        var dx = MathF.Max(MathF.Max(l - p.X, 0), p.X - r);
        var dy = MathF.Max(MathF.Max(d - p.Y, 0), p.Y - u);
        return MathF.Sqrt((dx * dx) + (dy * dy));
    }

    [Fact]
    public void ZeroRadiusGivesThePolygonEdgesChained()
    {
        var l = new Poly(Pts(0, 0, 0, 4, 2, 4, 2, 2, 4, 2, 4, 0), true);
        // With no radius there is no gap to round off, so just the six sides remain.
        var pieces = l.GenBlockShapes(0f, true);
        Assert.Equal(6, pieces.Count);
        Assert.All(pieces, p => Assert.IsType<TwoDVectorLine>(p));
        Closed(pieces);
    }

    [Fact]
    public void NearlyStraightCornerKeepsTheChain()
    {
        // The turn at (20, 10) is so slight that the arc's ends round to one point.
        var poly = new Poly(Pts(0, 0, 0, 10, 20, 10, 40, 9.99999f, 40, 0), true);
        var pieces = poly.GenBlockShapes(1f, true);
        Closed(pieces);
        // Five edges and arcs at the four real corners would make 9. The looser bound leaves open
        // how the slight corner is resolved, as long as the chain closes.
        Assert.True(pieces.Count >= 7);
    }

    [Fact]
    public void NearlyStraightConcaveCornerIsTrimmedNotLost()
    {
        // At (13.09, 5.93) the turn is so slight that the grown edges' crossing is below what
        // a side test can see; the outline must still close there.
        var poly = new Poly(Pts(16.59f, 5.2f, 16.46f, 2.87f, 14.08f, 2.91f, 12.15f, 4.02f, 13.09f, 5.93f, 14.01f, 7.8f, 15.66f, 6.53f), true);
        var pieces = poly.GenBlockShapes(0.75f, true);
        OneLoopInOrder(pieces);
        // Seven edges plus arcs at the six convex corners; the slight concave corner adds none.
        Assert.Equal(13, pieces.Count);
        // The probe is just inside the polygon's right side, which is at x of about 16.519 at this
        // height, so the grown outline must contain it.
        Assert.True(new SimpleBlocks(pieces).PtRealInShape(new TwoDPoint(16.502377f, 3.9186034f)));
    }

    [Fact]
    public void SelfCutLeavesJoinedNeighboursAndTheClosingPairAlone()
    {
        // The raw outline's pieces all meet their neighbours exactly; the cut must keep them whole.
        var pieces = Square(0, 0, 2).GenBlockShapes(1f, true);
        // An equal count shows that no piece was split or dropped, and Closed that the shared end
        // points survived. The last and first pieces are neighbours too, although they are far
        // apart in the list.
        var again = SomeTools.CutInSingleShapeList(pieces);
        Assert.Equal(pieces.Count, again.Count);
        Closed(again);
    }

    [Fact]
    public void ClosedFilterKeepsOnlyPiecesWithBothNeighbours()
    {
        var a = new TwoDPoint(0, 0);
        var b = new TwoDPoint(1, 0);
        var c = new TwoDPoint(1, 1);
        var d = new TwoDPoint(5, 5);
        var loop = new List<IBlockShape> { new TwoDVectorLine(a, b), new TwoDVectorLine(b, c), new TwoDVectorLine(c, a) };
        // The extra piece c to d has a predecessor ending in c, but nothing starts at d, so the
        // filter must drop it and keep the loop's three.
        var dangling = new List<IBlockShape>(loop) { new TwoDVectorLine(c, d) };
        Assert.Equal(3, SomeTools.CheckCloseAndFilter(dangling).Count);
        // With d to c added, c to d gains a successor and the new piece is followed by those
        // starting at c, so all five stay.
        Assert.Equal(5, SomeTools.CheckCloseAndFilter(dangling.Append(new TwoDVectorLine(d, c)).ToList()).Count);
    }

    [Fact]
    public void CheckFlushComparesByIdentity()
    {
        var a = new TwoDPoint(0, 0);
        var b = new TwoDPoint(1, 0);
        Assert.True(SomeTools.CheckFlush([new TwoDVectorLine(a, b), new TwoDVectorLine(b, a)]));
        // The clone has the same coordinates but is another object, which is enough to break the
        // chain.
        Assert.False(SomeTools.CheckFlush([new TwoDVectorLine(a, b), new TwoDVectorLine(b.Clone(), a)]));
    }
}
