/*
 * Checks how PlayMapHint turns a tick's perceptions into pairs of a ground mark and a screen
 * pointer. Most tests feed chosen things through MapViewFixture.Tick and then read the hint's
 * collections: interactables keyed by map mark id, and lists for radar sees and heard bullets.
 * Whether a thing lies ahead of the player or far behind decides if its place counts as looked at,
 * which separates hiding a mark from remembering it. The room tests call MapChange directly and
 * check what is dropped, which fixed devices are marked and which helper text appears.
 */
using System.Numerics;
using client.Tests.Fixtures;
using collision_and_rigid;
using Engine.Scene;
using Engine.UI;
using game_config;
using game_stuff;
using GameUI;
using GamPlay;
using Libs;

namespace client.Tests.MapView;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters here because
/// SeeTrapIds and the client config are static.
/// </summary>
[Collection(ClientStateCollection.Name)]
public sealed class PlayMapHintTests
{
    private static float Alpha(SceneObject pointer) => pointer.GetComponent<CanvasGroup>()!.Alpha;

    /// <summary>
    /// The mark id becomes the key in DynamicCanBeInteractive, so two cages in one test need
    /// different ids.
    /// </summary>
    private static CageCanPick Cage(TwoDPoint at, int markId) => new(Prop.GenById(prop_id.alert), at) { MapMarkId = markId };

    private static Trap TrapOf(CharacterStatus owner, TwoDPoint at, int markId) =>
        TrapSetter.GenById(trap_id.mine).GenATrap(owner, at, markId);

    [Fact]
    public void ACageIsShownThenRememberedThenHiddenWhenItsPlaceIsSeenAndShownAgainWhenItReappears()
    {
        using var f = new MapViewFixture();
        var cage = Cage(f.Ahead(), 7);
        f.Tick(appear: [cage]);
        var (mark, pointer) = f.Hint.DynamicCanBeInteractive[7];
        Assert.True(mark.ActiveSelf);
        // The pointer's alpha tells the states apart: 2 while the thing is in view, 0.5 once it is
        // only remembered.
        Assert.Equal(2f, Alpha(pointer));
        Assert.False(mark.GetComponent<VMark>()!.Mark);
        // The plane's y becomes the world's z, and marks lie at height 0.
        Assert.Equal(new Vector3(cage.GetAnchor().X, 0f, cage.GetAnchor().Y), mark.Transform.Position);

        // Gone from sight in this tick while its place is looked at: remembered, then hidden at once.
        f.Tick(vanish: [cage]);
        Assert.True(mark.GetComponent<VMark>()!.Mark);
        Assert.False(mark.ActiveSelf);
        Assert.False(pointer.ActiveSelf);

        f.Tick(appear: [cage]);
        Assert.True(mark.ActiveSelf);
        Assert.Equal(2f, Alpha(pointer));
        Assert.False(mark.GetComponent<VMark>()!.Mark);
        // Reappearing under id 7 reuses the stored pair; a second entry would mean the old mark
        // had been orphaned.
        Assert.Single(f.Hint.DynamicCanBeInteractive);
    }

    [Fact]
    public void AThingLeavingSightWhereThePlayerDoesNotLookStaysRememberedAtHalfStrength()
    {
        using var f = new MapViewFixture();
        // The cage stands 500 units behind the player, so when it vanishes its place is not in
        // sight and the hint cannot know that it is gone.
        var cage = Cage(f.FarBehind(), 3);
        f.Tick(appear: [cage]);
        f.Tick(vanish: [cage]);
        var (mark, pointer) = f.Hint.DynamicCanBeInteractive[3];
        Assert.True(mark.ActiveSelf);
        Assert.Equal(0.5f, Alpha(pointer));
        Assert.True(mark.GetComponent<VMark>()!.Mark);
        // A further tick without news must not clear the memory, since the place is still not
        // looked at.
        f.Tick();
        Assert.True(mark.ActiveSelf);
    }

