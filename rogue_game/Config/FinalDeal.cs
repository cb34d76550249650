namespace rogue_game;

/// <summary>A player's bill over a run: items paid and received, only those that outlast the run.</summary>
public sealed class FinalDeal
{
    private readonly Dictionary<item_id, int> _cost = new();

    private readonly Dictionary<item_id, int> _gain = new();

    public IReadOnlyDictionary<item_id, int> Cost => _cost;

    public IReadOnlyDictionary<item_id, int> Gain => _gain;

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

    public void AddCost(IEnumerable<GameItem> gameItems) => Add(gameItems, _cost);

    public void AddGain(IEnumerable<GameItem> gameItems) => Add(gameItems, _gain);
}
