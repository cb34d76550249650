namespace game_bot;

/// <summary>The bot's skill controllers and the generator its draws use; made once per agent.</summary>
public sealed class BotMemory : IAgentStatus
{
    public BotMemory(ComboCtrl comboCtrl, FirstSkillCtrl firstSkillCtrl, Random random)
    {
        ComboCtrl = comboCtrl;
        FirstSkillCtrl = firstSkillCtrl;
        Random = random;
    }

    public ComboCtrl ComboCtrl { get; }

    public FirstSkillCtrl FirstSkillCtrl { get; }

    public Random Random { get; }
}
