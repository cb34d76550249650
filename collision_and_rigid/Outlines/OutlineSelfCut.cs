namespace collision_and_rigid;

/// <summary>
/// Cuts a raw grown outline where it runs over itself. Every raw piece lies at distance r
/// from the polygon feature it grew from (an edge, or a corner for an arc); a point of it
/// is a wall exactly when no other feature is nearer than r (and, for an obstacle, when it
/// lies outside the polygon; for walkable ground, inside). The pieces are split at every
/// point where they meet each other, which is where that answer can change, and each part
/// is judged from points inside it. No state is carried from part to part, so a small
/// polygon grown by a large radius, whose grown edges overlap far from their corners, is
/// cut as soundly as a simple notch.
/// </summary>
internal static class OutlineSelfCut
{
    private static readonly float[] Samples = [0.5f, 0.25f, 0.75f];

    /// <param name="raw">The raw grown pieces, chained where neighbours meet.</param>
    /// <param name="pts">The oriented polygon they grew from.</param>
    /// <param name="r">The growing radius.</param>
    /// <param name="isBlockIn">True for an obstacle (grown outwards), false for walkable ground.</param>
    public static List<IBlockShape> Cut(List<IBlockShape> raw, TwoDPoint[] pts, float r, bool isBlockIn)
    {
        var n = raw.Count;
        var canon = new PointCanon();
        foreach (var piece in raw)
        {
            canon.Register(piece.GetStartPt());
            canon.Register(piece.GetEndPt());
        }

        var cuts = new List<TwoDPoint>[n];
        var zones = new Zone[n];
        for (var i = 0; i < n; i++)
        {
            cuts[i] = [];
            zones[i] = PieceMeeting.PieceZone(raw[i]);
        }

        for (var i = 0; i < n; i++)
        {
            for (var j = i + 1; j < n; j++)
            {
                // Pieces joined end to start share that point and meet nowhere else.
                if (zones[i].RealNotCross(zones[j]) || raw[i].CheckAfter(raw[j]) || raw[j].CheckAfter(raw[i]))
                {
                    continue;
                }

                foreach (var p in PieceMeeting.Meet(raw[i], raw[j]).points)
                {
                    var c = canon.Get(p);
                    cuts[i].Add(c);
                    cuts[j].Add(c);
                }
            }
        }

        var tol = Tolerance(pts, r);
        var kept = new List<IBlockShape>();
        for (var i = 0; i < n; i++)
        {
            foreach (var part in PieceMeeting.SplitAt(raw[i], cuts[i], canon))
            {
                if (IsWall(part, pts, r, tol, isBlockIn))
                {
                    kept.Add(part);
                }
            }
        }

        return kept;
    }

    private static bool IsWall(IBlockShape part, TwoDPoint[] pts, float r, double tol, bool isBlockIn)
    {
        foreach (var t in Samples)
        {
            var p = PieceMeeting.PointOn(part, t);
            var d = DistanceToEdges(pts, p.X, p.Y);
            if (d < r - tol)
            {
                return false;
            }

            // Which side of the polygon a point lies on is asked only off its edges (r = 0 grows none).
            if (d > tol && Inside(pts, p.X, p.Y) == isBlockIn)
            {
                return false;
            }
        }

        return true;
    }

    // A raw point lies at distance r from its own feature up to the rounding of the grown
    // coordinates; only a nearer feature beyond that rounding makes it inner.
    private static double Tolerance(TwoDPoint[] pts, float r)
    {
        var m = (double)r;
        foreach (var p in pts)
        {
            m = Math.Max(m, Math.Max(Math.Abs(p.X), Math.Abs(p.Y)) + r);
        }

        return BuildTolerance.OutlineRounding(m);
    }

    private static double DistanceToEdges(TwoDPoint[] pts, double x, double y)
    {
        var best = double.MaxValue;
        for (var i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            double ax = a.X, ay = a.Y, dx = b.X - ax, dy = b.Y - ay;
            var len2 = (dx * dx) + (dy * dy);
            var t = len2 > 0 ? Math.Clamp((((x - ax) * dx) + ((y - ay) * dy)) / len2, 0, 1) : 0;
            var ex = ax + (t * dx) - x;
            var ey = ay + (t * dy) - y;
            best = Math.Min(best, Math.Sqrt((ex * ex) + (ey * ey)));
        }

        return best;
    }

    private static bool Inside(TwoDPoint[] pts, double x, double y)
    {
        var inside = false;
        for (var i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            if ((a.Y > y) != (b.Y > y))
            {
                var xc = a.X + ((y - a.Y) * (b.X - a.X) / (b.Y - a.Y));
                if (x < xc)
                {
                    inside = !inside;
                }
            }
        }

        return inside;
    }
}
