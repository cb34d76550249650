/*
 * Tests what a single bullet strike does to both sides: damage, stun, pause, protection, buffs,
 * event marks and kill score. Pair loads a fresh configuration and places an attacker at x = 2 and
 * a target at the origin; Shot then builds a row, signs the bullet with its attacker and activates
 * it toward the target. A test strikes through HitSth, which takes a body, or HitOne, which takes
 * a status, and reads the result from the two characters. The configuration is global state, so it
 * must be loaded before characters are built, and the shared xUnit collection keeps these classes
 * from running in parallel.
 */
using collision_and_rigid;
using game_config;

namespace game_stuff.Tests.Bullets;

[Collection(Fixtures.ConfigStateCollection.Name)]
public class HitOutcomeTests
{
    private static readonly TwoDVector West = new(-1f, 0f);

    /// <summary>
    /// The steady value is written into the configuration before the characters exist, and it
    /// decides with the bullet's stun power how a strike ends: 2 against the default power of 9
    /// gives a stun, 9 against a power of 0 gives only a daze.
    /// </summary>
    private static (CharacterStatus attacker, CharacterStatus target) Pair(int steady = 2)
    {
        var configs = CombatRig.Configs();
        configs.bodys[size.small] = new body { mass = 1f, rad = 0.3f, steady = steady };
        CombatRig.Load(configs);
        return (CombatRig.Character(1, 1, new TwoDPoint(2f, 0f)), CombatRig.Character(2, 2, TwoDPoint.Zero()));
    }

    /// <summary>A light melee attack from the front, which passes an idle target.</summary>
    private static Bullet Shot(CharacterStatus attacker, Buff[]? toOpponent = null, Buff[]? toSelf = null,
        float damageMulti = 1f, int stunPower = 9, bool heavy = false, hit_type hitType = hit_type.melee,
        TwoDVector? aim = null)
    {
        // The pauses of 2 and 3 and the protect value of 4 all differ, so a test that reads them
        // back can tell which side received which number.
        var row = new bullet
        {
            id = bullet_id.test_l_1_b_1,
            ShapeType = raw_shape.round,
            ShapeParams = [3f],
            TargetType = target_type.other_team,
            HitType = hitType,
            IsHAtk = heavy,
            Tough = 5,
            StunPower = stunPower,
            DamageMulti = damageMulti,
            PauseToCaster = 2,
            PauseToOpponent = 3,
            ProtectValue = 4,
            SuccessPlayBuffAdd = ["makeDamageAdd"],
            SuccessAntiActBuffConfigToOpponent = toOpponent ?? [BulletRows.Push(size.@default, "near")],
            FailActBuffConfigToSelf = toSelf ?? [],
        };
        // Sign must come before any strike, because HitOne throws for a bullet without a caster. A
        // null toOpponent was replaced above by a push for the default size, while an empty array
        // is kept and means no stun at all.
        var bullet = Bullet.GenByConfig(row);
        bullet.Sign(attacker);
        bullet.Active(attacker.GetPos(), aim ?? West);
        return bullet;
    }

    [Fact]
    public void PassDamagesStunsPausesAndRewardsTheAttacker()
    {
        var (attacker, target) = Pair();
        var bullet = Shot(attacker);
        // Health, shield and armour are summed because the damage may land on any of them; a check
        // on health alone could miss a strike that the others absorb.
        var hpBefore = target.SurvivalStatus.NowHp + target.SurvivalStatus.NowShield + target.SurvivalStatus.NowArmor;

        var record = Assert.IsType<BulletHit>(bullet.HitSth(target.CharacterBody));

        Assert.Same(attacker, record.CasterOrOwner);
        Assert.Same(target.CharacterBody, record.WhoTake);
        Assert.True(target.SurvivalStatus.NowHp + target.SurvivalStatus.NowShield + target.SurvivalStatus.NowArmor < hpBefore);
        var push = Assert.IsType<PushStunOnEarth>(target.StunBuff);
        Assert.Equal(-1f, push.PushVector.X);
        // Taken from the row: PauseToOpponent 3 goes to the target and PauseToCaster 2 to the
        // attacker.
        Assert.Equal((3, 2), (target.PauseTick, attacker.PauseTick));
        Assert.Equal(4, target.NowProtectValue);

        // The pass buff arrives before the damage is made, so this very strike already spends it.
        Assert.Equal([play_buff_id.makeDamageAdd], Assert.Single(attacker.CharEvents.OfType<AddBuffLogs>()).PlayBuffIds);
        Assert.Empty(attacker.PlayingBuffs);
        var mark = Assert.Single(target.CharEvents.OfType<HitMark>());
        // The mark's direction is opposite to the push: the target is driven toward -1 while the
        // mark points to +1, the side on which the attacker stands.
        Assert.Equal((1f, bullet_id.test_l_1_b_1), (mark.HitDirV.X, mark.BulletId));
    }

