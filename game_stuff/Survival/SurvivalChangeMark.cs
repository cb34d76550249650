/*
 * Names what changed; ascending numbers set the order of survival events.
 */
namespace game_stuff;

public enum SurvivalChangeMark
{
    ShieldChange = 0,
    ArmorChange = 1,
    HpChange = 2,
    MaxValueChange = 3,
}
