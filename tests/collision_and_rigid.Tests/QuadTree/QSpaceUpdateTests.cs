/*
 * Checks how the quadtree reshapes itself as boxes are added, relocated, removed and cleared. The
 * tests start from a small tree with known midlines, and several fill the root's own set first so
 * that later items drop into a chosen quarter. The item limit is an argument of the calls that
 * file items, so a test keeps to one limit for its counts to hold. Moving a body takes two steps,
 * setting Pos and then relocating it by id through the root, and some tests probe the state
 * between them. TreeInspector reads nodes and items back and checks that the tree is still well
 * formed.
 */
namespace collision_and_rigid.Tests.QuadTree;

public class QSpaceUpdateTests
{
    // Midlines at 10 and 10; quarters of 10 with their own midlines at 5 and 15.
    private static readonly Zone World = new(20f, 0f, 0f, 20f);

    /// <summary>
    /// Zone takes its edges in the order top, bottom, left, right, so World spans 0 to 20 on both
    /// axes.
    /// </summary>
    private static QSpaceBranch Root() => SomeTools.CreateEmptyRootBranch(World);

    /// <summary>A root whose own set already holds limit bodies (at its centre), so new items go to the children.</summary>
    private static QSpaceBranch FullRoot(int limit)
    {
        // The fillers sit at (10, 10), on both midlines, and get ids from 1000 up so that they
        // don't clash with the small ids the tests relocate by.
        var root = Root();
        for (var i = 0; i < limit; i++)
        {
            root.AddSingleAaBbBox(new TestBody(1000 + i, 10f, 10f).Box, limit);
        }

        return root;
    }

    /// <summary>
    /// The cast doubles as a check: it throws if the quarter has already been split into a branch.
    /// Any number other than 1 to 3 gives the fourth quarter.
    /// </summary>
    private static QSpaceLeaf Leaf(QSpaceBranch b, int quad) => (QSpaceLeaf)(quad switch
    {
        1 => b.QuadOne,
        2 => b.QuadTwo,
        3 => b.QuadThree,
        _ => b.QuadFour,
    });

    [Fact]
    public void EmptyRootHasFourEmptyLeavesOnItsQuarters()
    {
        var root = Root();
        Assert.Null(root.TheQuad);
        Assert.Null(root.Father);
        TreeInspector.AssertWellFormed(root);
        Assert.Empty(TreeInspector.AllItems(root));
    }

    [Fact]
    public void BranchTakesAnyItemWhileItHasRoomThenRoutesByQuadrant()
    {
        var root = Root();
        // All seven bodies lie in the upper right quarter, yet the first six must stay in the root
        // because its own set is below the limit of 6. Only the seventh is routed by position.
        var bodies = Enumerable.Range(1, 7).Select(i => new TestBody(i, 15f, 15f)).ToList();
        foreach (var body in bodies.Take(6))
        {
            root.AddSingleAaBbBox(body.Box, 6);
        }

        Assert.Equal(6, root.AaBbPackBox.Count);
        root.AddSingleAaBbBox(bodies[6].Box, 6);
        Assert.Equal(6, root.AaBbPackBox.Count);
        Assert.Same(bodies[6].Box, Assert.Single(Leaf(root, 1).AaBbPackBox));
    }

    /// <summary>
    /// Each factory makes items for the lower left quarter, which spans 0 to 10 and has midlines at
    /// 5. The items either share one point or touch a midline, so cutting the leaf would not spread
    /// them over its quarters.
    /// </summary>
    public static TheoryData<string, Func<int, IAaBbBox>> Unsplittable => new()
    {
        { "one point in the lower left", i => new TestBody(i, 2f, 3f).Box },
        { "on both midlines", i => new TestBody(i, 5f, 5f).Box },
        { "on the vertical midline", i => new TestBody(i, 5f, 1f + i).Box },
        {
            "walls across the vertical midline above the horizontal one",
            i => new TwoDVectorLine(new TwoDPoint(4f, 6f + i * 0.1f), new TwoDPoint(6f, 6.5f + i * 0.1f)).CovToAabbPackBox()
        },
    };

