namespace cov_path_navi;

/// <summary>
/// The open states of a search by estimated total cost, cheapest first: a binary heap on two
/// arrays that keep their largest size from one search to the next.
/// </summary>
internal sealed class OpenQueue
{
    // PERF: every state tried passes through here; plain arrays and an inlined float comparison
    // beat the general priority queue's comparer and element pairs.
    private float[] _keys = new float[64];
    private int[] _states = new int[64];
    private int _count;

    public int Count => _count;

    public void Clear() => _count = 0;

    public void Enqueue(int state, float key)
    {
        if (_count == _keys.Length)
        {
            Array.Resize(ref _keys, _count * 2);
            Array.Resize(ref _states, _count * 2);
        }

        var (keys, states) = (_keys, _states);
        var i = _count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (keys[parent] <= key)
            {
                break;
            }

            keys[i] = keys[parent];
            states[i] = states[parent];
            i = parent;
        }

        keys[i] = key;
        states[i] = state;
    }

    /// <summary>The cheapest entry, left in the queue; only while it is not empty.</summary>
    public (int state, float key) Min => (_states[0], _keys[0]);

    /// <summary>Removes the cheapest entry.</summary>
    public void Dequeue()
    {
        var (keys, states) = (_keys, _states);
        var n = --_count;
        if (n == 0)
        {
            return;
        }

        var key = keys[n];
        var state = states[n];
        var i = 0;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= n)
            {
                break;
            }

            if (child + 1 < n && keys[child + 1] < keys[child])
            {
                child++;
            }

            if (key <= keys[child])
            {
                break;
            }

            keys[i] = keys[child];
            states[i] = states[child];
            i = child;
        }

        keys[i] = key;
        states[i] = state;
    }
}
