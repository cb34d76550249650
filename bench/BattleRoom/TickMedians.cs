using System.Diagnostics;
using System.Globalization;
using game_stuff;

namespace bench.BattleRoom;

/// <summary>
/// The room tick of <see cref="RoomTickBenchmarks"/> at several sizes, one tick of each size in
/// turn, each tick timed alone: the medians, and the bytes allocated per tick. On a shared machine
/// the short job's means swing by whole factors; medians of ticks taken side by side do not.
/// Run with <c>dotnet run -c Release --project bench -- --tick-medians 50 99</c>.
/// </summary>
internal static class TickMedians
{
    private const int Patterns = 64;
    private const int WarmTicks = 2000;
    private const int Ticks = 4000;

    public static void Run(int[] sizes)
    {
        var rooms = new PlayGround[sizes.Length];
        var ops = new Dictionary<int, Operate>[sizes.Length][];
        for (var s = 0; s < sizes.Length; s++)
        {
            rooms[s] = BigRoomFixture.Room(sizes[s]);
            ops[s] = BigRoomFixture.WalkAndStrike(sizes[s], Patterns);
            for (var i = 0; i < WarmTicks; i++)
            {
                rooms[s].PlayGroundGoATick(ops[s][i % Patterns]);
            }
        }

        var times = new double[sizes.Length][];
        var bytes = new long[sizes.Length];
        for (var s = 0; s < sizes.Length; s++)
        {
            times[s] = new double[Ticks];
        }

        for (var i = 0; i < Ticks; i++)
        {
            for (var s = 0; s < sizes.Length; s++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                rooms[s].PlayGroundGoATick(ops[s][(WarmTicks + i) % Patterns]);
                times[s][i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                bytes[s] += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }

        for (var s = 0; s < sizes.Length; s++)
        {
            Array.Sort(times[s]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{sizes[s]} characters: median {times[s][Ticks / 2]:F1} us, allocated {bytes[s] / (double)Ticks:F0} B a tick"));
        }
    }
}
