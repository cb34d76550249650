/*
 * Loads the repository's configuration, draws the sheet in memory and compares it with the stored
 * picture, then separately checks how a chapter's creature lists become one cast. Both test
 * classes join the collection declared here and find the repository through RepoRoot.
 */
using Engine.Rendering;
using game_config;
using room_sheet;

namespace room_sheet.Tests;

/// <summary>The tool loads its data into the process-wide configuration: its tests run one after another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SheetCollection
{
    public const string Name = "sheet";
}

/// <summary>The committed room sheet is what the tool draws from the committed data now.</summary>
[Collection(SheetCollection.Name)]
public class RoomSheetTests
{
    private const string Regenerate = "dotnet run --project tools/room_sheet -- content/config content/room_sheet.png";

    [Fact]
    public void TheCommittedSheetShowsTheCommittedRooms()
    {
        var root = RepoRoot();
        var configs = RoomSheet.Load(Path.Combine(root, "content", "config"));
        using var sheet = RoomSheet.Draw(configs, size.small);

        Assert.Equal(configs.map_rawss.Count, sheet.RoomCount);
        Assert.Empty(sheet.Notes);

        var committed = ImageFiles.Load(Path.Combine(root, "content", "room_sheet.png"));
        Assert.True(committed is not null, $"content/room_sheet.png is missing: run {Regenerate}");
        // Dimensions are compared first because the pixels are a flat run: a 2 by 3 and a 3 by 2
        // picture could hold equal sequences.
        var stale = committed.Width != sheet.Canvas.Width || committed.Height != sheet.Canvas.Height
                    || !committed.Pixels.AsSpan().SequenceEqual(sheet.Canvas.Pixels());
        Assert.False(stale, $"content/room_sheet.png is out of date with content/config: run {Regenerate}");
    }

    [Fact]
    public void EachChapterCastsEveryKindItDrawsOnceUnderItsFirstRole()
    {
        // Repeats lie within a list and across lists: 7 comes twice as a creep, 4 is in both big
        // lists and stays a creep, 8 is elite before boss and stays elite.
        var chapter = new rogue_game_chapter
        {
            CreepRandIn = [7, 7, 10],
            BigCreepRandIn = [10, 4],
            EliteRandomIn = [8],
            BigEliteRandomIn = [4, 2],
            SmallBossCreepRandIn = [9],
            BigBossCreepRandIn = [8, 6],
        };

        var cast = CastPanel.Cast(chapter);

        Assert.Equal([7, 10, 4, 8, 2, 9, 6], cast.Select(c => c.Npc));
        Assert.Equal(["creep", "creep", "creep", "elite", "elite", "boss", "boss"], cast.Select(c => c.Role));
    }

    internal static string RepoRoot()
    {
        // Climbs from the test binaries' folder, so the working directory does not matter; Parent
        // is null at the file system root, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "rogue.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("rogue.slnx not found above " + AppContext.BaseDirectory);
    }
}
