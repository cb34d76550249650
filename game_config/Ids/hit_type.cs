namespace game_config;

/// <summary>A bullet's hit kind. The values are stored keys and must never change.</summary>
public enum hit_type
{
    melee = 0,
    range = 1,
}
