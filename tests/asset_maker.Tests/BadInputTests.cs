/*
 * Calls MakerCommand.Run inside the test process with bad arguments and checks its exit code, both
 * writers and the listing of a temporary content folder. xUnit makes a new instance for each case,
 * so a case gets its own folder from the field and constructor, and Dispose removes it.
 */
using asset_maker;

namespace asset_maker.Tests;

/// <summary>Bad input is one line on standard error and exit code 2, and no asset is written.</summary>
public sealed class BadInputTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("asset-maker-").FullName;

    public BadInputTests()
    {
        // A content folder that holds only the font: whatever the tool wrongly wrote would show beside it.
        Directory.CreateDirectory(Path.Combine(_content, "fonts"));
        File.Copy(Path.Combine(AssetFilesTests.RepoRoot(), "content", "fonts", "DejaVuSans.ttf"), Path.Combine(_content, "fonts", "DejaVuSans.ttf"));
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);

    /// <summary>
    /// The folder's name is not known when this table is built, so "{content}" stands for it in
    /// messages and arguments. "{bad font}" is a switch for the test and is not passed on to the
    /// tool. The rows with /etc/hostname and /proc depend on a Linux file system.
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "--sheet needs the picture to write", ["{content}", "--sheet"] },
        { "--sheet needs the picture to write", ["--sheet", "--bogus"] },
        { "unknown option \"--bogus\"", ["{content}", "--bogus"] },
        { "unexpected argument \"b\"", ["{content}", "b"] },
        { "\"/nonexistent\" is not the content folder", ["/nonexistent"] },
        { "the font \"{content}/fonts/DejaVuSans.ttf\" draws no digits", ["{content}", "{bad font}"] },
        { "cannot write \"{content}\": it is a folder", ["{content}", "--sheet", "{content}"] },
        { "cannot write \"sheet.jpg\": it is not a .png file", ["{content}", "--sheet", "sheet.jpg"] },
        { "cannot write \"/etc/hostname/sheet.png\": \"/etc/hostname\" is a file, not a folder", ["{content}", "--sheet", "/etc/hostname/sheet.png"] },
        { "cannot write \"/proc/sheet.png\": the folder \"/proc\" takes no new file", ["{content}", "--sheet", "/proc/sheet.png"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void IsOneLineAndExitCodeTwoAndWritesNothing(string says, string[] args)
    {
        var font = Path.Combine(_content, "fonts", "DejaVuSans.ttf");
        if (args.Contains("{bad font}"))
        {
            // The font is spoilt before the listing is taken, with a fixed pattern that is the
            // same on every run.
            File.WriteAllBytes(font, [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 31))]);
        }

        // Sorted, because the order in which a folder is enumerated is not guaranteed and the two
        // listings are compared entry by entry.
        var before = Directory.GetFileSystemEntries(_content, "*", SearchOption.AllDirectories).Order().ToArray();
        var output = new StringWriter();
        var error = new StringWriter();

        var code = MakerCommand.Run([.. args.Where(a => a != "{bad font}").Select(a => a.Replace("{content}", _content, StringComparison.Ordinal))], output, error);

        Assert.Equal(2, code);
        Assert.Equal("", output.ToString());
        // Single fails on no line as well as on two, while the newline that ends the message is
        // dropped with the empty parts.
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(says.Replace("{content}", _content, StringComparison.Ordinal), line);
        Assert.EndsWith(MakerCommand.Usage, line.TrimEnd());
        Assert.Equal(before, Directory.GetFileSystemEntries(_content, "*", SearchOption.AllDirectories).Order().ToArray());
    }
}
