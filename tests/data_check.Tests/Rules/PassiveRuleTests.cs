/*
 * Tests PassiveRule's checks on param_values: how many values a kind takes, which of them must
 * stay above -1, and whether an item passive names a real item. Every test goes through Errors,
 * which puts a new passive in the hp_boost row of the shipped configs and returns the rule's
 * errors as text.
 */
using data_check.Rules;
using data_check.Tests.Fixtures;
using game_config;

namespace data_check.Tests.Rules;

public sealed class PassiveRuleTests
{
    private static List<string> Errors(passive_type kind, params float[] values)
    {
        var configs = RowEdit.Shipped();
        configs.passives[passive_id.hp_boost] = new passive { passive_effect_type = kind, param_values = values };
        return RuleRun.Errors(new PassiveRule(), configs);
    }

    /// <summary>
    /// Written out by hand instead of read from PassiveRule.Lengths, so a changed length in the
    /// rule fails here until this table is changed too.
    /// </summary>
    public static TheoryData<passive_type, int> Lengths => new()
    {
        { passive_type.TrapAbout, 2 }, { passive_type.TickAdd, 1 }, { passive_type.Attack, 3 }, { passive_type.StunFix, 8 },
        { passive_type.Survive, 7 }, { passive_type.Regen, 5 }, { passive_type.HitWinBuff, 2 }, { passive_type.SpecialDamageAdd, 6 },
        { passive_type.Other, 5 }, { passive_type.AbsorbAdd, 10 }, { passive_type.TransRegeneration, 6 }, { passive_type.AddItem, 2 },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Each_kind_reads_its_own_number_of_values(passive_type kind, int length)
    {
        // AddItem's first value names an item: 1 is free_ticket.
        Assert.Empty(Errors(kind, Enumerable.Repeat(1f, length).ToArray()));
        Assert.Equal([$"hp_boost param_values: has {length + 1} value(s): a {kind} passive reads {length}"],
            Errors(kind, Enumerable.Repeat(1f, length + 1).ToArray()));
        // One value short must also give a single error. For TickAdd, with length 1, this passes
        // an empty array.
        Assert.Single(Errors(kind, Enumerable.Repeat(1f, length - 1).ToArray()));
    }

    [Theory]
    [InlineData(passive_type.StunFix, 0, true)]
    [InlineData(passive_type.StunFix, 7, true)]
    [InlineData(passive_type.Survive, 6, true)]
    [InlineData(passive_type.Survive, 0, false)]
    [InlineData(passive_type.Other, 1, true)]
    [InlineData(passive_type.Other, 2, true)]
    [InlineData(passive_type.Other, 0, false)]
    [InlineData(passive_type.AbsorbAdd, 5, true)]
    [InlineData(passive_type.AbsorbAdd, 9, true)]
    [InlineData(passive_type.AbsorbAdd, 4, false)]
    public void Minus_one_where_a_formula_divides_by_one_plus_it_is_an_error(passive_type kind, int index, bool fails)
    {
        // The right length keeps the count error away, and the other values stay 0, so 1 + value
        // is 0 at the tested index alone.
        var values = new float[PassiveRule.Lengths[kind]];
        values[index] = -1;

        var errors = Errors(kind, values);

        // Compares the whole list, so a passing case must produce no error of any kind.
        Assert.Equal(fails ? [$"hp_boost param_values[{index}]: is -1: a formula divides by 1 + this value, so keep it above -1"] : [], errors);
    }

    [Fact]
    public void An_item_passive_names_an_item()
    {
        // Two values is the right count for AddItem, which leaves the unknown item 42 as the one
        // fault.
        Assert.Equal(["hp_boost param_values[0]: is 42: no item_id has that value"], Errors(passive_type.AddItem, 42, 1));
    }
}
