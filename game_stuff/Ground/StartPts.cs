namespace game_stuff;

/// <summary>A start group: points taken in round robin; the cursor is shared by every room of one map row.</summary>
public sealed class StartPts
{
    public StartPts(TwoDPoint[] pts)
    {
        Pts = pts;
    }

    public int Now { get; internal set; }

    public IReadOnlyList<TwoDPoint> Pts { get; }

    /// <summary>The point under the cursor; the cursor moves on by one.</summary>
    internal TwoDPoint GenPt()
    {
        CheckHasPoints();
        var pt = Pts[Now % Pts.Count];
        Now = (Now + 1) % Pts.Count;
        return pt;
    }

    /// <summary>The next n points, repeating the group when n exceeds it; the cursor moves on by n.</summary>
    internal TwoDPoint[] GenPt(int n)
    {
        if (n <= 0)
        {
            return [];
        }

        CheckHasPoints();
        var pts = new TwoDPoint[n];
        for (var i = 0; i < n; i++)
        {
            pts[i] = Pts[(Now + i) % Pts.Count];
        }

        Now = (Now + n) % Pts.Count;
        return pts;
    }

    public int GetPtNum() => Pts.Count;

    private void CheckHasPoints()
    {
        if (Pts.Count == 0)
        {
            throw new InvalidOperationException("start group has no points");
        }
    }
}
