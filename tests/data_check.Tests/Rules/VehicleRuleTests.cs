/*
 * Tests VehicleRule and AbsorbBaseRule against the shipped rows and against rows broken on
 * purpose. One configuration collects several faults at once, spread over weapons, vehicles,
 * interactions or base attributes, and the complete sorted error list is compared. A fault that
 * goes unreported and an extra report therefore both fail the test.
 */
using System.Text.Json.Nodes;
using data_check.Rules;
using data_check.Tests.Fixtures;
using game_config;

namespace data_check.Tests.Rules;

/// <summary>The vehicle rule and the absorb shares of the base attributes.</summary>
public sealed class VehicleRuleTests
{
    [Fact]
    public void The_shipped_vehicles_and_absorb_shares_pass()
    {
        var configs = RowEdit.Shipped();

        // Guards the two checks below: with no vehicles loaded they would pass without testing
        // anything.
        Assert.Equal(3, configs.vehicles.Count);
        Assert.Empty(RuleRun.Errors(new VehicleRule(), configs));
        Assert.Empty(RuleRun.Errors(new AbsorbBaseRule(), configs));
    }

    [Fact]
    public void A_vehicle_that_cannot_be_built_or_driven_is_an_error()
    {
        var configs = RowEdit.Shipped();
        configs.weapons[weapon_id.test_gun] = RowEdit.Edit(configs.weapons[weapon_id.test_gun], w =>
        {
            var uses = w["BodySizeUseAndSnipeSpeedFix"]!.AsArray();
            // First throws if the gun has no big entry, so this setup cannot quietly change
            // nothing. The gun is edited, but the error appears on type_b, the vehicle that
            // carries it.
            var big = uses.First(u => u!["body"]!.GetValue<string>() == "big");
            uses.Remove(big);
        });
        configs.vehicles[vehicle_id.type_b] = RowEdit.Edit(configs.vehicles[vehicle_id.type_b], v =>
        {
            v["DestoryBullet"] = "";
            v["MaxWeaponSlot"] = 1;
        });
        configs.vehicles[vehicle_id.type_a] = RowEdit.Edit(configs.vehicles[vehicle_id.type_a], v =>
        {
            v["OutActSkill"] = "";
            // A zero in x alone is enough for the error, although y is positive.
            v["VScope"] = new JsonObject { ["x"] = 0, ["y"] = 5 };
        });
        configs.interactions.Remove(interactionAct.kick_vehicle);

        // Order sorts the messages, so the expected lines must stand in sorted order and do not
        // depend on the order in which the rule visits its tables.
        Assert.Equal(
        [
            "kick_vehicle : is missing: vehicles lying on the map offer this act",
            "type_a OutActSkill: is empty: getting out plays this skill",
            "type_a VScope: needs a positive length and width: it is the driver's sight",
            "type_b DestoryBullet: is empty: a destroyed vehicle bursts with this bullet",
            "type_b Weapons: lists 2 weapons for 1 slot(s): the ones beyond are never carried",
            "type_b Weapons[0]: test_gun has no skill group for size big: the driver could not use it",
        ], RuleRun.Errors(new VehicleRule(), configs).Order());
    }

    [Fact]
    public void An_absorb_passive_on_a_zero_share_or_a_share_out_of_range_is_an_error()
    {
        var configs = RowEdit.Shipped();
        configs.base_attributes[1] = RowEdit.Edit(configs.base_attributes[1], a =>
        {
            // Zero lies within 0 .. 1 and is no range error by itself. It becomes one through the
            // two passives that raise HPAbsorb, since each needs a base share to work on.
            a["HPAbsorb"] = 0;
            a["AmmoAbsorb"] = 1.5;
        });

        Assert.Equal(
        [
            "1 AmmoAbsorb: is 1.5: a share lies in 0 .. 1",
            "absorb_up param_values[0]: raises HPAbsorb, which is 0 for the player (base_attribute 1): give the base a share",
            "hp_absorb param_values[0]: raises HPAbsorb, which is 0 for the player (base_attribute 1): give the base a share",
        ], RuleRun.Errors(new AbsorbBaseRule(), configs).Order());
    }
}
