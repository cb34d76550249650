/*
 * Times path queries in two rooms and prints the median microseconds per tick, one output line per
 * stage. For each room Run builds one map, one plain A* and one set of pairs, then describes every
 * stage as one or two delegates that take a sample number and run fifty queries through the local
 * Tick. Round warms the delegates, times them in turn and returns the middle samples. The
 * delegates share the path, walk and lines buffers, so they have to run one after another.
 */
using System.Diagnostics;
using System.Globalization;
using collision_and_rigid;
using cov_path_navi;

namespace bench.Navigation;

/// <summary>
/// The map's held walk-point query against the plain A* yardstick, split into its stages
/// (locating the two points, the search with its chain, the funnel) and whole, in one process:
/// each sample is one tick of fifty queries, the two sides taken in turn, sample by sample, so
/// the machine's load falls on both alike. Prints each round's medians and ratio.
/// Run with <c>dotnet run -c Release --project bench -- --path-medians 7</c>.
/// </summary>
internal static class PathMedians
{
    private const int Samples = 801;
    private const int Warm = 3000;
    private const int PerTick = 50;
    private const float Multi = 0.1f;

    public static void Run(int rounds)
    {
        NaviLog.Enabled = false;
        foreach (var room in (string[])["shipped", "pillars"])
        {
            var top = new PathTop(NaviRooms.Block(room));
            var plain = new PlainAStar(top);
            var pairs = PathBenchmarks.Pairs(top);
            var search = new PathSearch();
            var path = new List<(int id, TwoDVectorLine? goThrough)>();
            var walk = new List<(float x, float y)>();
            var lines = new TwoDVectorLine[top.GetPolyCount() + 1];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{room}: {top.GetPolyCount()} polygons, medians of {Samples} ticks of {PerTick} queries, us"));

            var stages = new (string name, Func<int, int> a, Func<int, int>? b)[]
            {
                ("whole query", i => Tick(i, q => search.FindGoPts(top, q.start, q.end, Multi, path, walk) ? walk.Count : 0),
                    i => Tick(i, q => plain.FindGoPts(q.start, q.end, Multi, path, walk) ? walk.Count : 0)),
                ("search and chain", i => Tick(i, q => { search.FindAPathById(top, q.startPoly, q.endPoly, q.start, q.end, path); return path.Count; }),
                    i => Tick(i, q => { plain.SearchChain(q.startPoly, q.endPoly, q.start, q.end, path); return path.Count; })),
                ("locating both", i => Tick(i, q => (top.InWhichPoly(q.start) ?? 0) + (top.InWhichPoly(q.end) ?? 0)), null),
                ("funnel", i => Tick(i, q =>
                {
                    // The search and the copying of its edges happen before the clock starts, so
                    // only the Clear and the funnel are timed. Tick thus sums stopwatch ticks
                    // here, where the other stages sum result counts.
                    search.FindAPathById(top, q.startPoly, q.endPoly, q.start, q.end, path);
                    var n = 0;
                    foreach (var (_, e) in path)
                    {
                        if (e is not null)
                        {
                            lines[n++] = e;
                        }
                    }

                    var t = Stopwatch.GetTimestamp();
                    walk.Clear();
                    PathTop.GetGoPts(q.start, q.end, lines.AsSpan(0, n), Multi, walk);
                    return (int)(Stopwatch.GetTimestamp() - t);
                }), null),
            };

            int Tick(int i, Func<(TwoDPoint start, TwoDPoint end, int startPoly, int endPoly), int> query)
            {
                var n = 0;
                for (var q = 0; q < PerTick; q++)
                {
                    // Sample i takes the next fifty pairs and wraps round: with 64 pairs, sample 1
                    // uses 50 to 63 and then 0 to 35. Both sides get the same i and so the same
                    // queries.
                    n += query(pairs[((i * PerTick) + q) % pairs.Length]);
                }

                return n;
            }

            foreach (var (name, a, b) in stages)
            {
                var line = $"  {name}:";
                for (var r = 0; r < rounds; r++)
                {
                    // The funnel stage is recognised by its name alone; if the two strings drift
                    // apart, its own ticks are ignored and the search is timed with it.
                    var (ma, mb) = Round(a, b, name == "funnel");
                    // A ratio below 1 means the map's side took less time than the plain A*.
                    line += b is null
                        ? string.Create(CultureInfo.InvariantCulture, $" {ma:F2}")
                        : string.Create(CultureInfo.InvariantCulture, $" {ma:F2}/{mb:F2}={ma / mb:F3}");
                }

                Console.WriteLine(line);
            }
        }
    }

    private static (double a, double b) Round(Func<int, int> a, Func<int, int>? b, bool ticksReturned)
    {
        var ta = new double[Samples];
        var tb = new double[Samples];
        for (var i = 0; i < Warm; i++)
        {
            a(i);
            b?.Invoke(i);
        }

        for (var i = 0; i < Samples; i++)
        {
            var t = Stopwatch.GetTimestamp();
            var n = a(i);
            // A stage that timed itself returns stopwatch ticks: 1500 at a frequency of 10,000,000
            // a second gives 150 us.
            ta[i] = ticksReturned ? n * 1e6 / Stopwatch.Frequency : Stopwatch.GetElapsedTime(t).TotalMicroseconds;
            if (b is not null)
            {
                t = Stopwatch.GetTimestamp();
                b(i);
                tb[i] = Stopwatch.GetElapsedTime(t).TotalMicroseconds;
            }
        }

        Array.Sort(ta);
        Array.Sort(tb);
        // The sample count is odd, so index 400 of 801 is the exact middle. Without b its array
        // stays all zero, and the caller leaves that value out.
        return (ta[Samples / 2], tb[Samples / 2]);
    }
}
