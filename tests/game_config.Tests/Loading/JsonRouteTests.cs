/*
 * Follows the way from JSON files to tables and back. GenConfigDictByJsonFile gets the file name
 * for a record type from ResNames, looks for it under the folder as FindFile does, and reads the
 * rows under "content" by key. Missing files, bad rows and bad text must each fail with a message
 * that leads the author to the place. The last test writes the sample tables with WriteJsonTable,
 * reads them through ConfigDictionaries and compares the two. Most tests put their files in a
 * TempDir that is deleted when they end.
 */
using game_config;
using game_config.Tests.Fixtures;

namespace game_config.Tests.Loading;

public class JsonRouteTests
{
    [Fact]
    public void The_empty_path_gives_empty_tables_for_every_key_kind()
    {
        Assert.Empty(GameConfigTools.GenConfigDictByJsonFile<int, map_raws>(""));
        Assert.Empty(GameConfigTools.GenConfigDictByJsonFile<skill_id, skill>(""));
        Assert.Empty(GameConfigTools.GenConfigDictByJsonFile<string, push_buff>(""));
    }

    [Fact]
    public void A_record_type_without_a_file_name_is_refused()
    {
        using var dir = new TempDir();

        // The folder is empty, yet the error is about the type and not about a missing file, so
        // the type is checked first.
        var e = Assert.Throws<Exception>(() => GameConfigTools.GenConfigDictByJsonFile<int, Point>(dir.Path));

        Assert.Equal("ErrorTypeOfConfig:game_config.Point", e.Message);
    }

    [Fact]
    public void File_names_follow_the_table_names()
    {
        Assert.Equal(34, ResNames.NamesDictionary.Count);
        // These comparisons check order as well as content. A new table has to take the same place
        // in Names, in the dictionary and among the properties of ConfigDictionaries.
        Assert.Equal(ResNames.Names.Select(n => n + "_s.json"), ResNames.NamesDictionary.Values);
        Assert.Equal("skill_s.json", ResNames.NamesDictionary[typeof(skill)]);
        Assert.Equal("new_helper_s.json", ResNames.NamesDictionary[typeof(new_helper)]);
        Assert.Equal(
            SampleConfigs.TableProperties().Select(p => p.PropertyType.GetGenericArguments()[1]),
            ResNames.NamesDictionary.Keys);
    }

    [Fact]
    public void FindFile_prefers_the_folder_itself_then_goes_depth_first_in_ordinal_order()
    {
        using var dir = new TempDir();
        // Ordinal order compares character codes: a10 comes before a2 because 1 is below 2, and B
        // before a because capitals come first. So y.json is found in B/deep, although a/y.json is
        // less deep.
        var inA10 = dir.Write("a10/x.json", "{}");
        dir.Write("a2/x.json", "{}");
        var deep = dir.Write("B/deep/y.json", "{}");
        dir.Write("a/y.json", "{}");

        Assert.Equal(inA10, GameConfigTools.FindFile(dir.Path, "x.json"));
        Assert.Equal(deep, GameConfigTools.FindFile(dir.Path, "y.json"));
        // Written only now, so the earlier searches had to go into the folders; from here on the
        // file at the top wins.
        var top = dir.Write("x.json", "{}");
        Assert.Equal(top, GameConfigTools.FindFile(dir.Path, "x.json"));
        Assert.Null(GameConfigTools.FindFile(dir.Path, "z.json"));
        // A folder that does not exist gives null like a file that is not found, with no
        // exception.
        Assert.Null(GameConfigTools.FindFile(Path.Combine(dir.Path, "missing"), "x.json"));
    }

    [Fact]
    public void FindFile_does_not_follow_directory_links()
    {
        using var dir = new TempDir();
        using var outside = new TempDir();
        outside.Write("x.json", "{}");
        // The link is the only way to x.json from this folder, so null proves that it was not
        // followed. On Windows, making a link may need extra rights.
        Directory.CreateSymbolicLink(Path.Combine(dir.Path, "linked"), outside.Path);

        Assert.Null(GameConfigTools.FindFile(dir.Path, "x.json"));
    }

    [Fact]
    public void A_missing_table_file_names_the_file_and_the_folder()
    {
        using var dir = new TempDir();

        var e = Assert.Throws<FileNotFoundException>(() => GameConfigTools.GenConfigDictByJsonFile<int, body>(dir.Path));

        Assert.Contains("body_s.json", e.Message);
        Assert.Contains(Path.GetFullPath(dir.Path), e.Message);
    }

