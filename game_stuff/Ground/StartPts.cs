namespace game_stuff;

/// <summary>A start group: points taken in round robin; the cursor is shared by every room of one map row.</summary>
public sealed class StartPts
{
    public StartPts(TwoDPoint[] pts)
    {
        Pts = pts;
    }

    public int Now { get; set; }

    public TwoDPoint[] Pts { get; }

    /// <summary>The point under the cursor; the cursor moves on by one.</summary>
    public TwoDPoint GenPt()
    {
        CheckHasPoints();
        var pt = Pts[Now % Pts.Length];
        Now = (Now + 1) % Pts.Length;
        return pt;
    }

    /// <summary>The next n points, repeating the group when n exceeds it; the cursor moves on by n.</summary>
    public TwoDPoint[] GenPt(int n)
    {
        if (n <= 0)
        {
            return [];
        }

        CheckHasPoints();
        var pts = new TwoDPoint[n];
        for (var i = 0; i < n; i++)
        {
            pts[i] = Pts[(Now + i) % Pts.Length];
        }

        Now = (Now + n) % Pts.Length;
        return pts;
    }

    public int GetPtNum() => Pts.Length;

    private void CheckHasPoints()
    {
        if (Pts.Length == 0)
        {
            throw new InvalidOperationException("start group has no points");
        }
    }
}
