namespace game_config;

/// <summary>Effect of a play buff. The values are stored keys and must never change.</summary>
public enum play_buff_effect_type
{
    Tough = 0,
    PowerUp = 1,
    ChangeComboStatus = 2,
    TakeDamageAdd = 3,
    Break = 4,
    PullMark = 5,
    MaxSpeedChange = 6,
    ToughUp = 7,
    MakeDamageAdd = 8,
}
