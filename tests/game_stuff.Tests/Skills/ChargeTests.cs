/*
 * Drives charge skills tick by tick, without a room, and reads the clock, the pause events and the
 * bonus on the launched bullets. Build loads the rows and makes the skill, and must run before
 * SkillRows.Caster, because a character needs the loaded configuration. Each test then launches
 * with a button and feeds buttons through Ticks or GoATick. The launch button decides whether the
 * cast can charge, and later buttons decide how long it is held. Loading replaces configuration
 * that other tests use too, hence the shared test collection.
 */
using game_config;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Skills;

/// <summary>Holding a skill at its pause tick, releasing it, and the damage bonus of the charge.</summary>
[Collection(ConfigStateCollection.Name)]
public class ChargeTests
{
    private const skill_id Charged = skill_id.test_bow_h_1;
    private const skill_id Release = skill_id.test_bow_l_2;

    /// <summary>
    /// Pause at tick 3, bonus 0.1 per charge tick up to 6, released by itself after 20; a bullet at tick 4.
    /// With <paramref name="withRelease"/> the charge switches at charge tick 2 to a release skill (0.2 per
    /// tick, bullet at tick 1) and grants a damage buff there.
    /// </summary>
    private static Skill Build(bool withRelease = false, uint keep = 20)
    {
        // The rows must be loaded before GenSkillById, which looks the skill up by its id in the
        // loaded tables.
        var c = SkillRows.Build();
        c.skills[Charged] = new skill
        {
            id = Charged,
            SkillMustTime = 5,
            ComboInputStartTime = 3,
            SkillMaxTime = 8,
            BaseTough = 1,
            ChargePauseTime = 3,
            MaxChargeTime = 6,
            MaxChargeKeepTime = keep,
            ChargeDamageMultiAddPerTick = 0.1f,
            LaunchTimeToBullet = new() { [4] = [nameof(bullet_id.test_l_1_b_1)] },
            ChargeChangeSkill = withRelease ? [new SimpleObj2 { t = 2, skillName = Release.ToString() }] : [],
            ChargeGetPlayingBuffs = withRelease ? [new SimpleObj1 { t = 2, buffs = [nameof(play_buff_id.makeDamageAdd)] }] : [],
        };
        // The pause time matters even though this skill is not held here: a skill without one gets
        // no charge control, and so has nowhere to keep a count handed to it.
        c.skills[Release] = new skill
        {
            id = Release,
            SkillMustTime = 3,
            SkillMaxTime = 4,
            BaseTough = 1,
            ChargePauseTime = 1,
            MaxChargeTime = 10,
            MaxChargeKeepTime = 10,
            ChargeDamageMultiAddPerTick = 0.2f,
            LaunchTimeToBullet = new() { [1] = [nameof(bullet_id.test_cb_h_1)] },
        };
        SkillRows.Load(c);
        return Skill.GenSkillById(Charged);
    }

    /// <summary>
    /// Feeds the same button for n ticks and returns the clock as it stands after each one, so a
    /// held tick shows up as a repeated number. The release skill comes out of a single tick only,
    /// so the first one seen is kept.
    /// </summary>
    private static List<uint> Ticks(Skill skill, CharacterStatus caster, SkillAction? action, int n, out Skill? release)
    {
        release = null;
        var ticks = new List<uint>();
        for (var i = 0; i < n; i++)
        {
            skill.GoATick(caster, null, null, action, out var r);
            release ??= r;
            ticks.Add(skill.NowOnTick);
        }

        return ticks;
    }

    private static bool[] Pauses(CharacterStatus caster) =>
        caster.CharEvents.OfType<ChargePause>().Select(p => p.PauseOn).ToArray();

    [Fact]
    public void AChargeButtonHoldsTheSkillAtItsPauseTickUntilAnotherButton()
    {
        var skill = Build();
        var caster = SkillRows.Caster();
        Assert.True(skill.Launch(-1, 0, caster.CharEvents, SkillAction.ChargeOp1));

        // Three ticks reach the pause and three more are charge ticks that leave the clock at 3.
        var held = Ticks(skill, caster, SkillAction.ChargeOp1, 6, out _);
        Assert.Equal([1u, 2u, 3u, 3u, 3u, 3u], held);
        Assert.True(skill.IsCharging());
        // The pause is announced once when it starts, not again on each held tick.
        Assert.Equal([true], Pauses(caster));

        // The releasing tick also moves the clock, so the first value is already 4 and no tick is
        // lost.
        var released = Ticks(skill, caster, SkillAction.Op1, 2, out _);
        Assert.Equal([4u, 5u], released);
        Assert.False(skill.IsCharging());
        Assert.Equal([true, false], Pauses(caster));
    }

    [Fact]
    public void TheChargeReleasesByItselfAfterItsKeepTime()
    {
        var skill = Build(keep: 2);
        var caster = SkillRows.Caster();
        skill.Launch(-1, 0, caster.CharEvents, SkillAction.ChargeOp1);

        // ticks 1..3, two charge ticks held at 3, then the release moves on.
        Assert.Equal([1u, 2u, 3u, 3u, 3u, 4u], Ticks(skill, caster, SkillAction.ChargeOp1, 6, out _));
        Assert.Equal([true, false], Pauses(caster));
    }

