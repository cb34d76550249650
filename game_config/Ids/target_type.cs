namespace game_config;

/// <summary>Whom a bullet hits. The values are stored keys and must never change.</summary>
public enum target_type
{
    all_team = 0,
    other_team = 1,
}
