using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace game_stuff;

/// <summary>
/// The change marks of one tick: a set of the values 0 to 31 of an enumeration, walked in ascending
/// order, as a sorted set of them would be.
/// </summary>
/// <remarks>PERF: one word of flags; a tick's marks are added and cleared without allocating.</remarks>
internal sealed class MarkSet<TEnum> : IReadOnlyCollection<TEnum>
    where TEnum : struct, Enum
{
    private uint _flags;

    public int Count => BitOperations.PopCount(_flags);

    public bool Add(TEnum mark)
    {
        var bit = Bit(mark);
        var added = (_flags & bit) == 0;
        _flags |= bit;
        return added;
    }

    public bool Contains(TEnum mark) => (_flags & Bit(mark)) != 0;

    public void Clear() => _flags = 0;

    public Enumerator GetEnumerator() => new(_flags);

    IEnumerator<TEnum> IEnumerable<TEnum>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static uint Bit(TEnum mark)
    {
        var value = Unsafe.As<TEnum, int>(ref mark);
        if (value is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(mark), mark, null);
        }

        return 1u << value;
    }

    public struct Enumerator : IEnumerator<TEnum>
    {
        private uint _rest;
        private int _current;

        internal Enumerator(uint flags)
        {
            _rest = flags;
            _current = -1;
        }

        public readonly TEnum Current
        {
            get
            {
                var value = _current;
                return Unsafe.As<int, TEnum>(ref value);
            }
        }

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_rest == 0)
            {
                return false;
            }

            _current = BitOperations.TrailingZeroCount(_rest);
            _rest &= _rest - 1;
            return true;
        }

        public void Reset() => throw new NotSupportedException();

        public readonly void Dispose()
        {
        }
    }
}
