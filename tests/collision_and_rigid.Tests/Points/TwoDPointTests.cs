/*
 * Checks the basic operations on a point: its quadrant within a zone, its side of a directed line,
 * turns about the origin, conversion to a local frame, and plain measures. Positive angles run
 * counterclockwise, with y pointing up. Operations that move or turn a point hand back a result to
 * be read, and points are compared through their coordinates because equality is by object.
 */
namespace collision_and_rigid.Tests.Points;

public class TwoDPointTests
{
    private static readonly Zone Node = new(10f, -10f, -10f, 10f);

    [Theory]
    [InlineData(1f, 1f, Quad.One)]
    [InlineData(-1f, 1f, Quad.Two)]
    [InlineData(-1f, -1f, Quad.Three)]
    [InlineData(1f, -1f, Quad.Four)]
    [InlineData(-1f, 0f, Quad.Three)] // on the horizontal midline: lower
    [InlineData(1f, 0f, Quad.Four)]
    [InlineData(0f, 1f, Quad.One)] // on the vertical midline: right
    [InlineData(0f, -1f, Quad.Four)]
    [InlineData(0f, 0f, Quad.Four)]
    public void WhichQ(float x, float y, Quad expected)
    {
        // The comparison is strict for upper and inclusive for right, which is why the centre
        // falls into quadrant four.
        Assert.Equal(expected, new TwoDPoint(x, y).WhichQ(Node));
    }

    [Theory]
    [InlineData(1f, -1f, Pt2LinePos.Right)]
    [InlineData(1f, 1f, Pt2LinePos.Left)]
    [InlineData(5f, 0f, Pt2LinePos.On)]
    public void SideAgainstADirectedLine(float x, float y, Pt2LinePos expected)
    {
        var line = new TwoDVectorLine(new TwoDPoint(0f, 0f), new TwoDPoint(2f, 0f));
        var p = new TwoDPoint(x, y);
        Assert.Equal(expected, p.GetPosOf(line));
        // Twice the signed area of the triangle formed by the line and the point, positive on the
        // right. The base is 2, so (1,-1) gives 2 and x has no effect.
        Assert.Equal(-2f * y, p.Get2S(line));
    }

    [Fact]
    public void TurnsAreInverseAndClockwiseMeansNegativeAngle()
    {
        // A turn is passed as the cosine and sine of its angle, here 90 degrees, which takes (1,0)
        // clockwise to (0,-1).
        var quarter = new TwoDVector(0f, 1f);
        var p = new TwoDPoint(1f, 0f);
        var cw = p.ClockTurnAboutZero(quarter);
        Assert.Equal((0f, -1f), (cw.X, cw.Y));
        var back = cw.AntiWiseClockTurnAboutZero(quarter);
        Assert.Equal((1f, 0f), (back.X, back.Y));
    }

    [Fact]
    public void GenPosInLocalExpressesThePointInTheAimFrame()
    {
        // aim straight up from (1, 1): a point above lies on the frame's +x axis,
        // a point to the left on its +y axis.
        var zero = new TwoDPoint(1f, 1f);
        var up = new TwoDVector(0f, 1f);
        // The offset from the origin of the frame is (0,2), which is 2 along the aim and 0
        // sideways.
        var ahead = new TwoDPoint(1f, 3f).GenPosInLocal(zero, up);
        Assert.Equal((2f, 0f), (ahead.X, ahead.Y));
        var left = new TwoDPoint(-2f, 1f).GenPosInLocal(zero, up);
        Assert.Equal((0f, 3f), (left.X, left.Y));
    }

    [Fact]
    public void MeasuresAndNewObjects()
    {
        var a = new TwoDPoint(1f, 2f);
        var b = new TwoDPoint(4f, 6f);
        Assert.Equal(25f, a.GetSqDistance(b));
        Assert.Equal(5f, a.GetDistance(b));
        var mid = a.GetMid(b);
        Assert.Equal((2.5f, 4f), (mid.X, mid.Y));
        // The box orders the coordinates itself: the top comes from b and the left edge from a.
        Assert.Equal(new Zone(6f, 2f, 1f, 4f), b.GenZone(a));
        var clone = a.Clone();
        Assert.NotSame(a, clone);
        Assert.True(a.Same(clone));
        // 2.0000002f is the next float above 2, so Same allows no tolerance.
        Assert.False(a.Same(new TwoDPoint(1f, 2.0000002f)));
        var moved = a.Move(new TwoDVector(1f, -1f));
        Assert.Equal((2f, 1f), (moved.X, moved.Y));
        var v = a.GenVector(b);
        Assert.Equal((3f, 4f), (v.X, v.Y));
    }

    [Fact]
    public void InRoundExcludesTheRim()
    {
        var rd = new Round(new TwoDPoint(0f, 0f), 1f);
        // The squared distance is 0.36 + 0.49 = 0.85, below the squared radius of 1.
        Assert.True(new TwoDPoint(0.6f, 0.7f).InRound(rd));
        Assert.False(new TwoDPoint(0f, 1f).InRound(rd));
    }

    [Fact]
    public void TextForm()
    {
        Assert.Equal("[1.5|-2]", new TwoDPoint(1.5f, -2f).ToString());
        Assert.Equal("[1.5||-2]", new TwoDVector(1.5f, -2f).ToString());
    }
}
