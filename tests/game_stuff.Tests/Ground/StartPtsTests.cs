/*
 * Checks how StartPts hands out its points in turn. Its cursor, Now, is the index of the next
 * point; it wraps after the last one, and single and batch requests share it.
 */
using collision_and_rigid;

namespace game_stuff.Tests.Ground;

public class StartPtsTests
{
    private static StartPts Three() => new([new TwoDPoint(0f, 0f), new TwoDPoint(1f, 0f), new TwoDPoint(2f, 0f)]);

    [Fact]
    public void SinglePointsGoRoundRobin()
    {
        var start = Three();

        var xs = Enumerable.Range(0, 4).Select(_ => start.GenPt().X).ToArray();

        Assert.Equal([0f, 1f, 2f, 0f], xs);
        Assert.Equal(1, start.Now);
    }

    [Fact]
    public void FiveBodiesAtThreePointsTakeZeroOneTwoZeroOneAndLeaveTheCursorAtTwo()
    {
        var start = Three();

        var pts = start.GenPt(5);

        // Five draws from index 0 over three points stop at 5 mod 3 = 2, where the next single
        // draw continues.
        Assert.Equal([0f, 1f, 2f, 0f, 1f], pts.Select(p => p.X).ToArray());
        Assert.Equal(2, start.Now);
        Assert.Equal(2f, start.GenPt().X);
    }

    [Fact]
    public void AGroupWithoutPointsFailsClearly()
    {
        var start = new StartPts([]);

        Assert.Equal("start group has no points", Assert.Throws<InvalidOperationException>(() => start.GenPt()).Message);
        Assert.Throws<InvalidOperationException>(() => start.GenPt(2));
        // Asking for zero points succeeds even in an empty group, because no point has to be
        // chosen.
        Assert.Empty(start.GenPt(0));
    }
}
