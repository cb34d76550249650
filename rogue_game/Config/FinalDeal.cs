namespace rogue_game;

/// <summary>A player's bill over a run: items paid and received, only those that outlast the run.</summary>
public sealed class FinalDeal
{
    public Dictionary<item_id, int> Cost { get; } = new();

    public Dictionary<item_id, int> Gain { get; } = new();

    /// <summary>
    /// Sums per id, keeps the items that outlast the run and adds them. Every id is checked before
    /// anything is added, so an unknown id leaves the bill as it was.
    /// </summary>
    public static void Add(IEnumerable<GameItem> gameItems, Dictionary<item_id, int> add)
    {
        var summed = GameItem.SumSame(gameItems);
        var kept = new List<GameItem>(summed.Length);
        foreach (var item in summed)
        {
            if (RogueLocalConfig.CanEndRest(item.ItemId))
            {
                kept.Add(item);
            }
        }

        foreach (var item in kept)
        {
            add[item.ItemId] = add.GetValueOrDefault(item.ItemId) + item.Num;
        }
    }

    public void AddCost(IEnumerable<GameItem> gameItems) => Add(gameItems, Cost);

    public void AddGain(IEnumerable<GameItem> gameItems) => Add(gameItems, Gain);
}
