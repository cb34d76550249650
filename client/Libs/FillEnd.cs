namespace Libs;

/// <summary>One boundary crossing of a grid row: a single cell x, or the span from the least to the greatest x.</summary>
public readonly struct FillEnd
{
    public FillEnd(int y, int[] xs)
    {
        Y = y;
        Xs = xs;
    }

    public int Y { get; }

    public int[] Xs { get; }
}
