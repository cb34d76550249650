/*
 * Files seeded random point bodies in a quadtree and compares its walks, maps, filters and
 * removals with the same questions asked of the plain list they came from. The tests fill or
 * change the tree and keep the list in step; AssertQueriesAgree, the check shared by the random
 * tests, needs that list to hold exactly the bodies now in the tree. There one Random feeds
 * bodies, moves and query zones in turn, so an added or dropped draw changes all data after it.
 * Ids are sorted before comparing, which leaves the tree's walking order out of the result.
 */
namespace collision_and_rigid.Tests.QuadTree;

/// <summary>Body trees against a plain scan of the same bodies, on seeded random data.</summary>
public class BodyQueriesAgreeWithScanTests
{
    /// <summary>
    /// The zone's arguments run up, down, left, right.
    /// </summary>
    private static readonly Zone World = new(64f, 0f, 0f, 64f);

    // Coordinates drawn from here hit the midlines of the first levels (32, 16, 48, 8, ...) and
    // the world's edges often; the rest are free floats, and some bodies share one point.
    private static float Coordinate(Random rnd) => rnd.Next(4) switch
    {
        0 => rnd.Next(0, 9) * 8f,
        1 => rnd.Next(0, 129) * 0.5f,
        2 => 20.25f,
        _ => (float)(rnd.NextDouble() * 64.0),
    };

    /// <summary>
    /// Sorting each pair keeps up &gt;= down and left &lt;= right. One zone in five shrinks to a
    /// point: a = 8 and c = 20.25 give a zone that holds only x = 20.25, y = 8.
    /// </summary>
    private static Zone RandomQuery(Random rnd)
    {
        float a = Coordinate(rnd), b = Coordinate(rnd), c = Coordinate(rnd), d = Coordinate(rnd);
        return rnd.Next(5) == 0
            ? new Zone(a, a, c, c) // a single point
            : new Zone(MathF.Max(a, b), MathF.Min(a, b), MathF.Min(c, d), MathF.Max(c, d));
    }

    /// <summary>
    /// Ids run from 1 to n without repeats, so an id stands for one body. Both coordinates are
    /// 20.25 for about one body in sixteen, which puts several on the same spot.
    /// </summary>
    private static List<TestBody> RandomBodies(Random rnd, int n) =>
        Enumerable.Range(1, n).Select(i => new TestBody(i, Coordinate(rnd), Coordinate(rnd))).ToList();

    private static void AssertQueriesAgree(QSpaceBranch tree, List<TestBody> bodies, Random rnd)
    {
        TreeInspector.AssertWellFormed(tree);

        // A list, not a set, so a body visited twice fails the comparison as surely as one left
        // out.
        var visited = new List<int>();
        tree.ForeachDoWithOutMove<int>((s, _) => visited.Add(s.GetId()), 0);
        Assert.Equal(bodies.Select(b => b.Id).Order(), visited.Order());

        Assert.Equal(bodies.Select(b => b.Id).Order(), tree.MapToIDict(s => s.GetId()).Keys.Order());
        // The trailing 2 reaches the callback as k, and a null answer must leave that id out: ids
        // 1 to 4 give the keys 2 and 4.
        var evens = tree.MapToDicGidToSth<string, int>((s, k) => s.GetId() % k == 0 ? "even" : null, 2);
        Assert.Equal(bodies.Where(b => b.Id % 2 == 0).Select(b => b.Id).Order(), evens.Keys.Order());

        for (var q = 0; q < 40; q++)
        {
            var zone = RandomQuery(rnd);
            var expected = bodies.Where(b => zone.IncludePt(b.Pos)).Select(b => b.Id).Order().ToList();

            var inZone = new List<int>();
            tree.ForeachDoWithOutMove<int>((s, _) => inZone.Add(s.GetId()), 0, zone);
            Assert.Equal(expected, inZone.Order());

            // The zone goes in twice, as the value handed to the predicate and as the bound of the
            // walk. The call after it gives no bound, so both must find the same bodies.
            var filtered = tree.FilterToBoxList<IdPointBox, Zone>((b, z) => z.IncludePt(b.GetAnchor()), zone, zone);
            Assert.Equal(expected, filtered.Select(b => b.GetId()).Order());

            var filteredAll = tree.FilterToBoxList<IdPointBox, Zone>((b, z) => z.IncludePt(b.GetAnchor()), zone);
            Assert.Equal(expected, filteredAll.Select(b => b.GetId()).Order());

            var boxesVisited = new List<IdPointBox>();
            tree.ForeachBoxDoWithOutMove<IdPointBox, int>((b, _) => boxesVisited.Add(b), 0, zone);
            Assert.Equal(boxesVisited.Count, boxesVisited.Distinct().Count());
            // The box walk may also hand over boxes outside the zone, so the expected ids need
            // only be a subset of those visited.
            Assert.Subset(boxesVisited.Select(b => b.GetId()).ToHashSet(), expected.ToHashSet());
        }
    }

