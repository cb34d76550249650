/*
 * Covers ClockwiseTurning, an arc run clockwise from A to B about O, and the ClockwiseBalanceAngle
 * that describes its sweep. Arc builds a bare piece about the origin for the box, cut and ray
 * tests, while Corner adds the straight neighbours that sliding and chaining depend on. The
 * coordinates favour the 0.6, 0.8 points of the unit circle, so expected boxes can be read off
 * directly. Zones are given as up, down, left, right throughout, and results that pass through
 * square roots or trigonometry are compared after rounding or with a small margin.
 */
namespace collision_and_rigid.Tests.Pieces;

public class ClockwiseTurningTests
{
    private static TwoDPoint P(float x, float y) => new(x, y);

    /// <summary>
    /// Both ends must lie at distance r from the origin; with the default radius that means points
    /// such as (0.6, 0.8).
    /// </summary>
    private static ClockwiseTurning Arc(float ax, float ay, float bx, float by, float r = 1f) =>
        new(new ClockwiseBalanceAngle(P(ax, ay), P(0f, 0f), P(bx, by)), r, null, null);

    // Quarter corner from the top of the unit circle clockwise to its right, with both neighbours.
    private static ClockwiseTurning Corner()
    {
        var last = new TwoDVectorLine(P(-5f, 1f), P(0f, 1f));
        var next = new TwoDVectorLine(P(1f, 0f), P(1f, -5f));
        // The arc reuses last.B and next.A as its own ends, because neighbours are recognised by
        // point identity.
        return new ClockwiseTurning(new ClockwiseBalanceAngle(last.B, P(0f, 0f), next.A), 1f, last, next);
    }

    [Fact]
    public void AQuarterFromTopToRightIsOneBox()
    {
        var arc = Arc(0f, 1f, 1f, 0f);
        var box = Assert.Single(arc.CovToVertAabbPackBoxes());
        Assert.Equal(new Zone(1f, 0f, 0f, 1f), box.Zone);
        Assert.Same(arc, box.Shape);
    }

    [Fact]
    public void AnArcPastTwoExtremesIsThreeMonotoneBoxes()
    {
        var arc = Arc(-0.6f, 0.8f, 0.8f, -0.6f);
        var zones = arc.GenAabbBoxShape().Select(b => b.Zone).ToArray();
        // The arc is split where it passes the top (0, 1) and the right (1, 0), so x and y each
        // run one way within a box. The boxes come in clockwise order, starting with the short
        // climb from (-0.6, 0.8) to the top.
        Assert.Equal(
            [new Zone(1f, 0.8f, -0.6f, 0f), new Zone(1f, 0f, 0f, 1f), new Zone(0f, -0.6f, 0.8f, 1f)],
            zones);
        Assert.All(arc.GenAabbBoxShape(), b => Assert.Same(arc, b.Shape));
    }

    [Theory]
    [InlineData(0f, 1f, 0f, -1f, 2)] // half turn through the right
    [InlineData(0f, -1f, 0f, 1f, 2)] // half turn through the left
    [InlineData(-0.6f, -0.8f, 0.8f, 0.6f, 3)] // left then top
    [InlineData(0.6f, 0.8f, -0.8f, -0.6f, 3)] // right then bottom
    [InlineData(0.8f, -0.6f, -0.6f, 0.8f, 3)] // bottom then left
    public void BoxesCoverTheArc(float ax, float ay, float bx, float by, int count)
    {
        var arc = Arc(ax, ay, bx, by);
        var boxes = arc.CovToVertAabbPackBoxes();
        Assert.Equal(count, boxes.Count);
        for (var i = 0; i <= 200; i++)
        {
            var pt = PointOnArc(arc, i / 200f);
            // The margin of 1e-5 absorbs float rounding in the sampled points, which can fall just
            // outside a box edge.
            Assert.Contains(boxes, b => Grow(b.Zone, 1e-5f).IncludePt(pt));
        }
    }

