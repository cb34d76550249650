/*
 * Times how long it takes to collect the bodies inside 64 small zones, through the tree and body
 * by body. Setup draws bodies and zones from one fixed seed, so both benchmarks work on the same
 * data. Each returns its total hit count, which keeps the queries from being optimised away.
 */
using BenchmarkDotNet.Attributes;
using collision_and_rigid;

namespace bench.QuadTree;

/// <summary>
/// A small-zone query (the bodies a hit medium may reach) through the quad-tree against a plain
/// scan of every stored body. Bodies keep their density as their number grows.
/// </summary>
[MemoryDiagnoser]
public class QSpaceZoneQueryBenchmarks
{
    private const int Limit = 5;
    private const int Queries = 64;

    private List<BenchBody> _bodies = [];
    private QSpaceBranch _tree = null!;
    private Zone[] _zones = [];

    [Params(10, 100, 1000)]
    public int Boxes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var rnd = new Random(1);
        // The area grows with the body count, at 100 square units per body: 100 bodies give a side
        // of 100.
        var side = MathF.Sqrt(Boxes) * 10f;
        _bodies = Enumerable.Range(1, Boxes)
            .Select(i => new BenchBody(i, new TwoDPoint((float)rnd.NextDouble() * side, (float)rnd.NextDouble() * side)))
            .ToList();
        _tree = SomeTools.CreateEmptyRootBranch(new Zone(side, 0f, 0f, side));
        _tree.AddRangeAabbBoxes(_bodies.Select(b => (IAaBbBox)b.Box), Limit);
        _zones = Enumerable.Range(0, Queries)
            .Select(_ =>
            {
                // The low corner stops 8 short of the side, so the whole 8 by 8 zone stays inside
                // the root.
                var x = (float)rnd.NextDouble() * (side - 8f);
                var y = (float)rnd.NextDouble() * (side - 8f);
                return new Zone(y + 8f, y, x, x + 8f);
            })
            .ToArray();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Queries)]
    public int LinearScan()
    {
        var found = 0;
        foreach (var zone in _zones)
        {
            var hits = new List<IdPointBox>();
            foreach (var body in _bodies)
            {
                if (zone.IncludePt(body.Pos))
                {
                    hits.Add(body.Box);
                }
            }

            found += hits.Count;
        }

        return found;
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    public int QSpaceFilterToBoxList()
    {
        var found = 0;
        foreach (var zone in _zones)
        {
            // The predicate receives the zone as its argument instead of capturing it, so no
            // closure is allocated per query.
            found += _tree.FilterToBoxList<IdPointBox, Zone>((b, z) => z.IncludePt(b.GetAnchor()), zone, zone).Count;
        }

        return found;
    }
}
