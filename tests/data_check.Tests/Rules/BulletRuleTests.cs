/*
 * Drives BulletRule with single edited bullet rows and checks which problems come back. The
 * private Check helper takes the shipped configs, swaps one bullet for an edited copy and runs the
 * rule alone. Shipped_bullets_pass asserts that the unedited data gives no problems at all, which
 * is what lets the other tests blame a reported problem on their edit.
 */
using System.Text.Json.Nodes;
using data_check.Reporting;
using data_check.Rules;
using data_check.Tests.Fixtures;
using game_config;

namespace data_check.Tests.Rules;

public sealed class BulletRuleTests
{
    /// <summary>
    /// The edit acts on the row's JSON form, so fields are set by JSON name and with JSON values,
    /// such as "range" for HitType.
    /// </summary>
    private static CheckReport Check(bullet_id id, Action<JsonObject> edit)
    {
        var configs = RowEdit.Shipped();
        configs.bullets[id] = RowEdit.Edit(configs.bullets[id], edit);
        return RuleRun.Check(new BulletRule(), configs);
    }

    [Fact]
    public void Shipped_bullets_pass()
    {
        Assert.Empty(RuleRun.Check(new BulletRule(), RowEdit.Shipped()).Problems);
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)] // strikes every target in the area
    [InlineData(3, false)]
    public void The_most_targets_a_bullet_hits_is_not_negative(int maxHitNum, bool fails)
    {
        var report = Check(bullet_id.test_b_1_b_1, b => b["MaxHitNum"] = maxHitNum);

        // The text "is -1:" is literal because -1 is the one failing case; a further negative case
        // would need its own number here.
        Assert.Equal(fails, report.Errors.Any(e => e is { Row: "test_b_1_b_1", Field: "MaxHitNum" } && e.Message.StartsWith("is -1:")));
        // For 0 and 3 this also proves that the report holds no other error.
        Assert.Equal(fails, report.HasErrors);
    }

    [Theory]
    [InlineData("range", false, 0, true)]
    [InlineData("range", false, 1, false)]
    [InlineData("range", false, -1, false)]
    [InlineData("range", true, 0, false)]
    [InlineData("melee", false, 0, false)]
    public void Ranged_light_bullets_need_toughness(string hit, bool heavy, int tough, bool fails)
    {
        var report = Check(bullet_id.test_b_1_b_1, b =>
        {
            b["HitType"] = hit;
            b["IsHAtk"] = heavy;
            b["Tough"] = tough;
        });

        // Looks for this message alone, so a different error on the row would not fail a case.
        // Tough 0 fails for a light ranged hit, while -1 passes.
        Assert.Equal(fails, report.Errors.Any(e => e.Field == "Tough" && e.Message.Contains("needs Tough >= 1")));
    }

    [Theory]
    [InlineData("rectangle", "[0, 1]", "positive width and height")]
    [InlineData("round", "[]", "positive radius")]
    [InlineData("sector", "[-1, 1]", "x > 0")]
    [InlineData("line", "[0, 0]", "not (0, 0)")]
    public void Shapes_without_a_hit_box_are_errors(string shape, string parameters, string message)
    {
        var report = Check(bullet_id.test_l_1_b_1, b =>
        {
            b["ShapeType"] = shape;
            b["ShapeParams"] = JsonNode.Parse(parameters);
        });

        // One error in total: the parameters must not trip a second check as well.
        var error = Assert.Single(report.Errors);
        Assert.Equal(("test_l_1_b_1", "ShapeParams"), (error.Row, error.Field));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Values_a_shape_does_not_read_are_warned_about()
    {
        // The second value is surplus for a round shape, which makes a warning and leaves the
        // report without errors.
        var report = Check(bullet_id.rocket_punch, b => b["ShapeParams"] = JsonNode.Parse("[0.7, 2]"));

        Assert.False(report.HasErrors);
        Assert.Contains(report.Warnings, w => w.Message == "has 2 values; a round reads only 1");
    }

    [Fact]
    public void Stun_lists_cover_every_body_size_and_name_stun_tables()
    {
        var report = Check(bullet_id.test_l_1_b_1, b =>
        {
            // Small and big are listed and default is not, so medium, default and tiny remain
            // uncovered. The second list has a default row, which satisfies the sizes and leaves
            // its buff_type as the fault.
            b["SuccessAntiActBuffConfigToOpponent"] = JsonNode.Parse(
                "[{\"size\": \"small\", \"buff_type\": \"push_buff\", \"buff_id\": \"push_light\"}," +
                " {\"size\": \"big\", \"buff_type\": \"push_buff\", \"buff_id\": \"push_light\"}]");
            b["FailActBuffConfigToSelf"] = JsonNode.Parse("[{\"size\": \"default\", \"buff_type\": \"play_buff\", \"buff_id\": \"tough\"}]");
        });

        var errors = report.Errors.Select(e => e.Field + ": " + e.Message).ToList();
        Assert.Equal(
        [
            "SuccessAntiActBuffConfigToOpponent: has no entry for medium, default, tiny and no default entry: add a \"default\" row or one per size",
            "FailActBuffConfigToSelf[0].buff_type: is play_buff: a stun list names a push, pull or caught buff",
        ], errors);
    }
}
