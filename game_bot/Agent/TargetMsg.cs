/*
 * Holds the enemy at whose anchor combo and weapon leaves aim.
 */
namespace game_bot;

/// <summary>The enemy to fight.</summary>
public sealed class TargetMsg : IAgentStatus
{
    public TargetMsg(ICanBeAndNeedHit target)
    {
        Target = target;
    }

    public ICanBeAndNeedHit Target { get; }
}
