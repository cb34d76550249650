namespace game_bot;

/// <summary>One fact about a bot in the current tick; a tick's facts are an array, read by kind.</summary>
public interface IAgentStatus
{
}
