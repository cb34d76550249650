/*
 * Pins down Poly through outlines small enough to check by hand: which point lists are accepted,
 * which way they turn, and how polygons cross or contain one another. Coordinates become points
 * through Pts, and with y pointing up, (0,0), (0,2), (2,2), (2,0) counts as clockwise. The second
 * constructor argument switches validation on, so tests that need a self-crossing outline pass
 * false. Some operations work on the caller's own array, which those tests check by reference or
 * by reading the array afterwards.
 */
namespace collision_and_rigid.Tests.Outlines;

public class PolyTests
{
    private static TwoDPoint[] Pts(params float[] xy)
    {
        // Integer division drops an unpaired last number: five floats give two points.
        var pts = new TwoDPoint[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++)
        {
            pts[i] = new TwoDPoint(xy[2 * i], xy[(2 * i) + 1]);
        }

        return pts;
    }

    public static TheoryData<float[]> BadPolygons => new()
    {
        // Two points only.
        new float[] { 0, 0, 1, 1 },
        // A bow tie: edges 0 and 2 cross.
        new float[] { 0, 0, 2, 2, 2, 0, 0, 2 },
        // A pentagon whose edges 1 and 3 cross.
        new float[] { 0, 0, 0, 4, 4, 4, 2, 6, 2, 2 },
        // The first point repeated at the end.
        new float[] { 0, 0, 0, 4, 4, 4, 4, 0, 0, 0 },
        // A point repeated far from its twin.
        new float[] { 0, 0, 0, 4, 2, 2, 4, 4, 4, 0, 2, 2 },
    };