    /// <summary>
    /// Seed, number of bodies, and the limit on a node's own items used while filing.
    /// </summary>
    public static TheoryData<int, int, int> Cases => new()
    {
        { 1, 10, 1 },
        { 2, 100, 5 },
        { 3, 300, 2 },
        { 4, 300, 6 },
        { 5, 1000, 5 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void FilledAtOnceOrOneByOne(int seed, int n, int limit)
    {
        var rnd = new Random(seed);
        var bodies = RandomBodies(rnd, n);

        var atOnce = SomeTools.CreateEmptyRootBranch(World);
        atOnce.AddRangeAabbBoxes(bodies.Select(b => (IAaBbBox)b.Box), limit);
        AssertQueriesAgree(atOnce, bodies, rnd);

        var oneByOne = SomeTools.CreateEmptyRootBranch(World);
        foreach (var body in bodies)
        {
            oneByOne.AddSingleAaBbBox(body.Box, limit);
        }

        AssertQueriesAgree(oneByOne, bodies, rnd);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void MovedBodiesAreRelocatedAndRemoved(int seed, int n, int limit)
    {
        var rnd = new Random(seed);
        var bodies = RandomBodies(rnd, n);
        var tree = SomeTools.CreateEmptyRootBranch(World);
        tree.AddRangeAabbBoxes(bodies.Select(b => (IAaBbBox)b.Box), limit);

        for (var tick = 0; tick < 5; tick++)
        {
            // ToList fixes the choice: the filter draws from rnd, so running it again would pick
            // other bodies.
            var moved = bodies.Where(_ => rnd.Next(3) == 0).ToList();
            foreach (var body in moved)
            {
                // Half the moves are jumps, half a shift of at most 0.5 in x. The clamp keeps
                // bodies in the world: 63.8 + 0.4 becomes 64.
                body.Pos = rnd.Next(2) == 0
                    ? new TwoDPoint(Coordinate(rnd), Coordinate(rnd))
                    : new TwoDPoint(Math.Clamp(body.Pos.X + (float)(rnd.NextDouble() - 0.5), 0f, 64f), body.Pos.Y);
            }

            tree.ReLocateIdBoxInQuadTree(moved.Select(b => b.Id).ToArray(), limit);

            // A listed body always ends in a node that holds its anchor (or at the root).
            foreach (var body in moved)
            {
                // NodeHolding uses Single, so it throws if the body is in no node or in two.
                var node = TreeInspector.NodeHolding(tree, body.Box);
                Assert.True(node.Zone.IncludePt(body.Pos) || ReferenceEquals(node, tree), $"{body} left in {node.Zone}");
            }

            AssertQueriesAgree(tree, bodies, rnd);
        }

        var gone = bodies.Where(_ => rnd.Next(2) == 0).ToList();
        // The first box is listed twice yet must come back once. When nobody was chosen, the
        // appended null is dropped by OfType.
        var removed = tree.RemoveIdPointBoxes(gone.Select(b => b.Box).Append(gone.FirstOrDefault()?.Box).OfType<IdPointBox>()).ToList();
        Assert.Equal(gone.Select(b => b.Id).Order(), removed.Select(b => b.GetId()).Order());
        Assert.Empty(tree.RemoveIdPointBoxes(gone.Select(b => b.Box)));
        AssertQueriesAgree(tree, bodies.Except(gone).ToList(), rnd);
    }

    /// <summary>
    /// Small limits and few bodies make relocation split leaves while other listed bodies are still
    /// waiting in them; long jumps send bodies across the whole world, onto midlines and onto each
    /// other. Every body must end in a node that holds its anchor.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void LongJumpsAndSplitsDuringRelocationLoseNoBody(int limit)
    {
        for (var seed = 0; seed < 300; seed++)
        {
            // Limits 1 to 3 are smaller than the factor 7, so no two limits share a seed.
            var rnd = new Random(seed * 7 + limit);
            var bodies = RandomBodies(rnd, rnd.Next(4, 40));
            var tree = SomeTools.CreateEmptyRootBranch(World);
            foreach (var body in bodies)
            {
                tree.AddSingleAaBbBox(body.Box, limit);
            }

            for (var tick = 0; tick < 6; tick++)
            {
                var listed = bodies.Where(_ => rnd.Next(3) != 0).OrderBy(_ => rnd.Next()).ToList();
                foreach (var body in listed)
                {
                    // Case 0 reads another body's position as it stands now, perhaps already
                    // changed in this loop; case 1 lists a body that has not moved.
                    body.Pos = rnd.Next(4) switch
                    {
                        0 => bodies[rnd.Next(bodies.Count)].Pos,
                        1 => body.Pos,
                        2 => new TwoDPoint(Math.Clamp(body.Pos.X + (float)(rnd.NextDouble() - 0.5) * 4f, 0f, 64f), body.Pos.Y),
                        _ => new TwoDPoint(Coordinate(rnd), Coordinate(rnd)),
                    };
                }

                tree.ReLocateIdBoxInQuadTree(listed.Select(b => b.Id).ToArray(), limit);

                // Unlisted bodies are checked too, since a split can shift them. Positions stay
                // inside the world, so the root needs no exception here.
                foreach (var body in bodies)
                {
                    var node = TreeInspector.NodeHolding(tree, body.Box);
                    Assert.True(node.Zone.IncludePt(body.Pos), $"seed {seed} tick {tick}: {body} left in {node.Zone}");
                }

                AssertQueriesAgree(tree, bodies, rnd);
            }
        }
    }

    [Fact]
    public void ManyBodiesAtOnePointStayTogetherAndAreAllFound()
    {
        // No cut can part bodies at one point, so the limit of 3 cannot be met; filing must still
        // come to an end and keep all 40.
        var bodies = Enumerable.Range(1, 40).Select(i => new TestBody(i, 10f, 10f)).ToList();
        var tree = SomeTools.CreateEmptyRootBranch(World);
        foreach (var body in bodies)
        {
            tree.AddSingleAaBbBox(body.Box, 3);
        }

        TreeInspector.AssertWellFormed(tree);
        var found = new List<int>();
        tree.ForeachDoWithOutMove<int>((s, _) => found.Add(s.GetId()), 0, new Zone(10f, 10f, 10f, 10f));
        Assert.Equal(40, found.Count);
        Assert.Equal(40, tree.RemoveIdPointBoxes(bodies.Select(b => b.Box)).Count());
        Assert.Empty(TreeInspector.AllItems(tree));
    }
}
