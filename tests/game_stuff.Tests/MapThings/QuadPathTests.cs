using collision_and_rigid;
using game_config;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.MapThings;

/// <summary>Map things record the quadrants they were filed down, and their removal follows that path alone.</summary>
[Collection(ConfigStateCollection.Name)]
public class QuadPathTests
{
    [Fact]
    public void EveryThingsPathIsWhereTheTreeHoldsItEvenAfterAbandonedSplits()
    {
        ThingRig.Load();
        var root = SomeTools.CreateEmptyRootBranch(new Zone(64f, 0f, 0f, 64f));

        // Cages piled on one point make their leaf weigh splits it must abandon, again and again,
        // until cages elsewhere let a split make progress.
        var things = new List<IMapInteractable>();
        for (var i = 0; i < 6; i++)
        {
            things.Add(Cage(new TwoDPoint(50f, 50f)));
        }

        things.Add(Cage(new TwoDPoint(36f, 36f)));
        things.Add(Cage(new TwoDPoint(60f, 40f)));
        things.Add(Cage(new TwoDPoint(10f, 10f)));
        foreach (var thing in things)
        {
            root.AddSingleAaBbBox(thing, 2);
        }

        Assert.Contains(things, t => PathOf(root, t)!.Count >= 2);
        // The record is the path, and at most the quarter the holding leaf weighed and kept it from.
        foreach (var thing in things)
        {
            var path = PathOf(root, thing)!;
            var record = ((CageCanPick)thing).LocateRecord.ToList();
            Assert.Equal(path, record.Take(path.Count));
            Assert.InRange(record.Count - path.Count, 0, 1);
        }

        foreach (var thing in things)
        {
            Assert.True(root.RemoveSingleAaBbBox(thing));
            Assert.Null(PathOf(root, thing));
        }
    }

    [Fact]
    public void ACageMovedOrRefiledStartsItsPathAnew()
    {
        ThingRig.Load();
        var root = SomeTools.CreateEmptyRootBranch(new Zone(64f, 0f, 0f, 64f));
        var filler = Cage(new TwoDPoint(32f, 32f));
        var cage = Cage(new TwoDPoint(10f, 10f));
        root.AddSingleAaBbBox(filler, 1);
        root.AddSingleAaBbBox(cage, 1);
        Assert.Equal([Quad.Three], cage.LocateRecord);

        cage.ReLocate(new TwoDPoint(50f, 50f));
        Assert.Empty(cage.LocateRecord);
        root.AddSingleAaBbBox(cage, 1);
        Assert.Equal([Quad.One], cage.LocateRecord);

        var ex = Assert.Throws<ArgumentException>(() => cage.RecordQuad(5, root.Zone));
        Assert.Equal("no good id 5", ex.Message);
    }

    private static CageCanPick Cage(TwoDPoint at) =>
        (CageCanPick)Prop.GenById(prop_id.heal).PutInteractable(at, true);

    // The quadrants from the root to the node that holds the thing, or null when no node does.
    private static List<Quad>? PathOf(IQSpace node, IAaBbBox thing)
    {
        switch (node)
        {
            case QSpaceLeaf leaf:
                return leaf.AaBbPackBox.Contains(thing) ? [] : null;
            case QSpaceBranch branch:
                if (branch.AaBbPackBox.Contains(thing))
                {
                    return [];
                }

                IQSpace[] children = [branch.QuadOne, branch.QuadTwo, branch.QuadThree, branch.QuadFour];
                for (var q = 0; q < 4; q++)
                {
                    if (PathOf(children[q], thing) is { } below)
                    {
                        return [(Quad)(q + 1), .. below];
                    }
                }

                return null;
            default:
                return null;
        }
    }
}
