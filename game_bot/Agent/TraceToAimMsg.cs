/*
 * Hands TraceAim a vector that becomes the operation's move unchanged.
 */
namespace game_bot;

/// <summary>Move along this direction.</summary>
public sealed class TraceToAimMsg : IAgentStatus
{
    public TraceToAimMsg(TwoDVector aim)
    {
        Aim = aim;
    }

    public TwoDVector Aim { get; }
}
