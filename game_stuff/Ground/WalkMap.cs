namespace game_stuff;

/// <summary>One walk block per body size: the walls grown by that size's radius.</summary>
public sealed class WalkMap
{
    public WalkMap(Dictionary<size, WalkBlock> sizeToEdge)
    {
        SizeToEdge = sizeToEdge;
    }

    public IReadOnlyDictionary<size, WalkBlock> SizeToEdge { get; }

    /// <summary>Node limit of the walk blocks' wall spaces.</summary>
    public const int WallLimit = 6;

    /// <summary>For every body size of the configuration: the walls pushed out by that size's radius × <paramref name="fixRadMulti"/>.</summary>
    public static WalkMap CreateMapByPolys(List<(Poly poly, bool isBlockIn)> polys, float fixRadMulti = 1f)
    {
        var sizeToEdge = new Dictionary<size, WalkBlock>();
        foreach (var (bodySize, body) in CommonConfig.Configs.bodys)
        {
            sizeToEdge[bodySize] = SomeTools.GenWalkBlockByPolygons(polys, body.rad * fixRadMulti, WallLimit);
        }

        return new WalkMap(sizeToEdge);
    }
}
