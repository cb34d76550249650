namespace game_stuff;

/// <summary>The kind of a caged or sold thing. The values are stored and shown and must never change.</summary>
public enum ContainType
{
    PassiveC = 0,
    PropC = 1,
    WeaponC = 2,
    VehicleC = 3,
    GameItemC = 4,
}
