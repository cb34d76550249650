/*
 * Checks that OfKindView filters a set down to one type, keeps insertion order, and answers set
 * questions by reference instead of by content.
 */
using collision_and_rigid;
using game_config;

namespace game_stuff.Tests.Config;

public class ReadOnlySetToolsTests
{
    [Fact]
    public void AKindViewHoldsTheItemsOfItsKindInOrderByIdentity()
    {
        var first = new RadarSee(new TwoDPoint(1f, 1f), size.small);
        // Same content as the first item but a different object, so both must be counted.
        var twin = new RadarSee(new TwoDPoint(1f, 1f), size.small);
        var other = new Marker();
        var set = new InsertionOrderedSet<IPerceivable>([first, other, twin]);

        var view = set.OfKindView<IPerceivable, RadarSee>();

        Assert.Equal(2, view.Count);
        Assert.Equal([first, twin], view);
        Assert.Contains(twin, view);
        // An equal-looking new instance is not a member, which a comparison by value would get
        // wrong.
        Assert.DoesNotContain(new RadarSee(new TwoDPoint(1f, 1f), size.small), view);
        Assert.True(view.SetEquals([twin, first]));
        Assert.True(view.IsProperSubsetOf([first, twin, new RadarSee(TwoDPoint.Zero(), size.tiny)]));
        Assert.False(view.Overlaps([new RadarSee(TwoDPoint.Zero(), size.tiny)]));
    }

    /// <summary>
    /// An item of another kind, which the view has to skip.
    /// </summary>
    private sealed class Marker : IPerceivable
    {
    }
}
