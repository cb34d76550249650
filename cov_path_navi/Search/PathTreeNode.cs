namespace cov_path_navi;

/// <summary>One node of a path search tree: a polygon reached through an edge at a cost.</summary>
public class PathTreeNode
{
    public PathTreeNode(int id, float cost)
    {
        Id = id;
        Cost = cost;
        ToList = [];
    }

    public PathTreeNode(int id, float cost, PathTreeNode father, TwoDVectorLine goThrough)
    {
        Id = id;
        Cost = cost;
        Father = father;
        GoThrough = goThrough;
        ToList = [];
    }

    public PathTreeNode? Father { get; set; }

    public int Id { get; }

    /// <summary>Cost of the step into this node.</summary>
    public float Cost { get; set; }

    /// <summary>The edge crossed into this node's polygon; null for the root.</summary>
    public TwoDVectorLine? GoThrough { get; set; }

    public List<PathTreeNode> ToList { get; }

    /// <summary>Grows the tree from this root over the polygons, collecting the nodes that reach <paramref name="end"/>.</summary>
    public void GrowFromRoot(
        Dictionary<int, PathNodeCovPolygon> polygons,
        int end,
        List<PathTreeNode> collector,
        Dictionary<int, PathTreeNode> reached,
        TwoDPoint? startPt,
        TwoDPoint? endPoint)
    {
        if (!polygons.TryGetValue(Id, out var start))
        {
            throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture, "not such polygon id{0}", Id));
        }

        if (Father is { } f)
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "not a root node~~~ {0}", f.Id));
        }

        var children = new List<PathTreeNode>(start.Links.Count);
        foreach (var link in start.Links)
        {
            var cost = startPt is null ? 0f : startPt.GetDistance(link.GoThrough.GetMid());
            children.Add(new PathTreeNode(link.LinkToPathNodeId, cost, this, link.GoThrough));
        }

        if (CollectGoals(children, end, collector))
        {
            return;
        }

        foreach (var child in children)
        {
            reached[child.Id] = child;
            ToList.Add(child);
            child.GrowTree(polygons, end, collector, reached, endPoint);
        }
    }

    /// <summary>
    /// Grows this node into every neighbour of its polygon but the one it came from. A
    /// neighbour already reached elsewhere is moved under this node when that is strictly
    /// shorter for the nodes grown from it.
    /// </summary>
    public void GrowTree(
        Dictionary<int, PathNodeCovPolygon> polygons,
        int end,
        List<PathTreeNode> collector,
        Dictionary<int, PathTreeNode> reached,
        TwoDPoint? endPt)
    {
        if (!polygons.TryGetValue(Id, out var polygon))
        {
            throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture, "not such polygon id{0}", Id));
        }

        if (Father is not { } father)
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "this a root Node:: {0}", Id));
        }

        if (polygon.LinkAndCost is not { } costs)
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "no links in poly:{0} ", Id));
        }

        if (!costs.TryGetValue(father.Id, out var triples))
        {
            return;
        }

        var children = new List<PathTreeNode>(triples.Count);
        foreach (var (exitId, cost, exitEdge) in triples)
        {
            children.Add(new PathTreeNode(exitId, cost, this, exitEdge));
        }

        if (children.Any(c => c.Id == end))
        {
            if (endPt is not null && polygons.TryGetValue(end, out var endPolygon))
            {
                var back = endPolygon.Links.FirstOrDefault(l => l.LinkToPathNodeId == Id);
                foreach (var child in children)
                {
                    if (child.Id == end && back is not null)
                    {
                        child.Cost += endPt.GetDistance(back.GoThrough.GetMid());
                    }
                }
            }

            CollectGoals(children, end, collector);
            return;
        }

        foreach (var c in children)
        {
            if (!reached.TryGetValue(c.Id, out var o))
            {
                ToList.Add(c);
                reached[c.Id] = c;
                c.GrowTree(polygons, end, collector, reached, endPt);
                continue;
            }

            if (ReferenceEquals(o.Father, c.Father))
            {
                continue;
            }

            foreach (var a in o.ToList)
            {
                if (!polygons.TryGetValue(c.Id, out var cPolygon) || cPolygon.LinkAndCost is not { } cCosts
                    || !cCosts.TryGetValue(Id, out var cTriples))
                {
                    throw new KeyNotFoundException(string.Format(
                        CultureInfo.InvariantCulture, "no poly{0} in polyTop or no {1} in links", c.Id, Id));
                }

                var g = 0f;
                foreach (var (exitId, cost, _) in cTriples)
                {
                    if (exitId == a.Id)
                    {
                        g = cost;
                        break;
                    }
                }

                // Never through a polygon already on this node's own path: the nodes grown
                // from c would walk the same polygon twice, and moving o under a node it leads
                // to would close a loop of fathers.
                if (c.GetTotalCost() + g < o.GetTotalCost() + a.Cost && !PathHolds(c.Id))
                {
                    o.Father = this;
                    o.Cost = c.Cost;
                    o.GoThrough = c.GoThrough;
                    a.Cost = g;
                    c.GrowTree(polygons, end, collector, reached, endPt);
                }
                else
                {
                    NaviLog.Line(() => "find a new way but not short than before " + o.LogPath());
                }
            }
        }
    }

    private bool PathHolds(int id)
    {
        for (var n = this; n is not null; n = n.Father)
        {
            if (n.Id == id)
            {
                return true;
            }
        }

        return false;
    }

    private static bool CollectGoals(List<PathTreeNode> children, int end, List<PathTreeNode> collector)
    {
        var any = false;
        foreach (var child in children)
        {
            if (child.Id == end)
            {
                collector.Add(child);
                any = true;
            }
        }

        return any;
    }

    /// <summary>The pairs (polygon id, entry edge) from the root to this node.</summary>
    public List<(int id, TwoDVectorLine? goThrough)> GetPath()
    {
        var path = new List<(int, TwoDVectorLine?)>();
        for (var n = this; n is not null; n = n.Father)
        {
            path.Add((n.Id, n.GoThrough));
        }

        path.Reverse();
        return path;
    }

    /// <summary>The path from the root to this node with each node's step cost.</summary>
    public List<(int id, TwoDVectorLine? goThrough, float cost)> GetPath2()
    {
        var path = new List<(int, TwoDVectorLine?, float)>();
        for (var n = this; n is not null; n = n.Father)
        {
            path.Add((n.Id, n.GoThrough, n.Cost));
        }

        path.Reverse();
        return path;
    }

    /// <summary>The sum of the step costs from the root (excluded) down to this node.</summary>
    public float GetTotalCost()
    {
        var total = 0f;
        for (var n = this; n.Father is not null; n = n.Father)
        {
            total += n.Cost;
        }

        return total;
    }

    public string LogPath() =>
        GetPath2().Aggregate(
            string.Empty,
            (text, step) => string.Format(
                CultureInfo.InvariantCulture,
                "{0}=>{1}[Cost::{2}][line::{3}]",
                text,
                step.id,
                step.cost,
                step.goThrough?.ToString() ?? string.Empty));

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{(Father is null ? "root" : Father.Id.ToString(CultureInfo.InvariantCulture))}=>{Id}<Cost::{Cost}");
}
