/*
 * Checks what one room tick does to bodies, boxes, media and the reports it returns. Bodies enter
 * a room in two ways, and the tests rely on the difference: AddBodiesToStart uses the team's start
 * points and reports the placement on the next tick, while AddBodies takes given points, protects
 * the body and reports nothing. Arena.RoomWith uses the second way and then lifts the protection.
 * After that, Arena.Tick applies the operations by gid, and its result holds what each player
 * perceives and what was put out. State that outlives a tick, such as boxes, media and last-tick
 * records, is read from the room itself.
 */
using collision_and_rigid;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Ground;

/// <summary>The room tick with demo characters in the square test room.</summary>
[Collection(ConfigStateCollection.Name)]
public class PlayGroundTickTests
{
    /// <summary>
    /// The arena's room row exists only in tables that Arena.Load has extended, so no room can be
    /// made before this.
    /// </summary>
    public PlayGroundTickTests() => Arena.Load();

    /// <summary>
    /// The result is keyed by gid, so it cannot show two boxes of one gid side by side; tests that
    /// count boxes use FilterToBoxList with Single instead.
    /// </summary>
    private static int[] GidsIn(IQSpace space) => [.. space.MapToIDict(s => s.GetId()).Keys.Order()];

    [Fact]
    public void AnOperationForAGidNotInTheRoomIsIgnored()
    {
        var a = Arena.Demo(1, Arena.TeamA);
        var room = Arena.RoomWith((a, 5f, 5f));

        var result = Arena.Tick(room, (99, Arena.Walk(1f, 0f)));

        Assert.Equal([1], result.PlayerSee.Keys.ToArray());
        // Body 1 received no operation, so staying at exactly 5 shows that the walk was not
        // applied to it.
        Assert.Equal(5f, a.NowPos.X);
    }

    [Fact]
    public void AWalkMovesTheBodyAndRefilesItsBox()
    {
        var a = Arena.Demo(1, Arena.TeamA);
        var room = Arena.RoomWith((a, 5f, 5f));

        for (var i = 0; i < 30; i++)
        {
            Arena.Tick(room, (1, Arena.Walk(1f, 0f)));
        }

        Assert.True(a.NowPos.X > 8f, $"walked only to {a.NowPos}");
        Assert.Equal(5f, a.NowPos.Y);
        // Looks only in a window one unit wide and high around the final position. As the body is
        // past x = 8, the window begins beyond 7.5, so a box still filed at the starting point
        // would not be found.
        var found = room.TeamToBodies[Arena.TeamA].playerBodies
            .FilterToBoxList<IdPointBox, bool>((_, _) => true, true, new Zone(5.5f, 4.5f, a.NowPos.X - 0.5f, a.NowPos.X + 0.5f));
        Assert.Contains(a.IdPointBox, found);
    }

    [Fact]
    public void ADeadBodysResultIsInactiveAndContributesNothing()
    {
        var a = Arena.Demo(1, Arena.TeamA);
        var room = Arena.RoomWith((a, 5f, 5f));
        // Health is set to zero before any tick, so both the attack and the walk below meet a body
        // that is already dead.
        a.CharacterStatus.SurvivalStatus.SetHp(0);

        var result = Arena.Tick(room, (1, Arena.Press(game_stuff.SkillAction.Op1, 1f, 0f)));
        Arena.Tick(room, (1, Arena.Walk(1f, 0f)));

        Assert.Equal(5f, a.NowPos.X);
        Assert.Null(a.CharacterStatus.NowCastAct);
        Assert.Empty(result.ActOutPut);
        // A missing entry for the team and an empty one are both accepted as no media.
        Assert.False(room.TeamToHitMedia.TryGetValue(Arena.TeamA, out var media) && media.Count > 0);
    }

