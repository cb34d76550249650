namespace game_config;

/// <summary>Row ids of the weapon table. The values are stored keys and must never change.</summary>
public enum weapon_id
{
    unarmed = 0,
    test_cross_bow = 1,
    test_bow = 2,
    test_gun = 3,
    test_sword = 4,
    test_spear = 5,
    test_axe = 6,
    test_sword_shield = 7,
}
