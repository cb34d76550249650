namespace data_check.Geometry;

/// <summary>Axis-aligned bounds of a polygon, edges included.</summary>
public readonly record struct Box(double Left, double Down, double Right, double Up)
{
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
}
