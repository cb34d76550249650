namespace game_stuff;

/// <summary>What the buyer may still buy at the device <see cref="MapMarkId"/>. Compares by value.</summary>
public sealed record SaleStackChange(int MapMarkId, int RestStack) : IToOutPutResult;
