/*
 * Finds where this wall segment meets another wall piece, and cuts the segment at such points into
 * parts to keep, hold back or drop. The crossing method picks the line or arc case and pairs each
 * meeting point with two states, this segment's first. The cutting method takes one piece's points
 * and states and files the parts through PieceCut. Its returned state and held-back list feed the
 * next piece's cut, so pieces go in outline order.
 */
using System.Globalization;
using System.Text;

namespace collision_and_rigid;

// Meeting and cutting, as the outline self-cut and union use them.
public partial class TwoDVectorLine
{
    public List<(TwoDPoint pt, CondAfterCross thisCond, CondAfterCross anotherCond)> CrossAnotherBlockShapeReturnCrossPtAndThisCondAnotherCond(
        IBlockShape blockShape)
    {
        return blockShape switch
        {
            null => throw new InvalidOperationException("no good block!!"),
            TwoDVectorLine line => CrossLine(line),
            ClockwiseTurning arc => CrossArc(arc),
            _ => throw new ArgumentOutOfRangeException(nameof(blockShape)),
        };
    }

    /// <summary>
    /// Example: from x = 0 to 10, starting ToOut, with ToIn at 3 and ToOut at 7, part 0–3 is kept
    /// and 3–7 dropped; 7–10 is kept if the end state is ToOut, held back if MaybeOutToIn. The
    /// caller's temp list is changed in place and returned.
    /// </summary>
    public (List<IBlockShape> result, CondAfterCross nowCond, List<IBlockShape> temp) CutByPointReturnGoodBlockCondAndTemp(
        CondAfterCross startCond,
        List<(TwoDPoint pt, CondAfterCross cond)>? ptsAndCond,
        List<IBlockShape> temp,
        CondAfterCross endCond)
    {
        var pts = ptsAndCond ?? [];
        var sorted = pts.OrderBy(x => GetMultiFromA(x.pt)).ToList();
        var kept = new List<IBlockShape>();
        var s = startCond;
        var q = A;
        foreach (var (p, c) in sorted)
        {
            // Only the part starting at A itself inherits its open end; ends made by a cut are
            // closed.
            var part = new TwoDVectorLine(q, p, ReferenceEquals(q, A) && AOut, false);
            if (!PieceCut.Step(s, c, part, kept, temp))
            {
                // The part is filed nowhere, yet the state and start point still advance.
                GeoLog.Line($"Some Cond unexpected::{s} and {c}");
            }

            s = c;
            // Neighbouring parts share this very point object, because CheckAfter and CheckBefore
            // compare by reference.
            q = p;
        }

        var last = new TwoDVectorLine(q, B, ReferenceEquals(q, A) && AOut, BOut);
        if (PieceCut.End(s, endCond, last, kept, temp) is not { } now)
        {
            var cut = CutPtsText(sorted);
            GeoLog.Line($" Cond end InTOut~~~{this} cutPt::{cut}");
            throw new InvalidOperationException(
                string.Create(CultureInfo.InvariantCulture, $" Cond end IntTOut~~~{this} cutPt::{cut}"));
        }

        return (kept, now, temp);
    }

    internal static string CutPtsText(List<(TwoDPoint pt, CondAfterCross cond)> pts)
    {
        var sb = new StringBuilder();
        foreach (var (p, c) in pts)
        {
            sb.Append(CultureInfo.InvariantCulture, $"==pt::{p} c:{c}==");
        }

        return sb.ToString();
    }

    // Segment S (this) meets segment L.
    private List<(TwoDPoint, CondAfterCross, CondAfterCross)> CrossLine(TwoDVectorLine l)
    {
        if (CrossPointForWholeLine(l) is not { } p)
        {
            return [];
        }

        var sa = A.Get2S(l);
        var sb = B.Get2S(l);
        var la = l.A.Get2S(this);
        var lb = l.B.Get2S(this);
        // A start exactly on L matches neither case while an end on L does, so a vertex joining
        // two segments is not reported twice.
        var fromFree = sa < 0f && sb >= 0f;
        var fromBlocked = sa > 0f && sb <= 0f;
        var lIn = la <= 0f && lb > 0f;
        var lOut = lb <= 0f && la > 0f;
        // An end exactly on L has not entered yet; what follows decides.
        var endState = sb > 0f ? CondAfterCross.ToIn : CondAfterCross.MaybeOutToIn;
        if (fromFree && lIn)
        {
            return [(p, endState, CondAfterCross.ToIn)];
        }

        if (fromFree && lOut)
        {
            return [(p, endState, CondAfterCross.ToOut)];
        }

        if (fromBlocked && lIn)
        {
            return [(p, CondAfterCross.ToOut, CondAfterCross.ToIn)];
        }

        if (fromBlocked && lOut)
        {
            return [(p, CondAfterCross.ToOut, CondAfterCross.ToOut)];
        }

        return [];
    }

    // Segment S (this) meets arc C.
    private List<(TwoDPoint, CondAfterCross, CondAfterCross)> CrossArc(ClockwiseTurning arc)
    {
        var (q1, q2) = CrossPtWithRound(arc.BelongRd());
        // A tangent leaves q1 null and so counts as no meeting.
        if (q1 is null || q2 is null)
        {
            return [];
        }

        var tq1 = GetScaleInPt(q1);
        var tq2 = GetScaleInPt(q2);
        var (p1, t1, p2, t2) = tq1 <= tq2 ? (q1, tq1, q2, tq2) : (q2, tq2, q1, tq1);
        var o = arc.Aob.O;
        var ca = arc.Aob.A;
        var cb = arc.Aob.B;
        var l1 = new TwoDVectorLine(o, p1);
        var l2 = new TwoDVectorLine(o, p2);
        var s = t1 < 1f ? CondAfterCross.ToIn : CondAfterCross.MaybeOutToIn;
        var res = new List<(TwoDPoint, CondAfterCross, CondAfterCross)>();
        // True when the way from p1 to p2 turns clockwise about the centre, which puts the centre
        // right of this segment.
        if (p2.Get2S(l1) > 0f)
        {
            // The side tests stand in for angles: the arc's end may lie on p1, its start may not.
            if (t1 > 0f && t1 <= 1f && ca.Get2S(this) > 0f && cb.Get2S(l1) >= 0f)
            {
                res.Add((p1, s, CondAfterCross.ToOut));
            }

            if (t2 > 0f && t2 <= 1f && cb.Get2S(this) > 0f && ca.Get2S(l2) <= 0f)
            {
                res.Add((p2, CondAfterCross.ToOut, CondAfterCross.ToIn));
            }
        }
        else
        {
            if (ca.Get2S(l1) < 0f && cb.Get2S(this) <= 0f && t1 > 0f && t1 <= 1f)
            {
                res.Add((p1, s, CondAfterCross.ToOut));
            }

            // At p2 the reverse holds: the arc's start may lie on the point, its end may not.
            if (t2 > 0f && t2 <= 1f && ca.Get2S(this) <= 0f && cb.Get2S(l2) > 0f)
            {
                res.Add((p2, CondAfterCross.ToOut, CondAfterCross.ToIn));
            }
        }

        return res;
    }
}