    [Fact]
    public void AnInteractionWithNothingOfItsKindUnderTheBodyResetsItsCasting()
    {
        var a = Arena.Demo(1, Arena.TeamA);
        var b = Arena.Demo(2, Arena.TeamB);
        var room = Arena.RoomWith((a, 5f, 5f), (b, 25f, 5f));
        // The room does hold a cage, but 15 units away on each axis, so the pick finds nothing
        // under the body.
        room.AddMapInteractable(new CageCanPick(PlayerSenseTests.TestThing(), new TwoDPoint(20f, 20f)));
        // Set by hand so that the reset can be seen; without it the final check would hold from
        // the start.
        a.CharacterStatus.LockingWho = b.CharacterStatus;

        Arena.Tick(room, (1, new game_stuff.Operate(mapInteractive: game_stuff.MapInteract.PickCall)));

        Assert.Null(a.CharacterStatus.LockingWho);
    }

    [Fact]
    public void TwoPlacementsOfOneGidAreBothReportedInQueueOrder()
    {
        var a = Arena.Demo(1, Arena.TeamA);
        var room = Arena.Room();

        room.AddBodiesToStart([a]);
        // The same body is queued twice before any tick. It takes the start points at y = 5 and
        // then y = 8, and one tick reports both.
        room.AddBodiesToStart([a]);
        var result = Arena.Tick(room);
        var later = Arena.Tick(room);

        var msgs = result.ActOutPut[1].Cast<TelePortMsg>().ToArray();
        Assert.Equal([5f, 8f], msgs.Select(m => m.ToPos.Y).ToArray());
        // 7 is the number Arena.Room passes when it generates the room.
        Assert.All(msgs, m => Assert.Equal(7, m.GMid));
        Assert.Empty(later.ActOutPut);
    }

    [Fact]
    public void PlacingAGidAgainLeavesOneBoxInTheRoom()
    {
        var a = Arena.Demo(1, Arena.TeamA);
        var twin = Arena.Demo(1, Arena.TeamA);
        var room = Arena.Room();

        room.AddBodiesToStart([a]);
        room.AddBodiesToStart([twin]);

        Assert.Same(twin, room.GidToBody[1]);
        Assert.Equal([1], GidsIn(room.TeamToBodies[Arena.TeamA].playerBodies));
        // Single throws on none as well as on two, so this proves that the first body's box is
        // gone and the twin's is in.
        Assert.Same(twin.IdPointBox, room.TeamToBodies[Arena.TeamA].playerBodies
            .FilterToBoxList<IdPointBox, bool>((_, _) => true, true).Single());
    }

    [Fact]
    public void PlacingAGidAtAPointAgainAlsoLeavesOneBox()
    {
        var a = Arena.Demo(1, Arena.TeamA);
        var twin = Arena.Demo(1, Arena.TeamA);
        var room = Arena.Room();

        room.AddBodies([(a, new TwoDPoint(3f, 3f))]);
        // The second point is far from the first, and the query covers the whole space, so a box
        // left behind at (3, 3) would be found too.
        room.AddBodies([(twin, new TwoDPoint(20f, 20f))]);

        Assert.Same(twin.IdPointBox, room.TeamToBodies[Arena.TeamA].playerBodies
            .FilterToBoxList<IdPointBox, bool>((_, _) => true, true).Single());
    }

    [Fact]
    public void BodiesOfATeamActInAscendingGidWhateverTheOrderTheyCameIn()
    {
        var five = Arena.Demo(5, Arena.TeamA);
        var two = Arena.Demo(2, Arena.TeamA);
        var watcher = Arena.Demo(9, Arena.TeamB);
        // Gid 5 is handed in before gid 2, so an order taken from insertion would give the
        // opposite result below.
        var room = Arena.RoomWith((five, 10f, 5f), (two, 10f, 8f), (watcher, 4f, 6.5f));

        // The watcher keeps its first aim (+x) and so its full sight radius.
        Arena.Tick(room, (5, Arena.Press(game_stuff.SkillAction.Op1, -1f, 0f)), (2, Arena.Press(game_stuff.SkillAction.Op1, -1f, 0f)));
        PlayGroundGoTickResult strike = null!;
        for (var i = 0; i < 5; i++)
        {
            // Only the result of the fifth tick after the press is kept. Both bullets have to be
            // in view on exactly that tick, so a change to the timing of the first sword blow
            // means changing this count.
            strike = Arena.Tick(room);
        }

        // New bullets are collected as their casters act: gid 2 before gid 5.
        var casters = strike.PlayerSee[9].BulletSee.Select(bullet => bullet.Caster).ToArray();
        Assert.Equal(new IBattleUnitStatus[] { two.CharacterStatus, five.CharacterStatus }, casters);
    }

