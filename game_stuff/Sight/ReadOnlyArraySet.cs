namespace game_stuff;

/// <summary>
/// An immutable set over distinct items in their order, made once from a finished list. Membership is a
/// scan: these sets hold what appeared, vanished, or was seen or heard in one tick, a handful of items.
/// </summary>
internal sealed class ReadOnlyArraySet<T> : ReadOnlyIdentitySet<T> where T : class
{
    private readonly T[] _items;

    private ReadOnlyArraySet(T[] items) => _items = items;

    public override int Count => _items.Length;

    /// <summary>The shared empty set for no items, else a set of a copy of the (distinct) items.</summary>
    public static IReadOnlySet<T> Of(List<T> distinct) =>
        distinct.Count == 0 ? ReadOnlySetTools.Empty<T>() : new ReadOnlyArraySet<T>([.. distinct]);

    public override bool Contains(T item)
    {
        foreach (var t in _items)
        {
            if (ReferenceEquals(t, item))
            {
                return true;
            }
        }

        return false;
    }

    public override IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)_items).GetEnumerator();
}
