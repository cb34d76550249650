/*
 * Exercises sale units, random shops and teleports as a player meets them, through apply devices
 * on the map of a ticking room. A typical test builds bodies and a room, turns a unit into a
 * device with PutInteractable, adds it to the room, then lets Buy drive a whole purchase and
 * checks the outputs, the buyer's bag and prop, and the unit's stock. Other tests ask the units or
 * the room's map directly, without ticking. The collection keeps these tests from running in
 * parallel with others that belong to it.
 */
using game_config;
using game_stuff.Tests.Fixtures;
using game_stuff.Tests.Ground;
using game_stuff.Tests.MapThings;

namespace game_stuff.Tests.Shops;

/// <summary>Shops and teleports on apply devices in the arena room, with the shipped tables (apply lasts 20 ticks).</summary>
[Collection(ConfigStateCollection.Name)]
public class ShopTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the load runs before every one of them.
    /// </summary>
    public ShopTests() => ThingRig.Load();

    /// <summary>
    /// Builds a shop that sells one rocket_boost per purchase. The stack is the number of purchases
    /// open to each buyer, and orCosts are alternatives for a buyer who can't pay the coin price.
    /// </summary>
    private static SaleUnit PropShop(int stack, int price = 10, params GameItem[] orCosts) =>
        new(null, new GameItem(item_id.coin, price), [Prop.GenById(prop_id.rocket_boost)], stack, orCosts);

    /// <summary>The outputs of one whole purchase act: hold the button, then let the act run out.</summary>
    private static List<IToOutPutResult> Buy(PlayGround room, CharacterBody body)
    {
        // Outputs of the holding ticks are not collected, so the returned list covers only ticks
        // that begin with the act already running.
        ThingRig.HoldUntilActing(room, body, MapInteract.BuyOrApplyCall);
        var outs = new List<IToOutPutResult>();
        // The condition is read before the tick, so the tick that finishes the act is still
        // collected and a message issued on completion is not lost.
        while (body.CharacterStatus.NowCastAct is Interaction)
        {
            var result = Arena.Tick(room);
            if (result.ActOutPut.TryGetValue(body.GetId(), out var o))
            {
                outs.AddRange(o);
            }
        }

        return outs;
    }

    [Fact]
    public void StockIsCountedPerBuyerAndARefusedPurchaseChargesNothing()
    {
        var a = ThingRig.Body(1, coins: 100);
        var b = ThingRig.Body(2, coins: 100);
        var room = Arena.RoomWith((a, 10f, 10f), (b, 10f, 10.3f));
        // Two purchases per buyer: a pays 2 × 10 and ends at 80 coins, the third attempt is
        // refused without charge, and b, whose count starts afresh, pays 10 and still has one
        // left.
        var shop = PropShop(2);
        var device = shop.PutInteractable(ThingRig.Pt(10f, 10f), true);
        room.AddMapInteractable(device);

        var first = Buy(room, a);
        var firstProp = a.CharacterStatus.Prop;
        var second = Buy(room, a);
        var third = Buy(room, a); // IsStackOk still lets the act start
        Buy(room, b);

        Assert.Equal([new SaleStackChange(device.MapMarkId, 1)], first);
        Assert.Equal([new SaleStackChange(device.MapMarkId, 0)], second);
        // The third act ran to its end but gave no output, which is how a refusal shows here.
        Assert.Empty(third);
        Assert.Equal(80, a.CharacterStatus.PlayingItemBag.GetNum(item_id.coin).Num);
        Assert.Equal(90, b.CharacterStatus.PlayingItemBag.GetNum(item_id.coin).Num);
        Assert.Equal(2, shop.DoneDictionary[1]);
        Assert.Equal(1, shop.GetRestStack(2));
    }

    [Fact]
    public void EveryPurchaseHandsOverFreshGoods()
    {
        var a = ThingRig.Body(1, coins: 100);
        var b = ThingRig.Body(2, coins: 100);
        var room = Arena.RoomWith((a, 10f, 10f), (b, 10f, 10.3f));
        var shop = PropShop(2);
        room.AddMapInteractable(shop.PutInteractable(ThingRig.Pt(10f, 10f), true));

        Buy(room, a);
        // Remembered now because the second purchase replaces it in the character's prop slot.
        var kept = a.CharacterStatus.Prop!;
        Buy(room, a);
        Buy(room, b);

        // The first prop was caged at a's feet when the second arrived.
        Assert.NotSame(kept, a.CharacterStatus.Prop);
        Assert.NotSame(a.CharacterStatus.Prop, b.CharacterStatus.Prop);
        // The shop's own good must stay out of circulation: were it handed over, several buyers
        // would share one prop and its state.
        Assert.DoesNotContain(shop.Good[0], new object?[] { kept, a.CharacterStatus.Prop, b.CharacterStatus.Prop });
        Assert.Same(kept, ((CageCanPick)kept.InWhichMapInteractive!).InCageThing);
    }

    [Fact]
    public void TwoBuyersOnOneDeviceEachRunTheirOwnAct()
    {
        var a = ThingRig.Body(1, coins: 100);
        var b = ThingRig.Body(2, coins: 100);
        var room = Arena.RoomWith((a, 10f, 10f), (b, 10f, 10.3f));
        room.AddMapInteractable(PropShop(1).PutInteractable(ThingRig.Pt(10f, 10f), true));

        ThingRig.HoldUntilActing(room, a, MapInteract.BuyOrApplyCall);
        // Gives a its lead: these 5 ticks plus the 12 that b's hold then takes make the 17
        // expected below.
        for (var i = 0; i < 5; i++)
        {
            Arena.Tick(room);
        }

        ThingRig.HoldUntilActing(room, b, MapInteract.BuyOrApplyCall);
        Assert.NotSame(a.CharacterStatus.NowCastAct, b.CharacterStatus.NowCastAct);
        int? aGot = null, bGot = null;
        // Each result is the index of the first tick after which that buyer has a prop. The limit,
        // twice the length of an act, ends the loop if b is never served, and the null checks then
        // fail the test.
        for (var t = 0; t < 40 && bGot is null; t++)
        {
            Arena.Tick(room);
            aGot ??= a.CharacterStatus.Prop is null ? null : t;
            bGot ??= b.CharacterStatus.Prop is null ? null : t;
        }

        // b's start does not restart a's count: a, 17 ticks ahead, is served first.
        Assert.NotNull(aGot);
        Assert.NotNull(bGot);
        Assert.Equal(17, bGot - aGot);
    }

    [Fact]
    public void ThePriceOrThenAnOtherPriceIsPaidAndANoPriceShopCostsCoinZero()
    {
        // 5 coins fall short of the price of 10, so the ticket is the only way to pay.
        var a = ThingRig.Body(1, coins: 5);
        a.CharacterStatus.PlayingItemBag.Gain(new GameItem(item_id.free_ticket, 1));
        var room = Arena.RoomWith((a, 10f, 10f));
        var shop = PropShop(3, 10, new GameItem(item_id.free_ticket, 1));
        room.AddMapInteractable(shop.PutInteractable(ThingRig.Pt(10f, 10f), true));

        Buy(room, a);

        Assert.Equal(0, a.CharacterStatus.PlayingItemBag.GetNum(item_id.free_ticket).Num);
        Assert.Equal(5, a.CharacterStatus.PlayingItemBag.GetNum(item_id.coin).Num);
        // Two of the three in stock remain; the refusal comes from the buyer having neither 10
        // coins nor another ticket.
        Assert.False(shop.CanInterActTwoBy(a.CharacterStatus));

        // A config entry that names no price gives a cost of zero coins, not a null cost.
        var free = SaleUnitStandard.GenByConfig(new sale_unit { SaleType = sale_type.prop, LimitIdRange = ["rocket_boost"], Stack = 1 }, new Random(1));
        Assert.Equal(new GameItem(item_id.coin, 0), free.Cost);
    }

    [Fact]
    public void ARandomShopDrawsAnewAndHandsOverFreshCopies()
    {
        var patterns = new (int, ISaleStuff[])[]
        {
            (1, [Prop.GenById(prop_id.rocket_boost)]), (1, [new GameItem(item_id.coin, 1)]), (1, [new GameItem(item_id.coin, 2)]),
        };
        // The fixed seed makes the 30 draws repeatable, so the checks for both kinds of goods
        // can't fail by chance.
        var shop = new SaleRandom(null, new GameItem(item_id.coin, 1), 5, patterns, new Random(3), []);

        var draws = Enumerable.Range(0, 30).Select(_ => shop.GetGood()[0]).ToList();

        Assert.Equal(ContainType.PropC, shop.Title);
        Assert.Contains(draws, d => d is Prop);
        Assert.Contains(draws, d => d is GameItem);
        var props = draws.OfType<Prop>().ToList();
        // Distinct drops repeats, so equal counts mean that no prop was handed out twice; the next
        // check keeps out the pattern's own prop.
        Assert.Equal(props.Count, props.Distinct().Count());
        Assert.DoesNotContain(patterns[0].Item2[0], props);
    }

    [Fact]
    public void ShopsOnTheRoomsStartGroupStopAtItsPoints()
    {
        var room = Arena.Room();

        // The arena's group 1 has three points.
        room.AddSaleUnitsToMap([PropShop(1), PropShop(1), PropShop(1), PropShop(1), PropShop(1)], 1);

        var devices = room.GetMapApplyDevices();
        // Five units meet three points: the surplus two are dropped without an exception, and the
        // placed devices wait inactive.
        Assert.Equal(3, devices.Count);
        Assert.All(devices, d => Assert.False(d.IsActive));
        // An unknown group id throws even when there is nothing to place.
        Assert.Equal("not such start id 5", Assert.Throws<ArgumentException>(() => room.AddSaleUnitsToMap([], 5)).Message);
    }

    [Fact]
    public void ATeleportServesItsSizesWithinItsRadiusAndReportsTheRoomOfArrival()
    {
        var a = ThingRig.Body(1);
        var room = Arena.RoomWith((a, 10f, 10f));
        var elsewhere = PlayGround.GenEmptyPlayGround(Arena.RoomId, 42);
        var smallOnly = new TeleportUnit(elsewhere, ThingRig.Pt(3f, 4f), [size.small]);
        var bigOnly = new TeleportUnit(elsewhere, ThingRig.Pt(3f, 4f), [size.big]);
        var other = CommonConfig.OtherConfig!;

        var device = (ApplyDevice)smallOnly.PutInteractable(ThingRig.Pt(10f, 10f), true);

        // The reach is the largest admitted body radius plus tele_gap. GetMaxR gives that radius
        // without the gap, and with no sizes there is no maximum to take, so it throws.
        Assert.Equal(CommonConfig.Configs.bodys[size.small].rad + other.tele_gap, device.CanInterActiveRound.R);
        Assert.Equal(CommonConfig.Configs.bodys[size.big].rad,
            new TeleportUnit(elsewhere, ThingRig.Pt(0f, 0f), [size.small, size.big]).GetMaxR());
        Assert.Throws<InvalidOperationException>(() => new TeleportUnit(elsewhere, ThingRig.Pt(0f, 0f), []).GetMaxR());
        Assert.True(smallOnly.CanInterActTwoBy(a.CharacterStatus));
        Assert.False(bigOnly.CanInterActOneBy(a.CharacterStatus));

        room.AddMapInteractable(device);
        // Adding the device to the map is what ties the unit to the room it leads out of.
        Assert.Same(room, smallOnly.FromPlayGround);
        var outs = Buy(room, a);
        // 42 is the id that elsewhere was generated with: the message names the target room by id.
        Assert.Equal([new TelePortMsg(42, smallOnly.ToPos)], outs);

        // Just outside the radius nothing is found.
        Assert.Null(room.MapInteractableThings.InteractiveFirstSingleBox(
            ThingRig.Pt(10f + device.CanInterActiveRound.R + 0.01f, 10f), PlayGround.IsD));
    }

    [Fact]
    public void AnInactiveDeviceIsNeverFoundUntilTheRoomActivatesIt()
    {
        var room = Arena.Room();
        room.AddMapInteractable(PropShop(1).PutInteractable(ThingRig.Pt(10f, 10f), false));

        // Both lookups use the device's own position and the same predicate, so only the
        // activation between them can explain the different results.
        Assert.Null(room.MapInteractableThings.InteractiveFirstSingleBox(ThingRig.Pt(10f, 10f), PlayGround.IsD));
        room.ActiveApplyDevice();
        Assert.NotNull(room.MapInteractableThings.InteractiveFirstSingleBox(ThingRig.Pt(10f, 10f), PlayGround.IsD));
    }
}
