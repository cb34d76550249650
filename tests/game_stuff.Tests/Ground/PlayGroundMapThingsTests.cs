/*
 * Checks the parts of a room that work without any character: the counter for map mark ids, the
 * lookup of things lying on the map, the entrance point and an empty tick. Two tests pass in
 * private stub types to reach the branches that reject unknown media and hit records. Each test
 * starts from reloaded tables, which give cages their radius, and makes its own room.
 */
using collision_and_rigid;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Ground;

/// <summary>The room without bodies: map mark ids, things on the map, media in flight.</summary>
[Collection(ConfigStateCollection.Name)]
public class PlayGroundMapThingsTests
{
    public PlayGroundMapThingsTests() => RoomRows.LoadAndReload();

    private static PlayGround Room() => PlayGround.GenEmptyPlayGround(BattleConfig.RoomId, 3);

    private static CageCanPick Cage(float x, float y) => new(PlayerSenseTests.TestThing(), new TwoDPoint(x, y));

    [Fact]
    public void MapInstanceIdsStartAtOneAndWrapAfter2147483646ToZero()
    {
        var room = Room();
        Assert.Equal(1, room.GenAMapInstanceId());

        // The stored value is the last id given out: 2147483645 leads to 2147483646, and the call
        // after that starts over at 0, so int.MaxValue is not reached.
        room.NowMapInstanceInteractableId = 2147483645;

        Assert.Equal([2147483646, 0, 1], new[] { room.GenAMapInstanceId(), room.GenAMapInstanceId(), room.GenAMapInstanceId() });
    }

    [Fact]
    public void ThingsTakeIdsInOrderOnceEachAndAreFoundWhereTheyLie()
    {
        var room = Room();
        var a = Cage(10f, 10f);
        var b = Cage(30f, 30f);

        // The second a neither changes its id nor uses one up, so c gets 3 and not 4.
        room.AddRangeMapInteractable([a, b, a]);
        var c = Cage(10f, 30f);
        room.AddMapInteractable(c);

        Assert.Equal((1, 2, 3), (a.MapMarkId, b.MapMarkId, c.MapMarkId));
        // The cage radius is 0.8, so a point 0.5 from the centre hits and one 2 away misses. The
        // predicate must match too: with IsV even the exact centre finds nothing.
        Assert.Same(a, room.MapInteractableThings.InteractiveFirstSingleBox(new TwoDPoint(10.5f, 10f), PlayGround.IsC));
        Assert.Null(room.MapInteractableThings.InteractiveFirstSingleBox(new TwoDPoint(12f, 10f), PlayGround.IsC));
        Assert.Null(room.MapInteractableThings.InteractiveFirstSingleBox(new TwoDPoint(10f, 10f), PlayGround.IsV));
        Assert.Empty(room.GetMapApplyDevices());
    }

    [Fact]
    public void AnEmptyRoomTicksToAnEmptyResult()
    {
        var room = Room();

        var result = room.PlayGroundGoATick(new Dictionary<int, game_stuff.Operate>());

        Assert.Empty(result.ActOutPut);
        Assert.Empty(result.CharacterGidBeHit);
        Assert.Empty(result.PlayerSee);
        Assert.Empty(result.CharacterHitSomeThing);
        Assert.Empty(room.TeamToHitMedia[-1]); // this tick's vehicle blasts: none
    }

    [Fact]
    public void AMediumThatIsNeitherAHitMediumNorASummonFailsNamingBullet()
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Room().AddBulletToDict(0, new LoosePosMedium()));

        Assert.Equal("bullet", e.ParamName);
    }

    [Fact]
    public void AHitRecordOnNeitherBodyNorTrapFails()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => PlayGround.RecordHitResult(new LooseRecord(), new(), new(), new()));
    }

    [Fact]
    public void TheEntrancePointIsTheNextOfTheFirstGroup()
    {
        // The cursor moves on with each call and wraps after the group's two points: 5, 6, 5.
        Assert.Equal(5f, Room().GetEntrancePoint().X);
        Assert.Equal(6f, Room().GetEntrancePoint().X); // rooms of one row share the cursor
        Assert.Equal(5f, Room().GetEntrancePoint().X);
    }

    /// <summary>
    /// Implements IPosMedia and nothing more specific, so it matches neither kind of medium a room
    /// can store.
    /// </summary>
    private sealed class LoosePosMedium : IPosMedia
    {
        public TwoDPoint Pos { get; set; } = TwoDPoint.Zero();

        public TwoDVector Aim { get; set; } = TwoDVector.Zero();

        public IPosMedia Active(TwoDPoint casterPos, TwoDVector casterAim) => this;

        public bool CanGoNextTick() => false;

        public void Sign(IBattleUnitStatus characterStatus)
        {
        }
    }

    /// <summary>
    /// Its type alone matters to the test, so both properties return null.
    /// </summary>
    private sealed class LooseRecord : IRelationMsg
    {
        public CharacterStatus CasterOrOwner => null!;

        public ICanBeAndNeedHit WhoTake => null!;
    }
}
