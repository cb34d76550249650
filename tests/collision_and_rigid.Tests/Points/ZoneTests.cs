/*
 * Checks the axis-aligned box: value equality, splitting by midlines, overlap, joining and moving.
 * Its four fields run up, down, left, right, with up the larger y, and the expected values depend
 * on that order. Splitting and overlap each come in two variants that differ on edges and
 * midlines, so the tests concentrate on those cases. Boxes of zero width or height are valid
 * input, since vertical and horizontal segments produce them.
 */
namespace collision_and_rigid.Tests.Points;

public class ZoneTests
{
    // Node zone with midlines at y = 0, x = 0.
    private static readonly Zone Node = new(10f, -10f, -10f, 10f);

    [Fact]
    public void ZoneIsAValueComparedFieldByField()
    {
        var a = new Zone(1f, 0f, 0f, 2f);
        var b = new Zone(1f, 0f, 0f, 2f);
        Assert.Equal(a, b);
        Assert.True(a == b);
        Assert.NotEqual(a, new Zone(1f, 0f, 0f, 3f));
    }

    [Theory]
    [InlineData(1f, 1f, 0f, 4f, 1)]
    [InlineData(0f, -1f, 0f, 4f, 4)] // left edge on the vertical midline: still right
    [InlineData(0f, -1f, -4f, 0f, 3)]
    [InlineData(2f, 0f, -4f, -1f, 2)] // bottom on the horizontal midline: still upper
    [InlineData(1f, -1f, 1f, 4f, 0)] // across the horizontal midline
    [InlineData(2f, 1f, -1f, 1f, 0)] // across the vertical midline
    public void InWhichQ(float up, float down, float left, float right, int expected)
    {
        // The result is the quadrant number, or 0 when the zone reaches across a midline. Touching
        // one is not crossing it: a top edge at y = 0 still counts as lower.
        Assert.Equal(expected, new Zone(up, down, left, right).InWhichQ(0f, 0f));
    }

    /// <summary>
    /// A zone across one midline is cut in two, upper part before lower or left part before right.
    /// One across both midlines is not cut but comes back whole under 0.
    /// </summary>
    public static TheoryData<Zone, (int, Zone)[]> SplitByQuadsCases => new()
    {
        { new Zone(3f, 1f, 1f, 3f), [(1, new Zone(3f, 1f, 1f, 3f))] },
        { new Zone(3f, -1f, 1f, 3f), [(1, new Zone(3f, 0f, 1f, 3f)), (4, new Zone(0f, -1f, 1f, 3f))] },
        { new Zone(3f, -1f, -3f, -1f), [(2, new Zone(3f, 0f, -3f, -1f)), (3, new Zone(0f, -1f, -3f, -1f))] },
        { new Zone(3f, 1f, -2f, 3f), [(2, new Zone(3f, 1f, -2f, 0f)), (1, new Zone(3f, 1f, 0f, 3f))] },
        { new Zone(-1f, -3f, -2f, 3f), [(3, new Zone(-1f, -3f, -2f, 0f)), (4, new Zone(-1f, -3f, 0f, 3f))] },
        { new Zone(1f, -1f, -1f, 1f), [(0, new Zone(1f, -1f, -1f, 1f))] },
    };

    [Theory]
    [MemberData(nameof(SplitByQuadsCases))]
    public void SplitByQuads(Zone zone, (int, Zone)[] expected)
    {
        Assert.Equal(expected, zone.SplitByQuads(0f, 0f));
    }

    /// <summary>
    /// Unlike SplitByQuads, a query across both midlines is cut into four here, in quadrant order.
    /// Across the vertical midline alone, the left part comes first, so Two precedes One.
    /// </summary>
    public static TheoryData<Zone, (Quad, Zone)[]> SplitZonesCases => new()
    {
        { new Zone(3f, 1f, 1f, 3f), [(Quad.One, new Zone(3f, 1f, 1f, 3f))] },
        { new Zone(-1f, -3f, -3f, -1f), [(Quad.Three, new Zone(-1f, -3f, -3f, -1f))] },
        // a query exactly on both midlines is tested against "left" first
        { new Zone(0f, 0f, 0f, 0f), [(Quad.Two, new Zone(0f, 0f, 0f, 0f))] },
        { new Zone(3f, 1f, -1f, 2f), [(Quad.Two, new Zone(3f, 1f, -1f, 0f)), (Quad.One, new Zone(3f, 1f, 0f, 2f))] },
        { new Zone(2f, -1f, 1f, 2f), [(Quad.One, new Zone(2f, 0f, 1f, 2f)), (Quad.Four, new Zone(0f, -1f, 1f, 2f))] },
        {
            new Zone(1f, -2f, -3f, 4f),
            [
                (Quad.One, new Zone(1f, 0f, 0f, 4f)), (Quad.Two, new Zone(1f, 0f, -3f, 0f)),
                (Quad.Three, new Zone(0f, -2f, -3f, 0f)), (Quad.Four, new Zone(0f, -2f, 0f, 4f)),
            ]
        },
    };

    [Theory]
    [MemberData(nameof(SplitZonesCases))]
    public void SplitZones(Zone query, (Quad, Zone)[] expected)
    {
        // The arrays are compared element by element, so the order of the parts is checked along
        // with their content.
        Assert.Equal(expected, Node.SplitZones(query));
    }

