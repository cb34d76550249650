/*
 * Compares cells by both coordinates, so the grass fill can drop repeats in a hash set and merge
 * adjacent vertices snapped together.
 */
using System.Globalization;

namespace Libs;

/// <summary>A cell of the grass grid.</summary>
public readonly struct IntPt : IEquatable<IntPt>
{
    public IntPt(int x, int y)
    {
        X = x;
        Y = y;
    }

    public int X { get; }

    public int Y { get; }

    public bool Equals(IntPt other) => X == other.X && Y == other.Y;

    public override bool Equals(object? obj) => obj is IntPt other && Equals(other);

    /// <summary>
    /// Must hash only what Equals compares, or equal cells could both stay in the set.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(X, Y);

    public static bool operator ==(IntPt left, IntPt right) => left.Equals(right);

    public static bool operator !=(IntPt left, IntPt right) => !left.Equals(right);

    /// <summary>
    /// (3, -2) gives " 3|-2 " under any locale.
    /// </summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, " {0}|{1} ", X, Y);
}
