/*
 * Checks vector arithmetic, unit vectors, turns by an aim and evenly spaced steps. Some operations
 * return a result and leave the vector as it was, while Add, AddX and MaxFixX change it in place,
 * so anyone holding the same reference sees the change. The tests keep the two groups apart.
 */
namespace collision_and_rigid.Tests.Points;

public class TwoDVectorTests
{
    [Fact]
    public void Arithmetic()
    {
        var a = new TwoDVector(3f, 4f);
        var b = new TwoDVector(1f, -2f);
        Assert.Equal(5f, a.Norm());
        Assert.Equal(25f, a.SqNorm());
        Assert.Equal(-5f, a.Dot(b));
        // 3 * -2 - 4 * 1 = -10; the negative sign means b lies clockwise from a.
        Assert.Equal(-10f, a.Cross(b));
        Assert.Equal((6f, 8f), Xy(a.Multi(2f)));
        Assert.Equal((4f, 2f), Xy(a.Sum(b)));
        Assert.Equal((2f, 6f), Xy(a.Minus(b)));
        Assert.Equal((-4f, 3f), Xy(a.CounterClockwiseHalfPi()));
        Assert.Equal((3f, 4f), Xy(a)); // none of the above changed it
        var fromPts = new TwoDVector(new TwoDPoint(1f, 1f), new TwoDPoint(4f, 5f));
        Assert.Equal((3f, 4f), Xy(fromPts));
        Assert.Equal((3f, 4f), Xy(TwoDVector.TwoDVectorByPt(new TwoDPoint(1f, 1f), new TwoDPoint(4f, 5f))));
    }

    [Fact]
    public void InPlaceOperationsChangeAndReturnTheSameVector()
    {
        var a = new TwoDVector(1f, 1f);
        a.Add(new TwoDVector(1f, 2f));
        Assert.Equal((2f, 3f), Xy(a));
        Assert.Same(a, a.AddX(1f));
        Assert.Equal(3f, a.X);
        // MaxFixX raises X to at least the given value: 3 becomes 5, and a later 1 changes
        // nothing.
        Assert.Same(a, a.MaxFixX(5f));
        Assert.Equal(5f, a.X);
        a.MaxFixX(1f);
        Assert.Equal(5f, a.X);
    }

    [Fact]
    public void UnitOfAZeroVector()
    {
        // The two variants differ for a zero vector: GetUnit returns zero again, and GetUnit2
        // returns null, which the caller must handle.
        Assert.Equal((0f, 0f), Xy(TwoDVector.Zero().GetUnit()));
        Assert.Null(TwoDVector.Zero().GetUnit2());
        Assert.Equal((0.6f, 0.8f), Xy(new TwoDVector(3f, 4f).GetUnit()));
        Assert.Equal((0.6f, 0.8f), Xy(new TwoDVector(3f, 4f).GetUnit2()!));
    }

    [Fact]
    public void TurningByAnAimGoesIntoTheAimFrameAndBack()
    {
        var aim = new TwoDVector(0.6f, 0.8f);
        var w = new TwoDVector(0.6f, 0.8f).Multi(2f);
        // Clockwise takes a world vector into the aim's frame, so twice the aim becomes (2,0); the
        // opposite turn takes local left, (0,1), back to the world.
        var local = w.ClockwiseTurn(aim);
        Assert.Equal(2f, local.X, 6);
        Assert.Equal(0f, local.Y, 6);
        var back = new TwoDVector(0f, 1f).AntiClockwiseTurn(aim);
        Assert.Equal((-0.8f, 0.6f), Xy(back));
    }

    [Fact]
    public void LinearList()
    {
        var v = new TwoDVector(4f, -8f);
        // The steps are multiples 1 to 4 of v / 4: zero is left out and the last one is v itself.
        var steps = TwoDVector.GenLinearListToAnother(v, 4).Select(Xy).ToArray();
        Assert.Equal([(1f, -2f), (2f, -4f), (3f, -6f), (4f, -8f)], steps);
        Assert.Empty(TwoDVector.GenLinearListToAnother(v, 0));
        var seq = TwoDVector.GenLinearListToAnother(v, 2);
        // The sequence is lazy and builds new vectors on every enumeration, so store it in a list
        // if the same objects are needed again.
        Assert.NotSame(seq.First(), seq.First());
    }

    private static (float, float) Xy(TwoDVector v) => (v.X, v.Y);
}
