/*
 * Rebuilds the tree's filing rules with plain lists and checks that the real tree ends up with the
 * same nodes and items. The test feeds the same batches to both, and AssertSame walks the two
 * trees together after each batch. In the model, AddRange fills a leaf and lets TryGrow replace it
 * when it is over the limit, or sends a branch's items through FileInside and PassToFather. Groups
 * sorts pieces by the quad that SplitByQuads returns: 0 stays in the node, 1 to 4 go to a child,
 * -1 goes to the father. The order of these steps decides the order of items, which is compared as
 * well.
 */
namespace collision_and_rigid.Tests.QuadTree;

/// <summary>
/// Filing sets of items against a plain, list-based rendering of the filing rules: the same tree
/// shape, and in every node the same own items in the same order (bodies by identity, cut wall
/// pieces by their shape object and zone).
/// </summary>
public class FilingAgreesWithPlainRuleTests
{
    private static readonly Zone World = new(64f, 0f, 0f, 64f);

    private sealed class Node
    {
        public required Zone Zone { get; init; }

        /// <summary>
        /// Null for the root, and for a new node until Branch or TryGrow links it.
        /// </summary>
        public Node? Father { get; set; }

        public int Quad { get; init; }

        public List<IAaBbBox> Own { get; init; } = [];

        /// <summary>
        /// Null marks a leaf. Otherwise quad q sits at index q - 1, and a leaf that grows is
        /// replaced in its father's array, not changed in place.
        /// </summary>
        public Node[]? Kids { get; set; }
    }

    private static Node Leaf(int quad, Zone zone, IEnumerable<IAaBbBox> items) => new() { Quad = quad, Zone = zone, Own = [.. items] };

    /// <summary>
    /// Links the children to the new node, but leaves the node's own Father to whoever hooks it in.
    /// </summary>
    private static Node Branch(int quad, Zone zone, IEnumerable<IAaBbBox> own, Node[] kids)
    {
        var node = new Node { Quad = quad, Zone = zone, Own = [.. own], Kids = kids };
        foreach (var kid in kids)
        {
            kid.Father = node;
        }

        return node;
    }

    /// <summary>
    /// The root starts as a branch with four empty leaves, so each leaf in the tree has a father in
    /// which it can be replaced.
    /// </summary>
    private static Node Root() => Branch(0, World, [], [.. World.CutTo4().Select((z, i) => Leaf(i + 1, z, []))]);

    /// <summary>
    /// Keeps an object once, by reference; two different objects with equal contents are both kept.
    /// </summary>
    private static void Hold(List<IAaBbBox> own, IAaBbBox item)
    {
        if (!own.Any(held => ReferenceEquals(held, item)))
        {
            own.Add(item);
        }
    }

    /// <summary>
    /// One item may give several pieces. Groups stand in the order their quads first turn up, and
    /// FileInside handles them in that order: quads 2, 0, 2 give group 2 with two pieces, then
    /// group 0 with one.
    /// </summary>
    private static List<(int quad, List<IAaBbBox> group)> Groups(IEnumerable<IAaBbBox> items, Zone zone)
    {
        var groups = new List<(int quad, List<IAaBbBox> group)>();
        foreach (var (quad, piece) in items.SelectMany(i => i.SplitByQuads(zone)))
        {
            var at = groups.FindIndex(g => g.quad == quad);
            if (at < 0)
            {
                groups.Add((quad, []));
                at = groups.Count - 1;
            }

            groups[at].group.Add(piece);
        }

        return groups;
    }

    /// <summary>
    /// A quad without pieces finds the default tuple, whose null group becomes an empty list.
    /// </summary>
    private static List<IAaBbBox> Group(List<(int quad, List<IAaBbBox> group)> groups, int quad) =>
        groups.FirstOrDefault(g => g.quad == quad).group ?? [];

    /// <summary>
    /// True when one group is as large as the whole set, so a split would gain nothing: four items
    /// all in quad 3 stop it, three and one do not. Group -1 is left out because those pieces leave
    /// the node.
    /// </summary>
    private static bool NoProgress(List<(int quad, List<IAaBbBox> group)> groups, int count) =>
        groups.Where(g => g.quad != -1).Select(g => g.group.Count).DefaultIfEmpty(0).Max() >= count;

