/*
 * Follows a map interaction from the button press to the delivery of the thing, and the hold that
 * a running act puts on its cage. The first test ticks an Interaction directly; the room tests put
 * bodies and cages into an arena room, press through Arena.Tick and then query
 * MapInteractableThings. A held cage is missing from that query, so a null result means either
 * taken off the map or reserved. The last tests cover re-entering a room with the same cage and
 * the kinds a cage accepts.
 */
using game_config;
using game_stuff.Tests.Fixtures;
using game_stuff.Tests.Ground;

namespace game_stuff.Tests.MapThings;

/// <summary>The timed act on a map thing and the cage's reservation, in the arena room with the shipped tables.</summary>
[Collection(ConfigStateCollection.Name)]
public class InteractionTests
{
    public InteractionTests() => ThingRig.Load();

    /// <summary>
    /// The second number is the delivery tick, with 0 meaning none. A total of 5 delivers in tick
    /// 4, while totals of 1 and 0 would need tick 0 or earlier and so deliver nothing.
    /// </summary>
    [Theory]
    [InlineData(5u, 4)]
    [InlineData(2u, 1)]
    [InlineData(1u, 0)]
    [InlineData(0u, 0)]
    public void TheThingIsDeliveredInTheTickTheCountReachesTotalMinusOne(uint total, int deliveredAt)
    {
        var act = new Interaction(MapInteract.PickCall, interactionAct.pick_up_cage, 0, total, PlayerSenseTests.TestThing());
        var delivered = new List<int>();

        // Ticking on past the largest total would expose a second delivery as an extra list entry.
        for (var tick = 1; tick <= 8; tick++)
        {
            if (act.GoATick(null!, null, null, null, out _).Thing is not null)
            {
                delivered.Add(tick);
            }
        }

        Assert.Equal(deliveredAt == 0 ? [] : [deliveredAt], delivered);
    }

    [Fact]
    public void PickingACagedPropTakesTheCageOffTheMapInTheDeliveryTick()
    {
        var a = ThingRig.Body(1);
        var room = Arena.RoomWith((a, 10f, 10f));
        var prop = Prop.GenById(prop_id.rocket_boost);
        var cage = prop.DropAsIMapInteractable(ThingRig.Pt(10f, 10f));
        room.AddMapInteractable(cage);

        Arena.Tick(room, (1, ThingRig.Press(MapInteract.PickCall)));
        // The pressing tick is counted as the first one. It starts the act without advancing it,
        // so 1 + 14 gives the 15 expected below; the limit of 40 keeps a failed pick from looping
        // forever.
        var ticks = 1;
        while (a.CharacterStatus.Prop is null && ticks < 40)
        {
            Arena.Tick(room);
            ticks++;
        }

        // The act starts in the pressing tick; pick_up_cage lasts 15 ticks, so it delivers in its 14th.
        Assert.Equal(15, ticks);
        Assert.Same(prop, a.CharacterStatus.Prop);
        Assert.Null(room.MapInteractableThings.InteractiveFirstSingleBox(ThingRig.Pt(10f, 10f), PlayGround.IsC));
    }

    [Fact]
    public void ACageBeingPickedIsHiddenFromOthersUntilTheActIsResetOrTheActorDies()
    {
        var a = ThingRig.Body(1);
        var b = ThingRig.Body(2);
        var room = Arena.RoomWith((a, 10f, 10f), (b, 10.2f, 10f));
        var cage = Prop.GenById(prop_id.rocket_boost).DropAsIMapInteractable(ThingRig.Pt(10f, 10f));
        room.AddMapInteractable(cage);
        // Asks from the second body's position and runs the query anew on each call, so it
        // reflects the reservation at that moment.
        bool Free() => room.MapInteractableThings.InteractiveFirstSingleBox(b.GetAnchor(), PlayGround.IsC) is not null;

        Arena.Tick(room, (1, ThingRig.Press(MapInteract.PickCall)));
        Assert.Same(a, cage.NowInterCharacterBody);
        Assert.False(Free());

        // Resetting the act frees the cage at once, with no room tick in between.
        a.CharacterStatus.ResetCastAct();
        Assert.True(Free());

        Arena.Tick(room, (1, ThingRig.Press(MapInteract.PickCall)));
        Assert.False(Free());
        // Death also frees the cage without a tick, and the other body can then take the
        // reservation over.
        a.CharacterStatus.SurvivalStatus.SetHp(0);
        Assert.True(Free());

        Arena.Tick(room, (2, ThingRig.Press(MapInteract.PickCall)));
        Assert.Same(b, cage.NowInterCharacterBody);
    }

    [Fact]
    public void ARevivedActorNoLongerHoldsTheCage()
    {
        var a = ThingRig.Body(1);
        var room = Arena.RoomWith((a, 10f, 10f));
        var cage = Prop.GenById(prop_id.rocket_boost).DropAsIMapInteractable(ThingRig.Pt(10f, 10f));
        room.AddMapInteractable(cage);

        Arena.Tick(room, (1, ThingRig.Press(MapInteract.PickCall)));
        a.ReBorn(ThingRig.Pt(10f, 10f));

        // The revived actor is alive again, so death can no longer explain a free cage; the query
        // finds it only if revival ended the hold as well.
        Assert.NotNull(room.MapInteractableThings.InteractiveFirstSingleBox(a.GetAnchor(), PlayGround.IsC));
    }

    [Fact]
    public void AThingKeepsOneCageAndTakesANewMarkEachTimeItEntersARoom()
    {
        var room = Arena.Room();
        var prop = Prop.GenById(prop_id.rocket_boost);

        var first = (CageCanPick)prop.DropAsIMapInteractable(ThingRig.Pt(3f, 3f));
        room.AddMapInteractable(first);
        // The mark must be saved now: the second drop returns this same cage object, whose
        // MapMarkId changes when it is added again.
        var mark = first.MapMarkId;
        room.MapInteractableThings.RemoveSingleAaBbBox(first);
        var again = prop.DropAsIMapInteractable(ThingRig.Pt(20f, 20f));
        room.AddMapInteractable(again);

        Assert.Same(first, again);
        Assert.NotEqual(mark, again.MapMarkId);
        Assert.Equal(20f, again.GetAnchor().X);
        Assert.Null(first.NowInterCharacterBody);
        Assert.Equal(ContainType.PropC, Assert.IsType<CageTickMsg>(first.GenTickMsg(1)).ContainType);
    }

    [Fact]
    public void ACageForAThingOfAnotherKindFails()
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new CageCanPick(new Loose(), ThingRig.Pt(0f, 0f)));

        Assert.Equal("canPutInMapInteractable", e.ParamName);
    }

    /// <summary>
    /// An IPutInCage of a kind that CageCanPick does not accept. Its PutInteractable throws a
    /// different exception type, so the test would notice if the constructor called it.
    /// </summary>
    private sealed class Loose : IPutInCage
    {
        public IMapInteractable? InWhichMapInteractive { get; set; }

        public IMapInteractable PutInteractable(collision_and_rigid.TwoDPoint pos, bool isActive) => throw new NotSupportedException();

        public bool CanInterActOneBy(CharacterStatus characterStatus) => true;

        public bool CanInterActTwoBy(CharacterStatus characterStatus) => true;

        public System.Collections.Immutable.ImmutableArray<IActResult> ActWhichChar(CharacterStatus characterStatus,
            MapInteract interactive) => [];
    }
}
