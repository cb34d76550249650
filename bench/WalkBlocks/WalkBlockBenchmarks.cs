/*
 * Compares a walk block's own cover and push-out queries with direct scans over the same wall
 * boxes. PillarRoom builds the room and flattens its tree into the list the scans use. The setups
 * draw points and steps from fixed seeds beforehand, so only the queries are timed and each run
 * repeats the same input.
 */
using BenchmarkDotNet.Attributes;
using collision_and_rigid;

namespace bench.WalkBlocks;

/// <summary>Builds rooms of square pillars: a walkable outline and k pillars give 4 + 8k wall boxes.</summary>
internal static class PillarRoom
{
    public static WalkBlock Build(int pillars, float size, Random rnd)
    {
        var data = new List<(Poly, bool)>
        {
            (Square(0, 0, size), false),
        };
        // The pillars fill the smallest square grid that holds them. With 12 pillars and size 100,
        // side is 4 and cell is 20, so centres fall on 20, 40, 60 and 80, clear of the outline.
        var side = (int)Math.Ceiling(Math.Sqrt(pillars));
        var cell = size / (side + 1);
        for (var i = 0; i < pillars; i++)
        {
            // The remainder picks the column and the quotient the row: with side 4, pillar 5
            // stands at column 1, row 1, centred on (40, 40).
            var cx = cell * ((i % side) + 1);
            var cy = cell * ((i / side) + 1);
            // A width of 0.2 to 0.4 cells leaves at least 0.6 cells between neighbours, so pillars
            // never touch.
            var w = (float)(cell * (0.2 + (0.2 * rnd.NextDouble())));
            data.Add((Square(cx - (w / 2), cy - (w / 2), w), true));
        }

        return SomeTools.GenWalkBlockByPolygons(data, cell * 0.1f, 6);
    }

    public static List<BlockBox> AllBoxes(WalkBlock walk)
    {
        var boxes = new List<BlockBox>();
        walk.QSpace.ForeachBoxDoWithOutMove<BlockBox, List<BlockBox>>((b, l) => l.Add(b), boxes);
        return boxes;
    }

    /// <summary>
    /// Corners run from the lower left up, right and down again. Outline and pillars share this
    /// order, so only the flag paired with each polygon tells them apart.
    /// </summary>
    private static Poly Square(float l, float d, float w) =>
        new([new(l, d), new(l, d + w), new(l + w, d + w), new(l + w, d)], true);
}

/// <summary>The cover test through the quad-tree against a scan of every wall box.</summary>
[MemoryDiagnoser]
public class WalkBlockCoverBenchmarks
{
    private const int Points = 256;
    private WalkBlock _walk = null!;
    private List<BlockBox> _boxes = null!;
    private TwoDPoint[] _points = null!;

    /// <summary>Pillars in the room: 1, 12 and 125 give 12, 100 and 1004 wall boxes.</summary>
    [Params(1, 12, 125)]
    public int Pillars { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var rnd = new Random(7);
        // The room takes its draws before the points do, so changing the number of draws in Build
        // also moves every point.
        _walk = PillarRoom.Build(Pillars, 100f, rnd);
        _boxes = PillarRoom.AllBoxes(_walk);
        _points = new TwoDPoint[Points];
        for (var i = 0; i < Points; i++)
        {
            _points[i] = new TwoDPoint((float)(rnd.NextDouble() * 100), (float)(rnd.NextDouble() * 100));
        }
    }

    [Benchmark(OperationsPerInvoke = Points)]
    public int RealCoverPoint()
    {
        var covered = 0;
        foreach (var p in _points)
        {
            if (_walk.RealCoverPoint(p))
            {
                covered++;
            }
        }

        return covered;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Points)]
    public int LinearScan()
    {
        var covered = 0;
        foreach (var p in _points)
        {
            var (count, _) = p.GenARightShootCrossALotAabbBoxShapeInQSpace(_boxes);
            // A negative count is a direct answer, where only -1 means covered. Otherwise the
            // parity decides: 3 crossings are covered when IsBlockIn is true, 2 when it is false.
            var isCovered = count < 0 ? count == -1 : (count % 2 == 1) == _walk.IsBlockIn;
            if (isCovered)
            {
                covered++;
            }
        }

        return covered;
    }
}

/// <summary>One body walking a room of 12 pillars (100 wall boxes), pushed out of walls every step.</summary>
[MemoryDiagnoser]
public class WalkBlockPushOutBenchmarks
{
    private const int Steps = 256;
    private WalkBlock _walk = null!;
    private List<IAaBbBox> _boxes = null!;
    private TwoDPoint[] _from = null!;
    private TwoDPoint[] _to = null!;

    [GlobalSetup]
    public void Setup()
    {
        var rnd = new Random(11);
        _walk = PillarRoom.Build(12, 100f, rnd);
        _boxes = [.. PillarRoom.AllBoxes(_walk)];
        _from = new TwoDPoint[Steps];
        _to = new TwoDPoint[Steps];

        // A wandering walk with steps of about one body radius; it runs into walls and pillars.
        var pos = new TwoDPoint(50f, 50f);
        // The start (50, 50) is open floor: the nearest pillar centres are 10 away on each axis
        // and half a pillar is at most 4 wide.
        for (var i = 0; i < Steps; i++)
        {
            var ang = rnd.NextDouble() * 2 * Math.PI;
            var next = new TwoDPoint(pos.X + (float)(2.5 * Math.Cos(ang)), pos.Y + (float)(2.5 * Math.Sin(ang)));
            _from[i] = pos;
            // The unpushed target is stored, so the timed call has to resolve the wall contact
            // itself.
            _to[i] = next;
            var (_, slid) = _walk.PushOutToPt(pos, next);
            // If the pushed point is still covered, the body stays put, so the next step does not
            // start inside a wall.
            pos = _walk.RealCoverPoint(slid) ? pos : slid;
        }
    }

    [Benchmark(OperationsPerInvoke = Steps)]
    public int PushOutToPt()
    {
        var pushed = 0;
        for (var i = 0; i < Steps; i++)
        {
            if (_walk.PushOutToPt(_from[i], _to[i]).pushed)
            {
                pushed++;
            }
        }

        return pushed;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Steps)]
    public int LinearSlideScan()
    {
        var pushed = 0;
        for (var i = 0; i < Steps; i++)
        {
            // A non-null slide result counts as a push.
            if (SomeTools.SlideTwoDPoint(_boxes, new TwoDVectorLine(_from[i], _to[i]), true) is not null)
            {
                pushed++;
            }
        }

        return pushed;
    }
}
