using System.Globalization;

namespace collision_and_rigid;

/// <summary>
/// A point of the plane. Points are shared by reference: wall outlines chain their pieces
/// through the very same point object, so identity matters and there is no value equality.
/// Every operation that yields a point yields a new object.
/// </summary>
public partial class TwoDPoint : ITwoDTwoP
{
    public TwoDPoint(float x, float y)
    {
        X = x;
        Y = y;
    }

    public float X { get; }

    public float Y { get; }

    public static TwoDPoint Zero() => new(0f, 0f);

    public TwoDPoint Move(TwoDVector v) => new(X + v.X, Y + v.Y);

    public TwoDPoint Clone() => new(X, Y);

    public TwoDPoint GetMid(TwoDPoint pos) => new((X + pos.X) * 0.5f, (Y + pos.Y) * 0.5f);

    /// <summary>The vector from this point to <paramref name="b"/>.</summary>
    public TwoDVector GenVector(TwoDPoint b) => new(b.X - X, b.Y - Y);

    public float GetDistance(TwoDPoint another) => MathTools.Sqrt(GetSqDistance(another));

    public float GetSqDistance(TwoDPoint another)
    {
        var dx = another.X - X;
        var dy = another.Y - Y;
        return dx * dx + dy * dy;
    }

    /// <summary>Exact coordinate equality; no tolerance.</summary>
    public bool Same(TwoDPoint an) => X == an.X && Y == an.Y;

    /// <summary>Strictly inside the circle (the rim is outside).</summary>
    public bool InRound(Round belongRd) => GetSqDistance(belongRd.O) < belongRd.R * belongRd.R;

    /// <summary>The box spanned by this point and <paramref name="b"/>.</summary>
    public Zone GenZone(TwoDPoint b) =>
        new(MathTools.Max(Y, b.Y), MathTools.Min(Y, b.Y), MathTools.Min(X, b.X), MathTools.Max(X, b.X));

    /// <summary>
    /// Side value against the directed segment A→B: positive on its right (the blocked
    /// side of a wall), negative on its left, exactly 0 on its line.
    /// </summary>
    public float Get2S(TwoDVectorLine aline) => Get2S(aline.A, aline.B);

    /// <summary>As <see cref="Get2S(TwoDVectorLine)"/> for the line from <paramref name="a"/> to <paramref name="b"/>, without making it.</summary>
    public float Get2S(TwoDPoint a, TwoDPoint b) => (X - a.X) * (b.Y - a.Y) - (b.X - a.X) * (Y - a.Y);

    public Pt2LinePos GetPosOf(TwoDVectorLine aline)
    {
        var s = Get2S(aline);
        if (s > 0f)
        {
            return Pt2LinePos.Right;
        }

        return s < 0f ? Pt2LinePos.Left : Pt2LinePos.On;
    }

    /// <summary>Turned clockwise about the origin by the angle of the unit vector <paramref name="v"/>.</summary>
    public TwoDPoint ClockTurnAboutZero(TwoDVector v) => new(X * v.X + Y * v.Y, Y * v.X - X * v.Y);

    /// <summary>Turned anticlockwise about the origin by the angle of the unit vector <paramref name="v"/>.</summary>
    public TwoDPoint AntiWiseClockTurnAboutZero(TwoDVector v) => new(X * v.X - Y * v.Y, Y * v.X + X * v.Y);

    /// <summary>
    /// This point's coordinates in the frame with origin <paramref name="zero"/> whose x axis
    /// runs along the unit vector <paramref name="xAim"/>.
    /// </summary>
    public TwoDPoint GenPosInLocal(TwoDPoint zero, TwoDVector xAim) => zero.GenVector(this).ClockwiseTurn(xAim).ToPt();

    /// <summary>
    /// Quadrant against the zone's midlines. A point on the horizontal midline counts as
    /// lower and one on the vertical midline as right, so the answer is never 0.
    /// </summary>
    public Quad WhichQ(Zone zone)
    {
        var (h, v) = zone.GetMid();
        var up = h < Y;
        var left = v > X;
        if (up)
        {
            return left ? Quad.Two : Quad.One;
        }

        return left ? Quad.Three : Quad.Four;
    }

    /// <summary>Quadrant against the branch's zone (see <see cref="WhichQ(Zone)"/>).</summary>
    public Quad WhichQ(QSpaceBranch b) => WhichQ(b.Zone);

    public override string ToString() => LogPt();

    public string LogPt() => string.Create(CultureInfo.InvariantCulture, $"[{X}|{Y}]");
}
