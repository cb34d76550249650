/*
 * Puts radar waves, lock areas and self effects to work and checks what each leaves behind: marks
 * in the players' views, a lock target, or restored values. Launch readies a medium and adds it to
 * the room, and the next Arena.Tick resolves it; the result is then read from the tick's output or
 * from the caster's status. Self effects need no room and are applied straight to a status. The
 * last tests cover how ids are looked up, first against the shipped tables and then against a
 * small configuration that lacks the rows.
 */
using collision_and_rigid;
using game_config;
using game_stuff.Tests.Fixtures;
using game_stuff.Tests.Ground;

namespace game_stuff.Tests.EffectMedia;

/// <summary>Radar marks for the caster's team, the lock's target choice and a self effect's dose.</summary>
[Collection(ConfigStateCollection.Name)]
public class EffectMediaTests
{
    public EffectMediaTests() => Arena.Load();

    /// <summary>
    /// The medium is signed with its owner, activated at the caster's anchor and aim, and only then
    /// added under the caster's team. It returns the same instance, so a test can later check that
    /// a hit came from this very medium.
    /// </summary>
    private static T Launch<T>(PlayGround room, CharacterBody caster, T medium) where T : IHitMedia
    {
        medium.Sign(caster.CharacterStatus);
        medium.Active(caster.GetAnchor(), caster.Sight.Aim);
        room.AddBulletToDict(caster.Team, medium);
        return medium;
    }

    [Fact]
    public void ARadarWaveMarksAnOpponentBehindAWallForEveryoneOfTheCastersTeamForOneTick()
    {
        var a = Arena.Demo(1, Arena.TeamA);
        var mate = Arena.Demo(2, Arena.TeamA);
        var b = Arena.Demo(3, Arena.TeamB);
        // The caster and the opponent are ten units apart, while the teammate stands far from
        // both, so its mark has to come through the team and not from its own place.
        var room = Arena.RoomWith((a, 10f, 15f), (mate, 2f, 2f), (b, 20f, 15f));
        Launch(room, a, RadarWave.GenById("R1"));

        var result = Arena.Tick(room);

        foreach (var gid in new[] { 1, 2 })
        {
            // Both members of the team must get exactly one mark; Single fails on none and on two.
            var mark = Assert.Single(result.PlayerSee[gid].OnChangingBodyAndRadarSee.OfType<RadarSee>());
            Assert.Equal((20f, 15f, size.small), (mark.Pos.X, mark.Pos.Y, mark.Size));
        }

        // The caster's team learns only a position and a size: the body itself must not be among
        // the things seen.
        Assert.DoesNotContain(b, result.PlayerSee[1].OnChangingBodyAndRadarSee);
        Assert.Empty(result.PlayerSee[3].OnChangingBodyAndRadarSee.OfType<RadarSee>());
        // A radar wave that finds someone must not be reported as a hit, neither for the one found
        // nor for the caster.
        Assert.Empty(result.CharacterGidBeHit);
        Assert.Empty(result.CharacterHitSomeThing);
        // No wave is launched for this second tick, so a mark seen now would be one kept from the
        // first.
        Assert.Empty(Arena.Tick(room).PlayerSee[1].OnChangingBodyAndRadarSee.OfType<RadarSee>());
    }

    [Fact]
    public void ATrapsRadarWaveMarksForItsOwnersTeamAndSetsTheTrapOff()
    {
        var a = Arena.Demo(1, Arena.TeamA);
        var b = Arena.Demo(2, Arena.TeamB);
        var room = Arena.RoomWith((a, 5f, 5f), (b, 25f, 5f));
        // The trap lies 3 units from the opponent, while its owner is 20 away from that opponent.
        var alert = new TrapSetter(CommonConfig.Configs.traps[trap_id.alert]).GenATrap(a.CharacterStatus, new TwoDPoint(22f, 5f), 1);
        // The trap is put straight into the owner's trap space, so no summon has to be played
        // first; the room then handles it in its normal tick.
        room.TeamToBodies[Arena.TeamA].traps.AddRangeAabbBoxes([alert.IdPointBox], 5);

        var result = Arena.Tick(room);

        Assert.Single(result.PlayerSee[1].OnChangingBodyAndRadarSee.OfType<RadarSee>());
        Assert.True(alert.OnTrick);
    }

