/*
 * Drives single traps without a room, calling GoATick directly and checking what each tick
 * launches. Make builds a trap with chosen timing, and Run turns a series of ticks into a short
 * string, so that a whole schedule can be compared at a glance. Other tests go through TrapSetter,
 * which turns a config row into trap values and then into a trap for an owner. Ending is delayed
 * throughout: a failed strike, a full queue or a destroying hit only marks the trap, and its next
 * GoATick reports it as no longer alive.
 */
using collision_and_rigid;
using game_config;
using game_stuff.Tests.Fixtures;
using game_stuff.Tests.Ground;

namespace game_stuff.Tests.Traps;

/// <summary>A trap's clock: sensor period, life time, trick delay and stack, fail chances, queue and survival.</summary>
[Collection(ConfigStateCollection.Name)]
public class TrapTests
{
    public TrapTests() => Arena.Load();

    private static CharacterStatus Owner() => Arena.Demo(1, Arena.TeamA).CharacterStatus;

    /// <summary>
    /// Calls the constructor directly, so the values given here skip the adjustments TrapSetter
    /// makes, such as its minimum period. A trick stack is passed on only together with a trick
    /// medium; without one it becomes null whatever the caller asked for.
    /// </summary>
    private static Trap Make(CharacterStatus owner, uint period = 2, uint? life = null, bool withTrick = true,
        uint trickDelay = 0, int? trickStack = null, int? failChance = null, bool withSurvival = true)
    {
        var survival = withSurvival ? GameTools.GenStatusByAttr(GameTools.GenBaseAttrById(5)).baseSurvivalStatus : null;
        IHitMedia? trick = withTrick ? Bullet.GenById(bullet_id.mine_atk) : null;
        return new Trap(owner, survival, true, new TwoDPoint(5f, 5f), size.tiny, period, life, owner.TrapAtkMulti, 0,
            RadarWave.GenById(radar_wave_id.mine_trick_r), trickDelay, 0, withTrick ? trickStack : null, trick, failChance, 7,
            trap_id.mine);
    }

    // "S" sensor, "T" trick, "." nothing, "X" ended; one letter per GoATick.
    private static string Run(Trap trap, int ticks, Action<int>? before = null)
    {
        var log = new System.Text.StringBuilder();
        for (var i = 0; i < ticks; i++)
        {
            before?.Invoke(i);
            var r = trap.GoATick();
            // Being alive is tested first, so an ended trap logs X whatever it launched. The media
            // are told apart by reference, and a bullet that is neither of the trap's two media
            // logs a question mark, which makes the string comparison fail.
            log.Append(!r.StillAlive ? 'X'
                : ReferenceEquals(r.LaunchBullet, trap.TrapMedia) ? 'S'
                : r.LaunchBullet is null ? '.'
                : ReferenceEquals(r.LaunchBullet, trap.LaunchMedia) ? 'T' : '?');
            // Stops at the end of the trap, so the log can be shorter than the requested ticks.
            // Only the ending tick may hand back the trap itself in Self.
            if (!r.StillAlive)
            {
                Assert.Same(trap, r.Self);
                break;
            }

            Assert.Null(r.Self);
        }

        return log.ToString();
    }

    [Theory]
    [InlineData(0u, 2u)]
    [InlineData(1u, 2u)]
    [InlineData(25u, 25u)]
    public void TheSensorPeriodIsNeverBelowTwoTicks(uint roundTime, uint period)
    {
        var setter = new TrapSetter(new trap { id = trap_id.mine, CallTrapRoundTime = roundTime, AttrId = 5 });

        // Round times of 0 and 1 are both raised to 2, while 25 passes unchanged.
        Assert.Equal(period, setter.CallTrapTick);
    }

