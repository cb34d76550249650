namespace collision_and_rigid;

/// <summary>
/// Where two wall pieces meet, and the splitting of a piece at such points. Unlike the
/// state-carrying meeting of the pieces themselves, this reports every common point,
/// touches included, and prefers an existing end point to a computed one whenever that
/// end lies exactly on the other piece, so that parts stay joined by point identity.
/// </summary>
internal static class PieceMeeting
{
    /// <summary>
    /// The common points of two pieces, and whether they run along each other. A computed
    /// point that lies within rounding distance of an end of either piece is that end: a
    /// crossing recomputed from a part of a piece that was cut before lands a few units in the
    /// last place away from the point where the part was cut, and must not become a second
    /// point object there.
    /// </summary>
    public static (List<TwoDPoint> points, bool runsAlong) Meet(IBlockShape a, IBlockShape b)
    {
        var (points, runsAlong) = (a, b) switch
        {
            (TwoDVectorLine s, TwoDVectorLine l) => SegSeg(s, l),
            (TwoDVectorLine s, ClockwiseTurning c) => (SegArc(s, c), false),
            (ClockwiseTurning c, TwoDVectorLine s) => (SegArc(s, c), false),
            (ClockwiseTurning c, ClockwiseTurning d) => ArcArc(c, d),
            _ => throw new ArgumentOutOfRangeException(nameof(b), $"{a} with {b}"),
        };
        for (var i = 0; i < points.Count; i++)
        {
            points[i] = SnapToEnd(points[i], a, b);
        }

        return (points, runsAlong);
    }

    private static TwoDPoint SnapToEnd(TwoDPoint p, IBlockShape a, IBlockShape b)
    {
        var ends = (a.GetStartPt(), a.GetEndPt(), b.GetStartPt(), b.GetEndPt());
        if (ReferenceEquals(p, ends.Item1) || ReferenceEquals(p, ends.Item2) || ReferenceEquals(p, ends.Item3) || ReferenceEquals(p, ends.Item4))
        {
            return p;
        }

        var tol = BuildTolerance.EndSnap(p);
        var best = p;
        var bestD = tol * tol;
        foreach (var e in new[] { ends.Item1, ends.Item2, ends.Item3, ends.Item4 })
        {
            var d = p.GetSqDistance(e);
            if (d <= bestD)
            {
                bestD = d;
                best = e;
            }
        }

        return best;
    }

    /// <summary>
    /// For a part and a piece that may run along it: null when the part does not lie on the
    /// piece, true when it runs the same way, false when the opposite way.
    /// </summary>
    public static bool? RunsAlong(IBlockShape part, IBlockShape piece)
    {
        switch (part, piece)
        {
            case (TwoDVectorLine s, TwoDVectorLine l):
                {
                    var t = l.GetScaleInPt(s.GetMid());
                    if (!(t > 0f && t < 1f))
                    {
                        return null;
                    }

                    return s.GetVector().Dot(l.GetVector()) > 0f;
                }

            case (ClockwiseTurning c, ClockwiseTurning d):
                // Same circle (checked when recorded); both run clockwise.
                return d.Aob.Cover(PointOn(c, 0.5f)) ? true : null;
            default:
                return null;
        }
    }

    /// <summary>The zone of a piece: a segment's own, an arc's boxes joined.</summary>
    public static Zone PieceZone(IBlockShape piece)
    {
        if (piece is TwoDVectorLine seg)
        {
            return seg.GenZone();
        }

        var boxes = piece.GenAabbBoxShape();
        var zone = boxes[0].Zone;
        for (var i = 1; i < boxes.Count; i++)
        {
            zone = zone.Join(boxes[i].Zone);
        }

        return zone;
    }

    /// <summary>A point at fraction t of the part (by length along a segment, by angle along an arc).</summary>
    public static TwoDPoint PointOn(IBlockShape part, float t)
    {
        switch (part)
        {
            case TwoDVectorLine s:
                return new TwoDPoint(s.A.X + ((s.B.X - s.A.X) * t), s.A.Y + ((s.B.Y - s.A.Y) * t));
            case ClockwiseTurning c:
                {
                    var o = c.Aob.O;
                    var a0 = Angle(o, c.Aob.A);
                    var sweep = ClockwiseSweep(o, c.Aob.A, c.Aob.B);
                    var ang = a0 - (sweep * t);
                    return new TwoDPoint((float)(o.X + (c.R * Math.Cos(ang))), (float)(o.Y + (c.R * Math.Sin(ang))));
                }

            default:
                throw new ArgumentOutOfRangeException(nameof(part), part.ToString());
        }
    }

