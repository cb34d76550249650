namespace collision_and_rigid;

/// <summary>One point object per coordinate pair, the first one seen winning.</summary>
internal sealed class PointCanon
{
    private readonly Dictionary<(float, float), TwoDPoint> _byCoords = new(new CoordComparer());

    public void Register(TwoDPoint p) => _byCoords.TryAdd((p.X, p.Y), p);

    public TwoDPoint Get(TwoDPoint p)
    {
        if (_byCoords.TryGetValue((p.X, p.Y), out var known))
        {
            return known;
        }

        _byCoords[(p.X, p.Y)] = p;
        return p;
    }

    // Exact equality, with 0 and −0 as one coordinate.
    private sealed class CoordComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => a.Item1 == b.Item1 && a.Item2 == b.Item2;

        public int GetHashCode((float, float) k) =>
            HashCode.Combine(k.Item1 == 0f ? 0f : k.Item1, k.Item2 == 0f ? 0f : k.Item2);
    }
}
