namespace game_stuff;

/// <summary>A body goes to the room <see cref="GMid"/> at <see cref="ToPos"/>. Compares by value.</summary>
public sealed record TelePortMsg(int GMid, TwoDPoint ToPos) : IToOutPutResult;
