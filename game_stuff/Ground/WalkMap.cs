namespace game_stuff;

/// <summary>One walk block per body size: the walls grown by that size's radius.</summary>
public sealed class WalkMap
{
    public WalkMap(Dictionary<size, WalkBlock> sizeToEdge)
    {
        SizeToEdge = sizeToEdge;
    }

    public Dictionary<size, WalkBlock> SizeToEdge { get; }

    public static WalkMap CreateMapByPolys(List<(Poly poly, bool isBlockIn)> polys, float fixRadMulti = 1f) =>
        throw new NotImplementedException();
}
