namespace collision_and_rigid;

/// <summary>Grows the edges of an oriented polygon into the raw, still self-overlapping outline.</summary>
internal static class OutlineGrowing
{
    /// <summary>
    /// Grown edges (moved by r along their left normal, both ends open) with a clockwise arc
    /// about each corner that turns right, nothing at a corner that turns left (the overlap is
    /// cut later) and one merged edge over collinear points. Where two consecutive pieces
    /// would meet at equal coordinates (r = 0, or an arc too small to have two distinct ends)
    /// the later piece is made to start at the earlier one's end object, so the chain of
    /// identities never breaks on an empty arc.
    /// </summary>
    public static List<IBlockShape> GrowRaw(TwoDPoint[] pts, float r)
    {
        var n = pts.Length;
        var grown = new TwoDVectorLine[n];
        for (var i = 0; i < n; i++)
        {
            var edge = new TwoDVectorLine(pts[i], pts[(i + 1) % n], true, true);
            var shift = edge.GetVector().GetUnit().CounterClockwiseHalfPi().Multi(r);
            grown[i] = edge.MoveVector(shift);
        }

        var result = new List<IBlockShape>(2 * n);
        var s = grown[0];
        var e = new TwoDVectorLine(pts[0], pts[1 % n]);
        for (var k = 1; k < n; k++)
        {
            var next = grown[k];
            var farPt = pts[(k + 1) % n];
            var side = farPt.Get2S(e);
            if (side == 0f)
            {
                s = new TwoDVectorLine(s.A, next.B, true, true);
                e = new TwoDVectorLine(e.A, farPt);
                continue;
            }

            result.Add(s);
            if (s.B.Same(next.A))
            {
                next = StartAt(next, s.B);
            }
            else if (side > 0f)
            {
                result.Add(new ClockwiseTurning(new ClockwiseBalanceAngle(s.B, pts[k], next.A), r, s, next));
            }

            s = next;
            e = new TwoDVectorLine(pts[k], farPt);
        }

        if (result.Count == 0)
        {
            // Every corner was straight: no area to grow around.
            return [s];
        }

        var first = (TwoDVectorLine)result[0];
        var closeSide = pts[1 % n].Get2S(e);
        if (closeSide == 0f)
        {
            result[0] = new TwoDVectorLine(s.A, first.B, true, true);
            return result;
        }

        result.Add(s);
        if (s.B.Same(first.A))
        {
            result[0] = StartAt(first, s.B);
        }
        else if (closeSide > 0f)
        {
            result.Add(new ClockwiseTurning(new ClockwiseBalanceAngle(s.B, pts[0], first.A), r, s, first));
        }

        return result;
    }

    private static TwoDVectorLine StartAt(TwoDVectorLine seg, TwoDPoint a) => new(a, seg.B, seg.AOut, seg.BOut);
}
