namespace Libs;

/// <summary>
/// Consecutive outline cells on one grid row (the first and last index, or one index for a
/// single vertex) and how many boundary crossings a scan line along that row makes there.
/// </summary>
public readonly struct VertexRun
{
    public VertexRun(int[] pts, int cross)
    {
        Pts = pts;
        Cross = cross;
    }

    public int[] Pts { get; }

    public int Cross { get; }
}