    [Fact]
    public void APlainButtonNeverCharges()
    {
        var skill = Build();
        var caster = SkillRows.Caster();
        // Launching with a plain button settles the matter: the charge button pressed on the
        // following ticks no longer stops the clock at 3.
        skill.Launch(-1, 0, caster.CharEvents, SkillAction.Op1);

        Assert.Equal([1u, 2u, 3u, 4u, 5u], Ticks(skill, caster, SkillAction.ChargeOp1, 5, out _));
        Assert.Empty(Pauses(caster));
    }

    [Fact]
    public void TenChargeTicksCappedAtSixGiveTheBulletsSixTenths()
    {
        var skill = Build();
        var caster = SkillRows.Caster();
        skill.Launch(-1, 0, caster.CharEvents, SkillAction.ChargeOp1);
        // Three ticks reach the pause and ten are charged, which stays below the keep time of 20,
        // so the skill does not let go early. The count stops at MaxChargeTime, giving 6 × 0.1 =
        // 0.6 and not 1.0.
        Ticks(skill, caster, SkillAction.ChargeOp1, 3 + 10, out _);

        // ChargeOff ends the hold, and the same call reaches tick 4, where the bullet is launched
        // with the bonus.
        var media = skill.GoATick(caster, null, null, SkillAction.ChargeOff, out _).LaunchMedia;

        Assert.Equal(4u, skill.NowOnTick);
        Assert.Equal(0.6f, Assert.IsType<Bullet>(Assert.Single(media)).ChargeExtraDamageMulti, 5);
    }

    [Fact]
    public void AnUnchargedCastAfterAChargedOneHasNoBonus()
    {
        var skill = Build();
        var caster = SkillRows.Caster();
        skill.Launch(-1, 0, caster.CharEvents, SkillAction.ChargeOp1);
        Ticks(skill, caster, SkillAction.ChargeOp1, 3 + 5, out _);
        Ticks(skill, caster, SkillAction.Op1, 1, out _);
        // Five charge ticks give 0.5, and the value outlives the release because the bullets
        // launched afterwards still need it.
        Assert.Equal(0.5f, skill.ChargeSkillCtrl!.GetChargeDamageMulti(), 5);

        // Launch is what clears the count. Without that, this plain cast would pass the 0.5 of the
        // previous one on to its bullet.
        skill.Launch(-1, 0, caster.CharEvents, SkillAction.Op1);
        Assert.Equal(0f, skill.ChargeSkillCtrl.GetChargeDamageMulti());
        Ticks(skill, caster, null, 3, out _);
        var media = skill.GoATick(caster, null, null, null, out _).LaunchMedia;
        Assert.Equal(0f, Assert.IsType<Bullet>(Assert.Single(media)).ChargeExtraDamageMulti);

        // A charged cast that is released before its pause tick counts nothing either.
        skill.Launch(-1, 0, caster.CharEvents, SkillAction.ChargeOp1);
        Assert.Equal(0f, skill.ChargeSkillCtrl.GetChargeDamageMulti());
        Assert.Null(skill.ChargeSkillCtrl.ReleaseSkill);
    }

    [Fact]
    public void AReleaseSkillCarriesTheHandedOverCountForItsOwnCastOnly()
    {
        var skill = Build(withRelease: true);
        var caster = SkillRows.Caster();
        skill.Launch(-1, 0, caster.CharEvents, SkillAction.ChargeOp1);
        // Three charge ticks pass the threshold of 2, so the change of skill is already due while
        // the button is still down.
        Ticks(skill, caster, SkillAction.ChargeOp1, 3 + 3, out _);
        Assert.True(caster.PlayingBuffs.ContainsKey(play_buff_id.makeDamageAdd)); // granted at charge tick 2

        // The tick that ends the hold hands out the release skill; the caller has to launch it.
        Ticks(skill, caster, SkillAction.Op1, 1, out var release);
        Assert.Equal(Release, release!.SkillId);

        // Launched without an action, as the character does; its bullets carry 3 × 0.2.
        Assert.True(release.Launch(-1, 0, caster.CharEvents, null));
        // The count of 3 is handed over, not the finished bonus, so the release skill's own 0.2
        // per tick applies: 0.6, where the charging skill's rate would give 0.3.
        var media = release.GoATick(caster, null, null, null, out _).LaunchMedia;
        Assert.Equal(0.6f, Assert.IsType<Bullet>(Assert.Single(media)).ChargeExtraDamageMulti, 5);

        // A later cast of the same release skill starts from no charge.
        release.Launch(-1, 0, caster.CharEvents, null);
        // The first launch used up the handed-over count, so this one falls back to 0.
        media = release.GoATick(caster, null, null, null, out _).LaunchMedia;
        Assert.Equal(0f, Assert.IsType<Bullet>(Assert.Single(media)).ChargeExtraDamageMulti);
    }

    [Fact]
    public void ASkillWithoutPauseTimeHasNoChargeControl()
    {
        var c = SkillRows.Build();
        c.skills[skill_id.test_l_1] = SkillRows.Plain(skill_id.test_l_1);
        SkillRows.Load(c);

        var skill = Skill.GenSkillById(skill_id.test_l_1);
        // Handing a count to a skill that has no charge control must do nothing and must not
        // throw.
        skill.TakeChargeValue(5);

        Assert.Null(skill.ChargeSkillCtrl);
        Assert.False(skill.IsCharging());
    }
}
