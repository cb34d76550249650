namespace game_config;

/// <summary>
/// The most entries a stored list or map member may hold, per level of nesting, outermost first
/// (a polygon list: polygons, then points of each). The reader refuses a longer one before
/// building it; members without this attribute take 1,024 at every level.
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class StoredLimitAttribute(params int[] maxCounts) : Attribute
{
    public int[] MaxCounts { get; } = maxCounts;

    /// <summary>When above 0, the most entries of the innermost lists together (a wall list: its points in all).</summary>
    public int MaxTotal { get; init; }
}