    [Fact]
    public void Rows_read_by_key_kind_with_absent_and_null_fields_empty()
    {
        using var dir = new TempDir();
        // Lies in a subfolder while the other two files lie at the top, so the table reader has to
        // search as well. One row sets LockArea to null and leaves out Moves; the other has no
        // fields at all.
        dir.Write("t/skill_s.json", """
            {"content": {
              "test_cought_skill": {"id": "test_cought_skill", "OpAct": "Block", "LockArea": null,
                                    "LaunchTimeToBullet": {"3": ["test_l_1_b_1"]}},
              "default_take_out": {}
            }}
            """);
        // Table keys are JSON strings even for int tables, so -2 has to be parsed from text.
        dir.Write("map_raws_s.json", """
            {"content": {"-2": {"id": -2, "WalkRawMap": [[{"x": 1, "y": 2}], []], "TransPoint": [{"Direction": "West"}]}}}
            """);
        dir.Write("push_buff_s.json", """{"content": {"Push One": {"PushType": "Center"}}}""");

        var skills = GameConfigTools.GenConfigDictByJsonFile<skill_id, skill>(dir.Path);
        var maps = GameConfigTools.GenConfigDictByJsonFile<int, map_raws>(dir.Path);
        var pushes = GameConfigTools.GenConfigDictByJsonFile<string, push_buff>(dir.Path);

        Assert.Equal([skill_id.test_cought_skill, skill_id.default_take_out], skills.Keys);
        var caught = skills[skill_id.test_cought_skill];
        Assert.Equal(op_Act.Block, caught.OpAct);
        // Null in the file becomes an empty string, and absent lists become empty lists, also in
        // nested records, so code that uses the rows need not check for null.
        Assert.Equal("", caught.LockArea);
        Assert.Equal(["test_l_1_b_1"], caught.LaunchTimeToBullet[3]);
        Assert.Empty(caught.Moves);
        Assert.Equal(2f, maps[-2].WalkRawMap[0][0].y);
        Assert.Empty(maps[-2].TransPoint[0].Teleport);
        Assert.Empty(maps[-2].StartPoints);
        Assert.Equal(PushType.Center, pushes["Push One"].PushType);
    }

    /// <summary>
    /// The four texts all read as an empty table, so only JsonHasContent can tell a mistake from a
    /// table that is meant to be empty. Names are matched by letter case, so "Content" counts as
    /// missing, and so does a null value.
    /// </summary>
    [Theory]
    [InlineData("{}", true)]
    [InlineData("""{"content": null}""", true)]
    [InlineData("""{"Content": {"coin": {}}}""", true)]
    [InlineData("""{"content": {}}""", false)]
    public void A_file_without_content_reads_as_an_empty_table(string json, bool missing)
    {
        using var dir = new TempDir();
        dir.Write("item_s.json", json);

        Assert.Empty(GameConfigTools.GenConfigDictByJsonFile<item_id, item>(dir.Path));
        Assert.Equal(!missing, GameConfigTools.JsonHasContent(json, "item_s.json"));
    }

    /// <summary>
    /// Keys and enum fields take only exact names, and unknown fields, repeated fields, repeated
    /// keys and null rows are errors. The second value is what the message must contain: the row's
    /// key where there is one, else the part of the file that is wrong.
    /// </summary>
    [Theory]
    [InlineData("""{"content": {"Coin": {}}}""", "\"Coin\"")]
    [InlineData("""{"content": {"5": {}}}""", "\"5\"")]
    [InlineData("""{"content": {"coin": {"id": "Coin"}}}""", "\"coin\"")]
    [InlineData("""{"content": {"coin": {"id": 5}}}""", "\"coin\"")]
    [InlineData("""{"content": {"coin": {"MaxStak": 5}}}""", "\"coin\"")]
    [InlineData("""{"content": {"coin": {"MaxStack": 1, "MaxStack": 2}}}""", "\"coin\"")]
    [InlineData("""{"content": {"coin": {}, "coin": {}}}""", "\"coin\"")]
    [InlineData("""{"content": {"coin": null}}""", "\"coin\"")]
    [InlineData("""{"content": []}""", "\"content\"")]
    [InlineData("""[]""", "one JSON object")]
    [InlineData("""{"content": {""", "not valid JSON")]
    public void A_bad_row_is_reported_with_its_file_and_key(string json, string where)
    {
        using var dir = new TempDir();
        var file = dir.Write("item_s.json", json);

        var e = Assert.Throws<InvalidDataException>(() => GameConfigTools.GenConfigDictByJsonFile<item_id, item>(dir.Path));

        // The message opens with the full path, which is what Write returned.
        Assert.StartsWith(file + ":", e.Message);
        Assert.Contains(where, e.Message);
    }

