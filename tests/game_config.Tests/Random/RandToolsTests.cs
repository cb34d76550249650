/*
 * Pins which numbers RandTools draws from the generator it is given, and in what order. A second
 * System.Random with the same seed repeats the expected calls, so one extra or missing draw shifts
 * the sequence and shows up as a difference. Where no draw is expected, the next number is
 * compared with the first one of a fresh generator.
 */
using game_config;

namespace game_config.Tests.Random;

public class RandToolsTests
{
    private const int Seed = 20261227;

    [Fact]
    public void ChooseRandOne_draws_uniformly_from_the_caller_generator()
    {
        int[] array = [10, 20, 30, 40];
        var random = new System.Random(Seed);
        var reference = new System.Random(Seed);

        for (var i = 0; i < 20; i++)
        {
            // One Next(length) per pick; both generators advance in step through the loop.
            Assert.Equal(array[reference.Next(array.Length)], RandTools.ChooseRandOne(array, random));
        }
    }

    [Fact]
    public void ChooseRandOne_of_zero_or_one_element_draws_nothing()
    {
        var random = new System.Random(Seed);

        // An empty array gives the default value, null for strings, instead of throwing.
        Assert.Null(RandTools.ChooseRandOne(Array.Empty<string>(), random));
        Assert.Equal("only", RandTools.ChooseRandOne(["only"], random));
        Assert.Equal(new System.Random(Seed).Next(), random.Next());
    }

    /// <summary>
    /// The result is never walked, so the exception must come from the call itself and not from the
    /// first step of the enumeration.
    /// </summary>
    [Fact]
    public void ChooseRandCanSame_fails_at_the_call_on_an_empty_array() =>
        Assert.Throws<IndexOutOfRangeException>(() => RandTools.ChooseRandCanSame(Array.Empty<int>(), 3, new System.Random(Seed)));

    [Fact]
    public void ChooseRandCanSame_is_lazy_and_draws_again_on_every_walk()
    {
        int[] array = [1, 2, 3, 4, 5, 6, 7];
        var random = new System.Random(Seed);
        var reference = new System.Random(Seed);

        var untouched = new System.Random(Seed);
        // Builds the sequence without walking it, which must leave the generator untouched.
        _ = RandTools.ChooseRandCanSame(array, 5, untouched);
        Assert.Equal(new System.Random(Seed).Next(), untouched.Next());

        var picks = RandTools.ChooseRandCanSame(array, 5, random);
        var first = picks.ToArray();
        var second = picks.ToArray();

        // The reference numbers are drawn while this expected side is walked, so the check of the
        // first walk must come before that of the second.
        Assert.Equal(Enumerable.Range(0, 5).Select(_ => array[reference.Next(array.Length)]), first);
        Assert.Equal(Enumerable.Range(0, 5).Select(_ => array[reference.Next(array.Length)]), second);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void ChooseRandCanSame_of_no_picks_is_empty(int num) =>
        Assert.Empty(RandTools.ChooseRandCanSame([1, 2], num, new System.Random(Seed)));

    [Fact]
    public void ChooseRandCanSame_of_one_element_repeats_it_without_drawing()
    {
        var random = new System.Random(Seed);

        Assert.Equal([9, 9, 9], RandTools.ChooseRandCanSame([9], 3, random));
        Assert.Equal(new System.Random(Seed).Next(), random.Next());
    }

    [Fact]
    public void Shuffle_swaps_from_the_back_with_the_caller_generator()
    {
        var list = Enumerable.Range(0, 10).ToList();
        var expected = Enumerable.Range(0, 10).ToArray();
        var reference = new System.Random(Seed);
        // Repeats the expected swaps: n runs from 10 down to 2, and k is drawn from 0 to n - 1
        // before n drops, so an element may swap with itself. Ten elements take nine draws.
        for (var n = expected.Length; n > 1;)
        {
            var k = reference.Next(n);
            n--;
            (expected[k], expected[n]) = (expected[n], expected[k]);
        }

        RandTools.Shuffle(list, new System.Random(Seed));

        Assert.Equal(expected, list);
        // Guards against a shuffle that does nothing; a new seed must also give a changed order.
        Assert.NotEqual(Enumerable.Range(0, 10), list);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Shuffle_of_a_short_list_draws_nothing(int count)
    {
        var list = Enumerable.Repeat(7, count).ToList();
        var random = new System.Random(Seed);

        RandTools.Shuffle(list, random);

        Assert.Equal(Enumerable.Repeat(7, count), list);
        Assert.Equal(new System.Random(Seed).Next(), random.Next());
    }
}