    [Theory]
    [MemberData(nameof(Unsplittable))]
    public void LeafThatCannotSplitUsefullyStaysAsItIs(string why, Func<int, IAaBbBox> item)
    {
        var root = FullRoot(6);
        var before = Leaf(root, 3);
        // ToList runs the factory once per item, so the comparison below sees the very boxes that
        // were added and not newly made ones.
        var items = Enumerable.Range(1, 7).Select(item).ToList();
        foreach (var box in items)
        {
            root.AddSingleAaBbBox(box, 6);
        }

        // Seven items exceed the limit of 6, but the same leaf object must remain, with its items
        // in the order they were added.
        Assert.Same(before, root.QuadThree);
        Assert.Equal(items, before.AaBbPackBox.ToList());
        Assert.Equal(6, root.AaBbPackBox.Count);
        Assert.False(before.TryCovToBranch(6), why);
        TreeInspector.AssertWellFormed(root);
    }

    [Fact]
    public void OverfullLeafSplitsBottomUpIntoNestedBranches()
    {
        // Four of the five sit in the lower left sixteenth, one in each of its quarters, so the
        // split has to nest two levels deep before every leaf holds at most two items.
        var root = FullRoot(2);
        var bodies = new[] { (1f, 1f), (4f, 4f), (1f, 4f), (4f, 1f), (8f, 8f) }
            .Select((p, i) => new TestBody(i + 1, p.Item1, p.Item2))
            .ToList();
        // The root is already full with its two fillers, so all five bodies pass to the lower left
        // quarter. Together that makes the seven items counted below.
        root.AddRangeAabbBoxes(bodies.Select(b => (IAaBbBox)b.Box), 2);

        TreeInspector.AssertWellFormed(root);
        var three = Assert.IsType<QSpaceBranch>(root.QuadThree);
        Assert.IsType<QSpaceBranch>(three.QuadThree);
        Assert.All(TreeInspector.Nodes(root).OfType<QSpaceLeaf>(), l => Assert.True(l.AaBbPackBox.Count <= 2));
        Assert.Equal(7, TreeInspector.AllItems(root).Count);
        // The body at (8, 8) is the only one above and to the right of the midlines at 5, so it
        // ends up alone in this quarter.
        Assert.Single(((QSpaceLeaf)three.QuadOne).AaBbPackBox);
    }

    [Fact]
    public void RootLeafIsNeverReplaced()
    {
        // A null quad and a null father make this leaf a root. There is no branch above it in
        // which a replacement could be hung, so it keeps all nine items despite the limit of 2.
        var leaf = new QSpaceLeaf(null, null, World, Enumerable.Range(1, 9).Select(i => (IAaBbBox)new TestBody(i, i, i).Box));
        Assert.False(leaf.TryCovToBranch(2));
        Assert.Equal(9, leaf.AaBbPackBox.Count);
    }

    [Fact]
    public void SplitPassesAnItemThatLeftTheLeafToTheFather()
    {
        var root = FullRoot(2);
        var bodies = new[] { (12f, 12f), (18f, 18f), (12f, 18f) }.Select((p, i) => new TestBody(i + 1, p.Item1, p.Item2)).ToList();
        foreach (var body in bodies.Take(2))
        {
            root.AddSingleAaBbBox(body.Box, 2);
        }

        var one = Leaf(root, 1);
        // The leaf still lists this body although its position now lies in the lower left quarter.
        // The split therefore can't place it in any of the leaf's own quarters.
        bodies[0].Pos = new TwoDPoint(3f, 3f); // moved out, not yet relocated
        root.AddSingleAaBbBox(bodies[2].Box, 2); // the leaf overflows and splits

        Assert.IsType<QSpaceBranch>(root.QuadOne);
        // The root's own set takes the body back even though it already holds two fillers, so a
        // split can lift that set above the limit.
        Assert.Contains(bodies[0].Box, root.AaBbPackBox);
        Assert.DoesNotContain(bodies[0].Box, TreeInspector.AllItems(root.QuadOne));
        // The replaced leaf must end up empty, or a caller that kept a reference to it would still
        // see items that now live elsewhere.
        Assert.Empty(one.AaBbPackBox);
        TreeInspector.AssertWellFormed(root);
    }

