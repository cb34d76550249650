/*
 * Runs nearly the whole default rule set over edited copies of the shipped configuration and looks
 * for the problem each edit should cause. Problems builds the checker and returns its findings;
 * HasError searches them for one error by table, row, field and part of the message. Since many
 * rules run together, an edit may cause other errors too, and most tests ignore those. The body
 * and weight tests read the findings directly, because they must also prove that nothing was
 * reported.
 */
using System.Text.Json.Nodes;
using data_check.Reporting;
using data_check.Rules;
using data_check.Tests.Fixtures;
using game_config;

namespace data_check.Tests.Rules;

/// <summary>The rules over the global rows, bodies, items, interactions, hints and weights.</summary>
public sealed class WorldRulesTests
{
    // The room rule is slow and beside the point here.
    private static List<Problem> Problems(ConfigDictionaries configs) =>
        new DataChecker(DataChecker.DefaultRules().Where(r => r is not MapRawsRule)).Check(configs).Problems.ToList();

    /// <summary>
    /// Passes when at least one error matches. Table, row and field must be equal, while the
    /// message need only contain the given text.
    /// </summary>
    private static void HasError(ConfigDictionaries configs, string table, string row, string field, string message)
    {
        var problems = Problems(configs);
        // On failure the joined list of errors is printed, so a changed field name or wording can
        // be seen at once.
        Assert.True(
            problems.Any(p => p.Severity == Severity.Error && p.Table == table && p.Row == row && p.Field == field && p.Message.Contains(message)),
            string.Join(" | ", problems.Where(p => p.Severity == Severity.Error)));
    }

    [Theory]
    [InlineData("rogueRebornCountDownTime", 520, "positive multiple of rogueGameCheckTickTime (50)")]
    [InlineData("rogueChapterPassCountDownTime", 0, "positive multiple")]
    [InlineData("tick_time", 0, "must be positive")]
    [InlineData("NewHelperTeam", -1, "numbers a start group")]
    [InlineData("up_trap_max", -1, "a count cannot be negative")]
    [InlineData("standard_max_prop_stack", -1, "a count cannot be negative")]
    [InlineData("standard_recycle_prop_stack", -1, "a count cannot be negative")]
    public void Global_values_are_checked(string field, double value, string message)
    {
        var configs = RowEdit.Shipped();
        // The value 520 fails because 50 goes into it ten times with 20 left over. Zero is a
        // multiple of 50, but not a positive one.
        configs.other_configs[1] = RowEdit.Edit(configs.other_configs[1], o => o[field] = value);

        HasError(configs, "other_config", "1", field, message);
    }

    [Theory]
    [InlineData(0.4f, 0, null, null)]
    [InlineData(0.4f, -1, "steady", "steadiness cannot be negative")]
    [InlineData(float.PositiveInfinity, 0, "rad", "no room holds a body")]
    [InlineData(1e30f, 0, "rad", "no room holds a body")]
    [InlineData(float.NaN, 0, "rad", "must be positive")]
    public void A_body_takes_a_sound_radius_and_a_steadiness_of_0_or_more(float rad, int steady, string? field, string? message)
    {
        var configs = RowEdit.Shipped();
        // The row is replaced whole, with a valid mass, so only rad and steady can cause an error.
        // The value 1e30 is finite and still too large for a room, while NaN must be reported as
        // not positive.
        configs.bodys[size.big] = new body { mass = 5, rad = rad, steady = steady };

        var errors = Problems(configs).Where(p => p is { Severity: Severity.Error, Table: "body" }).ToList();

        if (field is null)
        {
            Assert.Empty(errors);
        }
        else
        {
            // Single makes sure that an infinite radius, for example, is reported once and not by
            // two checks.
            var error = Assert.Single(errors);
            Assert.Equal(("big", field), (error.Row, error.Field));
            Assert.Contains(message!, error.Message);
        }
    }

    [Fact]
    public void A_zero_check_period_is_an_error()
    {
        var configs = RowEdit.Shipped();
        // The countdowns are checked as multiples of this period, so a zero must come out as an
        // ordinary error and not stop the run.
        configs.other_configs[1] = RowEdit.Edit(configs.other_configs[1], o => o["rogueGameCheckTickTime"] = 0);

        HasError(configs, "other_config", "1", "rogueGameCheckTickTime", "positive period");
    }

