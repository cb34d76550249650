namespace game_config;

/// <summary>Row ids of the interaction table; also the kind of a map interaction. The values are stored keys and must never change.</summary>
public enum interactionAct
{
    apply = 0,
    get_info = 1,
    recycle_cage = 2,
    get_in_vehicle = 3,
    pick_up_cage = 4,
    kick_vehicle = 5,
}
