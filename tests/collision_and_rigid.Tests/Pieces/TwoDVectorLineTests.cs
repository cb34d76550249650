/*
 * Checks the directed segment used as a wall, a line of sight and a shape edge. Direction carries
 * meaning throughout: the left of A to B is the free side and the right is the blocked side, so
 * swapping the ends of a wall flips what it stops. The tests cover sliding along a wall, blocking
 * of sight, measuring along the line, crossings, cutting of bounding boxes, ray hits and chaining
 * of segments. Each test builds its own lines through the small helpers, so no state is shared
 * between them.
 */
namespace collision_and_rigid.Tests.Pieces;

public class TwoDVectorLineTests
{
    private static TwoDPoint P(float x, float y) => new(x, y);

    /// <summary>
    /// The two flags mark the A or B end as open; left out, both ends are closed.
    /// </summary>
    private static TwoDVectorLine L(float ax, float ay, float bx, float by, bool aOut = false, bool bOut = false) =>
        new(P(ax, ay), P(bx, by), aOut, bOut);

    [Theory]
    [InlineData(5f, -1f, false, false, 5f, 0.01f)] // foot pushed to the free (left) side
    [InlineData(-5f, -1f, false, false, 0.1f, 0.01f)] // t = -0.5 before a closed start: 1 % along
    [InlineData(-5f, -1f, true, false, -5f, 0f)] // before an open start: on the line, no push
    [InlineData(15f, -1f, false, false, 9.9f, 0.01f)]
    [InlineData(15f, -1f, false, true, 15f, 0f)]
    [InlineData(0f, -1f, false, false, 0.1f, 0.01f)] // t = 0 exactly counts as before the start
    public void Slide(float px, float py, bool aOut, bool bOut, float ex, float ey)
    {
        // The wall runs along +x, so its free side is +y. For (15,-1) the foot lies at t = 1.5: a
        // closed B end pulls it back to 99 % of the length, (9.9, 0.01), while an open one leaves
        // it at (15, 0).
        var wall = L(0f, 0f, 10f, 0f, aOut, bOut);
        var s = wall.Slide(P(px, py));
        Assert.Equal(ex, s.X, 5);
        Assert.Equal(ey, s.Y, 5);
    }

    [Fact]
    public void SightIsBlockedOnlyWhenItRunsFromTheFreeSideIntoTheBlockedSide()
    {
        var wall = L(0f, 0f, 0f, 10f); // blocked side is +x
        Assert.True(L(-1f, 5f, 1f, 5f).IsSightBlockByWall(wall));
        Assert.False(L(1f, 5f, -1f, 5f).IsSightBlockByWall(wall));
        Assert.False(L(0f, -1f, 0f, 11f).IsSightBlockByWall(wall)); // along the wall
        Assert.False(L(-1f, 5f, 0f, 5f).IsSightBlockByWall(wall)); // ends on the wall
        Assert.False(L(-1f, 11f, 1f, 11f).IsSightBlockByWall(wall)); // passes beyond its end
    }

    [Fact]
    public void SightThroughALoneWallEndPassesWhenTheWallLiesToItsLeft()
    {
        var wall = L(0f, 0f, 0f, 10f);
        // through the wall's start, the wall's other end on the sight's left
        Assert.False(L(-1f, -1f, 1f, 1f).IsSightBlockByWall(wall));
    }

    [Theory]
    [InlineData(3f, 3f, 7f, 7f)]
    [InlineData(7f, 7f, 3f, 3f)]
    [InlineData(3f, 7f, 7f, 3f)]
    [InlineData(5f, 2f, 5f, 8f)] // through the middle of two edges, for contrast
    public void SightThroughASolidSquareIsBlockedEvenAlongItsDiagonal(float ax, float ay, float bx, float by)
    {
        // clockwise square [4,6]²: its inside lies on the right of every wall
        var c = new[] { P(4f, 4f), P(4f, 6f), P(6f, 6f), P(6f, 4f) };
        // The modulo joins the last corner back to the first, closing the ring.
        var walls = Enumerable.Range(0, 4).Select(i => new TwoDVectorLine(c[i], c[(i + 1) % 4])).ToList();
        var sight = L(ax, ay, bx, by);
        // On the diagonal (3,3) to (7,7) the sight meets two walls at the corner (4,4). The wall
        // going up lies on its left and lets it pass, but the bottom wall, from (6,4) to (4,4),
        // lies on its right and blocks it. Counting one side of a shared corner is what keeps a
        // solid outline from leaking there.
        Assert.Contains(walls, w => sight.IsSightBlockByWall(w));
    }