    [Fact]
    public void RelocationMovesOnlyListedBodiesThatLeftTheirNode()
    {
        var root = FullRoot(1);
        var walker = new TestBody(1, 12f, 12f);
        var stayer = new TestBody(2, 13f, 13f);
        root.AddSingleAaBbBox(walker.Box, 1);
        root.AddSingleAaBbBox(stayer.Box, 1);
        Assert.Equal([walker.Box, stayer.Box], Leaf(root, 1).AaBbPackBox.ToList()); // two at (12,12),(13,13) share a quarter

        walker.Pos = new TwoDPoint(3f, 12f); // into the upper left quarter
        stayer.Pos = new TwoDPoint(3f, 3f);
        // Only id 1 is listed, so body 2 stays filed in the upper right quarter although its
        // position is already (3, 3).
        root.ReLocateIdBoxInQuadTree([1], 1);

        Assert.Contains(walker.Box, TreeInspector.AllItems(root.QuadTwo));
        Assert.Contains(stayer.Box, TreeInspector.AllItems(root.QuadOne)); // not listed: stays
        walker.Pos = new TwoDPoint(4f, 13f); // still inside its node
        var node = TreeInspector.NodeHolding(root, walker.Box);
        // Both ids are listed now. The walker moved from (3, 12) to (4, 13) within its node and
        // must not be refiled, while the stayer finally goes to the lower left quarter.
        root.ReLocateIdBoxInQuadTree([1, 2], 1);
        Assert.Same(node, TreeInspector.NodeHolding(root, walker.Box));
        Assert.Contains(stayer.Box, TreeInspector.AllItems(root.QuadThree));
        TreeInspector.AssertWellFormed(root);
    }

    [Fact]
    public void SplitDuringRelocationKeepsAListedBodyThatAlreadyLeftTheLeafFindable()
    {
        // The root spans 0 to 32, so its lower left quarter has midlines at 8. With a limit of 1,
        // body 1 fills the root's own set and the other three go into that quarter, where bodies 2
        // and 3 end up in different leaves.
        var root = SomeTools.CreateEmptyRootBranch(new Zone(32f, 0f, 0f, 32f));
        var bodies = new[] { (31f, 31f), (1f, 1f), (15f, 1f), (8f, 8f) }
            .Select((p, i) => new TestBody(i + 1, p.Item1, p.Item2))
            .ToList();
        foreach (var body in bodies)
        {
            root.AddSingleAaBbBox(body.Box, 1);
        }

        // Body 2 is filed first into the lower left leaf that still holds body 3; that leaf
        // splits while body 3 has already left it for the right half of the root.
        bodies[2].Pos = new TwoDPoint(25f, 5f);
        bodies[1].Pos = new TwoDPoint(10f, 2f);
        // The ids are handled in an order that files body 2 at (10, 2) while body 3 is still
        // listed in the same leaf. With a limit of 1 that forces the split in the middle of the
        // relocation.
        root.ReLocateIdBoxInQuadTree([2, 3], 1);

        var found = new List<int>();
        // The search zone is a 2 by 2 square around (25, 5), the new position of body 3. A body
        // filed in the wrong half of the tree would be missed by this zone query even though a
        // full listing still showed it.
        root.ForeachDoWithOutMove<int>((s, _) => found.Add(s.GetId()), 0, new Zone(6f, 4f, 24f, 26f));
        Assert.Equal([3], found);
        foreach (var body in bodies)
        {
            Assert.True(TreeInspector.NodeHolding(root, body.Box).Zone.IncludePt(body.Pos), $"{body}");
        }

        TreeInspector.AssertWellFormed(root);
    }

