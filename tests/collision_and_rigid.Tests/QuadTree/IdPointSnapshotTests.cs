using collision_and_rigid;

namespace collision_and_rigid.Tests.QuadTree;

/// <summary>A snapshot of a body tree answers zone queries exactly as the tree's own walk does, in its order.</summary>
public class IdPointSnapshotTests
{
    [Fact]
    public void ZoneQueriesVisitWhatTheTreeVisitsInTheSameOrder()
    {
        var random = new Random(11);
        var root = SomeTools.CreateEmptyRootBranch(new Zone(64f, 0f, 0f, 64f));
        var bodies = new List<TestBody>();
        for (var i = 0; i < 120; i++)
        {
            // Whole coordinates put many bodies on midlines and node edges.
            bodies.Add(new TestBody(i, random.Next(0, 65), random.Next(0, 65)));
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
            var zone = new Zone(y + random.Next(0, 20), y, x, x + random.Next(0, 20));
            var byTree = new List<int>();
            var bySnapshot = new List<int>();
            root.ForeachDoWithOutMove(static (s, list) => list.Add(s.GetId()), byTree, zone);
            snapshot.ForeachInZone(static (s, list) => list.Add(s.GetId()), bySnapshot, zone);
            Assert.Equal(byTree, bySnapshot);
        }
    }
}
