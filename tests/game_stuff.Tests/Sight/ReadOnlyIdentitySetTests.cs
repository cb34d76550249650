/*
 * Checks the set that ReusableArraySet.Refill hands back: its relations must follow distinct items
 * rather than raw counts, and a second Refill on the same object must leave no earlier item to be
 * found. Item defines no equality of its own, so two instances never count as equal.
 */
namespace game_stuff.Tests.Sight;

/// <summary>The set relations of the perception's read-only sets compare by identity on both sides.</summary>
public class ReadOnlyIdentitySetTests
{
    private sealed class Item;

    [Fact]
    public void RelationsFollowCountsAndIdentity()
    {
        Item a = new(), b = new(), c = new();
        var ab = new ReusableArraySet<Item>().Refill([a, b]);

        Assert.True(ab.SetEquals([b, a, a]));
        Assert.False(ab.SetEquals([a, b, c]));
        Assert.True(ab.IsSubsetOf([a, b]));
        Assert.False(ab.IsProperSubsetOf([a, b]));
        Assert.True(ab.IsProperSubsetOf([a, b, c]));
        Assert.True(ab.IsSupersetOf([a]));
        // [a, a] holds one distinct item, so the two in ab are a proper superset; comparing
        // lengths, 2 against 2, would wrongly say no.
        Assert.True(ab.IsProperSupersetOf([a, a]));
        Assert.False(ab.IsProperSupersetOf([a, b]));
        Assert.True(ab.Overlaps([c, b]));
        Assert.False(ab.Overlaps([c]));
        Assert.False(ab.Contains(new Item()));
    }

    [Fact]
    public void ARefillReplacesTheItemsAndNoItemsGiveTheSharedEmptySet()
    {
        Item a = new(), b = new(), c = new();
        var set = new ReusableArraySet<Item>();
        Assert.Same(set, set.Refill([a, b, c]));

        Assert.Same(set, set.Refill([b]));
        Assert.Equal([b], set);
        Assert.False(set.Contains(a));
        Assert.False(set.Contains(c));
        Assert.Same(ReadOnlySetTools.Empty<Item>(), set.Refill([]));
    }
}
