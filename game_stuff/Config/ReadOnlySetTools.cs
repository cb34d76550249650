namespace game_stuff;

public static class ReadOnlySetTools
{
    /// <summary>A read-only view over an insertion-ordered set; the caller must not change the source afterwards.</summary>
    public static IReadOnlySet<T> AsReadOnlySet<T>(this InsertionOrderedSet<T> set) where T : class =>
        new ReadOnlyOrderedSet<T>(set);

    /// <summary>
    /// A read-only view of the items of a set that are of kind <typeparamref name="T"/>, in the set's order
    /// and compared by identity as the set compares them; the caller must not change the source afterwards.
    /// </summary>
    public static IReadOnlySet<T> OfKindView<TSource, T>(this InsertionOrderedSet<TSource> set)
        where TSource : class where T : class => new KindView<TSource, T>(set);

    /// <summary>The one empty read-only set of a kind.</summary>
    public static IReadOnlySet<T> Empty<T>() where T : class => EmptyOf<T>.Set;

    private static class EmptyOf<T> where T : class
    {
        public static readonly IReadOnlySet<T> Set = new InsertionOrderedSet<T>().AsReadOnlySet();
    }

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

    // PERF: the per-tick perception is filtered by kind several times; a view costs no second set.
    private sealed class KindView<TSource, T> : IReadOnlySet<T> where TSource : class where T : class
    {
        private readonly InsertionOrderedSet<TSource> _inner;

        public KindView(InsertionOrderedSet<TSource> inner)
        {
            _inner = inner;
            foreach (var item in inner)
            {
                if (item is T)
                {
                    Count++;
                }
            }
        }

        public int Count { get; }

        public bool Contains(T item) => item is TSource source && _inner.Contains(source);

        public IEnumerator<T> GetEnumerator()
        {
            foreach (var item in _inner)
            {
                if (item is T t)
                {
                    yield return t;
                }
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

        public bool IsProperSubsetOf(IEnumerable<T> other) => Copy().IsProperSubsetOf(other);

        public bool IsProperSupersetOf(IEnumerable<T> other) => Copy().IsProperSupersetOf(other);

        public bool IsSubsetOf(IEnumerable<T> other) => Copy().IsSubsetOf(other);

        public bool IsSupersetOf(IEnumerable<T> other) => Copy().IsSupersetOf(other);

        public bool Overlaps(IEnumerable<T> other) => other.Any(Contains);

        public bool SetEquals(IEnumerable<T> other) => Copy().SetEquals(other);

        private InsertionOrderedSet<T> Copy() => new(this);
    }
}
