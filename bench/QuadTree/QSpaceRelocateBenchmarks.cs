using BenchmarkDotNet.Attributes;
using collision_and_rigid;

namespace bench.QuadTree;

/// <summary>
/// One tick's relocation of 50 moved bodies among 1,000 in a body tree, against re-filing the
/// whole tree (clear and add every body).
/// </summary>
[MemoryDiagnoser]
public class QSpaceRelocateBenchmarks
{
    private const int Limit = 5;
    private const int Moved = 50;

    private List<BenchBody> _bodies = [];
    private QSpaceBranch _tree = null!;
    private int[] _ids = [];
    private TwoDPoint[] _here = [];
    private TwoDPoint[] _there = [];
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        var rnd = new Random(3);
        _bodies = Enumerable.Range(1, 1000)
            .Select(i => new BenchBody(i, new TwoDPoint((float)rnd.NextDouble() * 300f, (float)rnd.NextDouble() * 300f)))
            .ToList();
        _tree = SomeTools.CreateEmptyRootBranch(new Zone(300f, 0f, 0f, 300f));
        _tree.AddRangeAabbBoxes(_bodies.Select(b => (IAaBbBox)b.Box), Limit);

        // Each tick the same 50 bodies step 2 units, there and back, so the tree stays alike.
        var moved = _bodies.OrderBy(_ => rnd.Next()).Take(Moved).ToList();
        _ids = moved.Select(b => b.Id).ToArray();
        _here = moved.Select(b => b.Pos).ToArray();
        _there = moved.Select(b => new TwoDPoint(Math.Min(b.Pos.X + 2f, 300f), b.Pos.Y)).ToArray();
    }

    private void Step()
    {
        _flip = !_flip;
        var to = _flip ? _there : _here;
        for (var i = 0; i < Moved; i++)
        {
            _bodies[_ids[i] - 1].Pos = to[i];
        }
    }

    [Benchmark(Baseline = true)]
    public void RefileAll()
    {
        Step();
        _tree.Clear();
        _tree.AddRangeAabbBoxes(_bodies.Select(b => (IAaBbBox)b.Box), Limit);
    }

    [Benchmark]
    public void QSpaceReLocate50()
    {
        Step();
        _tree.ReLocateIdBoxInQuadTree(_ids, Limit);
    }
}
