/*
 * Checks circle geometry: bounding box, membership, the coordinates at a given x or y, and where
 * two circles cross. Results come as nullable pairs, and a single touch fills the second slot
 * while the first stays null. Expected values are worked out by hand except in the last test,
 * which runs a seeded random sweep close to tangency.
 */
namespace collision_and_rigid.Tests.Pieces;

public class RoundTests
{
    private static TwoDPoint P(float x, float y) => new(x, y);

    [Fact]
    public void BoxAndMembership()
    {
        var rd = new Round(P(1f, 2f), 1f);
        Assert.Equal(new Zone(3f, 1f, 0f, 2f), rd.GetZones());
        // (2,2) is exactly one radius from the centre, so Include counts the rim and PtRealInShape
        // does not.
        Assert.True(rd.Include(P(2f, 2f)));
        Assert.False(rd.PtRealInShape(P(2f, 2f)));
        Assert.True(rd.PtRealInShape(P(1.5f, 2.5f)));
        Assert.Equal("O:: [1|2] R::1", rd.ToString());
    }

    [Fact]
    public void GetXAndGetY()
    {
        var rd = new Round(P(0f, 0f), 5f);
        Assert.Equal(((float?)-4f, (float?)4f), rd.GetX(3f));
        Assert.Equal(((float?)-3f, (float?)3f), rd.GetY(4f));
        Assert.Equal((null, (float?)0f), rd.GetX(5f));
        Assert.Equal((null, (float?)0f), rd.GetY(-5f));
        Assert.Equal((null, null), rd.GetX(6f));
    }

    [Fact]
    public void CrossPointsOfTwoCirclesComeLeftOfTheCentreLineFirst()
    {
        // The centre line runs from the receiver to the argument, here along +x, so its left is +y
        // and the point (0.5, about 0.866) comes first.
        var (a, b) = new Round(P(0f, 0f), 1f).GetCrossPt(new Round(P(1f, 0f), 1f));
        Assert.Equal(0.5f, a!.X, 6);
        Assert.True(a.Y > 0f);
        Assert.Equal(0.5f, b!.X, 6);
        Assert.Equal(-a.Y, b.Y);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 2f, 0f, 1f, 1f, 0f)] // outer tangent
    [InlineData(0f, 0f, 2f, 1f, 0f, 1f, 2f, 0f)] // inner tangent
    public void TangentCirclesMeetAtOnePoint(float x1, float y1, float r1, float x2, float y2, float r2, float ex, float ey)
    {
        var (a, b) = new Round(P(x1, y1), r1).GetCrossPt(new Round(P(x2, y2), r2));
        Assert.Null(a);
        Assert.Equal((ex, ey), (b!.X, b.Y));
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 3f, 0f, 1f)] // apart
    [InlineData(0f, 0f, 3f, 0.5f, 0f, 1f)] // one inside the other
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f)] // same centre
    public void CirclesThatDoNotMeet(float x1, float y1, float r1, float x2, float y2, float r2)
    {
        Assert.Equal((null, null), new Round(P(x1, y1), r1).GetCrossPt(new Round(P(x2, y2), r2)));
    }

    [Fact]
    public void NearlyTangentCirclesNeverGiveNaN()
    {
        // Rounding in l = (d² + r1² − r2²)/(2d) can exceed r1 for barely touching circles.
        var rnd = new Random(20261227);
        var nanFreeNearTangents = 0;
        for (var i = 0; i < 20000; i++)
        {
            var r1 = (float)(rnd.NextDouble() * 5 + 0.1);
            var r2 = (float)(rnd.NextDouble() * 5 + 0.1);
            var ang = rnd.NextDouble() * Math.PI * 2;
            var outer = rnd.Next(2) == 0;
            // At this distance the circles just touch; rounding the second centre to float then
            // tips a pair slightly to either side of tangency.
            var d = outer ? r1 + r2 : Math.Abs(r1 - r2);
            var o2 = P((float)(Math.Cos(ang) * d) + 0.37f, (float)(Math.Sin(ang) * d) - 1.3f);
            var (a, b) = new Round(P(0.37f, -1.3f), r1).GetCrossPt(new Round(o2, r2));
            foreach (var p in new[] { a, b })
            {
                if (p is not null)
                {
                    Assert.False(float.IsNaN(p.X) || float.IsNaN(p.Y), $"{r1} {r2} {o2}");
                }
            }

            if (b is not null)
            {
                nanFreeNearTangents++;
            }
        }

        // Keeps the sweep from passing emptily: with b null throughout, the NaN check would have
        // nothing to look at.
        Assert.True(nanFreeNearTangents > 1000);
    }
}
