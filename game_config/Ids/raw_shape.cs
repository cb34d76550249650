namespace game_config;

/// <summary>Shape of a bullet, radar wave or lock area. The values are stored keys and must never change.</summary>
public enum raw_shape
{
    line = 0,
    rectangle = 1,
    sector = 2,
    round = 3,
}
