/*
 * Times one question, whether a wall blocks a line of sight, answered in three ways over the same
 * data. Setup builds the walls, files them in a tree, derives the grid from that tree and draws
 * the sights, so that order matters. Each benchmark then walks all the sights and returns how many
 * are blocked, which also keeps the work from being optimised away.
 */
using BenchmarkDotNet.Attributes;
using collision_and_rigid;

namespace bench.QuadTree;

/// <summary>
/// Sight tests of a room (a 100 by 100 boundary and 24 square pillars, 100 wall segments)
/// through the sight-line tree and through the grid of its walls (the one a room's sight map asks)
/// against a plain scan of every wall.
/// </summary>
[MemoryDiagnoser]
public class QSpaceSightBenchmarks
{
    /// <summary>
    /// Also the operations per invoke, so reported figures are per sight, not per pass over all
    /// 256.
    /// </summary>
    private const int Lines = 256;

    private List<BlockBox> _walls = [];
    private QSpaceBranch _tree = null!;
    private SightLineGrid _grid = null!;
    private TwoDVectorLine[] _sights = [];

    [GlobalSetup]
    public void Setup()
    {
        var segments = new List<TwoDVectorLine>();
        segments.AddRange(Loop(new TwoDPoint(0f, 0f), new TwoDPoint(100f, 0f), new TwoDPoint(100f, 100f), new TwoDPoint(0f, 100f)));
        for (var i = 0; i < 6; i++)
        {
            for (var j = 0; j < 4; j++)
            {
                var x = 10f + i * 15f;
                var y = 12f + j * 22f;
                // Corners run in the opposite winding to the boundary's. The last pillar (i = 5, j
                // = 3) starts at (85, 78) and ends at (89, 82), inside the room.
                segments.AddRange(Loop(new TwoDPoint(x, y), new TwoDPoint(x, y + 4f), new TwoDPoint(x + 4f, y + 4f), new TwoDPoint(x + 4f, y)));
            }
        }

        _walls = segments.Select(s => s.CovToAabbPackBox()).ToList();
        _tree = SomeTools.CreateWalkBlockQSpaceByBlockBoxes(_walls, 5);
        _grid = SightLineGrid.Of(_tree) ?? throw new InvalidOperationException("line walls make a grid");

        // Sights of a sensing body: from a point to others within 30 units.
        var rnd = new Random(2);
        // The fixed seed repeats the same sights in every run. Offsets reach 30 on each axis, so a
        // sight can be about 42 long; clamping keeps its ends off the boundary walls.
        _sights = Enumerable.Range(0, Lines)
            .Select(_ =>
            {
                var a = new TwoDPoint(1f + (float)rnd.NextDouble() * 98f, 1f + (float)rnd.NextDouble() * 98f);
                var b = new TwoDPoint(
                    Math.Clamp(a.X + (float)(rnd.NextDouble() * 60 - 30), 1f, 99f),
                    Math.Clamp(a.Y + (float)(rnd.NextDouble() * 60 - 30), 1f, 99f));
                return new TwoDVectorLine(a, b);
            })
            .ToArray();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Lines)]
    public int LinearScan()
    {
        var blocked = 0;
        foreach (var sight in _sights)
        {
            var zone = sight.GenZone();
            foreach (var wall in _walls)
            {
                // The zone test comes first, so walls whose zones lie clear of the sight's skip
                // the exact test.
                if (!wall.Zone.RealNotCross(zone) && sight.IsSightBlockByWall(wall.Shape))
                {
                    blocked++;
                    // One blocking wall settles a sight; going on would count it again for each
                    // further wall.
                    break;
                }
            }
        }

        return blocked;
    }

    [Benchmark(OperationsPerInvoke = Lines)]
    public int QSpaceLineIsBlockSight()
    {
        var blocked = 0;
        foreach (var sight in _sights)
        {
            if (_tree.LineIsBlockSight(sight))
            {
                blocked++;
            }
        }

        return blocked;
    }

    [Benchmark(OperationsPerInvoke = Lines)]
    public int GridLineIsBlockSight()
    {
        var blocked = 0;
        foreach (var sight in _sights)
        {
            if (_grid.LineIsBlockSight(sight.A, sight.B))
            {
                blocked++;
            }
        }

        return blocked;
    }

    /// <summary>The closed loop through the points, as walls.</summary>
    private static IEnumerable<TwoDVectorLine> Loop(params TwoDPoint[] pts) =>
        pts.Select((p, i) => new TwoDVectorLine(p, pts[(i + 1) % pts.Length]));
}