    [Fact]
    public void DazeSlowsAndMarksInsteadOfStunningAndGivesNoPassBuffs()
    {
        var (attacker, target) = Pair(steady: 9);
        // Speed is set to 0.2 first, so that ending at MinMoveSpeed shows a drop caused by the
        // daze.
        target.NowMoveSpeed = 0.2f;

        // The strike still counts as a hit and returns a record, although it brings no stun.
        Assert.NotNull(Shot(attacker, stunPower: 0).HitOne(target));

        Assert.Null(target.StunBuff);
        Assert.Equal(target.MinMoveSpeed, target.NowMoveSpeed);
        Assert.True(target.PlayingBuffs.ContainsKey(play_buff_id.hitDaze));
        // The daze buff is present in PlayingBuffs yet leaves no AddBuffLogs event on the target,
        // and the attacker gets neither the row's pass buff nor a log of one.
        Assert.DoesNotContain(target.CharEvents, e => e is AddBuffLogs);
        Assert.DoesNotContain(attacker.CharEvents, e => e is AddBuffLogs);
    }

    [Theory]
    [MemberData(nameof(NoStunForTheSize))]
    public void PassWithoutAStunForTheTargetsSizeOnlyDamages(Buff[] toOpponent)
    {
        var (attacker, target) = Pair();

        Assert.NotNull(Shot(attacker, toOpponent).HitOne(target));

        Assert.Null(target.StunBuff);
        // The row asks for a pause of 3, but it is applied along with a stun; with no stun found,
        // the target keeps 0.
        Assert.Equal(0, target.PauseTick);
    }

    /// <summary>
    /// Two ways to find no stun: no entries at all, and an entry only for size.big while the target
    /// is small. The default-size entry that Shot uses otherwise does reach a small target.
    /// </summary>
    public static TheoryData<Buff[]> NoStunForTheSize => new()
    {
        Array.Empty<Buff>(),
        new[] { BulletRows.Push(size.big, "far") },
    };

    [Fact]
    public void ProtectedTargetIsUntouched()
    {
        var (attacker, target) = Pair();
        // One tick of protection is enough, since no character is ticked in this test and nothing
        // counts it down.
        target.MakeProtect(1);
        var hp = target.SurvivalStatus.NowHp;

        // A null record means that the strike did not happen, so the attacker must be left without
        // events as well.
        Assert.Null(Shot(attacker).HitSth(target.CharacterBody));

        Assert.Equal(hp, target.SurvivalStatus.NowHp);
        Assert.Empty(target.CharEvents);
        Assert.Empty(attacker.CharEvents);
        Assert.Null(target.StunBuff);
    }

    [Fact]
    public void ACaptiveIsStunnedOnlyByItsHolder()
    {
        var (attacker, target) = Pair();
        var holder = CombatRig.Character(3, 1, new TwoDPoint(-1f, 0f));
        // The catch is linked by hand from both ends: the stun names its holder as caster, and the
        // holder names its captive in CatchingWho. A strike compares these to decide whether it
        // may replace the stun.
        var caught = new Caught([new TwoDVector(1f, 0f)], 5, holder);
        holder.CatchingWho = target;
        target.SetStunBuff(caught);

        Assert.NotNull(Shot(attacker).HitOne(target));
        // The strike of another character, even from the holder's own team, returns a record but
        // leaves the same stun object in place and adds no pause.
        Assert.Same(caught, target.StunBuff);
        Assert.Equal(0, target.PauseTick);

        Assert.NotNull(Shot(holder).HitOne(target));
        Assert.IsType<PushStunOnEarth>(target.StunBuff);
        Assert.Equal(3, target.PauseTick);
    }

    [Fact]
    public void AStrikeInTheAirCarriesOnFromThePresentHeight()
    {
        var (attacker, target) = Pair();
        // Puts the target at height 1 with an upward speed of 0.2 and no sideways push, so each
        // value found later can be traced to the old stun or to the new strike.
        target.SetStunBuff(new PushStunOnAir(TwoDVector.Zero(), 1f, 0.2f, 2, attacker));

        Shot(attacker).HitOne(target);

        var air = Assert.IsType<PushStunOnAir>(target.StunBuff);
        // Height and upward speed are those of the earlier stun, and only the push of -1 is new.
        // The same bullet row gives a PushStunOnEarth to a target on the ground.
        Assert.Equal((1f, 0.2f, -1f), (air.Height, air.UpSpeed, air.PushVector.X));
        Assert.Equal(3, target.PauseTick);
    }

