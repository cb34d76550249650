/*
 * Builds the tables and characters that the strike tests share. The usual order is Configs, then
 * any edits by the test, then Load, then Character and, where a casting state matters, Cast.
 * Configs only returns the tables; nothing takes effect until Load hands them to the shared
 * BattleConfig and refreshes the cache. Characters must come after that, since they are set up
 * from the loaded values.
 */
using collision_and_rigid;
using game_config;
using game_stuff.Tests.Fixtures;
using game_stuff.Tests.Stuns;

namespace game_stuff.Tests.Bullets;

/// <summary>
/// Characters for strike tests: the fixture's tables plus a take-out skill, tough and break buffs, a
/// catch with its trick skill and the pushes of <see cref="BulletRows"/>. Bodies are small, face east.
/// </summary>
internal static class CombatRig
{
    public const string Catch = "hold";

    public static ConfigDictionaries Configs(params (string name, object value)[] global)
    {
        // The take-out skill is named here as text, so the skill row with the same name must be
        // added below.
        var configs = StunRows.WithGlobal([("default_take_out_skill", nameof(skill_id.test_axe_switch)), .. global]);
        BulletRows.AddPushes(configs);
        configs.skills[skill_id.test_axe_switch] = Skill(skill_id.test_axe_switch);
        configs.skills[skill_id.test_cought_skill] = Skill(skill_id.test_cought_skill);
        configs.play_buffs[play_buff_id.tough] = Buff(play_buff_id.tough, play_buff_effect_type.Tough);
        configs.play_buffs[play_buff_id.@break] = Buff(play_buff_id.@break, play_buff_effect_type.Break);
        configs.play_buffs[play_buff_id.tough_up] = Buff(play_buff_id.tough_up, play_buff_effect_type.ToughUp, 2f);
        configs.play_buffs[play_buff_id.pullMark] = new play_buff
        {
            id = play_buff_id.pullMark,
            EffectType = play_buff_effect_type.PullMark,
            EffectString = "in",
            LastTime = 10,
            StackMode = stack_mode.OverWrite,
            UseStack = 1,
        };
        configs.pull_buffs["in"] = new pull_buff { LastTime = 10, PushForce = 10f };
        configs.caught_buffs[Catch] = new caught_buff
        {
            id = Catch,
            LastTime = 6,
            TrickSkill = nameof(skill_id.test_cought_skill),
            CatchKeyPoints =
            [
                new SimpleObj3 { key_time = 0, key_point = BattleConfig.P(1f, 0f) },
                new SimpleObj3 { key_time = 2, key_point = BattleConfig.P(1f, 2f) },
            ],
        };
        return configs;
    }

    /// <summary>Loads the tables and rebuilds the simulation's cache, as a configuration reload does.</summary>
    public static void Load(ConfigDictionaries configs)
    {
        BattleConfig.Load(configs);
        // The cache is rebuilt last; rebuilt earlier, it would still reflect the previous tables.
        StuffLocalConfig.ReLoadP();
    }

    public static CharacterStatus Character(int gid, int team, TwoDPoint pos, size bodySize = size.small)
    {
        var status = new CharacterStatus(gid, BattleConfig.BaseAttrId, PlayingItemBag.InitByConfig(), null, 2);
        // The body is built for its effect on the status: the status constructor gets no position,
        // so GetPos can answer only once a body exists.
        _ = new CharacterBody(pos, bodySize, status, pos, AngleSight.StandardAngleSight(), team);
        return status;
    }

    public static skill Skill(skill_id id) => new()
    {
        id = id,
        SkillMaxTime = 6,
        SkillMustTime = 4,
        ComboInputStartTime = 2,
        BaseTough = 1,
        NextCombo = -1,
    };

    /// <summary>Starts a skill of the given toughness, still casting or already past its must-play part.</summary>
    public static Skill Cast(CharacterStatus status, int tough, bool casting)
    {
        var row = new skill
        {
            id = skill_id.test_axe_h_3,
            BaseTough = tough,
            SkillMustTime = casting ? 4u : 0u,
            SkillMaxTime = 6,
            ComboInputStartTime = 1,
            NextCombo = -1,
        };
        // The full name is needed because plain Skill here means the method above. The skill is
        // made from the row itself, so its id needs no entry in the tables.
        var skill = game_stuff.Skill.GenSkillByConfig(row);
        status.LoadSkill(null, skill, out var loaded, null);
        // A refused skill would leave the target idle and make later results misleading, so the
        // setup fails here instead.
        Assert.True(loaded);
        return skill;
    }

    /// <summary>
    /// The default size lets the catch apply to a body of any size without an entry of its own.
    /// </summary>
    public static Buff CatchEntry() => new() { size = size.@default, buff_type = buff_type.caught_buff, buff_id = Catch };

    private static play_buff Buff(play_buff_id id, play_buff_effect_type type, float value = 0f) => new()
    {
        id = id,
        EffectType = type,
        EffectValue = value,
        LastTime = 10,
        StackMode = stack_mode.Stack,
        UseStack = 1,
    };
}
