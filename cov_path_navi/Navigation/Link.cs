namespace cov_path_navi;

/// <summary>A directed passage out of a polygon, through one of its own edges.</summary>
public class Link
{
    public Link(int linkToPathNodeId, TwoDVectorLine goThrough)
    {
        LinkToPathNodeId = linkToPathNodeId;
        GoThrough = goThrough;
    }

    /// <summary>The polygon behind the passage; -1 until that polygon is made.</summary>
    public int LinkToPathNodeId { get; set; }

    /// <summary>The shared edge in the direction of the link's own polygon.</summary>
    public TwoDVectorLine GoThrough { get; }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"link to ::{LinkToPathNodeId} go through{GoThrough}");
}