    [Fact]
    public void AnEnemyTrapIsRememberedAndLeavesTheSeenSetThenComesBackIntoItAnAllyTrapIsHidden()
    {
        using var f = new MapViewFixture();
        // Both traps lie out of sight, so the owner alone makes the difference: 11 belongs to the
        // second demo player, 12 to the player itself.
        var enemy = DemoTools.DemoPlayer2.GenCharacterBody(f.FarBehind());
        var enemyTrap = TrapOf(enemy.CharacterStatus, f.FarBehind(), 11);
        var allyTrap = TrapOf(f.Player.CharacterStatus, f.FarBehind(), 12);
        f.Tick(appear: [enemyTrap, allyTrap]);
        // Sorted first, so the comparison does not depend on the set's own order.
        Assert.Equal([11, 12], CommonStatus.SeeTrapIds.Order());
        Assert.Equal(11, f.Hint.DynamicCanBeInteractive[11].Mark.GetComponent<TrapBody>()!.MarkId);
        Assert.True(f.Hint.DynamicCanBeInteractive[12].Mark.GetComponent<VMark>()!.Ally);

        f.Tick(vanish: [enemyTrap, allyTrap]);
        // The enemy's id leaves the set although its mark stays at half strength, while the ally's
        // id stays although its mark is hidden.
        Assert.Equal([12], CommonStatus.SeeTrapIds);
        Assert.Equal(0.5f, Alpha(f.Hint.DynamicCanBeInteractive[11].Pointer));
        Assert.False(f.Hint.DynamicCanBeInteractive[12].Mark.ActiveSelf);

        f.Tick(appear: [enemyTrap]);
        Assert.Contains(11, CommonStatus.SeeTrapIds);
    }

    [Fact]
    public void ARemovedMarkIsHiddenAndOneNeverSeenIsSkipped()
    {
        using var f = new MapViewFixture();
        var cage = Cage(f.FarBehind(), 5);
        f.Tick(appear: [cage]);
        // Id 99 has no pair. It is queued ahead of 5 to show that an unknown id neither throws nor
        // stops the removals after it.
        f.Player.CharacterStatus.CharEvents.Add(new RemoveMapMark(99));
        f.Player.CharacterStatus.CharEvents.Add(new RemoveMapMark(5));
        f.Tick();
        f.Player.CharacterStatus.TempMsgClear();
        Assert.False(f.Hint.DynamicCanBeInteractive[5].Mark.ActiveSelf);
        Assert.False(f.Hint.DynamicCanBeInteractive[5].Pointer.ActiveSelf);
    }

    [Fact]
    public void WithTwentyOneMarksHeldTheHiddenOnesAreDestroyedBeforeNewOnesAreAdded()
    {
        using var f = new MapViewFixture();
        // Cages 1 to 3 stand in view and 4 to 20 behind, so when the first three vanish they are
        // hidden at once and 17 marks stay active.
        var cages = Enumerable.Range(1, 20).Select(i => Cage(i <= 3 ? f.Ahead() : f.FarBehind(), i)).ToList();
        f.Tick(appear: cages);
        f.Tick(vanish: cages.Take(3));
        var hidden = f.Hint.DynamicCanBeInteractive[1].Mark;
        Assert.False(hidden.ActiveSelf);

        // Twenty held: nothing is destroyed, and the new one makes twenty-one.
        f.Tick(appear: [Cage(f.FarBehind(), 30)]);
        Assert.Equal(21, f.Hint.DynamicCanBeInteractive.Count);
        // The clean-up runs because 21 pairs are held before this add: the three hidden ones go,
        // leaving 18, and cage 31 makes 19. Cage 30 survives because its mark is active.
        f.Tick(appear: [Cage(f.FarBehind(), 31)]);
        Assert.Equal(19, f.Hint.DynamicCanBeInteractive.Count);
        Assert.True(hidden.IsDestroyed);
        Assert.Contains(30, f.Hint.DynamicCanBeInteractive.Keys);
    }

    [Fact]
    public void TwoRadarSeesAfterFiveMoveTheFirstTwoPairsAndDestroyTheRest()
    {
        using var f = new MapViewFixture();
        // Five points far outside sight, at x from -200 to -204, so that none is dropped for being
        // visible.
        var five = Enumerable.Range(0, 5).Select(i => new RadarSee(new TwoDPoint(-200f - i, -200f), size.small)).ToList();
        f.Tick(also: five);
        Assert.Equal(5, f.Hint.RadarSees.Count);
        var kept = f.Hint.RadarSees.Take(2).ToList();
        var dropped = f.Hint.RadarSees.Skip(2).ToList();
        f.Tick(also: [new RadarSee(new TwoDPoint(-300f, -300f), size.small), new RadarSee(new TwoDPoint(-310f, -300f), size.small)]);
        // The same two pairs in the same order: pairs are taken from the front of the list and
        // moved, not built anew.
        Assert.Equal(kept, f.Hint.RadarSees);
        Assert.Equal(new Vector3(-300f, 0f, -300f), kept[0].Mark.Transform.Position);
        Assert.All(dropped, p => Assert.True(p.Mark.IsDestroyed && p.Pointer.IsDestroyed));
        Assert.All(kept, p => Assert.Equal(1f, Alpha(p.Pointer)));

        // A tick without radar sees leaves the pairs to their fades.
        f.Tick();
        Assert.Equal(2, f.Hint.RadarSees.Count);

        // One the player now sees is taken away.
        f.Tick(also: [new RadarSee(f.Ahead(), size.small)]);
        Assert.Empty(f.Hint.RadarSees);
    }

