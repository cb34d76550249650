namespace game_config;

/// <summary>Row ids of the item table; also the item names of prices and rewards. The values are stored keys and must never change.</summary>
public enum item_id
{
    rand_show = 0,
    free_ticket = 1,
    chip_3 = 2,
    chip_2 = 3,
    chip_4 = 4,
    coin = 5,
    exp = 6,
    chip = 7,
}