    /// <summary>
    /// The parts of a piece between its cut points, in order, each starting at the object
    /// that ends the one before. Ends are replaced by their canonical objects; an uncut piece
    /// whose ends are already canonical is returned itself.
    /// </summary>
    public static List<IBlockShape> SplitAt(IBlockShape piece, List<TwoDPoint> cuts, PointCanon canon)
    {
        var a = canon.Get(piece.GetStartPt());
        var b = canon.Get(piece.GetEndPt());
        var inner = new List<(double key, TwoDPoint pt)>();
        var seen = new HashSet<TwoDPoint>(ReferenceEqualityComparer.Instance) { a, b };
        switch (piece)
        {
            case TwoDVectorLine s:
                foreach (var c in cuts)
                {
                    var t = s.GetScaleInPt(c);
                    if (t > 0f && t < 1f && seen.Add(c))
                    {
                        inner.Add((t, c));
                    }
                }

                break;
            case ClockwiseTurning arc:
                {
                    var o = arc.Aob.O;
                    var sweep = ClockwiseSweep(o, arc.Aob.A, arc.Aob.B);
                    foreach (var c in cuts)
                    {
                        var k = ClockwiseSweep(o, arc.Aob.A, c);
                        if (k > 0d && k < sweep && k < 2 * Math.PI && seen.Add(c))
                        {
                            inner.Add((k, c));
                        }
                    }

                    break;
                }
        }

        if (inner.Count == 0)
        {
            return [OutlineChains.WithEnds(piece, a, b)];
        }

        inner.Sort((x, y) => x.key.CompareTo(y.key));
        var parts = new List<IBlockShape>(inner.Count + 1);
        var q = a;
        for (var i = 0; i <= inner.Count; i++)
        {
            var p = i < inner.Count ? inner[i].pt : b;
            parts.Add(Part(piece, q, p, ReferenceEquals(q, a), ReferenceEquals(p, b)));
            q = p;
        }

        return parts;
    }

    private static IBlockShape Part(IBlockShape piece, TwoDPoint q, TwoDPoint p, bool atStart, bool atEnd) => piece switch
    {
        // An open end stays open only where it was an end of the uncut segment.
        TwoDVectorLine s => new TwoDVectorLine(q, p, atStart && s.AOut, atEnd && s.BOut),
        ClockwiseTurning c => new ClockwiseTurning(
            new ClockwiseBalanceAngle(q, c.Aob.O, p),
            c.R,
            q.Same(c.Aob.A) ? c.Last : null,
            p.Same(c.Aob.B) ? c.Next : null),
        _ => throw new ArgumentOutOfRangeException(nameof(piece), piece.ToString()),
    };

    private static (List<TwoDPoint>, bool) SegSeg(TwoDVectorLine s, TwoDVectorLine l)
    {
        var result = new List<TwoDPoint>(2);
        var a1 = s.A.Get2S(l);
        var a2 = s.B.Get2S(l);
        if (a1 == 0f && a2 == 0f)
        {
            // Collinear: the ends of each that lie on the other bound the common stretch.
            AddIfWithin(result, l, s.A);
            AddIfWithin(result, l, s.B);
            AddIfWithin(result, s, l.A);
            AddIfWithin(result, s, l.B);
            return (result, Overlaps(s, l));
        }

        if ((a1 > 0f && a2 > 0f) || (a1 < 0f && a2 < 0f))
        {
            return (result, false);
        }

        var c1 = l.A.Get2S(s);
        var c2 = l.B.Get2S(s);
        if ((c1 > 0f && c2 > 0f) || (c1 < 0f && c2 < 0f))
        {
            return (result, false);
        }

        if (c1 == 0f && c2 == 0f)
        {
            AddIfWithin(result, s, l.A);
            AddIfWithin(result, s, l.B);
            return (result, false);
        }

        var pt = a1 == 0f ? s.A
            : a2 == 0f ? s.B
            : c1 == 0f ? l.A
            : c2 == 0f ? l.B
            : s.CrossPointForWholeLine(l);
        if (pt is null)
        {
            return (result, false);
        }

        // An end lying on the other line within rounding is the crossing, as for arcs.
        var sin = Math.Abs(Cross(Unit(s), Unit(l)));
        foreach (var (e, other) in new[] { (s.A, l), (s.B, l), (l.A, s), (l.B, s) })
        {
            if (!ReferenceEquals(pt, e) && NearEnough(pt, e, LineOffset(e, other), double.PositiveInfinity, sin))
            {
                pt = e;
                break;
            }
        }

        result.Add(pt);
        return (result, false);
    }

