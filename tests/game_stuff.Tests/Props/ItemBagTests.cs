/*
 * Checks payments and gains on the bag of play items, and the parsing and summing of GameItem
 * values. The constructor loads the shipped tables first, because PlayingItemBag.InitByConfig
 * takes its ids and caps from them. A payment is tested as a whole before anything is taken, gains
 * are clamped to each item's cap, and ids outside the bag never enter it.
 */
using game_config;
using game_stuff.Tests.Fixtures;

namespace game_stuff.Tests.Props;

/// <summary>The play-item bag on the shipped items: coin (cap 9999) and free_ticket (cap 9) are play items, chip_3 is not.</summary>
[Collection(ConfigStateCollection.Name)]
public class ItemBagTests
{
    public ItemBagTests() => ShippedData.Load();

    private static PlayingItemBag Bag(int coins)
    {
        var bag = PlayingItemBag.InitByConfig();
        bag.Gain(new GameItem(item_id.coin, coins));
        return bag;
    }

    [Fact]
    public void APaymentIsCheckedAsAWholeAndChangesNothingWhenItDoesNotFit()
    {
        var bag = Bag(6);

        // Each part fits into 6 coins alone, but 3 + 4 = 7 does not, so equal ids must be summed
        // before the check.
        Assert.False(bag.Cost([new GameItem(item_id.coin, 3), new GameItem(item_id.coin, 4)]));
        // The coins would suffice and the ticket is missing; the count below proves that the 2
        // coins were not taken.
        Assert.False(bag.Cost([new GameItem(item_id.coin, 2), new GameItem(item_id.free_ticket, 1)]));
        Assert.Equal(6, bag.GetNum(item_id.coin).Num);

        Assert.True(bag.Cost([new GameItem(item_id.coin, 3), new GameItem(item_id.coin, 3)]));
        Assert.Equal(0, bag.GetNum(item_id.coin).Num);
    }

    [Fact]
    public void AZeroPaymentPassesOnlyForAnIdTheBagHolds()
    {
        var bag = Bag(0);

        Assert.True(bag.Cost(new GameItem(item_id.coin, 0)));
        // Coin has an entry even at 0, while chip_3 has none, so even a payment of nothing is
        // refused. GetNum still answers with a zero item instead of failing.
        Assert.False(bag.Cost(new GameItem(item_id.chip_3, 0)));
        Assert.False(bag.CanCost(new GameItem(item_id.chip_3, 0)));
        Assert.Equal(new GameItem(item_id.chip_3, 0), bag.GetNum(item_id.chip_3));
    }

    [Fact]
    public void GainsStopAtTheCapAndUnknownIdsAreIgnored()
    {
        var bag = Bag(9990);

        bag.Gain([new GameItem(item_id.coin, 5), new GameItem(item_id.free_ticket, 7), new GameItem(item_id.coin, 5)]);
        bag.Gain(new GameItem(item_id.free_ticket, 7));
        bag.Gain(new GameItem(item_id.chip_3, 5));

        // 9990 + 5 + 5 = 10000 is cut to 9999, and 7 + 7 = 14 tickets to 9.
        Assert.Equal(9999, bag.GetNum(item_id.coin).Num);
        Assert.Equal(9, bag.GetNum(item_id.free_ticket).Num);
        Assert.False(bag.GameItems.ContainsKey(item_id.chip_3));
    }

    [Fact]
    public void ItemNamesAreExactAndSumsKeepFirstAppearance()
    {
        Assert.Equal(new GameItem(item_id.coin, 7), GameItem.GenByConfigGain(new Gain { item = "coin", num = 7 }));
        // Matching is case-sensitive. GenByConfig reports an unknown name with null, whereas
        // GenByConfigGain throws.
        Assert.Null(GameItem.GenByConfig("Coin", 1));
        var e = Assert.Throws<KeyNotFoundException>(() => GameItem.GenByConfigGain(new Gain { item = "Coin", num = 1 }));
        Assert.Equal("not such item id Coin", e.Message);

        var sums = GameItem.SumSame([new(item_id.free_ticket, 1), new(item_id.coin, 2), new(item_id.free_ticket, 3)]);

        Assert.Equal([new GameItem(item_id.free_ticket, 4), new GameItem(item_id.coin, 2)], sums);
    }
}