    // Opponents at distances 3 and 5 from the caster at (5, 5); the present lock is set up before the tick.
    [Theory]
    [InlineData("none", 3f)]
    [InlineData("living at 2", 2f)]
    [InlineData("dead at 1", 3f)]
    [InlineData("dead trap at 1 in the area", 3f)]
    public void TheLockEndsOnTheNearestLivingUnitUnlessALivingLockIsNearer(string present, float lockedAt)
    {
        var a = Arena.Demo(1, Arena.TeamA);
        var near = Arena.Demo(2, Arena.TeamB);
        var far = Arena.Demo(3, Arena.TeamB);
        // Enters the room only in the two cases that place it. In the trap case it merely owns the
        // trap, and with no present lock it takes no part.
        var other = Arena.Demo(4, Arena.TeamB);
        var room = Arena.RoomWith((a, 5f, 5f), (near, 8f, 5f), (far, 10f, 5f));
        switch (present)
        {
            case "living at 2":
                // At (5, 7) it is 2 away, nearer than the opponent at 3, so the lock already held
                // must stay.
                room.AddBodies([(other, new TwoDPoint(5f, 7f))]);
                a.CharacterStatus.LockingWho = other.CharacterStatus;
                break;
            case "dead at 1":
                room.AddBodies([(other, new TwoDPoint(6f, 5f))]);
                // Health drops to zero after the body has entered the room, so a dead body lies at
                // distance 1. Although it is nearest and already locked, the lock must move to the
                // living one at 3.
                other.CharacterStatus.SurvivalStatus.SetHp(0);
                a.CharacterStatus.LockingWho = other.CharacterStatus;
                break;
            case "dead trap at 1 in the area":
                // A blast launched before the lock destroys the trap in the same hit step; it still lies in its space.
                var trap = new TrapSetter(CommonConfig.Configs.traps[trap_id.alert]).GenATrap(other.CharacterStatus, new TwoDPoint(6f, 5f), 1);
                room.TeamToBodies[Arena.TeamB].traps.AddRangeAabbBoxes([trap.IdPointBox], 5);
                var blast = Bullet.GenById(bullet_id.mine_atk);
                blast.Sign(a.CharacterStatus);
                // The blast starts half a unit below the trap and points up at it. It must be
                // added before the lock area is launched, or the order that this case depends on
                // is lost.
                room.AddBulletToDict(Arena.TeamA, blast.Active(new TwoDPoint(6f, 4.5f), new TwoDVector(0f, 1f)));
                break;
        }

        var area = Launch(room, a, new LockArea(GameTools.GenBulletShapes([8f], 0, new Point(), raw_shape.round)));
        var result = Arena.Tick(room);

        var locked = Assert.IsAssignableFrom<IBattleUnitStatus>(a.CharacterStatus.LockingWho);
        // The lock may hold any kind of unit, so the target is recognised by its distance from the
        // caster. That works because the candidates of each case stand at different distances: 1
        // or 2, 3 and 5.
        Assert.Equal(lockedAt, locked.GetPos().GetDistance(new TwoDPoint(5f, 5f)), 3);
        // In the trap case the blast's hits may be listed for the caster too, so only the lock
        // hits are compared with the launched area.
        Assert.All(result.CharacterHitSomeThing[1].OfType<LockHit>(), h => Assert.Same(area, h.HitMedia));
        Assert.DoesNotContain(result.CharacterHitSomeThing[1], h => h is LockHit { WhoTake: Trap });
    }

    [Fact]
    public void TheSwordsFirstSlashLocksOntoTheOpponentInFront()
    {
        var a = Arena.Demo(1, Arena.TeamA);
        var b = Arena.Demo(2, Arena.TeamB);
        // The opponent is 1.6 ahead and 0.4 to the side, so the lock must not need a target
        // exactly on the line of aim.
        var room = Arena.RoomWith((a, 5f, 5f), (b, 6.6f, 5.4f));

        Arena.Tick(room, (1, Arena.Press(SkillAction.Op1, 1f, 0f)));

        Assert.Same(b.CharacterStatus, a.CharacterStatus.LockingWho);
    }

    /// <summary>
    /// The numbers are the values after the effect, not the gains. Health starts at 50 and the rest
    /// at zero, so 130 for h1 means 80 healed, 80 for a1 means 30, and 50 means that health was
    /// left alone.
    /// </summary>
    [Theory]
    [InlineData("h1", 130u, 0u, 0u, 0)]
    [InlineData("f1", 50u, 30u, 0u, 0)]
    [InlineData("c1", 50u, 0u, 50u, 0)]
    [InlineData("r1", 50u, 0u, 0u, 50)]
    [InlineData("a1", 80u, 7u, 7u, 15)]
    public void ASelfEffectHealsItsCasterByShareOfItsMaxima(string id, uint hp, uint armor, uint shield, int ammo)
    {
        var status = Arena.Demo(1, Arena.TeamA).CharacterStatus;
        var survival = status.SurvivalStatus;
        survival.SetHp(50);
        survival.SetArmor(0);
        // Takes away exactly the shield the status has now, which brings it to zero whatever the
        // demo player started with.
        survival.ShieldValueRegen(-(int)survival.NowShield);
        ((IMoveBattleAttrModel)status).NowAmmo = 0;
        var effect = SelfEffect.GenById(id);
        effect.Sign(status);

        status.HitBySelfEffect(effect);

        Assert.Equal((hp, armor, shield, ammo), (survival.NowHp, survival.NowArmor, survival.NowShield, status.NowAmmo));
    }

