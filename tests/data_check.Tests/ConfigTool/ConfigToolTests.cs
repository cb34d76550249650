/*
 * Drives the config tool's pack and check commands in process through Run, judging them by exit
 * code, the text in the two writers and the files left behind. Code 0 stands for success, 1 for
 * rejected data or an unusable path, and 2 for bad usage. Two tests instead hold the committed
 * resource to the JSON tables and to the game's loader. Tests that damage data work on a DataCopy,
 * so the shipped tables stay as they are. Loading the resource sets static configuration, so the
 * class belongs to the configuration state collection.
 */
using config_tool;
using data_check.Tests.Fixtures;
using game_config;

namespace data_check.Tests.ConfigTool;

[Collection(ConfigStateCollection.Name)]
public sealed class ConfigToolTests
{
    [Fact]
    public void Committed_resource_is_what_the_json_tables_pack_to()
    {
        // The serialiser writes tables in file order, so equal data gives equal text.
        var packed = config_tool.ConfigTool.PackText(ShippedData.ConfigDir);
        var committed = File.ReadAllText(ShippedData.ResourceFile);

        Assert.True(packed == committed,
            "content/ConfigJsons/config.txt is stale: run `config_tool pack content/config content/ConfigJsons/config.txt`");
    }

    [Fact]
    public void Committed_resource_loads_as_the_game_loads_it()
    {
        CommonConfig.LoadConfigFromString(File.ReadAllText(ShippedData.ResourceFile));

        Assert.NotNull(CommonConfig.OtherConfig);
        Assert.Equal(0.02f, CommonConfig.OtherConfig.tick_time);
        // With a tick of 0.02, 50 per second becomes 50 × 0.02 = 1 per tick, so this relies on the
        // tick time checked just above.
        Assert.Equal(1f, CommonConfig.ValuePerSecToValuePerTick(50));
        // The count is exact, so adding or removing an entry in this array means changing the
        // number here too.
        Assert.Equal(34, CommonConfig.Configs.all_Immutable_dictionary.Length);
        Assert.All(CommonConfig.OtherConfig.RogueChapters, id => Assert.True(CommonConfig.Configs.rogue_game_chapters.ContainsKey(id)));
        Assert.True(CommonConfig.Configs.map_rawss.Count >= 10);
    }

