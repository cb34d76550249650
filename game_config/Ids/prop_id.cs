namespace game_config;

/// <summary>Row ids of the prop table. The values are stored keys and must never change.</summary>
public enum prop_id
{
    all_reg = 0,
    rocket_boost = 1,
    alert = 2,
    repair = 3,
    ammos = 4,
    radar = 5,
    battery = 6,
    heal = 7,
    trap = 8,
}
