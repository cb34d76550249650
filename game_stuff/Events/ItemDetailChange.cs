/*
 * Carries GameItem entries; CharInitMsg sends the whole bag in one.
 */
namespace game_stuff;

public sealed class ItemDetailChange : ICharEvent
{
    public ItemDetailChange(GameItem[] itemNow)
    {
        ItemNow = itemNow;
    }

    public IReadOnlyList<GameItem> ItemNow { get; }
}
