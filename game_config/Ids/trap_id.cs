namespace game_config;

/// <summary>Row ids of the trap table. The values are stored keys and must never change.</summary>
public enum trap_id
{
    alert = 0,
    mine = 1,
}
