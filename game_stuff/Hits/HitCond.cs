/*
 * Names how an attack ended; an unset value reads as Ok, being zero.
 */
namespace game_stuff;

public enum HitCond
{
    Ok = 0,
    Fail = 1,
    Draw = 2,
}
