namespace game_config;

/// <summary>The operation a skill answers, for the client's animation choice. The values are stored keys and must never change.</summary>
public enum op_Act
{
    BreakAway = 0,
    CaughtTrick = 1,
    Op2 = 2,
    Op1 = 3,
    Switch = 4,
    ByTrick = 5,
    TakeOut = 6,
    Block = 7,
}