    [Fact]
    public void CutTo4IsInQuadrantOrder()
    {
        var q = Node.CutTo4();
        // Index 0 is the upper right, and the rest follow counterclockwise: upper left, lower
        // left, lower right.
        Assert.Equal(new Zone(10f, 0f, 0f, 10f), q[0]);
        Assert.Equal(new Zone(10f, 0f, -10f, 0f), q[1]);
        Assert.Equal(new Zone(0f, -10f, -10f, 0f), q[2]);
        Assert.Equal(new Zone(0f, -10f, 0f, 10f), q[3]);
    }

    [Fact]
    public void BoxesSharingAnEdgeCrossForRealNotCrossButNotForNotCross()
    {
        var a = new Zone(1f, 0f, 0f, 1f);
        var b = new Zone(1f, 0f, 1f, 2f);
        // The boxes share the edge x = 1. RealNotCross needs a real gap before it reports them
        // apart, while NotCross treats this touch as apart.
        Assert.False(a.RealNotCross(b));
        Assert.True(a.NotCross(b));
        Assert.True(a.RealNotCross(new Zone(1f, 0f, 1.5f, 2f)));
    }

    [Theory]
    // zero-height box of a horizontal segment on the other box's top edge: crosses
    [InlineData(1f, 1f, 0f, 2f, 1f, 0f, 0.5f, 1.5f, false)]
    [InlineData(1.5f, 1.5f, 0f, 2f, 1f, 0f, 0.5f, 1.5f, true)]
    // zero-width box of a vertical segment on the other box's right edge: crosses
    [InlineData(2f, 0f, 1f, 1f, 1.5f, 0.5f, 0f, 1f, false)]
    // zero-width box touching from above or below does not cross
    [InlineData(2f, 1f, 1f, 1f, 1f, 0f, 0f, 2f, true)]
    // proper boxes that overlap sideways and touch vertically do not cross
    [InlineData(2f, 1f, 0f, 2f, 1f, 0f, 1f, 3f, true)]
    [InlineData(2f, 0.5f, 0f, 2f, 1f, 0f, 1f, 3f, false)]
    public void NotCross(float u1, float d1, float l1, float r1, float u2, float d2, float l2, float r2, bool expected)
    {
        // The values are two zones, and true means they do not cross. A flat box has no height to
        // overlap with, so lying on the other's top edge must count as crossing or horizontal
        // segments there would be missed. In the last row the boxes share y 0.5 to 1 and x 1 to 2,
        // a plain overlap.
        Assert.Equal(expected, new Zone(u1, d1, l1, r1).NotCross(new Zone(u2, d2, l2, r2)));
    }

    [Fact]
    public void BulletRdBoxHoldsTheZoneUnderEveryTurn()
    {
        var zone = new Zone(1f, -1f, 0f, 3f);
        // The box is centred on the origin rather than on the zone, because turns are made about
        // the origin. The farthest corners, (3,1) and (3,-1), are √10 ≈ 3.162 away, so a
        // half-width of about that much is needed.
        var box = zone.GetBulletRdBox();
        Assert.Equal(-box.Down, box.Up);
        Assert.Equal(-box.Left, box.Right);
        var corners = new[] { zone.Ru(), zone.Lu(), zone.Ld(), zone.Rd() };
        for (var i = 0; i < 360; i++)
        {
            var a = i * MathTools.Pi() / 180f;
            var turn = new TwoDVector(MathTools.Cos(a), MathTools.Sin(a));
            foreach (var c in corners)
            {
                Assert.True(box.IncludePt(c.ClockTurnAboutZero(turn)), $"{c} at {i} degrees");
            }
        }
    }

    [Fact]
    public void JoinsAndMoves()
    {
        var a = new Zone(1f, 0f, 0f, 1f);
        var b = new Zone(3f, 2f, -1f, 0.5f);
        // The joined box takes the outermost value on each side: up 3 and left -1 from b, down 0
        // and right 1 from a.
        Assert.Equal(new Zone(3f, 0f, -1f, 1f), a.Join(b));
        // A missing zone acts as neutral: the other one is returned, and two missing ones give
        // null.
        Assert.Equal(b, Zone.Join(null, b));
        Assert.Equal(a, SomeTools.Join2(a, null));
        Assert.Equal(b, SomeTools.Join2(null, b));
        Assert.Null(SomeTools.Join2(null, null));
        // The anchor's x is added to left and right and its y to up and down, so the size is kept.
        Assert.Equal(new Zone(3f, 2f, 1f, 2f), a.MoveToAnchor(new TwoDPoint(1f, 2f)));
    }

    [Fact]
    public void IncludePtCountsEdges()
    {
        var z = new Zone(1f, 0f, 0f, 1f);
        Assert.True(z.IncludePt(new TwoDPoint(1f, 0f)));
        // The x is one float step beyond the right edge, so the inclusive test has no tolerance.
        Assert.False(z.IncludePt(new TwoDPoint(1.0000001f, 0.5f)));
    }

    [Fact]
    public void TextFormKeepsFieldOrder()
    {
        Assert.Equal("[4|-3|1.5|2]", new Zone(4f, -3f, 1.5f, 2f).ToString());
    }
}
