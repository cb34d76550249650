/*
 * Runs BattleNpcRule and ChapterOpponentRule over the shipped tables, first unchanged and then
 * with one opponent or chapter row edited through its JSON form. The failing tests break several
 * fields of a row at once and compare the complete error list, so a missing error and an extra one
 * both fail. Every test loads its own configuration.
 */
using System.Text.Json.Nodes;
using data_check.Rules;
using data_check.Tests.Fixtures;

namespace data_check.Tests.Rules;

/// <summary>The opponent rule and the chapters' opponent rule.</summary>
public sealed class BattleNpcRuleTests
{
    [Fact]
    public void The_shipped_opponents_and_chapters_pass()
    {
        var configs = RowEdit.Shipped();

        Assert.Empty(RuleRun.Errors(new BattleNpcRule(), configs));
        Assert.Empty(RuleRun.Errors(new ChapterOpponentRule(), configs));
    }

    [Fact]
    public void An_opponent_that_cannot_be_built_or_fight_is_an_error()
    {
        var configs = RowEdit.Shipped();
        configs.battle_npcs[1] = RowEdit.Edit(configs.battle_npcs[1], n =>
        {
            // Two groups are one more than the row's single weapon slot. "Test_bow" is wrong only
            // in its capital letter, which yields the error at Weapons[1][0], while the first
            // group passes.
            n["Weapons"] = new JsonArray(new JsonArray("test_sword"), new JsonArray("Test_bow"));
            n["PassiveRange"] = new JsonArray();
            n["botId"] = 77;
            n["AllDrops"] = new JsonArray(new JsonObject { ["item"] = "exp", ["num"] = 1 });
        });

        // The errors are sorted before comparing, so the order in which the rule makes its checks
        // does not matter. A new expected line has to stand where that sort puts it.
        Assert.Equal(
        [
            "1 AllDrops[0]: exp is no play item: a player's bag would not keep it",
            "1 MaxWeaponSlot: is 1 for 2 weapon group(s): every group needs a slot",
            "1 PassiveRange: is empty: building the opponent draws from it even for no pick",
            "1 Weapons[1][0]: Test_bow is no weapon (names are exact)",
            "1 botId: 77 is no battle_bot key: the opponent could not be driven",
        ], RuleRun.Errors(new BattleNpcRule(), configs).Order());
    }

    [Fact]
    public void A_chapter_naming_missing_opponents_or_too_many_creeps_is_an_error()
    {
        var configs = RowEdit.Shipped();
        configs.rogue_game_chapters[1] = RowEdit.Edit(configs.rogue_game_chapters[1], c =>
        {
            // 1 is an existing opponent and 99 is not, so only index 1 may be reported.
            c["CreepRandIn"] = new JsonArray(1, 99);
            // 99 is already too many: the rule reports it as 100 creeps or more, where creep 100
            // would take boss 0's gid.
            c["SmallCreepNum"] = 99;
            c["SmallBossCreepRandIn"] = new JsonArray();
        });

        Assert.Equal(
        [
            "1 CreepRandIn[1]: 99 is no battle_npc row",
            "1 SmallBossCreepRandIn: is empty: the end room has no boss to clear it",
            "1 SmallCreepNum: small rooms would get 100 creeps or more: creep 100 takes boss 0's gid",
        ], RuleRun.Errors(new ChapterOpponentRule(), configs).Order());
    }

    [Fact]
    public void A_chapter_whose_rooms_get_no_opponent_is_an_error()
    {
        var configs = RowEdit.Shipped();
        configs.rogue_game_chapters[1] = RowEdit.Edit(configs.rogue_game_chapters[1], c =>
        {
            // Two ways to leave a room empty. Small rooms lose both counts; big rooms keep their
            // creep count but lose the pool to draw from, and have no elites. Both are reported at
            // the creep count, even where the pool is the field that was emptied.
            c["SmallCreepNum"] = 0;
            c["SmallEliteNum"] = 0;
            c["BigCreepRandIn"] = new JsonArray();
            c["BigEliteNum"] = 0;
        });

        Assert.Equal(
        [
            "1 BigCreepNum: big rooms get no opponent: give a creep or elite count and its pool",
            "1 SmallCreepNum: small rooms get no opponent: give a creep or elite count and its pool",
        ], RuleRun.Errors(new ChapterOpponentRule(), configs).Order());
    }
}
