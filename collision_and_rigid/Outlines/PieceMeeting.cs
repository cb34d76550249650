namespace collision_and_rigid;

/// <summary>
/// Where two wall pieces meet, and the splitting of a piece at such points. Unlike the
/// state-carrying meeting of the pieces themselves, this reports every common point,
/// touches included, and prefers an existing end point to a computed one whenever that
/// end lies exactly on the other piece, so that parts stay joined by point identity.
/// </summary>
internal static class PieceMeeting
{
    /// <summary>The common points of two pieces, and whether they run along each other.</summary>
    public static (List<TwoDPoint> points, bool runsAlong) Meet(IBlockShape a, IBlockShape b) => (a, b) switch
    {
        (TwoDVectorLine s, TwoDVectorLine l) => SegSeg(s, l),
        (TwoDVectorLine s, ClockwiseTurning c) => (SegArc(s, c), false),
        (ClockwiseTurning c, TwoDVectorLine s) => (SegArc(s, c), false),
        (ClockwiseTurning c, ClockwiseTurning d) => ArcArc(c, d),
        _ => throw new ArgumentOutOfRangeException(nameof(b), $"{a} with {b}"),
    };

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
        if (pt is not null)
        {
            result.Add(pt);
        }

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
            if (OnCircle(e, c))
            {
                PreferExact(cands, e);
            }
        }

        foreach (var e in new[] { c.Aob.A, c.Aob.B })
        {
            if (e.Get2S(s) == 0f)
            {
                PreferExact(cands, e);
            }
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
            if (OnCircle(e, d))
            {
                PreferExact(cands, e);
            }
        }

        foreach (var e in new[] { d.Aob.A, d.Aob.B })
        {
            if (OnCircle(e, c))
            {
                PreferExact(cands, e);
            }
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

    private static bool OnCircle(TwoDPoint p, ClockwiseTurning c) => p.GetSqDistance(c.Aob.O) == c.R * c.R;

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
