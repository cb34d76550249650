/*
 * Bends single fields of the shipped skill test_l_1 and checks what SkillRule says about them.
 * Errors loads the shipped rows, applies the JSON edit to that one row, runs the rule and keeps
 * the messages of that row. The tests cover values just outside the skill's clock, the outermost
 * values still inside it, and the sizes an absorb stun list must cover.
 */
using System.Text.Json.Nodes;
using data_check.Rules;
using data_check.Tests.Fixtures;
using game_config;

namespace data_check.Tests.Rules;

public sealed class SkillRuleTests
{
    private static List<string> Errors(Action<JsonObject> edit)
    {
        var configs = RowEdit.Shipped();
        configs.skills[skill_id.test_l_1] = RowEdit.Edit(configs.skills[skill_id.test_l_1], edit);
        // The space after the id matters: without it, a row such as test_l_10 would pass the
        // filter too.
        return RuleRun.Errors(new SkillRule(), configs).Where(e => e.StartsWith("test_l_1 ", StringComparison.Ordinal)).ToList();
    }

    [Fact]
    public void Shipped_skills_pass()
    {
        Assert.Empty(RuleRun.Check(new SkillRule(), RowEdit.Shipped()).Problems);
    }

    // test_l_1 lasts 18 ticks.
    [Theory]
    [InlineData("LaunchTimeToBullet", "{\"0\": [\"test_l_1_b_1\"]}", "LaunchTimeToBullet[0]", "from 1 to SkillMaxTime (18)")]
    [InlineData("LaunchTimeToBullet", "{\"19\": [\"test_l_1_b_1\"]}", "LaunchTimeToBullet[19]", "from 1 to SkillMaxTime (18)")]
    [InlineData("LaunchTimeToCostPlayBuff", "{\"19\": [\"tough\"]}", "LaunchTimeToCostPlayBuff[19]", "after SkillMaxTime")]
    [InlineData("SkillMustTime", "19", "SkillMustTime", "longer than SkillMaxTime (18)")]
    [InlineData("ComboInputStartTime", "0", "ComboInputStartTime", "opens at tick 1")]
    [InlineData("ChargePauseTime", "18", "ChargePauseTime", "must hold before SkillMaxTime")]
    [InlineData("AmmoCost", "-1", "AmmoCost", "would add ammunition")]
    public void A_clock_that_does_not_fit_is_an_error(string field, string json, string at, string message)
    {
        // Single also demands that one bad value raises one error, not a chain of follow-ups.
        var error = Assert.Single(Errors(s => s[field] = JsonNode.Parse(json)));

        Assert.StartsWith("test_l_1 " + at + ":", error);
        Assert.Contains(message, error);
    }

    [Fact]
    public void Edges_of_the_clock_are_allowed()
    {
        Assert.Empty(Errors(s =>
        {
            // Ticks 1 and 18 are both inside the range, while the theory above shows 0 and 19
            // failing.
            s["LaunchTimeToBullet"] = JsonNode.Parse("{\"1\": [\"test_l_1_b_1\"], \"18\": [\"test_l_1_b_1\"]}");
            s["SkillMustTime"] = 18;
            s["ComboInputStartTime"] = 1;
        }));
    }

    [Theory]
    [InlineData("[]", false)]
    [InlineData("[{\"size\": \"default\", \"buff_type\": \"push_buff\", \"buff_id\": \"push_light\"}]", false)]
    [InlineData("[{\"size\": \"small\", \"buff_type\": \"push_buff\", \"buff_id\": \"push_light\"}]", true)]
    public void An_absorb_stun_list_covers_every_size_or_none(string list, bool fails)
    {
        var errors = Errors(s => s["SetStunBuffToOpponentWhenAbsorb"] = JsonNode.Parse(list));

        // An empty list passes because it covers no size at all, and a default entry covers the
        // rest. Only small without a default fails. Other errors on the row do not affect this
        // check.
        Assert.Equal(fails, errors.Any(e => e.Contains("no default entry")));
    }
}
