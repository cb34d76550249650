using System.Collections;

namespace collision_and_rigid;

/// <summary>
/// A set that compares its items by identity and enumerates them in the order they were added,
/// also after removals. The first-match queries of the quad-tree depend on that order, so it must
/// not depend on hash codes.
/// </summary>
/// <remarks>
/// Changing the set while it is being enumerated makes the enumerator throw: a quad-tree callback
/// must never change the tree it walks.
/// </remarks>
public sealed class InsertionOrderedSet<T> : ISet<T>, IReadOnlyCollection<T> where T : class
{
    // PERF: node sets hold a handful of items; below this size a reference scan beats hashing,
    // so the index is only built for larger sets (a root that collects many bodies, a result set).
    private const int IndexFrom = 16;

    private const string ChangedWhileWalked =
        "the set changed while it was walked; a callback must not add, remove or relocate items of the tree it walks";

    private T?[] _slots;
    private int _end;
    private int _count;
    private int _version;
    private Dictionary<T, int>? _index;

    public InsertionOrderedSet()
    {
        _slots = [];
    }

    public InsertionOrderedSet(IEnumerable<T> items) : this()
    {
        // PERF: every new quad-tree node is made from a list; sizing the slots once spares the
        // doublings on the way.
        if (items.TryGetNonEnumeratedCount(out var count) && count > 0)
        {
            _slots = new T?[count];
            if (count > IndexFrom)
            {
                _index = new Dictionary<T, int>(count, ReferenceEqualityComparer.Instance);
            }
        }

        foreach (var item in items)
        {
            Add(item);
        }
    }

    /// <summary>The items of a span, in order, each once; slots and index sized once.</summary>
    internal InsertionOrderedSet(ReadOnlySpan<T> items) : this()
    {
        if (items.Length == 0)
        {
            return;
        }

        _slots = new T?[items.Length];
        if (items.Length > IndexFrom)
        {
            _index = new Dictionary<T, int>(items.Length, ReferenceEqualityComparer.Instance);
        }

        foreach (var item in items)
        {
            Add(item);
        }
    }

    public int Count => _count;

    bool ICollection<T>.IsReadOnly => false;

    public bool Add(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (IndexOf(item) >= 0)
        {
            return false;
        }

        if (_end == _slots.Length)
        {
            if (_end - _count > _end / 2)
            {
                Compact();
            }
            else
            {
                Array.Resize(ref _slots, Math.Max(4, _slots.Length * 2));
            }
        }

        _slots[_end] = item;
        _index?.Add(item, _end);
        _end++;
        _count++;
        _version++;
        if (_index is null && _count > IndexFrom)
        {
            BuildIndex();
        }

        return true;
    }

    void ICollection<T>.Add(T item) => Add(item);

    public bool Remove(T item)
    {
        var at = IndexOf(item);
        if (at < 0)
        {
            return false;
        }

        _index?.Remove(item);
        _count--;
        _version++;
        if (_index is null)
        {
            // Small set: close the gap so the slots stay dense and in order.
            Array.Copy(_slots, at + 1, _slots, at, _end - at - 1);
            _end--;
            _slots[_end] = null;
        }
        else
        {
            _slots[at] = null;
            if (at == _end - 1)
            {
                _end--;
            }
        }

        return true;
    }

    public void Clear()
    {
        Array.Clear(_slots, 0, _end);
        _end = 0;
        _count = 0;
        _index = null;
        _version++;
    }

    public bool Contains(T item) => IndexOf(item) >= 0;

    public void CopyTo(T[] array, int arrayIndex)
    {
        foreach (var item in this)
        {
            array[arrayIndex++] = item;
        }
    }

    public Enumerator GetEnumerator() => new(this);

    /// <summary>
    /// The slots in order, removed ones null. PERF: the tree's walks read these instead of the
    /// enumerator, which is several times dearer per item in shared generic code; walks that run
    /// callbacks compare <see cref="Version"/> after each call instead.
    /// </summary>
    internal ReadOnlySpan<T?> Slots => _slots.AsSpan(0, _end);

