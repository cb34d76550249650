/*
 * Checks RoomGeometry, which works on NetTopologySuite coordinates and polygons, with small shapes
 * that can be worked out by hand. Point and crossing tests take coordinates directly, while the
 * area tests first close a ring and then build a polygon from it. The cases concentrate on contact
 * without shared area and on shapes that share edges.
 */
using data_check.Geometry;
using NetTopologySuite.Geometries;

namespace data_check.Tests.Geometry;

public sealed class RoomGeometryTests
{
    /// <summary>
    /// NetTopologySuite needs a ring to end on its first coordinate; the four corners listed here
    /// do not, so they go through Closed before use.
    /// </summary>
    private static readonly Coordinate[] Square = RoomGeometry.Closed([new(0, 0), new(4, 0), new(4, 4), new(0, 4)]);

    /// <summary>
    /// In the last case the first segment's line does pass through (2, 2), the start of the second,
    /// but the segment itself ends at (1, 1), so nothing meets.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 4, 4, 0, 4, 4, 0, true)]
    [InlineData(0, 0, 4, 0, 2, 0, 2, 3, false)] // touching at an end is no crossing
    [InlineData(0, 0, 4, 0, 2, 0, 6, 0, false)] // nor is a collinear overlap
    [InlineData(0, 0, 1, 1, 2, 2, 3, 0, false)]
    public void Proper_crossing_excludes_ends_and_overlaps(double ax, double ay, double bx, double by, double cx, double cy, double dx, double dy, bool cross)
    {
        Assert.Equal(cross, RoomGeometry.CrossProperly(new(ax, ay), new(bx, by), new(cx, cy), new(dx, dy)));
    }

    [Theory]
    [InlineData(2, 2, Location.Interior)]
    [InlineData(4, 2, Location.Boundary)]
    [InlineData(0, 0, Location.Boundary)]
    [InlineData(5, 4, Location.Exterior)]
    [InlineData(-1, 4, Location.Exterior)]
    public void Locate_tells_inside_edge_and_outside(double x, double y, Location place)
    {
        Assert.Equal(place, RoomGeometry.Locate(new(x, y), Square));
    }

    [Fact]
    public void Segment_distance_finds_the_nearest_pair()
    {
        var (d, onFirst, onSecond) = RoomGeometry.SegmentDistance(new(0, 0), new(4, 0), new(2, 3), new(6, 1));

        Assert.Equal(Math.Sqrt(3.2), d, 12);
        // The nearest point on the first segment is its own end, so it must match exactly; the
        // other point is computed by projection and is compared to 12 decimal places.
        Assert.True(new Coordinate(4, 0).Equals2D(onFirst));
        Assert.Equal(4.8, onSecond.X, 12);
        Assert.Equal(1.6, onSecond.Y, 12);
    }

    [Fact]
    public void Overlap_sees_shared_area_along_edges()
    {
        var shifted = RoomGeometry.Closed([new(2, 0), new(6, 0), new(6, 4), new(2, 4)]);
        var beside = RoomGeometry.Closed([new(4, 0), new(6, 0), new(6, 4), new(4, 4)]);

        // Edges that touch or coincide are no proper crossing, although the squares share an area
        // of 2 by 4. The next checks therefore compare polygons rather than edges, and tell this
        // from a neighbour that shares only the edge x = 4.
        Assert.False(RoomGeometry.CrossEachOther(Square, shifted));
        Assert.True(RoomGeometry.Overlap(RoomGeometry.Polygon(Square), RoomGeometry.Polygon(shifted)));
        Assert.False(RoomGeometry.Overlap(RoomGeometry.Polygon(Square), RoomGeometry.Polygon(beside)));
    }

    [Fact]
    public void Lying_inside_allows_shared_edges_but_not_the_same_outline()
    {
        var corner = RoomGeometry.Polygon(RoomGeometry.Closed([new(0, 0), new(2, 0), new(2, 2), new(0, 2)]));
        var square = RoomGeometry.Polygon(Square);

        // The corner square shares two stretches of edge with the big one, from (0, 0) to (2, 0)
        // and to (0, 2), and still counts as inside.
        Assert.True(RoomGeometry.LiesInside(corner, square));
        Assert.False(RoomGeometry.LiesInside(square, corner));
        // A second polygon is built from the same ring, so the refusal has to come from the equal
        // outline and not from comparing an object with itself.
        Assert.False(RoomGeometry.LiesInside(square, RoomGeometry.Polygon(Square)));
    }
}