    private static void AddRange(Node node, IEnumerable<IAaBbBox> items, int limit)
    {
        if (node.Kids is null)
        {
            foreach (var item in items)
            {
                Hold(node.Own, item);
            }

            // Checked once after the whole batch, and a leaf holding exactly the limit stays a
            // leaf.
            if (node.Own.Count > limit)
            {
                TryGrow(node, limit);
            }

            return;
        }

        // Repeats go before the room is counted, since a second copy would use up a place in
        // FileInside.
        var distinct = items.Distinct(ReferenceEqualityComparer.Instance).Cast<IAaBbBox>().ToList();
        FileInside(node, distinct.Where(i => node.Zone.IncludePt(i.GetAnchor())).ToList(), limit);
        PassToFather(node, distinct.Where(i => !node.Zone.IncludePt(i.GetAnchor())).ToList(), limit);
    }

    private static void FileInside(Node node, List<IAaBbBox> items, int limit)
    {
        // Room is negative when the node already holds more than the limit, and then nothing is
        // taken. With limit 6, 4 held and 5 items, the first 2 stay and 3 are split.
        var room = limit - node.Own.Count;
        var taken = items.Count <= room ? items.Count : Math.Max(0, room);
        foreach (var item in items.Take(taken))
        {
            Hold(node.Own, item);
        }

        foreach (var (quad, group) in Groups(items.Skip(taken), node.Zone))
        {
            switch (quad)
            {
                case 0:
                    // Kept whatever the limit says, which is how a branch can come to hold more
                    // than it.
                    group.ForEach(p => Hold(node.Own, p));
                    break;
                case -1:
                    PassToFather(node, group, limit);
                    break;
                default:
                    // The child is looked up anew for each group, because growth may have replaced
                    // it meanwhile.
                    AddRange(node.Kids![quad - 1], group, limit);
                    break;
            }
        }
    }

    private static void PassToFather(Node node, List<IAaBbBox> items, int limit)
    {
        if (items.Count == 0)
        {
            return;
        }

        // The root has nowhere to pass items, so it keeps them past the limit; this ends the
        // climb.
        if (node.Father is null)
        {
            items.ForEach(i => Hold(node.Own, i));
        }
        else
        {
            AddRange(node.Father, items, limit);
        }
    }

    private static void TryGrow(Node leaf, int limit)
    {
        var father = leaf.Father;
        if (father is null)
        {
            return;
        }

        var groups = Groups(leaf.Own, leaf.Zone);
        // The leaf then stays over its limit.
        if (NoProgress(groups, leaf.Own.Count))
        {
            return;
        }

        // The new branch is hooked in before anything goes to the father, because filing there may
        // come back down into this quad and must meet the branch, not the old leaf.
        father.Kids![leaf.Quad - 1] = Grown(leaf.Quad, leaf.Zone, groups, Group(groups, 0), limit);
        father.Kids[leaf.Quad - 1].Father = father;
        var toFather = Group(groups, -1);
        // The father holds these pieces directly, without room check or split; only those anchored
        // outside it are filed again and climb further.
        toFather.Where(i => father.Father is null || father.Zone.IncludePt(i.GetAnchor())).ToList().ForEach(i => Hold(father.Own, i));
        var onward = toFather.Where(i => father.Father is not null && !father.Zone.IncludePt(i.GetAnchor())).ToList();
        if (onward.Count > 0)
        {
            AddRange(father, onward, limit);
        }
    }

    private static Node Grown(int quad, Zone zone, List<(int quad, List<IAaBbBox> group)> groups, List<IAaBbBox> own, int limit)
    {
        var quarters = zone.CutTo4();
        return Branch(quad, zone, own, [.. Enumerable.Range(1, 4).Select(q => Detached(q, quarters[q - 1], Group(groups, q), limit))]);
    }

