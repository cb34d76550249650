/*
 * Builds the configuration that character tests run on and creates bodies from it. Build adds
 * skills, skill groups, a snipe row and three weapons to the battle fixture's dictionaries and
 * hands them back, so a test can still change rows. Load then installs them, and Body or
 * SwordAndBow come last, because they pass weapon ids whose rows must already be loaded. Rows
 * refer to each other by name: a weapon names its group, and a group names its skills.
 */
using collision_and_rigid;
using game_config;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Characters;

/// <summary>
/// Two weapons for a small body: a sword with a light combo of three (window ticks 3..7, casting 0..4)
/// and a heavy pair, a bow with a charging shot, and a crossbow with an aiming mode. Loaded through the
/// configuration holder with the cache reloaded.
/// </summary>
internal static class CharacterRows
{
    /// <summary>
    /// Ties the snipe row to the crossbow's Snipe1, and lets a test replace the row under the same
    /// key. The sword and bow pass 0 instead, a key this class adds no row for.
    /// </summary>
    public const int SnipeRowId = 1;

    public static ConfigDictionaries Build()
    {
        var c = BattleConfig.Build();
        // The fixture's global row names no take-out skill; a character needs one.
        typeof(other_config).GetProperty(nameof(other_config.default_take_out_skill))!
            .SetValue(c.other_configs[1], nameof(skill_id.default_take_out));
        Skill(c, skill_id.default_take_out, must: 2, comboStart: 1, max: 3, next: 0);
        // NextCombo is the key looked up next in the group's table. The light chain runs test_l_1
        // (offers 1), test_l_2 (offers 2), then test_l_3, which offers 0 and so leads back to the
        // start.
        Skill(c, skill_id.test_l_1, must: 5, comboStart: 3, max: 8, next: 1, canInputMove: 2);
        Skill(c, skill_id.test_l_2, must: 5, comboStart: 3, max: 8, next: 2);
        Skill(c, skill_id.test_l_3, must: 5, comboStart: 3, max: 8, next: 0);
        // The trick skill is stored by name, so test_h_1_caught needs its own row below.
        Skill(c, skill_id.test_h_1, must: 5, comboStart: 3, max: 8, next: 1,
            enemyFailTrick: nameof(skill_id.test_h_1_caught));
        Skill(c, skill_id.test_h_2, must: 5, comboStart: 3, max: 8, next: 0);
        Skill(c, skill_id.test_s_1, must: 2, comboStart: 1, max: 3, next: 0);
        Skill(c, skill_id.test_bow_l_1, must: 5, comboStart: 3, max: 8, next: 0);
        Skill(c, skill_id.sword_block, must: 2, comboStart: 1, max: 3, next: 0);
        Skill(c, skill_id.test_h_1_caught, must: 2, comboStart: 1, max: 3, next: 0);
        Skill(c, skill_id.test_bow_switch, must: 2, comboStart: 1, max: 3, next: 0);
        Skill(c, skill_id.test_cross_bow_l_1, must: 5, comboStart: 3, max: 8, next: 0);
        // The Skill helper sets no charge fields, so this row is written out in full. NextCombo is
        // left at its default of 0.
        c.skills[skill_id.test_bow_h_1] = new skill
        {
            id = skill_id.test_bow_h_1,
            SkillMustTime = 5,
            ComboInputStartTime = 3,
            SkillMaxTime = 8,
            ChargePauseTime = 3,
            MaxChargeTime = 6,
            MaxChargeKeepTime = 20,
            ChargeDamageMultiAddPerTick = 0.1f,
        };
        // The group key is a plain string and must match the one given to Weapon below; the skill
        // names come from nameof and follow a rename.
        c.skill_groups["sword_g"] = new skill_group
        {
            // -1 is the fallback of a combo index the table lacks: test_l_2 offers 2.
            Op1 = new() { [0] = nameof(skill_id.test_l_1), [1] = nameof(skill_id.test_l_2), [-1] = nameof(skill_id.test_l_3) },
            Op2 = new() { [0] = nameof(skill_id.test_h_1), [1] = nameof(skill_id.test_h_2) },
            Switch = new() { [0] = nameof(skill_id.test_s_1) },
        };
        // The bow's second attack sits in ChargeOp1, and the group has no Op2 table.
        c.skill_groups["bow_g"] = new skill_group
        {
            Op1 = new() { [0] = nameof(skill_id.test_bow_l_1) },
            Switch = new() { [0] = nameof(skill_id.test_bow_switch) },
            ChargeOp1 = new() { [0] = nameof(skill_id.test_bow_h_1) },
        };
        c.skill_groups["cb_g"] = new skill_group { Op1 = new() { [0] = nameof(skill_id.test_cross_bow_l_1) } };
        // TotalStep 3 gives the running steps 0, 1 and 2. StepToBuff counts from 1, so its key 2
        // is reached at running step 1.
        c.snipes[SnipeRowId] = new snipe
        {
            id = SnipeRowId,
            TrickTick = 2,
            TotalStep = 3,
            OnTickSpeed = 1,
            OffTickSpeed = 1,
            MoveMulti = 0.5f,
            StepToBuff = new() { [2] = [nameof(play_buff_id.makeDamageAdd)] },
        };
        c.weapons[weapon_id.test_sword] = Weapon(weapon_id.test_sword, "sword_g", snipe: 0,
            block: nameof(skill_id.sword_block));
        c.weapons[weapon_id.test_bow] = Weapon(weapon_id.test_bow, "bow_g", snipe: 0);
        c.weapons[weapon_id.test_cross_bow] = Weapon(weapon_id.test_cross_bow, "cb_g", snipe: SnipeRowId);
        return c;
    }

