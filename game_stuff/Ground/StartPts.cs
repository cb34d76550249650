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

    public TwoDPoint GenPt() => throw new NotImplementedException();

    public TwoDPoint[] GenPt(int n) => throw new NotImplementedException();

    public int GetPtNum() => Pts.Length;
}
