using System.Globalization;
using System.Text;

namespace collision_and_rigid;

/// <summary>
/// A clockwise arc about <c>Aob.O</c> from <c>Aob.A</c> to <c>Aob.B</c>: the rounded convex
/// corner of a grown outline. Its blocked side is the inside of its circle. <see cref="Last"/>
/// and <see cref="Next"/> are the segments that lead into and out of the corner, if any.
/// </summary>
public class ClockwiseTurning : IBlockShape
{
    public ClockwiseTurning(ClockwiseBalanceAngle aob, float r, TwoDVectorLine? last, TwoDVectorLine? next)
    {
        Aob = aob;
        Last = last;
        Next = next;
        R = r;
    }

    public ClockwiseBalanceAngle Aob { get; }

    public TwoDVectorLine? Last { get; }

    public TwoDVectorLine? Next { get; }

    public float R { get; }

    public Round BelongRd() => new(Aob.O, R);

    /// <summary>The chord A→B, both ends closed.</summary>
    public TwoDVectorLine AsTwoDVectorLine() => new(Aob.A, Aob.B);

    public TwoDPoint GetStartPt() => Aob.A;

    public TwoDPoint GetEndPt() => Aob.B;

    public bool IsEmpty() => Aob.A.Same(Aob.B);

    public bool CheckAfter(IBlockShape another) => ReferenceEquals(Aob.B, another.GetStartPt());

    public bool CheckBefore(IBlockShape another) => ReferenceEquals(Aob.A, another.GetEndPt());

    public List<BlockBox> GenAabbBoxShape() => CovToVertAabbPackBoxes();

    /// <summary>
    /// A part of this arc from <paramref name="a"/> clockwise to <paramref name="b"/>; it keeps
    /// the neighbouring segment only at an end that is one of this arc's own ends.
    /// </summary>
    public ClockwiseTurning GetAPiece(TwoDPoint a, TwoDPoint b)
    {
        var last = a.Same(Aob.A) ? Last : null;
        var next = b.Same(Aob.B) ? Next : null;
        return new ClockwiseTurning(new ClockwiseBalanceAngle(a, Aob.O, b), R, last, next);
    }

    /// <summary>The move line ends strictly inside the circle and meets the circle within the arc's angle.</summary>
    public bool IsCross(TwoDVectorLine line)
    {
        if (!line.B.InRound(BelongRd()))
        {
            return false;
        }

        var (p1, p2) = line.CrossPtWithRound(BelongRd());
        return p1 is not null && p2 is not null && (Aob.Cover(p1) || Aob.Cover(p2));
    }

    /// <summary>
    /// Boxes of the arc's parts between the axis extremes of its circle that it passes; each
    /// part is monotone in x and y, so the box of its two ends covers it. Handles sweeps up to
    /// a half turn (at most two extremes, three boxes).
    /// </summary>
    public List<BlockBox> CovToVertAabbPackBoxes()
    {
        var o = Aob.O;
        var a = o.GenVector(Aob.A);
        var b = o.GenVector(Aob.B);
        var top = a.X < 0f && b.X > 0f;
        var bottom = a.X > 0f && b.X < 0f;
        var left = a.Y < 0f && b.Y > 0f;
        var right = a.Y > 0f && b.Y < 0f;
        var topPt = new TwoDPoint(o.X, o.Y + R);
        var bottomPt = new TwoDPoint(o.X, o.Y - R);
        var leftPt = new TwoDPoint(o.X - R, o.Y);
        var rightPt = new TwoDPoint(o.X + R, o.Y);

        var stops = new List<TwoDPoint>(4) { Aob.A };
        if (top && right)
        {
            stops.Add(topPt);
            stops.Add(rightPt);
        }
        else if (left && top)
        {
            stops.Add(leftPt);
            stops.Add(topPt);
        }
        else if (right && bottom)
        {
            stops.Add(rightPt);
            stops.Add(bottomPt);
        }
        else if (bottom && left)
        {
            stops.Add(bottomPt);
            stops.Add(leftPt);
        }
        else if (top)
        {
            stops.Add(topPt);
        }
        else if (right)
        {
            stops.Add(rightPt);
        }
        else if (bottom)
        {
            stops.Add(bottomPt);
        }
        else if (left)
        {
            stops.Add(leftPt);
        }

        stops.Add(Aob.B);
        var boxes = new List<BlockBox>(stops.Count - 1);
        for (var i = 0; i + 1 < stops.Count; i++)
        {
            boxes.Add(new BlockBox(stops[i].GenZone(stops[i + 1]), this));
        }

        return boxes;
    }

