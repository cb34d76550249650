/*
 * Runs the sheet command in-process with one bad argument list per case and checks the exit code,
 * both writers and the disk. xUnit builds a new instance for each case, so every run gets its own
 * temporary folder, which Dispose removes with its contents.
 */
using room_sheet;

namespace room_sheet.Tests;

/// <summary>Bad input is one line on standard error and exit code 2, and nothing is drawn or written.</summary>
[Collection(SheetCollection.Name)]
public sealed class BadInputTests : IDisposable
{
    private static readonly string Config = Path.Combine(RoomSheetTests.RepoRoot(), "content", "config");
    private readonly string _temp = Directory.CreateTempSubdirectory("room-sheet-").FullName;

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    /// <summary>
    /// The table is static and cannot know an instance's folder, so "{temp}" stands in for it, in
    /// the arguments and the expected text alike, until the test replaces it.
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "--size needs a body size", ["--size"] },
        { "unknown body size \"huge\": use one of", ["--size", "huge"] },
        { "unknown body size \"3\"", ["--size", "3"] },
        { "unknown option \"--bogus\"", ["--bogus"] },
        { "unexpected argument \"c.png\"", [Config, "{temp}/b.png", "c.png"] },
        { "no configuration folder \"/nonexistent/config\"", ["/nonexistent/config", "{temp}/b.png"] },
        { "is a file: give the configuration folder", [Path.Combine(Config, "body_s.json"), "{temp}/b.png"] },
        { "cannot load the configuration in \"{temp}\": ", ["{temp}", "{temp}/b.png"] },
        { "cannot load the configuration in \"{temp}/broken\"", ["{temp}/broken", "{temp}/b.png"] },
        { "cannot write \"{temp}\": it is a folder", [Config, "{temp}"] },
        { "cannot write \"{temp}/b.jpg\": it is not a .png file", [Config, "{temp}/b.jpg"] },
        { "cannot write \"/etc/hostname/b.png\": \"/etc/hostname\" is a file, not a folder", [Config, "/etc/hostname/b.png"] },
        { "cannot write \"/proc/b.png\": the folder \"/proc\" takes no new file", [Config, "/proc/b.png"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void IsOneLineAndExitCodeTwo(string says, string[] args)
    {
        var broken = Directory.CreateDirectory(Path.Combine(_temp, "broken")).FullName;
        // Cut-off JSON makes the "{temp}/broken" case fail while loading. It is written for every
        // case, so the last assertion can expect the same folder content throughout.
        File.WriteAllText(Path.Combine(broken, "map_raws_s.json"), "{\"content\": {");
        var output = new StringWriter();
        var error = new StringWriter();

        var code = SheetCommand.Run([.. args.Select(a => a.Replace("{temp}", _temp, StringComparison.Ordinal))], output, error);

        Assert.Equal(2, code);
        Assert.Equal("", output.ToString());
        // Dropping empty entries ignores the final newline; Single then fails on silence as well
        // as on a second line.
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(says.Replace("{temp}", _temp, StringComparison.Ordinal), line);
        // .NET stack trace lines begin this way.
        Assert.DoesNotContain("   at ", line);
        // Only the folder made above may remain: a b.png or any leftover file fails the case.
        Assert.Equal([broken], Directory.GetFileSystemEntries(_temp));
    }
}