    [Fact]
    public void ARowWithoutATrickMediumHasNoTrickDelayStackLifeLimitOrFailChance()
    {
        // The row does give a delay of 9 and a stack of 3, yet both must be discarded because
        // there is no trick medium to use them.
        var setter = new TrapSetter(new trap { id = trap_id.alert, TrickDelayTime = 9, TrickStack = 3, AttrId = 5 });

        Assert.Equal((0u, (int?)null, (uint?)null, (int?)null, (Media?)null),
            (setter.TrickDelayTick, setter.TrickStack, setter.MaxLifeTimeTick, setter.FailChanceStack, setter.LaunchMedia));
    }

    [Fact]
    public void TheSensorFiresFromTheFirstTickOnItsPeriodAndAnUnlimitedTrapKeepsItsCountSmall()
    {
        var trap = Make(Owner(), period: 3);

        // With a period of 3 the sensor fires on ticks 1, 4, 7 and 10 of the twelve.
        Assert.Equal("S..S..S..S..", Run(trap, 12));
        // Without a life limit the count has to be brought back down as the trap runs; after 12
        // ticks it may be at most one period.
        Assert.True(trap.NowLifeTimeTick <= 3, $"count grew to {trap.NowLifeTimeTick}");
    }

    [Fact]
    public void ATrapWithALifeOfFiveFiresAtOnceAndEndsAtItsSixthTick()
    {
        // The default period of 2 gives sensor shots on ticks 1, 3 and 5; the sixth tick exceeds
        // the life of 5, so Run stops there, short of its 10 ticks.
        Assert.Equal("S.S.SX", Run(Make(Owner(), life: 5), 10));
    }

    [Fact]
    public void ASetOffTrapFiresItsTrickAtTheFourthTickWithADelayOfThreeAndEndsWithItsLastStack()
    {
        // A period of 100 keeps the sensor silent after its first shot, so the log shows the trick
        // alone.
        var trap = Make(Owner(), period: 100, trickDelay: 3, trickStack: 1);

        Assert.Equal("S", Run(trap, 1));
        trap.StartTrick();

        // Three ticks of delay pass, the trick fires on the fourth and takes the stack from 1 to
        // 0, and the tick after that reports the end.
        Assert.Equal("...TX", Run(trap, 10));
        Assert.Equal(0, trap.TrickStack);
    }

    [Fact]
    public void WithStacksLeftTheTrapGoesBackToItsSensorAfterTheTrick()
    {
        var trap = Make(Owner(), period: 4, trickDelay: 0, trickStack: 2);

        Assert.Equal("S", Run(trap, 1));
        trap.StartTrick();

        // Counted from the trap's first tick, the sensor fires on ticks 1, 5 and 9 and the trick
        // on tick 2, so the trick does not shift the sensor's period of 4. One of the two stacks
        // remains, which keeps the trap alive.
        Assert.Equal("T..S...S", Run(trap, 8));
        Assert.Equal(1, trap.TrickStack);
    }

    [Fact]
    public void SettingOffAgainRestartsTheDelayOnlyForATrapWithATrickMedium()
    {
        var withTrick = Make(Owner(), period: 100, trickDelay: 3, trickStack: 1);
        var without = Make(Owner(), period: 100, trickDelay: 3, withTrick: false);
        foreach (var trap in new[] { withTrick, without })
        {
            trap.StartTrick();
            trap.GoATick();
            trap.GoATick();
            trap.StartTrick();
        }

        // Both traps counted two ticks before the second StartTrick. That call puts the count back
        // to 0 where a trick medium exists and leaves it at 2 where there is none.
        Assert.Equal((0u, 2u), (withTrick.NowTrickDelayTick, without.NowTrickDelayTick));
    }

    [Fact]
    public void TwoFailedStrikesEndATrapWithTwoChancesAtItsNextTick()
    {
        var trap = Make(Owner(), failChance: 2);
        // The first failure uses one of two chances and the trap still fires; the second uses the
        // last, and the end shows up at the following tick.
        trap.FailAtk();
        Assert.Equal("S", Run(trap, 1));
        trap.FailAtk();

        Assert.Equal("X", Run(trap, 1));
    }

