namespace game_stuff;

/// <summary>A character's counts of play items; the ids are fixed when the bag is made. Trading comes with the item bag.</summary>
public sealed class PlayingItemBag
{
    public PlayingItemBag(Dictionary<item_id, int> gameItems)
    {
        GameItems = gameItems;
    }

    public Dictionary<item_id, int> GameItems { get; }

    /// <summary>Every item row marked as a play item, at count 0.</summary>
    public static PlayingItemBag InitByConfig()
    {
        var items = new Dictionary<item_id, int>();
        foreach (var (id, row) in CommonConfig.Configs.items)
        {
            if (row.IsPlayingItem)
            {
                items[id] = 0;
            }
        }

        return new PlayingItemBag(items);
    }

    public GameItem GetNum(item_id id) => new(id, GameItems.TryGetValue(id, out var n) ? n : 0);

    public void Gain(GameItem item) => throw NotYet.Built("item gains");

    public bool Cost(GameItem item) => throw NotYet.Built("item costs");
}
