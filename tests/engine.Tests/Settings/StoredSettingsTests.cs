/*
 * Checks a string store kept in settings.json by opening several stores on one temporary folder,
 * so that a later store shows what an earlier one really wrote. Damage is handled by degree: a
 * file that does not parse as an object is moved aside whole, a single bad value is kept under a
 * suffixed key while the rest is used, and a file that cannot be opened stays where it is and
 * makes Save fail. Two SettingsDisk subclasses replace single disk operations to force a read
 * failure and to observe the folder flush.
 */
using Engine.Settings;

namespace Engine.Tests.Settings;

// Unreadable files are reported in the process-wide log.
[Collection("process log")]
public class StoredSettingsTests
{
    [Fact]
    public void Values_survive_reopening_after_save_and_delete_writes_through()
    {
        using var dir = new TempDir();
        var s = new StoredSettings(dir.Path);
        Assert.False(s.Has("save"));
        Assert.Equal("", s.Get("save"));
        s.Set("save", "QUJD");
        s.Set("cam", "中文 text");
        s.Save();

        var again = new StoredSettings(dir.Path);
        Assert.Equal("QUJD", again.Get("save"));
        Assert.Equal("中文 text", again.Get("cam"));

        // No Save follows, so the third store can miss the key only if Delete wrote the file
        // itself.
        again.Delete("save");
        var third = new StoredSettings(dir.Path);
        Assert.False(third.Has("save"));
        Assert.True(third.Has("cam"));
        Assert.Null(third.LoadProblem);
    }

    [Fact]
    public void Unsaved_values_are_not_on_disk()
    {
        using var dir = new TempDir();
        var s = new StoredSettings(dir.Path);
        s.Set("ctrl", "x");
        Assert.False(new StoredSettings(dir.Path).Has("ctrl"));
    }

    [Fact]
    public void Save_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        using var dir = new TempDir();
        var s = new StoredSettings(dir.Path);
        // A long value followed by a short one: an overwrite in place that did not cut the file
        // would leave part of the 10,000 characters behind the new text.
        s.Set("a", new string('x', 10_000));
        s.Save();
        s.Set("a", "short");
        s.Save();

