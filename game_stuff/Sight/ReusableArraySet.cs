namespace game_stuff;

/// <summary>
/// A read-only set over distinct items in their order, refilled from a finished list each time its
/// owner senses again. Membership is a scan: these sets hold what appeared, vanished, or was seen or
/// heard in one tick, a handful of items.
/// </summary>
/// <remarks>PERF: its array only grows, so a sense costs no allocation once the room has warmed up.</remarks>
internal sealed class ReusableArraySet<T> : ReadOnlyIdentitySet<T> where T : class
{
    private T[] _items = [];
    private int _count;

    public override int Count => _count;

    /// <summary>The shared empty set for no items, else this set holding a copy of the (distinct) items.</summary>
    public IReadOnlySet<T> Refill(List<T> distinct)
    {
        Array.Clear(_items, 0, _count);
        _count = distinct.Count;
        if (_count == 0)
        {
            return ReadOnlySetTools.Empty<T>();
        }

        if (_items.Length < _count)
        {
            _items = new T[Math.Max(_count, _items.Length * 2)];
        }

        distinct.CopyTo(_items);
        return this;
    }

    public override bool Contains(T item)
    {
        for (var i = 0; i < _count; i++)
        {
            if (ReferenceEquals(_items[i], item))
            {
                return true;
            }
        }

        return false;
    }

    public override IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < _count; i++)
        {
            yield return _items[i];
        }
    }
}
