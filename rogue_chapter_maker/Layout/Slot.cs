/*
 * Holds an immutable grid position compared by value, so the layout can test with == whether a
 * room already stands on a cell.
 */
namespace rogue_chapter_maker;

/// <summary>One cell of the chapter grid. East is X+1, North is Y+1.</summary>
[Serializable]
public readonly struct Slot : IEquatable<Slot>
{
    public Slot(int x, int y)
    {
        X = x;
        Y = y;
    }

    public int X { get; }

    public int Y { get; }

    public bool Equals(Slot other) => X == other.X && Y == other.Y;

    public override bool Equals(object? obj) => obj is Slot other && Equals(other);

    /// <summary>
    /// Draws on the same X and Y that Equals compares; equal cells must hash alike or hashed
    /// lookups miss them.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(X, Y);

    public static bool operator ==(Slot left, Slot right) => left.Equals(right);

    public static bool operator !=(Slot left, Slot right) => !left.Equals(right);

    public override string ToString() => $"({X}, {Y})";
}
