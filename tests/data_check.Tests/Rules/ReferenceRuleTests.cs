/*
 * Tests that ReferenceRule follows names from one config table to another and reports those that
 * lead nowhere. The tests edit shipped rows or remove one, run the rule through Check and compare
 * the errors. Two kinds of reference behave differently: names of enum values such as items,
 * skills and lock areas must match exactly, while buffs are looked up by string id in the table
 * that buff_type names.
 */
using System.Text.Json.Nodes;
using data_check.Reporting;
using data_check.Rules;
using data_check.Tests.Fixtures;
using game_config;

namespace data_check.Tests.Rules;

public sealed class ReferenceRuleTests
{
    private static CheckReport Check(ConfigDictionaries configs) => new DataChecker([new ReferenceRule()]).Check(configs);

    [Fact]
    public void Shipped_references_resolve()
    {
        Assert.Empty(Check(RowEdit.Shipped()).Problems);
    }

    /// <summary>
    /// Three ways to miss: wrong case, which earns a hint with the right spelling, a number written
    /// as text, and an unknown name.
    /// </summary>
    [Theory]
    [InlineData("Coin", "is not exactly a item_id name (names are case-sensitive: \"coin\")")]
    [InlineData("5", "is not exactly a item_id name")]
    [InlineData("gem", "is not exactly a item_id name")]
    public void Item_names_resolve_by_exact_name_only(string name, string message)
    {
        var configs = RowEdit.Shipped();
        configs.other_configs[1] = RowEdit.Edit(configs.other_configs[1], o => o["rogue_reborn_cost"]![0]!["item"] = name);

        var error = Assert.Single(Check(configs).Errors);

        Assert.Equal(("other_config", "1", "rogue_reborn_cost[0].item"), (error.Table, error.Row, error.Field));
        Assert.Contains(message, error.Message);
    }

    [Theory]
    [InlineData("DEFAULT_TAKE_OUT")]
    [InlineData("20")]
    public void Skill_ids_that_resolve_only_leniently_must_be_written_exactly(string text)
    {
        var configs = RowEdit.Shipped();
        configs.other_configs[1] = RowEdit.Edit(configs.other_configs[1], o => o["default_take_out_skill"] = text);

        var error = Assert.Single(Check(configs).Errors);

        Assert.Equal("default_take_out_skill", error.Field);
        // Upper case and the number as text both resolve to the skill, yet the rule still demands
        // the exact name and quotes it.
        Assert.Contains("write \"default_take_out\"", error.Message);
    }

    [Fact]
    public void An_id_without_its_row_is_an_error()
    {
        var configs = RowEdit.Shipped();
        // The id stays a valid skill_id after its row is gone, so the error is about the missing
        // row and not about the name.
        configs.skills.Remove(skill_id.test_bow_l_1);
        configs.other_configs[1] = RowEdit.Edit(configs.other_configs[1], o =>
        {
            o["default_take_out_skill"] = "test_bow_l_1";
            o["common_fail_antibuff"] = "Common_fail";
        });

        var errors = Check(configs).Errors.Select(e => e.Field + ": " + e.Message).ToList();

        // Contains is used because removing the skill can break other references to it in the
        // shipped data.
        Assert.Contains("default_take_out_skill: test_bow_l_1 has no row in skill", errors);
        Assert.Contains("common_fail_antibuff: \"Common_fail\" has no row in push_buff", errors);
    }

    [Fact]
    public void Lock_areas_and_stun_buffs_follow_their_own_rules()
    {
        var configs = RowEdit.Shipped();
        // "grab" exists as a caught buff and, as the expected error shows, not as a push buff. The
        // same id must therefore resolve in the first stun entry and fail in the second, which
        // proves that buff_type picks the table.
        configs.caught_buffs["grab"] = new caught_buff { id = "grab" };
        configs.skills[skill_id.default_take_out] = RowEdit.Edit(configs.skills[skill_id.default_take_out], s =>
        {
            s["LockArea"] = "TEST_L_1_LOCK";
            s["SetStunBuffToOpponentWhenAbsorb"] = new JsonArray(
                new JsonObject { ["size"] = "default", ["buff_type"] = "caught_buff", ["buff_id"] = "grab" },
                new JsonObject { ["size"] = "default", ["buff_type"] = "push_buff", ["buff_id"] = "grab" });
        });

        var errors = Check(configs).Errors.Select(e => e.Field + ": " + e.Message).ToList();

        // Compares the full list in order, so the valid first stun entry must stay silent.
        Assert.Equal(
        [
            "LockArea: \"TEST_L_1_LOCK\" is not exactly a lock_area_id name (names are case-sensitive: \"test_l_1_lock\")",
            "SetStunBuffToOpponentWhenAbsorb[1].buff_id: \"grab\" has no row in push_buff",
        ], errors);
    }

    [Fact]
    public void Opponents_need_a_bot_and_passives_to_draw_from()
    {
        var configs = RowEdit.Shipped();
        configs.battle_npcs[1] = RowEdit.Edit(configs.battle_npcs[1], n =>
        {
            n["botId"] = 0;
            n["PassiveRange"] = new JsonArray();
            // Sets a drop type and leaves the drop id as shipped, so the error is expected on
            // DropMapInteractableId, a field this edit never touches.
            n["DropMapInteractableType"] = "weapon";
        });

        // Narrowed to opponent 1, so errors elsewhere do not count. The order of the fields is
        // part of the comparison below.
        var errors = Check(configs).Errors.Where(e => e is { Table: "battle_npc", Row: "1" }).Select(e => e.Field).ToList();

        Assert.Equal(["DropMapInteractableId", "PassiveRange", "botId"], errors);
    }
}
