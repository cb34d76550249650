/*
 * Pins down tree queries on small hand-made scenes in a 20 by 20 world whose midlines lie at 10:
 * ray counts, sight, sliding, picking items, finding areas and walking bodies. Each test builds
 * its own tree, and the limit passed when adding decides where things land. A limit of 1 on a root
 * that already holds something pushes later items down to the children, which FullRoot uses for
 * walls; a limit of 6 lets a few items stay together in the root, where their insertion order
 * shows.
 */
using collision_and_rigid.Tests.Boxes;

namespace collision_and_rigid.Tests.QuadTree;

public class QSpaceQueryTests
{
    private static readonly Zone World = new(20f, 0f, 0f, 20f);

    /// <summary>
    /// The direction from a to b matters: a wall blocks sight from one side only.
    /// </summary>
    private static TwoDVectorLine Seg(float ax, float ay, float bx, float by) => new(new TwoDPoint(ax, ay), new TwoDPoint(bx, by));

    /// <summary>A root whose own set is already full (one flat filler far off), so walls go to the children.</summary>
    private static QSpaceBranch FullRoot(params IBlockShape[] walls)
    {
        var root = SomeTools.CreateEmptyRootBranch(World);
        // The filler lies at height 0.5 near the right edge, away from the rays and sight lines
        // used below, but it still counts as a block in GetAllIBlocks.
        root.AddSingleAaBbBox(Seg(19f, 0.5f, 19.5f, 0.5f).CovToAabbPackBox(), 1);
        foreach (var wall in walls)
        {
            foreach (var box in wall.GenAabbBoxShape())
            {
                root.AddSingleAaBbBox(box, 1);
            }
        }

        return root;
    }

    [Fact]
    public void PointOnAFlatWallLyingOnTheMidlineAboveItIsOnTheWall()
    {
        // The flat wall is filed in the upper quarters, while the point counts as lower.
        var root = FullRoot(Seg(2f, 10f, 8f, 10f));
        Assert.Equal(-3, root.TouchWithARightShootPoint(new TwoDPoint(4f, 10f)).Item1);
        Assert.Equal(-3, root.TouchWithARightShootPoint(new TwoDPoint(8f, 10f)).Item1);
        // Left of the wall the count is 0, not 1: a flat wall has an empty height range (10, 10],
        // so a ray cannot cross it.
        Assert.Equal(0, root.TouchWithARightShootPoint(new TwoDPoint(1f, 10f)).Item1);
    }

    [Fact]
    public void PointOnAWallEndingOnTheVerticalMidlineIsOnTheWall()
    {
        // The wall lies wholly left of the midline; the point on it counts as right.
        var root = FullRoot(Seg(6f, 12f, 10f, 16f));
        Assert.Equal(-3, root.TouchWithARightShootPoint(new TwoDPoint(10f, 16f)).Item1);
        // At height 14 the wall is at x = 8, to the right of the point, so the ray crosses it
        // once.
        Assert.Equal(1, root.TouchWithARightShootPoint(new TwoDPoint(5f, 14f)).Item1);
    }

    [Fact]
    public void RayFromTheUpperLeftCountsTheWallsOfTheUpperRightByHeight()
    {
        // The walls stand at x = 12, 15, 18 and 3. At height 15 a ray from x = 1 meets 3, 12 and
        // 15, and one from x = 5 only 12 and 15; at 11.5 it meets 12 and 18, since 15 begins at
        // 13.
        var root = FullRoot(Seg(12f, 11f, 12f, 19f), Seg(15f, 19f, 15f, 13f), Seg(18f, 11f, 18f, 12f), Seg(3f, 11f, 3f, 19f));
        Assert.Equal(3, root.TouchWithARightShootPoint(new TwoDPoint(1f, 15f)).Item1);
        Assert.Equal(2, root.TouchWithARightShootPoint(new TwoDPoint(5f, 15f)).Item1);
        Assert.Equal(2, root.TouchWithARightShootPoint(new TwoDPoint(5f, 11.5f)).Item1);

        // The fast count ignores x: every box whose height range (Down, Up] holds y.
        Assert.Equal(3, root.FastTouchWithARightShootPoint(new TwoDPoint(30f, 15f)));
        // QuadOne holds the three walls on the right. Height 19 is the upper end of two of them
        // and still counts; the third ends at 12.
        Assert.Equal(2, new TwoDPoint(0f, 19f).FastGenARightShootCrossALotAabbBoxShape(TreeInspector.AllItems(root.QuadOne)));
    }

