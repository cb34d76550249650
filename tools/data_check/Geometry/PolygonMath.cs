namespace data_check.Geometry;

/// <summary>
/// Exact tests on authored polygons (closed implicitly: edge i runs from point i to point i + 1,
/// the last edge back to point 0). Inputs are floats widened to double, so sign tests are exact.
/// </summary>
public static class PolygonMath
{
    /// <summary>Sign of the turn a→b→c: positive left, negative right, 0 collinear.</summary>
    public static int Orientation(Vec2 a, Vec2 b, Vec2 c) => Math.Sign((b - a).Cross(c - a));

    /// <summary>True when p lies on segment a–b, ends included.</summary>
    public static bool OnSegment(Vec2 p, Vec2 a, Vec2 b) =>
        Orientation(a, b, p) == 0
        && p.X >= Math.Min(a.X, b.X) && p.X <= Math.Max(a.X, b.X)
        && p.Y >= Math.Min(a.Y, b.Y) && p.Y <= Math.Max(a.Y, b.Y);

    /// <summary>
    /// True when the segments cross at one point inside both of them (ends excluded): the crossing
    /// the game itself rejects between two polygons of a room.
    /// </summary>
    public static bool CrossProperly(Vec2 a, Vec2 b, Vec2 c, Vec2 d)
    {
        var o1 = Orientation(a, b, c);
        var o2 = Orientation(a, b, d);
        var o3 = Orientation(c, d, a);
        var o4 = Orientation(c, d, b);
        return o1 * o2 < 0 && o3 * o4 < 0;
    }

    /// <summary>True when the segments share any point, touching and overlapping included.</summary>
    public static bool Meet(Vec2 a, Vec2 b, Vec2 c, Vec2 d)
    {
        if (CrossProperly(a, b, c, d))
        {
            return true;
        }

        return OnSegment(c, a, b) || OnSegment(d, a, b) || OnSegment(a, c, d) || OnSegment(b, c, d);
    }

    /// <summary>The point of segment a–b nearest to p.</summary>
    public static Vec2 NearestOnSegment(Vec2 p, Vec2 a, Vec2 b)
    {
        var ab = b - a;
        var len2 = ab.Dot(ab);
        if (len2 == 0)
        {
            return a;
        }

        var t = Math.Clamp((p - a).Dot(ab) / len2, 0, 1);
        return a + ab * t;
    }

    public static double PointSegmentDistance(Vec2 p, Vec2 a, Vec2 b) => (p - NearestOnSegment(p, a, b)).Length();

    /// <summary>
    /// Shortest distance between two segments and the pair of points that realise it
    /// (0 with the meeting point when they meet).
    /// </summary>
    public static (double Distance, Vec2 OnFirst, Vec2 OnSecond) SegmentDistance(Vec2 a, Vec2 b, Vec2 c, Vec2 d)
    {
        if (CrossProperly(a, b, c, d))
        {
            var r = b - a;
            var s = d - c;
            var t = (c - a).Cross(s) / r.Cross(s);
            var x = a + r * t;
            return (0, x, x);
        }

        // Without a proper crossing the nearest pair always has an end point on one side.
        var best = (Distance: double.MaxValue, OnFirst: a, OnSecond: c);
        void Try(Vec2 onFirst, Vec2 onSecond)
        {
            var dd = (onFirst - onSecond).Length();
            if (dd < best.Distance)
            {
                best = (dd, onFirst, onSecond);
            }
        }

        Try(a, NearestOnSegment(a, c, d));
        Try(b, NearestOnSegment(b, c, d));
        Try(NearestOnSegment(c, a, b), c);
        Try(NearestOnSegment(d, a, b), d);
        return best;
    }