    [Fact]
    public void AHeardBulletHintsFiveUnitsTowardItAndOnThePlayerWhenTheyCoincide()
    {
        var player = new TwoDPoint(1f, 2f);
        // The offset to the bullet is (6, 8) with length 10; five units along it is (3, 4), which
        // added to (1, 2) gives (4, 6).
        Assert.Equal(new Vector3(4f, 0f, 6f), PlayMapHint.SoundHintPoint(player, new TwoDPoint(7f, 10f)));
        // With no distance there is no direction to normalise, so the result must be the player's
        // own point and not NaN.
        Assert.Equal(new Vector3(1f, 0f, 2f), PlayMapHint.SoundHintPoint(player, new TwoDPoint(1f, 2f)));
    }

    [Fact]
    public void HeardBulletMarksAreReusedOnceFadedAndAReusedPairFlashesItsPointer()
    {
        using var f = new MapViewFixture();
        var bullet = Bullet.GenById(bullet_id.mine_atk);
        bullet.Pos = f.FarBehind();
        f.Tick(hear: [bullet]);
        var (mark, pointer) = Assert.Single(f.Hint.SoundHint);
        // Runs until both objects have faded out, with a cap of 120 frames of 0.05, or six
        // seconds, so a fade that never ends fails the asserts below instead of hanging.
        for (int i = 0; i < 120 && (mark.ActiveSelf || pointer.ActiveSelf); i++)
        {
            f.World.RunFrame(0.05f);
        }

        Assert.False(mark.ActiveSelf);
        Assert.False(pointer.ActiveSelf);
        f.Tick(hear: [bullet]);
        // Still one pair: an inactive mark makes its pair free for the next heard bullet.
        Assert.Single(f.Hint.SoundHint);
        Assert.True(mark.ActiveSelf);
        Assert.True(pointer.ActiveSelf);
        Assert.Equal(1f, Alpha(pointer));
        // Showing the pointer again is not enough; its fade must also restart, or it would stay on
        // screen.
        Assert.True(pointer.GetComponent<UIFade>()!.OnFade);

        // A second bullet while the first mark still shows takes a new pair.
        f.Tick(hear: [bullet]);
        Assert.Equal(2, f.Hint.SoundHint.Count);
    }

    [Fact]
    public void ARoomChangeDropsStillMarksRadarAndSoundPairsAndTheSeenTraps()
    {
        using var f = new MapViewFixture();
        var enemy = DemoTools.DemoPlayer2.GenCharacterBody(f.FarBehind());
        var bullet = Bullet.GenById(bullet_id.mine_atk);
        bullet.Pos = f.FarBehind();
        f.Tick(also: [new RadarSee(f.FarBehind(), size.small)], appear: [TrapOf(enemy.CharacterStatus, f.FarBehind(), 4)], hear: [bullet]);
        var pairs = f.Hint.RadarSees.Concat(f.Hint.SoundHint).Concat(f.Hint.DynamicCanBeInteractive.Values).ToList();
        // One pair from each source, which proves there was something to drop before the emptiness
        // checks below.
        Assert.Equal(3, pairs.Count);
        // The id is that of the room already being played; the pairs are dropped even so.
        f.Hint.MapChange(f.Game.NowPlayMap.PlayGround.ResMId, false);
        Assert.Empty(f.Hint.RadarSees);
        Assert.Empty(f.Hint.SoundHint);
        Assert.Empty(f.Hint.DynamicCanBeInteractive);
        Assert.Empty(CommonStatus.SeeTrapIds);
        Assert.All(pairs, p => Assert.True(p.Mark.IsDestroyed && p.Pointer.IsDestroyed));
    }

