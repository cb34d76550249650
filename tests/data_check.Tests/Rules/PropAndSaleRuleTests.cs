/*
 * Tests PropRule and SaleUnitRule, which share this class but have separate helpers. PropErrors
 * edits a shipped prop, rocket_boost unless told otherwise, and SaleErrors places a complete sale
 * unit in row 7; both return the errors as text. The shipped rows must pass both rules first. Most
 * tests then search for one message, so they hold even if an edit raises other errors.
 */
using data_check.Rules;
using data_check.Tests.Fixtures;
using game_config;

namespace data_check.Tests.Rules;

public sealed class PropAndSaleRuleTests
{
    private static List<string> PropErrors(Action<System.Text.Json.Nodes.JsonObject> edit, prop_id id = prop_id.rocket_boost)
    {
        var configs = RowEdit.Shipped();
        configs.props[id] = RowEdit.Edit(configs.props[id], edit);
        return RuleRun.Errors(new PropRule(), configs);
    }

    /// <summary>
    /// Takes a whole row instead of an edit, so fields the caller leaves out keep the defaults of
    /// sale_unit.
    /// </summary>
    private static List<string> SaleErrors(sale_unit row)
    {
        var configs = RowEdit.Shipped();
        configs.sale_units[7] = row;
        return RuleRun.Errors(new SaleUnitRule(), configs);
    }

    [Fact]
    public void Shipped_props_and_sale_units_pass()
    {
        var configs = RowEdit.Shipped();

        Assert.Empty(RuleRun.Errors(new PropRule(), configs));
        Assert.Empty(RuleRun.Errors(new SaleUnitRule(), configs));
        // With prop_id as the key, equal counts mean that each id has its row.
        Assert.Equal(Enum.GetValues<prop_id>().Length, configs.props.Count);
    }

    [Fact]
    public void A_missing_prop_row_is_an_error()
    {
        var configs = RowEdit.Shipped();
        configs.props.Remove(prop_id.heal);

        // Nothing stands between the row name and the colon because the error concerns the whole
        // row, not a field.
        Assert.Equal(["heal : is missing: every prop id needs a row"], RuleRun.Errors(new PropRule(), configs));
    }

    [Theory]
    [InlineData("0", true)]
    [InlineData("1", false)]
    [InlineData("18", false)]
    [InlineData("19", true)]
    public void Launch_ticks_lie_within_the_act(string tick, bool fails)
    {
        // rocket_boost lasts 18 ticks.
        var errors = PropErrors(r => r["LaunchTimeToEffectM"] = new System.Text.Json.Nodes.JsonObject
        {
            [tick] = new System.Text.Json.Nodes.JsonObject { ["media_type"] = "bullet", ["e_id"] = "rocket_punch" },
        });

        // Both ends are tested from each side: 1 and 18 are accepted, 0 and 19 are refused. The
        // tick is a JSON property name, hence the string parameter.
        Assert.Equal(fails, errors.Any(e => e.Contains("LaunchTimeToEffectM[" + tick + "]")));
    }

    [Theory]
    [InlineData(100, false)]
    [InlineData(101, true)]
    [InlineData(-1, true)]
    public void The_cost_fits_a_full_gauge(int cost, bool fails)
    {
        // A cost of exactly 100 still fits; 101 and negative costs do not.
        Assert.Equal(fails, PropErrors(r => r["PropPointCost"] = cost).Any(e => e.Contains("PropPointCost")));
    }

    [Fact]
    public void A_push_needs_one_point_and_a_start_inside_the_act()
    {
        Assert.Contains(PropErrors(r => r["MoveAddStartTime"] = 0), e => e.Contains("the push never starts"));
        // Tick 18 is too late for a push although an effect may still launch on it: the push has
        // to start before the last tick of the act.
        Assert.Contains(PropErrors(r => r["MoveAddStartTime"] = 18), e => e.Contains("the act ends before the push starts"));
        Assert.Contains(PropErrors(r => r["MoveAdds"] = new System.Text.Json.Nodes.JsonArray()), e => e.Contains("no push to start"));
        // Two points are an error as well as none, since the second would be ignored.
        Assert.Contains(PropErrors(r => r["MoveAdds"] = System.Text.Json.Nodes.JsonNode.Parse("""[{"x":1,"y":0},{"x":2,"y":0}]""")),
            e => e.Contains("only the first is read"));
    }

    [Fact]
    public void A_bot_condition_with_a_threshold_needs_its_value()
    {
        // Uses heal instead of the default prop and empties the parameter list, so its condition
        // has no value to compare with.
        Assert.Contains(PropErrors(r => r["BotUseCondParam"] = new System.Text.Json.Nodes.JsonArray(), prop_id.heal),
            e => e.Contains("BotUseCondParam"));
    }

    [Fact]
    public void A_sale_unit_sells_something_at_one_price_at_least_once()
    {
        var good = new sale_unit
        {
            SaleType = sale_type.prop,
            LimitIdRange = ["heal"],
            Cost = [new Gain { item = "coin", num = 10 }],
            Stack = 1,
        };
        Assert.Empty(SaleErrors(good));

        // Three faults at once: no LimitIdRange, no Cost and a Stack of 0. The count of 3 shows
        // that each is reported once and none hides another.
        var errors = SaleErrors(new sale_unit { SaleType = sale_type.prop, Stack = 0 });

        Assert.Equal(3, errors.Count);
        Assert.Contains(errors, e => e.Contains("LimitIdRange"));
        Assert.Contains(errors, e => e.Contains("one price"));
        Assert.Contains(errors, e => e.Contains("nobody could ever buy"));
    }

    [Theory]
    [InlineData(sale_type.weapon, false, false)]
    [InlineData(sale_type.weapon, true, true)]
    [InlineData(sale_type.passive, true, false)]
    [InlineData(sale_type.prop, true, false)]
    public void Random_sales_draw_passives_or_props(sale_type type, bool random, bool fails)
    {
        // "x" is a placeholder id. The assertion reads the random-sale message alone, so the id
        // has no bearing on the result.
        var row = new sale_unit
        {
            SaleType = type,
            LimitIdRange = ["x"],
            Cost = [new Gain { item = "coin", num = 10 }],
            Stack = 1,
            IsRandomSale = random,
        };

        Assert.Equal(fails, SaleErrors(row).Any(e => e.Contains("random sales draw")));
    }
}
