namespace game_config;

/// <summary>Body sizes; <c>default</c> is also the fallback row of per-size lists. The values are stored keys and must never change.</summary>
public enum size
{
    medium = 0,
    @default = 1,
    tiny = 2,
    big = 3,
    small = 4,
}
