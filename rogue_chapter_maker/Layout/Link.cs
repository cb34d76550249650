using game_config;

namespace rogue_chapter_maker;

/// <summary>One door of a room. Compared by identity; <see cref="LinkTo"/> is null while the door is open.</summary>
[Serializable]
public sealed class Link
{
    public Link(direction side, PointMap inPointMap)
    {
        Side = side;
        InPointMap = inPointMap;
    }

    /// <summary>The room that owns the door.</summary>
    public PointMap InPointMap { get; }

    /// <summary>The wall the door is on.</summary>
    public direction Side { get; }

    /// <summary>The room behind the door, or null while the door leads nowhere.</summary>
    public PointMap? LinkTo { get; set; }

    public void SetLink(PointMap pointMap) => LinkTo = pointMap;
}
