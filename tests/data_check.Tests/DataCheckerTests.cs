/*
 * Tests DataChecker from loading a folder to the problems in its report. Shipped data must come
 * out without complaint, while edited copies must give errors that name table, row and field.
 * Damaged files and values are expected to give one error each, without follow-on errors from the
 * rules. Two small rules at the end throw on purpose, to show that a failing rule becomes a report
 * entry and does not end the run.
 */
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

        // Turned into text so that a failing assert prints the problems themselves.
        Assert.Empty(report.Errors.Select(p => p.ToString()));
    }

    [Fact]
    public void Shipped_data_has_no_placeholder_table()
    {
        var report = new DataChecker().CheckDirectory(ShippedData.ConfigDir);

        // This filter and the one in the next test are opposites, so the two tests together allow
        // no warning at all in the shipped data.
        Assert.Empty(report.Warnings.Where(w => w.Message.Contains("reader is not built yet")).Select(w => w.Table));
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
        // The edits touch different tables or rows, so each expected error can be traced to one
        // edit, and finding them all shows that the checker does not stop at the first.
        using var copy = new DataCopy();
        copy.EditRow("rogue_game_chapter", "1", r => r["StartRandIn"] = new JsonArray(99))
            .EditRow("map_raws", "3", r =>
            {
                // Pillar 1 slides across the corner of pillar 2 of the same row.
                foreach (var p in r["WalkRawMap"]![1]!.AsArray())
                {
                    // Moves every point by the same (10, 1), so the polygon keeps its shape and
                    // the crossing is the fault to be found. It is reported on the later polygon:
                    // WalkRawMap[2] crosses polygon 1.
                    p!["x"] = p["x"]!.GetValue<float>() + 10;
                    p["y"] = p["y"]!.GetValue<float>() + 1;
                }
            })
            .EditRow("map_raws", "4", r => r["TransPoint"]!.AsArray().RemoveAt(1))
            .Edit("item", root =>
            {
                // Renames the key. The clone is needed because a JsonNode can have one parent at a
                // time and still belongs to \"content\" here. The result is two errors, one for
                // the unknown key and one for the missing one.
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
        // An empty list means no rules, unlike the constructor without arguments, which brings the
        // usual ones. The same broken copy therefore passes.
        var none = new DataChecker([]).CheckDirectory(copy.Dir);

        Assert.Contains(all.Errors, p => p is { Table: "interaction", Row: "apply", Field: "TotalTime" });
        Assert.False(none.HasErrors);
    }

    [Fact]
    public void A_missing_folder_is_one_error()
    {
        // The random name makes sure that the folder does not exist.
        var report = new DataChecker().CheckDirectory(Path.Combine(Path.GetTempPath(), "no_such_" + Guid.NewGuid().ToString("N")));

        Assert.Equal(Severity.Error, Assert.Single(report.Problems).Severity);
    }

    [Fact]
    public void A_failing_rule_is_reported_and_the_others_still_run()
    {
        using var copy = new DataCopy();
        copy.EditRow("interaction", "apply", r => r["TotalTime"] = 1);

        // The throwing rule stands first, so the interaction error can appear only if the run goes
        // on after the failure.
        var report = new DataChecker([new ThrowingRule(), new data_check.Rules.InteractionRule()]).CheckDirectory(copy.Dir);

        Assert.Contains(report.Errors, p => p.Message == "ThrowingRule stopped: InvalidOperationException: broken");
        Assert.Contains(report.Errors, p => p is { Table: "interaction", Row: "apply" });
    }

    [Fact]
    public void A_rule_that_throws_on_a_row_is_reported_at_that_row()
    {
        var configs = RowEdit.Shipped();

        // In this mode the exception leaves the rule and ends it, so there is one error. It still
        // carries body and tiny, the row the walk had reached.
        var walking = new DataChecker([new RowThrowingRule(each: false)]).Check(configs).Errors.ToList();
        var each = new DataChecker([new RowThrowingRule(each: true)]).Check(configs).Errors.ToList();

        var stopped = Assert.Single(walking);
        Assert.Equal(("body", "tiny", "RowThrowingRule stopped: InvalidOperationException: bad row"), (stopped.Table, stopped.Row, stopped.Message));
        Assert.Contains(each, p => p is { Table: "body", Row: "tiny" } && p.Message.Contains("stopped"));
        // With EachRow a throw costs that row alone: tiny gives the stopped message and each other
        // row gives \"checked\", so errors and rows are equal in number.
        Assert.Equal(configs.bodys.Count, each.Count);
    }

    [Fact]
    public void An_absurd_radius_in_a_file_is_one_error_on_its_field()
    {
        using var copy = new DataCopy();
        // The largest float is about 3.4e38, so 1e39 does not fit. Parsing it from text puts the
        // number into the file as written, and the message quotes it in that form.
        copy.EditRow("body", "big", r => r["rad"] = JsonNode.Parse("1e39"));

        var errors = new DataChecker().CheckDirectory(copy.Dir).Errors.ToList();

        var error = Assert.Single(errors);
        Assert.Equal(("body", "big", "rad"), (error.Table, error.Row, error.Field));
        Assert.Equal("1e39 is too large for a float", error.Message);
    }

    [Fact]
    public void An_absurd_coordinate_in_a_file_is_one_error_on_its_point()
    {
        using var copy = new DataCopy();
        // The expected place counts from zero: polygon 1, point 2, then the coordinate.
        copy.EditRow("map_raws", "3", r => r["WalkRawMap"]![1]![2]!["x"] = JsonNode.Parse("4e39"));

        var error = Assert.Single(new DataChecker().CheckDirectory(copy.Dir).Errors);

        Assert.Equal(("map_raws", "3", "WalkRawMap[1][2].x"), (error.Table, error.Row, error.Field));
    }

    [Fact]
    public void A_file_that_is_not_utf8_is_one_error_naming_it()
    {
        using var copy = new DataCopy();
        var file = Path.Combine(copy.Dir, "item_s.json");
        // Replaces the last two bytes with 0xFF and a closing brace. The byte 0xFF cannot occur in
        // valid UTF-8, so the file fails as text before its JSON matters.
        File.WriteAllBytes(file, [.. File.ReadAllBytes(file)[..^2], 0xFF, (byte)'}']);

        var errors = new DataChecker().CheckDirectory(copy.Dir).Errors.ToList();

        var error = Assert.Single(errors);
        Assert.Equal("item", error.Table);
        Assert.Contains(file + ": not valid UTF-8 text", error.Message);
    }

    /// <summary>
    /// Throws at the row tiny in one of two ways, chosen by the flag: inside an EachRow callback,
    /// or in a plain loop over ctx.Rows.
    /// </summary>
    private sealed class RowThrowingRule(bool each) : data_check.Rules.ICheckRule
    {
        public void Check(data_check.Rules.CheckContext ctx)
        {
            if (each)
            {
                ctx.EachRow("body", ctx.Configs.bodys, nameof(RowThrowingRule), (at, key, _) =>
                {
                    if (key == game_config.size.tiny)
                    {
                        throw new InvalidOperationException("bad row");
                    }

                    ctx.Error(at, "checked");
                });
                return;
            }

            // Rows lets the context know which row is being walked, which is how an exception
            // thrown from this loop can still be reported at its row.
            foreach (var (key, _) in ctx.Rows("body", ctx.Configs.bodys))
            {
                if (key == game_config.size.tiny)
                {
                    throw new InvalidOperationException("bad row");
                }
            }
        }
    }

    /// <summary>
    /// Fails before it walks any row, so the report can name the rule and the exception but has no
    /// row to point to.
    /// </summary>
    private sealed class ThrowingRule : data_check.Rules.ICheckRule
    {
        public void Check(data_check.Rules.CheckContext ctx) => throw new InvalidOperationException("broken");
    }
}
