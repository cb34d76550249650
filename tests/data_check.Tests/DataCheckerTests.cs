using System.Text.Json.Nodes;
using data_check.Reporting;
using data_check.Tests.Fixtures;

namespace data_check.Tests;

public sealed class DataCheckerTests
{
    [Fact]
    public void Shipped_data_has_no_errors()
    {
        var report = new DataChecker().CheckDirectory(ShippedData.ConfigDir);

        Assert.Empty(report.Errors.Select(p => p.ToString()));
    }

    [Fact]
    public void Shipped_data_names_its_placeholder_tables()
    {
        var report = new DataChecker().CheckDirectory(ShippedData.ConfigDir);

        var pending = report.Warnings.Where(w => w.Message.Contains("reader is not built yet")).Select(w => w.Table).ToList();
        Assert.Contains("battle_npc", pending);
        Assert.DoesNotContain("sale_unit", pending);
        Assert.DoesNotContain("battle_bot", pending);
        Assert.DoesNotContain("prop", pending);
        Assert.DoesNotContain("map_raws", pending);
        foreach (var battle in new[] { "skill", "bullet", "skill_group", "weapon", "snipe", "play_buff", "push_buff", "pull_buff", "caught_buff", "passive", "trap", "summon", "radar_wave", "lock_area", "self_effect" })
        {
            Assert.DoesNotContain(battle, pending);
        }
    }

    [Fact]
    public void Shipped_data_warns_only_about_tables_still_pending()
    {
        var report = new DataChecker().CheckDirectory(ShippedData.ConfigDir);

        Assert.Empty(report.Warnings.Where(w => !w.Message.Contains("reader is not built yet")).Select(w => w.ToString()));
    }

    [Fact]
    public void A_broken_copy_lists_every_problem_with_its_place()
    {
        using var copy = new DataCopy();
        copy.EditRow("rogue_game_chapter", "1", r => r["StartRandIn"] = new JsonArray(99))
            .EditRow("map_raws", "3", r =>
            {
                // Pillar 1 slides across the corner of pillar 2 of the same row.
                foreach (var p in r["WalkRawMap"]![1]!.AsArray())
                {
                    p!["x"] = p["x"]!.GetValue<float>() + 10;
                    p["y"] = p["y"]!.GetValue<float>() + 1;
                }
            })
            .EditRow("map_raws", "4", r => r["TransPoint"]!.AsArray().RemoveAt(1))
            .Edit("item", root =>
            {
                root["contents"] = root["content"]!.DeepClone();
                root.Remove("content");
            });

        var report = new DataChecker().CheckDirectory(copy.Dir);

        var errors = report.Errors.ToList();
        Assert.Contains(errors, p => p is { Table: "rogue_game_chapter", Row: "1", Field: "StartRandIn[0]" } && p.Message.Contains("map_raws"));
        Assert.Contains(errors, p => p is { Table: "map_raws", Row: "3", Field: "WalkRawMap[2]" } && p.Message.Contains("crosses polygon 1"));
        Assert.Contains(errors, p => p is { Table: "map_raws", Row: "4", Field: "TransPoint" } && p.Message.Contains("North side"));
        Assert.Contains(errors, p => p is { Table: "item", Row: "" } && p.Message.Contains("\"contents\""));
        Assert.Contains(errors, p => p is { Table: "item", Row: "" } && p.Message.Contains("\"content\" is missing"));
    }

    [Fact]
    public void Rules_can_be_chosen_per_run()
    {
        using var copy = new DataCopy();
        copy.EditRow("interaction", "apply", r => r["TotalTime"] = 1);

        var all = new DataChecker().CheckDirectory(copy.Dir);
        var none = new DataChecker([]).CheckDirectory(copy.Dir);

        Assert.Contains(all.Errors, p => p is { Table: "interaction", Row: "apply", Field: "TotalTime" });
        Assert.False(none.HasErrors);
    }

    [Fact]
    public void A_missing_folder_is_one_error()
    {
        var report = new DataChecker().CheckDirectory(Path.Combine(Path.GetTempPath(), "no_such_" + Guid.NewGuid().ToString("N")));

        Assert.Equal(Severity.Error, Assert.Single(report.Problems).Severity);
    }

    [Fact]
    public void A_failing_rule_is_reported_and_the_others_still_run()
    {
        using var copy = new DataCopy();
        copy.EditRow("interaction", "apply", r => r["TotalTime"] = 1);

        var report = new DataChecker([new ThrowingRule(), new data_check.Rules.InteractionRule()]).CheckDirectory(copy.Dir);

        Assert.Contains(report.Errors, p => p.Message == "ThrowingRule stopped: InvalidOperationException: broken");
        Assert.Contains(report.Errors, p => p is { Table: "interaction", Row: "apply" });
    }

    private sealed class ThrowingRule : data_check.Rules.ICheckRule
    {
        public void Check(data_check.Rules.CheckContext context) => throw new InvalidOperationException("broken");
    }
}