    [Fact]
    public void ACatchGivenByAPassMakesTheAttackerHoldTheTargetAndPlayItsTrick()
    {
        var (attacker, target) = Pair();

        Shot(attacker, [CombatRig.CatchEntry()]).HitOne(target);

        Assert.Same(target, attacker.CatchingWho);
        Assert.Same(attacker, Assert.IsType<Caught>(target.StunBuff).Caster);
        // The attacker has no act running, so the trick skill starts at once instead of waiting as
        // its next skill.
        Assert.Equal(skill_id.test_cought_skill, Assert.IsType<Skill>(attacker.NowCastAct).SkillId);

        // The three path points are walked, then the holder lets go.
        var caught = (Caught)target.StunBuff!;
        // Drives the stun object directly, without ticking the target, so target.StunBuff is not
        // replaced between calls. ToList forces the four calls to run here, before the assertions
        // read CatchingWho.
        var nexts = Enumerable.Range(0, 4).Select(_ => caught.GoTickDrivePos(target.GetPos()).next).ToList();
        Assert.All(nexts.Take(3), n => Assert.Same(caught, n));
        Assert.IsType<PushStunOnEarth>(nexts[3]);
        Assert.Null(attacker.CatchingWho);
    }

    [Fact]
    public void AHolderStruckLetsItsCaptiveFall()
    {
        var (attacker, target) = Pair();
        Shot(attacker, [CombatRig.CatchEntry()]).HitOne(target);
        var other = CombatRig.Character(4, 2, new TwoDPoint(3f, 0f));

        // The second strike comes from the captive's own team and lands on the holder, whose catch
        // must end within that strike, without waiting for a tick.
        Shot(other, aim: new TwoDVector(1f, 0f)).HitOne(attacker);

        Assert.Null(attacker.CatchingWho);
        var fall = Assert.IsType<PushStunOnAir>(target.StunBuff);
        // The captive is let go just above the ground, at 0.05, and so is in an air stun and not
        // an earth one.
        Assert.Equal(0.05f, fall.Height);
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 0)] // killing a team mate scores nothing
    public void AKillScoresForTheAttackerAcrossTeams(int targetTeam, int score)
    {
        CombatRig.Load(CombatRig.Configs());
        var attacker = CombatRig.Character(1, 1, new TwoDPoint(2f, 0f));
        var target = CombatRig.Character(2, targetTeam, TwoDPoint.Zero());

        // A multiplier of 1000 makes the strike lethal. HitOne also kills a team mate, although
        // the row targets the other team; only the score depends on the teams, 1 for team 2 and 0
        // for team 1.
        var show = Shot(attacker, damageMulti: 1000f).HitOne(target);

        Assert.True(show!.Value.IsKill);
        Assert.Equal(score, ((CharKillData)attacker.ScoreData).KillScore);
    }

    [Fact]
    public void ABulletWithoutCasterFails()
    {
        var (attacker, target) = Pair();
        // Shot signs its bullets, so this one is built straight from a row and has no caster.
        var bullet = Bullet.GenByConfig(BulletRows.Round(1f));

        var error = Assert.Throws<InvalidOperationException>(() => bullet.HitOne(target));

        Assert.Equal("there is a no Caster Bullet", error.Message);
        Assert.NotNull(attacker);
    }

    [Fact]
    public void AnUnknownPresentStunIsRefused()
    {
        var (attacker, target) = Pair();

        // Called directly with a present stun of a type that the method has no case for, so it
        // must throw and not guess how to combine the two.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Bullet.SetStunBuffToTarget(target, attacker,
            new OddStun(attacker), StuffLocalConfig.CommonBuffMaker, 0, TwoDPoint.Zero(), West));

        Assert.Equal("opponentCharacterStatusAntiActBuff", error.ParamName);
    }

    /// <summary>
    /// A stun of a type known only to this class. Its members do just enough to satisfy the
    /// interface, as the type alone decides the outcome.
    /// </summary>
    private sealed class OddStun(IBattleUnitStatus caster) : IStunBuff
    {
        public IBattleUnitStatus Caster { get; } = caster;

        public uint RestTick { get; set; } = 1;

        public (ITwoDTwoP? move, IStunBuff? next) GoTickDrivePos(TwoDPoint oldPt) => (null, null);

        public Damage HitWall() => default;
    }
}
