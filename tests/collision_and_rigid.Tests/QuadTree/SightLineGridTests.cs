/*
 * Files random walls in a tree, derives a SightLineGrid from it and treats the tree's answers as
 * the truth. One theory compares sight answers line by line; the other checks that the clear
 * squares the grid reports around a point really are free of walls and of blocked lines. The last
 * test covers a tree for which no grid is made. Each theory run draws everything from one seeded
 * Random, so adding or reordering a draw changes all inputs after it.
 */
namespace collision_and_rigid.Tests.QuadTree;

/// <summary>
/// The grid of a line tree against the tree's own sight test, on seeded random walls and sight lines
/// that start and end on wall ends, on wall middles, on the cells' edges and anywhere, axis-parallel
/// and of zero length among them.
/// </summary>
public class SightLineGridTests
{
    /// <summary>
    /// Mixes multiples of 8, multiples of 0.5 and arbitrary values, all from 0 to 64, so that exact
    /// ties between coordinates are common.
    /// </summary>
    private static float Coordinate(Random rnd) => rnd.Next(3) switch
    {
        0 => rnd.Next(0, 9) * 8f,
        1 => rnd.Next(0, 129) * 0.5f,
        _ => (float)(rnd.NextDouble() * 64.0),
    };

    /// <summary>
    /// One draw in six gives a wall's end A and one in six its middle; the rest range from -4 to
    /// 60. The list must not be empty.
    /// </summary>
    private static TwoDPoint RandomPoint(Random rnd, List<TwoDVectorLine> walls) => rnd.Next(6) switch
    {
        0 => walls[rnd.Next(walls.Count)].A,
        1 => walls[rnd.Next(walls.Count)].GetMid(),
        _ => new TwoDPoint(Coordinate(rnd) - 4f, Coordinate(rnd) - 4f),
    };

    private static TwoDVectorLine RandomWall(Random rnd)
    {
        var a = new TwoDPoint(Coordinate(rnd), Coordinate(rnd));
        // A third of the walls are vertical, a third horizontal, and the rest reach at most 8
        // along each axis.
        var b = rnd.Next(3) switch
        {
            0 => new TwoDPoint(a.X, Coordinate(rnd)),
            1 => new TwoDPoint(Coordinate(rnd), a.Y),
            _ => new TwoDPoint(a.X + (float)(rnd.NextDouble() * 16 - 8), a.Y + (float)(rnd.NextDouble() * 16 - 8)),
        };
        // The second end can fall on the first, for example when a vertical wall draws its own y
        // again; such a wall is replaced by a short slanted one.
        return a.Same(b) ? new TwoDVectorLine(a, new TwoDPoint(a.X + 1f, a.Y + 2f)) : new TwoDVectorLine(a, b);
    }

