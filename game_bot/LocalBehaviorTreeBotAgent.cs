namespace game_bot;

/// <summary>Stand-in: only the body the bot drives.</summary>
public sealed class LocalBehaviorTreeBotAgent
{
    public LocalBehaviorTreeBotAgent(CharacterBody botBody) => BotBody = botBody;

    public CharacterBody BotBody { get; }
}
