/*
 * Breaks single fields of the shipped tables and compares the messages that WeaponRule and
 * SnipeRule give. Each test edits its own fresh load, through Bow for the bow's row or through
 * RowEdit directly. RuleRun then runs one rule alone, so the other rule's findings do not mix in.
 * Where whole error lists are compared, the order of the messages counts too, and untouched rows
 * must add none.
 */
using System.Text.Json.Nodes;
using data_check.Rules;
using data_check.Tests.Fixtures;
using game_config;

namespace data_check.Tests.Rules;

/// <summary>The weapon rule and the aiming modes the weapons use.</summary>
public sealed class WeaponRuleTests
{
    /// <summary>
    /// The edit works on the JSON form of test_bow, so fields and values take their JSON spelling,
    /// such as "small" for a size.
    /// </summary>
    private static ConfigDictionaries Bow(Action<JsonObject> edit)
    {
        var configs = RowEdit.Shipped();
        configs.weapons[weapon_id.test_bow] = RowEdit.Edit(configs.weapons[weapon_id.test_bow], edit);
        return configs;
    }

    [Fact]
    public void A_size_listed_twice_or_no_size_at_all_is_an_error()
    {
        var twice = Bow(w =>
        {
            // The new entry lands at index 4, after the four shipped ones, and breaks two rules at
            // once: small is listed a second time, and a speed fix of 0 is not positive.
            w["BodySizeUseAndSnipeSpeedFix"]!.AsArray().Add(new JsonObject
            {
                ["body"] = "small",
                ["snipe_speed_fix"] = 0,
                ["skill_group"] = "test_bow",
            });
            w["BodySizeToBlockSkill"]!.AsArray().Add(new JsonObject { ["body"] = "big", ["blockSkill"] = "bow_block" });
        });
        var none = Bow(w => w["BodySizeUseAndSnipeSpeedFix"] = new JsonArray());

        Assert.Equal(
        [
            "test_bow BodySizeUseAndSnipeSpeedFix: lists size small 2 times: one entry per size",
            "test_bow BodySizeToBlockSkill: lists size big 2 times: one entry per size",
            "test_bow BodySizeUseAndSnipeSpeedFix[4].snipe_speed_fix: must be positive: it multiplies the walking speed while aiming",
        ], RuleRun.Errors(new WeaponRule(), twice));
        Assert.Contains("test_bow BodySizeUseAndSnipeSpeedFix: is empty: no body size can pick the weapon", RuleRun.Errors(new WeaponRule(), none));
    }

    /// <summary>
    /// Against the mode's 3 steps, a ChangeRangeStep of 3 or 4 is enough and 2 is one too few.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(2, true)]
    public void An_aiming_mode_fits_the_weapons_zoom_steps(int changeRangeStep, bool fails)
    {
        // The bow's first mode (snipe 1) has 3 steps.
        var configs = Bow(w => w["ChangeRangeStep"] = changeRangeStep);

        var errors = RuleRun.Errors(new SnipeRule(), configs);

        Assert.Equal(fails ? ["test_bow Snipe1: snipe 1 has 3 steps but the weapon's ChangeRangeStep is 2: raise ChangeRangeStep"] : [], errors);
    }

    [Fact]
    public void An_aiming_mode_climbs_steps_it_has()
    {
        var configs = RowEdit.Shipped();
        configs.snipes[1] = RowEdit.Edit(configs.snipes[1], s =>
        {
            s["OnTickSpeed"] = 0;
            // With a TotalStep of 3 the keys that can be reached are 1, 2 and 3, so 0 and 4 are
            // the nearest ones outside.
            s["StepToBuff"] = JsonNode.Parse("{\"0\": [\"tough\"], \"4\": [\"tough\"]}");
        });

        Assert.Equal(
        [
            "1 OnTickSpeed: is 0: the mode never climbs to a step",
            "1 StepToBuff[0]: is never reached: buff steps run from 1 to TotalStep (3)",
            "1 StepToBuff[4]: is never reached: buff steps run from 1 to TotalStep (3)",
        ], RuleRun.Errors(new SnipeRule(), configs));
    }

    [Fact]
    public void Opponents_hold_weapons_their_size_can_use_and_fight_with()
    {
        var configs = RowEdit.Shipped();
        configs.battle_npcs[5] = RowEdit.Edit(configs.battle_npcs[5], n => n["Weapons"] = JsonNode.Parse("[[\"test_cross_bow\"], [\"unarmed\", \"test_gun\"]]"));
        // Index 3 holds the entry for size medium. Without it opponent 5 cannot pick unarmed, the
        // first weapon of its second list, hence Weapons[1][0] in the error.
        configs.weapons[weapon_id.unarmed] = RowEdit.Edit(configs.weapons[weapon_id.unarmed], w => w["BodySizeUseAndSnipeSpeedFix"]!.AsArray().RemoveAt(3));
        // This skill and the next now cost ammunition, which sets up the "cannot attack" warning
        // checked last.
        configs.skills[skill_id.test_cross_bow_l_1] = RowEdit.Edit(configs.skills[skill_id.test_cross_bow_l_1], s => s["AmmoCost"] = 3);
        configs.skills[skill_id.test_r_1] = RowEdit.Edit(configs.skills[skill_id.test_r_1], s => s["AmmoCost"] = 1);

        var report = RuleRun.Check(new WeaponRule(), configs);

        Assert.Equal(["5 Weapons[1][0]: unarmed has no skill group for size medium: the opponent cannot pick it"],
            report.Errors.Select(e => $"{e.Row} {e.Field}: {e.Message}"));
        // Opponents that carry the gun alone are warned too; the one of interest here is opponent 5.
        var warning = Assert.Single(report.Warnings, w => w.Row == "5");
        Assert.Equal(("battle_npc", "5", "Weapons"), (warning.Table, warning.Row, warning.Field));
        Assert.Contains("cannot attack", warning.Message);
    }
}
