/*
 * Tests ChapterRule's checks on the numbers and pools of a chapter row, which name the field at
 * fault. With turns BaseChapter plus an edit into a small config set with one chapter and one
 * other_config row that lists chapter 1 as played. BaseChapter must pass without problems, since
 * each broken case changes a few of its fields and looks for the matching error. One test also
 * runs ChapterLayoutRule beside it to confirm that both accept the same chapter.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using data_check.Rules;
using game_config;

namespace data_check.Tests.Rules;

public sealed class ChapterRuleTests
{
    /// <summary>Small start and end, 3 small rooms, 1 big and 1 vendor among small rooms 2 to 3.</summary>
    private const string BaseChapter = """
        {
          "id": 1, "SmallMapResRandIn": [3], "StartRandIn": [1], "BigMapResRandIn": [6], "HangarMapResRandIn": [11],
          "VendorMapResRandIn": [9], "SmallMap": 3, "BigMap": 1, "VendorMap": 1, "VendorMapStart": 2, "VendorMapRange": 2,
          "SaleUnits": [{"Num": 2, "Range": [1]}], "HangarMap": 0, "HangarMapStart": 0, "HangarMapRange": 0,
          "StartWithBig": false, "EndWithBig": false, "CreepRandIn": [1], "SmallCreepNum": 2, "EliteRandomIn": [2],
          "SmallEliteNum": 1, "SmallBossCreepRandIn": [3], "BigCreepRandIn": [4], "BigCreepNum": 3, "BigEliteRandomIn": [5],
          "BigEliteNum": 1, "BigBossCreepRandIn": [6], "ExtraPassiveNum": 0
        }
        """;

    /// <summary>
    /// The id goes into both the row and the dictionary key, while RogueChapters stays [1]. The
    /// default id is therefore a played chapter, and any other id is one that no run plays.
    /// </summary>
    private static ConfigDictionaries With(Action<JsonObject> edit, int id = 1)
    {
        var row = JsonNode.Parse(BaseChapter)!.AsObject();
        row["id"] = id;
        edit(row);
        return new ConfigDictionaries
        {
            other_configs = new() { [1] = new other_config { RogueChapters = [1] } },
            rogue_game_chapters = new() { [id] = row.Deserialize<rogue_game_chapter>(GameConfigTools.JsonOptions)! },
        };
    }

    [Fact]
    public void The_base_chapter_passes()
    {
        // Problems is checked rather than Errors, so the base chapter must be free of warnings
        // too.
        Assert.Empty(new DataChecker([new ChapterRule()]).Check(With(_ => { })).Problems);
    }

    /// <summary>
    /// Each case names the field to blame and part of the message. Some edits change several fields
    /// to isolate one fault: SmallMap 0 alone would leave VendorMap 1 and a sum of 1, which is
    /// enough, so both go to 0. The vendor window of 4 from room 2 ends at room 5, past the 3 + 1 =
    /// 4 small rooms.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string, string> BrokenChapters() => new()
    {
        { "vendor window past the end", c => c["VendorMapRange"] = 4, "VendorMapRange", "runs past the 4 small room(s)" },
        { "vendor window too small", c => { c["VendorMap"] = 2; c["VendorMapRange"] = 1; }, "VendorMapRange", "must hold the 2" },
        { "hangar start from 0", c => { c["HangarMap"] = 1; c["HangarMapStart"] = 0; c["HangarMapRange"] = 1; }, "HangarMapStart", "counts from 1" },
        { "no small rooms", c => { c["SmallMap"] = 0; c["VendorMap"] = 0; }, "SmallMap", "SmallMap + VendorMap must be at least 1" },
        { "big end alone", c => { c["EndWithBig"] = true; c["BigMap"] = 0; }, "BigMap", "a big end alone leaves no door" },
        { "empty start pool", c => c["StartRandIn"] = new JsonArray(), "StartRandIn", "the start room" },
        { "empty vendor pool", c => c["VendorMapResRandIn"] = new JsonArray(), "VendorMapResRandIn", "vendor rooms" },
        { "creeps from nowhere", c => c["CreepRandIn"] = new JsonArray(), "CreepRandIn", "no opponent would be drawn" },
        { "small rooms without opponents", c => { c["SmallCreepNum"] = 0; c["SmallEliteNum"] = 0; }, "SmallCreepNum", "never be cleared" },
        { "no boss", c => c["SmallBossCreepRandIn"] = new JsonArray(), "SmallBossCreepRandIn", "boss" },
        { "empty sale range", c => c["SaleUnits"]![0]!["Range"] = new JsonArray(), "SaleUnits[0].Range", "fails even for 0 units" },
        { "negative count", c => c["BigMap"] = -1, "BigMap", "cannot be negative" },
    };

    [Theory]
    [MemberData(nameof(BrokenChapters))]
    public void A_chapter_that_cannot_lay_out_is_reported(string why, Action<JsonObject> edit, string field, string message)
    {
        var errors = new DataChecker([new ChapterRule()]).Check(With(edit)).Errors.ToList();

        // One matching error is enough, because an edit may break more than one check. On failure
        // the message shows the case label and every error found.
        Assert.True(errors.Any(e => e is { Table: "rogue_game_chapter", Row: "1" } && e.Field == field && e.Message.Contains(message)),
            why + ": " + string.Join(" | ", errors));
    }

    [Fact]
    public void Three_big_rooms_beside_a_small_end_lay_out_without_a_problem()
    {
        // The layout places the end beside a room that still has a free cell, so many big rooms
        // can no longer wall it in: neither rule has anything to say.
        var report = new DataChecker([new ChapterRule(), new ChapterLayoutRule()]).Check(With(c => c["BigMap"] = 3));

        Assert.False(report.HasErrors, string.Join(" | ", report.Errors));
        // Warnings on other fields are allowed here; the test rules out those about BigMap.
        Assert.DoesNotContain(report.Warnings, w => w is { Row: "1", Field: "BigMap" });
    }

    [Fact]
    public void A_chapter_no_run_plays_is_a_warning()
    {
        // Chapter 7 is absent from RogueChapters [1]. Chapter 1 then has no row, so the assertion
        // looks for the one warning and ignores other problems.
        var report = new DataChecker([new ChapterRule()]).Check(With(_ => { }, id: 7));

        Assert.Contains(report.Warnings, w => w is { Table: "rogue_game_chapter", Row: "7" } && w.Message.Contains("RogueChapters"));
    }
}
