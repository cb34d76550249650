/*
 * Checks the amounts and items of two kinds of price: the rebirth cost in other_config and the
 * Cost of sale units. Check finds the price lists and Prices walks each one, so both follow the
 * same rules.
 */
using game_config;

namespace data_check.Rules;

/// <summary>Prices are charged to the play-item bag, so they are paid in play items and in positive amounts.</summary>
public sealed class PaymentRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        if (ctx.OtherConfig is { } o)
        {
            Prices(ctx, Place.Of("other_config", 1).At(nameof(o.rogue_reborn_cost)), o.rogue_reborn_cost);
        }

        foreach (var (key, s) in ctx.Rows("sale_unit", ctx.Configs.sale_units))
        {
            Prices(ctx, Place.Of("sale_unit", key).At(nameof(s.Cost)), s.Cost);
        }
    }

    private static void Prices(CheckContext ctx, Place at, Gain[] price)
    {
        for (var i = 0; i < price.Length; i++)
        {
            var p = at.At(i);
            // Zero is refused along with negatives. The item test below still runs, so one entry
            // can get two errors.
            if (price[i].num <= 0)
            {
                ctx.Error(p.At("num"), $"is {price[i].num}: a price is a positive amount");
            }

            // An item text that does not resolve, or has no row, is passed over here;
            // ReferenceRule looks up the items of these same price lists.
            if (TextRefs.TryExact<item_id>(price[i].item, out var id) && ctx.Configs.items.TryGetValue(id, out var it) && !it.IsPlayingItem)
            {
                ctx.Error(p.At("item"), $"{id} is no play item: the bag that pays holds play items only");
            }
        }
    }
}
