namespace collision_and_rigid;

/// <summary>
/// The squares clear of walls at a point, one per quarter (<see cref="SightLineGrid.ClearCornersAround"/>):
/// a line from the point to a point of its quarter's square meets no wall's box.
/// </summary>
public readonly struct ClearCorners(Zone? northEast, Zone? northWest, Zone? southWest, Zone? southEast)
{
    public Zone? NorthEast { get; } = northEast;

    public Zone? NorthWest { get; } = northWest;

    public Zone? SouthWest { get; } = southWest;

    public Zone? SouthEast { get; } = southEast;

    /// <summary>Whether <paramref name="to"/> lies in the square of its quarter around <paramref name="from"/>, the point the squares were made at.</summary>
    public bool Holds(TwoDPoint from, TwoDPoint to)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        var square = to.X >= from.X
            ? to.Y >= from.Y ? NorthEast : SouthEast
            : to.Y >= from.Y ? NorthWest : SouthWest;
        return square is { } z && z.IncludePt(to);
    }
}