    [Fact]
    public void AnUnknownRoomDoesNothingAndAShopIsMarkedWithItsPriceAndGoods()
    {
        using var f = new MapViewFixture();
        // No room has this id, so no device is marked, yet the three device types keep their empty
        // lists, in this order.
        f.Hint.MapChange(-5, true);
        Assert.All(f.Hint.TypeToPtsShow.Values, Assert.Empty);
        Assert.Equal([typeof(TeleportUnit), typeof(SaleUnit), typeof(SaleRandom)], f.Hint.TypeToPtsShow.Keys);

        var ground = f.Game.NowPlayMap.PlayGround;
        // The price of three coins is what the mark must show as "3" further down.
        var unit = new SaleUnit(null, new GameItem(item_id.coin, 3), [Prop.GenById(prop_id.alert)], 1, []);
        var device = new ApplyDevice(unit, new TwoDPoint(4f, 5f), true);
        ground.AddMapInteractable(device);
        f.Hint.MapChange(ground.ResMId, false);
        var walls = f.Hint.Walls!.GetComponent<Engine.Rendering.MeshFilter>()!.SharedMesh!;
        Assert.Equal(WallMesh.WallHeight, walls.Bounds.Max.Y);
        var (mark, pointer) = Assert.Single(f.Hint.TypeToPtsShow[typeof(SaleUnit)]);
        Assert.True(mark.ActiveSelf);
        Assert.Equal(new Vector3(4f, 0f, 5f), mark.Transform.Position);
        Assert.Equal(0.5f, Alpha(pointer));
        var info = mark.GetComponentInChildren<ApplyInfoShow>(includeInactive: true)!;
        // The mark id ties the text panel to its device.
        Assert.Equal(device.MapMarkId, info.MarkId);
        Assert.Equal("3", info.prizeShow!.Text);
        var prop = ClientConfig.ConfigDictionaries.props[prop_id.alert];
        Assert.Equal(prop.Name + "<战术>\n" + prop.Describe, info.infoShow!.Text);

        // The mark's radius scales the mark and its trigger area, not the texts over it.
        float r = device.CanInterActiveRound.R;
        // Only x and z take the radius; height stays 1.
        Assert.Equal(new Vector3(r, 1f, r), mark.Transform.LocalScale);
        Assert.Equal(r, mark.GetComponent<Engine.Physics.CircleCollider>()!.Radius);
        // LossyScale includes the parents' scales, so the texts must undo the mark's: under a
        // radius of 2 they need a net local scale of 0.5 in x and z. Rounding in that product is
        // why a tolerance is used.
        Assert.Equal(Vector3.One, info.SceneObject.Transform.LossyScale, new Vec3Tolerance());
    }

    [Fact]
    public void EnteringAHintRoomShowsItsTextsInTurnWithLineBreaks()
    {
        using var f = new MapViewFixture();
        int room = f.Hint.NoobHelperWord[0].Key[0];
        var group = f.Hint.NoobHelperWord[0].Texts.ToList();
        var shown = new List<string>();
        // Enters the room once more than there are texts, so the last entry must wrap round: three
        // texts give first, second, third, first.
        for (int i = 0; i <= group.Count; i++)
        {
            f.Hint.MapChange(room, true);
            shown.Add(f.Hint.noobHelper!.GetComponent<Engine.Text.TextMesh>()!.Text);
        }

        Assert.True(f.Hint.noobHelper!.ActiveSelf);
        // The config holds a backslash followed by n as two characters; the shown text must have a
        // real line break in their place.
        Assert.Equal(group.Select(t => t.Replace("\\n", "\n", StringComparison.Ordinal)).Append(group[0].Replace("\\n", "\n", StringComparison.Ordinal)), shown);
        // Makes sure the group really contains a break, as otherwise the comparison above would
        // say nothing about the replacement.
        Assert.Contains(shown, s => s.Contains('\n', StringComparison.Ordinal));
    }

    [Fact]
    public void AVehicleMarkIsTaggedForItsActButtonAndShowsItsName()
    {
        using var f = new MapViewFixture();
        var vehicleId = ClientConfig.ConfigDictionaries.vehicles.Keys.First();
        var vehicle = new VehicleCanIn(Vehicle.GenById(vehicleId), f.FarBehind()) { MapMarkId = 9 };
        f.Tick(appear: [vehicle]);
        var mark = f.Hint.DynamicCanBeInteractive[9].Mark;
        // The tag is compared with the constant in MyUICtrl, so the mark and the UI code must go
        // on sharing it.
        Assert.Equal(MyUICtrl.VehicleTag, mark.Tag);
        var config = ClientConfig.ConfigDictionaries.vehicles[vehicleId];
        Assert.StartsWith(config.Name + "<载具>\n", mark.GetComponentInChildren<ApplyInfoShow>(includeInactive: true)!.infoShow!.Text, StringComparison.Ordinal);
    }

    private sealed class Vec3Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-4f;

        /// <summary>
        /// Values within the tolerance count as equal and must therefore share a hash code; a
        /// constant is the simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
