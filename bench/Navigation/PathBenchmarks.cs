/*
 * Times the building of a navigation map and three ways of asking it for paths. Setup picks or
 * generates the walkable block, builds its PathTop and draws a fixed set of point pairs, each
 * point stored with the polygon it lies in. The query benchmarks take their pairs from that set
 * through one shared counter. Two of them pass the stored polygon ids, while FiftyWalks passes
 * only the points and so also pays for locating them.
 */
using BenchmarkDotNet.Attributes;
using collision_and_rigid;
using cov_path_navi;
using game_config;
using game_stuff;

namespace bench.Navigation;

/// <summary>
/// Navigation: building a map, and 50 path queries (one tick of fifty bots) between fixed
/// random pairs of walkable points, in the shipped room with the most polygons for small
/// bodies and in a generated 130 × 130 room of 144 small pillars (about 450 polygons). The
/// path log is off.
/// </summary>
[MemoryDiagnoser]
public class PathBenchmarks
{
    private const int Pairs = 64;
    private const int PerTick = 50;

    private WalkBlock _block = null!;
    private PathTop _top = null!;
    private (TwoDPoint start, TwoDPoint end, int startPoly, int endPoly)[] _pairs = null!;
    private readonly PathSearch _search = new();
    /// <summary>
    /// Written anew by each query of FiftyPathsHeld, so its content counts only until the next one.
    /// </summary>
    private readonly List<(int id, TwoDVectorLine? goThrough)> _path = [];
    /// <summary>
    /// Runs on across calls: one call uses pairs 0 to 49, the next 50 to 63 and then 0 to 35. After
    /// 32 calls each pair has been used 25 times.
    /// </summary>
    private int _next;

    [Params("shipped", "pillars")]
    public string Room { get; set; } = "shipped";

    [GlobalSetup]
    public void Setup()
    {
        // Switched off before any map is built, so that logging does not enter the times.
        NaviLog.Enabled = false;
        if (Room == "shipped")
        {
            CommonConfig.LoadConfigFromString(File.ReadAllText(Path.Combine(RepoRoot(), "content", "ConfigJsons", "config.txt")));
            // Must follow the configuration load, since the room maps read below are derived from
            // it. A PathTop is then built for each room's small-body map, and the one with the
            // most polygons is kept together with its block.
            StuffLocalConfig.ReLoadP();
            (_block, _top) = StuffLocalConfig.PerLoadMapConfig.Values
                .Select(m => m.WalkMap.SizeToEdge[size.small])
                .Select(b => (b, new PathTop(b)))
                .MaxBy(t => t.Item2.GetPolyCount());
        }
        else
        {
            _block = PillarRoom();
            _top = new PathTop(_block);
        }

        Console.WriteLine($"// {Room}: {_top.GetPolyCount()} polygons");
        var random = new Random(11);
        var zone = _top.AreaQSpace.Zone;
        (TwoDPoint, int) Walkable()
        {
            // Draws points in the map's bounding zone until one falls inside a polygon, since
            // pillars and walls leave parts of the zone uncovered. It relies on the map having
            // some walkable area, or it would not end.
            while (true)
            {
                var p = new TwoDPoint(
                    zone.Left + ((float)random.NextDouble() * (zone.Right - zone.Left)),
                    zone.Down + ((float)random.NextDouble() * (zone.Up - zone.Down)));
                if (_top.InWhichPoly(p) is { } id)
                {
                    return (p, id);
                }
            }
        }

        // Start and end are drawn independently from the seeded generator, so a pair may be near
        // or far apart, but it is the same on each run.
        _pairs = new (TwoDPoint, TwoDPoint, int, int)[Pairs];
        for (var i = 0; i < Pairs; i++)
        {
            var (s, si) = Walkable();
            var (e, ei) = Walkable();
            _pairs[i] = (s, e, si, ei);
        }
    }

    /// <summary>A 130 × 130 room with a 12 × 12 grid of 1 × 1 pillars, raw walls.</summary>
    public static WalkBlock PillarRoom()
    {
        // Joins each point to the next, and the modulo joins the last to the first: four points
        // give four lines, the fourth from point 3 back to point 0.
        static List<IBlockShape> Loop(params (float x, float y)[] pts)
        {
            var points = pts.Select(p => new TwoDPoint(p.x, p.y)).ToArray();
            return [.. points.Select((p, i) => (IBlockShape)new TwoDVectorLine(p, points[(i + 1) % points.Length]))];
        }

        // The boundary runs anticlockwise and the pillars below run clockwise, so the walkable
        // side lies to the left of each line. Keep this direction when adding walls.
        var walls = Loop((0, 0), (130, 0), (130, 130), (0, 130));
        for (var i = 0; i < 12; i++)
        {
            for (var j = 0; j < 12; j++)
            {
                // Pillars start at 10, 20, up to 120 on each axis, so the last ends at 121, inside
                // the 130 boundary.
                float x = 10 + (i * 10), y = 10 + (j * 10);
                walls.AddRange(Loop((x, y), (x, y + 1), (x + 1, y + 1), (x + 1, y)));
            }
        }

        return Poly.GenWalkBlockByBlockShapes(6, false, walls);
    }

    [Benchmark]
    public PathTop BuildMap() => new(_block);

    /// <summary>Fifty chains through the map's own query, each a new list.</summary>
    [Benchmark]
    public int FiftyPathsById()
    {
        var n = 0;
        for (var q = 0; q < PerTick; q++)
        {
            var (start, end, s, e) = _pairs[_next++ % Pairs];
            // The summed counts are returned so that the queries' results are used and the work
            // cannot be optimised away.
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
            var (start, end, s, e) = _pairs[_next++ % Pairs];
            _search.FindAPathById(_top, s, e, start, end, _path);
            n += _path.Count;
        }

        return n;
    }

    /// <summary>Fifty walk-point queries from the points alone (locating, chain and funnel).</summary>
    [Benchmark]
    public int FiftyWalks()
    {
        var n = 0;
        for (var q = 0; q < PerTick; q++)
        {
            var (start, end, _, _) = _pairs[_next++ % Pairs];
            n += _top.FindGoPts(start, end, 0.1f, out _).Count;
        }

        return n;
    }

    /// <summary>
    /// Climbs from the folder of the running binary until it meets the solution file, because the
    /// benchmark runner may start the program from a build folder at another depth.
    /// </summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "rogue.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("rogue.slnx not found above " + AppContext.BaseDirectory);
    }
}
