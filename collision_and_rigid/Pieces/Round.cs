using System.Globalization;

namespace collision_and_rigid;

/// <summary>
/// A circle: the support of wall arcs, and a round hit area that is raw shape and grown area
/// at once.
/// </summary>
public partial class Round : IShape
{
    public Round(TwoDPoint o, float r)
    {
        O = o;
        R = r;
    }

    public TwoDPoint O { get; set; }

    public float R { get; set; }

    /// <summary>The circle's box: (top, bottom, left, right).</summary>
    public Zone GetZones() => new(O.Y + R, O.Y - R, O.X - R, O.X + R);

    /// <summary>Inside or on the circle.</summary>
    public bool Include(TwoDPoint pos) => pos.GetSqDistance(O) <= R * R;

    /// <summary>Strictly inside the circle.</summary>
    public bool PtRealInShape(TwoDPoint point) => point.GetSqDistance(O) < R * R;

    /// <summary>The x values where the circle reaches height <paramref name="y"/>: smaller first; (none, x) at a tangent.</summary>
    public (float? first, float? second) GetX(float y)
    {
        var dy = y - O.Y;
        var k = R * R - dy * dy;
        if (k < 0f)
        {
            return (null, null);
        }

        if (k == 0f)
        {
            return (null, O.X);
        }

        var s = MathTools.Sqrt(k);
        return (O.X - s, O.X + s);
    }

    /// <summary>The y values where the circle reaches abscissa <paramref name="x"/>: smaller first; (none, y) at a tangent.</summary>
    public (float? first, float? second) GetY(float x)
    {
        var dx = x - O.X;
        var k = R * R - dx * dx;
        if (k < 0f)
        {
            return (null, null);
        }

        if (k == 0f)
        {
            return (null, O.Y);
        }

        var s = MathTools.Sqrt(k);
        return (O.Y - s, O.Y + s);
    }

    /// <summary>
    /// Where this circle meets <paramref name="another"/>: the point left of the direction from
    /// this centre to the other first; (none, point) at a tangent; (none, none) when they miss
    /// or share a centre.
    /// </summary>
    public (TwoDPoint? first, TwoDPoint? second) GetCrossPt(Round another)
    {
        var c = O.GenVector(another.O);
        var d2 = c.SqNorm();
        var r1 = R;
        var r2 = another.R;
        var sum = r1 + r2;
        var diff = r1 - r2;
        if (d2 > sum * sum || d2 < diff * diff || d2 <= 0f)
        {
            return (null, null);
        }

        var d = MathTools.Sqrt(d2);
        var l = (d2 + r1 * r1 - r2 * r2) / (2f * d);
        var m = O.Move(c.Multi(l / d));

        // Rounding can put l just beyond r1 for circles that barely touch: treat that as the
        // tangent point rather than take the root of a negative number.
        var k = r1 * r1 - l * l;
        if (k <= 0f)
        {
            return (null, m);
        }

        var h = MathTools.Sqrt(k);
        var off = c.CounterClockwiseHalfPi().Multi(h / d);
        return (m.Move(off), m.Move(off.Multi(-1f)));
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"O:: {O} R::{R}");
}