    [Fact]
    public void FiveBodiesOfATeamTakeTheStartPointsRoundRobinAcrossRoomsOfOneRow()
    {
        var room = Arena.Room();
        var bodies = Enumerable.Range(1, 5).Select(g => Arena.Demo(g, Arena.TeamA)).ToArray();

        room.AddBodiesToStart(bodies);
        var other = Arena.Room();
        var sixth = Arena.Demo(6, Arena.TeamA);
        other.AddBodiesToStart([sixth]);

        // Five bodies share three points and wrap round after the third.
        Assert.Equal([5f, 8f, 11f, 5f, 8f], bodies.Select(b => b.NowPos.Y).ToArray());
        // The sixth body is the first in its room, yet it gets the point that follows the fifth
        // body's, so the turn is carried on between rooms of the same row.
        Assert.Equal(11f, sixth.NowPos.Y);
        // Start placement gives no protection, unlike placement at given points.
        Assert.Equal(0, bodies[0].CharacterStatus.NowProtectTick);
    }

    [Fact]
    public void ATeamWithoutAStartGroupFailsAndKeepsTheGroupsPlacedBefore()
    {
        var room = Arena.Room();
        var a = Arena.Demo(1, Arena.TeamA);
        // The room's row has two start groups, for teams 0 and 1, so team 5 has none.
        var stray = Arena.Demo(2, 5);

        var e = Assert.Throws<KeyNotFoundException>(() => room.AddBodiesToStart([a, stray]));

        Assert.Equal("not Such Team Entrance 5", e.Message);
        // The failure undoes nothing: the body placed before the exception stays in the room.
        Assert.Same(a, room.GidToBody[1]);
    }

    [Fact]
    public void BodiesPlacedAtPointsAreProtectedAndNotReported()
    {
        var room = Arena.Room();
        var a = Arena.Demo(1, Arena.TeamA);

        // Calls the room directly, because Arena.RoomWith would lift the protection this test
        // looks for.
        room.AddBodies([(a, new TwoDPoint(3f, 4f))]);
        var result = Arena.Tick(room);

        Assert.Equal((3f, 4f), (a.NowPos.X, a.NowPos.Y));
        Assert.True(a.CharacterStatus.NowProtectTick > 0);
        Assert.Empty(result.ActOutPut);
    }

    [Fact]
    public void RemovingAllBodiesClearsMediaAndTheirRecordsAndKeepsTheTeamSpaces()
    {
        var a = Arena.Demo(1, Arena.TeamA);
        var b = Arena.Demo(2, Arena.TeamB);
        var room = Arena.RoomWith((a, 5f, 5f), (b, 6f, 5f));
        Arena.Tick(room);
        Arena.Tick(room, (1, Arena.Press(game_stuff.SkillAction.Op1, 1f, 0f)));
        // Kept from before the removal, to show later that the same space object is emptied and
        // used again, not replaced.
        var spaces = room.TeamToBodies[Arena.TeamA];
        // Added by hand so that there is media to clear, whether or not the sword blow has
        // produced any by now.
        room.AddBulletToDict(Arena.TeamA, Bullet.GenById("test_l_1_b_1"));

        room.RemoveAllBodies();

        Assert.Empty(room.GidToBody);
        Assert.Empty(room.LastTickRecord);
        Assert.Empty(room.TeamToHitMedia.Values.SelectMany(m => m));
        Assert.Empty(GidsIn(spaces.playerBodies));
        room.AddBodiesToStart([a]);
        Assert.Same(spaces.playerBodies, room.TeamToBodies[Arena.TeamA].playerBodies);
        Assert.Equal([1], GidsIn(spaces.playerBodies));
        var first = Arena.Tick(room).PlayerSee[1];
        Assert.Equal([a], first.AppearBodies); // compared with no record: everything appears again
    }

