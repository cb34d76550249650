using System.Buffers;

namespace collision_and_rigid;

/// <summary>
/// Turning an overfull leaf into a branch. Subtrees are built bottom-up and detached, and are
/// attached to the father only once complete, so no step reads a father that does not exist yet.
/// </summary>
/// <remarks>
/// PERF: building a tree of n items splits all of them at every level. The pieces of one split
/// are sorted by group, stably, into one pooled buffer, and every group is a run of it, so the
/// levels of a build allocate only the nodes and their sets.
/// </remarks>
internal static class QSpaceGrowth
{
    /// <summary>
    /// The split of items over a node's quarters: the stay group (quadrant 0), the items for the
    /// father (-1), then quadrants One to Four, each in the order of the items. Runs point into a
    /// pooled buffer: copy what is kept, then <see cref="Return"/> the groups.
    /// </summary>
    public readonly struct Groups
    {
        private const int Slots = 6;

        // Bounds of slot s at [s] and [s + 1]; then the number of slots seen and the slots in
        // the order their first piece appeared.
        private const int OrderCount = Slots + 1;
        private const int OrderFrom = Slots + 2;

        private readonly IAaBbBox[] _sorted;
        private readonly int[] _marks;

        private Groups(IAaBbBox[] sorted, int[] marks)
        {
            _sorted = sorted;
            _marks = marks;
        }

        public ReadOnlySpan<IAaBbBox> Stay => Run(0, 1);

        public ReadOnlySpan<IAaBbBox> ToFather => Run(1, 2);

        /// <summary>The stay group followed by the items for the father, as one run.</summary>
        public ReadOnlySpan<IAaBbBox> StayAndToFather => Run(0, 2);

        /// <summary>The number of different answers, as they first appeared.</summary>
        public int AnswerCount => _marks[OrderCount];

        /// <summary>The quadrant answer (-1 to 4) that appeared k-th.</summary>
        public int AnswerAt(int k) => SlotQuad(_marks[OrderFrom + k]);

        /// <summary>The group of one quadrant answer, -1 to 4.</summary>
        public ReadOnlySpan<IAaBbBox> OfAnswer(int quad) => Run(QuadSlot(quad), QuadSlot(quad) + 1);

        /// <summary>
        /// No progress when one group holds at least as many items as the node: items sharing one
        /// point or all lying across the same midline would otherwise split forever.
        /// </summary>
        public bool MakesNoProgress(int itemCount)
        {
            var largest = Stay.Length;
            for (var quad = 1; quad <= 4; quad++)
            {
                largest = Math.Max(largest, OfAnswer(quad).Length);
            }

            return largest >= itemCount;
        }

        public void Return()
        {
            ArrayPool<IAaBbBox>.Shared.Return(_sorted, clearArray: true);
            ArrayPool<int>.Shared.Return(_marks);
        }

        public static Groups Of(ReadOnlySpan<(int Quad, IAaBbBox Piece)> pieces)
        {
            var marks = ArrayPool<int>.Shared.Rent(OrderFrom + Slots);
            Array.Clear(marks, 0, OrderFrom + Slots);
            Span<int> counts = stackalloc int[Slots];
            foreach (var (quad, _) in pieces)
            {
                var slot = QuadSlot(quad);
                if (counts[slot]++ == 0)
                {
                    marks[OrderFrom + marks[OrderCount]++] = slot;
                }
            }

            for (var s = 0; s < Slots; s++)
            {
                marks[s + 1] = marks[s] + counts[s];
            }

            var sorted = ArrayPool<IAaBbBox>.Shared.Rent(Math.Max(pieces.Length, 1));
            Span<int> at = stackalloc int[Slots];
            marks.AsSpan(0, Slots).CopyTo(at);
            foreach (var (quad, piece) in pieces)
            {
                sorted[at[QuadSlot(quad)]++] = piece;
            }

            return new Groups(sorted, marks);
        }

        private static int QuadSlot(int quad) => quad switch
        {
            0 => 0,
            -1 => 1,
            _ => quad + 1,
        };

        private static int SlotQuad(int slot) => slot switch
        {
            0 => 0,
            1 => -1,
            _ => slot - 1,
        };

        private ReadOnlySpan<IAaBbBox> Run(int fromSlot, int toSlot) =>
            _sorted.AsSpan(_marks[fromSlot], _marks[toSlot] - _marks[fromSlot]);
    }

