namespace game_config;

/// <summary>A bot's weighted act. The values are stored keys and must never change.</summary>
public enum botOp
{
    none = 0,
    op2 = 1,
    op1 = 2,
}
