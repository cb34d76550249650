namespace cov_path_navi;

/// <summary>
/// The open states of a search by estimated total cost, cheapest first: a binary heap on one
/// array that keeps its largest size from one search to the next.
/// </summary>
internal sealed class OpenQueue
{
    // PERF: every state tried passes through here; one array of (key, state) pairs and an inlined
    // float comparison beat the general priority queue's comparer, and a move copies one pair.
    private Entry[] _entries = new Entry[64];
    private int _count;

    public int Count => _count;

    public void Clear() => _count = 0;

    public void Enqueue(int state, float key)
    {
        if (_count == _entries.Length)
        {
            Array.Resize(ref _entries, _count * 2);
        }

        var entries = _entries;
        var i = _count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (entries[parent].Key <= key)
            {
                break;
            }

            entries[i] = entries[parent];
            i = parent;
        }

        entries[i] = new Entry(key, state);
    }

    /// <summary>The cheapest entry, left in the queue; only while it is not empty.</summary>
    public (int state, float key) Min => (_entries[0].State, _entries[0].Key);

    /// <summary>Removes the cheapest entry.</summary>
    public void Dequeue()
    {
        var entries = _entries;
        var n = --_count;
        if (n == 0)
        {
            return;
        }

        var last = entries[n];
        var i = 0;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= n)
            {
                break;
            }

            if (child + 1 < n && entries[child + 1].Key < entries[child].Key)
            {
                child++;
            }

            if (last.Key <= entries[child].Key)
            {
                break;
            }

            entries[i] = entries[child];
            i = child;
        }

        entries[i] = last;
    }

    private readonly struct Entry(float key, int state)
    {
        public readonly float Key = key;
        public readonly int State = state;
    }
}