    /// <summary>Where p lies against the polygon; points on an edge are reported as such.</summary>
    public static PointPlace Locate(Vec2 p, IReadOnlyList<Vec2> poly)
    {
        var inside = false;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            var a = poly[j];
            var b = poly[i];
            if (OnSegment(p, a, b))
            {
                return PointPlace.OnEdge;
            }

            // Half-open in y so that a vertex shared by two edges counts once.
            if ((a.Y > p.Y) != (b.Y > p.Y))
            {
                var x = a.X + (p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y);
                if (p.X < x)
                {
                    inside = !inside;
                }
            }
        }

        return inside ? PointPlace.Inside : PointPlace.Outside;
    }

    /// <summary>Shortest distance from p to any edge of the polygon.</summary>
    public static double DistanceToEdges(Vec2 p, IReadOnlyList<Vec2> poly)
    {
        var best = double.MaxValue;
        for (var i = 0; i < poly.Count; i++)
        {
            best = Math.Min(best, PointSegmentDistance(p, poly[i], poly[(i + 1) % poly.Count]));
        }

        return best;
    }

    /// <summary>True when some edge of one polygon crosses an edge of the other properly.</summary>
    public static bool CrossEachOther(IReadOnlyList<Vec2> first, IReadOnlyList<Vec2> second)
    {
        for (var i = 0; i < first.Count; i++)
        {
            var a = first[i];
            var b = first[(i + 1) % first.Count];
            for (var k = 0; k < second.Count; k++)
            {
                if (CrossProperly(a, b, second[k], second[(k + 1) % second.Count]))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// True when every point of <paramref name="inner"/> lies inside or on <paramref name="outer"/>
    /// and no edges cross: for simple polygons that is lying inside.
    /// </summary>
    public static bool LiesInside(IReadOnlyList<Vec2> inner, IReadOnlyList<Vec2> outer)
    {
        if (CrossEachOther(inner, outer))
        {
            return false;
        }

        var strictlyInside = false;
        foreach (var p in inner)
        {
            var place = Locate(p, outer);
            if (place == PointPlace.Outside)
            {
                return false;
            }

            strictlyInside |= place == PointPlace.Inside;
        }

        // A polygon whose points all lie on the other's outline (the same outline) is not inside it.
        return strictlyInside || Locate(Centroid(inner), outer) == PointPlace.Inside;
    }

    public static Vec2 Centroid(IReadOnlyList<Vec2> pts)
    {
        double x = 0, y = 0;
        foreach (var p in pts)
        {
            x += p.X;
            y += p.Y;
        }

        return new Vec2(x / pts.Count, y / pts.Count);
    }

    /// <summary>Shortest distance between the outlines of two polygons.</summary>
    public static (double Distance, Vec2 OnFirst, Vec2 OnSecond) OutlineDistance(
        IReadOnlyList<Vec2> first, IReadOnlyList<Vec2> second)
    {
        var best = (Distance: double.MaxValue, OnFirst: first[0], OnSecond: second[0]);
        for (var i = 0; i < first.Count; i++)
        {
            for (var k = 0; k < second.Count; k++)
            {
                var d = SegmentDistance(first[i], first[(i + 1) % first.Count], second[k], second[(k + 1) % second.Count]);
                if (d.Distance < best.Distance)
                {
                    best = d;
                }
            }
        }

        return best;
    }

    /// <summary>
    /// True when the interiors of two simple polygons that do not cross share area: a point or an
    /// edge midpoint of one lies strictly inside the other (overlaps along edges have no crossing).
    /// </summary>
    public static bool Overlap(IReadOnlyList<Vec2> first, IReadOnlyList<Vec2> second) =>
        SomeProbeInside(first, second) || SomeProbeInside(second, first);

    private static bool SomeProbeInside(IReadOnlyList<Vec2> probe, IReadOnlyList<Vec2> poly)
    {
        for (var i = 0; i < probe.Count; i++)
        {
            var a = probe[i];
            var mid = (a + probe[(i + 1) % probe.Count]) * 0.5;
            if (Locate(a, poly) == PointPlace.Inside || Locate(mid, poly) == PointPlace.Inside)
            {
                return true;
            }
        }

        return false;
    }
}
