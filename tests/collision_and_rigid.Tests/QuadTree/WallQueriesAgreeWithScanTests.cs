/*
 * Compares the wall tree's ray count, slide and line of sight queries with a plain loop over the
 * same stored boxes. RandomWalls draws segments and arcs, builds the tree and reads its boxes
 * back, and Linear or a box-by-box call then gives the expected answer. A single seeded Random
 * supplies first the walls and then the query points, so changing the order or number of draws
 * changes the whole case. Where several walls could give a valid answer, the tests accept any of
 * them, because tree and scan visit boxes in different orders.
 */
namespace collision_and_rigid.Tests.QuadTree;

/// <summary>
/// Wall trees against a plain scan of the boxes they store (cut pieces included), on seeded
/// random walls with many of them, and many query points, exactly on the first levels' midlines.
/// </summary>
public class WallQueriesAgreeWithScanTests
{
    /// <summary>
    /// Picks evenly between multiples of 8, multiples of 0.5 and arbitrary values, all within 0 to
    /// 64. The coarse values make walls and query points share coordinates exactly, which arbitrary
    /// floats would hardly ever do.
    /// </summary>
    private static float Coordinate(Random rnd) => rnd.Next(3) switch
    {
        0 => rnd.Next(0, 9) * 8f,
        1 => rnd.Next(0, 129) * 0.5f,
        _ => (float)(rnd.NextDouble() * 64.0),
    };

    private static TwoDVectorLine RandomSegment(Random rnd)
    {
        var a = new TwoDPoint(Coordinate(rnd), Coordinate(rnd));
        var b = rnd.Next(4) switch
        {
            0 => new TwoDPoint(a.X, Coordinate(rnd)), // vertical
            1 => new TwoDPoint(Coordinate(rnd), a.Y), // horizontal
            _ => new TwoDPoint(
                Math.Clamp(a.X + (float)(rnd.NextDouble() * 16 - 8), 0f, 64f),
                Math.Clamp(a.Y + (float)(rnd.NextDouble() * 16 - 8), 0f, 64f)),
        };
        // Both ends can coincide, for example when a vertical wall draws its own Y again. A wall
        // of length zero is replaced by a short slanted one, which may reach slightly past 64.
        return a.Same(b) ? new TwoDVectorLine(a, new TwoDPoint(a.X + 1f, a.Y + 2f)) : new TwoDVectorLine(a, b);
    }

    private static ClockwiseTurning RandomArc(Random rnd)
    {
        // The centre stays within 4 to 60 and the radius is at most 4, so the arc can't leave the
        // 0 to 64 square.
        var o = new TwoDPoint(4f + (float)(rnd.NextDouble() * 56), 4f + (float)(rnd.NextDouble() * 56));
        var r = 0.5f + (float)(rnd.NextDouble() * 3.5);
        var start = rnd.NextDouble() * 2 * Math.PI;
        // Subtracting the sweep makes the arc run clockwise. It covers 0.1 to 3.0 radians, which
        // is less than a half turn.
        var end = start - (0.1 + rnd.NextDouble() * 2.9);
        TwoDPoint At(double angle) => new(o.X + r * (float)Math.Cos(angle), o.Y + r * (float)Math.Sin(angle));
        return new ClockwiseTurning(new ClockwiseBalanceAngle(At(start), o, At(end)), r, null, null);
    }

    private static (QSpaceBranch tree, List<BlockBox> stored, List<IBlockShape> shapes) RandomWalls(
        Random rnd, int segments, int arcs, int limit)
    {
        var shapes = new List<IBlockShape>();
        for (var i = 0; i < segments; i++)
        {
            shapes.Add(RandomSegment(rnd));
        }

        for (var i = 0; i < arcs; i++)
        {
            shapes.Add(RandomArc(rnd));
        }

        var boxes = shapes.SelectMany(s => s.GenAabbBoxShape()).ToList();
        var tree = SomeTools.CreateWalkBlockQSpaceByBlockBoxes(boxes, limit);
        TreeInspector.AssertWellFormed(tree);
        // The boxes are read back from the finished tree and not taken from the input, because
        // building the tree may cut them further. The scan then works on the same pieces as the
        // tree.
        var stored = TreeInspector.AllItems(tree).Cast<BlockBox>().ToList();
        return (tree, stored, shapes);
    }

