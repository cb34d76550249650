/*
 * Looks up a row for each member of item_id, so that a missing one is noticed, and checks stack
 * limit and name of those found before judging the coin row on its own.
 */
using game_config;

namespace data_check.Rules;

/// <summary>Every item id has a row; play items can be held.</summary>
public sealed class ItemRule : ICheckRule
{
    public void Check(CheckContext ctx)
    {
        foreach (var id in Enum.GetValues<item_id>())
        {
            if (!ctx.Configs.items.TryGetValue(id, out var it))
            {
                ctx.Error(new Place("item", id.ToString(), ""), "is missing: every item id needs a row");
                continue;
            }

            var at = Place.Of("item", id);
            if (it.IsPlayingItem && it.MaxStack == 0)
            {
                ctx.Error(at.At(nameof(it.MaxStack)), "is 0 for a play item: the bag could never hold one");
            }

            if (it.Name.Length == 0)
            {
                ctx.Error(at.At(nameof(it.Name)), "is empty: the client shows it");
            }
        }

        // A missing coin row was already reported by the loop, so only an existing one is judged
        // here.
        if (ctx.Configs.items.TryGetValue(item_id.coin, out var coin) && !coin.IsPlayingItem)
        {
            ctx.Error(Place.Of("item", item_id.coin).At("IsPlayingItem"), "must be true: shops and revival are paid in coins");
        }
    }
}
