namespace game_stuff;

/// <summary>The counted currency and loot unit. Compares by value.</summary>
public readonly record struct GameItem(item_id ItemId, int Num) : ISaleStuff
{
    public int GetId() => (int)ItemId;

    public int GetNum() => Num;

    /// <summary>
    /// The item of a configured gain, its count scaled by <paramref name="multi"/> and truncated; fails with
    /// "not such item id " and the name when the name is no item id.
    /// </summary>
    public static GameItem GenByConfigGain(Gain gain, float multi = 1f) =>
        GenByConfig(gain.item, (int)(gain.num * multi)) ?? throw new KeyNotFoundException("not such item id " + gain.item);

    /// <summary>None when <paramref name="name"/> is no item id (exact case).</summary>
    public static GameItem? GenByConfig(string name, int num) =>
        GameTools.TryStringToEnum<item_id>(name, out var id) ? new GameItem(id, num) : null;

    /// <summary>One item per distinct id with the counts summed, ids in order of first appearance.</summary>
    public static GameItem[] SumSame(IEnumerable<GameItem> items)
    {
        var sums = new OrderedDictionary<item_id, int>();
        foreach (var item in items)
        {
            sums[item.ItemId] = sums.GetValueOrDefault(item.ItemId) + item.Num;
        }

        var result = new GameItem[sums.Count];
        var i = 0;
        foreach (var (id, num) in sums)
        {
            result[i++] = new GameItem(id, num);
        }

        return result;
    }
}
