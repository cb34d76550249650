namespace game_config;

/// <summary>The kind of a <see cref="Media"/>. The values are stored keys and must never change.</summary>
public enum effect_media_type
{
    summon = 0,
    radar_wave = 1,
    bullet = 2,
    self = 3,
}
