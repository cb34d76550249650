namespace game_stuff;

/// <summary>Keys of a character's buffs given on attack outcomes.</summary>
public enum TrickCond
{
    MyAtkOk = 0,
    OpponentAtkFail = 1,
}
