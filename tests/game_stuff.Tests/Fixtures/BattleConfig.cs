/*
 * Builds a complete set of tables in memory, so that tests can run on known numbers instead of the
 * shipped ones. Build returns the tables, the caller adds or changes rows, and Load or
 * LoadUnchecked then puts them into the process-wide holder. Rows changed after Load have no
 * effect there, because Load passes on a serialized text of them. As the holder is shared, tests
 * that load belong to ConfigStateCollection. The arena also uses Load and P for its own room on
 * top of the shipped tables.
 */
using game_config;

namespace game_stuff.Tests.Fixtures;

/// <summary>
/// A small battle configuration built in code: global tuning, every body size, one base attribute,
/// the buffs the global row names, the common push and one square room. Tests add their own rows
/// to the tables before <see cref="Load"/>.
/// </summary>
internal static class BattleConfig
{
    public const int BaseAttrId = 1;

    public const int RoomId = 1;

    /// <summary>
    /// Every call makes new tables and new rows, so a test may edit what it gets without changing
    /// the starting point of another.
    /// </summary>
    public static ConfigDictionaries Build()
    {
        var configs = new ConfigDictionaries("");
        configs.other_configs[1] = Global();
        configs.bodys[size.tiny] = new body { mass = 0.5f, rad = 0.2f, steady = 1 };
        configs.bodys[size.small] = new body { mass = 1f, rad = 0.3f, steady = 2 };
        configs.bodys[size.medium] = new body { mass = 2f, rad = 0.5f, steady = 4 };
        configs.bodys[size.big] = new body { mass = 4f, rad = 0.8f, steady = 6 };
        // Carries the same numbers as small; change both together if they are to stay alike.
        configs.bodys[size.@default] = new body { mass = 1f, rad = 0.3f, steady = 2 };
        configs.base_attributes[BaseAttrId] = new base_attribute
        {
            MoveMaxSpeed = 0.2f,
            MoveMinSpeed = 0.05f,
            MoveAddSpeed = 0.05f,
            RecycleMulti = 1f,
            Atk = 10,
            ShardedNum = 0,
            MaxAmmo = 10,
            ReloadMulti = 1f,
            BackStabAdd = 0.5f,
            MaxHP = 100,
            HealEffect = 1f,
            MaxArmor = 20,
            ArmorDefence = 2,
            ArmorFixEffect = 1f,
            MaxShield = 10,
            ShieldDelayTime = 5,
            ShieldChargeEffect = 1f,
            ShieldRecover = 1f,
            MaxTrapNum = 2,
            TrapAtkMulti = 1f,
            TrapSurvivalMulti = 1f,
            ListenRange = 5f,
        };
        // These three buffs are the ones Global names as its attack, defence and daze buffs. An id
        // changed in one place must be changed in the other, or the global row points at a missing
        // buff.
        AddPlayBuff(configs, play_buff_id.makeDamageAdd, play_buff_effect_type.MakeDamageAdd, 0.2f);
        // A decrease is written as a negative addition: the effect type is TakeDamageAdd and the
        // value -0.2.
        AddPlayBuff(configs, play_buff_id.takeDamageDecrease, play_buff_effect_type.TakeDamageAdd, -0.2f);
        AddPlayBuff(configs, play_buff_id.hitDaze, play_buff_effect_type.MaxSpeedChange, -0.5f);
        // The key must equal the text in common_fail_antibuff of the global row.
        configs.push_buffs["common_fail"] = new push_buff { LastTime = 12, PushForce = 1f, PushType = game_config.PushType.Center };
        AddInteraction(configs, interactionAct.apply, 20);
        AddInteraction(configs, interactionAct.get_info, 10);
        AddInteraction(configs, interactionAct.recycle_cage, 30);
        AddInteraction(configs, interactionAct.get_in_vehicle, 25);
        AddInteraction(configs, interactionAct.pick_up_cage, 15);
        AddInteraction(configs, interactionAct.kick_vehicle, 20);
        // The corners run in the same order as in Arena.Square: up the left side, across the top
        // and down the right. The two start groups lie near opposite corners, the first around (5,
        // 5) and the second around (35, 35).
        configs.map_rawss[RoomId] = new map_raws
        {
            id = RoomId,
            WalkRawMap = [[P(0, 0), P(0, 40), P(40, 40), P(40, 0)]],
            StartPoints = [[P(5, 5), P(6, 5)], [P(35, 35), P(34, 35)]],
        };
        return configs;
    }

    /// <summary>
    /// Refers to other rows by id or key, so it is only complete together with the buffs and the
    /// push that Build adds.
    /// </summary>
    public static other_config Global() => new()
    {
        max_hegiht = 1.5f,
        g_acc = 0.01f,
        friction = 0.02f,
        tough_grow = 1,
        weapon_num = 2,
        two_s_to_see_pertick = 0.2f,
        two_s_to_see_pertick_medium_vehicle = 0.1f,
        qspace_max_per_level = 5,
        hit_wall_add_time_by_speed_param = 2,
        hit_wall_dmg_param = 10f,
        hit_wall_dmg_multi_max = 3f,
        hit_wall_catch_time_param = 5,
        hit_wall_catch_dmg_param = 20f,
        sight_length = 10f,
        sight_width = 7f,
        common_fail_antibuff = "common_fail",
        tick_time = 0.02f,
        interaction_act2_call_time = 10,
        trick_protect_value = 100,
        protect_time = 10,
        protect_standardMulti = 10,
        melee_ammo_gain_standard_multi = 1,
        standard_max_prop_stack = 100,
        standard_recycle_prop_stack = 20,
        up_trap_max = 5,
        ShardedAttackMulti = 0.5f,
        DecreaseMinCos = 0.5f,
        NormalSpeedMinCos = 0.85f,
        MoveDecreaseMinMulti = 0.6f,
        atkPassBuffId = play_buff_id.makeDamageAdd,
        defPassBuffId = play_buff_id.takeDamageDecrease,
        dazeBuffId = play_buff_id.hitDaze,
        teleport_protect_time = 10,
        absorb_stun_buff_pause = 5,
        PauseProtectMutli = 0.5f,
    };

    /// <summary>Loads the tables through the process-wide holder, as the game does.</summary>
    public static void Load(ConfigDictionaries configs) =>
        CommonConfig.LoadConfigFromString(GameConfigTools.SerializeObj(configs));

    /// <summary>Puts the tables in place without their stored form, for rows the resource reader refuses (undefined enumerators).</summary>
    public static void LoadUnchecked(ConfigDictionaries configs) => CommonConfig.LoadConfigs(configs);

    public static Point P(float x, float y) => new() { x = x, y = y };

    /// <summary>
    /// The id is both the key and a field of the row; writing it here once keeps the two equal.
    /// </summary>
    private static void AddInteraction(ConfigDictionaries configs, interactionAct id, uint totalTime) =>
        configs.interactions[id] = new interaction { id = id, TotalTime = totalTime };

    /// <summary>
    /// Only the effect and its value vary; duration, stacking and stack use are the same for all
    /// buffs made here. A test that needs other settings has to write its own row.
    /// </summary>
    private static void AddPlayBuff(ConfigDictionaries configs, play_buff_id id, play_buff_effect_type type, float value) =>
        configs.play_buffs[id] = new play_buff
        {
            id = id,
            LastTime = 10,
            EffectType = type,
            EffectValue = value,
            StackMode = stack_mode.Stack,
            UseStack = 1,
        };
}
