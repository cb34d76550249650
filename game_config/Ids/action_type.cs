namespace game_config;

/// <summary>Kind of the act a character performs. The values are stored keys and must never change.</summary>
public enum action_type
{
    prop = 0,
    interaction = 1,
    skill = 2,
}
