using collision_and_rigid;
using game_config;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Scenarios;

/// <summary>
/// In the shipped vendor room (map 9) with the shipped sale units: the player buys a prop, uses it and
/// leaves through the east teleport into a start room.
/// </summary>
[Collection(ConfigStateCollection.Name)]
public class VendorRoomTests
{
    private const int VendorRoomId = 9;

    private static Operate Hold(MapInteract kind) => new(mapInteractive: kind);

    private static Operate WalkTo(CharacterBody body, TwoDPoint to) => new(move: new TwoDVector(body.NowPos, to).GetUnit());

    [Fact]
    public void APlayerBuysAPropUsesItAndGoesThroughATeleport()
    {
        ShippedData.Load();
        // A draw that sells rocket_boost, the first prop of the shipped range.
        var seed = Enumerable.Range(0, 1000).First(s => new Random(s).Next(9) == 0);
        var room = PlayGround.GenEmptyPlayGround(VendorRoomId, 3);
        var next = PlayGround.GenEmptyPlayGround(ShippedData.StartRoomId, 4);
        room.AddSaleUnitsToMap(
            [SaleUnitStandard.GenById(1, new Random(seed)), SaleUnitStandard.GenById(1, new Random(seed)), SaleUnitStandard.GenById(2, new Random(1))], 0);
        var east = StuffLocalConfig.PerLoadMapTransPort[VendorRoomId][direction.East][0];
        room.AddMapInteractable(new TeleportUnit(next, new TwoDPoint(10f, 8f), [size.small, size.medium]).PutInteractable(east, true));
        room.ActiveApplyDevice();
        var shop = room.GetMapApplyDevices().First(d => d.ApplyUnit is SaleUnit);
        var player = ShippedData.DemoPlayer(TwoDPoint.Zero());
        player.CharacterStatus.PickGameItem(new GameItem(item_id.coin, 100));
        player.CharacterStatus.SetPropPoint(60);
        room.AddBodies([(player, shop.GetAnchor())]);
        player.MakeProtect(0);

        var outs = new List<IToOutPutResult>();
        void Tick(Operate? op)
        {
            var result = room.PlayGroundGoATick(op is null ? new() : new Dictionary<int, Operate> { [1] = op });
            if (result.ActOutPut.TryGetValue(1, out var o))
            {
                outs.AddRange(o);
            }
        }

        // Buy: hold until the act starts, then let it run out.
        for (var i = 0; i < 30 && player.CharacterStatus.NowCastAct is not Interaction; i++)
        {
            Tick(Hold(MapInteract.BuyOrApplyCall));
        }

        while (player.CharacterStatus.NowCastAct is Interaction)
        {
            Tick(null);
        }

        var bought = Assert.IsType<Prop>(player.CharacterStatus.Prop);
        Assert.Equal(prop_id.rocket_boost, bought.PId);
        Assert.Equal(75, player.CharacterStatus.PlayingItemBag.GetNum(item_id.coin).Num);
        Assert.Equal([new SaleStackChange(shop.MapMarkId, 1)], outs.OfType<SaleStackChange>());

        // Use it toward the east: the dash carries the player far faster than walking.
        var before = player.NowPos;
        Tick(new Operate(aim: new TwoDVector(1f, 0f), specialAction: SpecialAction.UseProp));
        for (var i = 0; i < 18; i++)
        {
            Tick(null);
        }

        Assert.Equal(30, player.CharacterStatus.NowPropPoint);
        Assert.True(player.NowPos.X - before.X > 5f, $"dashed only to {player.NowPos}");

        // Walk to the east teleport and hold the apply button there.
        for (var i = 0; i < 600 && player.NowPos.GetSqDistance(east) > 0.04f; i++)
        {
            Tick(WalkTo(player, east));
        }

        for (var i = 0; i < 30 && player.CharacterStatus.NowCastAct is not Interaction; i++)
        {
            Tick(Hold(MapInteract.BuyOrApplyCall));
        }

        while (player.CharacterStatus.NowCastAct is Interaction)
        {
            Tick(null);
        }

        var tele = Assert.Single(outs.OfType<TelePortMsg>());
        Assert.Equal((4, 10f, 8f), (tele.GMid, tele.ToPos.X, tele.ToPos.Y));

        // What the run does with it: the player arrives in the other room and acts there.
        room.RemoveAllBodies();
        next.AddBodies([(player, tele.ToPos)]);
        next.PlayGroundGoATick(new Dictionary<int, Operate> { [1] = new(move: new TwoDVector(1f, 0f)) });
        Assert.True(player.NowPos.X > 10f);
        Assert.Same(bought, player.CharacterStatus.Prop);
    }
}
