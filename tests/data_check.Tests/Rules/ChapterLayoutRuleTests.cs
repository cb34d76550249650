/*
 * Checks that ChapterLayoutRule turns a failed room layout into an error on the chapter's row.
 * With builds a config set holding one chapter, made from BaseChapter plus an edit. The base
 * chapter and the shipped ones must lay out first, so that a failure in a broken case comes from
 * its edit.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using data_check.Rules;
using data_check.Tests.Fixtures;
using game_config;

namespace data_check.Tests.Rules;

public sealed class ChapterLayoutRuleTests
{
    /// <summary>Small start and end, 3 small rooms, 1 big and 1 vendor among small rooms 2 to 3.</summary>
    private const string BaseChapter = """
        {
          "id": 4, "SmallMapResRandIn": [3], "StartRandIn": [1], "BigMapResRandIn": [6], "HangarMapResRandIn": [11],
          "VendorMapResRandIn": [9], "SmallMap": 3, "BigMap": 1, "VendorMap": 1, "VendorMapStart": 2, "VendorMapRange": 2,
          "SaleUnits": [], "HangarMap": 0, "HangarMapStart": 0, "HangarMapRange": 0, "StartWithBig": false,
          "EndWithBig": false, "CreepRandIn": [1], "SmallCreepNum": 2, "EliteRandomIn": [], "SmallEliteNum": 0,
          "SmallBossCreepRandIn": [3], "BigCreepRandIn": [4], "BigCreepNum": 3, "BigEliteRandomIn": [], "BigEliteNum": 0,
          "BigBossCreepRandIn": [6], "ExtraPassiveNum": 0
        }
        """;

    /// <summary>
    /// Parses the JSON anew on each call, so one case's edit cannot leak into the next. The
    /// dictionary key stays 4 whatever the edit does.
    /// </summary>
    private static ConfigDictionaries With(Action<JsonObject> edit)
    {
        var row = JsonNode.Parse(BaseChapter)!.AsObject();
        edit(row);
        return new ConfigDictionaries { rogue_game_chapters = new() { [4] = row.Deserialize<rogue_game_chapter>(GameConfigTools.JsonOptions)! } };
    }

    [Fact]
    public void The_shipped_and_the_base_chapters_lay_out()
    {
        Assert.Empty(RuleRun.Errors(new ChapterLayoutRule(), RowEdit.Shipped()));
        Assert.Empty(RuleRun.Errors(new ChapterLayoutRule(), With(_ => { })));
    }

    /// <summary>
    /// Two cases expect an exception type name in the message, so the rule reports what the layout
    /// throws. The window past the end starts at 2 and spans 4, reaching room 5, while SmallMap 3 +
    /// VendorMap 1 gives 4 rooms.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> Unplaceable() => new()
    {
        { "no small rooms", c => { c["SmallMap"] = 0; c["VendorMap"] = 0; }, "not big enough map" },
        { "big end alone", c => { c["EndWithBig"] = true; c["BigMap"] = 0; }, "ArgumentOutOfRangeException" },
        { "vendor window past the end", c => c["VendorMapRange"] = 4, "ArgumentException" },
        { "vendor window too small", c => { c["VendorMap"] = 2; c["VendorMapRange"] = 1; }, "not big enough map to set shop" },
    };

    [Theory]
    [MemberData(nameof(Unplaceable))]
    public void A_chapter_whose_layout_fails_is_reported_on_its_row(string why, Action<JsonObject> edit, string message)
    {
        var errors = RuleRun.Check(new ChapterLayoutRule(), With(edit)).Errors.ToList();

        // A broken layout must give exactly one error, not several for the same chapter.
        var error = Assert.Single(errors);
        Assert.True(error is { Table: "rogue_game_chapter", Row: "4" } && error.Message.Contains(message), why + ": " + error.Message);
    }
}
