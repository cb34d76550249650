/*
 * Checks a set that keeps insertion order and tells items apart by reference. Items are removed
 * and added again at random beside a plain list that serves as the model, and two short tests
 * cover equal-valued items and changes made during a walk.
 */
namespace collision_and_rigid.Tests.QuadTree;

public class InsertionOrderedSetTests
{
    /// <summary>Equal by value, so only an identity set keeps two of them apart.</summary>
    private sealed class Same(int key)
    {
        public int Key { get; } = key;

        public override bool Equals(object? obj) => obj is Same s && s.Key == Key;

        public override int GetHashCode() => 0;
    }

    [Theory]
    [InlineData(5)]
    [InlineData(40)] // large enough to be indexed
    public void KeepsInsertionOrderThroughRemovalsAndReadds(int n)
    {
        var items = Enumerable.Range(0, n).Select(i => new Same(i)).ToList();
        var set = new InsertionOrderedSet<Same>(items);
        var expected = new List<Same>(items);
        var rnd = new Random(n);
        for (var round = 0; round < 200; round++)
        {
            var item = items[rnd.Next(n)];
            if (set.Remove(item))
            {
                // List.Remove compares by value, which is exact here because the keys in items are
                // all different.
                expected.Remove(item);
            }
            else
            {
                // An item added again goes to the end: 0, 1, 2 without 1 and then with it reads 0,
                // 2, 1.
                Assert.True(set.Add(item));
                expected.Add(item);
            }

            if (expected.Count > 0)
            {
                Assert.False(set.Add(expected[^1])); // already held: no change
            }

            Assert.Equal(expected, set.ToList());
            Assert.Equal(expected.Count, set.Count);
        }
    }

    [Fact]
    public void ComparesByIdentityNotByValue()
    {
        var a = new Same(1);
        var b = new Same(1);
        var set = new InsertionOrderedSet<Same> { a, b };
        Assert.Equal(2, set.Count);
        // Removing b must leave a, although the two are equal by value.
        Assert.True(set.Remove(b));
        Assert.Same(a, Assert.Single(set));
        Assert.DoesNotContain(new Same(1), set.ToList(), ReferenceEqualityComparer.Instance);
    }

    [Fact]
    public void ChangingTheSetWhileWalkingItFails()
    {
        // Two items give the walk another step after the first Add.
        var set = new InsertionOrderedSet<Same> { new(1), new(2) };
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var item in set)
            {
                set.Add(new Same(3));
            }
        });
    }
}
