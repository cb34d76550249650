namespace game_stuff;

public sealed class ItemChange : ICharEvent
{
    public ItemChange(item_id[] itemNow)
    {
        ItemNow = itemNow;
    }

    public item_id[] ItemNow { get; }
}