    [Fact]
    public void APickUnderWayWhenTheBodyLeavesEndsUnfinishedAndTheCageStaysToBeTaken()
    {
        var a = Arena.Demo(1, Arena.TeamA);
        var room = Arena.RoomWith((a, 5f, 5f));
        var thing = PlayerSenseTests.TestThing();
        var cage = new CageCanPick(thing, new TwoDPoint(5f, 5f));
        room.AddMapInteractable(cage);
        Arena.Tick(room, (1, new game_stuff.Operate(mapInteractive: game_stuff.MapInteract.PickCall)));
        Arena.Tick(room);
        // Makes sure the pick is really under way; had it already ended, the removal would
        // interrupt nothing.
        Assert.IsType<Interaction>(a.CharacterStatus.NowCastAct);

        // As the run moves its players on at a chapter change: the pick would deliver there a cage of this room.
        room.RemoveAllBodies();
        var next = Arena.Room();
        next.AddBodiesToStart([a]);
        for (var i = 0; i < 20; i++)
        {
            Arena.Tick(next);
        }

        Assert.Null(a.CharacterStatus.NowCastAct);
        Assert.DoesNotContain(game_config.passive_id.hp_boost, a.CharacterStatus.PassiveTraits.Keys);
        Assert.Same(cage, thing.InWhichMapInteractive);
        Assert.Null(cage.NowInterCharacterBody);
        // The removal serves as a membership test, returning true because the cage was still in
        // the space. It changes the room, so it comes last.
        Assert.True(room.MapInteractableThings.RemoveSingleAaBbBox(cage));
    }

    [Fact]
    public void EverySenseStartsWithAllItPerceivesAsAppearedAndTheNextTickWithNothingNew()
    {
        var a = Arena.Demo(1, Arena.TeamA);
        var mate = Arena.Demo(3, Arena.TeamA);
        var b = Arena.Demo(2, Arena.TeamB);
        var hidden = Arena.Demo(4, Arena.TeamB);
        var room = Arena.RoomWith((a, 10f, 15f), (mate, 28f, 28f), (b, 12f, 15.3f), (hidden, 20f, 15f));

        var first = Arena.Tick(room, (1, Arena.Face(1f, 0f))).PlayerSee[1];
        var second = Arena.Tick(room, (1, Arena.Face(1f, 0f))).PlayerSee[1];

        // The pillar (13..17) stands between a and hidden; the mate is far behind, yet perceived.
        Assert.Equal(new IPerceivable[] { a, mate, b }.ToHashSet(), first.OnChangingBodyAndRadarSee.Cast<IPerceivable>().ToHashSet());
        // Compared as sets, so the order in which bodies are perceived is left open.
        Assert.Equal(new[] { a, mate, b }.ToHashSet(), first.AppearBodies.ToHashSet());
        Assert.Empty(second.AppearBodies);
        // The same three are still perceived on the second tick; only the list of new appearances
        // is empty.
        Assert.Equal(3, second.OnChangingBodyAndRadarSee.Count);
        // Gids 1 and 3 belong to one team, 2 and 4 to the other, so the keys are ordered by gid
        // across teams, not team by team.
        Assert.Equal([1, 2, 3, 4], Arena.Tick(room).PlayerSee.Keys.ToArray());
    }
}
