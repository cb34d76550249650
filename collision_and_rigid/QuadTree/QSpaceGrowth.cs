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
        public List<IAaBbBox> Stay { get; } = [];

        public List<IAaBbBox>[] Quads { get; } = [[], [], [], []];

        public List<IAaBbBox> ToFather { get; } = [];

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
    }

    public static Groups Split(IEnumerable<IAaBbBox> items, Zone zone)
    {
        var groups = new Groups();
        foreach (var item in items)
        {
            foreach (var (quad, piece) in item.SplitByQuads(zone))
            {
                switch (quad)
                {
                    case 0:
                        groups.Stay.Add(piece);
                        break;
                    case >= 1 and <= 4:
                        groups.Quads[quad - 1].Add(piece);
                        break;
                    case -1:
                        groups.ToFather.Add(piece);
                        break;
                    default:
                        throw new ArgumentOutOfRangeException(nameof(items), quad, "a split answer must lie in -1 to 4");
                }
            }
        }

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
