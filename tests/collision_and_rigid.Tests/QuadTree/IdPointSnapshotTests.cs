using collision_and_rigid;

namespace collision_and_rigid.Tests.QuadTree;

/// <summary>A snapshot of a body tree answers zone queries exactly as the tree's own walk does, in its order.</summary>
public class IdPointSnapshotTests
{
    // Few bodies (a plain pass), crowds sorted into cells, a crowd whose query covers more than the
    // stack holds, and a crowd standing in a line (cells of no width).
    [Theory]
    [InlineData(11, 120, 65)]
    [InlineData(12, 10, 65)]
    [InlineData(13, 40, 9)]
    [InlineData(14, 1200, 65)]
    [InlineData(15, 60, 1)]
    public void ZoneQueriesVisitWhatTheTreeVisitsInTheSameOrder(int seed, int count, int spread)
    {
        var random = new Random(seed);
        var root = SomeTools.CreateEmptyRootBranch(new Zone(64f, 0f, 0f, 64f));
        var bodies = new List<TestBody>();
        for (var i = 0; i < count; i++)
        {
            // Whole coordinates put many bodies on midlines and node edges.
            bodies.Add(new TestBody(i, 20 + random.Next(0, spread), random.Next(0, spread)));
        }

        root.AddRangeAabbBoxes(bodies.Select(b => b.Box), 3);

        // Moved bodies, some left behind outside their node: unlisted moves are not refiled.
        foreach (var body in bodies.Where(b => b.Id % 3 == 0))
        {
            body.Pos = new TwoDPoint(random.Next(0, 65), random.Next(0, 65));
        }

        root.ReLocateIdBoxInQuadTree(bodies.Where(b => b.Id % 2 == 0).Select(b => b.Id).ToArray(), 3);

        var snapshot = new IdPointSnapshot();
        snapshot.Take(root);
        Assert.True(snapshot.Complete);
        Assert.Equal(bodies.Count, snapshot.Count);
        for (var q = 0; q < 200; q++)
        {
            var (x, y) = (random.Next(-4, 68), random.Next(-4, 68));
            var zone = q % 10 == 0
                ? new Zone(66f, -2f, -2f, 66f)
                : new Zone(y + random.Next(0, 20), y, x, x + random.Next(0, 20));
            var byTree = new List<int>();
            var bySnapshot = new List<int>();
            root.ForeachDoWithOutMove(static (s, list) => list.Add(s.GetId()), byTree, zone);
            snapshot.ForeachInZone(static (s, list) => list.Add(s.GetId()), bySnapshot, zone);
            Assert.Equal(byTree, bySnapshot);
        }
    }
}
