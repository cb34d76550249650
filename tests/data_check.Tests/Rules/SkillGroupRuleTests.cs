/*
 * Checks how SkillGroupRule judges one hand-made skill group placed among the shipped rows. Each
 * test builds a skill_group, passes it to Errors, and compares what comes back. Whole error lists
 * are compared, so the shipped groups must add no errors of their own.
 */
using data_check.Rules;
using data_check.Tests.Fixtures;
using game_config;

namespace data_check.Tests.Rules;

public sealed class SkillGroupRuleTests
{
    private static List<string> Errors(skill_group group)
    {
        var configs = RowEdit.Shipped();
        // The key g becomes the row name that opens the expected messages.
        configs.skill_groups["g"] = group;
        return RuleRun.Errors(new SkillGroupRule(), configs);
    }

    [Fact]
    public void A_button_without_index_0_plays_nothing_from_idle()
    {
        var errors = Errors(new skill_group
        {
            Op1 = new() { [0] = "test_r_1", [1] = "test_r_2", [2] = "test_r_1" },
            Op2 = new() { [1] = "test_h_2" },
            ChargeOp1 = new() { [2] = "test_bow_h_1" },
        });

        // Op1 has index 0 and is not reported; Op2 starts at 1 and ChargeOp1 at 2, so both are.
        Assert.Equal(
        [
            "g Op2: has no combo index 0: the button plays nothing from idle",
            "g ChargeOp1: has no combo index 0: the button plays nothing from idle",
        ], errors);
    }

    [Fact]
    public void A_combo_must_lead_to_a_skill_of_the_group()
    {
        // test_l_1 and test_h_1 offer combo 1; test_l_3 offers 3; test_s_1 (the switch table) offers 1.
        var errors = Errors(new skill_group
        {
            Op1 = new() { [0] = "test_l_1", [2] = "test_l_3" },
            Op2 = new() { [0] = "test_h_3" },
            Switch = new() { [0] = "test_s_1", [1] = "test_h_1" },
        });

        // Switch does hold index 1, yet combo 1 is still reported, so its keys do not count as an
        // answer to a combo. Op1 and Op2 offer only 0 and 2.
        Assert.Equal(
        [
            "g Op1[0]: test_l_1 offers combo 1, which no table of the group has (and none has a -1 fallback)",
            "g Op1[2]: test_l_3 offers combo 3, which no table of the group has (and none has a -1 fallback)",
            "g Switch[0]: test_s_1 offers combo 1, which no table of the group has (and none has a -1 fallback)",
            "g Switch[1]: test_h_1 offers combo 1, which no table of the group has (and none has a -1 fallback)",
        ], errors);
    }

    [Fact]
    public void A_fallback_or_a_closed_window_answers_every_combo()
    {
        // default_take_out and the block skills close their window at their last tick.
        Assert.Empty(Errors(new skill_group { Op1 = new() { [0] = "test_l_1", [-1] = "test_l_2" } }));
        // No table here has an index beyond 0 or a -1, so only the closed window lets this pass.
        Assert.Empty(Errors(new skill_group { Op1 = new() { [0] = "default_take_out" }, Op2 = new() { [0] = "sword_block" } }));
    }
}