    [Theory]
    // upper left to lower right: reaches the top and right extremes
    [InlineData(-0.6f, 0.8f, 0.8f, -0.6f, 1.5f, -1.1f, -1.1f, 1.5f)]
    // upper left to lower left: top, right and bottom
    [InlineData(-0.6f, 0.8f, -0.8f, -0.6f, 1.5f, -1.5f, -1.3f, 1.5f)]
    // lower right to upper right the long way round: bottom, left and top
    [InlineData(0.8f, -0.6f, 0.6f, 0.8f, 1.5f, -1.5f, -1.5f, 1.3f)]
    // one quarter, short way: the end points' box
    [InlineData(0.6f, 0.8f, 0.8f, 0.6f, 1.3f, 0.1f, 0.1f, 1.3f)]
    // one quarter, nearly all the way round
    [InlineData(0.8f, 0.6f, 0.6f, 0.8f, 1.5f, -1.5f, -1.5f, 1.5f)]
    public void GetZoneGrowsEveryExtremeByR(float ax, float ay, float bx, float by, float up, float down, float left, float right)
    {
        // An extreme the arc reaches gives 1 + 0.5 = 1.5; otherwise the end points decide, as with
        // 0.8 + 0.5 = 1.3 or 0.6 - 0.5 = 0.1.
        var z = new ClockwiseBalanceAngle(P(ax, ay), P(0f, 0f), P(bx, by)).GetZone(0.5f);
        Assert.Equal(up, z.Up, 5);
        Assert.Equal(down, z.Down, 5);
        Assert.Equal(left, z.Left, 5);
        Assert.Equal(right, z.Right, 5);
    }

    [Fact]
    public void AngleTests()
    {
        var aob = new ClockwiseBalanceAngle(P(0f, 1f), P(0f, 0f), P(1f, 0f));
        Assert.True(aob.Cover(P(1f, 1f)));
        Assert.True(aob.Cover(P(0f, 3f))); // on the ray O→A
        Assert.False(aob.Cover(P(-1f, 1f)));
        // A missing point counts as not covered and does not throw.
        Assert.False(aob.Cover(null));
        Assert.True(aob.BlockUseCover(P(1f, 0f))); // no later than B
        Assert.False(aob.BlockUseCover(P(0f, 2f))); // not strictly after A
        Assert.True(aob.RealLessThanEnd(P(1f, 1f)));
        // (2, 0) lies on the ray from O through B, and this test is strict, so it is refused
        // whatever its distance.
        Assert.False(aob.RealLessThanEnd(P(2f, 0f)));
    }

    [Fact]
    public void SlideInsideTheCornerPushesAlongTheRadius()
    {
        // The point is 0.5 from the centre and is pushed out to 1.01, the radius plus a small gap:
        // 0.3 and 0.4 are scaled by 2.02.
        var s = Corner().Slide(P(0.3f, 0.4f), true);
        Assert.Equal(0.606f, s.X, 5);
        Assert.Equal(0.808f, s.Y, 5);
    }

    [Fact]
    public void SafeSlideBeyondTheEndRayStaysAtTheCornerEvenWithANeighbour()
    {
        var corner = Corner();
        // The point is below the end ray, outside the quarter; the safe slide stops at B's
        // direction, pushed out to 1.01.
        var safe = corner.Slide(P(0.5f, -0.2f), true);
        Assert.Equal((1.01f, 0f), (safe.X, safe.Y));
        // Without the safe flag the following wall on x = 1 takes over: x becomes 1.01 and y stays
        // -0.2.
        var handed = corner.Slide(P(0.5f, -0.2f), false);
        Assert.Equal(1.01f, handed.X, 5);
        Assert.Equal(-0.2f, handed.Y, 5);
        var before = corner.Slide(P(-0.5f, 0.5f), false); // before the start ray: the leading wall slides it
        Assert.Equal(-0.5f, before.X, 5);
        Assert.Equal(1.01f, before.Y, 5);
    }

