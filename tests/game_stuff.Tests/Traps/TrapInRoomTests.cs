/*
 * Takes traps through a small arena room, from the summon that creates them to the hits they
 * receive or deal. Each test builds bodies with Arena.Demo, places them with Arena.RoomWith and
 * gets its trap from SetTrap, which signs and activates a summon before filing the resulting box
 * in the team's trap space. Arena.Tick then advances the room, and the tests read its result by
 * character id and by the trap's map mark id. The constructor loads the configuration first,
 * because the summons and bullets are looked up by id.
 */
using collision_and_rigid;
using game_config;
using game_stuff.Tests.Fixtures;
using game_stuff.Tests.Ground;

namespace game_stuff.Tests.Traps;

/// <summary>Summons set traps in the room; traps tick with their team, fire, are struck and credit their owner.</summary>
[Collection(ConfigStateCollection.Name)]
public class TrapInRoomTests
{
    public TrapInRoomTests() => Arena.Load();

    // The room files a summon's trap under the caster's team, as the team step does with a launched summon.
    private static Trap SetTrap(PlayGround room, CharacterBody owner, summon_id id)
    {
        // The id goes in as an upper-case name, so this helper also relies on the string lookup of
        // summons ignoring case.
        var summon = Summon.GenById(id.ToString().ToUpperInvariant());
        summon.Sign(owner.CharacterStatus);
        summon.Active(owner.GetAnchor(), owner.Sight.Aim);
        var box = room.AddBulletToDict(owner.Team, summon) ?? throw new InvalidOperationException("no trap set");
        // The box returned above is filed by hand under the owner's team; the tests that tick the
        // room or look into that team's trap space depend on it.
        room.TeamToBodies[owner.Team].traps.AddRangeAabbBoxes([box], 5);
        return (Trap)box.IdPointShape;
    }

    [Fact]
    public void ASummonSetsItsTrapAtTheCasterWithTheRoomsNextMapMarkIdAndQueuesItWithTheOwner()
    {
        var a = Arena.Demo(1, Arena.TeamA);
        var room = Arena.RoomWith((a, 5f, 5f));
        // One id is used up beforehand, so the expected mark id of 2 shows that the trap takes the
        // room's next number.
        room.GenAMapInstanceId();

        var trap = SetTrap(room, a, summon_id.s_a_alert);

        Assert.Equal((2, trap_id.alert, 5f, 5f), (trap.MapMarkId, trap.TrapId, trap.Pos.X, trap.Pos.Y));
        Assert.Same(trap, Assert.Single(a.CharacterStatus.Traps));
        Assert.Same(a.CharacterStatus, trap.Owner);
    }

    [Fact]
    public void ASummonSignedByATrapOrByNobodySetsNothing()
    {
        var a = Arena.Demo(1, Arena.TeamA);
        var room = Arena.RoomWith((a, 5f, 5f));
        var byTrap = Summon.GenById(summon_id.s_a_mine);
        // This call sets a real trap, and that is the one trap counted at the end; the summon
        // signed by it must add none.
        byTrap.Sign(SetTrap(room, a, summon_id.s_a_mine));

        Assert.Null(byTrap.SetATrap(9));
        Assert.Null(Summon.GenById(summon_id.s_a_mine).SetATrap(9));
        Assert.Single(a.CharacterStatus.Traps);
    }

    [Fact]
    public void AnEndedTrapLeavesItsTeamsTrapsSpace()
    {
        var a = Arena.Demo(1, Arena.TeamA);
        var room = Arena.RoomWith((a, 5f, 5f));
        var trap = SetTrap(room, a, summon_id.s_a_mine);
        Arena.Tick(room);
        // Clearing this flag ends the trap by hand, and the following tick has to take it out of
        // the team's space.
        trap.NotOverFlow = false;

        Arena.Tick(room);

        Assert.Empty(room.TeamToBodies[Arena.TeamA].traps.MapToIDict(s => s.GetId()));
    }

    [Fact]
    public void AStrikeOnATrapIsReportedUnderItsOwnerAndMapMarkId()
    {
        var a = Arena.Demo(1, Arena.TeamA);
        var b = Arena.Demo(2, Arena.TeamB);
        var room = Arena.RoomWith((a, 5f, 5f), (b, 25f, 5f));
        var trap = SetTrap(room, a, summon_id.s_a_alert);
        var shot = Bullet.GenById(bullet_id.mine_atk);
        shot.Sign(b.CharacterStatus);
        // The shot starts at (5, 6), one unit from the trap at (5, 5), while its caster stands 20
        // units away.
        room.AddBulletToDict(Arena.TeamB, shot.Active(new TwoDPoint(5f, 6f), new TwoDVector(1f, 0f)));

        var result = Arena.Tick(room);

        // The outer key is the owner's character id, 1, and the inner key is the trap's mark id;
        // the same hit is also listed under the striker's id, 2.
        var hit = Assert.IsType<BulletHit>(Assert.Single(result.TrapGidTidBeHit[1][trap.MapMarkId]));
        Assert.Same(b.CharacterStatus, hit.CasterOrOwner);
        Assert.Contains(hit, result.CharacterHitSomeThing[2]);
        Assert.True(trap.IsDeadOrCantDmg());
    }

    [Fact]
    public void AMineSetByOneTeamBlowsUpUnderACharacterOfTheOtherAndCreditsTheKillToItsOwner()
    {
        var a = Arena.Demo(1, Arena.TeamA);
        var b = Arena.Demo(2, Arena.TeamB);
        var room = Arena.RoomWith((a, 20f, 5f), (b, 25f, 5f));
        var mine = SetTrap(room, a, summon_id.s_a_mine);
        var bSurvival = b.CharacterStatus.SurvivalStatus;
        // With 1 hp and no armour left, a single blast is enough to kill.
        bSurvival.SetHp(1);
        bSurvival.SetArmor(0);
        var bHitBy = new List<IRelationMsg>();

        // The owner walks ahead out of the blast; the other walks onto the mine and stops there.
        for (var i = 0; i < 80 && !b.CharacterStatus.SurvivalStatus.IsDead(); i++)
        {
            // A shield recharging from empty must not soak the blast.
            bSurvival.ShieldValueRegen(-(int)bSurvival.NowShield);
            var bOp = b.NowPos.X > 20.5f ? Arena.Walk(-1f, 0f) : new Operate();
            var result = Arena.Tick(room, (1, Arena.Walk(-1f, 0f)), (2, bOp));
            if (result.CharacterGidBeHit.TryGetValue(2, out var hits))
            {
                bHitBy.AddRange(hits);
            }
        }

        Assert.True(b.CharacterStatus.SurvivalStatus.IsDead(), $"b at {b.NowPos} was not killed");
        var blast = Assert.IsType<BulletHit>(Assert.Single(bHitBy));
        Assert.Same(a.CharacterStatus, blast.CasterOrOwner);
        Assert.Equal(1, ((CharKillData)a.CharacterStatus.ScoreData).KillScore);
        Assert.False(a.CharacterStatus.SurvivalStatus.IsDead());
        Assert.Equal(0, mine.TrickStack);
        // The mine has spent its last trick by now, but it is dropped from the team's space only
        // by a further tick.
        Arena.Tick(room);
        Assert.Empty(room.TeamToBodies[Arena.TeamA].traps.MapToIDict(s => s.GetId()));
    }
}
