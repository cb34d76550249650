/*
 * Checks Triangulator, which cuts a polygon into triangles given as index triples into its points.
 * CoveredArea walks the triples, uses the sign of Turn to require clockwise winding, and adds up
 * the areas for comparison with the polygon's own.
 */
using System.Numerics;
using Libs;

namespace client.Tests.Libs;

public sealed class TriangulatorTests
{
    // Signed doubled area of a triangle (negative: clockwise with y up, the scene's front faces).
    private static float Turn(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>
    /// Besides summing, this asserts that each triangle is strictly clockwise, so one with no area
    /// fails as well.
    /// </summary>
    private static float CoveredArea(Vector2[] pts, int[] tri)
    {
        float sum = 0f;
        for (int i = 0; i < tri.Length; i += 3)
        {
            float t = Turn(pts[tri[i]], pts[tri[i + 1]], pts[tri[i + 2]]);
            Assert.True(t < 0f, $"triangle {i / 3} is not clockwise");
            sum += -t / 2f;
        }

        return sum;
    }

    [Fact]
    public void ASquareEitherWayRoundGivesTwoClockwiseTrianglesCoveringIt()
    {
        Vector2[] ccw = [new(0, 0), new(2, 0), new(2, 2), new(0, 2)];
        var tri = new Triangulator(ccw).Triangulate();
        // Triple 3, 2, 1 is (0, 2), (2, 2), (2, 0): Turn gives -4, so its area is 2, and the other
        // triple adds 2.
        Assert.Equal([3, 2, 1, 1, 0, 3], tri);
        Assert.Equal(4f, CoveredArea(ccw, tri));

        var cw = ccw.Reverse().ToArray();
        var tri2 = new Triangulator(cw).Triangulate();
        Assert.Equal(6, tri2.Length);
        Assert.Equal(4f, CoveredArea(cw, tri2));
        // Area is signed by the input's winding, while the triangles come out clockwise for both.
        Assert.Equal(4f, new Triangulator(ccw).Area());
        Assert.Equal(-4f, new Triangulator(cw).Area());
    }

    [Fact]
    public void ACollinearCornerIsNeverAnEarByItself()
    {
        // (1, 0) lies on the bottom edge. Five points still give three triangles, none made of the
        // three points in line.
        Vector2[] pts = [new(0, 0), new(1, 0), new(2, 0), new(2, 2), new(0, 2)];
        var tri = new Triangulator(pts).Triangulate();
        Assert.Equal(9, tri.Length);
        Assert.Equal(4f, CoveredArea(pts, tri));
    }

    [Fact]
    public void APolygonThatCannotBeFinishedKeepsTheSameWindingAsAFullCut()
    {
        // A bow tie crosses itself: only part of it can be cut.
        Vector2[] pts = [new(0, 0), new(4, 4), new(4, 0), new(0, 4), new(-2, 2)];
        var tri = new Triangulator(pts).Triangulate();
        // A full cut of five points would give nine indices, so a partial one has three or six.
        Assert.True(tri.Length is > 0 and < 9, $"expected a partial cut, got {tri.Length / 3} triangles");
        // The sum is ignored; the call is made for its winding asserts.
        CoveredArea(pts, tri);

        Assert.Empty(new Triangulator([new(0, 0), new(1, 1)]).Triangulate());
        Assert.Empty(new Triangulator([new(0, 0), new(1, 1), new(2, 2)]).Triangulate());
    }

    [Fact]
    public void InsideTriangleCountsTheEdges()
    {
        Vector2 a = new(0, 0), b = new(4, 0), c = new(0, 4);
        Assert.True(Triangulator.InsideTriangle(a, b, c, new(1, 1)));
        // (2, 0) lies on edge ab, while (3, 3) is beyond the slanted edge x + y = 4.
        Assert.True(Triangulator.InsideTriangle(a, b, c, new(2, 0)));
        Assert.False(Triangulator.InsideTriangle(a, b, c, new(3, 3)));
    }
}
