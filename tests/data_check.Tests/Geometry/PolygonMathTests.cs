/*
 * Checks PolygonMath on small integer shapes whose results can be worked out by hand. The cases
 * sit mostly on the borders between answers: segments that only touch, points on an edge or in
 * line with one, and polygons that share an edge but no area.
 */
using data_check.Geometry;

namespace data_check.Tests.Geometry;

public sealed class PolygonMathTests
{
    /// <summary>
    /// Four corners in counterclockwise order, without repeating the first one at the end.
    /// </summary>
    private static readonly Vec2[] Square = [new(0, 0), new(4, 0), new(4, 4), new(0, 4)];

    [Theory]
    [InlineData(0, 0, 4, 4, 0, 4, 4, 0, true)]
    [InlineData(0, 0, 4, 0, 2, 0, 2, 3, false)] // touching at an end is no crossing
    [InlineData(0, 0, 4, 0, 2, 0, 6, 0, false)] // nor is a collinear overlap
    [InlineData(0, 0, 1, 1, 2, 2, 3, 0, false)]
    public void Proper_crossing_excludes_ends_and_overlaps(double ax, double ay, double bx, double by, double cx, double cy, double dx, double dy, bool cross)
    {
        Assert.Equal(cross, PolygonMath.CrossProperly(new(ax, ay), new(bx, by), new(cx, cy), new(dx, dy)));
    }

    /// <summary>
    /// The last two points lie at y = 4, in line with the top edge but beyond its ends, so being on
    /// the edge's line must not count as being on the edge.
    /// </summary>
    [Theory]
    [InlineData(2, 2, PointPlace.Inside)]
    [InlineData(4, 2, PointPlace.OnEdge)]
    [InlineData(0, 0, PointPlace.OnEdge)]
    [InlineData(5, 4, PointPlace.Outside)]
    [InlineData(-1, 4, PointPlace.Outside)]
    public void Locate_tells_inside_edge_and_outside(double x, double y, PointPlace place)
    {
        Assert.Equal(place, PolygonMath.Locate(new(x, y), Square));
    }

    [Fact]
    public void Segment_distance_finds_the_nearest_pair()
    {
        // The nearest pair is an end of the first segment and an inner point of the second: (4, 0)
        // projects onto (2, 3)-(6, 1) at 14/20 = 0.7 of its length, which is (4.8, 1.6), at
        // distance sqrt(0.64 + 2.56).
        var (d, onFirst, onSecond) = PolygonMath.SegmentDistance(new(0, 0), new(4, 0), new(2, 3), new(6, 1));

        Assert.Equal(Math.Sqrt(3.2), d, 12);
        Assert.Equal(new Vec2(4, 0), onFirst);
        Assert.Equal(4.8, onSecond.X, 12);
        Assert.Equal(1.6, onSecond.Y, 12);
    }

    [Fact]
    public void Overlap_sees_shared_area_along_edges()
    {
        Vec2[] shifted = [new(2, 0), new(6, 0), new(6, 4), new(2, 4)];
        Vec2[] beside = [new(4, 0), new(6, 0), new(6, 4), new(4, 4)];

        // The outlines only touch or run along each other, so no edges cross properly, yet the
        // squares share the strip from x = 2 to 4. Testing for crossings alone would miss such an
        // overlap.
        Assert.False(PolygonMath.CrossEachOther(Square, shifted));
        Assert.True(PolygonMath.Overlap(Square, shifted));
        Assert.False(PolygonMath.Overlap(Square, beside));
    }
}
