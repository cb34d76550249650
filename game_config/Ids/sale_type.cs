namespace game_config;

/// <summary>What a sale unit sells. The values are stored keys and must never change.</summary>
public enum sale_type
{
    weapon = 0,
    passive = 1,
    prop = 2,
}
