using System.Globalization;

namespace collision_and_rigid;

/// <summary>
/// A displacement of the plane. A turn is a multiplication by a unit vector whose X is the
/// cosine and Y the sine of the angle; angles themselves are never stored.
/// </summary>
public class TwoDVector : ITwoDTwoP
{
    public TwoDVector(float a, float b)
    {
        X = a;
        Y = b;
    }

    /// <summary>The vector from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public TwoDVector(TwoDPoint a, TwoDPoint b)
    {
        X = b.X - a.X;
        Y = b.Y - a.Y;
    }

    public float X { get; set; }

    public float Y { get; set; }

    public static TwoDVector TwoDVectorByPt(TwoDPoint a, TwoDPoint b) => new(a, b);

    public static TwoDVector Zero() => new(0f, 0f);

    public float Norm() => MathTools.Sqrt(SqNorm());

    public float SqNorm() => X * X + Y * Y;

    public float Dot(TwoDVector v) => X * v.X + Y * v.Y;

    public float Cross(TwoDVector b) => X * b.Y - b.X * Y;

    public TwoDVector Multi(float m) => new(X * m, Y * m);

    public TwoDVector Sum(TwoDVector v) => new(X + v.X, Y + v.Y);

    public TwoDVector Minus(TwoDVector another) => new(X - another.X, Y - another.Y);

    /// <summary>Adds <paramref name="v"/> in place.</summary>
    public void Add(TwoDVector v)
    {
        X += v.X;
        Y += v.Y;
    }

    /// <summary>Adds to X in place and returns this same vector.</summary>
    public TwoDVector AddX(float x)
    {
        X += x;
        return this;
    }

    /// <summary>Raises X to at least <paramref name="a"/> in place and returns this same vector.</summary>
    public TwoDVector MaxFixX(float a)
    {
        X = MathTools.Max(a, X);
        return this;
    }

    /// <summary>The unit vector in this direction, or (0, 0) for a vector without length.</summary>
    public TwoDVector GetUnit() => GetUnit2() ?? Zero();

    /// <summary>The unit vector in this direction, or none for a vector without length.</summary>
    public TwoDVector? GetUnit2()
    {
        var n = Norm();
        return n > 0f ? new TwoDVector(X / n, Y / n) : null;
    }

    /// <summary>Turned a quarter turn anticlockwise: the left normal.</summary>
    public TwoDVector CounterClockwiseHalfPi() => new(-Y, X);

    /// <summary>Turned clockwise by the angle of the unit vector <paramref name="v"/>.</summary>
    public TwoDVector ClockwiseTurn(TwoDVector v) => new(X * v.X + Y * v.Y, Y * v.X - X * v.Y);

    /// <summary>Turned anticlockwise by the angle of the unit vector <paramref name="v"/>.</summary>
    public TwoDVector AntiClockwiseTurn(TwoDVector v) => new(X * v.X - Y * v.Y, Y * v.X + X * v.Y);

    public TwoDPoint ToPt() => new(X, Y);

    /// <summary>
    /// The k1 evenly spaced steps v1·i/k1 for i = 1..k1, ending at v1 itself; empty for k1 = 0.
    /// Each enumeration makes new vectors.
    /// </summary>
    public static IEnumerable<TwoDVector> GenLinearListToAnother(TwoDVector v1, int k1)
    {
        for (var i = 1; i <= k1; i++)
        {
            yield return v1.Multi((float)i / k1);
        }
    }

    public override string ToString() => LogVector();

    public string LogVector() => string.Create(CultureInfo.InvariantCulture, $"[{X}||{Y}]");
}
