using System.Globalization;

namespace collision_and_rigid;

/// <summary>
/// A directed segment A→B: a wall piece, a sight line, a move line, a path link or a raw
/// bullet shape. As a wall its free side is on the left and its blocked side on the right.
/// An open end (<see cref="AOut"/>, <see cref="BOut"/>) lets a slide past that end go to the
/// foot on the infinite line instead of being clamped to the segment.
/// </summary>
public partial class TwoDVectorLine : IBlockShape, IRawBulletShape
{
    public TwoDVectorLine(TwoDPoint a, TwoDPoint b, bool aOut = false, bool bOut = false)
    {
        AOut = aOut;
        BOut = bOut;
        A = a;
        B = b;
    }

    public bool AOut { get; }

    public bool BOut { get; }

    public TwoDPoint A { get; }

    public TwoDPoint B { get; }

    public TwoDVector GetVector() => A.GenVector(B);

    public TwoDPoint GetMid() => A.GetMid(B);

    public Zone GenZone() => A.GenZone(B);

    /// <summary>The segment B→A, both ends closed.</summary>
    public TwoDVectorLine Reverse() => new(B, A);

    public TwoDVectorLine MoveVector(TwoDVector v) => new(A.Move(v), B.Move(v), AOut, BOut);

    /// <summary>Position of the foot of <paramref name="p"/> along the segment: 0 at A, 1 at B.</summary>
    public float GetScaleInPt(TwoDPoint p)
    {
        var ab = GetVector();
        return A.GenVector(p).Dot(ab) / ab.SqNorm();
    }

    /// <summary>Signed distance of the foot of <paramref name="p"/> from A along the line.</summary>
    public float GetMultiFromA(TwoDPoint p)
    {
        var ab = GetVector();
        return A.GenVector(p).Dot(ab) / ab.Norm();
    }

    /// <summary>The foot of <paramref name="p"/> on the infinite line.</summary>
    public TwoDPoint ShadowBy(TwoDPoint p) => A.Move(GetVector().GetUnit().Multi(GetMultiFromA(p)));

    /// <summary>Signed distance of <paramref name="p"/> from the line, positive on the right.</summary>
    public float DistanceRight(TwoDPoint p) => p.Get2S(this) / GetVector().Norm();

    public TwoDPoint GetPointFromStart(float m) => new(A.X * (1f - m) + B.X * m, A.Y * (1f - m) + B.Y * m);

    public TwoDPoint GetPointFromEnd(float m) => new(B.X * (1f - m) + A.X * m, B.Y * (1f - m) + A.Y * m);

    /// <summary>The x where the infinite line reaches height <paramref name="y"/>; none for a horizontal line.</summary>
    public float? GetX(float y)
    {
        var da = y - A.Y;
        var db = y - B.Y;
        var dd = da - db;
        return dd == 0f ? null : (da * B.X - db * A.X) / dd;
    }

    /// <summary>The y where the infinite line reaches abscissa <paramref name="x"/>; none for a vertical line.</summary>
    public float? GetY(float x)
    {
        var da = x - A.X;
        var db = x - B.X;
        var dd = da - db;
        return dd == 0f ? null : (da * B.Y - db * A.Y) / dd;
    }

    /// <summary>
    /// Where the infinite line meets the circle: (none, none) when it misses, (none, foot) at a
    /// tangent, otherwise the point ahead along A→B first.
    /// </summary>
    public (TwoDPoint? first, TwoDPoint? second) CrossPtWithRound(Round rd)
    {
        var f = ShadowBy(rd.O);
        var d = DistanceRight(rd.O);
        var k = rd.R * rd.R - d * d;
        if (k < 0f)
        {
            return (null, null);
        }

        if (k == 0f)
        {
            return (null, f);
        }

        var step = GetVector().GetUnit().Multi(MathTools.Sqrt(k));
        return (f.Move(step), f.Move(step.Multi(-1f)));
    }

    /// <summary>A proper crossing: each segment's ends lie strictly on opposite sides of the other.</summary>
    public bool IsCrossAnother(TwoDVectorLine lineB)
    {
        var a = A.Get2S(lineB);
        var b = B.Get2S(lineB);
        var c = lineB.A.Get2S(this);
        var d = lineB.B.Get2S(this);
        return ((a > 0f && b < 0f) || (a < 0f && b > 0f)) && ((c > 0f && d < 0f) || (c < 0f && d > 0f));
    }

    /// <summary>
    /// This segment runs from <paramref name="lineB"/>'s free side (or its line) to its blocked
    /// side (or its line).
    /// </summary>
    public bool IsGoTrough(TwoDVectorLine lineB) => A.Get2S(lineB) <= 0f && B.Get2S(lineB) >= 0f;

