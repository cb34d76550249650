namespace collision_and_rigid;

/// <summary>Static tools of the geometry subsystem, spread over files by concern.</summary>
public static partial class SomeTools
{
    /// <summary>A new set of the items; duplicates by the items' own equality collapse.</summary>
    public static HashSet<T> IeToHashSet<T>(IEnumerable<T> items) => new(items);

    /// <summary>
    /// Splits a list after index <paramref name="i"/>: items 0..i (i + 1 of them) and the rest.
    /// Neither part shares storage with <paramref name="raw"/>.
    /// </summary>
    public static (List<T> head, List<T> tail) CutList<T>(List<T> raw, int i)
    {
        var cut = Math.Clamp(i + 1, 0, raw.Count);
        return (raw.GetRange(0, cut), raw.GetRange(cut, raw.Count - cut));
    }

    /// <summary>The join of two optional zones; an absent side yields the other.</summary>
    public static Zone? Join2(Zone? a, Zone? b)
    {
        if (a is not { } za)
        {
            return b;
        }

        return b is { } zb ? za.Join(zb) : za;
    }
}
