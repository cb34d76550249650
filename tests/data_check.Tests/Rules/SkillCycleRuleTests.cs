/*
 * Tests that SkillCycleRule finds skills whose building leads back to themselves. The shipped
 * skills must be free of loops; each other test then edits rows until a loop closes through one
 * kind of link: counter skills, a bullet's caught buff, or charge release skills. The expected
 * text spells out the path, starting and ending on the same skill.
 */
using System.Text.Json.Nodes;
using data_check.Rules;
using data_check.Tests.Fixtures;
using game_config;

namespace data_check.Tests.Rules;

public sealed class SkillCycleRuleTests
{
    [Fact]
    public void Shipped_skills_build_without_loops()
    {
        Assert.Empty(RuleRun.Check(new SkillCycleRule(), RowEdit.Shipped()).Problems);
    }

    [Fact]
    public void A_counter_skill_that_counters_back_is_a_loop()
    {
        var configs = RowEdit.Shipped();
        var l3 = skill_id.test_sword_shield_l_3;
        var block = skill_id.test_sword_shield_block;
        configs.skills[l3] = RowEdit.Edit(configs.skills[l3], s => s["EnemyFailTrickSkill"] = "test_sword_shield_block");
        // Both edits are needed: each skill now names the other, and one link alone would not
        // return to its start.
        configs.skills[block] = RowEdit.Edit(configs.skills[block], s => s["EnemyFailTrickSkill"] = "test_sword_shield_l_3");

        // Two skills take part, but the loop is reported once, not once per member.
        var error = Assert.Single(RuleRun.Errors(new SkillCycleRule(), configs));

        Assert.Equal("test_sword_shield_block : building it leads back to itself: test_sword_shield_block → EnemyFailTrickSkill → " +
                     "test_sword_shield_l_3 → EnemyFailTrickSkill → test_sword_shield_block; break the loop", error);
    }

    [Fact]
    public void A_catch_whose_trick_skill_catches_again_is_a_loop()
    {
        // h_1_catch plays test_h_1_caught, whose kick test_l_1_k_b now catches with h_1_catch again.
        var configs = RowEdit.Shipped();
        // One edit is enough, because the rest of the way from the catch back to this bullet is
        // already in the shipped data.
        configs.bullets[bullet_id.test_l_1_k_b] = RowEdit.Edit(configs.bullets[bullet_id.test_l_1_k_b], b =>
            b["SuccessAntiActBuffConfigToOpponent"] = JsonNode.Parse("[{\"size\": \"default\", \"buff_type\": \"caught_buff\", \"buff_id\": \"h_1_catch\"}]"));

        var errors = RuleRun.Errors(new SkillCycleRule(), configs);

        Assert.Equal(["test_h_1_caught : building it leads back to itself: test_h_1_caught → bullet test_l_1_k_b → caught_buff h_1_catch → test_h_1_caught; break the loop"], errors);
    }

    [Fact]
    public void A_release_skill_that_releases_into_its_charger_is_a_loop()
    {
        var configs = RowEdit.Shipped();
        var l3 = skill_id.test_bow_l_3;
        // test_bow_h_1 is left alone: its shipped row already releases into test_bow_l_3, so this
        // link back closes the loop.
        configs.skills[l3] = RowEdit.Edit(configs.skills[l3], s => s["ChargeChangeSkill"] = JsonNode.Parse("[{\"t\": 5, \"skillName\": \"test_bow_h_1\"}]"));

        var error = Assert.Single(RuleRun.Errors(new SkillCycleRule(), configs));

        Assert.Contains("test_bow_l_3 → ChargeChangeSkill → test_bow_h_1 → ChargeChangeSkill → test_bow_l_3", error);
    }
}
