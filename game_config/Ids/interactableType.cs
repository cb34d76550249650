namespace game_config;

/// <summary>What an opponent drops. The values are stored keys and must never change.</summary>
public enum interactableType
{
    prop = 0,
    weapon = 1,
    vehicle = 2,
    @default = 3,
}