    public (Zone? left, Zone? right) CutByV(float v, Zone z)
    {
        var (y1, y2) = BelongRd().GetY(v);
        if (y1 is not { } lo || y2 is not { } hi)
        {
            return (null, null);
        }

        TwoDPoint p;
        bool leftAbove;
        if (z.Down <= lo && lo <= z.Up)
        {
            p = new TwoDPoint(v, lo);
            leftAbove = v <= Aob.O.X;
        }
        else if (z.Down <= hi && hi <= z.Up)
        {
            p = new TwoDPoint(v, hi);
            leftAbove = v >= Aob.O.X;
        }
        else
        {
            return (null, null);
        }

        return leftAbove
            ? (z.Lu().GenZone(p), p.GenZone(z.Rd()))
            : (p.GenZone(z.Ld()), z.Ru().GenZone(p));
    }

    public (Zone? upper, Zone? lower) CutByH(float h, Zone z)
    {
        var (x1, x2) = BelongRd().GetX(h);
        if (x1 is not { } lo || x2 is not { } hi)
        {
            return (null, null);
        }

        TwoDPoint p;
        bool upperRight;
        if (z.Left < lo && lo < z.Right)
        {
            p = new TwoDPoint(lo, h);
            upperRight = h > Aob.O.Y;
        }
        else if (z.Left < hi && hi < z.Right)
        {
            p = new TwoDPoint(hi, h);
            upperRight = h < Aob.O.Y;
        }
        else
        {
            return (null, null);
        }

        return upperRight
            ? (z.Ru().GenZone(p), p.GenZone(z.Ld()))
            : (z.Lu().GenZone(p), p.GenZone(z.Rd()));
    }

    public int TouchByRightShootPointInAAbbBoxInQSpace(TwoDPoint p)
    {
        var q = p.GetSqDistance(Aob.O);
        var rr = R * R;
        if (q < rr)
        {
            return -1;
        }

        if (q > rr)
        {
            return p.X < Aob.O.X ? 1 : 0;
        }

        return -3;
    }

    public List<(TwoDPoint pt, CondAfterCross thisCond, CondAfterCross anotherCond)> CrossAnotherBlockShapeReturnCrossPtAndThisCondAnotherCond(
        IBlockShape blockShape)
    {
        return blockShape switch
        {
            TwoDVectorLine line => CrossLine(line),
            ClockwiseTurning arc => CrossArc(arc),
            _ => throw new ArgumentOutOfRangeException(nameof(blockShape)),
        };
    }

    public (List<IBlockShape> result, CondAfterCross nowCond, List<IBlockShape> temp) CutByPointReturnGoodBlockCondAndTemp(
        CondAfterCross startCond,
        List<(TwoDPoint pt, CondAfterCross cond)>? ptsAndCond,
        List<IBlockShape> temp,
        CondAfterCross endCond)
    {
        var sorted = SortClockwise(ptsAndCond ?? []);
        var kept = new List<IBlockShape>();
        var s = startCond;
        var q = Aob.A;
        foreach (var (p, c) in sorted)
        {
            if (!PieceCut.Step(s, c, GetAPiece(q, p), kept, temp))
            {
                temp.Clear();
            }

            s = c;
            q = p;
        }

        if (PieceCut.End(s, endCond, GetAPiece(q, Aob.B), kept, temp) is not { } now)
        {
            var sb = new StringBuilder();
            sb.Append(CultureInfo.InvariantCulture, $" Cond Error {this} with cutPt::");
            sb.Append(TwoDVectorLine.CutPtsText(sorted));
            sb.Append(CultureInfo.InvariantCulture, $"{startCond} {endCond}");
            throw new InvalidOperationException(sb.ToString());
        }

        return (kept, now, temp);
    }

    /// <summary>
    /// Slides <paramref name="p"/> out of the rounded corner. Inside the corner's angle the point
    /// is pushed along its radius to 0.01 beyond the circle; elsewhere it goes to a neighbouring
    /// segment's slide, or (with <paramref name="safe"/>, or without that neighbour) to a fresh
    /// point pushed 1 % of the radius beyond the nearer end.
    /// </summary>
    public TwoDPoint Slide(TwoDPoint p, bool safe)
    {
        var o = Aob.O;
        var sa = p.Get2S(new TwoDVectorLine(o, Aob.A));
        var sb = p.Get2S(new TwoDVectorLine(o, Aob.B));
        if (sa < 0f)
        {
            return sb > 0f ? MiddleTest(p, safe) : LastRule(p, safe);
        }

        if (sa == 0f)
        {
            if (sb > 0f)
            {
                return NextRule(p, safe);
            }

            return sb == 0f ? PushedMid() : PushedEnd(Aob.A);
        }

        if (sb > 0f)
        {
            return NextRule(p, safe);
        }

        return sb == 0f ? PushedEnd(Aob.B) : o.Move(o.GenVector(p).GetUnit().Multi(R + 0.01f));
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Aob.A}v{Aob.O}v{Aob.B}");

