/*
 * Checks PlayBuffRule and StunBuffRule on a fresh load of the shipped tables in which one or two
 * rows are edited, replaced or removed. Most tests compare error texts; the missing row is only a
 * warning and is read from the report itself. Since whole lists or single entries are expected,
 * the untouched rows must stay free of errors.
 */
using System.Text.Json.Nodes;
using data_check.Rules;
using data_check.Tests.Fixtures;
using game_config;

namespace data_check.Tests.Rules;

/// <summary>Play buffs and the push, pull and caught stun rows.</summary>
public sealed class BuffRulesTests
{
    /// <summary>
    /// The two values lie on either side of the limit: 1 tick is refused, and 2, the smallest
    /// allowed, gives no error.
    /// </summary>
    [Theory]
    [InlineData(1u, true)]
    [InlineData(2u, false)]
    public void A_play_buff_outlives_its_first_aging(uint lastTime, bool fails)
    {
        var configs = RowEdit.Shipped();
        configs.play_buffs[play_buff_id.tough] = RowEdit.Edit(configs.play_buffs[play_buff_id.tough], b => b["LastTime"] = lastTime);

        var errors = RuleRun.Errors(new PlayBuffRule(), configs);

        Assert.Equal(fails ? ["tough LastTime: is 1: a play buff lasts at least 2 ticks"] : [], errors);
    }

    [Fact]
    public void A_pull_mark_names_a_pull_row_by_exact_key()
    {
        var configs = RowEdit.Shipped();
        // Differs from the key "spear_pull" only in its capital letter, so a lookup that ignores
        // case would wrongly accept it.
        configs.play_buffs[play_buff_id.pullMark] = RowEdit.Edit(configs.play_buffs[play_buff_id.pullMark], b => b["EffectString"] = "Spear_pull");

        Assert.Equal(["pullMark EffectString: \"Spear_pull\" has no row in pull_buff"], RuleRun.Errors(new PlayBuffRule(), configs));
    }

    [Fact]
    public void A_play_buff_id_without_a_row_is_warned_about()
    {
        var configs = RowEdit.Shipped();
        configs.play_buffs.Remove(play_buff_id.bow_power_up);

        // Uses Check because RuleRun.Errors would drop warnings. The missing row has no record to
        // edit, so the warning is identified by table and row key.
        var warning = Assert.Single(RuleRun.Check(new PlayBuffRule(), configs).Warnings);

        Assert.Equal(("play_buff", "bow_power_up"), (warning.Table, warning.Row));
    }

    /// <summary>
    /// The paths are an empty one, one whose first point comes at time 1, and one that starts
    /// properly at 0 but has two points at time 4. The first two must give the same message.
    /// </summary>
    [Theory]
    [InlineData("[]", "needs a key point at time 0")]
    [InlineData("[{\"key_time\": 1, \"key_point\": {\"x\": 1, \"y\": 0}}]", "needs a key point at time 0")]
    [InlineData("[{\"key_time\": 0, \"key_point\": {\"x\": 1, \"y\": 0}}, {\"key_time\": 4, \"key_point\": {\"x\": 1, \"y\": 1}}," +
                " {\"key_time\": 4, \"key_point\": {\"x\": 0, \"y\": 1}}]", "has 4 as key time twice")]
    public void A_catch_path_starts_at_0_with_one_point_per_time(string keys, string message)
    {
        var configs = RowEdit.Shipped();
        configs.caught_buffs["h_1_catch"] = RowEdit.Edit(configs.caught_buffs["h_1_catch"], c => c["CatchKeyPoints"] = JsonNode.Parse(keys));

        var error = Assert.Single(RuleRun.Errors(new StunBuffRule(), configs));

        Assert.StartsWith("h_1_catch CatchKeyPoints: " + message, error);
    }

    [Fact]
    public void Stuns_last_and_push_forward()
    {
        var configs = RowEdit.Shipped();
        // Breaks two rules at once. The negative force is reported for the row as a whole, with no
        // field name, hence the gap before the colon in "push_light :".
        configs.push_buffs["push_light"] = new push_buff { LastTime = 0, PushForce = -1 };
        // The force is valid here, so only the duration of 0 may be reported for this row.
        configs.pull_buffs["spear_pull"] = new pull_buff { LastTime = 0, PushForce = 1 };

        // Not sorted: push rows are expected before pull rows, and within a row the duration
        // before the force.
        Assert.Equal(
        [
            "push_light LastTime: is 0: a stun lasts at least one tick",
            "push_light : PushForce and UpForce must not be negative: turn the push with FixVector instead",
            "spear_pull LastTime: is 0: a stun lasts at least one tick",
        ], RuleRun.Errors(new StunBuffRule(), configs));
    }
}
