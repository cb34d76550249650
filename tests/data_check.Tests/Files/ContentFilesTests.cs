/*
 * Runs ContentFiles.Check over a folder of JSON tables and compares the text of what it puts into
 * a CheckReport. The shipped folder must give no problem at all. The other tests work on a
 * DataCopy, a temporary folder they may break and that is deleted on disposal, so the shipped
 * files stay untouched. Breakage comes either from an edit of a table's JSON tree or from moving,
 * copying or deleting files.
 */
using System.Text.Json.Nodes;
using data_check.Files;
using data_check.Reporting;
using data_check.Tests.Fixtures;

namespace data_check.Tests.Files;

public sealed class ContentFilesTests
{
    /// <summary>
    /// Keeps errors only, as text; a test that expects warnings has to read the report itself.
    /// </summary>
    private static List<string> FileErrors(DataCopy copy)
    {
        var report = new CheckReport();
        ContentFiles.Check(copy.Dir, report);
        return report.Errors.Select(e => e.ToString()).ToList();
    }

    [Fact]
    public void Shipped_files_are_well_formed()
    {
        var report = new CheckReport();
        ContentFiles.Check(ShippedData.ConfigDir, report);

        // Problems is compared rather than Errors, so a mere warning about the shipped files fails
        // here too.
        Assert.Empty(report.Problems);
    }

    /// <summary>
    /// Each row holds a label for the failure text, the breakage, and the start of the expected
    /// error. Renames go through DeepClone because a JsonNode can have only one parent: assigning
    /// the node under a second key while it still hangs under the first would throw. For "01", row
    /// "1" is cloned to the new key and then removed, so the odd key is the only change.
    /// </summary>
    public static TheoryData<string, Action<DataCopy>, string> BrokenFiles() => new()
    {
        { "misspelt field", c => c.EditRow("body", "small", r => { r["Rad"] = r["rad"]!.DeepClone(); r.Remove("rad"); }), "error: body row small, Rad: is no field of body (did you mean \"rad\"?)" },
        { "enum as number", c => c.EditRow("battle_npc", "1", r => r["BodyId"] = 4), "error: battle_npc row 1, BodyId: 4 is not a size: write the exact name in quotes" },
        { "enum in other case", c => c.EditRow("interaction", "apply", r => r["id"] = "Apply"), "error: interaction row apply, id: \"Apply\" is not a interactionAct" },
        { "key not a name", c => c.Edit("body", r => { var b = r["content"]!.AsObject(); b["Big"] = b["big"]!.DeepClone(); b.Remove("big"); }), "error: body row Big: key \"Big\" is not exactly a size name" },
        { "key not a number", c => c.Edit("map_raws", r => { var m = r["content"]!.AsObject(); m["01"] = m["1"]!.DeepClone(); m.Remove("1"); }), "error: map_raws row 01: key \"01\" is not a plain decimal Int32" },
        { "wrong kind", c => c.EditRow("item", "coin", r => r["MaxStack"] = "lots"), "error: item row coin, MaxStack: \"lots\" is not a UInt32" },
        { "nested field", c => c.EditRow("map_raws", "1", r => r["TransPoint"]![0]!["Points"] = new JsonArray()), "error: map_raws row 1, TransPoint[0].Points: is no field of TelPoint" },
        { "missing global field", c => c.EditRow("other_config", "1", r => r.Remove("tick_time")), "error: other_config row 1, tick_time: is missing: give every field of this row" },
        { "content not an object", c => c.Edit("talent", r => r["content"] = new JsonArray()), "error: talent: \"content\" is Array, not an object of rows by key" },
        { "no content", c => c.Edit("talent", r => r.Remove("content")), "error: talent: the key \"content\" is missing: the table would load empty" },
        { "missing file", c => File.Delete(Path.Combine(c.Dir, "snipe_s.json")), "error: snipe: file \"snipe_s.json\" is missing" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_reported_at_its_place(string why, Action<DataCopy> breakIt, string expected)
    {
        using var copy = new DataCopy();
        breakIt(copy);

        var errors = FileErrors(copy);

        // One error with the expected beginning is enough, since one breakage may cause further
        // errors. All errors found are joined into the message, so a failing case shows what was
        // reported instead.
        Assert.True(errors.Any(e => e.StartsWith(expected, StringComparison.Ordinal)), why + ": " + string.Join(" | ", errors));
    }

    [Fact]
    public void A_table_in_a_subfolder_is_found()
    {
        using var copy = new DataCopy();
        Directory.CreateDirectory(Path.Combine(copy.Dir, "world"));
        // Moved, not copied: the table now exists only in the subfolder, so an empty error list
        // proves that the search goes below the top folder.
        File.Move(Path.Combine(copy.Dir, "map_raws_s.json"), Path.Combine(copy.Dir, "world", "map_raws_s.json"));

        Assert.Empty(FileErrors(copy));
    }

    [Fact]
    public void Stray_and_hidden_files_are_warned_about()
    {
        using var copy = new DataCopy();
        Directory.CreateDirectory(Path.Combine(copy.Dir, "old"));
        File.Copy(Path.Combine(copy.Dir, "body_s.json"), Path.Combine(copy.Dir, "old", "body_s.json"));
        File.Copy(Path.Combine(copy.Dir, "body_s.json"), Path.Combine(copy.Dir, "bodies_s.json"));
        var report = new CheckReport();

        ContentFiles.Check(copy.Dir, report);

        // The whole list is compared, order included, so any further problem fails the test.
        // Path.Combine builds the expected path with the separator of the running platform.
        Assert.Equal(
        [
            "warning: \"bodies_s.json\" is no table file and is not read",
            $"warning: \"{Path.Combine("old", "body_s.json")}\" is not read: \"body_s.json\" is found first",
        ], report.Problems.Select(p => p.ToString()));
    }
}
