namespace game_config;

/// <summary>Row ids of the summon table. The values are stored keys and must never change.</summary>
public enum summon_id
{
    s_a_mine = 0,
    s_a_alert = 1,
}