    [Fact]
    public void ASelfEffectWithEveryMultiplierZeroHasNoDose()
    {
        Assert.Null(new SelfEffect(new self_effect()).RegenerationBase);
        // One multiplier above zero is enough for a dose, here only the one for reloading.
        Assert.NotNull(new SelfEffect(new self_effect { ReloadMulti = 0.1f }).RegenerationBase);
    }

    [Fact]
    public void LockAreasAreNamedExactlyAndOtherMediaIgnoringCase()
    {
        Assert.True(LockArea.TryGenById("test_h_1_lock", out var lockArea));
        Assert.NotNull(lockArea);
        // The failed lookup must also reset the variable, which still holds the area found just
        // before.
        Assert.False(LockArea.TryGenById("TEST_H_1_LOCK", out lockArea));
        Assert.Null(lockArea);
        Assert.IsType<RadarWave>(StuffLocalConfig.GenMedia(new game_config.Media { media_type = effect_media_type.radar_wave, e_id = "Mine_Trick_R" }));
        Assert.IsType<Summon>(StuffLocalConfig.GenMedia(new game_config.Media { media_type = effect_media_type.summon, e_id = "S_A_MINE" }));
        Assert.IsType<SelfEffect>(StuffLocalConfig.GenMedia(new game_config.Media { media_type = effect_media_type.self, e_id = "H1" }));
        // The id h1 is valid, so it is the kind that is refused: GenMedia builds a self effect,
        // but GenHitMedia does not accept one as a hit medium.
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            StuffLocalConfig.GenHitMedia(new game_config.Media { media_type = effect_media_type.self, e_id = "h1" }));
    }

    [Fact]
    public void EveryShippedSummonRadarWaveLockAreaAndSelfEffectBuilds()
    {
        var c = CommonConfig.Configs;
        Assert.Equal(Enum.GetValues<trap_id>().Order(), c.traps.Keys.Order());
        Assert.Equal(Enum.GetValues<summon_id>().Order(), c.summons.Keys.Order());
        Assert.Equal(Enum.GetValues<radar_wave_id>().Order(), c.radar_waves.Keys.Order());
        Assert.Equal(Enum.GetValues<lock_area_id>().Order(), c.lock_areas.Keys.Order());
        Assert.Equal(Enum.GetValues<self_id>().Order(), c.self_effects.Keys.Order());
        var owner = Arena.Demo(1, Arena.TeamA).CharacterStatus;
        // Goes one step past the summon and has its setter make a trap, so the trap row behind the
        // summon is tried as well.
        Assert.All(c.summons.Keys, id => Assert.NotNull(Summon.GenById(id).TrapSetter.GenATrap(owner, new TwoDPoint(1f, 1f), 1)));
        Assert.All(c.radar_waves.Keys, id => Assert.NotEmpty(RadarWave.GenById(id).SizeToBulletCollision));
        Assert.All(c.lock_areas.Keys, id => Assert.True(LockArea.TryGenById(id, out _)));
        Assert.All(c.self_effects.Keys, id => Assert.NotNull(SelfEffect.GenById(id).RegenerationBase));
    }

    [Fact]
    public void IdsWithoutARowFailNamingTheId()
    {
        var configs = BattleConfig.Build();
        // Replaces the shipped tables from the constructor with a small set that has no rows for
        // these media. The ids remain known names, so what fails is the row lookup.
        BattleConfig.Load(configs);

        Assert.Equal("not such id s_a_mine", Assert.Throws<KeyNotFoundException>(() => Summon.GenById("s_a_mine")).Message);
        Assert.Equal("not such id alert", Assert.Throws<KeyNotFoundException>(() => TrapSetter.GenById("alert")).Message);
        Assert.Equal("not such radar_wave id::r1", Assert.Throws<KeyNotFoundException>(() => RadarWave.GenById("r1")).Message);
        Assert.Equal("not such self effect id::h1", Assert.Throws<KeyNotFoundException>(() => SelfEffect.GenById("h1")).Message);
        Assert.False(LockArea.TryGenById("test_l_1_lock", out var none));
        Assert.Null(none);
        // This text is no known summon name at all, and it must fail with another exception than a
        // known name without a row. Throws accepts only the exact type.
        Assert.Throws<ArgumentException>(() => Summon.GenById("no_such_summon"));
    }
}
