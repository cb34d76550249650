namespace collision_and_rigid.Tests.Outlines;

internal static class OutlineAssert
{
    public static TwoDPoint[] Pts(params float[] xy)
    {
        var pts = new TwoDPoint[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++)
        {
            pts[i] = new TwoDPoint(xy[2 * i], xy[(2 * i) + 1]);
        }

        return pts;
    }

    public static Poly Square(float left, float down, float size) =>
        new(Pts(left, down, left, down + size, left + size, down + size, left + size, down), true);

    /// <summary>Every piece has a successor and a predecessor by point identity, and none is empty.</summary>
    public static void Closed(List<IBlockShape> pieces)
    {
        Assert.NotEmpty(pieces);
        Assert.All(pieces, p => Assert.False(p.IsEmpty()));
        foreach (var p in pieces)
        {
            Assert.Contains(pieces, q => p.CheckAfter(q));
            Assert.Contains(pieces, q => p.CheckBefore(q));
        }
    }

    /// <summary>One closed loop in list order: each piece starts where the previous ended, the last closes on the first.</summary>
    public static void OneLoopInOrder(List<IBlockShape> pieces)
    {
        Assert.True(SomeTools.CheckFlush(pieces));
        Assert.Same(pieces[^1].GetEndPt(), pieces[0].GetStartPt());
    }
}
