using System.Buffers;

namespace collision_and_rigid;

/// <summary>
/// Turning an overfull leaf into a branch. Subtrees are built bottom-up and detached, and are
/// attached to the father only once complete, so no step reads a father that does not exist yet.
/// </summary>
internal static class QSpaceGrowth
{
    /// <summary>The split of a node's items over its quarters.</summary>
    public sealed class Groups
    {
        private Groups(int[] counts)
        {
            Stay = new List<IAaBbBox>(counts[1]);
            Quads = [new(counts[2]), new(counts[3]), new(counts[4]), new(counts[5])];
            ToFather = new List<IAaBbBox>(counts[0]);
        }

        public List<IAaBbBox> Stay { get; }

        public List<IAaBbBox>[] Quads { get; }

        public List<IAaBbBox> ToFather { get; }

        /// <summary>
        /// No progress when one group holds at least as many items as the node: items sharing one
        /// point or all lying across the same midline would otherwise split forever.
        /// </summary>
        public bool MakesNoProgress(int itemCount)
        {
            var largest = Stay.Count;
            foreach (var quad in Quads)
            {
                largest = Math.Max(largest, quad.Count);
            }

            return largest >= itemCount;
        }

        /// <summary>
        /// The groups of the pieces, in their order. PERF: a tree of many items splits them all at
        /// every level; counting first gives each group its exact size, so no list grows on the way.
        /// </summary>
        public static Groups Of(ReadOnlySpan<(int Quad, IAaBbBox Piece)> pieces)
        {
            var counts = new int[6];
            foreach (var (quad, _) in pieces)
            {
                counts[quad + 1]++;
            }

            var groups = new Groups(counts);
            foreach (var (quad, piece) in pieces)
            {
                (quad switch
                {
                    0 => groups.Stay,
                    -1 => groups.ToFather,
                    _ => groups.Quads[quad - 1],
                }).Add(piece);
            }

            return groups;
        }
    }

    /// <summary>The (quadrant, piece) answers of items at zone, in order, gathered in a pooled buffer.</summary>
    private sealed class PieceBuffer
    {
        private (int Quad, IAaBbBox Piece)[] _pairs;
        private int _count;

        public PieceBuffer(int expected) => _pairs = ArrayPool<(int, IAaBbBox)>.Shared.Rent(Math.Max(expected, 4));

        public ReadOnlySpan<(int Quad, IAaBbBox Piece)> Pairs => _pairs.AsSpan(0, _count);

        public void Add(IAaBbBox item, Zone zone) => ForEachPiece(item, zone, this, static (quad, piece, buffer) =>
        {
            if (quad is < -1 or > 4)
            {
                throw new ArgumentOutOfRangeException(nameof(item), quad, "a split answer must lie in -1 to 4");
            }

            if (buffer._count == buffer._pairs.Length)
            {
                var larger = ArrayPool<(int, IAaBbBox)>.Shared.Rent(buffer._count * 2);
                buffer._pairs.AsSpan(0, buffer._count).CopyTo(larger);
                buffer.Return();
                buffer._pairs = larger;
            }

            buffer._pairs[buffer._count++] = (quad, piece);
        });

        public void Return() => ArrayPool<(int, IAaBbBox)>.Shared.Return(_pairs, clearArray: true);
    }

    /// <summary>
    /// Calls action on each (quadrant, piece) of item's split at zone, in the split's order.
    /// PERF: building a tree splits every item once per level; a body's one-piece answer is read
    /// straight from its anchor and a list is walked by index, so neither allocates.
    /// </summary>
    public static void ForEachPiece<TState>(IAaBbBox item, Zone zone, TState state, Action<int, IAaBbBox, TState> action)
    {
        if (item is IdPointBox body)
        {
            action(IdPointBox.QuadOf(body.GetAnchor(), zone), body, state);
            return;
        }

        var pieces = item.SplitByQuads(zone);
        for (var i = 0; i < pieces.Count; i++)
        {
            var (quad, piece) = pieces[i];
            action(quad, piece, state);
        }
    }

    public static Groups Split(InsertionOrderedSet<IAaBbBox> items, Zone zone)
    {
        var buffer = new PieceBuffer(items.Count);
        foreach (var item in items.Slots)
        {
            if (item is not null)
            {
                buffer.Add(item, zone);
            }
        }

        var groups = Groups.Of(buffer.Pairs);
        buffer.Return();
        return groups;
    }

    public static Groups Split(List<IAaBbBox> items, Zone zone)
    {
        var buffer = new PieceBuffer(items.Count);
        foreach (var item in items)
        {
            buffer.Add(item, zone);
        }

        var groups = Groups.Of(buffer.Pairs);
        buffer.Return();
        return groups;
    }

    /// <summary>
    /// A detached node over zone holding items: a leaf while they fit or cannot be split usefully,
    /// else a branch whose children are built the same way first.
    /// </summary>
    public static IQSpace BuildDetached(Quad quad, Zone zone, List<IAaBbBox> items, int limit)
    {
        if (items.Count <= limit)
        {
            return new QSpaceLeaf(quad, null, zone, items);
        }

        var groups = Split(items, zone);
        if (groups.MakesNoProgress(items.Count))
        {
            return new QSpaceLeaf(quad, null, zone, items);
        }

        // Items of a detached subtree came from its father's quarter; should one still claim to lie
        // outside, it stays at this node rather than go to a father that is not attached.
        groups.Stay.AddRange(groups.ToFather);
        return BuildBranch(quad, null, zone, groups, limit);
    }

    public static QSpaceBranch BuildBranch(Quad? quad, QSpaceBranch? father, Zone zone, Groups groups, int limit)
    {
        var (h, v) = zone.GetMid();
        var quarters = zone.CutTo4(h, v);
        var one = BuildDetached(Quad.One, quarters[0], groups.Quads[0], limit);
        var two = BuildDetached(Quad.Two, quarters[1], groups.Quads[1], limit);
        var three = BuildDetached(Quad.Three, quarters[2], groups.Quads[2], limit);
        var four = BuildDetached(Quad.Four, quarters[3], groups.Quads[3], limit);
        return new QSpaceBranch(quad, father, zone, groups.Stay, one, two, three, four);
    }
}