    public static TheoryData<float, float> SlideProbes()
    {
        var data = new TheoryData<float, float>();
        // Pairing these values gives 36 points, the farthest about 0.71 from the centre, so each
        // starts inside the circle.
        float[] c = [-0.5f, -0.3f, -0.1f, 0f, 0.3f, 0.5f];
        foreach (var x in c)
        {
            foreach (var y in c)
            {
                data.Add(x, y);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SlideProbes))]
    public void SafeSlidesAlwaysGiveAFreshPointOffTheCircle(float x, float y)
    {
        var corner = Corner();
        var s = corner.Slide(P(x, y), true);
        // A and B are shared with the neighbouring walls, so returning one of them would hand the
        // caller a piece of the outline.
        Assert.NotSame(corner.Aob.A, s);
        Assert.NotSame(corner.Aob.B, s);
        // Squared distance is compared with the squared radius, both 1 at the circle, so the
        // result must lie strictly outside.
        Assert.True(s.GetSqDistance(corner.Aob.O) > 1f, $"{s} for [{x}|{y}]");
    }

    [Theory]
    [InlineData(-0.1f, -0.5f, 1.01f, 0f)] // behind the centre, towards B's side
    [InlineData(-0.5f, -0.1f, 0f, 1.01f)] // towards A's side
    [InlineData(0f, 0f, 0.714178f, 0.714178f)] // the centre: out along the chord's normal
    [InlineData(0f, 0.5f, 0f, 1.01f)] // on the start ray
    [InlineData(0.5f, 0f, 1.01f, 0f)] // on the end ray
    public void SlideEdgeCells(float px, float py, float ex, float ey)
    {
        // From the centre no radius is defined, so the point leaves at 45 degrees: 1.01 times
        // 0.70711 is 0.714178.
        var s = Corner().Slide(P(px, py), true);
        Assert.Equal(ex, s.X, 5);
        Assert.Equal(ey, s.Y, 5);
    }

    [Fact]
    public void IsCrossNeedsTheEndInsideAndAMeetingWithinTheAngle()
    {
        var corner = Corner();
        Assert.True(corner.IsCross(new TwoDVectorLine(P(1f, 2f), P(0.3f, 0.4f))));
        // Reversed, the same segment ends outside the circle, so leaving does not count as a
        // crossing.
        Assert.False(corner.IsCross(new TwoDVectorLine(P(0.3f, 0.4f), P(1f, 2f))));
        // This one does end inside the circle, but it enters near (-0.87, -0.5), outside the top
        // right quarter.
        Assert.False(corner.IsCross(new TwoDVectorLine(P(-2f, -0.5f), P(-0.5f, -0.5f))));
    }

    [Fact]
    public void CutByVReturnsTheLeftPartFirstThroughEitherCrossing()
    {
        var upper = Arc(0f, 1f, 1f, 0f);
        var (l1, r1) = upper.CutByV(0.6f, new Zone(1f, 0f, 0f, 1f));
        // At x = 0.6 the arc is at y = 0.8, and that point is where the two boxes meet.
        Assert.Equal(new Zone(1f, 0.8f, 0f, 0.6f), Round5(l1!.Value));
        Assert.Equal(new Zone(0.8f, 0f, 0.6f, 1f), Round5(r1!.Value));

        var lower = Arc(1f, 0f, 0f, -1f);
        var (l2, r2) = lower.CutByV(0.6f, new Zone(0f, -1f, 0f, 1f));
        // This arc runs from right to left, yet the left box still comes first: the order follows
        // x, not the direction of travel.
        Assert.Equal(new Zone(-0.8f, -1f, 0f, 0.6f), Round5(l2!.Value));
        Assert.Equal(new Zone(0f, -0.8f, 0.6f, 1f), Round5(r2!.Value));

        // A line beyond the box cuts nothing, and both halves come back null.
        Assert.Equal((null, null), upper.CutByV(1.5f, new Zone(1f, 0f, 0f, 1f)));
    }

