/*
 * Carries bare item ids, where ItemDetailChange carries whole GameItem entries.
 */
namespace game_stuff;

public sealed class ItemChange : ICharEvent
{
    public ItemChange(item_id[] itemNow)
    {
        ItemNow = itemNow;
    }

    public IReadOnlyList<item_id> ItemNow { get; }
}