    /// <summary>
    /// The order matters: ReLoadP computes its cached values from the configuration that was loaded
    /// just before.
    /// </summary>
    public static void Load(ConfigDictionaries c)
    {
        BattleConfig.Load(c);
        StuffLocalConfig.ReLoadP();
    }

    /// <summary>A small body of team 0 at the origin holding the given weapons, slot 0 first.</summary>
    public static CharacterBody Body(int gid = 1, params weapon_id[] weapons) =>
        new CharacterInitData(gid, 0, weapons, size.small, BattleConfig.BaseAttrId, 2,
            new OrderedDictionary<passive_id, uint>()).GenCharacterBody(new TwoDPoint(0f, 0f));

    /// <summary>
    /// The two weapons fill both slots that Body allows, so neither replaces the other.
    /// </summary>
    public static CharacterBody SwordAndBow(int gid = 1) => Body(gid, weapon_id.test_sword, weapon_id.test_bow);

    /// <summary>
    /// Writes through the indexer, so a row already stored under the id is replaced whole instead
    /// of causing a duplicate key error.
    /// </summary>
    private static void Skill(ConfigDictionaries c, skill_id id, uint must, uint comboStart, uint max, int next,
        uint canInputMove = 0, string enemyFailTrick = "") =>
        c.skills[id] = new skill
        {
            id = id,
            SkillMustTime = must,
            ComboInputStartTime = comboStart,
            SkillMaxTime = max,
            NextCombo = next,
            CanInputMove = canInputMove,
            EnemyFailTrickSkill = enemyFailTrick,
        };

    /// <summary>
    /// Both size lists have an entry for size.small alone, which is the size Body uses; another
    /// body size would find no skill group here. A null block leaves the block list empty.
    /// </summary>
    private static weapon Weapon(weapon_id id, string group, int snipe, string? block = null) => new()
    {
        id = id,
        BodySizeToBlockSkill = block is null ? [] : [new SimpleObj8 { body = size.small, blockSkill = block }],
        BodySizeUseAndSnipeSpeedFix = [new SimpleObj7 { body = size.small, snipe_speed_fix = 1f, skill_group = group }],
        MaxRangeMulti = 2f,
        ChangeRangeStep = 4,
        Snipe1 = snipe,
    };
}