    /// <summary>
    /// A float ends near 3.4e38. 1e308 would still fit a double, 1e999 would not, and -4e39 goes
    /// past the negative end.
    /// </summary>
    [Theory]
    [InlineData("1e308", "rad")]
    [InlineData("1e999", "rad")]
    [InlineData("-4e39", "mass")]
    public void A_float_too_large_to_hold_is_refused_with_its_row_and_field(string number, string field)
    {
        using var dir = new TempDir();
        // The other field gets a plain 1, so the field named in the message can only be the one
        // under test.
        var fields = field == "rad" ? $"\"mass\": 1, \"rad\": {number}" : $"\"mass\": {number}, \"rad\": 1";
        var file = dir.Write("body_s.json", "{\"content\": {\"small\": {" + fields + "}}}");

        var e = Assert.Throws<InvalidDataException>(() => GameConfigTools.GenConfigDictByJsonFile<size, body>(dir.Path));

        Assert.StartsWith(file + ": row \"small\", field " + field + ": " + number + " is too large for a float", e.Message);
    }

    [Fact]
    public void The_largest_float_still_reads()
    {
        using var dir = new TempDir();
        // The text is a little below float.MaxValue but rounds to it, so the size check must not
        // refuse values at the very edge.
        dir.Write("body_s.json", """{"content": {"small": {"mass": 3.4028234e38, "rad": -3.4028234e38}}}""");

        var body = GameConfigTools.GenConfigDictByJsonFile<size, body>(dir.Path)[size.small];

        Assert.Equal(float.MaxValue, body.mass);
        Assert.Equal(float.MinValue, body.rad);
    }

    [Fact]
    public void A_file_that_is_not_utf8_is_refused_with_its_name()
    {
        using var dir = new TempDir();
        var file = dir.Write("item_s.json", "");
        // Replaces the file made above, which was needed only for its path. The byte order mark
        // takes 3 bytes and the text before the bad pair 31, so 0xC3 is at offset 34, counted from
        // 0. It opens a two-byte character, but 0x28 cannot be the second byte.
        File.WriteAllBytes(file, [.. "\uFEFF{\"content\": {\"coin\": {\"Name\": \""u8, 0xC3, 0x28, .. "\"}}}"u8]);

        var e = Assert.Throws<InvalidDataException>(() => GameConfigTools.GenConfigDictByJsonFile<item_id, item>(dir.Path));

        Assert.Equal(file + ": not valid UTF-8 text at byte 34; save the file as UTF-8", e.Message);
    }

    [Fact]
    public void Files_without_content_are_listed_for_authoring_tools()
    {
        using var dir = new TempDir();
        dir.Write("item_s.json", """{"content": {}}""");
        // The extra s means there is no "content", so this file would read as an empty table
        // without any error. It lies in a subfolder to show that the listing goes down the tree;
        // item_s.json has an empty "content" and is not listed.
        var misspelt = dir.Write("more/body_s.json", """{"contents": {"small": {}}}""");

        Assert.Equal([misspelt], GameConfigTools.FilesWithoutContent(dir.Path));
    }

    [Fact]
    public void A_written_table_reads_back_as_it_was_for_every_table()
    {
        var original = SampleConfigs.Build();
        using var dir = new TempDir();
        foreach (var property in SampleConfigs.TableProperties())
        {
            // The key and record types are known only at run time here, so the generic method is
            // closed over them by reflection; the null passed to Invoke means that it is static.
            var write = typeof(GameConfigTools).GetMethod(nameof(GameConfigTools.WriteJsonTable))!
                .MakeGenericMethod(property.PropertyType.GetGenericArguments());
            var record = property.PropertyType.GetGenericArguments()[1];
            // Tables without rows get a file too, because a missing file is an error when reading.
            dir.Write("tables/" + ResNames.NamesDictionary[record], (string)write.Invoke(null, [property.GetValue(original)])!);
        }

        var read = new ConfigDictionaries(dir.Path);

        // Comparing JSON text covers nested lists and records, for which Assert.Equal on the rows
        // might compare references.
        Assert.Equal(SampleConfigs.TablesAsJson(original), SampleConfigs.TablesAsJson(read));
        Assert.Equal(34, read.all_Immutable_dictionary.Length);
    }
}