    /// <summary>
    /// Grows a subtree that has no father yet, so pieces of group -1 cannot leave and are kept
    /// after those of group 0. NoProgress makes each child's set smaller than the one split, so the
    /// recursion ends.
    /// </summary>
    private static Node Detached(int quad, Zone zone, List<IAaBbBox> items, int limit)
    {
        if (items.Count <= limit)
        {
            return Leaf(quad, zone, items);
        }

        var groups = Groups(items, zone);
        return NoProgress(groups, items.Count)
            ? Leaf(quad, zone, items)
            : Grown(quad, zone, groups, [.. Group(groups, 0), .. Group(groups, -1)], limit);
    }

    private static void AssertSame(Node expected, IQSpace actual)
    {
        Assert.Equal(expected.Zone, actual.Zone);
        var own = TreeInspector.Own(actual).ToList();
        Assert.Equal(expected.Own.Count, own.Count);
        for (var i = 0; i < own.Count; i++)
        {
            var (e, a) = (expected.Own[i], own[i]);
            Assert.True(
                ReferenceEquals(e, a) || (e is BlockBox eb && a is BlockBox ab && ReferenceEquals(eb.Shape, ab.Shape) && eb.Zone == ab.Zone),
                $"item {i} in {actual.Zone}: {e} against {a}");
        }

        if (expected.Kids is null)
        {
            Assert.IsType<QSpaceLeaf>(actual);
            return;
        }

        var branch = Assert.IsType<QSpaceBranch>(actual);
        IQSpace[] kids = [branch.QuadOne, branch.QuadTwo, branch.QuadThree, branch.QuadFour];
        for (var q = 0; q < 4; q++)
        {
            AssertSame(expected.Kids[q], kids[q]);
        }
    }

    private static float Coordinate(Random rnd) => rnd.Next(3) switch
    {
        0 => rnd.Next(0, 9) * 8f,
        1 => rnd.Next(0, 129) * 0.5f,
        _ => (float)(rnd.NextDouble() * 64.0),
    };

    /// <summary>
    /// Makes new objects on each enumeration, so the caller must store the result before giving it
    /// to both trees. One wall may yield several boxes.
    /// </summary>
    private static IEnumerable<IAaBbBox> RandomItems(Random rnd, int n, bool walls)
    {
        for (var i = 0; i < n; i++)
        {
            var a = new TwoDPoint(Coordinate(rnd), Coordinate(rnd));
            if (!walls)
            {
                yield return new TestBody(i + 1, a.X, a.Y).Box;
                continue;
            }

            var b = new TwoDPoint(
                Math.Clamp(a.X + (float)(rnd.NextDouble() * 20 - 10), 0f, 64f),
                Math.Clamp(a.Y + (float)(rnd.NextDouble() * 20 - 10), 0f, 64f));
            // The clamp can put both ends on one point, as at the corner (64, 64); the wall then
            // runs one unit to the right, out of the world.
            foreach (var box in new TwoDVectorLine(a, a.Same(b) ? new TwoDPoint(a.X + 1f, a.Y) : b).GenAabbBoxShape())
            {
                yield return box;
            }
        }
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(false, 5)]
    [InlineData(true, 1)]
    [InlineData(true, 3)]
    [InlineData(true, 6)]
    public void SetsFiledInBatchesGiveThePlainRulesTree(bool walls, int limit)
    {
        for (var seed = 0; seed < 40; seed++)
        {
            var rnd = new Random(seed);
            var expected = Root();
            var actual = SomeTools.CreateEmptyRootBranch(World);
            var all = new List<IAaBbBox>();
            foreach (var size in new[] { rnd.Next(1, 400), rnd.Next(1, 40), rnd.Next(1, 400) })
            {
                var batch = RandomItems(rnd, size, walls).ToList();

                // Items given twice in a batch are filed once; items filed before are filed
                // again as the rules say (a node that holds one already keeps it once).
                batch.AddRange(batch.Take(3));
                // Adds the first two items ever filed; nothing in the first batch, as all is still
                // empty.
                batch.AddRange(all.Take(2));
                all.AddRange(batch);
                AddRange(expected, batch, limit);
                actual.AddRangeAabbBoxes(batch, limit);
                AssertSame(expected, actual);
            }
        }
    }
}
