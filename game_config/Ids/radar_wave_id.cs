namespace game_config;

/// <summary>Row ids of the radar wave table. The values are stored keys and must never change.</summary>
public enum radar_wave_id
{
    r1 = 0,
    mine_trick_r = 1,
    alert_trick_r = 2,
}
