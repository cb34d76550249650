namespace game_bot;

/// <summary>The bot's skill controllers and the generator its draws use; made once per agent.</summary>
public sealed class BotMemory : IAgentStatus
{
    /// <summary>Without a generator the bot draws from the shared one of <see cref="BehaviorTreeFunc"/> at this moment.</summary>
    public BotMemory(ComboCtrl comboCtrl, FirstSkillCtrl firstSkillCtrl, Random? random = null)
    {
        ComboCtrl = comboCtrl;
        FirstSkillCtrl = firstSkillCtrl;
        Random = random ?? BehaviorTreeFunc.Random;
    }

    public ComboCtrl ComboCtrl { get; }

    public FirstSkillCtrl FirstSkillCtrl { get; }

    public Random Random { get; }
}