        Assert.Equal([s.FilePath], Directory.GetFiles(dir.Path));
        Assert.Equal("short", new StoredSettings(dir.Path).Get("a"));
    }

    /// <summary>
    /// Broken syntax and valid JSON that is not an object are treated alike. In the last case
    /// "save" is complete, yet it is not rescued, because the object never closes.
    /// </summary>
    [Theory]
    [InlineData("{\"save\":\"QUJ")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("{\"save\":\"QUJD\",")]
    public void Unreadable_file_is_reported_kept_aside_and_defaults_used(string content)
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.Path, "settings.json");
        File.WriteAllText(file, content);

        var s = new StoredSettings(dir.Path);
        Assert.NotNull(s.LoadProblem);
        Assert.False(s.Has("save"));
        Assert.NotNull(s.KeptAsidePath);
        Assert.Equal(content, File.ReadAllText(s.KeptAsidePath!));
        // The bad file was moved, not copied, so its name is free for the Save below.
        Assert.False(File.Exists(file));

        // The store works again from there on.
        s.Set("save", "ok");
        s.Save();
        Assert.Equal("ok", new StoredSettings(dir.Path).Get("save"));
    }

    /// <summary>
    /// Each row holds a label, the file's bytes and the text expected under the suffixed key.
    /// Numbers, null and objects keep their raw JSON; strings keep what stood between the quotes,
    /// escapes undecoded. The content is bytes because the last row is not valid UTF-8: 0xFF and
    /// 0xFE each become one U+FFFD. The good "cam" stands after the bad value in some rows and
    /// before it in the null row.
    /// </summary>
    public static TheoryData<string, byte[], string> BadValues => new()
    {
        { "a number", "{\"save\":42,\"cam\":\"ok\"}"u8.ToArray(), "42" },
        { "null", "{\"cam\":\"ok\",\"save\":null}"u8.ToArray(), "null" },
        { "an object", "{\"save\":{\"a\":[1,\"x\"]},\"cam\":\"ok\"}"u8.ToArray(), "{\"a\":[1,\"x\"]}" },
        { "a lone surrogate escape", "{\"save\":\"ab\\ud800c\",\"cam\":\"ok\"}"u8.ToArray(), "ab\\ud800c" },
        { "bytes that are not UTF-8", [.. "{\"save\":\"a"u8, 0xFF, 0xFE, .. "b\",\"cam\":\"ok\"}"u8], "a\uFFFD\uFFFDb" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_value_that_cannot_be_read_is_kept_aside_alone_and_the_rest_is_used(string why, byte[] content, string kept)
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.Path, "settings.json");
        File.WriteAllBytes(file, content);

        var s = new StoredSettings(dir.Path);

        // One bad value is no load problem; the label only names the row if this fails.
        Assert.True(s.LoadProblem is null, why);
        Assert.Equal(["save"], s.UnreadableKeys);
        Assert.False(s.Has("save"));
        Assert.Equal(kept, s.Get("save" + StoredSettings.UnreadableSuffix));
        Assert.Equal("ok", s.Get("cam"));
        // Loading leaves the file byte for byte as it was. Only the Save below writes the kept
        // text, now as an ordinary string, which is why the reopened store lists no unreadable
        // keys.
        Assert.Equal(content, File.ReadAllBytes(file));

        s.Save();
        var again = new StoredSettings(dir.Path);
        Assert.Empty(again.UnreadableKeys);
        // The suffix is spelled out here, so a changed constant, which would orphan values in
        // existing files, fails the test.
        Assert.Equal(kept, again.Get("save.unreadable"));
        Assert.Equal("ok", again.Get("cam"));
    }

    [Fact]
    public void A_byte_order_mark_and_text_after_the_object_cost_nothing()
    {
        using var dir = new TempDir();
        // The three bytes are the UTF-8 byte order mark, and " x" follows the closing brace. Once
        // the object is complete, trailing text does not make the file unreadable.
        File.WriteAllBytes(Path.Combine(dir.Path, "settings.json"), [0xEF, 0xBB, 0xBF, .. "{\"cam\":\"ok\"} x"u8]);

        var s = new StoredSettings(dir.Path);

        Assert.Null(s.LoadProblem);
        Assert.Empty(s.UnreadableKeys);
        Assert.Equal(["cam"], s.Keys);
        Assert.Equal("ok", s.Get("cam"));
    }

    [Fact]
    public void A_second_bad_file_does_not_overwrite_the_first_kept_one()
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.Path, "settings.json");
        File.WriteAllText(file, "bad one");
        // Opening the store moves "bad one" away, so the next write creates a new settings.json
        // instead of replacing the kept text.
        var first = new StoredSettings(dir.Path).KeptAsidePath;
        File.WriteAllText(file, "bad two");
        var second = new StoredSettings(dir.Path).KeptAsidePath;
        Assert.NotEqual(first, second);
        Assert.Equal("bad one", File.ReadAllText(first!));
        Assert.Equal("bad two", File.ReadAllText(second!));
    }

    [Fact]
    public void User_folder_follows_xdg_data_home()
    {
        // The variable belongs to the whole process, so the old value is put back in the finally
        // block even when an assertion fails. Setting null removes it, which brings out the
        // fallback under the home folder.
        var old = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/tmp/xdg-test");
            Assert.Equal("/tmp/xdg-test/game", StoredSettings.UserFolder("game"));
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(Path.Combine(home, ".local", "share", "game"), StoredSettings.UserFolder("game"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", old);
        }
    }

    [Theory]
    [InlineData("settings.json", "dir")]
    [InlineData("", "file")]
    [InlineData("..", "file")]
    public void A_folder_in_place_of_the_file_or_a_file_in_place_of_the_folder_is_reported_and_save_fails_cleanly(string blocked, string kind)
    {
        // blocked is relative to the store's folder "<tmp>/a/b": its settings file, the folder itself, or its parent.
        using var dir = new TempDir();
        var folder = Path.Combine(dir.Path, "a", "b");
        // Combining with an empty string gives the folder itself, and GetFullPath folds ".." away:
        // the three rows block "<tmp>/a/b/settings.json", "<tmp>/a/b" and "<tmp>/a". Only the
        // blocker's parent is created next, so the blocker's own path is still free.
        var blocker = Path.GetFullPath(Path.Combine(folder, blocked));
        Directory.CreateDirectory(Path.GetDirectoryName(blocker)!);
        if (kind == "dir")
        {
            Directory.CreateDirectory(blocker);
        }
        else
        {
            File.WriteAllText(blocker, "not a folder");
        }

        var s = new StoredSettings(folder);
        Assert.Contains(blocker, s.LoadProblem);
        Assert.Null(s.KeptAsidePath);
        s.Set("save", "x");
        // Assert.Throws accepts the exact type only, so a derived exception such as
        // DirectoryNotFoundException would fail here. The message has to name both the target file
        // and what stands in its way.
        var e = Assert.Throws<IOException>(s.Save);
        Assert.Contains(s.FilePath, e.Message);
        Assert.Contains(blocker, e.Message);
        // Delete writes through, so it meets the same obstacle as Save.
        Assert.Throws<IOException>(() => s.Delete("save"));

        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp", SearchOption.AllDirectories));
        Assert.Equal(kind == "dir", Directory.Exists(blocker));
        Assert.Equal(kind == "file", File.Exists(blocker));
    }

    [Theory]
    [InlineData(typeof(UnauthorizedAccessException))]
    [InlineData(typeof(IOException))]
    public void A_file_that_cannot_be_opened_is_reported_left_in_place_and_not_overwritten(Type failure)
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.Path, "settings.json");
        File.WriteAllText(file, "{\"save\":\"QUJD\"}");

        // UnauthorizedAccessException does not derive from IOException, so each type needs its own
        // row. Activator passes "denied" as the message, which must turn up in LoadProblem.
        var s = new StoredSettings(dir.Path, new FailingReads((Exception)Activator.CreateInstance(failure, "denied")!));
        Assert.Contains("denied", s.LoadProblem);
        Assert.Null(s.KeptAsidePath);
        Assert.False(s.Has("save"));
        Assert.Equal([file], Directory.GetFiles(dir.Path));

        s.Set("save", "other");
        // The store never saw the values in this file, so a successful save would replace them
        // with "other" and lose them.
        Assert.Throws<IOException>(s.Save);
        Assert.Equal("{\"save\":\"QUJD\"}", File.ReadAllText(file));
        Assert.Equal([file], Directory.GetFiles(dir.Path));
    }

    [Fact]
    public void The_folder_is_flushed_once_the_new_file_is_in_place()
    {
        using var dir = new TempDir();
        var disk = new RecordingFlush();
        var s = new StoredSettings(dir.Path, disk);
        s.Set("cam", "1");
        s.Save();
        // One flush, with the new content already under the final name and the temporary file
        // gone. Flushing before the rename would record different content or a leftover.
        Assert.Equal([(dir.Path, "{\"cam\":\"1\"}", false)], disk.Flushes);
    }

    [Fact]
    public void The_real_folder_flush_opens_the_folder()
    {
        using var dir = new TempDir();
        SettingsDisk.Real.FlushFolder(dir.Path);
        if (OperatingSystem.IsLinux())
        {
            Assert.Throws<IOException>(() => SettingsDisk.Real.FlushFolder(Path.Combine(dir.Path, "missing")));
        }
    }

    /// <summary>
    /// Only reading fails; the other disk operations are the inherited ones, so a refused Save
    /// comes from the store's own decision.
    /// </summary>
    private sealed class FailingReads(Exception failure) : SettingsDisk
    {
        public override byte[] ReadAllBytes(string path) => throw failure;
    }

    /// <summary>
    /// Looks at the folder at the moment of the flush, since a check after Save could not tell the
    /// order of rename and flush. The base call keeps the real flush in play.
    /// </summary>
    private sealed class RecordingFlush : SettingsDisk
    {
        public List<(string Folder, string Content, bool TempLeft)> Flushes { get; } = [];

        public override void FlushFolder(string folder)
        {
            var file = Path.Combine(folder, "settings.json");
            Flushes.Add((folder, File.ReadAllText(file), File.Exists(file + ".tmp")));
            base.FlushFolder(folder);
        }
    }
}
