namespace collision_and_rigid;

/// <summary>
/// The angle swept clockwise from the ray O→A to the ray O→B (an arc's or a sector's sweep).
/// It keeps the very point objects it is given. The side tests below assume a sweep below a
/// half turn, which is all that outlines and configured sectors produce.
/// </summary>
public class ClockwiseBalanceAngle
{
    public ClockwiseBalanceAngle(TwoDPoint a, TwoDPoint o, TwoDPoint b)
    {
        A = a;
        B = b;
        O = o;
    }

    public TwoDPoint A { get; }

    public TwoDPoint B { get; }

    public TwoDPoint O { get; }

    /// <summary>Inside the clockwise angle, both rays included.</summary>
    public bool Cover(TwoDPoint? pt) =>
        pt is not null
        && pt.Get2S(O, A) >= 0f
        && pt.Get2S(O, B) <= 0f;

    /// <summary>The direction of <paramref name="pt"/> lies strictly after A and no later than B.</summary>
    public bool BlockUseCover(TwoDPoint pt)
    {
        return A.Get2S(O, pt) < 0f && B.Get2S(O, pt) >= 0f;
    }

    /// <summary>The direction of <paramref name="pt"/> comes strictly before B.</summary>
    public bool RealLessThanEnd(TwoDPoint pt) => B.Get2S(O, pt) > 0f;

    /// <summary>
    /// Box of the arc of radius |O→A| from A clockwise to B, grown by <paramref name="r"/> on
    /// every side; it does not include the centre unless the arc's box does.
    /// </summary>
    public Zone GetZone(float r)
    {
        var up = MathTools.Max(A.Y, B.Y) + r;
        var down = MathTools.Min(A.Y, B.Y) - r;
        var left = MathTools.Min(A.X, B.X) - r;
        var right = MathTools.Max(A.X, B.X) + r;
        var r0 = A.GetDistance(O);
        var ext = r0 + r;
        var qa = DirQuad(O.GenVector(A));
        var qb = DirQuad(O.GenVector(B));
        if (qa == qb)
        {
            if (B.Get2S(O, A) < 0f)
            {
                // B lies before A in the same quarter: the sweep goes nearly all the way round.
                return new Zone(O.Y + ext, O.Y - ext, O.X - ext, O.X + ext);
            }

            return new Zone(up, down, left, right);
        }

        // Walk the quarters clockwise (1, 4, 3, 2) and take the extreme at each boundary passed.
        var q = qa;
        while (q != qb)
        {
            switch (q)
            {
                case 1:
                    right = O.X + ext;
                    q = 4;
                    break;
                case 4:
                    down = O.Y - ext;
                    q = 3;
                    break;
                case 3:
                    left = O.X - ext;
                    q = 2;
                    break;
                default:
                    up = O.Y + ext;
                    q = 1;
                    break;
            }
        }

        return new Zone(up, down, left, right);
    }

    private static int DirQuad(TwoDVector d)
    {
        if (d.X > 0f)
        {
            return d.Y > 0f ? 1 : 4;
        }

        return d.Y > 0f ? 2 : 3;
    }
}
