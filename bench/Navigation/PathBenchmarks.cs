using BenchmarkDotNet.Attributes;
using collision_and_rigid;
using cov_path_navi;
using game_config;
using game_stuff;

namespace bench.Navigation;

/// <summary>
/// Navigation on the shipped tables: building the map of the shipped room with the most
/// polygons for small bodies, and walk points between fixed random pairs of walkable points
/// in it (the path log is off).
/// </summary>
[MemoryDiagnoser]
public class PathBenchmarks
{
    private const int Pairs = 64;

    private WalkBlock _block = null!;
    private PathTop _top = null!;
    private (TwoDPoint start, TwoDPoint end)[] _pairs = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        NaviLog.Enabled = false;
        CommonConfig.LoadConfigFromString(File.ReadAllText(Path.Combine(RepoRoot(), "content", "ConfigJsons", "config.txt")));
        StuffLocalConfig.ReLoadP();
        (_block, _top) = StuffLocalConfig.PerLoadMapConfig.Values
            .Select(m => m.WalkMap.SizeToEdge[size.small])
            .Select(b => (b, new PathTop(b)))
            .MaxBy(t => t.Item2.GetPolyCount());
        var random = new Random(11);
        var zone = _top.AreaQSpace.Zone;
        TwoDPoint Walkable()
        {
            while (true)
            {
                var p = new TwoDPoint(
                    zone.Left + ((float)random.NextDouble() * (zone.Right - zone.Left)),
                    zone.Down + ((float)random.NextDouble() * (zone.Up - zone.Down)));
                if (_top.InWhichPoly(p) is not null)
                {
                    return p;
                }
            }
        }

        _pairs = new (TwoDPoint, TwoDPoint)[Pairs];
        for (var i = 0; i < Pairs; i++)
        {
            _pairs[i] = (Walkable(), Walkable());
        }
    }

    [Benchmark]
    public PathTop BuildMap() => new(_block);

    [Benchmark]
    public List<TwoDPoint> FindGoPts()
    {
        var (start, end) = _pairs[_next++ % Pairs];
        return _top.FindGoPts(start, end, 0.1f, out _);
    }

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