    [Fact]
    public void ItemOutsideANodeIsFiledWhereItsAnchorLiesNotInAFatherThatMissesIt()
    {
        static QSpaceBranch BranchOver(Quad quad, Zone zone, IAaBbBox own)
        {
            // CutTo4 returns the quarters in the order of Quad.One to Quad.Four, so index and quad
            // have to be paired as they are here.
            var q = zone.CutTo4();
            return new QSpaceBranch(
                quad, null, zone, [own],
                new QSpaceLeaf(Quad.One, null, q[0], []), new QSpaceLeaf(Quad.Two, null, q[1], []),
                new QSpaceLeaf(Quad.Three, null, q[2], []), new QSpaceLeaf(Quad.Four, null, q[3], []));
        }

        var root = FullRoot(1);
        var one = BranchOver(Quad.One, new Zone(20f, 10f, 10f, 20f), new TestBody(90, 15f, 15f).Box);
        // The branches are built with a null father, so the links the stray climbs by come from
        // these assignments to QuadOne.
        root.QuadOne = one;
        var oneOne = BranchOver(Quad.One, new Zone(20f, 15f, 15f, 20f), new TestBody(91, 17f, 17f).Box);
        one.QuadOne = oneOne;

        var stray = new TestBody(1, 3f, 3f);
        // The stray at (3, 3) is handed to the innermost branch, which spans 15 to 20. Neither
        // that branch nor its father contains the point, so it has to climb to the root and come
        // down again into the lower left leaf.
        oneOne.AddSingleAaBbBox(stray.Box, 1);

        Assert.Contains(stray.Box, Leaf(root, 3).AaBbPackBox);
        TreeInspector.AssertWellFormed(root);
    }

    [Fact]
    public void BodyOnAChildsEdgeIsFoundAndRemoved()
    {
        var root = Root();
        var filler = new TestBody(99, 5f, 5f);
        var body = new TestBody(1, 15f, 15f);
        root.AddSingleAaBbBox(filler.Box, 1);
        root.AddSingleAaBbBox(body.Box, 1);
        body.Pos = new TwoDPoint(10f, 15f); // the upper right quarter's left edge, the root's midline
        // At x = 10 the body touches both upper quarters. Edges count as inside, so it stays in
        // the upper right leaf, and removal must look there and not only in the upper left one.
        root.ReLocateIdBoxInQuadTree([1], 1);
        Assert.Contains(body.Box, Leaf(root, 1).AaBbPackBox);

        Assert.Same(body.Box, Assert.Single(root.RemoveIdPointBoxes([body.Box])));
        Assert.DoesNotContain(body.Box, TreeInspector.AllItems(root));
        // Removing a box that is no longer stored returns an empty result and doesn't throw.
        Assert.Empty(root.RemoveIdPointBoxes([body.Box]));
    }

    [Fact]
    public void BodyThatMovedWithoutRelocationIsStillRemoved()
    {
        var root = Root();
        var bodies = Enumerable.Range(1, 6).Select(i => new TestBody(i, 11f + i, 12f)).ToList();
        root.AddRangeAabbBoxes(bodies.Select(b => (IAaBbBox)b.Box), 1);
        // The body is still filed near (17, 12). A removal that only followed the current position
        // would search the lower left quarter and miss it.
        bodies[5].Pos = new TwoDPoint(2f, 2f);

        Assert.Same(bodies[5].Box, Assert.Single(root.RemoveIdPointBoxes([bodies[5].Box])));
        Assert.Equal(5, TreeInspector.AllItems(root).Count);
    }

