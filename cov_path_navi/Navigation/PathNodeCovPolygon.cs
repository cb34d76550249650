namespace cov_path_navi;

/// <summary>
/// One convex polygon of a navigation map: its outline (walkable side on the Left of every
/// edge), its passages to neighbours and the cost of crossing it between two neighbours.
/// </summary>
public class PathNodeCovPolygon
{
    public PathNodeCovPolygon(List<Link> links, int thisPathNodeId, List<IBlockShape> edges)
    {
        Links = links;
        ThisPathNodeId = thisPathNodeId;
        Edges = edges;
    }

    public List<Link> Links { get; }

    public int ThisPathNodeId { get; }

    public List<IBlockShape> Edges { get; }

    /// <summary>Entry neighbour id to (exit neighbour id, cost, exit edge); null until loaded.</summary>
    public ImmutableDictionary<int, List<(int exitId, float cost, TwoDVectorLine exitEdge)>>? LinkAndCost { get; set; }

    /// <summary>The mean of the edges' end points.</summary>
    public TwoDPoint GetCenterPt()
    {
        var x = 0f;
        var y = 0f;
        foreach (var edge in Edges)
        {
            var p = edge.GetEndPt();
            x += p.X;
            y += p.Y;
        }

        return new TwoDPoint(x / Edges.Count, y / Edges.Count);
    }

    /// <summary>
    /// Crossing costs between every two neighbours: the distance between the midpoints of the
    /// two shared edges, recorded both ways; a neighbour met again through a second edge keeps
    /// the costs of its first.
    /// </summary>
    public static ImmutableDictionary<int, List<(int exitId, float cost, TwoDVectorLine exitEdge)>> GenCost(List<Link> links)
    {
        var byEntry = new Dictionary<int, List<(int exitId, float cost, TwoDVectorLine exitEdge)>>();
        var recorded = new HashSet<(int entry, int exit)>();

        void Record(int entry, int exit, float cost, TwoDVectorLine exitEdge)
        {
            if (!recorded.Add((entry, exit)))
            {
                return;
            }

            if (!byEntry.TryGetValue(entry, out var list))
            {
                list = [];
                byEntry[entry] = list;
            }

            list.Add((exit, cost, exitEdge));
        }

        foreach (var a in links)
        {
            var aMid = a.GoThrough.GetMid();
            foreach (var b in links)
            {
                if (b.LinkToPathNodeId == a.LinkToPathNodeId)
                {
                    continue;
                }

                var d = aMid.GetDistance(b.GoThrough.GetMid());
                Record(a.LinkToPathNodeId, b.LinkToPathNodeId, d, b.GoThrough);
                Record(b.LinkToPathNodeId, a.LinkToPathNodeId, d, a.GoThrough);
            }
        }

        return byEntry.ToImmutableDictionary();
    }

    public void LoadLinkAndCost() => LinkAndCost = GenCost(Links);

    /// <summary>The polygon as an area box for the locating quad-tree.</summary>
    public AreaBox GenAreaBox()
    {
        var blocks = new SimpleBlocks(Edges.Select(e => (IBlockShape)e.AsTwoDVectorLine()));
        return new AreaBox(blocks.GenZone(), blocks, ThisPathNodeId);
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"Id::{ThisPathNodeId}\n");
        sb.Append(" edges::\n");
        foreach (var edge in Edges)
        {
            sb.Append(edge.GetEndPt()).Append('\n');
        }

        sb.Append(" links::\n");
        foreach (var link in Links)
        {
            sb.Append(link).Append('\n');
        }

        if (LinkAndCost is { } costs)
        {
            sb.Append(" cost::\n");
            foreach (var (from, triples) in costs)
            {
                sb.Append(CultureInfo.InvariantCulture, $"\nfrom{from}");
                foreach (var (exitId, cost, exitEdge) in triples)
                {
                    sb.Append(CultureInfo.InvariantCulture, $"\n>{exitId}==Cost:{cost}==Line{exitEdge}");
                }
            }
        }

        return sb.ToString();
    }
}
