/*
 * Checks what happens to both sides when Bullet.HitOne does not pass, for melee and ranged attacks
 * and for a draw. Pair sets an attacker at (2, 0) against a target at the origin that faces east,
 * and Heavy makes a signed bullet at (1, 0) that travels west into the target's front. The outcome
 * is read from the characters: stun, current act, protection, who is being held, and logged
 * events. HitOne returns null in the failed and drawn cases checked here, so these effects are the
 * result to look at.
 */
using System.Collections.Immutable;
using collision_and_rigid;
using game_config;

namespace game_stuff.Tests.Bullets;

[Collection(Fixtures.ConfigStateCollection.Name)]
public class FailOutcomeTests
{
    private static readonly TwoDVector West = new(-1f, 0f);

    private static (CharacterStatus attacker, CharacterStatus target) Pair()
    {
        CombatRig.Load(CombatRig.Configs());
        return (CombatRig.Character(1, 1, new TwoDPoint(2f, 0f)), CombatRig.Character(2, 2, TwoDPoint.Zero()));
    }

    /// <summary>A heavy attack from the front, which fails against an idle target.</summary>
    private static Bullet Heavy(CharacterStatus attacker, hit_type hitType, Buff[]? toSelf = null, int tough = 5,
        bool heavy = true)
    {
        var row = new bullet
        {
            id = bullet_id.test_axe_h_1_b_1,
            ShapeType = raw_shape.round,
            ShapeParams = [3f],
            TargetType = target_type.other_team,
            HitType = hitType,
            IsHAtk = heavy,
            Tough = tough,
            DamageMulti = 1f,
            StunPower = 9,
            ProtectValue = 6,
            FailActBuffConfigToSelf = toSelf ?? [],
            SuccessAntiActBuffConfigToOpponent = [BulletRows.Push(size.@default, "near")],
        };
        var bullet = Bullet.GenByConfig(row);
        bullet.Sign(attacker);
        bullet.Active(new TwoDPoint(1f, 0f), West);
        return bullet;
    }

    [Fact]
    public void FailedMeleeIntoACatchMakesTheTargetHoldTheAttacker()
    {
        var (attacker, target) = Pair();
        // Protection is given first so that its return to 0 below proves that being caught clears
        // it.
        attacker.MakeProtect(5);

        Assert.Null(Heavy(attacker, hit_type.melee, [CombatRig.CatchEntry()]).HitOne(target));

        Assert.Same(attacker, target.CatchingWho);
        Assert.Equal(skill_id.test_cought_skill, Assert.IsType<Skill>(target.NowCastAct).SkillId);
        var caught = Assert.IsType<Caught>(attacker.StunBuff);
        // The roles turn round: the target becomes the caster of the stun that holds the attacker.
        Assert.Same(target, caught.Caster);
        Assert.Equal(0, attacker.NowProtectTick);
        var mark = Assert.Single(attacker.CharEvents.OfType<HitMark>());
        // The mark is logged on the attacker but keeps the bullet's westward direction.
        Assert.Equal(-1f, mark.HitDirV.X);

        // The path is in the holder's frame, turned by the holder's aim (east): first point (1, 0).
        var (move, _) = caught.GoTickDrivePos(attacker.GetPos());
        Assert.Equal((1f, 0f), (((TwoDPoint)move!).X, ((TwoDPoint)move).Y));
    }

    [Fact]
    public void FailedMeleeOnACastingTargetPushesTheAttackerAway()
    {
        var (attacker, target) = Pair();
        // Toughness 9 beats the bullet's 5, so the attack fails. Because the target is casting,
        // the catch entry is not used and the attacker gets a plain push.
        CombatRig.Cast(target, 9, casting: true);
        CombatRig.Cast(attacker, 1, casting: true);

        Heavy(attacker, hit_type.melee, [CombatRig.CatchEntry()], heavy: false).HitOne(target);

        var push = Assert.IsType<PushStunOnEarth>(attacker.StunBuff);
        // The attacker stands east of the target, so a positive X moves it away.
        Assert.True(push.PushVector.X > 0f);
        Assert.Null(attacker.NowCastAct);
        Assert.Null(target.CatchingWho);
    }

    [Fact]
    public void FailedMeleeWithoutAFailStunOnlyInterruptsTheAttacker()
    {
        var (attacker, target) = Pair();
        // The attacker needs a current act, or the null check below could not show an
        // interruption.
        CombatRig.Cast(attacker, 1, casting: false);

        Heavy(attacker, hit_type.melee).HitOne(target);

        Assert.Null(attacker.StunBuff);
        Assert.Null(attacker.NowCastAct);
        Assert.Single(attacker.CharEvents.OfType<HitMark>());
    }

    [Fact]
    public void FailedRangedShotIsAbsorbedIntoProtect()
    {
        var (attacker, target) = Pair();
        // Health is read before the hit, so the later comparison shows that the shot did no
        // damage.
        var hp = target.SurvivalStatus.NowHp;

        Assert.Null(Heavy(attacker, hit_type.range, heavy: false, tough: 0).HitOne(target));

        // The row's ProtectValue of 6 goes to the target's protection in place of damage.
        Assert.Equal(6, target.NowProtectValue);
        Assert.Equal(hp, target.SurvivalStatus.NowHp);
        Assert.Null(target.StunBuff);
        Assert.Single(target.CharEvents.OfType<HitMark>());
    }

    [Fact]
    public void FailedHeavyShotMakesAnIdleTargetStartItsBlockSkill()
    {
        var (attacker, target) = Pair();
        var block = Skill.GenSkillByConfig(CombatRig.Skill(skill_id.test_cought_skill));
        var shield = new Weapon(weapon_id.test_sword_shield, new() { [size.small] = new() },
            ImmutableDictionary<size, Skill>.Empty.Add(size.small, block), 1f, 1f,
            ImmutableDictionary<SnipeAction, Snipe>.Empty, [], []);
        // The target must hold the weapon before the hit, since its block skill is what the failed
        // heavy shot starts.
        shield.PickedBySomebody(target);

        Heavy(attacker, hit_type.range).HitOne(target);

        // The same object is expected: the skill is started from the weapon's table, not made
        // anew.
        Assert.Same(block, target.NowCastAct);
    }

    [Fact]
    public void DrawPushesBothApartUnlessTheTargetIsDazed()
    {
        var (attacker, target) = Pair();
        // Toughness 5 against 5 while casting is what makes this a draw.
        CombatRig.Cast(target, 5, casting: true);

        var bullet = Heavy(attacker, hit_type.melee, tough: 5, heavy: false);
        Assert.Null(bullet.HitOne(target));

        // The attacker is on the east side and goes further east, while the target is driven west.
        Assert.True(Assert.IsType<PushStunOnEarth>(attacker.StunBuff).PushVector.X > 0f);
        Assert.True(Assert.IsType<PushStunOnEarth>(target.StunBuff).PushVector.X < 0f);
        Assert.Null(target.NowCastAct);

        var (a2, t2) = Pair();
        t2.NowMoveSpeed = 0.2f;
        // The bullet still belongs to the first attacker, so it is signed again before it serves
        // the new pair.
        bullet.Sign(a2);
        // Called directly to choose the daze flag: the target then gets no stun and drops from
        // speed 0.2 to its minimum, while the attacker is still pushed.
        bullet.CharAtkDraw(a2, t2, isStunChangeToDaze: true);
        Assert.NotNull(a2.StunBuff);
        Assert.Null(t2.StunBuff);
        Assert.Equal(t2.MinMoveSpeed, t2.NowMoveSpeed);
    }
}
