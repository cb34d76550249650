/*
 * Checks PlayerTickSense.GenPlayerSense on its own, without a room or a tick. Each test hands it
 * the set of things perceived now, two empty bullet sets and the previous record, then reads which
 * still things appeared or vanished.
 */
using System.Collections.Immutable;
using collision_and_rigid;
using game_config;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Ground;

/// <summary>The comparison of one tick's perception with the previous tick's record.</summary>
[Collection(ConfigStateCollection.Name)]
public class PlayerSenseTests
{
    public PlayerSenseTests() => BattleConfig.Load(RoomRows.Build());

    private static readonly IReadOnlySet<Bullet> NoBullets = new InsertionOrderedSet<Bullet>().AsReadOnlySet();

    private static CageCanPick Cage(float x) => new(TestThing(), new TwoDPoint(x, 0f));

    private static IReadOnlySet<T> Set<T>(params T[] items) where T : class =>
        new InsertionOrderedSet<T>(items).AsReadOnlySet();

    [Fact]
    public void OnAFirstTickEveryStillThingAppearsAndNothingVanishes()
    {
        var cage = Cage(1f);
        var radar = new RadarSee(new TwoDPoint(3f, 3f), size.small);

        // A null record means there was no earlier tick. The cage counts as newly appeared, while
        // the radar mark goes only to the changing things, as it is neither a still thing nor a
        // body.
        var sense = PlayerTickSense.GenPlayerSense((Set<IPerceivable>(cage, radar), NoBullets, NoBullets), null);

        Assert.Equal([cage], sense.AppearNotMove);
        Assert.Empty(sense.VanishNotMove);
        Assert.Empty(sense.AppearBodies);
        Assert.Equal([radar], sense.OnChangingBodyAndRadarSee); // a cage is no enemy
    }

    [Fact]
    public void StillThingsAppearAndVanishAgainstTheLastRecordByIdentity()
    {
        var kept = Cage(1f);
        var gone = Cage(2f);
        var fresh = Cage(3f);
        var twinOfGone = Cage(2f); // same place, another cage
        var last = (Set<INotMoveCanBeAndNeedSew>(kept, gone), Set<CharacterBody>());

        // Things are matched by reference: kept is in neither list, and twinOfGone appears
        // although gone vanishes from the same spot.
        var sense = PlayerTickSense.GenPlayerSense((Set<IPerceivable>(kept, fresh, twinOfGone), NoBullets, NoBullets), last);

        Assert.Equal([fresh, twinOfGone], sense.AppearNotMove);
        Assert.Equal([gone], sense.VanishNotMove);
    }

    /// <summary>Something to put in a cage: a passive trait that needs no table.</summary>
    internal static PassiveTrait TestThing() => new(passive_id.hp_boost, 1, new OtherAttrPassiveEffect([]));
}
