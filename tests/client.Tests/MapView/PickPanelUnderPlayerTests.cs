using System.Numerics;
using client.Tests.Fixtures;
using collision_and_rigid;
using Engine.Physics;
using game_config;
using game_stuff;
using GameUI;

namespace client.Tests.MapView;

/// <summary>The pick panel of a player who stands still while cages are taken and dropped under it.</summary>
[Collection(ClientStateCollection.Name)]
public sealed class PickPanelUnderPlayerTests
{
    private static CageCanPick Cage(TwoDPoint at, int markId) => new(Prop.GenById(prop_id.alert), at) { MapMarkId = markId };

    // The taken cage lies half a unit behind the player (walked over, out of the sight cone), so the
    // map view cannot see its place; it leaves perception in the tick it is taken or in the next one.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATakenCageBehindThePlayerStaysGoneAndThePanelFollowsTheCageDroppedUnderIt(bool vanishesNextTick)
    {
        using var f = new MapViewFixture();
        var at = f.Player.GetAnchor();
        var panel = f.World.CreateObject("pick panel");
        panel.SetActive(false);
        var me = f.World.CreateObject("player view");
        me.Transform.Position = new Vector3(at.X, 0f, at.Y);
        me.AddComponent(new CircleCollider { Radius = 0.4f, IsTrigger = true });
        var ctrl = me.AddComponent(new MyUICtrl { PickUI = panel });
        var taken = Cage(f.Ahead(-0.5f), 1);
        f.Tick(appear: [taken]);
        f.World.RunFrame(0.02f);
        Assert.True(panel.ActiveSelf || ctrl.pickOn);

        // The pick: the taken cage's mark goes and the old prop is dropped at the player's feet.
        var dropped = Cage(at, 2);
        f.Player.CharacterStatus.CharEvents.Add(new RemoveMapMark(1));
        if (vanishesNextTick)
        {
            f.Tick(appear: [dropped]);
            f.Player.CharacterStatus.TempMsgClear();
            f.World.RunFrame(0.02f);
            f.Tick(vanish: [taken]);
        }
        else
        {
            f.Tick(vanish: [taken], appear: [dropped]);
            f.Player.CharacterStatus.TempMsgClear();
        }

        for (int i = 0; i < 3; i++)
        {
            f.World.RunFrame(0.02f);
            f.Tick();
        }

        Assert.False(f.Hint.DynamicCanBeInteractive[1].Mark.ActiveSelf);
        Assert.True(ctrl.pickOn && panel.ActiveSelf);

        // Picking the dropped cage leaves nothing under the player: the panel goes.
        f.Player.CharacterStatus.CharEvents.Add(new RemoveMapMark(2));
        f.Tick(vanish: [dropped]);
        f.Player.CharacterStatus.TempMsgClear();
        f.World.RunFrame(0.02f);
        f.World.RunFrame(0.02f);
        Assert.False(ctrl.pickOn || panel.ActiveSelf);
    }
}
