/*
 * Supplies the immutable vector arithmetic behind the polygon tests: operators return new values,
 * and PolygonMath combines differences with Cross for turns and Dot for projections.
 */
namespace data_check.Geometry;

/// <summary>A point of authored map data, widened to double so that checks lose nothing; compares exactly.</summary>
public readonly struct Vec2 : IEquatable<Vec2>
{
    public Vec2(double x, double y)
    {
        X = x;
        Y = y;
    }

    public double X { get; }

    public double Y { get; }

    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);

    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);

    public static Vec2 operator *(Vec2 a, double s) => new(a.X * s, a.Y * s);

    public static bool operator ==(Vec2 a, Vec2 b) => a.Equals(b);

    public static bool operator !=(Vec2 a, Vec2 b) => !a.Equals(b);

    /// <summary>
    /// A vector dotted with itself gives its squared length, which NearestOnSegment divides by
    /// after ruling out 0.
    /// </summary>
    public double Dot(Vec2 o) => X * o.X + Y * o.Y;

    /// <summary>
    /// Positive when o points counter-clockwise from this vector: (1, 0) with (0, 1) gives 1,
    /// swapped gives -1. Orientation relies on this sign.
    /// </summary>
    public double Cross(Vec2 o) => X * o.Y - Y * o.X;

    public double Length() => Math.Sqrt(X * X + Y * Y);

    public bool Equals(Vec2 other) => X == other.X && Y == other.Y;

    public override bool Equals(object? obj) => obj is Vec2 v && Equals(v);

    public override int GetHashCode() => HashCode.Combine(X, Y);

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({X}, {Y})");
}
