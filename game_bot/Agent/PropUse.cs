namespace game_bot;

/// <summary>The bot should use its prop.</summary>
public sealed class PropUse : IAgentStatus
{
}
