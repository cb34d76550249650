namespace game_bot;

/// <summary>
/// Where a body standing off its navigation map gets back onto it. The map keeps a wider margin from the
/// walls than bodies do, so a body pushed against a wall can stand in that margin, where no path starts.
/// </summary>
public static class OffMapStep
{
    /// <summary>
    /// The polygon whose outline is nearest to <paramref name="pt"/> (the one holding it, when one does), and
    /// the nearest point of that outline; none on an empty map. The nearest centre is not used: across a thin
    /// wall it can be the centre of a polygon on the far side.
    /// </summary>
    public static (PathNodeCovPolygon polygon, TwoDPoint near)? NearestPolygon(PathTop pathTop, TwoDPoint pt)
    {
        PathNodeCovPolygon? best = null;
        TwoDPoint? bestNear = null;
        var bestD = float.MaxValue;
        // PERF: a plain scan of the polygons, only in the rare tick a body or its goal stands off the map.
        foreach (var (_, polygon) in pathTop.PolygonsTop)
        {
            foreach (var edge in polygon.Edges)
            {
                var near = NearestOnSegment(edge.GetStartPt(), edge.GetEndPt(), pt);
                var d = near.GetSqDistance(pt);
                if (d < bestD)
                {
                    (best, bestNear, bestD) = (polygon, near, d);
                }
            }
        }

        return best is null || bestNear is null ? null : (best, bestNear);
    }

    // The projection of p onto the segment a–b, clamped to its ends.
    private static TwoDPoint NearestOnSegment(TwoDPoint a, TwoDPoint b, TwoDPoint p)
    {
        var dx = b.X - a.X;
        var dy = b.Y - a.Y;
        var len2 = (dx * dx) + (dy * dy);
        if (len2 <= 0f)
        {
            return a;
        }

        var t = Math.Clamp((((p.X - a.X) * dx) + ((p.Y - a.Y) * dy)) / len2, 0f, 1f);
        return new TwoDPoint(a.X + (t * dx), a.Y + (t * dy));
    }
}
