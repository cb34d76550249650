namespace game_stuff;

/// <summary>The counted currency and loot unit. Compares by value.</summary>
public readonly record struct GameItem(item_id ItemId, int Num) : ISaleStuff
{
    public int GetId() => (int)ItemId;

    public int GetNum() => Num;

    /// <summary>An item of a configured gain with its count scaled by <paramref name="multi"/>, truncated. Comes with the item bag.</summary>
    public static GameItem GenByConfigGain(Gain gain, float multi = 1f) => throw NotYet.Built("item gains");
}
