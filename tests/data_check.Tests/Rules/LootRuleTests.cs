/*
 * Checks which weapons, props, passives and vehicles LootRule warns about as having no source in a
 * run. Each test loads its own tables through RowEdit, so its edits stay its own. Bare strips the
 * drops and sales, Sell and Drop then put single sources back, and Unoffered runs the rule and
 * lists its warnings. A thing missing from that list counts as offered.
 */
using data_check.Rules;
using data_check.Tests.Fixtures;
using game_config;

namespace data_check.Tests.Rules;

public sealed class LootRuleTests
{
    /// <summary>
    /// Gives entries such as "passive speed_boost", built from the warnings alone. Nothing is
    /// deduplicated, so a thing warned about twice would count twice.
    /// </summary>
    private static List<string> Unoffered(ConfigDictionaries configs) =>
        RuleRun.Check(new LootRule(), configs).Warnings.Select(w => $"{w.Table} {w.Row}").ToList();

    // The shipped tables with no drop and no sale anywhere: everything is unoffered until a test adds a source.
    private static ConfigDictionaries Bare()
    {
        var configs = RowEdit.Shipped();
        // The keys are copied to a list first because the loop writes back to the same dictionary.
        foreach (var key in configs.battle_npcs.Keys.ToList())
        {
            configs.battle_npcs[key] = RowEdit.Edit(configs.battle_npcs[key], r =>
            {
                r["DropMapInteractableType"] = "default";
                r["DropMapInteractableId"] = new System.Text.Json.Nodes.JsonArray();
                r["WithVehicleId"] = "";
            });
        }

        foreach (var key in configs.rogue_game_chapters.Keys.ToList())
        {
            configs.rogue_game_chapters[key] = RowEdit.Edit(configs.rogue_game_chapters[key],
                r => r["SaleUnits"] = new System.Text.Json.Nodes.JsonArray());
        }

        return configs;
    }

    /// <summary>
    /// The sale goes in under the fixed key 90 and becomes the chapter's only sale group, so a
    /// second call replaces the first sale.
    /// </summary>
    private static void Sell(ConfigDictionaries configs, int chapter, sale_unit sale)
    {
        configs.sale_units[90] = sale;
        configs.rogue_game_chapters[chapter] = RowEdit.Edit(configs.rogue_game_chapters[chapter],
            r => r["SaleUnits"] = System.Text.Json.Nodes.JsonNode.Parse("""[{"Num":1,"Range":[90]}]"""));
    }

    /// <summary>
    /// Replaces the opponent's drop type and ids as a whole and leaves its other fields, such as
    /// WithVehicleId, as they are.
    /// </summary>
    private static void Drop(ConfigDictionaries configs, int npc, string type, params string[] ids) =>
        configs.battle_npcs[npc] = RowEdit.Edit(configs.battle_npcs[npc], r =>
        {
            r["DropMapInteractableType"] = type;
            r["DropMapInteractableId"] = new System.Text.Json.Nodes.JsonArray(ids.Select(i => (System.Text.Json.Nodes.JsonNode)i!).ToArray());
        });

    [Fact]
    public void Everything_shipped_reaches_the_player()
    {
        Assert.Empty(Unoffered(RowEdit.Shipped()));
    }

    [Fact]
    public void With_no_drop_and_no_sale_every_thing_but_bare_hands_is_unoffered()
    {
        var configs = Bare();

        var unoffered = Unoffered(configs);

        // The expected number comes from the table sizes, so added rows do not break it; the one
        // taken off is unarmed, checked below.
        Assert.Equal(configs.weapons.Count - 1 + configs.props.Count + configs.passives.Count + configs.vehicles.Count, unoffered.Count);
        Assert.DoesNotContain("weapon unarmed", unoffered);
    }

    [Fact]
    public void A_random_sale_offers_all_but_its_last_entry_and_each_passive_brings_its_add_ons()
    {
        var configs = Bare();
        // Of the two entries in this random sale only life_power, the first, counts as offered;
        // speed_boost is last and stays in the warnings.
        Sell(configs, 1, new sale_unit
        {
            SaleType = sale_type.passive,
            LimitIdRange = ["life_power", "speed_boost"],
            IsRandomSale = true,
            Stack = 1,
            Cost = [new Gain { item = "coin", num = 1 }],
        });

        var unoffered = Unoffered(configs);

        Assert.DoesNotContain("passive life_power", unoffered);
        Assert.DoesNotContain("passive hp_boost", unoffered); // life_power's add-on
        Assert.Contains("passive speed_boost", unoffered);
    }

    [Fact]
    public void A_dropped_or_ridden_vehicle_offers_its_weapons_and_only_a_dropped_one_itself()
    {
        var configs = Bare();
        // The boss must be one that chapter 1 spawns, so EndWithBig decides which pool it is taken
        // from.
        var boss = configs.rogue_game_chapters[1].EndWithBig ? configs.rogue_game_chapters[1].BigBossCreepRandIn[0]
            : configs.rogue_game_chapters[1].SmallBossCreepRandIn[0];
        Drop(configs, boss, "vehicle", "type_a");
        configs.battle_npcs[boss] = RowEdit.Edit(configs.battle_npcs[boss], r => r["WithVehicleId"] = "type_b");

        var unoffered = Unoffered(configs);

        Assert.DoesNotContain("vehicle type_a", unoffered);
        Assert.Contains("vehicle type_b", unoffered);
        Assert.All(configs.vehicles[vehicle_id.type_a].Weapons.Concat(configs.vehicles[vehicle_id.type_b].Weapons),
            w => Assert.DoesNotContain("weapon " + w, unoffered));
    }

    /// <summary>
    /// The "run" case keeps both sources active. Taking chapter 1 out of RogueChapters loses both,
    /// SmallCreepNum 0 loses only the radar, and VendorMap 0 loses only the gun.
    /// </summary>
    [Theory]
    [InlineData("run", false, false)]
    [InlineData("chapter outside the run", true, true)]
    [InlineData("pool of count 0", false, true)]
    [InlineData("no vendor room", true, false)]
    public void Only_what_a_run_spawns_and_sells_counts(string source, bool gunUnoffered, bool radarUnoffered)
    {
        var configs = Bare();
        // Opponent 99 is a copy of the chapter's first creep, so this must run before CreepRandIn
        // is replaced by [99] below.
        configs.battle_npcs[99] = RowEdit.Edit(configs.battle_npcs[configs.rogue_game_chapters[1].CreepRandIn[0]], r => r["id"] = 99);
        Drop(configs, 99, "prop", "radar");
        configs.rogue_game_chapters[1] = RowEdit.Edit(configs.rogue_game_chapters[1], r =>
        {
            r["CreepRandIn"] = System.Text.Json.Nodes.JsonNode.Parse("[99]");
            r["SmallCreepNum"] = source == "pool of count 0" ? 0 : 1;
            r["VendorMap"] = source == "no vendor room" ? 0 : 1;
        });
        Sell(configs, 1, new sale_unit { SaleType = sale_type.weapon, LimitIdRange = ["test_gun"], Stack = 1, Cost = [new Gain { item = "coin", num = 1 }] });
        if (source == "chapter outside the run")
        {
            configs.other_configs[1] = RowEdit.Edit(configs.other_configs[1], r => r["RogueChapters"] = System.Text.Json.Nodes.JsonNode.Parse("[2, 3]"));
        }

        var found = Unoffered(configs);

        Assert.Equal((gunUnoffered, radarUnoffered), (found.Contains("weapon test_gun"), found.Contains("prop radar")));
    }
}
