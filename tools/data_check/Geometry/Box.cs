/*
 * Reduces a point list to its extreme coordinates, giving a cheap containment test and exact
 * equality on bounds. Of builds a box in one pass; Holds and the equality members then compare the
 * four stored sides without any tolerance.
 */
namespace data_check.Geometry;

/// <summary>Axis-aligned bounds of a polygon, edges included; compares exactly.</summary>
public readonly struct Box : IEquatable<Box>
{
    public Box(double left, double down, double right, double up)
    {
        Left = left;
        Down = down;
        Right = right;
        Up = up;
    }

    public double Left { get; }

    public double Down { get; }

    public double Right { get; }

    public double Up { get; }

    public static bool operator ==(Box a, Box b) => a.Equals(b);

    public static bool operator !=(Box a, Box b) => !a.Equals(b);

    /// <summary>
    /// Each side starts at the opposite extreme, so the first finite point replaces all four: (1,
    /// 5) and (4, 2) give left 1, down 2, right 4, up 5. An empty list leaves the box inverted,
    /// with Left above Right.
    /// </summary>
    public static Box Of(IReadOnlyList<Vec2> pts)
    {
        double l = double.MaxValue, d = double.MaxValue, r = double.MinValue, u = double.MinValue;
        foreach (var p in pts)
        {
            l = Math.Min(l, p.X);
            d = Math.Min(d, p.Y);
            r = Math.Max(r, p.X);
            u = Math.Max(u, p.Y);
        }

        return new Box(l, d, r, u);
    }

    /// <summary>True when <paramref name="inner"/> lies in this box, borders allowed to meet.</summary>
    public bool Holds(Box inner) =>
        Left <= inner.Left && Down <= inner.Down && Right >= inner.Right && Up >= inner.Up;

    public bool Equals(Box other) => Left == other.Left && Down == other.Down && Right == other.Right && Up == other.Up;

    public override bool Equals(object? obj) => obj is Box b && Equals(b);

    public override int GetHashCode() => HashCode.Combine(Left, Down, Right, Up);
}
