namespace game_config;

/// <summary>Row ids of the vehicle table. The values are stored keys and must never change.</summary>
public enum vehicle_id
{
    type_a = 0,
    type_c = 1,
    type_b = 2,
}