    /// <summary>The groups of every piece of the items (nulls skipped) at zone, in the items' order.</summary>
    public static Groups Split(ReadOnlySpan<IAaBbBox?> items, Zone zone)
    {
        var pairs = ArrayPool<(int, IAaBbBox)>.Shared.Rent(Math.Max(items.Length, 4));
        var count = 0;
        foreach (var item in items)
        {
            if (item is null)
            {
                continue;
            }

            // A body's one answer is read straight from its anchor; other answers are walked by
            // index, so neither allocates.
            if (item is IdPointBox body)
            {
                Collect(ref pairs, ref count, IdPointBox.QuadOf(body.GetAnchor(), zone), body);
                continue;
            }

            var pieces = item.SplitByQuads(zone);
            for (var i = 0; i < pieces.Count; i++)
            {
                var (quad, piece) = pieces[i];
                Collect(ref pairs, ref count, quad, piece);
            }
        }

        var groups = Groups.Of(pairs.AsSpan(0, count));
        ArrayPool<(int, IAaBbBox)>.Shared.Return(pairs, clearArray: true);
        return groups;
    }

    /// <summary>
    /// A detached node over zone holding items: a leaf while they fit or cannot be split usefully,
    /// else a branch whose children are built the same way first.
    /// </summary>
    public static IQSpace BuildDetached(Quad quad, Zone zone, ReadOnlySpan<IAaBbBox> items, int limit, QSpaceWalkGuard guard)
    {
        if (items.Length <= limit)
        {
            return new QSpaceLeaf(quad, zone, items, guard);
        }

        var groups = Split(items, zone);
        if (groups.MakesNoProgress(items.Length))
        {
            groups.Return();
            return new QSpaceLeaf(quad, zone, items, guard);
        }

        // Items of a detached subtree came from its father's quarter; should one still claim to lie
        // outside, it stays at this node rather than go to a father that is not attached.
        var branch = BuildBranch(quad, null, zone, groups, groups.StayAndToFather, limit, guard);
        groups.Return();
        return branch;
    }

    /// <summary>A branch over zone holding own, with children built from the quadrant groups.</summary>
    public static QSpaceBranch BuildBranch(
        Quad? quad, QSpaceBranch? father, Zone zone, Groups groups, ReadOnlySpan<IAaBbBox> own, int limit, QSpaceWalkGuard guard)
    {
        // The quarters of Zone.CutTo4, without the array.
        var (h, v) = zone.GetMid();
        var one = BuildDetached(Quad.One, new Zone(zone.Up, h, v, zone.Right), groups.OfAnswer(1), limit, guard);
        var two = BuildDetached(Quad.Two, new Zone(zone.Up, h, zone.Left, v), groups.OfAnswer(2), limit, guard);
        var three = BuildDetached(Quad.Three, new Zone(h, zone.Down, zone.Left, v), groups.OfAnswer(3), limit, guard);
        var four = BuildDetached(Quad.Four, new Zone(h, zone.Down, v, zone.Right), groups.OfAnswer(4), limit, guard);
        return new QSpaceBranch(quad, father, zone, own, one, two, three, four, guard);
    }

    private static void Collect(ref (int, IAaBbBox)[] pairs, ref int count, int quad, IAaBbBox piece)
    {
        if (quad is < -1 or > 4)
        {
            throw new ArgumentOutOfRangeException("items", quad, "a split answer must lie in -1 to 4");
        }

        if (count == pairs.Length)
        {
            var larger = ArrayPool<(int, IAaBbBox)>.Shared.Rent(count * 2);
            pairs.AsSpan(0, count).CopyTo(larger);
            ArrayPool<(int, IAaBbBox)>.Shared.Return(pairs, clearArray: true);
            pairs = larger;
        }

        pairs[count++] = (quad, piece);
    }
}
