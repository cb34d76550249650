/*
 * Names requests that Operate passes on even when a skill button is set.
 */
namespace game_stuff;

public enum SpecialAction
{
    UseProp = 0,
    OutVehicle = 1,
}