    [Fact]
    public void Pack_writes_the_resource_text()
    {
        // The GUID gives a folder that does not exist yet, so pack has to create it as well as the
        // file.
        var outFile = Path.Combine(Path.GetTempPath(), "config_tool_" + Guid.NewGuid().ToString("N"), "config.txt");
        try
        {
            var code = config_tool.ConfigTool.Run(["pack", ShippedData.ConfigDir, outFile], TextWriter.Null, TextWriter.Null);

            Assert.Equal(0, code);
            var decoded = GameConfigTools.DesObj<ConfigDictionaries>(File.ReadAllText(outFile));
            Assert.Equal(new ConfigDictionaries(ShippedData.ConfigDir).map_rawss.Keys, decoded.map_rawss.Keys);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(outFile)!, recursive: true);
        }
    }

    [Fact]
    public void Check_exit_code_tells_errors_apart()
    {
        using var copy = new DataCopy();
        var clean = new StringWriter();
        var cleanCode = config_tool.ConfigTool.Run(["check", copy.Dir], clean, TextWriter.Null);
        // The same copy passes before this edit and fails after it, which ties exit code 1 to this
        // one value.
        copy.EditRow("other_config", "1", r => r["rogueChapterPassCountDownTime"] = 260);
        var broken = new StringWriter();
        var brokenCode = config_tool.ConfigTool.Run(["check", copy.Dir], broken, TextWriter.Null);

        Assert.Equal(0, cleanCode);
        Assert.Equal(1, brokenCode);
        Assert.Contains("error: other_config row 1, rogueChapterPassCountDownTime:", broken.ToString());
    }

    /// <summary>
    /// Each row holds a label for the failure message, a function from the data folder to the
    /// output path, and a fragment of the expected cause. The path is a function because the copy's
    /// folder is known only once the test runs.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> UnwritablePlaces => new()
    {
        { "a folder", dir => dir, "it is a folder; give a file name" },
        { "under a file", dir => Path.Combine(dir, "talent_s.json", "config.txt"), "talent_s.json\" is a file, not a folder" },
        { "a read-only file system", _ => OperatingSystem.IsLinux() ? "/proc/config_tool_test.txt" : "", "" },
    };

    [Theory]
    [MemberData(nameof(UnwritablePlaces))]
    public void Pack_to_an_unwritable_place_says_where_and_why_and_leaves_nothing(string why, Func<string, string> place, string cause)
    {
        using var copy = new DataCopy();
        var outFile = place(copy.Dir);
        // A path of length zero marks a row that does not apply here: outside Linux the /proc row
        // ends at this point without running pack.
        if (outFile.Length == 0)
        {
            return;
        }

        // Sorted because the file system promises no order; comparing the list again after the run
        // reveals an entry added to or lost from the top of the data folder.
        var before = Directory.GetFileSystemEntries(copy.Dir).Order().ToArray();
        var error = new StringWriter();

        var code = config_tool.ConfigTool.Run(["pack", copy.Dir, outFile], TextWriter.Null, error);

        Assert.Equal(1, code);
        // Single both demands exactly one line of error text and returns it for the checks below.
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"cannot write \"{outFile}\": ", line);
        Assert.True(line.Contains(cause, StringComparison.Ordinal), why + ": " + line);
        Assert.Equal(before, Directory.GetFileSystemEntries(copy.Dir).Order().ToArray());
    }

    [Fact]
    public void Pack_replaces_a_resource_whole()
    {
        using var copy = new DataCopy();
        var outFile = Path.Combine(copy.Dir, "out", "config.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(outFile)!);
        // Old content must be there first, so the test covers replacing a file and not just
        // creating one.
        File.WriteAllText(outFile, "old");

        Assert.Equal(0, config_tool.ConfigTool.Run(["pack", copy.Dir, outFile], TextWriter.Null, TextWriter.Null));
        Assert.Equal(config_tool.ConfigTool.PackText(copy.Dir), File.ReadAllText(outFile));
        // The target must be the only entry in its folder, so a temporary file left beside it
        // would fail here.
        Assert.Equal([outFile], Directory.GetFileSystemEntries(Path.GetDirectoryName(outFile)!));
    }

    [Theory]
    [InlineData("check")]
    [InlineData("pack")]
    public void A_file_given_for_the_data_folder_is_named_as_a_file(string command)
    {
        var file = Path.Combine(ShippedData.ConfigDir, "body_s.json");
        // One writer takes both streams because check reports data errors on the output writer and
        // pack on the error writer.
        var output = new StringWriter();
        var args = command == "check" ? new[] { "check", file } : ["pack", file, Path.Combine(Path.GetTempPath(), "never.txt")];

        Assert.Equal(1, config_tool.ConfigTool.Run(args, output, output));
        Assert.Contains($"\"{file}\" is a file: give the data folder", output.ToString());
    }

    [Fact]
    public void Check_prints_a_load_failure_once()
    {
        using var copy = new DataCopy();
        // The braces are never closed, so the table fails while being parsed, before its rows can
        // be checked.
        File.WriteAllText(Path.Combine(copy.Dir, "talent_s.json"), "{\"content\": {");
        var output = new StringWriter();

        Assert.Equal(1, config_tool.ConfigTool.Run(["check", copy.Dir], output, TextWriter.Null));
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines, l => l.Contains("talent", StringComparison.Ordinal));
        // The total must also be one, so the failed load may not lead to further errors about the
        // same table. TrimEnd drops the carriage return that splitting on '\n' leaves on Windows.
        Assert.Equal("1 error(s), 0 warning(s)", lines[^1].TrimEnd());
    }

    /// <summary>
    /// The rows cover no command at all, check without its folder, pack with one of its two paths,
    /// and an unknown command.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("check")]
    [InlineData("pack", "a")]
    [InlineData("unpack", "a", "b")]
    public void Bad_usage_prints_usage(params string[] args)
    {
        var error = new StringWriter();

        Assert.Equal(2, config_tool.ConfigTool.Run(args, TextWriter.Null, error));
        Assert.StartsWith("usage:", Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void Pack_refuses_data_the_checker_rejects()
    {
        using var copy = new DataCopy();
        // The file stays valid JSON without this key, so the refusal comes from the checker's rule
        // and not from a parse failure.
        copy.Edit("talent", r => r.Remove("content"));
        var outFile = Path.Combine(copy.Dir, "out.txt");
        var error = new StringWriter();

        Assert.Equal(1, config_tool.ConfigTool.Run(["pack", copy.Dir, outFile], TextWriter.Null, error));
        // Refusal must come before any writing: no output file may exist once pack has returned 1.
        Assert.False(File.Exists(outFile));
        Assert.Contains("error: talent: the key \"content\" is missing", error.ToString());
        Assert.Contains("not packed: 1 error(s)", error.ToString());
    }
}
