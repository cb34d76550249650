/*
 * Builds a ConfigDictionaries by hand so that loading and writing can be tested without shipped
 * data, and turns its tables into text for comparison. Build starts from empty tables and fills in
 * rows chosen for their shapes; tables without a row stay empty and are compared too.
 * TableProperties lists the tables by reflection, leaves out the combined array and sorts by
 * metadata token, as reflection itself promises no order. TablesAsJson serializes each table by
 * its declared type in that order, so two results can be compared entry by entry.
 */
using System.Reflection;
using System.Text.Json;
using game_config;

namespace game_config.Tests.Fixtures;

/// <summary>A small configuration built in code that touches every kind of key and field shape.</summary>
internal static class SampleConfigs
{
    /// <summary>
    /// Passing false leaves out row 1 of other_configs, the row a load cannot do without, to give
    /// tests a configuration that is well formed but refused.
    /// </summary>
    public static ConfigDictionaries Build(bool withGlobalRow = true)
    {
        // The empty path reads no files and leaves each table ready to be filled through its
        // indexer.
        var configs = new ConfigDictionaries("");
        // Puts the harder shapes in one row: lists of records, a list inside a record in a list, a
        // dictionary with both ends of the uint range as keys, an empty list as a value, and a
        // Point left at its defaults. The @ in size.@default only lets a C# keyword serve as a
        // name.
        configs.skills[skill_id.test_cought_skill] = new skill
        {
            id = skill_id.test_cought_skill,
            OpAct = op_Act.CaughtTrick,
            ChargePauseTime = 3,
            ChargeDamageMultiAddPerTick = 0.25f,
            ChargeGetPlayingBuffs = [new SimpleObj1 { t = 4, buffs = ["tough_up", "break"] }],
            ChargeChangeSkill = [new SimpleObj2 { t = 9, skillName = "test_h_1" }],
            LockArea = "test_l_1_lock",
            LaunchTimeToBullet = new() { [0] = ["test_l_1_b_1"], [uint.MaxValue] = [] },
            Moves = [new Point { x = 1.5f, y = -2 }, new Point()],
            SetStunBuffToOpponentWhenAbsorb = [new Buff { size = size.@default, buff_type = buff_type.push_buff, buff_id = "p1" }],
        };
        // A negative key with a row left wholly at its defaults, so an encoding that drops the
        // sign or skips default rows would show.
        configs.bad_wordss[-7] = new bad_words();
        configs.caught_buffs["c1"] = new caught_buff
        {
            id = "c1",
            CatchKeyPoints = [new SimpleObj3 { key_time = 2, key_point = new Point { x = 3, y = 4 } }],
        };
        // The name is outside ASCII, which tests the text encoding, and the dictionary holds
        // single Media records where the skill row holds lists.
        configs.props[prop_id.trap] = new prop
        {
            id = prop_id.trap,
            Name = "陷阱",
            LaunchTimeToEffectM = new() { [5] = new Media { media_type = effect_media_type.summon, e_id = "s_a_mine" } },
            BotUseCondParam = [0.5f],
        };
        if (withGlobalRow)
        {
            configs.other_configs[1] = Global();
        }

        // Stays in even when row 1 is left out, so a load that took whichever row came first, or
        // only checked for an empty table, would be caught.
        configs.other_configs[2] = new other_config { tick_time = 1 };
        configs.traps[trap_id.mine] = new trap { LauchMedia = [new Media { media_type = effect_media_type.bullet, e_id = "mine_atk" }] };
        configs.battle_bots[1] = new battle_bot
        {
            ActWeight = [new SimpleObj4 { weight = 3, op = botOp.op1 }],
            DoNotMinMaxTime = new SimpleObj5 { item1 = 1, item2 = 9 },
        };
        // Here the negative key sits in a dictionary inside a row, not in a table.
        configs.snipes[1] = new snipe { StepToBuff = new() { [-1] = ["a"], [2] = ["b", "c"] } };
        configs.bodys[size.small] = new body { mass = 1, rad = 0.3f, steady = 2 };
        configs.skill_groups["g"] = new skill_group { Op1 = new() { [0] = "test_l_1", [1] = "test_l_2" } };
        configs.interactions[interactionAct.kick_vehicle] = new interaction { id = interactionAct.kick_vehicle, TotalTime = 2 };
        // The key p1 is the one named by the buff in the skill row; y is not set and stays 0.
        configs.push_buffs["p1"] = new push_buff { PushType = PushType.Center, FixVector = [new Point { x = 1 }] };
        // Lists in lists, with an empty inner list after a filled one, must keep their number and
        // order; the first point is all zeros and must not be lost.
        configs.map_rawss[3] = new map_raws
        {
            id = 3,
            WalkRawMap = [[new Point { x = 0, y = 0 }, new Point { x = 0, y = 5 }, new Point { x = 5, y = 5 }], []],
            StartPoints = [[new Point { x = 1, y = 1 }]],
            TransPoint = [new TelPoint { Direction = direction.West, Teleport = [new Point { x = -1, y = 2 }] }],
            PoolIdx = [1],
        };
        configs.rogue_game_chapters[1] = new rogue_game_chapter
        {
            id = 1,
            SaleUnits = [new VendorSaleGroup { Num = 2, Range = [1, 2, 3] }],
            StartWithBig = true,
        };
        // The inner weapon lists differ in length, one and two, so a reader that assumed equal
        // lengths would fail.
        configs.battle_npcs[4] = new battle_npc
        {
            Weapons = [["test_bow"], ["test_axe", "test_spear"]],
            AllDrops = [new Gain { item = "coin", num = 3 }],
            MustPassive = [new SimpleObj6 { pass = "hp_boost", level = 2 }],
            DropMapInteractableType = interactableType.@default,
        };
        configs.vehicles[vehicle_id.type_b] = new vehicle { DestoryDelayTime = 7, VScope = new Point { x = 8, y = 3 } };
        configs.play_buffs[play_buff_id.bow_power_up] = new play_buff { EffectType = play_buff_effect_type.MakeDamageAdd, StackMode = stack_mode.Time };
        configs.items[item_id.coin] = new item { id = item_id.coin, IsPlayingItem = true, MaxStack = 999 };
        // Two lists of small records, each mixing an enum with strings or a float; skill_group g
        // is the key of the row in skill_groups.
        configs.weapons[weapon_id.test_sword_shield] = new weapon
        {
            BodySizeUseAndSnipeSpeedFix = [new SimpleObj7 { body = size.big, snipe_speed_fix = 0.5f, skill_group = "g" }],
            BodySizeToBlockSkill = [new SimpleObj8 { body = size.tiny, blockSkill = "sword_block" }],
        };
        configs.bot_other_configs[1] = new bot_other_config { NaviPloyRadMulti = 1.2f };
        configs.passives[passive_id.trap_atk] = new passive { passive_effect_type = passive_type.AddItem, param_values = [1, 2] };
        configs.base_attributes[1] = new base_attribute { MaxHP = 100, ShieldInstability = 3, ListenRange = 10 };
        configs.new_helpers[1] = new new_helper { HelpString = "移动", MapResNeed = [3] };
        return configs;
    }

    /// <summary>
    /// CommonConfigTests relies on tick_time: 50 per second times 0.02 is 1 per tick. A change here
    /// needs a change there.
    /// </summary>
    public static other_config Global() => new()
    {
        tick_time = 0.02f,
        max_hegiht = 2,
        RogueChapters = [1],
        rogue_reborn_cost = [new Gain { item = "coin", num = 10 }],
        rogueGameCheckTickTime = 50,
        PauseProtectMutli = 1.5f,
        dazeBuffId = play_buff_id.hitDaze,
    };

    /// <summary>The 34 table properties in declaration order.</summary>
    public static PropertyInfo[] TableProperties() =>
        typeof(ConfigDictionaries).GetProperties()
            .Where(p => p.Name != nameof(ConfigDictionaries.all_Immutable_dictionary))
            .OrderBy(p => p.MetadataToken)
            .ToArray();

    /// <summary>Each table as JSON text, an encoding independent of the binary one, for comparing graphs.</summary>
    public static string[] TablesAsJson(ConfigDictionaries configs) =>
        TableProperties()
            .Select(p => JsonSerializer.Serialize(p.GetValue(configs), p.PropertyType, GameConfigTools.JsonOptions))
            .ToArray();
}