    [Fact]
    public void CutByHGivesUpperAndLowerBoxes()
    {
        var upper = Arc(0f, 1f, 1f, 0f);
        var (u, d) = upper.CutByH(0.6f, new Zone(1f, 0f, 0f, 1f));
        // The cut at y = 0.6 falls at x = 0.8, so the upper box covers x from 0 to 0.8 and the
        // lower one the rest.
        Assert.Equal(new Zone(1f, 0.6f, 0f, 0.8f), Round5(u!.Value));
        Assert.Equal(new Zone(0.6f, 0f, 0.8f, 1f), Round5(d!.Value));

        var left = Arc(-1f, 0f, 0f, 1f); // left to top
        var (u2, d2) = left.CutByH(0.6f, new Zone(1f, 0f, -1f, 0f));
        // Here the arc climbs, so the part above the cut is the later one, from x = -0.8 to 0.
        Assert.Equal(new Zone(1f, 0.6f, -0.8f, 0f), Round5(u2!.Value));
        Assert.Equal(new Zone(0.6f, 0f, -1f, -0.8f), Round5(d2!.Value));
    }

    [Theory]
    [InlineData(0.1f, 0.1f, -1)]
    [InlineData(0f, 1f, -3)]
    [InlineData(-2f, 0.5f, 1)]
    [InlineData(2f, 0.5f, 0)]
    public void RightShootingRay(float x, float y, int expected)
    {
        // Negative results settle the question at once: -1 for a point in the box on the inner
        // side of the arc, -3 for one on the arc. Otherwise the result counts crossings to the
        // right: 1 from (-2, 0.5), 0 from (2, 0.5).
        Assert.Equal(expected, Arc(0f, 1f, 1f, 0f).TouchByRightShootPointInAAbbBoxInQSpace(P(x, y)));
    }

    [Fact]
    public void PiecesAndText()
    {
        var arc = Corner();
        var chord = arc.AsTwoDVectorLine();
        Assert.Same(arc.Aob.A, chord.A);
        Assert.Same(arc.Aob.B, chord.B);
        Assert.True(arc.CheckAfter(arc.Next!));
        Assert.True(arc.CheckBefore(arc.Last!));
        Assert.False(arc.IsEmpty());
        // The two ends are separate objects with equal coordinates, so emptiness is decided by
        // position and not by identity.
        Assert.True(Arc(1f, 0f, 1f, 0f).IsEmpty());
        Assert.Equal("[0|1]v[0|0]v[1|0]", arc.ToString());
        var rd = arc.BelongRd();
        Assert.Same(arc.Aob.O, rd.O);
        Assert.Equal(1f, rd.R);
    }

    private static Zone Round5(Zone z) =>
        new(MathTools.Round(z.Up, 5), MathTools.Round(z.Down, 5), MathTools.Round(z.Left, 5), MathTools.Round(z.Right, 5));

    private static Zone Grow(Zone z, float e) => new(z.Up + e, z.Down - e, z.Left - e, z.Right + e);

    private static TwoDPoint PointOnArc(ClockwiseTurning arc, float t)
    {
        var o = arc.Aob.O;
        var a0 = Math.Atan2(arc.Aob.A.Y - o.Y, arc.Aob.A.X - o.X);
        var b0 = Math.Atan2(arc.Aob.B.Y - o.Y, arc.Aob.B.X - o.X);
        var sweep = a0 - b0;
        // Atan2 jumps at the negative x axis, so a clockwise sweep can come out negative. From (0,
        // -1) to (0, 1) the difference is -π, and adding 2π gives the half turn π. Equal ends
        // become a full turn.
        if (sweep <= 0)
        {
            sweep += 2 * Math.PI;
        }

        // The angle falls as t grows, because clockwise motion lowers it: t = 0 gives A and t = 1
        // gives B.
        var ang = a0 - sweep * t;
        return P(o.X + arc.R * (float)Math.Cos(ang), o.Y + arc.R * (float)Math.Sin(ang));
    }
}