    /// <summary>The crossing point of a proper crossing; none when an end touches or they miss.</summary>
    public TwoDPoint? CrossAnotherPointInLinesNotIncludeEnds(TwoDVectorLine lineB) =>
        IsCrossAnother(lineB) ? CrossPointForWholeLine(lineB) : null;

    /// <summary>Where the two infinite lines meet; none when they are parallel.</summary>
    public TwoDPoint? CrossPointForWholeLine(TwoDVectorLine lineB)
    {
        var a = A.Get2S(lineB);
        var b = B.Get2S(lineB);
        var ab = a - b;
        return ab == 0f ? null : A.Move(GetVector().Multi(a / ab));
    }

    /// <summary>
    /// Whether the wall segment <paramref name="another"/> blocks this sight line. Only a sight
    /// that runs from the wall's free side into its blocked side is blocked. A wall end lying
    /// exactly on the sight line counts as lying on its left, so that a sight passing through
    /// a vertex of a closed outline meets exactly one of the two walls sharing it.
    /// </summary>
    public bool IsSightBlockByWall(IShape another) => IsSightBlockByWall(A, B, another);

    /// <summary>As <see cref="IsSightBlockByWall(IShape)"/> for the sight line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static bool IsSightBlockByWall(TwoDPoint from, TwoDPoint to, IShape another)
    {
        if (another is not TwoDVectorLine wall)
        {
            throw new ArgumentOutOfRangeException(nameof(another));
        }

        var a = from.Get2S(wall);
        var b = to.Get2S(wall);
        if (!(a < 0f && b > 0f))
        {
            return false;
        }

        var c = wall.A.Get2S(from, to);
        var d = wall.B.Get2S(from, to);
        return c > 0f != d > 0f;
    }

    public BlockBox CovToAabbPackBox() => new(GenZone(), this);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{A}|{AOut}--{B}{BOut}");

    /// <summary>
    /// Slides <paramref name="p"/> out of this wall: the foot of p, 0.01 to the free side; past a
    /// closed end the point is clamped to 1 % from it, past an open end it stays on the line.
    /// </summary>
    public TwoDPoint Slide(TwoDPoint p)
    {
        var t = GetScaleInPt(p);
        var ab = GetVector();
        var n = ab.GetUnit().AntiClockwiseTurn(new TwoDVector(0f, 1f)).Multi(0.01f);
        if (t > 0f && t < 1f)
        {
            return A.Move(ab.Multi(t)).Move(n);
        }

        if (t <= 0f)
        {
            return AOut ? A.Move(ab.Multi(t)) : A.Move(ab.Multi(0.01f)).Move(n);
        }

        return BOut ? A.Move(ab.Multi(t)) : A.Move(ab.Multi(0.99f)).Move(n);
    }

    public (Zone? left, Zone? right) CutByV(float v, Zone z)
    {
        if (GetY(v) is not { } y)
        {
            return (null, null);
        }

        return IsFalling()
            ? (new Zone(z.Up, y, z.Left, v), new Zone(y, z.Down, v, z.Right))
            : (new Zone(y, z.Down, z.Left, v), new Zone(z.Up, y, v, z.Right));
    }

    public (Zone? upper, Zone? lower) CutByH(float h, Zone z)
    {
        if (GetX(h) is not { } x)
        {
            return (null, null);
        }

        return IsFalling()
            ? (new Zone(z.Up, h, z.Left, x), new Zone(h, z.Down, x, z.Right))
            : (new Zone(z.Up, h, x, z.Right), new Zone(h, z.Down, z.Left, x));
    }

    public TwoDVectorLine AsTwoDVectorLine() => this;

    public List<BlockBox> GenAabbBoxShape() => [CovToAabbPackBox()];

    public int TouchByRightShootPointInAAbbBoxInQSpace(TwoDPoint p)
    {
        var dy = B.Y - A.Y;
        var s = p.Get2S(this);
        if (dy > 0f)
        {
            return s > 0f ? 0 : s < 0f ? 1 : -3;
        }

        if (dy < 0f)
        {
            return s > 0f ? 1 : s < 0f ? 0 : -3;
        }

        return -3;
    }

    public bool IsEmpty() => A.Same(B);

    public TwoDPoint GetStartPt() => A;

    public TwoDPoint GetEndPt() => B;

    public bool CheckAfter(IBlockShape another) => ReferenceEquals(B, another.GetStartPt());

    public bool CheckBefore(IBlockShape another) => ReferenceEquals(A, another.GetEndPt());

    // Falls to the right: going along the segment, x grows while y drops (or the reverse).
    private bool IsFalling()
    {
        var d = GetVector();
        return (d.X >= 0f && d.Y < 0f) || (d.X < 0f && d.Y >= 0f);
    }
}
