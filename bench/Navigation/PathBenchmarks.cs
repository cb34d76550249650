using BenchmarkDotNet.Attributes;
using collision_and_rigid;
using cov_path_navi;

namespace bench.Navigation;

/// <summary>
/// Fifty path queries (one tick of fifty bots) between fixed random pairs of walkable points, in
/// the shipped room with the most polygons for small bodies and in a generated 130 × 130 room of
/// 144 small pillars (445 polygons), against a plain A* over the same crossing graph with the same
/// funnel. The path log is off.
/// </summary>
[MemoryDiagnoser]
public class PathBenchmarks
{
    private const int PairCount = 64;
    private const int PerTick = 50;

    private PathTop _top = null!;
    private PlainAStar _plain = null!;
    private (TwoDPoint start, TwoDPoint end, int startPoly, int endPoly)[] _pairs = null!;
    private readonly PathSearch _search = new();
    private readonly List<(int id, TwoDVectorLine? goThrough)> _path = [];
    private readonly List<(float x, float y)> _walk = [];
    private int _next;

    [Params("shipped", "pillars")]
    public string Room { get; set; } = "shipped";

    [GlobalSetup]
    public void Setup()
    {
        NaviLog.Enabled = false;
        _top = new PathTop(NaviRooms.Block(Room));
        _plain = new PlainAStar(_top);
        Console.WriteLine($"// {Room}: {_top.GetPolyCount()} polygons");
        _pairs = Pairs(_top);
    }

    /// <summary>The fixed random pairs of walkable points (and their polygons) the queries run between.</summary>
    internal static (TwoDPoint start, TwoDPoint end, int startPoly, int endPoly)[] Pairs(PathTop top)
    {
        var random = new Random(11);
        var zone = top.AreaQSpace.Zone;
        (TwoDPoint, int) Walkable()
        {
            while (true)
            {
                var p = new TwoDPoint(
                    zone.Left + ((float)random.NextDouble() * (zone.Right - zone.Left)),
                    zone.Down + ((float)random.NextDouble() * (zone.Up - zone.Down)));
                if (top.InWhichPoly(p) is { } id)
                {
                    return (p, id);
                }
            }
        }

        var pairs = new (TwoDPoint, TwoDPoint, int, int)[PairCount];
        for (var i = 0; i < PairCount; i++)
        {
            var (s, si) = Walkable();
            var (e, ei) = Walkable();
            pairs[i] = (s, e, si, ei);
        }

        return pairs;
    }

    /// <summary>Fifty chains through the map's own query, each a new list.</summary>
    [Benchmark]
    public int FiftyPathsById()
    {
        var n = 0;
        for (var q = 0; q < PerTick; q++)
        {
            var (start, end, s, e) = _pairs[_next++ % PairCount];
            n += _top.FindAPathById(s, e, start, end).Count;
        }

        return n;
    }

    /// <summary>Fifty chains into one caller-held list with caller-held search memory.</summary>
    [Benchmark]
    public int FiftyPathsHeld()
    {
        var n = 0;
        for (var q = 0; q < PerTick; q++)
        {
            var (start, end, s, e) = _pairs[_next++ % PairCount];
            _search.FindAPathById(_top, s, e, start, end, _path);
            n += _path.Count;
        }

        return n;
    }

    /// <summary>Fifty walk-point queries from the points alone (locating, chain and funnel), new lists each.</summary>
    [Benchmark]
    public int FiftyWalks()
    {
        var n = 0;
        for (var q = 0; q < PerTick; q++)
        {
            var (start, end, _, _) = _pairs[_next++ % PairCount];
            n += _top.FindGoPts(start, end, 0.1f, out _).Count;
        }

        return n;
    }

    /// <summary>The same fifty walk-point queries into caller-held lists.</summary>
    [Benchmark]
    public int FiftyWalksHeld()
    {
        var n = 0;
        for (var q = 0; q < PerTick; q++)
        {
            var (start, end, _, _) = _pairs[_next++ % PairCount];
            _search.FindGoPts(_top, start, end, 0.1f, _path, _walk);
            n += _walk.Count;
        }

        return n;
    }

    /// <summary>The yardstick: the same fifty queries by a plain A* over the same graph, then the same funnel.</summary>
    [Benchmark(Baseline = true)]
    public int FiftyWalksPlainAStar()
    {
        var n = 0;
        for (var q = 0; q < PerTick; q++)
        {
            var (start, end, _, _) = _pairs[_next++ % PairCount];
            _plain.FindGoPts(start, end, 0.1f, _path, _walk);
            n += _walk.Count;
        }

        return n;
    }
}
