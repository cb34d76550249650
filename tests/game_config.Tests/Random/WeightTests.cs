/*
 * Pins how CommonConfig turns weights into running totals and how a draw picks from them. In these
 * lists the winner is the first entry whose running total is not below the draw. Draws run from 0
 * to total - 1, so the first entry gains a chance and the last one loses one.
 */
using game_config;

namespace game_config.Tests.Random;

public class WeightTests
{
    [Fact]
    public void Running_totals_keep_input_order_and_unchecked_weights()
    {
        // The totals run 3, 3 + 0 = 3, 3 - 1 = 2 and 2 + 4 = 6, so a negative weight lowers the
        // total.
        var (list, total) = CommonConfig.GetWeightOverList<string>([(3, "a"), (0, "b"), (-1, "c"), (4, "d")]);

        Assert.Equal([(3, "a"), (3, "b"), (2, "c"), (6, "d")], list.ToArray());
        Assert.Equal(6, total);
    }

    [Fact]
    public void The_first_entry_has_one_chance_more_and_the_last_one_less()
    {
        var (list, total) = CommonConfig.GetWeightOverList<char>([(2, 'a'), (2, 'b'), (2, 'c')]);

        // With totals 2, 4 and 6, draws 0 to 2 give a, 3 and 4 give b, and 5 gives c.
        var picks = Enumerable.Range(0, total).Select(v => CommonConfig.GetWeightThings(list, v)).ToArray();

        Assert.All(picks, p => Assert.True(p.found));
        Assert.Equal("aaabbc", new string(picks.Select(p => p.thing).ToArray()));
    }

    [Fact]
    public void Weights_three_and_one_never_give_the_second_over_a_full_draw()
    {
        var (list, total) = CommonConfig.GetWeightOverList<int>([(3, 1), (1, 2)]);

        Assert.Equal(4, total);
        // Draws 0 to 3 are all within the first total of 3; the second entry would need a 4.
        Assert.All(Enumerable.Range(0, total), v => Assert.Equal((true, 1), CommonConfig.GetWeightThings(list, v)));
    }

    [Fact]
    public void A_zero_weight_first_entry_still_wins_draw_zero()
    {
        var (list, _) = CommonConfig.GetWeightOverList<string>([(0, "zero"), (5, "five")]);

        Assert.Equal((true, "zero"), CommonConfig.GetWeightThings(list, 0));
        Assert.Equal((true, "five"), CommonConfig.GetWeightThings(list, 1));
    }

    [Fact]
    public void A_draw_beyond_the_total_misses_with_the_last_thing()
    {
        var (list, total) = CommonConfig.GetWeightOverList<string>([(1, "a"), (2, "b")]);

        // The totals are 1 and 3, so a draw of 4 misses. A thing still comes back, so only the
        // flag tells a miss from a hit.
        Assert.Equal((false, "b"), CommonConfig.GetWeightThings(list, total + 1));
    }

    [Fact]
    public void An_empty_weight_list_fails() =>
        Assert.Throws<InvalidOperationException>(() =>
            CommonConfig.GetWeightThings(CommonConfig.GetWeightOverList<int>([]).list, 0));
}