    /// <summary>Changes with every addition, removal and clearing.</summary>
    internal int Version => _version;

    /// <summary>Throws when the set changed since <paramref name="version"/> was read.</summary>
    internal void ThrowIfChangedSince(int version)
    {
        if (version != _version)
        {
            throw new InvalidOperationException(ChangedWhileWalked);
        }
    }

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void UnionWith(IEnumerable<T> other)
    {
        foreach (var item in other)
        {
            Add(item);
        }
    }

    public void ExceptWith(IEnumerable<T> other)
    {
        foreach (var item in other)
        {
            Remove(item);
        }
    }

    public void IntersectWith(IEnumerable<T> other)
    {
        var keep = ToIdentitySet(other);
        foreach (var item in ToList())
        {
            if (!keep.Contains(item))
            {
                Remove(item);
            }
        }
    }

    public void SymmetricExceptWith(IEnumerable<T> other)
    {
        foreach (var item in ToIdentitySet(other))
        {
            if (!Remove(item))
            {
                Add(item);
            }
        }
    }

    public bool IsSubsetOf(IEnumerable<T> other)
    {
        var set = ToIdentitySet(other);
        return this.All(set.Contains);
    }

    public bool IsProperSubsetOf(IEnumerable<T> other)
    {
        var set = ToIdentitySet(other);
        return set.Count > _count && this.All(set.Contains);
    }

    public bool IsSupersetOf(IEnumerable<T> other) => other.All(Contains);

    public bool IsProperSupersetOf(IEnumerable<T> other)
    {
        var set = ToIdentitySet(other);
        return set.Count < _count && set.All(Contains);
    }

    public bool Overlaps(IEnumerable<T> other) => other.Any(Contains);

    public bool SetEquals(IEnumerable<T> other)
    {
        var set = ToIdentitySet(other);
        return set.Count == _count && set.All(Contains);
    }

    /// <summary>A snapshot of the items in order, safe to walk while the set changes.</summary>
    public List<T> ToList()
    {
        var list = new List<T>(_count);
        foreach (var item in this)
        {
            list.Add(item);
        }

        return list;
    }

    private static HashSet<T> ToIdentitySet(IEnumerable<T> items) =>
        new(items, ReferenceEqualityComparer.Instance);

    private int IndexOf(T item)
    {
        if (_index is not null)
        {
            return _index.TryGetValue(item, out var at) ? at : -1;
        }

        for (var i = 0; i < _end; i++)
        {
            if (ReferenceEquals(_slots[i], item))
            {
                return i;
            }
        }

        return -1;
    }

    private void Compact()
    {
        var to = 0;
        for (var from = 0; from < _end; from++)
        {
            var item = _slots[from];
            if (item is null)
            {
                continue;
            }

            _slots[to] = item;
            if (_index is not null)
            {
                _index[item] = to;
            }

            to++;
        }

        Array.Clear(_slots, to, _end - to);
        _end = to;
    }

    private void BuildIndex()
    {
        _index = new Dictionary<T, int>(_count * 2, ReferenceEqualityComparer.Instance);
        for (var i = 0; i < _end; i++)
        {
            var item = _slots[i];
            if (item is not null)
            {
                _index.Add(item, i);
            }
        }
    }

    /// <summary>Walks the items in insertion order; throws when the set changed meanwhile.</summary>
    public struct Enumerator : IEnumerator<T>
    {
        private readonly InsertionOrderedSet<T> _set;
        private readonly int _version;
        private int _at;
        private T? _current;

        internal Enumerator(InsertionOrderedSet<T> set)
        {
            _set = set;
            _version = set._version;
            _at = 0;
            _current = null;
        }

        public readonly T Current => _current!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_version != _set._version)
            {
                throw new InvalidOperationException(ChangedWhileWalked);
            }

            while (_at < _set._end)
            {
                var item = _set._slots[_at++];
                if (item is not null)
                {
                    _current = item;
                    return true;
                }
            }

            _current = null;
            return false;
        }

        public void Reset()
        {
            _at = 0;
            _current = null;
        }

        public readonly void Dispose()
        {
        }
    }
}
