namespace game_stuff;

public static class ReadOnlySetTools
{
    /// <summary>A read-only view over an insertion-ordered set; the caller must not change the source afterwards.</summary>
    public static IReadOnlySet<T> AsReadOnlySet<T>(this InsertionOrderedSet<T> set) where T : class =>
        new ReadOnlyOrderedSet<T>(set);

    private sealed class ReadOnlyOrderedSet<T>(InsertionOrderedSet<T> inner) : IReadOnlySet<T> where T : class
    {
        public int Count => inner.Count;

        public bool Contains(T item) => inner.Contains(item);

        public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)inner).GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

        public bool IsProperSubsetOf(IEnumerable<T> other) => inner.IsProperSubsetOf(other);

        public bool IsProperSupersetOf(IEnumerable<T> other) => inner.IsProperSupersetOf(other);

        public bool IsSubsetOf(IEnumerable<T> other) => inner.IsSubsetOf(other);

        public bool IsSupersetOf(IEnumerable<T> other) => inner.IsSupersetOf(other);

        public bool Overlaps(IEnumerable<T> other) => inner.Overlaps(other);

        public bool SetEquals(IEnumerable<T> other) => inner.SetEquals(other);
    }
}
