namespace rogue_game;

/// <summary>What clears a room: every opponent, or only its bosses.</summary>
public enum PveWinCond
{
    AllClear = 0,
    BossClear = 1,
}
