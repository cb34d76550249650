namespace game_config;

/// <summary>Side of a map (teleports, chapter links). The values are stored keys and must never change.</summary>
public enum direction
{
    East = 0,
    North = 1,
    South = 2,
    West = 3,
}
