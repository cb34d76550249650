/*
 * Checks the polygon fill, line and crossing helpers of OrvoTools on inputs small enough to work
 * out by hand. A fill test passes vertices and a grid step, or a quad whose scale gives the step,
 * to FillQuadToPlanPts. Cells then turns the returned points into integer column and row pairs,
 * which are mostly compared with sets built by Box. RasterizeLine and GetCrossValue are called
 * directly. No state is shared, so the tests can run in any order.
 */
using System.Numerics;
using Engine.Scene;
using Libs;

namespace client.Tests.Libs;

public sealed class GrassFillTests
{
    /// <summary>
    /// Dividing by the step and rounding puts a point that is a hair off its grid line back on its
    /// cell. The set drops order and repeats, so a point returned twice goes unnoticed in tests
    /// that compare through this helper.
    /// </summary>
    private static HashSet<(int, int)> Cells(IEnumerable<Vector2> pts, float step = 1f) =>
        pts.Select(p => ((int)MathF.Round(p.X / step), (int)MathF.Round(p.Y / step))).ToHashSet();

    /// <summary>
    /// Both ends are inclusive: Box(0, 0, 4, 3) has 5 columns and 4 rows, so 20 cells. An end below
    /// its start gives an empty set.
    /// </summary>
    private static HashSet<(int, int)> Box(int x0, int y0, int x1, int y1)
    {
        var set = new HashSet<(int, int)>();
        for (int x = x0; x <= x1; x++)
        {
            for (int y = y0; y <= y1; y++)
            {
                set.Add((x, y));
            }
        }

        return set;
    }

    [Fact]
    public void ARectangleEitherWayRoundCoversAllItsGridPoints()
    {
        Vector2[] rect = [new(0, 0), new(0, 3), new(4, 3), new(4, 0)];
        Assert.Equal(Box(0, 0, 4, 3), Cells(OrvoTools.FillQuadToPlanPts(rect, 1f)));
        // Reversing changes the winding and also the first vertex, from (0, 0) to (4, 0), so
        // neither may affect the cells.
        Assert.Equal(Box(0, 0, 4, 3), Cells(OrvoTools.FillQuadToPlanPts(rect.Reverse().ToArray(), 1f)));

        // Anchored at the first point, in steps of the quad's absolute x scale.
        Vector2[] moved = [new(1, 1), new(1, 7), new(9, 7), new(9, 1)];
        // The x scale of -2 gives a step of 2. Counted from (1, 1), the points have odd
        // coordinates; a grid anchored at the origin would miss (5, 3).
        var quad = new Template("grass", _ => { }) { LocalScale = new Vector3(-2f, 1f, 2f) };
        var pts = OrvoTools.FillQuadToPlanPts(moved, quad).ToArray();
        // Columns 1, 3, 5, 7, 9 times rows 1, 3, 5, 7 make 20. The raw array is counted here, so a
        // repeated point would fail.
        Assert.Equal(20, pts.Length);
        Assert.Contains(new Vector2(9, 7), pts);
        Assert.Contains(new Vector2(5, 3), pts);
    }

    [Fact]
    public void AUShapeLeavesItsGapEmptyOnEveryRow()
    {
        // Arms x 0..2 and 6..8, joined below y 2; the gap x 3..5 from y 3 up to 8.
        Vector2[] u = [new(0, 0), new(0, 8), new(2, 8), new(2, 2), new(6, 2), new(6, 8), new(8, 8), new(8, 0)];
        var cells = Cells(OrvoTools.FillQuadToPlanPts(u, 1f));
        var expected = Box(0, 0, 8, 8);
        // 81 cells less the gap's 3 by 6 leaves 63. Columns 2 and 6 stay in, because cells on the
        // outline count as filled.
        expected.ExceptWith(Box(3, 3, 5, 8));
        Assert.Equal(expected, cells);
    }

    [Fact]
    public void StartingInTheMiddleOfAHorizontalEdgeGivesTheSameCells()
    {
        Vector2[] atCorner = [new(0, 0), new(0, 4), new(6, 4), new(6, 0), new(3, -3)];
        // The same outline with (3, 4) added inside the top edge and used as the start. That
        // splits the horizontal run between the first and the closing edge, where a row's
        // crossings could be counted twice or missed.
        Vector2[] midEdge = [new(3, 4), new(6, 4), new(6, 0), new(3, -3), new(0, 0), new(0, 4)];
        var a = Cells(OrvoTools.FillQuadToPlanPts(atCorner, 1f));
        var shifted = OrvoTools.FillQuadToPlanPts(midEdge, 1f).Select(p => p).ToArray();
        Assert.Equal(a, Cells(shifted));
    }