    private static List<TwoDPoint> SegArc(TwoDVectorLine s, ClockwiseTurning c)
    {
        var rd = c.BelongRd();
        var (p1, p2) = s.CrossPtWithRound(rd);
        var cands = new List<(TwoDPoint pt, bool exact)>(2);
        if (p1 is not null)
        {
            cands.Add((p1, false));
        }

        if (p2 is not null)
        {
            cands.Add((p2, false));
        }

        foreach (var e in new[] { s.A, s.B })
        {
            PreferEnd(cands, e, RadialOffset(e, c), c.R, Math.Abs(Dot(Unit(s), Radial(e, c))));
        }

        foreach (var e in new[] { c.Aob.A, c.Aob.B })
        {
            PreferEnd(cands, e, LineOffset(e, s), c.R, Math.Abs(Dot(Unit(s), Radial(e, c))));
        }

        var result = new List<TwoDPoint>(2);
        foreach (var (pt, _) in cands)
        {
            if (OnSegment(s, pt) && OnArc(c, pt))
            {
                result.Add(pt);
            }
        }

        return result;
    }

    private static (List<TwoDPoint>, bool) ArcArc(ClockwiseTurning c, ClockwiseTurning d)
    {
        var result = new List<TwoDPoint>(4);
        if (c.Aob.O.Same(d.Aob.O) && c.R == d.R)
        {
            foreach (var e in new[] { d.Aob.A, d.Aob.B })
            {
                if (OnArc(c, e))
                {
                    result.Add(e);
                }
            }

            foreach (var e in new[] { c.Aob.A, c.Aob.B })
            {
                if (OnArc(d, e))
                {
                    result.Add(e);
                }
            }

            return (result, true);
        }

        var (q1, q2) = c.BelongRd().GetCrossPt(d.BelongRd());
        var cands = new List<(TwoDPoint pt, bool exact)>(2);
        if (q1 is not null)
        {
            cands.Add((q1, false));
        }

        if (q2 is not null)
        {
            cands.Add((q2, false));
        }

        foreach (var e in new[] { c.Aob.A, c.Aob.B })
        {
            PreferEnd(cands, e, RadialOffset(e, d), MathF.Min(c.R, d.R), Math.Abs(Cross(Radial(e, c), Radial(e, d))));
        }

        foreach (var e in new[] { d.Aob.A, d.Aob.B })
        {
            PreferEnd(cands, e, RadialOffset(e, c), MathF.Min(c.R, d.R), Math.Abs(Cross(Radial(e, c), Radial(e, d))));
        }

        foreach (var (pt, _) in cands)
        {
            if (OnArc(c, pt) && OnArc(d, pt))
            {
                result.Add(pt);
            }
        }

        return (result, false);
    }

    /// <summary>
    /// An end point lying on the other piece's circle or line stands for the computed
    /// meeting points beside it. Exactly on it, it replaces the nearest computed point. Off it
    /// by no more than rounding, it replaces the computed points within the distance that
    /// rounding can move a meeting point there; with no computed point at all it is the touch.
    /// </summary>
    /// <param name="sin">The sine of the angle at which the two pieces meet at that end.</param>
    private static void PreferEnd(List<(TwoDPoint pt, bool exact)> cands, TwoDPoint e, double offset, float r, double sin)
    {
        if (offset == 0d)
        {
            PreferExact(cands, e);
            return;
        }

        if (Math.Abs(offset) > BuildTolerance.EndMeet(e))
        {
            return;
        }

        var replaced = false;
        for (var i = 0; i < cands.Count; i++)
        {
            if (!cands[i].exact && NearEnough(cands[i].pt, e, offset, r, sin))
            {
                cands[i] = (e, true);
                replaced = true;
            }
        }

        if (!replaced && cands.Count == 0)
        {
            cands.Add((e, true));
        }
    }

    /// <summary>
    /// Whether a computed meeting point p may be the end e that lies on the other piece
    /// within rounding. Rounding of size tol moves a meeting at angle φ by tol / sin φ, and a
    /// nearly tangent one (a grown edge runs into its own corner arc tangentially) by up to
    /// √(2·r·tol): the smaller bound, with a margin, is the reach.
    /// </summary>
    private static bool NearEnough(TwoDPoint p, TwoDPoint e, double offset, double r, double sin)
    {
        var tol = BuildTolerance.EndMeet(e);
        if (Math.Abs(offset) > tol)
        {
            return false;
        }

        var reach = tol + (4 * Math.Min(Math.Sqrt(2 * r * tol), tol / Math.Max(sin, BuildTolerance.SineFloor)));
        return p.GetSqDistance(e) <= reach * reach;
    }

