namespace game_stuff;

/// <summary>
/// A character's counts of play items; the ids are fixed when the bag is made. A payment that does not
/// fit changes nothing; gains stop at each item's maximum stack.
/// </summary>
public sealed class PlayingItemBag
{
    private readonly Dictionary<item_id, int> _gameItems;

    public PlayingItemBag(Dictionary<item_id, int> gameItems)
    {
        _gameItems = gameItems;
    }

    public IReadOnlyDictionary<item_id, int> GameItems => _gameItems;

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

    /// <summary>The held count, 0 for an id the bag does not hold.</summary>
    public GameItem GetNum(item_id id) => new(id, _gameItems.TryGetValue(id, out var n) ? n : 0);

    /// <summary>The item's maximum stack; fails with "not such  item id::{0}" for a missing row.</summary>
    public static int GetMaxNum(item_id id) =>
        CommonConfig.Configs.items.TryGetValue(id, out var row)
            ? (int)Math.Min(row.MaxStack, int.MaxValue)
            : throw new KeyNotFoundException($"not such  item id::{id}");

    public bool CanCost(GameItem item) => _gameItems.TryGetValue(item.ItemId, out var n) && n >= item.Num;

    /// <summary>Equal ids are summed first, so two parts of one price cannot both pass on the same coins.</summary>
    public bool CanCost(IEnumerable<GameItem> items)
    {
        foreach (var sum in GameItem.SumSame(items))
        {
            if (!CanCost(sum))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The unit's price or any of its other prices fits.</summary>
    public bool CanCost(ISaleUnit saleUnit)
    {
        if (CanCost(saleUnit.Cost))
        {
            return true;
        }

        foreach (var cost in saleUnit.OrCosts)
        {
            if (CanCost(cost))
            {
                return true;
            }
        }

        return false;
    }

    public bool Cost(GameItem item)
    {
        if (!_gameItems.TryGetValue(item.ItemId, out var n) || n - item.Num < 0)
        {
            return false;
        }

        _gameItems[item.ItemId] = n - item.Num;
        return true;
    }

    /// <summary>All or nothing: nothing is paid unless the whole list fits.</summary>
    public bool Cost(IEnumerable<GameItem> items)
    {
        var array = items as GameItem[] ?? items.ToArray();
        if (!CanCost(array))
        {
            return false;
        }

        foreach (var item in array)
        {
            Cost(item);
        }

        return true;
    }

    /// <summary>An id the bag does not hold is ignored.</summary>
    public void Gain(GameItem item)
    {
        if (!_gameItems.TryGetValue(item.ItemId, out var n))
        {
            return;
        }

        _gameItems[item.ItemId] = (int)Math.Min((long)n + item.Num, GetMaxNum(item.ItemId));
    }

    public void Gain(IEnumerable<GameItem> items)
    {
        foreach (var sum in GameItem.SumSame(items))
        {
            Gain(sum);
        }
    }
}