    [Fact]
    public void TheOldestTrapPushedOutOfAFullQueueEndsAtItsNextTick()
    {
        var owner = Owner();
        // One trap more than the owner's queue holds, so adding the last pushes out the first and
        // leaves the rest in order.
        var traps = Enumerable.Range(0, (int)owner.MaxTrap + 1).Select(_ => Make(owner)).ToArray();
        foreach (var trap in traps)
        {
            owner.AddTrap(trap);
        }

        Assert.Equal(traps.Skip(1), owner.Traps);
        Assert.Equal("X", Run(traps[0], 1));
        Assert.Equal("S", Run(traps[1], 1));
    }

    [Fact]
    public void TheStrikeThatDestroysATrapShowsAKillOnceAndTheTrapEndsAtItsNextTick()
    {
        var trap = Make(Owner());
        var big = new Damage(0, 1000, 0, 0f);

        Assert.Equal(true, trap.TakeDamage(big)?.IsKill);
        // A second strike on the destroyed trap still returns a result, but without the kill mark,
        // so one trap cannot count as two kills.
        Assert.Equal(false, trap.TakeDamage(big)?.IsKill);
        Assert.True(trap.IsDeadOrCantDmg());
        Assert.Equal("X", Run(trap, 1));
    }

    [Fact]
    public void ATrapWithoutASurvivalRecordCannotBeDamagedOrDestroyed()
    {
        var trap = Make(Owner(), withSurvival: false);

        Assert.Null(trap.TakeDamage(new Damage(0, 1000, 0, 0f)));
        // True here means that the trap cannot be damaged, not that it has ended: it goes on
        // firing below. Its tick message carries -1 as the status value when there is no survival
        // record.
        Assert.True(trap.IsDeadOrCantDmg());
        Assert.Equal(-1f, ((TrapTickMsg)trap.GenTickMsg(0)).SsStatus);
        Assert.Equal("S.S.S.", Run(trap, 6));
    }

    [Fact]
    public void DamageScalesWithTheOwnersTrapMultiplierAtTheMomentTheTrapWasSet()
    {
        var owner = Owner();
        ((IMoveBattleAttrModel)owner).TrapAtkMulti = 2f;
        var trap = new TrapSetter(CommonConfig.Configs.traps[trap_id.mine]).GenATrap(owner, new TwoDPoint(1f, 1f), 3);
        ((IMoveBattleAttrModel)owner).TrapAtkMulti = 10f;

        var damage = trap.GenDamage(1.5f, false);

        // The multiplier of 2 was stored when the trap was set, so 1.5 becomes 2 × 1.5 = 3.
        // Reading the owner's later value of 10 would give 15.
        Assert.Equal(owner.AttackStatus.GenDamage(3f, false, 0f, 0f, 0f).MainDamage, damage.MainDamage);
        // The 3 passed to GenATrap comes back as the trap's id, and the final caster is the
        // owner's body and not the trap.
        Assert.Equal((3, (UnitType.Trap, 3), owner.CharacterBody), (trap.GetId(), trap.GetTypeAndId(), trap.GetFinalCaster()));
        Assert.Equal("trapId :3 pos: " + new TwoDPoint(1f, 1f), trap.ToString());
    }

    [Fact]
    public void ATrapsMediaAreSignedWithTheTrapAndPlacedWhereItStandsFacingTheOwnersAim()
    {
        var owner = Owner();
        var trap = new TrapSetter(CommonConfig.Configs.traps[trap_id.mine]).GenATrap(owner, new TwoDPoint(4f, 2f), 1);

        var blast = Assert.IsType<Bullet>(trap.LaunchMedia);
        // The media name the trap as their caster, not the owner; the owner's body is reached
        // through the trap's GetFinalCaster.
        Assert.Same(trap, blast.Caster);
        Assert.Same(trap, Assert.IsType<RadarWave>(trap.TrapMedia).Caster);
        Assert.Equal((4f, 2f), (blast.Pos.X, blast.Pos.Y));
        Assert.Equal(owner.GetAim().X, blast.Aim.X);
        Assert.Equal(owner.CharacterBody.Team, trap.GetTeam());
    }
}