    /// <summary>
    /// Seed, number of walls, and the limit handed to the tree builder.
    /// </summary>
    public static TheoryData<int, int, int> Cases => new()
    {
        { 1, 1, 6 },
        { 2, 36, 5 },
        { 3, 200, 2 },
        { 4, 600, 5 },
        { 5, 100, 100 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnswersAsTheTree(int seed, int count, int limit)
    {
        var rnd = new Random(seed);
        var walls = Enumerable.Range(0, count).Select(_ => RandomWall(rnd)).ToList();
        var tree = SomeTools.CreateWalkBlockQSpaceByBlockBoxes(walls.Select(w => w.CovToAabbPackBox()), limit);
        var grid = SightLineGrid.Of(tree);
        Assert.NotNull(grid);

        var blocked = 0;
        for (var i = 0; i < 20_000; i++)
        {
            var a = RandomPoint(rnd, walls);
            // One line in eight has zero length, one is vertical and one horizontal, each starting
            // at a; the others get an independent end.
            var b = rnd.Next(8) switch
            {
                0 => a,
                1 => new TwoDPoint(a.X, Coordinate(rnd)),
                2 => new TwoDPoint(Coordinate(rnd), a.Y),
                _ => RandomPoint(rnd, walls),
            };
            var expected = tree.LineIsBlockSight(a, b);
            Assert.True(expected == grid.LineIsBlockSight(a, b), $"{a} -> {b}");
            blocked += expected ? 1 : 0;
        }

        // Both answers occur, so agreement says something.
        Assert.InRange(blocked, count > 1 ? 1000 : 1, 19_000);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ClearSquaresMeetNoWallAndNoLineFromTheirCornerIsBlocked(int seed, int count, int limit)
    {
        var rnd = new Random(seed);
        var walls = Enumerable.Range(0, count).Select(_ => RandomWall(rnd)).ToList();
        var tree = SomeTools.CreateWalkBlockQSpaceByBlockBoxes(walls.Select(w => w.CovToAabbPackBox()), limit);
        var grid = SightLineGrid.Of(tree)!;
        // The boxes are read from the tree as it files them, not computed again from the walls.
        var stored = TreeInspector.AllItems(tree).Select(b => b.Zone).ToList();

        var found = 0;
        for (var i = 0; i < 1_000; i++)
        {
            var p = RandomPoint(rnd, walls);
            var reach = 1f + (float)(rnd.NextDouble() * 20);
            var corners = grid.ClearCornersAround(p, reach);
            foreach (var square in new[] { corners.NorthEast, corners.NorthWest, corners.SouthWest, corners.SouthEast })
            {
                // A quarter without a clear square is null and is skipped; the count after the
                // loop keeps the test from passing on nulls alone.
                if (square is not { } clear)
                {
                    continue;
                }

                found++;
                Assert.True(clear.IncludePt(p));
                // The margin absorbs float rounding when the width is computed from two
                // coordinates.
                Assert.True(clear.Right - clear.Left <= reach + 1e-4f);
                Assert.DoesNotContain(stored, z => !z.RealNotCross(clear));
                // The targets' x steps through 10, 30, 50, 70 and 90 % of the width, twice each,
                // while y is random between 10 and 90 % of the height.
                for (var k = 0; k < 10; k++)
                {
                    // Off the lines through p, where a point belongs to one quarter only.
                    var to = new TwoDPoint(
                        clear.Left + ((clear.Right - clear.Left) * (0.1f + (0.2f * (k % 5)))),
                        clear.Down + ((clear.Up - clear.Down) * (0.1f + (0.8f * (float)rnd.NextDouble()))));
                    // Holds is the grid's promise that the line is free, so the tree must agree in
                    // both directions.
                    Assert.True(corners.Holds(p, to));
                    Assert.False(tree.LineIsBlockSight(p, to));
                    Assert.False(tree.LineIsBlockSight(to, p));
                }
            }
        }

        Assert.True(found > 200);
        // On a wall the squares that the wall's box touches are missing.
        var mid = walls[0].GetMid();
        var onWall = grid.ClearCornersAround(mid, 5f);
        // The target is the point itself, and even that must be refused, because the wall passes
        // through it.
        Assert.False(onWall.Holds(mid, mid));
    }

    [Fact]
    public void AnArcKeepsTheTreesOwnWalk()
    {
        // A quarter circle of radius 1 about the origin, from (1, 0) to (0, -1).
        var arc = new ClockwiseTurning(
            new ClockwiseBalanceAngle(new TwoDPoint(1f, 0f), new TwoDPoint(0f, 0f), new TwoDPoint(0f, -1f)), 1f, null, null);
        var line = new TwoDVectorLine(new TwoDPoint(5f, 5f), new TwoDPoint(6f, 8f));
        var tree = SomeTools.CreateWalkBlockQSpaceByBlockBoxes(arc.GenAabbBoxShape().Append(line.CovToAabbPackBox()), 5);

        // One arc is enough to rule out a grid even with a straight wall beside it, so callers of
        // Of must be ready for null.
        Assert.Null(SightLineGrid.Of(tree));
    }
}