    [Fact]
    public void Missing_global_rows_are_errors()
    {
        var configs = RowEdit.Shipped();
        // Other rules read these tables as well, so the check has to reach its end without row 1
        // and still name both gaps.
        configs.other_configs = new();
        configs.bot_other_configs = new();

        var errors = Problems(configs).Where(p => p.Severity == Severity.Error).Select(p => p.Table + ": " + p.Message).ToList();

        Assert.Contains("other_config: row 1 is missing: loading the configuration fails without it", errors);
        Assert.Contains("bot_other_config: row 1 is missing: the bots read it", errors);
    }

    [Fact]
    public void Every_size_item_and_act_needs_a_row()
    {
        var configs = RowEdit.Shipped();
        configs.bodys.Remove(size.tiny);
        configs.items.Remove(item_id.chip_4);
        configs.interactions.Remove(interactionAct.kick_vehicle);

        // The field is empty because the whole row is absent. Each HasError call runs the full
        // check again on the same configuration.
        HasError(configs, "body", "tiny", "", "every body size needs a row");
        HasError(configs, "item", "chip_4", "", "every item id needs a row");
        HasError(configs, "interaction", "kick_vehicle", "", "every interaction act needs a row");
    }

    [Fact]
    public void Prices_are_paid_in_play_items()
    {
        var configs = RowEdit.Shipped();
        // The first price has a good amount and a wrong item, the second a good item and a zero
        // amount, so each index shows one fault.
        configs.other_configs[1] = RowEdit.Edit(configs.other_configs[1], o => o["rogue_reborn_cost"] = new JsonArray(
            new JsonObject { ["item"] = "chip", ["num"] = 3 }, new JsonObject { ["item"] = "coin", ["num"] = 0 }));

        HasError(configs, "other_config", "1", "rogue_reborn_cost[0].item", "chip is no play item");
        HasError(configs, "other_config", "1", "rogue_reborn_cost[1].num", "positive amount");
    }

    [Fact]
    public void A_hint_needs_its_start_group_in_every_room_it_names()
    {
        var configs = RowEdit.Shipped();
        // The list holds room ids, so MapResNeed[1] is the second entry, room 3. Room 1 stays in
        // the list as the entry that fits.
        configs.new_helpers[1] = RowEdit.Edit(configs.new_helpers[1], h => h["MapResNeed"] = new JsonArray(1, 3));

        HasError(configs, "new_helper", "1", "MapResNeed[1]", "map_raws 3 has no point in start group 1");
    }

    [Fact]
    public void A_row_filed_under_another_key_is_an_error()
    {
        var configs = RowEdit.Shipped();
        // Both keys now lead to the same row object, whose id is still 3, so key 30 is the wrong
        // one.
        configs.map_rawss[30] = configs.map_rawss[3];

        HasError(configs, "map_raws", "30", "id", "is 3 but the row is filed under 30");
    }

    [Fact]
    public void Undefined_enumeration_values_are_errors()
    {
        var configs = RowEdit.Shipped();
        // C# allows a cast to an enumeration value that has no name, so such a key can get into
        // the table.
        configs.bodys[(size)9] = new body { rad = 1, mass = 1 };
        // A body row 9 exists by now, so a plain lookup of BodyId would succeed. The value must be
        // refused because it is no defined size.
        configs.battle_npcs[1] = new battle_npc { id = 1, BodyId = (size)9, AttrId = 2, botId = 1, PassiveRange = ["hp_boost"] };

        HasError(configs, "body", "9", "", "key 9 is no size");
        HasError(configs, "battle_npc", "1", "BodyId", "9 is no size");
    }

    [Theory]
    [InlineData(new[] { 3, 2, 1 }, true)]
    [InlineData(new[] { 1, 2 }, false)]
    [InlineData(new[] { 1 }, false)]
    public void A_weight_1_in_last_place_is_warned_about(int[] weights, bool warned)
    {
        var configs = RowEdit.Shipped();
        var acts = new JsonArray(weights.Select(w => (JsonNode)new JsonObject { ["weight"] = w, ["op"] = "op1" }).ToArray());
        configs.battle_bots[1] = RowEdit.Edit(configs.battle_bots[1], b => b["ActWeight"] = acts);

        // This looks at every battle_bot row, so the two cases without a warning also need the
        // shipped bots to be free of it. A lone weight of 1 is last as well, but it is not warned
        // about.
        var warning = Problems(configs).Any(p => p is { Severity: Severity.Warning, Table: "battle_bot" } && p.Message.Contains("never chosen"));

        Assert.Equal(warned, warning);
    }
}