    // p lies left of O→A and right of O→B: beyond both rays of a small sweep, decided by the
    // bisecting ray O→M.
    private TwoDPoint MiddleTest(TwoDPoint p, bool safe)
    {
        var m = AsTwoDVectorLine().GetVector().GetUnit().CounterClockwiseHalfPi();
        var mPt = Aob.O.Move(m.Multi(R));
        var s = p.Get2S(new TwoDVectorLine(Aob.O, mPt));
        if (s > 0f)
        {
            return Next is not null && !safe ? Next.Slide(p) : PushedEnd(Aob.B);
        }

        return s == 0f ? PushedMid() : LastRule(p, safe);
    }

    private TwoDPoint LastRule(TwoDPoint p, bool safe) =>
        Last is null || safe ? PushedEnd(Aob.A) : Last.Slide(p);

    private TwoDPoint NextRule(TwoDPoint p, bool safe) =>
        Next is null || safe ? PushedEnd(Aob.B) : Next.Slide(p);

    // A fresh point beyond an end of the arc along its radius, never the wall's own point.
    private TwoDPoint PushedEnd(TwoDPoint end) => Aob.O.Move(Aob.O.GenVector(end).Multi(1.01f));

    private TwoDPoint PushedMid()
    {
        var m = AsTwoDVectorLine().GetVector().GetUnit().CounterClockwiseHalfPi();
        return Aob.O.Move(m.Multi(R + 0.01f));
    }

    // Clockwise from A: a point comes after another when it lies strictly right of the ray
    // from the centre to the other. Stable, so points on one ray keep their order.
    private List<(TwoDPoint pt, CondAfterCross cond)> SortClockwise(List<(TwoDPoint pt, CondAfterCross cond)> pts)
    {
        var o = Aob.O;
        var res = new List<(TwoDPoint pt, CondAfterCross cond)>(pts.Count);
        foreach (var item in pts)
        {
            var i = res.Count;
            while (i > 0 && res[i - 1].pt.Get2S(new TwoDVectorLine(o, item.pt)) > 0f)
            {
                i--;
            }

            res.Insert(i, item);
        }

        return res;
    }

    // Arc C (this) meets segment L.
    private List<(TwoDPoint, CondAfterCross, CondAfterCross)> CrossLine(TwoDVectorLine l)
    {
        var (q1, q2) = l.CrossPtWithRound(BelongRd());
        if (q1 is null || q2 is null)
        {
            return [];
        }

        var (p, p2) = q2.Get2S(new TwoDVectorLine(Aob.O, q1)) > 0f ? (q1, q2) : (q2, q1);
        var t = l.GetScaleInPt(p);
        var t2 = l.GetScaleInPt(p2);
        var cp = Aob.BlockUseCover(p);
        var cp2 = Aob.BlockUseCover(p2);
        var res = new List<(TwoDPoint, CondAfterCross, CondAfterCross)>();
        if (t < t2)
        {
            if (t >= 0f && t < 1f && cp)
            {
                res.Add((p, CondAfterCross.ToOut, CondAfterCross.ToIn));
            }

            if (t2 > 0f && t2 <= 1f && cp2)
            {
                res.Add((p2, EndState(p2), CondAfterCross.ToOut));
            }
        }
        else
        {
            if (t > 0f && t <= 1f && cp)
            {
                res.Add((p, EndState(p), CondAfterCross.ToOut));
            }

            if (t2 >= 0f && t2 < 1f && cp2)
            {
                res.Add((p2, CondAfterCross.ToOut, CondAfterCross.ToIn));
            }
        }

        return res;
    }

    // Arc C (this) meets arc D.
    private List<(TwoDPoint, CondAfterCross, CondAfterCross)> CrossArc(ClockwiseTurning d)
    {
        var (q1, q2) = BelongRd().GetCrossPt(d.BelongRd());
        if (q1 is null || q2 is null)
        {
            return [];
        }

        var (p, p2) = q2.Get2S(new TwoDVectorLine(Aob.O, q1)) > 0f ? (q1, q2) : (q2, q1);
        var k = new TwoDVectorLine(d.Aob.O, p);
        var k2 = new TwoDVectorLine(d.Aob.O, p2);
        var res = new List<(TwoDPoint, CondAfterCross, CondAfterCross)>();
        if (d.Aob.B.Get2S(k) >= 0f && d.Aob.A.Get2S(k) < 0f && Aob.BlockUseCover(p))
        {
            res.Add((p, EndState(p), CondAfterCross.ToOut));
        }

        if (d.Aob.B.Get2S(k2) > 0f && d.Aob.A.Get2S(k2) <= 0f && Aob.BlockUseCover(p2))
        {
            res.Add((p2, CondAfterCross.ToOut, CondAfterCross.ToIn));
        }

        return res;
    }

    private CondAfterCross EndState(TwoDPoint p) =>
        Aob.RealLessThanEnd(p) ? CondAfterCross.ToIn : CondAfterCross.MaybeOutToIn;
}