    [Theory]
    [MemberData(nameof(BadPolygons))]
    public void CheckedConstructionRejectsBadPointsWithTheirText(float[] xy)
    {
        var pts = Pts(xy);
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => new Poly(pts, true));
        // The whole message arrives in ParamName, so the text is compared there and not in
        // Message.
        Assert.Equal("no good pts " + string.Join(" ", pts.Select(p => p.ToString())), ex.ParamName);
    }

    [Fact]
    public void UncheckedConstructionKeepsTheArray()
    {
        var pts = Pts(0, 0, 2, 2, 2, 0, 0, 2);
        // The bow tie would be rejected with validation on; here it passes, and the polygon holds
        // the caller's array itself.
        Assert.Same(pts, new Poly(pts, false).Pts);
    }

    [Fact]
    public void ValidationComparesEveryPair()
    {
        Assert.True(Poly.CheckCross(Pts(0, 0, 2, 2, 2, 0, 0, 2)));
        Assert.False(Poly.CheckCross(Pts(0, 0, 0, 2, 2, 2, 2, 0)));
        // The repeated (3, 3) sits at indices 2 and 5, so comparing neighbours alone would miss
        // it.
        Assert.False(Poly.CheckNoSame(Pts(0, 0, 1, 5, 3, 3, 5, 5, 5, 0, 3, 3)));
        Assert.True(Poly.CheckNoSame(Pts(0, 0, 0, 2, 2, 2, 2, 0)));
    }

    [Fact]
    public void ZoneAndConvexPointIndex()
    {
        var poly = new Poly(Pts(0, 0, 3, -1, 3, 2, 1, 4), true);
        // Zone takes up, down, left, right: y runs from -1 to 4 and x from 0 to 3.
        Assert.Equal(new Zone(4, -1, 0, 3), poly.GenZone());
        // Points 1 and 2 share the largest x, 3; the expected index belongs to the later and
        // higher one.
        Assert.Equal(2, poly.GetACovPointNum());
    }

    [Theory]
    [InlineData(new float[] { 0, 0, 0, 2, 2, 2, 2, 0 }, true)]
    [InlineData(new float[] { 0, 0, 2, 0, 2, 2, 0, 2 }, false)]
    // A collinear point on the vertical rightmost edge, also first after rotation.
    [InlineData(new float[] { 2, 1, 2, 0, 0, 0, 0, 2, 2, 2 }, true)]
    [InlineData(new float[] { 2, 1, 2, 2, 0, 2, 0, 0, 2, 0 }, false)]
    public void IsClockwiseReadsTheHullCorner(float[] xy, bool clockwise)
    {
        Assert.Equal(clockwise, new Poly(Pts(xy), true).IsClockwise());
    }

    [Fact]
    public void IsClockwiseRejectsAPolygonWithoutArea()
    {
        // All three points lie on y = 0, so no corner turns and no direction can be read.
        var flat = new Poly(Pts(0, 0, 1, 0, 2, 0), true);
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => flat.IsClockwise());
        Assert.Equal("[0|0] is On [1|0]|False--[2|0]False", ex.ParamName);
    }

    [Fact]
    public void NormalFormStartsAtLargestXAndRunsClockwise()
    {
        var anti = new Poly(Pts(0, 0, 2, 0, 2, 2, 0, 2), true).StartWithACovAndClockwise();
        Assert.True(anti.IsClockwise());
        // The point with the largest x ends up last in the array, not at index 0.
        Assert.Equal(2f, anti.Pts[^1].X);
        var rotated = new Poly(Pts(2, 1, 2, 0, 0, 0, 0, 2, 2, 2), true).StartWithACovAndClockwise();
        Assert.True(rotated.IsClockwise());
    }

    [Fact]
    public void CovToLinesReversesForWalkableGround()
    {
        var poly = new Poly(Pts(0, 0, 0, 2, 2, 2, 2, 0), true);
        var inLines = poly.CovToLines(true);
        var outLines = poly.CovToLines(false);
        Assert.Equal(4, inLines.Count);
        Assert.All(inLines, l => Assert.False(l.AOut || l.BOut));
        // Taking the A end of each line rebuilds the outline in line order, which exposes its
        // direction: unchanged for true, reversed for false.
        Assert.True(new Poly(inLines.Select(l => l.A).ToArray(), true).IsClockwise());
        Assert.False(new Poly(outLines.Select(l => l.A).ToArray(), true).IsClockwise());
    }

    [Fact]
    public void CrossAndInclude()
    {
        var big = new Poly(Pts(0, 0, 0, 10, 10, 10, 10, 0), true);
        var small = new Poly(Pts(2, 2, 2, 4, 4, 4, 4, 2), true);
        var across = new Poly(Pts(8, 2, 8, 4, 12, 4, 12, 2), true);
        // No edges meet when one square lies wholly inside the other, so crossing and inclusion
        // have to be asked separately.
        Assert.False(big.CrossAnotherOne(small));
        Assert.True(big.CrossAnotherOne(across));
        Assert.True(big.IsIncludeAnother(small));
        Assert.False(small.IsIncludeAnother(big));
        // The third square spans x from 8 to 12 and leaves the big one at x = 10, so it is not
        // included.
        Assert.False(big.IsIncludeAnother(across));
    }

    [Fact]
    public void IncludeNeedsRealContainment()
    {
        // A U shape; the small square sits in its notch: inside the zone, outside the polygon.
        var u = new Poly(Pts(0, 0, 0, 10, 3, 10, 3, 3, 7, 3, 7, 10, 10, 10, 10, 0), true);
        var inNotch = new Poly(Pts(4, 5, 4, 7, 6, 7, 6, 5), true);
        Assert.False(u.IsIncludeAnother(inNotch));
        var twin = new Poly(Pts(0, 0, 0, 10, 3, 10, 3, 3, 7, 3, 7, 10, 10, 10, 10, 0), true);
        // Identical outlines include each other in neither direction.
        Assert.False(u.IsIncludeAnother(twin));
        Assert.False(twin.IsIncludeAnother(u));
    }

    [Fact]
    public void UntanglingSwapsCrossingEdgesInPlace()
    {
        var pts = Pts(0, 0, 2, 2, 2, 0, 0, 2);
        var poly = new Poly(pts, false).ToNotCrossPoly();
        // The untangled polygon still uses the caller's array, so the order of pts has changed
        // too.
        Assert.Same(pts, poly.Pts);
        Assert.False(Poly.CheckCross(poly.Pts));
    }

    [Fact]
    public void TextForm()
    {
        var poly = new Poly(Pts(0, 0, 0, 1, 1, 0), true);
        Assert.Equal("Poly pts: \n[0|0]\n[0|1]\n[1|0]\n", poly.ToString());
    }

    [Fact]
    public void SwapPointsIgnoresIndicesBeyondTheArray()
    {
        var pts = Pts(0, 0, 1, 1, 2, 2);
        Assert.Same(pts, SomeTools.SwapPoints(pts, 0, 2));
        Assert.Equal(2f, pts[0].X);
        // Index 3 equals the length, so the call neither throws nor moves a point, and pts[0]
        // keeps the 2 from the first swap.
        SomeTools.SwapPoints(pts, 0, 3);
        Assert.Equal(2f, pts[0].X);
    }
}