    [Fact]
    public void PointInsideARoundedCornerAtTheRootIsInsideWhateverTheChildrenHold()
    {
        // The upper half of a circle of radius 2 around (10, 10). The point tested below is about
        // 1.12 from the centre, so it is inside.
        var corner = new ClockwiseTurning(
            new ClockwiseBalanceAngle(new TwoDPoint(8f, 10f), new TwoDPoint(10f, 10f), new TwoDPoint(12f, 10f)), 2f, null, null);
        var root = SomeTools.CreateEmptyRootBranch(World);
        root.AddRangeAabbBoxes(corner.GenAabbBoxShape(), 6);
        // Stands right of the tested point and would add a crossing, but the -1 from the root's
        // arc must win over any count.
        root.AddSingleAaBbBox(Seg(11f, 5f, 11f, 15f).CovToAabbPackBox(), 1);
        Assert.Equal(-1, root.TouchWithARightShootPoint(new TwoDPoint(10.5f, 11f)).Item1);
    }

    [Fact]
    public void SightAlongAWallIsNotBlockedAndAnArcInASightTreeIsAnError()
    {
        var root = FullRoot(Seg(2f, 2f, 8f, 2f));
        // Sight running along the wall itself stays free.
        Assert.False(root.LineIsBlockSight(Seg(3f, 2f, 7f, 2f)));
        Assert.True(root.LineIsBlockSight(Seg(5f, 4f, 5f, 0f))); // free side (above) into the blocked side
        Assert.False(root.LineIsBlockSight(Seg(5f, 0f, 5f, 4f)));
        Assert.False(root.LineIsBlockSight(Seg(15f, 15f, 16f, 16f)));

        // A quarter arc around (4, 4) that the diagonal sight line meets near (5.41, 5.41), so the
        // query really reaches it and must throw.
        var arc = new ClockwiseTurning(
            new ClockwiseBalanceAngle(new TwoDPoint(4f, 6f), new TwoDPoint(4f, 4f), new TwoDPoint(6f, 4f)), 2f, null, null);
        var withArc = FullRoot(arc);
        Assert.Throws<ArgumentOutOfRangeException>(() => withArc.LineIsBlockSight(Seg(3f, 3f, 7f, 7f)));
    }

    [Fact]
    public void ArcCutIntoSeveralBoxesIsListedOnce()
    {
        var o = new TwoDPoint(10f, 10f);
        // Runs clockwise from the upper left over the top (10, 12) and the rightmost point (12,
        // 10) to the lower right. Cut at those two points it gives three boxes, each in a
        // different quarter.
        var arc = new ClockwiseTurning(
            new ClockwiseBalanceAngle(new TwoDPoint(9f, 10f + MathF.Sqrt(3f)), o, new TwoDPoint(10f + MathF.Sqrt(3f), 9f)), 2f, null, null);
        Assert.Equal(3, arc.GenAabbBoxShape().Count);
        var root = FullRoot(arc);
        var holders = TreeInspector.AllItems(root).OfType<BlockBox>().Where(b => b.Shape == arc).Select(b => TreeInspector.NodeHolding(root, b));
        Assert.Equal(3, holders.Distinct().Count());
        // The filler and the arc: three boxes of one shape count as one block.
        Assert.Equal(2, root.GetAllIBlocks().Count);
        Assert.Contains(arc, root.GetAllIBlocks());
    }

    [Fact]
    public void SlideTakesTheFirstApplicableWallOfTheNodeInInsertionOrder()
    {
        // Two walls the move enters; the first filed is the one that slides it, not the nearer.
        var far = Seg(2f, 5f, 8f, 5f);
        var near = Seg(2f, 6f, 8f, 6f);
        var root = SomeTools.CreateEmptyRootBranch(World);
        root.AddSingleAaBbBox(far.CovToAabbPackBox(), 6);
        root.AddSingleAaBbBox(near.CovToAabbPackBox(), 6);
        // The move meets y = 6 first, yet it slides on y = 5, the wall filed first, and stops 0.01
        // above it with x unchanged.
        var slid = root.GetSlidePoint(Seg(5f, 7f, 5f, 4f), true);
        Assert.NotNull(slid);
        Assert.Equal(5f, slid.X);
        Assert.Equal(5.01f, slid.Y);
        // Ends at 6.5, above both walls; the next move passes at x = 15, beyond their ends at 8.
        Assert.Null(root.GetSlidePoint(Seg(5f, 7f, 5f, 6.5f), true));
        Assert.Null(root.GetSlidePoint(Seg(15f, 7f, 15f, 4f), true));
    }

    [Fact]
    public void InteractiveItemOnTheVerticalMidlineIsLookedForOnTheRight()
    {
        var root = SomeTools.CreateEmptyRootBranch(World);
        // Covers the centre of the world and takes the root's only place, so the two items below
        // are filed in children.
        root.AddSingleAaBbBox(new TestItem("filler", new Zone(11f, 9f, 9f, 11f)), 1);
        var left = new TestItem("left", new Zone(16f, 12f, 6f, 10f));
        var right = new TestItem("right", new Zone(16f, 12f, 10f, 14f));
        root.AddSingleAaBbBox(left, 1);
        root.AddSingleAaBbBox(right, 1);

        Assert.Same(left, root.InteractiveFirstSingleBox(new TwoDPoint(8f, 14f)));
        Assert.Same(right, root.InteractiveFirstSingleBox(new TwoDPoint(12f, 14f)));
        // x = 10 is the edge of both items, and TestItem can be used only strictly inside its
        // zone.
        Assert.Null(root.InteractiveFirstSingleBox(new TwoDPoint(10f, 14f)));
        Assert.Null(root.InteractiveFirstSingleBox(new TwoDPoint(12f, 14f), b => b != right));
    }

