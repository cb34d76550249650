namespace game_stuff;

/// <summary>
/// A read-only set that compares its items by identity; the set relations are derived from
/// <see cref="Count"/>, <see cref="Contains"/> and the walk, and compare the other side by identity too.
/// </summary>
internal abstract class ReadOnlyIdentitySet<T> : IReadOnlySet<T> where T : class
{
    public abstract int Count { get; }

    public abstract bool Contains(T item);

    public abstract IEnumerator<T> GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    public bool IsSubsetOf(IEnumerable<T> other)
    {
        var set = IdentitySet(other);
        return this.All(set.Contains);
    }

    public bool IsProperSubsetOf(IEnumerable<T> other)
    {
        var set = IdentitySet(other);
        return set.Count > Count && this.All(set.Contains);
    }

    public bool IsSupersetOf(IEnumerable<T> other) => other.All(Contains);

    public bool IsProperSupersetOf(IEnumerable<T> other)
    {
        var set = IdentitySet(other);
        return set.Count < Count && set.All(Contains);
    }

    public bool Overlaps(IEnumerable<T> other) => other.Any(Contains);

    public bool SetEquals(IEnumerable<T> other)
    {
        var set = IdentitySet(other);
        return set.Count == Count && set.All(Contains);
    }

    private static HashSet<T> IdentitySet(IEnumerable<T> items) => new(items, ReferenceEqualityComparer.Instance);
}