    private static (double x, double y) Unit(TwoDVectorLine s)
    {
        var dx = (double)s.B.X - s.A.X;
        var dy = (double)s.B.Y - s.A.Y;
        var len = Math.Sqrt((dx * dx) + (dy * dy));
        return len > 0 ? (dx / len, dy / len) : (0, 0);
    }

    private static (double x, double y) Radial(TwoDPoint e, ClockwiseTurning c)
    {
        var dx = (double)e.X - c.Aob.O.X;
        var dy = (double)e.Y - c.Aob.O.Y;
        var len = Math.Sqrt((dx * dx) + (dy * dy));
        return len > 0 ? (dx / len, dy / len) : (0, 0);
    }

    private static double Dot((double x, double y) a, (double x, double y) b) => (a.x * b.x) + (a.y * b.y);

    private static double Cross((double x, double y) a, (double x, double y) b) => (a.x * b.y) - (a.y * b.x);

    // An end point exactly on the other piece replaces the computed point nearest to it.
    private static void PreferExact(List<(TwoDPoint pt, bool exact)> cands, TwoDPoint e)
    {
        var best = -1;
        var bestD = float.MaxValue;
        for (var i = 0; i < cands.Count; i++)
        {
            if (cands[i].exact)
            {
                if (ReferenceEquals(cands[i].pt, e) || cands[i].pt.Same(e))
                {
                    return;
                }

                continue;
            }

            var d = cands[i].pt.GetSqDistance(e);
            if (d < bestD)
            {
                bestD = d;
                best = i;
            }
        }

        if (best >= 0)
        {
            cands[best] = (e, true);
        }
        else
        {
            cands.Add((e, true));
        }
    }

    // Signed distance of a point from the arc's circle (positive outside), in double.
    private static double RadialOffset(TwoDPoint p, ClockwiseTurning c)
    {
        var sq = p.GetSqDistance(c.Aob.O);
        if (sq == c.R * c.R)
        {
            return 0d;
        }

        var dx = (double)p.X - c.Aob.O.X;
        var dy = (double)p.Y - c.Aob.O.Y;
        var off = Math.Sqrt((dx * dx) + (dy * dy)) - c.R;
        return off == 0d ? double.Epsilon : off;
    }

    // Signed distance of a point from the segment's line; exactly 0 only when its side value is.
    private static double LineOffset(TwoDPoint p, TwoDVectorLine s)
    {
        var side = p.Get2S(s);
        if (side == 0f)
        {
            return 0d;
        }

        var dx = (double)s.B.X - s.A.X;
        var dy = (double)s.B.Y - s.A.Y;
        var off = (((p.X - (double)s.A.X) * dy) - (dx * (p.Y - (double)s.A.Y))) / Math.Sqrt((dx * dx) + (dy * dy));
        return off == 0d ? double.Epsilon : off;
    }


    private static bool OnSegment(TwoDVectorLine s, TwoDPoint p)
    {
        if (ReferenceEquals(p, s.A) || ReferenceEquals(p, s.B))
        {
            return true;
        }

        var t = s.GetScaleInPt(p);
        return t >= 0f && t <= 1f;
    }

    private static bool OnArc(ClockwiseTurning c, TwoDPoint p) =>
        ReferenceEquals(p, c.Aob.A) || ReferenceEquals(p, c.Aob.B) || c.Aob.Cover(p);

    private static void AddIfWithin(List<TwoDPoint> result, TwoDVectorLine on, TwoDPoint p)
    {
        var t = on.GetScaleInPt(p);
        if (t >= 0f && t <= 1f)
        {
            result.Add(p);
        }
    }

    private static bool Overlaps(TwoDVectorLine s, TwoDVectorLine l)
    {
        var t1 = s.GetScaleInPt(l.A);
        var t2 = s.GetScaleInPt(l.B);
        var lo = Math.Max(0f, Math.Min(t1, t2));
        var hi = Math.Min(1f, Math.Max(t1, t2));
        return hi > lo;
    }

    private static double Angle(TwoDPoint o, TwoDPoint p) => Math.Atan2((double)p.Y - o.Y, (double)p.X - o.X);

    // The clockwise angle from the ray o→a to the ray o→p, in [0, 2π); a full turn for a == p is 0.
    private static double ClockwiseSweep(TwoDPoint o, TwoDPoint a, TwoDPoint p)
    {
        var d = Angle(o, a) - Angle(o, p);
        while (d < 0d)
        {
            d += 2 * Math.PI;
        }

        while (d >= 2 * Math.PI)
        {
            d -= 2 * Math.PI;
        }

        return d;
    }
}
