/*
 * Answers overlap, containment and ray questions for discs and point chains in 2D. Circle and
 * Chain are the ways to build a shape, and the constructor works out its bounding box once.
 * Overlaps compares two discs directly, hands a disc against a chain to OverlapsCircle, and takes
 * two chains through edge crossings and then containment. RayDistance solves a disc as a
 * quadratic, while a chain must first pass the box test before its segments are tried. Misses come
 * back as NaN, so callers must test for it before comparing distances.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A shape of the ground plane in world coordinates: a disc, or a chain of segments that is
/// either an open line or (closed) a polygon with its inside. Small pure tests; touching counts
/// as overlapping.
/// </summary>
internal readonly struct PlaneShape
{
    /// <summary>
    /// The points array is kept by reference and the box is computed only here, so changing the
    /// array's contents afterwards would leave Min and Max stale.
    /// </summary>
    private PlaneShape(Vector2 center, float radius, Vector2[]? points, bool closed)
    {
        Center = center;
        Radius = radius;
        Points = points;
        IsClosed = closed;
        // An empty chain has no first point to start from, so it gets a box from centre and
        // radius, which Chain passes as zero: a single point at the origin.
        if (points is null || points.Length == 0)
        {
            Min = center - new Vector2(radius);
            Max = center + new Vector2(radius);
        }
        else
        {
            Min = points[0];
            Max = points[0];
            foreach (var p in points)
            {
                Min = Vector2.Min(Min, p);
                Max = Vector2.Max(Max, p);
            }
        }
    }

    /// <summary>Bounding box corners.</summary>
    public Vector2 Min { get; }
    public Vector2 Max { get; }

    public Vector2 Center { get; }
    public float Radius { get; }
    public Vector2[]? Points { get; }
    public bool IsClosed { get; }
    public bool IsCircle => Points is null;

    public static PlaneShape Circle(Vector2 center, float radius) => new(center, radius, null, false);

    /// <summary>
    /// Fewer than three points enclose no area, so such a chain stays open even when closed is
    /// requested.
    /// </summary>
    public static PlaneShape Chain(Vector2[] points, bool closed) => new(default, 0f, points, closed && points.Length >= 3);

    /// <summary>
    /// Four points give four segments when closed and three when open; one point or none gives
    /// zero.
    /// </summary>
    private int SegmentCount => Points is null ? 0 : IsClosed ? Points.Length : Math.Max(0, Points.Length - 1);

    /// <summary>
    /// The modulo joins the last point back to the first, for example 3 to 0 in a closed chain of
    /// four. Open chains stop one index earlier and don't wrap.
    /// </summary>
    private (Vector2 A, Vector2 B) Segment(int i) => (Points![i], Points[(i + 1) % Points.Length]);

    /// <summary>True when the two shapes share at least one point.</summary>
    public bool Overlaps(in PlaneShape other)
    {
        if (IsCircle && other.IsCircle)
        {
            float r = Radius + other.Radius;
            return Vector2.DistanceSquared(Center, other.Center) <= r * r;
        }

        if (IsCircle)
        {
            return other.OverlapsCircle(Center, Radius);
        }

        if (other.IsCircle)
        {
            return OverlapsCircle(other.Center, other.Radius);
        }

        for (int i = 0; i < SegmentCount; i++)
        {
            var (a, b) = Segment(i);
            for (int j = 0; j < other.SegmentCount; j++)
            {
                var (c, d) = other.Segment(j);
                if (SegmentsIntersect(a, b, c, d))
                {
                    return true;
                }
            }
        }

        // No edges cross: one may still lie wholly inside the other.
        return (IsClosed && other.Points!.Length > 0 && Contains(other.Points[0]))
            || (other.IsClosed && Points!.Length > 0 && other.Contains(Points[0]));
    }

    /// <summary>Overlap of this chain with a disc.</summary>
    public bool OverlapsCircle(Vector2 c, float r)
    {
        if (IsCircle)
        {
            float rr = Radius + r;
            return Vector2.DistanceSquared(Center, c) <= rr * rr;
        }

        // A single point has no segments, so the loop below would miss it. An empty chain falls
        // through to false.
        if (Points!.Length == 1)
        {
            return Vector2.DistanceSquared(Points[0], c) <= r * r;
        }

        for (int i = 0; i < SegmentCount; i++)
        {
            var (a, b) = Segment(i);
            if (DistanceSquaredToSegment(c, a, b) <= r * r)
            {
                return true;
            }
        }

        // With no edge within r, the disc lies wholly inside or wholly outside, so testing its
        // centre settles it.
        return IsClosed && Contains(c);
    }

    /// <summary>Point in the disc, or inside the closed chain (even-odd rule); open chains contain nothing.</summary>
    public bool Contains(Vector2 p)
    {
        if (IsCircle)
        {
            return Vector2.DistanceSquared(Center, p) <= Radius * Radius;
        }

        if (!IsClosed)
        {
            return false;
        }

        // Counts edges crossed to the right of p; an odd count means inside. The half-open Y
        // comparison counts a vertex shared by two edges consistently and skips horizontal edges,
        // which also keeps the divisor nonzero.
        bool inside = false;
        var pts = Points!;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[i];
            var b = pts[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>
    /// Distance along a ray (unit <paramref name="dir"/>) to the first boundary point within
    /// <paramref name="maxDistance"/>, or NaN. A ray starting inside a disc hits at distance 0.
    /// </summary>
    public float RayDistance(Vector2 origin, Vector2 dir, float maxDistance, out Vector2 normal)
    {
        normal = Vector2.Zero;
        if (IsCircle)
        {
            var m = origin - Center;
            float c = m.LengthSquared() - Radius * Radius;
            if (c <= 0f)
            {
                normal = -dir;
                return 0f;
            }

            float b = Vector2.Dot(m, dir);
            // The origin is outside the disc here, so a positive b means the ray is heading away
            // from it.
            if (b > 0f)
            {
                return float.NaN;
            }

            // Solves t² + 2bt + c = 0, which holds only for a unit dir. From (0, 0) along (1, 0)
            // to a disc at (5, 0) of radius 2: b = -5, c = 21, disc = 4, and the nearer root is t
            // = 3.
            float disc = b * b - c;
            if (disc < 0f)
            {
                return float.NaN;
            }

            float t = -b - MathF.Sqrt(disc);
            if (t > maxDistance)
            {
                return float.NaN;
            }

            var hit = origin + dir * t;
            normal = Vector2.Normalize(hit - Center);
            return t;
        }

        if (!RayMeetsBox(origin, dir, maxDistance))
        {
            return float.NaN;
        }

        float best = float.NaN;
        for (int i = 0; i < SegmentCount; i++)
        {
            var (a, b) = Segment(i);
            float t = RaySegment(origin, dir, a, b);
            if (!float.IsNaN(t) && t <= maxDistance && (float.IsNaN(best) || t < best))
            {
                best = t;
                var e = b - a;
                var n = new Vector2(-e.Y, e.X);
                // The length check keeps Normalize from dividing by zero. The flip below turns the
                // normal against the ray, so the order of the points doesn't matter.
                n = n.LengthSquared() > 0f ? Vector2.Normalize(n) : -dir;
                normal = Vector2.Dot(n, dir) > 0f ? -n : n;
            }
        }

        return best;
    }

    /// <summary>Slab test: does the ray's part [0, maxDistance] touch the bounding box?</summary>
    private bool RayMeetsBox(Vector2 o, Vector2 d, float maxDistance)
    {
        // t0 and t1 bound the stretch of ray inside the slabs handled so far; once they cross, the
        // box is missed.
        float t0 = 0f, t1 = maxDistance;
        for (int axis = 0; axis < 2; axis++)
        {
            float oa = axis == 0 ? o.X : o.Y;
            float da = axis == 0 ? d.X : d.Y;
            float lo = axis == 0 ? Min.X : Min.Y;
            float hi = axis == 0 ? Max.X : Max.Y;
            // A ray parallel to this axis's slab can't be divided by da; it passes only if it
            // already starts between the sides.
            if (da == 0f)
            {
                if (oa < lo || oa > hi)
                {
                    return false;
                }

                continue;
            }

            float ta = (lo - oa) / da;
            float tb = (hi - oa) / da;
            if (ta > tb)
            {
                (ta, tb) = (tb, ta);
            }

            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Ray parameter t ≥ 0 where the ray meets segment ab, or NaN (parallel rays miss).</summary>
    internal static float RaySegment(Vector2 o, Vector2 d, Vector2 a, Vector2 b)
    {
        var e = b - a;
        float denom = Cross(d, e);
        if (denom == 0f)
        {
            return float.NaN;
        }

        // o + d t = a + e s: solve by 2D cross products.
        var ao = a - o;
        // From (0, 0) along (1, 0) to the segment (2, -1)–(2, 1): denom = 2, t = 2, s = 0.5. t is
        // a distance only when d has unit length.
        float t = Cross(ao, e) / denom;
        float s = Cross(ao, d) / denom;
        return t >= 0f && s >= 0f && s <= 1f ? t : float.NaN;
    }

    internal static bool SegmentsIntersect(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float d1 = Cross(b - a, c - a);
        float d2 = Cross(b - a, d - a);
        float d3 = Cross(d - c, a - c);
        float d4 = Cross(d - c, b - c);
        // Strictly opposite signs both ways mean each segment's ends lie on either side of the
        // other's line, a proper crossing.
        if (((d1 > 0f && d2 < 0f) || (d1 < 0f && d2 > 0f)) && ((d3 > 0f && d4 < 0f) || (d3 < 0f && d4 > 0f)))
        {
            return true;
        }

        // A zero cross product only puts the point on the other segment's line, so OnSegment must
        // confirm it lies between the ends. This catches shared endpoints and collinear overlap.
        return (d1 == 0f && OnSegment(a, b, c)) || (d2 == 0f && OnSegment(a, b, d))
            || (d3 == 0f && OnSegment(c, d, a)) || (d4 == 0f && OnSegment(c, d, b));
    }

    internal static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var e = b - a;
        float len2 = e.LengthSquared();
        // Clamping makes the nearest end count when the projection falls outside: p (5, 1) against
        // (0, 0)–(4, 0) gives 1.25, clamped to 1, and a squared distance of 2. A zero-length
        // segment is measured from a.
        float t = len2 == 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, e) / len2, 0f, 1f);
        return Vector2.DistanceSquared(p, a + e * t);
    }

    /// <summary>
    /// Only a box check, so it is valid just for a p already known to be collinear with a and b.
    /// </summary>
    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        MathF.Min(a.X, b.X) <= p.X && p.X <= MathF.Max(a.X, b.X) && MathF.Min(a.Y, b.Y) <= p.Y && p.Y <= MathF.Max(a.Y, b.Y);

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