    [Fact]
    public void SightAgainstAnArcIsAnError()
    {
        var arc = new ClockwiseTurning(new ClockwiseBalanceAngle(P(0f, 1f), P(0f, 0f), P(1f, 0f)), 1f, null, null);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => L(0f, 0f, 1f, 1f).IsSightBlockByWall(arc));
        // The parameter name is part of the check, so renaming it in IsSightBlockByWall breaks
        // this test.
        Assert.Equal("another", e.ParamName);
    }

    [Fact]
    public void MeasuresAlongTheLine()
    {
        // The direction is (4,3) and p is (4,0) from A, so the dot product is 16 and the cross
        // product has size 12. Dividing 16 by the squared length gives a fraction of the line,
        // dividing by the length gives a distance, 3.2. DistanceRight is positive here because p
        // lies on the right.
        var line = L(1f, 1f, 5f, 4f); // length 5
        var p = P(5f, 1f);
        Assert.Equal(16f / 25f, line.GetScaleInPt(p));
        Assert.Equal(16f / 5f, line.GetMultiFromA(p));
        Assert.Equal(12f / 5f, line.DistanceRight(p), 5);
        var foot = line.ShadowBy(p);
        Assert.Equal(1f + 0.8f * 3.2f, foot.X, 5);
        Assert.Equal(1f + 0.6f * 3.2f, foot.Y, 5);
        // The argument is a fraction of the length, not a distance: a quarter of (4,3) is (1,
        // 0.75), added to A or taken from B.
        Assert.Equal((2f, 1.75f), Xy(line.GetPointFromStart(0.25f)));
        Assert.Equal((4f, 3.25f), Xy(line.GetPointFromEnd(0.25f)));
        Assert.Equal((3f, 2.5f), Xy(line.GetMid()));
        Assert.Equal(new Zone(4f, 1f, 1f, 5f), line.GenZone());
        Assert.Equal(3f, line.GetX(2.5f));
        Assert.Equal(2.5f, line.GetY(3f));
        // A horizontal line has no single x for its y, nor a vertical one a single y for its x, so
        // the answer is null even though the value lies on the line.
        Assert.Null(L(0f, 1f, 5f, 1f).GetX(1f));
        Assert.Null(L(2f, 0f, 2f, 5f).GetY(2f));
    }

    [Fact]
    public void ReverseAndMoveKeepOrDropFlags()
    {
        var line = L(0f, 0f, 1f, 0f, true, true);
        var r = line.Reverse();
        // Reverse reuses the point objects, which matters because chaining compares identity; the
        // open flags are dropped, whereas MoveVector keeps them.
        Assert.Same(line.B, r.A);
        Assert.False(r.AOut || r.BOut);
        var m = line.MoveVector(new TwoDVector(0f, 2f));
        Assert.True(m.AOut && m.BOut);
        Assert.Equal((0f, 2f), Xy(m.A));
    }

    [Fact]
    public void CrossPtWithRoundGivesThePointAheadFirst()
    {
        var rd = new Round(P(0f, 0f), 1f);
        var (f, s) = L(-2f, 0f, 2f, 0f).CrossPtWithRound(rd);
        Assert.Equal((1f, 0f), Xy(f!));
        Assert.Equal((-1f, 0f), Xy(s!));
        // This line grazes the top of the circle, and the single touch lands in the second slot,
        // as it does for two circles.
        var (tf, ts) = L(-2f, 1f, 2f, 1f).CrossPtWithRound(rd);
        Assert.Null(tf);
        Assert.Equal((0f, 1f), Xy(ts!));
        Assert.Equal((null, null), L(-2f, 2f, 2f, 2f).CrossPtWithRound(rd));
    }

    [Fact]
    public void ProperCrossingsExcludeEnds()
    {
        // The segment from (0,0) to (1,0) starts on this line, so it touches without properly
        // crossing.
        var a = L(0f, -1f, 0f, 1f);
        Assert.True(a.IsCrossAnother(L(-1f, 0f, 1f, 0f)));
        Assert.False(a.IsCrossAnother(L(0f, 0f, 1f, 0f)));
        Assert.Equal((0f, 0f), Xy(a.CrossAnotherPointInLinesNotIncludeEnds(L(-1f, 0f, 1f, 0f))!));
        Assert.Null(a.CrossAnotherPointInLinesNotIncludeEnds(L(0f, 0f, 1f, 0f)));
        // Both segments are extended without limit here, so a meeting at y = 5 counts although
        // this one stops at y = 1; parallel lines give null.
        Assert.Equal((0f, 5f), Xy(a.CrossPointForWholeLine(L(-1f, 5f, 1f, 5f))!));
        Assert.Null(a.CrossPointForWholeLine(L(1f, 0f, 1f, 3f)));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, true)] // start on the line, end on it too
    [InlineData(-1f, 0f, 1f, 0f, true)]
    [InlineData(-1f, 0f, 0f, 0f, true)] // ends on the wall's line
    [InlineData(0f, 0f, 1f, 0f, true)] // starts on it
    [InlineData(1f, 0f, -1f, 0f, false)]
    [InlineData(-2f, 0f, -1f, 0f, false)]
    public void IsGoTrough(float ax, float ay, float bx, float by, bool expected)
    {
        // The rows amount to this: the start must be on the wall's line or on its free side, and
        // the end on the line or on its blocked side. A move that stays on the line therefore
        // counts, while one coming out of the blocked side does not.
        var wall = L(0f, -5f, 0f, 5f); // blocked side +x
        Assert.Equal(expected, L(ax, ay, bx, by).IsGoTrough(wall));
    }

    [Theory]
    // rising segment (0,0)->(4,4) in its own box
    [InlineData(0f, 0f, 4f, 4f, 1f, 1f, 0f, 0f, 1f, 4f, 1f, 1f, 4f)]
    // falling segment (0,4)->(4,0)
    [InlineData(0f, 4f, 4f, 0f, 1f, 4f, 3f, 0f, 1f, 3f, 0f, 1f, 4f)]
    public void CutByVGivesBoxesOfBothSides(
        float ax, float ay, float bx, float by, float v,
        float lu, float ld, float ll, float lr, float ru, float rd, float rl, float rr)
    {
        var line = L(ax, ay, bx, by);
        // Each box is shrunk to the piece of the segment it holds. The falling line is at y = 3
        // where x = 1, so its left box spans y 3 to 4 and its right box y 0 to 3.
        var (left, right) = line.CutByV(v, line.GenZone());
        Assert.Equal(new Zone(lu, ld, ll, lr), left);
        Assert.Equal(new Zone(ru, rd, rl, rr), right);
    }

    [Fact]
    public void CutByHGivesBoxesAboveAndBelow()
    {
        var rising = L(0f, 0f, 4f, 4f);
        // The box above the cut comes first, then the one below.
        Assert.Equal((new Zone(4f, 1f, 1f, 4f), new Zone(1f, 0f, 0f, 1f)), rising.CutByH(1f, rising.GenZone()));
        var falling = L(4f, 0f, 0f, 4f); // x falls while y rises: leans left going up
        Assert.Equal((new Zone(4f, 1f, 0f, 3f), new Zone(1f, 0f, 3f, 4f)), falling.CutByH(1f, falling.GenZone()));
        var flat = L(0f, 1f, 4f, 1f);
        // A segment lying along the cut has no piece on either side, so both results are null; the
        // same holds for an upright one cut by CutByV.
        Assert.Equal((null, null), flat.CutByH(1f, flat.GenZone()));
        var upright = L(1f, 0f, 1f, 4f);
        Assert.Equal((null, null), upright.CutByV(1f, upright.GenZone()));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 2f, -1f, 1f, 1)]
    [InlineData(0f, 0f, 0f, 2f, 1f, 1f, 0)]
    [InlineData(0f, 0f, 0f, 2f, 0f, 1f, -3)]
    [InlineData(0f, 2f, 0f, 0f, -1f, 1f, 1)]
    [InlineData(0f, 2f, 0f, 0f, 1f, 1f, 0)]
    [InlineData(0f, 2f, 0f, 0f, 0f, 1f, -3)]
    [InlineData(0f, 1f, 2f, 1f, -1f, 1f, -3)] // level with a horizontal segment
    public void RightShootingRay(float ax, float ay, float bx, float by, float px, float py, int expected)
    {
        // The ray goes towards +x. A segment to the right of the point gives 1 and one to its left
        // 0, whichever way the segment runs. A point on the segment gives -3, and so does a
        // horizontal segment level with the point, even when the point lies outside it.
        Assert.Equal(expected, L(ax, ay, bx, by).TouchByRightShootPointInAAbbBoxInQSpace(P(px, py)));
    }

    [Fact]
    public void ChainingComparesPointObjectsNotCoordinates()
    {
        // One object serves as the end of a and the start of b, which is what makes them
        // neighbours.
        var shared = P(1f, 0f);
        var a = new TwoDVectorLine(P(0f, 0f), shared);
        var b = new TwoDVectorLine(shared, P(2f, 0f));
        var lookalike = new TwoDVectorLine(P(1f, 0f), P(2f, 0f));
        Assert.True(a.CheckAfter(b));
        Assert.True(b.CheckBefore(a));
        Assert.False(a.CheckAfter(lookalike));
        Assert.False(lookalike.CheckBefore(a));
        // IsEmpty goes by coordinates, unlike the chaining checks: these two ends are separate
        // objects.
        Assert.True(new TwoDVectorLine(P(1f, 1f), P(1f, 1f)).IsEmpty());
        Assert.False(a.IsEmpty());
        Assert.Same(a, a.AsTwoDVectorLine());
        var box = Assert.Single(a.GenAabbBoxShape());
        Assert.Same(a, box.Shape);
        Assert.Equal(new Zone(0f, 0f, 0f, 1f), box.Zone);
    }

    [Fact]
    public void TextForm()
    {
        Assert.Equal("[0|1]|True--[2|3]False", L(0f, 1f, 2f, 3f, true, false).ToString());
    }

    /// <summary>
    /// Turns a point into a tuple so that assertions compare coordinates; two TwoDPoint objects
    /// with equal coordinates are not equal to each other.
    /// </summary>
    private static (float, float) Xy(TwoDPoint p) => (p.X, p.Y);
}
