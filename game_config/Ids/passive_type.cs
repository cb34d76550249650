namespace game_config;

/// <summary>Effect kind of a passive. The values are stored keys and must never change.</summary>
public enum passive_type
{
    TrapAbout = 0,
    TickAdd = 1,
    Attack = 2,
    StunFix = 3,
    Survive = 4,
    Regen = 5,
    HitWinBuff = 6,
    SpecialDamageAdd = 7,
    Other = 8,
    AbsorbAdd = 9,
    TransRegeneration = 10,
    AddItem = 11,
}
