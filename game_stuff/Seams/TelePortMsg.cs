namespace game_stuff;

/// <summary>A body was placed in the room <see cref="GMid"/> at <see cref="TelePoint"/>.</summary>
public sealed class TelePortMsg : IToOutPutResult
{
    public TelePortMsg(int gMid, TwoDPoint telePoint)
    {
        GMid = gMid;
        TelePoint = telePoint;
    }

    public int GMid { get; }

    public TwoDPoint TelePoint { get; }
}
