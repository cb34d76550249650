/*
 * Checks BattleBotRule, BotStallRule and BotNavigationRule, each against the shipped tables and
 * against edited rows. Row and constant tests change one field and expect exactly one error. The
 * navigation test has to change two tables, because its result depends on the room's start points
 * and also on which body sizes the chapters place in that room.
 */
using System.Text.Json.Nodes;
using data_check.Rules;
using data_check.Tests.Fixtures;
using game_config;

namespace data_check.Tests.Rules;

/// <summary>Bot rows, bot constants that stall bots, and where bots stand on their navigation maps.</summary>
public sealed class BotRulesTests
{
    /// <summary>
    /// Replaces bot row 1 of a fresh load with an edited copy and runs only BattleBotRule on it.
    /// </summary>
    private static List<string> BotErrors(Action<JsonObject> edit)
    {
        var configs = RowEdit.Shipped();
        configs.battle_bots[1] = RowEdit.Edit(configs.battle_bots[1], edit);
        return RuleRun.Errors(new BattleBotRule(), configs);
    }

    /// <summary>
    /// Builds the JSON form of an ActWeight list, one object with weight and op per pair, in the
    /// order given.
    /// </summary>
    private static JsonArray Acts(params (int weight, string op)[] acts) =>
        new([.. acts.Select(a => (JsonNode)new JsonObject { ["weight"] = a.weight, ["op"] = a.op })]);

    [Fact]
    public void Shipped_bot_rows_and_constants_pass()
    {
        var configs = RowEdit.Shipped();
        Assert.Empty(RuleRun.Errors(new BattleBotRule(), configs));
        Assert.Empty(RuleRun.Errors(new BotStallRule(), configs));
        Assert.Empty(RuleRun.Errors(new BotNavigationRule(), configs));
    }

    [Theory]
    [InlineData("none", 2, "op1", 3, "has no entry besides none")]
    [InlineData("op1", 3, "op2", 1, "needs at least 2")]
    [InlineData("op1", 3, "none", 1, "never pauses")]
    public void Bot_rows_that_fail_or_misbehave_are_rejected(string op1, int w1, string op2, int w2, string message)
    {
        // When the first op is "none", the second is replaced by "none" as well, whatever op2
        // says. The first case thus tests a list of nothing but none, with weights 2 and 3; the
        // other cases use their ops as written.
        var error = Assert.Single(BotErrors(o => o["ActWeight"] = op1 == "none" ? Acts((w1, op1), (w2, "none")) : Acts((w1, op1), (w2, op2))));
        Assert.Contains(message, error);
    }

    [Fact]
    public void An_idle_minimum_above_its_maximum_is_rejected()
    {
        // item1 is the minimum and item2 the maximum, as the expected message shows.
        var error = Assert.Single(BotErrors(o => o["DoNotMinMaxTime"] = new JsonObject { ["item1"] = 9, ["item2"] = 3 }));
        Assert.Equal("1 DoNotMinMaxTime: minimum 9 is above maximum 3: the idle draw would fail inside a tick", error);
    }

    /// <summary>
    /// The range of NaviPathGoThroughMulti is open: 0.5 itself is refused, just like 1.1.
    /// </summary>
    [Theory]
    [InlineData("NaviPathGoThroughMulti", 1.1, "outside (0, 0.5)")]
    [InlineData("NaviPathGoThroughMulti", 0.5, "outside (0, 0.5)")]
    [InlineData("CloseEnoughDistance", 0.05, "half the fastest step")]
    [InlineData("PatrolMin", 0.01, "is below 1")]
    public void Bot_constants_that_stall_bots_are_rejected(string field, double value, string message)
    {
        var configs = RowEdit.Shipped();
        configs.bot_other_configs[1] = RowEdit.Edit(configs.bot_other_configs[1], o => o[field] = value);

        var error = Assert.Single(RuleRun.Errors(new BotStallRule(), configs));

        Assert.StartsWith("1 " + field + ": ", error);
        Assert.Contains(message, error);
    }

    [Fact]
    public void A_start_point_off_the_navigation_map_of_a_size_standing_there_is_rejected()
    {
        var configs = RowEdit.Shipped();

        // Half a unit from the west wall: walkable by a small body, off the bots' grown map of the bigger sizes.
        configs.map_rawss[6] = RowEdit.Edit(configs.map_rawss[6], o => o["StartPoints"]![0]![0] = new JsonObject { ["x"] = 0.6, ["y"] = 5.0 });
        // Room 6 is a big room of chapter 1 only; a big boss there makes the big size stand on its start points.
        configs.rogue_game_chapters[1] = RowEdit.Edit(configs.rogue_game_chapters[1], o => o["BigBossCreepRandIn"] = new JsonArray(6));

        var errors = RuleRun.Errors(new BotNavigationRule(), configs);

        // Assert.All passes on an empty list, so without this check a rule that reports nothing
        // would get through.
        Assert.NotEmpty(errors);
        Assert.All(errors, e => Assert.StartsWith("6 StartPoints[0][0]: (0.6, 5) is on no navigation polygon for size ", e));
        // Ties the result to the chapter edit: an error for size big appears only if the rule
        // derives the sizes in a room from the boss pool as well. Other sizes may be reported too,
        // but only for the same point.
        Assert.Contains(errors, e => e.EndsWith("size big: a bot standing there finds no path"));
    }
}
