/*
 * Compares building and querying the quad-tree with the same work on an STRtree. Setup makes one
 * set of bodies and query zones in the form each index needs, builds both through the benchmark
 * methods themselves, and checks that they find equally many bodies in each zone. The build and
 * query categories each have the STRtree as their baseline.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using collision_and_rigid;
using NetTopologySuite.Geometries;
using NetTopologySuite.Index.Strtree;

namespace bench.QuadTree;

/// <summary>
/// The quad-tree against NetTopologySuite's STR-packed R-tree on the same point bodies and the same
/// small-zone queries: building the index from all bodies, and querying it. Bodies keep their density
/// as their number grows, as in <see cref="QSpaceZoneQueryBenchmarks"/>.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class QSpaceStrTreeBenchmarks
{
    private const int Limit = 5;
    private const int Queries = 64;

    /// <summary>
    /// Entry i here and entry i of _envelopes belong to the same body; BuildStrTree pairs them by
    /// index.
    /// </summary>
    private IAaBbBox[] _boxes = [];
    private Envelope[] _envelopes = [];
    private Zone _world;
    private Zone[] _zones = [];
    private Envelope[] _queryEnvelopes = [];
    private QSpaceBranch _tree = null!;
    private STRtree<IdPointBox> _strTree = null!;

    [Params(1000, 10000)]
    public int Boxes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var rnd = new Random(1);
        // The area grows with the number of bodies, at 100 square units for each: 1,000 bodies
        // give a side of about 316, 10,000 a side of 1,000. An 8 by 8 zone therefore holds about
        // 0.64 bodies on average at either size.
        var side = MathF.Sqrt(Boxes) * 10f;
        var bodies = Enumerable.Range(1, Boxes)
            .Select(i => new BenchBody(i, new TwoDPoint((float)rnd.NextDouble() * side, (float)rnd.NextDouble() * side)))
            .ToList();
        _boxes = bodies.Select(b => (IAaBbBox)b.Box).ToArray();
        // A body is a point, so its envelope has no width or height; the arguments are both x
        // values, then both y values.
        _envelopes = bodies.Select(b => new Envelope(b.Pos.X, b.Pos.X, b.Pos.Y, b.Pos.Y)).ToArray();
        _world = new Zone(side, 0f, 0f, side);
        _zones = Enumerable.Range(0, Queries)
            .Select(_ =>
            {
                // Taking 8 off the range keeps the whole zone inside the world.
                var x = (float)rnd.NextDouble() * (side - 8f);
                var y = (float)rnd.NextDouble() * (side - 8f);
                // The arguments are up, down, left, right, unlike the order of Envelope.
                return new Zone(y + 8f, y, x, x + 8f);
            })
            .ToArray();
        _queryEnvelopes = _zones.Select(z => new Envelope(z.Left, z.Right, z.Down, z.Up)).ToArray();
        _tree = BuildQSpace();
        _strTree = BuildStrTree();
        for (var i = 0; i < Queries; i++)
        {
            var zone = _zones[i];
            // Only the counts are compared, not which bodies were found. A mismatch stops the run
            // before anything is timed.
            var mine = _tree.FilterToBoxList<IdPointBox, Zone>((b, z) => z.IncludePt(b.GetAnchor()), zone, zone).Count;
            if (mine != _strTree.Query(_queryEnvelopes[i]).Count)
            {
                throw new InvalidOperationException($"the two indexes disagree on {zone}");
            }
        }
    }

    [Benchmark]
    [BenchmarkCategory("build")]
    public QSpaceBranch BuildQSpace()
    {
        var tree = SomeTools.CreateEmptyRootBranch(_world);
        tree.AddRangeAabbBoxes(_boxes, Limit);
        return tree;
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("build")]
    public STRtree<IdPointBox> BuildStrTree()
    {
        var tree = new STRtree<IdPointBox>();
        for (var i = 0; i < _boxes.Length; i++)
        {
            tree.Insert(_envelopes[i], (IdPointBox)_boxes[i]);
        }

        // An STRtree otherwise packs itself at its first query; building it here puts that cost
        // into the build time and not the query time. Nothing can be inserted afterwards.
        tree.Build();
        return tree;
    }

    [Benchmark(OperationsPerInvoke = Queries)]
    [BenchmarkCategory("query")]
    public int QueryQSpace()
    {
        var found = 0;
        foreach (var zone in _zones)
        {
            // The lambda receives the zone as an argument and captures nothing, so no closure is
            // allocated per query to distort the memory figures.
            found += _tree.FilterToBoxList<IdPointBox, Zone>((b, z) => z.IncludePt(b.GetAnchor()), zone, zone).Count;
        }

        return found;
    }

    /// <summary>
    /// As in QueryQSpace, one call runs all 64 queries and the reported time is for one.
    /// </summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Queries)]
    [BenchmarkCategory("query")]
    public int QueryStrTree()
    {
        var found = 0;
        foreach (var envelope in _queryEnvelopes)
        {
            found += _strTree.Query(envelope).Count;
        }

        return found;
    }
}
