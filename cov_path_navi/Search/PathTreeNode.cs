namespace cov_path_navi;

/// <summary>One node of a path search tree: a polygon reached through an edge at a cost. The search writes routes it logs in this form.</summary>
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
