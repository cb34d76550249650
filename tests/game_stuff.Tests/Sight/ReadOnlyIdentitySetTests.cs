/*
 * Runs the set relations of a two-item ReadOnlyArraySet against plain arrays, where repeated items
 * must count once and items match only as the same object.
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
        var ab = ReadOnlyArraySet<Item>.Of([a, b]);

        Assert.True(ab.SetEquals([b, a, a]));
        Assert.False(ab.SetEquals([a, b, c]));
        Assert.True(ab.IsSubsetOf([a, b]));
        Assert.False(ab.IsProperSubsetOf([a, b]));
        Assert.True(ab.IsProperSubsetOf([a, b, c]));
        Assert.True(ab.IsSupersetOf([a]));
        // The array has two entries but one distinct item, so the set of two is still strictly
        // larger.
        Assert.True(ab.IsProperSupersetOf([a, a]));
        Assert.False(ab.IsProperSupersetOf([a, b]));
        Assert.True(ab.Overlaps([c, b]));
        Assert.False(ab.Overlaps([c]));
        Assert.False(ab.Contains(new Item()));
        // Empty input yields the shared empty instance.
        Assert.Same(ReadOnlySetTools.Empty<Item>(), ReadOnlyArraySet<Item>.Of([]));
    }
}
