namespace game_config;

/// <summary>Row ids of the lock area table. The values are stored keys and must never change.</summary>
public enum lock_area_id
{
    test_l_1_lock = 0,
    test_h_1_lock = 1,
}
