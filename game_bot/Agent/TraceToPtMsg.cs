namespace game_bot;

/// <summary>Move toward this point, slowly when set.</summary>
public sealed class TraceToPtMsg : IAgentStatus
{
    public TraceToPtMsg(TwoDPoint tracePt, bool isSlow)
    {
        TracePt = tracePt;
        IsSlow = isSlow;
    }

    public TwoDPoint TracePt { get; }

    public bool IsSlow { get; }
}
