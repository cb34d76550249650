namespace game_config;

/// <summary>Row ids of the self effect table. The values are stored keys and must never change.</summary>
public enum self_id
{
    f1 = 0,
    c1 = 1,
    r1 = 2,
    a1 = 3,
    h1 = 4,
}
