namespace game_config;

/// <summary>Row ids of the play buff table. The values are stored keys and must never change.</summary>
public enum play_buff_id
{
    tough_up = 0,
    bow_damage_up = 1,
    pullMark = 2,
    hitDaze = 3,
    takeDamageDecrease = 4,
    makeDamageAdd = 5,
    takeDamageAdd = 6,
    makeDamageAdd2 = 7,
    tough = 8,
    @break = 9,
    changeComboStatus = 10,
    bow_power_up = 11,
}