    [Fact]
    public void ATipGetsOnlyItsOwnCellAndANotchKeepsBothSidesFilled()
    {
        // Steep triangle: apex (4, 6) alone on the top row.
        Vector2[] tri = [new(0, 0), new(4, 6), new(8, 0)];
        var cells = Cells(OrvoTools.FillQuadToPlanPts(tri, 1f));
        Assert.Equal([(4, 6)], cells.Where(c => c.Item2 == 6));
        // The base is a horizontal edge, so row 0 has to hold all nine cells from x 0 to 8.
        Assert.Equal(Enumerable.Range(0, 9).Select(x => (x, 0)).ToHashSet(), cells.Where(c => c.Item2 == 0).ToHashSet());

        // Two peaks with a notch at (4, 3): rows 0..3 are filled across, rows above only under the peaks.
        Vector2[] m = [new(0, 0), new(0, 6), new(4, 3), new(8, 6), new(8, 0)];
        var mc = Cells(OrvoTools.FillQuadToPlanPts(m, 1f));
        Assert.True(Box(0, 0, 8, 3).IsSubsetOf(mc));
        // On row 5 the left peak's inner edge is at x = 4/3 and the right one's at 20/3, so x 1
        // and x 7 are inside and x 4 is in the notch.
        Assert.DoesNotContain((4, 5), mc);
        Assert.Contains((1, 5), mc);
        Assert.Contains((7, 5), mc);
    }

    [Fact]
    public void VerticesSnappedIntoOneCellAreMergedInsteadOfRasterisedForever()
    {
        Vector2[] rect = [new(0, 0), new(0, 3), new(4, 3), new(4, 0)];
        // At step 1, (0.1, 3.1) snaps onto (0, 3) and (4.2, -0.1) onto (4, 0), each next to its
        // twin, which leaves edges of zero length.
        Vector2[] doubled = [new(0, 0), new(0, 3), new(0.1f, 3.1f), new(4, 3), new(4, 0), new(4.2f, -0.1f)];
        Assert.Equal(Cells(OrvoTools.FillQuadToPlanPts(rect, 1f)), Cells(OrvoTools.FillQuadToPlanPts(doubled, 1f)));

        // Collapsed to one cell, or to a segment: just those cells.
        Vector2[] speck = [new(0, 0), new(0.1f, 0.1f), new(0.2f, 0f)];
        Assert.Equal([(0, 0)], Cells(OrvoTools.FillQuadToPlanPts(speck, 1f)));
        // The last two vertices both snap to (3, 0), leaving a segment from (0, 0) with four
        // cells.
        Vector2[] sliver = [new(0, 0), new(3, 0.1f), new(3.1f, 0f)];
        Assert.Equal(Box(0, 0, 3, 0), Cells(OrvoTools.FillQuadToPlanPts(sliver, 1f)));
    }

    [Fact]
    public void TooFewPointsAndAGridStepNotAboveZeroAreRejected()
    {
        // Nothing enumerates the results in this test, so the arguments must be checked during the
        // call; a deferred iterator would throw too late.
        var e = Assert.Throws<ArgumentException>(() => OrvoTools.FillQuadToPlanPts([new(0, 0), new(1, 1)], 1f));
        Assert.StartsWith("no poly", e.Message);
        Vector2[] tri = [new(0, 0), new(0, 2), new(2, 0)];
        Assert.Throws<ArgumentOutOfRangeException>(() => OrvoTools.FillQuadToPlanPts(tri, 0f));
        // NaN needs its own case because a test such as "step <= 0" is false for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => OrvoTools.FillQuadToPlanPts(tri, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => OrvoTools.FillQuadToPlanPts(tri, new Template("flat", _ => { }) { LocalScale = Vector3.Zero }));
    }

    /// <summary>
    /// The longer axis advances by one and the other is rounded: from (0, 0) to (5, 2) y is 0.4,
    /// 0.8, 1.2, 1.6, hence 0, 1, 1, 2. Neighbouring or equal ends have nothing between them.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 5, 2, "1,0 2,1 3,1 4,2")]
    [InlineData(0, 0, 2, 5, "0,1 1,2 1,3 2,4")]
    [InlineData(5, 2, 0, 0, "4,2 3,1 2,1 1,0")]
    [InlineData(0, 0, 3, 0, "1,0 2,0")]
    [InlineData(0, 0, 0, -3, "0,-1 0,-2")]
    [InlineData(2, 2, 2, 2, "")]
    public void LinesGiveTheCellsStrictlyBetweenTheirEnds(int x1, int y1, int x2, int y2, string expected)
    {
        var cells = OrvoTools.RasterizeLine(new IntPt(x1, y1), new IntPt(x2, y2), out _);
        // Comparing the joined text checks the order as well, which runs from the first end to the
        // second.
        Assert.Equal(expected, string.Join(" ", cells.Select(c => $"{c.X},{c.Y}")));
    }

    [Fact]
    public void CrossingCountsAndTheirFault()
    {
        // Around 5, two lower values count 0, two higher ones 2, and one on each side 1.
        Assert.Equal(0, OrvoTools.GetCrossValue(5, 3, 4, noCov: false));
        Assert.Equal(2, OrvoTools.GetCrossValue(5, 7, 8, noCov: true));
        Assert.Equal(1, OrvoTools.GetCrossValue(5, 3, 8, noCov: true));
        // A neighbour level with the middle value has no side to count, so it throws, with all
        // three numbers in the message.
        var e = Assert.Throws<InvalidOperationException>(() => OrvoTools.GetCrossValue(5, 5, 8, false));
        Assert.Equal("same Y !!!5 !-! 5!-!8", e.Message);
        Assert.Equal(" 3|-4 ", new IntPt(3, -4).ToString());
    }
}
