/*
 * Checks the HUD parts that are driven by values and positions: the bars and hint over a
 * character, the pointer at the screen's edge, the shop mark's goods and the panels opened by
 * standing on a mark. The bar shares and the pointer's place are first tested as plain
 * calculations, then through components in a small scene. Components that move or time themselves
 * need RunFrame before a check, and trigger contacts need RunFixedStep. Each test builds its own
 * world, but the screen size it sets is static.
 */
using System.Collections.Immutable;
using System.Numerics;
using client.Tests.Bridge;
using client.Tests.Fixtures;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using game_config;
using game_stuff;
using GameUI;
using Libs;
using rogue_game;

namespace client.Tests.Hud;

[Collection(ClientStateCollection.Name)]
public sealed class HudTests
{
    private static SurvivalStatus Status(uint maxHp, uint nowHp, uint nowArmor, uint maxArmor, uint nowShield, uint maxShield) =>
        new(maxHp, nowHp, nowArmor, maxArmor, nowShield, maxShield, 0, 0, 0, 0);

    /// <summary>
    /// Widths are each maximum over the sum of the three, fills are each value over its own
    /// maximum. In the first row the sum is 100 + 50 + 50 = 200, giving widths 0.5, 0.25, 0.25 and
    /// fills 50/100, 50/50, 0/50. Health above its maximum fills to 1, and zero maxima give 0
    /// instead of a division by zero. In the last row a sum kept in uint would wrap round and give
    /// shares near 1, not 0.5.
    /// </summary>
    public static TheoryData<uint[], float[]> Shares => new()
    {
        // maxHp, nowHp, nowArmor, maxArmor, nowShield, maxShield → widths and fills
        { [100, 50, 50, 50, 0, 50], [0.5f, 0.25f, 0.25f, 0.5f, 1f, 0f] },
        { [100, 150, 0, 0, 0, 0], [1f, 0f, 0f, 1f, 0f, 0f] },
        { [0, 0, 0, 0, 0, 0], [0f, 0f, 0f, 0f, 0f, 0f] },
        { [uint.MaxValue, uint.MaxValue, uint.MaxValue, uint.MaxValue, 0, 0], [0.5f, 0.5f, 0f, 1f, 1f, 0f] },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void BarsAreAsWideAsTheirShareAndFilledByTheirOwnRatio(uint[] s, float[] expected)
    {
        var (widths, values) = CharFUI.BarShares(Status(s[0], s[1], s[2], s[3], s[4], s[5]));
        Assert.Equal(expected, new[] { widths.X, widths.Y, widths.Z, values.X, values.Y, values.Z });
    }

    /// <summary>
    /// The two scales are kept apart: the bar's own scale carries its share of the row, and the
    /// scale of the child named fill carries the ratio within it.
    /// </summary>
    private static SceneObject Bar(World world, SceneObject parent, float width)
    {
        var o = world.CreateObject("bar", parent);
        o.AddComponent<RectTransform>().SizeDelta = new Vector2(width, 10f);
        var fill = world.CreateObject("fill", o);
        fill.AddComponent<RectTransform>();
        o.AddComponent<VBarUI>().bar = fill;
        return o;
    }

    private static float XScale(SceneObject bar) => bar.GetComponent<RectTransform>()!.Scale.X;

    private static float Fill(SceneObject bar) => XScale(bar.GetComponent<VBarUI>()!.bar!);

    [Fact]
    public void TheBarsSitSideBySideAndAProtectionCountsDownFromItsOwnStart()
    {
        var world = new World();
        var root = world.CreateObject("fui");
        root.AddComponent<RectTransform>();
        var hp = Bar(world, root, 200f);
        var armor = Bar(world, root, 200f);
        var shield = Bar(world, root, 200f);
        var protect = Bar(world, root, 200f);
        var ui = root.AddComponent(new CharFUI { hpBar = hp, armorBar = armor, shieldBar = shield, protectBar = protect });
        // The first count seen, 40, becomes the full mark: 40/40 fills the bar and the later 20
        // gives 20/40 = 0.5. A count of 0 ends the protection, and the bar then shows the second
        // argument, 0.3.
        ui.SetBars(Status(100, 50, 50, 50, 0, 50), 0.3f, 40, 0.25f);
        Assert.Equal([0.5f, 0.25f, 0.25f], [XScale(hp), XScale(armor), XScale(shield)]);
        // Each bar starts where the one before it ends: 200 wide at scale 0.5 is 100, and the
        // armour's 200 at 0.25 adds 50, which puts the shield at 150.
        Assert.Equal(100f, armor.GetComponent<RectTransform>()!.AnchoredPosition.X);
        Assert.Equal(150f, shield.GetComponent<RectTransform>()!.AnchoredPosition.X);
        Assert.Equal([0.5f, 1f, 0f], [Fill(hp), Fill(armor), Fill(shield)]);
        Assert.Equal(1f, Fill(protect));
        ui.SetBars(Status(100, 50, 50, 50, 0, 50), 0.3f, 20, 0.25f);
        Assert.Equal(0.5f, Fill(protect));
        ui.SetBars(Status(100, 50, 50, 50, 0, 50), 0.3f, 0, 0.25f);
        Assert.Equal(0.3f, Fill(protect));
        // After the 0 a new protection starts from its own count, 10/10 = 1. Measured against the
        // old 40 it would show 0.25.
        ui.SetBars(Status(100, 50, 50, 50, 0, 50), 0.3f, 10, 0.25f);
        Assert.Equal(1f, Fill(protect));
        Assert.Equal(10, ui.MaxProtectTick);
    }

    /// <summary>
    /// Time is counted from the first hint. The second text comes after 1.5 s and is still up at
    /// 1.9 s, but gone at 2.1 s, although it has then been shown for just 0.6 s: a later SetHint
    /// changes the text and does not extend the wait.
    /// </summary>
    [Fact]
    public void AHintHidesWhenTheFirstRoutineEnds()
    {
        var world = new World();
        var root = world.CreateObject("fui");
        var hint = world.CreateObject("hint", root).AddComponent<TextLabel>();
        var ui = root.AddComponent(new CharFUI { stringHint = hint });
        // The hint is hidden as soon as the component is attached, before a text is set.
        Assert.False(hint.SceneObject.ActiveSelf);
        ui.SetHint("弹药不足");
        Frames(world, 15);
        ui.SetHint("战术点不足");
        Assert.Equal("战术点不足", hint.Text);
        Frames(world, 4);
        Assert.True(hint.SceneObject.ActiveSelf);
        Frames(world, 2);
        Assert.False(hint.SceneObject.ActiveSelf);
    }

    private static void Frames(World world, int n)
    {
        for (int i = 0; i < n; i++)
        {
            world.RunFrame(0.1f);
        }
    }

    /// <summary>
    /// A null pair means the mark is inside the border and needs no pointer; 51, 51 is just within
    /// the margin of 50. Otherwise the point is where the line from the centre, 640, 360, meets the
    /// border, x from 50 to 1230 and y from 50 to 670. For the last row the left edge is met at y
    /// of about -489, outside the border, so the bottom edge counts: 310/2360 of the way gives x =
    /// 640 - 1640 * 0.13136 = 424.576.
    /// </summary>
    public static TheoryData<float, float, float?, float?> Sides => new()
    {
        { 640f, 360f, null, null },
        { 51f, 51f, null, null },
        { 2000f, 360f, 1230f, 360f },
        { -100f, 360f, 50f, 360f },
        { 640f, 1000f, 640f, 670f },
        { 640f, -500f, 640f, 50f },

        // Past a corner: the left edge's crossing lies below the border, the bottom edge takes it.
        { -1000f, -2000f, 424.5763f, 50f },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void APointerStandsFiftyPixelsInsideTheBorderTowardTheCentre(float x, float y, float? px, float? py)
    {
        var side = ApplyDeviceSideFUI.MakeSidePoint(new Vector2(x, y), 50f, 1280f, 720f);
        if (px is null)
        {
            Assert.Null(side);
            return;
        }

        Assert.NotNull(side);
        Assert.Equal(px.Value, side.Value.X, 3);
        Assert.Equal(py!.Value, side.Value.Y, 3);
    }

    [Fact]
    public void APointerFollowsAnOffScreenMarkAndHidesItsImageWhenTheMarkIsOnScreen()
    {
        // The static Screen and the world's input are given the same size, the one the expected
        // positions below are worked out from.
        Screen.Width = 1280;
        Screen.Height = 720;
        var world = new World();
        world.Input.SetScreenSize(1280f, 720f);
        var camera = world.CreateObject("camera").AddComponent<Camera>();
        // Looking straight down from above the origin puts the origin at the centre of the view. A
        // mark far out along x therefore leaves at mid-height: 1280 - 50 = 1230 across and 720 / 2
        // = 360 up.
        camera.Transform.Position = new Vector3(0f, 20f, 0f);
        camera.Transform.Rotation = CameraView.LookDownRotation;
        var canvas = world.CreateObject("canvas");
        canvas.AddComponent<Canvas>().ScaleWithScreen = false;
        var mark = world.CreateObject("mark");
        var pointer = world.Instantiate(MapViewTemplates.Pointer("p", Rgba.White), canvas);
        pointer.GetComponent<ApplyDeviceSideFUI>()!.SetFObj(mark, camera);
        mark.Transform.Position = new Vector3(500f, 0f, 0f);
        world.RunFrame(0.02f);
        Assert.True(pointer.GetComponent<Image>()!.Enabled);
        var at = pointer.GetComponent<RectTransform>()!.Position;
        Assert.Equal(1230f, at.X, 2);
        Assert.Equal(360f, at.Y, 2);
        mark.Transform.Position = Vector3.Zero;
        // The pointer takes in the mark's move during a frame, so one has to run before its image
        // is checked.
        world.RunFrame(0.02f);
        Assert.False(pointer.GetComponent<Image>()!.Enabled);
    }

    /// <summary>
    /// Files the outputs under the demo player's gid, with the other tables empty.
    /// </summary>
    private static RogueGameGoTickResult WithOutputs(params IToOutPutResult[] outputs) => new(new PlayGroundGoTickResult(
        ImmutableSortedDictionary<int, IReadOnlySet<IRelationMsg>>.Empty,
        ImmutableSortedDictionary<int, ImmutableSortedDictionary<int, IReadOnlySet<IRelationMsg>>>.Empty,
        ImmutableSortedDictionary<int, PlayerTickSense>.Empty,
        ImmutableSortedDictionary<int, ImmutableArray<IToOutPutResult>>.Empty.Add(DemoTools.DemoPlayerGid, [.. outputs])), false);

    [Fact]
    public void SoldOutGoodsHideTheIconAndTheTypeTagsAreTheKinds()
    {
        using var bridge = new BridgeFixture();
        var world = new World();
        var mark = world.Instantiate(MapViewTemplates.WaveMark("shop", Rgba.White, MyUICtrl.ApplyTag, withInfo: true));
        var info = mark.GetComponentInChildren<ApplyInfoShow>(includeInactive: true)!;
        info.ShowFaceIconAndSetPrize(((ContainType.PropC, (int)prop_id.alert), new GameItem(item_id.coin, 4), 1));
        Assert.True(info.faceIconShow!.ActiveSelf);
        info.MarkId = 3;
        // The change for mark 4 must be ignored although it sells out, and mark 3 still has one
        // left. In the next tick mark 3 goes to 2 and then to 0, and the icon must end up hidden.
        info.OnTick(WithOutputs(new SaleStackChange(4, 0), new SaleStackChange(3, 1)));
        Assert.True(info.faceIconShow.ActiveSelf);
        info.OnTick(WithOutputs(new SaleStackChange(3, 2), new SaleStackChange(3, 0)));
        Assert.False(info.faceIconShow.ActiveSelf);
        // GetValues runs in ascending value, so the tags must be listed in that order, and a new
        // kind fails here until its tag is added.
        Assert.Equal(["<能力>", "<战术>", "<武器>", "<载具>", "<物品>"], Enum.GetValues<ContainType>().Select(ApplyInfoShow.GetTypeInfo));
        Assert.Throws<ArgumentOutOfRangeException>(() => ApplyInfoShow.GetTypeInfo((ContainType)9));
        mark.Destroy();
    }

    [Fact]
    public void PanelsShowWhileThePlayerStandsOnAMarkAndHideWhenItLeavesIsHiddenOrDestroyed()
    {
        var world = new World();
        var appUi = world.CreateObject("app");
        var cageUi = world.CreateObject("cage");
        var vehicleUi = world.CreateObject("vehicle");
        foreach (var panel in new[] { appUi, cageUi, vehicleUi })
        {
            panel.SetActive(false);
        }

        var player = world.CreateObject("player");
        // The player stays at the origin with a trigger of radius 0.5, and the marks come and go:
        // at 50, 50 they are out of reach, at zero they overlap it.
        player.AddComponent(new CircleCollider { Radius = 0.5f, IsTrigger = true });
        var ctrl = player.AddComponent(new MyUICtrl { ApplyUI = appUi, PickUI = cageUi, VehicleUI = vehicleUi });
        var shop = world.Instantiate(MapViewTemplates.WaveMark("shop", Rgba.White, MyUICtrl.ApplyTag, withInfo: true));
        var cage = world.Instantiate(MapViewTemplates.WaveMark("cage", Rgba.White, MyUICtrl.CageTag, withInfo: true));
        var vehicle = world.Instantiate(MapViewTemplates.WaveMark("vehicle", Rgba.White, MyUICtrl.VehicleTag, withInfo: true));
        foreach (var m in new[] { shop, cage, vehicle })
        {
            m.SetActive(true);
            m.Transform.Position = new Vector3(50f, 0f, 50f);
        }

        void Steps()
        {
            world.RunFixedStep();
            world.RunFixedStep();
        }

        Steps();
        Assert.False(appUi.ActiveSelf || cageUi.ActiveSelf || vehicleUi.ActiveSelf);
        shop.Transform.Position = Vector3.Zero;
        Steps();
        Assert.True(appUi.ActiveSelf);
        shop.Transform.Position = new Vector3(50f, 0f, 50f);
        cage.Transform.Position = Vector3.Zero;
        vehicle.Transform.Position = Vector3.Zero;
        Steps();
        Assert.False(appUi.ActiveSelf);
        Assert.True(cageUi.ActiveSelf && vehicleUi.ActiveSelf);
        // Neither mark moves away here. Being hidden or destroyed under the player must close the
        // panel and clear the flag just as leaving does.
        cage.SetActive(false);
        vehicle.Destroy();
        Steps();
        Assert.False(cageUi.ActiveSelf || vehicleUi.ActiveSelf);
        Assert.False(ctrl.pickOn || ctrl.vehicleOn);
        // The list is copied so that Destroy cannot change the collection the loop is walking
        // through.
        foreach (var root in world.Roots.ToList())
        {
            root.Destroy();
        }
    }
}
