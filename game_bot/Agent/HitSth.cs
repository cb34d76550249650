namespace game_bot;

/// <summary>The bot's attacks hit something in the last tick.</summary>
public sealed class HitSth : IAgentStatus
{
}
