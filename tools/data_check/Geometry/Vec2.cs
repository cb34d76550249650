namespace data_check.Geometry;

/// <summary>A point of authored map data, widened to double so that checks lose nothing.</summary>
public readonly record struct Vec2(double X, double Y)
{
    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);

    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);

    public static Vec2 operator *(Vec2 a, double s) => new(a.X * s, a.Y * s);

    public double Dot(Vec2 o) => X * o.X + Y * o.Y;

    public double Cross(Vec2 o) => X * o.Y - Y * o.X;

    public double Length() => Math.Sqrt(X * X + Y * Y);

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({X}, {Y})");
}
