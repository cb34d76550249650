/*
 * Checks BattleGlobalRule by changing fields in row 1 of other_configs and reading the errors as
 * "row field: message". Each test starts from a fresh load of the shipped tables, so edits do not
 * leak between tests. Because the unedited row must pass, any error in the other tests comes from
 * their own edit.
 */
using System.Text.Json.Nodes;
using data_check.Rules;
using data_check.Tests.Fixtures;
using game_config;

namespace data_check.Tests.Rules;

public sealed class BattleGlobalRuleTests
{
    private static List<string> Errors(Action<JsonObject> edit, Action<ConfigDictionaries>? more = null)
    {
        var configs = RowEdit.Shipped();
        // The record is edited as a JSON copy, so the changed copy has to be put back under key 1
        // for the rule to see it.
        configs.other_configs[1] = RowEdit.Edit(configs.other_configs[1], edit);
        more?.Invoke(configs);
        return RuleRun.Errors(new BattleGlobalRule(), configs);
    }

    [Fact]
    public void Shipped_globals_pass()
    {
        Assert.Empty(Errors(_ => { }));
    }

    /// <summary>
    /// Each case breaks one field and leaves the rest as shipped. NormalSpeedMinCos is set equal to
    /// DecreaseMinCos (0.5), which shows that equality is already refused.
    /// </summary>
    [Theory]
    [InlineData("PauseProtectMutli", 1.0, "keep it below 1")]
    [InlineData("NormalSpeedMinCos", 0.5, "not above DecreaseMinCos (0.5)")]
    [InlineData("trick_protect_value", 0, "needs a positive maximum")]
    [InlineData("tough_grow", -1, "weaker every tick")]
    [InlineData("friction", 0, "must be positive")]
    public void Global_battle_values_are_checked(string field, double value, string message)
    {
        // Single also demands that one bad value causes no second error.
        var error = Assert.Single(Errors(o => o[field] = value));

        Assert.StartsWith("1 " + field + ": ", error);
        Assert.Contains(message, error);
    }

    [Fact]
    public void Values_just_inside_the_limits_pass()
    {
        // Counterpart to the rejected values: 0.99 stays below 1, 0.51 is just above 0.5, and 1 is
        // a positive maximum. All three are set at once, and no error may remain.
        Assert.Empty(Errors(o =>
        {
            o["PauseProtectMutli"] = 0.99;
            o["NormalSpeedMinCos"] = 0.51;
            o["trick_protect_value"] = 1;
        }));
    }

    [Fact]
    public void The_common_stun_pushes_from_a_point()
    {
        var errors = Errors(o => o["common_fail_antibuff"] = "push_light");

        Assert.Equal(["1 common_fail_antibuff: names push_buff \"push_light\" of type Vector: the common stun pushes away from a point (Center)"], errors);
    }

    [Fact]
    public void The_buffs_made_without_a_mark_are_no_pull_marks()
    {
        var errors = Errors(o =>
        {
            o["atkPassBuffId"] = "pullMark";
            o["dazeBuffId"] = "pullMark";
        });

        // Both fields must be reported on their own, in this order; the list is compared without
        // sorting.
        Assert.Equal(
        [
            "1 atkPassBuffId: pullMark is a PullMark: these buffs are made without a mark, which a pull mark refuses",
            "1 dazeBuffId: pullMark is a PullMark: these buffs are made without a mark, which a pull mark refuses",
        ], errors);
    }
}
