using System.Diagnostics;
using System.Globalization;
using game_stuff;

namespace bench.BattleRoom;

/// <summary>
/// The room tick of <see cref="RoomTickBenchmarks"/> at several sizes, one tick of each size in
/// turn, each tick timed alone: the medians, and the bytes allocated per tick. On a shared machine
/// the short job's means swing by whole factors; medians of ticks taken side by side do not.
/// Run with <c>dotnet run -c Release --project bench -- --tick-medians 50 99</c>; with <c>--rounds N</c>
/// after the sizes it measures N rounds in the one process and gives, per round, the exponent of the
/// growth from the first size to the last (time ∝ size^exponent).
/// </summary>
internal static class TickMedians
{
    private const int Patterns = 64;
    private const int WarmTicks = 2000;
    private const int Ticks = 4000;

    public static void Run(string[] args)
    {
        var rounds = 1;
        var sizeArgs = new List<int>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--rounds")
            {
                rounds = int.Parse(args[++i], CultureInfo.InvariantCulture);
            }
            else
            {
                sizeArgs.Add(int.Parse(args[i], CultureInfo.InvariantCulture));
            }
        }

        Run([.. sizeArgs], rounds);
    }

    // Every round builds its rooms afresh and plays them the same ticks, so rounds differ only by the machine.
    private static void Run(int[] sizes, int rounds)
    {
        for (var round = 1; round <= rounds; round++)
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

            var medians = Round(rooms, ops, sizes);
            if (sizes.Length > 1)
            {
                var exponent = Math.Log(medians[^1] / medians[0]) / Math.Log(sizes[^1] / (double)sizes[0]);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"round {round}: time ratio {medians[^1] / medians[0]:F3}, exponent {exponent:F3}"));
            }
        }
    }

    private static double[] Round(PlayGround[] rooms, Dictionary<int, Operate>[][] ops, int[] sizes)
    {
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

        var medians = new double[sizes.Length];
        for (var s = 0; s < sizes.Length; s++)
        {
            Array.Sort(times[s]);
            medians[s] = times[s][Ticks / 2];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{sizes[s]} characters: median {medians[s]:F1} us, allocated {bytes[s] / (double)Ticks:F0} B a tick"));
        }

        return medians;
    }
}
