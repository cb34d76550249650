namespace game_stuff;

/// <summary>Segments that block sight, or bullets and hearing, filed in a space.</summary>
public sealed class SightMap
{
    public SightMap(IQSpace lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        Lines = lines;
        _grid = SightLineGrid.Of(lines);
    }

    // PERF: rooms ask the walls once per body in view and per bullet heard; the lines stay as filed.
    private readonly SightLineGrid? _grid;

    public IQSpace Lines { get; }

    /// <summary>Node limit of the blocking-line space.</summary>
    public const int LineLimit = 5;

    /// <summary>The wall segments of every marked outline, then the extra segments, filed as block boxes.</summary>
    public static SightMap GenByConfig(List<(Poly poly, bool isBlockIn)> polys, List<TwoDVectorLine>? extraLines = null)
    {
        var lines = new List<TwoDVectorLine>();
        foreach (var (poly, isBlockIn) in polys)
        {
            lines.AddRange(poly.CovToLines(isBlockIn));
        }

        if (extraLines != null)
        {
            lines.AddRange(extraLines);
        }

        return new SightMap(SomeTools.CreateWalkBlockQSpaceByBlockBoxes(lines.Select(l => l.CovToAabbPackBox()), LineLimit));
    }

    public bool IsBlockSightLine(TwoDVectorLine line)
    {
        ArgumentNullException.ThrowIfNull(line);
        return IsBlockSightLine(line.A, line.B);
    }

    /// <summary>As <see cref="IsBlockSightLine(TwoDVectorLine)"/> for the line from <paramref name="from"/> to <paramref name="to"/>, without making it.</summary>
    /// <summary>Squares at <paramref name="p"/> within <paramref name="reach"/> in which no line from p can be blocked, when the map knows them.</summary>
    internal ClearCorners? ClearCornersAround(TwoDPoint p, float reach) => _grid?.ClearCornersAround(p, reach);

    internal bool IsBlockSightLine(TwoDPoint from, TwoDPoint to) =>
        _grid?.LineIsBlockSight(from, to) ?? Lines.LineIsBlockSight(from, to);
}