    /// <summary>
    /// Two of five draws put the point at the start or middle of a wall, where touching and
    /// crossing are hardest to tell apart.
    /// </summary>
    private static TwoDPoint RandomPoint(Random rnd, List<IBlockShape> shapes) => rnd.Next(5) switch
    {
        0 => shapes[rnd.Next(shapes.Count)].GetStartPt(),
        1 => shapes[rnd.Next(shapes.Count)].AsTwoDVectorLine().GetMid(),
        _ => new TwoDPoint(Coordinate(rnd), Coordinate(rnd)),
    };

    /// <summary>
    /// The columns are seed, segments, arcs and item limit. A limit of 2 gives a deep tree, while
    /// 100 leaves it shallow.
    /// </summary>
    public static TheoryData<int, int, int, int> Cases => new()
    {
        { 1, 5, 0, 6 },
        { 2, 60, 20, 6 },
        { 3, 200, 50, 2 },
        { 4, 400, 100, 5 },
        { 5, 100, 100, 100 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RayCountsAgree(int seed, int segments, int arcs, int limit)
    {
        var rnd = new Random(seed);
        var (tree, stored, shapes) = RandomWalls(rnd, segments, arcs, limit);
        for (var i = 0; i < 3000; i++)
        {
            var p = RandomPoint(rnd, shapes);
            var (count, _) = tree.TouchWithARightShootPoint(p);
            var negatives = Linear.RightShootNegatives(stored, p);
            // Several boxes can each give a different negative result for one point, so the tree
            // only has to return one of them. Without negatives the count must match exactly.
            if (negatives.Count > 0)
            {
                Assert.Contains(count, negatives);
            }
            else
            {
                Assert.True(Linear.RightShootCount(stored, p) == count, $"at {p}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void SlidesAgree(int seed, int segments, int arcs, int limit)
    {
        var rnd = new Random(seed);
        var (tree, stored, shapes) = RandomWalls(rnd, segments, arcs, limit);
        for (var i = 0; i < 2000; i++)
        {
            var from = RandomPoint(rnd, shapes);
            var to = new TwoDPoint(from.X + (float)(rnd.NextDouble() * 4 - 2), from.Y + (float)(rnd.NextDouble() * 4 - 2));
            var move = new TwoDVectorLine(from, to);

            // Each box is tried alone, and those that don't affect the move give null and are
            // dropped by OfType. The coordinates are compared exactly, so the tree must arrive at
            // the same floats as the single box does.
            var applicable = stored
                .Select(b => SomeTools.SlideTwoDPoint([b], move, true))
                .OfType<TwoDPoint>()
                .Select(pt => (pt.X, pt.Y))
                .ToHashSet();
            var slid = tree.GetSlidePoint(move, true);
            if (applicable.Count == 0)
            {
                Assert.Null(slid);
            }
            else
            {
                Assert.NotNull(slid);
                Assert.Contains((slid.X, slid.Y), applicable);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void SightAndPiecesAgree(int seed, int segments, int arcs, int limit)
    {
        var rnd = new Random(seed);
        var (_, _, shapes) = RandomWalls(rnd, segments, arcs, limit);
        var walls = shapes.OfType<TwoDVectorLine>().ToList();
        // Sight is tested on a second tree of straight walls only, but the query points may still
        // come from the arcs as well.
        var sightTree = SomeTools.CreateWalkBlockQSpaceByBlockBoxes(walls.Select(w => w.CovToAabbPackBox()), limit);
        var stored = TreeInspector.AllItems(sightTree).Cast<BlockBox>().ToList();
        for (var i = 0; i < 2000; i++)
        {
            var sight = new TwoDVectorLine(RandomPoint(rnd, shapes), RandomPoint(rnd, shapes));
            Assert.Equal(Linear.BlocksSight(stored, sight), sightTree.LineIsBlockSight(sight));
        }

    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryPieceIsListedOnce(int seed, int segments, int arcs, int limit)
    {
        var (tree, _, shapes) = RandomWalls(new Random(seed), segments, arcs, limit);
        var pieces = tree.GetAllIBlocks();
        // A wall cut into several boxes must still be reported as one shape, so the count equals
        // the number of shapes drawn and not the number of boxes.
        Assert.Equal(shapes.Count, pieces.Count);
        Assert.True(pieces.SetEquals(shapes));
    }
}
