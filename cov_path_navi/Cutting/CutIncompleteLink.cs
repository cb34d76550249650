namespace cov_path_navi;

/// <summary>A link waiting for the polygons on both sides of its segment.</summary>
public class CutIncompleteLink
{
    public CutIncompleteLink(Link link, TwoDVectorLine mirror)
    {
        Link = link;
        Mirror = mirror;
        Belong = -1;
    }

    /// <summary>The link of the polygon that holds the segment as an edge.</summary>
    public Link Link { get; }

    /// <summary>The same segment reversed: an edge of the polygon on the other side.</summary>
    public TwoDVectorLine Mirror { get; }

    /// <summary>Id of the polygon holding <see cref="Link"/>; -1 until known.</summary>
    public int Belong { get; set; }

    public bool IsComplete() => Link.LinkToPathNodeId >= 0 && Belong >= 0;
}
