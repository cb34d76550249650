namespace game_config;

/// <summary>How a play buff stacks. The values are stored keys and must never change.</summary>
public enum stack_mode
{
    OverWrite = 0,
    Stack = 1,
    Time = 2,
}
