using collision_and_rigid;
using game_config;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Skills;

/// <summary>
/// Skill, bullet, group, weapon and passive rows for the skill, weapon and passive tests, on top of the
/// shared fixture. Tests add or replace rows, then <see cref="Load"/>.
/// </summary>
internal static class SkillRows
{
    public static ConfigDictionaries Build()
    {
        var c = BattleConfig.Build();
        // The fixture's global row names no take-out skill; a character needs one.
        typeof(other_config).GetProperty(nameof(other_config.default_take_out_skill))!
            .SetValue(c.other_configs[1], nameof(skill_id.default_take_out));
        c.skills[skill_id.default_take_out] = Plain(skill_id.default_take_out, must: 2, comboStart: 1, max: 3);
        foreach (var id in new[] { bullet_id.test_l_1_b_1, bullet_id.test_cb_h_1, bullet_id.test_cb_h_2 })
        {
            c.bullets[id] = Bullet(id);
        }

        return c;
    }

    public static void Load(ConfigDictionaries c)
    {
        BattleConfig.Load(c);
        StuffLocalConfig.ReLoadP();
    }

    public static skill Plain(skill_id id, uint must = 5, uint comboStart = 3, uint max = 8, int next = 0,
        int baseTough = 10, Dictionary<uint, string[]>? bullets = null, int snipeStepNeed = 0, int ammoCost = 0) =>
        new()
        {
            id = id,
            SkillMustTime = must,
            ComboInputStartTime = comboStart,
            SkillMaxTime = max,
            NextCombo = next,
            BaseTough = baseTough,
            LaunchTimeToBullet = bullets ?? new(),
            SnipeStepNeed = snipeStepNeed,
            AmmoCost = ammoCost,
        };

    public static bullet Bullet(bullet_id id) => new()
    {
        id = id,
        ShapeType = raw_shape.round,
        ShapeParams = [1f],
        TargetType = target_type.other_team,
        Tough = 3,
        DamageMulti = 1f,
    };

    /// <summary>A weapon with one group per size, aiming steps 4 up to ×2 and no aiming mode.</summary>
    public static weapon Weapon(weapon_id id, params (size body, string group)[] groups) => new()
    {
        id = id,
        BodySizeUseAndSnipeSpeedFix = groups
            .Select(g => new SimpleObj7 { body = g.body, snipe_speed_fix = 1f, skill_group = g.group }).ToArray(),
        MaxRangeMulti = 2f,
        ChangeRangeStep = 4,
    };

    /// <summary>A small body of team 0 at (3, 4) holding the given weapons, slot 0 first.</summary>
    public static CharacterStatus Caster(int maxSlots = 2, OrderedDictionary<passive_id, uint>? passives = null,
        params weapon_id[] weapons) =>
        new CharacterInitData(1, 0, weapons, size.small, BattleConfig.BaseAttrId, maxSlots,
                passives ?? new OrderedDictionary<passive_id, uint>())
            .GenCharacterBody(new TwoDPoint(3f, 4f)).CharacterStatus;
}