    [Fact]
    public void RemoveSingleFollowsTheNextQuadOrSearchesEveryChild()
    {
        var root = Root();
        // The filler crosses both midlines at 10 and takes the root's only place, so the next item
        // goes down to the upper right quarter.
        root.AddSingleAaBbBox(new TestItem("filler", new Zone(11f, 9f, 9f, 11f)), 1);
        var item = new TestItem("upper right", new Zone(14f, 12f, 12f, 14f));
        root.AddSingleAaBbBox(item, 1);
        var absent = new TestItem("absent", new Zone(14f, 12f, 12f, 14f));

        Assert.False(root.RemoveSingleAaBbBox(absent));
        // A set NextQuad limits the search to that quarter, so the wrong one gives false and
        // leaves the item stored. An undefined value throws.
        item.NextQuad = Quad.Two;
        Assert.False(root.RemoveSingleAaBbBox(item));
        item.NextQuad = (Quad)7;
        Assert.Throws<ArgumentOutOfRangeException>(() => root.RemoveSingleAaBbBox(item));
        item.NextQuad = Quad.One;
        Assert.True(root.RemoveSingleAaBbBox(item));
        Assert.Single(TreeInspector.AllItems(root));
    }

    [Fact]
    public void ClearKeepsTheTreesShape()
    {
        var root = Root();
        var bodies = Enumerable.Range(1, 30).Select(i => new TestBody(i, i * 0.6f, 20f - i * 0.6f)).ToList();
        root.AddRangeAabbBoxes(bodies.Select(b => (IAaBbBox)b.Box), 2);
        var nodes = TreeInspector.Nodes(root).ToList();

        root.Clear();
        Assert.Empty(TreeInspector.AllItems(root));
        // The same node objects must survive in the same order. Clearing empties the sets but
        // doesn't fold branches back into leaves.
        Assert.Equal(nodes, TreeInspector.Nodes(root));

        root.AddRangeAabbBoxes(bodies.Select(b => (IAaBbBox)b.Box), 2);
        Assert.Equal(30, TreeInspector.AllItems(root).Count);
        // Refilling may split further leaves, so the old nodes only have to be a subset of the new
        // ones.
        Assert.Superset(nodes.ToHashSet(), TreeInspector.Nodes(root).ToHashSet());
    }

    [Fact]
    public void CallbackThatChangesTheTreeItWalksFails()
    {
        var root = Root();
        var bodies = Enumerable.Range(1, 20).Select(i => new TestBody(i, i, i)).ToList();
        root.AddRangeAabbBoxes(bodies.Select(b => (IAaBbBox)b.Box), 2);

        // Removing, relocating and adding are each tried from inside a different kind of walk, and
        // each must throw before the tree is altered.
        Assert.Throws<InvalidOperationException>(() =>
            root.ForeachDoWithOutMove<int>((s, _) => root.RemoveIdPointBoxes([((TestBody)s).Box]), 0));
        Assert.Throws<InvalidOperationException>(() =>
            root.MapToDicGidToSth<int, int>((s, _) => { root.ReLocateIdBoxInQuadTree([s.GetId()], 2); return 1; }, 0));
        Assert.Throws<InvalidOperationException>(() =>
            root.FilterToBoxList<IdPointBox, int>((b, _) => { root.AddSingleAaBbBox(new TestBody(50, 3f, 3f).Box, 2); return true; }, 0));

        // Nothing changed, and once the walks are over the tree takes updates again.
        Assert.Equal(20, TreeInspector.AllItems(root).Count);
        // Reading the tree inside another walk is allowed: each of the 20 outer calls runs a full
        // inner walk and counts 20 boxes.
        var nested = root.MapToIDict(s => root.FilterToBoxList<IdPointBox, int>((b, _) => true, 0).Count);
        Assert.All(nested.Values, n => Assert.Equal(20, n));
        Assert.Single(root.RemoveIdPointBoxes([bodies[0].Box]));
    }
}
