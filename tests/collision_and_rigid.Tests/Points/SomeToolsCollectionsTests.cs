/*
 * Checks two collection helpers: cutting a list into two independent copies, and gathering a
 * sequence into a set.
 */
namespace collision_and_rigid.Tests.Points;

public class SomeToolsCollectionsTests
{
    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(0, 1, 4)]
    [InlineData(4, 5, 0)]
    [InlineData(-1, 0, 5)]
    public void CutListCopiesBothParts(int i, int headCount, int tailCount)
    {
        var raw = new List<int> { 0, 1, 2, 3, 4 };
        // The element at the cut index goes to the head: i = 1 gives {0, 1} and {2, 3, 4}, and -1
        // gives an empty head.
        var (head, tail) = SomeTools.CutList(raw, i);
        Assert.Equal(headCount, head.Count);
        Assert.Equal(tailCount, tail.Count);
        Assert.Equal(raw, head.Concat(tail));
        // Changing both parts would show up in raw if either shared storage with it.
        head.Add(99);
        tail.Clear();
        Assert.Equal([0, 1, 2, 3, 4], raw);
    }

    [Fact]
    public void IeToHashSetCollapsesByTheElementsEquality()
    {
        var p = new TwoDPoint(1f, 1f);
        // The repeated object collapses, but the third point stays because points compare by
        // identity; zones compare by value.
        Assert.Equal(2, SomeTools.IeToHashSet([p, p, new TwoDPoint(1f, 1f)]).Count);
        Assert.Single(SomeTools.IeToHashSet([new Zone(1f, 0f, 0f, 1f), new Zone(1f, 0f, 0f, 1f)]));
    }
}
