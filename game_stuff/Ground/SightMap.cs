namespace game_stuff;

/// <summary>Segments that block sight, or bullets and hearing, filed in a space.</summary>
public sealed class SightMap
{
    public SightMap(IQSpace lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        Lines = lines;
    }

    public IQSpace Lines { get; }

    public static SightMap GenByConfig(List<(Poly poly, bool isBlockIn)> polys, List<TwoDVectorLine>? extraLines = null) =>
        throw new NotImplementedException();

    public bool IsBlockSightLine(TwoDVectorLine line) => Lines.LineIsBlockSight(line);
}
