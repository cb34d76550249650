/*
 * Kind half of the pair from IBattleUnitStatus.GetTypeAndId; an unset value reads as Trap.
 */
namespace game_stuff;

public enum UnitType
{
    Trap = 0,
    CharacterBody = 1,
    Other = 2,
}
