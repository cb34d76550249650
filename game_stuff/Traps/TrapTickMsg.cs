namespace game_stuff;

/// <summary>What a viewer sees of a trap: where it stands, its survival share (-1 without a record), its owner and row.</summary>
public sealed class TrapTickMsg : ISeeTickMsg
{
    public TrapTickMsg(TwoDPoint pos, float ssStatus, int ownerId, int trapId)
    {
        Pos = pos;
        SsStatus = ssStatus;
        OwnerId = ownerId;
        TrapId = trapId;
    }

    public int OwnerId { get; }

    public int TrapId { get; }

    public TwoDPoint Pos { get; }

    public float SsStatus { get; }
}
