using System.Globalization;
using NetTopologySuite.Algorithm;
using NetTopologySuite.Geometries;

namespace data_check.Geometry;

/// <summary>
/// The polygon tests of the room rules, on the geometry library's robust predicates. Authored
/// polygons are open (the last point joins the first by itself); the rings here are closed,
/// their first point repeated at the end, as the library wants them. Points are floats widened
/// to double, so orientation and crossing tests are exact.
/// </summary>
public static class RoomGeometry
{
    private static readonly GeometryFactory Factory = new();

    public static Coordinate Point(float x, float y) => new(x, y);

    /// <summary>The closed ring of an open polygon.</summary>
    public static Coordinate[] Closed(IReadOnlyList<Coordinate> open) => [.. open, open[0]];

    public static Polygon Polygon(Coordinate[] closed) => Factory.CreatePolygon(closed);

    /// <summary>The turn a→b→c: counter-clockwise, clockwise or collinear.</summary>
    public static OrientationIndex Turn(Coordinate a, Coordinate b, Coordinate c) => Orientation.Index(a, b, c);

    /// <summary>True when the segments cross at one point inside both (ends excluded): the crossing the game rejects between two polygons.</summary>
    public static bool CrossProperly(Coordinate a, Coordinate b, Coordinate c, Coordinate d)
    {
        var li = new RobustLineIntersector();
        li.ComputeIntersection(a, b, c, d);
        return li.IsProper;
    }

    /// <summary>True when the segments share any point, touching and overlapping included.</summary>
    public static bool Meet(Coordinate a, Coordinate b, Coordinate c, Coordinate d)
    {
        var li = new RobustLineIntersector();
        li.ComputeIntersection(a, b, c, d);
        return li.HasIntersection;
    }

    /// <summary>Shortest distance between two segments and the pair of points that realise it.</summary>
    public static (double Distance, Coordinate OnFirst, Coordinate OnSecond) SegmentDistance(Coordinate a, Coordinate b, Coordinate c, Coordinate d)
    {
        var pair = new LineSegment(a, b).ClosestPoints(new LineSegment(c, d));
        return (pair[0].Distance(pair[1]), pair[0], pair[1]);
    }

    /// <summary>Where p lies against a closed ring: interior, boundary (on an edge) or exterior.</summary>
    public static Location Locate(Coordinate p, Coordinate[] closed) => PointLocation.LocateInRing(p, closed);

    /// <summary>Shortest distance from p to any edge of a closed ring.</summary>
    public static double DistanceToEdges(Coordinate p, Coordinate[] closed)
    {
        // PERF: called for every sample of a room grid; a plain loop over the edges.
        var best = double.MaxValue;
        for (var i = 0; i + 1 < closed.Length; i++)
        {
            best = Math.Min(best, DistanceComputer.PointToSegment(p, closed[i], closed[i + 1]));
        }

        return best;
    }

    /// <summary>True when some edge of one closed ring crosses an edge of the other properly.</summary>
    public static bool CrossEachOther(Coordinate[] first, Coordinate[] second)
    {
        var li = new RobustLineIntersector();
        for (var i = 0; i + 1 < first.Length; i++)
        {
            for (var k = 0; k + 1 < second.Length; k++)
            {
                li.ComputeIntersection(first[i], first[i + 1], second[k], second[k + 1]);
                if (li.IsProper)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>True when <paramref name="inner"/> lies in <paramref name="outer"/>, outlines allowed to meet, and is not the same area.</summary>
    public static bool LiesInside(Polygon inner, Polygon outer) => outer.Covers(inner) && !outer.EqualsTopologically(inner);

    /// <summary>True when the interiors of two polygons share area (meeting along edges or at points does not count).</summary>
    public static bool Overlap(Polygon first, Polygon second) => first.Relate(second, "T********");

    /// <summary>Shortest distance between the outlines of two polygons (0 when they meet).</summary>
    public static double OutlineDistance(Polygon first, Polygon second) => first.ExteriorRing.Distance(second.ExteriorRing);

    /// <summary>"(x, y)" in the invariant culture, as the data writes it.</summary>
    public static string Text(Coordinate p) => string.Create(CultureInfo.InvariantCulture, $"({(float)p.X}, {(float)p.Y})");
}