    [Fact]
    public void FirstMatchFollowsInsertionOrderAfterRemovals()
    {
        var root = SomeTools.CreateEmptyRootBranch(World);
        // The five items share one zone that holds the tested point, so only their order decides
        // which is found.
        var items = Enumerable.Range(0, 5).Select(i => new TestItem($"item{i}", new Zone(12f, 8f, 8f, 12f))).ToList();
        foreach (var item in items)
        {
            root.AddSingleAaBbBox(item, 6);
        }

        var pos = new TwoDPoint(10f, 10f);
        Assert.Same(items[0], root.InteractiveFirstSingleBox(pos));
        root.RemoveSingleAaBbBox(items[0]);
        // Adding item 0 again puts it last, so the order becomes 1, 2, 3, 4, 0.
        root.AddSingleAaBbBox(items[0], 6);
        Assert.Same(items[1], root.InteractiveFirstSingleBox(pos));
        root.RemoveSingleAaBbBox(items[1]);
        Assert.Same(items[2], root.InteractiveFirstSingleBox(pos));
        Assert.Equal([items[2], items[3], items[4], items[0]], root.AaBbPackBox.ToList());
    }

    [Fact]
    public void PointInWhichAreaFindsTheAreaHoldingThePointAnywhereInTheTree()
    {
        // The third square spans 4 to 12 and so crosses both midlines of the root; (11, 5) below
        // lies in its part to the right.
        var areas = new[]
        {
            new AreaBox(new Zone(4f, 1f, 1f, 4f), BoxSplitTests.Square(1f, 1f, 4f, 4f), 1),
            new AreaBox(new Zone(19f, 12f, 12f, 19f), BoxSplitTests.Square(12f, 12f, 19f, 19f), 2),
            new AreaBox(new Zone(12f, 4f, 4f, 12f), BoxSplitTests.Square(4f, 4f, 12f, 12f), 3),
        };
        var root = SomeTools.CreateAreaQSpaceByAreaBox(areas, 1);
        // The root's zone is the smallest one that encloses the three areas.
        Assert.Equal(new Zone(19f, 1f, 1f, 19f), root.Zone);

        Assert.Equal(1, root.PointInWhichArea(new TwoDPoint(2f, 2f))?.PolyId);
        Assert.Equal(2, root.PointInWhichArea(new TwoDPoint(18f, 13f))?.PolyId);
        Assert.Equal(3, root.PointInWhichArea(new TwoDPoint(11f, 5f))?.PolyId);
        Assert.Equal(1, root.PointInWhichArea(new TwoDPoint(4f, 4f))?.PolyId); // a shared corner: the first area filed
        Assert.Null(root.PointInWhichArea(new TwoDPoint(2f, 18f)));
    }

    [Fact]
    public void FilteringAndMappingCoverEveryBodyOnceIncludingTheRootsOwn()
    {
        var root = SomeTools.CreateEmptyRootBranch(World);
        // Bodies lie on a falling diagonal from (1.5, 18.5) to (18, 2). With a limit of 2 the root
        // keeps two, and the other ten go further down.
        var bodies = Enumerable.Range(1, 12).Select(i => new TestBody(i, i * 1.5f, 20f - i * 1.5f)).ToList();
        root.AddRangeAabbBoxes(bodies.Select(b => (IAaBbBox)b.Box), 2);
        Assert.Equal(2, root.AaBbPackBox.Count);

        var ticks = new Dictionary<int, int>();
        var result = root.MapToDicGidToSth<string, int>(
            (s, k) =>
            {
                // Counts the calls per id, so a body visited twice shows up as 2 even though the
                // result dictionary would hide it.
                ticks[s.GetId()] = ticks.GetValueOrDefault(s.GetId()) + 1;
                return s.GetId() > k ? "far" : null;
            },
            10);
        Assert.All(ticks.Values, n => Assert.Equal(1, n));
        Assert.Equal(12, ticks.Count);
        Assert.Equal([11, 12], result.Keys.Order());

        // A zone that only touches a node's edge still visits that node.
        var visited = new List<IAaBbBox>();
        // The zone reaches from height 20 to 30 and shares only the line y = 20 with the world.
        root.ForeachBoxDoWithOutMove<IAaBbBox, int>((b, _) => visited.Add(b), 0, new Zone(30f, 20f, 0f, 20f));
        Assert.NotEmpty(visited);
        // The root's own two boxes come first and in order, ahead of those in its children.
        Assert.Equal(root.AaBbPackBox.ToList(), visited.Take(2));
    }
}
